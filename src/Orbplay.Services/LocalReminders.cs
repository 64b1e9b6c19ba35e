/*
 * Keeps reminders and channels in memory and mirrors them to a JSON file. Each change goes through
 * Store, which writes the full state again. The file is output only: nothing here reads it back,
 * so a new instance starts empty and its first change replaces what the file held.
 */
using System.Text.Json;

namespace Orbplay.Services;

/// <summary>
/// Reminders kept in "reminders.json" in the data folder; nothing is installed on the system, so they are never
/// delivered. The file is rewritten whole by write and rename.
/// </summary>
public sealed class LocalReminders(string path) : INotificationService
{
    readonly List<ScheduledNotification> scheduled = new();
    readonly Dictionary<string, (string name, string description, int importance)> channels = new();
    /// <summary>
    /// Numbers run on from 1 and CancelAll does not reset them, so an instance does not hand out
    /// the same one twice. They are not stored; the file's id is the notification's Data.
    /// </summary>
    int nextId = 1;

    public IReadOnlyList<ScheduledNotification> Scheduled => scheduled;

    public void CreateChannel(string id, string name, string description, int importance)
    {
        // A known id is overwritten, so creating a channel again updates it.
        channels[id] = (name, description, importance);
        Store();
    }

    public int Schedule(ScheduledNotification notification)
    {
        scheduled.Add(notification);
        Store();
        return nextId++;
    }

    public void CancelAll()
    {
        scheduled.Clear();
        Store();
    }

    void Store()
    {
        var form = new
        {
            channels = channels.Select(c => new { id = c.Key, c.Value.name, c.Value.description, c.Value.importance }),
            reminders = scheduled.Select(n => new
            {
                id = n.Data,
                channel = n.Channel,
                title = n.Title,
                text = n.Text,
                fireTime = n.FireTime.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", System.Globalization.CultureInfo.InvariantCulture),
                smallIcon = n.SmallIcon,
                largeIcon = n.LargeIcon,
            }),
        };
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            var temp = path + ".tmp";
            // The old file stays whole until the rename, so a write that fails midway leaves the
            // last good state. The lazy queries in form are run here.
            File.WriteAllBytes(temp, JsonSerializer.SerializeToUtf8Bytes(form, new JsonSerializerOptions { WriteIndented = true }));
            File.Move(temp, path, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Memory keeps the change, so the next Store that succeeds writes it too.
            Log.Warning($"reminders not stored: {e.Message}");
        }
    }
}
