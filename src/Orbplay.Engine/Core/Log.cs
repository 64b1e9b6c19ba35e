/*
 * Counts errors and exceptions and passes each message to the registered sinks, in the order they
 * were added, on the calling thread. The counters rise even with no sink.
 */
namespace Orbplay.Engine;

public enum LogLevel { Info, Warning, Error }

/// <summary>The game's log. Sinks are added by the host (a file, the console, a test's collector).</summary>
public static class Log
{
    static readonly List<Action<LogLevel, string>> sinks = new();
    public static int ErrorCount { get; private set; }
    public static int ExceptionCount { get; private set; }

    public static void AddSink(Action<LogLevel, string> sink) => sinks.Add(sink);
    public static void RemoveSink(Action<LogLevel, string> sink) => sinks.Remove(sink);

    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message)
    {
        ErrorCount++;
        Write(LogLevel.Error, message);
    }

    public static void Exception(Exception e)
    {
        ExceptionCount++;
        // Going through Error makes one exception raise both counters.
        Error(e.ToString());
    }

    static void Write(LogLevel level, string message)
    {
        // The copy lets a sink add or remove sinks during the call; the change counts from the
        // next message.
        foreach (var s in sinks.ToArray()) s(level, message);
    }

    internal static void Reset()
    {
        sinks.Clear();
        ErrorCount = 0;
        ExceptionCount = 0;
    }
}
