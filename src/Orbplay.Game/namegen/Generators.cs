/*
 * Builders collect example words, and ToGenerator turns what they hold into a generator that
 * yields a word per call. Teaching has to come first: ToGenerator copies the examples or converts
 * the counts to weights, so words taught later reach only generators made afterwards. A builder
 * hands its own random source to its generators, so they all advance one sequence. The Markov
 * builder and its generator must agree on the order m and on End, the mark that stops the walk.
 */
using System.Globalization;

namespace Orbplay.NameGen;

/// <summary>Makes one word per call.</summary>
public interface IGenerator
{
    string? Generate();
}

/// <summary>Learns from example words and makes a generator from what it learned.</summary>
public interface IGeneratorBuilder
{
    void Teach(IEnumerable<string>? examples);
    void Teach(string? example);
    IGenerator ToGenerator();
}

public static class DictionaryExtentions
{
    /// <summary>
    /// A new key stores the value as given, without calling update. Repeated calls with (w, 1, c
    /// =&gt; c + 1) therefore leave 1, then 2, then 3.
    /// </summary>
    public static void AddOrUpdate<TKey, TValue>(this Dictionary<TKey, TValue> map, TKey key, TValue value,
        Func<TValue, TValue> update) where TKey : notnull
    {
        if (map.TryGetValue(key, out var current)) map[key] = update(current);
        else map.Add(key, value);
    }
}

/// <summary>Picks one of its distinct examples, exactly as taught.</summary>
public sealed class ItemGeneratorBuilder : IGeneratorBuilder
{
    readonly Random m_random;
    // Insertion-ordered set: a list for order, a set for membership.
    readonly List<string> m_strings = new();
    readonly HashSet<string> m_seen = new(StringComparer.Ordinal);

    public ItemGeneratorBuilder(Random? random, IEnumerable<string>? examples)
    {
        m_random = random ?? Rand.Fork();
        Teach(examples);
    }

    public void Teach(IEnumerable<string>? examples)
    {
        if (examples == null) return;
        foreach (var e in examples) Teach(e);
    }

    public void Teach(string? example)
    {
        // Add returns false for a word already seen, so teaching it twice does not make it
        // likelier. The comparison is ordinal: "Ori" and "ori" are two examples.
        if (example != null && m_seen.Add(example)) m_strings.Add(example);
    }

    public IGenerator ToGenerator() => new ItemGenerator(m_random, m_strings.ToArray());

    public sealed class ItemGenerator(Random random, string[]? strings) : IGenerator
    {
        readonly Random m_random = random;
        readonly string[]? m_strings = strings;

        public string? Generate() => m_strings == null ? null : m_strings[m_random.Next(0, m_strings.Length)];
    }
}

/// <summary>Learns a character Markov chain of order m from example words and walks it to make new ones.</summary>
public sealed class MarkovGeneratorBuilder : IGeneratorBuilder
{
    /// <summary>Marks the end of a word in the production tables.</summary>
    public const char End = '\0';

    readonly Random m_random;
    readonly int m_order;
    readonly Dictionary<string, int> m_startingStrings = new();
    readonly Dictionary<string, Dictionary<char, int>> m_productions = new();
    /// <summary>
    /// Equals the sum of the counts in m_startingStrings; the two must grow together or the
    /// starting weights no longer add up to 1.
    /// </summary>
    int m_startingSum;

    public MarkovGeneratorBuilder(int order, Random? random, IEnumerable<string>? examples)
    {
        m_order = order;
        m_random = random ?? Rand.Fork();
        if (examples != null) foreach (var e in examples) Teach(e);
    }

    public void Teach(IEnumerable<string>? examples)
    {
        if (examples == null) return;
        foreach (var e in examples) Teach(e);
    }

    public void Teach(string? example)
    {
        // A null example is taught as the empty word. Lower-casing lets "Tari" and "tari" share
        // their counts.
        var w = (example ?? "").ToLower(CultureInfo.InvariantCulture);
        int m = m_order, len = w.Length;
        // A word no longer than m is a start in itself, followed only by End.
        if (len <= m)
        {
            m_startingStrings.AddOrUpdate(w, 1, c => c + 1);
            m_startingSum++;
            Count(w, End);
            return;
        }
        m_startingStrings.AddOrUpdate(w[..m], 1, c => c + 1);
        m_startingSum++;
        // With m = 2, "tari" starts with "ta" and teaches "ta" to r, "ar" to i and "ri" to End.
        for (int i = 0; i <= len - m; i++)
            Count(w.Substring(i, m), i < len - m ? w[i + m] : End);
    }

    void Count(string context, char next)
    {
        if (!m_productions.TryGetValue(context, out var following))
            m_productions.Add(context, following = new Dictionary<char, int>(27));
        following.AddOrUpdate(next, 1, c => c + 1);
    }

    public IGenerator ToGenerator()
    {
        var starts = m_startingStrings.Select(p => (p.Key, (float)p.Value / (float)m_startingSum)).ToArray();
        var productions = new Dictionary<string, (char, float)[]>();
        foreach (var (context, following) in m_productions)
        {
            // Weights are relative to their own context: followers counted 3 and 1 become 0.75 and
            // 0.25, however common the context is.
            int total = following.Values.Sum();
            productions.Add(context, following.Select(p => (p.Key, (float)p.Value / (float)total)).ToArray());
        }
        return new MarkovGenerator(m_random, m_order, starts, productions);
    }

    public sealed class MarkovGenerator(Random random, int order, (string, float)[] startingStrings,
        Dictionary<string, (char, float)[]> productions) : IGenerator
    {
        readonly Random m_random = random;
        readonly int m_order = order;
        readonly (string, float)[] m_startingStrings = startingStrings;
        readonly Dictionary<string, (char, float)[]> m_productions = productions;

        public string? Generate()
        {
            var result = new System.Text.StringBuilder();
            result.Append(WeightedRandom(m_startingStrings));
            // A start shorter than m has no full context to look up, so it is returned as it
            // stands.
            while (result.Length >= m_order)
            {
                var context = result.ToString(result.Length - m_order, m_order);
                if (!m_productions.TryGetValue(context, out var table)) break;
                char c = WeightedRandom(table);
                if (c == End) break;
                result.Append(c);
            }
            return result.ToString();
        }

        T WeightedRandom<T>((T item, float weight)[] table)
        {
            // Subtracts weights from a draw in [0, 1) until it is used up. With weights 0.75 and
            // 0.25, a draw of 0.8 leaves 0.05 after the first and picks the second.
            double d = m_random.NextDouble();
            foreach (var (item, weight) in table)
            {
                d -= weight;
                if (d <= 0) return item;
            }
            // Rounded weights can add up to slightly less than 1; a draw close to 1 then falls
            // through to the last item.
            return table[^1].item;
        }
    }
}
