namespace Orbplay.Screens;

public enum ButtonColor { Green, Gold, Blue, Violet, Red }

/// <summary>A kit button: the <see cref="Button"/>, its face (which dips), label and icon.</summary>
public sealed record ButtonView(RectTransform Rect, Button Button, RectTransform Face, Text? Label, Image? Icon)
{
    public void OnClick(Action a) => Button.onClick.AddListener(a);
    public GameObject gameObject => Rect.gameObject;
}

/// <summary>The title banner and its text.</summary>
public sealed record RibbonView(RectTransform Rect, Text Title);

/// <summary>A dark pill holding an icon and a value, like the coin and key counters at the top.</summary>
public sealed record PillView(RectTransform Rect, Image Icon, Text Value);

/// <summary>
/// The one widget kit every screen is built from. Pictures live under content/art/ui; sizes are canvas units.
/// Text over the scene is white with an ink outline.
/// </summary>
public static class Widgets
{
    public const string Art = "ui/";

    static string Sprite(ButtonColor c) => Art + "btn_" + c.ToString().ToLowerInvariant();

    /// <summary>
    /// A chunky glossy button: a darker lip under a face that dips while pressed. A gold button carries the
    /// advert badge unless another icon is given. With no label the icon is centred (square icon buttons).
    /// </summary>
    public static ButtonView Button(Transform parent, string name, ButtonColor color, string? label, string? icon = null,
        Vector2? size = null)
    {
        var s = size ?? new Vector2(420, 150);
        if (color == ButtonColor.Gold && icon == null) icon = Art + "ad";
        float lip = MathF.Max(10f, MathF.Round(s.Y * 0.1f));

        var rt = UI.Element(name, parent, s);
        var lipImage = rt.Add<Image>();
        lipImage.sprite = Sprite(color) + "_lip";
        Slice(lipImage, 36);

        var face = UI.Element("face", rt);
        face.anchorMin = Vector2.Zero;
        face.anchorMax = Vector2.One;
        face.pivot = new Vector2(0.5f, 1f);
        face.sizeDelta = new Vector2(0, -lip);
        face.anchoredPosition = Vector2.Zero;
        var faceImage = face.Add<Image>();
        faceImage.sprite = Sprite(color);
        faceImage.raycastTarget = false;
        Slice(faceImage, 34);

        var button = rt.Add<Button>();
        button.face = face;
        button.dip = MathF.Round(lip * 0.8f);

        float faceH = s.Y - lip;
        Image? iconImage = null;
        Text? text = null;
        float iconSize = label == null ? faceH * 0.74f : faceH * 0.56f;
        if (icon != null)
        {
            var irt = UI.Element("icon", face, new Vector2(iconSize, iconSize));
            if (label == null) irt.At(0.5f, 0.5f, Vector2.Zero);
            else irt.At(0f, 0.5f, new Vector2(faceH * 0.22f + iconSize / 2f, 0));
            iconImage = irt.Add<Image>();
            iconImage.sprite = icon;
            iconImage.raycastTarget = false;
        }
        if (label != null)
        {
            float left = icon != null ? faceH * 0.22f + iconSize + 10f : 24f;
            var lrt = UI.Element("label", face);
            lrt.anchorMin = Vector2.Zero;
            lrt.anchorMax = Vector2.One;
            lrt.sizeDelta = new Vector2(-(left + 24f), -16f);
            lrt.anchoredPosition = new Vector2((left - 24f) / 2f, 2f);
            text = lrt.Add<Text>();
            Style(text, label, faceH * 0.56f);
        }
        return new ButtonView(rt, button, face, text, iconImage);
    }

    /// <summary>A white rounded card.</summary>
    public static RectTransform Panel(Transform parent, string name, Vector2 size)
    {
        var rt = UI.Element(name, parent, size);
        var img = rt.Add<Image>();
        img.sprite = Art + "panel";
        Slice(img, 48);
        return rt;
    }

    /// <summary>The violet title banner over a card.</summary>
    public static RibbonView Ribbon(Transform parent, string name, string title, Vector2? size = null)
    {
        var rt = UI.Element(name, parent, size ?? new Vector2(640, 150));
        var img = rt.Add<Image>();
        img.sprite = Art + "ribbon";
        img.type = ImageType.Sliced;
        img.slice = new Vector4(112, 20, 112, 32);
        img.raycastTarget = false;
        var trt = UI.Element("title", rt);
        trt.anchorMin = Vector2.Zero;
        trt.anchorMax = Vector2.One;
        trt.sizeDelta = new Vector2(-rt.sizeDelta.X * 0.36f, -rt.sizeDelta.Y * 0.3f);
        trt.anchoredPosition = new Vector2(0, rt.sizeDelta.Y * 0.08f);
        var t = trt.Add<Text>();
        Style(t, title, rt.sizeDelta.Y * 0.42f);
        return new RibbonView(rt, t);
    }

