/*
 * Checks tween and sequence timing by stepping the world in short simulated frames and reading the
 * tweened values between runs. The tweens mainly move local variables through a getter and a
 * setter, and counters or a log record the callbacks. World, Tweens and Time hold static state, so
 * a test that runs tweens calls World.Reset before it creates them.
 */
namespace Orbplay.Tests.Engine.Tweening;

public class TweenTests
{
    static void Run(float seconds, float step = 0.02f)
    {
        // The small margin keeps float rounding from adding a frame: 0.2 s takes ten frames of
        // 0.02. A length that is not a whole number of steps rounds up, so 0.25 s runs 13 frames.
        for (float t = 0; t < seconds - 1e-4f; t += step) World.Current.Frame(step);
    }

    [Theory]
    [InlineData(Ease.Linear)]
    [InlineData(Ease.OutQuad)]
    [InlineData(Ease.InOutCubic)]
    [InlineData(Ease.OutBack)]
    [InlineData(Ease.InOutBack)]
    [InlineData(Ease.OutBounce)]
    [InlineData(Ease.InExpo)]
    [InlineData(Ease.OutExpo)]
    public void EveryEaseStartsAtZeroAndEndsAtOne(Ease ease)
    {
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 4);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 4);
    }

    [Fact]
    public void DelayHoldsTheStartValueThenTheTweenEndsExactlyOnItsValueAndCompletesOnce()
    {
        World.Reset();
        float v = 2f;
        int done = 0;
        Tweens.To(() => v, x => v = x, 10f, 0.5f).SetEase(Ease.Linear).SetDelay(0.3f).OnComplete(() => done++);
        Run(0.28f);
        Assert.Equal(2f, v);
        Run(0.27f); // 0.25 s into the tween
        Assert.InRange(v, 5.5f, 6.5f);
        Run(0.5f);
        Assert.Equal(10f, v);
        Assert.Equal(1, done);
        Assert.Equal(0, Tweens.ActiveCount);
    }

    [Fact]
    public void YoyoLoopsGoThereAndBackAndInfiniteLoopsKeepRunning()
    {
        World.Reset();
        float v = 0f, w = 0f;
        Tweens.To(() => v, x => v = x, 1f, 0.2f).SetEase(Ease.Linear).SetLoops(2, LoopType.Yoyo);
        var endless = Tweens.To(() => w, x => w = x, 1f, 0.2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo);
        Run(0.2f);
        Assert.Equal(1f, v, 3);
        Run(0.1f);
        Assert.Equal(0.5f, v, 2);
        Run(0.2f);
        Assert.Equal(0f, v, 3);
        Run(2.0f);
        // 125 frames make 2.5 s, or 12.5 loops of 0.2 s, so the thirteenth loop is halfway up.
        Assert.True(endless.IsActive());
        Assert.InRange(w, 0.4f, 0.6f);
    }

    [Fact]
    public void CompletingAYoyoBeforeItRunsEndsOnItsLastLoopsSide()
    {
        World.Reset();
        float v = 3f, w = 3f;
        // Two yoyo loops go from 3 to 8 and back, so completing lands on 3; the single loop below
        // lands on 8.
        Tweens.To(() => v, x => v = x, 8f, 1f).SetLoops(2, LoopType.Yoyo).Complete();
        Tweens.To(() => w, x => w = x, 8f, 1f).Complete();
        Assert.Equal(3f, v);
        Assert.Equal(8f, w);
    }

    [Fact]
    public void SequenceAppendsJoinsAndFiresCallbacksInOrder()
    {
        World.Reset();
        float a = 0f, b = 0f, c = 0f;
        var log = new List<string>();
        // Joined tweens start together, so a ends at 0.2 s and b at 0.4 s. The callback waits for
        // the longer one and sees both at 1, then c runs until 0.6 s.
        Tweens.Sequence()
            .Append(Tweens.To(() => a, x => a = x, 1f, 0.2f).SetEase(Ease.Linear))
            .Join(Tweens.To(() => b, x => b = x, 1f, 0.4f).SetEase(Ease.Linear))
            .AppendCallback(() => log.Add($"mid a={a} b={b}"))
            .Append(Tweens.To(() => c, x => c = x, 1f, 0.2f).SetEase(Ease.Linear).OnComplete(() => log.Add("c")))
            .OnComplete(() => log.Add("seq"));
        Run(0.2f);
        Assert.Equal(1f, a, 4);
        Assert.Equal(0.5f, b, 2);
        Assert.Equal(0f, c);
        Run(0.42f);
        Assert.Equal(["mid a=1 b=1", "c", "seq"], log);
        Assert.Equal(1f, c);
    }

    [Fact]
    public void ARestartingSequenceReplaysItsTweensAndCallbacksEveryLoop()
    {
        World.Reset();
        float a = 0f;
        int calls = 0;
        // One loop lasts 0.2 s: a 0.1 s tween and a 0.1 s gap. During the second loop a is partway
        // again, so the tween was rewound, and 0.75 s is enough for the three loops.
        Tweens.Sequence()
            .AppendCallback(() => calls++)
            .Append(Tweens.To(() => a, x => a = x, 1f, 0.1f).SetEase(Ease.Linear))
            .AppendInterval(0.1f)
            .SetLoops(3);
        Run(0.25f);
        Assert.InRange(a, 0.4f, 0.6f);
        Run(0.5f);
        Assert.Equal(3, calls);
        Assert.Equal(1f, a);
    }

    [Fact]
    public void KillByIdOrTargetStopsOnlyThoseAndCanComplete()
    {
        World.Reset();
        var go = new GameObject("t");
        float a = 0f, b = 0f;
        int completed = 0;
        Tweens.To(() => a, x => a = x, 1f, 1f).SetId("coin").OnComplete(() => completed++);
        go.transform.DOScale(2f, 1f);
        Tweens.To(() => b, x => b = x, 1f, 1f);
        Run(0.1f);
        // Kill returns how many tweens it stopped and, without complete, leaves the value where it
        // was and skips OnComplete. DOKill with complete jumps the scale to its end value.
        Assert.Equal(1, Tweens.Kill("coin"));
        Assert.Equal(1, go.transform.DOKill(complete: true));
        Assert.Equal(2f, go.transform.localScale.X, 4);
        Run(0.2f);
        Assert.Equal(0, completed);
        Assert.True(a < 0.3f);
        Assert.True(b > 0.2f);
        Assert.Equal(1, Tweens.ActiveCount);
    }

    [Fact]
    public void ATweenWhoseTargetIsDestroyedEndsSilentlyEvenInsideASequence()
    {
        World.Reset();
        var go = new GameObject("t");
        var other = new GameObject("o");
        // The lone tween adds 1 and the sequence adds 10, so the total tells which of them
        // completed.
        int completed = 0;
        go.transform.DOScale(3f, 1f).OnComplete(() => completed++);
        float after = 0f;
        Tweens.Sequence()
            .Append(other.transform.DOScale(3f, 0.5f))
            .Append(Tweens.To(() => after, x => after = x, 1f, 0.2f))
            .OnComplete(() => completed += 10);
        Run(0.1f);
        GameObject.Destroy(go);
        GameObject.Destroy(other);
        Run(1.5f);
        Assert.Equal(10, completed); // the lone tween never completes; the sequence runs on without its dead part
        Assert.Equal(1f, after);
        Assert.Equal(0, Log.ExceptionCount);
    }

    [Fact]
    public void UnscaledTweensRunWhileTheGameIsPaused()
    {
        World.Reset();
        float game = 0f, real = 0f;
        Tweens.To(() => game, x => game = x, 1f, 0.3f);
        // SetUpdate(true) makes this tween ignore the time scale, which is set to zero only after
        // both tweens exist.
        Tweens.To(() => real, x => real = x, 1f, 0.3f).SetUpdate(true);
        Time.timeScale = 0f;
        Run(0.4f);
        Assert.Equal(0f, game);
        Assert.Equal(1f, real);
    }
}
