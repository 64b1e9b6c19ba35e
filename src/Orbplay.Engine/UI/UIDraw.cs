namespace Orbplay.Engine;

public enum UIDrawKind
{
    /// <summary>A picture by name (an SVG or PNG under content/art), optionally nine-sliced or partly filled.</summary>
    Sprite,
    /// <summary>A flat rectangle in one colour.</summary>
    Rect,
    /// <summary>A run of text in the game's typeface.</summary>
    Text,
    /// <summary>A 3D object drawn inside the UI at this point of the order (a ball model in a shop tile).</summary>
    Model,
    /// <summary>Starts clipping everything that follows to the rect, until the matching <see cref="PopClip"/>.</summary>
    PushClip,
    PopClip,
}

public enum TextAnchor { UpperLeft, UpperCenter, UpperRight, MiddleLeft, MiddleCenter, MiddleRight, LowerLeft, LowerCenter, LowerRight }

public enum FillMethod { None, Horizontal, Vertical, Radial360 }

/// <summary>
/// One element of the UI as the renderer draws it, in canvas units (1080 wide, 1920 high, origin top left).
/// The list is rebuilt every frame in drawing order; the renderer batches it.
/// </summary>
public struct UIDrawCommand
{
    public UIDrawKind kind;
    /// <summary>Axis-aligned rect before <see cref="transform"/>: x, y, width, height.</summary>
    public Vector4 rect;
    /// <summary>
    /// Canvas-space transform applied about the rect (rotation and scale of the element and its parents): each
    /// corner of <see cref="rect"/> maps through it to where it is drawn. Identity for an element that is neither
    /// turned nor scaled, which is most of them.
    /// </summary>
    public Matrix3x2 transform;
    public Color color;
    /// <summary>A path under content/art without its extension, e.g. "ui/coin" for content/art/ui/coin.svg.</summary>
    public string? sprite;
    /// <summary>
    /// Nine-slice borders in sprite pixels (left, top, right, bottom; an SVG's own viewBox units), drawn at the same
    /// size in canvas units; zero for a stretched picture.
    /// </summary>
    public Vector4 slice;
    public FillMethod fill;
    public float fillAmount;
    public string? text;
    /// <summary>Already fitted to the rect when the text shrinks to fit (measured with <see cref="Text.Measure"/>).</summary>
    public float fontSize;
    public TextAnchor align;
    public Color outlineColor;
    public float outlineWidth;
    /// <summary>For <see cref="UIDrawKind.Model"/>: the object whose renderers are drawn into the rect.</summary>
    public GameObject? model;
}

/// <summary>The frame's UI, filled by the UI system and read by the renderer.</summary>
public sealed class UIDrawList
{
    public readonly List<UIDrawCommand> Commands = new();
    public void Clear() => Commands.Clear();
    public void Add(in UIDrawCommand c) => Commands.Add(c);
}
