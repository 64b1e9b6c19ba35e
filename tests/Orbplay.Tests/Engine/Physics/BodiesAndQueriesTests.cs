/*
 * Exercises the 3D physics: ray and sphere queries, forces, kinematic bodies, interpolation and
 * allocation. Tests reset the shared World, place colliders and balls through the Scene helper,
 * and mostly advance with Scene.Steps, one step being 0.02 s. The interpolation test uses whole
 * frames instead, because it needs frames and steps to fall out of phase, and the allocation test
 * calls the physics system directly.
 */
namespace Orbplay.Tests.Engine.PhysicsWorld;

public class BodiesAndQueriesTests
{
    [Fact]
    public void RaycastAndOverlapSeeOnlyTheLayersAsked()
    {
        World.Reset();
        Scene.Box(new Vector3(0, 0, 5), Vector3.One, layer: 3, name: "near");
        Scene.Box(new Vector3(0, 0, 10), Vector3.One, layer: 5, name: "far");
        var volume = Scene.Box(new Vector3(0, 0, 2), Vector3.One, layer: 5, name: "volume");
        volume.isTrigger = true;

        // The mask has one bit per layer, so 1 << 3 sees layer 3 alone. The unit box centred at 5
        // has its front face at 4.5, facing back along the ray.
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100, 1 << 3));
        Assert.Equal("near", hit.collider.name);
        Assert.Equal(4.5f, hit.distance, 3);
        Assert.Equal(-1f, hit.normal.Z, 3);
        Assert.True(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100, 1 << 5, QueryTriggerInteraction.Ignore));
        Assert.Equal("far", hit.collider.name);
        // Without Ignore the trigger volume at 2 is hit as well, and being nearer it hides "far".
        Assert.Equal("volume", Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit, 100, 1 << 5) ? hit.collider.name : "");
        Assert.False(Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _, 4f, 1 << 3), "out of reach");
        Assert.False(Physics.Raycast(Vector3.Zero, -Vector3.UnitZ, out _));

        // The sphere reaches z = 4.6, just inside the box that starts at 4.5.
        Assert.Equal(["near"], Physics.OverlapSphere(new Vector3(0, 0, 4), 0.6f).Select(c => c.name));
        Assert.Empty(Physics.OverlapSphere(new Vector3(0, 0, 4), 0.6f, 1 << 5));
        Assert.Empty(Physics.OverlapSphere(new Vector3(0, 0, 4), 0.4f)); // corner of the bounds, clear of the box
        // Measured to the box itself: its edge is about 0.14 away, within 0.2. In the next check
        // the nearest corner is about 0.17 away, outside 0.1.
        Assert.True(Physics.CheckSphere(new Vector3(0.6f, 0.6f, 5), 0.2f, 1 << 3));
        Assert.False(Physics.CheckSphere(new Vector3(0.6f, 0.6f, 4.4f), 0.1f, 1 << 3));
        var buffer = new Collider[4];
        // The sphere reaches z = 6.5, so it holds "near" and the trigger volume but not "far",
        // which starts at 9.5.
        Assert.Equal(2, Physics.OverlapSphereNonAlloc(new Vector3(0, 0, 1.5f), 5f, buffer, Physics.AllLayers));
        Assert.Equal(1, Physics.OverlapSphereNonAlloc(new Vector3(0, 0, 1.5f), 5f, buffer, Physics.AllLayers, QueryTriggerInteraction.Ignore));
    }

    [Fact]
    public void OverlapCountsAMeshOnceFromEitherSideAndRaysMeetItsFront()
    {
        World.Reset();
        var floor = Scene.Floor(3, 3, Vector3.Zero);
        floor.gameObject.layer = 2;
        Assert.Equal([floor], Physics.OverlapSphere(new Vector3(1, 0.3f, 1), 0.5f, 1 << 2));
        Assert.Single(Physics.OverlapSphere(new Vector3(1, -0.3f, 1), 0.5f));
        Assert.True(Physics.Raycast(new Vector3(1.3f, 2, 1.6f), -Vector3.UnitY, out var hit));
        Assert.Equal(2f, hit.distance, 3);
        Assert.False(Physics.Raycast(new Vector3(1.3f, -2, 1.6f), Vector3.UnitY, out hit), "meshes are solid from the front only");
    }

    [Theory]
    [InlineData(ForceMode.Force, 10f, 0.1f)]          // 10 N on 2 kg for 0.02 s
    [InlineData(ForceMode.Acceleration, 10f, 0.2f)]   // regardless of mass
    [InlineData(ForceMode.Impulse, 10f, 5f)]
    [InlineData(ForceMode.VelocityChange, 10f, 10f)]
    public void ForcesChangeVelocityByTheirMode(ForceMode mode, float amount, float expected)
    {
        World.Reset();
        var rb = Scene.Ball(Vector3.Zero, mass: 2f);
        rb.useGravity = false;
        rb.drag = 0;
        Scene.Steps(1);
        // Force gives 10 / 2 × 0.02 = 0.1 and acceleration 10 × 0.02 = 0.2, both scaled by the
        // step; impulse gives 10 / 2 = 5 and velocity change the full 10, both at once.
        rb.AddForce(new Vector3(amount, 0, 0), mode);
        Scene.Steps(1);
        Assert.Equal(expected, rb.velocity.X, 4);
        Scene.Steps(1);
        Assert.Equal(expected, rb.velocity.X, 4); // forces last one step
    }

    [Fact]
    public void DragTorqueAndTheSpinCapActOnTheBody()
    {
        World.Reset();
        var rb = Scene.Ball(Vector3.Zero, mass: 2f);
        rb.useGravity = false;
        rb.drag = 0.5f;
        rb.maxAngularVelocity = 10f;
        rb.velocity = new Vector3(0, 0, 10);
        rb.AddTorque(new Vector3(100, 0, 0), ForceMode.Impulse); // inertia 0.4 m r^2 = 0.2: 500 rad/s uncapped
        Scene.Steps(1);
        // Drag takes 0.5 × 0.02 = 1% of the speed in a step, leaving 9.9.
        Assert.Equal(10f * (1 - 0.5f * 0.02f), rb.velocity.Z, 3);
        Assert.Equal(10f, rb.angularVelocity.Length(), 3);
        Assert.True(rb.angularVelocity.X > 0);
        Assert.False(rb.IsSleeping());
    }

    [Fact]
    public void KinematicPlatformTakesTheBallAlongAndReportsItsSpeed()
    {
        World.Reset();
        var platform = Scene.Box(new Vector3(0, -0.5f, 0), new Vector3(6, 1, 6)).gameObject.AddComponent<Rigidbody>();
        platform.isKinematic = true;
        var ball = Scene.Ball(new Vector3(0, 0.5f, 0));
        Scene.Steps(10);
        for (int i = 1; i <= 100; i++)
        {
            // The target moves 0.02 per 0.02 s step, and the platform's reported velocity of 1
            // comes from that movement, as none is set here.
            platform.MovePosition(new Vector3(i * 0.02f, -0.5f, 0)); // 1 unit/s
            Scene.Steps(1);
        }
        Assert.Equal(2f, platform.position.X, 4);
        Assert.Equal(1f, platform.velocity.X, 3);
        // A ball rolling without slip on a floor that starts moving keeps 2/7 of the floor's speed.
        Assert.Equal(2f * 2f / 7f, ball.position.X, 1);
        Assert.InRange(ball.position.Y, 0.49f, 0.51f);
    }

    [Fact]
    public void SwitchingKinematicHoldsAndReleasesTheBody()
    {
        World.Reset();
        var ball = Scene.Ball(new Vector3(0, 5, 0));
        ball.isKinematic = true;
        Scene.Steps(20);
        Assert.Equal(5f, ball.position.Y, 4);
        ball.isKinematic = false;
        ball.velocity = Vector3.Zero;
        Scene.Steps(20);
        Assert.True(ball.position.Y < 4.5f);
        ball.isKinematic = true;
        // Taken after the body is made kinematic again: it must hold this height in mid-air and
        // lose its falling speed.
        float y = ball.position.Y;
        Scene.Steps(5);
        Assert.Equal(y, ball.position.Y, 4);
        Assert.Equal(Vector3.Zero, ball.velocity);
    }

    [Fact]
    public void InterpolatedPoseLiesBetweenTheLastTwoSteps()
    {
        World.Reset();
        var rb = Scene.Ball(Vector3.Zero);
        rb.useGravity = false;
        rb.interpolation = RigidbodyInterpolation.Interpolate;
        rb.velocity = new Vector3(10, 0, 0);
        var xs = new List<float>();
        for (int i = 0; i < 40; i++)
        {
            World.Current.Frame(0.0125f); // 80 frames a second over 50 steps
            xs.Add(rb.interpolatedPosition.X);
        }
        // The first few frames are left out while the interpolation gets its two poses. Without
        // it, the position would stand still in some frames and jump 0.2 in others, instead of
        // moving 0.125 in each.
        for (int i = 4; i < xs.Count; i++)
        {
            float stepPerFrame = xs[i] - xs[i - 1];
            Assert.InRange(stepPerFrame, 0.124f - 0.01f, 0.126f + 0.01f); // 10 units/s × 0.0125 s, evenly
        }
        // The drawn pose trails the latest step, so moving along +X it can never be ahead of it.
        Assert.True(rb.interpolatedPosition.X <= rb.position.X);
    }

    sealed class Counter : MonoBehaviour
    {
        public int stays, triggers;
        protected override void OnCollisionStay(Collision c) => stays++;
        protected override void OnTriggerEnter(Collider other) => triggers++;
    }

    [Fact]
    public void ASteadyStepAllocatesNothing()
    {
        World.Reset();
        Scene.Box(new Vector3(0, -0.5f, 0), new Vector3(40, 1, 40));
        // The trigger volume covers the ball from the start to the end of its run, so Enter must
        // fire once and not again on later steps.
        Scene.Box(new Vector3(0, 1, 0), new Vector3(40, 2, 40)).isTrigger = true;
        var crate = Scene.Box(new Vector3(1.5f, 0.5f, 3), Vector3.One).gameObject.AddComponent<Rigidbody>();
        var ball = Scene.Ball(new Vector3(0, 0.5f, 0));
        var counter = ball.gameObject.AddComponent<Counter>();
        var physics = PhysicsSystem.ForCurrentWorld();
        ball.velocity = new Vector3(0, 0, 5);
        // Warm up past the crate: the library makes a pair's record the first time two bodies touch.
        for (int i = 0; i < 100; i++) physics.FixedStep();
        // Queries once before measuring, so that any first-use cost of the query is not counted
        // either.
        Physics.CheckSphere(ball.position, 0.55f);
        long allocated = ThreadAllocations.During(() =>
        {
            for (int i = 0; i < 50; i++)
            {
                ball.AddForce(new Vector3(0, 0, 1));
                physics.FixedStep();
                Physics.CheckSphere(ball.position, 0.55f);
            }
        });
        // These three show that the measured steps did real work: the crate still rests on the
        // floor, the trigger was entered, and the ball's contact was reported throughout.
        Assert.True(crate.position.Y > 0.4f);
        Assert.Equal(1, counter.triggers);
        Assert.True(counter.stays > 50);
        Assert.Equal(0, allocated);
    }
}
