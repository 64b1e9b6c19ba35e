namespace Orbplay.Gameplay;

/// <summary>Game types as the ball tells them apart; the numbers are the run's game type.</summary>
public enum BallGameType { normal = 0, challenge = 1, portal = 2, racing = 3, rnd_level = 4, super_bonus = 5, banana = 6 }

/// <summary>
/// What the ball, its visual and the camera ask of the run they play in: the run state and level chain, the saved
/// lives and keys, the screens and the services. The rig hands it to them as they are built; sound and the level
/// objects the ball touches are called directly.
/// </summary>
public interface IBallHost
{
    // ---- run state and level chain ----
    bool IsGamePaused { get; }
    /// <summary>The respawn point's object, or null when there is none.</summary>
    Transform? SpawnPoint { get; }
    BallGameType GameType { get; }
    void CallEndGame();
    void CallCheckBall();
    void AddBanana();
    /// <summary>The run's own finish (the level-end glide's end).</summary>
    void GameFinish();
    /// <summary>The coins picked up in this run.</summary>
    int RunCoins { get; set; }
    /// <summary>The ball took a coin, a banana or a key, before the pickup itself reacts.</summary>
    void PickupTaken(GameObject pickup);

    // ---- saved data ----
    int Lives { get; }
    void AddLives(int amount);
    int CurrentLevel { get; }
    void AddKey(int amount);

    // ---- screens, adverts, analytics, haptics ----
    void CreateText(string text);
    void SetBall(int lives);
    void ChangeTextCoinIngame();
    void ActiveBtnSkip();
    void CallRefill();
    /// <summary>The big text over the screen, such as a roulette slot's multiplier.</summary>
    void ShowBigText(string text);
    /// <summary>Asks for an interstitial under a placement such as "gameplay_die".</summary>
    void ShowForceAds(string placement);
    /// <summary>A death: level, level type name ("normal", "race", ...), lives before the death.</summary>
    void LogLevelDie(int level, string levelType, int lives);
    /// <summary>An emphasis pulse.</summary>
    void Haptic(float amplitude, float frequency);

    // ---- the tutorial recorder ----
    /// <summary>Whether the tutorial recorder's object is active.</summary>
    bool TutorialRecorderActive { get; }
    /// <summary>Toggles the tutorial recording at the finish.</summary>
    void TutorialOnRec();
}
