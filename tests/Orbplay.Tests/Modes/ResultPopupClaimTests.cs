/*
 * Plays the whole headless game up to a result popup and checks what the player is paid after
 * tapping its buttons. Open starts a level from the home screen and brings up the race or
 * super-bonus popup; the tests then tap by button name and wait for EndPopup to reach its closing
 * phase before they read the final coins. Each test disposes its game when it ends.
 */
namespace Orbplay.Tests.Modes;

/// <summary>The race and super-bonus result popups of the whole headless game, opened over a level.</summary>
[Collection("World")]
public class ResultPopupClaimTests
{
    /// <summary>One advert ready; it closes without a reward, and the next one is not ready yet.</summary>
    sealed class OneAdvertThenNone : IScreenAds
    {
        public bool ready = true, reward;
        public void ShowForceAds(AdsControl.AddButton placement) { }
        /// <summary>
        /// With no advert ready, neither callback runs. Otherwise ready is cleared before failure
        /// is called, so a popup that checks for an advert from inside its failure handler already
        /// finds none; that is the situation the first test is about.
        /// </summary>
        public void ShowRewarded(AdsControl.AddType placement, Action onReward, Action? failure)
        {
            if (!ready) return;
            if (reward)
            {
                onReward();
                return;
            }
            ready = false;
            failure?.Invoke();
        }
        public bool CheckRewardReady() => ready;
        public void ShowBannerAll() { }
    }

    static ModeResult Open(HeadlessGame game, bool race)
    {
        // Over a level, as the in-game root opens them.
        game.Tap("PLAY");
        game.Run(0.5f);
        var ingame = UIControl.Instance!.IngameUI;
        ModeResult popup;
        if (race)
        {
            var r = ingame.GetComponentInChildren<EndgameRacing>(true)!;
            r.Appear();
            popup = r;
        }
        else
        {
            var b = ingame.GetComponentInChildren<EndGameSuperBonus>(true)!;
            b.Appear();
            popup = b;
        }
        // Waits until the popup takes raycasts, so that the taps that follow can reach its
        // buttons.
        game.WaitUntil(() => popup.popup.cvGroup.blocksRaycasts, 2f, "the popup to open");
        return popup;
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void AnAdvertClosedWithoutARewardGivesTheClaimBackEvenWithNoAdvertReady(bool race)
    {
        var ads = new OneAdvertThenNone();
        using var game = HeadlessGame.Start(ads: ads);
        game.WaitUntil(() => Game.gameState == GameState.ReadyToStart && game.FindButton("PLAY") != null, 10f, "the home screen");
        var popup = Open(game, race);
        var end = popup.popup;
        game.Tap("claim");

        Assert.Equal(EndPopup.Phase.Choosing, end.State);
        Assert.True(end.objBtnClaim.ActiveSelf, "the claim button did not come back");
        Assert.True(end.objBtnClaimDisbale is not { ActiveSelf: true }, "a greyed claim button shows");
        Assert.True(end.objNoThank.ActiveSelf);
        // Only a popup with a bar is checked. isSpin is false while the flag is free to swing, and
        // true while an advert holds it.
        if (popup is BarModeResult bar) Assert.False(bar.itemBonusCtrl.isSpin);

        // The multiplied claim can be tried again once an advert is ready.
        ads.ready = ads.reward = true;
        int before = DataGameManager.Instance!.GetCoin();
        int multiplier = popup.valueClaim;
        game.Tap("claim");
        game.WaitUntil(() => end.State == EndPopup.Phase.Closing, 5f, "the payout");
        Assert.Equal(before + popup.Amount, DataGameManager.Instance.GetCoin());
        Assert.True(multiplier > 1);
    }

    [Fact]
    public void DecliningTheRaceResultPaysThePrizeOnceWhileTheBarMovesOn()
    {
        using var game = HeadlessGame.Start();
        game.WaitUntil(() => Game.gameState == GameState.ReadyToStart && game.FindButton("PLAY") != null, 10f, "the home screen");
        var race = (EndgameRacing)Open(game, true);
        // Amount is read before declining, and the balance must rise by just that.
        int prize = race.Amount, before = DataGameManager.Instance!.GetCoin();
        // The refusal is not offered at once, so time has to pass before the tap.
        game.Run(2f);
        game.Tap("No, thanks");
        var flag = race.itemBonusCtrl.rectOriginFlag;
        float x = flag.anchoredPosition.X;
        game.Run(0.3f);
        Assert.False(race.itemBonusCtrl.isSpin);
        Assert.NotEqual(x, flag.anchoredPosition.X);
        Assert.Equal(1, race.valueClaim);
        game.WaitUntil(() => race.popup.State == EndPopup.Phase.Closing, 5f, "the payout");
        Assert.Equal(before + prize, DataGameManager.Instance.GetCoin());
    }
}
