using System.Collections.Concurrent;

namespace Orbplay.Services;

/// <summary>
/// The second network's own thread: its callbacks run there. The caller waits for each one, so the order of
/// callbacks, and what they post to the main thread, is the same on every run.
/// </summary>
public sealed class NetworkThread : IDisposable
{
    readonly BlockingCollection<(Action act, ManualResetEventSlim done)> work = new();
    readonly Thread thread;

    public int ManagedThreadId => thread.ManagedThreadId;

    public NetworkThread(string name)
    {
        thread = new Thread(Loop) { IsBackground = true, Name = name };
        thread.Start();
    }

    void Loop()
    {
        foreach (var (act, done) in work.GetConsumingEnumerable())
        {
            try
            {
                act();
            }
            catch (Exception e)
            {
                // A callback's fault must not take the network down; report it on the main thread.
                MainThread.Post(() => Log.Exception(e));
            }
            finally
            {
                done.Set();
            }
        }
    }

    /// <summary>Runs <paramref name="act"/> on the network's thread and waits for it.</summary>
    public void Run(Action act)
    {
        if (Thread.CurrentThread == thread)
        {
            act();
            return;
        }
        if (work.IsAddingCompleted) return;
        using var done = new ManualResetEventSlim();
        try
        {
            work.Add((act, done));
        }
        catch (InvalidOperationException)
        {
            return;
        }
        done.Wait();
    }

    public void Dispose()
    {
        work.CompleteAdding();
        if (Thread.CurrentThread != thread) thread.Join(1000);
    }
}
