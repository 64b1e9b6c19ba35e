/*
 * Checks when offers start, expire and alternate, and what their popups grant. Tests set the
 * level, coins and clock on a fresh menu fixture, then either question the offer manager directly
 * or build a popup and watch adverts through it. Menu callbacks are swapped for recorders, which
 * show what screen or effect a popup asked for. Restarting the fixture on the same storage shows
 * which results were saved.
 */
using Orbplay.Content;

namespace Orbplay.Tests.Screens.Shop;

public class OfferTests
{
    /// <summary>
    /// Looked up at each use, so after a restart it gives the new manager instead of the one from
    /// the closed game.
    /// </summary>
    static DataPackOfferAdsManager Offers => DataPackOfferAdsManager.Instance!;

    static void AtLevel(int level) => MenuFixture.Game.DataGameplay.LevelCurrent = level;

    [Fact]
    public void AnEventOfferStartsFromLevelTenLastsAnHourAndTheNextWaitsFourHoursOrACompletion()
    {
        using var f = new MenuFixture();
        AtLevel(9);
        Offers.CheckCreateNewPack();
        Assert.False(Offers.CheckPackEventOffer());
        AtLevel(10);
        Offers.CheckCreateNewPack();
        Assert.True(Offers.CheckPackEventOffer());
        Assert.Equal(42, Offers.DataPackOffer.IdProduct);   // the first ball kept for event offers
        Assert.Equal(TimeSpan.FromHours(1).Ticks, Offers.GetTime());

        // One second past the hour, so the offer has run out while the four-hour wait has not. The
        // fifty attempts below must therefore all fail.
        f.Now = f.Now.AddHours(1).AddSeconds(1);
        Assert.False(Offers.CheckPackEventOffer());
        Assert.Equal(OfferAds.none, Offers.CheckCurrentPackOffer(OfferAds.none).OfferAds);
        for (int i = 0; i < 50; i++) Offers.CheckCreateNewPack();
        Assert.False(Offers.CheckPackEventOffer());

        // Completing the pack lifts the wait, so a new offer starts with the clock unmoved.
        Offers.CompletePackOffer();
        Offers.CheckCreateNewPack();
        Assert.True(Offers.CheckPackEventOffer());

        // The restart carries over the storage and the clock, so an offer found here was read back
        // from the save with its hour still running.
        using var g = f.Restart();
        Assert.True(Offers.CheckPackEventOffer());
    }

    [Fact]
    public void TheMenuAlternatesTheEventOfferWithTheCoinOffers()
    {
        using var f = new MenuFixture();
        AtLevel(10);
        Offers.CheckCreateNewPack();
        f.Now = f.Now.AddSeconds(1);
        f.SetCoins(450);   // ball 1 costs 500: ten per cent short
        // The argument is the kind of offer shown last. After none comes the event offer, and
        // after the event offer comes the coin offer, provided a ball is nearly affordable.
        Assert.Equal(new StructOfferAds(OfferAds.ball_event_ads, Offers.DataPackOffer.IdProduct), Offers.CheckCurrentPackOffer(OfferAds.none));
        Assert.Equal(new StructOfferAds(OfferAds.ball_coin_ads, 1), Offers.CheckCurrentPackOffer(OfferAds.ball_event_ads));
        // 449 is 51 short of 500, just over a tenth of the price. With no coin offer to alternate
        // with, the event offer comes up again.
        f.SetCoins(449);
        Assert.Equal(OfferAds.ball_event_ads, Offers.CheckCurrentPackOffer(OfferAds.ball_event_ads).OfferAds);
    }

    [Fact]
    public void TheTenthAdvertWinsTheEventBallOpensTheShopAtItAndANewOfferCountsItsOwnBall()
    {
        using var f = new MenuFixture();
        AtLevel(12);
        Offers.CheckCreateNewPack();
        // Kept now because the pack's product changes once the next offer starts.
        int ball = Offers.DataPackOffer.IdProduct;
        var popup = OfferScreens.EventBonus(f.Root, f.Menu);
        var opened = new List<int>();
        f.Menu.AppearBallUI = opened.Add;
        popup.Init();
        f.Run(0.4f);
        Assert.Equal("0/10", popup.txtValue.text);
        f.Run(1f);
        // Running frames does not move the fixture's clock, so the second gone from the hour was
        // counted by the popup as it ran.
        Assert.Equal("59:59", popup.txtTime.text);
        for (int i = 1; i <= 9; i++)
        {
            f.Tap(popup.objButton);
            f.WatchAdvert();
            Assert.Equal($"{i}/10", popup.txtValue.text);
        }
        // The ball's own record holds the advert count, which is why a different ball starts again
        // from zero.
        Assert.Equal(9f, MenuFixture.Balls.GetDataBall(ball).Value);
        f.Tap(popup.objButton);
        f.WatchAdvert();
        Assert.True(MenuFixture.Balls.GetDataBall(ball).IsUnlock);
        Assert.Equal([ball], opened);
        f.Run(0.4f);
        Assert.False(popup.gameObject.ActiveSelf);
        Assert.False(Offers.CheckPackEventOffer());

        // The next reserved ball's offer starts at once and shows that ball's own count.
        Offers.CheckCreateNewPack();
        Assert.NotEqual(ball, Offers.DataPackOffer.IdProduct);
        // The same popup object is started a second time, so its setup has to replace the finished
        // ball's text and bring the button back.
        popup.Init();
        Assert.Equal("0/10", popup.txtValue.text);
        Assert.True(popup.objButton.ActiveSelf);
    }

