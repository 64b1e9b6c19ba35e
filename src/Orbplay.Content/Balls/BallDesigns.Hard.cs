/*
 * Builds ball looks whose outline is broken by craters, spikes, facets or cube corners. A builder
 * takes no arguments: it fills fresh Geo pieces from G(), hands them to Look() with a surface for
 * each, and returns the finished BallLook. Variation comes from Noise with fixed indices and
 * seeds, and the builders write no shared state. Pieces are layered by distance from the centre,
 * such as grout under tiles or ray roots inside the sun, so when one radius changes, the pieces
 * resting on it have to move too.
 */
using static Orbplay.Content.Balls.Shapes;

namespace Orbplay.Content.Balls;

// Stone, metal, crystal and blocks: the balls with facets, spikes and corners.
static partial class BallDesigns
{
    /// <summary>
    /// Radius and colour are asked for by separate delegates, and both go through Crater, so the
    /// dark floors line up with the dents.
    /// </summary>
    static BallLook Moon()
    {
        var craters = new (Vector3 d, float size)[16];
        // Steps of 5 from 2 pick indices 2 to 77 of an 80-point spread. Adding -0.2 in z before
        // normalising draws the craters a little towards the camera side.
        for (int i = 0; i < craters.Length; i++)
            craters[i] = (Vector3.Normalize(Noise.Spread(i * 5 + 2, 80) + new Vector3(0, 0, -0.2f)),
                0.1f + 0.16f * Noise.Value(new Vector3(i * 1.7f), 3));
        float Crater(Vector3 d, out float depth)
        {
            depth = 0;
            float rim = 0;
            foreach (var (c, s) in craters)
            {
                // k is the distance in crater radii: at k = 0.5 depth is 0.75, at k = 1.15 rim is
                // 0.5, and from 1.3 on the crater adds nothing. Taking the maximum makes
                // overlapping craters merge instead of adding up, so the floor never goes below R
                // - 0.02.
                float k = Vector3.Distance(d, c) / s;
                if (k < 1f) depth = MathF.Max(depth, 1f - k * k);
                else if (k < 1.3f) rim = MathF.Max(rim, 1f - (k - 1f) / 0.3f);
            }
            return R - 0.02f * depth + 0.006f * rim;
        }
        var g = G().Surface(5, d => Crater(d, out _), d =>
        {
            Crater(d, out float depth);
            var c = Mix(C("#C9CCD6"), C("#A3A8B8"), Noise.Fbm(d * 5f, 13));
            return Mix(c, C("#7E8496"), depth * 0.8f);
        });
        return Look().AddBody(g, Surfaces.Matte);
    }

    /// <summary>A glowing sun with a crown of rays round the way it rolls.</summary>
    static BallLook Sun()
    {
        var body = G().Sphere(d => Mix(C("#FFC21A"), C("#FF7A1A"), Noise.Fbm(d * 5f, 17) * 1.4f - 0.3f), 4, 0.42f);
        var rays = G();
        for (int i = 0; i < 22; i++)
        {
            var dir = Noise.Spread(i, 22);
            // Keep the face clear.
            if (Vector3.Dot(dir, Front) > 0.6f) continue;
            // Roots start at 0.36, inside the 0.42 body, so no gap shows at the base. Even rays
            // reach 0.62 and odd ones 0.55.
            rays.Cone(dir * 0.36f, dir * (i % 2 == 0 ? 0.62f : 0.55f), 0.1f, 0f, C("#FFB21A"), 10, C("#FFE680"));
        }
        // The face marks sit at 0.425, just outside the 0.42 body; a larger body would swallow
        // them.
        var face = G();
        Color brown = C("#8A3A0A");
        foreach (int s in new[] { -1, 1 })
            face.Decal(Vector3.Normalize(new Vector3(s * 0.3f, 0.2f, -1f)), p => 0.08f * (1f + 0.3f * MathF.Cos(2 * p)),
                brown, 0.425f, 24, MathF.PI / 2);
        for (int k = -3; k <= 3; k++)
        {
            // Seven dots form the smile: a runs from -0.66 to 0.66, and y goes from about -0.25 at
            // the ends to -0.28 in the middle, so the corners turn up.
            float a = k * 0.22f;
            face.Decal(Vector3.Normalize(new Vector3(MathF.Sin(a) * 0.42f, -0.12f - MathF.Cos(a) * 0.16f, -1f)), _ => 0.035f,
                brown, 0.425f, 12);
        }
        return Look().AddBody(body, Surfaces.Glow).AddTire(rays, Surfaces.Glow).AddCore(face, Surfaces.Plastic);
    }

