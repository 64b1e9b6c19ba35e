/*
 * Builds ball looks that get much of their character from paint, with some raised or see-through
 * pieces added. Three routes recur: a delegate from direction to colour, a Grid whose band and
 * sector indices pick the colour, and Decal shapes laid a few thousandths outside the body. Where
 * a pattern uses the angle round the Y axis, the angle is multiplied by a whole number so that the
 * pattern meets itself after a full turn. The pieces then go into one new BallLook, each with its
 * surface.
 */
using static Orbplay.Content.Balls.Shapes;

namespace Orbplay.Content.Balls;

// Seasonal, glowing and rare balls.
static partial class BallDesigns
{
    /// <summary>A glossy tree bauble: gold band and cap, and the loop it hangs by.</summary>
    static BallLook Christmas()
    {
        // Six stops make five bands whose widths mirror about the middle; the default arm covers
        // both red caps, 0 and 4.
        var body = G().Grid(Up, [0f, 0.44f, 0.47f, 0.53f, 0.56f, 1f], Even(1), (i, _) => i switch
        {
            1 or 3 => C("#FFFFFF"),
            2 => C("#FFC83D"),
            _ => C("#E3143A"),
        });
        var dots = G();
        for (int i = 0; i < 10; i++)
        {
            // The half step and the alternating height zigzag ten stars on either side of the gold
            // band.
            float a = MathF.Tau * (i + 0.5f) / 10;
            float y = i % 2 == 0 ? 0.45f : -0.45f;
            var d = Vector3.Normalize(new Vector3(MathF.Cos(a), y, MathF.Sin(a)));
            dots.Decal(d, Star(5, 0.12f, 0.055f), C("#FFFFFF"), R + 0.004f, 30);
        }
        // The loop's centre at 0.61 less its 0.05 radius is 0.56, the top of the cap, so the two
        // touch.
        var cap = G().Cone(Up * 0.42f, Up * 0.56f, 0.12f, 0.11f, C("#FFD45C"), 20)
            .Torus(Up * 0.61f, Vector3.UnitZ, 0.05f, 0.012f, C("#FFE9A0"), 20, 6);
        return Look().AddBody(body, Surfaces.Plastic).AddCore(dots, Surfaces.Satin).AddTire(cap, Surfaces.Metal);
    }

    static BallLook Snowflake()
    {
        var body = G().Sphere(d => Mix(C("#3E8FE8"), C("#9AD6FF"), d.Y * 0.5f + 0.5f), 4);
        var flakes = G();
        for (int i = 0; i < 10; i++)
        {
            var d = Noise.Spread(i, 10);
            flakes.Decal(d, phi =>
            {
                // |cos(3 phi)| peaks six times a turn, and the tenth power narrows the peaks into
                // arms: the outline is 0.32 on an arm, about 0.14 ten degrees off it and 0.08
                // between arms.
                float arm = MathF.Abs(MathF.Cos(3 * phi));
                return 0.08f + 0.24f * MathF.Pow(arm, 10f);
            }, C("#FFFFFF"), R + 0.004f, 96, i * 0.4f);
        }
        return Look().AddBody(body, Surfaces.Satin).AddCore(flakes, Surfaces.Plastic);
    }

    /// <summary>A ball of wool: strands wound round every which way.</summary>
    static BallLook Yarn()
    {
        // Strands of thickness 0.028 on a 0.46 ring dip to 0.432, just inside this 0.44 core, so
        // they lie on it without a gap.
        var core = G().Sphere(_ => C("#D94F8A"), 3, 0.44f);
        var strands = G();
        for (int i = 0; i < 18; i++)
        {
            // 7 and 18 have no common factor, so the index visits all 18 axes once; a multiplier
            // that shared one would wind strands on top of each other.
            var axis = Noise.Spread(i * 7 % 18, 18);
            var col = i % 3 == 0 ? C("#FF7FB0") : i % 3 == 1 ? C("#F2609E") : C("#FF9CC4");
            strands.Torus(Vector3.Zero, axis, 0.46f, 0.028f, col, 48, 6);
        }
        strands.Cone(new Vector3(0.1f, -0.46f, -0.1f), new Vector3(0.3f, -0.5f, -0.35f), 0.025f, 0.025f, C("#FF7FB0"), 6);
        return Look().AddCore(core, Surfaces.Matte).AddTire(strands, Surfaces.Matte);
    }

