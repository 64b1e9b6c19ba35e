namespace Orbplay.Screens;

/// <summary>
/// What the shop, map, wheel and offer popups ask of the menu around them: the input blocker, the home screen,
/// the opening and closing of the shop and map, the mode starts and the level's snow and checkpoint balls. The
/// menu router meets it; the screens are handed it when they are built.
/// </summary>
public interface IMenuHost
{
    IScreenAds Ads { get; }
    void SetBlockUi(bool on);
    /// <summary>Home screen in; the flag resets its panels' positions.</summary>
    void MainMenuAppear(bool resetPos);
    void MainMenuDisAppear();
    /// <summary>Opens the ball shop through the camera's pose; -1 opens at the selected ball.</summary>
    void AppearBallUI(int index);
    /// <summary>Opens the world map through the camera's pose; -1 opens at the selected world.</summary>
    void AppearWorldUI(int index);
    void DisAppearBallUI();
    void DisAppearWorldUI();
    void PlaySuperBonus();
    void PlayRace();
    void PlayBananaMode();
    void PlayRndMap();
    /// <summary>Restarts the menu's count toward its next automatic wheel or try-mode offer.</summary>
    void ResetSpinCount();
    void ActiveSnow();
    void DeActiveSnow();
    /// <summary>The current level's checkpoints take on the selected ball.</summary>
    void CallChangeBall();
}

/// <summary>What the menu screens show: figures, the coins held, the menu ball and the sky.</summary>
public static class MenuDisplay
{
    /// <summary>Puts a ball's parts on the menu ball visual.</summary>
    public static void ShowBallOnMenu(int id)
    {
        var parts = DataBallManager.Instance?.PoolBall(id);
        if (parts != null) BallGiro.GetInstance()?.ChangeBall(parts);
    }

    public static void SetSky(BaseWorldmap world)
    {
        if (world.MaterialSkyBox != null) RenderSettings.skybox = world.MaterialSkyBox.name;
    }

    public static string Number(float v) => v.ToString(System.Globalization.CultureInfo.CurrentCulture);
    public static int Coins => DataGameManager.Instance?.GetCoin() ?? 0;
}

/// <summary>The opening and closing of the menu popups: fade and scale the panel, dim the background.</summary>
public static class PopupMotion
{
    public const float Time = 0.3f;

    /// <summary>
    /// Group (without input) 0 to 1, panel 1.5 to 1 and at its end blocker down and input on, background 0.1 to 0.8.
    /// </summary>
    public static void Open(Popup p, IMenuHost menu, Action? whenOpen = null)
    {
        p.gameObject.SetActive(true);
        Kill(p);
        p.panelGroup.blocksRaycasts = false;
        p.panelGroup.alpha = 0f;
        p.panelGroup.DOFade(1f, Time);
        p.panel.localScale = new Vector3(1.5f);
        p.panel.transform.DOScale(1f, Time).OnComplete(() =>
        {
            menu.SetBlockUi(false);
            p.panelGroup.blocksRaycasts = true;
            whenOpen?.Invoke();
        });
        p.dim.color = p.dim.color with { a = 0.1f };
        p.dim.DOFade(0.8f, Time);
    }

    /// <summary>Blocker up, background out, group out (out-cubic) and at its end blocker down and popup off, panel to 1.5.</summary>
    public static void Close(Popup p, IMenuHost menu, Action? whenClosed = null)
    {
        Kill(p);
        menu.SetBlockUi(true);
        p.dim.DOFade(0f, Time);
        p.panelGroup.DOFade(0f, Time).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            menu.SetBlockUi(false);
            p.gameObject.SetActive(false);
            whenClosed?.Invoke();
        });
        p.panel.transform.DOScale(1.5f, Time);
    }

    static void Kill(Popup p)
    {
        p.dim.DOKill();
        p.panelGroup.DOKill();
        p.panel.transform.DOKill();
    }
}
