/*
 * Runs the kill test for real in a temporary folder, then gives its disk check hand-written saves
 * to show that it can fail. Each test deletes its folder even when an assertion throws.
 */
namespace Orbplay.Tests.Tools;

public class KillTestTests
{
    [Fact]
    public void AGameKilledWhileItSavesOrAsItsChestPaysRestartsOnAWholeSaveThatPaidOnce()
    {
        var dir = Directory.CreateTempSubdirectory("orbplay-kill-").FullName;
        try
        {
            var result = KillTest.Rounds(dir, times: 3, seed: 5, TextWriter.Null);
            Assert.Empty(result.Faults);
            Assert.Equal(3, result.Whole);
            // At least one of the three rounds must involve the chest, or the paid-once claim
            // would go untested.
            Assert.InRange(result.ChestRounds, 1, 3);
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Fact]
    public void TheCheckFindsASaveCutShortOrARecordThatDoesNotRead()
    {
        var dir = Directory.CreateTempSubdirectory("orbplay-kill-").FullName;
        try
        {
            var main = Path.Combine(dir, PreferencesFile.FileName);
            const string whole = """{"ints":{},"floats":{},"texts":{"data_currency":"{\"SkipTicket\":2}"}}""";
            File.WriteAllText(main, whole);
            // The whole save must pass first, so that the faults below come from the damage alone.
            Assert.Null(KillTest.CheckDisk(dir, out _));
            // Thirty characters end right after "texts", so the outer JSON is broken.
            File.WriteAllText(main, whole[..30]);
            Assert.Contains("does not read", KillTest.CheckDisk(dir, out _));
            // Here the outer JSON is complete and only the text inside the record is cut, so the
            // fault must name the record.
            File.WriteAllText(main, """{"ints":{},"floats":{},"texts":{"data_currency":"{\"SkipTicket\":"}}""");
            Assert.Contains("data_currency", KillTest.CheckDisk(dir, out _));
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }
}
