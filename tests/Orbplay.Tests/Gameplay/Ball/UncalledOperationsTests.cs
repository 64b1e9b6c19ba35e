/*
 * Calls the ball's auto-brake, fake gravity, platform test and debug lines directly, since playing
 * doesn't reach them. The tests start from `Resting`, which hands over a ball already touching the
 * track, because the platform test and the ground force depend on that contact.
 */
namespace Orbplay.Tests.Gameplay.Ball;

/// <summary>Operations the ball keeps for the content and for debugging that no game path calls.</summary>
[Collection("World")]
public class UncalledOperationsTests
{
    static readonly Vector2 Centre = new(270f, 300f);

    /// <summary>
    /// The layer is set before the run starts. The contact is checked here, so that a ball that
    /// failed to settle shows up at this point and not as a puzzling result later.
    /// </summary>
    static BallScene Resting(int layer = Layers.Default)
    {
        var s = new BallScene();
        s.Track.layer = layer;
        s.Play();
        s.Frames(20);
        Assert.Contains(s.Track.GetComponent<BoxCollider>(), s.Ball.currentContacts);
        return s;
    }

    /// <summary>
    /// A complete tap: it moves the pointer first and runs a frame after the press and another
    /// after the release, so no button stays down.
    /// </summary>
    static void Press(BallScene s)
    {
        Input.QueueMove(Centre);
        Input.QueuePress(Centre);
        s.Frames(1);
        Input.QueueRelease(Centre);
        s.Frames(1);
    }

    [Fact]
    public void AutoBrakeLetsGoOfTheFingerHalvesTheSpeedEachStepIgnoresTouchesAndEndsNearlyStopped()
    {
        var s = Resting();
        var b = s.Ball;
        // Pretends a finger is already steering, which the brake has to let go of.
        b.fingerOnScreen = b.touchBegan = true;
        b.rigidbody.velocity = new Vector3(3f, 0f, 8f);
        b.AutoBrake();
        Assert.False(b.fingerOnScreen || b.touchBegan);
        b.CallFixedUpdate();
        Assert.Equal((1.5f, 4f), (b.rigidbody.velocity.X, b.rigidbody.velocity.Z));

        Input.QueueMove(Centre);
        Input.QueuePress(Centre);
        s.Frames(1);
        Assert.False(b.fingerOnScreen);
        Input.QueueRelease(Centre);
        // After the first step the speed is about 4.27, and six more halvings bring it to about
        // 0.07, so ten steps are enough. The count also ends the loop if the brake never lets go.
        for (int i = 0; i < 10 && b.autoBraking; i++) b.CallFixedUpdate();
        Assert.False(b.autoBraking);
        Assert.True(new Vector2(b.rigidbody.velocity.X, b.rigidbody.velocity.Z).Length() < 0.1f);
    }

    [Fact]
    public void FakeGravityPressesAGroundedBallByItsCachedSpeedUpToTenAndLeavesAnAirborneOneAlone()
    {
        // The ball hangs just over the deck, within reach of the ground test but clear of the contact margin.
        static float FallAfterAStep(float height, bool fake)
        {
            // Each measurement gets a fresh scene, so the runs with and without the force differ
            // in nothing else and real gravity cancels out when they are subtracted.
            var s = Resting();
            var b = s.Ball;
            b.rigidbody.velocity = Vector3.Zero;
            b.rigidbody.angularVelocity = Vector3.Zero;
            b.rigidbody.position = b.transform.position = new Vector3(0f, height, 20f);
            // Only the cached speed is raised; the body itself is at rest. At 25 it is well over
            // the clamp.
            b.velocityMagnitude = 25f;
            b.rigidbody.WakeUp();
            if (fake) b.ApplyFakeGravityIfOnGround();
            s.Frames(2);
            return b.rigidbody.velocity.Y;
        }
        // Twice the cached speed, clamped to 10: 20 units/s² for one 0.02 s step.
        Assert.Equal(-0.4f, FallAfterAStep(0.524f, true) - FallAfterAStep(0.524f, false), 2);
        Assert.Equal(FallAfterAStep(3f, false), FallAfterAStep(3f, true), 4);
    }

    [Fact]
    public void OnlyAContactOnLayerTwelveCountsAsAMovingPlatform()
    {
        var s = Resting(layer: 12);
        Assert.True(s.Ball.IsOnMoveingPlatform());
        // The layer changes under a contact that already exists, so the answer must come from the
        // object's layer at the time of asking, not from when they touched.
        s.Track.layer = Layers.TerrainDynamic;
        Assert.False(s.Ball.IsOnMoveingPlatform());
    }

    [Fact]
    public void DebugLinesRunWhiteToRedAndGoAfterASecondOrAtTheNextTouch()
    {
        var s = Resting();
        var b = s.Ball;
        var kept = b.DrawLineGO(Vector3.Zero, new Vector3(0f, 0f, 4f));
        b.DrawLine(Vector3.Zero, new Vector3(4f, 0f, 0f));
        List<GameObject> Lines() => World.Current.Objects.Where(o => o.name == "Debug Line").ToList();
        Assert.Equal(2, Lines().Count);
        var colors = kept.GetComponent<MeshRenderer>()!.mesh!.colors!;
        // The first two vertices belong to the start of the line and the last two to its end.
        Assert.Equal([Color.white, Color.white, Color.red, Color.red], colors);

        s.Wait(1.1f);
        // `DrawLine` removes its line by itself after about a second, while the one returned by
        // `DrawLineGO` stays until the next touch.
        Assert.Equal([kept], Lines());
        Press(s);
        Assert.Empty(Lines());
        Assert.Empty(b.listOfLineRenderers);
    }
}
