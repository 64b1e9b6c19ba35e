namespace Orbplay.Services;

/// <summary>
/// The one ad controller. Serves the mediation network and the second network side by side and, for each
/// request, shows the ad expected to pay more. Every callback of the second network is passed to the main
/// thread before it touches anything here.
/// </summary>
public sealed partial class AdsControl : MonoBehaviour
{
    public static AdsControl? instance;

    public required IMediationSdk mediation;
    public required ISecondNetworkSdk admob;
    public required IAdAnalytics analytics;
    public required IAdRemoteValues remote;
    public required IAdAttribution attribution;
    public required IAdGameState game;
    public AdSettings settings = AdSettings.BuiltIn;
    /// <summary>The no-ad notice.</summary>
    public AdNotice? canvasBlockAds;
    /// <summary>The native strip made for each native ad shown in the bottom slot.</summary>
    public Template? nativeUIInterface;

    float lasttime;
    bool isAdsActive;
    StructAdsConfig structAds = new();
    StructMediation structMediation = AdRecordReader.ReadMediation(null, AdSettings.BuiltIn);
    StructNativeMediation structNativeMediation = new();
    StructNativeEndGame structNativeEndGame = new();
    bool initMax, initAdmob;
    bool admobReady;
    double lastValueFAAdmob, lastValueFAMax;
    double lastValueRWAdmob, lastValueRWMax;
    MediationSdkConfiguration? sdkConfiguration;

    public bool IsAdsActive { get => isAdsActive; set => isAdsActive = value; }
    public StructAdsConfig StructAds { get => structAds; set => structAds = value; }

    // Read-only views for the tools and tests.
    public StructMediation Mediation => structMediation;
    public StructNativeMediation NativeMediation => structNativeMediation;
    public StructNativeEndGame NativeEndGameUnits => structNativeEndGame;
    public bool AdmobReady => admobReady;
    public float LastInterstitialTime => lasttime;
    public double LastValueFAAdmob => lastValueFAAdmob;
    public double LastValueFAMax => lastValueFAMax;
    public double LastValueRWAdmob => lastValueRWAdmob;
    public double LastValueRWMax => lastValueRWMax;

    // Made with the splash scene and kept for the whole run: the game scene reaches it only through instance.
    protected override void Awake()
    {
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }

    /// <summary>Reads the remote ad records once, then starts the second network.</summary>
    public void Init()
    {
        structAds = AdRecordReader.ReadAdsConfig(remote.Ads_config);
        structMediation = AdRecordReader.ReadMediation(remote.My_mediation, settings);
        structNativeMediation = AdRecordReader.ReadNativeMediation(remote.My_mediation_native);
        structNativeEndGame = AdRecordReader.ReadNativeEndGame(remote.Native_config_endgame);
        InitAdmobSDK();
    }

    public void InitAdmobSDK()
    {
        if (initAdmob) return;
        initAdmob = true;
        admob.Initialize(() => OnMain(() =>
        {
            admobReady = true;
            LoadAppOpenAd();
        }));
    }

    public void InitMaxSDK()
    {
        if (initMax) return;
        initMax = true;
        mediation.SdkInitialized += OnMaxSdkInitialized;
        mediation.SetSdkKey(structMediation.MaxSdkKey!);
        mediation.InitializeSdk();
    }

    void OnMaxSdkInitialized(MediationSdkConfiguration configuration)
    {
        sdkConfiguration = configuration;
        InitOpenAds();
        InitializeInterstitialAds();
        InitializeRewardedAds();
        InitializeBannerAds();
        LoadNativeEndGame();
        ManagerExistingPrivacySettings();
    }

    public void ManagerExistingPrivacySettings()
    {
        if (sdkConfiguration?.ConsentGeography != ConsentGeography.Gdpr) return;
        mediation.ShowConsentFlowForExistingUser(() => { });
    }

    /// <summary>The second network may call back on a thread of its own: everything goes through the main thread.</summary>
    static void OnMain(Action a) => MainThread.Post(a);

    static float RetryDelay(int attempt) => MathF.Pow(2, Math.Min(6, attempt));

    // ---------------- revenue ----------------

    void ReportMediationRevenue(MediationAdInfo info)
    {
        analytics.LogEvenAdsImpresssion(new AdImpressionParameters(settings.MediationPlatformName, "USD", info.Revenue));
        analytics.CallREVAds(info.Revenue);
        attribution.TrackAdRevenue(new AdRevenueRecord(settings.AttributionMediationSource, info.Revenue, "USD",
            info.NetworkName, info.AdUnitIdentifier, info.Placement));
    }

    /// <summary>A paid second-network impression; <paramref name="kind"/> is null for app-open ads.</summary>
    void ReportSecondNetworkRevenue(AdValue value, string label, AdReportType? kind)
    {
        Log.Info(string.Format("{0} ad paid {1} {2}.", label, value.Value, value.CurrencyCode));
        double usd = value.Value / 1_000_000.0;
        analytics.LogEvenAdsImpresssion(new AdImpressionParameters(settings.SecondNetworkPlatformName, "USD", usd));
        if (kind is { } k)
        {
            float valueAdmob = value.Value / 1000f;
            analytics.LogEvemtMymendiationPaid(k, valueAdmob, k == AdReportType.force_ads ? lastValueFAMax : lastValueRWMax);
        }
        analytics.CallREVAds(usd);
    }
}
