/*
 * Builds triangle geometry in memory, from single vertices up to whole shapes and swept profiles.
 * Box, Sphere, Cylinder and Extrude append to the same lists and return the builder, so calls can
 * be chained. Triangle indices are positions in those shared lists, so a shape must count from the
 * vertices already there. The colour is read as each vertex is added, so set it before the shape
 * it should tint. ToMesh then copies everything collected into a Mesh.
 */
namespace Orbplay.Engine;

/// <summary>Collects triangles and makes meshes; several shapes may go into one builder to be drawn as one.</summary>
public sealed class MeshBuilder
{
    /// <summary>
    /// The four vertex lists stay equally long, since only AddVertex appends to them: entry i of
    /// each describes vertex i.
    /// </summary>
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colors = new();
    readonly List<int> triangles = new();

    public Color color = Color.white;
    public int vertexCount => vertices.Count;

    public int AddVertex(Vector3 p, Vector3 n, Vector2 uv)
    {
        vertices.Add(p);
        normals.Add(n);
        uvs.Add(uv);
        colors.Add(color);
        return vertices.Count - 1;
    }

    /// <summary>A triangle wound clockwise when seen from its front, as the left-handed renderer expects.</summary>
    public void AddTriangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>A flat quad a, b, c, d going clockwise seen from the front.</summary>
    public void AddQuad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uvMin, Vector2 uvMax)
    {
        // With clockwise corners this cross product points out of the front. The quad has four
        // vertices of its own, so its edges stay sharp against its neighbours.
        var n = Mathq.Normalized(Vector3.Cross(b - a, c - a));
        int i0 = AddVertex(a, n, new Vector2(uvMin.X, uvMin.Y));
        int i1 = AddVertex(b, n, new Vector2(uvMin.X, uvMax.Y));
        int i2 = AddVertex(c, n, new Vector2(uvMax.X, uvMax.Y));
        int i3 = AddVertex(d, n, new Vector2(uvMax.X, uvMin.Y));
        AddTriangle(i0, i1, i2);
        AddTriangle(i0, i2, i3);
    }

    /// <summary>An axis-aligned box of <paramref name="size"/> centred on <paramref name="center"/>.</summary>
    public MeshBuilder Box(Vector3 center, Vector3 size, Quaternion? rotation = null)
    {
        var h = size * 0.5f;
        var q = rotation ?? Quaternion.Identity;
        // Turns signs into a corner: -1 or 1 on an axis becomes half the size that way, rotated
        // about the centre.
        Vector3 P(float x, float y, float z) => center + Vector3.Transform(new Vector3(x * h.X, y * h.Y, z * h.Z), q);
        // Texture coordinates run to the face's size, not to 1: a 3 by 2 top spans 0..3 by 0..2,
        // so the picture keeps its scale on boxes of any size.
        AddQuad(P(-1, 1, -1), P(-1, 1, 1), P(1, 1, 1), P(1, 1, -1), Vector2.Zero, new Vector2(size.X, size.Z));
        AddQuad(P(-1, -1, 1), P(-1, -1, -1), P(1, -1, -1), P(1, -1, 1), Vector2.Zero, new Vector2(size.X, size.Z));
        AddQuad(P(-1, -1, -1), P(-1, 1, -1), P(1, 1, -1), P(1, -1, -1), Vector2.Zero, new Vector2(size.X, size.Y));
        AddQuad(P(1, -1, 1), P(1, 1, 1), P(-1, 1, 1), P(-1, -1, 1), Vector2.Zero, new Vector2(size.X, size.Y));
        AddQuad(P(-1, -1, 1), P(-1, 1, 1), P(-1, 1, -1), P(-1, -1, -1), Vector2.Zero, new Vector2(size.Z, size.Y));
        AddQuad(P(1, -1, -1), P(1, 1, -1), P(1, 1, 1), P(1, -1, 1), Vector2.Zero, new Vector2(size.Z, size.Y));
        return this;
    }

    /// <summary>A UV sphere; texture u runs once round, v from the south pole to the north.</summary>
    public MeshBuilder Sphere(Vector3 center, float radius, int segments = 24, int rings = 16)
    {
        int start = vertices.Count;
        for (int r = 0; r <= rings; r++)
        {
            float v = (float)r / rings;
            float theta = MathF.PI * (v - 0.5f);
            // One column more than segments: the last lies where the first does but has u = 1
            // instead of 0, so the texture does not run backwards across the seam. The defaults
            // give 17 rows of 25 vertices.
            for (int s = 0; s <= segments; s++)
            {
                float u = (float)s / segments;
                float phi = u * MathF.Tau;
                var n = new Vector3(MathF.Cos(theta) * MathF.Cos(phi), MathF.Sin(theta), MathF.Cos(theta) * MathF.Sin(phi));
                AddVertex(center + n * radius, n, new Vector2(u, v));
            }
        }
        int row = segments + 1;
        for (int r = 0; r < rings; r++)
            for (int s = 0; s < segments; s++)
            {
                // b is the vertex one row above a. Next to each pole one of the two triangles has
                // practically no area, as a pole's whole row lies at one point.
                int a = start + r * row + s, b = a + row;
                AddTriangle(a, b, a + 1);
                AddTriangle(a + 1, b, b + 1);
            }
        return this;
    }

    /// <summary>An upright cylinder (or cone, when the radii differ) standing on <paramref name="baseCenter"/>, capped.</summary>
    public MeshBuilder Cylinder(Vector3 baseCenter, float radius, float height, int segments = 20, float topRadius = -1f)
    {
        // A negative topRadius, the default, means straight sides; zero makes a cone.
        float top = topRadius < 0 ? radius : topRadius;
        int start = vertices.Count;
        // Tilts the side normals upwards as the shape narrows: radius 1, top 0 and height 1 give
        // slope 1, a normal 45 degrees above level. The floor on height avoids dividing by zero.
        float slope = (radius - top) / MathF.Max(1e-4f, height);
        for (int s = 0; s <= segments; s++)
        {
            float u = (float)s / segments;
            float phi = u * MathF.Tau;
            var d = new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi));
            var n = Mathq.Normalized(d + new Vector3(0, slope, 0));
            AddVertex(baseCenter + d * radius, n, new Vector2(u, 0));
            AddVertex(baseCenter + d * top + new Vector3(0, height, 0), n, new Vector2(u, 1));
        }
        for (int s = 0; s < segments; s++)
        {
            // Side vertices alternate bottom and top, so a and a + 1 are one upright pair, a + 2
            // and a + 3 the next.
            int a = start + s * 2;
            AddTriangle(a, a + 1, a + 3);
            AddTriangle(a, a + 3, a + 2);
        }
        Disc(baseCenter + new Vector3(0, height, 0), top, segments, true);
        Disc(baseCenter, radius, segments, false);
        return this;
    }

    /// <summary>
    /// Fans triangles round a centre vertex, with its own rim because a cap's normals differ from
    /// the side's. A radius of zero adds nothing, as at a cone's tip.
    /// </summary>
    void Disc(Vector3 c, float radius, int segments, bool up)
    {
        if (radius <= 0f) return;
        var n = up ? Vector3.UnitY : -Vector3.UnitY;
        int centre = AddVertex(c, n, new Vector2(0.5f, 0.5f));
        for (int s = 0; s <= segments; s++)
        {
            float phi = (float)s / segments * MathF.Tau;
            AddVertex(c + new Vector3(MathF.Cos(phi), 0, MathF.Sin(phi)) * radius, n,
                new Vector2(0.5f + MathF.Cos(phi) * 0.5f, 0.5f + MathF.Sin(phi) * 0.5f));
        }
        for (int s = 0; s < segments; s++)
        {
            // The rim runs from +x towards +z, so the two caps need opposite orders to be
            // clockwise seen from outside.
            if (up) AddTriangle(centre, centre + s + 2, centre + s + 1);
            else AddTriangle(centre, centre + s + 1, centre + s + 2);
        }
    }

    /// <summary>
    /// Sweeps a 2D profile (x across, y up, in the frame of each path point) along a path. Each frame gives a
    /// position and rotation; the profile's points are joined in order, so list them clockwise seen from ahead
    /// for outward faces. Texture v runs with the distance along the path.
    /// </summary>
    public MeshBuilder Extrude(ReadOnlySpan<Vector2> profile, ReadOnlySpan<(Vector3 position, Quaternion rotation)> path,
        bool closed = false)
    {
        if (profile.Length < 2 || path.Length < 2) return this;
        int edges = closed ? profile.Length : profile.Length - 1;
        float along = 0f;
        for (int k = 0; k + 1 < path.Length; k++)
        {
            float step = Vector3.Distance(path[k].position, path[k + 1].position);
            // u restarts at each path step and grows by edge length, while v carries on, so the
            // texture meets itself between steps.
            float across = 0f;
            for (int e = 0; e < edges; e++)
            {
                var p0 = profile[e];
                // The wrap matters only when closed: with 4 points, edge 3 joins point 3 back to
                // point 0.
                var p1 = profile[(e + 1) % profile.Length];
                float w = Vector2.Distance(p0, p1);
                var a = At(path[k], p0);
                var b = At(path[k + 1], p0);
                var c = At(path[k + 1], p1);
                var d = At(path[k], p1);
                AddQuadUV(a, b, c, d, new Vector2(across, along), new Vector2(across + w, along + step));
                across += w;
            }
            along += step;
        }
        return this;
    }

    static Vector3 At((Vector3 position, Quaternion rotation) frame, Vector2 p) =>
        frame.position + Vector3.Transform(new Vector3(p.X, p.Y, 0), frame.rotation);

    void AddQuadUV(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector2 uv0, Vector2 uv1)
    {
        // Where the path twists, the four corners may not lie in one plane; the normal is taken at
        // corner a and used for all of them.
        var n = Mathq.Normalized(Vector3.Cross(b - a, d - a));
        int i0 = AddVertex(a, n, new Vector2(uv0.X, uv0.Y));
        int i1 = AddVertex(b, n, new Vector2(uv0.X, uv1.Y));
        int i2 = AddVertex(c, n, new Vector2(uv1.X, uv1.Y));
        int i3 = AddVertex(d, n, new Vector2(uv1.X, uv0.Y));
        AddTriangle(i0, i1, i2);
        AddTriangle(i0, i2, i3);
    }

    /// <summary>
    /// The arrays are copies and the builder is not cleared, so it can go on growing without
    /// touching this mesh, and a later call returns the earlier shapes as well.
    /// </summary>
    public Mesh ToMesh(string name = "")
    {
        var m = new Mesh
        {
            name = name,
            vertices = vertices.ToArray(),
            normals = normals.ToArray(),
            uv = uvs.ToArray(),
            colors = colors.ToArray(),
            triangles = triangles.ToArray(),
        };
        m.MarkChanged();
        return m;
    }

    public static Mesh CreateBox(Vector3 size) => new MeshBuilder().Box(Vector3.Zero, size).ToMesh("Box");
    public static Mesh CreateSphere(float radius, int segments = 24, int rings = 16) =>
        new MeshBuilder().Sphere(Vector3.Zero, radius, segments, rings).ToMesh("Sphere");
    /// <summary>
    /// Cylinder stands on its base point, so the base is lowered by half the height to centre it:
    /// height 2 runs from y = -1 to 1.
    /// </summary>
    public static Mesh CreateCylinder(float radius, float height, int segments = 20) =>
        new MeshBuilder().Cylinder(new Vector3(0, -height * 0.5f, 0), radius, height, segments).ToMesh("Cylinder");
}
