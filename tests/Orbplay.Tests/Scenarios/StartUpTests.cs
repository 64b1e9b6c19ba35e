/*
 * Starts the whole game headlessly and checks what its start-up leaves behind: the scheduled
 * reminders, the goods read from the catalogue files, and the advert panel of the loading cover.
 * Each test owns one HeadlessGame and moves it on with Run, Frame or WaitUntil before it reads the
 * game's state.
 */
namespace Orbplay.Tests.Scenarios;

public class StartUpRemindersTests
{
    [Fact]
    public void AStartSchedulesTheDaysRemindersWithTextsFromTheirPools()
    {
        // 09:00: only the evening reminder is left today, then the 27 of the following days.
        using var game = HeadlessGame.Start(date: new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Local));
        game.Run(3f);
        var reminders = Assert.IsType<LocalReminders>(MyNotification.Service).Scheduled;
        Assert.Equal(28, reminders.Count);
        Assert.Equal("d0-2", reminders[0].Data);
        Assert.All(reminders, r => Assert.False(string.IsNullOrWhiteSpace(r.Text)));
    }
}

public class StartUpCatalogueTests
{
    [Fact]
    public void TheGameSellsTheBallsAndWorldsOfTheShippedCatalogueFiles()
    {
        using var game = HeadlessGame.Start();
        game.WaitUntil(() => Game.gameState == GameState.ReadyToStart, 8f, "the first level to be ready");
        var shipped = Orbplay.Tests.GameFlow.Data.SaveFixture.Catalogue;
        // Comparing whole sequences of tuples checks the number and order of the entries along
        // with the listed values, so a reordered catalogue fails too.
        Assert.Equal(shipped.ToBalls().Select(b => (b.Id, b.Currency, b.Value, b.NamePath, b.ImgAvatar)),
            DataBallManager.Instance!.baseBalls.Select(b => (b.Id, b.Currency, b.Value, b.NamePath, b.ImgAvatar)));
        Assert.Equal(shipped.ToWorlds().Select(w => (w.Id, w.Currency, w.Value, w.MaterialSkyBox!.name)),
            DataWorldmapManager.Instance!.baseWorldmaps.Select(w => (w.Id, w.Currency, w.Value, w.MaterialSkyBox!.name)));
        Assert.Equal(shipped.MiniSkies.Count, DataWorldmapManager.Instance.miniWorlmaps.Length);
    }
}

public class RewardBoxOverNativeAdTests
{
    /// <summary>The reward box is the scene's "RW": a native advert never sits over a prize or its collect tap.</summary>
    [Fact]
    public void TheLoadingCoversPanelHidesWhileTheRewardBoxIsUpAndComesBackAfter()
    {
        using var game = HeadlessGame.Start(config: Path.Combine(Orbplay.Content.LevelCatalog.FindContentRoot()!, "remote", "everything-on.json"));
        // The consent form can come up during the wait, so the condition itself answers it on
        // whichever poll finds it showing; the stage also has to stop blocking before the home
        // screen counts as reached.
        game.WaitUntil(() =>
        {
            if (game.Ads.Stage.IsConsentFormShowing) game.Ads.Stage.AnswerConsent(true);
            return MainMenuUI.Instance is { IsShown: true } && !game.Ads.Stage.IsBlocking;
        }, 15f, "the home screen");
        // An advert has to be held before the cover opens, or a hidden panel there would prove
        // nothing.
        game.WaitUntil(() => AdsControl.instance!.CheckActiveNativeEndgame(), 10f, "an end-game advert to be held");
        var box = World.Current.Objects.SelectMany(o => o.GetComponents<RewardhaveBoxUI>()).Single();
        Assert.Equal("RW", box.gameObject.name);
        var origin = MainMenuUI.Instance!.Rect();
        box.Init(new Orbplay.GameFlow.Reward { rewardType = RewardType.coin, value = 200 }, origin, origin.transform, true, null, null);
        game.WaitUntil(() => box.isCollect, 5f, "the prize to be shown");

        UIControl.Instance!.Load(null, null);
        game.Run(0.1f);
        var panel = Assert.Single(UIControl.Instance.loadingUI.GetComponentsInChildren<NativeAdHandler>(true));
        // Check tells a filled panel that is being held back from one that merely has no advert.
        Assert.True(panel.Check, "the cover's panel is filled");
        Assert.False(panel.Ads.ActiveSelf);
        box.CollectBtn();
        game.WaitUntil(() => !box.gameObject.ActiveSelf, 2f, "the box to close");
        // The box is closed by now; one more frame is allowed for the panel to come back.
        game.Frame();
        Assert.True(panel.Ads.ActiveSelf);
    }
}
