/*
 * The shipped mode maps are loaded from the content folder and built into a world, then their
 * tagged pieces are counted. Short level texts with one bad item check that the builder rejects
 * them with a useful reason and line. The second class passes maps and their recorded runs to
 * RecordingFit, which returns a list of problems that is empty when the runs suit the map.
 */
using Orbplay.Content;

namespace Orbplay.Tests.Modes;

public class ModeMapTests
{
    static string Root => LevelCatalog.FindContentRoot()!;

    /// <summary>
    /// The slash after the folder name keeps out folders whose names merely begin the same way.
    /// </summary>
    static IEnumerable<string> Paths(string folder) =>
        LevelCatalog.AllPaths(Root).Where(p => p.StartsWith("Level/" + folder + "/", StringComparison.Ordinal));

    [Theory]
    [InlineData("Racing", 8)]
    [InlineData("Banana", 4)]
    [InlineData("SuperBonus", 9)]
    public void EveryModeMapReadsBuildsAndCarriesItsPieces(string folder, int count)
    {
        World.Reset();
        var paths = Paths(folder).ToList();
        Assert.Equal(count, paths.Count);
        foreach (var path in paths)
        {
            var built = TrackBuilder.Build(LevelFile.Load(LevelCatalog.FileOf(Root, path)), false);
            // Inactive objects are included. Searching under built.Root matters because the world
            // is reset once before the loop, so pieces of maps built earlier must not enter the
            // counts.
            var all = built.Root.GetComponentsInChildren<Transform>(true).Select(t => t.gameObject).ToList();
            int bananas = all.Count(g => g.CompareTag(Tags.Banana));
            var slots = all.Where(g => g.CompareTag(Tags.Roullete)).ToList();
            switch (folder)
            {
                case "Banana":
                    Assert.True(bananas >= 15, $"{path} has {bananas} bananas");
                    Assert.Empty(slots);
                    break;
                case "SuperBonus":
                    Assert.Equal(ModeItems.SlotValues.Length, slots.Count);
                    Assert.All(slots, s => Assert.NotNull(s.GetComponent<ValueEndGameSuperBonus>()));
                    Assert.True(all.Count(g => g.CompareTag(Tags.Collectable)) >= 10, path);
                    break;
                default:
                    // Neither count can be negative, so a sum of 0 proves that a racing map has
                    // neither bananas nor slots.
                    Assert.Equal(0, bananas + slots.Count);
                    break;
            }
        }
    }

    [Theory]
    [InlineData("{ type: bananas, at: 2, to: 6, count: 1 }", "a banana row has a count of at least 2")]
    [InlineData("{ type: banana, at: 2, y: 1 }", "unknown field 'y' in banana item")]
    [InlineData("{ type: roulette }", "roulette item needs 'at'")]
    public void ModeItemsAreCheckedLikeTheOthers(string item, string reason)
    {
        World.Reset();
        string text = $"idea: test\nsegments:\n  - type: straight\n    length: 20\n    items:\n      - {item}\n";
        var e = Assert.Throws<LevelFormatException>(() => TrackBuilder.Build(LevelFile.Parse(text, "t.yaml"), false));
        Assert.Contains(reason, e.Message);
        // The item stands on the sixth line of the text: idea, segments, type, length, items,
        // item. Adding a line above it changes the expected number.
        Assert.Equal(6, e.Line);
    }

    [Fact]
    public void TheRouletteStandsOnlyWhereNoBallCanPassIt()
    {
        World.Reset();
        // The straight says nothing about rails and the item is otherwise complete, so the missing
        // rails are what the error has to name.
        const string text = "idea: test\nsegments:\n  - type: straight\n    length: 20\n    items:\n      - { type: roulette, at: 10 }\n";
        var e = Assert.Throws<LevelFormatException>(() => TrackBuilder.Build(LevelFile.Parse(text, "t.yaml"), false));
        Assert.Contains("railed straight", e.Message);
    }
}

public class RecordingFitTests
{
    static string Root => LevelCatalog.FindContentRoot()!;

    [Fact]
    public void EveryRaceAndBananaMapHasEnoughRunsThatStartOnItAndStayOnIt()
    {
        var maps = LevelCatalog.AllPaths(Root).Where(p => p.StartsWith("Level/Racing/") || p.StartsWith("Level/Banana/")).ToList();
        // 8 racing and 4 banana maps. The fixed count also keeps the loop below from passing on an
        // empty list.
        Assert.Equal(12, maps.Count);
        foreach (var path in maps) Assert.Empty(RecordingFit.Misfits(Root, path));
        Assert.True(File.Exists(Recordings.TutorialFile(Root)));
    }

    [Fact]
    public void RunsMadeOnAnotherMapNoLongerFit()
    {
        // The temporary folder copies the content layout, so the catalog and the recordings
        // resolve paths in it as they do in the real root.
        var temp = Directory.CreateTempSubdirectory("orbplay-fit-").FullName;
        try
        {
            const string map = "Level/Racing/race_001_v01";
            Directory.CreateDirectory(Path.Combine(temp, "Level", "Racing"));
            File.Copy(LevelCatalog.FileOf(Root, map), LevelCatalog.FileOf(temp, map));
            var runs = Recordings.MapFolder(temp, map);
            Directory.CreateDirectory(runs);
            // Three runs of race_007 are filed under race_001, which should raise two separate
            // problems: too few runs, and positions that leave this track.
            foreach (var f in Directory.GetFiles(Recordings.MapFolder(Root, "Level/Racing/race_007_v01")).Take(3))
                File.Copy(f, Path.Combine(runs, Path.GetFileName(f)));
            var problems = RecordingFit.Misfits(temp, map);
            Assert.Contains(problems, p => p.Contains("3 recorded runs"));
            Assert.Contains(problems, p => p.Contains("off the track"));
        }
        finally
        {
            // Deletion sits in finally so that a failed assertion leaves no folder behind.
            Directory.Delete(temp, true);
        }
    }
}
