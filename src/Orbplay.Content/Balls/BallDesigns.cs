/*
 * Turns a ball id into a finished look, and holds the helpers and axes that the builders share.
 * Count gives the valid range, Title the shown name, and Build looks up the builder in designs,
 * runs it and names the resulting meshes. No look is cached here, so building an id twice runs its
 * builder twice. The table stores only method references, and no builder runs until Build calls
 * it. Ids are positions in that table, so inserting or moving a row renumbers other balls.
 */
using static Orbplay.Content.Balls.Shapes;

namespace Orbplay.Content.Balls;

/// <summary>
/// The ball skins, built in code. Each one differs in outline or surface, not only in colour, so the shop
/// grid reads at a glance. Ball 0 is the starter, 1 the first chest gift, 36 the Christmas ball.
/// </summary>
static partial class BallDesigns
{
    /// <summary>
    /// Two digits are the minimum: 5 gives ball_05 and 100 gives ball_100. Build uses the same text
    /// as the prefix of the mesh names.
    /// </summary>
    public static string NamePath(int id) => $"ball_{id:D2}";

    /// <summary>Shop order: the id is the index. Each name is the one the catalogue gives the ball.</summary>
    static readonly (string name, Func<BallLook> build)[] designs =
    [
        ("Racer", Starter),
        ("Sunny", Sun),
        ("Ladybug", Ladybug),
        ("Orange", Citrus),
        ("Golf", Golf),
        ("Tiger", Tiger),
        ("Melon", Watermelon),
        ("Donut", Donut),
        ("Lava", Lava),
        ("Wood", Wood),
        ("Boulder", Boulder),
        ("Panda", Panda),
        ("Kitty", Kitty),
        ("Chrome", Chrome),
        ("Frost", Snowflake),
        ("Galaxy", Galaxy),
        ("Candy Cane", Peppermint),
        ("Camo", Camo),
        ("Basketball", Basket),
        ("Football", Football),
        ("Tennis", Tennis),
        ("Dice", Dice),
        ("Beach", BeachBall),
        ("Moon", Moon),
        ("Earth", Earth),
        ("Pumpkin", Pumpkin),
        ("Disco", DiscoBall),
        ("Atom", Atom),
        ("Marble", Marble),
        ("Golden", Treasure),
        ("Ruby", Ruby),
        ("Puzzle Cube", PuzzleCube),
        ("Cactus", Cactus),
        ("Ringed Planet", RingedPlanet),
        ("Rainbow", Rainbow),
        ("Robot", Robot),
        ("Christmas", Christmas),
        ("Crystal", IceDie),
        ("Wheel", Wheel),
        ("Circuit", NeonGrid),
        ("Gyro", Gyroscope),
        ("Yarn", Yarn),
        ("Dragon Egg", DragonEgg),
        ("Bee", Bee),
        ("Jelly", Slime),
        ("Royal", Royal),
        ("Spiked", SpikeMine),
        ("Eye", Eyeball),
    ];

    public static int Count => designs.Length;

    /// <summary>
    /// Indexes the table directly, so an id outside 0 to Count - 1 raises IndexOutOfRangeException,
    /// not the argument error that Build gives.
    /// </summary>
    public static string Title(int id) => designs[id].name;

    public static BallLook Build(int id)
    {
        // Checked before the lookup, so a bad id is reported by its parameter name and no builder
        // runs.
        if (id < 0 || id >= designs.Length) throw new ArgumentOutOfRangeException(nameof(id));
        var look = designs[id].build();
        look.Name = NamePath(id);
        // Numbers follow the order of look.All: ball 7 gives ball_07 0, ball_07 1 and so on.
        int n = 0;
        foreach (var piece in look.All) piece.Mesh.name = $"{look.Name} {n++}";
        return look;
    }

    static Color C(string hex) => Color.Hex(hex);
    static Color Mix(Color a, Color b, float t) => Color.Lerp(a, b, t);
    static BallLook Look() => new();
    /// <summary>
    /// Starts an empty piece. Its shape calls change it in place and also return it, so they can be
    /// chained or repeated in a loop on one variable.
    /// </summary>
    static Geo G() => new();

