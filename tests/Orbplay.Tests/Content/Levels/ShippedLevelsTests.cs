/*
 * Checks the shipped levels in two ways: by reading their files for presence, opening line and a
 * unique idea, and by playing them in a LevelStage with a scripted swipe that never steers. Both
 * draw their level numbers from NormalNumbers. The collection keeps xUnit from running this class
 * in parallel with others in the same collection.
 */
using Orbplay.Content;
using Orbplay.Tools.Autopilot;

namespace Orbplay.Tests.Content.Levels;

/// <summary>The shipped chain as a whole: every numbered file exists, and steering is needed after the first lessons.</summary>
[Collection("World")]
public class ShippedLevelsTests
{
    static string Content => LevelCatalog.FindContentRoot()!;

    /// <summary>
    /// Multiples of four are left out: 83 numbers less 20 leave 63, and with the 7 bonus levels
    /// that makes the 70 paths expected below.
    /// </summary>
    static IEnumerable<int> NormalNumbers => Enumerable.Range(1, 83).Where(n => n % 4 != 0);

    [Fact]
    public void EveryNormalAndBonusNumberHasItsFileAndEachOpensWithItsIdea()
    {
        var paths = NormalNumbers.Select(n => $"Level/NormalLevel/{n:000}_v01")
            .Concat(Enumerable.Range(1, 7).Select(b => $"Level/LevelRnd/bonus/bonus_{b:000}_v01")).ToList();
        Assert.Equal(70, paths.Count);
        var ideas = new HashSet<string>();
        foreach (var p in paths)
        {
            string file = LevelCatalog.FileOf(Content, p);
            Assert.True(File.Exists(file), p);
            Assert.StartsWith("# ", File.ReadLines(file).First());
            Assert.True(ideas.Add(LevelFile.Load(file).Idea), $"{p} repeats another level's idea");
        }
    }

    /// <summary>Swipes straight up the screen four times a second, never steering, until the gate or the first fall.</summary>
    static RunOutcome HoldForward(string path)
    {
        using var stage = new LevelStage(LevelRun.ChainFor(Content, path), 1);
        stage.Place(null);
        var pointer = new EnginePointer();
        int frame = 0;
        return stage.Play((_, _) =>
        {
            // One swipe takes 20 frames: press at height 150, climb 19 a frame to 416 at frame 14,
            // release at 15, then rest until the count wraps.
            int f = frame++ % 20;
            var at = new Vector2(Screen.width / 2f, 150f + 19f * Math.Min(f, 14));
            if (f == 0) pointer.Press(at);
            else if (f <= 14) pointer.Move(at);
            else if (f == 15) pointer.Release(at);
        }, stage.Plan(PilotStyle.Careful), 60f, 0);
    }

    [Fact]
    public void HoldingForwardAloneFinishesLevelOneAndAlmostNoneAfterLevelTen()
    {
        Assert.True(HoldForward("Level/NormalLevel/001_v01").Finished);
        // Plays 55 levels, of which at most three may be finished without steering.
        var finished = NormalNumbers.Where(n => n > 10).Where(n => HoldForward($"Level/NormalLevel/{n:000}_v01").Finished).ToList();
        Assert.True(finished.Count <= 3, "holding forward alone finishes " + string.Join(", ", finished));
    }
}
