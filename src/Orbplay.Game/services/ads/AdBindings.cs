namespace Orbplay.Services;

// The ad controller's needs met by the game's own services: the analytics reporter, the remote configuration,
// the attribution service and the saved progress.

/// <summary>Reports through the analytics reporter, when there is one.</summary>
public sealed class ReporterAdAnalytics : IAdAnalytics
{
    static FirebaseAnalyticsControl? Reporter => FirebaseAnalyticsControl.Instance;

    static FirebaseAnalyticsControl.AdsType Type(AdReportType t) =>
        t == AdReportType.rewarded ? FirebaseAnalyticsControl.AdsType.rewarded : FirebaseAnalyticsControl.AdsType.force_ads;

    public void LogEvenAdsStatus(AdReportType adsType, AdReportStatus adsStatus, string adsPos, bool isInternet) =>
        Reporter?.LogEvenAdsStatus(Type(adsType),
            adsStatus == AdReportStatus.success ? FirebaseAnalyticsControl.AdsStatus.success : FirebaseAnalyticsControl.AdsStatus.fail,
            adsPos, isInternet);

    public void CallEndFA() => Reporter?.CallEndFA();

    public void LogEvenAdsImpresssion(AdImpressionParameters p) => Reporter?.LogEvenAdsImpresssion(
    [
        AnalyticsParameter.Text(AnalyticsStandard.ParameterAdPlatform, p.AdPlatform),
        AnalyticsParameter.Text(AnalyticsStandard.ParameterCurrency, p.Currency),
        AnalyticsParameter.Floating(AnalyticsStandard.ParameterValue, p.Value),
    ]);

    public void CallREVAds(double value) => Reporter?.CallREVAds(value);

    public void LogEvemtMymendiationPaid(AdReportType adsType, float valueAdmob, double valueMax) =>
        Reporter?.LogEvemtMymendiationPaid(Type(adsType), valueAdmob, valueMax);
}

/// <summary>Reads the remote configuration's values; empty before it exists.</summary>
public sealed class RemoteConfigAdValues : IAdRemoteValues
{
    static RemoteConfigController? Remote => RemoteConfigController.instance;
    public string? Ads_config => Remote?.Ads_config;
    public string? My_mediation => Remote?.My_mediation;
    public string? My_mediation_native => Remote?.My_mediation_native;
    public string? Native_config_endgame => Remote?.Native_config_endgame;
    public int Adaptive_banner => Remote?.Adaptive_banner ?? 0;
}

/// <summary>Sends the mediation network's ad revenue to the attribution service.</summary>
public sealed class AttributionAdRevenue : IAdAttribution
{
    public void TrackAdRevenue(AdRevenueRecord r)
    {
        var details = new Dictionary<string, string> { ["network_name"] = r.NetworkName, ["ad_unit"] = r.AdUnit };
        if (r.Placement != null) details["placement"] = r.Placement;
        Attribution.TrackAdRevenue(r.Source, r.Revenue, r.Currency, details);
    }
}

/// <summary>The saved progress, the device's network and the scenes, as the ad rules read them.</summary>
public sealed class GameAdState : IAdGameState
{
    /// <summary>Scene names by build index; a name containing "Load" holds back the app-open advert on return.</summary>
    public static readonly string[] SceneNames = ["Loading", "Game"];

    /// <summary>The shared canvas the native strip goes under; the screens set it when they are built.</summary>
    public Func<Transform?> Canvas { get; set; } = () => null;

    public int CurrentLevel => DataGameManager.Instance?.CurrentLevel() ?? 0;

    public bool IsInternetReachable => System.Net.NetworkInformation.NetworkInterface.GetIsNetworkAvailable();

    public string ActiveSceneName
    {
        get
        {
            int i = SceneManager.ActiveSceneIndex;
            return i >= 0 && i < SceneNames.Length ? SceneNames[i] : "";
        }
    }

    public Transform? CanvasTransform => Canvas();
}
