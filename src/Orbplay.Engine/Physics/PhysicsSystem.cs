using Jitter2;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Orbplay.Engine.JitterMath;
using JBody = Jitter2.Dynamics.RigidBody;
using JWorld = Jitter2.World;

namespace Orbplay.Engine;

/// <summary>
/// The 3D physics of one world. Each 0.02 s step runs as four deterministic sub-steps of the rigid-body library.
/// Dynamic spheres (the balls) get contacts of our own, built from exact closest points, because the library's
/// sphere contacts bounce over seams and let fast balls through thin floors. Triggers and contact events are
/// derived per collider here too, then delivered to the behaviours of both parties.
/// </summary>
public sealed partial class PhysicsSystem : EngineSystem
{
    const int Substeps = 4;
    const float SubstepTime = 0.005f;
    const float StepTime = Substeps * SubstepTime;

    static PhysicsSystem? cached;
    static World? cachedFor;

    readonly JWorld jw = new();
    readonly List<Collider> colliders = new();
    readonly List<Rigidbody> bodies = new();
    readonly List<HingeJoint> hinges = new();
    readonly List<Collider> balls = new();
    readonly Dictionary<ulong, Collider> byShape = new();
    readonly List<IDynamicTreeProxy> hits = new();
    bool structureDirty;
    int nextId = 1;
    TimeSpan defaultDeactivation;

    /// <summary>The physics of the current world, made when first asked for.</summary>
    public static PhysicsSystem ForCurrentWorld()
    {
        var w = World.Current;
        if (cached != null && cachedFor == w) return cached;
        cached = w.GetSystem<PhysicsSystem>() ?? w.AddSystem(new PhysicsSystem());
        cachedFor = w;
        return cached;
    }

    public PhysicsSystem()
    {
        jw.SolveMode = SolveMode.Deterministic;
        jw.BroadPhaseFilter = new PairFilter(this);
        jw.Gravity = J(Physics.gravity);
        var probe = jw.CreateRigidBody();
        defaultDeactivation = probe.DeactivationTime;
        jw.Remove(probe);
        rayPre = RayPre;
        for (int i = 0; i < 32; i++) collisionPool.Push(new Collision());
        rayPost = _ => true;
    }

    /// <summary>Fraction of a step that the frame clock has run past the last physics step.</summary>
    internal static float Blend => Math.Clamp((float)((Time.gameTime - Time.fixedTime) / Time.fixedDeltaTime), 0f, 1f);

    /// <summary>Number of bodies in the rigid-body world, static ones included.</summary>
    public int BodyCount => jw.RigidBodies.Count;

    /// <summary>Milliseconds the last step took.</summary>
    public double LastStepMilliseconds { get; private set; }
    /// <summary>Bytes the last step allocated, before contact events went out to game code.</summary>
    public long LastStepAllocatedBytes { get; private set; }
    /// <summary>Bytes all steps so far allocated, counted as <see cref="LastStepAllocatedBytes"/> is.</summary>
    public long StepsAllocatedBytes { get; private set; }

    public override void Shutdown()
    {
        jw.Dispose();
        if (cached == this) cached = null;
    }

    // ---------------- membership ----------------

    internal void Track(Collider c)
    {
        if (c.registered) return;
        c.registered = true;
        c.id = nextId++;
        colliders.Add(c);
        Touch(c);
    }

    internal void Touch(Collider c)
    {
        c.needsBuild = true;
        structureDirty = true;
    }

    internal void Untrack(Collider c)
    {
        if (!c.registered) return;
        c.registered = false;
        RemoveShapes(c);
        colliders.Remove(c);
        structureDirty = true;
    }

    internal void Track(Rigidbody rb)
    {
        if (rb.registered) return;
        rb.registered = true;
        bodies.Add(rb);
        Touch(rb);
    }

    internal void Touch(Rigidbody rb)
    {
        rb.shapesDirty = true;
        structureDirty = true;
    }

    internal void Untrack(Rigidbody rb)
    {
        if (!rb.registered) return;
        rb.registered = false;
        RemoveBody(rb);
        bodies.Remove(rb);
        MarkSubtree(rb.gameObject);
    }

    internal void Track(HingeJoint h)
    {
        if (!hinges.Contains(h)) hinges.Add(h);
        structureDirty = true;
    }

    internal void Touch(HingeJoint h)
    {
        RemoveJoint(h);
        structureDirty = true;
    }

    internal void Untrack(HingeJoint h)
    {
        RemoveJoint(h);
        hinges.Remove(h);
    }

    void MarkSubtree(GameObject go)
    {
        foreach (var c in go.GetComponentsInChildren<Collider>(true)) Touch(c);
        structureDirty = true;
    }

    // ---------------- building ----------------

    /// <summary>Brings the library's world up to date with the scene: new, removed, moved and resized colliders.</summary>
    internal void SyncStructure()
    {
        if (structureDirty)
        {
            structureDirty = false;
            foreach (var rb in bodies)
            {
                bool live = !rb.destroyed && rb.gameObject.ActiveInHierarchy;
                if (live && rb.body == null) CreateBody(rb);
                else if (!live && rb.body != null) RemoveBody(rb);
                else if (rb.shapesDirty) MarkSubtree(rb.gameObject);
                rb.shapesDirty = false;
            }
            structureDirty = false;
            foreach (var c in colliders)
                if (c.needsBuild) Build(c);
        }
        // Colliders that moved or changed size since they were built.
        foreach (var c in colliders)
        {
            if (c.home == null) continue;
            if (c.attached != null)
            {
                if (c.Signature() != c.builtSignature) Build(c);
            }
            else if (c.transform.version != c.seenVersion)
            {
                if (c.Signature() != c.builtSignature) Build(c);
                else PlaceStatic(c);
            }
            c.builtTrigger = c.isTrigger;
        }
        foreach (var rb in bodies)
            if (rb.shapesDirty && rb.body != null) UpdateMass(rb);
        foreach (var h in hinges)
            if (h.joint == null || h.builtBody?.body == null) BuildJoint(h);
        RefreshBalls();
    }

    void RefreshBalls()
    {
        balls.Clear();
        foreach (var c in colliders)
        {
            c.isBall = c is SphereCollider && !c.isTrigger && c.attached != null && !c.attached.isKinematic && c.home != null;
            if (c.isBall) balls.Add(c);
        }
        foreach (var rb in bodies)
        {
            bool ball = false;
            foreach (var c in rb.colliders) ball |= c.isBall;
            if (ball != rb.isBall && rb.body != null) rb.body.DeactivationTime = ball ? TimeSpan.MaxValue : defaultDeactivation;
            rb.isBall = ball;
        }
    }

    /// <summary>Skips the library's own contacts for balls, triggers, and bodies joined without collision.</summary>
    sealed class PairFilter(PhysicsSystem sys) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not RigidBodyShape a || proxyB is not RigidBodyShape b) return false;
            if (!sys.byShape.TryGetValue(a.ShapeId, out var ca) || !sys.byShape.TryGetValue(b.ShapeId, out var cb)) return false;
            if (ca.builtTrigger || cb.builtTrigger || ca.isBall || cb.isBall) return false;
            return !sys.JoinedWithoutCollision(ca.attached, cb.attached);
        }
    }

    bool JoinedWithoutCollision(Rigidbody? a, Rigidbody? b)
    {
        if (a == null || b == null) return false;
        foreach (var h in hinges)
            if (h.joint != null && !h.enableCollision &&
                ((h.builtBody == a && h.builtConnected == b) || (h.builtBody == b && h.builtConnected == a)))
                return true;
        return false;
    }
}
