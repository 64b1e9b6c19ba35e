namespace Orbplay.Desktop;

/// <summary>Keeps preferences for the life of the process only (the demo scene has nothing worth keeping).</summary>
public sealed class MemoryPreferenceStorage : IPreferenceStorage
{
    PreferenceValues stored = new();

    public PreferenceValues Load() => stored.Clone();

    public bool Save(PreferenceValues values)
    {
        stored = values.Clone();
        return true;
    }
}
