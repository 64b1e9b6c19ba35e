namespace Orbplay.Tests.Engine.Audio;

/// <summary>Sound tests share the one world, the listener switches and the preferences, so they run alone.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class SoundCollection
{
    public const string Name = "Sound";
}

/// <summary>An output that takes exactly the frames of each frame's real time and keeps them.</summary>
public sealed class CaptureOutput(int rate = 1000) : IAudioOutput
{
    public readonly List<float> samples = new();
    double owed;

    public int SampleRate => rate;

    public int FramesWanted(float realDelta)
    {
        owed += realDelta * (double)rate;
        int n = (int)Math.Round(owed);
        owed -= n;
        return n;
    }

    public void Write(ReadOnlySpan<float> interleavedStereo)
    {
        foreach (var v in interleavedStereo) samples.Add(v);
    }

    public float Left(int frame) => samples[frame * 2];
    public float Right(int frame) => samples[frame * 2 + 1];
}

public sealed class MemoryStore : IPreferenceStorage
{
    public PreferenceValues saved = new();
    public int saves;
    public PreferenceValues Load() => saved.Clone();
    public bool Save(PreferenceValues values)
    {
        saved = values;
        saves++;
        return true;
    }
}

public static class Clips
{
    /// <summary>A mono clip whose samples count up, so a capture shows exactly which samples played.</summary>
    public static AudioClip Ramp(string name, int length, int rate = 1000) =>
        new(name, Enumerable.Range(0, length).Select(i => (i + 1) / (float)length).ToArray(), 1, rate);

    public static AudioClip Constant(string name, int length, float value = 0.5f, int rate = 1000) =>
        new(name, Enumerable.Repeat(value, length).ToArray(), 1, rate);
}
