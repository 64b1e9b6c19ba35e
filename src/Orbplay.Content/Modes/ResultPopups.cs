/*
 * Builds the race, banana and super bonus result popups and returns each one hidden. Build makes
 * the shared screen and hands it back as a Shell; the calling method adds its own piece to the
 * card, puts its popup component on the root, and calls Bind last. That order matters, because the
 * claim and decline buttons call methods of the popup component, which does not exist while Build
 * runs.
 */
using Orbplay.Content.Screens;

namespace Orbplay.Content;

/// <summary>
/// The three mode result popups, laid out as the end-of-level screen is and from the same pieces: a ribbon over a
/// white card with the prize under a glow, the moving x2 x3 x5 x3 x2 bar (race and banana), the gold claim button
/// with its amount and "No, thanks", under the coin pill.
/// </summary>
public static class ResultPopups
{
    /// <summary>
    /// Carries what a popup component needs from the shared build. Bind is a delegate so that the
    /// buttons, local to Build, can be connected later to whichever ModeResult the caller creates.
    /// </summary>
    sealed record Shell(RectTransform Root, EndPopup Popup, RectTransform Card, Text Claim, GameObject Light,
        Action<ModeResult> Bind);

    public static EndgameRacing Racing(Transform parent, IEndRoadScreens screens, Action wayBack)
    {
        // Passing true for the bar is what makes the bar! below hold: Build gives null only when
        // withBar is false.
        var s = Build(parent, screens, "EndgameRacing", "RACE", Widgets.Art + "trophy", true, out var bar);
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
            wayBack = wayBack,
        });
        s.Bind(popup);
        return popup;
    }

    public static EndgameBanana Banana(Transform parent, IEndRoadScreens screens, Action wayBack)
    {
        // Same layout as the race popup, with a banana counter at -130 where the race shows the
        // place; only its value text goes to the component.
        var s = Build(parent, screens, "EndgameBanana", "BANANA HUNT", Widgets.Art + "coin_burst", true, out var bar);
        var pill = Widgets.Pill(s.Card.transform, "bananas", Widgets.Art + "banana", "0", new Vector2(240, 90));
        pill.Rect.At(0.5f, 1f, new Vector2(0, -130));
        var popup = s.Root.gameObject.Add(new EndgameBanana
        {
            popup = s.Popup,
            txtClaim = s.Claim,
            objLight = s.Light,
            itemBonusCtrl = bar!,
            txtcountBanana = pill.Value,
            wayBack = wayBack,
        });
        s.Bind(popup);
        return popup;
    }

    public static EndGameSuperBonus SuperBonus(Transform parent, IEndRoadScreens screens, Action wayBack)
    {
        // No moving bar here, so the out value is dropped and a fixed x3 label stands near the
        // card's foot instead.
        var s = Build(parent, screens, "EndGameSuperBonus", "SUPER BONUS", Widgets.Art + "coin_burst", false, out _);
        var x3 = Widgets.Label(s.Card.transform, "x3", "x3", 96, new Vector2(240, 120));
        x3.color = Palette.Green;
        x3.rectTransform.At(0.5f, 0f, new Vector2(0, 150));
        var popup = s.Root.gameObject.Add(new EndGameSuperBonus { popup = s.Popup, txtClaim = s.Claim, objLight = s.Light, wayBack = wayBack });
        s.Bind(popup);
        return popup;
    }

    /// <summary>
    /// Leaves bar null when withBar is false, and returns with the root inactive.
    /// </summary>
    static Shell Build(Transform parent, IEndRoadScreens screens, string name, string title, string prizeArt, bool withBar, out ItemBonusCtrl? bar)
    {
        var (root, group) = EndGameKit.Screen(parent, name);
        var coinPill = EndGameKit.CoinPill(root.transform);
        var counter = coinPill.Value.gameObject.Add(new Counter { text = coinPill.Value });

        var (card, _) = EndGameKit.Card(root.transform, title, EndGameKit.ResultCardSize, EndGameKit.ResultCardY);
        var light = Widgets.Icon(card.transform, "light", Widgets.Art + "burst", 470);
        light.color = Palette.Gold with { a = 0.55f };
        light.rectTransform.At(0.5f, 1f, new Vector2(0, -330));
        light.gameObject.Add(new LightTurn());
        // Shares the point -330 with the light, and the 330 given to EndGameKit.Popup below is the
        // same distance; move the three together.
        var prize = Widgets.Icon(card.transform, "prize", prizeArt, 260);
        prize.rectTransform.At(0.5f, 1f, new Vector2(0, -330));
        var collect = EndGameKit.CardText(card.transform, "collect", "0", 118, new Vector2(520, 140));
        // With the bar, the amount sits 30 units higher, at -530 instead of -560.
        collect.rectTransform.At(0.5f, 1f, new Vector2(0, withBar ? -530 : -560));

        bar = withBar ? Bar(card) : null;

        var claim = EndGameKit.Claim(root.transform, greyTwin: false);
        var popup = EndGameKit.Popup(screens, root, group, card, coinPill, counter, collect, claim, prizeY: 330);
        popup.nativeAds = EndGameKit.NativeAds;
        popup.tweenAnimations.Add(coinPill.Rect);
        // Declining a mode's result asks for no advert; only the super bonus clicks.
        popup.noThanksInterstitial = false;
        // Compares the object name, so renaming the super bonus root in one place only would
        // silence its click.
        popup.noThanksClick = name == "EndGameSuperBonus";
        root.gameObject.SetActive(false);
        void Bind(ModeResult owner)
        {
            claim.Claim.OnClick(owner.ShowAdsCoin);
            claim.NoButton.onClick.AddListener(owner.NoThank);
        }
        return new Shell(root, popup, card, claim.Amount, light.gameObject, Bind);
    }

    /// <summary>The moving multiplier bar: the end screen's five slots with a pointer that slides over them.</summary>
    static ItemBonusCtrl Bar(RectTransform card)
    {
        // Filled by the callback given to MultiplierBar, where i picks the slot's multiplier; the
        // controller then holds this same list.
        var slots = new List<ItemBonusEndGameRacing>();
        var (bar, flag) = EndGameKit.MultiplierBar(card, (i, s, flag) => slots.Add(s.gameObject.Add(
            new ItemBonusEndGameRacing { value = EndGameKit.Multipliers[i], flag = flag, recTrs = s })));
        var ctrl = bar.gameObject.Add(new ItemBonusCtrl { itemBonusEndGameRacing = slots, rectOriginFlag = flag });
        EndGameKit.Swing(ctrl.motion);
        return ctrl;
    }
}
