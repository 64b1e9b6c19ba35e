using Orbplay.Desktop.Gl;

namespace Orbplay.Tests.Desktop.Gl;

public class MeshRegionsTests
{
    /// <summary>A long strip of boxes, as a level's merged track is: cut into regions, nothing may be lost or doubled,
    /// and each region's sphere must hold its triangles, or culling would drop pieces in view.</summary>
    [Fact]
    public void AWideMeshIsCutIntoRegionsThatHoldEveryTriangleOnce()
    {
        var b = new MeshBuilder();
        for (int i = 0; i < 120; i++)
            b.Box(new Vector3(i * 1.5f, MathF.Sin(i * 0.2f) * 6f, i % 7), new Vector3(1f, 0.4f, 2f));
        var mesh = b.ToMesh("strip");
        var (indices, chunks) = MeshCache.Regions(mesh, mesh.bounds.min);

        Assert.True(chunks.Length > 5, $"{chunks.Length} regions");
        static IEnumerable<(int, int, int)> Triangles(int[] t) =>
            Enumerable.Range(0, t.Length / 3).Select(i => (t[i * 3], t[i * 3 + 1], t[i * 3 + 2]));
        Assert.Equal(Triangles(mesh.triangles).Order(), Triangles(indices).Order());
        int next = 0;
        foreach (var c in chunks)
        {
            Assert.Equal(next, c.First);
            next += c.Count;
            Assert.InRange(c.Radius, 0f, MeshCache.ChunkSize * 1.8f);
            for (int k = c.First; k < c.First + c.Count; k++)
                Assert.True(Vector3.Distance(mesh.vertices[indices[k]], c.Center) <= c.Radius + 1e-4f);
        }
        Assert.Equal(indices.Length, next);
    }
}

public class ClosedMeshTests
{
    static Mesh Tetrahedron(params int[] triangles) => new()
    {
        vertices = [new(0, 0, 0), new(1, 0, 0), new(0, 1, 0), new(0, 0, 1)],
        triangles = triangles,
    };

    // Wound as the builder winds: the cross of the first two edges points out.
    static readonly int[] Outwards = [0, 2, 1, 0, 1, 3, 0, 3, 2, 1, 2, 3];

    /// <summary>Only a closed surface facing out may lose its back faces: an open one or one inside out shows them.</summary>
    [Fact]
    public void OnlyAClosedSurfaceWoundOutwardsCountsAsClosed()
    {
        Assert.True(MeshCache.IsClosedOutwards(Tetrahedron(Outwards)));
        Assert.False(MeshCache.IsClosedOutwards(Tetrahedron([.. Outwards.Reverse()])));
        Assert.False(MeshCache.IsClosedOutwards(Tetrahedron(Outwards[..9])));
        // A face given twice over: four edges each run one way by two triangles.
        Assert.False(MeshCache.IsClosedOutwards(Tetrahedron([.. Outwards, 1, 2, 3])));
        Assert.False(MeshCache.IsClosedOutwards(MeshBuilder.CreateBox(Vector3.One)));
    }
}
