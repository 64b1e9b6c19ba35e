/*
 * Keeps only local position, rotation and scale as stored state and derives world values by
 * walking up the parents. Setters, world-space ones included, end in a local value and call
 * MarkDirty, which flags this transform and its whole subtree; the next read of localToWorldMatrix
 * rebuilds the matrix. Only that matrix is cached, while rotation and lossyScale are multiplied up
 * the chain on every read. SetParent keeps the parent link and the parent's child list in step,
 * and passes changes of active state to World through PropagateActive.
 */
namespace Orbplay.Engine;

/// <summary>
/// Position, rotation and scale relative to the parent. Left-handed, y up, z forward. World values are computed
/// on demand from the chain of parents and cached until something in the chain changes.
/// </summary>
public sealed class Transform : Component
{
    Vector3 localPos;
    Quaternion localRot = Quaternion.Identity;
    Vector3 localScl = Vector3.One;
    internal Transform? parentT;
    internal readonly List<Transform> children = new();
    Matrix4x4 worldCache;
    /// <summary>
    /// Starts true because worldCache holds a zero matrix until the first read fills it.
    /// </summary>
    bool dirty = true;
    public int version; // bumps on every change; renderers use it to skip unchanged objects

    internal Transform(GameObject go)
    {
        gameObject = go;
        name = go.name;
    }

    public Transform? parent
    {
        // A destroyed parent reads as null, so the local values then count as world values even
        // though parentT is still set.
        get => parentT != null && !parentT.destroyed ? parentT : null;
        set => SetParent(value, true);
    }

    public int childCount => children.Count;
    public Transform GetChild(int i) => children[i];
    public IReadOnlyList<Transform> Children => children;
    public Transform root => parent == null ? this : parent.root;

    public void SetParent(Transform? p, bool worldPositionStays = true)
    {
        if (p == parentT) return;
        // World values are read before relinking, because their getters go through the current
        // parent.
        Vector3 wp = position;
        Quaternion wr = rotation;
        Vector3 ws = lossyScale;
        bool wasActive = gameObject.ActiveInHierarchy;
        parentT?.children.Remove(this);
        parentT = p;
        p?.children.Add(this);
        if (worldPositionStays)
        {
            position = wp;
            rotation = wr;
            var ps = p?.lossyScale ?? Vector3.One;
            // Divides out the new parent's scale per axis: world scale 2 under a parent of scale 4
            // gives local 0.5. A zero parent axis keeps the world figure instead of dividing by
            // zero.
            localScale = new Vector3(Div(ws.X, ps.X), Div(ws.Y, ps.Y), Div(ws.Z, ps.Z));
        }
        // Needed when worldPositionStays is false: no setter ran, yet the new parent changes the
        // world matrix.
        MarkDirty();
        bool nowActive = gameObject.ActiveInHierarchy;
        if (wasActive != nowActive) PropagateActive(nowActive);
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    public void SetSiblingIndex(int i)
    {
        if (parentT == null) return;
        parentT.children.Remove(this);
        // The clamp uses the list after removal, so with three children int.MaxValue becomes 2,
        // which appends.
        parentT.children.Insert(Math.Clamp(i, 0, parentT.children.Count), this);
    }

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);
    public void SetAsFirstSibling() => SetSiblingIndex(0);
    public int GetSiblingIndex() => parentT?.children.IndexOf(this) ?? 0;

    public Transform? Find(string childName)
    {
        foreach (var c in children)
            if (c.gameObject.name == childName) return c;
        return null;
    }

    internal void MarkDirty()
    {
        dirty = true;
        version++;
        // Recurses even into children already dirty, so version rises for the whole subtree on
        // each change.
        foreach (var c in children) c.MarkDirty();
    }

    internal void PropagateActive(bool active)
    {
        foreach (var c in gameObject.components)
            if (c is Behaviour b) World.Current.RefreshEnabled(b);
            else World.Current.RefreshComponentActive(c, active);
        foreach (var ch in children)
            if (ch.gameObject.activeSelf) ch.PropagateActive(active);
    }

    public Matrix4x4 localToWorldMatrix
    {
        get
        {
            if (!dirty) return worldCache;
            // Row-vector order: scale, rotate, translate, then the parent. With scale 2 and
            // position (1,0,0), local point (1,0,0) lands at (3,0,0) in the parent.
            var local = Matrix4x4.CreateScale(localScl) * Matrix4x4.CreateFromQuaternion(localRot) *
                        Matrix4x4.CreateTranslation(localPos);
            worldCache = parent != null ? local * parent.localToWorldMatrix : local;
            dirty = false;
            return worldCache;
        }
    }

