/*
 * Seeds storage with texts holding bad values, starts the game on them and checks both the log and
 * the mended data. The theory checks that each kind of fault is logged under its key; the facts
 * check what replaces the bad values and what survives beside them.
 */
namespace Orbplay.Tests.GameFlow.Data;

/// <summary>Records that parse but would break their readers are mended at load; the rest is kept and logged.</summary>
public class RepairTests
{
    static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0);

    /// <summary>
    /// Each row gives a storage key, a faulty text and a fragment the repair log must contain. A
    /// row may hold several faults, but only the named one is looked for.
    /// </summary>
    public static TheoryData<string, string, string> Faults => new()
    {
        { "data_game", "{\"LevelCurrent\":-4,\"Coin\":77,\"CountKey\":9,\"PreviousLevelRnd\":null,\"CurrentLevelRnd\":{\"IdMapsRnd\":[99,1,1]},\"NextLevelRnd\":{\"IdMapsRnd\":null,\"IdMapBonus\":40}}", "LevelCurrent -4" },
        { "data_ball", "{\"IndexBall\":480,\"Data\":null,\"IsNoti\":true,\"LastDate\":639090432000000000}", "IndexBall 480" },
        { "data_worldmap", "{\"IndexWorldmap\":12,\"Data\":{\"0\":{\"Id\":0,\"IsUnlock\":true,\"Value\":0.0},\"3\":null},\"IsNoti\":true,\"LastDate\":639090432000000000,\"IndexLast\":-2}", "IndexWorldmap 12" },
        { "data_random_level", "{\"IdStartMap\":[3,3,70,-1],\"IdMiddleMap\":null,\"IdEndleMap\":[1],\"IdBonusMap\":[6]}", "IdMiddleMap was null" },
        { "data_freecoin", "{\"Count\":4,\"Index\":5,\"LastDate\":639090432000000000}", "Index 5" },
        { "dataBallPin", "{\"DicBallPin\":{\"0\":{\"Id\":300,\"Index\":40},\"1\":{\"Id\":4,\"Index\":3}},\"CoinPin\":55,\"ValuePin\":3}", "slot 0 ball 300" },
        { "dataBallFree", "[2,900,5]", "dropped 1 bad id" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void ABadValueIsRepairedAndLogged(string key, string stored, string logged)
    {
        var f = new SaveFixture(Noon, s =>
        {
            s.Stored.texts[key] = stored;
            // The last new day began an hour before the start, so no new day replaces the seeded
            // free balls before they are checked.
            s.Stored.texts["lastDay"] = "\"2026-03-14T11:00:00+00:00\"";
        }).Start();
        // Key and fragment must be in the same log line, so a repair of another record cannot
        // satisfy the test.
        Assert.Contains(f.Log, l => l.StartsWith(key + ": repaired at load") && l.Contains(logged));
    }

    [Fact]
    public void RepairsKeepTheRestOfTheRecord()
    {
        new SaveFixture(Noon, s =>
        {
            s.Stored.texts["data_game"] = "{\"LevelCurrent\":-4,\"Coin\":77,\"CountKey\":9,\"PreviousLevelRnd\":null," +
                "\"CurrentLevelRnd\":{\"IdMapsRnd\":[99,1,1]},\"NextLevelRnd\":{\"IdMapsRnd\":null,\"IdMapBonus\":2}}";
            s.Stored.texts["data_worldmap"] = "{\"IndexWorldmap\":12,\"Data\":{\"0\":{\"Id\":0,\"IsUnlock\":true,\"Value\":0.0}," +
                "\"5\":{\"Id\":5,\"IsUnlock\":true,\"Value\":1.0}},\"IndexLast\":-2}";
            // Of the start ids only 3 is usable: the repeat, 70 and -1 are dropped.
            s.Stored.texts["data_random_level"] = "{\"IdStartMap\":[3,3,70,-1],\"IdMiddleMap\":null,\"IdEndleMap\":[1],\"IdBonusMap\":[6]}";
            s.Stored.texts["dataBallPin"] = "{\"DicBallPin\":null,\"CoinPin\":55,\"ValuePin\":30}";
        }).Start();

        var d = SaveFixture.Game.DataGameplay;
        // -4 rises to 0 and 9 keys drop to 3, while the valid 77 coins are kept.
        Assert.Equal((0, 77, 3), (d.LevelCurrent, d.Coin, d.CountKey));
        Assert.Equal(3, d.PreviousLevelRnd!.IdMapsRnd!.Length);
        // Piece 99 lies outside 0 to 34, so the slot was drawn again; the new id is random and
        // only its range can be checked.
        Assert.InRange(d.CurrentLevelRnd!.IdMapsRnd![0], 0, 34);
        Assert.Equal(2, d.NextLevelRnd!.IdMapBonus);
        // The valid bonus map 2 is kept, and the null piece list becomes an empty one.
        Assert.Empty(d.NextLevelRnd.IdMapsRnd!);

        var w = SaveFixture.Worlds.Data;
        Assert.Equal((0, 0), (w.IndexWorldmap, w.IndexLast));
        Assert.True(w.Data![5].IsUnlock);
        // Only worlds 0 and 5 were stored. The other six are added, and 5 stays unlocked.
        Assert.Equal(8, w.Data.Count);

        // The start bag kept its one good id and drew it for the first empty slot; the empty middle bag was refilled.
        var bags = SaveFixture.Bags.Data;
        Assert.DoesNotContain(70, bags.IdStartMap!);
        Assert.Equal(3, d.PreviousLevelRnd.IdMapsRnd[0]);

        var pin = SaveFixture.Balls.DataBallPin;
        // ValuePin 30 is cut to 10, CoinPin stays at 55, and the null prizes are replaced by two
        // new ones.
        Assert.Equal((55, 10, 2), (pin.CoinPin, pin.ValuePin, pin.DicBallPin!.Count));
    }

    [Fact]
    public void AMissingFreeListOnADayAlreadyBegunIsDrawnAfresh()
    {
        // The day mark is present but the list is not, so the new-day draw will not supply one and
        // the load has to draw and store it.
        var f = new SaveFixture(Noon, s => s.Stored.texts["lastDay"] = "\"2026-03-14T11:00:00+00:00\"").Start();
        Assert.Equal(3, SaveFixture.Balls.ListBallFree.Count);
        Assert.Contains(f.Log, l => l.StartsWith("dataBallFree: missing"));
        Assert.Equal($"[{string.Join(",", SaveFixture.Balls.ListBallFree)}]", f.Text("dataBallFree"));
    }
}
