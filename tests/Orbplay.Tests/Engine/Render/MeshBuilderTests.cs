/*
 * Checks the shapes MeshBuilder makes and its sweep of a profile along a path. The closed shapes
 * go through AssertOutwardClosedShape, which tests winding and normals against a point inside;
 * sizes and texture coordinates are then compared with numbers worked out from the arguments.
 */
namespace Orbplay.Tests.Engine.Render;

public class MeshBuilderTests
{
    /// <summary>Every triangle must wind clockwise seen from outside, with its normals pointing outwards.</summary>
    static void AssertOutwardClosedShape(Mesh m, Vector3 inside)
    {
        Assert.Equal(m.vertices.Length, m.normals.Length);
        Assert.Equal(0, m.triangles.Length % 3);
        for (int i = 0; i < m.triangles.Length; i += 3)
        {
            var a = m.vertices[m.triangles[i]];
            var b = m.vertices[m.triangles[i + 1]];
            var c = m.vertices[m.triangles[i + 2]];
            // Points out of the shape when the corners run clockwise as seen from outside, so its
            // sign tests the winding.
            var face = Vector3.Cross(b - a, c - a);
            if (face.LengthSquared() < 1e-12f) continue; // pole slivers
            // The direction from the inside point to the triangle stands in for outwards, which
            // holds for convex shapes around that point.
            var centre = (a + b + c) / 3f;
            Assert.True(Vector3.Dot(face, centre - inside) > 0, $"triangle {i / 3} faces inwards");
            Assert.True(Vector3.Dot(m.normals[m.triangles[i]], centre - inside) > 0, $"normal of {i / 3} points inwards");
        }
    }

    [Fact]
    public void ShapesFaceOutwardsAndFitTheirSize()
    {
        var box = MeshBuilder.CreateBox(new Vector3(2, 1, 4));
        AssertOutwardClosedShape(box, Vector3.Zero);
        Assert.Equal((new Vector3(-1, -0.5f, -2), new Vector3(1, 0.5f, 2)), box.bounds);

        var sphere = MeshBuilder.CreateSphere(0.5f, 12, 8);
        AssertOutwardClosedShape(sphere, Vector3.Zero);
        Assert.All(sphere.vertices, v => Assert.Equal(0.5f, v.Length(), 4));

        var cylinder = MeshBuilder.CreateCylinder(1f, 2f, 10);
        AssertOutwardClosedShape(cylinder, Vector3.Zero);
        Assert.Equal(1f, cylinder.bounds.max.Y, 4);
    }

    [Fact]
    public void ExtrusionSweepsTheProfileAlongThePath()
    {
        // A flat strip 2 wide swept 3 units along +z: one quad per path step, v running with distance.
        Vector2[] profile = [new(-1, 0), new(1, 0)];
        (Vector3, Quaternion)[] path = [(Vector3.Zero, Quaternion.Identity), (new Vector3(0, 0, 1), Quaternion.Identity),
            (new Vector3(0, 0, 3), Quaternion.Identity)];
        var m = new MeshBuilder().Extrude(profile, path).ToMesh();
        // Two path steps with one quad each give 4 triangles, or 12 indices.
        Assert.Equal(12, m.triangles.Length);
        Assert.Equal((new Vector3(-1, 0, 0), new Vector3(1, 0, 3)), m.bounds);
        // The second step is 2 long, so v ends at 3, the distance, and not at 2, the number of
        // steps.
        Assert.Equal(3f, m.uv.Max(u => u.Y), 4);
        Assert.All(m.normals, n => Assert.Equal(1f, n.Y, 4)); // left to right, clockwise from above
    }
}
