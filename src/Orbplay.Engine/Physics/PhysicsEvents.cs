/*
 * Turns the touches of a step into enter, stay and exit calls on behaviours. BeginContacts empties
 * now, the contact code fills it through AddTouch, and DeliverEvents compares it with before, the
 * touches of the previous delivery. All events and their Collision objects are prepared before the
 * first hook runs, so what a hook changes in the scene does not alter the list being delivered.
 */
using System.Runtime.InteropServices;

namespace Orbplay.Engine;

public sealed partial class PhysicsSystem
{
    /// <summary>Two colliders touching during a step; the normal points towards <see cref="a"/>.</summary>
    struct Touching
    {
        public Collider a, b;
        /// <summary>
        /// Taken when the touch is recorded, so an exit still reaches the body's object after the
        /// collider has left that body.
        /// </summary>
        public GameObject? aBody, bBody;
        public Vector3 point, normal, relativeVelocity;
        public bool trigger;
    }

    enum Phase : byte { Enter, Stay, Exit }

    struct PendingEvent
    {
        public Phase phase;
        public Touching touch;
        public Collision? forA, forB;
    }

    Dictionary<long, Touching> now = new(), before = new();
    readonly Dictionary<long, (Collision forA, Collision forB)> collisionObjects = new();
    readonly Stack<Collision> collisionPool = new();
    readonly List<PendingEvent> pending = new();

    /// <summary>
    /// Gives the same key in either order by putting the lower id in the upper half: ids 3 and 7
    /// yield 3 above 7 both ways.
    /// </summary>
    static long PairKey(Collider x, Collider y) =>
        x.id < y.id ? ((long)x.id << 32) | (uint)y.id : ((long)y.id << 32) | (uint)x.id;

    void BeginContacts() => now.Clear();

    void AddTouch(Collider x, Collider y, Vector3 point, Vector3 normalTowardsX, Vector3 velocityOfYRelativeToX, bool trigger)
    {
        // The reference points into the dictionary's storage, so nothing may be added to now while
        // it is in use.
        ref var t = ref CollectionsMarshal.GetValueRefOrAddDefault(now, PairKey(x, y), out bool seen);
        // A pair may be reported again with its colliders swapped. The normal is kept towards a,
        // so it is negated then.
        bool flip = seen && t.a != x;
        if (!seen)
        {
            t.a = x;
            t.b = y;
            t.aBody = x.attached?.gameObject;
            t.bBody = y.attached?.gameObject;
            t.trigger = trigger;
            t.relativeVelocity = velocityOfYRelativeToX; // taken at the first touch of the step, before solving
        }
        // Point and normal come from the latest touch of the step, unlike the fields set only once
        // above.
        t.point = point;
        t.normal = flip ? -normalTowardsX : normalTowardsX;
    }

    Collision TakeCollision() => collisionPool.Count > 0 ? collisionPool.Pop() : new Collision();

    void DeliverEvents()
    {
        pending.Clear();
        foreach (var (key, t) in now)
        {
            // Remove both tests for the pair and strikes it off, so what is left in before has
            // ended and becomes the exits.
            if (before.Remove(key)) pending.Add(new PendingEvent { phase = Phase.Stay, touch = t });
            else pending.Add(new PendingEvent { phase = Phase.Enter, touch = t });
        }
        foreach (var (_, t) in before) pending.Add(new PendingEvent { phase = Phase.Exit, touch = t });
        (now, before) = (before, now);
        // After the swap now holds the ended pairs, which would otherwise look like touches of the
        // next step.
        now.Clear();

        var span = CollectionsMarshal.AsSpan(pending);
        foreach (ref var e in span)
        {
            if (e.touch.trigger) continue;
            long key = PairKey(e.touch.a, e.touch.b);
            if (e.phase == Phase.Enter)
            {
                // Each side gets its own object, kept from enter to exit, so a lasting contact
                // allocates nothing further.
                var objs = (TakeCollision(), TakeCollision());
                collisionObjects[key] = objs;
                (e.forA, e.forB) = objs;
            }
            else if (collisionObjects.TryGetValue(key, out var objs)) (e.forA, e.forB) = objs;
            else (e.forA, e.forB) = (TakeCollision(), TakeCollision());
            // A stay carries this step's values, an exit those of the last step in which the pair
            // touched. For b the normal and velocity are reversed.
            Fill(e.forA!, e.touch.b, e.touch.point, e.touch.normal, e.touch.relativeVelocity);
            Fill(e.forB!, e.touch.a, e.touch.point, -e.touch.normal, -e.touch.relativeVelocity);
        }
        for (int i = 0; i < pending.Count; i++)
        {
            var e = pending[i];
            Send(e.touch.a, e.touch.aBody, e.phase, e.touch.trigger, e.touch.b, e.forA);
            Send(e.touch.b, e.touch.bBody, e.phase, e.touch.trigger, e.touch.a, e.forB);
        }
        foreach (var e in pending)
        {
            if (e.phase != Phase.Exit || e.touch.trigger) continue;
            if (collisionObjects.Remove(PairKey(e.touch.a, e.touch.b), out var objs))
            {
                // Returned only after all hooks have run. A behaviour that holds on to a Collision
                // will see it refilled for another pair later.
                collisionPool.Push(objs.forA);
                collisionPool.Push(objs.forB);
            }
        }
    }

    static void Fill(Collision c, Collider other, Vector3 point, Vector3 normal, Vector3 relativeVelocity)
    {
        c.collider = other;
        c.point = point;
        c.normal = normal;
        c.relativeVelocity = relativeVelocity;
    }

    static void Send(Collider self, GameObject? bodyObject, Phase phase, bool trigger, Collider other, Collision? collision)
    {
        Dispatch(self.gameObject, phase, trigger, other, collision);
        // A collider on a child object also informs the body's object; when both are the same
        // object it hears the event just once.
        if (bodyObject != null && !ReferenceEquals(bodyObject, self.gameObject))
            Dispatch(bodyObject, phase, trigger, other, collision);
    }

    /// <summary>
    /// Calls the contact hooks of every behaviour on the object. As players of such code expect, a disabled
    /// behaviour still hears its contacts; an inactive or destroyed object does not.
    /// </summary>
    static void Dispatch(GameObject go, Phase phase, bool trigger, Collider other, Collision? collision)
    {
        // Checked at each call, because an earlier hook of the same delivery may have destroyed or
        // deactivated the object.
        if (go.destroyed || !go.ActiveInHierarchy) return;
        var list = go.components;
        for (int i = 0; i < list.Count; i++)
        {
            if (list[i] is not Behaviour b || !b.awoken || b.destroyed) continue;
            try
            {
                if (trigger)
                {
                    // Triggers have no stay hook, so that phase passes silently.
                    if (phase == Phase.Enter) b.CallOnTriggerEnter(other);
                    else if (phase == Phase.Exit) b.CallOnTriggerExit(other);
                }
                else if (phase == Phase.Enter) b.CallOnCollisionEnter(collision!);
                else if (phase == Phase.Stay) b.CallOnCollisionStay(collision!);
                else b.CallOnCollisionExit(collision!);
            }
            catch (Exception e)
            {
                // One failing behaviour does not keep the others from hearing the contact, unless
                // the world is strict; then the exception ends the delivery.
                Log.Exception(e);
                if (World.Current.Strict) throw;
            }
        }
    }
}
