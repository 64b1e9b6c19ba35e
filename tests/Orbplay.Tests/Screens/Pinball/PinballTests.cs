/*
 * Plays the pinball board through whole visits, from launch and drain to the chest, the extra pull
 * and the stored record. A test calls f.Start first, may then edit Record, and calls Open
 * afterwards so that the board comes up with those values. Pull launches the ball and f.RunUntil
 * steps the world until the drain or an offer shows. Tests about storage call f.Save.Restart and
 * then read the record again, which proves the values reached the save and not just the screen.
 */
using Orbplay.Content.Screens;
using Orbplay.Tests.Screens.EndGame;

namespace Orbplay.Tests.Screens.Pinball;

public sealed class PinballTests
{
    /// <summary>
    /// xUnit builds a new instance of the class for every test case, so no case inherits another's
    /// fixture.
    /// </summary>
    readonly EndRoadFixture f = new();

    /// <summary>
    /// Looked up on every access, so after a second f.Start in the same test these still reach the
    /// board now in f.Road.
    /// </summary>
    PinBallCtrl Pin => f.Road.pinBall;
    BallPinCtrl Ball => Pin.ballPin;
    DataBallPin Record => EndRoadFixture.Balls.DataBallPin;

    /// <summary>Opens the board and waits until it has turned in.</summary>
    void Open()
    {
        Pin.Appear();
        Assert.True(f.RunUntil(() => Pin.isMainActive, 2f));
        // The extra 0.2 s lets the board settle after isMainActive turns true, before a test
        // touches the button.
        f.Run(0.2f);
    }

    /// <summary>Presses the pull button, holds it for some frames and lets go.</summary>
    void Pull(int frames)
    {
        // With 0 frames the press and the release fall between two frames, the shortest tap
        // possible. 60 frames hold the button for one second.
        Pin.PullBtnDown();
        for (int i = 0; i < frames; i++) World.Current.Frame(1f / 60f);
        Pin.PullBtnUp();
    }

    /// <summary>
    /// The cases run from a tap with no frame in it to a full second's hold. The seed moves with
    /// the hold (11, 14, 23 and 71), so the four launches differ in more than strength.
    /// </summary>
    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    [InlineData(12)]
    [InlineData(60)]
    public void ALaunchOfAnyStrengthLeavesTheLaneAndEveryBallDrains(int holdFrames)
    {
        f.Start(seed: 11 + holdFrames);
        Open();
        Pull(holdFrames);
        // Even the tap of zero frames must give MinLaunch, or the ball could fall back down the
        // lane instead of reaching the board.
        Assert.InRange(Pin.add, PinBallCtrl.MinLaunch, 1f);
        // The lane is at the right, so a ball has left it once its X is 0.3 below LaneX.
        Assert.True(f.RunUntil(() => Ball.rig.Position.X < PinballBoardLayout.LaneX - 0.3f, 3f), "the ball reaches the board");
        // A sensor body lets the ball through and a solid one stops it, so a closed door is one
        // that is no longer a sensor.
        Assert.False(Pin.door.body!.IsSensor, "the door closed behind the ball");
        Assert.True(f.RunUntil(() => Pin.isBallDie, BallPinCtrl.MaxInPlay + 1f), "the ball drains");
        Assert.Equal(1, Pin.valuePin);
        // The drain puts the ball back exactly on its rest point, ready for another pull.
        Assert.Equal(PinballBoardLayout.BallRest, Ball.rig.Position);
    }

    [Fact]
    public void BallsDrainOnTheirOwnWellWithinTheBound()
    {
        var times = new List<float>();
        for (int seed = 0; seed < 6; seed++)
        {
            // Starting again inside the loop gives each of the six seeds its own board. The holds
            // grow with the seed: 0, 7, 14, up to 35 frames.
            f.Start(seed: seed);
            Open();
            Pull(seed * 7);
            float t = 0;
            // Stepped by hand because the time of the drain is needed, which RunUntil does not
            // return.
            while (!Pin.isBallDie && t < BallPinCtrl.MaxInPlay + 1f)
            {
                World.Current.Frame(1f / 60f);
                t += 1f / 60f;
            }
            Assert.True(Pin.isBallDie);
            times.Add(t);
        }
        // Of the six balls at least five must drain more than a second before MaxInPlay, so the
        // limit may end one at most. The message lists the six times.
        Assert.True(times.Count(t => t < BallPinCtrl.MaxInPlay - 1f) >= 5, string.Join(", ", times));
    }

