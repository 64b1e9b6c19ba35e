using System.Runtime.InteropServices;

namespace Orbplay.Desktop;

/// <summary>
/// Settings of the C heap, which the GL driver and the picture library draw on every frame. By default glibc hands
/// freed memory at the heap's top back to the system as soon as a little is free, and maps big blocks afresh each
/// time, so a frame that builds and frees its buffers pays page faults for them again on the next one. Keeping
/// that memory makes frames steady; what is kept is what a frame had in use anyway.
/// </summary>
static partial class NativeHeap
{
    const int TrimThreshold = -1, TopPad = -2, MmapThreshold = -3;
    static bool done;

    /// <summary>Sets the heap up once, before the window and driver allocate; does nothing off glibc.</summary>
    public static void Configure()
    {
        if (done || !OperatingSystem.IsLinux()) return;
        done = true;
        try
        {
            // Blocks up to 32 MB come from the heap rather than fresh mappings; up to 128 MB of free top is kept,
            // and the heap grows 16 MB at a time.
            _ = mallopt(MmapThreshold, 32 << 20);
            _ = mallopt(TrimThreshold, 128 << 20);
            _ = mallopt(TopPad, 16 << 20);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            // Another C library: its own defaults stand.
        }
    }

    [LibraryImport("libc", EntryPoint = "mallopt")]
    private static partial int mallopt(int param, int value);
}
