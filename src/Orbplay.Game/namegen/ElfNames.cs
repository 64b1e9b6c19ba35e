/*
 * Supplies the syllables of elf forenames and the material for surnames. In the list names, a
 * prefix is classed by its last letter and a suffix by its first, so a consonant prefix goes with
 * a vowel suffix and the other way round. Nothing in the lists enforces this: the format entry
 * that names the parts has to pair them correctly. Definition.Generate then draws each part on its
 * own, so any prefix can meet any suffix of the paired list.
 */
namespace Orbplay.NameGen;

/// <summary>Elf forename syllables, joined consonant to vowel or vowel to consonant, and elf surnames.</summary>
public static class ElfNames
{
    /// <summary>
    /// Each entry ends in a consonant, though many begin with a vowel, as "ael" does. It is meant
    /// to be followed by ForenameSuffixVowel: "kir" and "ia" give "kiria". A new entry must keep
    /// the consonant ending, or two vowels will meet at the join.
    /// </summary>
    public static readonly PartDefinition ForenamePrefixConsonant = new(
        new Dictionary<string, string[]>
        {
            ["Neutral"] = [
                "ael", "aer", "af", "ah", "kir", "veld", "dial", "yor", "elan", "aliv", "giam", "tirn", "raev",
                "saev", "caev", "celd", "larn", "sild", "vyrn", "alir", "sos", "lyn", "lyr", "haen", "ern", "yorn",
                "fiad", "rern", "byth", "fiv", "alod", "saen", "hael", "alyr", "fyl", "ves", "mys", "bian", "diav",
                "lar", "yarn", "sor", "naem", "hed", "thyv", "thys", "kaed", "sael", "gad", "yar", "thim", "von",
                "gar", "horn", "mol", "thir", "aed", "non", "cian", "diad", "this", "iald", "ol", "lold",
            ],
        },
        Mode.Item, 10, MarkovMode.Word, 2);

    /// <summary>
    /// Each entry ends in a vowel and is meant to be followed by ForenameSuffixConsonant: "fea" and
    /// "lyth" give "fealyth". Item mode matters here, because the Markov branch of GeneratePart
    /// retries words of one or two letters, such as "ci" and "le".
    /// </summary>
    public static readonly PartDefinition ForenamePrefixVowel = new(
        new Dictionary<string, string[]>
        {
            ["Neutral"] = [
                "fea", "ci", "yi", "thi", "le", "chi", "zie", "ne", "fa", "de", "tae", "go", "yia", "so", "sa",
                "gae", "tia", "za", "di", "lie", "cha", "che", "la", "tea", "va", "nie", "ve", "bae", "ra", "fia",
                "be", "nia", "zia", "mea", "mia", "ye",
            ],
        },
        Mode.Item, 10, MarkovMode.Word, 2);

    /// <summary>
    /// Each entry begins with a vowel, with "y" counted as one, as in "yr" and "ylas". Single
    /// letters such as "a" and "y" are valid endings; they come out because Item mode skips the
    /// length check.
    /// </summary>
    public static readonly PartDefinition ForenameSuffixVowel = new(
        new Dictionary<string, string[]>
        {
            ["Neutral"] = [
                "a", "e", "ia", "ae", "ial", "ir", "odra", "othas", "iath", "erian", "adil", "yr", "ilith", "onor",
                "ath", "aeriel", "ar", "o", "ol", "ylas", "ara", "iss", "elas", "olas", "aes", "oss", "ylan",
                "elith", "al", "endor", "or", "aenor", "irian", "ith", "aer", "aedra", "as", "onna", "ian", "einna",
                "eil", "aelas", "idil", "eithas", "eiriel", "aelith", "ess", "iandor", "ias", "alith", "in", "yn",
                "aeth", "iass", "yl", "el", "edra", "eimir", "eidra", "eilan", "es", "ei", "i", "aera", "ewen",
                "athas", "iara", "y", "ynor", "yss", "eis", "ymir", "aerian", "alas", "ythas", "ondor", "il",
                "yrian", "ariel", "eir", "eirian", "orian", "arian", "adra", "en", "aethas", "indor", "aewen", "ira",
                "olith", "eriel", "aemir", "iwen", "an", "eith", "era", "ialas", "owen", "iriel", "iarian", "aedil",
                "yra", "eth", "ydil", "ilan", "yth", "iathas", "ael", "omir", "ein", "edil", "ass", "yriel", "oth",
                "inor", "iawen", "iadra", "ithas", "eidil", "odil", "yndor", "eiss", "aess", "ywen", "andor",
                "eiwen", "os", "enna", "inna", "ilas",
            ],
        },
        Mode.Item, 10, MarkovMode.Word, 2);

    /// <summary>
    /// Each entry begins with a consonant, and here "y" counts as a consonant, as in "yess" and
    /// "yiand". The letter therefore opens entries in both suffix lists, so a new syllable starting
    /// with it belongs where its sound fits the join.
    /// </summary>
    public static readonly PartDefinition ForenameSuffixConsonant = new(
        new Dictionary<string, string[]>
        {
            ["Neutral"] = [
                "la", "lae", "lam", "thoss", "son", "laer", "yiand", "wa", "lyth", "synd", "wis", "mer", "ciar",
                "thand", "lyr", "tand", "zaer", "dir", "nan", "wes", "yess", "zoss", "wend", "til", "yia", "cyr",
                "wath", "diath", "foss", "sael", "sas", "yiar", "los", "mys", "cyss", "gen", "faeth", "vynd", "cial",
                "cem", "doss", "thiam", "dae", "zal", "thel", "yer", "diss", "geth", "naess", "ran", "maess", "lael",
                "me", "thend", "zith", "yend", "loth", "mo", "taen", "dias", "de", "dath", "dol", "ross", "ryl",
                "won", "laes", "send", "rim", "lin", "cith", "sar", "cor", "maes", "thi", "wo", "se", "gyth", "ces",
                "naeth", "faend", "thy", "doth", "zaem", "taend", "lond", "viss", "thar", "fend", "maend", "ner",
                "far",
            ],
        },
        Mode.Item, 10, MarkovMode.Word, 2);

    /// <summary>
    /// Used as a whole surname, not as half of one. About half the calls return a listed name and
    /// the others a word from an order 2 Markov chain taught with this list. The limit of 12 binds
    /// only the chain, which is retried up to ten times for a word of 3 to 11 letters. A listed
    /// name is returned at any length, so "liiriliaamak", with 12 letters, can still come out of an
    /// Item draw. If all ten tries miss, the last chain word is used as it is.
    /// </summary>
    public static readonly PartDefinition Surname = new(
        new Dictionary<string, string[]>
        {
            ["Neutral"] = [
                "amakvarven", "venamakamak", "ralnaeion", "thalsarliir", "oraion", "rithvenlor", "mitheth",
                "dorlorther", "faeldor", "ionquelliir", "liiriliador", "quelilia", "athrith", "mithoraoth",
                "eanvenliir", "naeiliaean", "athdorean", "dorvar", "sarean", "athamak", "oraylion", "ylamak",
                "liiriliaamak", "faeliliafael", "amakathlor", "athvarlor", "ralral", "lorvenmith", "naether",
                "faelrithath", "thalorathal", "naesar", "naththal", "oranae", "othvenmith", "dordoryl", "othventhal",
                "ionsarnath", "ylfaelean", "veneth", "liirliiroth", "iliaean", "ionsar", "thalothquel", "iliaethyl",
                "sililia", "therdorean",
            ],
        },
        Mode.MarkovOrItem, 12, MarkovMode.Word, 2);
}
