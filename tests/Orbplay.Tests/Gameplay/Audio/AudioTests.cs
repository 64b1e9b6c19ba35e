/*
 * Exercises the static interface of the Audio object: the stored sound and music switches, music
 * fades, the rolling loop, one-shots and the listener position. A test usually starts the object
 * through AudioRig, calls the static methods, advances time with Frames and reads the result from
 * the music, rolling or effect source. Frames last 0.02 s, and the expected volumes follow from
 * that and the fade speed. Sources and switches are static, so the class belongs to the sound
 * collection and its tests do not run side by side.
 */
using Orbplay.Tests.Engine.Audio;
using GameAudio = Orbplay.Gameplay.Audio;

namespace Orbplay.Tests.Gameplay.Audio;

[Collection(SoundCollection.Name)]
public class AudioTests
{
    [Fact]
    public void FirstStartTurnsBothSwitchesOnStoresThemAndFadesTheMenuMusicIn()
    {
        using var rig = new AudioRig();
        var a = rig.StartAudio(x => x.soundMusicMenuVolume = 0.8f);
        Assert.True(GameAudio.isEnabledSound);
        Assert.True(GameAudio.isEnabledMusic);
        // The stored numbers are inverted: 0 means on and 1 means off.
        Assert.Equal(0, rig.store.saved.ints[GameAudio.SoundKey]);
        Assert.Equal(0, rig.store.saved.ints[GameAudio.MusicKey]);
        Assert.Equal(GameAudio.PersistentName, a.gameObject.name);
        Assert.True(a.gameObject.Persistent);
        Assert.Same(a, GameAudio.GetInstance());

        var music = GameAudio.musicSource!;
        Assert.True(music.isPlaying);
        Assert.Equal("menu", music.clip!.name);
        Assert.True(music.isMusic);
        rig.Frames(10); // 2 a second: the start frame and ten more make 0.22 s
        Assert.Equal(0.44f, music.volume, 3);
        // By now 0.62 s have passed, which would give 1.24 at this speed, so the fade must stop at
        // the clip's own scale of 0.8.
        rig.Frames(20);
        Assert.Equal(0.8f, music.volume, 5);
    }

    [Fact]
    public void StoredSwitchesAreReadAtStartAndASecondCopyRemovesItself()
    {
        // Only the sound key is stored, as off; the missing music key must still read as on.
        using var rig = new AudioRig(p => p.ints[GameAudio.SoundKey] = 1);
        var first = rig.StartAudio();
        Assert.False(GameAudio.isEnabledSound);
        Assert.True(GameAudio.isEnabledMusic);
        Assert.True(AudioListener.sfxMute);

        // The copy starts in the frame that StartAudio runs, and it is checked after one more
        // frame. The instance must still be the first object.
        var copy = rig.StartAudio();
        rig.Frames(1);
        Assert.True(copy == null);
        Assert.Same(first, GameAudio.GetInstance());
    }

    [Fact]
    public void SwitchingSoundOffSilencesEveryEffectButNotTheMusic()
    {
        using var rig = new AudioRig();
        rig.StartAudio();
        // This source belongs to the level and is played directly, so it shows whether the switch
        // reaches beyond the methods of the Audio object.
        var level = new GameObject("portal").Add(new AudioSource { clip = AudioRig.Clip("whoosh"), loop = true });
        level.Play();

        GameAudio.ToggleSound();
        Assert.Equal(1, rig.store.saved.ints[GameAudio.SoundKey]);

        GameAudio.PlaySoundCheckpoint();
        GameAudio.PlayShotSound(AudioRig.Clip("x"), 1f);
        Assert.Equal(0, GameAudio.fxSource!.oneShotsPlaying);

        var roll = GameAudio.rollingSource!;
        // With sound off the loop stays silent, but the requested mode is remembered: previousMode
        // brings back the floor clip once sound is on again.
        GameAudio.SetRollingSoundMode(RollingMode.floor);
        Assert.False(roll.isPlaying);

        // Sources that do not go through the sound object are silenced by the switch as well.
        AudioMixer.Gains(level, false, default, Vector3.UnitX, out var l, out _);
        Assert.Equal(0f, l);
        // The start frame and these thirty make 0.62 s, enough for the music to fade in fully, so
        // a gain of 1 shows the switch leaves it alone.
        rig.Frames(30);
        AudioMixer.Gains(GameAudio.musicSource!, false, default, Vector3.UnitX, out var m, out _);
        Assert.Equal(1f, m, 4);

        GameAudio.ToggleSound();
        GameAudio.SetRollingSoundMode(RollingMode.previousMode);
        Assert.True(roll.isPlaying);
        Assert.Equal("rollFloor", roll.clip!.name);
    }

