/*
 * Checks that MeshLod.Cluster thins a dense mesh without losing its outline, normals or colours,
 * and leaves a mesh alone that is already coarse. The allowed errors follow from the size of one
 * grid cell.
 */
namespace Orbplay.Tests.Engine.Render;

public class MeshLodTests
{
    [Fact]
    public void ADenseSphereKeepsItsShapeAndColourInFarFewerTriangles()
    {
        var sphere = MeshBuilder.CreateSphere(0.5f, 128, 96);
        for (int i = 0; i < sphere.colors.Length; i++) sphere.colors[i] = sphere.vertices[i].Y > 0 ? Color.red : Color.blue;
        const int cells = 16;
        var coarse = MeshLod.Cluster(sphere, cells);

        // Counts indices, three to a triangle: at least 100 triangles must remain, and at most a
        // sixth of the original ones.
        Assert.InRange(coarse.triangles.Length, 300, sphere.triangles.Length / 6);
        Assert.All(coarse.triangles, t => Assert.InRange(t, 0, coarse.vertices.Length - 1));
        // The sphere is 1 across, so a cell is 0.0625 wide and its diagonal about 0.108, the
        // furthest apart two points merged in one cell can be.
        float cell = 1f / cells, diagonal = cell * MathF.Sqrt(3f);
        // Merged points sit on the surface within a cube, and the outline stays as wide.
        Assert.All(coarse.vertices, v => Assert.InRange(v.Length(), 0.5f - diagonal, 0.5f + 1e-4f));
        var (min, max) = coarse.bounds;
        Assert.InRange(min.X, -0.5f, -0.5f + cell);
        Assert.InRange(max.Y, 0.5f - cell, 0.5f);
        Assert.All(coarse.normals, n => Assert.InRange(n.Length(), 0.99f, 1.01f));
        // A merged point far from the equator has its half's colour.
        for (int i = 0; i < coarse.vertices.Length; i++)
            if (MathF.Abs(coarse.vertices[i].Y) > diagonal)
                Assert.InRange(Vector4.Distance(ToVector(coarse.vertices[i].Y > 0 ? Color.red : Color.blue), ToVector(coarse.colors[i])),
                    0f, 1e-5f);
    }

    static Vector4 ToVector(Color c) => new(c.r, c.g, c.b, c.a);

    [Fact]
    public void AMeshCoarserThanTheGridComesBackWhole()
    {
        var box = MeshBuilder.CreateBox(new Vector3(2, 1, 4));
        var copy = MeshLod.Cluster(box, 16);
        Assert.Equal(box.triangles.Length, copy.triangles.Length);
        Assert.Equal(box.bounds, copy.bounds);
        var empty = new Mesh();
        // With nothing to cluster the same instance comes back, so a caller may hold the source
        // mesh itself.
        Assert.Same(empty, MeshLod.Cluster(empty, 16));
    }
}
