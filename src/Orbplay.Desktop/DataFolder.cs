namespace Orbplay.Desktop;

/// <summary>
/// The folder the game keeps its files in, held by one game at a time through a lock file. Also writes game.log
/// there, starting afresh once it passes its size cap.
/// </summary>
public sealed class DataFolder : IDisposable
{
    public const long LogCap = 2 * 1024 * 1024;
    public const string LockName = "game.lock";
    public const string LogName = "game.log";

    readonly FileStream lockFile;
    readonly object gate = new();
    StreamWriter? log;
    readonly Action<LogLevel, string> sink;

    public string Path { get; }

    DataFolder(string path, FileStream lockFile)
    {
        Path = path;
        this.lockFile = lockFile;
        sink = WriteLog;
    }

    /// <summary>Takes the folder, or returns null with a reason when another game holds it or it cannot be made.</summary>
    public static DataFolder? Open(string path, out string error)
    {
        error = "";
        try
        {
            Directory.CreateDirectory(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"Cannot use the data folder {path}: {e.Message}";
            return null;
        }
        var lockPath = System.IO.Path.Combine(path, LockName);
        try
        {
            // The file stays behind after exit; only the lock on it matters.
            var fs = new FileStream(lockPath, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None);
            // An advisory lock as well, since on Linux the sharing mode alone does not stop a second process.
            fs.Lock(0, 1);
            return new DataFolder(path, fs);
        }
        catch (IOException)
        {
            error = $"Another Orbplay is already running on the data folder {path}.";
            return null;
        }
        catch (UnauthorizedAccessException e)
        {
            error = $"Cannot use the data folder {path}: {e.Message}";
            return null;
        }
    }

    public string LogPath => System.IO.Path.Combine(Path, LogName);

    /// <summary>Starts copying the engine's log into game.log.</summary>
    public void StartLog()
    {
        OpenLog(append: true);
        Log.AddSink(sink);
    }

    void OpenLog(bool append)
    {
        log?.Dispose();
        var fs = new FileStream(LogPath, append ? FileMode.Append : FileMode.Create, FileAccess.Write, FileShare.Read);
        log = new StreamWriter(fs) { AutoFlush = true };
    }

    void WriteLog(LogLevel level, string message)
    {
        lock (gate)
        {
            if (log == null) return;
            if (log.BaseStream.Length > LogCap)
            {
                // Keep the previous log as .old and start a new one, so the folder holds at most twice the cap.
                log.Dispose();
                log = null;
                File.Move(LogPath, LogPath + ".old", overwrite: true);
                OpenLog(append: false);
            }
            log!.WriteLine($"{Time.realtimeSinceStartup,9:F2} {level.ToString().ToLowerInvariant()}: {message}");
        }
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        lock (gate)
        {
            log?.Dispose();
            log = null;
        }
        lockFile.Dispose();
    }
}
