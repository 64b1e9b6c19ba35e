namespace Orbplay.Tests.Services.Ads;

public class BottomSlotTests
{
    /// <summary>Banner worth 0.5; native floors 1, 3 and 8 with a margin of 2; strips stay 10 real seconds.</summary>
    static AdsFixture Slot(string bannerRule = """{"IsShow":true}""")
    {
        var f = new AdsFixture();
        f.Remote.Ads_config = "{\"ConfigBanner\":" + bannerRule + "}";
        f.Remote.My_mediation_native = "{\"Size\":120,\"TimeReload\":10,\"ValueWantAdd\":2,\"StructIDAdmobs\":" + AdsFixture.Units("n", 8, 1, 3) + "}";
        f.Remote.Adaptive_banner = 1;
        f.Mediation.Script.Banner.Ecpm = 0.5;
        f.Mediation.Script.BannerRefreshSeconds = 5;
        return f;
    }

    [Fact]
    public void TheBannerShowsFirstAndAStripThatPaysMoreTakesOverUntilItsTimeIsUp()
    {
        using var f = Slot();
        f.Start();
        f.Ads.ShowBannerAll();
        Assert.True(f.Mediation.BannerVisible && f.Mediation.BannerAdaptive);

        // The first banner load asks for the cheapest floor above 0.5 + 2; the next load finds it held and swaps.
        f.RunUntil(() => f.Ads.StripAd != null);
        Assert.Equal(("n2", 3.0, 0.5), (f.Ads.LastStripUnit, f.Ads.LastValueNative, f.Ads.LastValueBanner));
        f.RunUntil(() => f.Ads.IsShowingNative);
        Assert.False(f.Mediation.BannerVisible || f.Ads.IsShowingBanner);
        var strip = f.Ads.NativeStripObject!;
        Assert.Same(f.Game.CanvasTransform, strip.transform.parent);
        Assert.Equal(("n0", 8.0), (f.Ads.LastCacheUnit, f.Ads.LastValueNativeCache)); // the cache asks for another floor
        f.RunUntil(() => f.Ads.CachedStripAd != null);

        // A strip on screen stays, whatever the banner pays now.
        f.Mediation.Script.Banner.Ecpm = 50;
        f.Run(6);
        f.Ads.ShowBannerAll();
        Assert.True(f.Ads.IsShowingNative);
        Assert.Same(strip, f.Ads.NativeStripObject);

        // Reload on real time, paused or not: the cached strip pays less than the banner now, so the banner
        // shows, a strip load starts for its value, and the cache stays.
        Time.timeScale = 0;
        f.RunUntil(() => !f.Ads.IsShowingNative, 5);
        Time.timeScale = 1;
        Assert.False(f.Ads.IsShowingNative);
        Assert.True(f.Mediation.BannerVisible);
        Assert.NotNull(f.Ads.CachedStripAd);
        Assert.True(f.Ads.IsLoadingNative);
        Assert.Equal("n0", f.Ads.LastStripUnit);
        f.Run(0.1f);
        Assert.False(strip);
    }

    [Fact]
    public void AtReloadACacheThatPaysMoreThanTheBannerGoesOnScreen()
    {
        using var f = Slot();
        f.Start();
        f.Ads.ShowBannerAll();
        f.RunUntil(() => f.Ads.IsShowingNative && f.Ads.CachedStripAd != null);
        var first = f.Ads.StripAd;
        var cached = f.Ads.CachedStripAd;
        f.RunUntil(() => f.Ads.StripAd == cached, 11);
        Assert.True(f.Ads.IsShowingNative);
        Assert.Equal(8.0, f.Ads.LastValueNative);
        Assert.True(((LocalNativeAd)first!).Destroyed);
        Assert.Equal("n2", f.Ads.LastCacheUnit); // 8 is in use: the second-highest floor
    }

    [Fact]
    public void AFailingRuleTakesEverythingDownAndANullRuleMeansOff()
    {
        using var f = Slot("""{"IsShow":true,"LevelUnlock":5}""");
        f.Game.CurrentLevel = 5;
        f.Start();
        f.Ads.ShowBannerAll();
        f.RunUntil(() => f.Ads.IsShowingNative);
        f.Game.CurrentLevel = 4;
        f.Ads.ShowBannerAll();
        Assert.False(f.Ads.IsShowingNative || f.Ads.IsShowingBanner || f.Mediation.BannerVisible);

        using var off = Slot("null");
        off.Start();
        off.Ads.ShowBannerAll();
        off.Run(2);
        off.Ads.ShowBannerAll();
        Assert.False(off.Ads.IsShowingNative || off.Mediation.BannerVisible);
    }

    [Fact]
    public void WithoutNativeFloorsOnlyTheBannerShowsAndAFailedLoadClearsItsValue()
    {
        using var f = new AdsFixture();
        f.Remote.Ads_config = """{"ConfigBanner":{"IsShow":true}}""";
        f.Start();
        f.Run(1);
        f.Ads.ShowBannerAll();
        Assert.True(f.Mediation.BannerVisible);
        Assert.DoesNotContain(f.Second.LoadedUnits, u => u.StartsWith('n'));

        using var g = Slot();
        g.Second.Script.Native.Fill = AdFill.NoFill;
        g.Start();
        g.RunUntil(() => g.Ads.LastValueBanner > 0);
        Assert.True(g.Ads.IsLoadingNative);
        g.RunUntil(() => !g.Ads.IsLoadingNative);
        Assert.Equal(0.0, g.Ads.LastValueNative);
    }

    /// <summary>
    /// A strip load still out when a banner load puts the cache on screen: the ad on screen stays the strip's and is
    /// released when its strip goes, and the late ad waits as the cache with its own floor.
    /// </summary>
    [Fact]
    public void AStripLoadThatComesBackWhileTheCacheIsOnScreenBecomesTheCache()
    {
        using var f = Slot();
        f.Start();
        f.Ads.ShowBannerAll();
        f.RunUntil(() => f.Ads.IsShowingNative && f.Ads.CachedStripAd != null);
        Assert.Equal(8.0, f.Ads.LastValueNativeCache);

        // The banner pays more at the reload: it shows, the cache (8) stays, and a slow strip load goes out for 8.
        f.Mediation.Script.Banner.Ecpm = 50;
        f.Second.Script.Units["n0"] = new AdKindScript { LoadSeconds = 8 };
        f.RunUntil(() => !f.Ads.IsShowingNative, 11);
        Assert.True(f.Ads.IsLoadingNative);
        Assert.Equal("n0", f.Ads.LastStripUnit);

        // The next banner pays less than the cache: the cache goes on screen while the strip load is still out.
        f.Mediation.Script.Banner.Ecpm = 0.5;
        f.RunUntil(() => f.Ads.IsShowingNative, 6);
        var onScreen = (LocalNativeAd)f.Ads.StripAd!;
        Assert.True(f.Ads.IsLoadingNative);

        f.RunUntil(() => !f.Ads.IsLoadingNative, 9);
        Assert.Same(onScreen, f.Ads.StripAd);
        Assert.Equal(8.0, f.Ads.LastValueNative);
        var late = (LocalNativeAd)f.Ads.CachedStripAd!;
        Assert.Equal(("n0", 8.0), (late.UnitId, f.Ads.LastValueNativeCache));

        // At the strip's reload the ad that was on screen is released and the late one takes its place.
        f.RunUntil(() => f.Ads.StripAd == late, 11);
        Assert.True(onScreen.Destroyed);
        Assert.False(late.Destroyed);
    }
}
