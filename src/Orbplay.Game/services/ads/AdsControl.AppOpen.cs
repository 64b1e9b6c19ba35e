/*
 * Handles two separate app-open ads. When the player returns to the application,
 * OnApplicationPause shows the mediation network's ad, or requests one if none is ready. The
 * cold-start ad comes from the second network: LoadAppOpenAd requests it, appOpenAd holds it, and
 * ShowOpenAdIfReadyOnStart shows it if its placement rule passes. Both are reloaded after closing,
 * and the second network's callbacks pass through OnMain before touching shared state.
 */
namespace Orbplay.Services;

public sealed partial class AdsControl
{
    ISecondAppOpenAd? appOpenAd;

    /// <summary>True while the cold-start ad is held, whether or not it can still show. A plain read.</summary>
    public bool IsAdAvailableOpenAdAdmob => appOpenAd != null;

    /// <summary>
    /// The enum member's name is the lookup key, so renaming it breaks the match with the remote
    /// record. A missing rule means no ad; with LevelUnlock 3, level 2 fails and level 3 passes.
    /// </summary>
    bool OpenRulePasses(AddButton placement) =>
        structAds.StructAds.TryGetValue(placement.ToString(), out var rule) && StructInfoAds.Passes(rule, game.CurrentLevel);

    void InitOpenAds()
    {
        // Call once: subscribing again would report each payment twice.
        mediation.AppOpen.Hidden += OnAppOpenDismissedEvent;
        mediation.AppOpen.RevenuePaid += AppOpen_OnAdRevenuePaidEvent;
    }

    /// <summary>The return to the application: the mediation network's app-open ad, unless a full-screen ad of ours caused it.</summary>
    protected override void OnApplicationPause(bool paused)
    {
        Log.Info("OnApplicationPause: " + (paused ? "True" : "False"));
        if (paused) return;
        Log.Info(string.Format("lasttime: {0}, time.time: {1}", lasttime, Time.time));
        if (game.ActiveSceneName.Contains("Load", StringComparison.Ordinal)) return;
        // The flag covers one return only: it is cleared here so that the next return can show an
        // ad.
        if (isAdsActive)
        {
            isAdsActive = false;
            return;
        }
        ShowOpenAdIfReady();
    }

    public void ShowOpenAdIfReady()
    {
        if (!OpenRulePasses(AddButton.openAds)) return;
        string unit = structMediation.MaxOpenAdUnitId!;
        // When nothing is ready this only starts a load, so the ad can appear on a later return,
        // not this one.
        if (mediation.IsAppOpenAdReady(unit)) mediation.ShowAppOpenAd(unit);
        else mediation.LoadAppOpenAd(unit);
    }

    public void OnAppOpenDismissedEvent(string unit, MediationAdInfo info) => mediation.LoadAppOpenAd(structMediation.MaxOpenAdUnitId!);

    public void AppOpen_OnAdRevenuePaidEvent(string unit, MediationAdInfo info) => ReportMediationRevenue(info);

    /// <summary>Loads the cold-start ad of the second network, releasing any held one first.</summary>
    public void LoadAppOpenAd()
    {
        if (!admobReady) return;
        // The held ad is destroyed before the new request, so appOpenAd stays null until a load
        // succeeds.
        if (appOpenAd != null)
        {
            appOpenAd.Destroy();
            appOpenAd = null;
        }
        admob.LoadAppOpen(structMediation.IdOpenAdAdmob!, ScreenOrientation.Portrait, new AdRequest(),
            (ad, error) => OnMain(() => OnAppOpenLoaded(ad, error)));
    }

    void OnAppOpenLoaded(ISecondAppOpenAd? ad, AdError? error)
    {
        // A failed load leaves nothing held and is not retried here.
        if (ad == null || error != null)
        {
            Log.Warning("app open ad failed to load an ad with error : " + (error?.Message ?? ""));
            return;
        }
        Log.Info("App open ad loaded with response : " + (ad.ResponseInfo ?? ""));
        appOpenAd = ad;
        RegisterEventHandlers(ad);
    }

    /// <summary>
    /// Closing and failing to open both end in LoadAppOpenAd, which destroys the spent ad and
    /// requests its successor.
    /// </summary>
    public void RegisterEventHandlers(ISecondAppOpenAd ad)
    {
        ad.OnAdPaid += v => OnMain(() => ReportSecondNetworkRevenue(v, "App open", null));
        ad.OnAdImpressionRecorded += () => OnMain(() => Log.Info("App open ad recorded an impression."));
        ad.OnAdClicked += () => OnMain(() => Log.Info("App open ad was clicked."));
        ad.OnAdFullScreenContentOpened += () => OnMain(() => Log.Info("App open ad full screen content opened."));
        ad.OnAdFullScreenContentClosed += () => OnMain(() =>
        {
            Log.Info("App open ad full screen content closed.");
            LoadAppOpenAd();
        });
        ad.OnAdFullScreenContentFailed += e => OnMain(() =>
        {
            Log.Warning("App open ad failed to open full screen content with error : " + e);
            LoadAppOpenAd();
        });
    }

    public void ShowAppOpenAd()
    {
        // Showing does not clear appOpenAd; the reload after closing does.
        if (appOpenAd != null && appOpenAd.CanShowAd()) appOpenAd.Show();
    }

    /// <summary>The cold-start request, made once when the game scene has come up.</summary>
    public void ShowOpenAdIfReadyOnStart()
    {
        // The rule is checked here because ShowAppOpenAd does not check it. If the ad has not
        // loaded yet, nothing is shown and no request is made.
        if (!OpenRulePasses(AddButton.openAds_on_startgame)) return;
        ShowAppOpenAd();
    }
}
