/*
 * Checks that saved preferences survive a restart, a damaged file, an interrupted write and a
 * write that fails, and that a data folder has one holder at a time. The usual path saves through
 * one PreferencesFile, disposes it, damages or reads the files on disk, and loads through a second
 * instance on the same folder. xUnit builds a new object per test, so the temporary folder and the
 * collected log lines are not shared.
 */
namespace Orbplay.Tests.Engine.Storage;

public class PreferencesFileTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("prefs").FullName;
    readonly List<string> log = new();

    public PreferencesFileTests()
    {
        World.Reset();
        Log.AddSink((_, l) => log.Add(l));
    }

    public void Dispose() => Directory.Delete(folder, true);

    static PreferenceValues Values(int coins, string text = "hello") => new()
    {
        ints = { ["coins"] = coins },
        floats = { ["rev"] = 1.5f },
        texts = { ["data_user"] = text },
    };

    string Main => Path.Combine(folder, PreferencesFile.FileName);
    string Backup => Path.Combine(folder, PreferencesFile.BackupName);

    [Fact]
    public void SavesReachTheDiskWithinASecondAndReadBack()
    {
        using (var file = new PreferencesFile(folder))
        {
            file.Save(Values(1));
            file.Save(Values(2, "{\"a\":1}"));
            var clock = System.Diagnostics.Stopwatch.StartNew();
            // The loop looks for the second value and not just for the file, since a file holding
            // the first save could appear earlier.
            while (!File.Exists(Main) || !File.ReadAllText(Main).Contains("\"coins\":2"))
            {
                Assert.True(clock.Elapsed < TimeSpan.FromSeconds(1), "not written within a second");
                Thread.Sleep(10);
            }
        }
        Assert.StartsWith("{\"ints\":{\"coins\":2},\"floats\":{\"rev\":1.5},\"texts\":{", File.ReadAllText(Main));
        using var again = new PreferencesFile(folder);
        var read = again.Load();
        Assert.Equal((2, 1.5f, "{\"a\":1}"), (read.ints["coins"], read.floats["rev"], read.texts["data_user"]));
    }

    [Fact]
    public void AnUnreadableFileIsSetAsideAndTheLastGoodCopyUsed()
    {
        using (var file = new PreferencesFile(folder))
        {
            file.Save(Values(1));
            // Flushing after each save makes two separate writes, so coins 1 is left as the last
            // good copy once coins 2 becomes the main file.
            file.Flush(TimeSpan.FromSeconds(2));
            file.Save(Values(2));
            file.Flush(TimeSpan.FromSeconds(2));
        }
        File.WriteAllText(Main, "{\"ints\":{\"coins\":");
        using var again = new PreferencesFile(folder);
        Assert.Equal(1, again.Load().ints["coins"]);
        Assert.Single(Directory.GetFiles(folder, "preferences.unreadable-*"));
        Assert.Contains(log, l => l.StartsWith("preferences unreadable"));
    }

    [Fact]
    public void AKillBetweenTheStepsLeavesAWholeState()
    {
        using (var file = new PreferencesFile(folder))
        {
            file.Save(Values(1));
            file.Flush(TimeSpan.FromSeconds(2));
            file.Save(Values(2));
            file.Flush(TimeSpan.FromSeconds(2));
        }
        // Killed after the last good copy was made and before the new file took its place.
        File.Move(Main, Main + ".tmp", overwrite: true);
        // No main file is left and the new one is cut short, so the load must return 1 from the
        // last good copy, not 2.
        File.WriteAllText(Main + ".tmp", "{\"ints\":{\"co");
        using var again = new PreferencesFile(folder);
        Assert.Equal(1, again.Load().ints["coins"]);
    }

    [Fact]
    public void AFailedWriteIsReportedAndRetried()
    {
        Directory.CreateDirectory(Main); // nothing can be renamed onto a folder
        using var file = new PreferencesFile(folder);
        file.Save(Values(3));
        Assert.False(file.Flush(TimeSpan.FromMilliseconds(300)));
        Assert.True(file.Failing);
        Assert.Contains(log, l => l.StartsWith("preferences not written, retrying"));

        // With the folder gone the write can succeed. Save is not called again, so the 3 found on
        // disk must come from the retry.
        Directory.Delete(Main);
        var clock = System.Diagnostics.Stopwatch.StartNew();
        while (file.Failing && clock.Elapsed < TimeSpan.FromSeconds(5)) Thread.Sleep(20);
        Assert.False(file.Failing);
        Assert.Contains("\"coins\":3", File.ReadAllText(Main));
    }

    [Fact]
    public void ASecondGameCannotTakeTheSameFolder()
    {
        using var first = DataFolderLock.TryAcquire(folder);
        Assert.NotNull(first);
        Assert.Null(DataFolderLock.TryAcquire(folder));
        // Releases the folder so it can be taken again. The using statement disposes the same
        // object once more at the end, so a second Dispose must do no harm.
        first!.Dispose();
        using var later = DataFolderLock.TryAcquire(folder);
        Assert.NotNull(later);
    }
}
