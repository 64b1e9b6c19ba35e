using System.Globalization;

namespace Orbplay.Tools;

/// <summary>
/// The monkey's watch on the coins and keys of the normal levels: until a level is won, each of its pickups (told
/// apart by where it stands in the level) may be counted once. Coins the run drops unpaid (a restart) may be taken
/// again; a coin the run holds or has paid, and a key, may not.
/// </summary>
public sealed class PickupWatch
{
    int level = -1;
    readonly HashSet<string> counted = new(StringComparer.Ordinal);
    readonly List<string> coinsUnpaid = new();
    int lastRunCoins;
    bool paidSinceStep;
    readonly List<string> faults = new();

    /// <summary>Sits in the player ball's run each step, so a ball built since is watched too.</summary>
    public void Step(List<string> failures)
    {
        var ball = BallBehaviour.GetInstance();
        if (ball != null && !(ball.host is WatchedRun run && run.Watch == this)) ball.host = new WatchedRun(ball.host, this);
        FollowRunCoins(GameManager.Instance?.coin ?? 0);
        failures.AddRange(faults);
        faults.Clear();
    }

    /// <summary>Run coins gone to 0 with no win booked were dropped unpaid: their coins may count again.</summary>
    void FollowRunCoins(int runCoins)
    {
        if (paidSinceStep) coinsUnpaid.Clear();
        else if (lastRunCoins > 0 && runCoins == 0)
        {
            counted.ExceptWith(coinsUnpaid);
            coinsUnpaid.Clear();
        }
        paidSinceStep = false;
        lastRunCoins = runCoins;
    }

    /// <summary>A win was booked: the coins the run held were paid.</summary>
    public void Paid() => paidSinceStep = true;

    void Counted(GameObject pickup, string kind)
    {
        var gm = GameManager.Instance;
        if (gm is not { gameType: GameType.normal, currentLevel: { } current } || !Within(pickup.transform, current.transform)) return;
        // The touch comes before the run's coins grow: a restart just before it is seen first.
        FollowRunCoins(gm.coin);
        int index = DataGameManager.Instance?.CurrentLevel() ?? 0;
        if (index != level)
        {
            level = index;
            counted.Clear();
            coinsUnpaid.Clear();
        }
        var at = pickup.transform.position - current.transform.position;
        string id = string.Create(CultureInfo.InvariantCulture, $"{kind} at {at.X:F1},{at.Y:F1},{at.Z:F1}");
        if (!counted.Add(id))
            faults.Add($"payout made twice: the {id} of level {index + 1} counted again at {Time.unscaledTimeF:F1} s");
        else if (kind == "coin") coinsUnpaid.Add(id);
        if (kind == "coin") lastRunCoins += 10;
    }

    static bool Within(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == root) return true;
        return false;
    }

    /// <summary>The ball's own run, with each pickup counted before the run takes it.</summary>
    sealed class WatchedRun(IBallHost inner, PickupWatch watch) : IBallHost
    {
        public PickupWatch Watch => watch;

        public void PickupTaken(GameObject pickup)
        {
            watch.Counted(pickup, pickup.CompareTag(Tags.LevelKey) ? "key" : "coin");
            inner.PickupTaken(pickup);
        }

        public bool IsGamePaused => inner.IsGamePaused;
        public Transform? SpawnPoint => inner.SpawnPoint;
        public BallGameType GameType => inner.GameType;
        public void CallEndGame() => inner.CallEndGame();
        public void CallCheckBall() => inner.CallCheckBall();
        public void AddBanana() => inner.AddBanana();
        public void GameFinish() => inner.GameFinish();
        public int RunCoins { get => inner.RunCoins; set => inner.RunCoins = value; }
        public int Lives => inner.Lives;
        public void AddLives(int amount) => inner.AddLives(amount);
        public int CurrentLevel => inner.CurrentLevel;
        public void AddKey(int amount) => inner.AddKey(amount);
        public void CreateText(string text) => inner.CreateText(text);
        public void SetBall(int lives) => inner.SetBall(lives);
        public void ChangeTextCoinIngame() => inner.ChangeTextCoinIngame();
        public void ActiveBtnSkip() => inner.ActiveBtnSkip();
        public void CallRefill() => inner.CallRefill();
        public void ShowBigText(string text) => inner.ShowBigText(text);
        public void ShowForceAds(string placement) => inner.ShowForceAds(placement);
        public void LogLevelDie(int level, string levelType, int lives) => inner.LogLevelDie(level, levelType, lives);
        public void Haptic(float amplitude, float frequency) => inner.Haptic(amplitude, frequency);
        public bool TutorialRecorderActive => inner.TutorialRecorderActive;
        public void TutorialOnRec() => inner.TutorialOnRec();
    }
}
