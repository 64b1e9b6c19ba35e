namespace Orbplay.Tools.Bake;

/// <summary>Levels and loop joins of a decoded clip.</summary>
public readonly record struct ClipLevels(float Seconds, double PeakDb, double RmsDb, float SeamJump, float TypicalStep)
{
    public static double Db(double x) => x <= 1e-9 ? -180 : 20 * Math.Log10(x);

    public static ClipLevels Of(AudioClip clip)
    {
        var s = clip.samples;
        int ch = clip.channels, n = clip.samplesPerChannel;
        double peak = 0, sum = 0;
        foreach (var v in s)
        {
            peak = Math.Max(peak, Math.Abs(v));
            sum += v * (double)v;
        }
        // The join from the last frame back to the first, against the 99.9th percentile of ordinary steps.
        float seam = 0;
        var steps = new float[Math.Max(0, (n - 1) * ch)];
        for (int c = 0; c < ch; c++)
        {
            if (n > 0) seam = Math.Max(seam, Math.Abs(s[c] - s[(n - 1) * ch + c]));
            for (int i = 1; i < n; i++) steps[(i - 1) * ch + c] = Math.Abs(s[i * ch + c] - s[(i - 1) * ch + c]);
        }
        Array.Sort(steps);
        float typical = steps.Length == 0 ? 0 : steps[(int)(steps.Length * 0.999)];
        return new ClipLevels(clip.length, Db(peak), Db(Math.Sqrt(sum / Math.Max(1, s.Length))), seam, typical);
    }

    /// <summary>A loop joins without a click when its seam is no bigger than the steps inside it.</summary>
    public bool SeamIsClean => SeamJump <= Math.Max(0.01f, 1.5f * TypicalStep);
}
