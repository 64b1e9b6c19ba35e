/*
 * Turns the text of a level file into a `LevelDefinition`, or throws a `LevelFormatException` at
 * the first fault, so no half-read level gets out. `Load` reads the text and `Parse` builds the
 * YAML tree, which then goes down through `ParseSegments`, `ParseSegment` and `ParseItems`. Two
 * tables of fields and defaults steer the reading: a field absent from the row of its kind is
 * refused, and a default of NaN marks a field the file must give. Once the whole tree is read,
 * `LevelRules` checks the finished definition and the path computed from it.
 */
using System.Globalization;
using YamlDotNet.Core;
using YamlDotNet.RepresentationModel;

namespace Orbplay.Content;

/// <summary>A level file that cannot be played as written: where, and why.</summary>
public sealed class LevelFormatException(string file, int line, string reason)
    : Exception($"{file}:{line}: {reason}")
{
    public string File { get; } = file;
    public int Line { get; } = line;
    /// <summary>
    /// The fault alone, without the "file:line:" prefix that `Message` carries.
    /// </summary>
    public string Reason { get; } = reason;
}

/// <summary>
/// The member names are the words a level file writes for `type`, case included. A new member also
/// needs a row in `segmentFields`, or `ParseSegment` fails on the lookup instead of reporting a
/// line.
/// </summary>
public enum SegmentKind { straight, curve, slope, bank, jump, beam, rails, halfpipe, ice, fork, arena }

public enum Surface { wood, stone, ice, metal, glass }

/// <summary>
/// Here too the names are the file's own words, except `extra`: it only carries items whose type
/// comes from `ModeItems`, and a file that writes it is refused.
/// </summary>
public enum ItemKind { coin, coins, key, checkpoint, sign, world_portal, minimap_portal, camera, extra, prop }

/// <summary>
/// What stands on a segment. <c>Mode</c> is a camera's follow mode or a prop's look; <c>Extra</c> and <c>Fields</c>
/// carry a mode item's kind and settings; <c>Y</c> and <c>Size</c> place a prop.
/// </summary>
public sealed record LevelItem(ItemKind Kind, int Line, float At, float To, int Count, float X, float Length, string Mode,
    string Extra = "", IReadOnlyDictionary<string, float>? Fields = null, float Y = 0, float Size = 1);

/// <summary>
/// A number the segment's kind has no field for is 0, so a straight has `Width` 0 and a curve has
/// `Length` 0. Read 0 there as "not given for this kind", not as a measure.
/// </summary>
public sealed record Segment(
    SegmentKind Kind, int Line, float Length, float Angle, float Radius, float Rise, float Tilt, float Width,
    float Gap, float Drop, float Height, float Depth, Surface Surface, bool Rails, IReadOnlyList<LevelItem> Items,
    string? Paint = null);

public sealed record LevelDefinition(string File, string Idea, IReadOnlyList<Segment> Segments);

/// <summary>
/// Reads a level file: an idea line and a list of track segments, each with what stands on it. Every field is
/// known, every number is finite and in range; anything else is an error naming the file and line.
/// </summary>
public static class LevelFile
{
    public const float StandardWidth = 6f;

    // Per kind: the fields it takes and their defaults.
    static readonly Dictionary<SegmentKind, Dictionary<string, float>> segmentFields = new()
    {
        [SegmentKind.straight] = new() { ["length"] = float.NaN },
        [SegmentKind.curve] = new() { ["angle"] = float.NaN, ["radius"] = 16, ["rise"] = 0 },
        [SegmentKind.slope] = new() { ["length"] = float.NaN, ["rise"] = float.NaN },
        [SegmentKind.bank] = new() { ["angle"] = float.NaN, ["radius"] = 14, ["tilt"] = 18, ["rise"] = 0 },
        [SegmentKind.jump] = new() { ["length"] = 4, ["height"] = 0.8f, ["gap"] = 4, ["drop"] = 1 },
        [SegmentKind.beam] = new() { ["length"] = float.NaN, ["width"] = 1.4f },
        [SegmentKind.rails] = new() { ["length"] = float.NaN, ["width"] = 0.7f },
        [SegmentKind.halfpipe] = new() { ["length"] = float.NaN, ["depth"] = 1.5f },
        [SegmentKind.ice] = new() { ["length"] = float.NaN },
        [SegmentKind.fork] = new() { ["length"] = float.NaN, ["gap"] = 3 },
        [SegmentKind.arena] = new() { ["length"] = float.NaN, ["width"] = 16 },
    };

