/*
 * Checks the random name generators from the bottom up: the letter chain and the list picker, the
 * parts that use them, the names joined from those parts, and the two components that hand names
 * out. Scripted replaces the random source where a test needs an exact draw, while tests of whole
 * names check their shape with a pattern instead of their text. The word tables are pinned by size
 * and word length, and some of the elf ones by their first entries too.
 */
using System.Text.RegularExpressions;
using Orbplay.NameGen;

namespace Orbplay.Tests.NameGen;

public class NameGenTests
{
    /// <summary>A random source that answers a script of doubles, and integers from them.</summary>
    sealed class Scripted(params double[] values) : Random(0)
    {
        int i;
        /// <summary>
        /// Starts over when the script runs out, so one value answers any number of draws.
        /// </summary>
        public override double NextDouble() => values[i++ % values.Length];
        /// <summary>
        /// Maps the double onto the range with the upper end excluded: 0.99 over 0 to 2 gives
        /// (int)1.98 = 1.
        /// </summary>
        public override int Next(int minValue, int maxValue) => minValue + (int)(NextDouble() * (maxValue - minValue));
    }

    [Fact]
    public void TheChainWalksWhatItLearned()
    {
        var builder = new MarkovGeneratorBuilder(2, new Scripted(0.1), ["Alex", "jo"]);
        var generator = builder.ToGenerator();
        // Starting texts al (0.5) and jo (0.5); every context has one way on.
        Assert.Equal("alex", generator.Generate());
        // Taught after ToGenerator: the generator already built must go on giving alex.
        builder.Teach("alan");
        Assert.Equal("alex", generator.Generate());
        // The one-letter word is shorter than the order of 2 and still counts as a start. With
        // three equal starts, 0.9 lies above 2/3 and picks the last, a.
        var later = new MarkovGeneratorBuilder(2, new Scripted(0.9), ["Alex", "jo", "a"]).ToGenerator();
        Assert.Equal("a", later.Generate());
        // A draw that lands exactly on an entry's edge takes that entry.
        Assert.Equal("alex", new MarkovGeneratorBuilder(2, new Scripted(0.5), ["Alex", "jo"]).ToGenerator().Generate());
        Assert.Equal("jo", new MarkovGeneratorBuilder(2, new Scripted(0.6), ["Alex", "jo"]).ToGenerator().Generate());
    }

    [Fact]
    public void TheItemBuilderKeepsDistinctExamplesAsTaught()
    {
        // Two distinct names remain, so 0.99 picks the second, Bo. Were the repeat kept, the same
        // draw would land on the third entry, Ann.
        var b = new ItemGeneratorBuilder(new Scripted(0.99), ["Ann", "Bo", "Ann", null!]);
        b.Teach((string?)null);
        Assert.Equal("Bo", b.ToGenerator().Generate());
    }

    [Fact]
    public void AMarkovPartGivesUpAfterTenWords()
    {
        // The chain has learned one word, so no further try could give another; the call has to
        // end with ab.
        var part = new PartDefinition(new() { ["Neutral"] = ["ab"] }, Mode.Markov, 10, MarkovMode.Word, 2);
        Assert.Equal("ab", part.GeneratePart(new Scripted(0.3), null));
    }

    [Fact]
    public void HumanNamesAreAListedOrChainedForenameAndTwoJoinedWords()
    {
        var human = new HumanNameGenerator();
        var random = new Random(5);
        var prefixes = HumanNames.SurnamePrefix.Source["Neutral"];
        var suffixes = HumanNames.SurnameSuffix.Source["Neutral"];
        var forenames = HumanNames.Forename.Source.Values.SelectMany(w => w).ToHashSet();
        int listed = 0;
        for (int i = 0; i < 200; i++)
        {
            var name = human.Generate(random, null, null);
            Assert.Matches(new Regex("^[a-z]+ [a-z]+$"), name);
            var (fore, sur) = (name.Split(' ')[0], name.Split(' ')[1]);
            // A surname may split in more than one place, so it is enough that one listed prefix
            // leaves a listed suffix.
            Assert.Contains(prefixes, p => sur.StartsWith(p) && suffixes.Contains(sur[p.Length..]));
            // A chained forename that happens to spell a listed one counts as listed too, so the
            // count is not exactly the number of list picks.
            if (forenames.Contains(fore)) listed++;
            else Assert.InRange(fore.Length, 3, 9);
        }
        Assert.InRange(listed, 80, 170);
        // The forename part is static and keeps its generators: 200 names leave 4 of them, not one
        // per name.
        Assert.Equal(4, HumanNames.Forename.CachedGenerators);
    }

    [Fact]
    public void ATypeOnlySomePartsKnowAppliesToThoseParts()
    {
        var random = new Random(3);
        var part = new PartDefinition(new() { ["Male"] = ["bob"], ["Female"] = ["ann", "eve"] }, Mode.Item, null, null, null);
        Assert.All(Enumerable.Range(0, 20), _ => Assert.Contains(part.GeneratePart(random, "Female"), new[] { "ann", "eve" }));
        // Lower-case "male" matches no list, so the part draws a type of its own.
        Assert.Contains(Enumerable.Range(0, 40).Select(_ => part.GeneratePart(random, "male")), w => w == "bob");
        // The type steers only parts that have a Male list; the orc surname has a single list and
        // is drawn from it regardless.
        var orc = new OrcNameGenerator().Generate(random, null, "Male");
        Assert.Matches(new Regex("^[a-z]+ gro-[a-z]+$"), orc);
    }

