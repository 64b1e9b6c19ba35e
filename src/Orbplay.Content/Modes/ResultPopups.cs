using Orbplay.Content.Screens;

namespace Orbplay.Content;

/// <summary>
/// The three mode result popups, laid out as the end-of-level screen is and from the same pieces: a ribbon over a
/// white card with the prize under a glow, the moving x2 x3 x5 x3 x2 bar (race and banana), the gold claim button
/// with its amount and "No, thanks", under the coin pill.
/// </summary>
public static class ResultPopups
{
    static readonly int[] Multipliers = { 2, 3, 5, 3, 2 };
    static readonly string[] SlotArt = { "slot_blue", "slot_green", "slot_red", "slot_green", "slot_blue" };
    const float BarWidth = 740f, SlotWidth = BarWidth / 5f;

    sealed record Shell(RectTransform Root, EndPopup Popup, RectTransform Card, Text Claim, GameObject Light,
        Action<ModeResult> Bind);

    public static EndgameRacing Racing(Transform parent)
    {
        var s = Build(parent, "EndgameRacing", "RACE", Widgets.Art + "trophy", true, out var bar);
        var place = EndGameKit.CardText(s.Card.transform, "place", "1ST", 96, new Vector2(420, 110));
        place.color = Palette.Violet;
        place.rectTransform.At(0.5f, 1f, new Vector2(0, -130));
        var popup = s.Root.gameObject.Add(new EndgameRacing
        {
            popup = s.Popup,
            txtClaim = s.Claim,
            objLight = s.Light,
            itemBonusCtrl = bar!,
            txtIndex = place,
        });
        s.Bind(popup);
        return popup;
    }

    public static EndgameBanana Banana(Transform parent)
    {
        var s = Build(parent, "EndgameBanana", "BANANA HUNT", Widgets.Art + "coin_burst", true, out var bar);
        var pill = Widgets.Pill(s.Card.transform, "bananas", Widgets.Art + "banana", "0", new Vector2(240, 90));
        pill.Rect.At(0.5f, 1f, new Vector2(0, -130));
        var popup = s.Root.gameObject.Add(new EndgameBanana
        {
            popup = s.Popup,
            txtClaim = s.Claim,
            objLight = s.Light,
            itemBonusCtrl = bar!,
            txtcountBanana = pill.Value,
        });
        s.Bind(popup);
        return popup;
    }

    public static EndGameSuperBonus SuperBonus(Transform parent)
    {
        var s = Build(parent, "EndGameSuperBonus", "SUPER BONUS", Widgets.Art + "coin_burst", false, out _);
        var x3 = Widgets.Label(s.Card.transform, "x3", "x3", 96, new Vector2(240, 120));
        x3.color = Palette.Green;
        x3.rectTransform.At(0.5f, 0f, new Vector2(0, 150));
        var popup = s.Root.gameObject.Add(new EndGameSuperBonus { popup = s.Popup, txtClaim = s.Claim, objLight = s.Light });
        s.Bind(popup);
        return popup;
    }

    static Shell Build(Transform parent, string name, string title, string prizeArt, bool withBar, out ItemBonusCtrl? bar)
    {
        var (root, group) = EndGameKit.Screen(parent, name);
        var coinPill = Widgets.Pill(root.transform, "coins", Widgets.Art + "coin", "0", new Vector2(300, 84));
        coinPill.Rect.AtCanvas(880, 110);
        var counter = coinPill.Value.gameObject.Add(new Counter { text = coinPill.Value });

        var card = Widgets.Panel(root.transform, "panel", new Vector2(800, 820));
        card.AtCanvas(540, 820);
        var ribbon = Widgets.Ribbon(card.transform, "ribbon", title, new Vector2(640, 150));
        ribbon.Rect.At(0.5f, 1f, new Vector2(0, 10));

        var light = Widgets.Icon(card.transform, "light", Widgets.Art + "burst", 470);
        light.color = Palette.Gold with { a = 0.55f };
        light.rectTransform.At(0.5f, 1f, new Vector2(0, -330));
        light.gameObject.Add(new LightTurn());
        var prize = Widgets.Icon(card.transform, "prize", prizeArt, 260);
        prize.rectTransform.At(0.5f, 1f, new Vector2(0, -330));
        var collect = EndGameKit.CardText(card.transform, "collect", "0", 118, new Vector2(520, 140));
        collect.rectTransform.At(0.5f, 1f, new Vector2(0, withBar ? -530 : -560));

        bar = withBar ? Bar(card) : null;

        var claim = Widgets.Button(root.transform, "claim", ButtonColor.Gold, "CLAIM", null, new Vector2(620, 176));
        claim.Rect.AtCanvas(540, 1390);
        var txtClaim = ClaimAmount(claim);
        var claimOff = Widgets.Button(root.transform, "claim_off", ButtonColor.Gold, "CLAIM", null, new Vector2(620, 176));
        claimOff.Rect.AtCanvas(540, 1390);
        claimOff.Button.interactable = false;
        foreach (var img in claimOff.Rect.gameObject.GetComponentsInChildren<Image>(true)) img.color = new Color(0.62f, 0.64f, 0.7f, 1f);
        var claimOffAmount = ClaimAmount(claimOff);
        claimOff.gameObject.SetActive(false);
        var (noRect, noLabel, noButton) = EndGameKit.TextButton(root.transform, "no_thanks", "No, thanks");
        noRect.AtCanvas(540, 1560);
        noRect.gameObject.SetActive(false);

        var origin = UI.Element("coin_origin", root.transform, new Vector2(10, 10));
        origin.anchoredPosition = new Vector2(0, 960 - 820 + 410 - 330);
        var target = UI.Element("coin_target", root.transform, new Vector2(10, 10));
        target.anchoredPosition = new Vector2(880 - 540 - 105, 960 - 110);
        var targetHome = UI.Element("coin_target_home", root.transform, new Vector2(10, 10));
        targetHome.anchoredPosition = target.anchoredPosition;

        var popup = root.gameObject.Add(new EndPopup
        {
            cvGroup = group,
            rectTrs = card,
            txtCoin = counter,
            rectTxtCoin = coinPill.Rect,
            rectTargetCoin = target,
            rectTargetOrigin = targetHome,
            rectOrginCoin = origin,
            txtCoinCollect = collect,
            rectTxtcoinCollect = collect.rectTransform,
            objBtnClaim = claim.gameObject,
            objBtnClaimDisbale = claimOff.gameObject,
            objNoThank = noRect.gameObject,
            txtNothanks = noLabel,
            objCoinFX = EndGameKit.CoinFX,
            nativeAds = EndGameKit.NativeAds,
            tweenAnimations = { coinPill.Rect },
            // Declining a mode's result asks for no advert; only the super bonus clicks.
            noThanksInterstitial = false,
            noThanksClick = name == "EndGameSuperBonus",
        });
        root.gameObject.Add(new MirrorText { source = txtClaim, target = claimOffAmount });
        root.gameObject.SetActive(false);
        void Bind(ModeResult owner)
        {
            claim.OnClick(owner.ShowAdsCoin);
            noButton.onClick.AddListener(owner.NoThank);
        }
        return new Shell(root, popup, card, txtClaim, light.gameObject, Bind);
    }

