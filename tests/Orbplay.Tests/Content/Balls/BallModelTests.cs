/*
 * Tests the balls' models and the sky designs that the game looks up by name. The model tests go
 * through the resource path, the path resolver, the raw mesh data and the built objects in turn;
 * the ball loops take their count from the catalogue, so a new ball is covered without a change
 * here. Registration and resource state is global, so tests that need it reset or register it
 * themselves and do not rely on running order.
 */
using Orbplay.Content.Balls;
using Orbplay.Content.Skies;
using Orbplay.Engine;
using Orbplay.Tests.GameFlow.Data;
using Resources = Orbplay.Engine.Resources;

namespace Orbplay.Tests.Content.Balls;

public class BallModelTests
{
    static List<MeshRenderer> Renderers(GameObject go) => go.GetComponentsInChildren<MeshRenderer>(true);

    [Fact]
    public void Every_ball_loads_all_five_models_by_its_resource_path()
    {
        // Old objects and cached resources are dropped before registering, so each load below has
        // to go through the ball models' own registration.
        World.Reset();
        Resources.Clear();
        BallModels.Register();
        for (int id = 0; id < SaveFixture.Catalogue.Balls.Count; id++)
        {
            // D2 pads the id to two digits: ball 7 is looked up as "Ball/ball_07/Body_5".
            foreach (var part in new[] { "Body_5", "Core_5", "Tire_5", "Ball", "Ball-UI" })
                Assert.NotNull(Resources.Load($"Ball/ball_{id:D2}/{part}"));
            var whole = GameObject.Instantiate(Resources.Load($"Ball/ball_{id:D2}/Ball")!);
            Assert.NotEmpty(Renderers(whole));
            // The parts together make the whole ball, and the pools get fresh objects each time.
            int parts = 0;
            foreach (var part in new[] { "Body_5", "Core_5", "Tire_5" })
                parts += Renderers(GameObject.Instantiate(Resources.Load($"Ball/ball_{id:D2}/{part}")!)).Count;
            // Counting renderers catches a piece that is missing from the parts or is in two of
            // them.
            Assert.Equal(Renderers(whole).Count, parts);
        }
    }

    /// <summary>
    /// Each row breaks one rule of the path: an id beyond the last ball, a negative id, a missing
    /// zero, an unknown part, an extra segment, another root, a sign, three digits, no underscore,
    /// and letters for digits.
    /// </summary>
    [Theory]
    [InlineData("Ball/ball_48/Ball")]
    [InlineData("Ball/ball_-1/Ball")]
    [InlineData("Ball/ball_7/Ball")]
    [InlineData("Ball/ball_07/Body")]
    [InlineData("Ball/ball_07/Ball/Extra")]
    [InlineData("Level/ball_07/Ball")]
    [InlineData("Ball/ball_+7/Ball")]
    [InlineData("Ball/ball_007/Ball")]
    [InlineData("Ball/ball07/Ball")]
    [InlineData("Ball/ballXY/Ball")]
    public void Paths_that_are_not_a_ball_model_find_nothing(string path)
    {
        Assert.Null(BallModels.Resolve(path));
    }

    /// <summary>
    /// The renderer lights the side a triangle faces (clockwise seen from the front) and flips the normal of the
    /// other side, so a triangle turned against its normals shades dark. Skins also must not reach far past the
    /// ball's collider, or they sink into the track.
    /// </summary>
    [Fact]
    public void Skin_meshes_face_their_normals_and_stay_near_the_ball()
    {
        for (int id = 0; id < SaveFixture.Catalogue.Balls.Count; id++)
        {
            float reach = 0f;
            foreach (var piece in BallModels.Look(id).All)
            {
                var m = piece.Mesh;
                Assert.True(m.triangles.Length > 0 && m.triangles.Length % 3 == 0, $"ball {id}: {m.name} has no triangles");
                Assert.Equal(m.vertices.Length, m.normals.Length);
                Assert.Equal(m.vertices.Length, m.colors.Length);
                int against = 0;
                for (int i = 0; i < m.triangles.Length; i += 3)
                {
                    int a = m.triangles[i], b = m.triangles[i + 1], c = m.triangles[i + 2];
                    // The cross product of two edges gives the side the index order faces: corners
                    // (0,0,0), (1,0,0) and (0,1,0) give (0,0,1), so their normals must lean
                    // towards +z.
                    var face = Vector3.Cross(m.vertices[b] - m.vertices[a], m.vertices[c] - m.vertices[a]);
                    // The product's length is twice the triangle's area, so a sliver near zero has
                    // no dependable direction and is passed over.
                    if (face.LengthSquared() < 1e-14f) continue;
                    // The sum of the corner normals points along their average, so a smooth corner
                    // may lean a little without failing the triangle.
                    if (Vector3.Dot(face, m.normals[a] + m.normals[b] + m.normals[c]) < 0) against++;
                }
                Assert.True(against == 0, $"ball {id}: {against} triangles of {m.name} face away from their normals");
                foreach (var n in m.normals) Assert.InRange(n.Length(), 0.99f, 1.01f);
                foreach (var v in m.vertices) reach = MathF.Max(reach, v.Length());
            }
            // Taken over all pieces together: the farthest vertex must lie between 0.45 and 0.75
            // from the centre, so a skin that is far too small fails as well.
            Assert.True(reach is > 0.45f and < 0.75f, $"ball {id} reaches {reach:F2} from its centre");
        }
    }

    [Fact]
    public void Skins_are_shared_between_copies_but_each_copy_is_its_own_object()
    {
        World.Reset();
        var a = BallModels.Build(5, BallModels.Body);
        var b = BallModels.Build(5, BallModels.Body);
        Assert.NotSame(a, b);
        // The same mesh reference means the geometry is not built again for each copy; the objects
        // differ, so one can be moved or destroyed alone.
        Assert.Same(Renderers(a)[0].mesh, Renderers(b)[0].mesh);
    }

    [Fact]
    public void The_skies_cover_eight_worlds_and_four_mini_maps_with_winter_in_worlds_one_and_five()
    {
        SkyDesigns.Register();
        var names = SkyDesigns.Names.ToList();
        // Compares order as well as content, so a new, renamed or moved sky has to be entered
        // here.
        Assert.Equal(["world_0", "world_1", "world_2", "world_3", "world_4", "world_5", "world_6", "world_7",
            "mini_0", "mini_1", "mini_2", "mini_3"], names);
        foreach (var n in names) Assert.True(Skies.Contains(n), n);
        // Worlds count from 0. The equality works both ways: 1 and 5 must have snow and the other
        // six must have none.
        for (int w = 0; w < 8; w++)
            Assert.Equal(w is 1 or 5, Skies.Get(WorldSkies.World(w)).snow > 0f);
        // Each is its own place: no two share a palette.
        var palettes = names.Select(n => (Skies.Get(n).zenith, Skies.Get(n).horizon, Skies.Get(n).cloudColor)).ToList();
        // Palettes are compared as whole triples, so two skies may share a colour as long as
        // another one differs.
        Assert.Equal(palettes.Count, palettes.Distinct().Count());
    }
}
