/*
 * Logs analytics and attribution events to files without making the game wait for the disk. Append
 * turns an event into a line of JSON on the caller's thread and queues it; the writer thread takes
 * the whole queue as a batch, writes it and then pauses. The queue, the stopping flag and the
 * count of lines in flight are shared under one lock. LocalAnalytics and LocalAttribution only
 * reshape their calls into Append. Dispose flushes first and then stops the writer.
 */
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace Orbplay.Services;

/// <summary>
/// Appends one JSON object a line to a file in the data folder: {"time":...,"event":"...","parameters":{...}}.
/// Lines are written by a background thread within a second; past the size cap the file starts afresh and the old
/// one is kept once as ".old".
/// </summary>
public sealed class EventFile : IDisposable
{
    /// <summary>
    /// 4,194,304 bytes. The size is tested before a batch is written, so a file can end up over the
    /// cap by as much as one batch.
    /// </summary>
    public const long DefaultCap = 4 * 1024 * 1024;
    static readonly TimeSpan FlushEvery = TimeSpan.FromMilliseconds(250);

    readonly string path;
    readonly long cap;
    /// <summary>
    /// Guards queue, stopping and writing, and is pulsed whenever one of them changes in a way a
    /// waiter cares about.
    /// </summary>
    readonly object gate = new();
    readonly List<string> queue = new();
    readonly Thread writer;
    bool stopping;
    /// <summary>Lines the writer has taken from the queue and not yet put on disk.</summary>
    int writing;

    public string Path => path;

    public EventFile(string path, long cap = DefaultCap)
    {
        this.path = path;
        this.cap = cap;
        // The full path is taken first because a bare file name has an empty directory part, which
        // CreateDirectory refuses.
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        writer = new Thread(Run) { IsBackground = true, Name = "event file " + System.IO.Path.GetFileName(path) };
        writer.Start();
    }

    /// <summary>Queues one event; values are texts, integers or doubles.</summary>
    public void Append(string name, IEnumerable<KeyValuePair<string, object>> parameters)
    {
        using var buffer = new MemoryStream();
        // The writer is disposed before the buffer is read, as that flushes its last bytes; read
        // earlier, the line could be cut short.
        using (var w = new Utf8JsonWriter(buffer))
        {
            w.WriteStartObject();
            w.WriteString("time", Orbplay.Engine.Calendar.Now.ToString("yyyy-MM-dd'T'HH:mm:ss.fff", CultureInfo.InvariantCulture));
            w.WriteString("event", name);
            w.WriteStartObject("parameters");
            foreach (var (key, value) in parameters)
            {
                // JSON has no NaN or infinity and WriteNumber throws on them, so they fall to the
                // default case and become text, as does every other type: true is written as
                // "True".
                switch (value)
                {
                    case long l: w.WriteNumber(key, l); break;
                    case int i: w.WriteNumber(key, i); break;
                    case double d when double.IsFinite(d): w.WriteNumber(key, d); break;
                    case float f when float.IsFinite(f): w.WriteNumber(key, f); break;
                    default: w.WriteString(key, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                }
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
        var line = Encoding.UTF8.GetString(buffer.ToArray());
        lock (gate)
        {
            queue.Add(line);
            Monitor.PulseAll(gate);
        }
    }

    void Run()
    {
        while (true)
        {
            string[] lines;
            lock (gate)
            {
                while (queue.Count == 0 && !stopping) Monitor.Wait(gate);
                // Reached with an empty queue only when stopping, so lines queued before the stop
                // still get written.
                if (queue.Count == 0) return;
                lines = queue.ToArray();
                queue.Clear();
                // Set under the same lock that empties the queue, so Flush cannot see both at zero
                // while a batch is on its way to disk.
                writing = lines.Length;
            }
            // Runs outside the lock so that a slow disk does not hold up Append.
            Write(lines);
            lock (gate)
            {
                // Cleared after Write, which has by then put a failed batch back in the queue, so
                // Flush keeps waiting for it.
                writing = 0;
                Monitor.PulseAll(gate);
            }
            Thread.Sleep(FlushEvery);
        }
    }

    void Write(string[] lines)
    {
        // A failed batch returns to the front of the queue to keep the order, cut to its newest
        // 1000 lines: of 1500, the oldest 500 are dropped.
        try
        {
            var info = new FileInfo(path);
            if (info.Exists && info.Length >= cap) File.Move(path, path + ".old", overwrite: true);
            File.AppendAllLines(path, lines);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // Events are best effort; a full disk must not take the game down.
            lock (gate) queue.InsertRange(0, lines.Length > 1000 ? lines[^1000..] : lines);
        }
    }

    /// <summary>Waits until every queued line is on disk.</summary>
    public void Flush(TimeSpan timeout)
    {
        // Gives up silently at the timeout. Waiting releases the lock so the writer can work, and
        // the 50 ms slices let the clock be checked even if no pulse comes.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        lock (gate)
        {
            while ((queue.Count > 0 || writing > 0) && clock.Elapsed < timeout) Monitor.Wait(gate, TimeSpan.FromMilliseconds(50));
        }
    }

    public void Dispose()
    {
        Flush(TimeSpan.FromSeconds(2));
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        writer.Join(TimeSpan.FromSeconds(2));
    }
}

/// <summary>Analytics kept on this machine in "analytics.jsonl".</summary>
public sealed class LocalAnalytics(EventFile file) : IAnalyticsService
{
    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) =>
        file.Append(name, parameters.Select(p => new KeyValuePair<string, object>(p.Name, p.Value)));

    public void SetUserProperty(string name, string value) =>
        file.Append("user_property", [new("name", name), new("value", value)]);
}

/// <summary>Attribution kept on this machine in "attribution.jsonl".</summary>
public sealed class LocalAttribution(EventFile file) : IAttributionService
{
    public void TrackEvent(string name, IReadOnlyDictionary<string, string>? parameters = null) =>
        file.Append(name, (parameters ?? new Dictionary<string, string>())
            .Select(p => new KeyValuePair<string, object>(p.Key, p.Value)));

    public void TrackAdRevenue(string network, double revenue, string currency,
        IReadOnlyDictionary<string, string>? details = null)
    {
        var values = new List<KeyValuePair<string, object>>
        {
            new("network", network), new("revenue", revenue), new("currency", currency),
        };
        // Details follow the fixed values and are written as text, while revenue stays a JSON
        // number.
        if (details != null) values.AddRange(details.Select(p => new KeyValuePair<string, object>(p.Key, p.Value)));
        file.Append("ad_revenue", values);
    }
}
