using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Orbplay.Engine;

/// <summary>Surface response of a collider. Pairs combine by the larger value.</summary>
public sealed class PhysicMaterial
{
    public float friction = 0.6f;
    public float bounciness;
}

/// <summary>A collision shape on a scene object; it belongs to the nearest rigid body above it, or is static.</summary>
public abstract class Collider : Component
{
    public bool isTrigger;
    public PhysicMaterial? material;
    bool enabledSelf = true;

    // Set by the physics system: the body the shapes live in (the rigid body's, or a static one of our own).
    internal Rigidbody? attached;
    internal JBody? home;
    internal readonly List<RigidBodyShape> shapes = new();
    internal bool registered, needsBuild;
    internal int seenVersion = -1;
    internal Vector4 builtSignature;
    internal bool builtTrigger, isBall;
    internal int id, stamp;
    // Geometry as built, in the home body's frame: the shape's offset and turn, box half size, sphere radius, triangles.
    internal Vector3 offset, half;
    internal Quaternion turn = Quaternion.Identity;
    internal float worldRadius;
    internal TriangleMesh? triangles;

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            if (enabledSelf == value) return;
            enabledSelf = value;
            OnActiveChanged(gameObject.ActiveInHierarchy);
        }
    }

    /// <summary>The rigid body this collider moves with, or null for a static collider.</summary>
    public Rigidbody? attachedRigidbody => attached != null && !attached.destroyed ? attached : null;

    internal bool Live => enabledSelf && !destroyed && gameObject.ActiveInHierarchy;
    internal float Friction => material?.friction ?? 0.6f;
    internal float Bounciness => material?.bounciness ?? 0f;

    /// <summary>A few numbers that change when the shape must be rebuilt: its size in the world and offset.</summary>
    internal abstract Vector4 Signature();

    protected override void OnAttached(bool active) => PhysicsSystem.ForCurrentWorld().Track(this);
    protected override void OnActiveChanged(bool active) => PhysicsSystem.ForCurrentWorld().Touch(this);
    protected override void OnDetached() => PhysicsSystem.ForCurrentWorld().Untrack(this);
}

/// <summary>What a solid contact tells the behaviours of both parties.</summary>
public sealed class Collision
{
    public Collider collider = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
    /// <summary>Velocity of the other party relative to this one, taken when the contact began.</summary>
    public Vector3 relativeVelocity;
    public Vector3 point;
    /// <summary>Points from the other party towards this one.</summary>
    public Vector3 normal;
}
