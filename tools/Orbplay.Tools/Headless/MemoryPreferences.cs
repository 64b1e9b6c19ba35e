namespace Orbplay.Tools;

/// <summary>Preferences kept in memory; a headless game can start from a prepared save.</summary>
public sealed class MemoryPreferences(PreferenceValues? initial = null) : IPreferenceStorage
{
    public PreferenceValues Stored { get; private set; } = initial?.Clone() ?? new PreferenceValues();
    public int Saves { get; private set; }

    public PreferenceValues Load() => Stored.Clone();

    public bool Save(PreferenceValues values)
    {
        Stored = values.Clone();
        Saves++;
        return true;
    }
}
