namespace Orbplay.Screens;

/// <summary>
/// The root of the game scene's UI: the one input blocker, the loading transition, the menu entry, the Play
/// button, the mode starts and the HUD calls that gameplay sends. It keeps no state beyond the blocker's.
/// </summary>
public sealed class UIControl : SingletonAbstract<UIControl>
{
    public required GameObject objBlockUI;
    /// <summary>The adverts, handed in when the screen is built.</summary>
    public required IScreenAds ads;
    public required MenuUI menuUI;
    public required IngameUI ingameUI;
    public required GameplayUI gameplayUI;
    public required RectTransform canvasTrs;
    public required LoadingUI loadingUI;

    public GameplayUI GameplayUI => gameplayUI;
    public MenuUI MenuUI => menuUI;
    public IngameUI IngameUI => ingameUI;
    public RectTransform CanvasTrs => canvasTrs;

    /// <summary>Set by the home screen's Play and cleared by the next menu entry, so a second press cannot start the run twice.</summary>
    bool playPressed;

    public bool IsBlocked => objBlockUI.ActiveSelf;

    protected override void Awake()
    {
        base.Awake();
        if (!ReferenceEquals(Instance, this)) return;
        Haptics.enabled = SettingMenuControl.HapticsOn;
    }

    protected override void LateAwake() { }
    public override void LateStart() { }

    /// <summary>The blocker of whichever root is up; nothing when there is none.</summary>
    public static void Block(bool on) => Instance?.SetBlockUi(on);

    /// <summary>One on/off switch, not a count: the last call wins.</summary>
    public void SetBlockUi(bool isBlock)
    {
        if (objBlockUI.ActiveSelf != isBlock) objBlockUI.SetActive(isBlock);
    }

    public void Load(Action? ac1, Action? ac2) => loadingUI.Load(ac1, ac2);

    /// <summary>The menu entry: an offer, the spin wheel or the try-mode popup may open instead of the home screen.</summary>
    public void InitStart()
    {
        playPressed = false;
        int level = ScreenServices.CurrentLevel;
        if (level >= 3)
        {
            if (menuUI.CheckSuperPack())
            {
                menuUI.AppearNotShowMain();
                menuUI.CheckOpenSpin(true);
                return;
            }
            if (menuUI.CheckOpenSpin(false))
            {
                menuUI.AppearNotShowMainSpinCall();
                return;
            }
        }
        menuUI.Appear(true);
    }

    /// <summary>The home screen's Play button: one press per menu entry.</summary>
    public void PressPlay()
    {
        if (playPressed) return;
        playPressed = true;
        BtnPlay();
    }

    /// <summary>
    /// Leaves the menu and starts the level already built behind it. The recording controls call it after every
    /// press of their record button, which starts the level again.
    /// </summary>
    public void BtnPlay()
    {
        menuUI.DisAppear(false);
        ingameUI.Appear(true);
        ScreenServices.Click();
        GameManager.Instance?.BtnPlay();
        int level = ScreenServices.CurrentLevel;
        var analytics = ScreenServices.Analytics;
        analytics?.LogEventLevelStatus(level, FirebaseAnalyticsControl.LevelStatusType.start,
            FirebaseAnalyticsControl.LevelType.normal);
        if (PlayerPrefs.HasKey("BallIndex")) analytics?.LogEventPlayWithBall(PlayerPrefs.GetInt("BallIndex"));
        analytics?.LogEventGamePlayLevel(level);
        ads.ShowForceAds(AdsControl.AddButton.mainmenu_Play);
    }

    public void PlayRace() => StartMode(gm => gm.ChangeToRace);
    public void PlaySuperBonus() => StartMode(gm => gm.ChangeToSuperBonus);
    public void PlayBananaMode() => StartMode(gm => gm.ChangeToBanana);
    public void PlayRndMap() => StartMode(gm => gm.ChangeToRNDMap);
    public void PlayMiniMap() => StartMode(gm => gm.ChangeToMiniMap);
    public void PlayNormalMap() => StartMode(gm => gm.ChangeToNormalMap);

    void StartMode(Func<GameManager, Action<Action?, Action?>> change)
    {
        var gm = GameManager.Instance;
        if (gm == null) return;
        // One switch at a time: a second start while the cover is up would tear down the map being built.
        if (loadingUI.IsShowing)
        {
            Log.Warning("a mode start while the loading cover is up was ignored");
            return;
        }
        change(gm)(() => menuUI.DisAppear(false), () => ingameUI.Appear(true));
    }

    // ---------------- forwards to the in-game root ----------------

    public void CreateText(string text) => ingameUI.PoolTextBonus(text);
    public void InitxtBonus(string text) => ingameUI.InitxtBonus(text);
    public void ChangeTextCoinIngame() => ingameUI.ChangeTextCoinInGame();
    public void SetBall(int count) => ingameUI.SetBall(count);
    public void CallEndGame() => ingameUI.CallEndGame();
    public void CallRefill() => ingameUI.CallRefill();
    public void ActiveBtnSkip() => ingameUI.ActiveBtnSkip();
    public void DeactiveBtnSkip() => ingameUI.DeactiveBtnSkip();
    public void AppearUIGameplay() => ingameUI.Appear(true);
    public void ChangeSliderNormal(float value) => gameplayUI.ChangeSliderNormal(value);
}
