namespace Orbplay.Services;

/// <summary>One placement rule of the remote ad settings.</summary>
public sealed class StructInfoAds
{
    public bool IsShow { get; set; }
    /// <summary>Interstitials only: game seconds since the last interstitial of any placement.</summary>
    public float TimeShow { get; set; }
    /// <summary>The placement shows only from this 0-based level on.</summary>
    public int LevelUnlock { get; set; }

    /// <summary>Shown at all, and the player has reached the level.</summary>
    public static bool Passes(StructInfoAds? rule, int currentLevel) =>
        rule != null && rule.IsShow && currentLevel >= rule.LevelUnlock;
}

/// <summary>Placement rules, remote key "ads_config".</summary>
public sealed class StructAdsConfig
{
    /// <summary>Kept for the remote record's shape; nothing reads it.</summary>
    public int IndexTypeOpenAds { get; set; }
    /// <summary>Rule of the bottom ad slot; null means the slot is off.</summary>
    public StructInfoAds? ConfigBanner { get; set; } = new();
    /// <summary>Interstitial and app-open rules by placement name, compared exactly.</summary>
    public Dictionary<string, StructInfoAds> StructAds { get; set; } = new(StringComparer.Ordinal);
}

/// <summary>A second record shape declared beside the rules; nothing creates or reads it.</summary>
public sealed class StructAdsConfigTest
{
    public StructInfoAds? ConfigBanner { get; set; } = new();
    public Dictionary<AdsControl.AddButton, StructInfoAds> StructAds { get; set; } = new();
}

/// <summary>One ad unit of the second network with its price floor (eCPM).</summary>
public sealed class StructIDAdmob : IComparable<StructIDAdmob>
{
    public string? IdAds { get; set; } = "";
    /// <summary>-1: no floor given.</summary>
    public float ValueEcpm { get; set; } = -1f;

    public bool isAvalible => IsUsable(this);

    public static bool IsUsable(StructIDAdmob? unit) =>
        unit != null && !string.IsNullOrEmpty(unit.IdAds) && unit.ValueEcpm != -1f;

    public int CompareTo(StructIDAdmob? other) => other == null ? 1 : ValueEcpm.CompareTo(other.ValueEcpm);

    public string toString() => isAvalible ? string.Format("id: {0} \n value: {1}", IdAds, ValueEcpm) : "";
}

/// <summary>Mediation settings and the second network's floor lists, remote key "my_mediation".</summary>
public sealed class StructMediation
{
    public float ValueWantAddFA { get; set; } = 5f;
    public float ValueWantAddRW { get; set; } = 5f;
    public StructIDAdmob? BenchmarkFAAdmob { get; set; }
    public StructIDAdmob? BenchmarkRWAdmob { get; set; }
    public List<StructIDAdmob> StructIDAdmobs { get; set; } = new();
    public List<StructIDAdmob> StructIDRwAdmobs { get; set; } = new();
    public string? MaxSdkKey { get; set; }
    public string? MaxInterstitialAdUnitId { get; set; }
    public string? MaxRewardedAdUnitId { get; set; }
    public string? MaxBannerAdUnitId { get; set; }
    public string? MaxOpenAdUnitId { get; set; }
    public string? IdOpenAdAdmob { get; set; }
    /// <summary>Kept for the remote record's shape; nothing reads it.</summary>
    public string? IdFAAdmob { get; set; }
}

/// <summary>Native strip settings, remote key "my_mediation_native".</summary>
public sealed class StructNativeMediation
{
    public float Size { get; set; }
    /// <summary>Real seconds a strip stays on screen.</summary>
    public float TimeReload { get; set; }
    public float ValueWantAdd { get; set; }
    public List<StructIDAdmob> StructIDAdmobs { get; set; } = new();
    public StructIDAdmob? BenchmarkStruct { get; set; }
}

/// <summary>End-game native units tried in order, remote key "native_config_endgame"; empty means no unit.</summary>
public sealed class StructNativeEndGame
{
    public string? HiId { get; set; } = "";
    public string? MeId { get; set; } = "";
    public string? AllId { get; set; } = "";
}
