/*
 * Runs the UI's frame in two passes over the same tree walk. Prepare lays out the canvases and
 * finds what is under the pointer, once a frame, either in Update or earlier when a static
 * property asks; Dispatch then turns the button state into press, drag and click events.
 * LateUpdate walks the tree again, after those events, and this time also fills the draw list.
 * Visit is the walk: it passes transform, tint, alpha and clipping down to the children and
 * records hit entries in drawing order, which Hit searches from the end.
 */
namespace Orbplay.Engine;

/// <summary>
/// Lays out every canvas, hands the pointer to the UI and fills the frame's <see cref="UIDrawList"/>.
/// The topmost raycast target under a press takes the whole touch, and <see cref="TouchOnUI"/> tells whoever asks
/// that it did. Events go out after the behaviours' updates; the draw list is filled last.
/// </summary>
public sealed class UISystem : EngineSystem
{
    struct HitEntry
    {
        public RectTransform rt;
        public Vector4 clip;
        public bool clipped;
    }

    /// <summary>
    /// Element maps are built y up, while drawing and pointer positions are y down. FlipLocal
    /// negates a local y; FlipCanvas turns a height above the bottom edge into a distance from the
    /// top, y becoming Canvas.Height - y.
    /// </summary>
    static readonly Matrix3x2 FlipLocal = Matrix3x2.CreateScale(1f, -1f);
    static readonly Matrix3x2 FlipCanvas = new(1f, 0f, 0f, -1f, 0f, Canvas.Height);

    readonly List<Canvas> canvases = new();
    readonly List<Canvas> order = new();
    readonly List<HitEntry> hits = new();
    readonly List<Vector4> clips = new();
    readonly UIDrawList draw = new();
    readonly PointerEventData data = new();
    int serials;
    long preparedFrame = -1;
    double preparedTime = -1;

    GameObject? hovered, pressHit, pressHandler, clickHandler, dragHandler;
    bool pressActive, touchOnUI, endTouchNextFrame, eligible, dragging;
    Vector2 lastPos;
    internal InputField? focused;

    /// <summary>A press must move this far (canvas units) before it becomes a drag.</summary>
    public float dragThreshold = 10f;

    public static UISystem Get() => World.Current.GetSystem<UISystem>() ?? World.Current.AddSystem(new UISystem());
    /// <summary>
    /// Unlike Get, this does not create the system, so asking about the pointer in a world without
    /// UI adds nothing to it.
    /// </summary>
    internal static UISystem? Find() => World.Current.GetSystem<UISystem>();

    /// <summary>The UI of the last frame, in drawing order, for the renderer.</summary>
    public static UIDrawList DrawList => Get().draw;

    /// <summary>Whether the pointer is over something on the UI that takes touches.</summary>
    public static bool PointerOverUI
    {
        get
        {
            var s = Find();
            if (s == null) return false;
            s.Prepare();
            return s.hovered != null;
        }
    }

    /// <summary>
    /// Whether the current touch began on the UI; it stays true to the frame of its release, so a reader that asks
    /// can leave alone a swipe that starts on a button.
    /// </summary>
    public static bool TouchOnUI
    {
        get
        {
            var s = Find();
            if (s == null) return false;
            s.Prepare();
            return s.touchOnUI;
        }
    }

    /// <summary>What the pointer is over now, or null.</summary>
    public static GameObject? Hovered
    {
        get
        {
            var s = Find();
            if (s == null) return null;
            s.Prepare();
            return s.hovered;
        }
    }

    /// <summary>The topmost raycast target at a canvas point (top-left origin), laid out as things stand now.</summary>
    public static GameObject? Raycast(Vector2 canvasPoint)
    {
        var s = Get();
        // Refreshes the hit entries without touching the draw list; hovered keeps the value
        // Prepare gave it.
        s.Layout(false);
        return s.Hit(canvasPoint);
    }

    /// <summary>Lays everything out now, so that rects read right before the next frame.</summary>
    public static void ForceLayout() => Get().Layout(false);

    internal void Register(Canvas c)
    {
        if (canvases.Contains(c)) return;
        c.serial = serials++;
        canvases.Add(c);
    }

    internal void Unregister(Canvas c) => canvases.Remove(c);

    public override void Update()
    {
        Prepare();
        Dispatch();
    }

    /// <summary>
    /// Lays out again because updates and event handlers may have moved, shown or hidden elements
    /// since Prepare.
    /// </summary>
    public override void LateUpdate() => Layout(true);

    public override void Shutdown()
    {
        canvases.Clear();
        draw.Clear();
    }

