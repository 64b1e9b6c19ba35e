namespace Orbplay.Services;

/// <summary>Where the mediation network places the player for consent.</summary>
public enum ConsentGeography { Unknown, Gdpr, Other }

public sealed record MediationSdkConfiguration(ConsentGeography ConsentGeography);

/// <summary>What the mediation network tells about one ad: revenue of the impression in US dollars and where it came from.</summary>
public sealed record MediationAdInfo(string AdUnitIdentifier, string NetworkName, double Revenue, string? Placement = null);

public enum MediationErrorCode { NoFill, NetworkError, Timeout, AdNotReady, DisplayFailed }

public sealed record MediationError(MediationErrorCode Code, string Message = "");

/// <summary>The events of one ad kind of the mediation network. The network raises them on the main thread.</summary>
public sealed class MediationAdEvents
{
    public event Action<string, MediationAdInfo>? Loaded;
    public event Action<string, MediationError>? LoadFailed;
    public event Action<string, MediationError, MediationAdInfo>? DisplayFailed;
    public event Action<string, MediationAdInfo>? Displayed;
    public event Action<string, MediationAdInfo>? Hidden;
    public event Action<string, MediationAdInfo>? Clicked;
    public event Action<string, MediationAdInfo>? ReceivedReward;
    public event Action<string, MediationAdInfo>? RevenuePaid;

    public void RaiseLoaded(string unit, MediationAdInfo info) => Loaded?.Invoke(unit, info);
    public void RaiseLoadFailed(string unit, MediationError e) => LoadFailed?.Invoke(unit, e);
    public void RaiseDisplayFailed(string unit, MediationError e, MediationAdInfo info) => DisplayFailed?.Invoke(unit, e, info);
    public void RaiseDisplayed(string unit, MediationAdInfo info) => Displayed?.Invoke(unit, info);
    public void RaiseHidden(string unit, MediationAdInfo info) => Hidden?.Invoke(unit, info);
    public void RaiseClicked(string unit, MediationAdInfo info) => Clicked?.Invoke(unit, info);
    public void RaiseReceivedReward(string unit, MediationAdInfo info) => ReceivedReward?.Invoke(unit, info);
    public void RaiseRevenuePaid(string unit, MediationAdInfo info) => RevenuePaid?.Invoke(unit, info);

    public int ListenerCount =>
        Count(Loaded) + Count(LoadFailed) + Count(DisplayFailed) + Count(Displayed) + Count(Hidden) + Count(Clicked) +
        Count(ReceivedReward) + Count(RevenuePaid);

    static int Count(Delegate? d) => d?.GetInvocationList().Length ?? 0;
}

/// <summary>
/// The mediation network: one fixed unit per ad kind, at most one loaded ad per unit. Every event arrives on the
/// main thread.
/// </summary>
public interface IMediationSdk
{
    void SetSdkKey(string sdkKey);
    void InitializeSdk();
    event Action<MediationSdkConfiguration>? SdkInitialized;
    /// <summary>Shows the consent flow to a player who has used the game before.</summary>
    void ShowConsentFlowForExistingUser(Action onCompleted);

    MediationAdEvents Interstitial { get; }
    void LoadInterstitial(string unit);
    bool IsInterstitialReady(string unit);
    void ShowInterstitial(string unit);

    MediationAdEvents Rewarded { get; }
    void LoadRewardedAd(string unit);
    bool IsRewardedAdReady(string unit);
    void ShowRewardedAd(string unit);

    MediationAdEvents AppOpen { get; }
    void LoadAppOpenAd(string unit);
    bool IsAppOpenAdReady(string unit);
    void ShowAppOpenAd(string unit);

    /// <summary>Banner events; the network loads and refreshes a created banner by itself.</summary>
    MediationAdEvents Banner { get; }
    void CreateBanner(string unit, BannerPosition position);
    void SetBannerExtraParameter(string unit, string key, string value);
    void ShowBanner(string unit);
    void HideBanner(string unit);
}

public enum BannerPosition { BottomCenter }
