/*
 * SwingTimetable and ShotSchedule are plain objects that get the time passed in, so these tests
 * need no world. Run begins a swing, steps it and logs state changes, optionally with the pose
 * from each step; Shots collects the times at which a schedule fires. Both helpers leave their
 * state in the object handed to them, which lets a test inspect it or carry on with it afterwards.
 */
namespace Orbplay.Tests.Gameplay.Obstacles;

/// <summary>The swing timetable and the shot schedule, stepped by hand at 0.02 s.</summary>
public class TimetableTests
{
    /// <summary>
    /// Times are computed as i * H, not summed, so rounding errors don't build up and Run can
    /// compare timeCount with i * H exactly.
    /// </summary>
    const float H = 0.02f;

    static SwingTimetable Swing(bool back, bool loop, float delay = 0, float waitBack = 0, float waitLoop = 0, AnimationCurve? ease = null) => new()
    {
        easeStart = ease ?? AnimationCurve.Linear(0, 0, 1, 1),
        easeBack = ease ?? AnimationCurve.Linear(0, 0, 1, 1),
        isBack = back,
        isLoop = loop,
        delayTime = delay,
        delayTimeBack = waitBack,
        delayTimeLoop = waitLoop,
        timeStart = 1,
        timeBack = 1,
    };

    /// <summary>Steps from 0 to <paramref name="until"/> and writes down each change of state with its time.</summary>
    static List<(float t, StateMove s)> Run(SwingTimetable sw, float until, List<float?>? poses = null)
    {
        sw.Begin(0);
        var log = new List<(float, StateMove)> { (0, sw.stateMove) };
        // The small margin keeps the last step when i * H lands just above the limit in floating
        // point.
        for (int i = 1; i * H <= until + 1e-4f; i++)
        {
            var before = sw.stateMove;
            var p = sw.Step(i * H);
            poses?.Add(p);
            // A loop without waits goes from move_start to move_start, which comparing states
            // can't show. A pose of 0 with timeCount set to the current time marks that restart.
            if (sw.stateMove != before || p == 0f && before == StateMove.move_start && sw.timeCount == i * H)
                log.Add((MathF.Round(i * H, 2), sw.stateMove));
        }
        return log;
    }

    [Fact]
    public void WithoutBackOrLoopOneSwingEndsAtTheEndValue()
    {
        var poses = new List<float?>();
        var log = Run(Swing(false, false), 2, poses);
        // The step at exactly 1.00 s still belongs to the move, so the change shows at 1.02. Pose
        // index n belongs to time (n + 1) * H, which makes index 50 that same step.
        Assert.Equal([(0f, StateMove.move_start), (1.02f, StateMove.stop)], log);
        Assert.Equal(1f, poses[50]);            // the step that ends the move still poses at the end value
        Assert.All(poses.Skip(51), p => Assert.Null(p));
    }

    [Fact]
    public void BackAndLoopWithoutWaitsSwingStraightBackAndJumpToTheStartForTheNextRound()
    {
        var poses = new List<float?>();
        var log = Run(Swing(true, true), 4.2f, poses);
        Assert.Equal(StateMove.move_start, log[0].s);
        Assert.Equal((1.02f, StateMove.move_back), log[1]);
        // The back move ends and the restart poses the start value at once.
        Assert.Equal((2.04f, StateMove.move_start), log[2]);
        Assert.Equal(0f, poses[101]);
        // Index 76 is 1.54 s, 0.52 s after the back move began, so a linear ease gives about 0.48.
        Assert.True(poses[76] is > 0.45f and < 0.55f);  // half way back
    }

    [Fact]
    public void LoopWithoutBackRestartsFromTheStartAtTheEndOfEveryForwardMove()
    {
        var poses = new List<float?>();
        var log = Run(Swing(false, true), 2.1f, poses);
        Assert.Equal((1.02f, StateMove.move_start), log[1]);
        // With a loop, the step that ends the move poses the start value 0, where a single swing
        // would pose 1.
        Assert.Equal(0f, poses[50]);
        Assert.Equal((2.04f, StateMove.move_start), log[2]);
    }