    /// <summary>Mirror tiles in rows, each a flat facet with its own glint.</summary>
    static BallLook DiscoBall()
    {
        // Fills the gaps between tiles. Its radius has to stay below that of the flat tiles, whose
        // middles dip inside R.
        var grout = G().Sphere(_ => C("#3A3F55"), 3, 0.485f);
        var tiles = G();
        const int rows = 14;
        for (int r = 0; r < rows; r++)
        {
            float t0 = MathF.PI * r / rows, t1 = MathF.PI * (r + 1) / rows;
            // Fewer tiles fit near the poles. The rows beside the equator get 27, while the polar
            // rows work out at 3 and are raised to 4.
            int cols = Math.Max(4, (int)(28 * MathF.Sin((t0 + t1) / 2)));
            for (int c = 0; c < cols; c++)
            {
                float p0 = MathF.Tau * c / cols, p1 = MathF.Tau * (c + 1) / cols;
                const float gap = 0.1f;
                // Trimming a tenth of the cell from both sides leaves the tile 80 percent of it in
                // each direction.
                float a0 = t0 + (t1 - t0) * gap, a1 = t1 - (t1 - t0) * gap;
                float b0 = p0 + (p1 - p0) * gap, b1 = p1 - (p1 - p0) * gap;
                // a is the angle down from Up and b the turn about it. The upper and lower edges
                // of a tile are parallel, so its four corners lie in one plane and the two
                // triangles read as a single mirror.
                Vector3 P(float a, float b) => new Vector3(MathF.Sin(a) * MathF.Cos(b), MathF.Cos(a), MathF.Sin(a) * MathF.Sin(b)) * R;
                float shade = 0.62f + 0.38f * Noise.Value(new Vector3(r * 3.1f, c * 1.7f, 0), 7);
                var col = new Color(shade, shade, MathF.Min(1, shade + 0.08f));
                // The remainders scatter lilac and pale blue tiles in a fixed pattern. Lilac is
                // tested first: at r = 0, c = 0 both remainders are 0 and lilac wins.
                if ((r * 7 + c * 3) % 11 == 0) col = C("#B9A6FF");
                else if ((r * 5 + c * 2) % 13 == 0) col = C("#8FE3FF");
                tiles.FlatTri(P(a0, b0), P(a1, b0), P(a1, b1), col, Vector3.Zero);
                tiles.FlatTri(P(a0, b0), P(a1, b1), P(a0, b1), col, Vector3.Zero);
            }
        }
        return Look().AddBody(grout, Surfaces.Matte).AddCore(tiles, Surfaces.Metal);
    }

    /// <summary>Polished steel: the sky and ground it would mirror are painted on, so it shines at any angle.</summary>
    static BallLook Chrome()
    {
        // A crisp horizon between painted sky and ground is what makes it read as a mirror.
        var g = G().Grid(Up, [0f, 0.49f, 0.52f, 1f], Even(1), (_, _) => Color.white, R, 0f, (band, d) => band switch
        {
            2 => Mix(C("#B4CCF0"), C("#3E6AB8"), MathF.Sqrt(MathF.Max(0, d.Y) / 1f)),
            1 => C("#161A24"),
            _ => Mix(C("#262B38"), C("#8A93A6"), MathF.Sqrt(MathF.Max(0, -d.Y))),
        });
        var bolts = G();
        foreach (var side in new[] { Axle, -Axle })
            bolts.Cone(side * 0.47f, side * 0.53f, 0.12f, 0.1f, C("#DDE3EE"), 6);
        return Look().AddBody(g, Surfaces.Metal).AddCore(bolts, Surfaces.Metal);
    }

