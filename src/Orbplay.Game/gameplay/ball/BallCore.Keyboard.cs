namespace Orbplay.Gameplay;

public abstract partial class BallCore
{
    const float KeyboardPushTarget = 80f;

    /// <summary>The arrow-key push of <see cref="HandleKeyboard"/>: positive along the heading, negative against it.</summary>
    public float keyboardPush;

    /// <summary>
    /// Drives the ball with the arrow keys, for trying levels at a desk. Up and down ramp a push along or against
    /// the heading a tenth of the way towards full each call, and it halves once both are released; left and right
    /// turn the travel about the vertical, less the faster the ball goes.
    /// </summary>
    public void HandleKeyboard()
    {
        float speed = rigidbody.velocity.Length();
        if (Input.GetKey("up")) keyboardPush += (KeyboardPushTarget - keyboardPush) * 0.1f;
        else if (Input.GetKey("down")) keyboardPush += (-KeyboardPushTarget - keyboardPush) * 0.1f;
        else keyboardPush *= 0.5f;

        if (heading.LengthSquared() > 0f)
            rigidbody.AddForce(Vector3.Normalize(heading) * (keyboardPush * BallSteering.ForwardFactor(speed)));

        bool left = Input.GetKey("left"), right = Input.GetKey("right");
        if (!left && !right) return;
        float m = Mathf.Clamp((30f - speed) / 5f, 0f, 10f);
        Log.Info(m.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (left) rigidbody.velocity = Vector3.Transform(rigidbody.velocity, Mathq.AngleAxis(-m, Vector3.UnitY));
        if (right) rigidbody.velocity = Vector3.Transform(rigidbody.velocity, Mathq.AngleAxis(m, Vector3.UnitY));
    }
}
