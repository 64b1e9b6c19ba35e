/*
 * Checks that a ShowRewarded request runs its reward or its failure action once when an ad is
 * ready, and runs neither when none is. Ready sets the ad values so that a chosen network serves
 * the request, and Outcome counts the actions and notes their threads. The second network raises
 * its callbacks on another thread, so the tests also check that actions arrive on the main one.
 * The soak test repeats the rule over 150 requests with random network behaviour.
 */
using static Orbplay.Services.AdsControl;

namespace Orbplay.Tests.Services.Ads;

public class RewardedTests
{
    /// <summary>Counts each action's runs and the threads they ran on.</summary>
    sealed class Outcome
    {
        public int rewards, failures;
        public readonly HashSet<int> threads = new();
        public Action Reward => () => { rewards++; threads.Add(Environment.CurrentManagedThreadId); };
        public Action Fail => () => { failures++; threads.Add(Environment.CurrentManagedThreadId); };
    }

    /// <summary>Rewarded ads ready on one network only as far as the choice goes: the second wins on value.</summary>
    static AdsFixture Ready(bool secondNetwork)
    {
        var f = new AdsFixture();
        f.Mediation.Script.Rewarded.Ecpm = 1;
        // A floor of 10 beats the mediation value of 1. Without this record the second network has
        // no rewarded unit to load, so mediation serves.
        if (secondNetwork) f.Remote.My_mediation = "{\"StructIDRwAdmobs\":" + AdsFixture.Units("rw", 10) + "}";
        f.Start();
        // CheckRewardReady is already true when one network holds an ad, so the second network's
        // ad has to be awaited by itself.
        f.RunUntil(() => f.Ads.CheckRewardReady() && (!secondNetwork || f.Ads.HasAdmobRewarded));
        return f;
    }

    /// <summary>
    /// Two networks, three viewer outcomes and a failure action given or left null make twelve
    /// cases.
    /// </summary>
    public static TheoryData<bool, AdViewerAction, bool> Outcomes()
    {
        var d = new TheoryData<bool, AdViewerAction, bool>();
        foreach (bool second in new[] { false, true })
            foreach (var v in new[] { AdViewerAction.Watch, AdViewerAction.CloseEarly, AdViewerAction.FailToOpen })
                foreach (bool withFail in new[] { true, false })
                    d.Add(second, v, withFail);
        return d;
    }

    [Theory]
    [MemberData(nameof(Outcomes))]
    public void AShownAdRunsExactlyOneActionOnceOnTheMainThread(bool secondNetwork, AdViewerAction viewer, bool withFail)
    {
        using var f = Ready(secondNetwork);
        f.Networks.Script(s => s.Rewarded.Viewer = viewer);
        var o = new Outcome();
        f.Ads.ShowRewarded(AddType.refill, o.Reward, withFail ? o.Fail : null);
        f.RunUntil(() => !f.Stage.IsFullScreenAdShowing);
        // Leaves time for actions that run only after the ad has closed, and for a wrong second
        // run to show itself.
        f.Run(2);

        bool rewarded = viewer == AdViewerAction.Watch;
        Assert.Equal(rewarded ? 1 : 0, o.rewards);
        // Closing early and failing to open both count as failure. With a null failure action
        // nothing runs, and the request must still end cleanly.
        Assert.Equal(!rewarded && withFail ? 1 : 0, o.failures);
        Assert.Equal(o.rewards + o.failures == 0 ? [] : new[] { Environment.CurrentManagedThreadId }, o.threads);
        // Mediation's request is reported as a success whatever the viewer does, even if the ad
        // fails to open. A show by the second network adds no line.
        Assert.Equal(secondNetwork ? [] : ["rewarded success refill True"], f.Analytics.Lines);
        Assert.Equal(viewer != AdViewerAction.FailToOpen, f.Stage.ShownCount == 1);
        if (secondNetwork) Assert.NotEqual(Environment.CurrentManagedThreadId, f.Second.CallbackThreadId);
    }

    [Fact]
    public void MediationActionsRunAFifthOfASecondAfterTheClose()
    {
        using var f = Ready(secondNetwork: false);
        var o = new Outcome();
        f.Ads.ShowRewarded(AddType.spin, o.Reward, o.Fail);
        f.RunUntil(() => !f.Stage.IsFullScreenAdShowing);
        // Eight frames stay short of the 0.2-second delay, and the three frames below reach 0.22.
        f.Run(0.16f);
        Assert.Equal(0, o.rewards);
        f.Run(0.06f);
        Assert.Equal((1, 0), (o.rewards, o.failures));

        // The next request closed early runs its own failure action, not a left-over reward.
        f.RunUntil(() => f.Ads.CheckRewardReady());
        f.Mediation.Script.Rewarded.Viewer = AdViewerAction.CloseEarly;
        var later = new Outcome();
        f.Ads.ShowRewarded(AddType.spin, later.Reward, later.Fail);
        f.RunUntil(() => !f.Stage.IsFullScreenAdShowing);
        f.Run(0.3f);
        Assert.Equal((0, 1), (later.rewards, later.failures));
        Assert.Equal((1, 0), (o.rewards, o.failures));
    }

