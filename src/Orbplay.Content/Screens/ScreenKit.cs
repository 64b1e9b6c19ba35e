namespace Orbplay.Content.Screens;

/// <summary>Small layout pieces the screen builders share, all made from the widget kit.</summary>
static class ScreenKit
{
    public const string Ui = Widgets.Art;

    /// <summary>A group placed at a canvas point (from the top left) that slides in from an offset.</summary>
    public static (RectTransform rt, TweenAnimation slide) SlidingGroup(Transform parent, string name, float x, float yFromTop,
        Vector2 size, Vector2 hiddenOffset)
    {
        var rt = UI.Element(name, parent, size).AtCanvas(x, yFromTop);
        var slide = rt.gameObject.Add(new TweenAnimation
        {
            rect = rt,
            originPos = rt.anchoredPosition,
            targetPos = rt.anchoredPosition + hiddenOffset,
        });
        return (rt, slide);
    }

    /// <summary>A square kit button with an icon and, under the icon on its face, a caption.</summary>
    public static ButtonView IconButton(Transform parent, string name, ButtonColor color, string icon, float size, string? caption = null)
    {
        var b = Widgets.Button(parent, name, color, null, Ui + icon, new Vector2(size, size));
        if (caption == null) return b;
        if (b.Icon != null)
        {
            var irt = b.Icon.rectTransform;
            irt.sizeDelta *= 0.82f;
            irt.anchoredPosition = new Vector2(0, size * 0.1f);
        }
        var t = Widgets.Label(b.Face.transform, "caption", caption, size * 0.2f, new Vector2(size * 1.1f, size * 0.28f));
        t.rectTransform.At(0.5f, 0f, new Vector2(0, size * 0.14f));
        return b;
    }

    /// <summary>A full-screen layer that swallows touches and draws nothing.</summary>
    public static Image Swallow(Transform parent, string name)
    {
        var img = UI.Element(name, parent).Stretch().Add<Image>();
        img.color = Color.clear;
        return img;
    }

    /// <summary>The dim layer behind a popup.</summary>
    public static Image Dim(Transform parent)
    {
        var img = UI.Element("dim", parent).Stretch().Add<Image>();
        img.color = new Color(0.043f, 0.063f, 0.188f, 0f);
        return img;
    }

    /// <summary>A white card with a violet title ribbon across its top edge, and a canvas group for its fade.</summary>
    public static (RectTransform card, CanvasGroup group, RibbonView ribbon) Card(Transform parent, string title, Vector2 size)
    {
        var card = Widgets.Panel(parent, "panel", size);
        var group = card.Add<CanvasGroup>();
        var ribbon = Widgets.Ribbon(card.transform, "title", title, new Vector2(MathF.Min(size.X + 40, 720), 150));
        ribbon.Rect.At(0.5f, 1f, new Vector2(0, 10));
        return (card, group, ribbon);
    }

    /// <summary>Dark text on a card.</summary>
    public static Text InkText(Transform parent, string name, string text, float fontSize, Vector2 size)
    {
        var t = UI.Element(name, parent, size).Add<Text>();
        t.text = text;
        t.fontSize = fontSize;
        t.color = Palette.Ink;
        t.autoShrink = true;
        t.minFontSize = fontSize * 0.5f;
        return t;
    }
}
