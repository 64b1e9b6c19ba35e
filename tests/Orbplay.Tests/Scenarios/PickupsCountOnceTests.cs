namespace Orbplay.Tests.Scenarios;

/// <summary>
/// The coins and the key of a level count once until the level is won, however often the level is rebuilt on
/// the way: pause and quit, the refill's restart, a mini map and back, a new start of the game.
/// </summary>
public class PickupsCountOnceTests
{
    /// <summary>Level 3: a key, coins and a mini-map door.</summary>
    const int LevelIndex = 2;

    static HeadlessGame AtLevel3()
    {
        PreferenceValues save;
        using (var first = HeadlessGame.Start())
        {
            first.WaitUntil(() => Game.gameState == GameState.ReadyToStart, 15f, "a new game");
            DataGameManager.Instance!.SetTest(LevelIndex);
            DataGameManager.Instance.SaveData();
            first.Frame();
            save = first.Preferences.Stored.Clone();
        }
        var game = HeadlessGame.Start(v => v.texts["data_game"] = save.texts["data_game"]);
        WaitForHome(game);
        return game;
    }

    static void WaitForHome(HeadlessGame game) =>
        game.WaitUntil(() => Game.gameState == GameState.ReadyToStart && Globals.appState == AppState.menu
            && game.FindButton("Play") != null, 20f, "the home screen");

    static void Play(HeadlessGame game)
    {
        game.Tap("Play");
        game.WaitUntil(() => Globals.appState == AppState.game, 10f, "the level to start");
        game.Run(0.5f);
    }

    static LevelMapControl Level => GameManager.Instance!.currentLevel!;
    static int RunCoins => GameManager.Instance!.coin;
    static int Keys => DataGameManager.Instance!.GetKey();

    static List<CoinObject> CoinsOffered() =>
        Level.GetComponentsInChildren<CoinObject>().Where(c => c.col.enabled).ToList();

    static List<KeyObjectControl> KeysOffered() =>
        Level.GetComponentsInChildren<KeyObjectControl>().Where(k => k.col.enabled).ToList();

    /// <summary>Puts the ball on the pickup, as a roll through it would.</summary>
    static void Take(HeadlessGame game, Component pickup)
    {
        var body = BallBehaviour.GetInstance()!.rigidbody;
        body.position = pickup.transform.position;
        body.velocity = Vector3.Zero;
        game.Run(0.1f);
    }

    /// <summary>Level 3 played: its key and <paramref name="coinsTaken"/> coins taken. Returns the coins it offered.</summary>
    static int PlayAndTake(HeadlessGame game, int coinsTaken)
    {
        int coins = CoinsOffered().Count;
        Play(game);
        Assert.Single(KeysOffered());
        Take(game, KeysOffered()[0]);
        for (int i = 0; i < coinsTaken; i++) Take(game, CoinsOffered()[0]);
        Assert.Equal((1, 10 * coinsTaken), (Keys, RunCoins));
        return coins;
    }

    static void PauseAndQuit(HeadlessGame game)
    {
        game.Tap("Pause");
        game.Tap("Quit");
        WaitForHome(game);
    }

    [Fact]
    public void AKeyAndACoinTakenBeforeAQuitAreNotOfferedAgainAtEachReplay()
    {
        using var game = AtLevel3();
        int coins = PlayAndTake(game, 1);
        PauseAndQuit(game);

        for (int replay = 0; replay < 2; replay++)
        {
            Play(game);
            Assert.Empty(KeysOffered());
            // The quit keeps the run's coins, so the coin it holds is not offered again.
            Assert.Equal(coins - 1, CoinsOffered().Count);
            PauseAndQuit(game);
        }
        Assert.Equal((1, 10), (Keys, RunCoins));
    }

    [Fact]
    public void TheRefillsRestartDropsTheRunsCoinsAndOffersThemAgainButNotTheKey()
    {
        using var game = AtLevel3();
        int coins = PlayAndTake(game, 1);
        Assert.Equal(0, DataGameManager.Instance!.GetBall());
        Game.GetInstance()!.OnBallWillDie();
        game.Tap("Restart");
        game.WaitUntil(() => RunCoins == 0 && BallBehaviour.GetInstance() is { processTouch: true }, 10f, "the restart");
        game.Run(0.5f);

        Assert.Empty(KeysOffered());
        Assert.Equal(coins, CoinsOffered().Count);
        Assert.Equal(1, Keys);
    }

    [Fact]
    public void BackFromAMiniMapTheCoinsTheRunHoldsAreNotOfferedAgain()
    {
        using var game = AtLevel3();
        int coins = PlayAndTake(game, 2);

        UIControl.Instance!.PlayMiniMap();
        game.WaitUntil(() => GameManager.Instance!.gameType == GameType.portal && Globals.appState == AppState.game, 15f, "the mini map");
        UIControl.Instance.PlayNormalMap();
        game.WaitUntil(() => GameManager.Instance!.gameType == GameType.normal && Globals.appState == AppState.game, 15f, "the level again");
        game.Run(0.5f);

        Assert.Equal(20, RunCoins);
        Assert.Equal(coins - 2, CoinsOffered().Count);
        Assert.Empty(KeysOffered());
        Assert.Equal(1, Keys);
    }

    /// <summary>The game closed and started again on what it had stored.</summary>
    static HeadlessGame StartAgain(HeadlessGame game, Action<PreferenceValues>? change = null)
    {
        game.Frame();
        var stored = game.Preferences.Stored.Clone();
        game.Dispose();
        var again = HeadlessGame.Start(v =>
        {
            foreach (var kv in stored.texts) v.texts[kv.Key] = kv.Value;
            foreach (var kv in stored.ints) v.ints[kv.Key] = kv.Value;
            foreach (var kv in stored.floats) v.floats[kv.Key] = kv.Value;
            change?.Invoke(v);
        });
        WaitForHome(again);
        return again;
    }

    [Fact]
    public void AKeyTakenBeforeAQuitIsNotOfferedAgainAfterTheGameStartsAgain()
    {
        var game = AtLevel3();
        int coins = PlayAndTake(game, 1);
        PauseAndQuit(game);

        for (int start = 0; start < 2; start++)
        {
            game = StartAgain(game);
            Play(game);
            Assert.Empty(KeysOffered());
            // The run's coins went with the old start unpaid, so its coin is offered again.
            Assert.Equal(coins, CoinsOffered().Count);
            Assert.Equal((1, 0), (Keys, RunCoins));
            PauseAndQuit(game);
        }
        game.Dispose();
    }

    [Fact]
    public void AnUnreadableRecordOfCountedPickupsCountsNothingAndIsLeftAsItIsAtLoad()
    {
        var game = AtLevel3();
        PlayAndTake(game, 0);
        PauseAndQuit(game);
        using var again = StartAgain(game, v => v.texts[DataGameManager.PickupsName] = "{\"Level\":2,\"Keys\":[0");
        again.Frame();
        Assert.Equal("{\"Level\":2,\"Keys\":[0", again.Preferences.Stored.texts[DataGameManager.PickupsName]);
        Assert.Single(KeysOffered());
    }
}
