/*
 * Moves the saved data through simulated time and checks which parts renew. Each test starts a
 * SaveFixture at 22:00 on 14 March 2026, then shifts the clock through Restart, which saves and
 * rebuilds the managers on the same storage, or by changing Now under running managers. Results
 * are read from the stored texts and from managers fetched again after the restart.
 */
namespace Orbplay.Tests.GameFlow.Data;

/// <summary>Day changes on the injected calendar: calendar dates for spins, red dots and the coin ladder, 24 hours for free balls.</summary>
public class DayChangeTests
{
    /// <summary>
    /// Two hours before midnight, so a shift of one hour keeps the date and one of two hours
    /// changes it.
    /// </summary>
    static readonly DateTime Evening = new(2026, 3, 14, 22, 0, 0);

    [Fact]
    public void SpinsOfTheDayResetOnTheNextCalendarDateOnly()
    {
        var f = new SaveFixture(Evening).Start();
        for (int i = 0; i < 3; i++) DataSpinManager.Instance!.SpinCall();
        var spins = f.Text("data_spin");

        f.Restart(TimeSpan.FromHours(1));
        Assert.Equal(spins, f.Text("data_spin"));

        f.Restart(TimeSpan.FromHours(2)); // 01:00 the next day
        // Restart builds new managers, so the instance has to be fetched again.
        var d = DataSpinManager.Instance!.DataSpin;
        Assert.Equal((0, 3, new DateTime(2026, 3, 15)), (d.CountSpinDaily, d.CountSpinTotal, d.LastDaySpin));
    }

    [Fact]
    public void TheFreeCoinLadderWrapsAndKeepsItsStepAcrossDays()
    {
        var f = new SaveFixture(Evening).Start();
        var coins = FreeCoinDataManager.Instance!;
        coins.GetCoinEndAction();
        coins.GetCoinEndAction();
        Assert.Equal(2, coins.GetCurrentIndex());
        coins.GetCoinEndAction();
        // The third collection wraps the index from 2 to 0 and adds one to Count.
        Assert.Equal((0, 1), (coins.DataFreeCoin.Index, coins.DataFreeCoin.Count));
        coins.GetCoinEndAction();

        f.Restart(TimeSpan.FromDays(2));
        var d = FreeCoinDataManager.Instance!.DataFreeCoin;
        Assert.Equal((1, 1, new DateTime(2026, 3, 16)), (d.Index, d.Count, d.LastDate));
    }

    [Fact]
    public void FreeBallsRenewAfterTwentyFourHoursWhileRedDotsFollowTheDate()
    {
        var f = new SaveFixture(Evening).Start();
        var first = SaveFixture.Balls.ListBallFree.ToList();
        var lastDay = f.Text("lastDay");

        // Two hours later, just after midnight: a later date raises both red dots, the free balls stay.
        f.Restart(TimeSpan.FromHours(2));
        Assert.Equal(first, SaveFixture.Balls.ListBallFree);
        Assert.True(SaveFixture.Balls.Data.IsNoti);
        Assert.True(SaveFixture.Worlds.Data.IsNoti);
        Assert.Equal(lastDay, f.Text("lastDay"));
        // The clock stands at 00:00 on 15 March, so the next day is the midnight after that.
        Assert.Equal(new DateTime(2026, 3, 16), SaveFixture.Balls.NextDay);

        f.Restart(TimeSpan.FromHours(21)); // 23 hours after the last new day
        Assert.Equal(first, SaveFixture.Balls.ListBallFree);

        // 2 + 21 + 2 hours bring the clock to 23:00 on 15 March. The other seed keeps the new draw
        // from repeating the first.
        f.Restart(TimeSpan.FromHours(2), seed: 99); // 25 hours
        Assert.NotEqual(lastDay, f.Text("lastDay"));
        Assert.StartsWith("\"2026-03-15T23:00:00", f.Text("lastDay"));
        Assert.Equal($"[{string.Join(",", SaveFixture.Balls.ListBallFree)}]", f.Text("dataBallFree"));
        Assert.NotEqual(first, SaveFixture.Balls.ListBallFree);
    }

    [Fact]
    public void TheShopsCheckFindsANewDayOnceAndOnlyMovesTheDayMark()
    {
        var f = new SaveFixture(Evening).Start();
        var free = SaveFixture.Balls.ListBallFree.ToList();
        f.Now += TimeSpan.FromHours(25);
        SaveFixture.Balls.CheckNewDay();
        Assert.StartsWith("\"2026-03-15T23:00:00", f.Text("lastDay"));
        Assert.Equal(free, SaveFixture.Balls.ListBallFree);
        // This moves the clock to 00:00 on 17 March, yet the second check on the same manager
        // leaves the mark alone.
        f.Now += TimeSpan.FromHours(25);
        SaveFixture.Balls.CheckNewDay();
        Assert.StartsWith("\"2026-03-15T23:00:00", f.Text("lastDay"));
    }

    [Fact]
    public void AWorldCollectionLoadedOnTheSameDateIsNotRewritten()
    {
        var f = new SaveFixture(Evening).Start();
        // The record has no member named Old, so writing it again would drop the planted text;
        // finding it afterwards proves the load wrote nothing.
        PlayerPrefs.SetString("data_worldmap", f.Text("data_worldmap").Replace("\"IndexLast\":0", "\"IndexLast\":0,\"Old\":1"));
        f.Restart(TimeSpan.FromHours(1));
        Assert.Contains("\"Old\":1", f.Text("data_worldmap"));
    }
}