    /// <summary>
    /// The three axes are unit vectors at right angles. Ball details are placed by them: Axle is
    /// the line the ball rolls about, and Front points at the camera. Cross products in the cube
    /// builders rely on both properties.
    /// </summary>
    static readonly Vector3 Axle = Vector3.UnitX;
    static readonly Vector3 Front = -Vector3.UnitZ;
    static readonly Vector3 Up = Vector3.UnitY;

    /// <summary>Red with a white and navy racing band round the way it rolls, a little tilted.</summary>
    static BallLook Starter()
    {
        Color red = C("#F0455A"), white = C("#FFFFFF"), navy = C("#1E2A5E");
        var bands = new[] { red, white, navy, white, red };
        // The axis is close to Axle, so the bands circle the rolling direction. Six stops make
        // five bands, one for each entry of bands.
        var g = G().Grid(new Vector3(1f, 0.22f, -0.14f), [0f, 0.35f, 0.43f, 0.57f, 0.65f, 1f], Even(1), (i, _) => bands[i]);
        return Look().AddBody(g, Surfaces.Plastic);
    }

    static BallLook BeachBall()
    {
        var panels = new[] { C("#FF4D5E"), C("#FFFFFF"), C("#2E8BFF"), C("#FFD23F"), C("#FFFFFF"), C("#2FC653") };
        // Bands 0 and 2 are the white end caps, 0.09 deep; only the middle band takes the six
        // panel colours by sector.
        var g = G().Grid(new Vector3(0.25f, 1f, 0.35f), [0f, 0.09f, 0.91f, 1f], Even(6),
            (i, j) => i == 1 ? panels[j] : C("#FFFFFF"));
        return Look().AddBody(g, Surfaces.Plastic);
    }

    /// <summary>White with twelve black pentagons, one facing the camera.</summary>
    static BallLook Football()
    {
        var body = G().Sphere(_ => C("#F7F8FC"), 3);
        var patches = G();
        var (dirs, _) = Icosphere(0);
        // One rotation brings a chosen corner of the icosahedron to Front. Applying it to all
        // twelve keeps their spacing.
        var turn = Mathq.FromToRotation(dirs[6], Front);
        foreach (var d in dirs)
        {
            const float r = 0.3f, side = MathF.Tau / 5;
            // The outline of a regular pentagon in polar form: 0.3 at a corner (phi = 0) and 0.3 *
            // cos 36°, about 0.243, at the middle of a side. The remainder repeats it every 72
            // degrees.
            patches.Decal(Vector3.Transform(d, turn), phi =>
                r * MathF.Cos(side / 2) / MathF.Cos((phi % side) - side / 2), C("#22273A"), R + 0.003f, 40);
        }
        return Look().AddBody(body, Surfaces.Plastic).AddCore(patches, Surfaces.Plastic);
    }

    static BallLook Basket()
    {
        Color orange = C("#F0802A"), seam = C("#2A1B14");
        // Narrow cells are the seams: band 1 runs round the middle, and the odd sectors run from
        // pole to pole at quarter turns.
        var g = G().Grid(new Vector3(0.15f, 1f, 0.2f), [0f, 0.49f, 0.51f, 1f],
            [0f, 0.24f, 0.26f, 0.49f, 0.51f, 0.74f, 0.76f, 0.99f, 1f],
            (i, j) => i == 1 || j % 2 == 1 || j == 8 ? seam : orange);
        return Look().AddBody(g, Surfaces.Satin);
    }

    /// <summary>Felt with the curved white seam.</summary>
    static BallLook Tennis()
    {
        var seam = new Vector3[240];
        for (int i = 0; i < seam.Length; i++)
        {
            float t = MathF.Tau * i / seam.Length;
            const float a = 0.72f, b = 0.28f;
            // Since a + b = 1, the curve already lies on the unit sphere; normalising only removes
            // rounding error.
            seam[i] = Vector3.Normalize(new Vector3(a * MathF.Cos(t) + b * MathF.Cos(3 * t),
                a * MathF.Sin(t) - b * MathF.Sin(3 * t), 2 * MathF.Sqrt(a * b) * MathF.Sin(2 * t)));
        }
        Color felt = C("#D7EC3A"), dark = C("#B4CF22");
        var g = G().Sphere(d =>
        {
            float best = 9f;
            foreach (var s in seam) best = MathF.Min(best, Vector3.DistanceSquared(d, s));
            // 0.0032 is a squared distance, so the seam reaches about 0.057 to each side.
            // Neighbouring points are under 0.05 apart, so the dots merge into an unbroken line;
            // use more points if it gets thinner.
            if (best < 0.0032f) return C("#FAFAF0");
            return Mix(felt, dark, Noise.Fbm(d * 9f, 4));
        }, 5);
        return Look().AddBody(g, Surfaces.Matte);
    }