    /// <summary>Gold with a riveted band and studs: a treasure-chest ball.</summary>
    static BallLook Treasure()
    {
        // The two ramps meet at d.Y = 0.2: the upper starts at 0 and the lower ends at 1.2 / 1.2 =
        // 1, both the same gold, so no edge shows there.
        var g = G().Sphere(d => d.Y > 0.2f
            ? Mix(C("#FFD45C"), C("#FFF1B0"), (d.Y - 0.2f) * 1.4f)
            : Mix(C("#B8791E"), C("#FFD45C"), (d.Y + 1f) / 1.2f), 4);
        var band = G().Torus(Vector3.Zero, Axle, 0.48f, 0.05f, C("#8A5A1A"), 56, 10, 1.6f);
        for (int i = 0; i < 12; i++)
        {
            // The studs are centred at 0.53, the band's 0.48 ring radius plus its 0.05 thickness;
            // change either and they sink or float.
            float a = MathF.Tau * i / 12;
            band.Blob(new Vector3(0, MathF.Cos(a), MathF.Sin(a)) * 0.53f, new Vector3(0.03f), C("#FFE9A0"), 1);
        }
        var gem = G().Spot(Vector3.Normalize(new Vector3(0.8f, 0.35f, -0.5f)), 0.14f, C("#FF3D6E"), 0.01f)
            .Spot(Vector3.Normalize(new Vector3(-0.8f, -0.35f, 0.5f)), 0.14f, C("#3DC7FF"), 0.01f);
        return Look().AddBody(g, Surfaces.Metal).AddTire(band, Surfaces.Metal).AddCore(gem, Surfaces.Plastic);
    }

    /// <summary>A cut red stone: eighty facets, each lit on its own.</summary>
    static BallLook Ruby()
    {
        var g = G().Surface(1, d => 0.54f, d =>
        {
            // The dot product with a fixed direction, high and towards the camera, is moved from
            // -1..1 to 0..1. This light is painted on, so it turns with the ball; jitter makes
            // neighbouring facets differ.
            float lit = 0.5f + 0.5f * Vector3.Dot(d, Vector3.Normalize(new Vector3(-0.3f, 0.8f, -0.5f)));
            float jitter = Noise.Value(d * 13f, 23);
            return Mix(C("#8E0F2E"), C("#FF4D7A"), lit * 0.8f + jitter * 0.3f);
        }, flat: true);
        return Look().AddBody(g, Surfaces.Metal);
    }

    /// <summary>An ice twenty-sided die: big flat faces, a frosty rim on each.</summary>
    static BallLook IceDie()
    {
        // tris holds three corner indices per face, so the loop steps by 3. With corners at 0.6
        // the flat faces pass about 0.48 from the centre.
        var (dirs, tris) = Icosphere(0);
        var g = G();
        var inner = G();
        const float rad = 0.6f;
        for (int i = 0; i < tris.Length; i += 3)
        {
            var a = dirs[tris[i]] * rad;
            var b = dirs[tris[i + 1]] * rad;
            var c = dirs[tris[i + 2]] * rad;
            var m = (a + b + c) / 3f;
            float shade = Noise.Value(m * 7f, 19);
            g.FlatTri(a, b, c, Mix(C("#8FD8FF"), C("#D8F4FF"), shade), Vector3.Zero);
            // The smaller triangle pulls each corner to 55 percent of its distance from the face
            // centre m. The push of 0.004 outwards keeps it off the face's own plane, where the
            // two would flicker.
            var n = Vector3.Normalize(m) * 0.004f;
            const float k = 0.55f;
            inner.FlatTri(m + (a - m) * k + n, m + (b - m) * k + n, m + (c - m) * k + n,
                Mix(C("#E9FAFF"), C("#FFFFFF"), shade), Vector3.Zero);
        }
        return Look().AddBody(g, Surfaces.Metal).AddCore(inner, Surfaces.Plastic);
    }