    [Theory]
    [InlineData(0f, StateMove.move_back)]     // no wait at the far end
    [InlineData(-1f, StateMove.move_back)]
    [InlineData(0.5f, StateMove.delay_back)]
    public void TheWaitAtTheFarEndIsTakenOnlyWhenAboveZero(float waitBack, StateMove afterForward)
    {
        var log = Run(Swing(true, false, waitBack: waitBack), 1.1f);
        Assert.Equal(afterForward, log[1].s);
    }

    [Fact]
    public void ANegativeLoopWaitStillPassesThroughItsStateAndEndsInTheNextStep()
    {
        var log = Run(Swing(false, true, waitLoop: -1f), 1.1f);
        // Unlike the wait at the far end, a negative loop wait isn't skipped: delay_loop is
        // entered at 1.02 and left one step later.
        Assert.Equal([(0f, StateMove.move_start), (1.02f, StateMove.delay_loop), (1.04f, StateMove.move_start)], log);
    }

    [Fact]
    public void ACurveThatOvershootsPosesOnlyBetweenTheEndsButKeepsItsRawValue()
    {
        var overshoot = new AnimationCurve((0, -0.3f), (0.5f, 1.4f), (1, 1));
        var sw = Swing(false, false, ease: overshoot);
        var poses = new List<float?>();
        // The run stops at 0.5 s, right on the curve's middle key, so raw must equal that key's
        // 1.4 while the pose stays limited to 1.
        Run(sw, 0.5f, poses);
        Assert.All(poses, p => Assert.InRange(p!.Value, 0f, 1f));
        Assert.Equal(1.4f, sw.raw, 3);
    }

    [Fact]
    public void AStartDelayHoldsTheFirstMoveAndTheTimingQueryCountsItDown()
    {
        var sw = Swing(true, true, delay: 0.5f);
        sw.Begin(0);
        Assert.Equal(StateMove.delay_start, sw.stateMove);
        Assert.False(sw.IsMoving);
        Assert.Equal(0.3f, sw.TimeLeft(0.2f), 4);
        // 26 steps reach 0.52 s, the first step beyond the half-second delay.
        for (int i = 1; i <= 26; i++) sw.Step(i * H);
        Assert.Equal(StateMove.move_start, sw.stateMove);
    }

    static List<float> Shots(ShotSchedule s, float from, float until)
    {
        var shots = new List<float>();
        // Rounding guards against a quotient just under a whole number, which the cast alone would
        // cut down by one step.
        for (int i = (int)MathF.Round(from / H); i * H <= until + 1e-4f; i++)
            if (s.Step(i * H, H)) shots.Add(MathF.Round(i * H, 2));
        return shots;
    }

    [Fact]
    public void ShotsComeAtTheEndOfTheDelayAndThenEveryIntervalAndARestartWaitsTheDelayAgain()
    {
        var s = new ShotSchedule { delay = 2, interval = 1 };
        Assert.Equal([2f, 3f, 4f, 5f], Shots(s, 0, 5.5f));
        s.Restart();
        // Stepping resumes at 6 and the first shot comes at 8, so the new delay counts from the
        // first step after Restart, not from the last step before it at 5.5.
        Assert.Equal([8f, 9f], Shots(s, 6, 9.5f));
    }

    [Fact]
    public void JitteredShotsStayWithinTheirVariationOfAnAnchoredTimetable()
    {
        Rand.Seed(7);
        var s = new ShotSchedule { delay = 1, interval = 1, intervalVariation = 0.3f };
        var shots = Shots(s, 0, 40.5f);
        Assert.Equal(1f, shots[0]);
        // Shot k is due at 1 + k whatever the earlier jitter was. If variations added up from shot
        // to shot, the later ones would drift out of this band.
        for (int k = 1; k < shots.Count; k++) Assert.InRange(shots[k] - (1 + k), -0.31f, 0.31f);
        Assert.InRange(shots.Count, 39, 41);
    }
}
