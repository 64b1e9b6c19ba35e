namespace Orbplay.Content.Balls;

/// <summary>
/// The shapes balls are made of. Balls have radius 0.5 and roll about their x axis (the visual turns that axis
/// onto the spin axis), and the camera sees them from -z with y up.
/// </summary>
static class Shapes
{
    public const float R = 0.5f;

    static readonly Dictionary<int, (Vector3[] dirs, int[] tris)> icospheres = new();

    /// <summary>A unit icosphere, subdivided <paramref name="level"/> times (20 · 4^level triangles).</summary>
    public static (Vector3[] dirs, int[] tris) Icosphere(int level)
    {
        lock (icospheres)
        {
            if (icospheres.TryGetValue(level, out var found)) return found;
            float t = (1f + MathF.Sqrt(5f)) / 2f;
            var dirs = new List<Vector3>
            {
                new(-1, t, 0), new(1, t, 0), new(-1, -t, 0), new(1, -t, 0),
                new(0, -1, t), new(0, 1, t), new(0, -1, -t), new(0, 1, -t),
                new(t, 0, -1), new(t, 0, 1), new(-t, 0, -1), new(-t, 0, 1),
            };
            for (int i = 0; i < dirs.Count; i++) dirs[i] = Vector3.Normalize(dirs[i]);
            var tris = new List<int>
            {
                0, 11, 5, 0, 5, 1, 0, 1, 7, 0, 7, 10, 0, 10, 11, 1, 5, 9, 5, 11, 4, 11, 10, 2, 10, 7, 6, 7, 1, 8,
                3, 9, 4, 3, 4, 2, 3, 2, 6, 3, 6, 8, 3, 8, 9, 4, 9, 5, 2, 4, 11, 6, 2, 10, 8, 6, 7, 9, 8, 1,
            };
            for (int l = 0; l < level; l++)
            {
                var mid = new Dictionary<long, int>();
                int Mid(int a, int b)
                {
                    long key = a < b ? ((long)a << 32) | (uint)b : ((long)b << 32) | (uint)a;
                    if (mid.TryGetValue(key, out int m)) return m;
                    dirs.Add(Vector3.Normalize(dirs[a] + dirs[b]));
                    mid[key] = dirs.Count - 1;
                    return dirs.Count - 1;
                }
                var next = new List<int>(tris.Count * 4);
                for (int i = 0; i < tris.Count; i += 3)
                {
                    int a = tris[i], b = tris[i + 1], c = tris[i + 2];
                    int ab = Mid(a, b), bc = Mid(b, c), ca = Mid(c, a);
                    next.AddRange([a, ab, ca, b, bc, ab, c, ca, bc, ab, bc, ca]);
                }
                tris = next;
            }
            found = (dirs.ToArray(), tris.ToArray());
            icospheres[level] = found;
            return found;
        }
    }

    /// <summary>
    /// A closed surface over the sphere: each direction gets a radius and a colour. Flat shading gives facets
    /// (one colour per face); smooth shading shares vertices and blends colours.
    /// </summary>
    public static Geo Surface(this Geo g, int level, Func<Vector3, float> radius, Func<Vector3, Color> color,
        bool flat = false, Vector3? centre = null)
    {
        var (dirs, tris) = Icosphere(level);
        var c0 = centre ?? Vector3.Zero;
        if (flat)
        {
            for (int i = 0; i < tris.Length; i += 3)
            {
                var a = dirs[tris[i]];
                var b = dirs[tris[i + 1]];
                var c = dirs[tris[i + 2]];
                var col = color(Vector3.Normalize(a + b + c));
                g.FlatTri(c0 + a * radius(a), c0 + b * radius(b), c0 + c * radius(c), col, c0);
            }
            return g;
        }
        int start = g.Count;
        var radii = new float[dirs.Length];
        bool round = true;
        for (int i = 0; i < dirs.Length; i++)
        {
            radii[i] = radius(dirs[i]);
            if (MathF.Abs(radii[i] - radii[0]) > 1e-5f) round = false;
        }
        for (int i = 0; i < dirs.Length; i++) g.Vert(c0 + dirs[i] * radii[i], dirs[i], color(dirs[i]));
        for (int i = 0; i < tris.Length; i += 3) g.Tri(start + tris[i], start + tris[i + 1], start + tris[i + 2]);
        if (!round)
        {
            g.SmoothNormals(start);
            g.Reorient(start);
        }
        return g;
    }

    public static Geo Sphere(this Geo g, Func<Vector3, Color> color, int level = 4, float radius = R) =>
        g.Surface(level, _ => radius, color);

    /// <summary>Two unit vectors square to <paramref name="axis"/> and to each other.</summary>
    public static (Vector3 u, Vector3 v) Frame(Vector3 axis)
    {
        axis = Vector3.Normalize(axis);
        var side = MathF.Abs(axis.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(side, axis));
        return (u, Vector3.Cross(axis, u));
    }

