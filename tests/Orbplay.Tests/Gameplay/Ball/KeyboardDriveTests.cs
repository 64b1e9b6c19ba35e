namespace Orbplay.Tests.Gameplay.Ball;

[Collection("World")]
public class KeyboardDriveTests
{
    [Fact]
    public void ArrowKeysRampThePushHalveItOnReleaseAndTurnTheTravelLessWhenFast()
    {
        var s = new BallScene();
        Input.SetKey("up", true);
        World.Current.Frame(BallScene.FrameTime);
        s.Ball.rigidbody.velocity = Vector3.Zero;
        s.Ball.HandleKeyboard();
        Assert.Equal(8f, s.Ball.keyboardPush, 4);
        s.Ball.HandleKeyboard();
        Assert.Equal(15.2f, s.Ball.keyboardPush, 4);

        Input.SetKey("up", false);
        Input.SetKey("down", true);
        World.Current.Frame(BallScene.FrameTime);
        s.Ball.keyboardPush = 0f;
        s.Ball.HandleKeyboard();
        Assert.Equal(-8f, s.Ball.keyboardPush, 4);

        Input.SetKey("down", false);
        Input.SetKey("left", true);
        World.Current.Frame(BallScene.FrameTime);
        s.Ball.rigidbody.velocity = new Vector3(0f, 0f, 10f);
        s.Ball.HandleKeyboard();
        Assert.Equal(-4f, s.Ball.keyboardPush, 4);
        // 10 m/s turns by (30 - 10) / 5 = 4 degrees, anticlockwise seen from above
        float a = 4f * Mathf.Deg2Rad;
        Assert.Equal(-10f * MathF.Sin(a), s.Ball.rigidbody.velocity.X, 3);
        Assert.Equal(10f * MathF.Cos(a), s.Ball.rigidbody.velocity.Z, 3);

        Input.SetKey("left", false);
        Input.SetKey("right", true);
        World.Current.Frame(BallScene.FrameTime);
        s.Ball.rigidbody.velocity = new Vector3(0f, 0f, 40f); // past 30 m/s the keys no longer turn
        s.Ball.HandleKeyboard();
        Assert.Equal(new Vector3(0f, 0f, 40f), s.Ball.rigidbody.velocity);
        Input.SetKey("right", false);
    }
}
