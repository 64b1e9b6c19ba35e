/*
 * Opens the race, banana and super-bonus result popups directly under a bare canvas and checks
 * what a claim or a refusal pays. Play drives the common path: open, choose, answer the advert,
 * run until the popup has closed, then compare the coins shown with the coins saved. The nested
 * Ads object keeps the popup's callbacks in the test's own fields, so a test decides when the
 * advert pays or fails. Where a payout is checked on a bar popup, the flag is pinned first, or the
 * multiplier would depend on timing.
 */
using Orbplay.Content;
using Orbplay.Tests.GameFlow.Data;
using Orbplay.Tests.Screens.EndGame;

namespace Orbplay.Tests.Modes;

/// <summary>The three result popups paid out by claiming and declining, against a stand-in advert service.</summary>
[Collection("World")]
public class ResultPopupTests : IDisposable
{
    const float Dt = 0.0125f;
    readonly Transform canvas;
    bool adReady;
    readonly InGame root;

    sealed class Ads(ResultPopupTests t) : IScreenAds
    {
        public void ShowForceAds(AdsControl.AddButton placement) => t.interstitials++;
        public bool CheckRewardReady() => t.adReady;
        public void ShowBannerAll() { }
        /// <summary>
        /// Only stores the callbacks, which leaves the advert open until the test calls reward or
        /// failed. With no advert ready, both fields stay as they were.
        /// </summary>
        public void ShowRewarded(AdsControl.AddType placement, Action reward, Action? failure)
        {
            if (!t.adReady) return;
            t.reward = reward;
            t.failed = failure;
        }
    }
    /// <summary>The in-game root the popups are built under, with no UI root around it.</summary>
    sealed class InGame(IScreenAds ads) : IEndRoadScreens
    {
        public IScreenAds Ads => ads;
        public void SetBlockUi(bool on) { }
        public void OpenPinBall() { }
        public void HideInGameUI() { }
        public void RateOrEndGame() { }
    }

    /// <summary>
    /// Null until an advert has been accepted, so adReady has to be set and ShowAdsCoin called
    /// before a test invokes either one.
    /// </summary>
    Action? reward, failed;
    int returns, interstitials;

    /// <summary>The popups' way back to the normal chain, counted.</summary>
    void Back() => returns++;

    public ResultPopupTests()
    {
        new SaveFixture(new DateTime(2026, 3, 14, 9, 0, 0)).Start();
        // Adds the difference, so the balance is 1000 whatever the save began with.
        DataGameManager.Instance!.AddCoin(1000 - DataGameManager.Instance.GetCoin());
        canvas = Canvas.Create("canvas").transform;
        root = new InGame(new Ads(this));
    }

    public void Dispose()
    {
        World.Reset();
    }

    static void Run(float seconds)
    {
        // The cast drops a part frame: 0.03 seconds would run 2 frames of 0.0125, not 2.4.
        for (int i = 0; i < (int)(seconds / Dt); i++) World.Current.Frame(Dt);
    }

    /// <summary>Holds the bar's flag over the slot with the given multiplier.</summary>
    static void PinFlag(ItemBonusCtrl bar, int multiplier)
    {
        // With its speed at zero the flag stays where it is put, so the slot still holds after the
        // seconds Play lets pass. First throws when the bar has no slot of that value.
        bar.motion.instantSpeedSpin = 0f;
        var slot = bar.itemBonusEndGameRacing.First(s => s.value == multiplier);
        bar.rectOriginFlag.anchoredPosition = slot.gameObject.Rect().anchoredPosition;
    }

    static int Saved => DataGameManager.Instance!.GetCoin();

