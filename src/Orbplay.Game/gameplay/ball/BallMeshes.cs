namespace Orbplay.Gameplay;

/// <summary>The starter skin's sphere and the shadow's disc, built once and shared.</summary>
public static class BallMeshes
{
    static Mesh? sphere, disc;

    /// <summary>A smooth sphere of radius 0.5 in wedges round its spin axis, so the roll reads.</summary>
    public static Mesh Sphere => sphere ??= BuildSphere(24, 16, Color.Hex("#2E8BFF"), Color.Hex("#FFFFFF"));

    /// <summary>A flat disc of radius 0.5 facing up, opaque at the centre and clear at the rim.</summary>
    public static Mesh Disc => disc ??= BuildDisc(20);

    public static Mesh BuildSphere(int segments, int rings, Color main, Color band)
    {
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var colors = new List<Color>();
        var uv = new List<Vector2>();
        for (int r = 0; r <= rings; r++)
        {
            float v = (float)r / rings;
            float phi = v * MathF.PI;
            for (int s = 0; s <= segments; s++)
            {
                float u = (float)s / segments;
                float theta = u * MathF.PI * 2f;
                // The poles lie on the z axis, the skin's spin axis.
                var n = new Vector3(MathF.Sin(phi) * MathF.Cos(theta), MathF.Sin(phi) * MathF.Sin(theta), MathF.Cos(phi));
                vertices.Add(n * 0.5f);
                normals.Add(n);
                colors.Add(s * 6 / segments % 2 == 0 ? main : band);
                uv.Add(new Vector2(u, v));
            }
        }
        var triangles = new List<int>();
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                int a = r * row + s, b = a + row;
                triangles.AddRange([a, a + 1, b, a + 1, b + 1, b]);
            }
        return new Mesh
        {
            name = "ball sphere",
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            colors = colors.ToArray(),
            uv = uv.ToArray(),
            triangles = triangles.ToArray(),
        };
    }

    public static Mesh BuildDisc(int segments)
    {
        var vertices = new Vector3[segments + 1];
        var normals = new Vector3[segments + 1];
        var colors = new Color[segments + 1];
        var uv = new Vector2[segments + 1];
        vertices[0] = Vector3.Zero;
        colors[0] = Color.white;
        uv[0] = new Vector2(0.5f, 0.5f);
        for (int i = 0; i < segments; i++)
        {
            float a = i * MathF.PI * 2f / segments;
            vertices[i + 1] = new Vector3(MathF.Cos(a) * 0.5f, 0f, MathF.Sin(a) * 0.5f);
            colors[i + 1] = Color.white.WithAlpha(0f);
            uv[i + 1] = new Vector2(0.5f + MathF.Cos(a) * 0.5f, 0.5f + MathF.Sin(a) * 0.5f);
        }
        for (int i = 0; i <= segments; i++) normals[i] = Vector3.UnitY;
        var triangles = new int[segments * 3];
        for (int i = 0; i < segments; i++)
        {
            // Clockwise seen from above, the front face in a left-handed frame.
            triangles[i * 3] = 0;
            triangles[i * 3 + 1] = (i + 1) % segments + 1;
            triangles[i * 3 + 2] = i + 1;
        }
        return new Mesh { name = "blob shadow", vertices = vertices, normals = normals, colors = colors, uv = uv, triangles = triangles };
    }
}
