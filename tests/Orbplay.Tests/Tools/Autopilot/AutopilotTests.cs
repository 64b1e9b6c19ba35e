/*
 * Plays levels without a person and checks both the pilot that steers and the report on a level. A
 * play test builds a LevelStage, places the ball, makes a plan and hands Play a callback that
 * sends pointer input frame by frame; the outcome tells whether the level was finished, how often
 * the ball fell and why it failed. Other tests call LevelRun.Check, which reads level files and
 * returns problems and figures. Levels come from the game's content or from YAML written into a
 * scratch folder. Stages share static time and screen state, so one is disposed before the next is
 * built.
 */
using Orbplay.Content;
using Orbplay.Tools.Autopilot;

namespace Orbplay.Tests.Tools.Autopilot;

/// <summary>The pointer the pilot holds, logged frame by frame on its way to the game's input queue.</summary>
sealed class LoggingPointer : IPointer
{
    /// <summary>
    /// The frame number is what lets a run be replayed later with each event on its own frame.
    /// </summary>
    public readonly List<(long frame, char kind, Vector2 at)> Log = new();
    readonly EnginePointer engine = new();

    /// <summary>
    /// Logging and forwarding happen in the same call, so the log holds exactly the input that the
    /// engine received, in order.
    /// </summary>
    public void Press(Vector2 at) { Log.Add((Time.frameCount, 'p', at)); engine.Press(at); }
    public void Move(Vector2 to) { Log.Add((Time.frameCount, 'm', to)); engine.Move(to); }
    public void Release(Vector2 at) { Log.Add((Time.frameCount, 'r', at)); engine.Release(at); }
}

/// <summary>A throwaway content folder with level files written by the test.</summary>
sealed class ScratchContent : IDisposable
{
    /// <summary>
    /// The random part keeps runs apart on one machine. The folder itself comes into being with the
    /// first Write.
    /// </summary>
    public readonly string Root = Path.Combine(Path.GetTempPath(), "orbplay-levels-" + Guid.NewGuid().ToString("N"));

    /// <summary>
    /// Returns the full path of the file, which a test needs to recognise it in an error message.
    /// </summary>
    public string Write(string path, string yaml)
    {
        string file = LevelCatalog.FileOf(Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, yaml);
        return file;
    }

    /// <summary>
    /// Deleting a folder that does not exist throws, so a test has to write at least one level
    /// before this runs.
    /// </summary>
    public void Dispose() => Directory.Delete(Root, true);
}

/// <summary>A stretch of track that is dangerous until a set time and safe for good after it.</summary>
sealed class ClosedUntil : MonoBehaviour, IHazardTiming
{
    /// <summary>
    /// A moment on the game clock, not a duration: with Time.time at 6 and this at 10, NextChangeIn
    /// is 4.
    /// </summary>
    public float opensAt;
    public Vector3 HazardCenter => transform.position;
    public float HazardRadius => 1.5f;
    public bool IsSafeNow => Time.time >= opensAt;
    /// <summary>
    /// Infinity says that no further change will come, so a pilot looking ahead need not fear that
    /// the stretch closes again.
    /// </summary>
    public float NextChangeIn => IsSafeNow ? float.PositiveInfinity : opensAt - Time.time;
}

[Collection("World")]
public class AutopilotTests
{
    const string LevelOne = "Level/NormalLevel/001_v01";
    static string Content => LevelCatalog.FindContentRoot()!;

    const string Plain = "idea: A plain straight.\nsegments:\n  - type: straight\n    length: 30\n";

