/*
 * Answers mediation calls locally with house adverts, taking fill, delay, viewer and value from
 * the script. A full-screen load queues an action, Tick runs it once due, and a fill puts the unit
 * in the ready set of its kind, from which a show takes it. The show hands a Staged advert to the
 * shared stage, which calls back as it opens, earns, is tapped or closes. Full-screen loads are
 * dropped until the start has been delivered, so InitializeSdk must come first. The banner runs
 * apart from this queue, on a timer of its own that Tick checks.
 */
namespace Orbplay.Services;

/// <summary>
/// The mediation network on the desktop: house adverts on scripted outcomes. Everything it reports arrives on
/// the main thread, from the frame's system update or from the advert stage.
/// </summary>
public sealed class LocalMediationNetwork : IMediationSdk
{
    public const string NetworkName = "house";

    readonly FullScreenAdStage stage;
    readonly List<(double due, Action act)> pending = new();
    /// <summary>
    /// A filled load adds the unit here and the next show removes it, so one fill is good for one
    /// show.
    /// </summary>
    readonly HashSet<string> readyInterstitial = new(), readyRewarded = new(), readyAppOpen = new();
    /// <summary>
    /// Holds a unit from an accepted load until its result, which keeps a unit from having two
    /// loads under way.
    /// </summary>
    readonly HashSet<string> loadingInterstitial = new(), loadingRewarded = new(), loadingAppOpen = new();
    string? bannerUnit;
    double nextBannerLoad = double.MaxValue;
    int adCounter;
    bool initializing, initialized;

    public AdScript Script { get; set; } = new();
    public MediationAdEvents Interstitial { get; } = new();
    public MediationAdEvents Rewarded { get; } = new();
    public MediationAdEvents AppOpen { get; } = new();
    public MediationAdEvents Banner { get; } = new();
    public event Action<MediationSdkConfiguration>? SdkInitialized;

    public bool Initialized => initialized;
    public bool HasSdkKey { get; private set; }
    public bool BannerVisible { get; private set; }
    public bool BannerAdaptive { get; private set; }
    /// <summary>The banner now loaded, or none.</summary>
    public HouseAd? BannerAd { get; private set; }
    public int ConsentFlowsShown { get; private set; }
    /// <summary>Every load asked for: the unit and the real time of the request.</summary>
    public List<(string unit, double time)> LoadLog { get; } = new();

    public LocalMediationNetwork(FullScreenAdStage stage) => this.stage = stage;

    static double Now => Time.realtimeSinceStartupAsDouble;

    void After(float seconds, Action act) => pending.Add((Now + Math.Max(0f, seconds), act));