    [Fact]
    public void MusicOffFadesOutWhilePlayingAndOnAgainInAGamePicksTheGameClip()
    {
        using var rig = new AudioRig();
        rig.StartAudio(x => x.soundMusicGameVolume = 0.6f);
        rig.Frames(30);
        var music = GameAudio.musicSource!;

        GameAudio.ToggleMusic();
        Assert.Equal(1, rig.store.saved.ints[GameAudio.MusicKey]);
        rig.Frames(25); // paused games fade too: real time drives it
        Assert.Equal(0f, music.volume);
        // The source keeps playing at volume 0 instead of stopping, so silence has to be read from
        // the volume and not from isPlaying.
        Assert.True(music.isPlaying);
        GameAudio.StartMusic(MusicMode.game, 2f); // music off: nothing changes
        Assert.Equal("menu", music.clip!.name);

        // Switching music on chooses the clip by the app state, so the state has to be set before
        // the toggle.
        Globals.appState = AppState.game;
        GameAudio.ToggleMusic();
        Assert.Equal("game", music.clip!.name);
        rig.Frames(30);
        Assert.Equal(0.6f, music.volume, 5);
    }

    [Fact]
    public void StartingTheMusicThatPlaysOnlyRetargetsItsVolume()
    {
        using var rig = new AudioRig();
        rig.StartAudio();
        rig.Frames(50);
        var music = GameAudio.musicSource!;
        float at = music.time;
        Assert.True(at > 0.9f);
        // At 10 a second the volume falls from 1 to 0 within 0.1 s, so the ten frames, 0.2 s,
        // leave the music silent but still running.
        GameAudio.DoStopMusic(10f);
        rig.Frames(10);
        GameAudio.StartMusic(MusicMode.menu, 2f);
        // The clip position has moved on by those 0.2 s; a restart would have put it back near 0.
        Assert.Equal(at + 0.2f, music.time, 2);
        // Five frames at 2 a second raise the volume from 0 to 0.2.
        rig.Frames(5);
        Assert.Equal(0.2f, music.volume, 3);
    }

    [Fact]
    public void RollingLoopAppliesItsClipScaleOnceWhileCallersSmoothTheUnscaledLevel()
    {
        using var rig = new AudioRig();
        rig.StartAudio(x => x.soundRollingFloorVolume = 0.5f);
        GameAudio.SetRollingSoundMode(RollingMode.floor);
        // Each pass closes a fifth of the gap, 10 × 0.02, so 200 passes settle at 1. The volume
        // read back must be free of the clip scale: if it came back scaled by 0.5, the loop would
        // settle at v = 0.2 + 0.4v, a third, and the source would play at about 0.17 instead of
        // 0.5.
        for (int i = 0; i < 200; i++)
        {
            // the ball's smoothing toward a steady level of 1
            float v = GameAudio.rollingSoundVolume + (1f - GameAudio.rollingSoundVolume) * Math.Clamp(10f * 0.02f, 0f, 1f);
            GameAudio.SetRollingSoundValues(v, 1.1f);
            rig.Frames(1);
        }
        Assert.Equal(0.5f, GameAudio.rollingSource!.volume, 4);
        Assert.Equal(1f, GameAudio.rollingSoundVolume, 4);
        Assert.Equal(1.1f, GameAudio.rollingSoundPitch, 5);

        GameAudio.SetRollingSoundMode(RollingMode.pipe);
        Assert.Equal("rollPipe", GameAudio.rollingSource.clip!.name);
        Assert.True(GameAudio.rollingSource.isPlaying);
        GameAudio.StopRollingSound();
        Assert.False(GameAudio.rollingSource.isPlaying);
        Assert.Equal(0f, GameAudio.rollingSoundVolume);
    }

