namespace Orbplay.Engine;

/// <summary>
/// Gives back to the system the memory the allocators keep after a big change, such as the level chain moving on:
/// a compacting collection that returns the managed heap's free space, then the C heap's free blocks. It runs a few
/// frames after the request, so it takes a frame of its own rather than adding to the busy one of the change.
/// </summary>
public static class MemoryTidy
{
    const int DelayFrames = 3;
    static long due = -1;

    /// <summary>Hands the C heap's free blocks back; set by the host where the C library can.</summary>
    public static Action? TrimNativeHeap;

    public static void Request() => due = Time.frames + DelayFrames;

    /// <summary>Called once a frame, at its end.</summary>
    internal static void RunIfDue()
    {
        if (due < 0 || Time.frames < due) return;
        due = -1;
        GC.Collect(2, GCCollectionMode.Aggressive, blocking: true, compacting: true);
        TrimNativeHeap?.Invoke();
    }

    internal static void Reset() => due = -1;
}
