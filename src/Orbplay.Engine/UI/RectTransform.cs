namespace Orbplay.Engine;

/// <summary>
/// Where a UI element sits in its parent's rect. Coordinates follow the scene's convention, y up: an anchor of
/// (0, 0) is the parent's bottom-left corner and a positive anchored y moves the element up. The element's
/// transform keeps the pivot's position (so <c>transform.position</c> reads in canvas units, y up), and its local
/// scale and z rotation turn and scale the element about its pivot. Writing <c>transform.localPosition</c>
/// moves the element as well: the next layout turns it back into an anchored position.
/// </summary>
public sealed class RectTransform : Component
{
    public Vector2 anchorMin = new(0.5f), anchorMax = new(0.5f), pivot = new(0.5f);
    public Vector2 sizeDelta = new(100f, 100f);
    Vector2 anchored;
    internal Vector2 anchorRef;
    internal Vector2 size;
    Vector3 writtenLocal;
    // The last layout's map from the element's local space (origin at the pivot, y down) to the canvas (y down).
    internal Matrix3x2 toCanvas = Matrix3x2.Identity;
    internal int layoutFrame = -1;
    internal float effectiveAlpha = 1f;
    internal bool effectiveInteractable = true;

    internal Graphic? graphic;
    internal CanvasGroup? group;
    internal Mask? mask;
    internal Canvas? canvas;
    internal Selectable? selectable;

    public Vector2 anchoredPosition
    {
        get => anchored;
        set
        {
            anchored = value;
            var want = new Vector3(anchorRef + value, transform.localPosition.Z);
            writtenLocal = want;
            transform.localPosition = want;
        }
    }

    public Vector3 localScale { get => transform.localScale; set => transform.localScale = value; }

    /// <summary>The element's size from the last layout (sizeDelta plus the stretch between the anchors).</summary>
    public Vector2 Size => size;

    /// <summary>The element's own rect around its pivot, y up: x, y of the lower-left corner, width, height.</summary>
    public Vector4 rect => new(-pivot.X * size.X, -pivot.Y * size.Y, size.X, size.Y);

    /// <summary>The smallest canvas rect (top-left origin, y down) holding the element as last laid out.</summary>
    public Vector4 CanvasRect
    {
        get
        {
            var r = LocalDown;
            var a = Vector2.Transform(new Vector2(r.X, r.Y), toCanvas);
            var b = Vector2.Transform(new Vector2(r.X + r.Z, r.Y), toCanvas);
            var c = Vector2.Transform(new Vector2(r.X, r.Y + r.W), toCanvas);
            var d = Vector2.Transform(new Vector2(r.X + r.Z, r.Y + r.W), toCanvas);
            var min = Vector2.Min(Vector2.Min(a, b), Vector2.Min(c, d));
            var max = Vector2.Max(Vector2.Max(a, b), Vector2.Max(c, d));
            return new Vector4(min.X, min.Y, max.X - min.X, max.Y - min.Y);
        }
    }

    /// <summary>The centre of the element on the canvas (top-left origin, y down).</summary>
    public Vector2 CanvasCenter
    {
        get
        {
            var r = CanvasRect;
            return new Vector2(r.X + r.Z / 2f, r.Y + r.W / 2f);
        }
    }

    /// <summary>The local rect with y down: the box the element's pictures fill before <see cref="toCanvas"/>.</summary>
    internal Vector4 LocalDown => new(-pivot.X * size.X, -(1f - pivot.Y) * size.Y, size.X, size.Y);

    /// <summary>Whether a canvas point (y down) falls inside the element as last laid out.</summary>
    public bool ContainsCanvasPoint(Vector2 p)
    {
        var local = CanvasToLocal(p);
        var r = LocalDown;
        return local.X >= r.X && local.X <= r.X + r.Z && local.Y >= r.Y && local.Y <= r.Y + r.W;
    }

