using System.IO.Compression;

namespace Orbplay.Content;

/// <summary>
/// The run recordings shipped with the game, gzipped under content/Recordings: per race and banana map a folder
/// of runs, and the level-1 run that drives the swipe hints. Each is read when a rival or the hints first need it.
/// </summary>
public static class Recordings
{
    public const string Folder = "Recordings", Extension = ".xml.gz";
    public const string TutorialLevel = "001_v01";

    /// <summary>The folder of a map's runs: "Level/Racing/race_003_v01" keeps them in Recordings/Racing/race_003_v01.</summary>
    public static string MapFolder(string contentRoot, string levelPath) =>
        Path.Combine(contentRoot, Folder, levelPath.StartsWith("Level/", StringComparison.Ordinal) ? levelPath[6..] : levelPath);

    public static string TutorialFile(string contentRoot) => Path.Combine(contentRoot, Folder, "Tutorial", TutorialLevel + Extension);

    public static TextAsset Asset(string file) => new(Path.GetFileName(file), () => ReadText(file));

    public static string ReadText(string file)
    {
        using var gz = new GZipStream(File.OpenRead(file), CompressionMode.Decompress);
        using var reader = new StreamReader(gz, System.Text.Encoding.UTF8);
        return reader.ReadToEnd();
    }

    public static void WriteText(string file, string text)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        using var gz = new GZipStream(File.Create(file), CompressionLevel.SmallestSize);
        var bytes = new System.Text.UTF8Encoding(false).GetBytes(text);
        gz.Write(bytes);
    }

    /// <summary>One map's runs in file-name order; an empty list when the folder is missing.</summary>
    public static ListMap Map(string contentRoot, string levelPath)
    {
        var map = new ListMap();
        var dir = MapFolder(contentRoot, levelPath);
        if (!Directory.Exists(dir)) return map;
        foreach (var f in Directory.EnumerateFiles(dir, "*" + Extension).Order(StringComparer.Ordinal)) map.data.Add(Asset(f));
        return map;
    }

    /// <summary>The runs of every numbered map of a family, entry i for the map numbered i + 1.</summary>
    public static List<ListMap> Maps(string contentRoot, string format, int count)
    {
        var list = new List<ListMap>();
        for (int i = 1; i <= count; i++) list.Add(Map(contentRoot, PathRandomLevels.Numbered(format, i)));
        return list;
    }
}
