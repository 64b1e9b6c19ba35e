namespace Orbplay.Content;

/// <summary>
/// The three mode result popups, built from the widget kit the way the end-of-level screen is: a title ribbon
/// over a white card with the amount won, the moving multiplier bar, a gold claim button and "No, thanks".
/// </summary>
public static class ResultPopups
{
    static readonly int[] BarSlots = [2, 3, 5, 3, 2];
    const float SlotWidth = 148f;

    public static readonly Template CoinFx = new("ModeCoinFX", parent =>
    {
        var rt = UI.Element("CoinFX", parent, new Vector2(90, 90));
        var img = rt.Add<Image>();
        img.sprite = Widgets.Art + "coin";
        img.raycastTarget = false;
        rt.gameObject.Add(new CoinFXMove { rect = rt });
        rt.gameObject.SetActive(false);
        return rt.gameObject;
    });

    /// <summary>What each popup's layout shares.</summary>
    sealed record Shell(RectTransform Root, EndPopup Popup, RectTransform Card, Text Claim, GameObject Light, RibbonView Ribbon);

    public static EndgameRacing Racing(Transform parent)
    {
        var s = Build(parent, "EndgameRacing", "RACE", Widgets.Art + "trophy", bar: true, out var bar);
        var place = Widgets.Label(s.Card.transform, "place", "1ST", 96, new Vector2(600, 120));
        place.color = Palette.Gold;
        place.rectTransform.At(0.5f, 1f, new Vector2(0, -150));
        return s.Root.gameObject.Add(new EndgameRacing
        {
            popup = s.Popup, txtClaim = s.Claim, objLight = s.Light, itemBonusCtrl = bar!, txtIndex = place,
        });
    }

    public static EndgameBanana Banana(Transform parent)
    {
        var s = Build(parent, "EndgameBanana", "BANANAS", Widgets.Art + "coin", bar: true, out var bar);
        var pill = Widgets.Pill(s.Card.transform, "bananas", Widgets.Art + "banana", "0", new Vector2(260, 90));
        pill.Rect.At(0.5f, 1f, new Vector2(0, -150));
        return s.Root.gameObject.Add(new EndgameBanana
        {
            popup = s.Popup, txtClaim = s.Claim, objLight = s.Light, itemBonusCtrl = bar!, txtcountBanana = pill.Value,
        });
    }

    public static EndGameSuperBonus SuperBonus(Transform parent)
    {
        var s = Build(parent, "EndGameSuperBonus", "SUPER BONUS", Widgets.Art + "coin", bar: false, out _);
        var x3 = Widgets.Label(s.Card.transform, "x3", "x3", 90, new Vector2(240, 110));
        x3.color = Palette.Green;
        x3.rectTransform.At(0.5f, 0f, new Vector2(0, 120));
        return s.Root.gameObject.Add(new EndGameSuperBonus { popup = s.Popup, txtClaim = s.Claim, objLight = s.Light });
    }