    /// <summary>Opens a popup, makes the choice, runs to the close: what was shown and booked.</summary>
    (int shownGain, int savedGain, string claimLabel) Play(ModeResult popup, Action open, bool claim)
    {
        int before = Saved;
        open();
        Run(0.5f);
        string label = popup.txtClaim.text;
        if (claim)
        {
            adReady = true;
            popup.ShowAdsCoin();
            Assert.False(popup.popup.objBtnClaim.ActiveSelf);
            reward!();
        }
        else
        {
            Run(2f);
            Assert.True(popup.popup.objNoThank.ActiveSelf);
            popup.NoThank();
        }
        // Read after the choice and before the payout runs, so the difference is what the counter
        // itself added.
        float shownBefore = popup.popup.txtCoin.Value;
        Run(5f);
        Assert.False(popup.gameObject.ActiveSelf);
        Assert.Equal(1, returns);
        // No result popup asks for an interstitial on the way out.
        Assert.Equal(0, interstitials);
        return ((int)(popup.popup.txtCoin.Value - shownBefore), Saved - before, label);
    }

    [Fact]
    public void TheRaceAndBananaBarsSwingBothWaysLikeTheEndScreens()
    {
        foreach (ModeResult popup in new ModeResult[] { ResultPopups.Racing(canvas, root, Back), ResultPopups.Banana(canvas, root, Back) })
        {
            var bar = popup.GetComponentInChildren<ItemBonusCtrl>(true)!;
            popup.gameObject.SetActive(true);
            World.Current.Frame(Dt); // the bar draws its speed for the game when it starts
            FlagSwing.Check(() => bar.rectOriginFlag.anchoredPosition.X, World.Current.Frame);
        }
    }

    /// <summary>
    /// The player stands third, so the prize is the third entry of coineBonus. Claiming 40 at slot
    /// 3 offers and pays 120; refusing pays the plain prize whatever the slot. In the last row the
    /// counter on screen gains 40 for a prize of 45: it moves in whole tens, while the save gets
    /// the exact sum.
    /// </summary>
    [Theory]
    [InlineData(3, true, 40, 120, 120, 120)]
    [InlineData(5, false, 40, 200, 40, 40)]
    [InlineData(2, false, 45, 90, 40, 45)]
    public void TheRacePaysItsPlacesPrizeTimesTheClaimedSlot(int slot, bool claim, int prize, int offered, int shown, int saved)
    {
        var racing = new GameObject("racing").Add(new RacingControl { objBallRace = ModesContent.Rival, stringIndex = new(ModesContent.PlaceLabels) });
        racing.listBalls = [new ListBall { Index = 0, IsFinish = true }, new ListBall { Index = 1, IsFinish = true }, new ListBall { Index = -1, IsFinish = true }];
        var popup = ResultPopups.Racing(canvas, root, Back);
        popup.coineBonus = [100, 60, prize, 30, 20, 10];
        PinFlag(popup.itemBonusCtrl, slot);
        var (shownGain, savedGain, label) = Play(popup, popup.Appear, claim);
        Assert.Equal("3RD", popup.txtIndex.text);
        Assert.Equal(offered.ToString(), label);
        Assert.Equal((shown, saved), (shownGain, savedGain));
        if (claim) Assert.Equal(5, DataGameManager.Instance!.GetBall());
    }

    /// <summary>
    /// Seven bananas make 70 coins: 210 when slot 3 is claimed, 70 when slot 5 is refused. With
    /// none, the popup still opens, pays 0 and goes back once.
    /// </summary>
    [Theory]
    [InlineData(7, 3, true, 210)]
    [InlineData(7, 5, false, 70)]
    [InlineData(0, 3, true, 0)]
    public void TheBananaHuntPaysTenCoinsABananaTimesTheClaimedSlot(int bananas, int slot, bool claim, int paid)
    {
        var gm = NewGameManager();
        // Needed for the popup to open: Appear leaves it closed outside the hunt.
        gm.gameType = GameType.banana;
        gm.countBanana = bananas;
        var popup = ResultPopups.Banana(canvas, root, Back);
        PinFlag(popup.itemBonusCtrl, slot);
        var (shownGain, savedGain, _) = Play(popup, popup.Appear, claim);
        Assert.Equal(bananas.ToString(), popup.txtcountBanana.text);
        Assert.Equal((paid, paid), (shownGain, savedGain));
    }

