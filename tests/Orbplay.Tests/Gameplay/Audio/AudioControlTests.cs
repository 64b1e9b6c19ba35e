/*
 * Checks that AudioControl restarts its sounds, ignores countdown indices outside its list, obeys
 * the sound switch and keeps one instance. Each test opens an AudioRig for a fresh world and then
 * calls Make; the tests that play something start the Audio object in between. The class joins the
 * sound collection because the world, the preferences and AudioControl.Instance are static, and
 * xUnit runs the tests of one collection one after another.
 */
using Orbplay.Tests.Engine.Audio;
using GameAudio = Orbplay.Gameplay.Audio;

namespace Orbplay.Tests.Gameplay.Audio;

[Collection(SoundCollection.Name)]
public class AudioControlTests
{
    /// <summary>
    /// Gives each sound field its own AudioSource on one shared object, so a test can tell which
    /// sound is playing.
    /// </summary>
    static AudioControl Make()
    {
        var go = new GameObject("AudioControl");
        AudioSource S(string name) => go.Add(new AudioSource { clip = AudioRig.Clip(name) });
        return go.Add(new AudioControl
        {
            audiButton = S("click"),
            audiBox = S("box"),
            audiCoin = S("coin"),
            audiKey = S("key"),
            audiCheckpoint = S("checkpoint"),
            audiWin1 = S("win1"),
            audiWin2 = S("win2"),
            audioPoolCoin = S("pour"),
            audioPullBall = S("pull"),
            audioCollPullBall = S("bump"),
            audioSCooldown = S("cooldown"),
            audioClipsCoolDown = Enumerable.Range(1, 5).Select(i => AudioRig.Clip("count" + i, 0.2f)).ToList(),
        });
    }

    [Fact]
    public void SoundsRestartFromTheirStartAndWinPlaysBoth()
    {
        using var rig = new AudioRig();
        rig.StartAudio();
        var c = Make();
        Assert.Same(c, AudioControl.Instance);
        c.PlayCoin();
        // Ten frames of 0.02 s bring the coin sound to 0.2 s, so the 0 after the second call
        // proves a restart.
        rig.Frames(10);
        Assert.Equal(0.2f, c.audiCoin.time, 3);
        c.PlayCoin();
        Assert.Equal(0f, c.audiCoin.time);
        Assert.True(c.audiCoin.isPlaying);
        c.PlayWin();
        Assert.True(c.audiWin1.isPlaying && c.audiWin2.isPlaying);
    }

    /// <summary>
    /// The list holds five clips: 0 and 4 are its ends, while 5 and -1 must be ignored without an
    /// exception.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(4, 1)]
    [InlineData(5, 0)]
    [InlineData(-1, 0)]
    public void CooldownPlaysOnlyIndicesInItsList(int index, int shots)
    {
        using var rig = new AudioRig();
        rig.StartAudio();
        var c = Make();
        c.PlayCooldown(index);
        Assert.Equal(shots, c.audioSCooldown.oneShotsPlaying);
    }

    [Fact]
    public void WithSoundOffNothingPlaysTheCountdownIncluded()
    {
        using var rig = new AudioRig();
        rig.StartAudio();
        var c = Make();
        GameAudio.ToggleSound();
        c.PlayButton();
        c.PlayWin();
        c.PlayBox();
        c.PlayCooldown(0);
        Assert.False(c.audiButton.isPlaying || c.audiWin1.isPlaying || c.audiBox.isPlaying);
        Assert.Equal(0, c.audioSCooldown.oneShotsPlaying);
    }

    [Fact]
    public void ASecondControlRemovesItsOwnObject()
    {
        using var rig = new AudioRig();
        var first = Make();
        var second = Make();
        // The duplicate is gone after a frame has run; the first control must still be the
        // instance.
        rig.Frames(1);
        Assert.True(second == null);
        Assert.Same(first, AudioControl.Instance);
    }
}
