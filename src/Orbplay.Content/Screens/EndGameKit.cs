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
        return KeyRow(rt, 74, 72);
    }

    /// <summary>Three key icons in a row, <paramref name="step"/> apart about the middle of <paramref name="parent"/>.</summary>
    public static Image[] KeyRow(RectTransform parent, float size, float step)
    {
        var keys = new Image[3];
        for (int i = 0; i < 3; i++)
        {
            keys[i] = Widgets.Icon(parent.transform, "key" + i, Widgets.Art + "key", size);
            keys[i].rectTransform.anchoredPosition = new Vector2(-step + i * step, 0);
        }
        return keys;
    }

    public static readonly string[] KeySprites = { Widgets.Art + "key", Widgets.Art + "key_empty" };

    /// <summary>The coin pill at the top right of a paying screen.</summary>
    public static PillView CoinPill(Transform root)
    {
        var pill = Widgets.Pill(root, "coins", Widgets.Art + "coin", "0", new Vector2(300, 84));
        pill.Rect.AtCanvas(880, 110);
        return pill;
    }

    /// <summary>Where the end-of-level screen and the mode results put their card.</summary>
    public const float ResultCardY = 820f;
    public static readonly Vector2 ResultCardSize = new(800, 820);

    /// <summary>The white card with its ribbon on the top edge.</summary>
    public static (RectTransform card, RibbonView ribbon) Card(Transform root, string title, Vector2 size, float y)
    {
        var card = Widgets.Panel(root, "panel", size);
        card.AtCanvas(540, y);
        var ribbon = Widgets.Ribbon(card.transform, "ribbon", title, new Vector2(640, 150));
        ribbon.Rect.At(0.5f, 1f, new Vector2(0, 10));
        return (card, ribbon);
    }

    public static readonly int[] Multipliers = { 2, 3, 5, 3, 2 };
    static readonly string[] SlotArt = { "slot_blue", "slot_green", "slot_red", "slot_green", "slot_blue" };
    public const float BarWidth = 740f;
    const float SlotWidth = BarWidth / 5f;

    /// <summary>
    /// How the pointer swings: the speed profile runs from full left to full right in an eased S, and read forward
    /// then backward it swings the pointer to and fro, resting briefly at each end and fastest over the middle.
    /// At the slowest showing it sweeps the x3 slots, at the fastest the whole bar, crossing the x5 slot in about
    /// a fifth to a third of a second either way.
    /// </summary>
    public static FlagMotion Swing(FlagMotion motion)
    {
        motion.totalTime = 1.55f;
        motion.curve = new AnimationCurve((0f, 0f), (0.25f, 0.16f), (0.5f, 0.5f), (0.75f, 0.84f), (1f, 1f));
        motion.sizeSpin = BarWidth;
        return motion;
    }

    /// <summary>
    /// The x2 x3 x5 x3 x2 bar near the card's bottom with the pointer over it; <paramref name="slot"/> is handed each
    /// slot's index and rect and the pointer. Returns the bar and the pointer.
    /// </summary>
    public static (RectTransform bar, RectTransform flag) MultiplierBar(RectTransform card,
        Action<int, RectTransform, RectTransform> slot)
    {
        var bar = UI.Element("bar", card.transform, new Vector2(BarWidth + 24, 112));
        bar.At(0.5f, 0f, new Vector2(0, 112));
        var track = bar.Add<Image>();
        track.sprite = Widgets.Art + "bar_track";
        track.type = ImageType.Sliced;
        track.slice = new Vector4(24);
        var strip = UI.Element("slots", bar.transform, new Vector2(BarWidth, 88));
        var flag = UI.Element("flag", bar.transform, new Vector2(84, 84));
        for (int i = 0; i < Multipliers.Length; i++)
        {
            var s = UI.Element("x" + Multipliers[i], strip.transform, new Vector2(SlotWidth, 88));
            s.anchoredPosition = new Vector2(-BarWidth / 2 + SlotWidth * (i + 0.5f), 0);
            var img = s.Add<Image>();
            img.sprite = Widgets.Art + SlotArt[i];
            img.raycastTarget = false;
            Widgets.Label(s.transform, "value", "x" + Multipliers[i], 50, new Vector2(SlotWidth, 80));
            slot(i, s, flag);
        }
        flag.anchoredPosition = new Vector2(0, 86);
        Widgets.Icon(flag.transform, "pointer", Widgets.Art + "pointer", 84);
        return (bar, flag);
    }

    /// <summary>
    /// The gold claim button, its greyed twin shown while an advert loads (the level end screen's only), and
    /// "No, thanks" under them.
    /// </summary>
    public sealed record ClaimRow(ButtonView Claim, Text Amount, GameObject? Off, Text? OffAmount, RectTransform NoThanks,
        Text NoLabel, Button NoButton);

    public static ClaimRow Claim(Transform root, bool greyTwin)
    {
        var claim = Widgets.Button(root, "claim", ButtonColor.Gold, "CLAIM", null, new Vector2(620, 176));
        claim.Rect.AtCanvas(540, 1390);
        var amount = ClaimAmount(claim);
        GameObject? offObject = null;
        Text? offAmount = null;
        if (greyTwin)
        {
            var off = Widgets.Button(root, "claim_off", ButtonColor.Gold, "CLAIM", null, new Vector2(620, 176));
            off.Rect.AtCanvas(540, 1390);
            off.Button.interactable = false;
            foreach (var img in off.Rect.gameObject.GetComponentsInChildren<Image>(true)) img.color = new Color(0.62f, 0.64f, 0.7f, 1f);
            offAmount = ClaimAmount(off);
            offObject = off.gameObject;
            offObject.SetActive(false);
        }
        var (noRect, noLabel, noButton) = TextButton(root, "no_thanks", "No, thanks");
        noRect.AtCanvas(540, 1560);
        noRect.gameObject.SetActive(false);
        return new ClaimRow(claim, amount, offObject, offAmount, noRect, noLabel, noButton);
    }

    /// <summary>The amount on a claim button, right of its "CLAIM" label; it grows with the multiplier.</summary>
    static Text ClaimAmount(ButtonView b)
    {
        var label = b.Label!;
        label.alignment = TextAnchor.MiddleLeft;
        // [advert badge][CLAIM][amount]: the label starts right of the badge and leaves the right part free.
        label.rectTransform.sizeDelta = new Vector2(-(136 + 250), -16);
        label.rectTransform.anchoredPosition = new Vector2((136 - 250) / 2f, 2);
        // A gap after the label; a long amount shrinks to its box rather than running into "CLAIM".
        var rt = UI.Element("amount", b.Face.transform, new Vector2(200, 110));
        rt.At(1f, 0.5f, new Vector2(-130, 2));
        var t = rt.Add<Text>();
        Widgets.Style(t, "0", 84);
        t.autoShrink = true;
        t.minFontSize = 40;
        return t;
    }

    /// <summary>
    /// The end popup of a result card: the coins fly from the prize, <paramref name="prizeY"/> below the card's top,
    /// to the coin pill.
    /// </summary>
    public static EndPopup Popup(IEndRoadScreens screens, RectTransform root, CanvasGroup group, RectTransform card, PillView coins, Counter counter,
        Text collect, ClaimRow claim, float prizeY)
    {
        var origin = UI.Element("coin_origin", root.transform, new Vector2(10, 10));
        origin.anchoredPosition = new Vector2(0, 960 - ResultCardY + ResultCardSize.Y / 2 - prizeY);
        var target = UI.Element("coin_target", root.transform, new Vector2(10, 10));
        target.anchoredPosition = new Vector2(880 - 540 - 105, 960 - 110);
        var targetHome = UI.Element("coin_target_home", root.transform, new Vector2(10, 10));
        targetHome.anchoredPosition = target.anchoredPosition;
        return root.gameObject.Add(new EndPopup
        {
            screens = screens,
            cvGroup = group,
            rectTrs = card,
            txtCoin = counter,
            rectTxtCoin = coins.Rect,
            rectTargetCoin = target,
            rectTargetOrigin = targetHome,
            rectOrginCoin = origin,
            txtCoinCollect = collect,
            rectTxtcoinCollect = collect.rectTransform,
            objBtnClaim = claim.Claim.gameObject,
            objBtnClaimDisbale = claim.Off,
            objNoThank = claim.NoThanks.gameObject,
            txtNothanks = claim.NoLabel,
            objCoinFX = CoinFX,
        });
    }
}