    /// <summary>
    /// A sphere cut into crisp cells: latitude edges (0 at the -<paramref name="pole"/> end to 1 at the other) and
    /// longitude edges (0 to 1 round the pole). Each cell gets one colour, with hard edges between cells.
    /// </summary>
    public static Geo Grid(this Geo g, Vector3 pole, float[] latEdges, float[] lonEdges, Func<int, int, Color> color,
        float radius = R, float twist = 0f, Func<int, Vector3, Color>? shade = null)
    {
        pole = Vector3.Normalize(pole);
        var (u, v) = Frame(pole);
        Vector3 Dir(float t, float s)
        {
            float a = MathF.PI * t;
            float phi = MathF.Tau * (s + twist * t);
            return -pole * MathF.Cos(a) + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * MathF.Sin(a);
        }
        for (int i = 0; i + 1 < latEdges.Length; i++)
            for (int j = 0; j + 1 < lonEdges.Length; j++)
            {
                float t0 = latEdges[i], t1 = latEdges[i + 1], s0 = lonEdges[j], s1 = lonEdges[j + 1];
                int nt = Math.Max(1, (int)MathF.Ceiling((t1 - t0) * 28));
                int ns = Math.Max(1, (int)MathF.Ceiling((s1 - s0) * 56));
                var col = color(i, j);
                // A clear colour leaves the cell out, so a grid can be just its lines.
                if (col.a <= 0f) continue;
                int start = g.Count;
                for (int a = 0; a <= nt; a++)
                    for (int b = 0; b <= ns; b++)
                    {
                        var d = Dir(t0 + (t1 - t0) * a / nt, s0 + (s1 - s0) * b / ns);
                        g.Vert(d * radius, d, shade != null ? shade(i, d) : col);
                    }
                for (int a = 0; a < nt; a++)
                    for (int b = 0; b < ns; b++)
                    {
                        int p = start + a * (ns + 1) + b, q = p + ns + 1;
                        g.Quad(p, q, q + 1, p + 1);
                    }
            }
        return g;
    }

    public static float[] Even(int n)
    {
        var e = new float[n + 1];
        for (int i = 0; i <= n; i++) e[i] = (float)i / n;
        return e;
    }

    /// <summary>
    /// A patch lying on the sphere round <paramref name="dir"/>, slightly proud of it: spots, eyes, stars. The
    /// outline gives the patch's angular radius (radians) for each angle round its centre.
    /// </summary>
    public static Geo Decal(this Geo g, Vector3 dir, Func<float, float> outline, Color col, float radius = R + 0.004f,
        int segments = 32, float spin = 0f, Func<Vector3, float>? surface = null)
    {
        dir = Vector3.Normalize(dir);
        var (u, v) = Frame(dir);
        const int rings = 4;
        float At(Vector3 d) => surface != null ? surface(d) + radius : radius;
        int centre = g.Vert(dir * At(dir), dir, col);
        for (int r = 1; r <= rings; r++)
            for (int s = 0; s < segments; s++)
            {
                float phi = MathF.Tau * s / segments + spin;
                float ang = outline(phi) * r / rings;
                var d = dir * MathF.Cos(ang) + (u * MathF.Cos(phi) + v * MathF.Sin(phi)) * MathF.Sin(ang);
                g.Vert(d * At(d), d, col);
            }
        for (int s = 0; s < segments; s++)
        {
            int s1 = (s + 1) % segments;
            g.Tri(centre, centre + 1 + s, centre + 1 + s1);
            for (int r = 1; r < rings; r++)
            {
                int a = centre + 1 + (r - 1) * segments;
                int b = a + segments;
                g.Quad(a + s, b + s, b + s1, a + s1);
            }
        }
        return g;
    }

    public static Geo Spot(this Geo g, Vector3 dir, float angle, Color col, float lift = 0.004f) =>
        g.Decal(dir, _ => angle, col, R + lift);

    /// <summary>A star outline of <paramref name="points"/> tips, for <see cref="Decal"/>.</summary>
    public static Func<float, float> Star(int points, float outer, float inner) => phi =>
    {
        float k = phi * points / MathF.Tau;
        float f = MathF.Abs(k - MathF.Floor(k) - 0.5f) * 2f;
        return inner + (outer - inner) * f;
    };

    /// <summary>A ring round <paramref name="axis"/>; the colour may vary along (u) and round the tube (v).</summary>
    public static Geo Torus(this Geo g, Vector3 centre, Vector3 axis, float major, float minor, Func<float, float, Color> color,
        int segU = 48, int segV = 16, float squash = 1f)
    {
        axis = Vector3.Normalize(axis);
        var (a, b) = Frame(axis);
        int start = g.Count;
        for (int i = 0; i <= segU; i++)
        {
            float pu = MathF.Tau * i / segU;
            var radial = a * MathF.Cos(pu) + b * MathF.Sin(pu);
            for (int j = 0; j <= segV; j++)
            {
                float pv = MathF.Tau * j / segV;
                var p = centre + radial * (major + minor * MathF.Cos(pv)) + axis * (minor * squash * MathF.Sin(pv));
                g.Vert(p, radial * MathF.Cos(pv) * squash + axis * MathF.Sin(pv), color((float)i / segU, (float)j / segV));
            }
        }
        for (int i = 0; i < segU; i++)
            for (int j = 0; j < segV; j++)
            {
                int p = start + i * (segV + 1) + j, q = p + segV + 1;
                // Clear corners cut the ring, so a band can cover part of the tube.
                if (g.Alpha(p) <= 0 || g.Alpha(q) <= 0 || g.Alpha(q + 1) <= 0 || g.Alpha(p + 1) <= 0) continue;
                g.Quad(p, q, q + 1, p + 1);
            }
        return g;
    }

