namespace Orbplay.Engine;

/// <summary>Where preferences live between runs. The desktop keeps a JSON file; tests keep memory.</summary>
public interface IPreferenceStorage
{
    /// <summary>The stored values, or empty ones when there is nothing yet.</summary>
    PreferenceValues Load();
    /// <summary>Writes every value. Returns false when the write failed; the caller keeps its values and tries again.</summary>
    bool Save(PreferenceValues values);
}

public sealed class PreferenceValues
{
    public Dictionary<string, int> ints = new();
    public Dictionary<string, float> floats = new();
    public Dictionary<string, string> texts = new();

    public PreferenceValues Clone() => new()
    {
        ints = new Dictionary<string, int>(ints),
        floats = new Dictionary<string, float>(floats),
        texts = new Dictionary<string, string>(texts),
    };
}

/// <summary>Integer, float and text values by key. Changes of one frame reach storage together.</summary>
public static class PlayerPrefs
{
    static PreferenceValues values = new();
    static IPreferenceStorage? storage;
    static bool dirty;

    public static void Use(IPreferenceStorage store)
    {
        storage = store;
        values = store.Load();
        dirty = false;
    }

    public static int GetInt(string key, int fallback = 0) => values.ints.GetValueOrDefault(key, fallback);
    public static float GetFloat(string key, float fallback = 0f) => values.floats.GetValueOrDefault(key, fallback);
    public static string GetString(string key, string fallback = "") => values.texts.GetValueOrDefault(key, fallback);

    public static bool HasKey(string key) =>
        values.ints.ContainsKey(key) || values.floats.ContainsKey(key) || values.texts.ContainsKey(key);

    public static void SetInt(string key, int v) { values.ints[key] = v; dirty = true; }
    public static void SetFloat(string key, float v) { values.floats[key] = v; dirty = true; }
    public static void SetString(string key, string v) { values.texts[key] = v; dirty = true; }

    public static void DeleteKey(string key)
    {
        dirty |= values.ints.Remove(key) | values.floats.Remove(key) | values.texts.Remove(key);
    }

    public static void DeleteAll()
    {
        values = new PreferenceValues();
        dirty = true;
    }

    public static bool IsDirty => dirty;

    /// <summary>Hands the frame's changes to storage. Called by the host at the end of a frame and at exit.</summary>
    public static void Save()
    {
        if (!dirty || storage == null) return;
        if (storage.Save(values.Clone())) dirty = false;
    }

    public static PreferenceValues Snapshot() => values.Clone();
}
