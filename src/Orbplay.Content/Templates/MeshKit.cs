/*
 * Builds meshes from simple shapes. Box, Cylinder, Torus and Disc break their surfaces into calls
 * to Quad and Triangle, which append to four lists, and ToMesh copies those lists into a Mesh. Add
 * the shapes first, then call Attach to put the result on a new child object. AttachShared instead
 * runs a build callback once per key and reuses its mesh. Light and dark sides are baked into the
 * vertex colours through Shade.
 */
namespace Orbplay.Content;

/// <summary>Collects coloured triangles and hands them out as one mesh. Faces wind clockwise seen from the front.</summary>
public sealed class MeshKit
{
    /// <summary>
    /// verts, colors and uvs run in parallel, one entry per vertex; tris holds indices into them,
    /// three to a triangle. Faces share no vertices, so neighbours can differ in colour.
    /// </summary>
    readonly List<Vector3> verts = new();
    readonly List<Color> colors = new();
    readonly List<int> tris = new();
    readonly List<Vector2> uvs = new();

    public int VertexCount => verts.Count;
    public int TriangleCount => tris.Count / 3;

    /// <summary>A flat quad a-b-c-d, clockwise seen from the side it faces.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color) =>
        Quad(a, b, c, d, color, Vector2.Zero, Vector2.Zero, Vector2.Zero, Vector2.Zero);