    [Fact]
    public void TheSecondNetworkServesWhenTheMediationAdIsNotReadyWhateverItsValue()
    {
        using var f = new AdsFixture();
        f.Mediation.Script.Rewarded.Ecpm = 50; // worth more than the second network's floor
        f.Remote.My_mediation = "{\"StructIDRwAdmobs\":" + AdsFixture.Units("rw", 10) + "}";
        f.Start();
        f.RunUntil(() => f.Ads.HasAdmobRewarded && f.Mediation.IsRewardedAdReady(f.Ads.Mediation.MaxRewardedAdUnitId!));
        // The ads already loaded stay usable, but the replacement for mediation's fails. The first
        // request can therefore use mediation, and only the second network is left for the next.
        f.Mediation.Script.Rewarded.Fill = AdFill.NoFill;

        var first = new Outcome();
        f.Ads.ShowRewarded(AddType.skip, first.Reward, first.Fail);
        Assert.Equal(LocalMediationNetwork.NetworkName, f.Stage.View!.Network);
        f.RunUntil(() => !f.Stage.IsFullScreenAdShowing);
        f.Run(0.5f);
        Assert.False(f.Mediation.IsRewardedAdReady(f.Ads.Mediation.MaxRewardedAdUnitId!));
        Assert.True(f.Ads.CheckRewardReady());

        var second = new Outcome();
        f.Ads.ShowRewarded(AddType.skip, second.Reward, second.Fail);
        Assert.Equal(LocalSecondNetwork.NetworkName, f.Stage.View!.Network);
        f.RunUntil(() => !f.Stage.IsFullScreenAdShowing);
        f.Run(1);
        Assert.Equal((1, 0), (first.rewards, first.failures));
        Assert.Equal((1, 0), (second.rewards, second.failures));
        Assert.Contains("Rewarded ad paid 2000 USD.", f.Log);
    }

    [Fact]
    public void WithNothingReadyTheNoticeShowsAndNoActionEverRuns()
    {
        using var f = new AdsFixture();
        f.Networks.Script(s => s.Rewarded.Fill = AdFill.NoFill);
        f.Game.IsInternetReachable = false;
        f.Start();
        var o = new Outcome();
        f.Ads.ShowRewarded(AddScenes.menu, AddType.free_ball, o.Reward, o.Fail);
        Assert.True(f.Notice.gameObject.ActiveSelf);
        Assert.Equal(["rewarded fail free_ball False"], f.Analytics.Lines);

        f.Run(1);
        Assert.True(f.Notice.alpha > 0.99f);
        f.Ads.ShowRewarded(AddType.free_ball, o.Reward, o.Fail); // restarts from transparent
        Assert.Equal(0f, f.Notice.alpha);
        // The first notice would have ended by now, 3.4 seconds after it appeared. The second
        // request restarted the time, so this one ends between 2.4 and 2.6 seconds after that.
        f.Run(2.4f);
        Assert.True(f.Notice.gameObject.ActiveSelf);
        f.Run(0.2f);
        Assert.False(f.Notice.gameObject.ActiveSelf);
        // A long run shows that the requests were dropped and not kept for a later ad.
        f.Run(200);
        Assert.Equal((0, 0), (o.rewards, o.failures));
        Assert.False(f.Stage.IsFullScreenAdShowing);
    }
}

public class RewardedSoakTests
{
    [Fact]
    public void UnderRandomOutcomesEveryReadyRequestRunsOneActionAndNoOtherRunsAny()
    {
        using var f = new AdsFixture();
        f.Remote.My_mediation = "{\"StructIDRwAdmobs\":" + AdsFixture.Units("rw", 1, 4, 9, 16) + ",\"BenchmarkRWAdmob\":{\"IdAds\":\"rwb\",\"ValueEcpm\":12}}";
        f.Start();
        // The fixed seed repeats the same choices on each run, so a failing request can be found
        // again by its number.
        var random = new Random(7);
        var counts = new List<int>();
        var ready = new List<bool>();
        for (int i = 0; i < 150; i++)
        {
            f.Networks.Script(s => s.Randomize(random));
            // The actions may run after the loop has moved on, and they would then see the changed
            // i; the copy keeps each one on its own request.
            int index = i;
            counts.Add(0);
            // Read before the request, because showing an ad uses it up.
            ready.Add(f.Ads.CheckRewardReady());
            // Both actions raise the same counter, so running both, or one of them twice, gives 2
            // and fails the check.
            f.Ads.ShowRewarded(AdsControl.AddType.get_more_coin, () => counts[index]++, () => counts[index]++);
            f.RunUntil(() => !f.Stage.IsFullScreenAdShowing);
            // Waits 0.5 to 3.5 seconds, longer than the delay before mediation's actions, and
            // varied so that requests meet both finished and unfinished loads.
            f.Run(0.5f + (float)random.NextDouble() * 3f);
        }
        f.Run(5);
        for (int i = 0; i < counts.Count; i++) Assert.True(counts[i] == (ready[i] ? 1 : 0), $"request {i}: {counts[i]} actions");
        // Both kinds of request have to occur, or the check above would have proved only half of
        // the rule.
        Assert.Contains(true, ready);
        Assert.Contains(false, ready);
        Assert.Contains("Rewarded ad full screen content opened.", f.Log); // the second network served some
        Assert.Contains("Rewarded ad displayed", f.Log); // and the mediation network others
    }
}
