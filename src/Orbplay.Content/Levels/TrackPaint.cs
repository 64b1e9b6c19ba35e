namespace Orbplay.Content;

/// <summary>
/// Named deck colours a segment may wear over its surface's own: the surface keeps its material and feel, the paint
/// changes the deck stripes, kerbs and sides. Glass keeps its see-through alpha.
/// </summary>
public static class TrackPaint
{
    public sealed record Palette(Color DeckA, Color DeckB, Color KerbA, Color KerbB, Color Side);

    static Color H(string hex) => Color.Hex(hex);

    public static readonly Dictionary<string, Palette> Palettes = new(StringComparer.Ordinal)
    {
        ["sky"] = new(H("#6FB8FF"), H("#4F9BEF"), LevelLook.White, LevelLook.Ink, H("#2F6DB8")),
        ["mint"] = new(H("#7FE3B5"), H("#5FCB9A"), LevelLook.White, H("#1E8A5A"), H("#2E8A63")),
        ["coral"] = new(H("#FF8A7A"), H("#F06A5E"), LevelLook.White, LevelLook.Gold, H("#B0443C")),
        ["sun"] = new(H("#FFD15C"), H("#F5B93A"), LevelLook.White, LevelLook.Red, H("#B8802A")),
        ["grape"] = new(H("#A78BFF"), H("#8C6CF2"), LevelLook.White, LevelLook.Gold, H("#5A41B0")),
        ["candy"] = new(H("#FF9BD0"), H("#F57DBB"), LevelLook.White, LevelLook.Violet, H("#B5508A")),
        ["night"] = new(H("#3A4680"), H("#2C376B"), H("#7FE3FF"), LevelLook.Violet, H("#1B2559")),
        ["snow"] = new(H("#F4F8FF"), H("#DCE6F5"), LevelLook.Blue, LevelLook.White, H("#9FB3CF")),
        ["lava"] = new(H("#5A4A48"), H("#4A3C3A"), H("#FF7A2E"), H("#FFD15C"), H("#2E2422")),
        ["forest"] = new(H("#8BC46A"), H("#74AD55"), H("#F4E3B0"), H("#7A5A2E"), H("#4E6E36")),
    };

    /// <summary>The colours a segment's deck is drawn with: its surface's, or its paint's over them.</summary>
    public static LevelLook.SurfaceLook Look(Surface surface, string? paint)
    {
        var look = LevelLook.Surfaces[surface];
        if (paint == null) return look;
        var p = Palettes[paint];
        float a = look.DeckA.a;
        return look with
        {
            DeckA = p.DeckA.WithAlpha(a),
            DeckB = p.DeckB.WithAlpha(a),
            KerbA = p.KerbA.WithAlpha(look.KerbA.a),
            KerbB = p.KerbB.WithAlpha(look.KerbB.a),
            Side = p.Side.WithAlpha(look.Side.a),
        };
    }
}
