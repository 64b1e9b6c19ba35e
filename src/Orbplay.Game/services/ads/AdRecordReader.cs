using System.Text.Json;

namespace Orbplay.Services;

/// <summary>
/// Reads the four remote ad records. Each falls back to its default on its own: an empty text, JSON null, or
/// anything that does not read. Null rules and null units are dropped here, so nothing later meets them.
/// </summary>
public static class AdRecordReader
{
    static readonly JsonSerializerOptions options = new() { PropertyNameCaseInsensitive = true };

    public static StructAdsConfig ReadAdsConfig(string? text)
    {
        var r = Read<StructAdsConfig>(text);
        if (r == null) return new StructAdsConfig();
        var rules = new Dictionary<string, StructInfoAds>(StringComparer.Ordinal);
        if (r.StructAds != null)
            foreach (var (key, rule) in r.StructAds)
                if (rule != null) rules[key] = rule;
        r.StructAds = rules;
        return r;
    }

    /// <summary>Reads the mediation record, sorts its floor lists and fills empty ids with the built-in ones.</summary>
    public static StructMediation ReadMediation(string? text, AdSettings builtIn)
    {
        var r = Read<StructMediation>(text) ?? new StructMediation();
        r.StructIDAdmobs = SortedUnits(r.StructIDAdmobs);
        r.StructIDRwAdmobs = SortedUnits(r.StructIDRwAdmobs);
        r.MaxSdkKey = OrBuiltIn(r.MaxSdkKey, builtIn.MaxSdkKey);
        r.MaxInterstitialAdUnitId = OrBuiltIn(r.MaxInterstitialAdUnitId, builtIn.MaxInterstitialAdUnitId);
        r.MaxRewardedAdUnitId = OrBuiltIn(r.MaxRewardedAdUnitId, builtIn.MaxRewardedAdUnitId);
        r.MaxBannerAdUnitId = OrBuiltIn(r.MaxBannerAdUnitId, builtIn.MaxBannerAdUnitId);
        r.MaxOpenAdUnitId = OrBuiltIn(r.MaxOpenAdUnitId, builtIn.MaxOpenAdUnitId);
        r.IdOpenAdAdmob = OrBuiltIn(r.IdOpenAdAdmob, builtIn.IdOpenAdAdmob);
        return r;
    }

    public static StructNativeMediation ReadNativeMediation(string? text)
    {
        var r = Read<StructNativeMediation>(text) ?? new StructNativeMediation();
        r.StructIDAdmobs = SortedUnits(r.StructIDAdmobs);
        return r;
    }

    public static StructNativeEndGame ReadNativeEndGame(string? text) => Read<StructNativeEndGame>(text) ?? new StructNativeEndGame();

    static T? Read<T>(string? text) where T : class
    {
        if (string.IsNullOrEmpty(text)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(text, options);
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidOperationException or ArgumentException)
        {
            return null;
        }
    }

    // Ascending by floor: the last entry is the top floor. A stable sort keeps equal floors in their given order.
    static List<StructIDAdmob> SortedUnits(List<StructIDAdmob>? units)
    {
        var list = new List<StructIDAdmob>();
        if (units != null)
            foreach (var u in units)
                if (u != null) list.Add(u);
        if (list.Count > 0) list = list.OrderBy(u => u, Comparer<StructIDAdmob>.Default).ToList();
        return list;
    }

    static string OrBuiltIn(string? value, string builtIn) => string.IsNullOrEmpty(value) ? builtIn : value;
}
