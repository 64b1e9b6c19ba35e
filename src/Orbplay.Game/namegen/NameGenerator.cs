using System.Globalization;
using Orbplay.NameGen;

namespace Orbplay.GameFlow;

/// <summary>The name source of the banana mode's rivals: human names, title-cased.</summary>
public sealed class NameGenerator : SingletonAbstract<NameGenerator>
{
    Random? m_random;
    Definition? m_definitions;

    public void Init()
    {
        // A source of its own, drawn from the game's seeded one so that runs repeat.
        m_random = Rand.Fork();
        m_definitions = new HumanNameGenerator();
        isInitialized = true;
    }

    public string GenerateName()
    {
        if (m_random == null || m_definitions == null) Init();
        var name = m_definitions!.Generate(m_random!, null, null);
        return CultureInfo.CurrentCulture.TextInfo.ToTitleCase(name.ToLower(CultureInfo.CurrentCulture));
    }
}
