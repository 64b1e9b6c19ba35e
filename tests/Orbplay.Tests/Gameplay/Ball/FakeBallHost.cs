namespace Orbplay.Tests;

/// <summary>
/// A run for a ball on its own: a fresh, unpaused run of the given type whose lives, coins and keys are plain
/// fields, and whose calls out to the run, the screens and the services are written down in <see cref="Calls"/>.
/// </summary>
public sealed class FakeBallHost : IBallHost
{
    public BallGameType Type;
    public Transform? Spawn;
    public bool Paused, Recorder;
    public int Lives, Coins, Keys, Level;
    public readonly List<string> Calls = new();
    public readonly List<string> Texts = new();

    public bool IsGamePaused => Paused;
    public Transform? SpawnPoint => Spawn;
    public BallGameType GameType => Type;
    public void CallEndGame() => Calls.Add("end game");
    public void CallCheckBall() => Calls.Add("check ball");
    public void AddBanana() => Calls.Add("banana");
    public void GameFinish() => Calls.Add("finish");
    public int RunCoins { get => Coins; set => Coins = value; }
    public void PickupTaken(GameObject pickup) => Calls.Add("took " + pickup.name);
    int IBallHost.Lives => Lives;
    public void AddLives(int amount) => Lives = Math.Max(0, Lives + amount);
    public int CurrentLevel => Level;
    public void AddKey(int amount) => Keys += amount;
    public void CreateText(string text) => Texts.Add(text);
    public void SetBall(int lives) => Calls.Add($"lives {lives}");
    public void ChangeTextCoinIngame() { }
    public void ActiveBtnSkip() => Calls.Add("skip");
    public void CallRefill() => Calls.Add("refill");
    public void ShowBigText(string text) => Texts.Add(text);
    public void ShowForceAds(string placement) => Calls.Add("ads " + placement);
    public void LogLevelDie(int level, string levelType, int lives) => Calls.Add($"die {level} {levelType} {lives}");
    public void Haptic(float amplitude, float frequency) => Calls.Add($"haptic {amplitude:0.###}");
    public bool TutorialRecorderActive => Recorder;
    public void TutorialOnRec() => Calls.Add("rec");
}
