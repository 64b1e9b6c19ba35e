namespace Orbplay.Tests.Scenarios;

public class StartUpTests
{
    [Fact]
    public void ANewGameGoesFromTheSplashToTheFirstLevelAndAStartSurvivesARestart()
    {
        PreferenceValues saved;
        using (var game = HeadlessGame.Start())
        {
            game.WaitUntil(() => Game.gameState == GameState.ReadyToStart, 8f, "the first level to be ready");
            Assert.Equal(AppState.menu, Globals.appState);
            Assert.NotNull(GameManager.Instance);
            Assert.Equal(0, DataGameManager.Instance!.CurrentLevel());
            DataGameManager.Instance.AddCoin(120);
            DataGameManager.Instance.NextLevel();
            DataGameManager.Instance.SaveData();
            game.Frame();
            saved = game.Preferences.Stored;
        }

        using var again = HeadlessGame.Start(values =>
        {
            foreach (var kv in saved.texts) values.texts[kv.Key] = kv.Value;
            foreach (var kv in saved.ints) values.ints[kv.Key] = kv.Value;
        });
        again.WaitUntil(() => Game.gameState == GameState.ReadyToStart, 8f, "the saved level to be ready");
        Assert.Equal(1, DataGameManager.Instance!.CurrentLevel());
        Assert.Equal(120, DataGameManager.Instance.GetCoin());
    }
}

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

public class EndScreenNativeAdTests
{
    [Fact]
    public void TheEndScreenAndTheModeResultsCarryANativePanelBelowTheirWayOut()
    {
        using var game = HeadlessGame.Start();
        game.WaitUntil(() => Game.gameState == GameState.ReadyToStart, 8f, "the first level to be ready");
        var end = World.Current.Objects.SelectMany(o => o.GetComponents<EndGameControl>()).Single();
        end.Appear();
        game.Run(0.5f);
        var panel = Assert.Single(end.popup.GetComponentsInChildren<NativeAdHandler>(true));
        var no = end.popup.objNoThank.Rect().CanvasRect;
        var ad = panel.Rect().CanvasRect;
        Assert.True(ad.Y >= no.Y + no.W, $"the panel ({ad}) lies over \"No, thanks\" ({no})");

        var results = World.Current.Objects.SelectMany(o => o.GetComponents<ModeResult>()).ToList();
        Assert.Equal(3, results.Count);
        Assert.All(results, r => Assert.NotNull(r.popup.nativeAds));
    }
}

public class RewardBoxOverNativeAdTests
{
    /// <summary>The reward box is the scene's "RW": a native advert never sits over a prize or its collect tap.</summary>
    [Fact]
    public void TheLoadingCoversPanelHidesWhileTheRewardBoxIsUpAndComesBackAfter()
    {
        using var game = HeadlessGame.Start(config: Path.Combine(Orbplay.Content.LevelCatalog.FindContentRoot()!, "remote", "everything-on.json"));
        game.WaitUntil(() =>
        {
            if (game.Ads.Stage.IsConsentFormShowing) game.Ads.Stage.AnswerConsent(true);
            return MainMenuUI.Instance is { IsShown: true } && !game.Ads.Stage.IsBlocking;
        }, 15f, "the home screen");
        game.WaitUntil(() => AdsControl.instance!.CheckActiveNativeEndgame(), 10f, "an end-game advert to be held");
        var box = World.Current.Objects.SelectMany(o => o.GetComponents<RewardhaveBoxUI>()).Single();
        Assert.Equal("RW", box.gameObject.name);
        var origin = MainMenuUI.Instance!.Rect();
        box.Init(new Orbplay.GameFlow.Reward { rewardType = RewardType.coin, value = 200 }, origin, origin.transform, true, null, null);
        game.WaitUntil(() => box.isCollect, 5f, "the prize to be shown");

        UIControl.Instance!.Load(null, null);
        game.Run(0.1f);
        var panel = Assert.Single(UIControl.Instance.loadingUI.GetComponentsInChildren<NativeAdHandler>(true));
        Assert.True(panel.Check, "the cover's panel is filled");
        Assert.False(panel.Ads.ActiveSelf);
        box.CollectBtn();
        game.WaitUntil(() => !box.gameObject.ActiveSelf, 2f, "the box to close");
        game.Frame();
        Assert.True(panel.Ads.ActiveSelf);
    }
}
