/*
 * Start and GenerateName share one random source, created by whichever runs first. GenerateName
 * looks its key up in the fixed table, and an unknown key leaves the displayed text as it was.
 */
namespace Orbplay.NameGen;

/// <summary>The authoring name display: a button per definition shows one name of it.</summary>
public sealed class FantasyNameGenerator : MonoBehaviour
{
    Random? m_random;
    readonly Dictionary<string, Definition> m_definitions = new()
    {
        ["Dwarf (Kethmar)"] = new DwarfKethmarNameGenerator(),
        ["Elf"] = new ElfNameGenerator(),
        ["Human"] = new HumanNameGenerator(),
        ["Orc"] = new OrcNameGenerator(),
    };

    /// <summary>What the display shows.</summary>
    public string text = "";

    public IReadOnlyCollection<string> Keys => m_definitions.Keys;

    protected override void Start() => m_random ??= Rand.Fork();

    public void GenerateName(string generator)
    {
        if (!m_definitions.TryGetValue(generator, out var definition)) return;
        m_random ??= Rand.Fork();
        // The key is put in front of the name, so "Elf" shows "Elf: " and then the name.
        text = generator + ": " + definition.Generate(m_random, null, null);
    }
}
