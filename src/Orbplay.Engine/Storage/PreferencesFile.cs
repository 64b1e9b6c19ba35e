using System.Text.Json;
using System.Text.Json.Serialization;

namespace Orbplay.Engine;

/// <summary>
/// Preferences in a folder: "preferences.json" ({"ints":{},"floats":{},"texts":{}}) and "preferences.bak", the last
/// good copy. Saves go to a background writer that puts the newest values on disk within a second by write, flush
/// and rename, so a kill at any moment leaves the old or the new state whole. A failed write is reported and
/// retried; the values stay in memory meanwhile.
/// </summary>
public sealed class PreferencesFile : IPreferenceStorage, IDisposable
{
    public const string FileName = "preferences.json";
    public const string BackupName = "preferences.bak";
    static readonly TimeSpan RetryDelay = TimeSpan.FromSeconds(1);

    readonly string folder;
    readonly object gate = new();
    readonly Thread writer;
    readonly Queue<string> reports = new();
    PreferenceValues? pending;
    bool writing, stopping;

    public string MainPath => Path.Combine(folder, FileName);
    public string BackupPath => Path.Combine(folder, BackupName);

    /// <summary>True while the newest values have not reached the disk because writes fail.</summary>
    public bool Failing { get; private set; }

    public PreferencesFile(string folder)
    {
        this.folder = folder;
        Directory.CreateDirectory(folder);
        writer = new Thread(WriteLoop) { IsBackground = true, Name = "preferences writer" };
        writer.Start();
    }

    public PreferenceValues Load()
    {
        if (TryRead(MainPath, out var values, out var error)) return values;
        if (error != null)
        {
            var aside = Path.Combine(folder, $"preferences.unreadable-{Calendar.Now:yyyyMMddHHmmss}.json");
            try
            {
                File.Move(MainPath, aside, overwrite: true);
                Log.Warning($"preferences unreadable ({error}); set aside as {Path.GetFileName(aside)}");
            }
            catch (IOException e)
            {
                Log.Warning($"preferences unreadable ({error}) and could not be set aside: {e.Message}");
            }
        }
        if (TryRead(BackupPath, out values, out var backupError))
        {
            if (error != null || File.Exists(BackupPath)) Log.Warning("preferences taken from the last good copy");
            return values;
        }
        if (backupError != null) Log.Warning($"last good copy of the preferences unreadable too ({backupError})");
        return new PreferenceValues();
    }

    /// <summary>False with a description when the file is there but does not read; false and null when it is absent.</summary>
    static bool TryRead(string path, out PreferenceValues values, out string? error)
    {
        values = new PreferenceValues();
        error = null;
        if (!File.Exists(path)) return false;
        try
        {
            var read = JsonSerializer.Deserialize<FileForm>(File.ReadAllBytes(path));
            if (read == null) { error = "empty"; return false; }
            values.ints = read.ints ?? new();
            values.floats = read.floats ?? new();
            values.texts = read.texts ?? new();
            return true;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>Hands a snapshot to the writer; only the newest waiting snapshot is written.</summary>
    public bool Save(PreferenceValues values)
    {
        DrainReports();
        lock (gate)
        {
            pending = values;
            Monitor.PulseAll(gate);
        }
        return true;
    }

    /// <summary>Waits until everything handed over is on disk or has failed; for the exit.</summary>
    public bool Flush(TimeSpan timeout)
    {
        var clock = System.Diagnostics.Stopwatch.StartNew();
        lock (gate)
        {
            while ((pending != null || writing) && !Failing)
            {
                var remaining = timeout - clock.Elapsed;
                if (remaining <= TimeSpan.Zero) break;
                Monitor.Wait(gate, remaining);
            }
        }
        PreferenceValues? left;
        lock (gate) left = pending;
        // A failing or slow writer gets one last direct try at exit.
        if (left != null && WriteNow(left))
            lock (gate) if (ReferenceEquals(pending, left)) pending = null;
        DrainReports();
        lock (gate) return pending == null && !Failing;
    }

    /// <summary>Logs, on the caller's thread, what the writer has to report.</summary>
    public void DrainReports()
    {
        while (true)
        {
            string? line;
            lock (gate) line = reports.Count > 0 ? reports.Dequeue() : null;
            if (line == null) return;
            Log.Warning(line);
        }
    }

    void WriteLoop()
    {
        while (true)
        {
            PreferenceValues values;
            lock (gate)
            {
                while (pending == null && !stopping) Monitor.Wait(gate);
                if (pending == null) return;
                values = pending;
                pending = null;
                writing = true;
            }
            bool ok = WriteNow(values);
            lock (gate)
            {
                writing = false;
                if (!ok) pending ??= values;
                Monitor.PulseAll(gate);
                if (stopping && ok && pending == null) return;
            }
            if (!ok) Thread.Sleep(RetryDelay);
        }
    }

    bool WriteNow(PreferenceValues values)
    {
        lock (writer)
        {
            var temp = MainPath + ".tmp";
            try
            {
                var bytes = JsonSerializer.SerializeToUtf8Bytes(new FileForm
                {
                    ints = values.ints,
                    floats = values.floats.ToDictionary(p => p.Key, p => float.IsFinite(p.Value) ? p.Value : 0f),
                    texts = values.texts,
                });
                using (var f = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
                {
                    f.Write(bytes);
                    f.Flush(flushToDisk: true);
                }
                if (File.Exists(MainPath) && TryRead(MainPath, out _, out _))
                {
                    var backupTemp = BackupPath + ".tmp";
                    File.Copy(MainPath, backupTemp, overwrite: true);
                    File.Move(backupTemp, BackupPath, overwrite: true);
                }
                File.Move(temp, MainPath, overwrite: true);
                if (Failing) Report("preferences written again");
                Failing = false;
                return true;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!Failing) Report($"preferences not written, retrying: {e.Message}");
                Failing = true;
                return false;
            }
        }
    }

    void Report(string line)
    {
        lock (gate) reports.Enqueue(line);
    }

    public void Dispose()
    {
        Flush(TimeSpan.FromSeconds(5));
        lock (gate)
        {
            stopping = true;
            Monitor.PulseAll(gate);
        }
        writer.Join(TimeSpan.FromSeconds(2));
    }

    sealed class FileForm
    {
        [JsonPropertyOrder(0)] public Dictionary<string, int>? ints { get; set; }
        [JsonPropertyOrder(1)] public Dictionary<string, float>? floats { get; set; }
        [JsonPropertyOrder(2)] public Dictionary<string, string>? texts { get; set; }
    }
}

/// <summary>Keeps a second game from using the same data folder; held for as long as the game runs.</summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "game.lock";
    readonly FileStream stream;

    DataFolderLock(FileStream stream) => this.stream = stream;

    /// <summary>The lock, or null when another game holds the folder.</summary>
    public static DataFolderLock? TryAcquire(string folder)
    {
        Directory.CreateDirectory(folder);
        try
        {
            var s = new FileStream(Path.Combine(folder, FileName), FileMode.OpenOrCreate, FileAccess.ReadWrite,
                FileShare.None, 1, FileOptions.DeleteOnClose);
            return new DataFolderLock(s);
        }
        catch (IOException)
        {
            return null;
        }
    }

    public void Dispose() => stream.Dispose();
}