    /// <summary>The moving multiplier bar: the end screen's five slots with a pointer that slides over them.</summary>
    static ItemBonusCtrl Bar(RectTransform card)
    {
        var bar = UI.Element("bar", card.transform, new Vector2(BarWidth + 24, 112));
        bar.At(0.5f, 0f, new Vector2(0, 112));
        var track = bar.Add<Image>();
        track.sprite = Widgets.Art + "bar_track";
        track.type = ImageType.Sliced;
        track.slice = new Vector4(24);
        var strip = UI.Element("slots", bar.transform, new Vector2(BarWidth, 88));
        var flag = UI.Element("flag", bar.transform, new Vector2(84, 84));
        var slots = new List<ItemBonusEndGameRacing>();
        for (int i = 0; i < Multipliers.Length; i++)
        {
            var s = UI.Element("x" + Multipliers[i], strip.transform, new Vector2(SlotWidth, 88));
            s.anchoredPosition = new Vector2(-BarWidth / 2 + SlotWidth * (i + 0.5f), 0);
            var img = s.Add<Image>();
            img.sprite = Widgets.Art + SlotArt[i];
            img.raycastTarget = false;
            Widgets.Label(s.transform, "value", "x" + Multipliers[i], 50, new Vector2(SlotWidth, 80));
            slots.Add(s.gameObject.Add(new ItemBonusEndGameRacing { value = Multipliers[i], flag = flag, recTrs = s }));
        }
        flag.anchoredPosition = new Vector2(0, 86);
        Widgets.Icon(flag.transform, "pointer", Widgets.Art + "pointer", 84);
        var ctrl = bar.gameObject.Add(new ItemBonusCtrl { itemBonusEndGameRacing = slots, rectOriginFlag = flag });
        ctrl.motion.sizeSpin = BarWidth;
        return ctrl;
    }

    /// <summary>The amount on a claim button, right of its "CLAIM" label.</summary>
    static Text ClaimAmount(ButtonView b)
    {
        var label = b.Label!;
        label.alignment = TextAnchor.MiddleLeft;
        label.rectTransform.sizeDelta = new Vector2(-(136 + 250), -16);
        label.rectTransform.anchoredPosition = new Vector2((136 - 250) / 2f, 2);
        var rt = UI.Element("amount", b.Face.transform, new Vector2(220, 110));
        rt.At(1f, 0.5f, new Vector2(-135, 2));
        var t = rt.Add<Text>();
        Widgets.Style(t, "0", 84);
        return t;
    }
}

/// <summary>Keeps a second label showing what the first one shows (the greyed claim button's amount).</summary>
public sealed class MirrorText : MonoBehaviour
{
    public required Text source;
    public required Text target;

    protected override void LateUpdate()
    {
        if (target.text != source.text) target.text = source.text;
    }
}

/// <summary>Turns the glow behind the prize slowly.</summary>
public sealed class LightTurn : MonoBehaviour
{
    protected override void Update() => transform.localRotation *= Mathq.Euler(0, 0, 20f * Time.deltaTime);
}