    [Fact]
    public void ThePilotFinishesLevelOneByMouseAloneAtAPersonsPace()
    {
        var chain = LevelRun.ChainFor(Content, LevelOne);
        var pointer = new LoggingPointer();
        RunOutcome played;
        Vector3 end;
        // The block ends before the replay below builds its own stage, as both use the same static
        // world. The ball's end position is copied out first for the comparison.
        using (var stage = new LevelStage(chain, 1))
        {
            stage.Place(null);
            var plan = stage.Plan(PilotStyle.Careful);
            var pilot = new Pilot(plan, PilotStyle.Careful, pointer, () => BallSensor.Read(stage.Ball), stage.Camera, 1);
            played = stage.Play(pilot.Tick, plan, 60f, 0);
            end = stage.Ball.transform.position;
            Assert.Equal(stage.CoinsTotal, played.Coins);
        }
        Assert.True(played.Finished, played.Failure);
        Assert.Equal(0, played.Falls);

        // At most four presses a second, and no swipe draws more than half the window.
        var presses = pointer.Log.Where(e => e.kind == 'p').Select(e => e.frame).ToList();
        // Pairs each press with the fourth one after it; the two must lie more than a second
        // apart, so no span of one second holds five presses. With fewer than five presses there
        // are no pairs to check.
        Assert.All(presses.Zip(presses.Skip(4)), p => Assert.True((p.Second - p.First) * LevelStage.FrameTime > 1f));
        float path = 0, longest = 0;
        for (int i = 1; i < pointer.Log.Count; i++)
        {
            // A press starts a new stroke, so the jump from the last release is not counted. A
            // press at x 100, a move to 140 and a release at 150 make a path of 50.
            if (pointer.Log[i].kind == 'p') path = 0;
            else path += Vector2.Distance(pointer.Log[i - 1].at, pointer.Log[i].at);
            longest = MathF.Max(longest, path);
        }
        // The lower bound proves that the pilot swiped at all; the extra 0.01 takes up rounding in
        // the summed distances.
        Assert.InRange(longest, 1f, 0.5f * Math.Min(Screen.width, Screen.height) + 0.01f);

        // The same input alone, with no pilot watching, plays the same run: nothing but the input moved the ball.
        using (var stage = new LevelStage(chain, 1))
        {
            stage.Place(null);
            int k = 0;
            var engine = new EnginePointer();
            var replay = stage.Play((_, _) =>
            {
                // Sends all events logged for the present frame, in their order, and stops at the
                // first one of a later frame. It relies on the new stage counting frames as the
                // first did: an event whose frame had already gone by would hold up the rest.
                for (; k < pointer.Log.Count && pointer.Log[k].frame == Time.frameCount; k++)
                {
                    var (_, kind, at) = pointer.Log[k];
                    if (kind == 'p') engine.Press(at);
                    else if (kind == 'm') engine.Move(at);
                    else engine.Release(at);
                }
            }, stage.Plan(PilotStyle.Careful), 60f, 0);
            Assert.True(replay.Finished);
            // Time must agree to four decimals and the resting place to a thousandth of a unit,
            // which a run that drifted apart on the way would hardly manage.
            Assert.Equal(played.Seconds, replay.Seconds, 4);
            Assert.True(Vector3.Distance(end, stage.Ball.transform.position) < 1e-3f);
        }
    }

    /// <summary>
    /// A window wider than the game's picture, which stands at its right: the pilot swipes inside the picture, no
    /// longer than half of it, and still finishes.
    /// </summary>
    [Fact]
    public void InAWindowWiderThanThePictureThePilotSwipesInsideItAndFinishes()
    {
        var pointer = new LoggingPointer();
        RunOutcome played;
        using (var stage = new LevelStage(LevelRun.ChainFor(Content, LevelOne), 1))
        {
            Screen.width = 1000;
            Screen.height = 960;
            // The picture takes x from 460 to 1000 in a window 1000 wide. Half its shorter side is
            // 270, while half the window's would be 480, so a pilot measuring by the window would
            // go over the limit checked below.
            CanvasMapping.SetViewport(460, 0, 540, 960);
            try
            {
                stage.Place(null);
                var plan = stage.Plan(PilotStyle.Careful);
                var pilot = new Pilot(plan, PilotStyle.Careful, pointer, () => BallSensor.Read(stage.Ball), stage.Camera, 1);
                played = stage.Play(pilot.Tick, plan, 60f, 0);
            }
            finally
            {
                // The mapping is static and has to be put back even when the run throws.
                CanvasMapping.Reset();
            }
        }
        Assert.True(played.Finished, played.Failure);
        Assert.All(pointer.Log, e => Assert.True(e.at.X is > 460f and < 1000f, $"{e.kind} at {e.at}"));
        // Measured as in the test above: the length of a stroke adds up from its press to its
        // release.
        float path = 0, longest = 0;
        for (int i = 1; i < pointer.Log.Count; i++)
        {
            if (pointer.Log[i].kind == 'p') path = 0;
            else path += Vector2.Distance(pointer.Log[i - 1].at, pointer.Log[i].at);
            longest = MathF.Max(longest, path);
        }
        Assert.InRange(longest, 1f, 270.01f);
    }

    [Fact]
    public void HoldingForwardAloneFinishesLevelOne()
    {
        using var stage = new LevelStage(LevelRun.ChainFor(Content, LevelOne), 1);
        stage.Place(null);
        // Pushes forward without any steering, which shows that the first level can be finished by
        // a player who does nothing else.
        var outcome = stage.Play(new ForwardOnly(new EnginePointer()).Tick, stage.Plan(PilotStyle.Careful), 60f, 0);
        Assert.True(outcome.Finished, outcome.Failure);
        Assert.Equal(0, outcome.Falls);
    }