    [Fact]
    public void TheChristmasAdvertPutsOnTheWinterWorldAndTheChristmasBall()
    {
        using var f = new MenuFixture();
        var popup = OfferScreens.Christmas(f.Root, f.Menu);
        var snow = new List<bool>();
        f.Menu.ActiveSnow = () => snow.Add(true);
        popup.Init();
        f.Run(1f);
        // The refusal button is held back: still hidden after 1 second, shown by 2.1 seconds.
        Assert.False(popup.objNothank.ActiveSelf);
        f.Run(1.1f);
        Assert.True(popup.objNothank.ActiveSelf);
        f.Tap(popup.GetComponentsInChildren<Button>().First(b => b.gameObject.name == "watch").gameObject);
        f.WatchAdvert();
        f.Run(0.4f);
        Assert.Equal([true], snow);
        Assert.Equal("world_1", RenderSettings.skybox);
        Assert.False(popup.gameObject.ActiveSelf);
        // Reading the records after a restart proves that both unlocks and both selections were
        // saved, not just held in memory.
        using var g = f.Restart();
        Assert.Equal((1, 36), (MenuFixture.Worlds.Data.IndexWorldmap, MenuFixture.Balls.Data.IndexBall));
        Assert.True(MenuFixture.Worlds.Data.Data![1].IsUnlock && MenuFixture.Balls.GetDataBall(36).IsUnlock);
    }

    [Fact]
    public void FreeCoinsAreKeptWithTheirStepAndTheLadderGoesRound()
    {
        // Not a using declaration, because the variable is reassigned by the restart. Restarting
        // disposes the old fixture's adverts, and the last fixture is disposed at the end.
        var f = new MenuFixture();
        f.SetCoins(50);
        var popup = OfferScreens.FreeCoins(f.Root, f.Menu);
        popup.ShowAds();
        f.WatchAdvert();
        Assert.True(popup.gameObject.ActiveSelf);
        // The first step pays 100: 50 + 100 = 150.
        Assert.Equal(150, MenuFixture.Game.GetCoin());
        f.Run(1.5f);
        var steps = popup.itemFreeCoinUIs;
        Assert.True(steps[0].objCheck.ActiveSelf);
        Assert.True(steps[1].objFrame2.ActiveSelf);
        Assert.Equal("150", popup.txtCoin.text);

        // Closing the game right after a grant keeps its coins.
        f = f.Restart();
        Assert.Equal(150, MenuFixture.Game.GetCoin());
        Assert.Equal(1, FreeCoinDataManager.Instance!.GetCurrentIndex());
        popup = OfferScreens.FreeCoins(f.Root, f.Menu);
        popup.ShowAds();
        f.WatchAdvert();
        // The button stays disabled for a moment after a grant, so the next tap has to wait for it
        // to come back.
        Assert.False(popup.btnShowAds.interactable);
        f.Run(0.5f);
        Assert.True(popup.btnShowAds.interactable);
        f.Tap(popup.btnShowAds.gameObject);
        f.WatchAdvert();
        f.Run(0.5f);
        // The second and third steps pay 500 between them: 150 + 500 = 650.
        Assert.Equal(650, MenuFixture.Game.GetCoin());
        // The step goes 0, 1, 2 and back to 0 over three adverts, and the completed round is
        // counted once.
        Assert.Equal((0, 1), (FreeCoinDataManager.Instance.GetCurrentIndex(), FreeCoinDataManager.Instance.DataFreeCoin.Count));
        Assert.All(popup.itemFreeCoinUIs, s => Assert.False(s.objCheck.ActiveSelf));
        f.Dispose();
    }

    [Fact]
    public void TheNearMissOfferTakesEveryCoinForItsItemAndWithoutAnAdvertChangesNothing()
    {
        // The inner scope closes this fixture before the next is built, since fixtures share the
        // static clock, storage and record instances. With no advert to fill the request, coins,
        // world and popup must all stay as they were.
        using (var none = new MenuFixture(adsReady: false))
        {
            none.SetCoins(1100);
            var idle = OfferScreens.SuperBonus(none.Root, none.Menu);
            idle.Init(OfferAds.world_coin_ads, 2);
            none.Run(0.4f);
            idle.ShowAdsBrtn();
            none.Run(3f);
            Assert.Equal(1100, MenuFixture.Game.GetCoin());
            Assert.False(MenuFixture.Worlds.Data.Data![2].IsUnlock);
            Assert.True(idle.gameObject.ActiveSelf);
        }

        using var f = new MenuFixture();
        f.SetCoins(1100);
        var popup = OfferScreens.SuperBonus(f.Root, f.Menu);
        var worlds = new List<int>();
        f.Menu.AppearWorldUI = worlds.Add;
        // Starting with a ball and then with a world checks that the second setup hides the ball
        // left by the first.
        popup.Init(OfferAds.ball_coin_ads, 5);
        popup.Init(OfferAds.world_coin_ads, 2);
        Assert.False(popup.posBall.gameObject.ActiveSelf);
        Assert.Equal("1200", popup.txtPrice.text);
        Assert.Equal("1100", popup.txtCoin.text);
        f.Run(0.4f);
        f.Tap(popup.GetComponentsInChildren<Button>().First(b => b.gameObject.name == "take").gameObject);
        f.WatchAdvert();
        // World 2 costs 1200, yet the 1100 coins held are enough together with the advert, and all
        // of them go.
        Assert.Equal(0, MenuFixture.Game.GetCoin());
        Assert.True(MenuFixture.Worlds.Data.Data![2].IsUnlock);
        Assert.Equal([2], worlds);
        f.Run(0.4f);
        Assert.False(popup.gameObject.ActiveSelf);
    }
}
