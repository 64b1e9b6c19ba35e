/*
 * Fills one bottom slot with either the mediation banner or a native strip by comparing
 * lastValueBanner with lastValueNative. Requests enter through ShowBannerAll; afterwards
 * OnBannerAdLoadedEvent can swap a visible banner for a strip, and Update takes a strip down when
 * its time is up. Two native ads can be held: ntive for the strip and ntiveCache as its successor,
 * which PromoteCache moves over together with its value. Strip and cache loads share
 * isLoadingNative, so StartStripLoad and StartCacheLoad do nothing until the load in flight has
 * called back.
 */
namespace Orbplay.Services;

// The bottom of the screen carries the mediation banner or a native strip of the second network, whichever is
// expected to pay more; the strip is replaced after a fixed time on screen.
public sealed partial class AdsControl
{
    /// <summary>
    /// Expected earnings per thousand impressions. The banner's value is the loaded ad's revenue
    /// times 1000; the native ones are the ValueEcpm of the requested unit, written when the load
    /// starts, so a native value above zero does not prove that an ad is held.
    /// </summary>
    double lastValueBanner, lastValueNative, lastValueNativeCache;
    /// <summary>The floor of the strip load in flight, kept apart in case the cache takes the strip's place first.</summary>
    double loadingStripValue;
    GameObject? nativeObj;
    INativeAd? ntive, ntiveCache;
    string idLoad = "", idLoadcache = "";
    bool isLoadingNative, isShowingNative;
    float timeStartNative;
    bool isShowingBanner;

    public bool IsShowingBanner => isShowingBanner;
    public bool IsShowingNative => isShowingNative;
    public bool IsLoadingNative => isLoadingNative;
    public GameObject? NativeStripObject => nativeObj;
    public INativeAd? StripAd => ntive;
    public INativeAd? CachedStripAd => ntiveCache;
    public double LastValueBanner => lastValueBanner;
    public double LastValueNative => lastValueNative;
    public double LastValueNativeCache => lastValueNativeCache;
    public string LastStripUnit => idLoad;
    public string LastCacheUnit => idLoadcache;

    /// <summary>
    /// Evaluated afresh on each call, because the current level can change between a request and
    /// the moment something is shown; ShowBannerAll, ShowBanner and ShowNativeAd all ask again.
    /// </summary>
    bool SlotRulePasses() => StructInfoAds.Passes(structAds.ConfigBanner, game.CurrentLevel);

    string BannerUnit => structMediation.MaxBannerAdUnitId!;

    /// <summary>
    /// Overwrites ntive without destroying it, so it may run only when ntive is null; its callers
    /// either test that or have just called ClearNative. The value must move with the ad, or later
    /// comparisons would price the strip wrongly.
    /// </summary>
    void PromoteCache()
    {
        ntive = ntiveCache;
        ntiveCache = null;
        lastValueNative = lastValueNativeCache;
        lastValueNativeCache = 0;
    }

    /// <summary>
    /// Picks a unit for the given value and records its floor before loading. The pick must come
    /// first because it also reads lastValueNative, which is then overwritten. With a unit of floor
    /// 3, lastValueNative and loadingStripValue are both 3 while the load runs.
    /// </summary>
    void StartStripLoad(double value)
    {
        if (isLoadingNative) return;
        var u = GetIDNativeAdBestestFromBanner(value);
        if (!StructIDAdmob.IsUsable(u)) return;
        lastValueNative = loadingStripValue = u!.ValueEcpm;
        LoadNative(u.IdAds!);
    }

    /// <summary>
    /// Loads the successor of the strip. After a promotion lastValueNative already holds the
    /// promoted ad's value, so the unit is chosen relative to the ad about to be shown.
    /// </summary>
    void StartCacheLoad(double value)
    {
        if (isLoadingNative) return;
        var u = GetIDNativeAdBestestFromNative(value);
        if (!StructIDAdmob.IsUsable(u)) return;
        lastValueNativeCache = u!.ValueEcpm;
        LoadNativeCache(u.IdAds!);
    }

    /// <summary>The menu's request for the bottom slot.</summary>
    public void ShowBannerAll()
    {
        double b = lastValueBanner, n = lastValueNative;
        if (!SlotRulePasses())
        {
            HiddenBannerAll();
            return;
        }
        // A strip on screen keeps its place whatever the values say now; Update ends it by time.
        if (isShowingNative) return;
        if (isShowingBanner)
        {
            // A tie keeps the banner. With b = 2 and n = 3 the code goes on to look for a held
            // native ad, since n may belong to a load still in flight.
            if (b >= n) return;
            if (ntive != null)
            {
                HiddenBanner();
                ShowNativeAd(structNativeMediation.Size);
            }
            else if (ntiveCache != null)
            {
                // The order matters: promotion empties the cache and sets lastValueNative, which
                // the next line passes on as the value for the new cache load.
                PromoteCache();
                StartCacheLoad(lastValueNative);
                HiddenBanner();
                ShowNativeAd(structNativeMediation.Size);
            }
            else StartStripLoad(b);
            return;
        }
        if (b >= n) ShowBanner();
        else if (ntive != null) ShowNativeAd(structNativeMediation.Size);
        else if (ntiveCache != null)
        {
            PromoteCache();
            StartCacheLoad(lastValueNative);
            ShowNativeAd(structNativeMediation.Size);
        }
        else
        {
            // No native ad is held yet, so the banner fills the slot while the strip loads; a
            // later banner load or menu request makes the swap.
            StartStripLoad(b);
            ShowBanner();
        }
    }

