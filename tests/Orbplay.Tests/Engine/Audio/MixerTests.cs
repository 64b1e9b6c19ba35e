/*
 * Drives the audio mixer without a sound device and checks the exact samples it produces. The
 * constructor resets the world and installs a CaptureOutput at 1000 frames a second, so a 0.01 s
 * step yields 10 stereo frames and clip samples line up with output frames. Tests make sources
 * through Source, advance time with World.Frame or Mix, then read the capture by frame number. The
 * output and the world are static, hence the non-parallel collection and the clean-up in Dispose.
 */
namespace Orbplay.Tests.Engine.Audio;

[Collection(SoundCollection.Name)]
public class MixerTests : IDisposable
{
    readonly CaptureOutput output = new();

    public MixerTests()
    {
        World.Reset();
        AudioMixer.output = output;
    }

    public void Dispose()
    {
        AudioMixer.output = null;
        World.Reset();
    }

    static AudioSource Source(AudioClip clip, Vector3 at = default, bool loop = false)
    {
        var go = new GameObject("source");
        go.transform.position = at;
        return go.Add(new AudioSource { clip = clip, loop = loop });
    }

    [Fact]
    public void LoopPlaysEverySampleInOrderAcrossFramesAndWraps()
    {
        var clip = Clips.Ramp("ramp", 30);
        var s = Source(clip, loop: true);
        s.volume = 0.5f;
        s.Play();
        for (int i = 0; i < 9; i++) World.Current.Frame(0.01f); // 90 frames at 1 kHz: three times round
        // 90 stereo frames are 180 floats, since left and right are interleaved.
        Assert.Equal(180, output.samples.Count);
        for (int f = 0; f < 90; f++)
        {
            Assert.Equal(clip.samples[f % 30] * 0.5f, output.Left(f), 5);
            Assert.Equal(output.Left(f), output.Right(f), 6);
        }
        Assert.True(s.isPlaying);
    }

    [Fact]
    public void PitchIsAFrequencyRatioAndAOnceSourceEnds()
    {
        // At pitch 2 the first 40 output frames use 80 of the clip's 100 samples, so it still
        // plays. The next 20 would need 120 in all: the clip runs out at frame 50, frame 55 is
        // silent, and the mixer no longer counts the source as active.
        var s = Source(Clips.Constant("c", 100));
        s.pitch = 2f;
        s.Play();
        World.Current.Frame(0.04f);
        Assert.True(s.isPlaying);
        World.Current.Frame(0.02f); // 60 ms at double speed is past the 100 ms clip
        Assert.False(s.isPlaying);
        Assert.Equal(0f, output.Left(55));
        Assert.Equal(0, AudioMixer.Current.activeSourceCount);
    }

    [Fact]
    public void OneShotsLayerOnTheSourceAndStopEndsThem()
    {
        var s = Source(Clips.Constant("bed", 1000, 0.1f), loop: true);
        s.Play();
        var ping = Clips.Constant("ping", 1000, 0.2f);
        s.PlayOneShot(ping, 0.5f);
        s.PlayOneShot(ping, 0.5f);
        World.Current.Frame(0.01f);
        // The bed gives 0.1 and each ping 0.2 × 0.5 = 0.1, so the three layers add up to 0.3.
        Assert.Equal(0.1f + 2 * 0.1f, output.Left(5), 5);
        // Asks for more shots than the limit, on top of the two still sounding; the count must
        // stop at MaxOneShots.
        for (int i = 0; i < AudioSource.MaxOneShots + 3; i++) s.PlayOneShot(ping);
        Assert.Equal(AudioSource.MaxOneShots, s.oneShotsPlaying);
        s.Stop();
        World.Current.Frame(0.01f);
        Assert.Equal(0f, output.Left(15));
        Assert.Equal(0, s.oneShotsPlaying);
    }

