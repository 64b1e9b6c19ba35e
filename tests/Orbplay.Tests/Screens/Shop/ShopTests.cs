/*
 * Follows the ball shop through opening, browsing, buying, earning by advert and closing. A shared
 * helper builds a fixture with a given number of coins, opens the shop at a chosen ball and waits
 * for it to appear; tests then tap its buttons or call its methods and compare the saved records.
 * After a restart the shop has to be built again on the new fixture, because the old canvas and
 * menu belong to the closed game.
 */
using Orbplay.Content;

namespace Orbplay.Tests.Screens.Shop;

public class ShopTests
{
    /// <summary>
    /// The extra step runs after the coins are set and before the shop is built, so the shop opens
    /// on the changed records. With no ball given it opens at the selected one. The menu's close
    /// callback is pointed at this shop so that a purchase can close it. The caller must dispose of
    /// the fixture or restart it.
    /// </summary>
    static (MenuFixture f, SelectBall shop) Open(int coins, int at = -1, Action? before = null)
    {
        var f = new MenuFixture();
        f.SetCoins(coins);
        before?.Invoke();
        var shop = ShopScreen.Build(f.Root, f.Menu, MenuFixture.Catalogue);
        f.Menu.DisAppearBallUI = shop.DisAppear;
        shop.CallStart(at);
        shop.Appear();
        f.Run(0.4f);
        return (f, shop);
    }

    /// <summary>
    /// Finds an element by its object name, and throws if the shop has none with that name.
    /// </summary>
    static GameObject Find(SelectBall shop, string name) =>
        shop.GetComponentsInChildren<RectTransform>().First(r => r.gameObject.name == name).gameObject;

    [Fact]
    public void OpeningFromTheMenuShowsTheSelectedBallAndTheCoins()
    {
        var (f, shop) = Open(2450);
        using var _ = f;
        Assert.True(shop.selectedButton.ActiveInHierarchy);
        Assert.False(shop.buyButton.ActiveSelf);
        Assert.Equal("2450", shop.txtCoinTop.text.text);
        Assert.Equal("RACER", shop.ballName!.text);
        // The menu's blocker goes on once while the shop appears and off once when it is ready,
        // which leaves the shop open to touches.
        Assert.Equal([true, false], f.Blocks);
        Assert.True(shop.canvasGroup.blocksRaycasts);
    }

    [Fact]
    public void ACoinBallIsBoughtByTapsSelectedAndStillOwnedAfterARestart()
    {
        // Ball 2 costs 700, so the player has exactly enough and ends with 0.
        var (f, shop) = Open(700, at: 2);
        Assert.Equal("700", shop.coinTxtBuy.text);
        Assert.Equal("ui/btn_green", shop.buyButtonImage.sprite);
        f.Tap(shop.coinButton);
        Assert.Equal(0, MenuFixture.Game.GetCoin());
        Assert.True(MenuFixture.Balls.GetDataBall(2).IsUnlock);
        Assert.Equal(2, MenuFixture.Balls.Data.IndexBall);
        f.Run(0.4f);
        Assert.False(shop.gameObject.ActiveSelf);

        // Built from the same storage, so these checks read what the purchase saved.
        using var g = f.Restart();
        Assert.Equal(0, MenuFixture.Game.GetCoin());
        Assert.True(MenuFixture.Balls.GetDataBall(2).IsUnlock);
        Assert.Equal(2, MenuFixture.Balls.Data.IndexBall);
    }

    [Fact]
    public void OneCoinShortShowsTheGreyFaceAndATapChangesNothing()
    {
        var (f, shop) = Open(699, at: 2);
        using var _ = f;
        Assert.Equal("ui/btn_grey", shop.buyButtonImage.sprite);
        // The grey button is still there to be tapped, so the purchase itself has to refuse: 699
        // is one short of 700.
        f.Tap(shop.coinButton);
        Assert.Equal(699, MenuFixture.Game.GetCoin());
        Assert.False(MenuFixture.Balls.GetDataBall(2).IsUnlock);
        Assert.True(shop.gameObject.ActiveSelf);
    }