    [Fact]
    public void CoinsStillFlyingWhenTheVisitEndsAreStoredInThePot()
    {
        f.Start();
        Record.CoinPin = 40;
        Open();
        Pin.AddCoin(100, Pin.transform.position);
        f.Run(1.3f);
        // After 1.3 s some of the 100 coins have landed on the 40 and some are still in the air,
        // which is the state this test needs. At 40 or 140 the close below would prove nothing.
        Assert.InRange(Pin.coin, 41, 139);
        Pin.LoseChest();
        // The second call stands for a double press; the visit must still end with one hide and
        // one reshow.
        Pin.LoseChest();
        f.Run(1f);
        Assert.False(Pin.gameObject.ActiveSelf);
        Assert.Equal(["hide", "reshow"], f.Calls);

        f.Save.Restart();
        // 40 in the pot plus the full 100, including those that had not landed.
        Assert.Equal(140, EndRoadFixture.Balls.DataBallPin.CoinPin);
    }

    [Fact]
    public void LeavingStoresThePotTheBarAndTheHitsForTheNextVisit()
    {
        f.Start();
        Open();
        var pockets = Pin.GetComponentsInChildren<ItemBonusPin>(true);
        Assert.Contains(pockets, p => p.value == 25);
        Pin.AddCoin(25, Pin.transform.position);
        // One hit short of full, so the stored count can be 24 or, if the launched ball strikes
        // this target, 25.
        Pin.listItemPin[1].index = 24;
        Pull(10);
        Assert.True(f.RunUntil(() => Pin.isBallDie, BallPinCtrl.MaxInPlay + 1f));
        Assert.True(f.RunUntil(() => Pin.nothankBtn.ActiveSelf, 1f), "the offer follows the drain");
        f.Run(2f);
        int pot = Pin.coin;
        Assert.True(pot >= 20);
        Pin.LoseChest();
        f.Run(1f);

        f.Save.Restart();
        var rec = EndRoadFixture.Balls.DataBallPin;
        // The bar holds 1 because one ball drained during the visit.
        Assert.Equal((pot, 1), (rec.CoinPin, rec.ValuePin));
        Assert.InRange(rec.DicBallPin![1].Index, 24, 25);
    }

    [Fact]
    public void AFullBarBringsTheChestWhichPaysThePotAndCompletedCoinPrizesAndRenewsTheRecord()
    {
        f.Start();
        // The bar is full at ten drains, so 9 makes the next drain bring the chest. Prize 0 is a
        // coin prize (Id -1) with its 25 hits done, while prize 1 has 3 and is still open.
        Record.ValuePin = 9;
        Record.CoinPin = 70;
        Record.DicBallPin![0] = new BallPin { Id = -1, Index = 25 };
        Record.DicBallPin[1] = new BallPin { Id = -1, Index = 3 };
        int coins = EndRoadFixture.Game.GetCoin();
        Open();
        Pull(20);
        Assert.True(f.RunUntil(() => Pin.isBallDie, BallPinCtrl.MaxInPlay + 1f));
        Assert.True(f.RunUntil(() => Pin.objOpenChest.ActiveSelf, 7f), "the chest comes in without an extra-pull offer");
        Assert.False(Pin.pullBtnAds.ActiveSelf && Pin.cvPullBtnAds.alpha > 0.5f);
        Assert.Equal(0, Record.ValuePin);
        // Read after the drain, since the ball may have added pocket coins to the 70.
        int pot = Record.CoinPin;
        Assert.True(pot >= 70);
        // The 500 on top of the pot belongs to the one completed coin prize.
        Assert.Equal(pot + 500, Pin.itemChest.coin);

        Pin.OpenChest();
        // A second press at once must neither ask for another advert nor pay again.
        Pin.OpenChest();
        Assert.True(f.RunUntil(() => !Pin.gameObject.ActiveSelf, 6f));
        Assert.Equal(coins + pot + 500, EndRoadFixture.Game.GetCoin());
        Assert.Single(f.Ads.Requests, "pin_ball");

        f.Save.Restart();
        var rec = EndRoadFixture.Balls.DataBallPin;
        Assert.Equal((0, 0), (rec.CoinPin, rec.ValuePin));
        Assert.All(rec.DicBallPin!.Values, s => Assert.Equal(0, s.Index));
        Assert.Equal(coins + pot + 500, EndRoadFixture.Game.GetCoin());
    }

