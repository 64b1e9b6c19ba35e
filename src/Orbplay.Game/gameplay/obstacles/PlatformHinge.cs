/*
 * Turns a static flap into a hinged dynamic body when OnLevelReady is called, and rebuilds it from
 * scratch on a world reset. The rigidbody_ field doubles as the state: null means still static, in
 * which case a reset has nothing to undo.
 */
using Orbplay.GameFlow;

namespace Orbplay.Gameplay;

/// <summary>A free hinged flap: static until its level is ready, then dynamic on a hinge, weighing as much as it is big.</summary>
public class PlatformHinge : MonoBehaviour, IPlatformHinge
{
    const float AngularSpeedPerLength = 12.5f;

    public float width = 1f;
    public float height = 0.5f;
    public float platformLenght = 1f;
    public Vector3 initialPosition;
    public Quaternion initialRotation = Quaternion.Identity;
    public Rigidbody? rigidbody_;
    public HingeJoint? joint_;

    protected override void Awake() => EventManager.WorldResetEvent += OnWorldReset;

    protected override void OnDestroy() => EventManager.WorldResetEvent -= OnWorldReset;

    public void OnLevelReady()
    {
        if (rigidbody_ != null) return; // already swinging
        MakeDynamic();
    }

    void MakeDynamic()
    {
        initialPosition = transform.position;
        initialRotation = transform.rotation;
        rigidbody_ = gameObject.AddComponent<Rigidbody>();
        rigidbody_.mass = width * platformLenght;
        // The limit falls with length so that the far end's top speed stays at 12.5: a flap 5 long
        // may turn at 2.5 radians per second. The floor avoids dividing by a zero length.
        rigidbody_.maxAngularVelocity = AngularSpeedPerLength / MathF.Max(platformLenght, 1e-3f);
        rigidbody_.isKinematic = false;
        joint_ = gameObject.AddComponent<HingeJoint>();
        joint_.anchor = Vector3.Zero;
        joint_.axis = Vector3.UnitX;
        joint_.enableCollision = true;
    }

    void OnWorldReset()
    {
        if (rigidbody_ == null) return;
        // The joint goes before the body it depends on, and both go at once so that MakeDynamic
        // can add new ones in the same call.
        if (joint_ != null) DestroyImmediate(joint_);
        joint_ = null;
        rigidbody_.velocity = Vector3.Zero;
        rigidbody_.angularVelocity = Vector3.Zero;
        rigidbody_.isKinematic = true;
        DestroyImmediate(rigidbody_);
        rigidbody_ = null;
        // The pose has to be restored before MakeDynamic, which records the current pose as the
        // initial one.
        transform.SetPositionAndRotation(initialPosition, initialRotation);
        MakeDynamic();
    }
}
