namespace Orbplay.Engine;

/// <summary>
/// The game's random source, seeded by the host so that the same seed and input give the same run.
/// Integer ranges exclude their upper bound; float ranges include both ends.
/// </summary>
public static class Rand
{
    static Random source = new(1);

    public static void Seed(int seed) => source = new Random(seed);

    public static int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : source.Next(minInclusive, maxExclusive);

    public static float Range(float min, float max) => min + (float)source.NextDouble() * (max - min);

    public static float value => (float)source.NextDouble();

    public static Vector3 insideUnitSphere
    {
        get
        {
            while (true)
            {
                var v = new Vector3(Range(-1f, 1f), Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    public static Vector2 insideUnitCircle
    {
        get
        {
            while (true)
            {
                var v = new Vector2(Range(-1f, 1f), Range(-1f, 1f));
                if (v.LengthSquared() <= 1f) return v;
            }
        }
    }

    /// <summary>A new source of its own, e.g. for particles, drawn from this one so it stays reproducible.</summary>
    public static Random Fork() => new(source.Next());
}

/// <summary>The local calendar, injected by the host; tests move it to cross days.</summary>
public static class Calendar
{
    static Func<DateTime> now = () => new DateTime(2026, 1, 1, 12, 0, 0, DateTimeKind.Local);

    public static DateTime Now => now();

    public static void Use(Func<DateTime> source) => now = source;
}
