namespace Orbplay.Screens;

/// <summary>Out of lives: five lives for a rewarded advert, or the level again from its start.</summary>
public sealed class RefillUI : MonoBehaviour
{
    public const int Lives = 5;
    public const float Time03 = 0.3f;

    public required CanvasGroup canvasGroup;
    /// <summary>The adverts, handed in when the screen is built.</summary>
    public required IScreenAds ads;
    public required RectTransform rectTrs;

    /// <summary>Open and answering; a choice closes it, so a second press finds it shut.</summary>
    public bool IsOpen { get; private set; }

    public void Appear()
    {
        gameObject.SetActive(true);
        IsOpen = true;
        PanelFade.In(canvasGroup, rectTrs, null);
    }

    public void BtnRefill()
    {
        if (!IsOpen) return;
        ScreenServices.Click();
        ads.ShowRewarded(AdsControl.AddType.refill, Refilled, () => UIControl.Block(false));
    }

    void Refilled()
    {
        // The advert may answer after the player has already restarted.
        if (!IsOpen) return;
        IsOpen = false;
        var root = UIControl.Instance;
        root?.AppearUIGameplay();
        int lives = DataGameManager.Instance?.AddBall(Lives) ?? GameManager.Instance?.progress.AddBall(Lives) ?? Lives;
        root?.SetBall(lives);
        BallBehaviour.GetInstance()?.Refill();
        Close();
        ScreenServices.Analytics?.LogEventEndGameUI(ScreenServices.CurrentLevel, FirebaseAnalyticsControl.EndGameUIAction.refill);
        Attribution.Service?.TrackEvent("BtnRefill");
    }

    public void Restart()
    {
        if (!IsOpen) return;
        IsOpen = false;
        ScreenServices.Click();
        UIControl.Instance?.AppearUIGameplay();
        var gm = GameManager.Instance;
        gm?.ResetGame();
        gm?.SetCurrentGateAndLevel();
        UIControl.Block(true);
        Close();
        int level = ScreenServices.CurrentLevel;
        ScreenServices.Analytics?.LogEventEndGameUI(level, FirebaseAnalyticsControl.EndGameUIAction.restart);
        ScreenServices.Analytics?.LogEventGamePlayLose(level);
        Attribution.Service?.TrackEvent("restart");
    }

    void Close()
    {
        PanelFade.Kill(canvasGroup, rectTrs, null);
        canvasGroup.blocksRaycasts = false;
        canvasGroup.DOFade(0f, Time03);
        rectTrs.DOScale(1.5f, Time03).OnComplete(() =>
        {
            UIControl.Block(false);
            gameObject.SetActive(false);
        });
    }
}
