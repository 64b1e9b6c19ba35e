namespace Orbplay.Services;

public enum FullScreenAdKind { Interstitial, Rewarded, AppOpen }

/// <summary>What to draw for the full-screen advert now up.</summary>
public sealed record FullScreenAdView(
    string Network,
    FullScreenAdKind Kind,
    HouseAd Ad,
    float SecondsLeft,
    bool RewardEarned)
{
    public const string Badge = "Advert";
    public const string CloseLabel = "Close";
    /// <summary>Where the close button and the advert's own button sit, in canvas units from the top left (x, y, w, h).</summary>
    public static readonly Vector4 CloseButton = new(930f, 60f, 110f, 110f);
    public static readonly Vector4 CallToActionButton = new(290f, 1480f, 500f, 150f);
    /// <summary>The whole seconds left on the countdown, as drawn in its ring; 0 when done.</summary>
    public int Countdown => (int)MathF.Ceiling(MathF.Max(0f, SecondsLeft));
    public bool IsRewarded => Kind == FullScreenAdKind.Rewarded;
    /// <summary>The line under the countdown: what closing now costs.</summary>
    public string Hint => !IsRewarded ? "" : RewardEarned ? "Reward earned" : $"Reward in {Countdown} s";
}

/// <summary>What to draw for the consent form while it waits for an answer.</summary>
public sealed record ConsentFormView(string Title, string Text, string AcceptLabel, string DeclineLabel);

/// <summary>
/// Shows the local networks' full-screen adverts. While one is up the game stands still and takes no input: the
/// host calls <see cref="Frame"/> in place of the world's frame, which ticks the advert instead of the game. The
/// application is told it was paused when the advert comes up and resumed after it has gone.
/// </summary>
public sealed class FullScreenAdStage
{
    /// <summary>Seconds a full-screen advert counts down; a rewarded one grants its reward at the end.</summary>
    public const float CountdownSeconds = 3f;
    /// <summary>How long a scripted early close waits.</summary>
    public const float EarlyCloseSeconds = 1f;

    StagedAd? current;
    float elapsed;
    bool opened, earned;
    Action<bool>? consentAnswer;

    public bool IsFullScreenAdShowing => current != null;
    /// <summary>The advert came up, moved on or went: its view redraws.</summary>
    public event Action? Changed;
    public bool IsConsentFormShowing => consentAnswer != null;
    /// <summary>The game must stand still: an advert or the consent form is up.</summary>
    public bool IsBlocking => IsFullScreenAdShowing || IsConsentFormShowing;
    public int ShownCount { get; private set; }

    public FullScreenAdView? View => current == null ? null :
        new FullScreenAdView(current.Network, current.Kind, current.Ad, CountdownSeconds - elapsed, earned);

    public ConsentFormView? ConsentForm => consentAnswer == null ? null :
        new ConsentFormView("Your privacy", "We show adverts for the game's own balls, worlds and modes. Allow them to be personalised?",
            "Accept", "Decline");

    /// <summary>Runs one frame: the advert's while one is up, otherwise the game's.</summary>
    public void Frame(World world, float realDelta)
    {
        if (IsFullScreenAdShowing) Tick(realDelta);
        else if (!IsConsentFormShowing) world.Frame(realDelta);
    }

    internal void Open(StagedAd ad)
    {
        if (current != null)
        {
            // One advert at a time, as on a phone: a second one cannot take the screen.
            ad.FailedToOpen();
            return;
        }
        current = ad;
        elapsed = 0f;
        opened = earned = false;
        ShownCount++;
        Changed?.Invoke();
    }

    internal void AskConsent(Action<bool> answer) => consentAnswer = answer;

    public void AnswerConsent(bool accept)
    {
        var a = consentAnswer;
        consentAnswer = null;
        a?.Invoke(accept);
    }

    public void Tick(float realDelta)
    {
        var ad = current;
        if (ad == null) return;
        if (!opened)
        {
            opened = true;
            World.Current.ApplicationPause(true);
            ad.Opened();
            if (current != ad) return;
        }
        elapsed += MathF.Max(0f, realDelta);
        if (ad.Kind == FullScreenAdKind.Rewarded && !earned && elapsed >= CountdownSeconds)
        {
            earned = true;
            ad.Earned();
        }
        if ((ad.Viewer == AdViewerAction.Watch && elapsed >= CountdownSeconds) ||
            (ad.Viewer == AdViewerAction.CloseEarly && elapsed >= EarlyCloseSeconds))
            Close();
        else Changed?.Invoke();
    }

    /// <summary>The player's close button; a rewarded advert closed before its countdown ends grants nothing.</summary>
    public void Close()
    {
        var ad = current;
        if (ad == null) return;
        if (!opened)
        {
            opened = true;
            World.Current.ApplicationPause(true);
            ad.Opened();
        }
        current = null;
        Changed?.Invoke();
        ad.Closed();
        ad.Resume();
    }

    /// <summary>A tap on the advert itself.</summary>
    public void Click() => current?.Clicked();

    /// <summary>A tap at a canvas point while an advert is up: its close button, or its own button.</summary>
    public void Tap(Vector2 canvasPoint)
    {
        if (current == null) return;
        if (Inside(FullScreenAdView.CloseButton, canvasPoint)) Close();
        else if (Inside(FullScreenAdView.CallToActionButton, canvasPoint)) Click();
    }

    static bool Inside(Vector4 r, Vector2 p) => p.X >= r.X && p.X <= r.X + r.Z && p.Y >= r.Y && p.Y <= r.Y + r.W;
}

/// <summary>One advert handed to the stage by a network, with the network's reactions to what the viewer does.</summary>
internal abstract class StagedAd(string network, FullScreenAdKind kind, HouseAd ad, AdViewerAction viewer)
{
    public string Network { get; } = network;
    public FullScreenAdKind Kind { get; } = kind;
    public HouseAd Ad { get; } = ad;
    public AdViewerAction Viewer { get; } = viewer;

    public abstract void Opened();
    public abstract void Earned();
    public abstract void Clicked();
    public abstract void Closed();
    /// <summary>Gives the application its resume, after the network's close events.</summary>
    public abstract void Resume();
    public abstract void FailedToOpen();
}
