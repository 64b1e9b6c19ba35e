namespace Orbplay.Services;

/// <summary>One scheduled local notification.</summary>
public sealed record ScheduledNotification(
    string Channel, string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTime, string Data);

/// <summary>The device's local notifications: a channel, scheduled notifications and cancel all.</summary>
public interface INotificationService
{
    void CreateChannel(string id, string name, string description, int importance);
    /// <summary>Schedules a notification and returns the service's identifier for it.</summary>
    int Schedule(ScheduledNotification notification);
    void CancelAll();
}
