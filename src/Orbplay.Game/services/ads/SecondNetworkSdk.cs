namespace Orbplay.Services;

/// <summary>A paid impression: value in millionths of the currency unit.</summary>
public sealed record AdValue(long Value, string CurrencyCode);

public sealed record AdError(string Message)
{
    public override string ToString() => Message;
}

public sealed record Reward(string Type, double Amount);

/// <summary>What goes with a load; the interstitial request carries one targeting keyword.</summary>
public sealed class AdRequest
{
    public List<string> Keywords { get; } = new();
}

/// <summary>A picture of a native ad; the strip reads its size and the view draws it by name.</summary>
public sealed record AdTexture(string Name, int width, int height);

/// <summary>
/// A full-screen ad of the second network. Its events may arrive on a thread of the network's own: handlers
/// pass them to the main thread before they touch the game.
/// </summary>
public interface ISecondFullScreenAd
{
    bool CanShowAd();
    void Destroy();
    string ResponseInfo { get; }

    event Action<AdValue>? OnAdPaid;
    event Action? OnAdImpressionRecorded;
    event Action? OnAdClicked;
    event Action? OnAdFullScreenContentOpened;
    event Action? OnAdFullScreenContentClosed;
    event Action<AdError>? OnAdFullScreenContentFailed;
}

public interface ISecondInterstitialAd : ISecondFullScreenAd
{
    void Show();
}

public interface ISecondRewardedAd : ISecondFullScreenAd
{
    /// <summary>Shows the ad; <paramref name="onUserEarnedReward"/> fires when the player has earned it.</summary>
    void Show(Action<Reward> onUserEarnedReward);
}

public interface ISecondAppOpenAd : ISecondFullScreenAd
{
    void Show();
}

/// <summary>A native ad: assets to read, and scene objects registered so that a tap on them is a tap on the ad.</summary>
public interface INativeAd
{
    AdTexture? GetIconTexture();
    AdTexture? GetAdChoicesLogoTexture();
    List<AdTexture>? GetImageTextures();
    string GetHeadlineText();
    string GetBodyText();
    string GetCallToActionText();

    bool RegisterIconImageGameObject(GameObject go);
    bool RegisterAdChoicesLogoGameObject(GameObject go);
    bool RegisterHeadlineTextGameObject(GameObject go);
    bool RegisterBodyTextGameObject(GameObject go);
    bool RegisterCallToActionGameObject(GameObject go);
    int RegisterImageGameObjects(List<GameObject> gos);

    void Destroy();
}

/// <summary>Loads one native ad of a unit; its events may arrive on the network's own thread.</summary>
public interface INativeAdLoader
{
    event Action<INativeAd>? OnNativeAdLoaded;
    event Action<AdError>? OnAdFailedToLoad;
    event Action? OnNativeAdImpression;
    void LoadAd(AdRequest request);
}

public enum ScreenOrientation { Portrait, Landscape }

/// <summary>
/// The second ad network: full-screen ads loaded by unit id, and native ads. Its completions and events may come
/// on a thread of its own.
/// </summary>
public interface ISecondNetworkSdk
{
    void Initialize(Action onInitialized);
    void LoadInterstitial(string unitId, AdRequest request, Action<ISecondInterstitialAd?, AdError?> completed);
    void LoadRewarded(string unitId, AdRequest request, Action<ISecondRewardedAd?, AdError?> completed);
    void LoadAppOpen(string unitId, ScreenOrientation orientation, AdRequest request, Action<ISecondAppOpenAd?, AdError?> completed);
    INativeAdLoader CreateNativeLoader(string unitId);
}
