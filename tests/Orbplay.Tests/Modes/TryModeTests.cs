/*
 * Checks the popup that offers a special mode: which mode it draws, when it can be refused and
 * what an unavailable advert does. The constructor builds a new popup over the menu for each test,
 * and the tests open it through Appear, with -1 for a drawn offer or another number for a fixed
 * one.
 */
using Orbplay.Content;
using Orbplay.Tests.Screens;

namespace Orbplay.Tests.Modes;

[Collection("World")]
public class TryModeTests : IDisposable
{
    readonly ScreenRig rig = new ScreenRig().AtMenu();
    readonly PopupTryMode popup;

    public TryModeTests()
    {
        popup = ModeScreens.TryMode(rig.ui.Menu.transform, rig.ui.Home.Screen, rig.ads);
        rig.Frames(1);
    }

    public void Dispose() => World.Reset();

    [Fact]
    public void ADrawnOfferIsTheSuperBonusAThirdOfTheTimeAndOnlyThatOneAsksForAnAdvert()
    {
        Rand.Seed(11);
        var offers = new Dictionary<GameType, int>();
        for (int i = 0; i < 300; i++)
        {
            popup.Appear(-1);
            offers[popup.gameMode] = offers.GetValueOrDefault(popup.gameMode) + 1;
            Assert.Equal(popup.gameMode == GameType.super_bonus, popup.btnAds.ActiveSelf);
            Assert.NotEqual(popup.btnAds.ActiveSelf, popup.btnPlay.ActiveSelf);
        }
        // An even draw gives about 100 of 300 to each mode; the range allows 30 either way, and
        // the fixed seed keeps the counts the same from run to run.
        Assert.InRange(offers[GameType.super_bonus], 70, 130);
        Assert.InRange(offers[GameType.racing], 70, 130);
        Assert.InRange(offers[GameType.banana], 70, 130);
    }

    [Fact]
    public void NoThanksWaitsASecondOnEveryOpeningAndDecliningBringsTheHomeScreenBack()
    {
        rig.ui.Home.Screen.DisAppear(false);
        rig.Run(0.5f);
        for (int round = 0; round < 2; round++)
        {
            // The second round opens the popup again without closing it, so the text must be
            // hidden anew and the wait start over.
            popup.Appear(2);
            rig.Run(0.9f);
            Assert.False(popup.txtnoThank.gameObject.ActiveSelf);
            rig.Run(0.2f);
            Assert.True(popup.txtnoThank.gameObject.ActiveSelf);
        }
        popup.NoThank();
        rig.Run(1f);
        Assert.False(popup.gameObject.ActiveSelf);
        Assert.True(rig.ui.Home.Screen.IsShown);
        Assert.False(rig.Blocked);
    }

    [Fact]
    public void WithNoAdvertTheSuperBonusOfferStaysOpenAndUnchanged()
    {
        rig.ads.answer = FakeAds.Answer.NotReady;
        popup.Appear(1);
        rig.Run(1.5f);
        popup.PlayAds();
        rig.Run(0.5f);
        Assert.True(popup.gameObject.ActiveSelf);
        Assert.Equal(1f, popup.canvasGroup.alpha);
        // The request is made and recorded, yet without an advert the game must stay in its normal
        // mode.
        Assert.Contains("rewarded:play_try_mode", rig.ads.asked);
        Assert.Equal(GameType.normal, rig.gm.GameType);
    }
}
