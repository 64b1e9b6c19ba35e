namespace Orbplay.Services;

/// <summary>
/// The remote-values service. Its tasks may finish on another thread; the controller brings the answers back to
/// the main thread before it touches anything.
/// </summary>
public interface IRemoteConfigService
{
    /// <summary>True when the service can be used.</summary>
    Task<bool> CheckDependenciesAsync();
    /// <summary>Fetches the values; false when the fetch failed or was cancelled.</summary>
    Task<bool> FetchAsync(TimeSpan cacheExpiration);
    /// <summary>Makes the fetched values the active ones.</summary>
    Task ActivateAsync();
    /// <summary>The active value of a key as text; empty when the key has none.</summary>
    string GetValue(string key);
}