    [Fact]
    public void AFormatOfAnotherDefinitionIsNotUsed()
    {
        var elfFormat = new ElfNameGenerator().DefinitionFormats[0];
        var name = new HumanNameGenerator().Generate(new Random(1), elfFormat, null);
        Assert.Matches(new Regex("^[a-z]+ [a-z]+$"), name);
        Assert.Matches(new Regex("^[a-z]+ [a-z]+$"), new DwarfKethmarNameGenerator().Generate(new Random(1), null, null));
    }

    /// <summary>
    /// Each row gives a label, a part, the sizes of its lists in source order, and the shortest and
    /// longest word allowed.
    /// </summary>
    public static TheoryData<string, PartDefinition, int[], int, int> Tables => new()
    {
        { "human forename", HumanNames.Forename, [128, 137], 3, 11 },
        { "human prefix", HumanNames.SurnamePrefix, [215], 3, 9 },
        { "human suffix", HumanNames.SurnameSuffix, [216], 3, 8 },
        { "elf prefix consonant", ElfNames.ForenamePrefixConsonant, [64], 1, 4 },
        { "elf prefix vowel", ElfNames.ForenamePrefixVowel, [36], 2, 4 },
        { "elf suffix vowel", ElfNames.ForenameSuffixVowel, [130], 1, 6 },
        { "elf suffix consonant", ElfNames.ForenameSuffixConsonant, [92], 2, 5 },
        { "elf surname", ElfNames.Surname, [47], 6, 12 },
        { "orc forename", OrcNames.Forename, [737, 539], 3, 13 },
        { "orc prefix", OrcNames.SurnamePrefix, [1, 1], 3, 3 },
        { "orc surname", OrcNames.Surname, [314], 3, 10 },
        { "dwarf forename", DwarfKethmarNameGenerator.s_forename, [51], 3, 8 },
        { "dwarf prefix adjective", DwarfNames.PrefixAdjective, [45], 3, 12 },
        { "dwarf suffix noun", DwarfNames.SuffixNoun, [43], 3, 12 },
        { "dwarf prefix noun", DwarfNames.PrefixNoun, [33], 3, 12 },
        { "dwarf suffix adjective", DwarfNames.SuffixAdjective, [34], 3, 12 },
    };

    [Theory]
    [MemberData(nameof(Tables))]
    public void WordTablesHaveTheirSizes(string table, PartDefinition part, int[] sizes, int shortest, int longest)
    {
        Assert.Equal(sizes, part.Source.Values.Select(w => w.Length));
        foreach (var words in part.Source.Values)
        {
            Assert.Equal(words.Length, words.Distinct().Count());
            // For 3 and 11 the braces become {3,11}, so words of 3 and of 11 letters both pass.
            Assert.All(words, w => Assert.Matches(new Regex($"^[a-z]{{{shortest},{longest}}}$"), w));
        }
        Assert.Equal((MarkovMode.Word, 2), (part.MarkovMode, part.MarkovOrder));
        Assert.NotNull(table);
    }

    [Fact]
    public void ElfSyllablesJoinConsonantToVowelAndBack()
    {
        Assert.All(ElfNames.ForenamePrefixVowel.Source["Neutral"], w => Assert.Contains(w[^1], "aeiouy"));
        Assert.All(ElfNames.ForenameSuffixVowel.Source["Neutral"], w => Assert.Contains(w[0], "aeiouy"));
        // The letter y is missing from this set, so a consonant suffix may start with it, while
        // the two checks above accept it as a vowel.
        Assert.All(ElfNames.ForenameSuffixConsonant.Source["Neutral"], w => Assert.DoesNotContain(w[0], "aeiou"));
        Assert.Equal(["ael", "aer", "af", "ah"], ElfNames.ForenamePrefixConsonant.Source["Neutral"][..4]);
        Assert.Equal(["la", "lae", "lam"], ElfNames.ForenameSuffixConsonant.Source["Neutral"][..3]);
    }

    [Fact]
    public void TheDisplayShowsTheKeyAndANameAndIgnoresUnknownKeys()
    {
        World.Reset();
        var display = new GameObject("names").AddComponent<FantasyNameGenerator>();
        display.GenerateName("Human");
        Assert.Matches(new Regex("^Human: [a-z]+ [a-z]+$"), display.text);
        // No generator has this key, so the text of the last valid call stays.
        display.GenerateName("Goblin");
        Assert.StartsWith("Human: ", display.text);
        display.GenerateName("Dwarf (Kethmar)");
        Assert.StartsWith("Dwarf (Kethmar): ", display.text);
    }

    [Fact]
    public void TheNameSourceTitleCasesNames()
    {
        World.Reset();
        var source = new GameObject("names").AddComponent<NameGenerator>();
        source.Init();
        Assert.Matches(new Regex("^[A-Z][a-z]+ [A-Z][a-z]+$"), source.GenerateName());
    }
}
