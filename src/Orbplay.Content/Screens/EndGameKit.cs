namespace Orbplay.Content.Screens;

/// <summary>Small pieces the end screens, the key chest and the pinball board are built from.</summary>
static class EndGameKit
{
    /// <summary>The flying coin every paying screen pools.</summary>
    public static readonly Template CoinFX = new("coin_fx", parent =>
    {
        var rt = UI.Element("coin_fx", parent, new Vector2(72, 72));
        Widgets.Icon(rt.transform, "pic", Widgets.Art + "coin", 72).raycastTarget = false;
        rt.gameObject.Add(new CoinFXMove { rect = rt });
        return rt.gameObject;
    });

    /// <summary>
    /// The native-ad panel the end screens carry while they are open: the loading cover's panel, a little smaller
    /// and lowered to the bottom edge so that it stays clear of "No, thanks".
    /// </summary>
    public static readonly Template NativeAds = new("NativeAdPanel", parent =>
    {
        var go = NativeAdHandler.CreateTemplate().Build(parent);
        var rt = go.Rect();
        rt.At(0.5f, 0f, new Vector2(0, 160));
        rt.localScale = new Vector3(0.9f);
        return go;
    });

    /// <summary>A full-screen root with its fade group and a dim layer that takes the touches behind it.</summary>
    public static (RectTransform root, CanvasGroup group) Screen(Transform parent, string name, float dim = 0.72f)
    {
        var root = UI.Element(name, parent).Stretch();
        var group = root.Add<CanvasGroup>();
        var d = UI.Element("dim", root).Stretch().Add<Image>();
        d.color = Palette.Ink with { a = dim };
        return (root, group);
    }

    /// <summary>Dark text on a white card.</summary>
    public static Text CardText(Transform parent, string name, string text, float size, Vector2 box)
    {
        var rt = UI.Element(name, parent, box);
        var t = rt.Add<Text>();
        Widgets.Style(t, text, size);
        t.color = Palette.Ink;
        t.outlineWidth = 0f;
        t.outlineColor = Color.clear;
        return t;
    }

    /// <summary>A text button over the scene, like "No, thanks".</summary>
    public static (RectTransform rect, Text label, Button button) TextButton(Transform parent, string name, string text)
    {
        var rt = UI.Element(name, parent, new Vector2(420, 96));
        var hit = rt.Add<Image>();
        hit.color = Color.clear;
        var t = Widgets.Label(rt.transform, "label", text, 52, new Vector2(420, 80));
        t.color = new Color(0.86f, 0.9f, 1f, 1f);
        var b = rt.Add<Button>();
        return (rt, t, b);
    }

    /// <summary>Where a ball model is drawn; a flat ball picture stands in while the model is missing.</summary>
    public static UIModel ModelPlace(Transform parent, string name, float size)
    {
        var rt = UI.Element(name, parent, new Vector2(size, size));
        var model = rt.Add<UIModel>();
        var picture = Widgets.Icon(rt.transform, UiBall.PictureName, Widgets.Art + "ball", size * 0.9f);
        picture.gameObject.SetActive(false);
        return model;
    }

    /// <summary>The keys pill: three key icons on a dark pill.</summary>
    public static Image[] KeysPill(Transform parent, Vector2 at)
    {
        var rt = UI.Element("keys", parent, new Vector2(250, 84)).AtCanvas(at.X, at.Y);
        var bg = rt.Add<Image>();
        bg.sprite = Widgets.Art + "pill";
        bg.type = ImageType.Sliced;
        bg.slice = new Vector4(38);
        bg.raycastTarget = false;
        var keys = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            keys[i] = Widgets.Icon(rt.transform, "key" + i, Widgets.Art + "key", 74);
            keys[i].rectTransform.anchoredPosition = new Vector2(-72 + i * 72, 0);
        }
        return keys;
    }

    public static readonly string[] KeySprites = { Widgets.Art + "key", Widgets.Art + "key_empty" };
}
