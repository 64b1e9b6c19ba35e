/*
 * Runs small physics scenes and checks contact hooks, hinges, and colliders that come and go while
 * the world runs. Each test starts from World.Reset, builds its bodies through Scene, advances in
 * frames of 0.02 s with Scene.Steps, then reads positions or the strings a ContactLog gathered. A
 * log hears only what happens after it is added, so the moment it is attached matters. AngleAbout
 * gives the hinge test an angle measured apart from the joint.
 */
namespace Orbplay.Tests.Engine.PhysicsWorld;

public class EventsAndJointsTests
{
    [Fact]
    public void TriggerEnterAndExitFireOnceEachOnBothParties()
    {
        World.Reset();
        Scene.Box(new Vector3(0, -0.5f, 10), new Vector3(4, 1, 30));
        var gate = Scene.Box(new Vector3(0, 1, 8), new Vector3(4, 2, 0.2f), name: "gate");
        gate.isTrigger = true;
        var gateLog = gate.gameObject.AddComponent<ContactLog>();
        var ball = Scene.Ball(new Vector3(0, 0.5f, 0));
        var ballLog = ball.gameObject.AddComponent<ContactLog>();
        Scene.Steps(2);
        // At 20 units/s the ball covers at most 0.4 a step. It overlaps the gate while its centre
        // is between z 7.4 and 8.6, so several steps pass inside and a repeated enter would show
        // in the counts.
        ball.velocity = new Vector3(0, 0, 20);
        Scene.Steps(40);
        Assert.True(ball.position.Z > 12);
        Assert.Equal(1, ballLog.Count("TriggerEnter gate"));
        Assert.Equal(1, ballLog.Count("TriggerExit gate"));
        Assert.Equal(1, gateLog.Count("TriggerEnter ball"));
        Assert.Equal(1, gateLog.Count("TriggerExit ball"));
        Assert.True(ballLog.events.IndexOf("TriggerEnter gate") < ballLog.events.IndexOf("TriggerExit gate"));
        Assert.Equal(1, ballLog.Count("Enter box")); // the floor, touched once, never left
        Assert.Equal(0, ballLog.Count("Exit box"));
    }

    [Fact]
    public void KinematicBodiesMeetStaticTriggersAndLeavingVolumesSayGoodbye()
    {
        World.Reset();
        var volume = Scene.Box(new Vector3(5, 0, 0), new Vector3(2, 2, 2), name: "volume");
        volume.isTrigger = true;
        var volumeLog = volume.gameObject.AddComponent<ContactLog>();
        var mover = Scene.Ball(Vector3.Zero);
        mover.name = "mover";
        mover.isKinematic = true;
        for (int i = 1; i <= 50; i++)
        {
            mover.MovePosition(new Vector3(i * 0.2f, 0, 0));
            Scene.Steps(1);
        }
        Assert.Equal(10f, mover.position.X, 3);
        // The log takes its names from the collider, which still answers "ball" although the body
        // was renamed. The volume spans x 4 to 6 and the mover goes from 0 to 10, so it has gone
        // in and out once.
        Assert.Equal(["TriggerEnter ball", "TriggerExit ball"], volumeLog.events);

        // A volume switched off while something is inside tells the other party it has left.
        mover.transform.position = new Vector3(5, 0, 0);
        Scene.Steps(2);
        // Attached only after the steps that put the mover inside, so the enter is not logged and
        // the exit stands alone.
        var moverLog = mover.gameObject.AddComponent<ContactLog>();
        volume.gameObject.SetActive(false);
        Scene.Steps(1);
        Assert.Equal(["TriggerExit volume"], moverLog.events);
    }

