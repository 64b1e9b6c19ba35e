/*
 * Finds what touches what in a sub-step and reports each pair to AddTouch, which gathers them for
 * the events. Balls get contacts from exact closest points, which BallContacts also registers with
 * the solver; ScanTriggers only tests overlap, and CollectLibraryContacts reads contacts the
 * library found. SphereDistance is the shared geometry behind balls and triggers. The methods
 * reuse the lists hits and candidates, so one scan must finish before another begins.
 */
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Orbplay.Engine.JitterMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Orbplay.Engine;

public sealed partial class PhysicsSystem
{
    const float ContactReach = 0.01f;   // how far from the surface a ball contact is kept, ahead of touching
    const float SeamTolerance = 0.002f; // a point this close to a nearer contact's plane is the same surface
    /// <summary>
    /// Slip speed below which BallContacts supplies a friction direction of its own.
    /// </summary>
    const float NudgeSlip = 0.01f;
    /// <summary>
    /// Speed lent to the ball for that purpose while the contact is registered, then taken back.
    /// </summary>
    const float NudgeSpeed = 0.1f;

    /// <summary>
    /// One shape near the ball. The distance is negative when they overlap, and the normal points
    /// from the shape towards the ball.
    /// </summary>
    struct Candidate
    {
        public float distance;
        public ulong shapeId;
        public Vector3 point, normal;
        public Collider collider;
        public JBody body;
        public bool dropped;
    }

    static int Compare(in Candidate x, in Candidate y)
    {
        int c = x.distance.CompareTo(y.distance);
        // The shape id breaks ties, so equal distances give the same order whatever order the tree
        // returned them in.
        return c != 0 ? c : x.shapeId.CompareTo(y.shapeId);
    }

    /// <summary>
    /// Orders the few candidates of a step by distance, then shape. An insertion sort: the library's sort with a
    /// comparer allocates on every call, and a ball touches a handful of shapes at most.
    /// </summary>
    static void SortByDistance(Span<Candidate> span)
    {
        for (int i = 1; i < span.Length; i++)
        {
            var item = span[i];
            int j = i - 1;
            while (j >= 0 && Compare(span[j], item) > 0)
            {
                span[j + 1] = span[j];
                j--;
            }
            span[j + 1] = item;
        }
    }

    readonly List<Candidate> candidates = new();

    /// <summary>Contacts of one ball for the next sub-step, from exact closest points.</summary>
    void BallContacts(Collider ball)
    {
        var body = ball.attached!.body!;
        var bodyPos = V(body.Position);
        // The body's position is its centre of mass, and the ball's offset is measured from there.
        var center = bodyPos + Vector3.Transform(ball.offset, Q(body.Orientation));
        float r = ball.worldRadius;
        // The box reaches 0.02 beyond the surface, twice ContactReach, so that the rough search
        // does not cut off shapes the exact test would keep. A ball of radius 0.5 searches 0.52
        // each way.
        var reach = new JVector(r + 2 * ContactReach);
        var box = new JBoundingBox(J(center) - reach, J(center) + reach);
        hits.Clear();
        jw.DynamicTree.Query(hits, in box);
        candidates.Clear();
        foreach (var proxy in hits)
        {
            if (proxy is not RigidBodyShape s || s.RigidBody == body) continue;
            // Triggers must not push the ball; ScanTriggers handles them.
            if (!byShape.TryGetValue(s.ShapeId, out var other) || other.builtTrigger) continue;
            if (other.isBall && other.id < ball.id) continue; // the pair is made once, by the ball with the lower id
            float d = SphereDistance(center, r, s, other, true, out var q, out var n);
            // The infinite distance that SphereDistance gives for unusable shapes or back faces is
            // dropped here too.
            if (d > ContactReach) continue;
            candidates.Add(new Candidate { distance = d, shapeId = s.ShapeId, point = q, normal = n, collider = other, body = s.RigidBody });
        }
        if (candidates.Count == 0) return;
        var span = CollectionsMarshal.AsSpan(candidates);
        SortByDistance(span);
        // Drops a farther point that lies on or behind the plane of a nearer contact, so a ball
        // rolling over a seam is not pushed by the neighbour's edge. On a flat floor the
        // neighbour's nearest point is level with the first, giving 0, and goes; a wall touched
        // 0.5 above the floor gives 0.5 and stays. Dropped candidates still count as nearer ones,
        // and this relies on the sort above.
        for (int j = 1; j < span.Length; j++)
            for (int i = 0; i < j; i++)
                if (Vector3.Dot(span[j].point - span[i].point, span[i].normal) < SeamTolerance)
                {
                    span[j].dropped = true;
                    break;
                }
        ulong ballId = ball.shapes[0].ShapeId;
        foreach (ref var c in span)
        {
            if (c.dropped) continue;
            var other = c.body;
            // The ball comes first in shape and body order, which fixes the signs of the points
            // and the normal passed on below.
            jw.GetOrCreateArbiter(ballId, c.shapeId, body, other, out var arbiter);
            ref var data = ref arbiter.Handle.Data;
            data.Friction = MathF.Max(ball.Friction, c.collider.Friction);
            data.Restitution = MathF.Max(ball.Bounciness, c.collider.Bounciness);
            var onBall = center - c.normal * r;
            var ballVel = V(body.Velocity);
            var otherVel = V(other.Velocity);
            // Compares the velocities of the two surfaces at the contact, spin included: each body
            // adds its angular velocity crossed with the arm from its centre.
            var rel = ballVel + Vector3.Cross(V(body.AngularVelocity), onBall - bodyPos)
                      - otherVel - Vector3.Cross(V(other.AngularVelocity), c.point - V(other.Position));
            // Removing the part along the normal leaves only the sliding. A ball rolling cleanly
            // has almost none, however fast it travels.
            var slip = rel - c.normal * Vector3.Dot(rel, c.normal);
            bool nudge = slip.LengthSquared() < NudgeSlip * NudgeSlip;
            if (nudge)
            {
                // Without slip the library picks a friction direction at random; give it a downhill one.
                var t = -Vector3.UnitY - c.normal * -c.normal.Y;
                // t is the downward direction laid into the contact plane. It vanishes when the
                // normal is within about 6 degrees of vertical, so the x axis laid into the plane
                // takes over and Normalize never gets a zero vector.
                if (t.LengthSquared() < 0.01f) t = Vector3.UnitX - c.normal * c.normal.X;
                body.Velocity = J(ballVel + Vector3.Normalize(t) * NudgeSpeed);
            }
            var p1 = J(onBall);
            var p2 = J(c.point);
            // The library wants the normal from the first body to the second, the reverse of the
            // candidate's.
            var nrm = J(-c.normal);
            jw.RegisterContact(arbiter, in p1, in p2, in nrm, ContactData.SolveMode.None);
            // Restored at once; otherwise each contact would add 0.1 to the ball's speed, and the
            // next candidate's slip would be measured wrongly.
            if (nudge) body.Velocity = J(ballVel);
            AddTouch(ball, c.collider, c.point, c.normal, otherVel - ballVel, false);
        }
    }

