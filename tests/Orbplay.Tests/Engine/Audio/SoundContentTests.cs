/*
 * Checks the game's sound files by loading each named clip and measuring it with ClipLevels from
 * the bake tools. Loops and Effects list the names expected to exist: both are checked for level,
 * only loops for a clean join from end to start. The Ogg files are found by listing the folder
 * instead, and their background loading is compared with a direct decode.
 */
using Orbplay.Tools.Bake;

namespace Orbplay.Tests.Engine.Audio;

public class SoundContentTests
{
    /// <summary>
    /// A name listed here may last 5 s or longer, but its seam must be clean; names starting with
    /// "music_" must also last at least 30 s.
    /// </summary>
    public static readonly string[] Loops = ["music_menu", "music_game", "roll_floor", "roll_pipe", "platform_move"];

    public static readonly string[] Effects =
    [
        "hit_floor", "hit_pipe", "hit_object", "trampoline", "respawn", "fall", "coin", "key", "checkpoint",
        "level_finish", "win_fanfare", "win_sparkle", "point", "life", "life_minus", "wildcard", "unlock_level",
        "click", "game_button", "window_open", "window_close", "chest_open", "coin_pour", "coin_flight",
        "countdown_1", "countdown_2", "countdown_3", "countdown_4", "countdown_5", "pinball_pull", "pinball_bump",
        "spin_tick", "spin_win", "portal", "hammer", "cannon", "meteorite", "crate",
    ];

    [Fact]
    public void EverySoundLoadsAndStaysBelowFullScale()
    {
        foreach (var name in Loops.Concat(Effects))
        {
            var clip = AudioClips.Load(name);
            Assert.True(clip != null, $"{name} is missing");
            var lv = ClipLevels.Of(clip!);
            Assert.True(lv.PeakDb < 0, $"{name} peaks at {lv.PeakDb:0.00} dBFS");
            // -40 dB RMS is an average amplitude of about 0.01 of full scale.
            Assert.True(lv.RmsDb > -40, $"{name} is nearly silent ({lv.RmsDb:0.0} dB)");
            Assert.True(clip!.length < 5f || Loops.Contains(name), $"{name} lasts {clip.length:0.0} s");
        }
    }

    [Fact]
    public void LoopsJoinWithoutAClickAndTheMusicLastsHalfAMinute()
    {
        foreach (var name in Loops)
        {
            var clip = AudioClips.Load(name)!;
            var lv = ClipLevels.Of(clip);
            Assert.True(lv.SeamIsClean, $"{name}: seam {lv.SeamJump:0.0000} against steps of {lv.TypicalStep:0.0000}");
            if (name.StartsWith("music_")) Assert.True(clip.length >= 30f, $"{name} lasts {clip.length:0.0} s");
        }
    }

    [Fact]
    public void EachOggLoadedInTheBackgroundMatchesItsEagerDecode()
    {
        foreach (var path in Directory.EnumerateFiles(AudioClips.Folder, "*.ogg"))
        {
            var name = Path.GetFileNameWithoutExtension(path);
            var eager = AudioClips.Decode(path, name);
            // Shape comes from the file's bytes without the decoded samples, so it must agree with
            // the full decode in channels, rate and length.
            var shape = AudioClips.OggShape(File.ReadAllBytes(path), name);
            Assert.Equal((eager.channels, eager.frequency, eager.samplesPerChannel), shape);
            var loaded = AudioClips.Load(name)!;
            Assert.Equal(eager.samplesPerChannel, loaded.samplesPerChannel);
            Assert.Equal(eager.samples, loaded.samples);
        }
        Assert.Throws<InvalidDataException>(() => AudioClips.OggShape("RIFF....WAVEfmt "u8, "wav"));
        Assert.Throws<InvalidDataException>(() => AudioClips.OggShape(new byte[40], "zeros"));
    }

    [Fact]
    public void SeamMeasureCatchesAClick()
    {
        // 480 samples at 48 a cycle are ten whole cycles, so the step from the last sample back to
        // the first is like any other.
        var smooth = new AudioClip("sine", Enumerable.Range(0, 480).Select(i => 0.5f * MathF.Sin(i * MathF.Tau / 48)).ToArray(), 1, 48000);
        Assert.True(ClipLevels.Of(smooth).SeamIsClean);
        // 460 samples stop partway through a cycle: the last is about -0.19 and the first 0, a
        // jump of roughly three times the sine's steepest step of 0.065.
        var cut = new AudioClip("cut", smooth.samples[..460], 1, 48000);
        Assert.False(ClipLevels.Of(cut).SeamIsClean);
    }
}
