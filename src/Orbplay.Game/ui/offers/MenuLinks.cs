namespace Orbplay.Screens;

/// <summary>
/// What the shop, map, wheel and offer popups ask of the menu around them: the input blocker, the home screen,
/// the router's opening and closing of the shop and map, the mode starts and the level's snow and checkpoint
/// balls. Each goes to the router, the home screen or the game manager when they exist; a test may point one
/// elsewhere and <see cref="Reset"/> puts them back.
/// </summary>
public static class MenuLinks
{
    public static Action<bool> SetBlockUi = UIControl.Block;
    /// <summary>Home screen in (the flag resets its panels' positions) and out.</summary>
    public static Action<bool> MainMenuAppear = HomeIn;
    public static Action MainMenuDisAppear = HomeOut;
    /// <summary>Opens the ball shop or world map through the camera's pose; -1 opens at the selected item.</summary>
    public static Action<int> AppearBallUI = BallIn;
    public static Action<int> AppearWorldUI = WorldIn;
    public static Action DisAppearBallUI = BallOut;
    public static Action DisAppearWorldUI = WorldOut;
    public static Action PlaySuperBonus = SuperBonus, PlayRace = Race, PlayBananaMode = Banana, PlayRndMap = RndMap;
    /// <summary>Restarts the menu's count toward its next automatic wheel or try-mode offer.</summary>
    public static Action ResetSpinCount = SpinCount;
    public static Action ActiveSnow = Snow(true), DeActiveSnow = Snow(false);
    /// <summary>The current level's checkpoints take on the selected ball.</summary>
    public static Action CallChangeBall = ChangeBall;

    static void HomeIn(bool resetPos) => MainMenuUI.Instance?.Appear(resetPos);
    static void HomeOut() => MainMenuUI.Instance?.DisAppear(false);

    static void BallIn(int index)
    {
        if (index < 0) MenuUI.Instance?.AppearBallUI();
        else MenuUI.Instance?.AppearBallUI(index);
    }

    static void WorldIn(int index)
    {
        if (index < 0) MenuUI.Instance?.AppearWorldUI();
        else MenuUI.Instance?.AppearWorldUI(index);
    }

    static void BallOut() => MenuUI.Instance?.DisAppearBAllUI();
    static void WorldOut() => MenuUI.Instance?.DisAppearWorldUI();
    static void SuperBonus() => UIControl.Instance?.PlaySuperBonus();
    static void Race() => UIControl.Instance?.PlayRace();
    static void Banana() => UIControl.Instance?.PlayBananaMode();
    static void RndMap() => UIControl.Instance?.PlayRndMap();

    static void SpinCount()
    {
        if (MenuUI.Instance != null) MenuUI.Instance.CountTimeShowSpin = 1;
    }

    static Action Snow(bool on) => () =>
    {
        if (on) GameManager.Instance?.ActiveSnow();
        else GameManager.Instance?.DeActiveSnow();
    };

    static void ChangeBall() => GameManager.Instance?.CallChangeBall();

    /// <summary>Points every link back at the router, the home screen and the game manager.</summary>
    public static void Reset()
    {
        SetBlockUi = UIControl.Block;
        MainMenuAppear = HomeIn;
        MainMenuDisAppear = HomeOut;
        AppearBallUI = BallIn;
        AppearWorldUI = WorldIn;
        DisAppearBallUI = BallOut;
        DisAppearWorldUI = WorldOut;
        PlaySuperBonus = SuperBonus;
        PlayRace = Race;
        PlayBananaMode = Banana;
        PlayRndMap = RndMap;
        ResetSpinCount = SpinCount;
        ActiveSnow = Snow(true);
        DeActiveSnow = Snow(false);
        CallChangeBall = ChangeBall;
    }

    public static void Click() => AudioControl.Instance?.PlayButton();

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
    public static void Open(Popup p, Action? whenOpen = null)
    {
        p.gameObject.SetActive(true);
        Kill(p);
        p.panelGroup.blocksRaycasts = false;
        p.panelGroup.alpha = 0f;
        p.panelGroup.DOFade(1f, Time);
        p.panel.localScale = new Vector3(1.5f);
        p.panel.transform.DOScale(1f, Time).OnComplete(() =>
        {
            MenuLinks.SetBlockUi(false);
            p.panelGroup.blocksRaycasts = true;
            whenOpen?.Invoke();
        });
        p.dim.color = p.dim.color with { a = 0.1f };
        p.dim.DOFade(0.8f, Time);
    }

    /// <summary>Blocker up, background out, group out (out-cubic) and at its end blocker down and popup off, panel to 1.5.</summary>
    public static void Close(Popup p, Action? whenClosed = null)
    {
        Kill(p);
        MenuLinks.SetBlockUi(true);
        p.dim.DOFade(0f, Time);
        p.panelGroup.DOFade(0f, Time).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            MenuLinks.SetBlockUi(false);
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
