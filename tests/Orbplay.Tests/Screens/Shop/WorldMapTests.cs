/*
 * Exercises the world selection map: previewing worlds, unlocking them for coins or adverts,
 * choosing one and closing again. Open builds the map on a menu fixture with a given number of
 * coins and connects the menu's close action to it, after which tests select a world and tap its
 * buttons. World prices, unlocks and the chosen index live in static data reached through
 * MenuFixture, so they are read after a Restart to prove they were saved.
 */
using Orbplay.Content;

namespace Orbplay.Tests.Screens.Shop;

public class WorldMapTests
{
    /// <summary>
    /// A negative world starts the map through the overload without an argument. Passing a fixture
    /// reuses it, which the tests need after a restart or after unlocking a world beforehand. The
    /// close hook is set before the map appears, since the map closes itself through the menu.
    /// </summary>
    static (MenuFixture f, SelectWorldmap map) Open(int coins, int at = -1, MenuFixture? fixture = null)
    {
        var f = fixture ?? new MenuFixture();
        f.SetCoins(coins);
        var map = WorldMapScreen.Build(f.Root, f.Menu, MenuFixture.Catalogue);
        f.Menu.DisAppearWorldUI = map.DisAppear;
        if (at < 0) map.CallStart();
        else map.CallStart(at);
        map.Appear();
        f.Run(0.4f);
        return (f, map);
    }

    /// <summary>
    /// Changes the shared catalogue, so call it once the fixture exists and before Select shows the
    /// price.
    /// </summary>
    static void Price(int world, float price) => MenuFixture.Worlds.BaseWorldDic[world].Value = price;

    [Theory]
    [InlineData(1000, "price", "1000", "run")]
    [InlineData(900, "allcoins", "900", "run")]
    [InlineData(899, "price", "1000", "idle")]
    public void TheUnlockButtonShowsThePriceOrTheNearMissOffer(int coins, string face, string text, string state)
    {
        var (f, map) = Open(coins);
        using var _ = f;
        Price(4, 1000);
        map.Select(4);
        // Exactly one of the four button faces may be active, or Single throws. At a price of
        // 1000, 1000 coins show the price, 900 bring the offer to give all coins, and 899 show the
        // price again with the button idle.
        var shown = new[] { map.objTextCoin, map.objTextCoin1, map.objTextAds, map.objTextLimit }.Single(o => o.ActiveSelf);
        Assert.Equal(face, shown.name);
        Assert.Equal(text, shown == map.objTextCoin ? map.txtCoin.text : map.txtCoin1.text);
        Assert.Equal(state, map.animBtn.CurrentState);
        Assert.Equal("world_4", RenderSettings.skybox);
    }

    [Fact]
    public void BuyingForCoinsUnlocksSelectsSavesAndClosesTheMap()
    {
        var (f, map) = Open(1500);
        map.Select(2);
        f.Tap(map.objTextCoin);
        // The price of 1200 is taken at the tap (1500 - 1200 = 300), while the map closes only
        // after the chosen icon has flown, hence the 1.5 s run.
        Assert.Equal(300, MenuFixture.Game.GetCoin());
        f.Run(1.5f);
        Assert.False(map.gameObject.ActiveSelf);
        Assert.Equal(2, MenuFixture.Worlds.Data.IndexWorldmap);
        using var g = f.Restart();
        Assert.True(MenuFixture.Worlds.Data.Data![2].IsUnlock);
        Assert.Equal(2, MenuFixture.Worlds.Data.IndexWorldmap);
        Assert.Equal(2, PlayerPrefs.GetInt(SelectWorldmap.TrackingKey));
        Assert.Equal(300, MenuFixture.Game.GetCoin());
    }

    /// <summary>Closed by hand while the chosen world's icon flies: the map closes once.</summary>
    [Fact]
    public void ClosingTheMapDuringTheSelectionsFlightClosesItOnce()
    {
        var (f, map) = Open(1500);
        int closes = 0;
        // Replaces the hook set by Open with one that counts and still closes the map, so the flow
        // goes on as usual.
        f.Menu.DisAppearWorldUI = () => { closes++; map.DisAppear(); };
        map.Select(2);
        f.Tap(map.objTextCoin);
        // Short enough that the icon is still flying when the close button is tapped; the later
        // 1.5 s leave time for a second close to show up.
        f.Run(0.2f);
        f.Tap(map.GetComponentsInChildren<RectTransform>().First(r => r.gameObject.name == "close"));
        f.Run(1.5f);
        Assert.Equal(1, closes);
        Assert.False(map.gameObject.ActiveSelf);
        Assert.Equal(2, MenuFixture.Worlds.Data.IndexWorldmap);
        f.Dispose();
    }

