/*
 * Advances the bodies by one fixed step: settings and forces go to the library, the sub-steps run,
 * poses come back and contact events go out last. The pushed velocities and seenVersion record
 * what was last exchanged with the library, and a difference from them is how PushBody recognises
 * a change made by game code. PushBody and PullBody both need a built body, so FixedStep calls
 * them only where one exists.
 */
using System.Diagnostics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Orbplay.Engine.JitterMath;

namespace Orbplay.Engine;

public sealed partial class PhysicsSystem
{
    public override void FixedStep()
    {
        long start = Stopwatch.GetTimestamp();
        long allocatedBefore = GC.GetAllocatedBytesForCurrentThread();
        jw.Gravity = J(Physics.gravity);
        // Must come before the pushes, because it creates missing bodies and rebuilds the ball
        // list.
        SyncStructure();
        foreach (var rb in bodies)
            if (rb.body != null) PushBody(rb);
        // Follows the bodies, so a changed joint wakes its body even after a sleep request.
        foreach (var h in hinges) PushJoint(h);
        BeginContacts();
        for (int i = 0; i < Substeps; i++)
        {
            // Clearing is a pass of its own, so no ball's cache is cleared after another ball's
            // contacts have been made.
            foreach (var c in balls) c.attached!.body!.ClearContactCache();
            foreach (var c in balls) BallContacts(c);
            jw.Step(SubstepTime, false);
            foreach (var c in balls) c.attached!.body!.SetActivationState(true);
            CollectLibraryContacts();
            ScanTriggers();
        }
        foreach (var rb in bodies)
            if (rb.body != null) PullBody(rb);
        // Both measurements close before the events go out, which leaves game handlers uncounted.
        LastStepMilliseconds = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        LastStepAllocatedBytes = GC.GetAllocatedBytesForCurrentThread() - allocatedBefore;
        StepsAllocatedBytes += LastStepAllocatedBytes;
        DeliverEvents();
    }

    /// <summary>Hands the body's settings, teleports, velocities and gathered forces to the library.</summary>
    void PushBody(Rigidbody rb)
    {
        var b = rb.body!;
        if (rb.isKinematic != rb.appliedKinematic)
        {
            rb.appliedKinematic = rb.isKinematic;
            b.MotionType = rb.isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
            b.Velocity = JVector.Zero;
            b.AngularVelocity = JVector.Zero;
            // With the pushed values at zero, a velocity still held on switching to dynamic counts
            // as changed and is sent below.
            rb.pushedVelocity = rb.pushedAngular = Vector3.Zero;
            if (rb.isKinematic)
            {
                rb.velocity = rb.angularVelocity = Vector3.Zero;
                rb.pendingLinear = rb.pendingAngular = Vector3.Zero;
            }
            b.SetActivationState(true);
            // Ball status depends on isKinematic, and both the code below and the sub-steps rely
            // on it.
            RefreshBalls();
        }
        if (rb.mass != rb.appliedMass) UpdateMass(rb);
        if (rb.freezeRotation != rb.appliedFreeze)
        {
            rb.appliedFreeze = rb.freezeRotation;
            b.AllowedMotion = rb.freezeRotation ? MotionAxes.Linear : MotionAxes.All;
        }
        if (rb.useGravity != rb.appliedGravity || b.AffectedByGravity != rb.useGravity)
        {
            rb.appliedGravity = rb.useGravity;
            b.AffectedByGravity = rb.useGravity;
        }
        if (rb.transform.version != rb.seenVersion)
        {
            // Placed by game code: jump there, without a trail between the poses.
            b.Position = J(rb.CentreAt(rb.transform.position, rb.transform.rotation));
            b.Orientation = J(rb.transform.rotation);
            rb.prevPos = rb.currPos = rb.transform.position;
            rb.prevRot = rb.currRot = rb.transform.rotation;
            rb.seenVersion = rb.transform.version;
            rb.wakeRequested = true;
        }
        if (rb.isKinematic)
        {
            var v = Vector3.Zero;
            var w = Vector3.Zero;
            // The centre of mass swings with the turn, so the move is measured to where it will
            // lie after turning.
            var turnTarget = rb.hasRotateTarget ? rb.rotateTarget : Q(b.Orientation);
            // The velocity covers the whole distance in one step: 0.1 units in 0.02 s gives 5
            // units per second. Without a target it stays zero and the body stops.
            if (rb.hasMoveTarget) v = (rb.CentreAt(rb.moveTarget, turnTarget) - V(b.Position)) / StepTime;
            if (rb.hasRotateTarget)
            {
                var dq = rb.rotateTarget * Quaternion.Inverse(Q(b.Orientation));
                // A quaternion and its negative are the same rotation; a positive W picks the
                // shorter way round.
                if (dq.W < 0) dq = -dq;
                float sin = MathF.Sqrt(dq.X * dq.X + dq.Y * dq.Y + dq.Z * dq.Z);
                if (sin > 1e-7f)
                {
                    // The quaternion holds the half angle. For a quarter turn sin and W are both
                    // about 0.707, so the angle is 1.571 and the spin 78.5 radians per second.
                    float angle = 2f * MathF.Atan2(sin, dq.W);
                    w = new Vector3(dq.X, dq.Y, dq.Z) / sin * (angle / StepTime);
                }
            }
            if (v != rb.pushedVelocity || w != rb.pushedAngular || rb.wakeRequested) b.SetActivationState(true);
            b.Velocity = J(v);
            b.AngularVelocity = J(w);
            rb.velocity = rb.pushedVelocity = v;
            rb.angularVelocity = rb.pushedAngular = w;
        }
        else
        {
            bool changed = rb.velocity != rb.pushedVelocity || rb.angularVelocity != rb.pushedAngular ||
                           rb.pendingLinear != Vector3.Zero || rb.pendingAngular != Vector3.Zero;
            // A sleeping body that nothing has touched is left alone.
            if (changed || b.IsActive || rb.isBall)
            {
                var v = rb.velocity + rb.pendingLinear;
                var w = rb.angularVelocity + rb.pendingAngular;
                // Drag 1 keeps 98% of the speed each step; from drag 50 upwards the factor is held
                // at zero rather than reversing the motion.
                v *= MathF.Max(0f, 1f - rb.drag * StepTime);
                w *= MathF.Max(0f, 1f - rb.angularDrag * StepTime);
                float cap = MathF.Max(rb.maxAngularVelocity, 0f);
                float wl = w.Length();
                if (wl > cap) w *= cap / wl;
                if (rb.freezeRotation) w = Vector3.Zero;
                b.Velocity = J(v);
                b.AngularVelocity = J(w);
                rb.velocity = rb.pushedVelocity = v;
                rb.angularVelocity = rb.pushedAngular = w;
                if (changed) rb.wakeRequested = true;
            }
        }
        rb.pendingLinear = rb.pendingAngular = Vector3.Zero;
        // A wake request wins over a sleep request, and balls are woken regardless.
        if (rb.wakeRequested || rb.isBall) b.SetActivationState(true);
        else if (rb.sleepRequested) b.SetActivationState(false);
        rb.wakeRequested = rb.sleepRequested = false;
    }