    /// <summary>
    /// The linear rows fit full volume up to a distance of 1 and then a straight fall to silence at
    /// maxDistance: at 15.5 the gain is (30 - 15.5) / (30 - 1) = 0.5, and beyond 30 it stays at 0
    /// rather than going negative. The logarithmic row is 1 / distance, so 4 gives 0.25.
    /// </summary>
    [Theory]
    [InlineData(AudioRolloffMode.Linear, 0.5f, 1f)]
    [InlineData(AudioRolloffMode.Linear, 15.5f, 0.5f)]
    [InlineData(AudioRolloffMode.Linear, 30f, 0f)]
    [InlineData(AudioRolloffMode.Linear, 45f, 0f)]
    [InlineData(AudioRolloffMode.Logarithmic, 4f, 0.25f)]
    public void RolloffFollowsDistanceFromTheListener(AudioRolloffMode mode, float distance, float expected)
    {
        var ears = new GameObject("ears");
        ears.transform.position = new Vector3(5, 0, 0);
        ears.AddComponent<AudioListener>();
        // Placed straight along Z from the listener, at right angles to the UnitX axis passed to
        // Gains, so neither ear is favoured and both must get the plain rolloff value.
        var s = Source(Clips.Constant("c", 100), new Vector3(5, 0, distance));
        s.rolloffMode = mode;
        s.maxDistance = 30f;
        s.spatialBlend = 1f;
        s.spread = 360f;
        AudioMixer.Gains(s, true, ears.transform.position, Vector3.UnitX, out var l, out var r);
        Assert.Equal(expected, l, 4);
        Assert.Equal(expected, r, 4);
        s.spatialBlend = 0f; // flat sources ignore distance
        AudioMixer.Gains(s, true, ears.transform.position, Vector3.UnitX, out l, out _);
        Assert.Equal(1f, l);
    }

    [Fact]
    public void A3DSourceOnTheRightIsHeardOnTheRight()
    {
        var ears = new GameObject("ears");
        ears.AddComponent<AudioListener>();
        var s = Source(Clips.Constant("c", 1000), new Vector3(2, 0, 0));
        s.spatialBlend = 1f;
        s.Play();
        World.Current.Frame(0.01f);
        Assert.True(output.Right(5) > 0.2f);
        Assert.Equal(0f, output.Left(5), 4);
    }

    [Fact]
    public void SoundSwitchSilencesAllButMusicAndListenerPauseHoldsPlayback()
    {
        var music = Source(Clips.Constant("music", 1000, 0.25f), loop: true);
        music.isMusic = true;
        var fx = Source(Clips.Constant("fx", 1000, 0.5f), loop: true);
        music.Play();
        fx.Play();
        AudioListener.sfxMute = true;
        // The muted effect is silent but its playback still advances 10 ms here, which is why
        // fx.time reads 0.01 after the paused frame that follows.
        World.Current.Frame(0.01f);
        Assert.Equal(0.25f, output.Left(5), 5);

        AudioListener.sfxMute = false;
        AudioListener.pause = true;
        music.ignoreListenerPause = true;
        World.Current.Frame(0.01f);
        Assert.Equal(0.25f, output.Left(15), 5);
        Assert.Equal(0.01f, fx.time, 4); // held where it was
        AudioListener.pause = false;
        World.Current.Frame(0.01f); // gain changes glide over a frame, so unmuting does not click
        // Frame 25 lies halfway through the glide from music alone (0.25) to music plus effect
        // (0.25 + 0.5 = 0.75); the next frame reaches the full sum.
        Assert.InRange(output.Left(25), 0.26f, 0.74f);
        World.Current.Frame(0.01f);
        Assert.Equal(0.75f, output.Left(35), 5);
    }