    /// <summary>A canvas point (y down) in the element's local space, y up like anchored positions.</summary>
    public Vector2 CanvasToLocalUp(Vector2 p)
    {
        var l = CanvasToLocal(p);
        return new Vector2(l.X, -l.Y);
    }

    internal Vector2 CanvasToLocal(Vector2 p) =>
        Matrix3x2.Invert(toCanvas, out var inv) ? Vector2.Transform(p, inv) : new Vector2(float.NaN);

    public void SetAnchors(Vector2 min, Vector2 max)
    {
        anchorMin = min;
        anchorMax = max;
    }

    /// <summary>Fills the parent: anchors at its corners, no size of its own, no offset.</summary>
    public RectTransform Stretch()
    {
        anchorMin = Vector2.Zero;
        anchorMax = Vector2.One;
        sizeDelta = Vector2.Zero;
        anchoredPosition = Vector2.Zero;
        return this;
    }

    /// <summary>Places the pivot relative to the parent's rect and keeps the transform in step.</summary>
    internal void Layout(Vector2 parentSize, Vector2 parentPivot)
    {
        var pmin = -parentPivot * parentSize;
        var aMin = pmin + anchorMin * parentSize;
        var aMax = pmin + anchorMax * parentSize;
        size = aMax - aMin + sizeDelta;
        anchorRef = aMin + (aMax - aMin) * pivot;
        var lp = transform.localPosition;
        if (lp.X != writtenLocal.X || lp.Y != writtenLocal.Y) anchored = new Vector2(lp.X, lp.Y) - anchorRef;
        var want = new Vector3(anchorRef + anchored, lp.Z);
        if (want != lp) transform.localPosition = want;
        writtenLocal = want;
    }

    /// <summary>The root of a canvas: its full size, pivot at the bottom-left, at the origin.</summary>
    internal void LayoutRoot(Vector2 canvasSize)
    {
        anchorMin = anchorMax = pivot = Vector2.Zero;
        sizeDelta = size = canvasSize;
        anchorRef = Vector2.Zero;
        anchored = Vector2.Zero;
    }

    protected override void OnAttached(bool active) => writtenLocal = transform.localPosition;
}

/// <summary>Helpers for building UI trees in code.</summary>
public static class UI
{
    /// <summary>A new UI element under <paramref name="parent"/>, centred, of the given size.</summary>
    public static RectTransform Element(string name, Transform? parent, Vector2? size = null)
    {
        var go = new GameObject(name, parent);
        var rt = go.AddComponent<RectTransform>();
        if (size is { } s) rt.sizeDelta = s;
        return rt;
    }

    public static RectTransform Element(string name, Component parent, Vector2? size = null) =>
        Element(name, parent.transform, size);

    /// <summary>The element's rect transform, adding one when the object has none.</summary>
    public static RectTransform Rect(this GameObject go) => go.GetComponent<RectTransform>() ?? go.AddComponent<RectTransform>();

    public static RectTransform Rect(this Component c) => c.gameObject.Rect();

    public static T Add<T>(this RectTransform rt) where T : Component, new() => rt.gameObject.AddComponent<T>();

    /// <summary>Anchors and pivot at one point of the parent, as fractions (0, 0 bottom-left; 1, 1 top-right).</summary>
    public static RectTransform At(this RectTransform rt, float ax, float ay, Vector2 pos)
    {
        rt.anchorMin = rt.anchorMax = new Vector2(ax, ay);
        rt.anchoredPosition = pos;
        return rt;
    }

    /// <summary>Places the element's centre at a canvas point given from the top left, as layouts are drawn.</summary>
    public static RectTransform AtCanvas(this RectTransform rt, float x, float yFromTop)
    {
        rt.anchorMin = rt.anchorMax = new Vector2(0f, 1f);
        rt.pivot = new Vector2(0.5f);
        rt.anchoredPosition = new Vector2(x, -yFromTop);
        return rt;
    }
}