    static BallLook SpikeMine()
    {
        var body = G().Sphere(d => Mix(C("#3C2A78"), C("#6A4CD0"), d.Y * 0.5f + 0.5f), 4, 0.38f);
        var spikes = G();
        for (int i = 0; i < 26; i++)
        {
            var d = Noise.Spread(i, 26);
            // Spikes are rooted at 0.34, inside the 0.38 body, so their open ends stay hidden.
            spikes.Cone(d * 0.34f, d * 0.62f, 0.085f, 0f, C("#5A44B8"), 10, C("#FF5CD6"));
        }
        return Look().AddBody(body, Surfaces.Plastic).AddTire(spikes, Surfaces.Plastic);
    }

    /// <summary>
    /// Shape, paint and spines share one rib formula. With 12 ribs, |cos(6 phi)| peaks at phi = 2
    /// pi r / 12, just where the spine loop places its rows, so the spines stand on the crests.
    /// Keep all three tied to ribs when the count changes.
    /// </summary>
    static BallLook Cactus()
    {
        const int ribs = 12;
        var body = G().Surface(5, d =>
        {
            float phi = MathF.Atan2(d.Z, d.X);
            return R * (0.93f + 0.07f * MathF.Abs(MathF.Cos(phi * ribs / 2f)));
        }, d =>
        {
            float phi = MathF.Atan2(d.Z, d.X);
            return Mix(C("#2E8B3E"), C("#5CC45A"), MathF.Abs(MathF.Cos(phi * ribs / 2f)));
        });
        var spines = G();
        for (int r = 0; r < ribs; r++)
            for (int k = 1; k < 6; k++)
            {
                // k from 1 to 5 gives theta from 30 to 150 degrees, which keeps spines off the
                // poles, where the twelve rows would coincide.
                float phi = MathF.PI * 2 * r / ribs, theta = MathF.PI * k / 6;
                var d = new Vector3(MathF.Sin(theta) * MathF.Cos(phi), MathF.Cos(theta), MathF.Sin(theta) * MathF.Sin(phi));
                spines.Cone(d * 0.48f, d * 0.58f, 0.012f, 0f, C("#FFF8E0"), 4);
            }
        var flower = G();
        for (int p = 0; p < 6; p++)
        {
            float a = MathF.Tau * p / 6;
            // The turn of -a keeps the petal's longest radius, 0.06 in x, pointing away from the
            // flower's middle.
            flower.Blob(new Vector3(MathF.Cos(a) * 0.07f, 0.5f, MathF.Sin(a) * 0.07f), new Vector3(0.06f, 0.025f, 0.04f),
                Mathq.Euler(0, -a * Mathf.Rad2Deg, 0), _ => C("#FF6FA8"), 1);
        }
        flower.Blob(Up * 0.52f, new Vector3(0.035f), C("#FFD23F"), 1);
        return Look().AddBody(body, Surfaces.Satin).AddCore(spines, Surfaces.Matte).AddTire(flower, Surfaces.Plastic);
    }

    /// <summary>A rounded die with its pips, six facing the camera.</summary>
    static BallLook Dice()
    {
        const float half = 0.37f;
        var body = G().Surface(4, d => RoundedCube(d, half, 5f), _ => C("#FFFFFF"));
        var pips = G();
        // Opposite faces add up to seven. u must be a unit vector at right angles to n, because v
        // is their cross product and the pips are laid out along both.
        var faces = new (Vector3 n, Vector3 u, int count)[]
        {
            (Front, Axle, 6), (-Front, Axle, 1), (Up, Axle, 2), (-Up, Axle, 5), (Axle, Vector3.UnitZ, 3), (-Axle, Vector3.UnitZ, 4),
        };
        foreach (var (n, u, count) in faces)
        {
            var v = Vector3.Cross(n, u);
            float s = 0.17f;
            // The default arm draws the six, so a count outside 1 to 5 would also give six pips.
            var spots = count switch
            {
                1 => new[] { (0f, 0f) },
                2 => [(-s, -s), (s, s)],
                3 => [(-s, -s), (0, 0), (s, s)],
                4 => [(-s, -s), (s, s), (-s, s), (s, -s)],
                5 => [(-s, -s), (s, s), (-s, s), (s, -s), (0, 0)],
                _ => [(-s, -s), (s, s), (-s, s), (s, -s), (-s, 0), (s, 0)],
            };
            var col = count == 1 ? C("#FF3D5A") : C("#1B2559");
            foreach (var (x, y) in spots)
                pips.Disc(n * (half + 0.003f) + u * x + v * y, n, count == 1 ? 0.1f : 0.055f, col, 20);
        }
        return Look().AddBody(body, Surfaces.Plastic).AddCore(pips, Surfaces.Plastic);
    }

