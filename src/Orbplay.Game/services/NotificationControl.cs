namespace Orbplay.Services;

/// <summary>Stands between the reminder schedule and the device's local-notifications service.</summary>
public static class MyNotification
{
    public const string ChannelId = "default_channel";
    public const string ChannelName = "Default Channel";
    public const string ChannelDescription = "Generic notifications";
    public const string SmallIcon = "smallicon";
    public const string LargeIcon = "largeicon";
    /// <summary>The service's default importance.</summary>
    public const int DefaultImportance = 3;

    public static INotificationService? Service { get; set; }

    public static void CreateChannel() => Guard(s => s.CreateChannel(ChannelId, ChannelName, ChannelDescription, DefaultImportance));

    public static void SendPush(string title, string des, DateTime timeDelay, string callBack) =>
        Guard(s => s.Schedule(new ScheduledNotification(ChannelId, title, des, SmallIcon, LargeIcon, timeDelay, callBack)));

    public static void CancelAll() => Guard(s => s.CancelAll());
    public static void CancelAllScheduleNotification() => CancelAll();
    public static string GetNotificationCallback() => "";

    static void Guard(Action<INotificationService> call)
    {
        if (Service == null) return;
        try
        {
            call(Service);
        }
        catch (Exception e)
        {
            Log.Warning($"notifications: {e.Message}");
        }
    }
}

/// <summary>
/// Replaces the pending reminders at each start with a fixed schedule over the next sixty days, at 08:00, shortly
/// after 12:00 and at 20:00, each with a text drawn from the pool of its time of day.
/// </summary>
public sealed class NotificationControl : MonoBehaviour
{
    public string[] txt8h = [];
    public string[] txt12h = [];
    public string[] txt20h = [];

    /// <summary>The application's product name, the title of every reminder.</summary>
    public static string productName = "Orbplay";

    // Held in single precision, as the schedule has always been; it puts "d1-1" 5 ms later than its neighbours.
    const float NoonOffset = 0.167f;
    const float DayOneNoonOffset = 1.167f;

    static readonly int[] laterDays = [7, 14, 21, 30, 40, 50, 60];

    protected override void Start()
    {
        MyNotification.CreateChannel();
        MyNotification.CancelAll();
        Invoke(PushNotification, 2f);
    }

    public void PusNoti(string t, DateTime d, string id) => MyNotification.SendPush(productName, t, d, id);

    public void PushNotification()
    {
        var now = Calendar.Now;
        var baseTime = now.Date.AddHours(8);
        if (now.Hour <= 8)
        {
            Push(txt12h, baseTime, NoonOffset, "d0");
            Push(txt20h, baseTime, 0.5, "d0-1");
        }
        else if (now.Hour <= 14)
        {
            Push(txt20h, baseTime, 0.5, "d0-2");
        }
        Push(txt8h, baseTime, 1, "d1");
        Push(txt12h, baseTime, DayOneNoonOffset, "d1-1");
        Push(txt20h, baseTime, 1.5, "d1-2");
        Push(txt8h, baseTime, 2, "d2");
        Push(txt8h, baseTime, 3, "d3");
        Push(txt8h, baseTime, 5, "d5");
        foreach (int n in laterDays)
        {
            Push(txt8h, baseTime, n, $"d{n}");
            Push(txt12h, baseTime, n + 0.167, $"d{n}-1");
            Push(txt20h, baseTime, n + 0.5, $"d{n}-2");
        }
    }

    void Push(string[] pool, DateTime baseTime, double offsetDays, string id)
    {
        // An empty pool leaves that reminder out rather than sending a blank one.
        if (pool.Length == 0) return;
        var text = pool[Rand.Range(0, pool.Length)];
        var at = baseTime.AddMilliseconds(Math.Round(offsetDays * TimeSpan.FromDays(1).TotalMilliseconds));
        PusNoti(text, at, id);
    }
}