    [Fact]
    public void AnOwnedBallIsNeverChargedAgain()
    {
        // The ball is unlocked before the shop is built, so the shop opens with it already owned.
        var (f, shop) = Open(5000, at: 3, before: () => MenuFixture.Balls.UnlockBall(3));
        using var _ = f;
        Assert.True(shop.selectButton.ActiveSelf);
        // Called directly because an owned ball shows the select button; the methods themselves
        // must leave the coins alone.
        shop.UnlockWithCoin();
        shop.Unlock();
        Assert.Equal(5000, MenuFixture.Game.GetCoin());
    }

    [Fact]
    public void AnAdvertBallCountsEachAdvertSavedAndTheLastUnlocksSelectsAndCloses()
    {
        var (f, shop) = Open(0, at: 31);
        Assert.Equal("0/2", shop.adsTxtBuy.text);
        f.Tap(shop.adsButton);
        f.WatchAdvert();
        Assert.Equal("1/2", shop.adsTxtBuy.text);
        // The restart falls between the two adverts, so the second completes the pair only if the
        // first was saved with the ball.
        f = f.Restart();
        Assert.Equal(1f, MenuFixture.Balls.GetDataBall(31).Value);
        shop = ShopScreen.Build(f.Root, f.Menu, MenuFixture.Catalogue);
        // Connected again by hand, since the new fixture has a new menu whose close callback does
        // nothing yet.
        f.Menu.DisAppearBallUI = shop.DisAppear;
        shop.CallStart(31);
        shop.Appear();
        f.Run(0.4f);
        f.Tap(shop.adsButton);
        f.WatchAdvert();
        Assert.True(MenuFixture.Balls.GetDataBall(31).IsUnlock);
        Assert.Equal(31, MenuFixture.Balls.Data.IndexBall);
        f.Run(0.4f);
        Assert.False(shop.gameObject.ActiveSelf);
        f.Dispose();
    }

    [Theory]
    [InlineData(36, "LIMITED")]
    [InlineData(42, "EVENT BALL")]
    public void ALimitedOrEventBallSaysSoAndCannotBeBought(int id, string text)
    {
        // 100000 coins rules out a lack of money as the reason for the refusal.
        var (f, shop) = Open(100000, at: id);
        using var _ = f;
        Assert.True(shop.lockedNote.ActiveInHierarchy);
        Assert.Equal(text, shop.lockedText.text);
        Assert.False(shop.coinButton.ActiveSelf);
        Assert.False(shop.adsButton.ActiveSelf);
        // The buy buttons are hidden, so each way of unlocking is called directly. The second that
        // follows gives an advert time to appear if one had been asked for.
        shop.UnlockWithCoin();
        shop.UnlockWithAds();
        shop.UnlockWithOFfer();
        shop.Unlock();
        f.Run(1f);
        Assert.False(f.Ads.Stage.IsFullScreenAdShowing);
        Assert.False(MenuFixture.Balls.GetDataBall(id).IsUnlock);
        Assert.Equal(100000, MenuFixture.Game.GetCoin());
    }

    [Fact]
    public void ArrowsWrapRoundTheCatalogue()
    {
        var (f, shop) = Open(0);
        using var _ = f;
        f.Tap(Find(shop, "left"));
        // There are 48 balls, numbered 0 to 47. Left from 0 gives 47, and two steps right go
        // through 0 to 1.
        Assert.Equal(47, shop.indexBallShow);
        f.Tap(Find(shop, "right"));
        f.Tap(Find(shop, "right"));
        Assert.Equal(1, shop.indexBallShow);
    }

