using System.Globalization;
using Orbplay.GameFlow;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Orbplay.Content;

/// <summary>A catalogue file that cannot be used as written: where, and why.</summary>
public sealed class CatalogueFormatException(string file, int line, string reason)
    : Exception($"{file}:{line}: {reason}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
}

/// <summary>One entry as written: a ball, a world or a mini-map sky, and the line it starts on.</summary>
public sealed record CatalogueEntry(int Id, string Name, Currency Currency, float Price, int Line = 0);

/// <summary>The whole catalogue: balls, worlds and mini-map skies, each list in id order from 0 without gaps.</summary>
public sealed record GameCatalogueData(
    IReadOnlyList<CatalogueEntry> Balls, IReadOnlyList<CatalogueEntry> Worlds, IReadOnlyList<CatalogueEntry> MiniSkies)
{
    /// <summary>The ball's picture and model folder: "balls/ball_07" and "Ball/ball_07/...".</summary>
    public static string BallName(int id) => $"ball_{id:D2}";
    public static string BallAvatar(int id) => "balls/" + BallName(id);
    /// <summary>A world's sky is named world_N; its tile picture is skies/world_N.</summary>
    public static string WorldSky(int id) => $"world_{id}";
    public static string MiniSky(int id) => $"mini_{id}";
    public static string SkyPicture(string sky) => "skies/" + sky;

    public BaseBall[] ToBalls() => Balls.Select(b => new BaseBall
    {
        Id = b.Id,
        Currency = b.Currency,
        Value = b.Price,
        NamePath = BallName(b.Id),
        ImgAvatar = BallAvatar(b.Id),
    }).ToArray();

    public BaseWorldmap[] ToWorlds() => Worlds.Select(w => new BaseWorldmap
    {
        Id = w.Id,
        Currency = w.Currency,
        Value = w.Price,
        SprAva = SkyPicture(WorldSky(w.Id)),
        SprRw = SkyPicture(WorldSky(w.Id)),
        MaterialSkyBox = new Material { name = WorldSky(w.Id) },
    }).ToArray();

    public MiniWorlmap[] ToMiniSkies() => MiniSkies.Select(m => new MiniWorlmap
    {
        Id = m.Id,
        MaterialSkyBox = new Material { name = MiniSky(m.Id) },
    }).ToArray();

    /// <summary>Hands the catalogue to the collections; call before their Init.</summary>
    public void Install(DataBallManager balls, DataWorldmapManager worlds)
    {
        balls.baseBalls = ToBalls();
        worlds.baseWorldmaps = ToWorlds();
        worlds.miniWorlmaps = ToMiniSkies();
    }
}

/// <summary>
/// Reads content/catalogue: balls.yaml (list "balls") and worlds.yaml (lists "worlds" and "mini_skies"). Each entry
/// is a mapping of id, name, currency and price (a mini-map sky has only id and name). Unknown fields, missing
/// fields, bad values and ids out of order are errors that name the file and line.
/// </summary>
public static class CatalogueFile
{
    public const string BallsFile = "balls.yaml", WorldsFile = "worlds.yaml";

    public static GameCatalogueData Load(string folder)
    {
        var ballsPath = Path.Combine(folder, BallsFile);
        var worldsPath = Path.Combine(folder, WorldsFile);
        var balls = Parse(ReadText(ballsPath), ballsPath, ["balls"]);
        var worlds = Parse(ReadText(worldsPath), worldsPath, ["worlds", "mini_skies"]);
        return new GameCatalogueData(balls["balls"], worlds["worlds"], worlds["mini_skies"]);
    }

    static string ReadText(string path) =>
        System.IO.File.Exists(path) ? System.IO.File.ReadAllText(path)
            : throw new CatalogueFormatException(path, 0, "missing catalogue file");

    /// <summary>Reads one file holding the named lists, each required.</summary>
    public static Dictionary<string, List<CatalogueEntry>> Parse(string text, string file, string[] lists)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException e)
        {
            throw new CatalogueFormatException(file, (int)e.Start.Line, "not readable YAML: " + e.Message);
        }
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
            throw new CatalogueFormatException(file, 1, $"expected a mapping with {string.Join(", ", lists)}");

        var result = new Dictionary<string, List<CatalogueEntry>>();
        foreach (var (keyNode, value) in root.Children)
        {
            var key = ((YamlScalarNode)keyNode).Value ?? "";
            if (!lists.Contains(key)) throw Error(file, keyNode, $"unknown field '{key}'");
            if (value is not YamlSequenceNode seq) throw Error(file, value, $"'{key}' must be a list");
            result[key] = seq.Children.Select((n, i) => Entry(file, n, i, key == "mini_skies")).ToList();
        }
        foreach (var l in lists)
            if (!result.ContainsKey(l)) throw new CatalogueFormatException(file, 1, $"missing list '{l}'");
        return result;
    }

    static CatalogueEntry Entry(string file, YamlNode node, int expectedId, bool skyOnly)
    {
        if (node is not YamlMappingNode map) throw Error(file, node, "an entry is a mapping");
        string[] allowed = skyOnly ? ["id", "name"] : ["id", "name", "currency", "price"];
        var fields = new Dictionary<string, YamlScalarNode>();
        foreach (var (k, v) in map.Children)
        {
            var name = ((YamlScalarNode)k).Value ?? "";
            if (!allowed.Contains(name)) throw Error(file, k, $"unknown field '{name}'");
            if (v is not YamlScalarNode s) throw Error(file, v, $"'{name}' must be a single value");
            fields[name] = s;
        }
        foreach (var a in allowed)
            if (!fields.ContainsKey(a)) throw Error(file, node, $"missing field '{a}'");

        if (!int.TryParse(fields["id"].Value, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id))
            throw Error(file, fields["id"], "id must be a whole number");
        if (id != expectedId) throw Error(file, fields["id"], $"id {id} out of order: expected {expectedId}");
        var entryName = fields["name"].Value ?? "";
        if (entryName.Length == 0) throw Error(file, fields["name"], "empty name");
        if (skyOnly) return new CatalogueEntry(id, entryName, Currency.coin, 0f, (int)node.Start.Line);

        if (!Enum.TryParse<Currency>(fields["currency"].Value, false, out var currency)
            || !Enum.IsDefined(currency) || int.TryParse(fields["currency"].Value, out _))
            throw Error(file, fields["currency"], $"currency must be one of {string.Join(", ", Enum.GetNames<Currency>())}");
        if (!float.TryParse(fields["price"].Value, NumberStyles.Float, CultureInfo.InvariantCulture, out float price)
            || !float.IsFinite(price) || price < 0)
            throw Error(file, fields["price"], "price must be a number of 0 or more");
        if (currency is Currency.ads or Currency.@event && (price < 1 || price != MathF.Floor(price)))
            throw Error(file, fields["price"], "an advert price is a whole number of adverts, at least 1");
        return new CatalogueEntry(id, entryName, currency, price, (int)node.Start.Line);
    }

    static CatalogueFormatException Error(string file, YamlNode node, string reason) =>
        new(file, (int)node.Start.Line, reason);
}
