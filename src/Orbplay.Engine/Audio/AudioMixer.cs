namespace Orbplay.Engine;

/// <summary>
/// Where the mix goes: the desktop's sound device, a capture in tests, or nothing. The mixer asks how many stereo
/// frames the output wants each frame and hands them over interleaved (left, right), each sample in -1..1.
/// </summary>
public interface IAudioOutput
{
    int SampleRate { get; }
    /// <summary>Frames to write now so the output stays fed; <paramref name="realDelta"/> is the frame's real time.</summary>
    int FramesWanted(float realDelta);
    void Write(ReadOnlySpan<float> interleavedStereo);
}

/// <summary>
/// Mixes every playing source once a frame, after the late updates. Playback runs on real time, so music and
/// interface sounds go on while the game is paused; the listener's pause holds sources that do not ignore it.
/// Without an output the sources still advance (one-shots end, loops go round) but nothing is mixed.
/// </summary>
public sealed class AudioMixer : EngineSystem
{
    /// <summary>The host's output; set once at start, none when there is no sound device.</summary>
    public static IAudioOutput? output;

    /// <summary>The rate playback advances at when there is no output.</summary>
    public const int SilentRate = 48000;

    readonly List<AudioSource> sources = new();
    float[] mix = new float[2048 * 2];
    double silentFrames;

    public static AudioMixer Current => World.Current.GetSystem<AudioMixer>() ?? World.Current.AddSystem(new AudioMixer());

    /// <summary>Sources with something to play.</summary>
    public int activeSourceCount => sources.Count;

    internal void Attach(AudioSource s)
    {
        if (s.inMixer) return;
        s.inMixer = true;
        s.lastLeft = -1f;
        sources.Add(s);
    }

    public override void LateUpdate() => Mix(Time.unscaledDeltaTime);

    /// <summary>Mixes one frame's worth of sound for <paramref name="realDelta"/> seconds.</summary>
    public void Mix(float realDelta)
    {
        var o = output;
        int rate;
        int frames;
        if (o != null)
        {
            rate = o.SampleRate;
            frames = Math.Max(0, o.FramesWanted(realDelta));
        }
        else
        {
            rate = SilentRate;
            silentFrames += realDelta * (double)SilentRate;
            frames = (int)silentFrames;
            silentFrames -= frames;
        }
        if (frames == 0) return;
        bool render = o != null;
        if (render)
        {
            if (mix.Length < frames * 2) mix = new float[frames * 2];
            Array.Clear(mix, 0, frames * 2);
        }

        var listener = AudioListener.active;
        bool hasListener = listener != null && listener.enabled;
        Vector3 ears = hasListener ? listener!.transform.position : default;
        Vector3 right = hasListener ? listener!.transform.right : Vector3.UnitX;

        for (int i = sources.Count - 1; i >= 0; i--)
        {
            var s = sources[i];
            if (s.destroyed || (!s.playing && s.shotCount == 0))
            {
                Drop(i);
                continue;
            }
            if (s.paused && s.shotCount == 0) continue;
            if (AudioListener.pause && !s.ignoreListenerPause) continue;

            Gains(s, hasListener, ears, right, out float left, out float rightGain);
            if (s.lastLeft < 0f)
            {
                s.lastLeft = left;
                s.lastRight = rightGain;
            }
            float pitch = MathF.Max(0f, s.pitch);
            if (s.playing && !s.paused && s.clip != null)
            {
                bool alive = Voice(s.clip, ref s.position, s.loop, pitch, rate, frames, render,
                    s.lastLeft, s.lastRight, left, rightGain);
                if (!alive)
                {
                    s.playing = false;
                    s.position = 0;
                }
            }
            if (s.shotCount > 0)
            {
                var shots = s.shots!;
                for (int k = s.shotCount - 1; k >= 0; k--)
                {
                    ref var shot = ref shots[k];
                    float g = shot.gain;
                    if (!Voice(shot.clip, ref shot.position, false, pitch, rate, frames, render,
                            s.lastLeft * g, s.lastRight * g, left * g, rightGain * g))
                        shots[k] = shots[--s.shotCount];
                }
            }
            s.lastLeft = left;
            s.lastRight = rightGain;
            if (!s.playing && s.shotCount == 0) Drop(i);
        }

        if (render)
        {
            var span = mix.AsSpan(0, frames * 2);
            for (int i = 0; i < span.Length; i++) span[i] = SoftClip(span[i]);
            o!.Write(span);
        }
    }

