/*
 * Checks the rules of progress: how levels advance, where counts are capped, how random pieces are
 * drawn and how spin settings fall back. Each case starts a fresh SaveFixture at a fixed noon,
 * changes the live managers and reads back their data or the stored text.
 */
namespace Orbplay.Tests.GameFlow.Data;

public class ProgressTests
{
    static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0);

    /// <summary>
    /// With 84 authored levels the slots first move on reaching 83, whose successor, 84, needs a
    /// random slot. Reaching 86 puts a bonus map in the next slot, because index 87 is a fourth
    /// level just as 3 and 83 are.
    /// </summary>
    [Theory]
    [InlineData(81, 82, false, false)]
    [InlineData(82, 83, true, false)]
    [InlineData(85, 86, true, true)]
    [InlineData(86, 87, true, false)]
    public void NextLevelMovesTheSlotsFromTheLastAuthoredLevels(int from, int to, bool moved, bool bonus)
    {
        new SaveFixture(Noon).Start();
        var game = SaveFixture.Game;
        game.DataGameplay.LevelCurrent = from;
        // Kept before the call, because a move hands the same slot objects on and the test
        // compares references.
        var (current, next) = (game.DataGameplay.CurrentLevelRnd, game.DataGameplay.NextLevelRnd);
        game.NextLevel(84);
        var d = game.DataGameplay;
        Assert.Equal((to, to), (d.LevelCurrent, d.LevelUnlock));
        Assert.Equal(moved, ReferenceEquals(d.PreviousLevelRnd, current) && ReferenceEquals(d.CurrentLevelRnd, next));
        if (!moved) return;
        Assert.Equal(bonus, d.NextLevelRnd!.IdMapBonus >= 0);
        Assert.Equal(bonus ? 0 : 3, d.NextLevelRnd.IdMapsRnd!.Length);
    }

    [Fact]
    public void CountsAreClampedWhereTheDesignBoundsThem()
    {
        new SaveFixture(Noon).Start();
        var game = SaveFixture.Game;
        game.AddKey(2);
        game.AddKey(5);
        // 2 + 5 is cut to 3. Balls stay within 0 to 5, but coins have no lower bound.
        Assert.Equal(3, game.GetKey());
        Assert.Equal(0, game.AddBall(-1));
        Assert.Equal(5, game.AddBall(9));
        game.AddCoin(-30);
        Assert.Equal(-30, game.GetCoin());
    }

    [Fact]
    public void TheTestSwitchAnswersTheContentLevelWhileProgressAdvances()
    {
        new SaveFixture(Noon).Start();
        var game = SaveFixture.Game;
        game.isTest = true;
        game.level = 40;
        game.NextLevel();
        // The test level covers only what CurrentLevel answers; the saved level still goes from 0
        // to 1.
        Assert.Equal((40, 1), (game.CurrentLevel(), game.DataGameplay.LevelCurrent));
        game.SetTest(12);
        // Parsed from the stored text, which shows that SetTest saves without a call to SaveData.
        Assert.Equal(12, RecordStore.Parse<DataGame>(PlayerPrefs.GetString("data_game"))!.LevelCurrent);
    }

    [Fact]
    public void EveryPieceIsDrawnOnceBeforeAnyIsDrawnAgain()
    {
        var f = new SaveFixture(Noon, s => s.Stored.texts["data_random_level"] =
            "{\"IdStartMap\":[],\"IdMiddleMap\":[],\"IdEndleMap\":[],\"IdBonusMap\":[]}").Start();
        var bags = SaveFixture.Bags;
        // The empty bags stayed empty at load and were refilled by the three slot draws.
        Assert.Equal(32, bags.Data.IdStartMap!.Count);
        // 32 draws plus the three already in the slots use up all 35 start ids.
        var starts = Enumerable.Range(0, 32).Select(_ => bags.GetMapRnd()[0]).ToList();
        var d = SaveFixture.Game.DataGameplay;
        starts.AddRange([d.PreviousLevelRnd!.IdMapsRnd![0], d.CurrentLevelRnd!.IdMapsRnd![0], d.NextLevelRnd!.IdMapsRnd![0]]);
        Assert.Equal(Enumerable.Range(0, 35), starts.Order());
        // The 36th draw finds an empty bag, refills it to 35 and takes one.
        bags.GetMapRnd();
        Assert.Equal(34, bags.Data.IdStartMap.Count);
        Assert.Contains("\"IdStartMap\":[", f.Text("data_random_level"));
    }

    /// <summary>
    /// The file number is the id plus one, padded to three digits. A kind above 2, such as 7, gets
    /// the path of an end piece.
    /// </summary>
    [Theory]
    [InlineData(0, 0, "Level/LevelRnd/start/dif01_001_v01")]
    [InlineData(0, 34, "Level/LevelRnd/start/dif01_035_v01")]
    [InlineData(1, 17, "Level/LevelRnd/middle/dif03_018_v01")]
    [InlineData(2, 0, "Level/LevelRnd/end/dif04_001_v01")]
    [InlineData(7, 5, "Level/LevelRnd/end/dif04_006_v01")]
    public void PiecePathsNumberFromOne(int kind, int id, string path) =>
        Assert.Equal(path, DataRandomLevelManager.PiecePath(kind, id));

    [Fact]
    public void SpinSettingsFallBackMemberByMember()
    {
        // The settings name only CountFree, so IsDonut keeps its built-in value.
        var f = new SaveFixture(Noon) { SpinConfig = "{\"CountFree\":5}" }.Start();
        var c = DataSpinManager.Instance!.SpinRemoteConfig;
        Assert.Equal((5, true), (c.CountFree, c.IsDonut));
        // The stored copy of the remote value wins over the built-in one at the next start.
        PlayerPrefs.SetString("spin_config", "{broken");
        f.Restart();
        c = DataSpinManager.Instance!.SpinRemoteConfig;
        // The broken stored copy gives 3, not the 5 the controller still carries, so an unreadable
        // copy falls back to the built-in settings.
        Assert.Equal((3, true), (c.CountFree, c.IsDonut));
    }
}
