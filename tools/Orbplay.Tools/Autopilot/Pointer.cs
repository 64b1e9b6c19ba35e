namespace Orbplay.Tools.Autopilot;

/// <summary>A mouse in window pixels, origin at the bottom left: all the pilot can do to the game.</summary>
public interface IPointer
{
    void Press(Vector2 at);
    void Move(Vector2 to);
    void Release(Vector2 at);
}

/// <summary>The game's own input queue, which the touch reader turns into the ball's touch events.</summary>
public sealed class EnginePointer : IPointer
{
    public void Press(Vector2 at) => Input.QueuePress(at);
    public void Move(Vector2 to) => Input.QueueMove(to);
    public void Release(Vector2 at) => Input.QueueRelease(at);
}

/// <summary>What the pilot sees of the ball: a copy taken each frame, never the ball itself.</summary>
public readonly record struct BallReading(Vector3 Position, Vector3 Velocity, bool Grounded, bool Airborne, bool Steerable);

public static class BallSensor
{
    public static BallReading Read(BallBehaviour ball) => new(
        ball.transform.position, ball.velocity, ball.isGrounded, ball.isAirborne,
        ball.processTouch && ball.Body is { isKinematic: false });
}
