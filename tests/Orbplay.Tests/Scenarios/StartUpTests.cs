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
