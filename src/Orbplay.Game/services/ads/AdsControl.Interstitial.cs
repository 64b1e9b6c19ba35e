/*
 * Shows full-screen interstitials at named placements and keeps one loaded on each of the two
 * networks. ShowForceAds checks the placement's remote rule, then shows the ready ad with the
 * higher expected value. A mediation load sets lastValueFAMax and then triggers the second
 * network's load, whose unit is chosen from that value; after a second-network ad has closed or
 * failed to open, the next unit is chosen from lastValueFAAdmob instead. Second-network callbacks
 * pass through OnMain before touching the shared fields.
 */
namespace Orbplay.Services;

public sealed partial class AdsControl
{
    /// <summary>Interstitial placements; each name is the key of its rule and the position reported.</summary>
    public enum AddButton
    {
        mainmenu_Play = 0,
        mainmenu_Setting_on = 1,
        mainmenu_Setting_off = 2,
        mainmenu_Ball_on = 3,
        mainmenu_World_on = 4,
        mainmenu_Ball_off = 5,
        mainmenu_World_off = 6,
        mainmenu_Ball_select = 7,
        mainmenu_wworld_select = 8,
        gameplay_checkpoint = 9,
        gameplay_die = 10,
        gameplay_pause_on = 11,
        gameplay_pause_off = 12,
        gameplay_quit = 13,
        gameplay_key_nothanks = 14,
        gameplay_endgame_nothanks = 15,
        gameplay_win = 16,
        gameplay_portal = 17,
        exit_rndmap = 18,
        openAds = 19,
        openAds_on_startgame = 20,
    }

    /// <summary>
    /// Failed mediation loads in a row; sets the retry delay and returns to 0 on a successful load.
    /// </summary>
    int interstitialRetryAttempt;
    ISecondInterstitialAd? interstitialAd;
    bool isLoadingFAAdmob;

    /// <summary>The interstitial request: shows one when the placement's rule passes and an ad is ready.</summary>
    public void ShowForceAds(AddButton addButton)
    {
        // The member's name is the lookup key into the remote rules, so renaming a member of
        // AddButton cuts it off from its rule and its ad stops showing.
        string key = addButton.ToString();
        if (!structAds.StructAds.TryGetValue(key, out var rule)) return;
        if (!rule.IsShow) return;
        if (game.CurrentLevel < rule.LevelUnlock) return;
        // Keeps a pause between interstitials: with lasttime 100 and TimeShow 30, requests before
        // 130 are dropped. A request refused by the rule returns without a report, so failures in
        // the analytics mean that no ad was ready.
        if (Time.time < lasttime + rule.TimeShow) return;

        bool admobCanShow = interstitialAd != null && interstitialAd.CanShowAd();
        string unit = structMediation.MaxInterstitialAdUnitId!;
        // The second network wins a tie. If mediation is worth more but has nothing ready, the
        // second network's ad is still used further down, so a lower value does not waste a ready
        // ad.
        if (admobCanShow && lastValueFAAdmob >= lastValueFAMax) interstitialAd!.Show();
        else if (mediation.IsInterstitialReady(unit)) mediation.ShowInterstitial(unit);
        else if (admobCanShow) interstitialAd!.Show();
        else
        {
            // Leaves lasttime unchanged, so a failed request does not delay the next one.
            analytics.LogEvenAdsStatus(AdReportType.force_ads, AdReportStatus.fail, key, game.IsInternetReachable);
            return;
        }
        lasttime = Time.time;
        analytics.CallEndFA();
        analytics.LogEvenAdsStatus(AdReportType.force_ads, AdReportStatus.success, key, true);
    }

    /// <summary>Shows the held second-network interstitial, if it can show.</summary>
    public void ShowAd()
    {
        if (interstitialAd != null && interstitialAd.CanShowAd())
        {
            Log.Info("Showing interstitial ad.");
            interstitialAd.Show();
        }
        else Log.Warning("Interstitial ad is not ready yet.");
    }

    // ---------------- mediation interstitial cycle ----------------

    void InitializeInterstitialAds()
    {
        // Handlers come before the first load, because the cycle keeps itself going through these
        // events.
        var e = mediation.Interstitial;
        e.Loaded += OnInterstitialLoadedEvent;
        e.LoadFailed += OnInterstitialFailedEvent;
        e.DisplayFailed += InterstitialFailedToDisplayEvent;
        e.Hidden += OnInterstitialDismissedEvent;
        e.Displayed += Interstitial_OnAdDisplayedEvent;
        e.RevenuePaid += OnInterstitialRevenuePaidEvent;
        LoadInterstitial();
    }

    void LoadInterstitial() => mediation.LoadInterstitial(structMediation.MaxInterstitialAdUnitId!);

    void OnInterstitialLoadedEvent(string unit, MediationAdInfo info)
    {
        interstitialRetryAttempt = 0;
        // Brings one ad's revenue to the per-thousand scale of the second network's floors: 0.004
        // becomes 4. The call that follows reads this value, so it has to be set first.
        lastValueFAMax = info.Revenue * 1000;
        LoadInterstitialAdmobAfterMediation();
    }

    void OnInterstitialFailedEvent(string unit, MediationError error)
    {
        interstitialRetryAttempt++;
        Log.Warning("Interstitial failed to load with error code: " + error.Code);
        // Waits 2 s after the first failure, 4 s after the second, and so on up to 64 s from the
        // sixth on.
        Invoke(LoadInterstitial, RetryDelay(interstitialRetryAttempt));
    }

