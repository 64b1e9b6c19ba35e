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

/// <summary>The named skies. Built-in ones are registered at start; content may add or replace any.</summary>
public static class Skies
{
    static readonly Dictionary<string, SkyDescription> skies = new(StringComparer.OrdinalIgnoreCase);

    static Skies() => RegisterBuiltIn();

    public static IReadOnlyCollection<string> Names => skies.Keys;

    public static void Register(string name, SkyDescription sky) => skies[name] = sky;

    /// <summary>The named sky, or the clear day sky for an unknown or empty name.</summary>
    public static SkyDescription Get(string name) =>
        skies.TryGetValue(name, out var s) ? s : skies["day"];

    public static bool Contains(string name) => skies.ContainsKey(name);

    static void RegisterBuiltIn()
    {
        Register("day", new SkyDescription());
        Register("sunset", new SkyDescription
        {
            zenith = new Color(0.45f, 0.35f, 0.85f),
            horizon = new Color(1f, 0.66f, 0.6f),
            nadir = new Color(0.85f, 0.5f, 0.65f),
            cloudColor = new Color(1f, 0.82f, 0.85f),
            cloudShade = new Color(0.82f, 0.55f, 0.75f),
            sunDirection = new Vector3(0.1f, 0.12f, 1f),
            sunColor = new Color(1f, 0.85f, 0.6f),
            sunSize = 6f,
            islandColor = new Color(0.7f, 0.5f, 0.7f),
            seed = 2,
        });
        Register("night", new SkyDescription
        {
            zenith = new Color(0.05f, 0.07f, 0.22f),
            horizon = new Color(0.22f, 0.25f, 0.5f),
            nadir = new Color(0.12f, 0.13f, 0.32f),
            cloudColor = new Color(0.42f, 0.45f, 0.7f),
            cloudShade = new Color(0.2f, 0.22f, 0.45f),
            sunDirection = new Vector3(-0.4f, 0.5f, 1f),
            sunColor = new Color(0.95f, 0.95f, 1f),
            sunSize = 2.5f,
            moon = true,
            starDensity = 1f,
            islandColor = new Color(0.18f, 0.2f, 0.4f),
            seed = 3,
        });
        Register("winter", new SkyDescription
        {
            zenith = new Color(0.55f, 0.7f, 0.9f),
            horizon = new Color(0.92f, 0.95f, 1f),
            nadir = new Color(0.85f, 0.9f, 0.98f),
            cloudColor = new Color(0.98f, 0.99f, 1f),
            cloudShade = new Color(0.8f, 0.86f, 0.95f),
            cloudCover = 0.9f,
            sunDirection = new Vector3(0.5f, 0.25f, 1f),
            sunColor = new Color(1f, 1f, 0.95f),
            sunSize = 2.5f,
            islandColor = new Color(0.75f, 0.8f, 0.9f),
            seed = 4,
        });
        Register("dusk", new SkyDescription
        {
            zenith = new Color(0.2f, 0.15f, 0.45f),
            horizon = new Color(0.95f, 0.45f, 0.4f),
            nadir = new Color(0.4f, 0.2f, 0.45f),
            cloudColor = new Color(0.95f, 0.6f, 0.6f),
            cloudShade = new Color(0.5f, 0.3f, 0.55f),
            cloudCover = 0.6f,
            sunDirection = new Vector3(-0.2f, 0.05f, 1f),
            sunColor = new Color(1f, 0.6f, 0.35f),
            sunSize = 7f,
            islandColor = new Color(0.4f, 0.25f, 0.45f),
            seed = 5,
        });
    }
}
