/*
 * Drives the end-of-level screen against a fresh save, with adverts and the surrounding game
 * replaced by recorders in EndRoadFixture. A test starts the fixture, opens the screen through
 * Open or Appear, presses claim or no-thanks, and runs frames until the screen closes. It then
 * compares coins, level and the recorded calls with the values read before opening. The last tests
 * watch only the swinging flag.
 */
namespace Orbplay.Tests.Screens.EndGame;

public sealed class EndGameScreenTests
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so no save, advert or call list
    /// is shared between them.
    /// </summary>
    readonly EndRoadFixture f = new();

    /// <summary>
    /// Usable only after f.Start(), which builds the road.
    /// </summary>
    EndGameControl Screen => f.Road.endGame;

    /// <summary>Opens the screen on a run and parks the flag over the slot of the wanted multiplier.</summary>
    void Open(int runCoins, int multiplier = 2, float wait = 0.4f)
    {
        f.RunCoins = runCoins;
        Screen.Appear();
        f.Run(wait);
        var slot = Screen.itemBonusEndgames.First(s => s.Value == multiplier);
        // Parking comes after the wait, and no frame runs before Open returns, so the flag is
        // still over the slot when the test presses a button next. Where several slots carry the
        // multiplier, the first is used.
        Screen.isSpin = true;
        Screen.rectOriginFlag.anchoredPosition = new Vector2(slot.RectTRS.anchoredPosition.X, 0);
        Screen.isSpin = false;
    }

    bool Closed() => !Screen.gameObject.ActiveSelf;

    [Fact]
    public void AClaimWithTheFlagOverThreePaysThreeTimesTheRunAndGoesOnToThePinball()
    {
        f.Start();
        int coins = EndRoadFixture.Game.GetCoin(), level = EndRoadFixture.Game.CurrentLevel();
        Open(40, 3);
        Screen.ShowAdsCoin();
        Assert.True(f.RunUntil(Closed, 6f));

        // 40 coins times 3 is 120, and that is the whole payment: the run's own 40 are not added
        // on top.
        Assert.Equal(coins + 120, EndRoadFixture.Game.GetCoin());
        Assert.Equal(level + 1, EndRoadFixture.Game.CurrentLevel());
        Assert.Equal(5, EndRoadFixture.Game.GetBall());
        Assert.Equal(0, f.RunCoins);
        Assert.Equal(coins + 120, EndRoadFixture.Game.DataGameplay.Coin);
        Assert.Contains("coin_end_game", f.Ads.Requests);
        // The order matters here: the next level is loaded before the pinball opens.
        Assert.Equal(["preload", "pinball"], f.Calls);
        Assert.True(f.Blocked, "the next screen lowers the blocker");
    }

    [Fact]
    public void DecliningPaysTheRunAsItIsAndTheLabelsRiseByTenFlights()
    {
        f.Start();
        int coins = EndRoadFixture.Game.GetCoin();
        Open(25);
        // With Open's 0.4 s this makes 2.4 s, past the moment no-thanks appears.
        f.Run(2f);
        Assert.True(Screen.popup.objNoThank.ActiveSelf, "no-thanks shows after 2 s");
        Screen.NoThank();
        Assert.True(f.RunUntil(Closed, 6f));

        Assert.Equal(coins + 25, EndRoadFixture.Game.GetCoin());
        // The labels rise in whole coins: 25 over ten flights is 2 each, so they stop at 20 while
        // the save receives the full 25.
        Assert.Equal(coins + 20, Screen.popup.valueCoin);
        Assert.Equal((coins + 20).ToString(), Screen.popup.txtCoin.text.text);
        Assert.Equal(["gameplay_endgame_nothanks"], f.Ads.Requests);
        Assert.Equal(10, Screen.popup.Pool.coins.Count);
    }

    [Fact]
    public void AFailedAdvertGivesTheWayOutBackAndPaysNothingExtra()
    {
        f.Start();
        int coins = EndRoadFixture.Game.GetCoin();
        // FakeAds then answers with the failure action inside ShowAdsCoin itself, so the checks
        // need no frames in between.
        f.Ads.Rewards = false;
        Open(40, 5);
        Screen.ShowAdsCoin();
        Assert.False(f.Blocked);
        Assert.False(Screen.isSpin);
        Assert.True(Screen.popup.objNoThank.ActiveSelf);
        Assert.Equal(EndPopup.Phase.Choosing, Screen.popup.State);

        Screen.NoThank();
        Assert.True(f.RunUntil(Closed, 6f));
        // 40 and not 200: the multiplier under the flag counts only with a reward.
        Assert.Equal(coins + 40, EndRoadFixture.Game.GetCoin());
    }

    [Fact]
    public void WithNoAdvertReadyTheClaimChangesNothing()
    {
        f.Start();
        // The request is still recorded, but neither the reward nor the failure action is called.
        f.Ads.Ready = false;
        Open(40);
        Screen.ShowAdsCoin();
        Assert.Equal(["coin_end_game"], f.Ads.Requests);
        Assert.False(f.Blocked);
        Assert.True(Screen.popup.objBtnClaim.ActiveSelf);
        f.Run(2.1f);
        Assert.True(Screen.popup.objNoThank.ActiveSelf, "the reveal goes on");
    }

    public static TheoryData<string> DoublePresses => new() { "decline twice", "claim then decline", "decline then reward", "reward twice" };

    /// <summary>
    /// Held adverts let a test press a second button before the answer, or answer twice. The 2.1 s
    /// wait brings no-thanks up first. Whichever choice comes first decides the payment: 120 for a
    /// claim, 40 for a decline.
    /// </summary>
    [Theory]
    [MemberData(nameof(DoublePresses))]
    public void EachShowingPaysAndAdvancesOnce(string presses)
    {
        f.Start();
        int coins = EndRoadFixture.Game.GetCoin(), level = EndRoadFixture.Game.CurrentLevel();
        f.Ads.Hold = true;
        Open(40, 3, wait: 2.1f);
        bool claimed = false;
        switch (presses)
        {
            case "decline twice": Screen.NoThank(); Screen.NoThank(); break;
            case "claim then decline": Screen.ShowAdsCoin(); Screen.NoThank(); f.Ads.Answer(true); claimed = true; break;
            case "decline then reward": Screen.NoThank(); Screen.ShowAdsCoin(); f.Ads.Answer(true); break;
            case "reward twice": Screen.ShowAdsCoin(); f.Ads.Answer(true); f.Ads.Answer(true); claimed = true; break;
        }
        Assert.True(f.RunUntil(Closed, 8f));
        // The extra second gives a late second payment or level step time to show.
        f.Run(1f);
        Assert.Equal(coins + (claimed ? 120 : 40), EndRoadFixture.Game.GetCoin());
        Assert.Equal(level + 1, EndRoadFixture.Game.CurrentLevel());
        Assert.Single(f.Calls, "pinball");
    }

    [Fact]
    public void AMiniMapPaysNothingAndKeepsTheRunsCoins()
    {
        f.Start();
        f.Type = GameType.portal;
        int coins = EndRoadFixture.Game.GetCoin(), level = EndRoadFixture.Game.CurrentLevel();
        Open(30);
        Assert.Equal("MINI MAP", Screen.txtLevel.text);
        Screen.NoThank();
        Assert.True(f.RunUntil(Closed, 6f));
        // The run's 30 coins stay with the run, since the player goes back to the level the mini
        // map was entered from.
        Assert.Equal((coins, level, 30), (EndRoadFixture.Game.GetCoin(), EndRoadFixture.Game.CurrentLevel(), f.RunCoins));
        Assert.Equal(["hide", "back"], f.Calls);
    }

    [Fact]
    public void ARandomLevelBooksItsCoinsWithoutAdvancing()
    {
        f.Start();
        f.Type = GameType.rnd_level;
        // The index counts from zero, so 6 reads as LEVEL 7.
        f.IdsRnd = 6;
        int coins = EndRoadFixture.Game.GetCoin(), level = EndRoadFixture.Game.CurrentLevel();
        Open(30);
        Assert.Equal("LEVEL 7", Screen.txtLevel.text);
        Screen.NoThank();
        Assert.True(f.RunUntil(Closed, 6f));
        Assert.Equal((coins + 30, level, 0), (EndRoadFixture.Game.GetCoin(), EndRoadFixture.Game.CurrentLevel(), f.RunCoins));
    }

    [Fact]
    public void TheClaimLabelsShowTheAmountUnderTheFlagAndGrowWithIt()
    {
        f.Start();
        Open(40, 5);
        Screen.ShowAdsCoin();
        // 40 coins under the x5 slot make 200.
        Assert.Equal("200", Screen.txtClaim.text);
        Assert.Equal(1.25f, Screen.txtClaim1.rectTransform.localScale.X, 3);
    }

    /// <summary>A showing draws its speed between 1 and 2: the slowest swing spans the x3 slots, the fastest the bar.</summary>
    [Theory]
    [InlineData(1f, new[] { 3, 5 })]
    [InlineData(2f, new[] { 2, 3, 5 })]
    public void TheFlagStaysOnTheBarAndItsSwingSpansMoreSlotsTheFasterItGoes(float speed, int[] slots)
    {
        f.Start();
        f.RunCoins = 10;
        Screen.Appear();
        // Set after Appear, because opening the screen draws a speed of its own.
        Screen.motion.speedSpin = speed;
        var seen = new HashSet<int>();
        // 1200 frames of 1/60 s are 20 s of swinging, in which the set gathers each multiplier the
        // flag passes over.
        for (int i = 0; i < 1200; i++)
        {
            World.Current.Frame(1f / 60f);
            Assert.InRange(Screen.rectOriginFlag.anchoredPosition.X, -370.01f, 370.01f);
            seen.Add(Screen.valueClaim);
        }
        // At speed 1 the flag never reaches an x2 slot; at speed 2 it does.
        Assert.Equal(slots, seen.Order());
    }

    [Fact]
    public void TheFlagSwingsBothWaysAndCrossesFiveAtAPaceToTime()
    {
        f.Start();
        f.RunCoins = 10;
        Screen.Appear();
        FlagSwing.Check(() => Screen.rectOriginFlag.anchoredPosition.X, World.Current.Frame);
    }
}
