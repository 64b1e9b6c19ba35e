namespace Orbplay.Gameplay;

public abstract partial class BallCore
{
    /// <summary>
    /// Drives the ball with the arrow keys, for trying levels at a desk. Up and down each ramp their push a tenth
    /// of the way to its maximum per call, along or against the heading, and halve it when released; left and right
    /// turn the travel about the vertical, less the faster the ball goes.
    /// </summary>
    public void HandleKeyboard()
    {
        float speed = MathF.Max(0f, velocityMagnitude);
        float factor = BallSteering.ForwardFactor(speed);
        var dir = Mathq.Normalized(heading);
        if (Input.GetKey("up"))
        {
            keyboardForwardForcePower += (keyboardForwardForcePowerMax - keyboardForwardForcePower) * 0.1f;
            rigidbody.AddForce(dir * (keyboardForwardForcePower * factor));
        }
        else keyboardForwardForcePower *= 0.5f;
        if (Input.GetKey("down"))
        {
            keyboardBackwardForcePower += (keyboardBackwardForcePowerMax - keyboardBackwardForcePower) * 0.1f;
            rigidbody.AddForce(-dir * (keyboardBackwardForcePower * factor));
        }
        else keyboardBackwardForcePower *= 0.5f;

        bool left = Input.GetKey("left"), right = Input.GetKey("right");
        if (!left && !right) return;
        float m = Mathf.Clamp((30f - speed) / 5f, 0f, 10f);
        Log.Info(m.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (left) rigidbody.velocity = Vector3.Transform(rigidbody.velocity, Mathq.AngleAxis(-m, Vector3.UnitY));
        if (right) rigidbody.velocity = Vector3.Transform(rigidbody.velocity, Mathq.AngleAxis(m, Vector3.UnitY));
    }
}
