namespace Orbplay.Engine;

/// <summary>
/// Content by resource path ("Level/NormalLevel/001_v01", "Ball/ball07/Ball-UI"). Content registers a template per
/// path, or a resolver for a whole family of paths; the game loads by path and gets nothing for an unknown one.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, Template> templates = new();
    static readonly List<Func<string, Template?>> resolvers = new();
    static readonly HashSet<string> loaded = new();

    public static void Register(string path, Template template) => templates[path] = template;
    public static void AddResolver(Func<string, Template?> resolver) => resolvers.Add(resolver);

    public static Template? Load(string path)
    {
        if (templates.TryGetValue(path, out var t)) { loaded.Add(path); return t; }
        foreach (var r in resolvers)
        {
            var found = r(path);
            if (found == null) continue;
            templates[path] = found;
            loaded.Add(path);
            return found;
        }
        return null;
    }

    /// <summary>Starts a load without blocking; here a load is cheap, so it is done by the next frame.</summary>
    public static ResourceRequest LoadAsync(string path) => new(Load(path));

    public static bool IsLoaded(string path) => loaded.Contains(path);

    /// <summary>Forgets what was loaded; registrations stay.</summary>
    public static void UnloadUnusedAssets() => loaded.Clear();

    public static void Clear()
    {
        templates.Clear();
        resolvers.Clear();
        loaded.Clear();
    }
}

public sealed class ResourceRequest(Template? asset)
{
    public Template? asset { get; } = asset;
    public bool isDone => true;
}