    static Shell Build(Transform parent, string name, string title, string icon, bool bar, out ItemBonusCtrl? barCtrl)
    {
        var root = UI.Element(name, parent).Stretch();
        var dim = UI.Element("dim", root).Stretch().Add<Image>();
        dim.color = Palette.Ink.WithAlpha(0.72f);
        var group = root.Add<CanvasGroup>();

        var coinPill = Widgets.Pill(root.transform, "coins", Widgets.Art + "coin", "0", new Vector2(300, 84));
        coinPill.Rect.AtCanvas(880, 90);
        var counter = coinPill.Value.gameObject.Add(new Counter { text = coinPill.Value });
        var target = UI.Element("coinTarget", root, new Vector2(10, 10));
        target.AtCanvas(820, 90);
        var targetOrigin = UI.Element("coinTargetOrigin", root, new Vector2(10, 10));
        targetOrigin.AtCanvas(820, 90);

        var panel = UI.Element("panel", root, new Vector2(800, 1100));
        panel.AtCanvas(540, 900);
        var card = Widgets.Panel(panel.transform, "card", new Vector2(760, 760));
        card.At(0.5f, 1f, new Vector2(0, -470));
        var ribbon = Widgets.Ribbon(panel.transform, "title", title, new Vector2(640, 150));
        ribbon.Rect.At(0.5f, 1f, new Vector2(0, -110));

        var light = UI.Element("light", card, new Vector2(440, 440));
        light.At(0.5f, 0.5f, new Vector2(0, 90));
        var glow = light.Add<Image>();
        glow.sprite = Widgets.Art + "star";
        glow.color = Palette.Gold.WithAlpha(0.35f);
        glow.raycastTarget = false;
        light.gameObject.Add(new LightTurn());
        var coinSpot = UI.Element("coinOrigin", card, new Vector2(220, 220));
        coinSpot.At(0.5f, 0.5f, new Vector2(0, 90));
        var bigIcon = coinSpot.Add<Image>();
        bigIcon.sprite = icon;
        bigIcon.raycastTarget = false;

        var amount = Widgets.Label(card.transform, "amount", "0", 120, new Vector2(600, 150));
        amount.color = Palette.Ink;
        amount.outlineWidth = 0;
        var amountRect = amount.rectTransform.At(0.5f, 0.5f, new Vector2(0, -90));

        barCtrl = null;
        if (bar) barCtrl = Bar(card);

        var claim = Widgets.Button(panel.transform, "claim", ButtonColor.Gold, "CLAIM 0", size: new Vector2(600, 170));
        claim.Rect.At(0.5f, 0f, new Vector2(0, 210));
        var claimOff = Widgets.Button(panel.transform, "claimDisabled", ButtonColor.Gold, "CLAIM", size: new Vector2(600, 170));
        claimOff.Rect.At(0.5f, 0f, new Vector2(0, 210));
        claimOff.Button.interactable = false;
        claimOff.gameObject.SetActive(false);
        var noThanks = Widgets.Label(panel.transform, "noThanks", "No, thanks", 56, new Vector2(420, 90));
        noThanks.rectTransform.At(0.5f, 0f, new Vector2(0, 70));
        var noBtn = noThanks.gameObject.Add(new Button());

        var popup = root.gameObject.Add(new EndPopup
        {
            cvGroup = group, rectTrs = panel, txtCoin = counter, rectTxtCoin = coinPill.Rect, rectTargetCoin = target,
            rectTargetOrigin = targetOrigin, rectOrginCoin = coinSpot, txtCoinCollect = amount, rectTxtcoinCollect = amountRect,
            objBtnClaim = claim.gameObject, objBtnClaimDisbale = claimOff.gameObject, objNoThank = noThanks.gameObject,
            txtNothanks = noThanks, objCoinFX = CoinFx, tweenAnimations = new() { coinPill.Rect },
        });
        var claimLabel = claim.Label!;
        var owner = root.gameObject;
        claim.OnClick(() => owner.GetComponent<ModeResult>()?.ShowAdsCoin());
        noBtn.onClick.AddListener(() => owner.GetComponent<ModeResult>()?.NoThank());
        var claimText = claimLabel.gameObject.Add(new PrefixedText { source = null, target = claimLabel, prefix = "CLAIM " });
        root.gameObject.SetActive(false);
        var hidden = UI.Element("claimValue", root, new Vector2(10, 10));
        var value = hidden.Add<Text>();
        value.color = Color.clear;
        claimText.source = value;
        return new Shell(root, popup, card, value, light.gameObject, ribbon);
    }

    /// <summary>The moving multiplier bar: five coloured slots and a flag sliding over them.</summary>
    static ItemBonusCtrl Bar(RectTransform card)
    {
        var strip = UI.Element("bar", card, new Vector2(SlotWidth * BarSlots.Length, 110));
        strip.At(0.5f, 0f, new Vector2(0, 110));
        var flag = UI.Element("flag", strip, new Vector2(70, 60));
        flag.At(0.5f, 1f, new Vector2(0, 34));
        var slots = new List<ItemBonusEndGameRacing>();
        for (int i = 0; i < BarSlots.Length; i++)
        {
            int v = BarSlots[i];
            var slot = UI.Element("x" + v, strip, new Vector2(SlotWidth - 4, 100));
            slot.At(0.5f, 0.5f, new Vector2((i - (BarSlots.Length - 1) / 2f) * SlotWidth, 0));
            var bg = slot.Add<Image>();
            bg.sprite = Widgets.Art + (v >= 5 ? "btn_red" : v >= 3 ? "btn_green" : "btn_blue");
            bg.type = ImageType.Sliced;
            bg.slice = new Vector4(20);
            bg.raycastTarget = false;
            var t = Widgets.Label(slot.transform, "value", "x" + v, 54, new Vector2(SlotWidth - 10, 80));
            t.rectTransform.At(0.5f, 0.5f, Vector2.Zero);
            slots.Add(slot.gameObject.Add(new ItemBonusEndGameRacing { value = v, flag = flag, recTrs = slot }));
        }
        var flagImage = flag.Add<Image>();
        flagImage.sprite = Widgets.Art + "arrow";
        flagImage.color = Palette.Gold;
        flagImage.raycastTarget = false;
        flag.transform.localRotation = Mathq.Euler(0, 0, -90);
        var ctrl = strip.gameObject.Add(new ItemBonusCtrl { itemBonusEndGameRacing = slots, rectOriginFlag = flag });
        ctrl.motion.sizeSpin = SlotWidth * BarSlots.Length;
        return ctrl;
    }
}

/// <summary>A label that shows another text behind a fixed prefix ("CLAIM 960").</summary>
public sealed class PrefixedText : MonoBehaviour
{
    public Text? source;
    public required Text target;
    public string prefix = "";

    protected override void LateUpdate()
    {
        if (source == null) return;
        string v = prefix + source.text;
        if (target.text != v) target.text = v;
    }
}

/// <summary>Turns the glow behind the prize slowly.</summary>
public sealed class LightTurn : MonoBehaviour
{
    protected override void Update() => transform.localRotation *= Mathq.Euler(0, 0, 20f * Time.deltaTime);
}
