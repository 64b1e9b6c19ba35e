using Jitter2.Dynamics.Constraints;
using Jitter2.LinearMath;
using static Orbplay.Engine.JitterMath;
using JHinge = Jitter2.Dynamics.Constraints.HingeJoint;

namespace Orbplay.Engine;

public sealed partial class PhysicsSystem
{
    void BuildJoint(HingeJoint h)
    {
        RemoveJoint(h);
        if (h.destroyed || !h.gameObject.ActiveInHierarchy) return;
        var rb = h.GetComponent<Rigidbody>();
        if (rb?.body == null) return;
        var other = h.connectedBody != null && h.connectedBody.body != null ? h.connectedBody : null;
        var t = h.transform;
        var center = J(t.TransformPoint(h.anchor));
        var axis = J(Vector3.Normalize(t.TransformDirection(h.axis)));
        h.joint = new JHinge(jw, rb.body, other?.body ?? jw.NullBody, center, axis, LimitOf(h), JointDrive.Motor);
        // Soft limits let a loaded flap sink through them; these must hold.
        h.joint.HingeAngle.LimitSoftness = 0f;
        h.joint.HingeAngle.Softness = 0f;
        h.builtBody = rb;
        h.builtConnected = other;
        h.appliedLimits = h.useLimits;
        h.appliedLimitValues = h.limits;
        ApplyMotor(h);
        rb.body.SetActivationState(true);
    }

    // The library counts hinge angles the other way round from our rotations, so limits and motor are mirrored.
    static AngularLimit LimitOf(HingeJoint h) =>
        h.useLimits ? AngularLimit.FromDegree(-MathF.Max(h.limits.min, h.limits.max), -MathF.Min(h.limits.min, h.limits.max)) : AngularLimit.Full;

    void RemoveJoint(HingeJoint h)
    {
        if (h.joint == null) return;
        if (h.builtBody?.body != null) h.joint.Remove();
        h.joint = null;
        h.builtBody = h.builtConnected = null;
    }

    static void ApplyMotor(HingeJoint h)
    {
        var m = h.joint!.Motor!;
        m.TargetVelocity = h.useMotor ? -h.motor.targetVelocity * Mathf.Deg2Rad : 0f;
        m.MaximumTorque = h.useMotor && !h.motor.freeSpin ? MathF.Max(h.motor.force, 0f) : 0f;
        h.appliedMotor = h.useMotor;
        h.appliedMotorValues = h.motor;
    }

    /// <summary>Settings changed since the last step reach the library, and wake the body (it would not by itself).</summary>
    void PushJoint(HingeJoint h)
    {
        if (h.joint == null) return;
        bool changed = false;
        if (h.useLimits != h.appliedLimits || !h.limits.Equals(h.appliedLimitValues))
        {
            h.joint.HingeAngle.Limit = LimitOf(h);
            h.appliedLimits = h.useLimits;
            h.appliedLimitValues = h.limits;
            changed = true;
        }
        if (h.useMotor != h.appliedMotor || !h.motor.Equals(h.appliedMotorValues))
        {
            ApplyMotor(h);
            changed = true;
        }
        if (changed) h.builtBody?.body?.SetActivationState(true);
    }

    /// <summary>Spin of the body about the hinge axis relative to what it hangs on, in degrees per second.</summary>
    internal static float HingeVelocity(HingeJoint h)
    {
        if (h.joint == null || h.builtBody?.body == null) return 0f;
        var w = V(h.builtBody.body.AngularVelocity);
        if (h.builtConnected?.body != null) w -= V(h.builtConnected.body.AngularVelocity);
        var axis = Vector3.Normalize(h.transform.TransformDirection(h.axis));
        return Vector3.Dot(w, axis) * Mathf.Rad2Deg;
    }
}
