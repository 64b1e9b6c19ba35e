/*
 * Assembles the end-of-level screen from EndGameKit's pieces and puts two behaviours on its root:
 * the popup, which holds the card, the pills and the coin flight, and the control, which holds the
 * popup, the slots, the pointer and the claim texts. Build makes the visuals first because both
 * behaviours take references to them, then the popup, then the control that needs it, and last the
 * clicks. The finished screen is returned inactive.
 */
namespace Orbplay.Content.Screens;

/// <summary>
/// Lays out the end-of-level screen: the level ribbon on a white card, the coin burst and the run's coins, the
/// x2 x3 x5 x3 x2 bar with its pointer, the gold claim button and "No, thanks", under the key and coin pills.
/// </summary>
public static class EndGameScreen
{
    public static EndGameControl Build(Transform parent, IEndRoadRun run, IEndRoadScreens screens, Template? nativeAds = null)
    {
        var (root, group) = EndGameKit.Screen(parent, "EndGame");

        var keys = EndGameKit.KeysPill(root.transform, new Vector2(175, 110));
        var coinPill = EndGameKit.CoinPill(root.transform);
        var counter = coinPill.Value.gameObject.Add(new Counter { text = coinPill.Value });

        var (card, ribbon) = EndGameKit.Card(root.transform, "LEVEL 1", EndGameKit.ResultCardSize, EndGameKit.ResultCardY);
        var burst = Widgets.Icon(card.transform, "burst", Widgets.Art + "coin_burst", 380);
        burst.rectTransform.At(0.5f, 1f, new Vector2(0, -290));
        var collect = EndGameKit.CardText(card.transform, "collect", "0", 118, new Vector2(520, 140));
        collect.rectTransform.At(0.5f, 1f, new Vector2(0, -520));

        // MultiplierBar calls the lambda for slots 0 to 4 before it returns, so the list is
        // already full, in left-to-right order, when the control takes it.
        var slots = new List<ItemBonusEndgame>();
        var (_, flag) = EndGameKit.MultiplierBar(card, (i, s, _) =>
            slots.Add(new ItemBonusEndgame { Value = EndGameKit.Multipliers[i], RectTRS = s }));

        // The grey twin is required here, because the control takes OffAmount as non-null.
        var claim = EndGameKit.Claim(root.transform, greyTwin: true);
        // prizeY repeats the burst's offset of 290, so the coins start at its centre: 960 - 820 +
        // 410 - 290 = 260 above the root's centre. Change both together.
        var popup = EndGameKit.Popup(screens, root, group, card, coinPill, counter, collect, claim, prizeY: 290);
        popup.nativeAds = nativeAds;
        popup.tweenAnimations.Add(keys[0].rectTransform.transform.parent!.gameObject.Rect());
        popup.tweenAnimations.Add(coinPill.Rect);
        var control = root.gameObject.Add(new EndGameControl
        {
            run = run,
            screens = screens,
            popup = popup,
            imgKey = keys,
            sprKey = EndGameKit.KeySprites,
            txtClaim = claim.Amount,
            txtClaim1 = claim.OffAmount!,
            txtLevel = ribbon.Title,
            itemBonusEndgames = slots,
            rectOriginFlag = flag,
            motion = EndGameKit.Swing(new FlagMotion()),
        });
        claim.Claim.OnClick(control.ShowAdsCoin);
        claim.NoButton.onClick.AddListener(control.NoThank);
        root.gameObject.SetActive(false);
        return control;
    }
}
