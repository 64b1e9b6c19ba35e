/*
 * Runs the audio output against SDL drivers that need no sound hardware: one that writes the mix
 * to a file, and a name that matches no driver. The driver hint has to be set before TryOpen,
 * which opens the device. Hints, mixer output and world are shared by the whole process, so each
 * test puts back what it changed in a finally block.
 */
using Orbplay.Desktop;
using Orbplay.Tests.Engine.Audio;
using SDL;

namespace Orbplay.Tests.Desktop.Audio;

[Collection(SoundCollection.Name)]
public class SdlAudioOutputTests
{
    [Fact]
    public void TheMixReachesTheDeviceAsFloatStereo()
    {
        // The process id keeps test runs going on at the same time from writing to one file.
        var file = Path.Combine(Path.GetTempPath(), $"orbplay-mix-{Environment.ProcessId}.raw");
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DRIVER, "disk");
        SDL3.SDL_SetHint("SDL_AUDIO_DISK_OUTPUT_FILE", file);
        World.Reset();
        try
        {
            // The device must be closed before the file is read back, so the using block ends
            // first.
            using (var device = SdlAudioOutput.TryOpen())
            {
                Assert.NotNull(device);
                AudioMixer.output = device;
                // A period of 48 samples at 48000 Hz is a 1000 Hz tone, and 4800 samples hold
                // exactly 100 periods, so the loop has no jump at its seam.
                var tone = new AudioClip("tone", Enumerable.Range(0, 4800).Select(i => 0.5f * MathF.Sin(i * MathF.Tau / 48)).ToArray(), 1, 48000);
                var s = new GameObject("s").Add(new AudioSource { clip = tone, loop = true, volume = 0.8f });
                s.Play();
                var clock = System.Diagnostics.Stopwatch.StartNew();
                double last = 0;
                while (clock.Elapsed.TotalSeconds < 0.4)
                {
                    double now = clock.Elapsed.TotalSeconds;
                    // Frames are as long as the time that really passed, to keep the game's clock
                    // in step with the device's.
                    World.Current.Frame((float)(now - last));
                    last = now;
                    Thread.Sleep(10);
                }
                Assert.True(device!.FramesWanted(0.01f) < SdlAudioOutput.Rate / 4);
            }
            var bytes = File.ReadAllBytes(file);
            var mix = new float[bytes.Length / 4];
            Buffer.BlockCopy(bytes, 0, mix, 0, mix.Length * 4);
            // Two floats make a stereo frame, so this asks for more than 4800 frames, 0.1 of the
            // 0.4 seconds played.
            Assert.True(mix.Length > 2 * 4800, $"only {mix.Length / 2} frames reached the device");
            Assert.InRange(mix.Max(), 0.38f, 0.41f); // 0.5 x 0.8
        }
        finally
        {
            // Detaches the disposed device, or later frames would still mix into it.
            AudioMixer.output = null;
            World.Reset();
            SDL3.SDL_ResetHint(SDL3.SDL_HINT_AUDIO_DRIVER);
            File.Delete(file);
        }
    }

    [Fact]
    public void WithoutADeviceTheGameRunsSilent()
    {
        SDL3.SDL_SetHint(SDL3.SDL_HINT_AUDIO_DRIVER, "no-such-driver");
        try
        {
            Assert.Null(SdlAudioOutput.TryOpen());
            World.Reset();
            var s = new GameObject("s").Add(new AudioSource { clip = new AudioClip("c", 0.05f) });
            s.Play();
            // Ten frames of 0.01 make 0.1 seconds, twice the clip's length.
            for (int i = 0; i < 10; i++) World.Current.Frame(0.01f);
            Assert.False(s.isPlaying); // time still moves on
        }
        finally
        {
            SDL3.SDL_ResetHint(SDL3.SDL_HINT_AUDIO_DRIVER);
            World.Reset();
        }
    }
}
