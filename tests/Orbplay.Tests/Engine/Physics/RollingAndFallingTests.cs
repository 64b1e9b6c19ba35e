using Xunit.Abstractions;

namespace Orbplay.Tests.Engine.PhysicsWorld;

public class RollingAndFallingTests(ITestOutputHelper output)
{
    /// <summary>Rolls a ball at 25 units/s and returns the largest vertical speed it showed, checking contact each step.</summary>
    float Roll(Action buildGround, string what)
    {
        World.Reset();
        buildGround();
        var ball = Scene.Ball(new Vector3(0.3f, 0.5f, 1f));
        var log = ball.gameObject.AddComponent<ContactLog>();
        Scene.Steps(5); // settle
        ball.velocity = new Vector3(0, 0, 25f);
        ball.angularVelocity = new Vector3(50f, 0, 0); // rolling, not sliding
        float worst = 0;
        long first = World.Current.FixedStepCount; // the count of the step being run, as the hooks see it
        for (int i = 0; i < 60; i++)
        {
            Scene.Steps(1);
            worst = MathF.Max(worst, MathF.Abs(ball.velocity.Y));
            Assert.InRange(ball.position.Y, 0.49f, 0.51f);
        }
        for (long s = first; s < World.Current.FixedStepCount; s++)
            Assert.True(log.stepsInContact.Contains(s), $"{what}: no contact at step {s}");
        Assert.True(ball.position.Z > 25f, $"{what}: the ball only reached z {ball.position.Z}");
        output.WriteLine($"{what}: largest vertical speed {worst:0.000000} units/s, reached z {ball.position.Z:0.0}");
        return worst;
    }

    [Fact]
    public void BallRollsOverAbuttingBoxesAndMeshesWithoutLeavingTheGround()
    {
        float boxes = Roll(() =>
        {
            for (int i = 0; i < 40; i++) Scene.Box(new Vector3(0, -0.5f, i), new Vector3(4, 1, 1));
        }, "abutting boxes");
        float mesh = Roll(() => Scene.Floor(4, 40, new Vector3(-2, 0, -1)), "mesh");
        Assert.True(boxes < 0.01f, $"bump of {boxes} units/s over the box seams");
        Assert.True(mesh < 0.01f, $"bump of {mesh} units/s over the mesh edges");
    }

    [Fact]
    public void FastFallsDoNotPassThroughAThinSlab()
    {
        World.Reset();
        Scene.Box(new Vector3(0, -0.125f, 0), new Vector3(60, 0.25f, 60));
        var balls = new List<Rigidbody>();
        for (int i = 0; i < 100; i++)
        {
            // Spread the starting heights so that the slab is met at every phase of a sub-step.
            var b = Scene.Ball(new Vector3(-25 + i % 10 * 5, 1.5f + i * 0.0137f, -25 + i / 10 * 5));
            b.velocity = new Vector3(0, -35f, 0);
            balls.Add(b);
        }
        Scene.Steps(1);
        foreach (var b in balls) b.velocity = new Vector3(0, -35f, 0); // all strike at full speed
        Scene.Steps(40);
        int through = balls.Count(b => b.position.Y < 0);
        output.WriteLine($"{through} of 100 falls passed through; step took {PhysicsSystem.ForCurrentWorld().LastStepMilliseconds:0.00} ms");
        Assert.Equal(0, through);
        Assert.All(balls, b => Assert.InRange(b.position.Y, 0.45f, 0.55f));
    }

    static List<Vector3> Run()
    {
        World.Reset();
        Rand.Seed(7);
        for (int i = 0; i < 10; i++) Scene.Box(new Vector3(0, -0.5f, i * 2), new Vector3(6, 1, 2));
        var ball = Scene.Ball(new Vector3(0, 0.5f, 0));
        var crates = new List<Rigidbody>();
        for (int i = 0; i < 6; i++)
        {
            var c = Scene.Box(new Vector3(Rand.Range(-2f, 2f), 0.5f + i * 1.1f, 6 + Rand.Range(-1f, 1f)), Vector3.One);
            crates.Add(c.gameObject.AddComponent<Rigidbody>());
        }
        var poses = new List<Vector3>();
        for (int i = 0; i < 150; i++)
        {
            ball.AddForce(new Vector3(MathF.Sin(i * 0.1f) * 20, 0, 30));
            Scene.Steps(1);
        }
        poses.Add(ball.position);
        poses.AddRange(crates.Select(c => c.position));
        return poses;
    }

    [Fact]
    public void SameSeedAndInputGiveIdenticalPositions()
    {
        var a = Run();
        var b = Run();
        Assert.Equal(a, b);
        Assert.True(a[0].Z > 3f, "the pushed ball moved");
    }

    /// <summary>
    /// A track mesh holds a sliver: two of its corners one rounding step apart, as a track built from curves can
    /// leave (the first rows, taken from a track that turned the ball NaN). A thousand units out, the world corners
    /// of a sliver, or of a thin triangle with a face of its own (the last row), round onto each other. A ball
    /// rolling over them, near the origin and far, stays whole and on the floor.
    /// </summary>
    [Theory]
    [InlineData(-23.236486f, 0f, 0f, 0f)]
    [InlineData(-23.236486f, 83.46204f, -9f, 877.7971f)]
    [InlineData(-23.23652f, 1083.462f, -9f, 877.7971f)]
    public void ABallRollsOverASliverTriangleWhereverItsMeshStands(float bx, float x, float y, float z)
    {
        World.Reset();
        var at = new Vector3(x, y, z);
        var mesh = new Mesh
        {
            vertices = [new(-23.236485f, 2.5f, 119.25741f), new(bx, 2.5f, 119.25741f), new(-21.693796f, 2.5f, 121.09591f)],
            triangles = [0, 1, 2],
        };
        var sliver = new GameObject("sliver");
        sliver.transform.SetPositionAndRotation(at, new Quaternion(0, 1.165133e-7f, 0, 1));
        sliver.AddComponent<MeshCollider>().sharedMesh = mesh;
        var floorAt = at + new Vector3(-33f, 2.5f, 110f);
        Scene.Floor(20, 20, floorAt);
        var ball = Scene.Ball(at + new Vector3(-21.18f, 3f, 119.09f));
        Scene.Steps(5);
        ball.velocity = new Vector3(-5f, 0, 4.2f);
        ball.angularVelocity = new Vector3(8.4f, 0, 10f);
        for (int i = 0; i < 100; i++)
        {
            Scene.Steps(1);
            Assert.True(float.IsFinite(ball.position.X + ball.position.Y + ball.position.Z), $"step {i}: the ball stands at {ball.position}");
            Assert.InRange(ball.position.Y - floorAt.Y, 0.49f, 0.51f);
        }
        Assert.True(ball.position.Z > at.Z + 121f, $"the ball only reached z {ball.position.Z - at.Z} in the mesh's frame");
    }
}
