namespace Orbplay.Content.Screens;

/// <summary>
/// Lays out the end-of-level screen: the level ribbon on a white card, the coin burst and the run's coins, the
/// x2 x3 x5 x3 x2 bar with its pointer, the gold claim button and "No, thanks", under the key and coin pills.
/// </summary>
public static class EndGameScreen
{
    public static readonly int[] Multipliers = { 2, 3, 5, 3, 2 };
    static readonly string[] SlotArt = { "slot_blue", "slot_green", "slot_red", "slot_green", "slot_blue" };
    const float BarWidth = 740f, SlotWidth = BarWidth / 5f;

    public static EndGameControl Build(Transform parent, Template? nativeAds = null)
    {
        var (root, group) = EndGameKit.Screen(parent, "EndGame");

        var keys = EndGameKit.KeysPill(root.transform, new Vector2(175, 110));
        var coinPill = Widgets.Pill(root.transform, "coins", Widgets.Art + "coin", "0", new Vector2(300, 84));
        coinPill.Rect.AtCanvas(880, 110);
        var counter = coinPill.Value.gameObject.Add(new Counter { text = coinPill.Value });

        var card = Widgets.Panel(root.transform, "panel", new Vector2(800, 820));
        card.AtCanvas(540, 820);
        var ribbon = Widgets.Ribbon(card.transform, "ribbon", "LEVEL 1", new Vector2(640, 150));
        ribbon.Rect.At(0.5f, 1f, new Vector2(0, 10));

        var burst = Widgets.Icon(card.transform, "burst", Widgets.Art + "coin_burst", 380);
        burst.rectTransform.At(0.5f, 1f, new Vector2(0, -290));
        var collect = EndGameKit.CardText(card.transform, "collect", "0", 118, new Vector2(520, 140));
        collect.rectTransform.At(0.5f, 1f, new Vector2(0, -520));

        var bar = UI.Element("bar", card.transform, new Vector2(BarWidth + 24, 112));
        bar.At(0.5f, 0f, new Vector2(0, 112));
        var track = bar.Add<Image>();
        track.sprite = Widgets.Art + "bar_track";
        track.type = ImageType.Sliced;
        track.slice = new Vector4(24);
        var slots = new List<ItemBonusEndgame>();
        var strip = UI.Element("slots", bar.transform, new Vector2(BarWidth, 88));
        strip.anchoredPosition = Vector2.Zero;
        for (int i = 0; i < Multipliers.Length; i++)
        {
            var s = UI.Element("x" + Multipliers[i], strip.transform, new Vector2(SlotWidth, 88));
            s.anchoredPosition = new Vector2(-BarWidth / 2 + SlotWidth * (i + 0.5f), 0);
            var img = s.Add<Image>();
            img.sprite = Widgets.Art + SlotArt[i];
            img.raycastTarget = false;
            Widgets.Label(s.transform, "value", "x" + Multipliers[i], 50, new Vector2(SlotWidth, 80));
            slots.Add(new ItemBonusEndgame { Value = Multipliers[i], RectTRS = s });
        }
        // Rounded ends over the square slot pictures.
        var flag = UI.Element("flag", bar.transform, new Vector2(84, 84));
        flag.anchoredPosition = new Vector2(0, 86);
        Widgets.Icon(flag.transform, "pointer", Widgets.Art + "pointer", 84);

        var claim = Widgets.Button(root.transform, "claim", ButtonColor.Gold, "CLAIM", null, new Vector2(620, 176));
        claim.Rect.AtCanvas(540, 1390);
        var txtClaim = ClaimAmount(claim);
        var claimOff = Widgets.Button(root.transform, "claim_off", ButtonColor.Gold, "CLAIM", null, new Vector2(620, 176));
        claimOff.Rect.AtCanvas(540, 1390);
        claimOff.Button.interactable = false;
        foreach (var img in claimOff.Rect.gameObject.GetComponentsInChildren<Image>(true)) img.color = new Color(0.62f, 0.64f, 0.7f, 1f);
        var txtClaim1 = ClaimAmount(claimOff);
        claimOff.gameObject.SetActive(false);

        var (noRect, noLabel, noButton) = EndGameKit.TextButton(root.transform, "no_thanks", "No, thanks");
        noRect.AtCanvas(540, 1560);
        noRect.gameObject.SetActive(false);

        var origin = UI.Element("coin_origin", root.transform, new Vector2(10, 10));
        origin.anchoredPosition = new Vector2(0, 960 - 820 + 410 - 290);
        var target = UI.Element("coin_target", root.transform, new Vector2(10, 10));
        target.anchoredPosition = new Vector2(880 - 540 - 105, 960 - 110);
        var targetHome = UI.Element("coin_target_home", root.transform, new Vector2(10, 10));
        targetHome.anchoredPosition = target.anchoredPosition;

        var popup = root.gameObject.Add(new EndPopup
        {
            cvGroup = group,
            nativeAds = nativeAds,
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
            tweenAnimations = { keys[0].rectTransform.transform.parent!.gameObject.Rect(), coinPill.Rect },
        });
        var control = root.gameObject.Add(new EndGameControl
        {
            popup = popup,
            imgKey = keys,
            sprKey = EndGameKit.KeySprites,
            txtClaim = txtClaim,
            txtClaim1 = txtClaim1,
            txtLevel = ribbon.Title,
            itemBonusEndgames = slots,
            rectOriginFlag = flag,
            motion = new FlagMotion { totalTime = 1.6f, curve = new AnimationCurve((0f, 0.52f), (0.5f, 1f), (1f, 0.52f)) },
        });
        claim.OnClick(control.ShowAdsCoin);
        noButton.onClick.AddListener(control.NoThank);
        root.gameObject.SetActive(false);
        return control;
    }

    /// <summary>The amount on a claim button, right of its "CLAIM" label; it grows with the multiplier.</summary>
    static Text ClaimAmount(ButtonView b)
    {
        var label = b.Label!;
        label.alignment = TextAnchor.MiddleLeft;
        // [advert badge][CLAIM][amount]: the label starts right of the badge and leaves the right part free.
        label.rectTransform.sizeDelta = new Vector2(-(136 + 250), -16);
        label.rectTransform.anchoredPosition = new Vector2((136 - 250) / 2f, 2);
        var rt = UI.Element("amount", b.Face.transform, new Vector2(220, 110));
        rt.At(1f, 0.5f, new Vector2(-135, 2));
        var t = rt.Add<Text>();
        Widgets.Style(t, "0", 84);
        return t;
    }
}
