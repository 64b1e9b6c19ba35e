/*
 * Answers the ball's questions and passes on its requests by forwarding each one to the manager,
 * screen or service in charge. It holds no state and looks the singletons up again on each call,
 * so it can be created before they exist. While a singleton is absent, requests to it are dropped
 * and reads give a default such as 0.
 */
namespace Orbplay.GameFlow;

/// <summary>The run the game's own ball plays in: the game manager, the saved data, the screens and the services.</summary>
public sealed class GameBallHost : IBallHost
{
    public bool IsGamePaused => Game.gameState == GameState.Paused;
    /// <summary>
    /// The GameFlow prefix is needed because the property hides the class of the same name;
    /// GameType below has the same clash.
    /// </summary>
    public Transform? SpawnPoint => GameFlow.SpawnPoint.GetGameObject().transform;
    /// <summary>
    /// The cast goes by number, so both enums must keep equal values for equal modes.
    /// </summary>
    public BallGameType GameType => (BallGameType)(GameManager.Instance?.GameType ?? GameFlow.GameType.normal);
    public void CallEndGame() => GameManager.Instance?.CallEndGame();
    public void CallCheckBall() => GameManager.Instance?.CallCheckBall();
    public void AddBanana() => GameManager.Instance?.AddBanana();
    public void GameFinish() => Game.FireGameWillFinishEvent();
    public void PickupTaken(GameObject pickup) => GameManager.Instance?.PickupTaken(pickup);

    public int RunCoins
    {
        get => GameManager.Instance?.coin ?? 0;
        set
        {
            // Without a manager the value is dropped, and the getter goes on returning 0.
            if (GameManager.Instance != null) GameManager.Instance.coin = value;
        }
    }

    public int Lives => DataGameManager.Instance?.GetBall() ?? 0;
    public void AddLives(int amount) => DataGameManager.Instance?.AddBall(amount);
    public int CurrentLevel => DataGameManager.Instance?.CurrentLevel() ?? 0;
    public void AddKey(int amount) => DataGameManager.Instance?.AddKey(amount);

    public void CreateText(string text) => UIControl.Instance?.CreateText(text);
    public void SetBall(int lives) => UIControl.Instance?.SetBall(lives);
    public void ChangeTextCoinIngame() => UIControl.Instance?.ChangeTextCoinIngame();
    public void ActiveBtnSkip() => UIControl.Instance?.ActiveBtnSkip();
    public void CallRefill() => UIControl.Instance?.CallRefill();
    public void ShowBigText(string text) => UIControl.Instance?.InitxtBonus(text);

    /// <summary>Asks for an interstitial under a placement named as the ad records name it.</summary>
    public void ShowForceAds(string placement)
    {
        if (Enum.TryParse<AdsControl.AddButton>(placement, out var button)) AdsControl.instance?.ShowForceAds(button);
        else Log.Warning($"No advert placement named {placement}");
    }

    public void LogLevelDie(int level, string levelType, int lives)
    {
        // The text must match a LevelType name, case included; an unknown name skips the record
        // without a log line.
        if (Enum.TryParse<FirebaseAnalyticsControl.LevelType>(levelType, out var type))
            FirebaseAnalyticsControl.Instance?.LogEventLevelStatus(level, FirebaseAnalyticsControl.LevelEndStatus.die, type,
                lives);
    }

    public void Haptic(float amplitude, float frequency) => Haptics.Pulse(amplitude, frequency);

    public bool TutorialRecorderActive => TutorialInterface.RecorderLive;
    public void TutorialOnRec() => TutorialInterface.OnRec();
}
