/*
 * Checks how the desktop game claims its data folder: a second open is refused while the first is
 * held, a failure comes back as null with a message, and the log stays bounded. xUnit builds a new
 * instance for each test, so each works on its own random temp path, which Dispose clears.
 */
using Orbplay.Desktop;

namespace Orbplay.Tests.Desktop;

public sealed class DataFolderTests : IDisposable
{
    readonly string dir = Path.Combine(Path.GetTempPath(), "orbplay-data-" + Guid.NewGuid().ToString("N"));

    public void Dispose()
    {
        if (Directory.Exists(dir)) Directory.Delete(dir, true);
    }

    [Fact]
    public void SecondGameOnTheSameFolderIsRefusedUntilTheFirstCloses()
    {
        var first = DataFolder.Open(dir, out var error);
        Assert.NotNull(first);
        Assert.Equal("", error);

        Assert.Null(DataFolder.Open(dir, out error));
        Assert.Contains("already running", error);

        first.Dispose();
        using var again = DataFolder.Open(dir, out error);
        Assert.NotNull(again);
    }

    [Fact]
    public void UnusableFolderIsReportedNotThrown()
    {
        File.WriteAllText(dir, "a file where the folder should be");
        try
        {
            Assert.Null(DataFolder.Open(dir, out var error));
            Assert.Contains("Cannot use the data folder", error);
        }
        finally
        {
            File.Delete(dir);
        }
    }

    [Fact]
    public void LogStaysUnderTwiceItsCap()
    {
        using var folder = DataFolder.Open(dir, out _)!;
        folder.StartLog();
        var line = new string('x', 10_000);
        // Writes a little over twice the cap, so the log has to roll over; without an .old file
        // the length read below would throw.
        for (int i = 0; i < 2 * DataFolder.LogCap / line.Length + 10; i++) Log.Info(line);
        // Closed before the files are measured; the using closes it again, so Dispose must bear a
        // second call.
        folder.Dispose();
        long total = new FileInfo(folder.LogPath).Length + new FileInfo(folder.LogPath + ".old").Length;
        Assert.InRange(total, DataFolder.LogCap, 2 * DataFolder.LogCap + 2 * line.Length);
        Assert.Contains("info: xxx", File.ReadAllText(folder.LogPath));
    }
}
