using JBody = Jitter2.Dynamics.RigidBody;

namespace Orbplay.Engine;

public enum ForceMode { Force, Impulse, VelocityChange, Acceleration }

public enum RigidbodyInterpolation { None, Interpolate }

/// <summary>
/// A body moved by the physics step. Its colliders are those on its object and below. Settings are fields and are
/// read at every step; forces gather until the next step, where they become velocity changes.
/// </summary>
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

    internal JBody? body;
    internal readonly List<Collider> colliders = new();
    internal bool registered, shapesDirty;
    internal int seenVersion = -1;
    internal Vector3 pushedVelocity, pushedAngular;
    internal Vector3 pendingLinear, pendingAngular;
    internal bool hasMoveTarget, hasRotateTarget, wakeRequested, sleepRequested;
    internal Vector3 moveTarget;
    internal Quaternion rotateTarget;
    internal Vector3 prevPos, currPos;
    /// <summary>Centre of mass in the body's own axes; the library's body sits there.</summary>
    internal Vector3 com;

    internal Vector3 CentreAt(Vector3 origin, Quaternion turn) => origin + Vector3.Transform(com, turn);
    internal Vector3 OriginAt(Vector3 centre, Quaternion turn) => centre - Vector3.Transform(com, turn);
    internal Quaternion prevRot = Quaternion.Identity, currRot = Quaternion.Identity;
    internal float appliedMass = -1f;
    internal bool appliedKinematic, appliedFreeze, appliedGravity, isBall;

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

    /// <summary>The pose between the last two physics steps at this frame's time, for drawing.</summary>
    public Vector3 interpolatedPosition =>
        interpolation == RigidbodyInterpolation.Interpolate && body != null ? Vector3.Lerp(prevPos, currPos, PhysicsSystem.Blend) : position;

    public Quaternion interpolatedRotation =>
        interpolation == RigidbodyInterpolation.Interpolate && body != null ? Quaternion.Slerp(prevRot, currRot, PhysicsSystem.Blend) : rotation;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        pendingLinear += mode switch
        {
            ForceMode.Force => force / MathF.Max(mass, 1e-6f) * Time.fixedDeltaTime,
            ForceMode.Acceleration => force * Time.fixedDeltaTime,
            ForceMode.Impulse => force / MathF.Max(mass, 1e-6f),
            _ => force,
        };
        wakeRequested = true;
    }

    public void AddRelativeForce(Vector3 force, ForceMode mode = ForceMode.Force) =>
        AddForce(transform.TransformDirection(force), mode);

    /// <summary>Torque in world axes; continuous and impulse modes go through the body's inertia.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        pendingAngular += mode switch
        {
            ForceMode.Force => PhysicsSystem.ThroughInertia(this, torque) * Time.fixedDeltaTime,
            ForceMode.Acceleration => torque * Time.fixedDeltaTime,
            ForceMode.Impulse => PhysicsSystem.ThroughInertia(this, torque),
            _ => torque,
        };
        wakeRequested = true;
    }

    /// <summary>Moves a kinematic body there over the next step, carrying what rests on it; a dynamic one is placed.</summary>
    public void MovePosition(Vector3 p)
    {
        if (isKinematic && body != null)
        {
            hasMoveTarget = true;
            moveTarget = p;
        }
        else position = p;
    }

    public void MoveRotation(Quaternion r)
    {
        if (isKinematic && body != null)
        {
            hasRotateTarget = true;
            rotateTarget = Quaternion.Normalize(r);
        }
        else rotation = r;
    }

    public void WakeUp()
    {
        wakeRequested = true;
        sleepRequested = false;
    }

    public void Sleep()
    {
        if (isBall) return; // the ball never sleeps
        sleepRequested = true;
        wakeRequested = false;
    }

    public bool IsSleeping() => body != null && !isKinematic && !body.IsActive;

    protected override void OnAttached(bool active) => PhysicsSystem.ForCurrentWorld().Track(this);
    protected override void OnActiveChanged(bool active) => PhysicsSystem.ForCurrentWorld().Touch(this);
    protected override void OnDetached() => PhysicsSystem.ForCurrentWorld().Untrack(this);
}
