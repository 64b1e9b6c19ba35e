namespace Orbplay.Tests.Scenarios;

public class CheckpointTests
{
    [Fact]
    public void AFallAfterACheckpointBringsTheBallBackThereNotToTheStart()
    {
        using var game = HeadlessGame.Start();
        game.WaitUntil(() => Game.gameState == GameState.ReadyToStart && GameManager.Instance?.currentLevel != null, 10f,
            "the first level to be ready");
        var level = GameManager.Instance!.currentLevel!;
        var checkpoint = level.objectCheckPoints![0];
        var ball = BallBehaviour.GetInstance()!;

        checkpoint.OnCollision(null);
        ball.CallWhenDie();

        var back = ball.transform.position;
        Assert.True(Vector3.Distance(back, checkpoint.transform.position) < 1.5f,
            $"respawned at {back}, the checkpoint is at {checkpoint.transform.position}");
        Assert.True(Vector3.Distance(back, level.posStart!.position) > 5f);
    }
}
