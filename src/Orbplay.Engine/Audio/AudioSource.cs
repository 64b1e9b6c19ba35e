namespace Orbplay.Engine;

public enum AudioRolloffMode { Logarithmic, Linear }

/// <summary>
/// Plays a clip, looped or once, at a volume and pitch, optionally positioned in 3D, plus any number of
/// overlapping one-shots. The mixer reads the settings every frame, so changes apply at once.
/// </summary>
public sealed class AudioSource : Component
{
    public const int MaxOneShots = 8;

    AudioClip? clipSelf;

    /// <summary>The main clip; giving a playing source another clip stops it.</summary>
    public AudioClip? clip
    {
        get => clipSelf;
        set
        {
            if (ReferenceEquals(clipSelf, value)) return;
            clipSelf = value;
            playing = paused = false;
            position = 0;
        }
    }
    public float volume = 1f;
    /// <summary>Playback rate as a frequency ratio: 2 is an octave up and twice as fast.</summary>
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake;
    /// <summary>Music keeps playing when the sound switch silences everything else.</summary>
    public bool isMusic;
    /// <summary>0 is flat (2D), 1 is fully positioned with roll-off between the two distances.</summary>
    public float spatialBlend;
    public AudioRolloffMode rolloffMode = AudioRolloffMode.Logarithmic;
    public float minDistance = 1f;
    public float maxDistance = 500f;
    /// <summary>Degrees: 0 pans fully by direction, 180 and above reach both ears equally.</summary>
    public float spread;
    public float dopplerLevel = 1f;
    public bool ignoreListenerPause;
    public bool enabled = true;

    // Main voice
    internal double position;
    internal bool playing, paused;
    // One-shot voices; allocated on the first one-shot, reused after.
    internal OneShot[]? shots;
    internal int shotCount;
    internal bool inMixer;
    internal float lastLeft = -1f, lastRight;

    internal struct OneShot
    {
        public AudioClip clip;
        public double position;
        public float gain;
    }

    public bool isPlaying => playing && !paused;

    /// <summary>Playback position of the main clip, in seconds.</summary>
    public float time
    {
        get => clip == null ? 0f : (float)(position / clip.frequency);
        set => position = clip == null ? 0 : Math.Clamp(value, 0f, clip.length) * (double)clip.frequency;
    }

    /// <summary>Plays the clip from its start.</summary>
    public void Play()
    {
        if (clip == null || destroyed) return;
        position = 0;
        playing = true;
        paused = false;
        AudioMixer.Current.Attach(this);
    }

    /// <summary>Stops the clip and every one-shot still sounding.</summary>
    public void Stop()
    {
        playing = false;
        paused = false;
        position = 0;
        shotCount = 0;
    }

    public void Pause()
    {
        if (playing) paused = true;
    }

    public void UnPause()
    {
        if (!playing || !paused) return;
        paused = false;
        AudioMixer.Current.Attach(this);
    }

    /// <summary>Plays a clip once on top of whatever the source plays, at the source's volume times the scale.</summary>
    public void PlayOneShot(AudioClip? c, float volumeScale = 1f)
    {
        if (c == null || destroyed) return;
        shots ??= new OneShot[MaxOneShots];
        int slot = shotCount;
        if (slot == MaxOneShots)
        {
            // Full: the voice nearest its end gives way.
            slot = 0;
            for (int i = 1; i < MaxOneShots; i++)
                if (shots[i].position / shots[i].clip.samplesPerChannel > shots[slot].position / shots[slot].clip.samplesPerChannel)
                    slot = i;
        }
        else shotCount++;
        shots[slot] = new OneShot { clip = c, position = 0, gain = volumeScale };
        AudioMixer.Current.Attach(this);
    }

    /// <summary>How many one-shots are sounding now.</summary>
    public int oneShotsPlaying => shotCount;

    protected override void OnAttached(bool active)
    {
        if (active && playOnAwake) Play();
    }

    protected override void OnActiveChanged(bool active)
    {
        if (!active) Stop();
        else if (playOnAwake) Play();
    }

    protected override void OnDetached() => Stop();
}