    /// <summary>Delivers what has come due; run once a frame.</summary>
    public void Tick()
    {
        double now = Now;
        // Count is read on each pass because a delivered action may append entries; a new one runs
        // in this pass only if due by the time taken above.
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].due > now) continue;
            var act = pending[i].act;
            // Removal comes before the call, so the action can queue more work and is not
            // delivered twice. Stepping i back stops the next entry being skipped: with two due
            // entries, the second slides to index 0 and is looked at next.
            pending.RemoveAt(i--);
            World.Current.Guard(act);
        }
        if (bannerUnit != null && now >= nextBannerLoad) LoadBanner();
    }

    public void SetSdkKey(string sdkKey) => HasSdkKey = !string.IsNullOrEmpty(sdkKey);

    public void InitializeSdk()
    {
        // Set at the first request, not at delivery, so repeated calls cannot raise SdkInitialized
        // again.
        if (initializing) return;
        initializing = true;
        After(0.1f, () =>
        {
            initialized = true;
            // The geography is read at delivery, so a script change made just after InitializeSdk
            // still counts.
            SdkInitialized?.Invoke(new MediationSdkConfiguration(Script.ConsentGeography));
        });
    }

    public void ShowConsentFlowForExistingUser(Action onCompleted)
    {
        ConsentFlowsShown++;
        // A self-answering form completes before this method returns. Otherwise the stage holds
        // the callback until AnswerConsent, and accepting or declining completes the flow alike.
        if (Script.ConsentAnswersItself) onCompleted();
        else stage.AskConsent(_ => onCompleted());
    }

    /// <summary>
    /// Ecpm is the price of a thousand impressions, so one is a thousandth of it: 2.0 becomes 0.002
    /// dollars.
    /// </summary>
    MediationAdInfo Info(string unit, AdKindScript s) => new(unit, NetworkName, s.Ecpm / 1000.0);

    // ---------------- full-screen kinds ----------------

    void Load(string unit, AdKindScript s, MediationAdEvents events, HashSet<string> ready, HashSet<string> loading)
    {
        LoadLog.Add((unit, Now));
        // A dropped request raises no event, though it is already in the log. loading.Add both
        // tests and marks the unit, and stands last so that a request refused for another reason
        // leaves no mark.
        if (!initialized || ready.Contains(unit) || !loading.Add(unit)) return;
        // The delay is fixed now, but s is the script's own object, so Fill and Ecpm are read only
        // when the result is delivered.
        After(s.LoadSeconds, () =>
        {
            // Cleared before the events, so a failure handler can ask for the same unit again at
            // once.
            loading.Remove(unit);
            if (s.Fill == AdFill.Fill)
            {
                ready.Add(unit);
                events.RaiseLoaded(unit, Info(unit, s));
            }
            else events.RaiseLoadFailed(unit, new MediationError(s.Fill == AdFill.NoFill ? MediationErrorCode.NoFill : MediationErrorCode.NetworkError));
        });
    }

    void Show(string unit, AdKindScript s, MediationAdEvents events, HashSet<string> ready, FullScreenAdKind kind)
    {
        // Taking the unit out spends the fill whatever follows; a show that then fails to open
        // needs a new load too.
        if (!ready.Remove(unit))
        {
            events.RaiseDisplayFailed(unit, new MediationError(MediationErrorCode.AdNotReady), Info(unit, s));
            return;
        }
        var info = Info(unit, s);
        if (s.Viewer == AdViewerAction.FailToOpen)
        {
            events.RaiseDisplayFailed(unit, new MediationError(MediationErrorCode.DisplayFailed), info);
            return;
        }
        // If another advert is up, the stage calls FailedToOpen at once; otherwise Opened follows
        // on the stage's next tick, or on Close if that comes first.
        stage.Open(new Staged(this, kind, events, unit, info, s.Viewer));
    }

    public void LoadInterstitial(string unit) => Load(unit, Script.Interstitial, Interstitial, readyInterstitial, loadingInterstitial);
    public bool IsInterstitialReady(string unit) => readyInterstitial.Contains(unit);
    public void ShowInterstitial(string unit) => Show(unit, Script.Interstitial, Interstitial, readyInterstitial, FullScreenAdKind.Interstitial);

    public void LoadRewardedAd(string unit) => Load(unit, Script.Rewarded, Rewarded, readyRewarded, loadingRewarded);
    public bool IsRewardedAdReady(string unit) => readyRewarded.Contains(unit);
    public void ShowRewardedAd(string unit) => Show(unit, Script.Rewarded, Rewarded, readyRewarded, FullScreenAdKind.Rewarded);

    public void LoadAppOpenAd(string unit) => Load(unit, Script.AppOpen, AppOpen, readyAppOpen, loadingAppOpen);
    public bool IsAppOpenAdReady(string unit) => readyAppOpen.Contains(unit);
    public void ShowAppOpenAd(string unit) => Show(unit, Script.AppOpen, AppOpen, readyAppOpen, FullScreenAdKind.AppOpen);

    sealed class Staged(LocalMediationNetwork net, FullScreenAdKind kind, MediationAdEvents events, string unit,
        MediationAdInfo info, AdViewerAction viewer)
        : StagedAd(NetworkName, kind, HouseAds.Pick(net.adCounter++), viewer)
    {
        public override void Opened()
        {
            events.RaiseDisplayed(unit, info);
            events.RaiseRevenuePaid(unit, info);
        }

        public override void Earned() => events.RaiseReceivedReward(unit, info);
        public override void Clicked() => events.RaiseClicked(unit, info);
        public override void Closed() => events.RaiseHidden(unit, info);
        /// <summary>
        /// The hidden event was raised directly, so its handlers have already run when the
        /// application resumes.
        /// </summary>
        public override void Resume() => World.Current.ApplicationPause(false);
        public override void FailedToOpen() => events.RaiseDisplayFailed(unit, new MediationError(MediationErrorCode.DisplayFailed), info);
    }

    // ---------------- banner ----------------

    public void CreateBanner(string unit, BannerPosition position)
    {
        bannerUnit = unit;
        BannerVisible = false;
        nextBannerLoad = Now + Script.Banner.LoadSeconds;
    }

    public void SetBannerExtraParameter(string unit, string key, string value)
    {
        if (key == "adaptive_baner") BannerAdaptive = value == "true";
    }

    public void ShowBanner(string unit)
    {
        if (unit == bannerUnit) BannerVisible = true;
    }

    public void HideBanner(string unit)
    {
        if (unit == bannerUnit) BannerVisible = false;
    }

    /// <summary>Puts a house banner on screen at once, as for a screenshot.</summary>
    public void ShowSampleBanner(int n = 0)
    {
        BannerAd = HouseAds.Pick(n);
        BannerVisible = true;
    }

    // The banner reloads by itself at every refresh; each filled load reports its value.
    void LoadBanner()
    {
        var s = Script.Banner;
        // Set before the outcome is known, so a failed load is retried at the next refresh too.
        // The floor of one second keeps a refresh of 0 from loading on every frame.
        nextBannerLoad = Now + Math.Max(1f, Script.BannerRefreshSeconds);
        string unit = bannerUnit!;
        if (s.Fill != AdFill.Fill)
        {
            BannerAd = null;
            Banner.RaiseLoadFailed(unit, new MediationError(MediationErrorCode.NoFill));
            return;
        }
        BannerAd = HouseAds.Pick(adCounter++);
        var info = Info(unit, s);
        Banner.RaiseLoaded(unit, info);
        // A banner loaded while hidden reports no value; showing it afterwards pays from the next
        // filled refresh.
        if (BannerVisible) Banner.RaiseRevenuePaid(unit, info);
    }
}
