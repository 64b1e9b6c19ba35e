/*
 * Creates, rebuilds and removes the library bodies and shapes that stand for scene components.
 * Build finds the owning body, forms the shapes in that body's frame and enters them in byShape,
 * the map by which the contact code gets from a shape back to its collider. Adding or removing
 * shapes on a rigid body only sets shapesDirty; UpdateMass later settles mass and centre of mass.
 * Moving that centre changes every offset, so it calls Build again for the body's colliders.
 */
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using static Orbplay.Engine.JitterMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace Orbplay.Engine;

/// <summary>Turning colliders and rigid bodies into the library's bodies and shapes.</summary>
public sealed partial class PhysicsSystem
{
    void CreateBody(Rigidbody rb)
    {
        var b = jw.CreateRigidBody();
        b.Tag = rb;
        b.Damping = (0f, 0f);
        b.EnableCcd = false;
        rb.com = Vector3.Zero;
        b.Position = J(rb.transform.position);
        b.Orientation = J(rb.transform.rotation);
        rb.body = b;
        rb.appliedMass = -1f;
        rb.appliedKinematic = !rb.isKinematic; // forces the first sync to set the motion type
        rb.pushedVelocity = rb.pushedAngular = Vector3.Zero;
        rb.seenVersion = rb.transform.version;
        rb.prevPos = rb.currPos = rb.transform.position;
        rb.prevRot = rb.currRot = rb.transform.rotation;
        rb.shapesDirty = true;
        MarkSubtree(rb.gameObject);
    }

    void RemoveBody(Rigidbody rb)
    {
        if (rb.body == null) return;
        foreach (var h in hinges)
            if (h.builtBody == rb || h.builtConnected == rb) RemoveJoint(h);
        // The colliders outlive the body: each loses its shapes and home and is flagged, so that a
        // later Build can give it another owner or a static body. Their shapes leave the world
        // together with the body below.
        foreach (var c in rb.colliders)
        {
            foreach (var s in c.shapes) byShape.Remove(s.ShapeId);
            c.shapes.Clear();
            c.home = null;
            c.attached = null;
            c.needsBuild = true;
        }
        rb.colliders.Clear();
        jw.Remove(rb.body);
        rb.body = null;
        structureDirty = true;
    }

    void RemoveShapes(Collider c)
    {
        foreach (var s in c.shapes) byShape.Remove(s.ShapeId);
        if (c.home != null)
        {
            // A static collider has its home body to itself, so the whole body goes. A rigid body
            // is shared with other colliders, so only this collider's shapes are taken off and the
            // mass is left for UpdateMass.
            if (c.attached == null) jw.Remove(c.home);
            else
            {
                foreach (var s in c.shapes) c.home.RemoveShape(s, MassInertiaUpdateMode.Preserve);
                c.attached.colliders.Remove(c);
                c.attached.shapesDirty = true;
            }
        }
        c.shapes.Clear();
        c.home = null;
        c.attached = null;
        c.triangles = null;
    }

    /// <summary>
    /// Searches from the collider's own object upwards. A Rigidbody whose library body does not
    /// exist is passed over, so a parent further up can still own the collider; null means static.
    /// </summary>
    static Rigidbody? OwnerOf(Collider c)
    {
        for (var t = c.transform; t != null; t = t.parent)
        {
            var rb = t.gameObject.GetComponent<Rigidbody>();
            if (rb != null && rb.body != null) return rb;
        }
        return null;
    }

    internal static Vector3 AbsScale(Transform t) => Vector3.Abs(t.lossyScale);

