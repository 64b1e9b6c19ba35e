using System.Globalization;
using System.Text.RegularExpressions;
using Orbplay.Content.Balls;
using Orbplay.Content.Skies;

namespace Orbplay.Content;

/// <summary>
/// Checks that the content and the code that reads it agree: every catalogue entry has its design, model and picture,
/// the ball names match their designs, the obstacle table lists exactly the kinds and fields the reader takes, and
/// every numbered level path the game formats has its file (and a race or banana map its recorded rivals). Each
/// fault is one "file:line: reason" line.
/// </summary>
public static partial class ContentLint
{
    public const string ObstaclesFile = "Level/OBSTACLES.md";

    public static List<string> Check(string contentRoot)
    {
        var faults = new List<string>();
        try
        {
            Catalogue(contentRoot, CatalogueFile.Load(Path.Combine(contentRoot, "catalogue")), faults);
        }
        catch (CatalogueFormatException e)
        {
            faults.Add(e.Message);
        }
        Obstacles(contentRoot, faults);
        ItemTypes(faults);
        LevelPaths(contentRoot, faults);
        return faults;
    }

    static void Catalogue(string root, GameCatalogueData c, List<string> faults)
    {
        string ballsFile = Path.Combine(root, "catalogue", CatalogueFile.BallsFile);
        string worldsFile = Path.Combine(root, "catalogue", CatalogueFile.WorldsFile);
        var balls = c.ToBalls();
        foreach (var entry in c.Balls)
        {
            string at = $"{ballsFile}:{entry.Line}: ball {entry.Id}";
            if (entry.Id >= BallModels.Count)
            {
                faults.Add($"{at} has no design (the designs stop at {BallModels.Count - 1})");
                continue;
            }
            if (entry.Name != BallModels.Title(entry.Id))
                faults.Add($"{at} is '{entry.Name}' here and '{BallModels.Title(entry.Id)}' in its design");
            foreach (var part in BallModels.Parts)
                if (BallModels.Resolve(DataBallManager.ModelPath(balls[entry.Id], part)) == null)
                    faults.Add($"{at} has no model {DataBallManager.ModelPath(balls[entry.Id], part)}");
            Picture(root, balls[entry.Id].ImgAvatar, at, faults);
        }
        if (c.Balls.Count < BallModels.Count)
            faults.Add($"{ballsFile}:{c.Balls[^1].Line}: designs {c.Balls.Count} to {BallModels.Count - 1} have no catalogue entry");

        var skies = SkyDesigns.Names.ToHashSet();
        void Sky(CatalogueEntry entry, string what, string sky)
        {
            string at = $"{worldsFile}:{entry.Line}: {what} {entry.Id}";
            if (!skies.Contains(sky)) faults.Add($"{at} has no sky design '{sky}'");
            Picture(root, GameCatalogueData.SkyPicture(sky), at, faults);
        }
        foreach (var w in c.Worlds) Sky(w, "world", GameCatalogueData.WorldSky(w.Id));
        foreach (var m in c.MiniSkies) Sky(m, "mini-map sky", GameCatalogueData.MiniSky(m.Id));
    }

    static void Picture(string root, string name, string at, List<string> faults)
    {
        string art = Path.Combine(root, "art", name);
        if (!File.Exists(art + ".png") && !File.Exists(art + ".svg")) faults.Add($"{at} has no picture art/{name}.png");
    }

    /// <summary>The obstacle table's rows against the reader's kinds: the same types, the same fields, the same defaults.</summary>
    static void Obstacles(string root, List<string> faults)
    {
        string file = Path.Combine(root, ObstaclesFile);
        if (!File.Exists(file))
        {
            faults.Add($"{file}:0: missing");
            return;
        }
        var lines = File.ReadAllLines(file);
        var listed = new HashSet<string>();
        int tableEnd = 0;
        for (int i = 0; i < lines.Length; i++)
        {
            var row = ObstacleRow().Match(lines[i]);
            if (!row.Success) continue;
            tableEnd = i + 1;
            string at = $"{file}:{i + 1}:", type = row.Groups[1].Value;
            listed.Add(type);
            if (!ObstacleItems.Kinds.TryGetValue(type, out var kind))
            {
                faults.Add($"{at} '{type}' is not an obstacle the level reader knows");
                continue;
            }
            // Every obstacle takes at, x and y, as the text above the table says; a row lists the rest.
            var written = ObstacleFields(row.Groups[2].Value);
            foreach (var (field, value) in written)
            {
                string? actual = kind.Numbers.TryGetValue(field, out var n) ? n.ToString(CultureInfo.InvariantCulture)
                    : kind.Flags.TryGetValue(field, out var f) ? (f ? "true" : "false")
                    : kind.Eases.TryGetValue(field, out var e) ? ObstacleItems.EaseName(e) : null;
                if (actual == null) faults.Add($"{at} '{type}' has no field '{field}'");
                else if (value != null && value != actual)
                    faults.Add($"{at} '{type}' field '{field}' defaults to {actual}, not {value}");
            }
            foreach (var field in kind.Numbers.Keys.Concat(kind.Flags.Keys).Concat(kind.Eases.Keys))
                if (field is not ("at" or "x" or "y") && !written.ContainsKey(field))
                    faults.Add($"{at} '{type}' does not list its field '{field}'");
        }
        foreach (var type in ObstacleItems.Kinds.Keys.Where(k => !listed.Contains(k)).Order(StringComparer.Ordinal))
            faults.Add($"{file}:{tableEnd}: the obstacle '{type}' is missing from the table");
    }