    /// <summary>A black cube with nine coloured tiles a face.</summary>
    static BallLook PuzzleCube()
    {
        const float half = 0.36f;
        var body = G().Surface(4, d => RoundedCube(d, half, 7f), _ => C("#1A1C26"));
        var tiles = G();
        var faces = new (Vector3 n, Vector3 u, Color c)[]
        {
            (Front, Axle, C("#FFFFFF")), (-Front, Axle, C("#FFD23F")), (Up, Axle, C("#FF4D5E")),
            (-Up, Axle, C("#FF9A2E")), (Axle, Vector3.UnitZ, C("#2E8BFF")), (-Axle, Vector3.UnitZ, C("#2FC653")),
        };
        foreach (var (n, u, c) in faces)
        {
            var v = Vector3.Cross(n, u);
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++)
                {
                    // Centres are 0.22 apart and tiles 0.184 wide, leaving a black line of 0.036.
                    // The outer tiles end at 0.312, short of the 0.36 half side, which leaves room
                    // for the rounded edges.
                    var centre = n * (half + 0.004f) + (u * x + v * y) * 0.22f;
                    const float t = 0.092f;
                    // With v = n × u, the order a, b, cc runs anticlockwise seen from outside on
                    // all six faces.
                    var a = centre - u * t - v * t;
                    var b = centre + u * t - v * t;
                    var cc = centre + u * t + v * t;
                    var d = centre - u * t + v * t;
                    tiles.FlatTri(a, b, cc, c, Vector3.Zero);
                    tiles.FlatTri(a, cc, d, c, Vector3.Zero);
                }
        }
        return Look().AddBody(body, Surfaces.Plastic).AddCore(tiles, Surfaces.Plastic);
    }

    /// <summary>A fat rubber tyre with a treaded rim round a red hub.</summary>
    static BallLook Wheel()
    {
        // The tube spans 0.14 to 0.5 from the axle, so the 0.18 hub is bedded in it without a gap.
        var tyre = G().Torus(Vector3.Zero, Axle, 0.32f, 0.18f, (u, v) =>
        {
            // The cosine keeps tread off the side walls, and the parity of 36 steps round the rim
            // alternates 18 light blocks with 18 dark ones.
            bool tread = MathF.Abs(MathF.Cos(v * MathF.Tau)) > 0.6f && (int)(u * 36) % 2 == 0;
            return tread ? C("#3A3E4A") : C("#24262E");
        }, 72, 20);
        var hub = G().Cone(-Axle * 0.14f, Axle * 0.14f, 0.18f, 0.18f, C("#C9CFDC"), 24);
        for (int i = 0; i < 5; i++)
        {
            float a = MathF.Tau * i / 5;
            var d = new Vector3(0, MathF.Cos(a), MathF.Sin(a));
            hub.Cone(Vector3.Zero, d * 0.2f, 0.04f, 0.04f, C("#AEB6C6"), 8);
        }
        // The cap reaches 0.2 along the axle against the hub's 0.14, so a red dome shows on both
        // sides.
        var cap = G().Blob(Vector3.Zero, new Vector3(0.2f, 0.09f, 0.09f), C("#FF4D5E"), 2);
        return Look().AddTire(tyre, Surfaces.Matte).AddBody(hub, Surfaces.Metal).AddCore(cap, Surfaces.Plastic);
    }
}
