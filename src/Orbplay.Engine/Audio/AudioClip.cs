namespace Orbplay.Engine;

/// <summary>
/// A decoded sound: interleaved float samples at a rate, mono or stereo. Clips are immutable once made, so one clip
/// may play on any number of sources at once. A clip loaded from a file may still be decoding on a worker: its
/// length, channels and rate are known from the start, and <see cref="samples"/> waits for the data.
/// </summary>
public sealed class AudioClip
{
    public string name;
    public readonly int channels;
    public readonly int frequency;
    readonly int frames;
    float[]? data;
    readonly Task<float[]>? decoding;

    public AudioClip(string name, float[] samples, int channels, int frequency)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo only");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        this.name = name;
        data = samples;
        this.channels = channels;
        this.frequency = frequency;
        frames = samples.Length / channels;
    }

    /// <summary>
    /// A clip of <paramref name="samplesPerChannel"/> frames whose samples <paramref name="decoding"/> delivers. Its
    /// length never changes: data that comes out shorter is padded with silence and longer is cut, and a decode
    /// that fails leaves the clip silent.
    /// </summary>
    public AudioClip(string name, int channels, int frequency, int samplesPerChannel, Task<float[]> decoding)
    {
        if (channels is < 1 or > 2) throw new ArgumentOutOfRangeException(nameof(channels), "mono or stereo only");
        if (frequency <= 0) throw new ArgumentOutOfRangeException(nameof(frequency));
        this.name = name;
        this.channels = channels;
        this.frequency = frequency;
        frames = Math.Max(0, samplesPerChannel);
        this.decoding = decoding;
    }

    /// <summary>A silent clip of the given length, for content that names a sound the host has not loaded.</summary>
    public AudioClip(string name, float length)
        : this(name, new float[Math.Max(1, (int)(MathF.Max(0f, length) * 44100f))], 1, 44100) { }

    /// <summary>Whether the samples are there, so that reading them does not wait.</summary>
    public bool isReady => data != null || decoding!.IsCompleted;

    /// <summary>The interleaved samples; waits for a decode still under way.</summary>
    public float[] samples => data ??= Finish();

    float[] Finish()
    {
        float[] decoded;
        try
        {
            decoded = decoding!.GetAwaiter().GetResult();
        }
        catch (Exception e) when (e is InvalidDataException or IOException or ArgumentException or InvalidOperationException)
        {
            Log.Error($"Sound \"{name}\" could not be decoded: {e.Message}");
            decoded = [];
        }
        int want = frames * channels;
        if (decoded.Length != want) Array.Resize(ref decoded, want);
        return decoded;
    }

    public int samplesPerChannel => frames;
    public float length => (float)samplesPerChannel / frequency;

    public override string ToString() => name;
}
