namespace Orbplay.Services;

/// <summary>
/// Puts the local stand-ins behind the game's service interfaces for one data folder. Without a config source the
/// remote values are unavailable and nothing touches the network.
/// </summary>
public sealed class LocalServices : IDisposable
{
    public const string AnalyticsFile = "analytics.jsonl";
    public const string AttributionFile = "attribution.jsonl";
    public const string RemindersFile = "reminders.json";

    readonly EventFile analytics, attribution;

    public LocalRemoteValues? RemoteValues { get; }
    public LocalReminders Reminders { get; }

    public LocalServices(string dataFolder, string? configSource)
    {
        analytics = new EventFile(Path.Combine(dataFolder, AnalyticsFile));
        attribution = new EventFile(Path.Combine(dataFolder, AttributionFile));
        Reminders = new LocalReminders(Path.Combine(dataFolder, RemindersFile));
        RemoteValues = string.IsNullOrWhiteSpace(configSource) ? null : new LocalRemoteValues(configSource);

        FirebaseAnalyticsControl.Service = new LocalAnalytics(analytics);
        Attribution.Service = new LocalAttribution(attribution);
        RemoteConfigController.Service = RemoteValues;
        MyNotification.Service = Reminders;
    }

    public void Dispose()
    {
        FirebaseAnalyticsControl.Service = null;
        Attribution.Service = null;
        RemoteConfigController.Service = null;
        MyNotification.Service = null;
        analytics.Dispose();
        attribution.Dispose();
    }
}
