namespace Orbplay.Engine;

/// <summary>
/// The root of a UI tree: a rect of <see cref="Width"/> x <see cref="Height"/> units. Canvases draw in order of
/// <see cref="sortingOrder"/>, then in the order they were made; a canvas inside another is part of that one.
/// </summary>
public sealed class Canvas : Component
{
    public const float Width = 1080f, Height = 1920f;
    public static Vector2 Size => new(Width, Height);

    public int sortingOrder;
    internal int serial;

    /// <summary>A new canvas object at the scene's root.</summary>
    public static Canvas Create(string name, int sortingOrder = 0)
    {
        var go = new GameObject(name);
        go.AddComponent<RectTransform>();
        var c = go.AddComponent<Canvas>();
        c.sortingOrder = sortingOrder;
        return c;
    }

    protected override void OnAttached(bool active)
    {
        var rt = gameObject.Rect();
        rt.canvas = this;
        rt.LayoutRoot(Size);
        UISystem.Get().Register(this);
    }

    protected override void OnDetached()
    {
        UISystem.Find()?.Unregister(this);
        var rt = gameObject.GetComponent<RectTransform>();
        if (rt != null && rt.canvas == this) rt.canvas = null;
    }
}

/// <summary>Fades a whole branch of the UI and decides whether it takes touches.</summary>
public sealed class CanvasGroup : Component
{
    public float alpha = 1f;
    /// <summary>When false, buttons, toggles, sliders and fields below ignore the pointer.</summary>
    public bool interactable = true;
    /// <summary>When false, nothing below is hit by the pointer: touches go to what lies underneath.</summary>
    public bool blocksRaycasts = true;
    public bool ignoreParentGroups;

    protected override void OnAttached(bool active) => gameObject.Rect().group = this;

    protected override void OnDetached()
    {
        var rt = gameObject.GetComponent<RectTransform>();
        if (rt != null && rt.group == this) rt.group = null;
    }
}

/// <summary>Clips the element's children to its rect (the viewport of a scroll view).</summary>
public sealed class Mask : Component
{
    /// <summary>Whether the element's own picture is drawn as well as clipping.</summary>
    public bool showMaskGraphic = true;

    protected override void OnAttached(bool active) => gameObject.Rect().mask = this;

    protected override void OnDetached()
    {
        var rt = gameObject.GetComponent<RectTransform>();
        if (rt != null && rt.mask == this) rt.mask = null;
    }
}

/// <summary>
/// Where the canvas lies in the window, so that pointer pixels (bottom-left origin, as <see cref="Input"/> gives
/// them) map to canvas units (top-left origin). The host sets the viewport it draws the canvas into; until then
/// the canvas is fitted into <see cref="Screen"/>, centred, keeping its shape.
/// </summary>
public static class CanvasMapping
{
    static bool custom;
    static float vx, vy, vw, vh;

    /// <summary>The window rect in pixels (bottom-left origin) that shows the whole canvas.</summary>
    public static void SetViewport(float x, float y, float width, float height)
    {
        custom = true;
        (vx, vy, vw, vh) = (x, y, width, height);
    }

    /// <summary>Back to fitting the canvas into the screen.</summary>
    public static void Reset() => custom = false;

    /// <summary>x, y (bottom-left pixels), width and height of the canvas in the window.</summary>
    public static Vector4 Viewport
    {
        get
        {
            if (custom) return new Vector4(vx, vy, vw, vh);
            float scale = MathF.Min(Screen.width / Canvas.Width, Screen.height / Canvas.Height);
            float w = Canvas.Width * scale, h = Canvas.Height * scale;
            return new Vector4((Screen.width - w) / 2f, (Screen.height - h) / 2f, w, h);
        }
    }

    /// <summary>Pixels per canvas unit.</summary>
    public static float Scale
    {
        get
        {
            var v = Viewport;
            return v.Z <= 0f ? 1f : v.Z / Canvas.Width;
        }
    }

    public static Vector2 ScreenToCanvas(Vector2 pixels)
    {
        var v = Viewport;
        float s = v.Z <= 0f ? 1f : v.Z / Canvas.Width;
        return new Vector2((pixels.X - v.X) / s, Canvas.Height - (pixels.Y - v.Y) / s);
    }

    public static Vector2 CanvasToScreen(Vector2 canvas)
    {
        var v = Viewport;
        float s = v.Z <= 0f ? 1f : v.Z / Canvas.Width;
        return new Vector2(v.X + canvas.X * s, v.Y + (Canvas.Height - canvas.Y) * s);
    }
}