    public static Geo Torus(this Geo g, Vector3 centre, Vector3 axis, float major, float minor, Color col,
        int segU = 48, int segV = 16, float squash = 1f) =>
        g.Torus(centre, axis, major, minor, (_, _) => col, segU, segV, squash);

    /// <summary>A cone (or a cylinder when the radii match) from <paramref name="from"/> to <paramref name="to"/>, capped.</summary>
    public static Geo Cone(this Geo g, Vector3 from, Vector3 to, float baseRadius, float tipRadius, Color col,
        int segments = 12, Color? tipColor = null)
    {
        var axis = to - from;
        float len = axis.Length();
        axis /= len;
        var (a, b) = Frame(axis);
        float slope = (baseRadius - tipRadius) / len;
        int start = g.Count;
        var tc = tipColor ?? col;
        for (int i = 0; i <= segments; i++)
        {
            float p = MathF.Tau * i / segments;
            var radial = a * MathF.Cos(p) + b * MathF.Sin(p);
            var n = radial + axis * slope;
            g.Vert(from + radial * baseRadius, n, col);
            g.Vert(to + radial * tipRadius, n, tc);
        }
        for (int i = 0; i < segments; i++)
        {
            int p = start + i * 2;
            g.Quad(p, p + 1, p + 3, p + 2);
        }
        if (tipRadius > 0.001f) g.Disc(to, axis, tipRadius, tc, segments);
        return g;
    }

    public static Geo Disc(this Geo g, Vector3 centre, Vector3 normal, float radius, Color col, int segments = 24)
    {
        var (a, b) = Frame(normal);
        int c = g.Vert(centre, normal, col);
        for (int i = 0; i < segments; i++)
        {
            float p = MathF.Tau * i / segments;
            g.Vert(centre + (a * MathF.Cos(p) + b * MathF.Sin(p)) * radius, normal, col);
        }
        for (int i = 0; i < segments; i++) g.Tri(c, c + 1 + i, c + 1 + (i + 1) % segments);
        return g;
    }

    /// <summary>A flat ring (both faces), such as a planet's.</summary>
    public static Geo Annulus(this Geo g, Vector3 centre, Vector3 normal, float inner, float outer, Func<float, Color> color,
        int segments = 72, int bands = 6)
    {
        normal = Vector3.Normalize(normal);
        var (a, b) = Frame(normal);
        foreach (var side in new[] { normal, -normal })
        {
            int start = g.Count;
            for (int i = 0; i <= segments; i++)
            {
                float p = MathF.Tau * i / segments;
                var radial = a * MathF.Cos(p) + b * MathF.Sin(p);
                for (int k = 0; k <= bands; k++)
                {
                    float t = (float)k / bands;
                    g.Vert(centre + radial * (inner + (outer - inner) * t) + side * 0.002f, side, color(t));
                }
            }
            for (int i = 0; i < segments; i++)
                for (int k = 0; k < bands; k++)
                {
                    int p = start + i * (bands + 1) + k, q = p + bands + 1;
                    g.Quad(p, q, q + 1, p + 1);
                }
        }
        return g;
    }

    /// <summary>An ellipsoid: a sphere scaled by <paramref name="radii"/>, turned, then moved to <paramref name="centre"/>.</summary>
    public static Geo Blob(this Geo g, Vector3 centre, Vector3 radii, Quaternion rotation, Func<Vector3, Color> color, int level = 2)
    {
        var (dirs, tris) = Icosphere(level);
        int start = g.Count;
        foreach (var d in dirs)
        {
            var p = Vector3.Transform(d * radii, rotation) + centre;
            var n = Vector3.Transform(d / radii, rotation);
            g.Vert(p, n, color(d));
        }
        for (int i = 0; i < tris.Length; i += 3) g.Tri(start + tris[i], start + tris[i + 1], start + tris[i + 2]);
        return g;
    }

    public static Geo Blob(this Geo g, Vector3 centre, Vector3 radii, Color col, int level = 2) =>
        g.Blob(centre, radii, Quaternion.Identity, _ => col, level);

    /// <summary>A box with rounded edges: a superellipsoid, <paramref name="power"/> 2 for a sphere, higher for squarer.</summary>
    public static float RoundedCube(Vector3 d, float halfSize, float power)
    {
        float s = MathF.Pow(MathF.Abs(d.X), power) + MathF.Pow(MathF.Abs(d.Y), power) + MathF.Pow(MathF.Abs(d.Z), power);
        return halfSize / MathF.Pow(s, 1f / power);
    }
}