    /// <summary>
    /// Only numeric fields are listed; a camera's `mode` and a prop's `look` are text and are
    /// handled in `ParseItems`. There is no row for `extra`, so that kind must be turned away
    /// before the lookup.
    /// </summary>
    static readonly Dictionary<ItemKind, Dictionary<string, float>> itemFields = new()
    {
        [ItemKind.coin] = new() { ["at"] = float.NaN, ["x"] = 0 },
        [ItemKind.coins] = new() { ["at"] = float.NaN, ["to"] = float.NaN, ["count"] = float.NaN, ["x"] = 0 },
        [ItemKind.key] = new() { ["at"] = float.NaN, ["x"] = 0 },
        [ItemKind.checkpoint] = new() { ["at"] = float.NaN },
        [ItemKind.sign] = new() { ["at"] = float.NaN },
        [ItemKind.world_portal] = new() { ["at"] = float.NaN },
        [ItemKind.minimap_portal] = new() { ["at"] = float.NaN, ["x"] = 0 },
        [ItemKind.camera] = new() { ["at"] = float.NaN, ["length"] = float.NaN },
        [ItemKind.prop] = new() { ["at"] = float.NaN, ["x"] = float.NaN, ["y"] = 0, ["size"] = 1 },
    };

    /// <summary>Every item type a level file may write: its own, the modes' and the obstacles'.</summary>
    public static IEnumerable<string> ItemTypes => Enum.GetNames<ItemKind>().Where(n => n != nameof(ItemKind.extra))
        .Concat(ModeItems.Fields.Keys).Concat(ObstacleItems.Kinds.Keys);

    /// <summary>
    /// File errors such as a missing file pass through as they are; `LevelCatalog` tests that the
    /// file exists first and catches only `LevelFormatException`.
    /// </summary>
    public static LevelDefinition Load(string path) => Parse(System.IO.File.ReadAllText(path), path);

    public static LevelDefinition Parse(string text, string file)
    {
        var stream = new YamlStream();
        try
        {
            stream.Load(new StringReader(text));
        }
        catch (YamlException e)
        {
            // YAML syntax errors become the same exception type as every other format fault, so a
            // caller has one type to catch.
            throw new LevelFormatException(file, (int)e.Start.Line, "not readable YAML: " + e.Message);
        }
        // The count is tested first because empty text yields no documents, and indexing would
        // then throw.
        if (stream.Documents.Count == 0 || stream.Documents[0].RootNode is not YamlMappingNode root)
            throw new LevelFormatException(file, 1, "a level is a mapping with 'idea' and 'segments'");

        // The empty string and null stand for "not seen yet". The checks wait until after the loop
        // because the two fields may come in either order.
        string idea = "";
        List<Segment>? segments = null;
        foreach (var (k, v) in root.Children)
        {
            switch (Key(file, k))
            {
                case "idea": idea = Scalar(file, v); break;
                case "segments": segments = ParseSegments(file, v); break;
                default: throw Unknown(file, k, "level");
            }
        }
        if (idea.Length == 0) throw new LevelFormatException(file, Line(root), "the level says what its idea is in 'idea'");
        if (segments == null || segments.Count == 0) throw new LevelFormatException(file, Line(root), "no 'segments'");
        var level = new LevelDefinition(file, idea, segments);
        // Up to here a segment's numbers are only known to be finite: `length: -5` parses. Neither
        // call's result is used, so a rule can reject a level only by throwing.
        LevelRules.Check(level);
        LevelRules.CheckPath(level, TrackPath.Stations(level.Segments));
        return level;
    }

    static List<Segment> ParseSegments(string file, YamlNode node)
    {
        if (node is not YamlSequenceNode seq) throw new LevelFormatException(file, Line(node), "'segments' is a list");
        var list = new List<Segment>();
        foreach (var item in seq.Children)
        {
            if (item is not YamlMappingNode map) throw new LevelFormatException(file, Line(item), "a segment is a mapping");
            list.Add(ParseSegment(file, map));
        }
        return list;
    }

