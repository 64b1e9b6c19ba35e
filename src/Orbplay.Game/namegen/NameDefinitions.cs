/*
 * Describes each people's names as data: the constructors only fill in Name, SupportedTypes and
 * DefinitionFormats, and the inherited Generate does the work. Formats builds the values they have
 * in common, a gender list and a single named format holding one or more entries. An entry joins a
 * format string to its parts by position, so {0} stands for the first part listed.
 */
namespace Orbplay.NameGen;

static class Formats
{
    /// <summary>
    /// One array instance is shared by the definitions below, so changing its element would change
    /// them all.
    /// </summary>
    public static readonly string[] NeutralOnly = [nameof(Gender.Neutral)];

    /// <summary>
    /// The parts must be as many as the placeholders and in their order; the compiler checks
    /// neither.
    /// </summary>
    public static Tuple<string, IEnumerable<PartDefinition>> Entry(string format, params PartDefinition[] parts) =>
        new(format, parts);

    /// <summary>The one format each generator here offers: "Forename Surname", made by any of the entries.</summary>
    public static DefinitionFormat[] ForenameSurname(params Tuple<string, IEnumerable<PartDefinition>>[] entries) =>
        [new DefinitionFormat("Forename Surname", entries)];
}

/// <summary>Forename, a blank, and a surname of two joined words: "aaron ashblade".</summary>
public sealed class HumanNameGenerator : Definition
{
    public HumanNameGenerator()
    {
        Name = "Human";
        SupportedTypes = Formats.NeutralOnly;
        DefinitionFormats = Formats.ForenameSurname(
            Formats.Entry("{0} {1}{2}", HumanNames.Forename, HumanNames.SurnamePrefix, HumanNames.SurnameSuffix));
    }
}

/// <summary>Two forename syllables joined, a blank, and a surname.</summary>
public sealed class ElfNameGenerator : Definition
{
    public ElfNameGenerator()
    {
        Name = "Elf";
        SupportedTypes = Formats.NeutralOnly;
        // The entries cross the pools, consonant prefixes with vowel suffixes and the reverse.
        // Swapping one part alone would break that pairing.
        DefinitionFormats = Formats.ForenameSurname(
            Formats.Entry("{0}{1} {2}", ElfNames.ForenamePrefixConsonant, ElfNames.ForenameSuffixVowel, ElfNames.Surname),
            Formats.Entry("{0}{1} {2}", ElfNames.ForenamePrefixVowel, ElfNames.ForenameSuffixConsonant, ElfNames.Surname));
    }
}

/// <summary>Forename, a blank, a clan syllable, a hyphen and a surname.</summary>
public sealed class OrcNameGenerator : Definition
{
    public OrcNameGenerator()
    {
        Name = "Orc";
        SupportedTypes = Formats.NeutralOnly;
        DefinitionFormats = Formats.ForenameSurname(
            Formats.Entry("{0} {1}-{2}", OrcNames.Forename, OrcNames.SurnamePrefix, OrcNames.Surname));
    }
}

/// <summary>Forename, a blank, and two joined surname words.</summary>
public sealed class DwarfKethmarNameGenerator : Definition
{
    /// <summary>
    /// Static, so the word table is built once and both entries below use the same part. The key
    /// "Neutral" is a literal that matches the text in Formats.NeutralOnly; renaming the enum
    /// member would change that text but not this key.
    /// </summary>
    public static readonly PartDefinition s_forename = new(
        new Dictionary<string, string[]>
        {
            ["Neutral"] = [
                "tiri", "medur", "dwinar", "moubur", "gougrim", "grougar", "balaidin", "nailom", "norim", "threrak",
                "dromund", "thoulom", "baidin", "gudok", "bagrim", "doudur", "tomund", "balaibur", "nourim",
                "koulin", "busin", "kedur", "braigrim", "thrailom", "balirin", "mairim", "dasin", "dwisin", "dolom",
                "mougar", "maimund", "tharim", "tolin", "tari", "nounar", "gelin", "daimund", "baludur", "theli",
                "thranar", "dwoudin", "thrubur", "thrailin", "thrinar", "grogar", "brerek", "kelom", "durok",
                "dirim", "balirak", "kebur",
            ],
        },
        Mode.MarkovOrItem, 12, MarkovMode.Word, 2);

    public DwarfKethmarNameGenerator()
    {
        Name = "Dwarf (Kethmar)";
        SupportedTypes = Formats.NeutralOnly;
        // Both entries share the forename and differ in the surname, adjective before noun or noun
        // before adjective, so a surname takes one word from each kind of pool.
        DefinitionFormats = Formats.ForenameSurname(
            Formats.Entry("{0} {1}{2}", s_forename, DwarfNames.PrefixAdjective, DwarfNames.SuffixNoun),
            Formats.Entry("{0} {1}{2}", s_forename, DwarfNames.PrefixNoun, DwarfNames.SuffixAdjective));
    }
}
