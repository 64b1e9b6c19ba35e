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

    public static void Register()
    {
        foreach (var (name, sky) in All()) Engine.Skies.Register(name, sky);
    }

    /// <summary>Each sky with its name, in world then mini-map order.</summary>
    public static IEnumerable<(string name, SkyDescription sky)> All()
    {
        // Sky Meadow: a clear blue morning over a bright cloud sea, green islands all round.
        yield return (World(0), new SkyDescription
        {
            zenith = C("#3C8DFF"),
            horizon = C("#CFEAFF"),
            nadir = C("#A9CFF5"),
            cloudColor = C("#FFFFFF"),
            cloudShade = C("#8DB6E8"),
            cloudCover = 0.62f,
            cloudLevel = 0.1f,
            sunDirection = new Vector3(0.2f, 0.24f, 1f),
            sunColor = C("#FFF6D8"),
            sunSize = 3.2f,
            islandColor = C("#FFFFFF"),
            islandCount = 14,
            seed = 11,
        });
        // Snow Peaks: pale winter light, thick snow cloud, snow-capped islands.
        yield return (World(1), new SkyDescription
        {
            zenith = C("#7FA8D8"),
            horizon = C("#EEF5FF"),
            nadir = C("#DCE8F7"),
            cloudColor = C("#FFFFFF"),
            cloudShade = C("#A4B8D8"),
            cloudCover = 0.95f,
            cloudLevel = 0.08f,
            sunDirection = new Vector3(-0.2f, 0.18f, 1f),
            sunColor = C("#FFF4DC"),
            sunSize = 1.8f,
            islandColor = C("#F0F4FA"),
            islandCount = 12,
            seed = 21,
            snow = 1f,
        });
        // Sunset Reef: a low gold sun over coral clouds.
        yield return (World(2), new SkyDescription
        {
            zenith = C("#6A4CC8"),
            horizon = C("#FFB38A"),
            nadir = C("#E07AA0"),
            cloudColor = C("#FFD2C0"),
            cloudShade = C("#C46A9A"),
            cloudCover = 0.7f,
            cloudLevel = 0.12f,
            sunDirection = new Vector3(0.15f, 0.08f, 1f),
            sunColor = C("#FFD27A"),
            sunSize = 6.5f,
            islandColor = C("#F0C8D0"),
            islandCount = 12,
            seed = 31,
        });
        // Candy Clouds: pink and mint, sweet and bright.
        yield return (World(3), new SkyDescription
        {
            zenith = C("#FF8CCB"),
            horizon = C("#FFE3F2"),
            nadir = C("#C8F2E6"),
            cloudColor = C("#FFF4FA"),
            cloudShade = C("#E888C0"),
            cloudCover = 0.8f,
            cloudLevel = 0.1f,
            sunDirection = new Vector3(-0.18f, 0.26f, 1f),
            sunColor = C("#FFB8DC"),
            sunSize = 2.8f,
            islandColor = C("#FFE8F4"),
            islandCount = 16,
            seed = 41,
        });
        // Desert Mesa: hot, hazy, sand-coloured cloud and a white-hot sun high up.
        yield return (World(4), new SkyDescription
        {
            zenith = C("#2E9BE0"),
            horizon = C("#FFE2A8"),
            nadir = C("#E8B878"),
            cloudColor = C("#FFE9C2"),
            cloudShade = C("#C88048"),
            cloudCover = 0.55f,
            cloudLevel = 0.14f,
            sunDirection = new Vector3(0.12f, 0.3f, 1f),
            sunColor = C("#FFFBEA"),
            sunSize = 4f,
            islandColor = C("#FFE0C0"),
            islandCount = 10,
            seed = 51,
        });
        // Aurora Night: a cold night with green curtains of light, snow and a full moon.
        yield return (World(5), new SkyDescription
        {
            zenith = C("#081634"),
            horizon = C("#2C4A7A"),
            nadir = C("#1C2E52"),
            cloudColor = C("#9AB6E0"),
            cloudShade = C("#34507E"),
            cloudCover = 0.85f,
            cloudLevel = 0.1f,
            sunDirection = new Vector3(0.2f, 0.28f, 1f),
            sunColor = C("#F4F8FF"),
            sunSize = 2.6f,
            moon = true,
            starDensity = 0.8f,
            aurora = 1f,
            auroraColor = C("#46F0A8"),
            islandColor = C("#A8C0E8"),
            islandCount = 12,
            seed = 61,
            snow = 0.7f,
        });
        // Lava Isles: smoky red air lit from below, a sun dimmed to an ember.
        yield return (World(6), new SkyDescription
        {
            zenith = C("#3A1420"),
            horizon = C("#FF7A3A"),
            nadir = C("#C8381E"),
            cloudColor = C("#C0605A"),
            cloudShade = C("#4A1E24"),
            cloudCover = 0.7f,
            cloudLevel = 0.12f,
            sunDirection = new Vector3(-0.2f, 0.18f, 1f),
            sunColor = C("#FFB050"),
            sunSize = 5f,
            islandColor = C("#D07858"),
            islandCount = 12,
            seed = 71,
        });
        // Star Harbour: deep violet night full of stars and a big moon.
        yield return (World(7), new SkyDescription
        {
            zenith = C("#120C3A"),
            horizon = C("#5A3C9A"),
            nadir = C("#2A1E5E"),
            cloudColor = C("#8C7AD8"),
            cloudShade = C("#3A2A7A"),
            cloudCover = 0.6f,
            cloudLevel = 0.12f,
            sunDirection = new Vector3(-0.2f, 0.26f, 1f),
            sunColor = C("#FFE9C8"),
            sunSize = 4.5f,
            moon = true,
            starDensity = 1f,
            islandColor = C("#A898E0"),
            islandCount = 14,
            seed = 81,
        });
        // Morning Haze: soft peach dawn, thin clouds.
        yield return (Mini(0), new SkyDescription
        {
            zenith = C("#8FC0F0"),
            horizon = C("#FFE6CC"),
            nadir = C("#F0D2C0"),
            cloudColor = C("#FFF2E6"),
            cloudShade = C("#D49A8A"),
            cloudCover = 0.5f,
            cloudLevel = 0.1f,
            sunDirection = new Vector3(0.22f, 0.1f, 1f),
            sunColor = C("#FFE2B0"),
            sunSize = 5f,
            islandColor = C("#FFF0E8"),
            islandCount = 8,
            seed = 91,
        });
        // Twilight: the blue hour, a thin moon and the first stars.
        yield return (Mini(1), new SkyDescription
        {
            zenith = C("#1E2A6E"),
            horizon = C("#C88AC8"),
            nadir = C("#5A4A9A"),
            cloudColor = C("#D8A8D8"),
            cloudShade = C("#6A5AA8"),
            cloudCover = 0.65f,
            cloudLevel = 0.11f,
            sunDirection = new Vector3(-0.2f, 0.24f, 1f),
            sunColor = C("#FFF4E0"),
            sunSize = 2f,
            moon = true,
            starDensity = 0.5f,
            islandColor = C("#C8B0E0"),
            islandCount = 10,
            seed = 101,
        });
        // Storm Front: grey-green cloud piled high, a pale sun through it.
        yield return (Mini(2), new SkyDescription
        {
            zenith = C("#3E4A5E"),
            horizon = C("#A8B8B8"),
            nadir = C("#6A7A80"),
            cloudColor = C("#B8C4C8"),
            cloudShade = C("#4E5A66"),
            cloudCover = 1f,
            cloudLevel = 0.06f,
            sunDirection = new Vector3(0.15f, 0.3f, 1f),
            sunColor = C("#E8F0E8"),
            sunSize = 3f,
            islandColor = C("#A8B2B2"),
            islandCount = 8,
            seed = 111,
        });
        // Deep Space: black and violet, thick with stars, a violet glow and hardly a cloud.
        yield return (Mini(3), new SkyDescription
        {
            zenith = C("#04040E"),
            horizon = C("#2A1650"),
            nadir = C("#0A0620"),
            cloudColor = C("#4A2A8A"),
            cloudShade = C("#140A30"),
            cloudCover = 0.15f,
            cloudLevel = 0.2f,
            sunDirection = new Vector3(0.2f, 0.22f, 1f),
            sunColor = C("#9AD8FF"),
            sunSize = 3.5f,
            starDensity = 1.4f,
            aurora = 0.6f,
            auroraColor = C("#B45CFF"),
            islandColor = C("#8070B8"),
            islandCount = 10,
            seed = 121,
        });
    }
}
