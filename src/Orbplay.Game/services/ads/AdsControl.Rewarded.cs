/*
 * Shows rewarded ads from whichever network promises more and settles the caller's reward or
 * failure action. For a mediation ad the actions wait in actionRW and actionFail: the reward event
 * merely sets getRW, and the dismissal then picks GetRW or GetFall. For a second-network ad,
 * ShowRewardedAdmob keeps the actions in local functions instead. Loading is chained: a mediation
 * load sets lastValueRWMax and then starts a second-network load chosen from it. ActiveBlockAds
 * shows a notice when neither network has an ad.
 */
namespace Orbplay.Services;

public sealed partial class AdsControl
{
    /// <summary>Rewarded placements; each name is the position reported.</summary>
    public enum AddType
    {
        get_more_key = 0,
        coin_end_game = 1,
        get_more_coin = 2,
        spin = 3,
        refill = 4,
        skip = 5,
        free_ball = 6,
        buy_ball = 7,
        super_bonus_ads = 8,
        get_more_ball = 9,
        play_try_mode = 10,
        pin_ball = 11,
    }

    /// <summary>Where a rewarded request comes from; nothing reads it.</summary>
    public enum AddScenes { splash = 0, menu = 1, gameplay = 2, endgame = 3, continue_popup = 4, pause = 5, reward = 6 }

    int rewardedRetryAttempt;
    /// <summary>
    /// True between a mediation ad's reward event and its dismissal, where it is read and reset.
    /// </summary>
    bool getRW;
    /// <summary>
    /// The two actions of the mediation ad being shown; GetRW and GetFall empty both, so the
    /// outcome of one ad cannot run the actions of another.
    /// </summary>
    Action? actionRW;
    Action? actionFail;
    bool isLoadingRwAdmob;
    ISecondRewardedAd? rewardedAd;
    Tween? sequenceAds;

    /// <summary>
    /// Shows a rewarded ad. After a shown ad exactly one of the two actions runs, once, on the main thread
    /// (<paramref name="actionfalse"/> only when given); when nothing is ready neither runs.
    /// </summary>
    public void ShowRewarded(AddType addType, Action action, Action? actionfalse)
    {
        // The readiness test guards the value test, because lastValueRWAdmob is written when a
        // load starts and may describe an ad that has not arrived. A tie goes to the second
        // network: 5 against 5 shows its ad.
        bool admobCanShow = rewardedAd != null && rewardedAd.CanShowAd();
        string unit = structMediation.MaxRewardedAdUnitId!;
        if (admobCanShow && lastValueRWAdmob >= lastValueRWMax)
        {
            ShowRewardedAdmob(rewardedAd!, action, actionfalse);
        }
        else if (mediation.IsRewardedAdReady(unit))
        {
            // Stored before the ad is shown, since the display-failure and dismissal events look
            // for them there.
            actionRW = action;
            actionFail = actionfalse;
            mediation.ShowRewardedAd(unit);
            analytics.LogEvenAdsStatus(AdReportType.rewarded, AdReportStatus.success, addType.ToString(), true);
        }
        else if (admobCanShow)
        {
            ShowRewardedAdmob(rewardedAd!, action, actionfalse);
        }
        else
        {
            ActiveBlockAds();
            analytics.LogEvenAdsStatus(AdReportType.rewarded, AdReportStatus.fail, addType.ToString(), game.IsInternetReachable);
        }
    }

    public void ShowRewarded(AddScenes addScenes, AddType addType, Action action, Action? actionfalse) =>
        ShowRewarded(addType, action, actionfalse);

    public bool CheckRewardReady() =>
        mediation.IsRewardedAdReady(structMediation.MaxRewardedAdUnitId!) || (rewardedAd != null && rewardedAd.CanShowAd());

    /// <summary>
    /// Stores no actions, so once earlier ones have run, the reward path ends in GetRW with nothing
    /// to call.
    /// </summary>
    public void ShowRewardedAd()
    {
        string unit = structMediation.MaxRewardedAdUnitId!;
        if (mediation.IsRewardedAdReady(unit)) mediation.ShowRewardedAd(unit);
    }

    public void ShowRewardedAdAdmob()
    {
        // The reward callback is empty: an ad shown this way grants nothing.
        if (rewardedAd != null && rewardedAd.CanShowAd()) rewardedAd.Show(_ => { });
    }

    // One shown second-network ad: the reward runs at the reward, the failure at a close or failure without one.
    void ShowRewardedAdmob(ISecondRewardedAd ad, Action action, Action? actionfalse)
    {
        // Belongs to this one showing and is touched on the main thread alone, so a plain bool is
        // enough. When a reward is followed by the close, Reward sets it and NoReward then returns
        // without running the failure action.
        bool settled = false;
        void Reward()
        {
            if (settled) return;
            settled = true;
            action?.Invoke();
        }
        void NoReward()
        {
            if (settled) return;
            settled = true;
            actionfalse?.Invoke();
        }
        Action closed = () => OnMain(NoReward);
        Action<AdError> failed = _ => OnMain(NoReward);
        // Attached before Show so that an immediate failure is seen. The reload handlers from
        // OnRewardedAdmobLoaded sit on the same events, so a close both settles the request and
        // starts the next load.
        ad.OnAdFullScreenContentClosed += closed;
        ad.OnAdFullScreenContentFailed += failed;
        ad.Show(_ => OnMain(Reward));
    }

