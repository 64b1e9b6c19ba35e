/*
 * Holds the word lists for two surname patterns, each prefix list meant for one suffix list:
 * "iron" and "fist" give "ironfist", "stone" and "breaker" give "stonebreaker".
 * Definition.Generate asks each part of a format entry for a word through GeneratePart and inserts
 * it as it comes, so the listed words stay in lower case. The parts are static, so the generators
 * GeneratePart caches in them are reused from one name to the next.
 */
namespace Orbplay.NameGen;

/// <summary>The words that join into dwarf surnames: adjective and noun, or noun and doer.</summary>
public static class DwarfNames
{
    /// <summary>
    /// "Neutral" is the only key, so GeneratePart falls back to it for null or any other type.
    /// </summary>
    public static readonly PartDefinition PrefixAdjective = new(
        new Dictionary<string, string[]>
        {
            ["Neutral"] = [
                "barbed", "battle", "beaten", "bitter", "black", "bold", "broad", "bright", "broken", "bronze",
                "burnished", "craggy", "deep", "dark", "dour", "flint", "forged", "frosted", "gilded", "granite",
                "grey", "grim", "hard", "hearty", "heavy", "hewn", "hollow", "iron", "keen", "long", "mighty",
                "molten", "proud", "red", "rough", "rugged", "rusted", "sharp", "stark", "steady", "stern", "stout",
                "strong", "tough", "wild",
            ],
        },
        Mode.Item, 10, MarkovMode.Word, 2);

    /// <summary>
    /// Item mode returns the generator's word before the length check, so the limit of 10 does not
    /// filter this list.
    /// </summary>
    public static readonly PartDefinition SuffixNoun = new(
        new Dictionary<string, string[]>
        {
            ["Neutral"] = [
                "arm", "armour", "axe", "barrel", "beard", "belly", "boot", "brow", "chisel", "delve", "fist",
                "forge", "gem", "hammer", "hand", "heart", "helm", "hold", "horn", "keg", "mail", "mantle", "mine",
                "pick", "shield", "shoulder", "skin", "song", "spade", "stone", "tankard", "thumb", "tongs", "vault",
                "anvil", "bellows", "brand", "crown", "deep", "gate", "grip", "maul", "tusk",
            ],
        },
        Mode.Item, 10, MarkovMode.Word, 2);

    /// <summary>
    /// Pairs with SuffixAdjective, not with SuffixNoun.
    /// </summary>
    public static readonly PartDefinition PrefixNoun = new(
        new Dictionary<string, string[]>
        {
            ["Neutral"] = [
                "ash", "barrel", "battle", "beast", "bone", "boulder", "cave", "coal", "copper", "crag", "dirt",
                "dragon", "earth", "fire", "flint", "frost", "gold", "granite", "grudge", "hill", "iron", "mead",
                "mine", "mountain", "oak", "ore", "rock", "rune", "silver", "smoke", "steel", "stone", "troll",
            ],
        },
        Mode.Item, 10, MarkovMode.Word, 2);

    /// <summary>
    /// Despite the name, these are mainly doers such as "breaker" and "smith". GeneratePart picks
    /// Markov or Item with even odds on each call and caches one generator for each, under
    /// "MarkovNeutral" and "ItemNeutral". With the limit of 12, a chain word is accepted at 3 to 11
    /// letters; after ten misses the last one is returned whatever its length.
    /// </summary>
    public static readonly PartDefinition SuffixAdjective = new(
        new Dictionary<string, string[]>
        {
            ["Neutral"] = [
                "bane", "basher", "beater", "bender", "binder", "biter", "blade", "born", "breaker", "brewer",
                "bringer", "brow", "carver", "cleaver", "crusher", "cutter", "delver", "digger", "driver", "fist",
                "forger", "grinder", "guard", "hammer", "hewer", "keeper", "maker", "miner", "render", "seeker",
                "shaper", "smasher", "smith", "splitter",
            ],
        },
        Mode.MarkovOrItem, 12, MarkovMode.Word, 2);
}
