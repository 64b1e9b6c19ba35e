/*
 * Checks the services that work on local files: event logs written as JSON lines, the size cap on
 * such a log, and the reminder schedule. The tests write into a temporary folder that Dispose
 * deletes. The reminder tests go through Schedule, which starts a world at a chosen time, runs
 * frames until the control has planned its reminders, and returns what the service holds; they
 * then compare that list with the stored JSON. Clock, preferences and notification service are
 * static, so they are set before the components that use them are added.
 */
using System.Text.Json;
using static Orbplay.Services.FirebaseAnalyticsControl;

namespace Orbplay.Tests.Services;

public class LocalServicesTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("services").FullName;

    public void Dispose() => Directory.Delete(folder, true);

    [Fact]
    public void EventsAreAppendedAsJsonLines()
    {
        World.Reset();
        // A fixed clock lets the whole written line, time included, be compared as text.
        Calendar.Use(() => new DateTime(2026, 3, 14, 10, 0, 0));
        PlayerPrefs.Use(new Orbplay.Tests.GameFlow.Data.MemoryStorage());
        // Disposed by hand below and again when the scope ends, so Dispose has to bear a second
        // call.
        using var services = new LocalServices(folder, null);
        Assert.Null(RemoteConfigController.Service);
        var reporter = new GameObject("a").AddComponent<FirebaseAnalyticsControl>();
        reporter.LogEventWorldmapFeature(WorldmapFeatureAction.buy_Worldmap, 3);
        Attribution.TrackEvent("BtnRefill");

        // Closing waits for the writers to put every queued line on disk.
        services.Dispose();
        var path = Path.Combine(folder, LocalServices.AnalyticsFile);
        // Single also proves that the one call wrote exactly one line.
        Assert.Equal("{\"time\":\"2026-03-14T10:00:00.000\",\"event\":\"worldmap_feature\",\"parameters\":{\"action\":\"buy_Worldmap\",\"id_ball\":3}}",
            File.ReadAllLines(path).Single());
        Assert.Contains("\"event\":\"BtnRefill\",\"parameters\":{}", File.ReadAllText(Path.Combine(folder, LocalServices.AttributionFile)));
    }

    [Fact]
    public void AFullEventFileStartsAfresh()
    {
        var path = Path.Combine(folder, "capped.jsonl");
        using (var file = new EventFile(path, cap: 300))
        {
            for (int i = 0; i < 8; i++)
            {
                file.Append("e", [new("i", (long)i)]);
                // Flushing after each event, with a two-second limit, keeps the eight from piling
                // up in the queue before the cap comes into play.
                file.Flush(TimeSpan.FromSeconds(2));
            }
        }
        // Twice the cap leaves room for the line that crosses it. The newest event, 7, must be in
        // the current file and not in the one set aside.
        Assert.True(new FileInfo(path).Length < 600);
        Assert.True(File.Exists(path + ".old"));
        Assert.Contains("\"i\":7", File.ReadAllText(path));
    }

    static List<(string id, DateTime at, string text)> Schedule(DateTime start, string folder)
    {
        World.Reset();
        Calendar.Use(() => start);
        var reminders = new LocalReminders(Path.Combine(folder, "reminders.json"));
        MyNotification.Service = reminders;
        var control = new GameObject("n").Add(new NotificationControl
        {
            txt8h = ["morning"],
            txt12h = ["noon", "lunch"],
            txt20h = ["evening"],
        });
        World.Current.Frame(0.02f);
        // Nothing may be planned after the first 0.02 s; the 25 frames that follow add 2.5 s, by
        // which time the schedule must be complete.
        Assert.Empty(reminders.Scheduled);
        for (int i = 0; i < 25; i++) World.Current.Frame(0.1f);
        // Cleared before the check below, so a mismatch there does not leave this static reference
        // to later tests.
        MyNotification.Service = null;
        Assert.All(reminders.Scheduled, n => Assert.Equal((NotificationControl.productName, "default_channel"), (n.Title, n.Channel)));
        return reminders.Scheduled.Select(n => (n.Data, n.FireTime, n.Text)).ToList();
    }

    [Theory]
    [InlineData(7, 30, 29, "d0")]
    [InlineData(8, 59, 29, "d0")]
    [InlineData(9, 0, 28, "d0-2")]
    [InlineData(14, 59, 28, "d0-2")]
    [InlineData(15, 0, 27, "d1")]
    public void RemindersCoverSixtyDaysFromTheStart(int hour, int minute, int count, string firstId)
    {
        // The cases sit on both sides of 9:00 and 15:00. The starting day gives two reminders
        // before 9:00, one from 9:00 and none from 15:00, on top of 27 for the later days: 29, 28
        // or 27.
        var day = new DateTime(2026, 3, 14);
        var list = Schedule(day.AddHours(hour).AddMinutes(minute), folder);
        Assert.Equal(count, list.Count);
        Assert.Equal(firstId, list[0].id);
        Assert.Equal("d60-2", list[^1].id);
        var at = list.ToDictionary(r => r.id, r => r.at);
        // A start from 9:00 on has no d0, though noon may still lie ahead. The first reminder of
        // day 1 is 5 ms later than the noon ones of days 0 and 7, hence 805 and not 800.
        if (at.ContainsKey("d0")) Assert.Equal(day.Add(new TimeSpan(0, 12, 0, 28, 800)), at["d0"]);
        Assert.Equal(day.AddDays(1).Add(new TimeSpan(0, 12, 0, 28, 805)), at["d1-1"]);
        Assert.Equal(day.AddDays(7).Add(new TimeSpan(0, 12, 0, 28, 800)), at["d7-1"]);
        Assert.Equal(day.AddDays(60).AddHours(20), at["d60-2"]);
        // The text is picked from the noon list, so either entry is right.
        Assert.All(list.Where(r => (r.id.EndsWith("-1") && r.id != "d0-1") || r.id == "d0"), r => Assert.Contains(r.text, new[] { "noon", "lunch" }));

        using var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "reminders.json")));
        Assert.Equal(count, stored.RootElement.GetProperty("reminders").GetArrayLength());
    }

    [Fact]
    public void ASecondStartReplacesTheSchedule()
    {
        var morning = new DateTime(2026, 3, 14, 7, 0, 0);
        Schedule(morning, folder);
        // This start is at 17:00, past the 15:00 edge, so it plans 27. Had the 29 from the morning
        // stayed, the file would hold 56.
        var list = Schedule(morning.AddHours(10), folder);
        Assert.Equal(27, list.Count);
        using var stored = JsonDocument.Parse(File.ReadAllText(Path.Combine(folder, "reminders.json")));
        Assert.Equal(27, stored.RootElement.GetProperty("reminders").GetArrayLength());
    }
}
