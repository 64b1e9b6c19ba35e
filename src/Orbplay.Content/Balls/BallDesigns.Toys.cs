/*
 * Builds toy, food and animal looks by stacking simple solids and thin marks on a base shape. A
 * builder makes the base first, adds details to further Geo pieces, and groups them by surface,
 * since a surface belongs to a whole piece. Details on the skin are kept apart by small steps in
 * height, and the larger step ends up in front. Left and right features come from loops over s =
 * -1 and 1, which mirror x and, where needed, the turn.
 */
using static Orbplay.Content.Balls.Shapes;

namespace Orbplay.Content.Balls;

// Toys, glass, food and creatures.
static partial class BallDesigns
{
    /// <summary>A teal core inside three brass rings.</summary>
    static BallLook Gyroscope()
    {
        var core = G().Sphere(d => Mix(C("#0FA3A3"), C("#6FF0E0"), d.Y * 0.5f + 0.5f), 4, 0.3f);
        // Equal rings on three perpendicular axes cross each other at six points. Their inner edge
        // at 0.405 clears the 0.3 core.
        var rings = G()
            .Torus(Vector3.Zero, Axle, 0.45f, 0.045f, C("#E0A93A"), 56, 10)
            .Torus(Vector3.Zero, Up, 0.45f, 0.045f, C("#F2C45C"), 56, 10)
            .Torus(Vector3.Zero, Vector3.UnitZ, 0.45f, 0.045f, C("#C98E25"), 56, 10);
        return Look().AddCore(core, Surfaces.Plastic).AddTire(rings, Surfaces.Metal);
    }

    static BallLook Atom()
    {
        var shell = G().Sphere(_ => C("#BFE6FF"), 3);
        var nucleus = G();
        for (int i = 0; i < 9; i++)
        {
            // Balls of radius 0.085 placed only 0.09 from the centre overlap into one cluster.
            var d = Noise.Spread(i, 9) * 0.09f;
            nucleus.Blob(d, new Vector3(0.085f), i % 2 == 0 ? C("#FF5468") : C("#2E8BFF"), 2);
        }
        var orbits = G();
        // The axes lie about 120 degrees apart round Y and lean up slightly, so the orbits stand
        // nearly upright and cross.
        var axes = new[] { new Vector3(1, 0.2f, 0), new Vector3(-0.5f, 0.2f, 0.85f), new Vector3(-0.5f, 0.2f, -0.85f) };
        foreach (var a in axes)
        {
            var n = Vector3.Normalize(a);
            orbits.Torus(Vector3.Zero, n, 0.36f, 0.014f, C("#7CF5FF"), 48, 6);
            // u lies at right angles to the ring's axis, so u * 0.36 is a point on the ring; use
            // the same radius in both places.
            var (u, _) = Frame(n);
            orbits.Blob(u * 0.36f, new Vector3(0.04f), C("#FFF27A"), 1);
        }
        return Look().AddBody(shell, Surfaces.Glass).AddCore(nucleus, Surfaces.Plastic).AddTire(orbits, Surfaces.Glow);
    }

    /// <summary>A glass marble with a swirl of colour inside.</summary>
    static BallLook Marble()
    {
        var shell = G().Sphere(_ => C("#E6F4FF"), 4);
        var swirl = new[] { C("#FF7A1A"), C("#FFFFFF"), C("#2E8BFF"), C("#FFFFFF"), C("#FF7A1A"), C("#7B5CFF") };
        // The six sectors index swirl directly, so its length must match Even(6). A radius of 0.36
        // keeps the swirl well inside the glass.
        var core = G().Grid(Up, Even(2), Even(6), (_, j) => swirl[j], 0.36f, 1.2f);
        return Look().AddBody(shell, Surfaces.Glass).AddCore(core, Surfaces.Plastic);
    }

    /// <summary>Black crust with glowing seams: the crust is sunk where it cracks, showing the glow beneath.</summary>
    static BallLook Lava()
    {
        var glow = G().Sphere(d => Mix(C("#FF4A12"), C("#FFD23A"), Noise.Fbm(d * 3f, 5)), 3, 0.47f);
        // Small where the noise crosses 0.5, which happens along thin winding lines; these become
        // the seams.
        float Crack(Vector3 d) => MathF.Abs(Noise.Fbm(d * 2.2f, 77, 3) - 0.5f);
        // Sunk crust at 0.44 lies below the glow sphere at 0.47, which is what lets the glow
        // through. Raising the one past the other would close the seams.
        var crust = G().Surface(5, d => Crack(d) < 0.035f ? 0.44f : R, d =>
            Mix(C("#2A2226"), C("#4A3A3A"), Noise.Fbm(d * 9f, 12)));
        return Look().AddCore(glow, Surfaces.Glow).AddBody(crust, Surfaces.Satin);
    }