    [Fact]
    public void ChangingTheClipStopsAndInactiveObjectsFallSilent()
    {
        var s = Source(Clips.Constant("a", 1000), loop: true);
        s.Play();
        // Assigning another clip stops the source, so it has to be played again before the
        // deactivation below can show anything.
        s.clip = Clips.Constant("b", 10);
        Assert.False(s.isPlaying);
        s.Play();
        World.Current.Frame(0.01f);
        s.gameObject.SetActive(false);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void LoudPileUpsBendUnderFullScaleAndQuietMixesPassUntouched()
    {
        // Four sources at 0.5 add up to 2.0, twice full scale. The curve must bring that to
        // between 0.95 and 1, leave 0.5 exactly as it is, treat both signs alike, and keep rising
        // so that louder input stays louder.
        for (int i = 0; i < 4; i++) Source(Clips.Constant("loud", 1000, 0.5f)).Play();
        World.Current.Frame(0.01f);
        Assert.InRange(output.Left(5), 0.95f, 1f);
        Assert.Equal(0.5f, AudioMixer.SoftClip(0.5f));
        Assert.Equal(-AudioMixer.SoftClip(0.9f), AudioMixer.SoftClip(-0.9f));
        Assert.True(AudioMixer.SoftClip(0.9f) < AudioMixer.SoftClip(1.2f));
    }

    [Fact]
    public void SteadyMixingAllocatesNothing()
    {
        var ears = new GameObject("ears");
        ears.AddComponent<AudioListener>();
        var loop = Source(Clips.Constant("loop", 500), new Vector3(1, 0, 3), loop: true);
        loop.spatialBlend = 1f;
        loop.Play();
        var shots = Source(Clips.Constant("shot", 50));
        // Mix is called directly, so that only the mixer's own work is measured and not the rest
        // of a world frame.
        var mixer = AudioMixer.Current;
        // Warm-up: a shot lasts 50 ms and a mix 12.5 ms, so after a few rounds about four shots
        // overlap and old ones end as fast as new ones start.
        for (int i = 0; i < 10; i++)
        {
            shots.PlayOneShot(shots.clip);
            mixer.Mix(0.0125f);
        }
        // The capture list must not grow while measured, as its new array would count as an
        // allocation. 200 mixes of 12.5 frames add about 5000 floats, well within the reserve.
        output.samples.Capacity = output.samples.Count + 100_000;
        Assert.Equal(0, ThreadAllocations.During(() =>
        {
            for (int i = 0; i < 200; i++)
            {
                shots.PlayOneShot(shots.clip);
                mixer.Mix(0.0125f);
            }
        }));
    }

    [Fact]
    public void AClipStillDecodingWaitsAtItsStartThenPlaysWhole()
    {
        var ramp = Clips.Ramp("ramp", 30);
        // Stands for a decoder that finishes when the test says so; the clip knows its channel
        // count, rate and length beforehand.
        var decoded = new TaskCompletionSource<float[]>();
        var s = Source(new AudioClip("late", 1, 1000, 30, decoded.Task));
        s.volume = 0.5f;
        s.Play();
        World.Current.Frame(0.01f);
        Assert.All(output.samples, v => Assert.Equal(0f, v));
        Assert.True(s.isPlaying);
        decoded.SetResult(ramp.samples);
        World.Current.Frame(0.03f);
        // The first 10 output frames were silence, yet the clip did not move on during them: its
        // sample 0 appears at output frame 10, and its 30 samples end exactly with this 30 ms
        // frame.
        for (int f = 0; f < 30; f++) Assert.Equal(ramp.samples[f] * 0.5f, output.Left(10 + f), 5);
        Assert.False(s.isPlaying);
    }

    [Fact]
    public void ADecodeThatFailsOrMiscountsKeepsTheHeadersLength()
    {
        var failed = new AudioClip("bad", 2, 1000, 40, Task.FromException<float[]>(new InvalidDataException("corrupt")));
        // Two channels of 40 frames make 80 samples, all silent. The length announced at
        // construction wins in the other cases too: surplus samples are cut off and missing ones
        // are filled with zeros.
        Assert.Equal(80, failed.samples.Length);
        Assert.All(failed.samples, v => Assert.Equal(0f, v));
        var longer = new AudioClip("long", 1, 1000, 3, Task.FromResult(new[] { 1f, 2f, 3f, 4f }));
        Assert.Equal([1f, 2f, 3f], longer.samples);
        var shorter = new AudioClip("short", 1, 1000, 3, Task.FromResult(new[] { 1f }));
        Assert.Equal([1f, 0f, 0f], shorter.samples);
    }

    [Fact]
    public void WaveFilesRoundTripAndBrokenOnesAreRefused()
    {
        var samples = new[] { 0f, 0.5f, -0.5f, 1f, -1f, 0.25f };
        var ms = new MemoryStream();
        AudioClips.WriteWav16(ms, samples, 2, 22050);
        ms.Position = 0;
        var clip = AudioClips.DecodeWav(ms, "x");
        Assert.Equal(2, clip.channels);
        Assert.Equal(22050, clip.frequency);
        Assert.Equal(3, clip.samplesPerChannel);
        // Compared to three decimals because 16-bit storage rounds each sample to steps of about
        // 0.00003.
        for (int i = 0; i < samples.Length; i++) Assert.Equal(samples[i], clip.samples[i], 3);

        // 20 bytes are fewer than the 44 of a plain PCM WAV header, so the cut falls before any
        // sample data.
        var truncated = ms.ToArray()[..20];
        Assert.Throws<InvalidDataException>(() => AudioClips.DecodeWav(new MemoryStream(truncated), "cut"));
        Assert.Throws<InvalidDataException>(() => AudioClips.DecodeWav(new MemoryStream("not a sound"u8.ToArray()), "text"));
    }
}