    // ---------------- pointer ----------------
    void Prepare()
    {
        // The first caller in a frame does the work and later ones share its result, so the answer
        // to TouchOnUI does not depend on who asks first.
        if (preparedFrame == Time.frameCount && preparedTime == Time.realtimeSinceStartupAsDouble) return;
        preparedFrame = Time.frameCount;
        preparedTime = Time.realtimeSinceStartupAsDouble;
        // The release only sets a flag, and the touch ends here a frame later. This must come
        // before the press test below, or a press in the very next frame would lose its touchOnUI.
        if (endTouchNextFrame) touchOnUI = endTouchNextFrame = false;
        Layout(false);
        var m = Input.mousePosition;
        data.screenPosition = new Vector2(m.X, m.Y);
        data.position = CanvasMapping.ScreenToCanvas(data.screenPosition);
        hovered = Hit(data.position);
        if (Input.GetMouseButtonDown(0))
        {
            touchOnUI = hovered != null;
            pressHit = hovered;
        }
        if (Input.GetMouseButtonUp(0)) endTouchNextFrame = true;
    }

    void Dispatch()
    {
        var d = data;
        d.pointerCurrentRaycast = hovered;
        if (Input.GetMouseButtonDown(0))
        {
            InputField.FocusPress(pressHit);
            pressActive = true;
            eligible = true;
            dragging = d.dragging = false;
            d.pressPosition = d.position;
            d.pressScreenPosition = d.screenPosition;
            d.delta = Vector2.Zero;
            lastPos = d.position;
            // The three handlers are looked up separately and may be different objects: a press on
            // a button inside a scroll view finds the button for press and click, and the scroll
            // view for the drag.
            pressHandler = FindUp<IPointerDownHandler>(pressHit);
            clickHandler = FindUp<IPointerClickHandler>(pressHit);
            dragHandler = FindUp<IDragHandler>(pressHit) ?? FindUp<IBeginDragHandler>(pressHit);
            d.pointerPress = pressHandler ?? clickHandler;
            d.pointerDrag = dragHandler;
            if (pressHandler != null) Send<IPointerDownHandler>(pressHandler, d);
            if (dragHandler != null) Send<IInitializePotentialDragHandler>(dragHandler, d);
            return;
        }
        if (!pressActive) return;
        d.delta = d.position - lastPos;
        lastPos = d.position;
        bool up = Input.GetMouseButtonUp(0);
        if (!dragging && dragHandler != null && Vector2.Distance(d.position, d.pressPosition) >= dragThreshold)
        {
            dragging = d.dragging = true;
            Send<IBeginDragHandler>(dragHandler, d);
            // A drag taken by another object ends the press: the button in a scroll view gets its
            // pointer up early and can no longer click. An object that handles both, such as a
            // slider, keeps its press.
            if (d.pointerPress != null && d.pointerPress != dragHandler)
            {
                Send<IPointerUpHandler>(d.pointerPress, d);
                eligible = false;
                d.pointerPress = null;
            }
        }
        // dragging is set only when dragHandler is not null, and both are reset together at the
        // release.
        if (dragging && d.delta != Vector2.Zero) Send<IDragHandler>(dragHandler!, d);
        if (!up) return;

        if (d.pointerPress != null) Send<IPointerUpHandler>(d.pointerPress, d);
        // A click needs the release to be over the same click handler as the press. It goes out
        // after the pointer up, so a button has risen before its click runs.
        var click = FindUp<IPointerClickHandler>(hovered);
        if (eligible && click != null && click == clickHandler && d.pointerPress != null)
            Send<IPointerClickHandler>(click, d);
        if (dragging && dragHandler != null) Send<IEndDragHandler>(dragHandler, d);
        // Cleared only after the last event, so handlers of the release can still read the press
        // and drag objects.
        pressActive = dragging = d.dragging = false;
        d.pointerPress = d.pointerDrag = null;
        pressHit = pressHandler = clickHandler = dragHandler = null;
    }

    /// <summary>Whether the pointer is held down over this object or one of its children.</summary>
    public static bool IsPressedOver(GameObject go)
    {
        var s = Find();
        if (s == null) return false;
        s.Prepare();
        // Once a drag has taken the touch pointerPress is null, so a held button sees false here
        // and comes back up.
        if (!s.pressActive || s.data.pointerPress != go) return false;
        for (var t = s.hovered?.transform; t != null; t = t.parent)
            if (t.gameObject == go) return true;
        return false;
    }

    static bool Handles<T>(Component c) where T : class =>
        c is T && !c.destroyed && (c is not Behaviour b || b.isActiveAndEnabled);

    /// <summary>
    /// Starts at the object itself and climbs to the nearest one with a live handler, so a press on
    /// a button's label reaches the button.
    /// </summary>
    static GameObject? FindUp<T>(GameObject? go) where T : class
    {
        for (var t = go?.transform; t != null; t = t.parent)
            foreach (var c in t.gameObject.components)
                if (Handles<T>(c)) return t.gameObject;
        return null;
    }

