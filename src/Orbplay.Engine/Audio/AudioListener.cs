namespace Orbplay.Engine;

/// <summary>The ears of the scene: 3D sources are heard from the active listener's position and facing.</summary>
public sealed class AudioListener : Component
{
    /// <summary>Master gain of everything heard.</summary>
    public static float volume = 1f;
    /// <summary>Holds every source that does not ignore the listener's pause.</summary>
    public static bool pause;
    /// <summary>Silences every source not marked as music: the player's sound switch.</summary>
    public static bool sfxMute;

    public bool enabled = true;

    internal static AudioListener? active;

    protected override void OnAttached(bool isActive)
    {
        if (isActive) active = this;
    }

    protected override void OnActiveChanged(bool isActive)
    {
        if (isActive) active = this;
        else if (ReferenceEquals(active, this)) active = null;
    }

    protected override void OnDetached()
    {
        if (ReferenceEquals(active, this)) active = null;
    }

    internal static void ResetStatics()
    {
        volume = 1f;
        pause = false;
        sfxMute = false;
        active = null;
    }
}