    /// <summary>
    /// The banner is just hidden, but a strip is given up: ClearNative destroys its ad and zeroes
    /// its value. A cached ad survives for the next request.
    /// </summary>
    public void HiddenBannerAll()
    {
        if (isShowingBanner)
        {
            isShowingBanner = false;
            mediation.HideBanner(BannerUnit);
        }
        if (isShowingNative) ClearNative();
    }

    public void ShowBannerDelay() => Invoke(ShowBannerAll, 0.5f);

    void InitializeBannerAds()
    {
        // Handlers are attached before the banner is created, so its first load event, which sets
        // lastValueBanner, cannot be missed.
        var e = mediation.Banner;
        e.Loaded += OnBannerAdLoadedEvent;
        e.LoadFailed += OnBannerAdFailedEvent;
        e.Clicked += OnBannerAdClickedEvent;
        e.RevenuePaid += OnBannerAdRevenuePaidEvent;
        mediation.CreateBanner(BannerUnit, BannerPosition.BottomCenter);
        if (remote.Adaptive_banner == 1) mediation.SetBannerExtraParameter(BannerUnit, "adaptive_baner", "true");
        // The banner starts hidden, with the flag matching, and waits for ShowBanner; that method
        // trusts the flag and would skip the SDK call if it were already true.
        mediation.HideBanner(BannerUnit);
        isShowingBanner = false;
    }

    public void ShowBanner()
    {
        if (!SlotRulePasses())
        {
            HiddenBanner();
            return;
        }
        if (isShowingBanner) return;
        isShowingBanner = true;
        mediation.ShowBanner(BannerUnit);
    }

    public void HiddenBanner()
    {
        if (!isShowingBanner) return;
        isShowingBanner = false;
        mediation.HideBanner(BannerUnit);
    }

    /// <summary>
    /// Refreshes the banner's value, then makes sure a native ad is held to compete with it: the
    /// strip's own, else the cached one, else a new load. A revenue of 0.002 gives 2; if a held
    /// strip is worth 3 and the banner is visible, the strip replaces it.
    /// </summary>
    void OnBannerAdLoadedEvent(string unit, MediationAdInfo info)
    {
        lastValueBanner = info.Revenue * 1000;
        if (ntive != null)
        {
            // With no banner on screen there is nothing to swap: the slot is either empty by
            // request or already carries a strip.
            if (!isShowingBanner) return;
        }
        else if (ntiveCache != null)
        {
            PromoteCache();
            if (!isShowingBanner) return;
        }
        else
        {
            StartStripLoad(lastValueBanner);
            return;
        }
        if (lastValueNative > lastValueBanner)
        {
            HiddenBanner();
            ShowNativeAd(structNativeMediation.Size);
        }
    }

    void OnBannerAdFailedEvent(string unit, MediationError error) { }

    void OnBannerAdClickedEvent(string unit, MediationAdInfo info) { }

    void OnBannerAdRevenuePaidEvent(string unit, MediationAdInfo info) => ReportMediationRevenue(info);

    /// <summary>Puts the strip on screen for the held native ad.</summary>
    public void ShowNativeAd(float size)
    {
        // A failed rule also releases the held ad, unlike ShowBanner, which merely hides the
        // banner.
        if (!SlotRulePasses())
        {
            ClearNative();
            return;
        }
        if (isShowingNative) return;
        isShowingNative = true;
        if (nativeUIInterface != null && ntive != null)
        {
            nativeObj = GameObject.Instantiate(nativeUIInterface, game.CanvasTransform);
            nativeObj.GetComponent<NativeUIInterface>()?.Init(size, ntive);
        }
        timeStartNative = Time.realtimeSinceStartup;
        // The successor is requested as soon as the strip goes up, to be ready when the reload
        // time ends. It is chosen against the better of the two current values: with banner 2 and
        // strip 3, against 3.
        if (!isLoadingNative && ntiveCache == null) StartCacheLoad(Math.Max(lastValueBanner, lastValueNative));
    }

