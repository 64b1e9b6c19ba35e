namespace Orbplay.Engine;

/// <summary>A sound by name, loaded from content/sounds by the host's sound output.</summary>
public sealed class AudioClip(string name, float length)
{
    public string name = name;
    public float length = length;
}

/// <summary>Plays a clip, looped or once, at a volume and pitch, optionally positioned in 3D.</summary>
public sealed class AudioSource : Component
{
    public AudioClip? clip;
    public float volume = 1f;
    public float pitch = 1f;
    public bool loop;
    public bool mute;
    public bool playOnAwake;
    /// <summary>0 is flat (2D), 1 is fully positioned with roll-off between the two distances.</summary>
    public float spatialBlend;
    public float minDistance = 1f;
    public float maxDistance = 500f;
    public bool ignoreListenerPause;
    public bool enabled = true;
    public bool isPlaying { get; internal set; }
    public float time { get; set; }

    public void Play() => isPlaying = clip != null;
    public void Stop() => isPlaying = false;
    public void Pause() => isPlaying = false;
    public void UnPause() => isPlaying = clip != null;
    public void PlayOneShot(AudioClip c, float volumeScale = 1f) { }
}

/// <summary>The one listener; its position sets what 3D sources sound like.</summary>
public sealed class AudioListener : Component
{
    public static float volume = 1f;
    public static bool pause;
}
