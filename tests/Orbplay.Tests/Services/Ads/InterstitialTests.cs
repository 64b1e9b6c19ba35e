/*
 * Checks when ShowForceAds puts an interstitial on screen, which network serves it and what is
 * reported afterwards. A test writes placement rules and price floors as JSON, starts an
 * AdsFixture and steps time until an ad is loaded or closed. The gap between interstitials is
 * measured on game time, which stands still at a time scale of 0 while the stage's frames go on.
 * Some tests call the mediation network directly to use up its ad without passing through the
 * controller's rules.
 */
using static Orbplay.Services.AdsControl;

namespace Orbplay.Tests.Services.Ads;

public class InterstitialTests
{
    static AdsFixture Started(string rules, string? mediation = null)
    {
        var f = new AdsFixture();
        f.Remote.Ads_config = rules;
        f.Remote.My_mediation = mediation;
        f.Start();
        // Waits for a loaded mediation ad, so that a request that shows nothing was turned down by
        // its rule and not for want of an ad.
        f.RunUntil(() => f.Mediation.IsInterstitialReady(f.Ads.Mediation.MaxInterstitialAdUnitId!));
        return f;
    }

    /// <summary>
    /// Takes an absolute game time and runs the difference. It needs a time scale of 1 to arrive
    /// there, and runs nothing if that time has already passed.
    /// </summary>
    void RunTo(AdsFixture f, float gameTime) => f.Run(gameTime - Time.time);

    [Fact]
    public void EachPlacementMeasuresItsGapFromTheLastInterstitialOfAny()
    {
        using var f = Started("""{"StructAds":{"gameplay_die":{"IsShow":true,"TimeShow":30},"gameplay_checkpoint":{"IsShow":true}}}""");
        RunTo(f, 10);
        f.Ads.ShowForceAds(AddButton.gameplay_die); // 10 < 0 + 30
        Assert.Empty(f.Analytics.Lines);

        RunTo(f, 100);
        f.Ads.ShowForceAds(AddButton.gameplay_die);
        Assert.True(f.Stage.IsFullScreenAdShowing);
        f.RunUntil(() => !f.Stage.IsFullScreenAdShowing);
        f.RunUntil(() => f.Mediation.IsInterstitialReady(f.Ads.Mediation.MaxInterstitialAdUnitId!));

        RunTo(f, 101);
        // This placement names no TimeShow, so the interstitial that has just closed does not hold
        // it back.
        f.Ads.ShowForceAds(AddButton.gameplay_checkpoint);
        Assert.True(f.Stage.IsFullScreenAdShowing);
        f.RunUntil(() => !f.Stage.IsFullScreenAdShowing);

        RunTo(f, 120);
        // The checkpoint's interstitial came at about 101, so a gap of 30 lasts until about 131
        // and 120 is too early. The refusal adds no line to the two expected below.
        f.Ads.ShowForceAds(AddButton.gameplay_die);
        Assert.False(f.Stage.IsFullScreenAdShowing);
        Assert.Equal(["force_ads success gameplay_die True", "force_ads success gameplay_checkpoint True"], f.Analytics.Lines);
        Assert.Equal(2, f.Analytics.InterstitialsShown);
    }

    [Fact]
    public void RulesThatDoNotPassReportNothingAndAFailLeavesTheGapAlone()
    {
        using var f = new AdsFixture();
        // The first four requests are turned down in different ways: level 2 is below 3, IsShow is
        // false, the key differs from gameplay_portal in case, and mainmenu_Play has no entry.
        f.Remote.Ads_config = """{"StructAds":{"gameplay_die":{"IsShow":true,"LevelUnlock":3},"gameplay_quit":{"IsShow":false},"Gameplay_Portal":{"IsShow":true},"exit_rndmap":{"IsShow":true,"TimeShow":5}}}""";
        // With no ad to be had, a request that passes its rule leaves a "fail" line, so an empty
        // list shows that the rules stopped it.
        f.Mediation.Script.Interstitial.Fill = AdFill.NoFill;
        f.Start();
        f.Game.CurrentLevel = 2;
        f.Ads.ShowForceAds(AddButton.gameplay_die);
        f.Ads.ShowForceAds(AddButton.gameplay_quit);
        f.Ads.ShowForceAds(AddButton.gameplay_portal);
        f.Ads.ShowForceAds(AddButton.mainmenu_Play);
        Assert.Empty(f.Analytics.Lines);

        // Nothing loaded: the request fails, and the next one may show at once.
        f.Run(6);
        f.Ads.ShowForceAds(AddButton.exit_rndmap);
        f.Ads.ShowForceAds(AddButton.exit_rndmap);
        // Both requests came after the 5-second gap and failed, and neither moved the time the gap
        // is measured from.
        Assert.Equal(0f, f.Ads.LastInterstitialTime);
        f.Game.IsInternetReachable = false;
        f.Ads.ShowForceAds(AddButton.exit_rndmap);
        Assert.Equal("force_ads fail exit_rndmap False", f.Analytics.Lines[^1]);
    }

