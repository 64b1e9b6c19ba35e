namespace Orbplay.Tests.GameFlow;

public class RunStateTests
{
    [Theory]
    [InlineData(GameType.normal, 5f)]
    [InlineData(GameType.banana, 0f)]
    public void PlayGetsReadyAndPushesTheBallForwardAfterAFifthOfASecondExceptInBanana(GameType type, float push)
    {
        var (_, ball, _) = FlowFixture.Start(type);
        var states = new List<GameState>();
        Game.GameStateChangedEvent += () => states.Add(Game.gameState);
        Game.PlayBTN();
        Assert.Equal([GameState.SpawningForStart, GameState.ReadyToStart], states);
        Assert.True(SpawnPoint.isLevelStart);
        FlowFixture.Run(0.16f);
        Assert.Equal(Vector3.Zero, ball.body.velocity);
        FlowFixture.Run(0.06f);
        Assert.Equal(new Vector3(0, 0, push), ball.body.velocity);
    }

    [Fact]
    public void ARebuildBeforeThePushCancelsIt()
    {
        var (gm, ball, _) = FlowFixture.Start();
        Game.PlayBTN();
        gm.Init(false, false);
        FlowFixture.Run(0.5f);
        Assert.Equal(Vector3.Zero, ball.body.velocity);
    }

    [Fact]
    public void TheTimerStartsAtTheFirstMoveOnlyAndStopsAtItsLimit()
    {
        FlowFixture.Start();
        var game = Game.GetInstance()!;
        Game.PlayBTN();
        FlowFixture.Run(1f);
        Assert.Equal(0f, Game.levelTime);
        BallBehaviour.FireBallFirstMove();
        Assert.Equal(GameState.Playing, Game.gameState);
        FlowFixture.Run(1f);
        BallBehaviour.FireBallFirstMove();
        FlowFixture.Run(0.5f);
        Assert.Equal(1.5f, Game.levelTime, 1);

        var timer = GameTimeKeeper.GetInstance();
        timer.sessionTimeKeep = 3599f;
        FlowFixture.Run(2f);
        Assert.Equal(3599.99f, timer.GetTimer(2));
        Assert.Equal(GameTimeKeeper.TimerState.hitlimit, timer.sessionTimerState);
        timer.StartTimer();
        Assert.Equal(GameTimeKeeper.TimerState.hitlimit, timer.sessionTimerState);
        Assert.Equal("59:59.99", timer.ToString());
        Assert.True(game.gameStarted);
    }

    [Fact]
    public void PauseFreezesTimeAndTheTimerAndResumeRestoresTheState()
    {
        FlowFixture.Start();
        Game.PlayBTN();
        BallBehaviour.FireBallFirstMove();
        int freezes = 0;
        EventManager.GameFreezeEvent += () => freezes++;
        Game.Pause();
        Assert.Equal(0f, Time.timeScale);
        Assert.Equal(GameState.Paused, Game.gameState);
        Assert.Equal(GameTimeKeeper.TimerState.paused, GameTimeKeeper.GetInstance().sessionTimerState);
        Game.Unpause(true);
        Assert.Equal(1f, Time.timeScale);
        Assert.Equal(GameState.Playing, Game.gameState);
        Assert.Equal(1, freezes);
    }

    [Fact]
    public void ARestartRespawnWithNoLevelStartGoesToTheOriginAndResetsTheWorld()
    {
        var (_, ball, _) = FlowFixture.Start();
        int resets = 0;
        EventManager.WorldResetEvent += () => resets++;
        SpawnPoint.SetPosition(new Vector3(3, 4, 5), false);
        Game.SetGameState(GameState.Playing);
        Game.Respawn(true, 0.5f);
        Assert.Equal(GameState.WillSpawn, Game.gameState);
        FlowFixture.Run(0.6f);
        Assert.Equal(1, resets);
        Assert.Equal(Vector3.Zero, SpawnPoint.GetGameObject().transform.position);
        Assert.Equal(GameState.ReadyToStart, Game.gameState);
        Assert.Contains("reset", ball.calls);
    }

    [Fact]
    public void ALaterReleaseRunsOnThe301stLateUpdateOnceHoweverOftenAsked()
    {
        FlowFixture.Start();
        int before = Resources.UnloadCount;
        Game.UnloadResourcesLater();
        for (int i = 0; i < 300; i++)
        {
            if (i == 100) Game.UnloadResourcesLater();
            World.Current.Frame(0.02f);
        }
        Assert.Equal(before, Resources.UnloadCount);
        World.Current.Frame(0.02f);
        World.Current.Frame(0.02f);
        Assert.Equal(before + 1, Resources.UnloadCount);
    }

    [Fact]
    public void SettingTheSameStateStillRecordsItAsPrevious()
    {
        FlowFixture.Start();
        Game.SetGameState(GameState.Playing);
        Game.SetGameState(GameState.Playing);
        Assert.Equal(GameState.Playing, Game.gameStatePrevious);
    }

    [Theory]
    [InlineData(false, "Level Start")]
    [InlineData(true, "DEBUG Spawn")]
    [InlineData(true, "Level Start")]
    [InlineData(true, "Level Start Old")]
    public void WhileAuthoringTheFirstSpawnPointSitsOnTheDebugSpawnOrAboveTheLevelStart(bool authoring, string marker)
    {
        World.Reset();
        Game.ResetStatics();
        GameOptions.Authoring = authoring;
        try
        {
            var start = new GameObject(marker);
            start.transform.SetPositionAndRotation(new Vector3(1, 2, 3), Mathq.Euler(0, 0, 90));
            var point = SpawnPoint.GetGameObject().transform;
            var expected = !authoring ? Vector3.Zero
                : marker == "DEBUG Spawn" ? start.transform.position
                : start.transform.position + start.transform.up * (marker == "Level Start Old" ? 0.75f : 0.5415f);
            Assert.True(Vector3.Distance(expected, point.position) < 1e-4f, $"{point.position}");
            Assert.Equal(authoring && marker != "DEBUG Spawn", SpawnPoint.isLevelStart);
        }
        finally
        {
            GameOptions.Authoring = false;
        }
    }
}
