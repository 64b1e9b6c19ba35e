/*
 * Runs moving, tipping, fading, bouncing and hinged platforms with the player ball in an
 * ObstacleScene and checks their motion, their state and how a reset restores them. The moving
 * platforms, see-saws and flap start with SetCurrentLevel, while the fading platform and the
 * trampoline react to touch without it. The scene's 10-unit run-up makes an item at 5 stand at z =
 * 15. For the see-saws and fading platforms that is the middle of a 6-unit gap, so the ball has
 * nothing else to rest on there.
 */
using Orbplay.GameFlow;

namespace Orbplay.Tests.Gameplay.Obstacles;

[Collection("World")]
public class PlatformTests
{
    [Fact]
    public void AMovingPlatformCarriesTheBallRestingOnIt()
    {
        var o = new ObstacleScene("type: straight\nlength: 20",
            "{ type: moving_platform, at: 5, y: 3, length: 4, width: 4, move_x: 3, time: 1.5, back: false, loop: false }");
        var platform = o.Find<MoveingPlatform>();
        o.Place(new Vector3(0, 3.55f, 15));
        // Lets the ball come to rest before the platform sets off; the single move of 1.5 s then
        // ends within the next wait.
        o.Wait(0.5f);
        o.Level.SetCurrentLevel();
        o.Wait(2.5f);
        Assert.Equal(StateMove.stop, platform.stateMove);
        Assert.Equal(3f, platform.transform.position.X, 2);
        // A free ball rolls on a platform that sets off under it, so it rides along for part of the way.
        Assert.InRange(o.Ball.transform.position.X, 0.8f, 3.7f);
        Assert.True(o.Ball.transform.position.Y > 3.3f, "the ball stayed on the platform");
    }

    [Fact]
    public void TheMovingPlatformsSoundSwellsInTheMiddleOfAMoveAndIsQuietAtItsEnds()
    {
        var o = new ObstacleScene("type: straight\nlength: 20",
            "{ type: moving_platform, at: 5, y: 3, move_x: 3, time: 1, ease: linear, wait: 1 }");
        var platform = o.Find<MoveingPlatform>();
        o.Level.SetCurrentLevel();
        Assert.False(platform.IsSafeNow);
        // Half of the 1 s linear move, where the volume peaks.
        o.Wait(0.5f);
        Assert.InRange(platform.aud!.volume, 0.9f, 1f);
        // Now 0.1 s into the 1 s wait, so about 0.9 s remain until the next change.
        o.Wait(0.6f);
        Assert.InRange(platform.aud.volume, 0f, 0.1f);
        Assert.True(platform.IsSafeNow);
        Assert.InRange(platform.NextChangeIn, 0.7f, 1f);
    }

    [Fact]
    public void AHingedSeeSawTipsUnderTheBallAndIsBroughtBackLevelOnceItHasLeft()
    {
        var o = new ObstacleScene("type: jump\nlength: 2\nheight: 0\ngap: 6\ndrop: 0",
            "{ type: see_saw, at: 5, length: 5.9, width: 5, angle_limit: 15 }");
        var balance = o.Find<PlatformBalance>();
        o.Level.SetCurrentLevel();
        // Two units before the see-saw's centre, so the ball's weight tips that end down.
        o.Place(new Vector3(0, 0.6f, 13f));
        o.Wait(1.5f);
        Assert.InRange(MathF.Abs(balance.hingeJoint!.angle), 5f, 15.5f);
        // Moves the ball off the see-saw, so that nothing holds it tipped while it levels itself.
        o.Place(new Vector3(0, 0.6f, 32f));
        o.Wait(5f);
        Assert.InRange(MathF.Abs(balance.hingeJoint.angle), 0f, 1f);
    }