    [Fact]
    public void CollisionReportsWhatWasHitAndHowHard()
    {
        World.Reset();
        Scene.Box(new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        var ball = Scene.Ball(new Vector3(0, 3, 0));
        var log = ball.gameObject.AddComponent<ContactLog>();
        // The fall of 2.5 units takes about 0.7 s of these 1.2 s; the rest lets the ball settle
        // for the position and speed checks.
        Scene.Steps(60);
        var hit = log.lastEnter!;
        Assert.Equal("box", hit.collider.name);
        Assert.True(hit.normal.Y > 0.99f, $"normal {hit.normal}");
        Assert.InRange(hit.relativeVelocity.Y, 6f, 8.5f); // about sqrt(2 g 2.5), the floor coming up at the ball
        Assert.InRange(ball.position.Y, 0.49f, 0.51f);
        Assert.True(ball.velocity.Length() < 0.05f);
    }

    [Fact]
    public void CollidersLeaveTheWorldWithTheirObjectAndComeBack()
    {
        World.Reset();
        var floor = Scene.Box(new Vector3(0, -0.5f, 0), new Vector3(4, 1, 4));
        var ball = Scene.Ball(new Vector3(0, 0.5f, 0));
        Scene.Steps(10);
        Assert.InRange(ball.position.Y, 0.49f, 0.51f);
        floor.gameObject.SetActive(false);
        Scene.Steps(20);
        Assert.True(ball.position.Y < 0.3f);
        floor.gameObject.SetActive(true);
        // By now the ball has dropped to about y -0.3, inside the slab that has just come back, so
        // it is lifted clear and stopped before the next step.
        ball.transform.position = new Vector3(0, 2, 0);
        ball.velocity = Vector3.Zero;
        Scene.Steps(60);
        Assert.InRange(ball.position.Y, 0.49f, 0.51f);
        GameObject.DestroyImmediate(floor.gameObject);
        Scene.Steps(20);
        Assert.True(ball.position.Y < 0.3f);
    }

    /// <summary>
    /// Signed turn about a unit axis, in degrees. A turn of 20 about x has X = sin 10 and W = cos
    /// 10, so Atan2 gives 10 and doubling gives 20.
    /// </summary>
    static float AngleAbout(Quaternion q, Vector3 axis) =>
        2f * MathF.Atan2(Vector3.Dot(new Vector3(q.X, q.Y, q.Z), axis), q.W) * Mathf.Rad2Deg;

    [Fact]
    public void HingeLimitsHoldAndTheMotorTurnsTheWayTheAngleCounts()
    {
        World.Reset();
        // A plank hinged at its near end about x: gravity swings its far end down, a positive turn about x.
        var plank = Scene.Box(Vector3.Zero, new Vector3(1, 0.1f, 2), name: "plank");
        // Shifts the box to span z 0 to 2, which leaves the object's origin at the plank's near
        // end, where the hinge holds it.
        plank.center = new Vector3(0, 0, 1);
        var rb = plank.gameObject.AddComponent<Rigidbody>();
        var hinge = plank.gameObject.AddComponent<HingeJoint>();
        hinge.useLimits = true;
        hinge.limits = new JointLimits { min = -20, max = 20 };
        var ball = Scene.Ball(new Vector3(0, 2, 1.8f), 0.3f, 5f); // a ball five times its weight lands on the free end
        float furthest = 0;
        for (int i = 0; i < 100; i++)
        {
            Scene.Steps(1);
            furthest = MathF.Max(furthest, hinge.angle);
            // Compared after every step, so a wrong sign or a drift shows during the swing and not
            // just at rest.
            Assert.Equal(AngleAbout(plank.transform.rotation, Vector3.UnitX), hinge.angle, 1);
        }
        Assert.True(furthest > 19f && furthest < 21.5f, $"swung to {furthest}"); // a hard landing may press it a degree past
        Assert.InRange(hinge.angle, 19.5f, 20.5f);
        Assert.True(rb.position.Length() < 0.01f, "the anchor stays put");

        // The motor drives it back up through zero to the other limit.
        GameObject.DestroyImmediate(ball.gameObject);
        hinge.useMotor = true;
        // The limits stay on, so the motor ends at -20. The swing of 40 degrees at 90 a second
        // takes about 0.45 s, well within the 70 steps.
        hinge.motor = new JointMotor { targetVelocity = -90, force = 500 };
        Scene.Steps(10);
        // After 0.2 s the plank has turned at most about 18 degrees and is still between the
        // limits; once stopped at one, it would have no speed to read.
        Assert.True(hinge.velocity < -45f, $"hinge velocity {hinge.velocity}");
        Scene.Steps(60);
        Assert.InRange(hinge.angle, -21f, -19f);
    }

    [Fact]
    public void HingeCanBeRemovedAtOnce()
    {
        World.Reset();
        var plank = Scene.Box(Vector3.Zero, new Vector3(1, 0.1f, 2));
        plank.center = new Vector3(0, 0, 1);
        plank.gameObject.AddComponent<Rigidbody>();
        var hinge = plank.gameObject.AddComponent<HingeJoint>();
        Scene.Steps(5);
        GameObject.DestroyImmediate(hinge);
        // Free fall for 0.6 s is about 1.8 units, while a hinge still in force would keep the
        // origin near y 0.
        Scene.Steps(30);
        Assert.True(plank.transform.position.Y < -1f, "without the hinge the plank falls");
    }

    [Fact]
    public void BodiesComeAndGoAtRunTimeAndChildCollidersReportToTheBody()
    {
        World.Reset();
        Scene.Box(new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10), name: "floor");
        var flap = Scene.Box(new Vector3(0, 3, 0), new Vector3(1, 0.2f, 1), name: "flap");
        Scene.Steps(10);
        Assert.Equal(3f, flap.transform.position.Y, 4); // static until it gets a body

        var rb = flap.gameObject.AddComponent<Rigidbody>();
        Scene.Steps(10);
        Assert.True(flap.transform.position.Y < 2.9f);
        GameObject.DestroyImmediate(rb);
        // Read after the body is gone, so the later comparison shows that no motion is left over
        // from the fall.
        float y = flap.transform.position.Y;
        Scene.Steps(10);
        Assert.Equal(y, flap.transform.position.Y, 4); // static again

        // A body whose only collider sits on a child, off its origin: the child's contacts reach the body's object.
        var parent = new GameObject("crate");
        parent.transform.position = new Vector3(3, 2, 0);
        var child = new GameObject("crate part", parent.transform);
        child.transform.localPosition = new Vector3(0.5f, 0, 0);
        child.AddComponent<BoxCollider>();
        var body = parent.AddComponent<Rigidbody>();
        var log = parent.AddComponent<ContactLog>();
        Scene.Steps(80);
        Assert.Contains("Enter floor", log.events);
        Assert.InRange(child.transform.position.Y, 0.47f, 0.51f); // resting, within the solver's allowed overlap
        Assert.Equal(3f, parent.transform.position.X, 2); // landed flat, without tipping over its centre
        Assert.True(body.velocity.Length() < 0.05f);
    }
}
