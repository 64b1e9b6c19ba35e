namespace Orbplay.Tests.GameFlow;

/// <summary>What the run state offers that no part of the game listens to or reads: its events and the ball's flags.</summary>
public class RunStateEventsTests
{
    [Fact]
    public void TheRunStateRaisesItsEventsAtStartFirstMoveDeathAndFinishOnce()
    {
        var (_, ball, _) = FlowFixture.Start();
        var heard = new List<string>();
        Game.WillRespawnEvent += () => heard.Add("respawn");
        Game.GameStartEvent += () => heard.Add("start");
        Game.WillDieEvent += () => heard.Add("die");
        Game.GameWillFinishEvent += () => heard.Add("will finish");
        Game.GameFinishEvent += () => heard.Add("finish");
        Game.CheckpointActivatedEvent += n => heard.Add("checkpoint " + n);

        Game.PlayBTN();
        BallBehaviour.FireBallFirstMove();
        BallBehaviour.FireBallFirstMove();
        BallBehaviour.FireBallWillDie();
        var game = Game.GetInstance()!;
        game.OnGameFinish(true);
        game.OnGameFinish(true);
        Game.FireGameFinishEvent();
        Game.FireCheckpointActivatedEvent(2);

        Assert.Equal(["respawn", "start", "die", "will finish", "finish", "checkpoint 2"], heard);
        Assert.Equal(GameState.Finished, Game.gameState);
        Assert.Contains("die", ball.calls);
    }

    [Fact]
    public void TheBallsFlagsReadAndWriteThroughTheRunStateAndAreOffWithoutABall()
    {
        var (gm, ball, _) = FlowFixture.Start();
        Game.touchActive = true;
        Game.dying = true;
        Assert.True(ball.ProcessTouch && ball.Dying);
        Assert.True(Game.touchActive && Game.dying && Game.ballActive);
        Assert.False(Game.ballAirborne);

        GameObject.Destroy(gm.gameObject); // no run, so no ball
        FlowFixture.Run(0.02f);
        Game.touchActive = true;
        Assert.False(Game.touchActive || Game.dying || Game.ballActive || Game.ballAirborne);
    }
}

public class OlderLevelLoadingTests
{
    [Fact]
    public void ALevelByNumberLoadsFromItsOwnFolderCentredBetweenStartAndFinishOrLogsTheMissingPath()
    {
        FlowFixture.Start();
        var log = new List<string>();
        Log.AddSink((_, line) => log.Add(line));
        Resources.Register("LevelPrefabs/Level.07/Level.07", new Template("old", parent =>
        {
            var go = new GameObject("old", parent);
            new GameObject("Level Start", go.transform).transform.localPosition = new Vector3(0, 0, 2);
            new GameObject("Level Finish", go.transform).transform.localPosition = new Vector3(0, 0, 42);
            return go;
        }));
        var game = Game.GetInstance()!;

        game.LoadLevel(7);
        Assert.True(Game.IsLevelLoading());
        FlowFixture.Run(0.1f);
        Assert.False(Game.IsLevelLoading());
        Assert.Equal(GameState.LevelReady, Game.gameState);
        Assert.Equal(("LEVEL Level.07", 7, "Level.07"), (game.levelCurrent!.name, Game.currentLevelNumber, Game.currentLevelName));
        Assert.Equal(new Vector3(0, 0, -20), game.levelCurrent.transform.position);

        game.LoadLevel(8);
        FlowFixture.Run(0.1f);
        Assert.Null(game.levelCurrent);
        Assert.Contains(log, l => l.Contains("ERROR : level 8 prefab not found at path: LevelPrefabs/Level.08/Level.08"));
        Assert.Equal(GameState.LevelReady, Game.gameState);
    }
}
