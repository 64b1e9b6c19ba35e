namespace Orbplay.Content;

/// <summary>Serves level files by resource path: "Level/NormalLevel/001_v01" is content/Level/NormalLevel/001_v01.yaml.</summary>
public static class LevelCatalog
{
    public const string Extension = ".yaml";
    static string? root;
    static readonly Func<string, Template?> loader = Load;

    /// <summary>Makes every level under <paramref name="contentRoot"/> loadable through <see cref="Resources"/>.</summary>
    public static void Install(string contentRoot)
    {
        root = contentRoot;
        Resources.AddLoader(loader);
    }

    public static string FileOf(string contentRoot, string path) => Path.Combine(contentRoot, path + Extension);

    /// <summary>Random-level pieces carry the piece root; everything else a level root.</summary>
    public static bool IsRandomPiece(string path) =>
        path.StartsWith("Level/LevelRnd/start/", StringComparison.Ordinal) ||
        path.StartsWith("Level/LevelRnd/middle/", StringComparison.Ordinal) ||
        path.StartsWith("Level/LevelRnd/end/", StringComparison.Ordinal);

    static Template? Load(string path)
    {
        if (root == null || !path.StartsWith("Level/", StringComparison.Ordinal)) return null;
        string file = FileOf(root, path);
        if (!File.Exists(file)) return null;
        LevelDefinition level;
        try
        {
            level = LevelFile.Load(file);
        }
        catch (LevelFormatException e)
        {
            Log.Error(e.Message);
            return null;
        }
        bool piece = IsRandomPiece(path);
        return new Template(path, parent => TrackBuilder.Build(level, piece, parent).Root);
    }

    /// <summary>Every level file under the content folder, as resource paths.</summary>
    public static IEnumerable<string> AllPaths(string contentRoot)
    {
        string dir = Path.Combine(contentRoot, "Level");
        if (!Directory.Exists(dir)) yield break;
        foreach (var f in Directory.EnumerateFiles(dir, "*" + Extension, SearchOption.AllDirectories).Order(StringComparer.Ordinal))
            yield return Path.GetRelativePath(contentRoot, f)[..^Extension.Length].Replace('\\', '/');
    }

    /// <summary>The content folder: the nearest "content" beside this program or above it.</summary>
    public static string? FindContentRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "Level"))) return candidate;
        }
        return null;
    }
}