    /// <summary>
    /// Inverted on each read; a matrix with no inverse, such as one with a zero scale axis, yields
    /// identity.
    /// </summary>
    public Matrix4x4 worldToLocalMatrix => Matrix4x4.Invert(localToWorldMatrix, out var inv) ? inv : Matrix4x4.Identity;

    public Vector3 localPosition
    {
        get => localPos;
        set { localPos = value; MarkDirty(); }
    }

    public Quaternion localRotation
    {
        get => localRot;
        // Normalizing stops rounding error building up over repeated Rotate calls.
        set { localRot = Quaternion.Normalize(value); MarkDirty(); }
    }

    public Vector3 localScale
    {
        get => localScl;
        set { localScl = value; MarkDirty(); }
    }

    public Vector3 position
    {
        get => parent == null ? localPos : Vector3.Transform(localPos, parent.localToWorldMatrix);
        set => localPosition = parent == null ? value : Vector3.Transform(value, parent.worldToLocalMatrix);
    }

    public Quaternion rotation
    {
        get => parent == null ? localRot : parent.rotation * localRot;
        // Cancels the parent's turn: a world yaw of 120 degrees under a parent at 90 stores 30.
        set => localRotation = parent == null ? value : Quaternion.Inverse(parent.rotation) * value;
    }

    public Vector3 lossyScale => parent == null ? localScl : localScl * parent.lossyScale;

    public Vector3 eulerAngles
    {
        get => Mathq.ToEuler(rotation);
        set => rotation = Mathq.Euler(value);
    }

    public Vector3 localEulerAngles
    {
        get => Mathq.ToEuler(localRot);
        set => localRotation = Mathq.Euler(value);
    }

    public Vector3 forward
    {
        get => Vector3.Transform(Vector3.UnitZ, rotation);
        set => rotation = Mathq.LookRotation(value, Vector3.UnitY);
    }

    public Vector3 right => Vector3.Transform(Vector3.UnitX, rotation);
    public Vector3 up
    {
        get => Vector3.Transform(Vector3.UnitY, rotation);
        set => rotation = Mathq.FromToRotation(Vector3.UnitY, value) * rotation;
    }

    public void SetPositionAndRotation(Vector3 p, Quaternion r)
    {
        position = p;
        rotation = r;
    }

    public void Translate(Vector3 d, bool worldSpace = false) =>
        position += worldSpace ? d : Vector3.Transform(d, rotation);

    public void Rotate(Vector3 euler, bool worldSpace = false)
    {
        var q = Mathq.Euler(euler);
        // Multiplying on the left turns about world axes, on the right about the transform's own.
        if (worldSpace) rotation = q * rotation;
        else localRotation = localRot * q;
    }

    public void RotateAround(Vector3 point, Vector3 axis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), degrees * Mathf.Deg2Rad);
        // Swings the offset from the point, then turns the object by the same angle; axis may have
        // any length but zero.
        position = point + Vector3.Transform(position - point, q);
        rotation = q * rotation;
    }

    public void LookAt(Vector3 target) => LookAt(target, Vector3.UnitY);

    public void LookAt(Vector3 target, Vector3 worldUp)
    {
        var d = target - position;
        // Closer than about 1e-6 units there is no usable direction, so the rotation stays.
        if (d.LengthSquared() < 1e-12f) return;
        rotation = Mathq.LookRotation(d, worldUp);
    }

    public void LookAt(Transform target) => LookAt(target.position);

    public Vector3 TransformPoint(Vector3 p) => Vector3.Transform(p, localToWorldMatrix);
    public Vector3 InverseTransformPoint(Vector3 p) => Vector3.Transform(p, worldToLocalMatrix);
    public Vector3 TransformDirection(Vector3 d) => Vector3.Transform(d, rotation);
    public Vector3 InverseTransformDirection(Vector3 d) => Vector3.Transform(d, Quaternion.Inverse(rotation));
    /// <summary>
    /// Applies rotation and scale but no translation. At position (5,0,0) with scale 2 and no
    /// rotation, (1,0,0) gives 2 on X here, 7 from TransformPoint and 1 from TransformDirection.
    /// </summary>
    public Vector3 TransformVector(Vector3 v) => Vector3.TransformNormal(v, localToWorldMatrix);
    public Vector3 InverseTransformVector(Vector3 v) => Vector3.TransformNormal(v, worldToLocalMatrix);

    public void DetachChildren()
    {
        // Iterates over a copy because SetParent removes each child from this list; children keep
        // their world pose.
        foreach (var c in children.ToArray()) c.SetParent(null);
    }
}
