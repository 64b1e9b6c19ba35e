/*
 * Drives the prize wheel screen inside a simulated menu and checks where the wheel stops, what it
 * pays and which buttons it then offers. Tests build the wheel through Open or SpinForCoins, or
 * directly where they need setup before opening, and force an outcome with isTest and testMode.
 * They then tap a spin button and let simulated time pass until spinState reaches reward, the
 * moment the wheel stops. Balances and spin counts are read from static game data, so a fixture
 * must exist before that data is touched.
 */
using Orbplay.Content;

namespace Orbplay.Tests.Screens.Shop;

public class SpinTests
{
    /// <summary>
    /// Tickets are added after the fixture exists and before the wheel is built, so the first
    /// choice of spin button already sees them. The 0.4 s run lets the opening play before a test
    /// taps anything. The caller owns the returned fixture and has to dispose it.
    /// </summary>
    static (MenuFixture f, SpinUIControl wheel) Open(int spinTickets = 0)
    {
        var f = new MenuFixture();
        MenuFixture.Game.AddTicket(spinTickets);
        var wheel = SpinScreen.Build(f.Root, f.Menu);
        wheel.Open();
        f.Run(0.4f);
        return (f, wheel);
    }

    /// <summary>
    /// Single throws when no button or more than one is active, so a call also proves that exactly
    /// one of the given buttons is on show.
    /// </summary>
    static GameObject Shown(params GameObject[] buttons) => buttons.Single(b => b.ActiveSelf);

    /// <summary>The prize whose segment sits under the pointer at the top: segment i is drawn 45 i degrees round.</summary>
    static int UnderPointer(SpinUIControl wheel)
    {
        // Turning the wheel by z brings the segment drawn at 360 - z to the top: z = 315 gives 45
        // / 45 = segment 1. The double modulo keeps the angle from 0 up to 360 whatever the sign
        // of z. The last % 8 handles rounding at the seam: z = 0.1 gives 359.9 / 45, which rounds
        // to 8 and must mean segment 0.
        float z = wheel.mainObjSpin.localEulerAngles.Z;
        return (int)MathF.Round(((360f - z) % 360f + 360f) % 360f / 45f) % 8;
    }

    /// <summary>
    /// The reward state marks only the stop of the wheel; the further 3 s let the prize be paid and
    /// the buttons come back, so another spin can be tapped afterwards.
    /// </summary>
    static void SpinToTheEnd(MenuFixture f, SpinUIControl wheel)
    {
        f.Ads.RunUntil(() => wheel.spinState == SpinUIControl.SpinState.reward);
        f.Run(3f);
    }

    [Fact]
    public void TheSidePanelsSlideInOnOpeningAndAfterAPrizeAndOutOnClosing()
    {
        using var f = new MenuFixture();
        var wheel = SpinScreen.Build(f.Root, f.Menu);
        var rt = UI.Element("side", wheel.transform, new Vector2(100, 100));
        var hidden = new Vector2(-600, 0);
        // The tween rests at originPos and hides at targetPos. The panel starts at the hidden
        // place, so finding it at zero after Open proves that the slide was played.
        wheel.listTween = [rt.gameObject.Add(new TweenAnimation { rect = rt, originPos = Vector2.Zero, targetPos = hidden })];
        rt.anchoredPosition = hidden;
        wheel.Open();
        f.Run(0.6f);
        Assert.Equal(Vector2.Zero, rt.anchoredPosition);

        wheel.isTest = true;
        wheel.testMode = 4;
        f.Tap(wheel.objbtnFreeMain);
        f.Ads.RunUntil(() => wheel.spinState == SpinUIControl.SpinState.reward);
        // Pushed out again by hand while the prize is being given, so the next check passes only
        // if the wheel plays the slide a second time.
        rt.anchoredPosition = hidden;
        f.Run(0.8f);
        Assert.False(wheel.isSpining);
        Assert.Equal(Vector2.Zero, rt.anchoredPosition);

        f.Tap(wheel.objNoThanks);
        f.Run(0.25f);
        // A loose bound is enough here: it shows the panel leaving to the left without depending
        // on how far the slide has got after 0.25 s.
        Assert.True(rt.anchoredPosition.X < -100f);
    }

