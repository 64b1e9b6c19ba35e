namespace Orbplay.Engine;

/// <summary>
/// A decoded sound: interleaved float samples at a rate, mono or stereo. Clips are immutable once made, so one clip
/// may play on any number of sources at once.
/// </summary>
public sealed class AudioClip
{
    public string name;
    public readonly float[] samples;
    public readonly int channels;
    public readonly int frequency;

    public AudioClip(string name, float[] samples, int channels, int frequency)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo only");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        this.name = name;
        this.samples = samples;
        this.channels = channels;
        this.frequency = frequency;
    }

    /// <summary>A silent clip of the given length, for content that names a sound the host has not loaded.</summary>
    public AudioClip(string name, float length)
        : this(name, new float[Math.Max(1, (int)(MathF.Max(0f, length) * 44100f))], 1, 44100) { }

    public int samplesPerChannel => samples.Length / channels;
    public float length => (float)samplesPerChannel / frequency;

    public override string ToString() => name;
}
