namespace Orbplay.Tests.Scenarios;

public class SteadyRollTests
{
    /// <summary>
    /// While the ball rolls, physics allocates only when the ball first touches a shape (the library makes that pair's
    /// record), and frames in which nothing happens but rolling (no pickup, no checkpoint, no screen change) allocate
    /// only a trickle: no full collection interrupts a level.
    /// </summary>
    [Fact]
    public void RollingDownLevelOneAllocatesNothingInASteadyFrame()
    {
        using var game = HeadlessGame.Start();
        game.WaitUntil(() => Game.gameState == GameState.ReadyToStart && game.FindButton("PLAY") != null, 10f, "the home screen");
        game.Tap("PLAY");
        game.Run(1f);
        float y = 1300;
        Input.QueueMove(CanvasMapping.CanvasToScreen(new Vector2(540, y)));
        Input.QueuePress(CanvasMapping.CanvasToScreen(new Vector2(540, y)));
        var where = new List<string>();
        int steadyFrames = 0;
        long physicsStart = 0;
        long steadyBytes = 0;
        // Counts per frame are exact only with no collection between them.
        ThreadAllocations.HoldingCollections(() =>
        {
            for (int i = 0; i < 600 && Game.gameState != GameState.Finished; i++)
            {
                y = y < 700 ? 1300 : y - 2f;
                Input.QueueMove(CanvasMapping.CanvasToScreen(new Vector2(540, y)));
                int coins = GameManager.Instance!.coin;
                int objects = World.Current.ObjectCount;
                // A frame runs no physics step, one or two: count the steps themselves, each once.
                if (i == 120) physicsStart = PhysicsSystem.ForCurrentWorld().StepsAllocatedBytes;
                long before = GC.GetAllocatedBytesForCurrentThread();
                game.Frame();
                long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (i < 120 || coins != GameManager.Instance.coin || objects != World.Current.ObjectCount) continue;
                steadyFrames++;
                steadyBytes += bytes;
                if (bytes > 0) where.Add($"{i}:{bytes}");
            }
        });
        long physicsBytes = PhysicsSystem.ForCurrentWorld().StepsAllocatedBytes - physicsStart;
        Assert.True(steadyFrames > 100, $"only {steadyFrames} steady frames");
        Assert.True(physicsBytes < 2048, $"{physicsBytes} bytes in physics steps");
        Assert.True(steadyBytes < steadyFrames * 64L, $"{steadyBytes} bytes over {steadyFrames} steady rolling frames: {string.Join(" ", where)}");
    }
}
