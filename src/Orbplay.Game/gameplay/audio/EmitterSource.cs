namespace Orbplay.Gameplay;

/// <summary>The fully positioned source a level object makes its own sounds with.</summary>
public static class EmitterSource
{
    public const float MaxDistance = 30f;
    public const float DopplerLevel = 0.1f;

    public static AudioSource Create(GameObject owner, AudioClip? clip, bool loop) =>
        owner.Add(new AudioSource
        {
            clip = clip,
            loop = loop,
            rolloffMode = AudioRolloffMode.Linear,
            spatialBlend = 1f,
            spread = 360f,
            maxDistance = MaxDistance,
            dopplerLevel = DopplerLevel,
        });
}