    /// <summary>A board with a full bar but one drain, a pot of 70 and a completed coin prize, played to the chest.</summary>
    int ToTheChest()
    {
        Record.ValuePin = 9;
        Record.CoinPin = 70;
        Record.DicBallPin![0] = new BallPin { Id = -1, Index = 25 };
        Record.DicBallPin[1] = new BallPin { Id = -1, Index = 3 };
        Open();
        Pull(20);
        Assert.True(f.RunUntil(() => Pin.isBallDie, BallPinCtrl.MaxInPlay + 1f));
        // Waits for the fade as well as for the object, so the callers press a chest that is fully
        // shown.
        Assert.True(f.RunUntil(() => Pin.objOpenChest.ActiveSelf && Pin.cvOpenChest.alpha > 0.99f, 7f), "the chest is offered");
        return Record.CoinPin;
    }

    [Fact]
    public void AGameClosedJustAfterTheChestPaysFindsThePayoutWithAFreshBoardAndPaysNothingAgain()
    {
        f.Start();
        int coins = EndRoadFixture.Game.GetCoin();
        int pot = ToTheChest();
        Pin.OpenChest();
        // Paid 0.8 s after the advert; the screen leaves 3 s after that.
        f.Run(1.2f);
        Assert.True(Pin.IsOpen);
        Assert.Equal(coins + pot + 500, EndRoadFixture.Game.GetCoin());

        // Restarts while the chest screen is still open. The payout and the emptied record must be
        // in the save by then, or the next launch would pay the pot a second time.
        f.Save.Restart();
        Assert.Equal(coins + pot + 500, EndRoadFixture.Game.GetCoin());
        var rec = EndRoadFixture.Balls.DataBallPin;
        Assert.Equal((0, 0), (rec.CoinPin, rec.ValuePin));
        Assert.All(rec.DicBallPin!.Values, s => Assert.Equal(0, s.Index));
    }

    [Fact]
    public void WhileTheChestsAdvertIsOutNeitherChestButtonTakesATouch()
    {
        f.Start();
        int coins = EndRoadFixture.Game.GetCoin();
        int pot = ToTheChest();
        // Hold keeps the request unanswered until Answer is called, which leaves a gap for the
        // extra presses.
        f.Ads.Hold = true;
        Pin.OpenChest();
        Pin.OpenChest();
        Pin.LoseChest();
        Assert.Single(f.Ads.Requests, "pin_ball");
        Assert.True(Pin.IsOpen, "lose closed the chest while its advert was out");

        // A failed advert frees the buttons again; the next one pays once.
        f.Ads.Answer(false);
        Pin.OpenChest();
        f.Ads.Answer(true);
        // One request failed and one was rewarded; the presses made while an advert was out added
        // none.
        Assert.Equal(2, f.Ads.Requests.Count(r => r == "pin_ball"));
        // The lose button still fading out does not close the chest that is opening.
        Pin.LoseChest();
        f.Run(0.5f);
        Assert.True(Pin.IsOpen);
        Assert.True(f.RunUntil(() => !Pin.gameObject.ActiveSelf, 6f));
        Assert.Equal(coins + pot + 500, EndRoadFixture.Game.GetCoin());
    }

