/*
 * Turns a tween's progress into the fraction of the way its value has gone, by a named formula or
 * a curve of keys. Tween.Goto passes progress from 0 to 1, already flipped for a backward yoyo
 * loop, and hands the result to Apply. A curve set on the tween takes precedence over its Ease.
 * Nothing here keeps changing state, so calls may come in any order.
 */
namespace Orbplay.Engine;

public enum Ease
{
    Linear, InQuad, OutQuad, InOutQuad, InCubic, OutCubic, InOutCubic, InSine, OutSine, InOutSine, InBack, OutBack,
    InOutBack, OutBounce, InExpo, OutExpo,
}

public static class Easing
{
    public static float Evaluate(Ease ease, float t)
    {
        t = Mathf.Clamp01(t);
        const float s = 1.70158f;
        switch (ease)
        {
            case Ease.Linear: return t;
            case Ease.InQuad: return t * t;
            case Ease.OutQuad: return t * (2f - t);
            case Ease.InOutQuad: return t < 0.5f ? 2f * t * t : -1f + (4f - 2f * t) * t;
            case Ease.InCubic: return t * t * t;
            case Ease.OutCubic: { float u = t - 1f; return u * u * u + 1f; }
            case Ease.InOutCubic: return t < 0.5f ? 4f * t * t * t : (t - 1f) * (2f * t - 2f) * (2f * t - 2f) + 1f;
            case Ease.InSine: return 1f - MathF.Cos(t * MathF.PI / 2f);
            case Ease.OutSine: return MathF.Sin(t * MathF.PI / 2f);
            case Ease.InOutSine: return -(MathF.Cos(MathF.PI * t) - 1f) / 2f;
            // Dips below 0 before rising, so setters must accept values outside the range: t = 0.5
            // gives about -0.088.
            case Ease.InBack: return t * t * ((s + 1f) * t - s);
            case Ease.OutBack: { float u = t - 1f; return u * u * ((s + 1f) * u + s) + 1f; }
            case Ease.InOutBack:
                {
                    const float s2 = s * 1.525f;
                    return t < 0.5f
                        ? 2f * t * t * ((s2 + 1f) * 2f * t - s2)
                        : ((2f * t - 2f) * (2f * t - 2f) * ((s2 + 1f) * (2f * t - 2f) + s2) + 2f) / 2f;
                }
            case Ease.OutBounce: return Bounce(t);
            // 2^-10 is about 0.001, not 0, so the exact start needs its own case, as the end does
            // in OutExpo.
            case Ease.InExpo: return t == 0f ? 0f : MathF.Pow(2f, 10f * t - 10f);
            case Ease.OutExpo: return t == 1f ? 1f : 1f - MathF.Pow(2f, -10f * t);
            default: return t;
        }
    }

    static float Bounce(float t)
    {
        // n is d squared, so neighbouring arcs meet at 1: at t = 2 / d the second gives 0.25 +
        // 0.75.
        const float n = 7.5625f, d = 2.75f;
        if (t < 1f / d) return n * t * t;
        if (t < 2f / d) { t -= 1.5f / d; return n * t * t + 0.75f; }
        if (t < 2.5f / d) { t -= 2.25f / d; return n * t * t + 0.9375f; }
        t -= 2.625f / d;
        return n * t * t + 0.984375f;
    }
}

/// <summary>A curve of keys with linear interpolation between them, clamped at the ends.</summary>
public sealed class AnimationCurve(params (float time, float value)[] keys)
{
    readonly (float time, float value)[] keys = keys;

    /// <summary>
    /// Keys must be in ascending time, as nothing sorts them. Where two share a time, the earlier
    /// one's value is returned.
    /// </summary>
    public float Evaluate(float t)
    {
        if (keys.Length == 0) return 0f;
        if (t <= keys[0].time) return keys[0].value;
        for (int i = 1; i < keys.Length; i++)
        {
            if (t > keys[i].time) continue;
            var (t0, v0) = keys[i - 1];
            var (t1, v1) = keys[i];
            return t1 <= t0 ? v1 : v0 + (v1 - v0) * (t - t0) / (t1 - t0);
        }
        return keys[^1].value;
    }

    public static AnimationCurve Linear(float t0, float v0, float t1, float v1) => new((t0, v0), (t1, v1));
    public static AnimationCurve Constant(float v) => new((0f, v));
}
