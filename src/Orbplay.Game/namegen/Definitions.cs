namespace Orbplay.NameGen;

public enum Mode { Markov = 0, Item = 1, MarkovOrItem = 2 }
public enum MarkovMode { Letter = 0, Word = 1 }
public enum Gender { Neutral = 0, Male = 1, Female = 2 }

/// <summary>Two items fixed at construction.</summary>
public readonly struct Tuple<T1, T2>(T1 item1, T2 item2)
{
    public T1 Item1 { get; } = item1;
    public T2 Item2 { get; } = item2;
}

/// <summary>Three items fixed at construction.</summary>
public readonly struct Tuple<T1, T2, T3>(T1 item1, T2 item2, T3 item3)
{
    public T1 Item1 { get; } = item1;
    public T2 Item2 { get; } = item2;
    public T3 Item3 { get; } = item3;
}

/// <summary>A named set of format entries: each a format text and the parts that fill its placeholders in order.</summary>
public sealed class DefinitionFormat(string name, Tuple<string, IEnumerable<PartDefinition>>[] formats)
{
    public string Name { get; set; } = name;
    public Tuple<string, IEnumerable<PartDefinition>>[] Formats { get; set; } = formats;
}

/// <summary>How one kind of full name is put together.</summary>
public class Definition
{
    public string Name { get; set; } = "";
    public string[] SupportedTypes { get; set; } = [];
    public DefinitionFormat[] DefinitionFormats { get; set; } = [];

    /// <summary>One name; every draw of the call comes from <paramref name="random"/>.</summary>
    public string Generate(Random random, DefinitionFormat? definitionFormat, string? type)
    {
        var format = definitionFormat != null && Array.IndexOf(DefinitionFormats, definitionFormat) >= 0
            ? definitionFormat
            : DefinitionFormats[random.Next(0, DefinitionFormats.Length)];
        var entry = format.Formats[random.Next(0, format.Formats.Length)];
        var words = entry.Item2.Select(part => (object)part.GeneratePart(random, type)).ToArray();
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, entry.Item1, words);
    }
}

/// <summary>Word lists by type name; makes one word per call by picking a listed word or by a Markov chain.</summary>
public sealed class PartDefinition(Dictionary<string, string[]> source, Mode mode, int? maxLength,
    MarkovMode? markovMode, int? markovOrder)
{
    const int Tries = 10;

    public Dictionary<string, string[]> Source { get; set; } = source;
    public Mode Mode { get; set; } = mode;
    public int? MaxLength { get; set; } = maxLength;
    public MarkovMode? MarkovMode { get; set; } = markovMode;
    public int? MarkovOrder { get; set; } = markovOrder;

    readonly Dictionary<string, IGenerator> m_generators = new();

    internal int CachedGenerators => m_generators.Count;

    public string GeneratePart(Random random, string? type)
    {
        if (type == null || !Source.ContainsKey(type))
        {
            var keys = Source.Keys.ToArray();
            type = keys[random.Next(0, keys.Length)];
        }
        var mode = Mode == Mode.MarkovOrItem ? (random.Next(0, 2) == 0 ? Mode.Markov : Mode.Item) : Mode;
        var key = mode.ToString() + type;
        if (!m_generators.TryGetValue(key, out var generator))
        {
            IGeneratorBuilder builder = mode == Mode.Markov
                ? new MarkovGeneratorBuilder(MarkovOrder ?? 2, random, null)
                : new ItemGeneratorBuilder(random, null);
            builder.Teach(Source[type]);
            m_generators[key] = generator = builder.ToGenerator();
        }
        if (mode == Mode.Item) return generator.Generate() ?? "";
        int max = MaxLength ?? 10;
        string word = "";
        for (int i = 0; i < Tries; i++)
        {
            word = generator.Generate() ?? "";
            if (word.Length > 2 && word.Length < max) return word;
        }
        return word;
    }
}
