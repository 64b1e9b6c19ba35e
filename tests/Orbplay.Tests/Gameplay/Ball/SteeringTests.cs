/*
 * Checks the formulas that turn a swipe into a push, first as pure functions of speed and swipe
 * length and then through a real camera and ball. The pure tests pass in velocity, speed and swipe
 * length separately, so a case can isolate one rule. The last test covers the touch state that
 * decides whether a swipe steers at all.
 */
namespace Orbplay.Tests.Gameplay.Ball;

[Collection("World")]
public class SteeringTests
{
    /// <summary>
    /// The fade is slight for most of the range and steep at the end: about 0.98 is left at 10 and
    /// 0.90 at 20, then nothing at 23.19. Above that it stays at zero and doesn't turn into a
    /// brake.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(10f, 0.9803f)]
    [InlineData(20f, 0.8967f)]
    [InlineData(23.187023f, 0f)]
    [InlineData(40f, 0f)]
    public void TheForwardPushFadesOutTowardTopSpeed(float speed, float factor) =>
        Assert.Equal(factor, BallSteering.ForwardFactor(speed), 3);

    [Theory]
    [InlineData(0f, 1f, 0f)] // forward: gone at top speed
    [InlineData(1f, 0f, 1f)] // sideways: full
    [InlineData(0f, -1f, 1f)] // backward: full
    public void AtTopSpeedOnlyTheForwardPartOfAGroundPushIsLost(float x, float z, float keptFraction)
    {
        var velocity = new Vector3(0f, 0f, BallSteering.PushEndSpeed);
        var f = new Vector3(x, 0f, z) * 10f;
        // The full push is 10 × 7 = 70. The swipe length of 50 keeps the rule for short swipes out
        // of this test.
        var push = BallSteering.GroundForce(f, 7f, velocity, velocity.Length(), 50f, 1f);
        Assert.Equal(70f * keptFraction, push.Length(), 3);
    }

    [Theory]
    [InlineData(0f, 3f, 0.02f)] // short swipe from standstill: a nudge
    [InlineData(0.1f, 3.9f, 0.12f)]
    [InlineData(0f, 4f, 1f)] // four points or more: full push
    [InlineData(0.2f, 1f, 1f)] // already rolling: full push
    public void AShortSwipeFromStandstillOnlyNudges(float speed, float swipe, float scale)
    {
        var velocity = new Vector3(speed, 0f, 0f);
        var f = Vector3.UnitZ * swipe;
        // A swipe of 3 from rest gives 7 × 3 × 0.02 = 0.42 instead of 21. At speed 0.1 the scale
        // is 0.12, so the nudge grows with speed until the full push takes over.
        var push = BallSteering.GroundForce(f, 7f, velocity, speed, swipe, 1f);
        Assert.Equal(7f * swipe * scale, push.Length(), 3);
    }

    /// <summary>
    /// The axis is the up vector crossed with the push, so +z gives +x and +x gives -z; swapping
    /// the two factors would roll the ball backwards.
    /// </summary>
    [Fact]
    public void TheTorqueRollsTheBallAlongThePush()
    {
        // A push along +z spins the ball about +x, which rolls it forward.
        Assert.Equal(new Vector3(3f, 0f, 0f), BallSteering.RollTorque(Vector3.UnitZ, 3f));
        Assert.Equal(new Vector3(0f, 0f, -3f), BallSteering.RollTorque(Vector3.UnitX, 3f));
    }

    /// <summary>
    /// The depth grows evenly from 25 at rest to 33 at speed 18, so 9 gives 29, and it stays at 33
    /// beyond that.
    /// </summary>
    [Theory]
    [InlineData(0f, 25f)]
    [InlineData(9f, 29f)]
    [InlineData(18f, 33f)]
    [InlineData(40f, 33f)]
    public void FastBallsFallDeeperBeforeDying(float horizontalSpeed, float depth) =>
        Assert.Equal(depth, BallSteering.DeathFallHeight(horizontalSpeed), 4);

    [Fact]
    public void ConfigGettersScaleWithTheSensitivityAlone()
    {
        Assert.Equal([7f, 0.8f, 0.6f, 0.5f, 3f],
            [ConfigParams.ForcePower(), ConfigParams.ForcePowerAir(), ConfigParams.TorquePowerAir(),
                ConfigParams.ForcePowerSlippery(), ConfigParams.TorquePowerSlippery()]);
    }

    [Theory]
    [InlineData(0f, 0f, 1f, 0f, 0f, 1f)] // up the screen: away from the camera
    [InlineData(0f, 1f, 0f, 1f, 0f, 0f)] // right on screen: to the camera's right
    [InlineData(90f, 0f, 1f, 1f, 0f, 0f)] // camera looking along +x
    [InlineData(180f, 1f, 0f, -1f, 0f, 0f)]
    public void ASwipeSteersInTheDirectionItHasOnScreenThroughTheCamera(float yaw, float sx, float sy, float x, float y,
        float z)
    {
        var s = new BallScene();
        s.Camera.currentAngleHorizontal = yaw;
        // Sets the camera's current angles directly and places it at once, so that no smoothing
        // comes between the yaw under test and the swipe.
        s.Camera.currentAngleVertical = ConfigParams.camAngleVertical;
        s.Camera.currentDistance = ConfigParams.camDistance;
        s.Camera.UpdateCamera();
        s.Ball.rigidbody.velocity = new Vector3(0f, 0f, 1f); // rolling, so no blend with the view

        // The 30-point swipe comes back as a level direction of length 1, so its length plays no
        // part in this check.
        var d = BallSteering.FlatDirection(s.Ball.getDirectionForTouchOffset(new Vector3(sx, sy, 0f) * 30f));
        Assert.Equal(x, d.X, 3);
        Assert.Equal(y, d.Y, 3);
        Assert.Equal(z, d.Z, 3);
    }

    [Fact]
    public void FromStandstillASidewaysSwipeLeansTowardTheCamerasView()
    {
        // At rest the result is 0.6 of the swipe plus 0.4 of the view: 10 × 0.6 = 6 and 1 × 0.4 =
        // 0.4. The view isn't scaled up to the swipe, so a long swipe hardly bends.
        var d = BallSteering.BlendWithView(new Vector3(10f, 0f, 0f), Vector3.UnitZ, 0f);
        Assert.Equal(6f, d.X, 4);
        Assert.Equal(0.4f, d.Z, 4);
        Assert.Equal(new Vector3(10f, 0f, 0f), BallSteering.BlendWithView(new Vector3(10f, 0f, 0f), Vector3.UnitZ, 0.2f));
    }

    [Fact]
    public void ASwipeGoingOnWhileTheBallIsStoppedEndsAndTheOldFingerSteersNothingAfterTheResume()
    {
        var s = new BallScene();
        s.Play();
        EventManager.FireOneTouchBegin(new Vector3(100f, 100f, 0f));
        Assert.True(s.Ball.touchBegan);
        s.Ball.StopMovement();
        // A move that arrives while the ball is stopped ends the touch.
        EventManager.FireOneTouchMove(new Vector3(100f, 150f, 0f));
        Assert.False(s.Ball.touchBegan);
        s.Ball.ResumeMovement();
        EventManager.FireOneTouchMove(new Vector3(100f, 200f, 0f));
        // The finger never left the screen, but its touch has ended, so moving it on after the
        // resume gives no steering values.
        Assert.False(s.Ball.haveCurrentValues);
    }
}