    /// <summary>Writes the solved pose and velocities back to the scene.</summary>
    void PullBody(Rigidbody rb)
    {
        var b = rb.body!;
        // Shifted before the early return for sleeping bodies, so their two poses become equal and
        // interpolation holds still.
        rb.prevPos = rb.currPos;
        rb.prevRot = rb.currRot;
        if (rb.isKinematic)
        {
            // Lands exactly on the target, whatever the sub-steps left over. Orientation goes
            // first because the centre is computed from it, and the targets then expire.
            if (rb.hasRotateTarget) b.Orientation = J(rb.rotateTarget);
            if (rb.hasMoveTarget) b.Position = J(rb.CentreAt(rb.moveTarget, Q(b.Orientation)));
            rb.hasMoveTarget = rb.hasRotateTarget = false;
        }
        else if (!b.IsActive)
        {
            rb.velocity = rb.pushedVelocity = V(b.Velocity);
            rb.angularVelocity = rb.pushedAngular = V(b.AngularVelocity);
            return;
        }
        else
        {
            rb.velocity = rb.pushedVelocity = V(b.Velocity);
            rb.angularVelocity = rb.pushedAngular = V(b.AngularVelocity);
        }
        var q = Quaternion.Normalize(Q(b.Orientation));
        var p = rb.OriginAt(V(b.Position), q);
        if (p != rb.transform.position || q != rb.transform.rotation) rb.transform.SetPositionAndRotation(p, q);
        rb.currPos = p;
        rb.currRot = q;
        // Taken after our own write; otherwise the next PushBody would treat the solved pose as a
        // teleport.
        rb.seenVersion = rb.transform.version;
    }

    /// <summary>World-space inverse inertia applied to a torque: the change of spin it gives per second.</summary>
    internal static Vector3 ThroughInertia(Rigidbody rb, Vector3 torque)
    {
        var b = rb.body;
        // For mass 1 the divisor is 0.1, so a torque of 1 gives 10 radians per second squared; the
        // floor prevents division by zero.
        if (b == null)
        {
            // Not in the world yet: treat it as a solid ball of the body's mass and half a unit radius.
            return torque / MathF.Max(0.4f * rb.mass * 0.25f, 1e-6f);
        }
        var t = J(torque);
        JVector.Transform(in t, in b.Data.InverseInertiaWorld, out var r);
        return V(r);
    }
}
