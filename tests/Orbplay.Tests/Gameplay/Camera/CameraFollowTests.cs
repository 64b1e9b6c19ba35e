/*
 * Checks how the camera chooses its yaw, pitch, distance and height from the ball's motion, and
 * how it moves towards them. The first tests cover the angle formulas alone; the others set the
 * ball's cached motion, run a frame and read the camera's target and current values. Modes change
 * through static events, such as lift-off, landing, reset, view volumes and freeze, which the
 * tests fire themselves. Fields starting with `current` hold the smoothed state, while
 * `angleHorizontal`, `angleVertical` and `distance` hold the targets.
 */
using Orbplay.Tests.Gameplay.Ball;

namespace Orbplay.Tests.Gameplay.Camera;

[Collection("World")]
public class CameraFollowTests
{
    /// <summary>
    /// Without a factor the step is the gap times the time, with the gap capped at 30: 100 away for
    /// 0.1 s gives 3. A gap of 31 for 1.1 s would step 33, past the target, so the yaw stays put.
    /// With a factor of 5, 90 × 5 × 0.0125 = 5.6 is cut to 5.
    /// </summary>
    [Theory]
    [InlineData(0f, 20f, 0f, 0.1f, 2f)] // no factor, below 30: e degrees a second
    [InlineData(0f, 100f, 0f, 0.1f, 3f)] // no factor, above 30: 30 a second
    [InlineData(0f, -100f, 0f, 0.1f, -3f)]
    [InlineData(0f, 31f, 0f, 1.1f, 0f)] // a step that would overshoot is not taken
    [InlineData(0f, 90f, 5f, 0.0125f, 5f)] // a positive factor never turns more than 5 a frame
    [InlineData(0f, 10f, 4f, 0.0125f, 0.5f)]
    public void YawSmoothingFollowsItsTwoRules(float current, float target, float factor, float dt, float expected) =>
        Assert.Equal(expected, CameraMath.StepYaw(current, target, factor, dt, 1f), 4);

    [Fact]
    public void AYawTargetThatJumpsFrom359To1TurnsTheShortWay()
    {
        // Shifts the current angle by a full turn, not the target, which leaves a gap of 2 degrees
        // instead of 358.
        float current = CameraMath.ShortWay(359f, 1f);
        Assert.Equal(-1f, current);
        // Even a huge factor lands on the target and doesn't swing past it.
        Assert.Equal(1f, CameraMath.StepYaw(current, 1f, 1000f, 1f, 1f), 4);
    }

    /// <summary>
    /// Angles run from 0 up to 360 and are never negative, so -x is 270 and not -90.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 1f, 0f)]
    [InlineData(1f, 0f, 0f, 90f)]
    [InlineData(0f, 0f, -1f, 180f)]
    [InlineData(-1f, 0f, 0f, 270f)]
    public void YawRunsClockwiseFromWorldForward(float x, float y, float z, float yaw) =>
        Assert.Equal(yaw, CameraMath.Yaw(new Vector3(x, y, z)), 3);

    [Fact]
    public void TheCameraSitsBehindAndAboveItsPointAtAPositivePitch()
    {
        var s = new BallScene();
        var cam = s.Camera;
        cam.currentTargetPosition = Vector3.Zero;
        (cam.currentAngleHorizontal, cam.currentAngleVertical, cam.currentDistance, cam.currentTop, cam.currentHeight) =
            (0f, 30f, 10f, 0f, 1f);
        cam.UpdateCamera();
        var p = cam.transform.position;
        Assert.Equal(0f, p.X, 3);
        // Pitch 30 at distance 10 puts the camera 10 × sin 30 = 5 up and 10 × cos 30 = 8.66 back;
        // the height of 1 is added on top. The height doesn't change the tilt, as the forward
        // vector below is still that of 30 degrees.
        Assert.Equal(5f + 1f, p.Y, 3);
        Assert.Equal(-8.660f, p.Z, 3);
        Assert.Equal(-0.5f, cam.transform.forward.Y, 3); // looking down at it
        Assert.Equal(0.866f, cam.transform.forward.Z, 3);
    }