    static void Send<T>(GameObject go, PointerEventData d) where T : class
    {
        var list = go.components;
        // Count is read afresh each round because a handler may change the components of its own
        // object.
        for (int i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (!Handles<T>(c)) continue;
            try
            {
                switch (c)
                {
                    // The type test on T matters because one component can handle several events:
                    // without it a Button would match this first case for its pointer up and click
                    // too.
                    case IPointerDownHandler h when typeof(T) == typeof(IPointerDownHandler): h.OnPointerDown(d); break;
                    case IPointerUpHandler h when typeof(T) == typeof(IPointerUpHandler): h.OnPointerUp(d); break;
                    case IPointerClickHandler h when typeof(T) == typeof(IPointerClickHandler): h.OnPointerClick(d); break;
                    case IInitializePotentialDragHandler h when typeof(T) == typeof(IInitializePotentialDragHandler):
                        h.OnInitializePotentialDrag(d);
                        break;
                    case IBeginDragHandler h when typeof(T) == typeof(IBeginDragHandler): h.OnBeginDrag(d); break;
                    case IDragHandler h when typeof(T) == typeof(IDragHandler): h.OnDrag(d); break;
                    case IEndDragHandler h when typeof(T) == typeof(IEndDragHandler): h.OnEndDrag(d); break;
                }
            }
            catch (Exception e)
            {
                // Logging and going on lets the other handlers run and Dispatch finish resetting
                // its state; strict worlds rethrow instead.
                Log.Exception(e);
                if (World.Current.Strict) throw;
            }
        }
    }

    GameObject? Hit(Vector2 p)
    {
        // Entries are in drawing order, so going backwards meets the topmost first. The clip test
        // keeps the parts of an element hidden by a mask from taking touches.
        for (int i = hits.Count - 1; i >= 0; i--)
        {
            var h = hits[i];
            if (h.rt.destroyed) continue;
            if (h.clipped && (p.X < h.clip.X || p.Y < h.clip.Y || p.X > h.clip.X + h.clip.Z || p.Y > h.clip.Y + h.clip.W))
                continue;
            if (h.rt.ContainsCanvasPoint(p)) return h.rt.gameObject;
        }
        return null;
    }

    // ---------------- layout and drawing ----------------
    void Layout(bool build)
    {
        hits.Clear();
        if (build) draw.Clear();
        order.Clear();
        foreach (var c in canvases)
            if (!c.destroyed && c.gameObject.ActiveInHierarchy && IsRoot(c)) order.Add(c);
        // Few canvases: an insertion sort keeps the frame free of allocations.
        for (int i = 1; i < order.Count; i++)
        {
            var c = order[i];
            int j = i - 1;
            // Ascending sortingOrder, then order of registration: the canvas visited last is drawn
            // on top and is the first that Hit finds.
            while (j >= 0 && (order[j].sortingOrder > c.sortingOrder ||
                              (order[j].sortingOrder == c.sortingOrder && order[j].serial > c.serial)))
            {
                order[j + 1] = order[j];
                j--;
            }
            order[j + 1] = c;
        }
        foreach (var c in order)
        {
            var rt = c.gameObject.Rect();
            rt.LayoutRoot(Canvas.Size);
            clips.Clear();
            Visit(rt, Matrix3x2.Identity, Color.white, 1f, true, true, build);
        }
    }

    /// <summary>
    /// A canvas inside another is reached by the outer one's walk as an ordinary element; listing
    /// it as well would draw it twice.
    /// </summary>
    static bool IsRoot(Canvas c)
    {
        for (var t = c.transform.parent; t != null; t = t.parent)
            if (t.gameObject.GetComponent<Canvas>() != null) return false;
        return true;
    }

