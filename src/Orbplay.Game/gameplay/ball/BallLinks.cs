namespace Orbplay.Gameplay;

/// <summary>Game types as the ball tells them apart; the numbers are the run's game type.</summary>
public enum BallGameType { normal = 0, challenge = 1, portal = 2, racing = 3, rnd_level = 4, super_bonus = 5, banana = 6 }

/// <summary>
/// What the ball, its visual and the camera ask of the run, the saved data, the screens, sound and level objects.
/// The game's start-up points these at the managers; until then each does nothing (or answers as a fresh,
/// unpaused normal run with no lives), so the ball can be driven on its own.
/// </summary>
public static class BallLinks
{
    // ---- run state and level chain ----
    public static Func<bool> IsGamePaused = () => false;
    /// <summary>The respawn point's object, or null when there is none.</summary>
    public static Func<Transform?> SpawnPoint = () => null;
    public static Func<BallGameType> GameType = () => BallGameType.normal;
    public static Action CallEndGame = () => { };
    public static Action CallCheckBall = () => { };
    public static Action AddBanana = () => { };
    /// <summary>The run's own finish (the level-end glide's end).</summary>
    public static Action GameFinish = () => { };
    public static Func<int> GetRunCoins = () => 0;
    public static Action<int> SetRunCoins = _ => { };

    // ---- saved data ----
    public static Func<int> GetLives = () => 0;
    public static Action<int> AddLives = _ => { };
    public static Func<int> CurrentLevel = () => 0;
    public static Action<int> AddKey = _ => { };

    // ---- screens, adverts, analytics, haptics ----
    public static Action<string> CreateText = _ => { };
    public static Action<int> SetBall = _ => { };
    public static Action ChangeTextCoinIngame = () => { };
    public static Action ActiveBtnSkip = () => { };
    public static Action CallRefill = () => { };
    /// <summary>Asks for an interstitial under a placement such as "gameplay_die".</summary>
    public static Action<string> ShowForceAds = _ => { };
    /// <summary>A death: level, level type name ("normal", "race", ...), lives before the death.</summary>
    public static Action<int, string, int> LogLevelDie = (_, _, _) => { };
    /// <summary>An emphasis pulse: amplitude, frequency.</summary>
    public static Action<float, float> Haptic = (_, _) => { };

    // ---- sound ----
    public static Action<GameObject> SetAudioFollowTarget = _ => { };
    public static Action<float> PlaySoundCollisionFloor = _ => { };
    public static Action<float> PlaySoundCollisionPipe = _ => { };
    /// <summary>Rolling loop choice: true for the floor loop, false for the pipe loop.</summary>
    public static Action<bool> SetRollingSoundMode = _ => { };
    public static Action<float, float> SetRollingSoundValues = (_, _) => { };
    public static Func<float> RollingSoundVolume = () => 0f;
    public static Func<float> RollingSoundPitch = () => 1f;
    public static Action StopRollingSound = () => { };
    public static Action PlaySoundRespawn = () => { };
    public static Action PlayKey = () => { };
    public static Action PlayCoin = () => { };
    public static Action PlayWin = () => { };
    public static Action PlayCheckPoint = () => { };

    // ---- level objects the ball touches ----
    /// <summary>The key's own pickup (it spins away).</summary>
    public static Action<GameObject> KeyTouched = _ => { };
    /// <summary>A coin or banana flies to the given skin.</summary>
    public static Action<GameObject, Transform> CoinTouched = (_, _) => { };
    /// <summary>The finish gate switches its trigger off.</summary>
    public static Action<GameObject> FinishTouched = _ => { };
    /// <summary>The checkpoint, told the skin, becomes the respawn point (and may pay a life).</summary>
    public static Action<GameObject, Transform> CheckpointTouched = (_, _) => { };
    /// <summary>The coin multiplier of a roulette slot, which also shows it.</summary>
    public static Func<GameObject, float> RouletteValue = _ => 1f;
    /// <summary>Whether the tutorial recorder's object is active.</summary>
    public static Func<bool> TutorialRecorderActive = () => false;
    /// <summary>Toggles the tutorial recording at the finish.</summary>
    public static Action TutorialOnRec = () => { };

    // ---- effects ----
    /// <summary>Scales the start size and lifetime of every particle system in an effect.</summary>
    public static Action<GameObject, float> ScaleEffect = (_, _) => { };

    /// <summary>Puts every link back to doing nothing, for a fresh game.</summary>
    public static void Reset()
    {
        IsGamePaused = () => false;
        SpawnPoint = () => null;
        GameType = () => BallGameType.normal;
        CallEndGame = CallCheckBall = AddBanana = GameFinish = () => { };
        GetRunCoins = () => 0;
        SetRunCoins = _ => { };
        GetLives = () => 0;
        AddLives = _ => { };
        CurrentLevel = () => 0;
        AddKey = _ => { };
        CreateText = _ => { };
        SetBall = _ => { };
        ChangeTextCoinIngame = ActiveBtnSkip = CallRefill = () => { };
        ShowForceAds = _ => { };
        LogLevelDie = (_, _, _) => { };
        Haptic = (_, _) => { };
        SetAudioFollowTarget = _ => { };
        PlaySoundCollisionFloor = PlaySoundCollisionPipe = _ => { };
        SetRollingSoundMode = _ => { };
        SetRollingSoundValues = (_, _) => { };
        RollingSoundVolume = () => 0f;
        RollingSoundPitch = () => 1f;
        StopRollingSound = PlaySoundRespawn = PlayKey = PlayCoin = PlayWin = PlayCheckPoint = () => { };
        KeyTouched = _ => { };
        CoinTouched = (_, _) => { };
        FinishTouched = _ => { };
        CheckpointTouched = (_, _) => { };
        RouletteValue = _ => 1f;
        TutorialRecorderActive = () => false;
        TutorialOnRec = () => { };
        ScaleEffect = (_, _) => { };
    }
}