    /// <summary>
    /// No flag is pinned here, as the claim is a fixed triple. 75 coins become 225 saved and 220 on
    /// the counter, or 75 and 70 when refused, and the label names the triple either way.
    /// </summary>
    [Theory]
    [InlineData(75, true, 220, 225)]
    [InlineData(75, false, 70, 75)]
    [InlineData(0, true, 0, 0)]
    public void TheSuperBonusTriplesTheRunsCoinsForAnAdvertAndClearsThem(int coins, bool claim, int shown, int saved)
    {
        var gm = NewGameManager();
        gm.Coin = coins;
        var popup = ResultPopups.SuperBonus(canvas, root, Back);
        var (shownGain, savedGain, label) = Play(popup, popup.Appear, claim);
        Assert.Equal((coins * 3).ToString(), label);
        Assert.Equal((shown, saved), (shownGain, savedGain));
        Assert.Equal(0, gm.Coin);
    }

    [Fact]
    public void ClaimingWithNoAdvertChangesNothingAndAFailedAdvertGivesTheChoiceBack()
    {
        var gm = NewGameManager();
        gm.gameType = GameType.banana;
        gm.countBanana = 3;
        var popup = ResultPopups.Banana(canvas, root, Back);
        popup.Appear();
        Run(0.5f);
        popup.ShowAdsCoin();
        Assert.True(popup.popup.objBtnClaim.ActiveSelf);
        Assert.False(popup.itemBonusCtrl.isSpin);
        Run(2f);
        Assert.True(popup.popup.objNoThank.ActiveSelf);

        adReady = true;
        popup.ShowAdsCoin();
        // An accepted advert holds the bar until it answers, and isSpin is true for that time.
        Assert.True(popup.itemBonusCtrl.isSpin);
        failed!();
        Assert.False(popup.itemBonusCtrl.isSpin);
        Assert.True(popup.popup.objBtnClaim.ActiveSelf);
        Assert.True(popup.popup.objNoThank.ActiveSelf);
        Assert.Equal(0, returns);
    }

    [Fact]
    public void TheGlowStaysUntilTheCoinsFlyAndTheBookingStartsWithTheClose()
    {
        var gm = NewGameManager();
        gm.Coin = 40;
        var popup = ResultPopups.SuperBonus(canvas, root, Back);
        int before = Saved;
        popup.Appear();
        Run(0.5f);
        adReady = true;
        popup.ShowAdsCoin();
        Assert.True(popup.objLight!.ActiveSelf);
        reward!();
        Run(0.6f);
        Assert.True(popup.objLight.ActiveSelf);
        Run(0.3f);
        Assert.False(popup.objLight.ActiveSelf);
        while (popup.popup.State == EndPopup.Phase.PayingOut) World.Current.Frame(Dt);
        // The loop stops on the first frame after the payout, which catches the popup still active
        // but already booked: 40 coins tripled are 120.
        Assert.Equal(EndPopup.Phase.Closing, popup.popup.State);
        Assert.True(popup.gameObject.ActiveSelf);
        Assert.Equal((1, before + 120), (returns, Saved));
    }

    static GameManager NewGameManager() =>
        LevelContent.AddGameManager(new GameObject("gm"), LevelCatalog.FindContentRoot()!, new Orbplay.Tests.GameFlow.FakeBall());

    [Fact]
    public void TheHuntsResultDoesNotOpenOnceThePlayerHasLeftTheHunt()
    {
        // gameType stays as the manager was built with, so having bananas does not count as being
        // in the hunt.
        var gm = NewGameManager();
        gm.countBanana = 4;
        var popup = ResultPopups.Banana(canvas, root, Back);
        popup.Appear();
        Run(0.5f);
        Assert.Equal(EndPopup.Phase.Closed, popup.popup.State);
        Assert.False(popup.gameObject.ActiveSelf);
    }
}