    void Build(Collider c)
    {
        c.needsBuild = false;
        // Old shapes go first, so building twice never doubles them, and a collider that is no
        // longer live ends up with none.
        RemoveShapes(c);
        if (!c.registered || !c.Live) return;
        var rb = OwnerOf(c);
        Vector3 relPos = Vector3.Zero;
        Quaternion relRot = Quaternion.Identity;
        if (rb != null && rb.transform != c.transform)
        {
            // Expresses the collider's pose in the body's frame. For an unturned body at x = 2 and
            // a collider at x = 5, relPos is (3, 0, 0). A static collider skips this, because its
            // home body carries the pose itself.
            var inv = Quaternion.Inverse(rb.transform.rotation);
            relPos = Vector3.Transform(c.transform.position - rb.transform.position, inv);
            relRot = Quaternion.Normalize(inv * c.transform.rotation);
        }
        var scale = c.transform.lossyScale;
        var abs = Vector3.Abs(scale);
        c.turn = relRot;
        switch (c)
        {
            case BoxCollider box:
                {
                    // Size takes the absolute scale but the centre below takes the signed one: at
                    // scale -2 a size of 1 becomes 2, while a centre at 1 moves to -2. The lower
                    // bound keeps a flat box from having zero thickness.
                    var size = Vector3.Max(box.size * abs, new Vector3(1e-4f));
                    c.half = size * 0.5f;
                    // Subtracting com makes the offset relative to the centre of mass, where the
                    // library body sits: relPos x = 3 with com x = 1 gives 2.
                    c.offset = relPos + Vector3.Transform(box.center * scale, relRot) - (rb?.com ?? Vector3.Zero);
                    c.shapes.Add(Wrap(new BoxShape(J(size)), c.offset, relRot));
                    break;
                }
            case SphereCollider sphere:
                c.worldRadius = MathF.Max(sphere.WorldRadius, 1e-4f);
                c.offset = relPos + Vector3.Transform(sphere.center * scale, relRot) - (rb?.com ?? Vector3.Zero);
                // A sphere looks the same however it is turned, so only its offset needs relRot.
                c.turn = Quaternion.Identity;
                c.shapes.Add(Wrap(new SphereShape(c.worldRadius), c.offset, Quaternion.Identity));
                break;
            case MeshCollider mc:
                c.offset = relPos - (rb?.com ?? Vector3.Zero);
                // Offset, turn and scale are baked into the vertices, so these shapes need no
                // Wrap. Without usable triangles the collider stays without a home body.
                if (!BuildTriangles(mc, c.offset, relRot, scale)) return;
                break;
        }
        JBody home;
        if (rb != null)
        {
            home = rb.body!;
            foreach (var s in c.shapes) home.AddShape(s, MassInertiaUpdateMode.Preserve);
            rb.colliders.Add(c);
            rb.shapesDirty = true;
            c.attached = rb;
        }
        else
        {
            home = jw.CreateRigidBody();
            foreach (var s in c.shapes) home.AddShape(s, MassInertiaUpdateMode.Preserve);
            home.MotionType = MotionType.Static;
            home.Position = J(c.transform.position);
            home.Orientation = J(c.transform.rotation);
            home.Tag = c;
        }
        home.Friction = c.Friction;
        home.Restitution = c.Bounciness;
        c.home = home;
        foreach (var s in c.shapes) byShape[s.ShapeId] = c;
        // Records what the shapes were built from, so that later changes in size, trigger flag or
        // transform can be told from the built state.
        c.builtSignature = c.Signature();
        c.builtTrigger = c.isTrigger;
        c.seenVersion = c.transform.version;
    }

    static RigidBodyShape Wrap(RigidBodyShape s, Vector3 offset, Quaternion turn)
    {
        // W is the cosine of half the angle, and q and -q are the same turn, hence the absolute
        // value. Turns below about 0.16 degrees count as none, and then an offset under 1e-6 needs
        // no wrapper either.
        bool turned = MathF.Abs(turn.W) < 0.999999f;
        if (!turned && offset.LengthSquared() < 1e-12f) return s;
        return new TransformedShape(s, J(offset), turned ? M(turn) : JMatrix.Identity);
    }

    bool BuildTriangles(MeshCollider mc, Vector3 relPos, Quaternion relRot, Vector3 scale)
    {
        var mesh = mc.sharedMesh;
        if (mesh == null || mesh.triangles.Length < 3) return false;
        var verts = new JVector[mesh.vertices.Length];
        for (int i = 0; i < verts.Length; i++) verts[i] = J(relPos + Vector3.Transform(mesh.vertices[i] * scale, relRot));
        // The winding swap and DropSlivers both write into the indices, so they work on a copy and
        // leave the shared mesh as it was.
        var idx = (int[])mesh.triangles.Clone();
        // The product is negative only for an odd number of mirrored axes: (-1, 1, 1) swaps the
        // winding, while (-1, -1, 1) is just a half turn and keeps it.
        if (scale.X * scale.Y * scale.Z < 0) // a mirrored mesh turns its faces inside out
            for (int i = 0; i + 2 < idx.Length; i += 3) (idx[i + 1], idx[i + 2]) = (idx[i + 2], idx[i + 1]);
        int kept = DropSlivers(verts, idx);
        TriangleMesh tm;
        try
        {
            // Only the first kept indices are valid; what follows them is left over from the
            // packing.
            tm = new TriangleMesh(verts, idx.AsSpan(0, kept), true);
        }
        catch (Exception e)
        {
            Log.Warning($"Mesh collider '{mc.name}' has no usable triangles: {e.Message}");
            return false;
        }
        if (tm.Indices.Length == 0) return false;
        mc.triangles = tm;
        foreach (var s in TriangleShape.CreateAllShapes(tm)) mc.shapes.Add(s);
        return true;
    }

