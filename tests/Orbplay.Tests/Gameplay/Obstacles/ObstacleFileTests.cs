/*
 * Builds tracks from level-file text or the demo level and checks which obstacles the built root
 * lists, which error a faulty item gives, and that muting silences a platform's own sound. Text
 * goes through LevelFile.Parse and then TrackBuilder.Build, whose flag decides what the root
 * carries: a LevelMapControl when false, a MiniLevel when true. The World is static, so each test
 * resets it before building.
 */
using Orbplay.Content;

namespace Orbplay.Tests.Gameplay.Obstacles;

[Collection("World")]
public class ObstacleFileTests
{
    static string Level(string item) =>
        "idea: test\nsegments:\n  - type: straight\n    length: 10\n  - type: straight\n    length: 20\n    items:\n" +
        "      - " + item + "\n  - type: straight\n    length: 10\n";

    [Fact]
    public void TheDemoLevelStandsEveryObstacleAndListsThoseItsPieceStarts()
    {
        World.Reset();
        var root = LevelCatalog.FindContentRoot()!;
        var level = LevelFile.Load(LevelCatalog.FileOf(root, "Level/Demo/obstacles_v01"));
        var built = TrackBuilder.Build(level, false);
        var map = built.Root.GetComponent<LevelMapControl>()!;
        Assert.Single(map.moveingPlatforms!);
        Assert.Single(map.hammerControls!);
        Assert.Single(map.platformBalances!);
        Assert.Single(map.platformHinges!);
        Assert.Single(map.platformTemporaries!);
        Assert.Single(map.trampolines!);
        Assert.Single(map.rollingBallSpawners!);
        Assert.Single(map.bulletBallSpawner2s!);
        Assert.Equal(6, map.destroyFollowVelocities!.Count);
        Assert.NotNull(built.Root.GetComponentInChildren<MeteoriteCtr>());
        Assert.NotNull(built.Root.GetComponentInChildren<DragonCtrl>());
        // Counted by interface over the whole hierarchy, so adding or removing a timed obstacle in
        // the demo level changes this number.
        Assert.Equal(7, built.Root.GetComponentsInChildren<IHazardTiming>().Count);
        // Starting the level and running one frame shows that the obstacles can be started
        // together without throwing.
        map.SetCurrentLevel();
        World.Current.Frame(0.02f);
    }

    [Fact]
    public void ARandomLevelPieceListsItsObstaclesToo()
    {
        World.Reset();
        var built = TrackBuilder.Build(LevelFile.Parse(Level("{ type: hammer, at: 10 }"), "piece.yaml"), true);
        Assert.Single(built.Root.GetComponent<MiniLevel>()!.hammerControls!);
    }

    /// <summary>
    /// Each faulty value must be reported with the file, the line and a reason. Zero and negative
    /// times are both refused, as are unknown fields and eases, and a position past the segment's
    /// end, such as 25 on a length of 20.
    /// </summary>
    [Theory]
    [InlineData("{ type: rolling_balls, at: 5, interval: 0 }", 8, "rolling_balls 'interval' must be above 0")]
    [InlineData("{ type: cannon, at: 5, interval: -1 }", 8, "cannon 'interval' must be above 0")]
    [InlineData("{ type: cannon, at: 5, speed: 0 }", 8, "cannon 'speed' must be above 0")]
    [InlineData("{ type: hammer, at: 5, time: 0 }", 8, "hammer 'time' must be above 0")]
    [InlineData("{ type: moving_platform, at: 5, time_back: 0 }", 8, "moving_platform 'time_back' must be above 0")]
    [InlineData("{ type: fading_platform, at: 5, fade_time: 0 }", 8, "fading_platform 'fade_time' must be above 0")]
    [InlineData("{ type: hammer, at: 5, swing: 2 }", 8, "unknown field 'swing' in hammer item")]
    [InlineData("{ type: trampoline, at: 5, force: high }", 8, "'high' is not a number")]
    [InlineData("{ type: hammer, at: 5, ease: wobbly }", 8, "unknown ease 'wobbly'")]
    [InlineData("{ type: meteorite }", 8, "meteorite item needs 'at'")]
    [InlineData("{ type: dragon, at: 25 }", 8, "dragon at 25 is off its segment of 20")]
    public void AFaultyObstacleIsAnErrorOfTheFileAndLine(string item, int line, string reason)
    {
        World.Reset();
        // Parsing and building both run inside the lambda, so the error may come from either step.
        var e = Assert.Throws<LevelFormatException>(() => TrackBuilder.Build(LevelFile.Parse(Level(item), "bad.yaml"), false));
        Assert.Equal("bad.yaml", e.File);
        Assert.Equal(line, e.Line);
        // Only the beginning is compared, so a message may go on with more detail.
        Assert.StartsWith(reason, e.Reason);
    }

    [Fact]
    public void WithSoundOffTheMovingPlatformsOwnSourceIsSilent()
    {
        World.Reset();
        var built = TrackBuilder.Build(LevelFile.Parse(Level("{ type: moving_platform, at: 5, move_x: 2, time: 2, ease: linear }"), "p.yaml"), false);
        var platform = built.Root.GetComponentInChildren<MoveingPlatform>()!;
        built.Root.GetComponent<LevelMapControl>()!.SetCurrentLevel();
        // One second is the middle of the 2 s move, where the sound is loud. The volume check
        // below shows that the later silence comes from the mute and not from a quiet source.
        for (int i = 0; i < 50; i++) World.Current.Frame(0.02f);
        var aud = platform.aud!;
        Assert.InRange(aud.volume, 0.9f, 1f);
        var at = platform.transform.position;
        try
        {
            // The listener is placed at the platform itself, so distance does not weaken the
            // sound.
            AudioMixer.Gains(aud, true, at, Vector3.UnitX, out float left, out _);
            Assert.True(left > 0);
            AudioListener.sfxMute = true;
            AudioMixer.Gains(aud, true, at, Vector3.UnitX, out left, out float right);
            Assert.Equal(0f, left + right);
        }
        finally { AudioListener.sfxMute = false; }
    }
}
