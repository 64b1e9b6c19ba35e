/*
 * Checks how the ball collection is unlocked, offered, brought up to date from stored data and
 * pooled, and how portals choose the next sky. The tests share the static Balls, Worlds and Game
 * of SaveFixture, so a new fixture is started at a fixed time before they are touched. Some tests
 * then save a change and restart the fixture with a gap of two days, so that offers and prizes are
 * checked against the stored state.
 */
namespace Orbplay.Tests.GameFlow.Data;

public class CollectionTests
{
    static readonly DateTime Noon = new(2026, 3, 14, 12, 0, 0);

    /// <summary>
    /// Sets the flag both ways, so the listed ids end up locked and the rest unlocked; with no ids,
    /// the whole collection is owned. Call it after Start and before Restart, so that the change is
    /// saved before the restart.
    /// </summary>
    static void UnlockAllBut(params int[] locked)
    {
        foreach (var b in SaveFixture.Balls.Data.Data!.Values) b.IsUnlock = !locked.Contains(b.Id);
        SaveFixture.Balls.SaveData();
    }

    [Fact]
    public void WithTwoBallsLockedBothAreFreeAndBothArePrizes()
    {
        var f = new SaveFixture(Noon).Start();
        UnlockAllBut(9, 30);
        f.Restart(TimeSpan.FromDays(2));
        Assert.Equal([9, 30], SaveFixture.Balls.ListBallFree);
        Assert.Equal([9, 30], SaveFixture.Balls.DataBallPin.DicBallPin!.Values.Select(p => p.Id).Order());
    }

    [Fact]
    public void WithEveryBallOwnedThereIsNothingToOffer()
    {
        var f = new SaveFixture(Noon).Start();
        UnlockAllBut();
        f.Restart(TimeSpan.FromDays(2));
        var balls = SaveFixture.Balls;
        Assert.Empty(balls.ListBallFree);
        Assert.All(balls.DataBallPin.DicBallPin!.Values, p => Assert.Equal(-1, p.Id));
        Assert.Equal((-1, -1, -1), (balls.GetBallRW(), balls.GetBallOfferCoinAds(), balls.GetBallOfferEventAds()));
    }

    [Fact]
    public void OffersFindTheFirstNearlyAffordableAndTheEventBall()
    {
        new SaveFixture(Noon).Start();
        var balls = SaveFixture.Balls;
        SaveFixture.Game.AddCoin(900);
        balls.GetBaseBall(4).Value = 1000;   // 10 % short: offered
        balls.GetBaseBall(2).Value = 1200;   // too far
        balls.GetBaseBall(3).Value = 800;    // affordable already
        balls.GetBaseBall(1).Value = 2000;
        // With 900 coins, ball 4 is 100 short, a tenth of its price. Ball 2 is 300 short, a
        // quarter of its price, and is passed over though its id is lower.
        Assert.Equal(4, balls.GetBallOfferCoinAds());
        // The first ball sold only through the timed event; the Christmas ball is a gift, not for sale.
        Assert.Equal(42, balls.GetBallOfferEventAds());
        Assert.Equal(1, balls.GetBallRW());
    }

    [Fact]
    public void TheEventBallUnlocksAtTheTenthAdvertWhateverItsPrice()
    {
        new SaveFixture(Noon).Start();
        var balls = SaveFixture.Balls;
        // If the price counted, 3 adverts would be enough; the ball must stay locked after nine.
        balls.GetBaseBall(42).Value = 3;
        for (int i = 0; i < 9; i++) balls.ShowAdsBallInEventBonus(42);
        Assert.False(balls.GetDataBall(42).IsUnlock);
        balls.ShowAdsBallInEventBonus(42);
        Assert.True(balls.GetDataBall(42).IsUnlock);
    }

    [Fact]
    public void ACollectionGainsNewCatalogueBallsAndDropsRetiredOnes()
    {
        var f = new SaveFixture(Noon, s => s.Stored.texts["data_ball"] =
            "{\"IndexBall\":2,\"Data\":{\"0\":{\"Id\":0,\"IsUnlock\":false,\"Value\":0.0,\"IsFree\":true}," +
            "\"2\":{\"Id\":2,\"IsUnlock\":true,\"Value\":0.0,\"IsFree\":false},\"99\":{\"Id\":99,\"IsUnlock\":true}}," +
            "\"IsNoti\":false,\"LastDate\":639090432000000000}").Start();
        var data = SaveFixture.Balls.Data.Data!;
        Assert.Equal(Enumerable.Range(0, 48), data.Keys);
        // Ball 0 was stored as locked and free, yet it must come back owned, while ball 2 keeps
        // its stored unlock.
        Assert.True(data[0].IsUnlock && !data[0].IsFree);
        Assert.True(data[2].IsUnlock);
        Assert.DoesNotContain("\"99\"", f.Text("data_ball"));
    }

    [Theory]
    [InlineData(0, 0, 1)]
    [InlineData(1, 2, 3)]
    [InlineData(2, 3, 0)]
    [InlineData(3, 0, 1)]
    [InlineData(7, 5, 0)]
    [InlineData(2, 4, 3)]
    public void PortalsOfferTheNextSkyAfterTheLastSkippingTheCurrent(int last, int current, int offered)
    {
        new SaveFixture(Noon).Start();
        var worlds = SaveFixture.Worlds;
        // The list is cut to four skies, or eight when a case uses an index above 3, which sets
        // where the search wraps. With last 2 and current 3, sky 3 is skipped and the next is 0.
        worlds.baseWorldmaps = worlds.baseWorldmaps[..(last < 4 && current < 4 ? 4 : 8)];
        worlds.Data.IndexLast = last;
        worlds.Data.IndexWorldmap = current;
        Assert.Equal(offered, worlds.GetNextSkyBox());
    }

    [Fact]
    public void PoolsReuseInactiveModels()
    {
        new SaveFixture(Noon).Start();
        Orbplay.Engine.Resources.Clear();
        int built = 0;
        Orbplay.Engine.Resources.AddResolver(path => path.StartsWith("Ball/")
            ? new Template(path, p => { built++; return new GameObject(path, p); })
            : null);
        var balls = SaveFixture.Balls;
        var first = balls.PoolBall(-1);
        Assert.Equal("Ball/ball_00/Body_5", first.ObjBody!.name);
        // Only the body is made inactive, so the second ball reuses it and builds its other parts
        // anew: five builds instead of six.
        first.ObjBody.SetActive(false);
        var second = balls.PoolBall(0);
        Assert.Same(first.ObjBody, second.ObjBody);
        Assert.NotSame(first.ObjCore, second.ObjCore);
        Assert.Equal(5, built);
        Orbplay.Engine.Resources.Clear();
    }
}
