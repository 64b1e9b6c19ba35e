/*
 * Checks which analytics events the reporter passes on, under which names and with which
 * parameters. Start resets the world, gives the preferences fresh in-memory storage and puts a
 * Recorder in the static Service slot, so a call on the reporter ends up in the recorder's list.
 * The tests then compare that list exactly, before and after IsReady is set, so an extra, missing
 * or reordered event fails them.
 */
using static Orbplay.Services.FirebaseAnalyticsControl;

namespace Orbplay.Tests.Services;

public class AnalyticsTests
{
    sealed class Recorder : IAnalyticsService
    {
        public readonly List<(string name, AnalyticsParameter[] parameters)> Events = new();
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => Events.Add((name, parameters.ToArray()));
        /// <summary>
        /// A user property goes into the same list under a "property " prefix, so one sent
        /// unexpectedly breaks the exact name comparisons too.
        /// </summary>
        public void SetUserProperty(string name, string value) => Events.Add(("property " + name, [AnalyticsParameter.Text("value", value)]));
        public string[] Names => Events.Select(e => e.name).ToArray();
    }

    static (FirebaseAnalyticsControl reporter, Recorder sent) Start()
    {
        World.Reset();
        // Milestone counts are kept in the preferences; empty storage makes them start from zero
        // in each test.
        PlayerPrefs.Use(new Orbplay.Tests.GameFlow.Data.MemoryStorage());
        var sent = new Recorder();
        FirebaseAnalyticsControl.Service = sent;
        return (new GameObject("analytics").AddComponent<FirebaseAnalyticsControl>(), sent);
    }

    [Fact]
    public void GatedEventsAreDroppedUntilReadyWhileFeatureEventsAlwaysGo()
    {
        var (r, sent) = Start();
        r.LogEventLevelStatus(3, LevelStatusType.start, LevelType.normal);
        r.LogEventLevelStatus(3, LevelEndStatus.win, LevelType.race, 2);
        r.LogEventEndGameUI(3, EndGameUIAction.refill);
        r.LogEvenAdsStatus(AdsType.force_ads, AdsStatus.fail, "gameplay_die", false);
        r.LogEvemtMymendiationPaid(AdsType.rewarded, 1.5, 2.5);
        r.LogEvenAdsImpresssion([AnalyticsParameter.Floating(AnalyticsStandard.ParameterValue, 0.01)]);
        r.LogEventBallFeature(BallFeatureAction.close);
        r.LogEventWorldmapFeature(WorldmapFeatureAction.show_Worldmap, 4);
        r.LogEventSpinFeature(SpinFeatureAction.get_reward, SpinFeatureRewardID.ticket_skip);
        r.LogEventSreen("Shop");
        Assert.Equal(["ball_feature", "worldmap_feature", "spin_feature", "Screen_Shop"], sent.Names);
        Assert.Equal(("action", "close"), (sent.Events[0].parameters[0].Name, sent.Events[0].parameters[0].Value));
        Assert.Equal(["show_Worldmap", 4L], sent.Events[1].parameters.Select(p => p.Value));

        // The calls made before the gate opened are dropped, not queued: after IsReady is set,
        // only the three new calls show up below.
        sent.Events.Clear();
        r.IsReady = true;
        r.LogEventLevelStatus(3, LevelEndStatus.die, LevelType.normal, 2);
        r.LogEvenAdsStatus(AdsType.force_ads, AdsStatus.fail, "gameplay_die", false);
        r.LogEvenAdsImpresssion([AnalyticsParameter.Text(AnalyticsStandard.ParameterCurrency, "USD")]);
        // Three calls give four events, because one ad impression is sent under two names.
        Assert.Equal(["level_status1", "ad_status1", "ad_impression_value", "ad_impression"], sent.Names);
        Assert.Equal(["level", "action_name", "status", "count_ball", "level_type"], sent.Events[0].parameters.Select(p => p.Name));
        Assert.Equal([3L, "end", "die", 2L, "normal"], sent.Events[0].parameters.Select(p => p.Value));
        Assert.Equal(["force_ads", "fail", "gameplay_die", "False"], sent.Events[1].parameters.Select(p => p.Value));
    }

    [Fact]
    public void NumberedEventsHaveTheirLimits()
    {
        var (r, sent) = Start();
        r.LogEventGamePlayLevel(8);
        r.LogEventGamePlayLevel(9);
        r.LogEventGamePlayWin(20);
        r.LogEventGamePlayWin(21);
        r.LogEventGamePlayLose(21);
        r.LogEventPlayMiniMap(33);
        r.LogEventPlayWithBall(2);
        r.LogEventPlayWithBall(42);
        // Each limit is tried at its edge: level 8 passes and 9 does not, win 20 passes and 21
        // does not. Ball 2 is reported as 3, one higher than the argument, and 42 is beyond the
        // range.
        Assert.Equal(["Gameplay_Level_8", "Gameplay_Win_Level_20", "play_minimap_level_33", "user_play_with_ball_3"], sent.Names);
    }

    [Fact]
    public void MilestonesFireOnceAndWaitForTheGate()
    {
        var (r, sent) = Start();
        for (int i = 0; i < 5; i++) r.CallEndFA();
        Assert.Equal(5, PlayerPrefs.GetInt("count_FA_total"));
        Assert.Empty(sent.Events);
        r.IsReady = true;
        // The five earlier calls were counted but sent nothing. This sixth call sends the
        // milestone for 5 late, and the seventh must not repeat it.
        r.CallEndFA();
        r.CallEndFA();
        Assert.Equal(["fs_force_ad_success_5"], sent.Names);

        sent.Events.Clear();
        r.CallREVAds(0.004);
        Assert.Equal(["fs_rev_ads_1_cent"], sent.Names);
        // The amounts so far add up to 0.0105, and this one call releases two milestones, lower
        // first. The much larger amount after it adds none, as all three have been sent.
        r.CallREVAds(0.0065);
        Assert.Equal(["fs_rev_ads_1_cent", "fs_rev_ads_5_cent", "fs_rev_ads_10_cent"], sent.Names);
        r.CallREVAds(1);
        Assert.Equal(3, sent.Events.Count);
    }
}
