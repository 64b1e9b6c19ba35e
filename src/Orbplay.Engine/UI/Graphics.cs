namespace Orbplay.Engine;

/// <summary>Something drawn in a UI element's rect; the UI system draws at most one per element.</summary>
public abstract class Graphic : Component
{
    public Color color = Color.white;
    /// <summary>A disabled graphic is neither drawn nor hit; its children are.</summary>
    public bool enabled = true;
    /// <summary>Whether the pointer can hit this element (it then takes the touch, whatever its alpha).</summary>
    public bool raycastTarget = true;

    public RectTransform rectTransform => gameObject.Rect();

    protected override void OnAttached(bool active) => gameObject.Rect().graphic = this;

    protected override void OnDetached()
    {
        var rt = gameObject.GetComponent<RectTransform>();
        if (rt != null && rt.graphic == this) rt.graphic = null;
    }

    /// <summary>Writes the draw command for the element; false when there is nothing to draw.</summary>
    internal abstract bool Fill(ref UIDrawCommand c);
}

public enum ImageType { Simple, Sliced, Filled }

/// <summary>A picture by name (content/art/NAME.svg or .png), or a flat rectangle when there is no sprite.</summary>
public sealed class Image : Graphic
{
    public string? sprite;
    public ImageType type;
    /// <summary>Nine-slice borders in the picture's own units: left, top, right, bottom.</summary>
    public Vector4 slice;
    public FillMethod fillMethod = FillMethod.Horizontal;
    public float fillAmount = 1f;

    internal override bool Fill(ref UIDrawCommand c)
    {
        if (type == ImageType.Filled && fillAmount <= 0f) return false;
        c.kind = sprite == null ? UIDrawKind.Rect : UIDrawKind.Sprite;
        c.sprite = sprite;
        c.slice = type == ImageType.Sliced ? slice : Vector4.Zero;
        c.fill = type == ImageType.Filled ? fillMethod : FillMethod.None;
        c.fillAmount = type == ImageType.Filled ? Mathf.Clamp01(fillAmount) : 1f;
        return true;
    }
}

/// <summary>
/// A line (or lines, split at '\n') of text in the game's typeface. With <see cref="autoShrink"/> the size drops
/// until the text fits the rect, down to <see cref="minFontSize"/>.
/// </summary>
public sealed class Text : Graphic
{
    public string text = "";
    public float fontSize = 48f;
    public TextAnchor alignment = TextAnchor.MiddleCenter;
    public Color outlineColor = Color.clear;
    public float outlineWidth;
    public bool autoShrink;
    public float minFontSize = 12f;
    /// <summary>Line height as a multiple of the font size.</summary>
    public float lineSpacing = 1.15f;

    /// <summary>
    /// Width of a line at a font size, in canvas units. The renderer installs the typeface's own measure; the
    /// estimate below serves headless runs.
    /// </summary>
    public static Func<string, float, float> Measure = EstimateWidth;

    string? shrunkFor;
    float shrunkSize, shrunkBase, shrunkW, shrunkH;

    public Text() => raycastTarget = false;

    /// <summary>The size the text is drawn at in a rect of the given size.</summary>
    public float FittedSize(Vector2 box)
    {
        if (!autoShrink || text.Length == 0) return fontSize;
        if (ReferenceEquals(shrunkFor, text) && shrunkBase == fontSize && shrunkW == box.X && shrunkH == box.Y)
            return shrunkSize;
        float size = fontSize;
        while (size > minFontSize && !Fits(size, box)) size = MathF.Max(minFontSize, size - 1f);
        (shrunkFor, shrunkBase, shrunkW, shrunkH, shrunkSize) = (text, fontSize, box.X, box.Y, size);
        return size;
    }

    bool Fits(float size, Vector2 box)
    {
        int lines = 1;
        float widest = 0f;
        int start = 0;
        for (int i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            if (i > start) widest = MathF.Max(widest, Measure(text.Substring(start, i - start), size));
            if (i < text.Length) lines++;
            start = i + 1;
        }
        return widest <= box.X && lines * size * lineSpacing <= box.Y + size * (lineSpacing - 1f);
    }

    /// <summary>An estimate for the bold rounded typeface: digits and capitals are wider than small letters.</summary>
    public static float EstimateWidth(string s, float size)
    {
        float w = 0f;
        foreach (char ch in s)
            w += ch switch
            {
                ' ' => 0.25f,
                'i' or 'l' or 'I' or '!' or '.' or ',' or ':' or ';' or '\'' or '|' => 0.26f,
                'M' or 'W' or 'm' or 'w' => 0.78f,
                >= 'A' and <= 'Z' => 0.6f,
                >= '0' and <= '9' => 0.55f,
                _ => 0.5f,
            };
        return w * size;
    }

    internal override bool Fill(ref UIDrawCommand c)
    {
        if (string.IsNullOrEmpty(text)) return false;
        c.kind = UIDrawKind.Text;
        c.text = text;
        c.fontSize = FittedSize(rectTransform.Size);
        c.align = alignment;
        c.outlineColor = outlineColor;
        c.outlineWidth = outlineWidth;
        return true;
    }
}

/// <summary>A 3D object drawn inside the element's rect at this point of the UI's order (a ball in a shop tile).</summary>
public sealed class UIModel : Graphic
{
    public GameObject? model;

    public UIModel() => raycastTarget = false;

    internal override bool Fill(ref UIDrawCommand c)
    {
        if (model == null || !model.ActiveInHierarchy) return false;
        c.kind = UIDrawKind.Model;
        c.model = model;
        return true;
    }
}
