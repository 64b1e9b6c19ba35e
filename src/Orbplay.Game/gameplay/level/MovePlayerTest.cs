/*
 * Hands a rigid body and its drive settings to KeyboardDrive.Step on each physics step, and does
 * nothing while no body is set.
 */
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
        // Both powers go by ref, so what Step writes to them carries over into the next physics
        // step.
        KeyboardDrive.Step(rigidbody, velocityMagnitude, heading, ref keyboardForwardForcePower, keyboardForwardForcePowerMax,
            ref keyboardBackwardForcePower, keyboardBackwardForcePowerMax);
    }
}
