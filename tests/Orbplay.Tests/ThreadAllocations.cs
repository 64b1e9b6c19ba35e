using System.Runtime;

namespace Orbplay.Tests;

/// <summary>
/// Counts what the calling thread allocates, with the collector held off meanwhile. A collection in the middle (a
/// background one still running from earlier, or one another thread sets off) retires the thread's allocation
/// buffer, and the buffer's unused rest then counts as allocated: up to 8 KB that nothing ever used.
/// </summary>
static class ThreadAllocations
{
    const long Room = 16L << 20;

    /// <summary>Bytes the calling thread allocated in <paramref name="run"/>.</summary>
    public static long During(Action run)
    {
        long bytes = 0;
        HoldingCollections(() =>
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            run();
            bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        });
        return bytes;
    }

    /// <summary>Runs <paramref name="run"/> with no collection inside it, so every count taken there is exact.</summary>
    public static void HoldingCollections(Action run)
    {
        // Starting the region collects first, waiting out a background collection, so none runs inside it.
        Assert.True(GC.TryStartNoGCRegion(Room), "the collector could not be held off");
        bool held;
        try
        {
            run();
        }
        finally
        {
            held = GCSettings.LatencyMode == GCLatencyMode.NoGCRegion;
            if (held) GC.EndNoGCRegion();
        }
        Assert.True(held, $"more than {Room >> 20} MB allocated while counting, so a collection ran");
    }
}