    static Segment ParseSegment(string file, YamlMappingNode map)
    {
        // The kind is found before the other fields are read, since it decides which are allowed
        // and their defaults; `type` may therefore stand anywhere in the mapping.
        var kind = ParseEnum<SegmentKind>(file, map, "type", "segment type");
        // A copy, because the loop below overwrites values. Writing into the shared table would
        // turn one segment's numbers into the defaults of the next.
        var numbers = new Dictionary<string, float>(segmentFields[kind]);
        // Only the starting surface: a written `surface` replaces it, so an ice segment with
        // `surface: wood` ends up as wood.
        var surface = kind switch { SegmentKind.ice => Surface.ice, SegmentKind.rails => Surface.metal, _ => Surface.wood };
        bool rails = false;
        string? paint = null;
        var items = new List<LevelItem>();
        foreach (var (k, v) in map.Children)
        {
            string key = Key(file, k);
            if (key == "type") continue;
            if (key == "surface") surface = ParseEnumValue<Surface>(file, v, "surface");
            else if (key == "rails") rails = ParseBool(file, v);
            else if (key == "paint")
            {
                paint = Scalar(file, v);
                if (!TrackPaint.Palettes.ContainsKey(paint))
                    throw new LevelFormatException(file, Line(v), $"unknown paint '{paint}' (one of {string.Join(", ", TrackPaint.Palettes.Keys)})");
            }
            else if (key == "items") items = ParseItems(file, v);
            else if (numbers.ContainsKey(key)) numbers[key] = Number(file, v);
            else throw Unknown(file, k, kind + " segment");
        }
        RequireAll(file, map, numbers, kind + " segment");
        // A curve giving only `angle: 90` gets radius 16 and rise 0 from the table, and 0 from
        // here for fields it lacks, such as length.
        float G(string f) => numbers.TryGetValue(f, out var x) ? x : 0f;
        return new Segment(kind, Line(map), G("length"), G("angle"), G("radius"), G("rise"), G("tilt"), G("width"),
            G("gap"), G("drop"), G("height"), G("depth"), surface, rails, items, paint);
    }

    static List<LevelItem> ParseItems(string file, YamlNode node)
    {
        if (node is not YamlSequenceNode seq) throw new LevelFormatException(file, Line(node), "'items' is a list");
        var list = new List<LevelItem>();
        foreach (var child in seq.Children)
        {
            if (child is not YamlMappingNode map) throw new LevelFormatException(file, Line(child), "an item is a mapping");
            // Mode items and obstacles get the first look at each item, because `ParseEnum` below
            // knows only the names in `ItemKind` and would reject their types.
            if (ModeItems.TypeOf(map) is { } extra)
            {
                list.Add(ParseExtra(file, map, extra));
                continue;
            }
            // The reader is handed the list itself, as this loop adds nothing for an item it
            // accepts.
            if (ObstacleItems.TryRead(file, map, list)) continue;
            // `ItemTypes` is passed for the error text alone, so that an unknown type is answered
            // with the modes' and obstacles' types as well.
            var kind = ParseEnum<ItemKind>(file, map, "type", "item type", ItemTypes);
            if (kind == ItemKind.extra)
                throw new LevelFormatException(file, Line(map), $"unknown item type 'extra' (one of {string.Join(", ", ItemTypes)})");
            var numbers = new Dictionary<string, float>(itemFields[kind]);
            // A prop starts with no look so that a missing one can be noticed after the loop; a
            // camera without `mode` stays on "fix".
            string mode = kind == ItemKind.prop ? "" : "fix";
            foreach (var (k, v) in map.Children)
            {
                string key = Key(file, k);
                if (key == "type") continue;
                if (kind == ItemKind.camera && key == "mode")
                {
                    mode = Scalar(file, v);
                    if (mode is not ("fix" or "slow"))
                        throw new LevelFormatException(file, Line(v), $"camera mode '{mode}' is not fix or slow");
                }
                else if (kind == ItemKind.prop && key == "look")
                {
                    mode = Scalar(file, v);
                    if (!Scenery.Looks.Contains(mode))
                        throw new LevelFormatException(file, Line(v), $"unknown prop look '{mode}' (one of {string.Join(", ", Scenery.Looks)})");
                }
                else if (numbers.ContainsKey(key)) numbers[key] = Number(file, v);
                else throw Unknown(file, k, kind + " item");
            }
            RequireAll(file, map, numbers, kind + " item");
            if (kind == ItemKind.prop && mode.Length == 0) throw new LevelFormatException(file, Line(map), "prop item needs 'look'");
            float G(string f) => numbers.TryGetValue(f, out var x) ? x : 0f;
            float count = G("count");
            // The count is read as a float, so 2.5 has to be refused before the cast below would
            // cut it to 2.
            if (kind == ItemKind.coins && (count < 2 || count != MathF.Floor(count)))
                throw new LevelFormatException(file, Line(map), "a coin row has a whole count of at least 2");
            list.Add(new LevelItem(kind, Line(map), G("at"), G("to"), (int)count, G("x"), G("length"), mode, Y: G("y"), Size: G("size")));
        }
        return list;
    }

