/*
 * Checks the exact texts the managers store on a first start, after play and a restart, and when
 * the stored text is odd or broken. The tests seed storage through the SaveFixture constructor,
 * run Start, act through the managers and compare the text under each key. Whole-text comparison
 * also fixes member order and number format, so renaming or reordering a stored member fails here.
 * Random draws are compared with what the managers hold, not with fixed ids.
 */
using System.Globalization;
using System.Text.RegularExpressions;

namespace Orbplay.Tests.GameFlow.Data;

public class FirstStartAndRestartTests
{
    /// <summary>
    /// Half past nine rather than midnight, which shows that the date members below are cut to the
    /// start of the day.
    /// </summary>
    static readonly DateTime Morning = new(2026, 3, 14, 9, 30, 0);
    // 14 March 2026 and the day after, local midnight, in ticks.
    const long March14 = 639090432000000000;
    const long March15 = 639091296000000000;

    /// <summary>
    /// Ids from 0 to count - 1 that the bag no longer holds: with 35 ids and 32 left in the bag it
    /// gives the three that were drawn.
    /// </summary>
    static int[] Missing(List<int> bag, int count) => Enumerable.Range(0, count).Except(bag).ToArray();

    [Fact]
    public void FirstStartWritesEveryRecordAsTheTablesSay()
    {
        // 2,500,000 ticks are a quarter of a second, which shows up as the .25 in the stored
        // lastDay.
        var f = new SaveFixture(Morning.AddTicks(2_500_000)).Start();

        Assert.Equal("{\"SkipTicket\":0}", f.Text("data_currency"));
        Assert.Equal($"{{\"First_open\":{March14},\"Count_ss\":0,\"Day_active\":0,\"Count_show_try_mode\":0}}", f.Text("data_user"));
        Assert.Equal($"{{\"LastDaySpin\":{March14},\"CountSpinDaily\":0,\"CountSpinTotal\":0}}", f.Text("data_spin"));
        Assert.Equal("{\"IndexProcess\":0,\"CountLevel\":0,\"IsCollected\":false}", f.Text("data_process_reward"));
        Assert.Equal($"{{\"Count\":0,\"Index\":0,\"LastDate\":{March14}}}", f.Text("data_freecoin"));

        // Three pieced slots took one start, one middle and one end piece each from the bags.
        var bags = SaveFixture.Bags.Data;
        // Adding the three drawn pieces back gives full bags of 35, 18 and 36. No bonus map was
        // drawn, so that bag still has its 7.
        Assert.Equal((32, 15, 33, 7), (bags.IdStartMap!.Count, bags.IdMiddleMap!.Count, bags.IdEndleMap!.Count, bags.IdBonusMap!.Count));
        var slots = SaveFixture.Game.DataGameplay;
        // The piece ids are random, so the expected text is built from the slot itself; -1 marks a
        // slot without a bonus map.
        string Slot(StructMapRnd s) => $"{{\"IdMapsRnd\":[{string.Join(",", s.IdMapsRnd!)}],\"IdMapBonus\":-1}}";
        Assert.Equal(
            "{\"LevelUnlock\":0,\"LevelCurrent\":0,\"CountBall\":0,\"CountTicket\":0,\"CountKey\":0,\"Coin\":0,\"CountSkip\":0," +
            $"\"PreviousLevelRnd\":{Slot(slots.PreviousLevelRnd!)},\"CurrentLevelRnd\":{Slot(slots.CurrentLevelRnd!)}," +
            $"\"NextLevelRnd\":{Slot(slots.NextLevelRnd!)}}}", f.Text("data_game"));
        var drawnStarts = new[] { slots.PreviousLevelRnd!, slots.CurrentLevelRnd!, slots.NextLevelRnd! }.Select(s => s.IdMapsRnd![0]);
        // Both sides are sorted because the slots hold the ids in draw order. Equality proves that
        // the ids gone from the bag are just those in the slots.
        Assert.Equal(Missing(bags.IdStartMap, 35).Order(), drawnStarts.Order());

        // 48 balls in id order, with only ball 0 unlocked at the start.
        var balls = string.Join(",", Enumerable.Range(0, 48).Select(i =>
            $"\"{i}\":{{\"Id\":{i},\"IsUnlock\":{(i == 0 ? "true" : "false")},\"Value\":0.0,\"IsFree\":false}}"));
        Assert.Equal($"{{\"IndexBall\":0,\"Data\":{{{balls}}},\"IsNoti\":false,\"LastDate\":{March14}}}", f.Text("data_ball"));
        var worlds = string.Join(",", Enumerable.Range(0, 8).Select(i =>
            $"\"{i}\":{{\"Id\":{i},\"IsUnlock\":{(i == 0 ? "true" : "false")},\"Value\":0.0}}"));
        Assert.Equal($"{{\"IndexWorldmap\":0,\"Data\":{{{worlds}}},\"IsNoti\":false,\"LastDate\":{March14},\"IndexLast\":0}}", f.Text("data_worldmap"));

        // The offset comes from the time zone of the machine running the test, so the pattern
        // accepts whichever it is.
        Assert.Matches(new Regex("^\"2026-03-14T09:30:00\\.25[+-]\\d\\d:\\d\\d\"$"), f.Text("lastDay"));
        var free = SaveFixture.Balls.ListBallFree;
        Assert.Equal(3, free.Distinct().Count());
        // Ball 0 is unlocked from the start, so the range of free balls begins at 1.
        Assert.All(free, id => Assert.InRange(id, 1, 47));
        Assert.Equal($"[{string.Join(",", free)}]", f.Text("dataBallFree"));
        // The pinball prizes are drawn but not stored until the pinball screen saves them.
        var pins = SaveFixture.Balls.DataBallPin.DicBallPin!;
        // Drops prizes that are also free balls, and ids of zero or below, before counting; two
        // different balls must remain.
        Assert.Equal(2, pins.Values.Select(p => p.Id).Except(free).Where(id => id > 0).Distinct().Count());
        Assert.False(PlayerPrefs.HasKey("dataBallPin"));
    }

