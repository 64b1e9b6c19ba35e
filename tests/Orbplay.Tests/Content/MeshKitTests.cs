/*
 * Checks which way faces point by measuring the volume a mesh encloses, for the basic MeshKit
 * shapes and for a built deck. The deck's collider is tested by its normals instead.
 */
using Orbplay.Content;

namespace Orbplay.Tests.Content;

public class MeshKitTests
{
    // Signed volume of a closed mesh: positive when every face winds toward the outside, as the renderer culls.
    static float Volume(Mesh m)
    {
        // Each triangle forms a tetrahedron with the origin, of signed volume a · ((b - a) × (c -
        // a)) / 6. Parts outside the mesh cancel, so its position does not matter.
        float v = 0;
        for (int i = 0; i < m.triangles.Length; i += 3)
        {
            var a = m.vertices[m.triangles[i]];
            var b = m.vertices[m.triangles[i + 1]];
            var c = m.vertices[m.triangles[i + 2]];
            v += Vector3.Dot(a, Vector3.Cross(b - a, c - a)) / 6;
        }
        return v;
    }

    [Fact]
    public void ShapesAndTrackDecksFaceOutward()
    {
        // Expected volumes are 1 x 2 x 3 for the box, πr² times length for the cylinder and 2π²Rr²
        // for the torus.
        var shapes = new (string name, Action<MeshKit> add, float volume)[]
        {
            ("box", k => k.Box(Vector3.One, new Vector3(1, 2, 3), Color.white), 6f),
            ("cylinder", k => k.Cylinder(Vector3.Zero, Vector3.UnitX, 1, 2, Color.white, 64), 2 * MathF.PI),
            ("torus", k => k.Torus(Vector3.Zero, Vector3.UnitZ, 2, 0.5f, Color.white, 64, 32), 2 * MathF.PI * MathF.PI * 2 * 0.25f),
        };
        foreach (var (name, add, volume) in shapes)
        {
            var kit = new MeshKit();
            add(kit);
            // Flat facets only approximate round shapes, hence the 3% margin; an inside-out shape
            // comes out negative and fails.
            Assert.True(MathF.Abs(Volume(kit.ToMesh(name)) - volume) < volume * 0.03f, $"{name}: {Volume(kit.ToMesh(name))}");
        }

        World.Reset();
        var level = LevelFile.Parse("idea: deck\nsegments:\n  - { type: straight, length: 10 }\n", "deck.yaml");
        var deck = TrackBuilder.Build(level, false).Root.transform.Find("track_wood")!.GetComponent<MeshRenderer>()!.mesh!;
        // Length times width times a deck thickness of 0.6.
        Assert.Equal(10 * LevelFile.StandardWidth * 0.6f, Volume(deck), 2);
        var collider = TrackBuilder.Build(level, false).Root.GetComponentInChildren<MeshCollider>()!.sharedMesh!;
        Assert.All(collider.normals, n => Assert.True(n.Y > 0.99f));
    }
}
