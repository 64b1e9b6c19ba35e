using System.Globalization;
using System.Runtime.CompilerServices;
using YamlDotNet.RepresentationModel;

namespace Orbplay.Content;

/// <summary>One obstacle as a level file places it: its kind, line and settings with their defaults filled in.</summary>
public sealed class ObstacleEntry(string kind, string file, int line)
{
    public string Kind { get; } = kind;
    public string File { get; } = file;
    public int Line { get; } = line;
    public readonly Dictionary<string, float> Numbers = new();
    public readonly Dictionary<string, bool> Flags = new();
    public readonly Dictionary<string, Ease> Eases = new();

    public float this[string field] => Numbers[field];
    public bool Flag(string field) => Flags[field];
}

/// <summary>Where an obstacle stands, and the lists of the level piece that starts it.</summary>
public sealed class ObstaclePlace
{
    public required Transform Root;
    public required Vector3 Position;
    /// <summary>The track's frame there: forward along the track, up off the deck.</summary>
    public required Quaternion Rotation;
    public required float HalfWidth;
    /// <summary>The whole level or random-level piece whose lists start the obstacle.</summary>
    public LevelPieceRoot? Owner;

    /// <summary>Appends to one of the piece's obstacle lists, making it when absent.</summary>
    public static void Append<T>(ref List<T>? list, T item) => (list ??= new List<T>()).Add(item);
}

/// <summary>
/// The obstacle kinds a level file may place among a segment's items, each with its fields and defaults and the
/// builder that makes it. The level reader hands over any item whose type is an obstacle kind; the track builder
/// calls <see cref="Place"/> once the track stands.
/// </summary>
public static class ObstacleItems
{
    public sealed record Kind(
        Dictionary<string, float> Numbers,
        Dictionary<string, bool> Flags,
        Dictionary<string, Ease> Eases,
        string[] Positive,
        Action<ObstacleEntry, ObstaclePlace> Build);

    static readonly Dictionary<string, Kind> kinds = new(StringComparer.Ordinal);
    static readonly ConditionalWeakTable<List<LevelItem>, List<ObstacleEntry>> bySegment = new();

    static ObstacleItems()
    {
        PlatformKinds.Register();
        HazardKinds.Register();
    }

    public static IReadOnlyDictionary<string, Kind> Kinds => kinds;

    public static void Register(string name, Kind kind) => kinds[name] = kind;

    /// <summary>The obstacles read for a segment's item list, in file order.</summary>
    public static IReadOnlyList<ObstacleEntry> Of(IReadOnlyList<LevelItem> items) =>
        items is List<LevelItem> l && bySegment.TryGetValue(l, out var entries) ? entries : [];

    /// <summary>Reads <paramref name="map"/> when its type is an obstacle kind, keeping it with <paramref name="items"/>.</summary>
    public static bool TryRead(string file, YamlMappingNode map, List<LevelItem> items)
    {
        string? type = null;
        foreach (var (k, v) in map.Children)
            if (k is YamlScalarNode { Value: "type" } && v is YamlScalarNode s) type = s.Value;
        if (type == null || !kinds.TryGetValue(type, out var kind)) return false;

        var entry = new ObstacleEntry(type, file, (int)map.Start.Line);
        foreach (var (f, d) in kind.Numbers) entry.Numbers[f] = d;
        foreach (var (f, d) in kind.Flags) entry.Flags[f] = d;
        foreach (var (f, d) in kind.Eases) entry.Eases[f] = d;
        foreach (var (k, v) in map.Children)
        {
            string key = Scalar(file, k);
            if (key == "type") continue;
            string text = Scalar(file, v);
            int line = (int)v.Start.Line;
            if (kind.Numbers.ContainsKey(key))
            {
                if (!float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var x) || !float.IsFinite(x))
                    throw new LevelFormatException(file, line, $"'{text}' is not a number");
                entry.Numbers[key] = x;
            }
            else if (kind.Flags.ContainsKey(key))
            {
                entry.Flags[key] = text switch
                {
                    "true" => true,
                    "false" => false,
                    _ => throw new LevelFormatException(file, line, $"'{text}' is not true or false"),
                };
            }
            else if (kind.Eases.ContainsKey(key))
            {
                entry.Eases[key] = EaseNamed(file, line, text);
            }
            else throw new LevelFormatException(file, (int)k.Start.Line, $"unknown field '{key}' in {type} item");
        }
        foreach (var (f, x) in entry.Numbers)
            if (float.IsNaN(x)) throw new LevelFormatException(file, entry.Line, $"{type} item needs '{f}'");
        foreach (var f in kind.Positive)
            if (entry.Numbers[f] <= 0)
                throw new LevelFormatException(file, LineOf(map, f) ?? entry.Line, $"{type} '{f}' must be above 0");

