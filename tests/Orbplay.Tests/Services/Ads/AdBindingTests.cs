/*
 * Checks the advert code where it meets its surroundings: reports passed on to the analytics
 * service, and the built-in local networks running in a bare world. The first class records the
 * events sent through a fake service; the second steps the advert stage by hand, frame by frame.
 * Both change static state, so they reset it in a finally block.
 */
namespace Orbplay.Tests.Services.Ads;

public class AdBindingTests
{
    sealed class Events : IAnalyticsService
    {
        public readonly List<(string name, IReadOnlyList<AnalyticsParameter> ps)> Sent = new();
        /// <summary>
        /// The parameters are copied into a list, so the record holds what was passed at the time
        /// of the call.
        /// </summary>
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Sent.Add((name, parameters.ToList()));
        public void SetUserProperty(string name, string value) { }
    }

    [Fact]
    public void ReportsReachTheReporterUnderItsOwnNames()
    {
        World.Reset();
        PlayerPrefs.Use(new MemoryPreferences());
        var events = new Events();
        FirebaseAnalyticsControl.Service = events;
        try
        {
            var reporter = new GameObject("analytics").AddComponent<FirebaseAnalyticsControl>();
            reporter.IsReady = true;
            var a = new ReporterAdAnalytics();
            a.LogEvenAdsStatus(AdReportType.force_ads, AdReportStatus.fail, "gameplay_die", false);
            a.LogEvenAdsImpresssion(new AdImpressionParameters("house", "USD", 0.0025));
            a.LogEvemtMymendiationPaid(AdReportType.rewarded, 2.5f, 4);

            // Three reports give four events, because an impression is sent under two names. Order
            // matters, as the checks below pick events by index.
            Assert.Equal(["ad_status1", "ad_impression_value", AnalyticsStandard.EventAdImpression, "my_mediation_event"],
                events.Sent.Select(e => e.name));
            Assert.Equal(["force_ads", "fail", "gameplay_die", "False"], events.Sent[0].ps.Select(p => p.Value.ToString()));
            Assert.Equal(AnalyticsParameter.Floating(AnalyticsStandard.ParameterValue, 0.0025), events.Sent[1].ps[2]);
            Assert.Equal([2.5, 4.0], events.Sent[3].ps.Select(p => (double)p.Value));
        }
        finally
        {
            // The service is static; left in place, it would go on receiving events from later
            // tests.
            FirebaseAnalyticsControl.Service = null;
            World.Reset();
        }
    }
}

public class BuiltInAdTests
{
    [Fact]
    public void OnTheFirstStartOnlyRewardedAdvertsShow()
    {
        var world = World.Reset();
        try
        {
            var networks = LocalAdNetworks.Install(world);
            var ads = networks.CreateController();
            ads.Init();
            ads.InitMaxSDK();
            // 100 frames of 0.02 s give the networks two seconds to load, so the adverts that stay
            // away below are held back and not merely late.
            for (int i = 0; i < 100; i++) networks.Stage.Frame(world, 0.02f);

            ads.ShowForceAds(AdsControl.AddButton.mainmenu_Play);
            ads.ShowBannerAll();
            ads.ShowOpenAdIfReadyOnStart();
            // Leaving and returning to the app is another moment at which an advert could open, so
            // it is tried as well.
            world.ApplicationPause(true);
            world.ApplicationPause(false);
            for (int i = 0; i < 100; i++) networks.Stage.Frame(world, 0.02f);
            Assert.False(networks.Stage.IsFullScreenAdShowing || networks.Mediation.BannerVisible || ads.IsShowingNative);

            int rewards = 0;
            ads.ShowRewarded(AdsControl.AddType.refill, () => rewards++, null);
            Assert.True(networks.Stage.IsFullScreenAdShowing);
            // Six seconds cover the whole rewarded advert; the count shows that its reward is paid
            // once and not on every frame after it is earned.
            for (int i = 0; i < 300; i++) networks.Stage.Frame(world, 0.02f);
            Assert.Equal(1, rewards);
            Assert.Same(ads, AdsControl.instance);
        }
        finally
        {
            World.Reset();
        }
    }
}