    /// <summary>A quad with picture coordinates for each corner.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color, Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud)
    {
        PadUv();
        uvs.Add(ua); uvs.Add(ub); uvs.Add(uc); uvs.Add(ud);
        // Read before the corners are added: with 8 vertices stored, the quad's triangles become
        // 8, 9, 10 and 8, 10, 11.
        int i = verts.Count;
        verts.Add(a); verts.Add(b); verts.Add(c); verts.Add(d);
        for (int k = 0; k < 4; k++) colors.Add(color);
        tris.Add(i); tris.Add(i + 1); tris.Add(i + 2);
        tris.Add(i); tris.Add(i + 2); tris.Add(i + 3);
    }

    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Color color)
    {
        PadUv();
        uvs.Add(Vector2.Zero); uvs.Add(Vector2.Zero); uvs.Add(Vector2.Zero);
        int i = verts.Count;
        verts.Add(a); verts.Add(b); verts.Add(c);
        for (int k = 0; k < 3; k++) colors.Add(color);
        tris.Add(i); tris.Add(i + 1); tris.Add(i + 2);
    }

    /// <summary>An axis-aligned box around <paramref name="center"/>, turned by <paramref name="rot"/>.</summary>
    public void Box(Vector3 center, Vector3 size, Color color, Quaternion? rot = null)
    {
        var q = rot ?? Quaternion.Identity;
        var h = size * 0.5f;
        // Turns corner signs into a point: for size (2, 4, 2), (-1, 1, -1) is the offset (-1, 2,
        // -1), rotated about the box's centre.
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), q);
        var top = color;
        // Shades follow the box's own faces, so a turned box keeps its bright face on its local
        // top.
        var side = Shade(color, 0.8f);
        var bottom = Shade(color, 0.6f);
        Quad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), top);
        Quad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), bottom);
        Quad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), side);
        Quad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), side);
        Quad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), side);
        Quad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), side);
    }

    /// <summary>A closed cylinder along <paramref name="axis"/> through <paramref name="center"/>.</summary>
    public void Cylinder(Vector3 center, Vector3 axis, float radius, float length, Color color, int sides = 16)
    {
        var (u, v) = Basis(axis);
        var half = Vector3.Normalize(axis) * length * 0.5f;
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            var r0 = (u * MathF.Cos(a0) + v * MathF.Sin(a0)) * radius;
            var r1 = (u * MathF.Cos(a1) + v * MathF.Sin(a1)) * radius;
            // One shade per side, from 1.0 where the side starts at u down to 0.7 opposite. r1
            // comes before r0 to keep the winding clockwise from outside; the two caps use
            // opposite orders for the same reason.
            Quad(center - half + r1, center + half + r1, center + half + r0, center - half + r0, Shade(color, 0.85f + 0.15f * MathF.Cos(a0)));
            Triangle(center + half, center + half + r0, center + half + r1, color);
            Triangle(center - half, center - half + r1, center - half + r0, Shade(color, 0.9f));
        }
    }

    /// <summary>A ring of tube radius <paramref name="tube"/> around <paramref name="axis"/>.</summary>
    public void Torus(Vector3 center, Vector3 axis, float radius, float tube, Color color, int segments = 24, int sides = 8)
    {
        var (u, v) = Basis(axis);
        var n = Vector3.Normalize(axis);
        Vector3 P(int i, int j)
        {
            // i goes round the ring and j round the tube. With radius 0.9 and tube 0.09, b = 0
            // gives the outer edge at 0.99 and half a turn gives the inner edge at 0.81.
            float a = MathF.Tau * i / segments, b = MathF.Tau * j / sides;
            var radial = u * MathF.Cos(a) + v * MathF.Sin(a);
            return center + radial * (radius + tube * MathF.Cos(b)) + n * tube * MathF.Sin(b);
        }
        // The last step reaches i = segments or j = sides, a full turn that lands back on the
        // start and closes the surface. Shade runs from 0.6 to 1.0, brightest toward the axis
        // direction.
        for (int i = 0; i < segments; i++)
            for (int j = 0; j < sides; j++)
                Quad(P(i + 1, j), P(i + 1, j + 1), P(i, j + 1), P(i, j), Shade(color, 0.8f + 0.2f * MathF.Sin(MathF.Tau * j / sides)));
    }

    /// <summary>A flat disc facing along <paramref name="normal"/>.</summary>
    public void Disc(Vector3 center, Vector3 normal, float radius, Color color, int sides = 24)
    {
        var (u, v) = Basis(normal);
        for (int i = 0; i < sides; i++)
        {
            float a0 = MathF.Tau * i / sides, a1 = MathF.Tau * (i + 1) / sides;
            // Going from u toward v is clockwise seen from the normal's side, so the disc shows on
            // that side only; a two-sided one needs a second disc with the normal reversed.
            Triangle(center, center + (u * MathF.Cos(a0) + v * MathF.Sin(a0)) * radius,
                center + (u * MathF.Cos(a1) + v * MathF.Sin(a1)) * radius, color);
        }
    }

    /// <summary>
    /// Brings uvs level with verts, so that the next coordinates added land at the same indices as
    /// their corners.
    /// </summary>
    void PadUv()
    {
        while (uvs.Count < verts.Count) uvs.Add(Vector2.Zero);
    }

    static (Vector3 u, Vector3 v) Basis(Vector3 axis)
    {
        var n = Vector3.Normalize(axis);
        // An axis close to Y would make the cross product with Y nearly zero, so X takes over
        // there. For axis Z this gives u = X and v = Y. The axis may have any length except zero,
        // which would normalize to NaN.
        var helper = MathF.Abs(n.Y) < 0.9f ? Vector3.UnitY : Vector3.UnitX;
        var u = Vector3.Normalize(Vector3.Cross(helper, n));
        var v = Vector3.Cross(n, u);
        return (u, v);
    }

    /// <summary>
    /// Scales brightness but keeps alpha, so see-through shapes stay equally see-through on each
    /// face.
    /// </summary>
    public static Color Shade(Color c, float f) => new(c.r * f, c.g * f, c.b * f, c.a);

    public Mesh ToMesh(string name)
    {
        var mesh = new Mesh
        {
            name = name,
            vertices = verts.ToArray(),
            colors = colors.ToArray(),
            triangles = tris.ToArray(),
            uv = uvs.ToArray(),
        };
        // Needs the vertices and triangles set above, as the kit itself stores no normals.
        mesh.RecalculateNormals();
        return mesh;
    }

    static readonly Dictionary<string, Mesh> shared = new();

    /// <summary>
    /// A mesh built once and drawn by every object that asks for it by the same key, so that the many copies of
    /// a pickup share one mesh and the renderer can draw them together.
    /// </summary>
    public static GameObject AttachShared(Transform parent, string key, Action<MeshKit> build, Material material, bool shadows = true)
    {
        // On a hit build is not run, so a key must stand for one shape: a second, different "coin"
        // would get the first one's mesh. Material and shadows still apply per call.
        if (!shared.TryGetValue(key, out var mesh))
        {
            var kit = new MeshKit();
            build(kit);
            shared[key] = mesh = kit.ToMesh(key);
        }
        var go = new GameObject(key, parent);
        var r = go.AddComponent<MeshRenderer>();
        r.mesh = mesh;
        r.sharedMaterial = material;
        r.castShadows = shadows;
        return go;
    }

    /// <summary>Adds a child object that draws this mesh with <paramref name="material"/>.</summary>
    public GameObject Attach(Transform parent, string name, Material material, bool shadows = true)
    {
        var go = new GameObject(name, parent);
        var r = go.AddComponent<MeshRenderer>();
        // Each call makes a new mesh from the shapes added so far; later shapes do not reach it.
        r.mesh = ToMesh(name);
        r.sharedMaterial = material;
        r.castShadows = shadows;
        return go;
    }
}
