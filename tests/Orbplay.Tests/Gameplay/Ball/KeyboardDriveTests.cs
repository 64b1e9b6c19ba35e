/*
 * Drives `HandleKeyboard` by hand, one call at a time, and checks the push that builds up in the
 * ball's power fields and the turn applied to its velocity. The order matters, because each stage
 * starts from the powers the previous one left.
 */
namespace Orbplay.Tests.Gameplay.Ball;

[Collection("World")]
public class KeyboardDriveTests
{
    static void Hold(params string[] keys)
    {
        // Sets all four keys, so those not named are released, and the frame afterwards lets the
        // input take effect. With no arguments it lets go of everything.
        foreach (var k in new[] { "up", "down", "left", "right" }) Input.SetKey(k, keys.Contains(k));
        World.Current.Frame(BallScene.FrameTime);
    }

    [Fact]
    public void ArrowKeysRampThePushHalveItOnReleaseAndTurnTheTravelLessWhenFast()
    {
        var s = new BallScene();
        var b = s.Ball;
        try
        {
            Hold("up");
            b.HandleKeyboard();
            b.HandleKeyboard();
            // One call gives 8, as the backward push shows below; the second adds only 7.2, so the
            // push grows more slowly as it builds.
            Assert.Equal(15.2f, b.keyboardForwardForcePower, 4);
            Assert.Equal(0f, b.keyboardBackwardForcePower);

            Hold("down");
            b.HandleKeyboard();
            Assert.Equal(7.6f, b.keyboardForwardForcePower, 4);
            Assert.Equal(8f, b.keyboardBackwardForcePower, 4);

            Hold("left");
            // The turn is applied to the body's velocity, but its size comes from the cached
            // speed, so both are set.
            b.rigidbody.velocity = new Vector3(0f, 0f, 10f);
            b.velocityMagnitude = 10f;
            b.HandleKeyboard();
            // 10 m/s turns by (30 - 10) / 5 = 4 degrees, anticlockwise seen from above
            float a = 4f * Mathf.Deg2Rad;
            Assert.Equal(-10f * MathF.Sin(a), b.rigidbody.velocity.X, 3);
            Assert.Equal(10f * MathF.Cos(a), b.rigidbody.velocity.Z, 3);

            Hold("right");
            b.rigidbody.velocity = new Vector3(0f, 0f, 40f);
            // Without the limit the formula would give (30 - 40) / 5 = -2 degrees, a turn the
            // wrong way.
            b.velocityMagnitude = 40f; // past 30 m/s the keys no longer turn
            b.HandleKeyboard();
            Assert.Equal(new Vector3(0f, 0f, 40f), b.rigidbody.velocity);
        }
        finally { Hold(); }
    }
}
