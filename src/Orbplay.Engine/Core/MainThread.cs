using System.Collections.Concurrent;

namespace Orbplay.Engine;

/// <summary>
/// Hands work from other threads (ad networks, services) to the main thread. Anything posted runs at the next
/// frame's system update, in the order it was posted; nothing posted ever runs on the thread that posted it.
/// </summary>
public static class MainThread
{
    static readonly ConcurrentQueue<Action> queue = new();
    static int mainThreadId = Environment.CurrentManagedThreadId;

    /// <summary>True on the thread that runs the frames.</summary>
    public static bool IsMainThread => Environment.CurrentManagedThreadId == mainThreadId;

    public static int Pending => queue.Count;

    /// <summary>Adds the draining system to the world and takes the calling thread as the main one.</summary>
    public static void Install(World world)
    {
        mainThreadId = Environment.CurrentManagedThreadId;
        if (world.GetSystem<Drain>() == null) world.AddSystem(new Drain());
    }

    public static void Post(Action action) => queue.Enqueue(action);

    /// <summary>Runs everything queued so far; work posted while draining waits for the next frame.</summary>
    public static void RunPending()
    {
        int n = queue.Count;
        for (int i = 0; i < n && queue.TryDequeue(out var a); i++) World.Current.Guard(a);
    }

    sealed class Drain : EngineSystem
    {
        public override void Update() => RunPending();
        public override void Shutdown() => queue.Clear();
    }
}