    [Fact]
    public void TheGapStandsStillWhileTheGameIsPaused()
    {
        using var f = Started("""{"StructAds":{"gameplay_die":{"IsShow":true,"TimeShow":5}}}""");
        float before = Time.time;
        Time.timeScale = 0;
        f.Run(10);
        Assert.Equal(before, Time.time);
        // Ten seconds of frames have run, but game time has not moved, so the 5-second gap is
        // still open.
        f.Ads.ShowForceAds(AddButton.gameplay_die);
        Assert.Empty(f.Analytics.Lines);
        Time.timeScale = 1;
    }

    [Fact]
    public void MediationLoadFailuresAreRetriedWithAGrowingDelayUntilOneLoads()
    {
        using var f = new AdsFixture();
        f.Mediation.Script.Interstitial.Fill = AdFill.NoFill;
        // Loads answer without delay, so the time between two attempts is the retry delay alone.
        f.Mediation.Script.Interstitial.LoadSeconds = 0;
        f.Start();
        string unit = f.Ads.Mediation.MaxInterstitialAdUnitId!;
        // The delays add up to 190 seconds, and one more leaves room for frame steps. That covers
        // eight attempts and so seven gaps; the delay doubles from 2 and stays at 64.
        f.Run(2 + 4 + 8 + 16 + 32 + 64 + 64 + 1);
        f.Mediation.Script.Interstitial.Fill = AdFill.Fill;
        f.Run(64);
        f.Mediation.Script.Interstitial.Fill = AdFill.NoFill;
        f.Ads.ShowForceAds(AddButton.mainmenu_Play); // no rule: just keeps the loaded ad
        var times = f.Mediation.LoadLog.Where(l => l.unit == unit).Select(l => l.time).ToList();
        // Rounding takes out the 0.02-second frame steps before the gaps are compared.
        var gaps = times.Zip(times.Skip(1), (a, b) => Math.Round(b - a)).Take(7).ToList();
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], gaps);
        Assert.Contains("Interstitial failed to load with error code: NoFill", f.Log);
    }

    [Fact]
    public void BothNetworksReadyAtEqualValueTheSecondShowsAndItsFloorClimbsAfterUse()
    {
        // Mediation interstitials are worth 3; with a margin of 5 the second network is asked for floor 10.
        using var f = new AdsFixture();
        f.Mediation.Script.Interstitial.Ecpm = 3;
        f.Remote.Ads_config = """{"StructAds":{"gameplay_die":{"IsShow":true}}}""";
        // Units numbers the ids by position, so fa0 is 20, fa1 is 10, fa2 is 5 and fa3 is 2. The
        // mediation value 3 plus the margin 5 is 8, and the lowest floor that reaches it is fa1.
        f.Remote.My_mediation = "{\"StructIDAdmobs\":" + AdsFixture.Units("fa", 20, 10, 5, 2) + "}";
        f.Start();
        f.RunUntil(() => f.Ads.HasAdmobInterstitial);
        Assert.Equal(10, f.Ads.LastValueFAAdmob);
        Assert.Equal("fa1", f.Second.LoadedUnits[^1]);

        f.Ads.ShowForceAds(AddButton.gameplay_die);
        // Both networks hold an ad here, the second at 10 against 3 for mediation, so the second
        // one goes on screen.
        Assert.Equal(LocalSecondNetwork.NetworkName, f.Stage.View!.Network);
        f.RunUntil(() => !f.Stage.IsFullScreenAdShowing);
        f.RunUntil(() => f.Ads.HasAdmobInterstitial);
        Assert.Equal("fa0", f.Second.LoadedUnits[^1]); // 10 + 5 = 15: floor 20
        Assert.Contains("Interstitial ad full screen content closed.", f.Log);
    }

    [Fact]
    public void AMediationLoadWhileTheSecondNetworkHoldsAnAdLoadsNothingMore()
    {
        using var f = new AdsFixture();
        f.Remote.My_mediation = "{\"StructIDAdmobs\":" + AdsFixture.Units("fa", 2, 5) + "}";
        f.Start();
        f.RunUntil(() => f.Ads.HasAdmobInterstitial);
        int loads = f.Second.LoadedUnits.Count;
        f.Mediation.Script.Interstitial.Ecpm = 7;
        // Shows the ad straight from the network. That uses it up and brings on a new mediation
        // load, now worth 7.
        f.Mediation.ShowInterstitial(f.Ads.Mediation.MaxInterstitialAdUnitId!);
        f.RunUntil(() => f.Ads.LastValueFAMax == 7);
        // Leaves a second in which a load on the second network would have appeared in the count.
        f.Run(1);
        Assert.Equal(loads, f.Second.LoadedUnits.Count);
    }

    [Fact]
    public void RevenueIsReportedInDollarsWithTheSecondNetworksEcpmBesideIt()
    {
        using var f = new AdsFixture();
        f.Remote.Ads_config = """{"StructAds":{"gameplay_die":{"IsShow":true}}}""";
        f.Remote.My_mediation = "{\"StructIDAdmobs\":" + AdsFixture.Units("fa", 1) + "}";
        f.Second.Script.Interstitial.Ecpm = 2.5; // 2,500 millionths a show
        f.Mediation.Script.Interstitial.Ecpm = 0.5;
        f.Start();
        f.RunUntil(() => f.Ads.HasAdmobInterstitial);
        f.Ads.ShowForceAds(AddButton.gameplay_die);
        f.RunUntil(() => !f.Stage.IsFullScreenAdShowing);
        f.Run(0.1f);

        // The log line gives the amount in millionths, while analytics gets it divided by
        // 1,000,000, which is 0.0025.
        Assert.Contains("Interstitial ad paid 2500 USD.", f.Log);
        Assert.Equal(0.0025, f.Analytics.Revenue.Single(), 9);
        Assert.Equal(new AdImpressionParameters(f.Ads.settings.SecondNetworkPlatformName, "USD", 0.0025), f.Analytics.Impressions.Single());
        // These two are eCPM figures, the price of a thousand shows: 0.0025 × 1000 = 2.5, beside
        // mediation's 0.5.
        Assert.Equal((AdReportType.force_ads, 2.5f, 0.5), f.Analytics.MediationPaid.Single());
        Assert.Empty(f.Attribution.Records);

        // The mediation network's own impression also goes to attribution.
        f.Mediation.ShowInterstitial(f.Ads.Mediation.MaxInterstitialAdUnitId!);
        f.RunUntil(() => !f.Stage.IsFullScreenAdShowing);
        var rec = f.Attribution.Records.Single();
        // One show at an eCPM of 0.5 earns 0.5 / 1000 = 0.0005.
        Assert.Equal((0.0005, "USD", LocalMediationNetwork.NetworkName), (rec.Revenue, rec.Currency, rec.NetworkName));
    }

    [Fact]
    public void EachNetworkStartsOnce()
    {
        using var f = new AdsFixture();
        f.Start();
        f.Ads.InitMaxSDK();
        f.Ads.InitAdmobSDK();
        f.Run(1);
        // Whole-number division gives 1 for 8 to 15 listeners. Subscribing a second time would
        // double the count and give at least 2.
        Assert.Equal(1, f.Mediation.Rewarded.ListenerCount / 8);
        Assert.Equal(1, f.Mediation.LoadLog.Count(l => l.unit == f.Ads.Mediation.MaxRewardedAdUnitId));
    }
}
