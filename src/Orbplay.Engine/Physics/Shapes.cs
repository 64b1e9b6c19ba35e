namespace Orbplay.Engine;

public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;

    internal override Vector4 Signature()
    {
        var s = size * PhysicsSystem.AbsScale(transform);
        return new Vector4(s.X, s.Y, s.Z, center.X * 7.1f + center.Y * 3.3f + center.Z);
    }
}

public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;

    /// <summary>Radius in world units: the largest axis of the scale counts.</summary>
    internal float WorldRadius
    {
        get
        {
            var s = PhysicsSystem.AbsScale(transform);
            return radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z));
        }
    }

    internal override Vector4 Signature() => new(WorldRadius, center.X, center.Y, center.Z);
}

/// <summary>A collider from triangles; solid from the front faces only.</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? sharedMesh;

    internal override Vector4 Signature()
    {
        var s = PhysicsSystem.AbsScale(transform);
        return new Vector4(s.X, s.Y, s.Z, sharedMesh == null ? -1 : sharedMesh.version * 31 + sharedMesh.triangles.Length);
    }
}

public readonly record struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.attachedRigidbody;
}

public enum QueryTriggerInteraction { UseGlobal, Ignore, Collide }

/// <summary>Queries against the 3D physics world.</summary>
public static class Physics
{
    public static Vector3 gravity = new(0, -9.81f, 0);
    public const int AllLayers = ~0;
    public const int DefaultRaycastLayers = ~0;
    /// <summary>Whether queries report trigger volumes when they are not told otherwise.</summary>
    public static bool queriesHitTriggers = true;

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        PhysicsSystem.ForCurrentWorld().Raycast(origin, direction, out hit, maxDistance, layerMask, HitsTriggers(triggers));

    public static bool Raycast(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity, int layerMask = AllLayers) =>
        Raycast(origin, direction, out _, maxDistance, layerMask);

    /// <summary>Every collider touching the sphere. Allocates the result; see <see cref="OverlapSphereNonAlloc"/>.</summary>
    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        PhysicsSystem.ForCurrentWorld().OverlapSphere(center, radius, layerMask, HitsTriggers(triggers));

    /// <summary>Fills <paramref name="results"/> with the colliders touching the sphere and returns how many.</summary>
    public static int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        PhysicsSystem.ForCurrentWorld().OverlapSphere(center, radius, layerMask, HitsTriggers(triggers), results);

    /// <summary>Whether any collider touches the sphere; allocates nothing.</summary>
    public static bool CheckSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal) =>
        PhysicsSystem.ForCurrentWorld().OverlapSphere(center, radius, layerMask, HitsTriggers(triggers), null, firstOnly: true) > 0;

    static bool HitsTriggers(QueryTriggerInteraction q) =>
        q == QueryTriggerInteraction.Collide || (q == QueryTriggerInteraction.UseGlobal && queriesHitTriggers);
}

// Record structs: the joint sync compares them every step, and a plain struct's Equals boxes its fields.
public record struct JointLimits
{
    public float min, max;
}

public record struct JointMotor
{
    public float targetVelocity, force;
    public bool freeSpin;
}

/// <summary>
/// Joins a body to another body or to the world about an axis, with optional limits and motor. Angles are in degrees,
/// measured about <see cref="axis"/> from the pose the body had when the joint was made.
/// </summary>
public sealed class HingeJoint : Component
{
    public Rigidbody? connectedBody;
    public Vector3 anchor;
    public Vector3 axis = Vector3.UnitX;
    public bool useLimits;
    public JointLimits limits;
    public bool useMotor;
    public JointMotor motor;
    public bool enableCollision;

    internal Jitter2.Dynamics.Constraints.HingeJoint? joint;
    internal Rigidbody? builtBody, builtConnected;
    internal bool appliedLimits, appliedMotor;
    internal JointLimits appliedLimitValues;
    internal JointMotor appliedMotorValues;

    public float angle => joint == null ? 0f : -joint.HingeAngle.Angle.Degree;
    public float velocity => PhysicsSystem.HingeVelocity(this);

    protected override void OnAttached(bool active) => PhysicsSystem.ForCurrentWorld().Track(this);
    protected override void OnActiveChanged(bool active) => PhysicsSystem.ForCurrentWorld().Touch(this);
    protected override void OnDetached() => PhysicsSystem.ForCurrentWorld().Untrack(this);
}