    [Fact]
    public void AFallIsCountedAndTheBallGoesBackToItsRespawnPoint()
    {
        using var content = new ScratchContent();
        content.Write("Level/NormalLevel/001_v01", Plain);
        using var stage = new LevelStage(LevelRun.ChainFor(content.Root, "Level/NormalLevel/001_v01"), 1);
        stage.Place(null);
        var pointer = new EnginePointer();
        int frame = 0;
        // Sideways off the open edge.
        var outcome = stage.Play((_, _) =>
        {
            // A cycle of 20 frames: press at x 100, fourteen moves of 20 pixels up to 380, a
            // release there on frame 15, then four idle frames. The height stays at 300, so the
            // push is purely sideways.
            int f = frame++ % 20;
            var at = new Vector2(100f + 20f * Math.Min(f, 14), 300f);
            if (f == 0) pointer.Press(at);
            else if (f <= 14) pointer.Move(at);
            else if (f == 15) pointer.Release(at);
        }, stage.Plan(PilotStyle.Careful), 30f, 0);
        Assert.False(outcome.Finished);
        Assert.Equal(1, outcome.Falls);
        // The ball is put back half a unit above the start, so comparing with the bare start
        // position would fail.
        Assert.True(Vector3.Distance(stage.Start.position + 0.5f * Vector3.UnitY, stage.Ball.transform.position) < 1e-3f);
    }

    [Fact]
    public void ThePilotWaitsShortOfAHazardUntilItIsSafe()
    {
        using var content = new ScratchContent();
        content.Write("Level/NormalLevel/001_v01", "idea: A gate to wait at.\nsegments:\n  - type: straight\n    length: 60\n");
        using var stage = new LevelStage(LevelRun.ChainFor(content.Root, "Level/NormalLevel/001_v01"), 1);
        stage.Place(null);
        var gate = new GameObject("gate").AddComponent<ClosedUntil>();
        // The gate stands in the middle of the track, 25 units along, and opens four seconds from
        // now. A track of 60 leaves room to roll up, wait and go on.
        gate.transform.position = new Vector3(0f, 0.5f, 25f);
        gate.opensAt = Time.time + 4f;
        var plan = stage.Plan(PilotStyle.Careful);
        // The last argument tells the pilot which hazards to watch; here it is only the gate.
        var pilot = new Pilot(plan, PilotStyle.Careful, new EnginePointer(), () => BallSensor.Read(stage.Ball), stage.Camera, 1,
            () => [gate]);
        float closest = float.MaxValue;
        var outcome = stage.Play((now, dt) =>
        {
            // Taken before the pilot acts and only while the gate is shut, so passing it later
            // does not count. Rolling through too early would make the distance fall below zero
            // and fail the range.
            if (!gate.IsSafeNow) closest = MathF.Min(closest, 25f - stage.Ball.transform.position.Z);
            pilot.Tick(now, dt);
        }, plan, 40f, 0);
        Assert.True(outcome.Finished, outcome.Failure);
        // It came close and stayed out of the gate's reach (radius and the ball's own) while the gate was shut.
        Assert.InRange(closest, 2f, 6f);
        Assert.True(Time.time > gate.opensAt);
    }