    /// <summary>
    /// Packs the triangles with a face to the front of <paramref name="indices"/> and returns how many indices they
    /// fill. A sliver, thinner than <see cref="SliverRatio"/> of its longest edge, has a face whose direction is
    /// rounding noise; its edges belong to its neighbours.
    /// </summary>
    internal static int DropSlivers(JVector[] verts, int[] indices)
    {
        int kept = 0;
        for (int i = 0; i + 2 < indices.Length; i += 3)
        {
            var a = V(verts[indices[i]]);
            var b = V(verts[indices[i + 1]]);
            var c = V(verts[indices[i + 2]]);
            float longest = MathF.Max((b - a).LengthSquared(), MathF.Max((c - b).LengthSquared(), (a - c).LengthSquared()));
            // The cross product's length is twice the area. With a longest edge of 1, a height of
            // 1e-6 is dropped and 1e-4 stays. The negated test also drops NaN corners and
            // triangles shrunk to a point, where it compares 0 with 0.
            if (!(Vector3.Cross(b - a, c - a).Length() > SliverRatio * longest)) continue;
            // Packing in place is possible because kept never runs ahead of i.
            indices[kept++] = indices[i];
            indices[kept++] = indices[i + 1];
            indices[kept++] = indices[i + 2];
        }
        return kept;
    }

    /// <summary>Twice a triangle's area over its longest edge squared, below which it counts as a sliver.</summary>
    internal const float SliverRatio = 1e-5f;

    /// <summary>
    /// Moves a built static collider without rebuilding it, since its shapes are stored in the
    /// collider's own frame; a change of scale needs Build instead. Each bounding box is refreshed
    /// before the tree, which files the shape by that box.
    /// </summary>
    void PlaceStatic(Collider c)
    {
        var home = c.home!;
        home.Position = J(c.transform.position);
        home.Orientation = J(c.transform.rotation);
        foreach (var s in c.shapes)
        {
            s.UpdateWorldBoundingBox(0f);
            jw.DynamicTree.Update(s);
        }
        c.seenVersion = c.transform.version;
    }

    void UpdateMass(Rigidbody rb)
    {
        rb.shapesDirty = false;
        var b = rb.body!;
        // Comes before the inertia is computed, because inertia is taken about the body's origin
        // and this call may move that origin and replace the shapes.
        MoveCentreOfMass(rb);
        float m = MathF.Max(rb.mass, 1e-4f);
        bool solid = false;
        foreach (var s in b.Shapes)
            if (s is not TriangleShape) solid = true;
        if (solid)
        {
            // The first call derives mass and inertia from the shapes, the second scales both to
            // the wanted mass.
            b.SetMassInertia();
            b.SetMassInertia(m);
        }
        else
        {
            // Triangles enclose no volume to derive inertia from, so a body with nothing else gets
            // that of a solid sphere of radius 1: mass 2 gives 0.8 about each axis.
            var inertia = JSymmetricMatrix.Multiply(in JSymmetricMatrix.Identity, 0.4f * m);
            b.SetMassInertia(in inertia, m, false);
        }
        rb.appliedMass = rb.mass;
        if (b.Shapes.Count > 0) b.Friction = byShape.TryGetValue(b.Shapes[0].ShapeId, out var c) ? c.Friction : 0.6f;
    }

    /// <summary>
    /// The library turns bodies about their origin, so the body is placed at the colliders' centre of mass and
    /// the shapes are built around it; the scene object keeps its own origin.
    /// </summary>
    void MoveCentreOfMass(Rigidbody rb)
    {
        Vector3 sum = Vector3.Zero;
        float weight = 0;
        foreach (var c in rb.colliders)
        {
            if (c.isTrigger) continue;
            // Weighs each collider by volume; meshes weigh nothing. A box of volume 1 at x = 0 and
            // one of volume 2 at x = 3 put the centre at x = 2. Adding rb.com turns the stored
            // offset back into one from the object's origin.
            float w = c is BoxCollider ? c.half.X * c.half.Y * c.half.Z * 8f : c is SphereCollider ? 4.18879f * c.worldRadius * c.worldRadius * c.worldRadius : 0f;
            sum += (c.offset + rb.com) * w;
            weight += w;
        }
        var com = weight > 0 ? sum / weight : Vector3.Zero;
        if (Vector3.DistanceSquared(com, rb.com) < 1e-12f) return;
        var b = rb.body!;
        var turn = Q(b.Orientation);
        // The object's origin is worked out with the old com and the body placed again with the
        // new one, so the scene object does not jump. Assigning rb.com earlier would shift it.
        var origin = rb.OriginAt(V(b.Position), turn);
        rb.com = com;
        b.Position = J(rb.CentreAt(origin, turn));
        // Iterates over a copy because Build removes the collider from this list and adds it
        // again.
        foreach (var c in rb.colliders.ToArray()) Build(c);
        rb.shapesDirty = false;
    }
}