    [Fact]
    public void TheNearMissOfferTakesEveryCoinAfterOneAdvert()
    {
        var (f, map) = Open(1100);
        using var _ = f;
        // World 2 costs 1200, so 1100 coins fall just short and bring up the offer.
        map.Select(2);
        Assert.True(map.objTextCoin1.ActiveSelf);
        f.Tap(map.objTextCoin1);
        f.WatchAdvert();
        Assert.Equal(0, MenuFixture.Game.GetCoin());
        Assert.True(MenuFixture.Worlds.Data.Data![2].IsUnlock);
    }

    [Fact]
    public void EachAdvertTowardAWorldIsSavedAndTheLastUnlocksIt()
    {
        var (f, map) = Open(0);
        map.Select(3);
        Assert.Equal("0/3", map.txtAds.text);
        f.Tap(map.objTextAds);
        f.WatchAdvert();
        Assert.Equal("1/3", map.txtAds.text);

        // A restart keeps the watched advert; a count already past a lowered price unlocks at the next one.
        var g = f.Restart();
        Assert.Equal(1f, MenuFixture.Worlds.Data.Data![3].Value);
        // Four watched against a price of three: the next advert makes five, so the unlock has to
        // accept a count above the price and not only an equal one.
        MenuFixture.Worlds.Data.Data[3].Value = 4;
        (g, map) = Open(0, fixture: g);
        map.Select(3);
        // The first fixture was replaced by the restart, so taps, time and the final Dispose must
        // go to the new one.
        f = g;
        f.Tap(map.objTextAds);
        f.WatchAdvert();
        Assert.True(MenuFixture.Worlds.Data.Data[3].IsUnlock);
        f.Run(1.5f);
        Assert.Equal(3, MenuFixture.Worlds.Data.IndexWorldmap);
        Assert.False(map.gameObject.ActiveSelf);
        f.Dispose();
    }

    [Fact]
    public void SnowPreviewsOnTheWinterWorldsAndClosingRestoresTheSelectedSky()
    {
        var (f, map) = Open(0);
        using var _ = f;
        var snow = new List<bool>();
        f.Menu.ActiveSnow = () => snow.Add(true);
        f.Menu.DeActiveSnow = () => snow.Add(false);
        // Worlds 1 and 5 switch the snow on, 2 and 4 switch it off. The clicks only preview: world
        // 4 gives its sky while it stays locked, and world 0 keeps the selection mark and the lit
        // frame.
        foreach (int w in new[] { 1, 2, 5, 4 }) map.itemSelectWorldmaps![w].ClickMe();
        Assert.Equal([true, false, true, false], snow);
        Assert.Equal("world_4", RenderSettings.skybox);
        var locked = map.itemSelectWorldmaps![4];
        Assert.True(locked.objLock.ActiveSelf);
        Assert.Equal("ui/frame_off", locked.imgFrame.sprite);
        Assert.Equal("ui/frame_on", map.itemSelectWorldmaps[0].imgFrame.sprite);
        Assert.True(map.itemSelectWorldmaps[0].objSelect.ActiveSelf);

        map.DisAppear();
        f.Run(0.4f);
        Assert.Equal("world_0", RenderSettings.skybox);
        Assert.False(snow[^1]);
    }

    [Fact]
    public void OpeningAtAnUnlockedWorldPreviewsItWithItsSelectButtonScrolledToIt()
    {
        var f = new MenuFixture();
        MenuFixture.Worlds.UnlockWorldmap(4);
        var (_, map) = Open(0, at: 4, fixture: f);
        using var __ = f;
        Assert.Equal("world_4", RenderSettings.skybox);
        Assert.True(map.objSelect.ActiveSelf);
        Assert.False(map.objUnlock.ActiveSelf);
        // Each further world moves the strip 264 to the left: world 2 would give 0, and world 4
        // gives 528 - 1056 = -528.
        Assert.Equal(528f - 264f * 4, map.content.anchoredPosition.X);
        Assert.Equal(new Vector2(540, 1480), map.itemSelectWorldmaps![4].rect.CanvasCenter);
    }

    [Theory]
    [InlineData(4, -260f)]
    [InlineData(9, 55f)]
    [InlineData(-1, 0f)]
    public void TheHomeMarkerSitsByTheLastChosenWorld(int stored, float x)
    {
        // Without a stored world the marker goes to 0. World 4 moves it to -260, while 9 leaves it
        // at the 55 it was placed at. The key is written before the component gets its first
        // frames.
        using var f = new MenuFixture();
        if (stored >= 0) PlayerPrefs.SetInt(SelectWorldmap.TrackingKey, stored);
        var marker = new GameObject("marker");
        marker.transform.localPosition = new Vector3(55, 0, 0);
        marker.Add(new TrackingSelectWorldMap { trackingMap = marker });
        f.Run(0.04f);
        Assert.Equal(x, marker.transform.localPosition.X);
    }
}