    /// <summary>An item of a type that the modes' content adds (<see cref="ModeItems"/>): numbers only.</summary>
    static LevelItem ParseExtra(string file, YamlMappingNode map, string type)
    {
        // The copy also becomes the item's `Fields`, so each item owns its settings.
        var numbers = new Dictionary<string, float>(ModeItems.Fields[type]);
        foreach (var (k, v) in map.Children)
        {
            string key = Key(file, k);
            if (key == "type") continue;
            if (numbers.ContainsKey(key)) numbers[key] = Number(file, v);
            else throw Unknown(file, k, type + " item");
        }
        RequireAll(file, map, numbers, type + " item");
        float G(string f) => numbers.TryGetValue(f, out var x) ? x : 0f;
        // The common numbers are lifted out for general use, while `Length` stays 0 even if the
        // type has such a field; that value is found in `Fields`.
        return new LevelItem(ItemKind.extra, Line(map), G("at"), G("to"), (int)G("count"), G("x"), 0, "", type, numbers);
    }

    static void RequireAll(string file, YamlMappingNode map, Dictionary<string, float> numbers, string what)
    {
        // NaN can only be a default nobody replaced, because `Number` refuses it as input.
        foreach (var (k, v) in numbers)
            if (float.IsNaN(v)) throw new LevelFormatException(file, Line(map), $"{what} needs '{k}'");
    }

    static T ParseEnum<T>(string file, YamlMappingNode map, string field, string what, IEnumerable<string>? names = null)
        where T : struct, Enum
    {
        foreach (var (k, v) in map.Children)
            if (k is YamlScalarNode s && s.Value == field) return ParseEnumValue<T>(file, v, what, names);
        throw new LevelFormatException(file, Line(map), $"{what} missing: add '{field}'");
    }

    static T ParseEnumValue<T>(string file, YamlNode v, string what, IEnumerable<string>? names = null) where T : struct, Enum
    {
        string text = Scalar(file, v);
        // `Enum.TryParse` also accepts numbers: "3" would give the fourth member, which the digit
        // test stops, and "-1" a value without a name, which `IsDefined` stops. Empty text fails
        // the parse, so `text[0]` is not reached.
        if (Enum.TryParse<T>(text, false, out var value) && Enum.IsDefined(value) && !char.IsDigit(text[0])) return value;
        throw new LevelFormatException(file, Line(v),
            $"unknown {what} '{text}' (one of {string.Join(", ", names ?? Enum.GetNames<T>())})");
    }

    /// <summary>
    /// Just these two lower-case spellings count; `yes` or `True` is an error.
    /// </summary>
    static bool ParseBool(string file, YamlNode v) => Scalar(file, v) switch
    {
        "true" => true,
        "false" => false,
        var t => throw new LevelFormatException(file, Line(v), $"'{t}' is not true or false"),
    };

    static float Number(string file, YamlNode v)
    {
        string text = Scalar(file, v);
        // The invariant culture makes "0.8" read the same under any regional settings. `IsFinite`
        // turns away "NaN", which would otherwise look like a missing field.
        if (float.TryParse(text, NumberStyles.Float, CultureInfo.InvariantCulture, out var f) && float.IsFinite(f)) return f;
        throw new LevelFormatException(file, Line(v), $"'{text}' is not a number");
    }

    static string Key(string file, YamlNode k) => Scalar(file, k);

    static string Scalar(string file, YamlNode v) =>
        v is YamlScalarNode s && s.Value != null ? s.Value : throw new LevelFormatException(file, Line(v), "expected a single value");

    /// <summary>
    /// The cast relies on the caller having passed the node through `Key` first, which throws for
    /// anything but a scalar.
    /// </summary>
    static LevelFormatException Unknown(string file, YamlNode k, string where) =>
        new(file, Line(k), $"unknown field '{((YamlScalarNode)k).Value}' in {where}");

    static int Line(YamlNode n) => (int)n.Start.Line;
}
