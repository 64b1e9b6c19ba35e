namespace Orbplay.Gameplay;

/// <summary>
/// The arrow-key drive for trying levels at a desk. Up and down each ramp their push a tenth of the way to its
/// maximum per call, along or against the heading, and halve it when released; left and right turn the travel
/// about the vertical, less the faster the body goes.
/// </summary>
public static class KeyboardDrive
{
    public static void Step(Rigidbody body, float velocityMagnitude, Vector3 heading, ref float forward, float forwardMax,
        ref float backward, float backwardMax)
    {
        float speed = MathF.Max(0f, velocityMagnitude);
        float factor = BallSteering.ForwardFactor(speed);
        var dir = Mathq.Normalized(heading);
        if (Input.GetKey("up"))
        {
            forward += (forwardMax - forward) * 0.1f;
            body.AddForce(dir * (forward * factor));
        }
        else forward *= 0.5f;
        if (Input.GetKey("down"))
        {
            backward += (backwardMax - backward) * 0.1f;
            body.AddForce(-dir * (backward * factor));
        }
        else backward *= 0.5f;

        bool left = Input.GetKey("left"), right = Input.GetKey("right");
        if (!left && !right) return;
        float m = Mathf.Clamp((30f - speed) / 5f, 0f, 10f);
        Log.Info(m.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (left) body.velocity = Vector3.Transform(body.velocity, Mathq.AngleAxis(-m, Vector3.UnitY));
        if (right) body.velocity = Vector3.Transform(body.velocity, Mathq.AngleAxis(m, Vector3.UnitY));
    }
}