    /// <summary>A dark translucent pill: the icon overlaps its left end, the value sits to its right.</summary>
    public static PillView Pill(Transform parent, string name, string icon, string value, Vector2? size = null)
    {
        var s = size ?? new Vector2(280, 80);
        var rt = UI.Element(name, parent, s);
        var bg = rt.Add<Image>();
        bg.sprite = Art + "pill";
        bg.raycastTarget = false;
        Slice(bg, 38);
        float iconSize = s.Y * 1.25f;
        var irt = UI.Element("icon", rt, new Vector2(iconSize, iconSize)).At(0f, 0.5f, new Vector2(s.Y * 0.35f, 0));
        var img = irt.Add<Image>();
        img.sprite = icon;
        img.raycastTarget = false;
        var vrt = UI.Element("value", rt);
        vrt.anchorMin = Vector2.Zero;
        vrt.anchorMax = Vector2.One;
        float left = s.Y * 0.35f + iconSize / 2f + 8f;
        vrt.sizeDelta = new Vector2(-(left + 28f), -10f);
        vrt.anchoredPosition = new Vector2((left - 28f) / 2f, 0);
        var t = vrt.Add<Text>();
        Style(t, value, s.Y * 0.5f);
        t.alignment = TextAnchor.MiddleRight;
        return new PillView(rt, img, t);
    }

    /// <summary>A progress bar from 0 to 1 with a star at its end; it shows progress and takes no touches.</summary>
    public static Slider Bar(Transform parent, string name, Vector2? size = null, bool star = true)
    {
        var s = size ?? new Vector2(480, 40);
        var rt = UI.Element(name, parent, s);
        var bg = rt.Add<Image>();
        bg.sprite = Art + "bar_bg";
        bg.raycastTarget = false;
        Slice(bg, 26);
        var area = UI.Element("fill area", rt).Stretch();
        area.sizeDelta = new Vector2(-12, -12);
        var fill = UI.Element("fill", area);
        fill.sizeDelta = Vector2.Zero;
        var fillImage = fill.Add<Image>();
        fillImage.sprite = Art + "bar_fill";
        fillImage.raycastTarget = false;
        Slice(fillImage, 20);
        if (star)
        {
            float st = s.Y * 1.7f;
            var srt = UI.Element("star", rt, new Vector2(st, st)).At(1f, 0.5f, new Vector2(-st * 0.1f, 0));
            var simg = srt.Add<Image>();
            simg.sprite = Art + "star";
            simg.raycastTarget = false;
        }
        var slider = rt.Add<Slider>();
        slider.fillRect = fill;
        slider.interactable = false;
        slider.SetValueWithoutNotify(0f);
        return slider;
    }

    /// <summary>A label over the scene: white, ink outline.</summary>
    public static Text Label(Transform parent, string name, string text, float fontSize, Vector2? size = null)
    {
        var rt = UI.Element(name, parent, size ?? new Vector2(Text.EstimateWidth(text, fontSize) + 40f, fontSize * 1.3f));
        var t = rt.Add<Text>();
        Style(t, text, fontSize);
        return t;
    }

    /// <summary>A picture from the kit's art.</summary>
    public static Image Icon(Transform parent, string name, string sprite, float size)
    {
        var rt = UI.Element(name, parent, new Vector2(size, size));
        var img = rt.Add<Image>();
        img.sprite = sprite;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>White text with an ink outline that shrinks to fit its box.</summary>
    public static void Style(Text t, string text, float fontSize)
    {
        t.text = text;
        t.fontSize = MathF.Round(fontSize);
        t.color = Palette.White;
        t.outlineColor = Palette.Ink;
        t.outlineWidth = MathF.Max(2f, MathF.Round(fontSize * 0.09f));
        t.autoShrink = true;
        t.minFontSize = MathF.Round(fontSize * 0.4f);
    }

    static void Slice(Image img, float border)
    {
        img.type = ImageType.Sliced;
        img.slice = new Vector4(border);
    }
}