    [Fact]
    public void APlayedSaveSurvivesARestartWordForWord()
    {
        var f = new SaveFixture(Morning).Start();
        var game = SaveFixture.Game;
        // Fixed slots replace the random ones so that the expected progress can be written as one
        // literal text.
        game.DataGameplay.PreviousLevelRnd = StructMapRnd.Pieced([1, 2, 3]);
        game.DataGameplay.CurrentLevelRnd = StructMapRnd.Bonus(4);
        game.DataGameplay.NextLevelRnd = StructMapRnd.Pieced([5, 6, 7]);
        game.AddCoin(1250);
        // Five keys are stored as 3, since the count is capped, while the ticket count below is
        // allowed to go to -1.
        game.AddKey(5);
        game.AddBall(2);
        game.AddTicket(-1);
        // Two steps from level 0 reach 2, far below the last authored levels, so the three slots
        // stay where they were put.
        game.NextLevel();
        game.NextLevel();
        game.AddSkipTime();
        game.SaveData();
        var balls = SaveFixture.Balls;
        // Each advert adds one to the ball's value; at 2 the ball is still locked.
        balls.ShowAdsBall(33);
        balls.ShowAdsBall(33);
        balls.UnlockBall(5);
        balls.SetSelectBall(5);
        balls.SaveData();
        SaveFixture.Worlds.SelectWorlmap(2, 1);
        DataSpinManager.Instance!.SpinCall();

        const string progress = "{\"LevelUnlock\":2,\"LevelCurrent\":2,\"CountBall\":2,\"CountTicket\":-1,\"CountKey\":3," +
            "\"Coin\":1250,\"CountSkip\":1,\"PreviousLevelRnd\":{\"IdMapsRnd\":[1,2,3],\"IdMapBonus\":-1}," +
            "\"CurrentLevelRnd\":{\"IdMapsRnd\":[],\"IdMapBonus\":4},\"NextLevelRnd\":{\"IdMapsRnd\":[5,6,7],\"IdMapBonus\":-1}}";
        Assert.Equal(progress, f.Text("data_game"));

        // 12:30 on the same date, so the daily spin count is still 1 after the load.
        f.Restart(TimeSpan.FromHours(3));
        Assert.Equal(progress, f.Text("data_game"));
        Assert.Equal(2f, SaveFixture.Balls.GetDataBall(33).Value);
        Assert.Contains("\"33\":{\"Id\":33,\"IsUnlock\":false,\"Value\":2.0,\"IsFree\":false}", f.Text("data_ball"));
        Assert.True(SaveFixture.Balls.GetDataBall(5).IsUnlock);
        Assert.Equal(5, SaveFixture.Balls.Data.IndexBall);
        Assert.Equal((2, 1), (SaveFixture.Worlds.Data.IndexWorldmap, SaveFixture.Worlds.Data.IndexLast));
        Assert.Equal($"{{\"LastDaySpin\":{March14},\"CountSpinDaily\":1,\"CountSpinTotal\":1}}", f.Text("data_spin"));
        // A third advert on a ball priced three unlocks it and reports the unlock.
        SaveFixture.Balls.GetBaseBall(33).Value = 3;
        SaveFixture.Balls.ShowAdsBall(33);
        Assert.True(SaveFixture.Balls.GetDataBall(33).IsUnlock);
        // The event must name the ball that was unlocked, as its second parameter.
        Assert.Contains(f.Events, e => e.name == "ball_feature" && e.parameters[1].Value.Equals(33L));
    }