    /// <summary>Two hammers out of step, met at every point of their round: the pilot must time them, not be lucky.</summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(0.3f)]
    [InlineData(0.6f)]
    [InlineData(0.9f)]
    [InlineData(1.2f)]
    [InlineData(1.5f)]
    [InlineData(1.8f)]
    [InlineData(2.1f)]
    [InlineData(2.4f)]
    [InlineData(2.7f)]
    [InlineData(3.0f)]
    [InlineData(3.3f)]
    public void ThePilotTimesAGateOfTwoHammersOutOfStepAndPassesWithoutAKnock(float delay)
    {
        // One round of a hammer lasts 1.3 + 1.3 + 0.5 + 0.5 = 3.6 s. The twelve delays, 0 to 3.3
        // in steps of 0.3, spread evenly over it.
        using var content = new ScratchContent();
        // The invariant culture writes 0.3 with a point. A decimal comma would split the value
        // inside the braces, where commas separate the entries.
        string Hammer(float at, float d) => string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"      - {{ type: hammer, at: {at}, y: 5, from: -60, to: 60, delay: {d}, time: 1.3, time_back: 1.3, wait: 0.5, wait_loop: 0.5 }}\n");
        // The second hammer runs 0.7 s behind the first in every case, so only the moment of
        // arrival differs between them.
        content.Write("Level/NormalLevel/001_v01", "idea: A gate of hammers.\nsegments:\n" +
            "  - { type: straight, length: 16 }\n" +
            "  - type: straight\n    length: 26\n    items:\n" + Hammer(6, delay) + Hammer(21, delay + 0.7f) +
            "  - { type: straight, length: 16 }\n");
        using var stage = new LevelStage(LevelRun.ChainFor(content.Root, "Level/NormalLevel/001_v01"), 1);
        stage.Place(null);
        var plan = stage.Plan(PilotStyle.Careful);
        var pilot = new Pilot(plan, PilotStyle.Careful, new EnginePointer(), () => BallSensor.Read(stage.Ball), stage.Camera, 1,
            HazardTimings.InWorld);
        var outcome = stage.Play(pilot.Tick, plan, 40f, 0);
        Assert.True(outcome.Finished, outcome.Failure);
        Assert.Equal(0, outcome.Falls);
    }

    [Fact]
    public void ABrokenFileFailsWithItsFileLineAndReason()
    {
        using var content = new ScratchContent();
        string file = content.Write("Level/NormalLevel/001_v01", Plain + "    bogus: 3\n");
        var report = LevelRun.Check(content.Root, "Level/NormalLevel/001_v01");
        Assert.False(report.Ok);
        // Exactly one problem is expected: a single bad key must not set off a string of further
        // messages.
        var problem = Assert.Single(report.Problems);
        Assert.StartsWith(file + ":5: ", problem);
        Assert.Contains("bogus", problem);
    }

    [Fact]
    public void KeysAndDoorsOffTheLineAreShownReachable()
    {
        using var content = new ScratchContent();
        content.Write("Level/NormalLevel/001_v01", """
            idea: A square with a key on one side and a door on the other.
            segments:
              - type: straight
                length: 12
              - type: arena
                length: 40
                width: 16
                items:
                  - { type: key, at: 12, x: -5 }
                  - { type: minimap_portal, at: 26, x: 5 }
              - type: straight
                length: 12
            """);
        var report = LevelRun.Check(content.Root, "Level/NormalLevel/001_v01");
        Assert.True(report.Ok, string.Join("; ", report.Problems));
        // The totals show that both items were read from the file, the portal counting as a door,
        // and the other two numbers that each was reached. At 5 units to either side, they lie
        // well off the middle line.
        Assert.Equal((1, 1, 1, 1), (report.Keys, report.KeysTotal, report.Doors, report.DoorsTotal));
    }

    [Theory]
    [InlineData("", 4)]
    [InlineData("Level/LevelRnd", 2)]
    [InlineData("content/Level/NormalLevel/001_v01.yaml", 1)]
    [InlineData("Level/Race", 0)]
    public void APrefixPicksLevelsByResourcePathOrFile(string prefix, int count)
    {
        // "Level/LevelRnd" takes both the start and the end piece. A file path with its content
        // folder and .yaml ending finds the same level as its resource path would, and a prefix
        // that fits nothing gives an empty list, not an error.
        string[] all = ["Level/LevelRnd/end/001", "Level/LevelRnd/start/001", "Level/NormalLevel/001_v01", "Level/NormalLevel/002_v01"];
        Assert.Equal(count, Orbplay.Tools.Verbs.LevelsVerb.Select(all, prefix).Count);
    }

    [Fact]
    public void APieceIsPlayedJoinedToAStartMiddleAndEnd()
    {
        using var content = new ScratchContent();
        // There are two middle pieces, so the test can tell whether the one asked for is played
        // and not simply the first.
        foreach (var p in new[] { "start/001", "middle/001", "middle/002", "end/001" })
            content.Write("Level/LevelRnd/" + p, Plain);
        var report = LevelRun.Check(content.Root, "Level/LevelRnd/middle/002");
        Assert.True(report.Ok, string.Join("; ", report.Problems));
        Assert.Equal(["Level/LevelRnd/start/001", "Level/LevelRnd/end/001"], report.JoinedWith);
        // The length is that of the piece under check alone, 30, though the ball rolls over 90 in
        // all.
        Assert.Equal(30f, report.Length, 2);
        // Three pieces of 30 at the careful pilot's cruise take well over the time one piece would.
        Assert.True(report.Seconds > 60f / PilotStyle.Careful.Cruise, $"{report.Seconds} s");
    }
}