    /// <summary>
    /// The fields named in a row's cell, each with the default written after it or after the group it closes:
    /// "`a`, `b` (0: ...)" gives a and b the default 0; a default that is not a plain value is taken as unstated.
    /// </summary>
    static Dictionary<string, string?> ObstacleFields(string cell)
    {
        var fields = new Dictionary<string, string?>();
        var group = new List<string>();
        foreach (Match m in FieldOrDefault().Matches(cell))
        {
            if (m.Groups["name"].Success)
            {
                group.Add(m.Groups["name"].Value);
                fields[m.Groups["name"].Value] = null;
                continue;
            }
            if (!m.Groups["value"].Success)
            {
                group.Clear();
                continue;
            }
            string value = m.Groups["value"].Value.Trim('`');
            if (float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var number))
                value = number.ToString(CultureInfo.InvariantCulture);
            foreach (var name in group) fields[name] = value;
            group.Clear();
        }
        return fields;
    }

    [GeneratedRegex(@"^\|\s*`([a-z_]+)`\s*\|([^|]*)\|")]
    private static partial Regex ObstacleRow();

    [GeneratedRegex(@"`(?<name>[a-z_]+)`|\((?<value>`?[-a-z0-9._]+`?)(?=[:),])|\([^)]*\)")]
    private static partial Regex FieldOrDefault();

    /// <summary>
    /// An item type belongs to one reader: the level file's own items, the modes' items or the obstacles. The reader
    /// asks them in turn, so a type that two of them know would silently go to the first.
    /// </summary>
    static void ItemTypes(List<string> faults)
    {
        foreach (var type in LevelFile.ItemTypes.GroupBy(t => t).Where(g => g.Count() > 1).Select(g => g.Key))
            faults.Add($"item type '{type}' is read by two of the level file's, the modes' and the obstacles' readers");
    }

    /// <summary>Every numbered path the game formats, up to its fixed count, has its level file.</summary>
    static void LevelPaths(string root, List<string> faults)
    {
        var gm = new GameManager
        {
            objFinishGate = null!,
            objCurrentGateMiniMap = null!,
            objFinishGateMiniMap = null!,
            objFxCoin = null!,
            ball = null!,
        };
        var paths = Enumerable.Range(0, gm.countLevelNormal).Select(gm.LevelPath)
            .Concat(Family(gm.nameMiniMaplLevel, gm.countMiniMaps))
            .Concat(Family(gm.nameRacingLevel, gm.countRacingLevel))
            .Concat(Family(gm.nameBananaLevel, gm.countBananaLevel))
            .Concat(Family(gm.nameSuperBonusLevel, gm.countSuperBonusMap))
            .Concat(Enumerable.Range(0, DataRandomLevelManager.StartCount).Select(i => DataRandomLevelManager.PiecePath(0, i)))
            .Concat(Enumerable.Range(0, DataRandomLevelManager.MiddleCount).Select(i => DataRandomLevelManager.PiecePath(1, i)))
            .Concat(Enumerable.Range(0, DataRandomLevelManager.EndCount).Select(i => DataRandomLevelManager.PiecePath(2, i)))
            .Concat(Enumerable.Range(0, DataRandomLevelManager.BonusCount).Select(DataRandomLevelManager.BonusPath));
        foreach (var path in paths.Distinct())
            if (!File.Exists(LevelCatalog.FileOf(root, path)))
                faults.Add($"{LevelCatalog.FileOf(root, path)}:0: missing: the game loads {path}");

        // The rivals of a race and of a banana hunt are recorded runs, and the swipe hints follow one of level 1.
        foreach (var path in Family(gm.nameRacingLevel, gm.countRacingLevel).Concat(Family(gm.nameBananaLevel, gm.countBananaLevel)))
        {
            string folder = Recordings.MapFolder(root, path);
            if (!Directory.Exists(folder) || !Directory.EnumerateFiles(folder, "*" + Recordings.Extension).Any())
                faults.Add($"{folder}:0: no recorded runs for {path}");
        }
        if (!File.Exists(Recordings.TutorialFile(root))) faults.Add($"{Recordings.TutorialFile(root)}:0: missing: the swipe hints follow it");
    }

    static IEnumerable<string> Family(string format, int count) =>
        Enumerable.Range(1, count).Select(n => PathRandomLevels.Numbered(format, n));
}