    [Fact]
    public void TheRollNeverGivesTheSkipTicketAndGivesARandomLevelThreeTimesInEight()
    {
        using var f = new MenuFixture();
        var wheel = SpinScreen.Build(f.Root, f.Menu);
        var counts = new int[8];
        // With 8000 rolls a one in eight chance gives about 1000 hits with a spread near 30, and
        // two in eight gives about 2000 with a spread near 39. The ranges below allow some five
        // spreads either way, so chance alone hardly ever fails the test.
        for (int i = 0; i < 8000; i++) counts[wheel.Roll()]++;
        Assert.Equal(0, counts[0]);
        for (int i = 1; i <= 6; i++) Assert.InRange(counts[i], 850, 1150);
        Assert.InRange(counts[7], 1800, 2200);
        // In test mode Roll returns testMode as it stands, even 0, which the random roll above
        // never gave. The other tests rely on this to choose their prize.
        wheel.isTest = true;
        wheel.testMode = 0;
        Assert.Equal(0, wheel.Roll());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(4)]
    [InlineData(6)]
    [InlineData(0)]
    public void TheWheelStopsWithThePrizeItPaysUnderThePointer(int prize)
    {
        var (f, wheel) = Open();
        using var _ = f;
        wheel.isTest = true;
        wheel.testMode = prize;
        f.Tap(wheel.objbtnFreeMain);
        Assert.True(wheel.isSpining);
        f.Ads.RunUntil(() => wheel.spinState == SpinUIControl.SpinState.reward);
        Assert.Equal(prize, UnderPointer(wheel));
        // targetAngle can include whole turns, so it is reduced before comparing: 1845 % 360 is
        // 45. The comparison is to two decimals.
        Assert.Equal(wheel.targetAngle % 360f, wheel.mainObjSpin.localEulerAngles.Z, 2);
        SpinToTheEnd(f, wheel);
        // Checked again after the payout, since paying the prize must not move the wheel off its
        // segment.
        Assert.Equal(prize, UnderPointer(wheel));
    }

    /// <summary>A free spin that stops on the coin prize of the given segment, with 300 coins shown before it.</summary>
    static (MenuFixture f, SpinUIControl wheel) SpinForCoins(int segment)
    {
        var (f, wheel) = Open();
        wheel.isTest = true;
        wheel.testMode = segment;
        f.SetCoins(300);
        // Opened a second time because the coins were set after the first opening; the label then
        // starts from 300, which the callers compare against.
        wheel.Open();
        f.Run(0.4f);
        f.Tap(wheel.objbtnFreeMain);
        f.Ads.RunUntil(() => wheel.spinState == SpinUIControl.SpinState.reward);
        return (f, wheel);
    }

    [Fact]
    public void ACoinPrizeIsPaidAndSavedBeforeTheCoinsLandAndTheLabelCountsUpByTheHundred()
    {
        var (f, wheel) = SpinForCoins(5);
        // Only 0.12 s after the stop the balance already holds the 1000 coins of segment 5, while
        // the label still shows the old 300. A player who quits during the animation therefore
        // keeps the prize.
        f.Run(0.12f);
        Assert.Equal(1300, MenuFixture.Game.GetCoin());
        Assert.Equal("300", wheel.txtCoin.text);
        f.Run(3f);
        Assert.Equal("1300", wheel.txtCoin.text);
        Assert.False(wheel.isSpining);
        Assert.True(wheel.objNoThanks.ActiveSelf);
        // Restart gives back a new fixture over the saved data, and from here on that one is
        // disposed in place of f.
        using var g = f.Restart();
        Assert.Equal(1300, MenuFixture.Game.GetCoin());
        Assert.Equal(1, DataSpinManager.Instance!.DataSpin.CountSpinDaily);
    }

    [Fact]
    public void EachWheelCoinPopsHangsHalfASecondThenFliesHalfASecondOntoTheCoinLabel()
    {
        var (f, wheel) = SpinForCoins(1);
        using var _ = f;
        // The first coin is launched 0.1 s after the wheel stops; it lands 0.2 + 0.5 + 0.5 s later.
        const float dt = 0.02f;
        float t = 0f;
        CoinFXMove? first = null;
        // The label should change after 0.1 + 0.2 + 0.5 + 0.5 = 1.3 s; the range at the end allows
        // one step less or two more. The 3 s limit turns a label that never changes into a failed
        // check instead of an endless loop.
        while (wheel.txtCoin.text == "300" && t < 3f)
        {
            // There may be no coin yet in the early steps, so the search is repeated until one
            // turns up, and that same coin is then followed.
            first ??= wheel.coinFXMoves?.coins.FirstOrDefault();
            // The final flight lasts from about 0.8 s to 1.3 s, so in this window the coin must be
            // nearly at the label.
            if (first != null && t > 1.2f && t < 1.24f)
                Assert.True(Vector2.Distance(first.rect.CanvasCenter, wheel.rectTargetCoin.CanvasCenter) < 80f,
                    $"the coin is at {first.rect.CanvasCenter} just before it lands, the label at {wheel.rectTargetCoin.CanvasCenter}");
            f.Run(dt);
            t += dt;
        }
        Assert.InRange(t, 1.28f, 1.34f);
    }

