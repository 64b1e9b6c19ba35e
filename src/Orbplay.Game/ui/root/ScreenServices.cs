namespace Orbplay.Screens;

/// <summary>What the screens ask of the advert controller. The live form talks to the one ad controller.</summary>
public interface IScreenAds
{
    void ShowForceAds(AdsControl.AddButton placement);
    void ShowRewarded(AdsControl.AddType placement, Action reward, Action? failure);
    bool CheckRewardReady();
    void ShowBannerAll();
}

/// <summary>The live adverts: the one ad controller, when there is one.</summary>
public sealed class LiveScreenAds : IScreenAds
{
    public void ShowForceAds(AdsControl.AddButton placement) => AdsControl.instance?.ShowForceAds(placement);

    // With no ad controller at all there is no advert to watch: the same as an advert that is not ready.
    public void ShowRewarded(AdsControl.AddType placement, Action reward, Action? failure) =>
        AdsControl.instance?.ShowRewarded(placement, reward, failure);

    public bool CheckRewardReady() => AdsControl.instance?.CheckRewardReady() ?? false;
    public void ShowBannerAll() => AdsControl.instance?.ShowBannerAll();
}

/// <summary>
/// The outside services a scene hands its screens when it builds them: the adverts, and the system's address
/// opener (none means no address can be opened here).
/// </summary>
public sealed record ScreenOutside(IScreenAds Ads, IUrlOpener? Urls)
{
    /// <summary>The live adverts and no opener.</summary>
    public static ScreenOutside Live => new(new LiveScreenAds(), null);
}

/// <summary>What every screen does alike: the click sound, the opening of an address, the analytics, the level.</summary>
public static class ScreenServices
{
    public static void Click() => AudioControl.Instance?.PlayButton();

    static readonly string[] Schemes = ["http", "https", "file", "market", "mailto"];

    /// <summary>Whether an address is one the game hands on: absolute, of a known kind, with no control characters.</summary>
    public static bool IsOpenable(string url) =>
        !string.IsNullOrWhiteSpace(url) && !url.Any(char.IsControl) &&
        Uri.TryCreate(url, UriKind.Absolute, out var uri) && Schemes.Contains(uri.Scheme);

    /// <summary>Opens an address with the system's opener; one nothing can open is logged and left alone.</summary>
    public static bool OpenUrl(IUrlOpener? urls, string url)
    {
        if (!IsOpenable(url))
        {
            Log.Warning("not an address to open: " + url.Replace('\n', ' '));
            return false;
        }
        bool opened = false;
        try { opened = urls?.Open(url) ?? false; }
        catch (Exception e) { Log.Warning("opening " + url + " failed: " + e.Message); return false; }
        if (!opened) Log.Warning("nothing here can open " + url);
        return opened;
    }

    public static FirebaseAnalyticsControl? Analytics => FirebaseAnalyticsControl.Instance;
    public static int CurrentLevel => DataGameManager.Instance?.CurrentLevel() ?? GameManager.Instance?.progress.CurrentLevel() ?? 0;
}
