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
        Assert.Equal(shipped.ToBalls().Select(b => (b.Id, b.Currency, b.Value, b.NamePath, b.ImgAvatar)),
            DataBallManager.Instance!.baseBalls.Select(b => (b.Id, b.Currency, b.Value, b.NamePath, b.ImgAvatar)));
        Assert.Equal(shipped.ToWorlds().Select(w => (w.Id, w.Currency, w.Value, w.MaterialSkyBox!.name)),
            DataWorldmapManager.Instance!.baseWorldmaps.Select(w => (w.Id, w.Currency, w.Value, w.MaterialSkyBox!.name)));
        Assert.Equal(shipped.MiniSkies.Count, DataWorldmapManager.Instance.miniWorlmaps.Length);
    }
}