    [Fact]
    public void TheSeeSawsMotorPushesBackHarderTheFurtherItIsTipped()
    {
        var o = new ObstacleScene("type: jump\nlength: 2\nheight: 0\ngap: 6\ndrop: 0", "{ type: see_saw, at: 5, length: 5.9 }");
        var balance = o.Find<PlatformBalance>();
        o.Level.SetCurrentLevel();
        o.Place(new Vector3(0, 0.6f, 13f));
        o.Wait(1f);
        o.Place(new Vector3(0, 0.6f, 32f));
        // Ten quiet physics steps first, then the motor drives against the tilt, its force capped at 20.
        o.Wait(0.15f);
        Assert.False(balance.hingeJoint!.useMotor);
        // The motor has to come on soon after the quiet steps, while the platform is still tipped;
        // its direction is read against the angle at that moment.
        Assert.True(o.WaitFor(() => balance.hingeJoint.useMotor, 0.2f));
        float g = balance.hingeJoint.angle;
        Assert.InRange(MathF.Abs(g), 5f, 15.5f);
        Assert.Equal(20f, balance.hingeJoint.motor.force);
        Assert.Equal(-MathF.Sign(g), MathF.Sign(balance.hingeJoint.motor.targetVelocity));
    }

    /// <summary>
    /// The target speed is the square of the tilt with the opposite sign: 3 gives -9 and -3 gives
    /// 9. At 10 the target is -100 but the force stays at its cap of 20. A tilt of 0.4 is close
    /// enough to level to leave the motor off.
    /// </summary>
    [Theory]
    [InlineData(10f, true, -100f, 20f)]
    [InlineData(3f, true, -9f, 12f)]
    [InlineData(-3f, true, 9f, 12f)]
    [InlineData(0.4f, false, 0f, 0f)]
    public void TheLevellingMotorDrivesAgainstTheTiltAtItsSquare(float angle, bool on, float target, float force)
    {
        Assert.Equal((on, target, force), PlatformBalance.LevellingMotor(angle));
    }

    [Fact]
    public void AWorldResetLevelsTheSeeSawAndItWaitsForTheNextStart()
    {
        var o = new ObstacleScene("type: jump\nlength: 2\nheight: 0\ngap: 6\ndrop: 0", "{ type: see_saw, at: 5, length: 5.9 }");
        var balance = o.Find<PlatformBalance>();
        var level = balance.transform.rotation;
        o.Level.SetCurrentLevel();
        o.Place(new Vector3(0, 0.6f, 13f));
        o.Wait(1f);
        Assert.NotEqual(level, balance.transform.rotation);
        EventManager.WorldReset();
        // Checked without running a frame, because the reset has to level the platform within the
        // call itself. It also drops the joint and makes the body kinematic, and only the next
        // SetCurrentLevel builds a joint again.
        Assert.Equal(level, balance.transform.rotation);
        Assert.Null(balance.hingeJoint);
        Assert.True(balance.init);
        Assert.True(balance.rigidbody!.isKinematic);
        o.Level.SetCurrentLevel();
        Assert.NotNull(balance.hingeJoint);
    }

    [Fact]
    public void ASwingingPlatformGoesFromOneReversalToTheOtherInThreeSeconds()
    {
        var o = new ObstacleScene("type: jump\nlength: 2\nheight: 0\ngap: 6\ndrop: 0", "{ type: see_saw, at: 5, length: 5.9, auto: true }");
        var balance = o.Find<PlatformBalance>();
        o.Level.SetCurrentLevel();
        var flips = new List<float>();
        float last = balance.direction, t = 0;
        // The time limit makes a platform that never reverses fail the count below instead of
        // looping forever.
        while (flips.Count < 3 && t < 12)
        {
            o.Scene.Frames(1);
            // The length of one scene frame, so t follows simulated time.
            t += 0.0125f;
            if (balance.direction != last) { flips.Add(t); last = balance.direction; }
            Assert.InRange(balance.currentAngle, -15.3f, 15.3f);
        }
        Assert.Equal(3, flips.Count);
        // Measured between the second and third reversals, so the stretch from the start position
        // does not count.
        Assert.Equal(3f, flips[2] - flips[1], 1);
    }