    /// <summary>Shows the short no-ad notice for 2.5 s, restarting it from transparent if it is up.</summary>
    public void ActiveBlockAds()
    {
        var notice = canvasBlockAds;
        if (notice == null) return;
        if (notice.gameObject.ActiveSelf)
        {
            // A visible notice without a sequence was not raised by this method and is left as it
            // is.
            if (sequenceAds == null) return;
            // The old sequence must stop first; its fade-out and final callback would otherwise
            // hide the restarted notice too early.
            sequenceAds.Kill();
            notice.alpha = 0f;
        }
        else notice.gameObject.SetActive(true);

        var fadeIn = Tweens.To(() => notice.alpha, a => notice.alpha = a, 1f, 0.5f).SetEase(Ease.Linear);
        var fadeOut = Tweens.To(() => notice.alpha, a => notice.alpha = a, 0f, 0.5f).SetEase(Ease.Linear);
        // Fade-in 0.5 s, hold 1.5 s and fade-out 0.5 s make up the 2.5 s. The closing callback
        // deactivates the object, which is how the next call knows that no notice is up.
        sequenceAds = Tweens.Sequence()
            .Append(fadeIn)
            .AppendInterval(1.5f)
            .Append(fadeOut)
            .AppendCallback(() => notice.gameObject.SetActive(false));
    }

    // ---------------- mediation rewarded cycle ----------------

    void InitializeRewardedAds()
    {
        // Handlers come before the first load, since each later load is started from one of these
        // events.
        var e = mediation.Rewarded;
        e.Loaded += OnRewardedAdLoadedEvent;
        e.LoadFailed += OnRewardedAdFailedEvent;
        e.DisplayFailed += OnRewardedAdFailedToDisplayEvent;
        e.Displayed += OnRewardedAdDisplayedEvent;
        e.Clicked += OnRewardedAdClickedEvent;
        e.ReceivedReward += OnRewardedAdReceivedRewardEvent;
        e.Hidden += OnRewardedAdDismissedEvent;
        e.RevenuePaid += OnRewardedAdRevenuePaidEvent;
        LoadRewardedAd();
    }

    void LoadRewardedAd() => mediation.LoadRewardedAd(structMediation.MaxRewardedAdUnitId!);

    void OnRewardedAdLoadedEvent(string unit, MediationAdInfo info)
    {
        Log.Info("Rewarded ad loaded");
        rewardedRetryAttempt = 0;
        // Per-thousand value, so a revenue of 0.01 becomes 10. It must be set before the next
        // call, which chooses the second network's unit from it.
        lastValueRWMax = info.Revenue * 1000;
        LoadRewardedAdmobAfterMediation();
    }

    void OnRewardedAdFailedEvent(string unit, MediationError error)
    {
        rewardedRetryAttempt++;
        Log.Warning("Rewarded ad failed to load with error code: " + error.Code);
        // The same growing wait as for interstitials: 2 s, 4 s and so on, capped at 64 s.
        Invoke(LoadRewardedAd, RetryDelay(rewardedRetryAttempt));
    }

    void OnRewardedAdFailedToDisplayEvent(string unit, MediationError error, MediationAdInfo info)
    {
        Log.Warning("Rewarded ad failed to display with error code: " + error.Code);
        // No ad was seen, so a reward flag must not carry over; the failure action follows shortly
        // and the next ad starts loading at once.
        getRW = false;
        Invoke(GetFall, 0.2f);
        LoadRewardedAd();
    }

    void OnRewardedAdDisplayedEvent(string unit, MediationAdInfo info)
    {
        Log.Info("Rewarded ad displayed");
        isAdsActive = true;
    }

    void OnRewardedAdClickedEvent(string unit, MediationAdInfo info) => Log.Info("Rewarded ad clicked");

    void OnRewardedAdReceivedRewardEvent(string unit, MediationAdInfo info)
    {
        Log.Info("Rewarded ad received reward");
        // The reward is just noted here, while the ad still covers the game; the action runs after
        // the dismissal.
        getRW = true;
    }

    void OnRewardedAdDismissedEvent(string unit, MediationAdInfo info)
    {
        Log.Info("Rewarded ad dismissed");
        if (getRW)
        {
            // Reset before the next ad can be shown, or closing that one early would still pay
            // out.
            getRW = false;
            // The action runs 0.2 s after the ad is hidden rather than inside the SDK's event; the
            // next load does not wait for it.
            Invoke(GetRW, 0.2f);
        }
        else Invoke(GetFall, 0.2f);
        LoadRewardedAd();
    }

    void OnRewardedAdRevenuePaidEvent(string unit, MediationAdInfo info)
    {
        Log.Info("Rewarded ad revenue paid");
        ReportMediationRevenue(info);
    }