    static BallLook Wood()
    {
        var g = G().Sphere(d =>
        {
            // Distance from the Z axis gives growth rings, so the end grain faces the camera;
            // noise bends them.
            float ring = MathF.Sqrt(d.X * d.X + d.Y * d.Y) * 9f + Noise.Fbm(d * 3f, 8) * 3f;
            // f climbs from 0 to 1 across a ring and drops back. Cubing it keeps most of the ring
            // light (0.5 gives 0.125) and darkens sharply before the next one starts.
            float f = ring - MathF.Floor(ring);
            return Mix(C("#C98B4E"), C("#8A5428"), MathF.Pow(f, 3f));
        }, 5);
        return Look().AddBody(g, Surfaces.Satin);
    }

    /// <summary>A low-polygon boulder with moss on top.</summary>
    static BallLook Boulder()
    {
        var g = G().Surface(2, d => R * (0.9f + 0.16f * Noise.Fbm(d * 1.8f, 14)), d =>
        {
            var stone = Mix(C("#7E8494"), C("#A9AEBB"), Noise.Value(d * 6f, 2));
            // Noise lowers the moss line from 0.45 by up to 0.2 for values up to 1, so the moss
            // ends raggedly.
            return d.Y > 0.45f - 0.2f * Noise.Value(d * 4f, 6) ? Mix(C("#5DAE45"), C("#8CCB5A"), Noise.Value(d * 5f, 4)) : stone;
        }, flat: true);
        return Look().AddBody(g, Surfaces.Matte);
    }

    /// <summary>A ring doughnut rolling on its edge, iced on one face with sprinkles.</summary>
    static BallLook Donut()
    {
        var dough = G().Torus(Vector3.Zero, Axle, 0.29f, 0.21f, (_, v) =>
            Mix(C("#E9A55E"), C("#C67A3A"), MathF.Abs(MathF.Sin(v * MathF.Tau))), 56, 20);
        // Slightly thinner than the dough (0.2 against 0.21) but shifted 0.025 towards -Axle, so
        // it stands out to 0.225 on that face and stays buried on the other.
        var icing = G().Torus(-Axle * 0.025f, Axle, 0.29f, 0.2f, (u, v) =>
        {
            // Nine whole waves round the ring make the dripping edge close on itself.
            float edge = 0.1f + 0.05f * MathF.Sin(u * MathF.Tau * 9f);
            return -MathF.Sin(v * MathF.Tau) > edge ? C("#FF7FB8") : Color.clear;
        }, 56, 24);
        var sprinkles = G();
        var colors = new[] { C("#FFFFFF"), C("#FFD23F"), C("#2E8BFF"), C("#2FC653") };
        for (int i = 0; i < 40; i++)
        {
            float u = MathF.Tau * i / 40 + Noise.Value(new Vector3(i), 1) * 0.3f;
            // v is the angle round the tube in radians, from 0.4 near the outer rim to 1.5 near
            // the crest for noise up to 1, which keeps sprinkles on the iced face.
            float v = 0.4f + 1.1f * Noise.Value(new Vector3(i * 2.3f), 2);
            var radial = new Vector3(0, MathF.Cos(u), MathF.Sin(u));
            // The same 0.29 ring and 0.025 shift as the icing, so the sprinkles follow it; move
            // them together.
            var p = radial * (0.29f + 0.226f * MathF.Cos(v)) - Axle * (0.025f + 0.226f * MathF.Sin(v));
            // i % 3 - 1 is -1, 0 or 1, giving three slants. The cross product is a unit vector at
            // right angles to radial, so the sum is never zero and can be normalised.
            var along = Vector3.Normalize(Vector3.Cross(radial, Axle) + radial * (i % 3 - 1) * 0.8f);
            sprinkles.Cone(p - along * 0.025f, p + along * 0.025f, 0.009f, 0.009f, colors[i % 4], 5);
        }
        return Look().AddBody(dough, Surfaces.Satin).AddCore(icing, Surfaces.Plastic).AddTire(sprinkles, Surfaces.Plastic);
    }