    [Fact]
    public void WhileTheExtraPullsAdvertIsOutNoThanksAndASecondAskAreIgnored()
    {
        f.Start();
        Open();
        Pull(5);
        Assert.True(f.RunUntil(() => Pin.nothankBtn.ActiveSelf, BallPinCtrl.MaxInPlay + 2f));
        f.Ads.Hold = true;
        Pin.PullAds();
        Pin.PullAds();
        Pin.LoseChest();
        Assert.Single(f.Ads.Requests, "pin_ball");
        Assert.True(Pin.IsOpen);
        f.Ads.Answer(true);
        // The visit's own pull is spent, so the count of 1 is the advert's.
        Assert.Equal(1, Pin.numOfPull);
    }

    [Fact]
    public void APrizeBallUnlockedSinceItWasDrawnIsNeverShownOrDrawnAgain()
    {
        f.Start();
        var balls = EndRoadFixture.Balls;
        var locked = balls.Data.Data!.Values.Where(b => !b.IsUnlock).Select(b => b.Id).ToList();
        int keep = locked[^1];
        // Makes sure at least one drawn prize is about to become owned; otherwise the checks below
        // would pass without testing a replacement.
        Assert.Contains(Record.DicBallPin!.Values, s => s.Id != -1 && s.Id != keep);
        // Every ball but one is unlocked elsewhere (the key chest, the shop) after the prizes were drawn.
        foreach (int id in locked.Where(id => id != keep)) balls.UnlockBall(id);

        Open();
        // An id of -1 is a coin prize and has no ball to look up.
        Assert.All(Pin.listItemPin, p => Assert.True(p.idBall == -1 || !balls.GetDataBall(p.idBall).IsUnlock, $"ball {p.idBall} is owned"));
        Assert.Contains(Pin.listItemPin, p => p.idBall == keep);

        // The next draw, after a chest, takes the last locked ball and a coin prize.
        balls.CreatListBallPin();
        Assert.Equal([-1, keep], balls.DataBallPin.DicBallPin!.Values.Select(s => s.Id).Order());
    }

    [Fact]
    public void OnePullAVisitAndOneMoreForAnAdvert()
    {
        f.Start();
        Open();
        Pull(5);
        Assert.True(f.RunUntil(() => Pin.isBallDie, BallPinCtrl.MaxInPlay + 1f));
        f.Run(0.2f);
        Pin.PullBtnDown();
        Assert.False(Pin.isPull, "no pull is left");
        Pin.PullBtnUp();
        Assert.True(Pin.isBallDie, "a release that no press armed launches nothing");

        f.Ads.Hold = true;
        Pin.PullAds();
        f.Ads.Answer(true);
        // A reward reported twice for the same advert still grants one pull.
        f.Ads.Answer(true);
        Assert.Equal(1, Pin.numOfPull);
        Pull(5);
        Assert.Equal(0, Pin.numOfPull);
        Assert.False(Pin.isBallDie);
    }

    [Fact]
    public void ATargetFillsToTwentyFiveHitsAndNoFurther()
    {
        f.Start();
        Open();
        var target = Pin.listItemPin[0];
        // -1 makes it a coin prize, so the coin shows and there is no ball object.
        target.Init(-1, 24);
        Assert.True(target.objCoin.ActiveSelf);
        Assert.Null(target.ballObj);
        var ball = Ball.rig;
        for (int hit = 0; hit < 2; hit++)
        {
            // The ball is dropped onto the target from 1.2 above at speed 6. The first hit takes
            // 24 to 25 and the second must leave it there.
            Ball.ActiveRig();
            ball.Position = target.body!.Position + new Vector2(0, 1.2f);
            ball.Velocity = new Vector2(0, -6f);
            f.Run(0.4f);
        }
        Assert.Equal(ItemPin.Full, target.index);
        Assert.Equal(1f, target.CutAlpha);
    }
}