    [Fact]
    public void AfterThreeFreeSpinsTicketsThenAdvertsPayForTheNext()
    {
        var (f, wheel) = Open(spinTickets: 5);
        using var _ = f;
        wheel.isTest = true;
        wheel.testMode = 1;
        for (int i = 0; i < 3; i++)
        {
            Assert.Same(wheel.objbtnFreeMain, Shown(wheel.objbtnFreeMain, wheel.objbtnTicketMain, wheel.objbtnAdsMain));
            f.Tap(wheel.objbtnFreeMain);
            SpinToTheEnd(f, wheel);
        }
        Assert.Same(wheel.objbtnTicketMain, Shown(wheel.objbtnFreeMain, wheel.objbtnTicketMain, wheel.objbtnAdsMain));
        f.Tap(wheel.objbtnTicketMain);
        // All five tickets go at the tap, before the wheel has stopped.
        Assert.Equal(0, MenuFixture.Game.DataGameplay.CountTicket);
        SpinToTheEnd(f, wheel);
        Assert.Same(wheel.objbtnAdsMain, Shown(wheel.objbtnFreeMain, wheel.objbtnTicketMain, wheel.objbtnAdsMain));

        // With four tickets the ticket spin does nothing.
        MenuFixture.Game.AddTicket(4);
        // Called directly, because the advert button is the one on show and the ticket button
        // cannot be tapped.
        wheel.SpinTicketBtn();
        Assert.False(wheel.isSpining);
        Assert.Equal(4, MenuFixture.Game.DataGameplay.CountTicket);

        f.Tap(wheel.objbtnAdsMain);
        f.WatchAdvert();
        Assert.True(wheel.isSpining);
        // Three free spins, one for tickets and one for an advert make five. The refused ticket
        // spin is not counted, and the last one counts although the wheel is still turning.
        Assert.Equal(5, DataSpinManager.Instance!.DataSpin.CountSpinDaily);
    }

    [Fact]
    public void AModePrizeOffersPlayAndSpinAgainAndPlayStartsThatModeAfterNoThanks()
    {
        var (f, wheel) = Open();
        using var _ = f;
        var started = new List<string>();
        // Both starters are replaced by recorders, so the test sees which mode was asked for and
        // how often without starting a game.
        f.Menu.PlayRace = () => started.Add("race");
        f.Menu.PlayRndMap = () => started.Add("random");
        wheel.isTest = true;
        wheel.testMode = 4;
        f.Tap(wheel.objbtnFreeMain);
        SpinToTheEnd(f, wheel);
        Assert.True(wheel.objbtnPlay.ActiveSelf);
        Assert.True(wheel.objbtnFree.ActiveSelf);
        f.Tap(wheel.objNoThanks);
        f.Run(0.4f);
        Assert.False(wheel.gameObject.ActiveSelf);
        // Declining closes the screen but does not use up the prize: Play must still be offered
        // after reopening.
        wheel.Open();
        f.Run(0.4f);
        Assert.True(wheel.objbtnPlay.ActiveSelf);
        f.Tap(wheel.objbtnPlay);
        Assert.Equal(["race"], started);
        Assert.Equal(0, wheel.a);
    }

    [Fact]
    public void TheWheelsOwnSoundsFollowTheSoundSwitch()
    {
        var (f, wheel) = Open();
        using var _ = f;
        wheel.isTest = true;
        wheel.testMode = 1;
        // The switch is static and set before the tap, because the spin sound belongs to the start
        // of a spin. The second half turns it on again and spins once more, to show that the
        // silence came from the switch.
        Audio.isEnabledSound = false;
        f.Tap(wheel.objbtnFreeMain);
        Assert.True(wheel.isSpining);
        Assert.False(wheel.audspin.isPlaying);
        SpinToTheEnd(f, wheel);
        Audio.isEnabledSound = true;
        f.Tap(wheel.objbtnFreeMain);
        Assert.True(wheel.audspin.isPlaying);
    }
}