    /// <summary>
    /// Signed distance from a sphere to a shape, with the nearest point on the shape and the normal from it towards
    /// the sphere. Triangles count from their front only when <paramref name="frontOnly"/> is set.
    /// </summary>
    static float SphereDistance(Vector3 center, float r, RigidBodyShape s, Collider c, bool frontOnly, out Vector3 q, out Vector3 n)
    {
        var pos = V(s.RigidBody.Position);
        var rot = Q(s.RigidBody.Orientation);
        switch (c)
        {
            case BoxCollider:
                {
                    var boxCenter = pos + Vector3.Transform(c.offset, rot);
                    var boxRot = rot * c.turn;
                    // In the box's own frame the nearest point is the centre clamped to the half
                    // sizes; clamping changes nothing exactly when the centre is inside or on the
                    // surface.
                    var local = Vector3.Transform(center - boxCenter, Quaternion.Inverse(boxRot));
                    var h = c.half;
                    var clamped = Vector3.Clamp(local, -h, h);
                    if (clamped == local)
                    {
                        // Centre inside: leave by the nearest face.
                        var depth = h - Vector3.Abs(local);
                        // Picks the axis with the least depth, X before Y before Z on a tie. With
                        // half sizes of 1 and local (0, 0.8, 0) the depths are (1, 0.2, 1), so the
                        // way out is +Y and a radius of 0.5 gives -0.7.
                        int k = depth.X <= depth.Y && depth.X <= depth.Z ? 0 : depth.Y <= depth.Z ? 1 : 2;
                        float sign = local[k] >= 0 ? 1f : -1f;
                        var face = Vector3.Zero;
                        face[k] = sign;
                        clamped[k] = sign * h[k];
                        q = boxCenter + Vector3.Transform(clamped, boxRot);
                        n = Vector3.Transform(face, boxRot);
                        return -depth[k] - r;
                    }
                    q = boxCenter + Vector3.Transform(clamped, boxRot);
                    var dv = center - q;
                    float d = dv.Length();
                    n = dv / d;
                    return d - r;
                }
            case SphereCollider:
                {
                    var oc = pos + Vector3.Transform(c.offset, rot);
                    var dv = center - oc;
                    float d = dv.Length();
                    // Two spheres with the same centre have no direction between them, so up is
                    // used.
                    n = d > 1e-9f ? dv / d : Vector3.UnitY;
                    q = oc + n * c.worldRadius;
                    return d - r - c.worldRadius;
                }
            case MeshCollider when c.triangles != null && s is TriangleShape ts:
                {
                    var tri = c.triangles.Indices[ts.Index];
                    var verts = c.triangles.Vertices;
                    var a = pos + Vector3.Transform(V(verts[tri.IndexA]), rot);
                    var b = pos + Vector3.Transform(V(verts[tri.IndexB]), rot);
                    var cc = pos + Vector3.Transform(V(verts[tri.IndexC]), rot);
                    var cross = Vector3.Cross(b - a, cc - a);
                    float area = cross.Length();
                    var face = cross / area;
                    float side = Vector3.Dot(center - a, face);
                    // Far from the origin the world corners of a thin triangle can round onto each other: with no
                    // area left it has no face to touch, and its edges belong to its neighbours.
                    if (!(area > 0) || (frontOnly && side < 0))
                    {
                        q = n = Vector3.Zero;
                        return float.PositiveInfinity;
                    }
                    q = ClosestOnTriangle(center, a, b, cc);
                    var dv = center - q;
                    float d = dv.Length();
                    // With the centre practically on the triangle dv has no reliable direction, so
                    // the face normal on the centre's side stands in.
                    n = d > 1e-6f ? dv / d : side >= 0 ? face : -face;
                    return d - r;
                }
            default:
                q = n = Vector3.Zero;
                return float.PositiveInfinity;
        }
    }

