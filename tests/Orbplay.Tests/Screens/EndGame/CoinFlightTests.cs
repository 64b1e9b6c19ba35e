/*
 * Flies coins from a CoinPool across a bare canvas and checks when they land, what they call and
 * how the pool reuses them. Each test resets the world, then steps it by hand through Run, so no
 * game or screen is needed.
 */
namespace Orbplay.Tests.Screens.EndGame;

public sealed class CoinFlightTests
{
    static readonly Template Coin = new("coin", parent =>
    {
        var rt = UI.Element("coin", parent, new Vector2(40, 40));
        rt.gameObject.Add(new CoinFXMove { rect = rt });
        return rt.gameObject;
    });

    static void Run(float seconds)
    {
        // Fixed steps of 0.02 s keep the landing times the same on each run.
        for (float t = 0; t < seconds; t += 0.02f) World.Current.Frame(0.02f);
    }

    [Fact]
    public void ACoinLandsOnItsTargetAfterAboutOnePointTwoSecondsThenHidesEvenWithoutAnAction()
    {
        World.Reset();
        var screen = Canvas.Create("screen");
        var pool = new CoinPool(Coin, screen.transform);
        int arrived = 0;
        var coin = pool.Take();
        coin.Init(new Vector3(540, 960, 0), new Vector2(300, 700), () => arrived++);
        var silent = pool.Take();
        silent.Init(new Vector3(540, 960, 0), new Vector2(-300, 700), null);
        // Nothing at 1.1 s and one arrival by 1.3 s brackets the landing time without tying it to
        // an exact frame.
        Run(1.1f);
        Assert.Equal(0, arrived);
        Run(0.2f);
        Assert.Equal(1, arrived);
        Assert.Equal(new Vector2(300, 700), coin.rect.anchoredPosition);
        Assert.Equal(0, pool.Flying);
        Assert.Same(coin, pool.Take());
        Assert.Equal(2, pool.coins.Count);
    }

    [Fact]
    public void ACoinCutShortIsReusedFromScaleZeroAndItsOldActionNeverRuns()
    {
        World.Reset();
        var screen = Canvas.Create("screen");
        var pool = new CoinPool(Coin, screen.transform);
        int first = 0, second = 0;
        var coin = pool.Take();
        coin.Init(Vector3.Zero, new Vector2(100, 100), () => first++);
        Run(0.6f);
        coin.Deactive();
        var again = pool.Take();
        Assert.Same(coin, again);
        again.Init(Vector3.Zero, new Vector2(-100, 100), () => second++);
        // Read before any frame runs, so Init itself has to reset the scale left from the cut
        // flight.
        Assert.Equal(0f, again.rect.localScale.X);
        // Long enough for the first flight's remaining time as well, so its action would have
        // shown up if it were still alive.
        Run(1.4f);
        Assert.Equal((0, 1), (first, second));
        Assert.Single(pool.coins);
    }
}