    static BallLook Panda()
    {
        Color ink = C("#22242E");
        var body = G().Sphere(_ => C("#FAFAFC"), 4);
        var face = G();
        foreach (int s in new[] { -1, 1 })
        {
            face.Blob(new Vector3(s * 0.3f, 0.38f, 0.05f), new Vector3(0.13f, 0.13f, 0.08f), ink, 2);
            var eye = Vector3.Normalize(new Vector3(s * 0.38f, 0.12f, -1f));
            // The turn of s * 0.7 tilts the two eye patches in opposite directions, as mirror
            // images.
            face.Decal(eye, phi => 0.2f * (1f + 0.25f * MathF.Cos(2 * phi)), ink, R + 0.004f, 32, s * 0.7f);
            // Decal is given a full radius, R + 0.004, but Spot only the lift above the surface.
            // White at 0.008 and pupil at 0.011 therefore stack over the patch.
            face.Spot(Vector3.Normalize(eye + new Vector3(0, 0.03f, -0.02f)), 0.07f, C("#FFFFFF"), 0.008f);
            face.Spot(Vector3.Normalize(eye + new Vector3(0, 0.03f, -0.02f)), 0.035f, ink, 0.011f);
        }
        face.Decal(Vector3.Normalize(new Vector3(0, -0.14f, -1f)), phi => 0.08f * (1f - 0.3f * MathF.Sin(phi)), ink, R + 0.005f);
        return Look().AddBody(body, Surfaces.Plastic).AddCore(face, Surfaces.Plastic);
    }

    static BallLook Kitty()
    {
        var body = G().Sphere(d =>
        {
            // Seven whole stripes round the Y axis meet at the back; noise makes them wavy.
            float stripe = MathF.Sin(MathF.Atan2(d.Z, d.X) * 7f + Noise.Fbm(d * 3f, 5) * 3f);
            var fur = stripe > 0.55f && d.Y > -0.4f ? C("#D9621E") : C("#FF9F45");
            // The pale belly overrides the fur, and stripes already stop at -0.4, so plain orange
            // separates the two.
            return d.Y < -0.55f ? C("#FFF1DC") : fur;
        }, 5);
        var face = G();
        foreach (int s in new[] { -1, 1 })
        {
            var baseP = new Vector3(s * 0.25f, 0.38f, 0.02f);
            var tip = new Vector3(s * 0.34f, 0.66f, 0.02f);
            face.Cone(baseP, tip, 0.13f, 0f, C("#FF9F45"), 4, C("#FF9F45"));
            // The pink inner ear is the same cone, smaller and moved 0.05 towards the camera so
            // that it shows in front of the fur.
            face.Cone(baseP + new Vector3(0, 0.05f, -0.05f), tip + new Vector3(0, -0.06f, -0.05f), 0.07f, 0f, C("#FFB3C6"), 4);
            var eye = Vector3.Normalize(new Vector3(s * 0.35f, 0.12f, -1f));
            face.Decal(eye, phi => 0.11f * (1f + 0.2f * MathF.Cos(2 * phi)), C("#8BE04E"), R + 0.004f, 24, MathF.PI / 2);
            // The outline shrinks to 0.028 at phi = 0 and is 0.07 a quarter turn on, which makes a
            // slit pupil.
            face.Decal(eye, phi => 0.07f * (1f - 0.6f * MathF.Abs(MathF.Cos(phi))), C("#16181F"), R + 0.007f, 24);
            for (int w = -1; w <= 1; w++)
            {
                // Three whiskers a side start 0.04 apart; the slope w * 0.06 fans them out.
                var from = new Vector3(s * 0.2f, -0.16f + w * 0.04f, -0.47f);
                face.Cone(from, from + new Vector3(s * 0.28f, w * 0.06f, 0.05f), 0.006f, 0.003f, C("#FFFFFF"), 4);
            }
        }
        face.Decal(Vector3.Normalize(new Vector3(0, -0.1f, -1f)), phi => 0.06f * (1f - 0.35f * MathF.Sin(phi)), C("#FF6F91"), R + 0.005f);
        return Look().AddBody(body, Surfaces.Satin).AddCore(face, Surfaces.Plastic);
    }

    static BallLook Ladybug()
    {
        Color ink = C("#1A1B22");
        var head = Vector3.Normalize(new Vector3(0, 0.55f, -0.8f));
        var body = G().Sphere(d =>
        {
            // A dot product above 0.82 is a cap of about 35 degrees round head, and it is tested
            // first.
            if (Vector3.Dot(d, head) > 0.82f) return ink;
            var back = Vector3.Normalize(new Vector3(0, 0.55f, -0.8f));
            var side = Vector3.Normalize(Vector3.Cross(back, Axle));
            // The thin strip round x = 0 parts the wings. side points down and forward, and the
            // strip is left out within about 26 degrees of it.
            if (MathF.Abs(d.X) < 0.035f && Vector3.Dot(d, side) < 0.9f) return ink;
            return C("#F2263E");
        }, 5);
        var spots = G();
        var spotDirs = new[]
        {
            new Vector3(0.5f, 0.1f, -0.6f), new Vector3(-0.5f, 0.1f, -0.6f), new Vector3(0.55f, -0.5f, -0.3f),
            new Vector3(-0.55f, -0.5f, -0.3f), new Vector3(0.6f, 0.3f, 0.6f), new Vector3(-0.6f, 0.3f, 0.6f),
            new Vector3(0.3f, -0.6f, 0.7f), new Vector3(-0.3f, -0.6f, 0.7f),
        };
        foreach (var d in spotDirs) spots.Spot(d, 0.2f, ink);
        foreach (int s in new[] { -1, 1 })
            spots.Spot(Vector3.Normalize(head + new Vector3(s * 0.2f, 0.05f, -0.05f)), 0.07f, C("#FFFFFF"), 0.007f);
        return Look().AddBody(body, Surfaces.Plastic).AddCore(spots, Surfaces.Plastic);
    }