    [Fact]
    public void RecordsAreWrittenTheSameUnderAnyLanguage()
    {
        var saved = CultureInfo.CurrentCulture;
        try
        {
            // German writes a decimal comma, so a culture-dependent writer would store 2,5 and
            // break the JSON.
            CultureInfo.CurrentCulture = new CultureInfo("de-DE");
            var f = new SaveFixture(Morning).Start();
            SaveFixture.Balls.GetDataBall(3).Value = 2.5f;
            SaveFixture.Balls.SaveData();
            Assert.Contains("\"3\":{\"Id\":3,\"IsUnlock\":false,\"Value\":2.5,\"IsFree\":false}", f.Text("data_ball"));
            f.Restart();
            Assert.Equal(2.5f, SaveFixture.Balls.GetDataBall(3).Value);
        }
        finally
        {
            // Restored even when an assertion fails, so the German culture does not leak into
            // later work.
            CultureInfo.CurrentCulture = saved;
        }
    }

    [Fact]
    public void StoredTextsAreReadLeniently()
    {
        // The seed action runs in the constructor, before Start, so the first load already meets
        // these texts.
        var f = new SaveFixture(Morning, s =>
        {
            // Lower-case names still match their members, the unknown Extra is passed over, and
            // the slots left out have to be filled in at load.
            s.Stored.texts["data_game"] = "{\"coin\":40,\"levelcurrent\":3,\"Extra\":[1,2],\"NextLevelRnd\":{\"IdMapsRnd\":[],\"IdMapBonus\":2}}";
            s.Stored.texts["data_currency"] = "{\"SkipTicket\":\"two\"}";
            // Valid JSON that yields no object, so a new record has to take its place.
            s.Stored.texts["data_user"] = "null";
        }).Start();
        var d = SaveFixture.Game.DataGameplay;
        Assert.Equal((40, 3), (d.Coin, d.LevelCurrent));
        Assert.Equal(2, d.NextLevelRnd!.IdMapBonus);
        // The text had no previous slot, so one was drawn with a start, a middle and an end piece.
        Assert.Equal(3, d.PreviousLevelRnd!.IdMapsRnd!.Length);
        // The record was written again after the load, from its known members only.
        Assert.DoesNotContain("Extra", f.Text("data_game"));
        // A value of the wrong kind is unreadable: the record is replaced and saved, and the log says why.
        Assert.Equal("{\"SkipTicket\":0}", f.Text("data_currency"));
        Assert.Contains(f.Log, l => l.StartsWith("data_currency: unreadable"));
        Assert.StartsWith("{\"First_open\":", f.Text("data_user"));
    }

    [Fact]
    public void AnUnreadableProgressRecordStartsAfreshAndLogsTheParser()
    {
        // The closing brace is missing, so the 12 coins cannot be recovered and the count starts
        // from 0.
        var f = new SaveFixture(Morning, s => s.Stored.texts["data_game"] = "{\"Coin\":12").Start();
        Assert.Equal(0, SaveFixture.Game.GetCoin());
        Assert.StartsWith("{\"LevelUnlock\":0,", f.Text("data_game"));
        // The parser's own message gives the position of the error, and the log has to carry it.
        Assert.Contains(f.Log, l => l.Contains("LineNumber"));
    }
}