    /// <summary>
    /// Sets the velocity and heading the camera reads from the ball, not those of its body. An
    /// active ball would overwrite them on the next frame.
    /// </summary>
    static BallScene Following(Vector3 velocity, Vector3 heading, bool waiting)
    {
        var s = new BallScene();
        s.Camera.CallPlay();
        s.Ball.velocity = velocity;
        s.Ball.heading = heading;
        s.Ball.initState = waiting;
        s.Ball.isActive = false; // hold the cached motion as set
        return s;
    }

    [Fact]
    public void ABallWaitingAtItsStartBringsTheCameraBehindItQuickly()
    {
        var s = Following(Vector3.Zero, new Vector3(1f, 0f, 0f), waiting: true);
        s.Frames(1);
        Assert.Equal((5f, 5f), (s.Camera.lerpFactorAngleHorizontal, s.Camera.lerpFactorAngleVertical));
        // The heading +x gives a target of 90; this is where the camera is going, not where it
        // already is.
        Assert.Equal(90f, s.Camera.angleHorizontal, 3);
        Assert.Equal(ConfigParams.camAngleVertical, s.Camera.angleVertical, 3);
    }

    [Fact]
    public void WithNoHorizontalSpeedTheYawTurnsAtAFixedRate()
    {
        var s = Following(new Vector3(0f, 0.5f, 0f), new Vector3(1f, 0f, 0f), waiting: false);
        s.Camera.currentAngleHorizontal = 0f;
        s.Frames(1);
        Assert.Equal(0f, s.Camera.lerpFactorAngleHorizontal);
        // The gap is 90 degrees, so the cap of 30 a second applies and one frame turns 30 ×
        // `FrameTime`.
        Assert.Equal(30f * BallScene.FrameTime, s.Camera.currentAngleHorizontal, 3);
    }

    [Fact]
    public void TheSlowModeKeepsAFloorUnderTheYawFactorAndTheDistanceGrowsWithSpeed()
    {
        var s = Following(new Vector3(0f, 0f, 10f), Vector3.UnitZ, waiting: false);
        s.Camera.horizontalFollow = CameraHorizontalFollowMode.slow;
        // Replaces the velocity passed to `Following`, so the first frame sees no horizontal speed
        // and the factor falls to its floor of 0.2.
        s.Ball.velocity = new Vector3(0f, 1f, 0f);
        s.Frames(1);
        Assert.Equal(0.2f, s.Camera.lerpFactorAngleHorizontal);
        s.Ball.velocity = new Vector3(0f, 0f, 10f);
        s.Frames(1);
        Assert.Equal(5f, s.Camera.lerpFactorAngleHorizontal);
        // A speed of 10 adds 1 to the distance.
        Assert.Equal(ConfigParams.camDistance - 0.16f + 1f, s.Camera.distance, 4);
    }

    [Fact]
    public void TheSlopeTiltsThePitchUnlessLockedExceptInTheFallingAirView()
    {
        var s = Following(new Vector3(0f, 3f, 3f), new Vector3(0f, 1f, 1f), waiting: false);
        s.Frames(1);
        // A heading of equal parts up and forward climbs at 45 degrees, and the whole slope is
        // taken off the pitch.
        Assert.Equal(ConfigParams.camAngleVertical - 45f, s.Camera.angleVertical, 3);

        s.Camera.lockVertical = true;
        s.Frames(1);
        Assert.Equal(ConfigParams.camAngleVertical, s.Camera.angleVertical, 3);

        s.Camera.inAirView = true;
        s.Camera.inAirViewAscending = false;
        s.Frames(1);
        // The lock is still on, yet the falling view tilts by three quarters of the slope, 33.75
        // degrees.
        Assert.Equal(ConfigParams.camAngleVertical - 0.75f * 45f, s.Camera.angleVertical, 3);
    }

