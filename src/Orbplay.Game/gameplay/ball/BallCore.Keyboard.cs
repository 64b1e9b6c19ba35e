namespace Orbplay.Gameplay;

public abstract partial class BallCore
{
    /// <summary>Drives the ball with the arrow keys (<see cref="KeyboardDrive"/>).</summary>
    public void HandleKeyboard() => KeyboardDrive.Step(rigidbody, velocityMagnitude, heading,
        ref keyboardForwardForcePower, keyboardForwardForcePowerMax, ref keyboardBackwardForcePower, keyboardBackwardForcePowerMax);
}
