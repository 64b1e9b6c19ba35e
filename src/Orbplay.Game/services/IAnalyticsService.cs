namespace Orbplay.Services;

/// <summary>A parameter of an analytics event: text, a 64-bit integer or a double.</summary>
public readonly record struct AnalyticsParameter(string Name, object Value)
{
    public static AnalyticsParameter Text(string name, string value) => new(name, value);
    public static AnalyticsParameter Integer(string name, long value) => new(name, value);
    public static AnalyticsParameter Floating(string name, double value) => new(name, value);
}

/// <summary>The analytics service: named events with parameters, and user properties.</summary>
public interface IAnalyticsService
{
    void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters);
    void SetUserProperty(string name, string value);
}

/// <summary>The analytics service's standard ad-impression event and its parameters.</summary>
public static class AnalyticsStandard
{
    public const string EventAdImpression = "ad_impression";
    public const string ParameterAdPlatform = "ad_platform";
    public const string ParameterCurrency = "currency";
    public const string ParameterValue = "value";
}

/// <summary>The attribution service: named events and ad-revenue records.</summary>
public interface IAttributionService
{
    void TrackEvent(string name, IReadOnlyDictionary<string, string>? parameters = null);
    void TrackAdRevenue(string network, double revenue, string currency, IReadOnlyDictionary<string, string>? details = null);
}

/// <summary>Where the game's attribution events go; nowhere until the host sets a service.</summary>
public static class Attribution
{
    public static IAttributionService? Service { get; set; }

    public static void TrackEvent(string name, IReadOnlyDictionary<string, string>? parameters = null) =>
        Service?.TrackEvent(name, parameters);

    public static void TrackAdRevenue(string network, double revenue, string currency,
        IReadOnlyDictionary<string, string>? details = null) =>
        Service?.TrackAdRevenue(network, revenue, currency, details);
}