    static BallLook NeonGrid()
    {
        var body = G().Sphere(_ => C("#141A3A"), 4);
        // Narrow cells are the lines and wide cells stay clear. Odd bands, 0.02 wide, give four
        // cyan rings; even sectors give the pink lines. Sectors 0 and 16 are half as wide because
        // they join across the start of the turn into one line, making eight in all.
        var lines = G().Grid(Axle, [0f, 0.19f, 0.21f, 0.39f, 0.41f, 0.59f, 0.61f, 0.79f, 0.81f, 1f],
            [0f, 0.01f, 0.115f, 0.135f, 0.24f, 0.26f, 0.365f, 0.385f, 0.49f, 0.51f, 0.615f, 0.635f, 0.74f, 0.76f, 0.865f, 0.885f, 0.99f, 1f],
            (i, j) => i % 2 == 1 ? C("#30F0FF") : j % 2 == 0 || j == 16 ? C("#FF3DD5") : Color.clear, R + 0.003f);
        return Look().AddBody(body, Surfaces.Plastic).AddCore(lines, Surfaces.Glow);
    }

    static BallLook Camo()
    {
        var g = G().Sphere(d =>
        {
            // The order of the tests settles overlaps: with n = 0.3 and m = 0.7 the brown patch
            // wins over sand. A shifted position and another seed keep m from following n.
            float n = Noise.Fbm(d * 2.6f, 66);
            float m = Noise.Fbm(d * 3.4f + new Vector3(9), 67);
            if (n > 0.6f) return C("#3E4A26");
            if (m > 0.58f) return C("#7A5A36");
            if (n < 0.4f) return C("#C2B486");
            return C("#6E8A3E");
        }, 5);
        return Look().AddBody(g, Surfaces.Matte);
    }

    static BallLook Tiger()
    {
        var g = G().Sphere(d =>
        {
            // Noise makes the belly's edge ragged, and returning here keeps stripes off it.
            if (d.Y < -0.6f + 0.1f * Noise.Value(d * 6f, 1)) return C("#FFF6E8");
            // The angle counts twice, so a full turn adds 4 pi and the stripes close up behind. A
            // sine is above 0.72 for about a quarter of its cycle, which keeps the black narrower
            // than the orange.
            float s = MathF.Sin(d.Y * 11f + Noise.Fbm(d * 2.5f, 27) * 6f + MathF.Atan2(d.Z, d.X) * 2f);
            return s > 0.72f ? C("#1B1410") : Mix(C("#FF8A1E"), C("#FFB04A"), d.Y * 0.5f + 0.5f);
        }, 5);
        return Look().AddBody(g, Surfaces.Satin);
    }

    /// <summary>A peppermint: red and white swirling in towards the face the camera sees.</summary>
    static BallLook Peppermint()
    {
        // Eight sectors, an even number, so red and white also alternate where the last meets the
        // first. The 0.7 is the twist that turns straight wedges into a swirl.
        var g = G().Grid(Front, [0f, 1f], Even(8), (_, j) => j % 2 == 0 ? C("#E8203C") : C("#FFFFFF"), R, 0.7f);
        var wrap = G();
        foreach (int s in new[] { -1, 1 })
            wrap.Cone(Axle * s * 0.44f, Axle * s * 0.64f, 0.1f, 0.19f, C("#FFFFFF"), 6);
        return Look().AddBody(g, Surfaces.Plastic).AddTire(wrap, Surfaces.Glass);
    }

    static BallLook Slime()
    {
        var shell = G().Surface(4, d => R * (1f + 0.03f * MathF.Sin(d.Y * 9f + d.X * 5f)), d =>
            Mix(C("#7CFF6A"), C("#2FC653"), d.Y * 0.5f + 0.5f));
        var inside = G().Blob(new Vector3(0.05f, -0.08f, 0.02f), new Vector3(0.26f, 0.22f, 0.24f), C("#1E9E3E"), 3);
        for (int i = 0; i < 9; i++)
        {
            // Odd indices of an 18-point spread place nine bubbles about the centre, with radii
            // cycling through 0.04, 0.07 and 0.1. They show because the shell is glass.
            var d = Noise.Spread(i * 2 + 1, 18) * (0.2f + 0.18f * Noise.Value(new Vector3(i), 4));
            inside.Blob(d, new Vector3(0.04f + 0.03f * (i % 3)), C("#E6FFE0"), 1);
        }
        return Look().AddBody(shell, Surfaces.Glass).AddCore(inside, Surfaces.Plastic);
    }

