/*
 * Tests how BallBehaviour detects lift-off, the peak of a flight and a deadly fall. Every test
 * moves the ball to z = -200, far from the track, and calls ResumeMovement. The event tests then
 * drive single physics steps through Step, while the fall tests run whole frames and set the
 * height relative to freeFallStartY. EventLog records the static ball events in order and must be
 * disposed, or its handlers would stay subscribed for later tests.
 */
namespace Orbplay.Tests.Gameplay.Ball;

/// <summary>The ball is put far from the track, so it is off the ground from its first step; heights are set by hand.</summary>
[Collection("World")]
public class AirAndFallTests
{
    sealed class EventLog : IDisposable
    {
        public readonly List<string> Events = new();
        /// <summary>
        /// Held in fields so that Dispose unsubscribes exactly the delegates that the constructor
        /// subscribed.
        /// </summary>
        readonly BallBehaviour.BallEventHandler liftOff, peaked, landed, willDie;

        public EventLog()
        {
            liftOff = () => Events.Add("liftoff");
            peaked = () => Events.Add("peaked");
            landed = () => Events.Add("landed");
            willDie = () => Events.Add("willdie");
            BallBehaviour.BallLiftOffEvent += liftOff;
            BallBehaviour.BallInAirPeakedEvent += peaked;
            BallBehaviour.BallLandedEvent += landed;
            BallBehaviour.BallWillDieEvent += willDie;
        }

        public void Dispose()
        {
            BallBehaviour.BallLiftOffEvent -= liftOff;
            BallBehaviour.BallInAirPeakedEvent -= peaked;
            BallBehaviour.BallLandedEvent -= landed;
            BallBehaviour.BallWillDieEvent -= willDie;
        }
    }

    /// <summary>
    /// Moves the ball by hand and calls its physics step directly, without a world frame, so the
    /// height changes by exactly dy between steps.
    /// </summary>
    static void Step(BallScene s, float dy)
    {
        s.Ball.transform.position += new Vector3(0f, dy, 0f);
        s.Ball.CallFixedUpdate();
    }

    [Fact]
    public void LiftOffComesOnTheSixthStepOffTheGroundAndThePeakOnceAtTheTurn()
    {
        var s = new BallScene();
        s.Ball.transform.position = new Vector3(0f, 100f, -200f);
        s.Ball.ResumeMovement();
        using var log = new EventLog();
        // Five steps off the ground are not yet a flight, which keeps short hops from raising the
        // event; the sixth step raises it.
        for (int i = 0; i < 5; i++) Step(s, 0.1f);
        Assert.False(s.Ball.isAirborne);
        Assert.Empty(log.Events);
        Step(s, 0.1f);
        Assert.True(s.Ball.isAirborne);
        Assert.Equal(["liftoff"], log.Events);
        Step(s, 0.05f);
        Step(s, 0f); // level still counts as rising
        Step(s, -0.05f);
        Step(s, -0.1f);
        // Two steps went down, yet the peak is reported once.
        Assert.Equal(["liftoff", "peaked"], log.Events);
    }

    [Fact]
    public void ABallLeavingTheGroundAlreadyFallingPeaksOnItsLiftOffStep()
    {
        var s = new BallScene();
        s.Ball.transform.position = new Vector3(0f, 100f, -200f);
        s.Ball.ResumeMovement();
        using var log = new EventLog();
        for (int i = 0; i < 6; i++) Step(s, -0.1f);
        // Both events belong to the sixth step, and lift-off must come first.
        Assert.Equal(["liftoff", "peaked"], log.Events);
    }

    /// <summary>
    /// The limit grows with horizontal speed: it lies between 24.5 and 25.5 at rest and between
    /// 32.5 and 33.5 at speed 30. A drop of 30 would therefore kill a resting ball but not the fast
    /// one.
    /// </summary>
    [Theory]
    [InlineData(0f, 24.5f, false)]
    [InlineData(0f, 25.5f, true)]
    [InlineData(30f, 32.5f, false)]
    [InlineData(30f, 33.5f, true)]
    public void AFallDeeperThanTheDeathHeightKillsOnce(float horizontalSpeed, float drop, bool dies)
    {
        var s = new BallScene();
        s.Ball.transform.position = new Vector3(0f, 100f, -200f);
        s.Ball.ResumeMovement();
        using var log = new EventLog();
        s.Ball.rigidbody.velocity = new Vector3(horizontalSpeed, 0f, 0f);
        s.Frames(12); // airborne; the fall is measured from here
        float startY = s.Ball.freeFallStartY;
        Assert.True(s.Ball.freeFallStarted);

        // The drop is taken from the recorded start of the fall, not from the current height,
        // because the ball has kept moving during the frames before.
        s.Ball.transform.position = s.Ball.transform.position with { Y = startY - drop };
        s.Frames(3);
        Assert.Equal(dies, log.Events.Contains("willdie"));
        Assert.Equal(dies, s.Calls.Contains("ads gameplay_die"));
        // The ball is still below the limit in these frames, so a second event would show that
        // death is not latched.
        s.Frames(3);
        Assert.Equal(dies ? 1 : 0, log.Events.Count(e => e == "willdie"));
    }

    [Fact]
    public void ADeadBallWithNobodyToRespawnItFreezesAHundredBelowTheStartOfItsFall()
    {
        var s = new BallScene();
        s.Ball.transform.position = new Vector3(0f, 100f, -200f);
        s.Ball.ResumeMovement();
        s.Frames(12);
        float startY = s.Ball.freeFallStartY;
        // A drop of 30 is past the limit for a ball without horizontal speed, so it is dying, but
        // its body goes on falling until the drop exceeds 100.
        s.Ball.transform.position = s.Ball.transform.position with { Y = startY - 30f };
        s.Frames(2);
        Assert.True(s.Ball.dying);
        Assert.False(s.Ball.rigidbody.isKinematic);
        s.Ball.transform.position = s.Ball.transform.position with { Y = startY - 101f };
        s.Frames(2);
        Assert.True(s.Ball.rigidbody.isKinematic);
    }

    [Fact]
    public void WhilePausedTheFallIsNotMeasuredButTheRollingSoundStillFades()
    {
        var s = new BallScene();
        // The sound object must exist before the rolling mode is set, since without it the rolling
        // calls do nothing.
        s.StartAudio();
        s.Ball.transform.position = new Vector3(0f, 100f, -200f);
        s.Ball.ResumeMovement();
        s.Frames(12);
        float startY = s.Ball.freeFallStartY;
        s.Host.Paused = true;
        Orbplay.Gameplay.Audio.SetRollingSoundMode(RollingMode.floor);
        Orbplay.Gameplay.Audio.rollingSource!.volume = 1f;
        // A drop of 40 is deadly at this speed, so only the pause keeps the ball alive; the same
        // height kills it once the pause ends.
        s.Ball.transform.position = s.Ball.transform.position with { Y = startY - 40f };
        s.Frames(3);
        Assert.False(s.Ball.dying);
        // fading toward the silent target of a ball in the air
        Assert.True(Orbplay.Gameplay.Audio.rollingSoundVolume < 1f);
        s.Host.Paused = false;
        s.Frames(2);
        Assert.True(s.Ball.dying);
    }
}
