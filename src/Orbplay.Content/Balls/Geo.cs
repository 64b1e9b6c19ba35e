namespace Orbplay.Content.Balls;

/// <summary>
/// Collects triangles for one ball part. Every triangle is turned to face the way its vertex normals point, so the
/// shapes below never have to think about winding (the renderer wants clockwise seen from the front).
/// </summary>
sealed class Geo
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colors = new();
    readonly List<int> triangles = new();

    public int Count => vertices.Count;

    public int Vert(Vector3 p, Vector3 n, Color c)
    {
        vertices.Add(p);
        normals.Add(Mathq.Normalized(n));
        colors.Add(c);
        return vertices.Count - 1;
    }

    public void Tri(int a, int b, int c)
    {
        var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) < 0) (b, c) = (c, b);
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    public void Quad(int a, int b, int c, int d)
    {
        Tri(a, b, c);
        Tri(a, c, d);
    }

    /// <summary>A flat triangle of one colour, facing away from <paramref name="inside"/>.</summary>
    public void FlatTri(Vector3 a, Vector3 b, Vector3 c, Color col, Vector3 inside)
    {
        var n = Mathq.Normalized(Vector3.Cross(b - a, c - a));
        if (Vector3.Dot(n, (a + b + c) / 3f - inside) < 0) n = -n;
        Tri(Vert(a, n, col), Vert(b, n, col), Vert(c, n, col));
    }

    /// <summary>Smooth normals from the faces, for shapes whose vertices are shared but not on a sphere.</summary>
    public void SmoothNormals(int from)
    {
        var acc = new Vector3[vertices.Count - from];
        for (int i = 0; i < triangles.Count; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if (a < from || b < from || c < from) continue;
            var f = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            acc[a - from] += f;
            acc[b - from] += f;
            acc[c - from] += f;
        }
        for (int i = 0; i < acc.Length; i++)
            if (acc[i].LengthSquared() > 1e-14f) normals[from + i] = Vector3.Normalize(acc[i]);
    }

    /// <summary>Turns again each triangle from <paramref name="from"/> on, after its normals have changed.</summary>
    public void Reorient(int from)
    {
        for (int i = 0; i < triangles.Count; i += 3)
        {
            int a = triangles[i], b = triangles[i + 1], c = triangles[i + 2];
            if (a < from || b < from || c < from) continue;
            var face = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
            if (Vector3.Dot(face, normals[a] + normals[b] + normals[c]) >= 0) continue;
            triangles[i + 1] = c;
            triangles[i + 2] = b;
        }
    }

    public Vector3 Position(int i) => vertices[i];
    public float Alpha(int i) => colors[i].a;

    public Mesh ToMesh(string name)
    {
        var m = new Mesh
        {
            name = name,
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            colors = colors.ToArray(),
            uv = new Vector2[vertices.Count],
            triangles = triangles.ToArray(),
        };
        m.MarkChanged();
        return m;
    }
}

/// <summary>Cheap smooth 3D noise for organic patterns; the same seed always gives the same ball.</summary>
static class Noise
{
    static float Hash(int x, int y, int z, int seed)
    {
        uint h = (uint)(x * 374761393 + y * 668265263 + z * 1274126177 + seed * 915488749);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / (float)0x1000000;
    }

    public static float Value(Vector3 p, int seed)
    {
        int x = (int)MathF.Floor(p.X), y = (int)MathF.Floor(p.Y), z = (int)MathF.Floor(p.Z);
        var f = p - new Vector3(x, y, z);
        var u = f * f * (new Vector3(3f) - 2f * f);
        float L(float a, float b, float t) => a + (b - a) * t;
        float c00 = L(Hash(x, y, z, seed), Hash(x + 1, y, z, seed), u.X);
        float c10 = L(Hash(x, y + 1, z, seed), Hash(x + 1, y + 1, z, seed), u.X);
        float c01 = L(Hash(x, y, z + 1, seed), Hash(x + 1, y, z + 1, seed), u.X);
        float c11 = L(Hash(x, y + 1, z + 1, seed), Hash(x + 1, y + 1, z + 1, seed), u.X);
        return L(L(c00, c10, u.Y), L(c01, c11, u.Y), u.Z);
    }

    public static float Fbm(Vector3 p, int seed, int octaves = 4)
    {
        float s = 0, a = 0.5f, norm = 0;
        for (int i = 0; i < octaves; i++)
        {
            s += a * Value(p, seed + i * 17);
            norm += a;
            p *= 2.07f;
            a *= 0.5f;
        }
        return s / norm;
    }

    /// <summary>Evenly spread directions on the sphere (a golden-angle spiral).</summary>
    public static Vector3 Spread(int i, int count)
    {
        float y = 1f - 2f * (i + 0.5f) / count;
        float r = MathF.Sqrt(MathF.Max(0, 1 - y * y));
        float phi = i * 2.39996323f;
        return new Vector3(MathF.Cos(phi) * r, y, MathF.Sin(phi) * r);
    }
}
