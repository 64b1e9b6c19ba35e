namespace Orbplay.Engine;

public enum ForceMode { Force, Impulse, VelocityChange, Acceleration }

public enum RigidbodyInterpolation { None, Interpolate }

/// <summary>A body moved by the physics step. Its colliders are those on its object and below.</summary>
public sealed class Rigidbody : Component
{
    public float mass = 1f;
    public float drag;
    public float angularDrag = 0.05f;
    public float maxAngularVelocity = 7f;
    public bool useGravity = true;
    public bool isKinematic;
    public bool freezeRotation;
    public RigidbodyInterpolation interpolation;
    public Vector3 velocity;
    public Vector3 angularVelocity;

    public Vector3 position
    {
        get => transform.position;
        set => transform.position = value;
    }

    public Quaternion rotation
    {
        get => transform.rotation;
        set => transform.rotation = value;
    }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) { }
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) { }
    public void MovePosition(Vector3 p) => position = p;
    public void MoveRotation(Quaternion r) => rotation = r;
    public void WakeUp() { }
    public void Sleep() { }
    public bool IsSleeping() => false;
}
