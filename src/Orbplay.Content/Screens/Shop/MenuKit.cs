namespace Orbplay.Content;

/// <summary>Pieces the shop, map, wheel and offer screens share: top bar, tiles, pulses and the ball avatar.</summary>
public static class MenuKit
{
    public const string Art = Widgets.Art;

    /// <summary>A full-canvas layer with its own fade group. Builders hide it once its behaviour is on.</summary>
    public static (RectTransform root, CanvasGroup group) Screen(Transform canvas, string name)
    {
        var root = UI.Element(name, canvas).Stretch();
        var group = root.Add<CanvasGroup>();
        return (root, group);
    }

    /// <summary>The coin counter pill at the top right, as on the home screen.</summary>
    public static (Counter counter, RectTransform box) CoinPill(Transform parent)
    {
        var pill = Widgets.Pill(parent, "coins", Art + "coin", "0", new Vector2(300, 84));
        pill.Rect.AtCanvas(880, 84);
        var counter = pill.Rect.gameObject.Add(new Counter { text = pill.Value });
        return (counter, pill.Rect);
    }

    /// <summary>
    /// The layer of a menu panel that the camera brings in: a stretched panel under the layer, the title ribbon, the
    /// coin counter and the home button that closes it.
    /// </summary>
    public static (RectTransform root, CanvasGroup group, RectTransform panel, Counter coins, RectTransform coinBox)
        Panel(Transform canvas, string name, string title, Action close)
    {
        var (root, group) = Screen(canvas, name);
        var panel = UI.Element("panel", root).Stretch();
        var ribbon = Widgets.Ribbon(panel.transform, "title", title, new Vector2(560, 140));
        ribbon.Rect.AtCanvas(540, 210);
        var (coins, coinBox) = CoinPill(panel.transform);
        var home = IconButton(panel.transform, "close", ButtonColor.Blue, "home", 130);
        home.Rect.AtCanvas(100, 90);
        home.OnClick(close);
        return (root, group, panel, coins, coinBox);
    }

    /// <summary>The icon that flies to the middle of a panel when an item is taken; hidden until then.</summary>
    public static (RectTransform rect, CanvasGroup group, Image icon) FlyingIcon(RectTransform panel, float size)
    {
        var fly = UI.Element("flying", panel, new Vector2(size, size));
        fly.At(0.5f, 0.5f, Vector2.Zero);
        var group = fly.Add<CanvasGroup>();
        var icon = fly.Add<Image>();
        icon.raycastTarget = false;
        return (fly, group, icon);
    }

    /// <summary>A square icon button.</summary>
    public static ButtonView IconButton(Transform parent, string name, ButtonColor color, string icon, float size = 140f)
        => Widgets.Button(parent, name, color, null, Art + icon, new Vector2(size, size));

    /// <summary>A light rounded tile that takes taps (a transparent click target covers it).</summary>
    public static RectTransform Tile(Transform parent, string name, Vector2 size)
    {
        var rt = UI.Element(name, parent, size);
        var img = rt.Add<Image>();
        img.sprite = Art + "tile";
        img.type = ImageType.Sliced;
        img.slice = new Vector4(30);
        return rt;
    }

    public static Image Picture(Transform parent, string name, string sprite, Vector2 size, bool raycast = false)
    {
        var rt = UI.Element(name, parent, size);
        var img = rt.Add<Image>();
        img.sprite = sprite;
        img.raycastTarget = raycast;
        return img;
    }

    /// <summary>A dark label for text on white cards.</summary>
    public static Text InkLabel(Transform parent, string name, string text, float size, Vector2 box)
    {
        var t = Widgets.Label(parent, name, text, size, box);
        t.color = Palette.Ink;
        t.outlineWidth = 0;
        return t;
    }

    /// <summary>Animator states that breathe a rect's scale: a looping "run" pulse and a still "idle".</summary>
    public static Animator Pulse(RectTransform rt, string loopState = "run", string stillState = "idle", float amount = 0.06f)
    {
        var anim = rt.Add<Animator>();
        anim.AddState(new AnimatorState(loopState, 1.2f) { Loop = true }
            .Track(t => rt.localScale = new Vector3(1f + amount * MathF.Sin(t / 1.2f * MathF.Tau))));
        anim.AddState(new AnimatorState(stillState, 0.1f).Track(_ => rt.localScale = Vector3.One));
        return anim;
    }

    public static ButtonView Wire(this ButtonView b, Action a)
    {
        b.OnClick(a);
        return b;
    }

    /// <summary>A button over a whole element: the element itself takes the tap.</summary>
    public static Button Tap(RectTransform rt, Action a)
    {
        var b = rt.Add<Button>();
        b.onClick.AddListener(a);
        return b;
    }
}