    /// <summary>
    /// The matrix up maps the element's space (origin at the pivot, y up) to the canvas, y up. The
    /// element's size must already be set, by LayoutRoot or by the parent's pass through the loop
    /// below.
    /// </summary>
    void Visit(RectTransform rt, Matrix3x2 up, Color tint, float alpha, bool blocks, bool interact, bool build)
    {
        var sel = rt.selectable;
        if (sel != null && !sel.interactable && !sel.destroyed) tint *= sel.disabledTint;
        var g = rt.group;
        if (g != null)
        {
            // Group alphas multiply on the way down: 0.4 inside 0.5 gives 0.2, but 0.4 when the
            // inner group ignores its parents.
            alpha = (g.ignoreParentGroups ? 1f : alpha) * g.alpha;
            blocks = (g.ignoreParentGroups || blocks) && g.blocksRaycasts;
            interact = (g.ignoreParentGroups || interact) && g.interactable;
        }
        rt.effectiveAlpha = alpha;
        rt.effectiveInteractable = interact;
        rt.toCanvas = FlipLocal * up * FlipCanvas;
        rt.layoutFrame = (int)Time.frameCount;

        var gr = rt.graphic;
        var mask = rt.mask;
        bool clipped = clips.Count > 0;
        var clip = clipped ? clips[^1] : default;
        if (gr != null && gr.enabled && !gr.destroyed)
        {
            // Neither alpha nor interactable is looked at, so a fully transparent graphic or a
            // greyed-out control still takes the touch.
            if (gr.raycastTarget && blocks) hits.Add(new HitEntry { rt = rt, clip = clip, clipped = clipped });
            if (build && (mask == null || mask.showMaskGraphic)) Emit(rt, gr, tint, alpha);
        }
        if (mask != null)
        {
            // CanvasRect is a bounding box, so a turned mask clips to the upright box around it.
            // Intersecting with the outer clip makes the last entry of clips enough for nested
            // masks. The mask's own graphic was handled before this and is not clipped by it.
            var r = rt.CanvasRect;
            if (clipped) r = Intersect(r, clip);
            clips.Add(r);
            if (build) draw.Add(new UIDrawCommand { kind = UIDrawKind.PushClip, rect = r, transform = Matrix3x2.Identity, color = Color.white });
        }

        var size = rt.Size;
        var pivot = rt.pivot;
        var children = rt.transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var ch = children[i].gameObject;
            if (!ch.ActiveSelf || ch.destroyed) continue;
            var crt = ch.GetComponent<RectTransform>();
            if (crt == null) continue;
            // Has to run before LocalMatrix, since it may rewrite the child's localPosition. A
            // child without a RectTransform is skipped above together with everything under it.
            crt.Layout(size, pivot);
            Visit(crt, LocalMatrix(ch.transform) * up, tint, alpha, blocks, interact, build);
        }

        if (mask != null)
        {
            clips.RemoveAt(clips.Count - 1);
            if (build) draw.Add(new UIDrawCommand { kind = UIDrawKind.PopClip, transform = Matrix3x2.Identity });
        }
    }

    static Matrix3x2 LocalMatrix(Transform t)
    {
        var p = t.localPosition;
        var s = t.localScale;
        var q = t.localRotation;
        // The usual unrotated case needs no 4x4 product. Otherwise the upper 2x2 of scale, then
        // rotation, is kept: scale 2 and a quarter turn about z send the x axis to (0, 2).
        if (q == Quaternion.Identity) return new Matrix3x2(s.X, 0f, 0f, s.Y, p.X, p.Y);
        var m = Matrix4x4.CreateScale(s) * Matrix4x4.CreateFromQuaternion(q);
        return new Matrix3x2(m.M11, m.M12, m.M21, m.M22, p.X, p.Y);
    }

    static Vector4 Intersect(Vector4 a, Vector4 b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Z, b.X + b.Z), y1 = MathF.Min(a.Y + a.W, b.Y + b.W);
        // Rects that do not overlap give a size of zero, not a negative one: spans 0 to 100 and
        // 150 to 250 would come out as -50.
        return new Vector4(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }

    void Emit(RectTransform rt, Graphic gr, Color tint, float alpha)
    {
        var col = gr.color * tint;
        col.a *= alpha;
        if (col.a <= 0.001f) return;
        var c = new UIDrawCommand { color = col };
        // The graphic fills in what to draw, and returning false leaves it out of the list.
        if (!gr.Fill(ref c)) return;
        // An outline fades with its letters and their groups, as the letters themselves do.
        if (c.kind == UIDrawKind.Text) c.outlineColor = (c.outlineColor * tint) with { a = c.outlineColor.a * col.a };
        var m = rt.toCanvas;
        var p = m.Translation;
        var local = rt.LocalDown;
        // The rect is placed unturned around the pivot's canvas position p, and the transform then
        // turns and scales it about p. A 100 by 100 element centred on (540, 960) gets the rect
        // (490, 910, 100, 100); at scale 2 its left edge maps to 440.
        c.rect = new Vector4(local.X + p.X, local.Y + p.Y, local.Z, local.W);
        var linear = m with { Translation = Vector2.Zero };
        // With no turn or scale the two flips cancel out, and the plain identity avoids rounding
        // from moving to p and back.
        c.transform = linear.IsIdentity
            ? Matrix3x2.Identity
            : Matrix3x2.CreateTranslation(-p) * linear * Matrix3x2.CreateTranslation(p);
        draw.Add(c);
    }
}