    static BallLook Bee()
    {
        var stripes = new[] { C("#1E1E26"), C("#FFC61A"), C("#1E1E26"), C("#FFC61A"), C("#1E1E26"), C("#FFC61A"), C("#1E1E26") };
        // Eight stops give seven bands, one for each entry of stripes; the two lists must grow
        // together.
        var body = G().Grid(Up, [0f, 0.12f, 0.3f, 0.42f, 0.58f, 0.7f, 0.88f, 1f], Even(1), (i, _) => stripes[i]);
        var wings = G();
        // Both turns change sign with s, so the wings are mirror images.
        foreach (int s in new[] { -1, 1 })
            wings.Blob(new Vector3(s * 0.22f, 0.52f, 0.12f), new Vector3(0.2f, 0.03f, 0.12f), Mathq.Euler(0, s * 25f, s * 35f),
                _ => C("#FFFFFF"), 2);
        var face = G();
        foreach (int s in new[] { -1, 1 })
        {
            face.Spot(Vector3.Normalize(new Vector3(s * 0.3f, 0.05f, -1f)), 0.12f, C("#FFFFFF"), 0.004f);
            face.Spot(Vector3.Normalize(new Vector3(s * 0.3f, 0.05f, -1f)), 0.065f, C("#1E1E26"), 0.007f);
            // The feeler ends at the centre of the small ball built next, so both use the same end
            // point.
            face.Cone(new Vector3(s * 0.1f, 0.45f, -0.18f), new Vector3(s * 0.18f, 0.62f, -0.22f), 0.012f, 0.008f, C("#1E1E26"), 5);
            face.Blob(new Vector3(s * 0.18f, 0.62f, -0.22f), new Vector3(0.03f), C("#1E1E26"), 1);
        }
        return Look().AddBody(body, Surfaces.Satin).AddCore(face, Surfaces.Plastic).AddTire(wings, Surfaces.Glass);
    }

    static BallLook Robot()
    {
        // Body, visor and lights call RoundedCube with the same 0.47 and 3, so the marks hug the
        // cube. Change the numbers in all three places.
        var body = G().Surface(4, d => RoundedCube(d, 0.47f, 3f), d => Mix(C("#8E97AA"), C("#D5DBE6"), d.Y * 0.5f + 0.5f));
        // An ellipse in polar form: 0.55 at phi = 0 and 0.55 / 2.4, about 0.23, a quarter turn on.
        // With a surface function given, 0.004 is a lift above it, not a radius.
        var visor = G().Decal(Front, phi => 0.55f / MathF.Sqrt(MathF.Pow(MathF.Cos(phi), 2) + MathF.Pow(MathF.Sin(phi) * 2.4f, 2)),
            C("#12324A"), 0.004f, 48, 0f, d => RoundedCube(d, 0.47f, 3f));
        var lights = G();
        // The eyes lie at 0.008, over the visor at 0.004, and are a separate piece because they
        // glow.
        foreach (int s in new[] { -1, 1 })
            lights.Decal(Vector3.Normalize(new Vector3(s * 0.25f, 0.05f, -1f)), _ => 0.07f, C("#6AF7FF"), 0.008f, 20, 0f,
                d => RoundedCube(d, 0.47f, 3f));
        // The lamp reaches down to 0.62 and so covers the antenna's end at 0.64.
        lights.Blob(Up * 0.68f, new Vector3(0.06f), C("#FF5468"), 2);
        var antenna = G().Cone(Up * 0.44f, Up * 0.64f, 0.02f, 0.02f, C("#BFC6D4"), 6);
        foreach (var side in new[] { Axle, -Axle })
            antenna.Cone(side * 0.42f, side * 0.54f, 0.1f, 0.08f, C("#FF9A2E"), 12);
        return Look().AddBody(body, Surfaces.Metal).AddCore(visor, Surfaces.Plastic)
            .AddCore(lights, Surfaces.Glow).AddTire(antenna, Surfaces.Metal);
    }
}