    const float Knee = 0.75f;

    /// <summary>Leaves quiet samples alone and bends loud ones smoothly under full scale, so a pile-up does not crackle.</summary>
    public static float SoftClip(float x)
    {
        float a = MathF.Abs(x);
        if (a <= Knee) return x;
        float y = Knee + (1f - Knee) * MathF.Tanh((a - Knee) / (1f - Knee));
        return x < 0 ? -y : y;
    }

    void Drop(int i)
    {
        sources[i].inMixer = false;
        int last = sources.Count - 1;
        sources[i] = sources[last];
        sources.RemoveAt(last);
    }

    /// <summary>Left and right gain of a source: its volume, the switches, and for 3D sources distance and side.</summary>
    public static void Gains(AudioSource s, bool hasListener, Vector3 ears, Vector3 right, out float left, out float rightGain)
    {
        float g = s.volume * AudioListener.volume;
        if (s.mute || !s.enabled || (AudioListener.sfxMute && !s.isMusic)) g = 0f;
        float pan = 0f;
        float blend = Math.Clamp(s.spatialBlend, 0f, 1f);
        if (blend > 0f && hasListener)
        {
            Vector3 d = s.transform.position - ears;
            float dist = d.Length();
            g *= 1f + (Rolloff(s, dist) - 1f) * blend;
            if (dist > 1e-4f)
                pan = Vector3.Dot(d / dist, right) * blend * (1f - MathF.Min(MathF.Max(s.spread, 0f), 180f) / 180f);
        }
        g = MathF.Max(0f, g);
        left = g * MathF.Min(1f, 1f - pan);
        rightGain = g * MathF.Min(1f, 1f + pan);
    }

    /// <summary>Distance attenuation, 1 up to the minimum distance and 0 from the maximum on.</summary>
    public static float Rolloff(AudioSource s, float dist)
    {
        float min = MathF.Max(s.minDistance, 1e-3f);
        float max = MathF.Max(s.maxDistance, min);
        if (dist <= min) return 1f;
        if (dist >= max) return 0f;
        return s.rolloffMode == AudioRolloffMode.Linear ? 1f - (dist - min) / (max - min) : min / dist;
    }

    // Adds one voice into the mix with linear interpolation and a gain ramp over the block; false once it ends.
    // Without output a voice advances by the clip's length alone, which is known before its samples are.
    bool Voice(AudioClip clip, ref double pos, bool loop, float pitch, int rate, int frames, bool render,
        float l0, float r0, float l1, float r1)
    {
        int len = clip.samplesPerChannel;
        if (len == 0) return false;
        double step = clip.frequency / (double)rate * pitch;
        if (pos >= len)
        {
            if (!loop) return false;
            pos %= len;
        }
        if (!render)
        {
            pos += step * frames;
            if (pos < len) return true;
            if (!loop) return false;
            pos %= len;
            return true;
        }
        // A clip still decoding waits at its start and sounds as soon as its samples are in.
        if (!clip.isReady) return true;
        var data = clip.samples;
        bool stereo = clip.channels == 2;
        float inv = 1f / frames;
        for (int i = 0; i < frames; i++)
        {
            int a = (int)pos;
            float t = (float)(pos - a);
            int b = a + 1;
            if (b >= len) b = loop ? 0 : a;
            float sl, sr;
            if (stereo)
            {
                sl = data[a * 2] + (data[b * 2] - data[a * 2]) * t;
                sr = data[a * 2 + 1] + (data[b * 2 + 1] - data[a * 2 + 1]) * t;
            }
            else sl = sr = data[a] + (data[b] - data[a]) * t;
            float k = i * inv;
            mix[i * 2] += sl * (l0 + (l1 - l0) * k);
            mix[i * 2 + 1] += sr * (r0 + (r1 - r0) * k);
            pos += step;
            if (pos >= len)
            {
                if (!loop) return false;
                pos -= len;
            }
        }
        return true;
    }

    public override void Shutdown()
    {
        foreach (var s in sources) s.inMixer = false;
        sources.Clear();
        AudioListener.ResetStatics();
    }
}
