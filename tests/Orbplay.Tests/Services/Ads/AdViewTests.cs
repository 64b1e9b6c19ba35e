/*
 * Checks that adverts really reach the screen, by looking for their texts and pictures in the UI
 * draw list. HouseAdvertViews.Install connects the local networks to views that draw, after which
 * a test shows an advert, lets frames run and searches the commands. The showcase test builds its
 * own world instead of a fixture and resets it at the end.
 */
using static Orbplay.Services.AdsControl;

namespace Orbplay.Tests.Services.Ads;

public class AdViewTests
{
    /// <summary>
    /// Reads the draw list as it stands at the call, so let frames run after showing something.
    /// Missing texts become empty strings, which keeps the searches free of nulls.
    /// </summary>
    static List<string> Texts() =>
        UISystem.DrawList.Commands.Where(c => c.kind == UIDrawKind.Text).Select(c => c.text ?? "").ToList();

    static List<string> Sprites() =>
        UISystem.DrawList.Commands.Where(c => c.kind == UIDrawKind.Sprite).Select(c => c.sprite ?? "").ToList();

    [Fact]
    public void TheFullScreenAdvertIsDrawnWhileTheGameStandsStill()
    {
        using var f = new AdsFixture();
        HouseAdvertViews.Install(f.Networks);
        f.Mediation.Script.Rewarded.Viewer = AdViewerAction.Player;
        f.Start();
        f.RunUntil(() => f.Ads.CheckRewardReady());
        f.Ads.ShowRewarded(AddType.spin, () => { }, null);
        // After 1.2 of 3 seconds 1.8 remain, so both the counter and the hint show 2.
        f.Run(1.2f);
        var ad = f.Stage.View!.Ad;
        Assert.Contains(FullScreenAdView.Badge, Texts());
        Assert.Contains(ad.Title, Texts());
        Assert.Contains("2", Texts());
        Assert.Contains("Reward in 2 s", Texts());
        Assert.Contains(ad.Picture, Sprites());
        f.Stage.Close();
        // Checked without another frame: closing must take the advert off the draw list at once.
        Assert.DoesNotContain(ad.Title, Texts());
    }

    [Fact]
    public void TheBannerTheStripAndThePanelDrawTheirAdverts()
    {
        using var f = new AdsFixture();
        HouseAdvertViews.Install(f.Networks);
        f.Remote.Ads_config = """{"ConfigBanner":{"IsShow":true}}""";
        f.Remote.My_mediation_native = "{\"Size\":200,\"TimeReload\":60,\"StructIDAdmobs\":" + AdsFixture.Units("n", 5) + "}";
        f.Remote.Native_config_endgame = """{"HiId":"end-hi"}""";
        f.Start();
        f.Ads.ShowBannerAll();
        // The banner loads over time, so the test waits for an advert before reading its title.
        f.RunUntil(() => f.Mediation.BannerAd != null);
        f.Run(0.1f);
        Assert.Contains(f.Mediation.BannerAd!.Title, Texts());

        f.RunUntil(() => f.Ads.StripAd != null);
        // Asked for again now that a native strip is loaded; the strip then takes the banner's
        // place, so the banner's title must be gone.
        f.Ads.ShowBannerAll();
        f.Run(0.1f);
        var strip = (LocalNativeAd)f.Ads.StripAd!;
        Assert.True(f.Ads.NativeStripObject!.GetComponent<NativeUIInterface>()!.UsesImageLayout);
        Assert.Contains(strip.House.Title, Texts());
        Assert.DoesNotContain(f.Mediation.BannerAd!.Title, Texts());

        // The panel is a copy of the template placed under the game's canvas, and it fills itself
        // from the end-of-game advert during the next frames.
        var panel = GameObject.Instantiate(NativeAdHandler.CreateTemplate(), f.Game.CanvasTransform).GetComponent<NativeAdHandler>()!;
        f.Run(0.1f);
        Assert.True(panel.Check);
        Assert.Contains(((LocalNativeAd)f.Ads.NativeEndgame!).House.Body, Texts());
    }

    [Fact]
    public void TheNoticeFadesWithItsAlpha()
    {
        using var f = new AdsFixture();
        // With no rewarded advert to be had, the request brings up the notice instead, still fully
        // opaque after one second.
        f.Networks.Script(s => s.Rewarded.Fill = AdFill.NoFill);
        f.Start();
        f.Ads.ShowRewarded(AddType.spin, () => { }, null);
        f.Run(1);
        Assert.Contains(AdNotice.Message, Texts());
        Assert.Equal(1f, f.Notice.group!.alpha, 2);
    }

    [Fact]
    public void TheShowcasePutsEachViewOnScreenForTheShots()
    {
        var world = World.Reset();
        try
        {
            var networks = LocalAdNetworks.Install(world);
            HouseAdvertViews.Install(networks);
            var canvas = Canvas.Create("Canvas").transform;
            AdShowcase.Banner(networks, 1);
            Assert.False(AdShowcase.Strip(canvas, imageLayout: false, 2).UsesImageLayout);
            Assert.True(AdShowcase.Strip(canvas, imageLayout: true, 4).UsesImageLayout);
            AdShowcase.Panel(canvas, 3);
            AdShowcase.Notice(canvas);
            world.Frame(0.02f);
            // The numbers passed to the showcase select the house advert: 1 for the banner, 2 and
            // 4 for the strips. The panel, number 3, is recognised by its body text.
            foreach (int n in new[] { 1, 2, 4 }) Assert.Contains(HouseAds.Pick(n).Title, Texts());
            Assert.Contains(HouseAds.Pick(3).Body, Texts());
            Assert.Contains(AdNotice.Message, Texts());

            AdShowcase.FullScreen(networks, FullScreenAdKind.Rewarded, 5);
            // The stage is stepped here because a full-screen advert holds the world still. After
            // one frame 2.98 s remain, shown as 3.
            networks.Stage.Frame(world, 0.02f);
            Assert.Contains(HouseAds.Pick(5).Title, Texts());
            Assert.Contains("3", Texts());
        }
        finally
        {
            World.Reset();
        }
    }
}