    [Fact]
    public void OnlyALiftOffRisingFasterThanOneStartsTheAirViewAndOnlyALandingInItEndsIt()
    {
        var s = Following(new Vector3(0f, 1f, 0f), Vector3.UnitZ, waiting: false);
        // An arbitrary height that shows whether a landing outside the air view touches it.
        s.Camera.height = 0.7f;
        BallBehaviour.FireBallLanded();
        Assert.Equal(0.7f, s.Camera.height);
        BallBehaviour.FireBallLiftOff();
        Assert.False(s.Camera.inAirView);

        s.Ball.velocity = new Vector3(0f, 6f, 0f);
        // The body gets the same velocity as the cached one, so the lift-off sees a rise of 6
        // whichever of the two it reads.
        s.Ball.rigidbody.velocity = new Vector3(0f, 6f, 0f);
        BallBehaviour.FireBallLiftOff();
        Assert.True(s.Camera.inAirView && s.Camera.inAirViewAscending);
        Assert.Equal(-5f, s.Camera.height); // -18 × 0.5, floored at -5
        BallBehaviour.FireBallInAirPeaked();
        // The peak only switches the view from rising to falling; the view itself lasts until the
        // landing.
        Assert.False(s.Camera.inAirViewAscending);
        BallBehaviour.FireBallLanded();
        Assert.False(s.Camera.inAirView);
        Assert.Equal(0f, s.Camera.height);
    }

    [Fact]
    public void AFixedVolumePointsTheWayTheBallTravelsThroughIt()
    {
        var s = new BallScene();
        var volume = new GameObject("Volume").transform;
        volume.position = new Vector3(0f, 0f, 10f);
        s.Ball.transform.position = new Vector3(0f, 0.5f, 12f); // in front of the volume
        CameraViewTrigger.CameraViewTriggerEnter(CameraHorizontalFollowMode.fix, volume.gameObject);
        Assert.Equal(CameraHorizontalFollowMode.fix, s.Camera.horizontalFollow);
        // The direction points from the ball to the volume: from z = 12 to 10 is -z, and from z =
        // 8 below it is +z. The side on which the ball enters decides it.
        Assert.Equal(-Vector3.UnitZ, s.Camera.customTargetDirection);
        CameraViewTrigger.CameraViewTriggerExit(CameraHorizontalFollowMode.fix, volume.gameObject);
        Assert.Equal(CameraHorizontalFollowMode.normal, s.Camera.horizontalFollow);

        s.Ball.transform.position = new Vector3(0f, 0.5f, 8f);
        s.Camera.OnCameraViewTriggerEnter(CameraHorizontalFollowMode.fix, volume.gameObject);
        Assert.Equal(Vector3.UnitZ, s.Camera.customTargetDirection);

        // A reset has to leave the volume's mode by itself, since no exit is fired when the ball
        // is moved away.
        BallBehaviour.FireBallReset();
        Assert.Equal(CameraHorizontalFollowMode.normal, s.Camera.horizontalFollow);
    }

    [Fact]
    public void WhileFrozenTheCameraStaysWhereItIs()
    {
        var s = Following(new Vector3(0f, 0f, 5f), Vector3.UnitZ, waiting: false);
        // Lets the camera take up a followed position first, so there is something to hold on to.
        s.Frames(2);
        var before = s.Camera.transform.position;
        EventManager.GameFreeze();
        s.Ball.transform.position += new Vector3(0f, 0f, 10f);
        s.Frames(3);
        Assert.Equal(before, s.Camera.transform.position);
        // Ends the freeze and also shows that the camera had only paused: the first frame
        // afterwards moves it towards the shifted ball.
        EventManager.GameUnfreeze();
        s.Frames(1);
        Assert.NotEqual(before, s.Camera.transform.position);
    }
}
