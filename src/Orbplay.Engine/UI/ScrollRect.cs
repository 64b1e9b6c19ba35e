/*
 * Moves a content element inside a viewport by writing its anchored position. UISystem sends the
 * pointer events: a press stops the glide, the start of a drag records where pointer and content
 * stood, and later drag events place the content from those two. LateUpdate measures velocity
 * during a drag and afterwards uses it to glide, or springs or clamps the content back. Both paths
 * ask Offset for the correction and finish in SetContent. Sizes and anchor references are those of
 * the last layout.
 */
namespace Orbplay.Engine;

/// <summary>
/// A scroll view: dragging moves <see cref="content"/> inside <see cref="viewport"/> (give the viewport a
/// <see cref="Mask"/> to clip). On release the content glides on and slows (inertia); dragged past an end it
/// stretches like rubber and springs back (elastic). Runs on unscaled time so it works while the game is paused.
/// The content must be a direct child of the viewport.
/// </summary>
public sealed class ScrollRect : MonoBehaviour, IInitializePotentialDragHandler, IBeginDragHandler, IDragHandler,
    IEndDragHandler
{
    public enum MovementType { Unrestricted, Elastic, Clamped }

    public RectTransform? content;
    public RectTransform? viewport;
    public bool horizontal = true, vertical = true;
    public MovementType movementType = MovementType.Elastic;
    /// <summary>Spring-back time of an over-stretched end, seconds.</summary>
    public float elasticity = 0.1f;
    public bool inertia = true;
    /// <summary>The share of its speed the content keeps after one second of gliding.</summary>
    public float decelerationRate = 0.135f;
    public readonly UIEvent<Vector2> onValueChanged = new();

    /// <summary>
    /// In viewport units per second, y up. LateUpdate measures it during a drag and spends it
    /// afterwards.
    /// </summary>
    public Vector2 velocity;
    bool dragging;
    Vector2 pointerStart, contentStart, prevPosition;

    RectTransform View => viewport ?? gameObject.Rect();

    public bool IsDragging => dragging;

    public void StopMovement() => velocity = Vector2.Zero;

    /// <summary>
    /// Sent on the press itself, before the drag threshold, so a touch halts a glide even when no
    /// drag follows.
    /// </summary>
    public void OnInitializePotentialDrag(PointerEventData e) => velocity = Vector2.Zero;

    public void OnBeginDrag(PointerEventData e)
    {
        if (content == null) return;
        dragging = true;
        // Taken once the threshold has been crossed, so the content does not jump by the distance
        // already covered.
        pointerStart = LocalPointer(e.position);
        contentStart = content.anchoredPosition;
    }

    public void OnDrag(PointerEventData e)
    {
        if (!dragging || content == null) return;
        var pointerDelta = LocalPointer(e.position) - pointerStart;
        var position = contentStart + pointerDelta;
        // Offset takes a move relative to the current position, while position is worked out from
        // the drag's start.
        var offset = Offset(position - content.anchoredPosition);
        position += offset;
        if (movementType == MovementType.Elastic)
        {
            var viewSize = View.Size;
            // The full offset has put the content at its end; taking off the smaller rubber
            // distance lets it hang past it. In a 1000 unit view, an overshoot of 100 to the right
            // gives offset -100, Rubber about -52, and content 52 past the end.
            if (offset.X != 0f) position.X -= Rubber(offset.X, viewSize.X);
            if (offset.Y != 0f) position.Y -= Rubber(offset.Y, viewSize.Y);
        }
        SetContent(position);
    }

    public void OnEndDrag(PointerEventData e) => dragging = false;

    protected override void OnDisable()
    {
        dragging = false;
        velocity = Vector2.Zero;
    }

    protected override void LateUpdate()
    {
        if (content == null) return;
        float dt = Time.unscaledDeltaTime;
        var offset = Offset(Vector2.Zero);
        // Runs without velocity too, since content released at rest past an end still has to come
        // back.
        if (!dragging && (offset != Vector2.Zero || velocity != Vector2.Zero) && dt > 0f)
        {
            var position = content.anchoredPosition;
            for (int axis = 0; axis < 2; axis++)
            {
                float pos = axis == 0 ? position.X : position.Y;
                float off = axis == 0 ? offset.X : offset.Y;
                float v = axis == 0 ? velocity.X : velocity.Y;
                if (movementType == MovementType.Elastic && off != 0f)
                {
                    pos = Mathf.SmoothDamp(pos, pos + off, ref v, elasticity, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                }
                else if (inertia)
                {
                    // The power of dt makes the slowing independent of frame rate: 1000 units per
                    // second become 135 after one second at the default rate. The cut-off below 1
                    // ends the glide.
                    v *= MathF.Pow(decelerationRate, dt);
                    if (MathF.Abs(v) < 1f) v = 0f;
                    pos += v * dt;
                }
                else v = 0f;
                if (axis == 0) { position.X = pos; velocity.X = v; }
                else { position.Y = pos; velocity.Y = v; }
            }
            if (movementType == MovementType.Clamped) position += Offset(position - content.anchoredPosition);
            SetContent(position);
        }
        if (dragging && inertia && dt > 0f)
        {
            // Blending evens out jerky pointer steps; holding still before the release lets the
            // speed fade, so the content is not thrown.
            var newVelocity = (content.anchoredPosition - prevPosition) / dt;
            velocity = Vector2.Lerp(velocity, newVelocity, MathF.Min(1f, dt * 10f));
        }
        prevPosition = content.anchoredPosition;
    }

    /// <summary>0 shows the start (left or bottom) of the content, 1 the end.</summary>
    public Vector2 normalizedPosition
    {
        get => new(Normalized(0), Normalized(1));
        set
        {
            SetNormalized(0, value.X);
            SetNormalized(1, value.Y);
        }
    }

    public float horizontalNormalizedPosition { get => Normalized(0); set => SetNormalized(0, value); }
    public float verticalNormalizedPosition { get => Normalized(1); set => SetNormalized(1, value); }

    float Normalized(int axis)
    {
        if (content == null) return 0f;
        var (cMin, cMax) = ContentBounds(content.anchoredPosition);
        var (vMin, vMax) = ViewBounds();
        float cs = axis == 0 ? cMax.X - cMin.X : cMax.Y - cMin.Y;
        float vs = axis == 0 ? vMax.X - vMin.X : vMax.Y - vMin.Y;
        // Content that fits was widened to the view by ContentBounds, so the divisor below would
        // be zero.
        if (cs <= vs) return 0f;
        float d = axis == 0 ? vMin.X - cMin.X : vMin.Y - cMin.Y;
        // With 3000 units of content in a 1000 unit view, a lower edge 500 below the view's gives
        // 500 / 2000 = 0.25. Over-stretched content reads below 0 or above 1.
        return d / (cs - vs);
    }

    void SetNormalized(int axis, float n)
    {
        if (content == null) return;
        var (cMin, cMax) = ContentBounds(content.anchoredPosition);
        var (vMin, vMax) = ViewBounds();
        float cs = axis == 0 ? cMax.X - cMin.X : cMax.Y - cMin.Y;
        float vs = axis == 0 ? vMax.X - vMin.X : vMax.Y - vMin.Y;
        float wantMin = (axis == 0 ? vMin.X : vMin.Y) - n * (cs - vs);
        float shift = wantMin - (axis == 0 ? cMin.X : cMin.Y);
        var p = content.anchoredPosition;
        if (axis == 0) p.X += shift;
        else p.Y += shift;
        SetContent(p);
    }

    void SetContent(Vector2 p)
    {
        if (content == null) return;
        // A locked axis keeps its current value, whatever the caller worked out.
        if (!horizontal) p.X = content.anchoredPosition.X;
        if (!vertical) p.Y = content.anchoredPosition.Y;
        if (p == content.anchoredPosition) return;
        content.anchoredPosition = p;
        onValueChanged.Invoke(normalizedPosition);
    }

    Vector2 LocalPointer(Vector2 canvasPoint) => View.CanvasToLocalUp(canvasPoint);

    static float Rubber(float overStretch, float viewSize) =>
        viewSize <= 0f ? 0f : (1f - 1f / (MathF.Abs(overStretch) * 0.55f / viewSize + 1f)) * viewSize * MathF.Sign(overStretch);

    (Vector2 min, Vector2 max) ViewBounds()
    {
        var r = View.rect;
        return (new Vector2(r.X, r.Y), new Vector2(r.X + r.Z, r.Y + r.W));
    }

    /// <summary>
    /// The content's box in the viewport's space were its pivot at <paramref name="anchored"/>; a box smaller than
    /// the view is widened to it about the content's pivot, so short content rests where its pivot puts it.
    /// </summary>
    (Vector2 min, Vector2 max) ContentBounds(Vector2 anchored)
    {
        var c = content!;
        // Measured from the viewport's pivot, the same origin ViewBounds uses. Scale is counted
        // below, rotation is not.
        var pivotPos = c.anchorRef + anchored;
        var s = c.transform.localScale;
        var size = c.Size * new Vector2(s.X, s.Y);
        var min = pivotPos - c.pivot * size;
        var max = min + size;
        var (vMin, vMax) = ViewBounds();
        var excess = (vMax - vMin) - size;
        if (excess.X > 0f) { min.X -= excess.X * c.pivot.X; max.X += excess.X * (1f - c.pivot.X); }
        // Content 400 high in a 1000 high view with pivot y 1 has 600 to spare: min drops by 600,
        // max stays, and it rests at the top.
        if (excess.Y > 0f) { min.Y -= excess.Y * c.pivot.Y; max.Y += excess.Y * (1f - c.pivot.Y); }
        return (min, max);
    }

    /// <summary>How far the content must move to sit within the view after moving by <paramref name="delta"/>.</summary>
    Vector2 Offset(Vector2 delta)
    {
        var offset = Vector2.Zero;
        if (movementType == MovementType.Unrestricted || content == null) return offset;
        var (min, max) = ContentBounds(content.anchoredPosition + delta);
        var (vMin, vMax) = ViewBounds();
        if (horizontal)
        {
            // A negative minOffset is a gap at the low edge, a positive maxOffset one at the high
            // edge. The box is at least as large as the view, so one edge at most has a gap; the
            // 0.001 margin ignores rounding.
            float maxOffset = vMax.X - max.X, minOffset = vMin.X - min.X;
            if (minOffset < -0.001f) offset.X = minOffset;
            else if (maxOffset > 0.001f) offset.X = maxOffset;
        }
        if (vertical)
        {
            float maxOffset = vMax.Y - max.Y, minOffset = vMin.Y - min.Y;
            if (maxOffset > 0.001f) offset.Y = maxOffset;
            else if (minOffset < -0.001f) offset.Y = minOffset;
        }
        return offset;
    }
}
