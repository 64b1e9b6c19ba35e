namespace Orbplay.Content.Skies;

/// <summary>
/// The skies of the eight worlds ("world_0".."world_7") and the four mini maps ("mini_0".."mini_3"), by the name
/// <see cref="RenderSettings.skybox"/> takes. Worlds 1 and 5 are wintry.
/// </summary>
public static class SkyDesigns
{
    public const int WorldCount = 8, MiniCount = 4;

    static string World(int id) => WorldSkies.World(id);
    static string Mini(int id) => WorldSkies.Mini(id);

    public static IEnumerable<string> Names =>
        Enumerable.Range(0, WorldCount).Select(World).Concat(Enumerable.Range(0, MiniCount).Select(Mini));

    static Color C(string hex) => Color.Hex(hex);

    /// <summary>A sky from its gradient (zenith, horizon, nadir), cloud sea, sun and far islands.</summary>
    static SkyDescription Sky((string zenith, string horizon, string nadir) gradient,
        (string color, string shade, float cover, float level) clouds,
        (Vector3 direction, string color, float size) sun, (string color, int count) islands, int seed) => new()
        {
            zenith = C(gradient.zenith),
            horizon = C(gradient.horizon),
            nadir = C(gradient.nadir),
            cloudColor = C(clouds.color),
            cloudShade = C(clouds.shade),
            cloudCover = clouds.cover,
            cloudLevel = clouds.level,
            sunDirection = sun.direction,
            sunColor = C(sun.color),
            sunSize = sun.size,
            islandColor = C(islands.color),
            islandCount = islands.count,
            seed = seed,
        };

    public static void Register()
    {
        foreach (var (name, sky) in All()) Engine.Skies.Register(name, sky);
    }

    /// <summary>Each sky with its name, in world then mini-map order.</summary>
    public static IEnumerable<(string name, SkyDescription sky)> All()
    {
        // Sky Meadow: a clear blue morning over a bright cloud sea, green islands all round.
        yield return (World(0), Sky(("#3C8DFF", "#CFEAFF", "#A9CFF5"), ("#FFFFFF", "#8DB6E8", 0.62f, 0.1f),
            (new(0.2f, 0.24f, 1f), "#FFF6D8", 3.2f), ("#FFFFFF", 14), 11));
        // Snow Peaks: pale winter light, thick snow cloud, snow-capped islands.
        yield return (World(1), Sky(("#7FA8D8", "#EEF5FF", "#DCE8F7"), ("#FFFFFF", "#A4B8D8", 0.95f, 0.08f),
            (new(-0.2f, 0.18f, 1f), "#FFF4DC", 1.8f), ("#F0F4FA", 12), 21) with
        { snow = 1f });
        // Sunset Reef: a low gold sun over coral clouds.
        yield return (World(2), Sky(("#6A4CC8", "#FFB38A", "#E07AA0"), ("#FFD2C0", "#C46A9A", 0.7f, 0.12f),
            (new(0.15f, 0.08f, 1f), "#FFD27A", 6.5f), ("#F0C8D0", 12), 31));
        // Candy Clouds: pink and mint, sweet and bright.
        yield return (World(3), Sky(("#FF8CCB", "#FFE3F2", "#C8F2E6"), ("#FFF4FA", "#E888C0", 0.8f, 0.1f),
            (new(-0.18f, 0.26f, 1f), "#FFB8DC", 2.8f), ("#FFE8F4", 16), 41));
        // Desert Mesa: hot, hazy, sand-coloured cloud and a white-hot sun high up.
        yield return (World(4), Sky(("#2E9BE0", "#FFE2A8", "#E8B878"), ("#FFE9C2", "#C88048", 0.55f, 0.14f),
            (new(0.12f, 0.3f, 1f), "#FFFBEA", 4f), ("#FFE0C0", 10), 51));
        // Aurora Night: a cold night with green curtains of light, snow and a full moon.
        yield return (World(5), Sky(("#081634", "#2C4A7A", "#1C2E52"), ("#9AB6E0", "#34507E", 0.85f, 0.1f),
            (new(0.2f, 0.28f, 1f), "#F4F8FF", 2.6f), ("#A8C0E8", 12), 61)
            with
        { moon = true, starDensity = 0.8f, aurora = 1f, auroraColor = C("#46F0A8"), snow = 0.7f });
        // Lava Isles: smoky red air lit from below, a sun dimmed to an ember.
        yield return (World(6), Sky(("#3A1420", "#FF7A3A", "#C8381E"), ("#C0605A", "#4A1E24", 0.7f, 0.12f),
            (new(-0.2f, 0.18f, 1f), "#FFB050", 5f), ("#D07858", 12), 71));
        // Star Harbour: deep violet night full of stars and a big moon.
        yield return (World(7), Sky(("#120C3A", "#5A3C9A", "#2A1E5E"), ("#8C7AD8", "#3A2A7A", 0.6f, 0.12f),
            (new(-0.2f, 0.26f, 1f), "#FFE9C8", 4.5f), ("#A898E0", 14), 81) with
        { moon = true, starDensity = 1f });
        // Morning Haze: soft peach dawn, thin clouds.
        yield return (Mini(0), Sky(("#8FC0F0", "#FFE6CC", "#F0D2C0"), ("#FFF2E6", "#D49A8A", 0.5f, 0.1f),
            (new(0.22f, 0.1f, 1f), "#FFE2B0", 5f), ("#FFF0E8", 8), 91));
        // Twilight: the blue hour, a thin moon and the first stars.
        yield return (Mini(1), Sky(("#1E2A6E", "#C88AC8", "#5A4A9A"), ("#D8A8D8", "#6A5AA8", 0.65f, 0.11f),
            (new(-0.2f, 0.24f, 1f), "#FFF4E0", 2f), ("#C8B0E0", 10), 101) with
        { moon = true, starDensity = 0.5f });
        // Storm Front: grey-green cloud piled high, a pale sun through it.
        yield return (Mini(2), Sky(("#3E4A5E", "#A8B8B8", "#6A7A80"), ("#B8C4C8", "#4E5A66", 1f, 0.06f),
            (new(0.15f, 0.3f, 1f), "#E8F0E8", 3f), ("#A8B2B2", 8), 111));
        // Deep Space: black and violet, thick with stars, a violet glow and hardly a cloud.
        yield return (Mini(3), Sky(("#04040E", "#2A1650", "#0A0620"), ("#4A2A8A", "#140A30", 0.15f, 0.2f),
            (new(0.2f, 0.22f, 1f), "#9AD8FF", 3.5f), ("#8070B8", 10), 121)
            with
        { starDensity = 1.4f, aurora = 0.6f, auroraColor = C("#B45CFF") });
    }
}