    [Fact]
    public void ADailyFreeBallTileHidesAtTheAdvertAndGrantsItsBallASecondLater()
    {
        var (f, shop) = Open(0);
        var free = MenuFixture.Balls.ListBallFree;
        Assert.Equal(3, free.Count);
        var tile = shop.listItemBallFree[1];
        Assert.Equal(free[1], tile.IdBallFree);
        // The picture's number is padded to two digits, so ball 7 would be ball_07.
        Assert.Equal($"balls/ball_{free[1]:D2}", tile.BallImage.sprite);
        f.Tap(tile.rect.GetComponentsInChildren<Button>().First(b => b.gameObject.name == "get").gameObject);
        // Stops as soon as the advert has gone and the tile is hidden, which is before the delayed
        // grant. The next check confirms that the ball is not selected yet.
        f.Ads.RunUntil(() => !f.Ads.Stage.IsFullScreenAdShowing && !tile.gameObject.ActiveSelf);
        Assert.NotEqual(free[1], MenuFixture.Balls.Data.IndexBall);
        // Just over the one-second delay between the tile hiding and the ball being granted.
        f.Run(1.1f);
        Assert.Equal(free[1], MenuFixture.Balls.Data.IndexBall);
        Assert.True(MenuFixture.Balls.GetDataBall(free[1]).IsFree);

        // The same day, the taken ball is usable and its tile stays hidden.
        f = f.Restart();
        Assert.True(MenuFixture.Balls.GetDataBall(free[1]).IsFree);
        shop = ShopScreen.Build(f.Root, f.Menu, MenuFixture.Catalogue);
        shop.CallStart();
        shop.Appear();
        f.Run(0.4f);
        Assert.False(shop.listItemBallFree[1].gameObject.ActiveSelf);
        Assert.True(shop.selectedButton.ActiveSelf);
        f.Dispose();
    }

    /// <summary>The shop closed in the second between the free ball's advert and its grant: one close, the ball booked.</summary>
    [Fact]
    public void AFreeBallGrantedAfterTheShopClosedIsBookedAndClosesNothingAgain()
    {
        var (f, shop) = Open(0);
        int closes = 0;
        // Replaces the helper's callback with one that still closes the shop but also counts, so a
        // second close from the late grant would show.
        f.Menu.DisAppearBallUI = () => { closes++; shop.DisAppear(); };
        int id = MenuFixture.Balls.ListBallFree[0];
        var tile = shop.listItemBallFree[0];
        f.Tap(tile.rect.GetComponentsInChildren<Button>().First(b => b.gameObject.name == "get").gameObject);
        f.Ads.RunUntil(() => !f.Ads.Stage.IsFullScreenAdShowing && !tile.gameObject.ActiveSelf);
        f.Tap(Find(shop, "close"));
        // Long enough for the grant to fall due with the shop already closed. The ball must still
        // be recorded, and the restart below shows that it was saved.
        f.Run(1.5f);

        Assert.Equal(1, closes);
        Assert.False(shop.gameObject.ActiveSelf);
        Assert.True(MenuFixture.Balls.GetDataBall(id).IsFree);
        using var g = f.Restart();
        Assert.True(MenuFixture.Balls.GetDataBall(id).IsFree);
    }

    [Fact]
    public void TheCountdownReadsTheTimeToMidnightAndClosingPutsTheSelectedBallBack()
    {
        var (f, shop) = Open(0);
        using var _ = f;
        // Moves the clock to 23:59:59 of the same day, one second before midnight.
        f.Now = f.Now.Date.AddDays(1).AddSeconds(-1);
        f.Run(0.04f);
        Assert.Equal("00:00:01", shop.timeFreeTxt.text);
        // Choosing with the shop left open asks the level to show the new ball on its checkpoints at the close.
        int checkpoints = 0;
        f.Menu.CallChangeBall = () => checkpoints++;
        // Ball 5 is unlocked first so that it can be selected. Selecting leaves the shop open, and
        // the explicit close below is followed by exactly one request to change the ball.
        MenuFixture.Balls.UnlockBall(5);
        shop.Select(5);
        shop.SelectBallBtn();
        Assert.Equal(5, MenuFixture.Balls.Data.IndexBall);
        shop.DisAppear();
        f.Run(0.4f);
        Assert.Equal(1, checkpoints);
        Assert.False(shop.gameObject.ActiveSelf);
    }
}
