namespace Orbplay.Engine;

/// <summary>Base of the UI controls that the pointer presses; one that cannot be used is drawn greyed out.</summary>
public abstract class Selectable : MonoBehaviour
{
    public bool interactable = true;
    /// <summary>Multiplies the colours of the control and everything in it while <see cref="interactable"/> is off.</summary>
    public Color disabledTint = new(0.72f, 0.72f, 0.76f, 1f);

    /// <summary>Usable now: enabled, active, and no canvas group above forbids it.</summary>
    public bool IsInteractable()
    {
        if (!interactable || !isActiveAndEnabled) return false;
        for (var t = transform; t != null; t = t.parent)
        {
            var g = t.gameObject.GetComponent<CanvasGroup>();
            if (g == null) continue;
            if (!g.interactable) return false;
            if (g.ignoreParentGroups) break;
        }
        return true;
    }

    protected override void Awake() => gameObject.Rect().selectable = this;

    protected override void OnDestroy()
    {
        var rt = gameObject.GetComponent<RectTransform>();
        if (rt != null && rt.selectable == this) rt.selectable = null;
    }
}

/// <summary>
/// A push button. The click fires on release over the same button. While held, the <see cref="face"/> dips
/// by <see cref="dip"/> units, coming back up when the pointer slides off or a drag takes the touch.
/// </summary>
public sealed class Button : Selectable, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    public readonly UIEvent onClick = new();
    /// <summary>The part that moves down while pressed (the face above the lip); none means nothing moves.</summary>
    public RectTransform? face;
    public float dip = 10f;
    bool held, dipped;

    public bool IsDipped => dipped;

    public void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        held = true;
        SetDip(true);
    }

    public void OnPointerUp(PointerEventData e)
    {
        held = false;
        SetDip(false);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (!IsInteractable()) return;
        onClick.Invoke();
    }

    /// <summary>Clicks the button as a tap would, when it can be used.</summary>
    public void Press()
    {
        if (IsInteractable()) onClick.Invoke();
    }

    protected override void Update()
    {
        if (held) SetDip(UISystem.IsPressedOver(gameObject) && IsInteractable());
    }

    protected override void OnDisable()
    {
        held = false;
        SetDip(false);
    }

    void SetDip(bool on)
    {
        if (on == dipped) return;
        dipped = on;
        if (face != null) face.anchoredPosition += new Vector2(0f, on ? -dip : dip);
    }
}

/// <summary>An on/off switch: a click flips it; <see cref="graphic"/> shows while on, <see cref="offGraphic"/> while off.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    bool on;
    public GameObject? graphic;
    public GameObject? offGraphic;
    public readonly UIEvent<bool> onValueChanged = new();

    public bool isOn
    {
        get => on;
        set
        {
            if (on == value) return;
            SetIsOnWithoutNotify(value);
            onValueChanged.Invoke(value);
        }
    }

    public void SetIsOnWithoutNotify(bool value)
    {
        on = value;
        graphic?.SetActive(on);
        offGraphic?.SetActive(!on);
    }

    public void OnPointerClick(PointerEventData e)
    {
        if (IsInteractable()) isOn = !isOn;
    }

    protected override void Awake()
    {
        base.Awake();
        SetIsOnWithoutNotify(on);
    }
}

/// <summary>
/// A value between <see cref="minValue"/> and <see cref="maxValue"/> shown by stretching <see cref="fillRect"/>
/// from the left (or bottom). When interactable, pressing or dragging on it sets the value.
/// </summary>
public sealed class Slider : Selectable, IPointerDownHandler, IDragHandler
{
    public enum Direction { LeftToRight, BottomToTop }

    float val;
    public float minValue, maxValue = 1f;
    public bool wholeNumbers;
    public Direction direction;
    public RectTransform? fillRect;
    public RectTransform? handleRect;
    public readonly UIEvent<float> onValueChanged = new();

    public float value
    {
        get => val;
        set => Set(value, true);
    }

    public float normalizedValue
    {
        get => maxValue == minValue ? 0f : Mathf.InverseLerp(minValue, maxValue, val);
        set => this.value = Mathf.Lerp(minValue, maxValue, value);
    }

    public void SetValueWithoutNotify(float v) => Set(v, false);

    void Set(float v, bool notify)
    {
        v = Mathf.Clamp(v, MathF.Min(minValue, maxValue), MathF.Max(minValue, maxValue));
        if (wholeNumbers) v = MathF.Round(v);
        bool changed = v != val;
        val = v;
        UpdateVisuals();
        if (changed && notify) onValueChanged.Invoke(v);
    }

    void UpdateVisuals()
    {
        float n = normalizedValue;
        int axis = direction == Direction.LeftToRight ? 0 : 1;
        if (fillRect != null)
        {
            fillRect.anchorMin = Vector2.Zero;
            fillRect.anchorMax = axis == 0 ? new Vector2(n, 1f) : new Vector2(1f, n);
        }
        if (handleRect != null)
        {
            handleRect.anchorMin = axis == 0 ? new Vector2(n, 0f) : new Vector2(0f, n);
            handleRect.anchorMax = axis == 0 ? new Vector2(n, 1f) : new Vector2(1f, n);
        }
    }

    protected override void Awake()
    {
        base.Awake();
        UpdateVisuals();
    }

    public void OnPointerDown(PointerEventData e) => SetFromPointer(e);
    public void OnDrag(PointerEventData e) => SetFromPointer(e);

    void SetFromPointer(PointerEventData e)
    {
        if (!IsInteractable()) return;
        var rt = gameObject.Rect();
        var local = rt.CanvasToLocalUp(e.position);
        var r = rt.rect;
        float n = direction == Direction.LeftToRight
            ? (r.Z <= 0f ? 0f : (local.X - r.X) / r.Z)
            : (r.W <= 0f ? 0f : (local.Y - r.Y) / r.W);
        normalizedValue = Mathf.Clamp01(n);
    }
}
