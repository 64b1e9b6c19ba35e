/*
 * Holds the palette and the materials that level objects are drawn with. Colours are passed to
 * mesh code shape by shape, while a material carries gloss and shader, so differently coloured
 * parts can share one material. These Material objects are shared, so changing one at run time
 * changes whatever else is drawn with it.
 */
namespace Orbplay.Content;

/// <summary>Colours and materials of tracks and level objects; one material per surface, patterns in vertex colours.</summary>
public static class LevelLook
{
    public sealed record SurfaceLook(Color DeckA, Color DeckB, Color KerbA, Color KerbB, Color Side, Material Material);

    public static readonly Color Ink = Color.Hex("#1B2559");
    public static readonly Color Gold = Color.Hex("#FFA81E");
    public static readonly Color Green = Color.Hex("#2FC653");
    public static readonly Color Blue = Color.Hex("#2E8BFF");
    public static readonly Color Violet = Color.Hex("#7B5CFF");
    public static readonly Color Red = Color.Hex("#FF5468");
    public static readonly Color White = new(0.97f, 0.97f, 0.95f);
    public static readonly Color Steel = new(0.72f, 0.75f, 0.8f);

    public static readonly Material Lit = new() { name = "level_lit", gloss = 0.35f };
    public static readonly Material Glossy = new() { name = "level_glossy", gloss = 0.85f };
    public static readonly Material Glow = new() { name = "level_glow", shader = ShaderKind.Additive, receiveFog = false };

    static Material M(string name, float gloss, ShaderKind shader = ShaderKind.Lit) => new() { name = name, gloss = gloss, shader = shader };

    /// <summary>
    /// Static initialisers run from top to bottom, so this table must stay below the named colours
    /// it uses; above them it would read default values. Indexing a surface that has no entry
    /// throws KeyNotFoundException. Glass pairs alphas of 0.5 to 0.8 with the transparent shader.
    /// </summary>
    public static readonly Dictionary<Surface, SurfaceLook> Surfaces = new()
    {
        [Surface.wood] = new(new(0.80f, 0.55f, 0.32f), new(0.70f, 0.46f, 0.26f), White, Red, new(0.46f, 0.29f, 0.17f), M("track_wood", 0.2f)),
        [Surface.stone] = new(new(0.72f, 0.74f, 0.80f), new(0.62f, 0.64f, 0.71f), Gold, Ink, new(0.45f, 0.47f, 0.56f), M("track_stone", 0.15f)),
        [Surface.ice] = new(new(0.84f, 0.95f, 1f), new(0.70f, 0.88f, 0.99f), White, Blue, new(0.55f, 0.76f, 0.92f), M("track_ice", 0.95f)),
        [Surface.metal] = new(Steel, new(0.62f, 0.65f, 0.70f), new(0.30f, 0.32f, 0.38f), Gold, new(0.40f, 0.42f, 0.46f), M("track_metal", 0.9f)),
        [Surface.glass] = new(new(0.55f, 0.90f, 1f, 0.6f), new(0.45f, 0.80f, 0.95f, 0.6f), new(1, 1, 1, 0.8f), Violet.WithAlpha(0.8f),
            new(0.40f, 0.70f, 0.85f, 0.5f), M("track_glass", 0.9f, ShaderKind.Transparent)),
    };
}