        if (!bySegment.TryGetValue(items, out var list)) bySegment.Add(items, list = new List<ObstacleEntry>());
        list.Add(entry);
        return true;
    }

    /// <summary>Builds every obstacle of the level on its built track.</summary>
    public static void Place(LevelDefinition level, BuiltTrack built)
    {
        var root = built.Root.transform;
        var owner = built.Root.GetComponent<LevelPieceRoot>();
        float segStart = 0;
        foreach (var segment in level.Segments)
        {
            float length = TrackPath.SegmentLength(segment);
            float half = TrackPath.MaxHalfWidth(segment);
            foreach (var entry in Of(segment.Items))
            {
                float at = entry["at"], x = entry.Numbers.GetValueOrDefault("x");
                if (at < 0 || at > length)
                    throw new LevelFormatException(entry.File, entry.Line, $"{entry.Kind} at {at} is off its segment of {length}");
                if (MathF.Abs(x) > half + 6f)
                    throw new LevelFormatException(entry.File, entry.Line, $"{entry.Kind} at x {x} is too far off the track");
                var f = TrackBuilder.FrameAt(built.Stations, segStart + at);
                float y = entry.Numbers.GetValueOrDefault("y");
                kinds[entry.Kind].Build(entry, new ObstaclePlace
                {
                    Root = root,
                    Position = f.pos + f.right * x + f.up * y,
                    Rotation = f.Rotation,
                    HalfWidth = half,
                    Owner = owner,
                });
            }
            segStart += length;
        }
    }

    static readonly Dictionary<string, Ease> easeNames = new()
    {
        ["linear"] = Ease.Linear,
        ["in_quad"] = Ease.InQuad,
        ["out_quad"] = Ease.OutQuad,
        ["in_out_quad"] = Ease.InOutQuad,
        ["in_cubic"] = Ease.InCubic,
        ["out_cubic"] = Ease.OutCubic,
        ["in_out_cubic"] = Ease.InOutCubic,
        ["in_sine"] = Ease.InSine,
        ["out_sine"] = Ease.OutSine,
        ["in_out_sine"] = Ease.InOutSine,
        ["in_back"] = Ease.InBack,
        ["out_back"] = Ease.OutBack,
        ["in_out_back"] = Ease.InOutBack,
    };

    /// <summary>The name a level file writes for <paramref name="ease"/>.</summary>
    public static string EaseName(Ease ease) => easeNames.First(p => p.Value == ease).Key;

    static Ease EaseNamed(string file, int line, string text) => easeNames.TryGetValue(text, out var e) ? e
        : throw new LevelFormatException(file, line, $"unknown ease '{text}' (one of {string.Join(", ", easeNames.Keys)})");

    /// <summary>A progress curve over 0..1 sampled from an ease; eases that overshoot keep their overshoot.</summary>
    public static AnimationCurve Curve(Ease ease)
    {
        const int n = 32;
        var keys = new (float, float)[n + 1];
        for (int i = 0; i <= n; i++) keys[i] = ((float)i / n, Easing.Evaluate(ease, (float)i / n));
        return new AnimationCurve(keys);
    }

    static int? LineOf(YamlMappingNode map, string field)
    {
        foreach (var (k, v) in map.Children)
            if (k is YamlScalarNode s && s.Value == field) return (int)v.Start.Line;
        return null;
    }

    static string Scalar(string file, YamlNode v) =>
        v is YamlScalarNode s && s.Value != null ? s.Value : throw new LevelFormatException(file, (int)v.Start.Line, "expected a single value");
}
