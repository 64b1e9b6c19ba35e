/*
 * Answers ray casts and sphere overlaps from the library's broad-phase tree. Both call
 * SyncStructure first, so colliders moved since the last step are met where they now stand. The
 * layer mask and trigger choice go into fields that Accepts reads, and overlaps gather in shared
 * lists, so queries on one system must not overlap in time.
 */
using Jitter2.Collision;
using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;
using static Orbplay.Engine.JitterMath;

namespace Orbplay.Engine;

public sealed partial class PhysicsSystem
{
    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayPost;
    readonly List<Collider> found = new();
    int queryMask, stamp;
    bool queryTriggers;

    /// <summary>
    /// The layer number picks one bit of the mask: layer 3 passes when bit value 8 is set.
    /// </summary>
    bool Accepts(Collider c) =>
        (queryMask & (1 << (c.gameObject.layer & 31))) != 0 && (queryTriggers || !c.builtTrigger);

    /// <summary>
    /// Filters during the cast, so a rejected collider does not hide an accepted one behind it.
    /// </summary>
    bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is RigidBodyShape s && byShape.TryGetValue(s.ShapeId, out var c) && Accepts(c);

    internal bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance, int layerMask, bool triggers)
    {
        hit = default;
        // The negated comparison turns away NaN as well as zero and negative distances.
        if (direction.LengthSquared() < 1e-12f || !(maxDistance > 0)) return false;
        SyncStructure();
        queryMask = layerMask;
        queryTriggers = triggers;
        var dir = Vector3.Normalize(direction);
        float reach = float.IsFinite(maxDistance) ? maxDistance : 1e9f;
        if (!jw.DynamicTree.RayCast(J(origin), J(dir), reach, rayPre, rayPost, out var proxy, out var normal, out var lambda))
            return false;
        if (proxy is not RigidBodyShape s || !byShape.TryGetValue(s.ShapeId, out var c)) return false;
        // The direction was normalised, so lambda is also the distance in world units.
        hit = new RaycastHit(c, origin + dir * lambda, V(normal), lambda);
        return true;
    }

    /// <summary>
    /// Colliders touching a sphere, each once. With <paramref name="into"/> they fill it (as many as fit); without,
    /// they are gathered for <see cref="Physics.OverlapSphere"/>.
    /// </summary>
    internal int OverlapSphere(Vector3 center, float radius, int layerMask, bool triggers, Collider[]? into, bool firstOnly = false)
    {
        SyncStructure();
        queryMask = layerMask;
        queryTriggers = triggers;
        // A new stamp marks colliders already counted in this query, since one collider may own
        // several shapes.
        stamp++;
        found.Clear();
        var reach = new JVector(MathF.Max(radius, 0f));
        // The box only gathers candidates; SphereDistance below decides, dropping those near its
        // corners.
        var box = new JBoundingBox(J(center) - reach, J(center) + reach);
        hits.Clear();
        jw.DynamicTree.Query(hits, in box);
        int count = 0;
        foreach (var proxy in hits)
        {
            if (proxy is not RigidBodyShape s || !byShape.TryGetValue(s.ShapeId, out var c)) continue;
            if (c.stamp == stamp || !Accepts(c)) continue;
            if (SphereDistance(center, radius, s, c, false, out _, out _) > 0) continue;
            c.stamp = stamp;
            if (into != null)
            {
                // A full array ends the search, so the count never exceeds its length.
                if (count < into.Length) into[count] = c;
                else break;
            }
            else found.Add(c);
            count++;
            if (firstOnly) break;
        }
        return count;
    }

    internal Collider[] OverlapSphere(Vector3 center, float radius, int layerMask, bool triggers)
    {
        int n = OverlapSphere(center, radius, layerMask, triggers, null);
        return n == 0 ? [] : found.ToArray();
    }
}