    static Vector3 SphereCenter(Collider c, RigidBodyShape s) =>
        V(s.RigidBody.Position) + Vector3.Transform(c.offset, Q(s.RigidBody.Orientation));

    /// <summary>
    /// Whether two shapes overlap, touching at exactly 0 included. Any pair with a sphere uses the
    /// exact distance, with triangles counting from both sides; the rest goes to the library's
    /// overlap test.
    /// </summary>
    static bool ShapesTouch(RigidBodyShape sa, Collider ca, RigidBodyShape sb, Collider cb)
    {
        if (ca is SphereCollider) return SphereDistance(SphereCenter(ca, sa), ca.worldRadius, sb, cb, false, out _, out _) <= 0;
        if (cb is SphereCollider) return SphereDistance(SphereCenter(cb, sb), cb.worldRadius, sa, ca, false, out _, out _) <= 0;
        var oa = sa.RigidBody.Orientation;
        var ob = sb.RigidBody.Orientation;
        var pa = sa.RigidBody.Position;
        var pb = sb.RigidBody.Position;
        return NarrowPhase.Overlap(in sa, in sb, in oa, in ob, in pa, in pb);
    }

    /// <summary>Trigger overlaps of everything on a body, after a sub-step.</summary>
    void ScanTriggers()
    {
        // Starts from rigid bodies only, so two static colliders never report each other.
        foreach (var rb in bodies)
        {
            if (rb.body == null) continue;
            foreach (var c in rb.colliders)
            {
                if (c.shapes.Count == 0) continue;
                // Merges the boxes of the collider's shapes so that one tree query covers them
                // all.
                var box = c.shapes[0].WorldBoundingBox;
                for (int i = 1; i < c.shapes.Count; i++)
                {
                    var other = c.shapes[i].WorldBoundingBox;
                    JBoundingBox.CreateMerged(in box, in other, out box);
                }
                hits.Clear();
                jw.DynamicTree.Query(hits, in box);
                foreach (var proxy in hits)
                {
                    if (proxy is not RigidBodyShape s || s.RigidBody == rb.body) continue;
                    if (!byShape.TryGetValue(s.ShapeId, out var other) || other == c) continue;
                    if (!c.builtTrigger && !other.builtTrigger) continue;
                    // Skips pairs already known in this step: those found from the other side,
                    // through another shape or in an earlier sub-step. This saves the exact test.
                    if (now.ContainsKey(PairKey(c, other))) continue;
                    foreach (var own in c.shapes)
                        if (ShapesTouch(own, c, s, other))
                        {
                            // Triggers hand their hooks only the other collider, so the point is
                            // rough and normal and velocity stay zero.
                            AddTouch(c, other, V(s.RigidBody.Position), Vector3.Zero, Vector3.Zero, true);
                            break;
                        }
                }
            }
        }
    }

    /// <summary>Contacts that the library made itself, between bodies that are not balls.</summary>
    void CollectLibraryContacts()
    {
        foreach (var rb in bodies)
        {
            var b = rb.body;
            // Balls are left out because BallContacts has already reported theirs.
            if (b == null || rb.isBall || !b.IsActive) continue;
            foreach (var arbiter in b.Contacts)
            {
                ref var data = ref arbiter.Handle.Data;
                if (data.UsageMask == 0) continue;
                if (!byShape.TryGetValue(data.Key.Key1, out var c1) || !byShape.TryGetValue(data.Key.Key2, out var c2)) continue;
                ref var contact = ref data.Contact0;
                // Up to four contact points share an arbiter and the mask tells which are in use.
                // The first one used speaks for the pair; since the mask is not zero, the last
                // branch can only mean the fourth.
                if ((data.UsageMask & ContactData.MaskContact0) == 0)
                    contact = ref (data.UsageMask & ContactData.MaskContact1) != 0 ? ref data.Contact1
                        : ref (data.UsageMask & ContactData.MaskContact2) != 0 ? ref data.Contact2 : ref data.Contact3;
                var b1 = arbiter.Body1;
                var b2 = arbiter.Body2;
                // The stored position is relative to the first body. The normal is negated because
                // AddTouch wants it towards its first collider.
                AddTouch(c1, c2, V(b1.Position + contact.RelativePosition1), -V(contact.Normal), V(b2.Velocity - b1.Velocity), false);
            }
        }
    }
}