    [Fact]
    public void AFadingPlatformGreysOutAfterTheBallsTouchVanishesAndReturnsWhenTheBallRespawns()
    {
        var o = new ObstacleScene("type: jump\nlength: 2\nheight: 0\ngap: 6\ndrop: 0",
            "{ type: fading_platform, at: 5, length: 5.98, width: 6 }");
        var fading = o.Find<PlatformTemporary>();
        o.Place(new Vector3(0, 0.6f, 15f));
        Assert.True(o.WaitFor(() => fading.running, 0.5f));
        // Fading is timed on the platform's own clock, so the test reads myTime against startTime
        // instead of counting frames.
        float touched = fading.startTime;
        Assert.True(o.WaitFor(() => fading.myTime - touched >= 1f, 1.5f));
        Assert.Equal(0.625f, fading.theRenderer!.material.GetFloat("_Saturation"), 1);
        // One second after the touch the platform is partly grey but still carries the ball. After
        // another 1.1 s its collider and renderer are both off and it reports itself unsafe.
        Assert.True(fading.IsSafeNow);
        o.Wait(1.1f);
        Assert.False(fading.theCollider!.enabled);
        Assert.False(fading.theRenderer.enabled);
        Assert.False(fading.IsSafeNow);
        o.Wait(0.5f);
        Assert.True(o.Ball.transform.position.Y < 0, "the ball fell through where the glass was");
        // Fired by hand in place of a real death; collider, saturation and colour must be back as
        // soon as the call returns.
        BallBehaviour.FireBallReset();
        Assert.True(fading.theCollider.enabled);
        Assert.Equal(1f, fading.theRenderer.material.GetFloat("_Saturation"));
        Assert.Equal(fading.originalColors[0], fading.theRenderer.material.color);
    }

    [Fact]
    public void AFadingPlatformIgnoresBodiesOtherThanTheBall()
    {
        var o = new ObstacleScene("type: jump\nlength: 2\nheight: 0\ngap: 6\ndrop: 0", "{ type: fading_platform, at: 5, length: 5.98 }");
        var fading = o.Find<PlatformTemporary>();
        var crate = new GameObject("crate");
        // The crate drops onto the platform while the ball waits at the start, so the crate alone
        // touches it.
        crate.transform.position = new Vector3(1, 1, 15);
        crate.AddComponent<BoxCollider>();
        crate.AddComponent<Rigidbody>();
        o.Wait(1f);
        Assert.False(fading.running);
    }

    [Fact]
    public void ATrampolineReplacesTheFallWithItsLaunchSpeedAndKeepsTheSpeedAcross()
    {
        var o = new ObstacleScene("type: straight\nlength: 20", "{ type: trampoline, at: 5, force: 10 }");
        var tramp = o.Find<Trampoline>();
        o.Place(new Vector3(0, 1.5f, 15f), new Vector3(2, -8, 0));
        Assert.True(o.WaitFor(() => o.Body.velocity.Y > 0, 0.5f));
        // The upward speed is the force of 10 itself; the fall of 8 is neither subtracted nor
        // added. The sideways speed of 2 stays.
        Assert.Equal(10f, o.Body.velocity.Y, 0);
        Assert.Equal(2f, o.Body.velocity.X, 0);
        Assert.NotNull(tramp.animationSeq);
        o.Wait(0.04f);
        Assert.True(tramp.trampoline!.localPosition.Y > tramp.trampolineInitialY + 0.1f, "the pad bounces");
    }

    [Fact]
    public void AFlapWeighsAsMuchAsItIsBigAndIsRebuiltInPlaceOnAWorldReset()
    {
        var o = new ObstacleScene("type: straight\nlength: 20", "{ type: flap, at: 5, width: 1.5, length: 2 }");
        var flap = o.Find<PlatformHinge>();
        // The flap gets its body only when the level starts.
        Assert.Null(flap.rigidbody_);
        o.Level.SetCurrentLevel();
        // The mass is width times length, 1.5 * 2.
        Assert.Equal(3f, flap.rigidbody_!.mass);
        Assert.Equal(6.25f, flap.rigidbody_.maxAngularVelocity);
        var home = flap.transform.rotation;
        o.Place(new Vector3(0, 0.55f, 11f), new Vector3(0, 0, 10));
        o.Wait(0.8f);
        Assert.True(Mathq.Angle(home, flap.transform.rotation) > 10f, "the ball swung the flap open");
        var oldBody = flap.rigidbody_;
        EventManager.WorldReset();
        Assert.Equal(home, flap.transform.rotation);
        // The reset replaces the body instead of putting the old one back, so a reference held
        // across a reset is stale.
        Assert.NotSame(oldBody, flap.rigidbody_);
        Assert.NotNull(flap.joint_);
    }
}
