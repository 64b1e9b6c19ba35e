using Orbplay.Tools;

namespace Orbplay.Tests.Tools;

[Collection("World")]
public class MonkeyTests
{
    /// <summary>
    /// Random input alone never finishes a level; with the autopilot lent some levels the monkey gets past the finish
    /// to the end screen and the pinball board, and the same seed replays the same run.
    /// </summary>
    [Fact]
    public void WithTheAutopilotLentItReachesTheScreensAfterTheFinishAndReplaysFromItsSeed()
    {
        var first = new Monkey(3, 3f, null, false);
        first.Play();
        Assert.Empty(first.Failures);
        Assert.Contains(nameof(EndGameControl), first.Screens);
        Assert.Contains(nameof(PinBallCtrl), first.Screens);

        var again = new Monkey(3, 3f, null, false);
        again.Play();
        Assert.Equal(first.Screens.Order(), again.Screens.Order());
        Assert.Equal(first.LastSignature, again.LastSignature);
    }

    /// <summary>
    /// The watch behind the monkey's "payout made twice" for pickups: a key, or a coin the run still holds, counted a
    /// second time fails; a coin taken again after a restart dropped the run's coins does not.
    /// </summary>
    [Fact]
    public void ItsPickupWatchFailsAPickupCountedTwiceButNotACoinTakenAgainAfterARestart()
    {
        using var game = HeadlessGame.Start();
        game.WaitUntil(() => Game.gameState == GameState.ReadyToStart && GameManager.Instance?.currentLevel != null, 15f, "a level");
        var gm = GameManager.Instance!;
        var watch = new PickupWatch();
        var failures = new List<string>();
        watch.Step(failures);
        // The level's first coin and its key, hidden ones too: a rebuild that offers them again is what is watched.
        GameObject Coin() => gm.currentLevel!.GetComponentsInChildren<CoinObject>(true)[0].gameObject;
        GameObject Key() => gm.currentLevel!.GetComponentsInChildren<KeyObjectControl>(true)[0].gameObject;
        // What the ball does on touching them: its run takes the pickup, then the pickup reacts.
        var run = BallBehaviour.GetInstance()!;
        void TakeCoin()
        {
            var coin = Coin();
            run.host.PickupTaken(coin);
            coin.GetComponent<CoinObject>()!.OnCollision(gm.transform);
            gm.coin += 10;
            watch.Step(failures);
        }
        void TakeKey()
        {
            var key = Key();
            run.host.PickupTaken(key);
            key.GetComponent<KeyObjectControl>()!.OnCollision();
        }

        TakeCoin();
        TakeKey();
        watch.Step(failures);
        Assert.Empty(failures);
        gm.CallQuitOnPause();
        TakeCoin();
        Assert.Single(failures, f => f.StartsWith("payout made twice: the coin", StringComparison.Ordinal));

        failures.Clear();
        gm.ResetGame();
        watch.Step(failures);
        TakeCoin();
        Assert.Empty(failures);
        TakeKey();
        watch.Step(failures);
        Assert.Single(failures, f => f.StartsWith("payout made twice: the key", StringComparison.Ordinal));
    }
}
