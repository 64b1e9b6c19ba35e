using Orbplay.Content;
using Orbplay.Tools.Campaign;

namespace Orbplay.Tests.Scenarios;

public class CheckpointTests
{
    [Fact]
    public void AFallAfterACheckpointBringsTheBallBackThereNotToTheStart()
    {
        // A save at level 2, whose first checkpoint stands on a stretch without rails.
        using var game = HeadlessGame.Start(save: v =>
            v.texts["data_game"] = RecordStore.Write(new DataGame { LevelCurrent = 1, LevelUnlock = 1 }));
        game.WaitUntil(() => Game.gameState == GameState.ReadyToStart && game.FindButton("PLAY") != null, 10f, "the home screen");
        game.Tap("PLAY");
        game.WaitUntil(() => LevelFinger.LevelOn(out _, out _), 10f, "the level to take swipes");
        var level = GameManager.Instance!.currentLevel!;
        var checkpoint = level.objectCheckPoints![0];
        var ball = BallBehaviour.GetInstance()!;

        // The pilot rolls the ball along the level until it has passed the first checkpoint.
        var finger = new LevelFinger(LevelCatalog.FindContentRoot()!, 1);
        for (int i = 0; i < 4000 && !checkpoint.iscollect; i++)
        {
            finger.Tick(Time.time, HeadlessGame.FrameTime);
            game.Frame();
            finger.Follow();
        }
        finger.Lift();
        Assert.True(checkpoint.iscollect, "the pilot did not reach the first checkpoint");
        game.Run(0.5f);
        int lives = DataGameManager.Instance!.GetBall();

        // Then the player swipes hard sideways, again and again, until the ball goes over the edge and is back.
        bool fell = false;
        for (int swipe = 0; swipe < 20 && !fell; swipe++)
        {
            game.Swipe(new Vector2(300, 1400), new Vector2(1000, 1400), 0.15f);
            for (int i = 0; i < 80 && !fell; i++)
            {
                game.Frame();
                fell = ball.dying || DataGameManager.Instance.GetBall() < lives;
            }
        }
        Assert.True(fell, "the ball never left the track");
        game.WaitUntil(() => LevelFinger.LevelOn(out _, out _), 10f, "play to resume after the fall");

        var back = ball.transform.position;
        Assert.True(Vector3.Distance(back, checkpoint.transform.position) < 1.5f,
            $"respawned at {back}, the checkpoint is at {checkpoint.transform.position}");
        Assert.True(Vector3.Distance(back, level.posStart!.position) > 5f);
        Assert.Equal(lives - 1, DataGameManager.Instance.GetBall());
    }
}
