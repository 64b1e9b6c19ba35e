namespace Orbplay.Gameplay;

/// <summary>A keyboard test mover: arrow keys push and turn a rigid body.</summary>
public class MovePlayerTest : MonoBehaviour
{
    public float keyboardForwardForcePower;
    public float keyboardForwardForcePowerMax = 80f;
    public float velocityMagnitude;
    public Vector3 heading = Vector3.UnitZ;
    public Rigidbody? rigidbody;
    public float keyboardBackwardForcePower;
    public float keyboardBackwardForcePowerMax = 80f;

    protected override void FixedUpdate()
    {
        if (rigidbody == null) return;
        float s = MathF.Max(0f, velocityMagnitude);
        float factor = 1f - MathF.Tan(MathF.Min(s, 23.187023f) / 15f) / 40f;
        var dir = Mathq.Normalized(heading);
        if (Input.GetKey("up"))
        {
            keyboardForwardForcePower += (keyboardForwardForcePowerMax - keyboardForwardForcePower) * 0.1f;
            rigidbody.AddForce(dir * keyboardForwardForcePower * factor);
        }
        else keyboardForwardForcePower *= 0.5f;
        if (Input.GetKey("down"))
        {
            keyboardBackwardForcePower += (keyboardBackwardForcePowerMax - keyboardBackwardForcePower) * 0.1f;
            rigidbody.AddForce(-dir * keyboardBackwardForcePower * factor);
        }
        else keyboardBackwardForcePower *= 0.5f;
        bool left = Input.GetKey("left"), right = Input.GetKey("right");
        if (!left && !right) return;
        float r = Mathf.Clamp((30f - s) / 5f, 0f, 10f);
        Log.Info(r.ToString(System.Globalization.CultureInfo.InvariantCulture));
        if (left) rigidbody.velocity = Vector3.Transform(rigidbody.velocity, Mathq.AngleAxis(-r, Vector3.UnitY));
        if (right) rigidbody.velocity = Vector3.Transform(rigidbody.velocity, Mathq.AngleAxis(r, Vector3.UnitY));
    }
}