    /// <summary>
    /// Both fields are emptied before the action runs, so an action that calls ShowRewarded again
    /// can store new ones without having them wiped on return.
    /// </summary>
    void GetRW()
    {
        var a = actionRW;
        actionRW = null;
        actionFail = null;
        a?.Invoke();
    }

    /// <summary>
    /// The counterpart for an ad closed without a reward or not displayed. The failure action is
    /// optional, so a null one ends the request silently.
    /// </summary>
    void GetFall()
    {
        actionRW = null;
        var a = actionFail;
        actionFail = null;
        a?.Invoke();
    }

    // ---------------- second-network rewarded ----------------

    public StructIDAdmob? GetIDRWAdmobBestest(double value) =>
        AdFloors.AfterMediationLoad(structMediation.StructIDRwAdmobs, structMediation.BenchmarkRWAdmob, structMediation.ValueWantAddRW, value);

    /// <summary>
    /// Chooses the next unit after a second-network ad was used, with that ad's own floor as the
    /// starting value.
    /// </summary>
    public StructIDAdmob? GetIDRWAdmobBestestFromAdMob(double value) =>
        AdFloors.AfterSecondNetworkUse(structMediation.StructIDRwAdmobs, structMediation.BenchmarkRWAdmob, structMediation.ValueWantAddRW, value);

    /// <summary>
    /// Follows each mediation load but leaves a ready second-network ad, and its recorded floor, in
    /// place.
    /// </summary>
    void LoadRewardedAdmobAfterMediation()
    {
        if (isLoadingRwAdmob) return;
        if (rewardedAd != null && rewardedAd.CanShowAd()) return;
        var unit = GetIDRWAdmobBestest(lastValueRWMax);
        if (!StructIDAdmob.IsUsable(unit)) return;
        // ShowRewarded compares this floor with lastValueRWMax once the ad has arrived; it is the
        // unit's floor, not a paid amount.
        lastValueRWAdmob = unit!.ValueEcpm;
        LoadRewardedAdAdmob(unit.IdAds!);
    }

    /// <summary>
    /// Serves both the close and the failure to open, told apart by a null openError. The selection
    /// reads the used ad's floor from lastValueRWAdmob before the new one replaces it.
    /// </summary>
    void LoadRewardedAdmobAfterUse(AdError? openError)
    {
        if (openError == null) Log.Info("Rewarded ad full screen content closed.");
        else Log.Warning("Rewarded ad failed to open full screen content with error : " + openError);
        if (isLoadingRwAdmob) return;
        if (rewardedAd != null && rewardedAd.CanShowAd()) return;
        var unit = GetIDRWAdmobBestestFromAdMob(lastValueRWAdmob);
        if (!StructIDAdmob.IsUsable(unit)) return;
        lastValueRWAdmob = unit!.ValueEcpm;
        LoadRewardedAdAdmob(unit.IdAds!);
    }

    public void LoadRewardedAdAdmob(string idAdmob)
    {
        // Checked before the flag is raised, as no callback would come to lower it again.
        if (!admobReady) return;
        isLoadingRwAdmob = true;
        // Releases the previous ad before the field is emptied; until the new one arrives
        // CheckRewardReady depends on mediation alone.
        rewardedAd?.Destroy();
        rewardedAd = null;
        admob.LoadRewarded(idAdmob, new AdRequest(), (ad, error) => OnMain(() => OnRewardedAdmobLoaded(ad, error)));
    }

    void OnRewardedAdmobLoaded(ISecondRewardedAd? ad, AdError? error)
    {
        // Lowered on success and failure alike. A failed load leaves rewardedAd null, and the next
        // mediation load starts another attempt.
        isLoadingRwAdmob = false;
        if (ad == null || error != null)
        {
            Log.Warning("Rewarded ad failed to load an ad with error : " + error);
            return;
        }
        Log.Info("Rewarded ad loaded with response : " + ad.ResponseInfo);
        rewardedAd = ad;
        ad.OnAdPaid += v => OnMain(() => ReportSecondNetworkRevenue(v, "Rewarded", AdReportType.rewarded));
        ad.OnAdImpressionRecorded += () => OnMain(() => Log.Info("Rewarded ad recorded an impression."));
        ad.OnAdClicked += () => OnMain(() => Log.Info("Rewarded ad was clicked."));
        ad.OnAdFullScreenContentOpened += () => OnMain(() =>
        {
            Log.Info("Rewarded ad full screen content opened.");
            isAdsActive = true;
        });
        // These two handlers last as long as the ad and just reload; the caller's actions are
        // attached separately when the ad is shown.
        ad.OnAdFullScreenContentClosed += () => OnMain(() => LoadRewardedAdmobAfterUse(null));
        ad.OnAdFullScreenContentFailed += e => OnMain(() => LoadRewardedAdmobAfterUse(e));
    }

    public bool HasAdmobRewarded => rewardedAd != null && rewardedAd.CanShowAd();
}
