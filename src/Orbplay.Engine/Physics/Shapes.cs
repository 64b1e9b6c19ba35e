namespace Orbplay.Engine;

public sealed class BoxCollider : Collider
{
    public Vector3 center;
    public Vector3 size = Vector3.One;
}

public sealed class SphereCollider : Collider
{
    public Vector3 center;
    public float radius = 0.5f;
}

/// <summary>A collider from triangles; solid from the front faces only.</summary>
public sealed class MeshCollider : Collider
{
    public Mesh? sharedMesh;
}

public readonly record struct RaycastHit(Collider collider, Vector3 point, Vector3 normal, float distance)
{
    public Transform transform => collider.transform;
    public Rigidbody? rigidbody => collider.GetComponentInParent<Rigidbody>();
}

/// <summary>Queries against the 3D physics world.</summary>
public static class Physics
{
    public static Vector3 gravity = new(0, -9.81f, 0);
    public const int AllLayers = ~0;

    public static bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = AllLayers)
    {
        hit = default;
        return false;
    }

    public static Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers) => [];
}

public struct JointLimits
{
    public float min, max;
}

public struct JointMotor
{
    public float targetVelocity, force;
    public bool freeSpin;
}

/// <summary>Joins a body to another body or to the world about an axis, with optional limits and motor.</summary>
public sealed class HingeJoint : Component
{
    public Rigidbody? connectedBody;
    public Vector3 anchor;
    public Vector3 axis = Vector3.UnitX;
    public bool useLimits;
    public JointLimits limits;
    public bool useMotor;
    public JointMotor motor;
    public float angle => 0f;
    public float velocity => 0f;
}