    static BallLook Golf()
    {
        var pits = new Vector3[260];
        for (int i = 0; i < pits.Length; i++) pits[i] = Noise.Spread(i, pits.Length);
        var g = G().Surface(5, d =>
        {
            float best = 9f;
            foreach (var p in pits) best = MathF.Min(best, Vector3.DistanceSquared(d, p));
            // Squared distance over 0.012 makes a pit about 0.11 in radius with a rounded bowl:
            // 0.018 deep at the centre, 0.0135 halfway out and 0 at the rim.
            float k = best / 0.012f;
            return k < 1f ? R - 0.018f * (1f - k) : R;
        }, _ => C("#F4F6FA"));
        var logo = G().Spot(Front, 0.22f, C("#2E8BFF"), 0.002f);
        return Look().AddBody(g, Surfaces.Satin).AddCore(logo, Surfaces.Plastic);
    }

    static BallLook Watermelon()
    {
        Color light = C("#8BD45A"), dark = C("#1F7A35");
        var g = G().Sphere(d =>
        {
            float phi = MathF.Atan2(d.Z, d.X);
            float wave = Noise.Fbm(d * 4f, 11) * 2.2f;
            // Eight stripes a turn, a whole number, so they join behind. Noise makes them jagged
            // and d.Y * 2 slants them.
            return MathF.Sin(phi * 8f + wave + d.Y * 2f) > 0.15f ? dark : Mix(light, dark, Noise.Fbm(d * 12f, 3) * 0.4f);
        }, 5);
        var stem = G().Cone(Up * 0.47f, Up * 0.56f, 0.035f, 0.02f, C("#7A5A2E"));
        return Look().AddBody(g, Surfaces.Satin).AddCore(stem, Surfaces.Matte);
    }

    static BallLook Citrus()
    {
        // Fine noise only lowers the surface, which gives the peel its pores.
        var g = G().Surface(5, d => R - 0.006f * Noise.Value(d * 40f, 5), d =>
            Mix(C("#FF9E1B"), C("#FFB940"), Noise.Fbm(d * 6f, 2)));
        var leaf = G()
            .Cone(Up * 0.46f, Up * 0.55f, 0.03f, 0.022f, C("#6B4A22"))
            .Blob(new Vector3(0.11f, 0.55f, 0), new Vector3(0.13f, 0.018f, 0.06f), Mathq.Euler(0, 0, 18),
                _ => C("#3BAE3F"));
        return Look().AddBody(g, Surfaces.Satin).AddCore(leaf, Surfaces.Satin);
    }

    /// <summary>Ten lobes round the top-to-bottom axis, squat, with a curly stem.</summary>
    static BallLook Pumpkin()
    {
        var g = G().Surface(5, d =>
        {
            float phi = MathF.Atan2(d.Z, d.X);
            // Five cosine waves folded by Abs give ten lobes; the square root in the radius keeps
            // them full and the grooves narrow.
            float lobe = MathF.Abs(MathF.Cos(phi * 5f));
            // Squashes the sphere: 1 at the equator and about 0.85 at the poles. The last factor
            // dips the poles by another 8 percent, while the sixth power leaves the sides nearly
            // untouched.
            float flat = 1f / MathF.Sqrt(d.X * d.X + d.Z * d.Z + d.Y * d.Y / 0.72f);
            return R * flat * (0.93f + 0.07f * MathF.Sqrt(lobe)) * (1f - 0.08f * MathF.Pow(MathF.Abs(d.Y), 6f));
        }, d =>
        {
            float phi = MathF.Atan2(d.Z, d.X);
            return Mix(C("#E8671C"), C("#FF9A2E"), MathF.Abs(MathF.Cos(phi * 5f)));
        });
        var stem = G().Cone(Up * 0.33f, new Vector3(0.04f, 0.52f, 0), 0.07f, 0.04f, C("#4E7A2A"), 8)
            .Torus(new Vector3(0.12f, 0.45f, 0), Vector3.UnitZ, 0.07f, 0.015f, C("#5E9A34"), 16, 6);
        return Look().AddBody(g, Surfaces.Satin).AddCore(stem, Surfaces.Matte);
    }

