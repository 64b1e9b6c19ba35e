using SDL;
using static SDL.SDL3;

namespace Orbplay.Desktop;

/// <summary>
/// The sound device: one float stereo stream that the mixer tops up each frame to a short lead. Opening fails
/// quietly where there is no device, and the game then runs silent.
/// </summary>
public sealed unsafe class SdlAudioOutput : Orbplay.Engine.IAudioOutput, IDisposable
{
    public const int Rate = 48000;
    /// <summary>Sound kept queued ahead of the device, seconds; at least two frames' worth.</summary>
    const float Lead = 0.06f;
    const float MaxLead = 0.25f;

    SDL_AudioStream* stream;

    SdlAudioOutput(SDL_AudioStream* stream) => this.stream = stream;

    public int SampleRate => Rate;

    /// <summary>Starts the sound subsystem and opens the default device; none when either fails.</summary>
    public static SdlAudioOutput? TryOpen()
    {
        if (!SDL_InitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO))
        {
            Log.Warning($"No sound: {SDL_GetError()}");
            return null;
        }
        var spec = new SDL_AudioSpec { format = SDL_AUDIO_F32, channels = 2, freq = Rate };
        var s = SDL_OpenAudioDeviceStream(SDL_AUDIO_DEVICE_DEFAULT_PLAYBACK, &spec, null, IntPtr.Zero);
        if (s == null)
        {
            Log.Warning($"No sound device: {SDL_GetError()}");
            return null;
        }
        SDL_ResumeAudioStreamDevice(s);
        return new SdlAudioOutput(s);
    }

    public int FramesWanted(float realDelta)
    {
        if (stream == null) return 0;
        int queued = SDL_GetAudioStreamQueued(stream) / (2 * sizeof(float));
        float lead = Math.Clamp(MathF.Max(Lead, 2f * realDelta), Lead, MaxLead);
        return Math.Max(0, (int)(lead * Rate) - queued);
    }

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        if (stream == null || interleavedStereo.IsEmpty) return;
        fixed (float* p = interleavedStereo)
            SDL_PutAudioStreamData(stream, (IntPtr)p, interleavedStereo.Length * sizeof(float));
    }

    /// <summary>Holds the device while the window is minimised; the queue fills and the mixer stops advancing.</summary>
    public void SetPaused(bool paused)
    {
        if (stream == null) return;
        if (paused) SDL_PauseAudioStreamDevice(stream);
        else SDL_ResumeAudioStreamDevice(stream);
    }

    public void Dispose()
    {
        if (stream == null) return;
        SDL_DestroyAudioStream(stream);
        stream = null;
        SDL_QuitSubSystem(SDL_InitFlags.SDL_INIT_AUDIO);
    }
}
