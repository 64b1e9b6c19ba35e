namespace Orbplay.Engine;

/// <summary>Where vibration pulses go. A desktop has no motor to drive, so the default output keeps them to itself.</summary>
public interface IHapticsOutput
{
    void Pulse(float amplitude, float frequency, float seconds);
}

/// <summary>Emphasis pulses; the settings switch turns them off. Pulses are counted so tests can see them.</summary>
public static class Haptics
{
    public static IHapticsOutput? output;
    public static bool enabled = true;
    public static int PulseCount { get; private set; }

    public static void Pulse(float amplitude, float frequency, float seconds = 0.05f)
    {
        if (!enabled || amplitude <= 0f) return;
        PulseCount++;
        output?.Pulse(amplitude, frequency, seconds);
    }

    internal static void Reset()
    {
        output = null;
        enabled = true;
        PulseCount = 0;
    }
}
