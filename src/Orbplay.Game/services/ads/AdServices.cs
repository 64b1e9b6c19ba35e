namespace Orbplay.Services;

// What the ad controller needs of the rest of the game. The game's start-up binds them to the analytics reporter,
// the remote configuration, the attribution service and the saved progress.

public enum AdReportType { rewarded, force_ads }

public enum AdReportStatus { success, fail }

/// <summary>The analytics service's three standard ad-impression parameters.</summary>
public readonly record struct AdImpressionParameters(string AdPlatform, string Currency, double Value);

/// <summary>The reports the ad controller makes through the analytics reporter.</summary>
public interface IAdAnalytics
{
    void LogEvenAdsStatus(AdReportType adsType, AdReportStatus adsStatus, string adsPos, bool isInternet);
    /// <summary>An interstitial was shown (milestone counter).</summary>
    void CallEndFA();
    void LogEvenAdsImpresssion(AdImpressionParameters parameters);
    /// <summary>Revenue of one impression in US dollars (milestone counter).</summary>
    void CallREVAds(double value);
    void LogEvemtMymendiationPaid(AdReportType adsType, float valueAdmob, double valueMax);
}

/// <summary>The remote values the ad controller reads once, at its start.</summary>
public interface IAdRemoteValues
{
    string? Ads_config { get; }
    string? My_mediation { get; }
    string? My_mediation_native { get; }
    string? Native_config_endgame { get; }
    int Adaptive_banner { get; }
}

public sealed record AdRevenueRecord(string Source, double Revenue, string Currency, string NetworkName, string AdUnit, string? Placement);

/// <summary>The attribution service's ad-revenue record; only the mediation network's revenue is sent.</summary>
public interface IAdAttribution
{
    void TrackAdRevenue(AdRevenueRecord record);
}

/// <summary>What the ad rules read of the game and the device.</summary>
public interface IAdGameState
{
    /// <summary>0-based index of the current normal level.</summary>
    int CurrentLevel { get; }
    bool IsInternetReachable { get; }
    string ActiveSceneName { get; }
    /// <summary>The shared canvas the native strip is placed under.</summary>
    Transform? CanvasTransform { get; }
}

/// <summary>Account settings of the two networks. Never logged.</summary>
public sealed record AdSettings
{
    public required string MaxSdkKey { get; init; }
    public required string MaxInterstitialAdUnitId { get; init; }
    public required string MaxRewardedAdUnitId { get; init; }
    public required string MaxBannerAdUnitId { get; init; }
    public required string MaxOpenAdUnitId { get; init; }
    public required string IdOpenAdAdmob { get; init; }
    public string MediationPlatformName { get; init; } = "orbplay_mediation";
    public string SecondNetworkPlatformName { get; init; } = "orbplay_network";
    public string AttributionMediationSource { get; init; } = "orbplay_mediation_sdk";
    public string InterstitialKeyword { get; init; } = "arcade";

    /// <summary>Keys and ids stay out of every log line, even one that prints the settings.</summary>
    public override string ToString() => nameof(AdSettings);

    /// <summary>The game's built-in values: stand-ins for what the remote settings leave empty.</summary>
    public static readonly AdSettings BuiltIn = new()
    {
        MaxSdkKey = "k7Qm2Zr9Xw_Tn4Lp8Vb1Hc6Jd3Fg5Sa0Ye-Ui2Oi7Pk9Lq4Mw1Nx8Bz6Cv3Dr5Et0Fy2Gu7Hi9Jo4Kp1Lq8Ma3",
        MaxInterstitialAdUnitId = "3f9a1c7e5b2d8046",
        MaxRewardedAdUnitId = "b81e4d2a9c6f3057",
        MaxBannerAdUnitId = "6c2f8a0e4d9b1735",
        MaxOpenAdUnitId = "e5a93b7c1f0d2468",
        IdOpenAdAdmob = "pub-7314092658/open-start",
    };
}