    /// <summary>
    /// Ends the strip's ownership of its ad: view, ad, value and flag are reset together, so that
    /// ShowNativeAd can run again. ntiveCache and its value are left alone.
    /// </summary>
    public void ClearNative()
    {
        if (nativeObj != null) GameObject.Destroy(nativeObj);
        nativeObj = null;
        if (ntive != null)
        {
            ntive.Destroy();
            ntive = null;
        }
        lastValueNative = 0;
        isShowingNative = false;
    }

    public void ClearButton() => ClearNative();

    // The reload timer runs on real time, so it runs down while the game is paused.
    protected override void Update()
    {
        if (!isShowingNative || nativeObj == null) return;
        // With a strip shown at second 100 and a TimeReload of 30, nothing happens until the clock
        // has passed 130.
        if (!(Time.realtimeSinceStartup > timeStartNative + structNativeMediation.TimeReload)) return;
        // Must come before the promotion, which would otherwise overwrite an undestroyed ad, and
        // before ShowNativeAd, which returns at once while isShowingNative is true.
        ClearNative();
        // The successor has to beat the banner's latest value. At 2 against 2.5 it stays in the
        // cache, the banner returns and a new strip load is tried.
        if (ntiveCache != null && lastValueNativeCache > lastValueBanner)
        {
            PromoteCache();
            ShowNativeAd(structNativeMediation.Size);
            return;
        }
        ShowBanner();
        StartStripLoad(lastValueBanner);
    }

    public void LoadNative(string id)
    {
        // Leaves before isLoadingNative is raised; otherwise no callback would come to lower it
        // and later loads would stay blocked.
        if (!admobReady) return;
        idLoad = id;
        isLoadingNative = true;
        var loader = admob.CreateNativeLoader(id);
        loader.OnNativeAdLoaded += ad => OnMain(() => HandleNativeAdLoaded(ad));
        loader.OnAdFailedToLoad += e => OnMain(() => HandleAdFailedToLoad(e));
        loader.OnNativeAdImpression += () => OnMain(AdLoader_OnNativeAdImpression);
        loader.LoadAd(new AdRequest());
    }

    public void LoadNativeCache(string id)
    {
        if (!admobReady) return;
        idLoadcache = id;
        isLoadingNative = true;
        var loader = admob.CreateNativeLoader(id);
        loader.OnNativeAdLoaded += ad => OnMain(() => HandleNativeAdLoaded1(ad));
        loader.OnAdFailedToLoad += e => OnMain(() => HandleAdFailedToLoad1(e));
        loader.OnNativeAdImpression += () => OnMain(AdLoader_OnNativeAdImpression1);
        loader.LoadAd(new AdRequest());
    }

    /// <summary>
    /// A strip load that comes back after the cache took the strip's place (a banner load promoted it) becomes the
    /// cache, so the ad already held, perhaps on screen, stays the strip's and is released with it.
    /// </summary>
    void HandleNativeAdLoaded(INativeAd ad)
    {
        isLoadingNative = false;
        if (ntive == null)
        {
            // The ad is stored without being shown; the next banner load or ShowBannerAll decides
            // whether it takes the slot.
            ntive = ad;
            return;
        }
        if (ntiveCache == null)
        {
            ntiveCache = ad;
            // lastValueNative now describes the promoted ad, so the late ad's floor comes from
            // loadingStripValue. If a strip load at 4 was overtaken by a cached ad of 2,
            // lastValueNative is 2 and the cache gets 4.
            lastValueNativeCache = loadingStripValue;
        }
        else ad.Destroy();
    }

    void HandleAdFailedToLoad(AdError error)
    {
        isLoadingNative = false;
        // The value belongs to the ad now held when the cache took the strip's place meanwhile.
        if (ntive == null) lastValueNative = 0;
    }

    void AdLoader_OnNativeAdImpression() { }

    /// <summary>
    /// StartCacheLoad is reached only with an empty cache, and the shared loading flag holds back a
    /// strip load meanwhile, so no held ad is overwritten on that path.
    /// </summary>
    void HandleNativeAdLoaded1(INativeAd ad)
    {
        isLoadingNative = false;
        ntiveCache = ad;
    }

    void HandleAdFailedToLoad1(AdError error)
    {
        isLoadingNative = false;
        // Withdraws the floor written when the load started, as no ad stands behind it.
        lastValueNativeCache = 0;
    }

    void AdLoader_OnNativeAdImpression1() { }

    public StructIDAdmob? GetIDNativeAdBestestFromBanner(double value) =>
        AdFloors.NativeFromBanner(structNativeMediation.StructIDAdmobs, structNativeMediation.BenchmarkStruct,
            structNativeMediation.ValueWantAdd, value, lastValueNative);

    public StructIDAdmob? GetIDNativeAdBestestFromNative(double value) =>
        AdFloors.NativeFromNative(structNativeMediation.StructIDAdmobs, structNativeMediation.BenchmarkStruct,
            structNativeMediation.ValueWantAdd, value, lastValueNative);
}
