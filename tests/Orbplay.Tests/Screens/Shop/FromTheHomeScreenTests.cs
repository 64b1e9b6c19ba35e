/*
 * Drives the ball shop, world map, coin offer and spin wheel from the real home screen by touch. A
 * nested rig wrapper starts the saved records, builds the screens and connects them to the router.
 * A test then taps a home button, waits until the opened screen accepts touches, acts on it, and
 * waits for the next screen. The records are reached through static instances, so they describe
 * the game started last.
 */
using Orbplay.Content;
using Orbplay.Content.Screens;

namespace Orbplay.Tests.Screens.Shop;

/// <summary>The shop, map and offers behind the real home screen and router, with an advert that always pays.</summary>
public class FromTheHomeScreenTests
{
    sealed class Game
    {
        public readonly ScreenRig rig;
        public readonly MenuScreens screens;

        /// <summary>
        /// Order matters: the records must be started before coins can be added, because the coin
        /// count lives in the game record's static instance. The screens are linked into the router
        /// before the rig goes to the menu.
        /// </summary>
        public Game(int coins)
        {
            rig = new ScreenRig();
            rig.ads.answer = FakeAds.Answer.Reward;
            MenuFixture.StartMenuRecords();
            MenuFixture.Game.AddCoin(coins);
            screens = MenuScreens.Build(rig.ui.Canvas.transform, rig.ui.Menu, MenuFixture.Catalogue);
            UIRootLayout.Connect(rig.ui, screens.Link(), rig.road);
            rig.AtMenu();
        }

        /// <summary>
        /// A frame runs between press and release, so the screen sees the finger down before it
        /// goes up. The position is read at the moment of the tap, so a moving target must have
        /// settled first.
        /// </summary>
        public void Tap(GameObject go)
        {
            var rt = go.Rect();
            rig.Press(rt);
            rig.Frames(1);
            rig.Release(rt);
            rig.Frames(1);
        }
    }

    [Fact]
    public void BallsOpensTheShopWhereACoinBallIsBoughtAndTheHomeScreenComesBack()
    {
        var g = new Game(2450);
        g.rig.Tap(g.rig.ui.Home.Balls);
        g.rig.Until(() => g.screens.Shop.canvasGroup.blocksRaycasts);
        g.Tap(g.screens.Shop.GetComponentsInChildren<Button>().First(b => b.gameObject.name == "right").gameObject);
        Assert.Equal(1, g.screens.Shop.indexBallShow);
        g.Tap(g.screens.Shop.coinButton);
        // Ball 1 costs 500, so 2450 - 500 leaves 1950.
        Assert.Equal(1950, MenuFixture.Game.GetCoin());
        Assert.Equal(1, MenuFixture.Balls.Data.IndexBall);
        g.rig.Until(() => !g.screens.Shop.gameObject.ActiveSelf && g.rig.ui.Home.Screen.IsShown);
        Assert.Contains("mainmenu_Ball_on", g.rig.ads.asked);
        Assert.Contains("mainmenu_Ball_off", g.rig.ads.asked);
    }

    [Fact]
    public void WorldsOpensTheMapWhereAnAdvertWorldIsWonAndSelected()
    {
        var g = new Game(0);
        g.rig.Tap(g.rig.ui.Home.Worlds);
        g.rig.Until(() => g.screens.Map.canvasGroup.blocksRaycasts);
        // The strip opens at its left end with world 3 cut by the card's right edge: drag it fully in first.
        var strip = g.screens.Map.content.transform.parent!.gameObject.Rect();
        var tile3 = g.screens.Map.itemSelectWorldmaps![3].gameObject.Rect();
        // The tile's centre must lie in the right half of the strip, between the strip's centre
        // and its right edge.
        Assert.InRange(tile3.CanvasCenter.X, strip.CanvasCenter.X, strip.CanvasCenter.X + strip.rect.Z / 2);
        // No empty card left of the first world.
        var tile0 = g.screens.Map.itemSelectWorldmaps[0].gameObject.Rect();
        // Left edges are worked out as centre minus half the width. Their difference is the gap
        // before the first tile, allowed to be 0 to 40 units.
        float stripLeft = strip.CanvasCenter.X - strip.rect.Z / 2, tileLeft = tile0.CanvasCenter.X - tile0.rect.Z / 2;
        Assert.InRange(tileLeft - stripLeft, 0f, 40f);
        var from = CanvasMapping.CanvasToScreen(strip.CanvasCenter);
        Input.QueuePress(from);
        g.rig.Frames(1);
        // Five moves of 10 pixels drag the strip 50 pixels to the left. The release below is at
        // that same last point, after 30 frames of holding still.
        for (int i = 1; i <= 5; i++)
        {
            Input.QueueMove(from - new Vector2(10f * i, 0));
            g.rig.Frames(1);
        }
        g.rig.Frames(30);
        Input.QueueRelease(from - new Vector2(50f, 0));
        g.rig.Run(1f);
        g.Tap(g.screens.Map.itemSelectWorldmaps![3].gameObject);
        Assert.Equal(3, g.screens.Map.indexWorldmapShow);
        for (int i = 0; i < 3; i++) g.Tap(g.screens.Map.objTextAds);
        Assert.True(MenuFixture.Worlds.Data.Data![3].IsUnlock);
        g.rig.Until(() => !g.screens.Map.gameObject.ActiveSelf && g.rig.ui.Home.Screen.IsShown);
        Assert.Equal(3, MenuFixture.Worlds.Data.IndexWorldmap);
    }

    [Fact]
    public void TheMenuEntryOpensTheNearMissOfferWhoseAdvertUnlocksTheBallAndOpensTheShopAtIt()
    {
        // 450 coins is 50 short of ball 1's price of 500, just near enough for the coin offer.
        // Level 3 is below level 10, where event offers begin, so none competes with it.
        var g = new Game(450);
        MenuFixture.Game.DataGameplay.LevelCurrent = 3;
        // Puts the offer's next showing one second in the past, so it is due when the menu starts.
        DataPackOfferAdsManager.Instance!.dataOfferCoin.NextTimeShowBallCoin = Calendar.Now.AddSeconds(-1);
        g.rig.ui.Control.InitStart();
        g.rig.Run(0.5f);
        var offer = g.screens.NearMissOffer;
        Assert.True(offer.gameObject.ActiveSelf);
        Assert.Equal((OfferAds.ball_coin_ads, 1), (offer.typeOffer, offer.indexID));
        g.Tap(offer.GetComponentsInChildren<Button>().First(b => b.gameObject.name == "take").gameObject);
        // The offer takes all 450 coins, although the ball's price is 500.
        Assert.Equal(0, MenuFixture.Game.GetCoin());
        Assert.True(MenuFixture.Balls.GetDataBall(1).IsUnlock);
        g.rig.Until(() => g.screens.Shop.canvasGroup.blocksRaycasts);
        Assert.Equal(1, g.screens.Shop.indexBallShow);
        Assert.True(g.screens.Shop.selectButton.ActiveSelf);
    }

    [Fact]
    public void TheSpinButtonOpensTheWheelAndNoThanksBringsTheHomeScreenBack()
    {
        var g = new Game(0);
        g.rig.Tap(g.rig.ui.Home.Spin);
        g.rig.Until(() => g.screens.Wheel.cvObj.blocksRaycasts);
        Assert.False(g.rig.ui.Home.Screen.IsShown);
        g.Tap(g.screens.Wheel.objNoThanks);
        g.rig.Until(() => !g.screens.Wheel.gameObject.ActiveSelf && g.rig.ui.Home.Screen.IsShown);
    }
}