    static BallLook Galaxy()
    {
        var body = G().Sphere(d =>
        {
            float n = Noise.Fbm(d * 2.2f, 88, 5);
            // Twice the angle gives two arms, height winds them into a spiral and the noise frays
            // them.
            float arm = MathF.Sin(MathF.Atan2(d.Z, d.X) * 2f + d.Y * 6f + n * 4f);
            var deep = Mix(C("#12103A"), C("#2A1660"), n);
            // The blend starts at 0 where arm passes 0.6 and reaches 0.4 * 2.5 = 1 at its peak, so
            // arms fade in without a hard edge.
            return arm > 0.6f ? Mix(deep, C("#C04CE8"), (arm - 0.6f) * 2.5f) : deep;
        }, 5);
        var stars = G();
        for (int i = 0; i < 46; i++)
            stars.Decal(Noise.Spread(i * 13 % 46, 46), Star(4, 0.035f + 0.03f * (i % 3), 0.01f), C("#FFFFFF"), R + 0.003f, 16);
        return Look().AddBody(body, Surfaces.Plastic).AddCore(stars, Surfaces.Glow);
    }

    static BallLook Rainbow()
    {
        var colors = new[] { C("#FF4D5E"), C("#FF9A2E"), C("#FFD23F"), C("#2FC653"), C("#2EC8FF"), C("#2E6BFF"), C("#7B5CFF") };
        // One colour per band: Even(7) and the array must change together, or colors[i] runs out
        // of range.
        var g = G().Grid(new Vector3(1f, 0.6f, -0.3f), Even(7), Even(1), (i, _) => colors[i]);
        return Look().AddBody(g, Surfaces.Plastic);
    }

    /// <summary>Overlapping scales, teal shading to gold at their tips.</summary>
    static BallLook DragonEgg()
    {
        var scales = new Vector3[150];
        for (int i = 0; i < scales.Length; i++) scales[i] = Noise.Spread(i, scales.Length);
        float Scale(Vector3 d, out float edge)
        {
            // Starting values of 9 exceed the largest squared distance between two unit vectors,
            // 4, so the first scales replace them.
            float best = 9f, second = 9f;
            foreach (var s in scales)
            {
                float k = Vector3.DistanceSquared(d, s);
                if (k < best) { second = best; best = k; }
                else if (k < second) second = k;
            }
            // The nearest and second nearest scale are equally far along a border, so edge is 0
            // there and reaches 1 once the distances differ by 0.09. Borders sink to 0.975 R and
            // scale middles rise to 1.01 R.
            edge = Math.Clamp((MathF.Sqrt(second) - MathF.Sqrt(best)) / 0.09f, 0, 1);
            return R * (0.975f + 0.035f * edge);
        }
        var g = G().Surface(5, d => Scale(d, out _), d =>
        {
            Scale(d, out float edge);
            return edge < 0.22f ? Mix(C("#FFD45C"), C("#C98E25"), edge / 0.22f) : Mix(C("#0B6E66"), C("#2FD6BE"), edge);
        });
        return Look().AddBody(g, Surfaces.Metal);
    }

    /// <summary>Purple velvet under a golden crown set with gems.</summary>
    static BallLook Royal()
    {
        var body = G().Sphere(d => Mix(C("#4A1F8A"), C("#8A4CE0"), d.Y * 0.5f + 0.5f), 4, 0.47f);
        // At height 0.2 the 0.47 body is about 0.425 wide from the axis, so a ring of 0.43 lies
        // half sunk in it. The points start from this ring and lean inwards, from 0.4 to 0.3.
        var crown = G().Torus(Up * 0.2f, Up, 0.43f, 0.05f, C("#FFC83D"), 56, 10, 1.6f);
        var gems = G();
        for (int i = 0; i < 8; i++)
        {
            float a = MathF.Tau * i / 8;
            var radial = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            crown.Cone(Up * 0.24f + radial * 0.4f, Up * 0.5f + radial * 0.3f, 0.07f, 0f, C("#FFD45C"), 8);
            crown.Blob(Up * 0.5f + radial * 0.3f, new Vector3(0.03f), C("#FFF1B0"), 1);
            gems.Blob(Up * 0.2f + radial * 0.475f, new Vector3(0.03f, 0.04f, 0.03f),
                i % 2 == 0 ? C("#FF3D6E") : C("#3DC7FF"), 1);
        }
        return Look().AddBody(body, Surfaces.Satin).AddTire(crown, Surfaces.Metal).AddCore(gems, Surfaces.Plastic);
    }
}
