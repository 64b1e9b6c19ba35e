/*
 * Plays the key chest from opening to way out on an EndRoadFixture, which xUnit builds anew for
 * each test. A test starts the fixture with a number of keys, settles which balls are owned, and
 * only then calls Appear, because the prizes in valueCur are dealt there. Boxes are then clicked
 * with time run between clicks, and the results are read from the saved coins and keys, the
 * chest's own fields and the recorded advert requests.
 */
namespace Orbplay.Tests.Screens.EndGame;

public sealed class KeyChestTests
{
    readonly EndRoadFixture f = new();

    KeyUIControl Chest => f.Road.keyChest;

    /// <summary>
    /// With no locked ball left the chest deals no -1 prize, so every opened box pays coins and the
    /// sums below hold.
    /// </summary>
    static void OwnEveryBall()
    {
        foreach (var b in EndRoadFixture.Balls.Data.Data!.Values) b.IsUnlock = true;
    }

    void OpenAll(int from = 0)
    {
        // Count is the number of prizes dealt so far: 3 after Appear and 6 after the advert, so
        // OpenAll(3) clicks just boxes 3 to 5.
        for (int i = from; i < Chest.valueCur.Count; i++)
        {
            Chest.boxInKeys[i].ClickMe();
            f.Run(0.5f);
        }
        f.Run(0.5f);
    }

    [Fact]
    public void ThreeKeysOpenThreeBoxesAndTheSummaryCountsTheirCoins()
    {
        f.Start(keys: 3);
        OwnEveryBall();
        Assert.True(KeyUIControl.CheckOpen());
        int coins = EndRoadFixture.Game.GetCoin();
        Chest.Appear();
        f.Run(0.4f);
        Assert.DoesNotContain(-1, Chest.valueCur);
        OpenAll();
        int won = Chest.valueCur.Sum();

        Assert.Equal(0, EndRoadFixture.Game.GetKey());
        Assert.Equal(coins + won, EndRoadFixture.Game.GetCoin());
        Assert.Equal(coins + won, (int)Chest.valueCoin);
        // No key is left, so a fourth box is refused with -100.
        Assert.Equal(-100, Chest.ClickBox(4));
        // A prize of 150 opens its box as "openSpecial", one of 149 as plain "open".
        for (int i = 0; i < 3; i++)
            Assert.Equal(Chest.valueCur[i] >= 150 ? "openSpecial" : "open", Chest.boxInKeys[i].State);

        Assert.True(f.RunUntil(() => Chest.objNoThank.ActiveSelf, 4f));
        // The first press shows the summary, the second closes the chest.
        Chest.NoThankBtn();
        Assert.Equal("+" + won, Chest.coinTxtFinsh.text);
        Chest.NoThankBtn();
        Assert.True(f.RunUntil(() => !Chest.gameObject.ActiveSelf, 4f));
        Assert.Equal(["gameplay_key_nothanks"], f.Ads.Requests);
        Assert.Equal(["rate rule"], f.Calls);
    }

    [Fact]
    public void TwoKeysDoNotOpenTheChest()
    {
        f.Start(keys: 2);
        Assert.False(KeyUIControl.CheckOpen());
    }

    [Fact]
    public void TheFirstLockedBallOneIsInTheFirstBoxAndIsTakenForAnAdvert()
    {
        f.Start(keys: 3);
        Chest.Appear();
        Assert.Equal(1, Chest.idBallRW);
        Assert.Equal(-1, Chest.valueCur[0]);
        Assert.Equal(1, Chest.valueCur.Count(v => v == -1));
        int coins = EndRoadFixture.Game.GetCoin();
        // Box 5 is clicked first and still yields the ball, since prizes go by the order of
        // opening and not by the box's place.
        Chest.boxInKeys[5].ClickMe();
        Assert.Equal(coins, EndRoadFixture.Game.GetCoin());
        f.Run(2.1f);
        Assert.True(Chest.unlockBall.ActiveSelf, "the take-the-ball panel opens 2 s after the ball's box");
        Chest.UnlockBallYes();
        // The repeated press must not ask for a second advert.
        Chest.UnlockBallYes();
        Assert.True(EndRoadFixture.Balls.GetDataBall(1).IsUnlock);
        Assert.True(Chest.ball);
        Assert.False(Chest.unlockBall.ActiveSelf);
        Assert.Single(f.Ads.Requests, "get_more_ball");
    }

    [Fact]
    public void TheMoreKeysAdvertGivesThreeKeysFullLivesAndThreePrizesOnce()
    {
        f.Start(keys: 3);
        OwnEveryBall();
        Chest.Appear();
        OpenAll();
        Assert.True(f.RunUntil(() => Chest.objBtn.ActiveSelf, 2f));
        Chest.ShowAdsButton();
        Chest.ShowAdsButton();
        // Two presses give one reward: 3 keys, 5 lives and 3 + 3 = 6 prizes.
        Assert.Equal((3, 5, 6), (EndRoadFixture.Game.GetKey(), EndRoadFixture.Game.GetBall(), Chest.valueCur.Count));
        OpenAll(3);
        Assert.Equal(0, EndRoadFixture.Game.GetKey());
        Assert.True(f.RunUntil(() => Chest.objNoThank.ActiveSelf, 3f));
        Assert.False(Chest.objBtn.ActiveSelf, "the advert is offered after the first set only");
    }

    [Fact]
    public void AFailedMoreKeysAdvertLeavesTheWayOut()
    {
        f.Start(keys: 3);
        OwnEveryBall();
        f.Ads.Rewards = false;
        Chest.Appear();
        OpenAll();
        Assert.True(f.RunUntil(() => Chest.objBtn.ActiveSelf, 2f));
        Chest.ShowAdsButton();
        Assert.Equal((0, 3), (EndRoadFixture.Game.GetKey(), Chest.valueCur.Count));
        Assert.True(Chest.objNoThank.ActiveSelf);
    }
}