    [Fact]
    public void OneShotsUseTheirClipScaleAndAMissingClipIsLogged()
    {
        using var rig = new AudioRig();
        rig.StartAudio(x => x.soundCollisionFloorVolume = 0.25f);
        GameAudio.PlaySoundCollisionFloor(0.8f, null);
        var fx = GameAudio.fxSource!;
        Assert.Equal(1, fx.oneShotsPlaying);
        // The gain is the requested level times the clip's scale: 0.8 × 0.25 = 0.2.
        Assert.Equal(0.2f, fx.shots![0].gain, 5);
        Assert.Equal(0.25f, GameAudio.GetClipVolumeScale(AudioRig.Clip("hitFloor")));
        // A clip that matches none of the object's fields gets the neutral scale 1.
        Assert.Equal(1f, GameAudio.GetClipVolumeScale(AudioRig.Clip("unknown")));

        GameAudio.PlayShotSound(null, 1f);
        Assert.Contains("WTF: Audio clip is NULL", rig.log);
        Assert.Equal(1, fx.oneShotsPlaying);
    }

    [Fact]
    public void WithoutTheSoundObjectEverythingIsANoOp()
    {
        using var rig = new AudioRig();
        Assert.Null(GameAudio.GetInstance());
        Assert.Contains("NO AUDIO !", rig.log);
        // The missing object is noticed before the missing clip, so the null clip must not be
        // logged here, unlike in the test above.
        GameAudio.PlayShotSound(null, 1f);
        GameAudio.SetRollingSoundMode(RollingMode.pipe);
        GameAudio.ToggleSound();
        Assert.DoesNotContain("WTF: Audio clip is NULL", rig.log);
        // The toggle changes nothing without the object, so sound stays on; the rolling values
        // fall back to volume 0 and pitch 1.
        Assert.True(GameAudio.isEnabledSound);
        Assert.Equal(1f, GameAudio.GetClipVolumeScale(AudioRig.Clip("menu")));
        Assert.Equal(0f, GameAudio.rollingSoundVolume);
        Assert.Equal(1f, GameAudio.rollingSoundPitch);
    }

    [Fact]
    public void TheEarsFollowTheirTarget()
    {
        using var rig = new AudioRig();
        var a = rig.StartAudio();
        var ball = new GameObject("ball");
        ball.transform.position = new Vector3(3, 4, 5);
        GameAudio.followTarget = ball;
        rig.Frames(1);
        Assert.Equal(ball.transform.position, a.transform.position);
        // The target is a static field and would outlive this test's ball, so it is cleared by
        // hand.
        GameAudio.followTarget = null;
    }

    /// <summary>
    /// Asks for as many frames as real time needs, about 960 for 0.02 s, and drops them, so the
    /// mixer does its full work without a sound device.
    /// </summary>
    sealed class Discard : IAudioOutput
    {
        public int SampleRate => 48000;
        public int FramesWanted(float realDelta) => (int)(realDelta * 48000);
        public void Write(ReadOnlySpan<float> interleavedStereo) { }
    }

    [Fact]
    public void SteadyFramesWithMusicRollingEmittersAndOneShotsAllocateNothing()
    {
        using var rig = new AudioRig();
        AudioMixer.output = new Discard();
        try
        {
            rig.StartAudio();
            var crate = new GameObject("crate");
            crate.AddComponent<Rigidbody>().velocity = new Vector3(10, 0, 0);
            crate.Add(new SoundEmitter { playRollSound = true, soundRoll = AudioRig.Clip("roll"), sound = AudioRig.Clip("hit") })
                .CallOnCollisionEnter(new Collision());
            GameAudio.SetRollingSoundMode(RollingMode.floor);
            // Uses static members only and captures nothing, so the helper itself adds no
            // allocation to the measurement.
            void Frame()
            {
                GameAudio.SetRollingSoundValues(0.5f, 1f);
                GameAudio.PlaySoundCheckpoint();
                World.Current.Frame(0.02f);
            }
            // Fifty frames of warm-up let one-time allocations happen before the measured 200.
            for (int i = 0; i < 50; i++) Frame();
            Assert.Equal(0, ThreadAllocations.During(() =>
            {
                for (int i = 0; i < 200; i++) Frame();
            }));
        }
        finally
        {
            // The output is static; left in place, it would go on receiving sound from later
            // tests.
            AudioMixer.output = null;
        }
    }
}
