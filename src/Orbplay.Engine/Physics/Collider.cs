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
}

/// <summary>What a solid contact tells the behaviours of both parties.</summary>
public sealed class Collision
{
    public Collider collider = null!;
    public GameObject gameObject => collider.gameObject;
    public Transform transform => collider.transform;
    public Vector3 relativeVelocity;
    public Vector3 point;
    public Vector3 normal;
}
