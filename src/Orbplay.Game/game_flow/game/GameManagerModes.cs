namespace Orbplay.GameFlow;

/// <summary>
/// Starting play, and the moves between the modes: each switch and return happens behind the loading cover,
/// where the old chain is torn down and the new one built. Also the banana countdown.
/// </summary>
public partial class GameManager
{
    public const float BananaTime = 30f;

    bool returning;

    static UIControl? Ui => UIControl.Instance;

    public void BtnPlay()
    {
        Audio.StartMusic(MusicMode.game, 2f);
        Globals.appState = AppState.game;
        Game.PlayBTN();
        SetCurrentGateAndLevel();
        switch (gameType)
        {
            case GameType.normal:
            case GameType.rnd_level: normalLevelControl?.Init(); break;
            case GameType.racing: RacingControl.Instance?.Play(); break;
            case GameType.banana: BananaModeMananger.Instance?.Play(); break;
        }
    }

    public void ChangeToRace(Action? ac1, Action? ac2) => ChangeTo(GameType.racing, ac1, ac2);
    public void ChangeToSuperBonus(Action? ac1, Action? ac2) => ChangeTo(GameType.super_bonus, ac1, ac2);
    public void ChangeToRNDMap(Action? ac1, Action? ac2) => ChangeTo(GameType.rnd_level, ac1, ac2);
    public void ChangeToMiniMap(Action? ac1, Action? ac2) => ChangeTo(GameType.portal, ac1, ac2);
    public void ChangeToNormalMap(Action? ac1, Action? ac2) => ChangeTo(GameType.normal, ac1, ac2);

    public void ChangeToBanana(Action? ac1, Action? ac2)
    {
        isCooldownTimeBanana = false;
        timeBanana = BananaTime;
        ChangeTo(GameType.banana, ac1, ac2);
    }

    void ChangeTo(GameType type, Action? ac1, Action? ac2)
    {
        void First()
        {
            ac1?.Invoke();
            DropChain();
            gameType = type;
            Init(false, type == GameType.normal);
            if (type == GameType.banana) isCooldownTimeBanana = true;
        }
        void Second()
        {
            ac2?.Invoke();
            BtnPlay();
        }
        if (Ui != null) Ui.Load(First, Second);
        else
        {
            First();
            Second();
        }
    }

    public void CallBackFromRace() => Return(GameType.racing);
    public void CallBackFromBanana() => Return(GameType.banana);
    public void CallBackFromSuperBonus() => Return(GameType.super_bonus);
    public void CallBackFromRndMap() => Return(GameType.rnd_level);

    void Return(GameType from)
    {
        // A result popup closed twice must not start a second cover over the first.
        if (returning) return;
        returning = true;
        PrepareReturn(from);
        void First()
        {
            returning = false;
            TearDownMode(from, openMenu: true);
        }
        if (Ui != null) Ui.Load(First, null);
        else First();
    }

    /// <summary>What a return does before its cover: back to the normal type, and the mode's own first step.</summary>
    void PrepareReturn(GameType from)
    {
        gameType = GameType.normal;
        if (from == GameType.banana) countBanana = 0;
        if (from is GameType.rnd_level or GameType.portal)
        {
            RenderSettings.skybox = worlds.SkyboxOf(worlds.IndexWorldmap);
        }
    }

    /// <summary>Under the cover: the mode's clean-up and the normal chain rebuilt at the saved level.</summary>
    void TearDownMode(GameType from, bool openMenu)
    {
        switch (from)
        {
            case GameType.racing: RacingControl.Instance?.ClearData(); break;
            case GameType.banana:
                isCooldownTimeBanana = false;
                BananaModeMananger.Instance?.ClearData();
                break;
        }
        Audio.StartMusic(MusicMode.menu, 2f);
        Globals.appState = AppState.menu;
        DropChain();
        Init(openMenu, false);
    }

    /// <summary>
    /// The pause screen's quit, run under its own cover. A bonus mode is torn down here rather than through its
    /// return, which would raise a second cover and open the menu a second time: the quit's own second action
    /// opens it once.
    /// </summary>
    public void CallQuitOnPause()
    {
        var from = gameType;
        switch (from)
        {
            case GameType.normal:
            case GameType.challenge:
                currentLevel?.CallDestroy();
                currentLevel = Place(LevelAt(CurrentIndex, progress.CurrentLevelRnd), previousGate);
                if (from == GameType.normal) pickups.Built(currentLevel, CurrentIndex);
                break;
            default:
                PrepareReturn(from);
                TearDownMode(from, openMenu: false);
                break;
        }
        Audio.StartMusic(MusicMode.menu, 2f);
        Globals.appState = AppState.menu;
        PutBallAtStart();
        BallGiro.GetInstance()?.CallResetZero();
        BallGiro.GetInstance()?.Appear();
        OrbitCamera.GetInstance()?.CallMenuStart(true);
        Game.SetGameState(GameState.ReadyToStart);
    }

    public void CallEndGame()
    {
        Ui?.CallEndGame();
        if (gameType is GameType.normal or GameType.rnd_level) normalLevelControl?.CallEndGame();
    }

    public void AddBanana()
    {
        countBanana++;
        Ui?.GameplayUI.ChangeTextBanana(countBanana);
    }

    protected override void Update()
    {
        if (!isCooldownTimeBanana || timeBanana < 0f) return;
        timeBanana -= Time.deltaTime;
        if (timeBanana <= 0f)
        {
            if (TutorialInterface.RecorderLive) TutorialInterface.OnRec();
            timeBanana = 0f;
            BallBehaviour.GetInstance()?.CallEndGameBanana();
            CallEndGame();
            Ui?.ChangeTextCoinIngame();
            isCooldownTimeBanana = false;
        }
        Ui?.GameplayUI.ChangeSliderTimeBanana(timeBanana);
    }

    public void ChangeToRaceRec()
    {
        timeBanana = BananaTime;
        isCooldownTimeBanana = true;
    }

    /// <summary>Rebuilds the normal chain at the saved level for the level picker; opens no menu.</summary>
    public void InitTest()
    {
        DropChain();
        BuildNormalChain();
        PutBallAtStart();
        BallGiro.GetInstance()?.Appear();
        BallGiro.GetInstance()?.ChangeToSelectedBall();
        OrbitCamera.GetInstance()?.CallMenuStart(true);
        Game.SetGameState(GameState.ReadyToStart);
    }
}
