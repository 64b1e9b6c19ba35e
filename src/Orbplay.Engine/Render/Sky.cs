namespace Orbplay.Engine;

/// <summary>
/// How one sky looks all round: a vertical gradient, a sea of clouds below the horizon, a sun or moon and far
/// islands. <see cref="RenderSettings.skybox"/> names one of these; fog fades into <see cref="horizon"/>.
/// </summary>
public sealed record SkyDescription
{
    public Color zenith = new(0.33f, 0.6f, 1f);
    public Color horizon = new(0.8f, 0.9f, 1f);
    /// <summary>The colour straight down, under the cloud sea.</summary>
    public Color nadir = new(0.6f, 0.75f, 0.95f);
    public Color cloudColor = Color.white;
    public Color cloudShade = new(0.75f, 0.82f, 0.95f);
    /// <summary>0 for no cloud sea, 1 for a solid one.</summary>
    public float cloudCover = 0.7f;
    /// <summary>Where the cloud sea sits, as the sine of the angle below the horizon.</summary>
    public float cloudLevel = 0.12f;
    /// <summary>Direction towards the sun or moon (need not be normalised).</summary>
    public Vector3 sunDirection = new(0.3f, 0.35f, 1f);
    public Color sunColor = new(1f, 0.97f, 0.85f);
    /// <summary>Angular radius in degrees; zero hides it.</summary>
    public float sunSize = 3f;
    /// <summary>A moon is a crisp disc with a soft rim instead of a wide glow.</summary>
    public bool moon;
    public float starDensity;
    /// <summary>0 for none; 1 for curtains of light across the upper sky.</summary>
    public float aurora;
    public Color auroraColor = new(0.3f, 0.95f, 0.65f);
    /// <summary>0 for none; 1 for steady snowfall, with snow on the far islands.</summary>
    public float snow;
    public Color islandColor = new(0.55f, 0.62f, 0.78f);
    public int islandCount = 10;
    public int seed = 1;
}

/// <summary>The named skies: the clear "day" sky is built in, for any name not registered; content adds the rest.</summary>
public static class Skies
{
    static readonly Dictionary<string, SkyDescription> skies = new(StringComparer.OrdinalIgnoreCase);

    static Skies() => Register("day", new SkyDescription());

    public static IReadOnlyCollection<string> Names => skies.Keys;

    public static void Register(string name, SkyDescription sky) => skies[name] = sky;

    /// <summary>The named sky, or the clear day sky for an unknown or empty name.</summary>
    public static SkyDescription Get(string name) =>
        skies.TryGetValue(name, out var s) ? s : skies["day"];

    public static bool Contains(string name) => skies.ContainsKey(name);
}
