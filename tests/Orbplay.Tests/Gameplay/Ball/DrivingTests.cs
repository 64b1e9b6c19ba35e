/*
 * Runs the ball on the scene's track with real physics steps, steering it by queued mouse drags or
 * by touch events fired directly, and then checks where it went and how fast. Where a touch falls
 * relative to the physics steps decides whether it pushes, so the order of events, frames and
 * fixed updates matters here. The ball's events are static, so tests that listen to them
 * unsubscribe in a `finally`.
 */
namespace Orbplay.Tests.Gameplay.Ball;

/// <summary>The ball rolling on the flat track under mouse drags; these need the bodies to touch.</summary>
[Collection("World")]
public class DrivingTests
{
    static readonly Vector2 Centre = new(270f, 300f);

    [Fact]
    public void AForwardDragRollsTheBallAwayFromTheCameraAndTheFirstTouchStartsTheRun()
    {
        var s = new BallScene();
        int firstMoves = 0;
        // Kept in a variable because unsubscribing needs the same delegate; a second lambda with
        // the same body would not match it.
        BallBehaviour.BallEventHandler onFirst = () => firstMoves++;
        BallBehaviour.BallFirstMoveEvent += onFirst;
        try
        {
            s.Play();
            // Gives the ball time to settle into contact with the track before the drag.
            s.Frames(20);
            Assert.True(s.Ball.isGrounded);
            s.Drag(Centre, Centre + new Vector2(0f, 200f), 12);
            s.Drag(Centre, Centre + new Vector2(0f, 200f), 12);
            s.Wait(0.5f);
            // Two drags were made, but the run starts once.
            Assert.Equal(1, firstMoves);
            Assert.True(s.Ball.transform.position.Z > 1f);
            Assert.True(MathF.Abs(s.Ball.transform.position.X) < 0.2f);
            Assert.True(s.Ball.velocity.Z > 0.5f);
            Assert.InRange(s.Ball.transform.position.Y, 0.45f, 0.55f);
        }
        finally
        {
            BallBehaviour.BallFirstMoveEvent -= onFirst;
        }
    }

    [Fact]
    public void ATouchThatStartsAndEndsBetweenTwoPhysicsStepsDoesNotPush_OneAcrossAStepPushesOnce()
    {
        var s = new BallScene();
        s.Play();
        // Takes the ball out of its waiting state, so that the result depends on the timing of the
        // touch alone.
        s.Ball.initState = false;
        EventManager.FireOneTouchBegin(new Vector3(Centre, 0f));
        EventManager.FireOneTouchEnd(new Vector3(Centre + new Vector2(0f, 150f), 0f));
        s.Wait(0.3f);
        Assert.True(s.Ball.velocityMagnitude < 0.01f);

        EventManager.FireOneTouchBegin(new Vector3(Centre, 0f));
        // Runs the one step that sees the finger down; the same swipe above had none between its
        // begin and end.
        s.Ball.CallFixedUpdate();
        EventManager.FireOneTouchEnd(new Vector3(Centre + new Vector2(0f, 150f), 0f));
        s.Wait(0.3f);
        Assert.True(s.Ball.velocity.Z > 0.1f);
    }

    [Fact]
    public void AFingerHeldStillPushesNothingAndCountsStillSteps()
    {
        var s = new BallScene();
        s.Play();
        Input.QueuePress(Centre);
        s.Wait(0.5f);
        Assert.True(s.Ball.velocityMagnitude < 0.01f);
        // Half a second is about 25 steps of 0.02 s, well over the 10 asked for.
        Assert.True(s.Ball.fingerStationary > 10);
        // Input is static, so a button left down would carry over into the next test.
        Input.QueueRelease(Centre);
        s.Frames(2);
    }

    [Fact]
    public void RollingOffTheEndOfTheTrackFallsToDeathAndRespawnsAtTheStart()
    {
        var s = new BallScene(lives: 1);
        // The event only announces the death; this handler carries it out, which spends the life
        // and moves the ball back.
        BallBehaviour.BallEventHandler die = () => s.Ball.CallWhenDie();
        BallBehaviour.BallWillDieEvent += die;
        try
        {
            s.Play();
            s.Ball.transform.position = new Vector3(4.4f, 0.5f, 20f);
            s.Ball.rigidbody.velocity = new Vector3(6f, 0f, 0f);
            s.Wait(3.2f);
            Assert.Equal(0, s.Lives);
            Assert.Equal(s.Start.position + new Vector3(0f, 0.5f, 0f), s.Ball.transform.position);
        }
        finally
        {
            BallBehaviour.BallWillDieEvent -= die;
        }
    }
}