    static BallLook Eyeball()
    {
        var veins = new Vector3[9];
        for (int i = 0; i < veins.Length; i++) veins[i] = Noise.Spread(i * 3 + 1, 28);
        var body = G().Sphere(d =>
        {
            float back = MathF.Max(0, d.Z);
            float vein = Noise.Fbm(d * 7f, 21);
            var c = Mix(C("#FFFFFF"), C("#FFD6DA"), back * 0.8f);
            // Veins follow the lines where the noise crosses 0.5. The z test keeps them out of the
            // area within about 41 degrees of Front, round the iris.
            return MathF.Abs(vein - 0.5f) < 0.018f && d.Z > -0.75f ? C("#E0485A") : c;
        }, 5);
        // The discs rise from 0.003 to 0.008 in drawing order, so the pupil covers the iris and
        // the glint covers the pupil.
        var eye = G()
            .Spot(Front, 0.52f, C("#2E8BFF"), 0.003f)
            .Decal(Front, phi => 0.42f + 0.03f * MathF.Sin(phi * 14f), C("#56B8FF"), R + 0.004f, 56)
            .Spot(Front, 0.22f, C("#10142A"), 0.006f)
            .Spot(Vector3.Normalize(new Vector3(-0.18f, 0.2f, -1f)), 0.07f, C("#FFFFFF"), 0.008f);
        return Look().AddBody(body, Surfaces.Plastic).AddCore(eye, Surfaces.Plastic);
    }

    static BallLook Earth()
    {
        var g = G().Sphere(d =>
        {
            // Ice is tested first and so covers both land and sea; the noise roughens its edge.
            if (MathF.Abs(d.Y) > 0.88f + 0.05f * Noise.Value(d * 8f, 3)) return C("#F4F8FF");
            float land = Noise.Fbm(d * 2.4f, 31, 5);
            // Land stays green up to 0.6 and turns to sand by about 0.77. The sea ramp below is
            // nearly at its lightest at 0.56, so the water pales towards the coast.
            if (land > 0.56f) return Mix(C("#4CBB47"), C("#C9A96A"), Math.Clamp((land - 0.6f) * 6f, 0, 1));
            return Mix(C("#1E6FE0"), C("#3FA0FF"), Math.Clamp((land - 0.4f) * 6f, 0, 1));
        }, 5);
        // A separate shell 0.012 above the ground, fully clear except where its own noise passes
        // 0.6.
        var clouds = G().Surface(4, _ => R + 0.012f, d =>
        {
            float c = Noise.Fbm(d * 3.5f + new Vector3(5), 41);
            return new Color(1, 1, 1, c > 0.6f ? 0.85f : 0f);
        });
        return Look().AddBody(g, Surfaces.Plastic).AddCore(clouds, Surfaces.Glass);
    }

    static BallLook RingedPlanet()
    {
        // Cloud bands and ring share this axis, so the ring lies parallel to the stripes.
        var tilt = Vector3.Normalize(new Vector3(0.35f, 1f, -0.25f));
        var body = G().Sphere(d =>
        {
            float band = MathF.Sin((Vector3.Dot(d, tilt) + 0.06f * Noise.Fbm(d * 5f, 9)) * 16f);
            return band > 0.3f ? C("#F2C58A") : band > -0.4f ? C("#E59A5B") : C("#C2703F");
        }, 5, 0.44f);
        // The ring starts at 0.52, leaving a gap of 0.08 round the 0.44 planet.
        var ring = G().Annulus(Vector3.Zero, tilt, 0.52f, 0.66f, t =>
            t < 0.3f ? C("#FFE2B0") : t < 0.45f ? C("#B88A5A") : t < 0.8f ? C("#F7D39C") : C("#D9A870"));
        return Look().AddBody(body, Surfaces.Satin).AddTire(ring, Surfaces.Satin);
    }
}