    void InterstitialFailedToDisplayEvent(string unit, MediationError error, MediationAdInfo info)
    {
        Log.Warning("Interstitial failed to display with error code: " + error.Code);
        // A failed display ends this ad's turn just as a dismissal does, so the next load must
        // start here as well.
        LoadInterstitial();
    }

    void OnInterstitialDismissedEvent(string unit, MediationAdInfo info)
    {
        Log.Info("Interstitial dismissed");
        LoadInterstitial();
    }

    void Interstitial_OnAdDisplayedEvent(string unit, MediationAdInfo info) => isAdsActive = true;

    void OnInterstitialRevenuePaidEvent(string unit, MediationAdInfo info)
    {
        Log.Info("Interstitial revenue paid");
        ReportMediationRevenue(info);
    }

    // ---------------- second-network interstitial ----------------

    public StructIDAdmob? GetIDFAAdmobBestest(double value) =>
        AdFloors.AfterMediationLoad(structMediation.StructIDAdmobs, structMediation.BenchmarkFAAdmob, structMediation.ValueWantAddFA, value);

    /// <summary>
    /// Used after a second-network ad has had its turn: value is that ad's own floor, not the
    /// mediation's value.
    /// </summary>
    public StructIDAdmob? GetIDFAAdmobBestestFromAdMob(double value) =>
        AdFloors.AfterSecondNetworkUse(structMediation.StructIDAdmobs, structMediation.BenchmarkFAAdmob, structMediation.ValueWantAddFA, value);

    /// <summary>
    /// Runs after each mediation load, but keeps a second-network ad that can still be shown, along
    /// with the floor recorded for it.
    /// </summary>
    void LoadInterstitialAdmobAfterMediation()
    {
        if (isLoadingFAAdmob) return;
        if (interstitialAd != null && interstitialAd.CanShowAd()) return;
        var unit = GetIDFAAdmobBestest(lastValueFAMax);
        if (!StructIDAdmob.IsUsable(unit)) return;
        // Records the requested unit's floor, which stands for the ad's worth in ShowForceAds; the
        // paid amount is not known yet.
        lastValueFAAdmob = unit!.ValueEcpm;
        LoadInterstitialAdAdmob(unit.IdAds!);
    }

    /// <summary>
    /// Reached from both close and failure to open; a null openError means a normal close. The next
    /// unit is chosen from lastValueFAAdmob before that field is overwritten with the new floor.
    /// </summary>
    void LoadInterstitialAdmobAfterUse(AdError? openError)
    {
        if (openError == null) Log.Info("Interstitial ad full screen content closed.");
        else Log.Warning("Interstitial ad failed to open full screen content with error : " + openError);
        if (isLoadingFAAdmob) return;
        if (interstitialAd != null && interstitialAd.CanShowAd()) return;
        var unit = GetIDFAAdmobBestestFromAdMob(lastValueFAAdmob);
        if (!StructIDAdmob.IsUsable(unit)) return;
        lastValueFAAdmob = unit!.ValueEcpm;
        LoadInterstitialAdAdmob(unit.IdAds!);
    }

    public void LoadInterstitialAdAdmob(string idAds)
    {
        // Must stay ahead of the flag: without a started SDK no callback would lower
        // isLoadingFAAdmob, and both loading paths would stay blocked.
        if (!admobReady) return;
        isLoadingFAAdmob = true;
        // The old ad is released before the request, so this class holds at most one; until the
        // callback, ShowForceAds can use the mediation ad alone.
        interstitialAd?.Destroy();
        interstitialAd = null;
        var request = new AdRequest();
        request.Keywords.Add(settings.InterstitialKeyword);
        admob.LoadInterstitial(idAds, request, (ad, error) => OnMain(() => OnInterstitialAdmobLoaded(ad, error)));
    }

    void OnInterstitialAdmobLoaded(ISecondInterstitialAd? ad, AdError? error)
    {
        // Lowered before the result is looked at, so a failure does not block later loads. After a
        // failure interstitialAd stays null and the recorded floor has no effect; the next
        // mediation load tries again.
        isLoadingFAAdmob = false;
        if (ad == null || error != null)
        {
            Log.Warning("interstitial ad failed to load an ad with error : " + error);
            return;
        }
        Log.Info("Interstitial ad loaded with response : " + ad.ResponseInfo);
        interstitialAd = ad;
        ad.OnAdPaid += v => OnMain(() => ReportSecondNetworkRevenue(v, "Interstitial", AdReportType.force_ads));
        ad.OnAdImpressionRecorded += () => OnMain(() => Log.Info("Interstitial ad recorded an impression."));
        ad.OnAdClicked += () => OnMain(() => Log.Info("Interstitial ad was clicked."));
        ad.OnAdFullScreenContentOpened += () => OnMain(() =>
        {
            Log.Info("Interstitial ad full screen content opened.");
            isAdsActive = true;
        });
        // Close and failure to open both end this ad's use, so either one starts the next load.
        ad.OnAdFullScreenContentClosed += () => OnMain(() => LoadInterstitialAdmobAfterUse(null));
        ad.OnAdFullScreenContentFailed += e => OnMain(() => LoadInterstitialAdmobAfterUse(e));
    }

    public bool HasAdmobInterstitial => interstitialAd != null && interstitialAd.CanShowAd();
}
