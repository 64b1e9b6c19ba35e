namespace Orbplay.Engine;

/// <summary>
/// Loads content by resource path ("Level/NormalLevel/001_v01", "Ball/ball07/Ball-UI"). Paths are served by
/// registered templates first, then by the content's loaders, whose results are cached until
/// <see cref="UnloadUnusedAssets"/>. A missing path answers null, as a missing asset does.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, Template> registered = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Template> cache = new(StringComparer.Ordinal);
    static readonly List<Func<string, Template?>> loaders = new();
    static readonly HashSet<string> loaded = new(StringComparer.Ordinal);

    /// <summary>Number of release passes run; tests and the monkey read it.</summary>
    public static int UnloadCount { get; private set; }

    public static void Register(string path, Template template) => registered[Normalize(path)] = template;

    /// <summary>Adds a loader that makes a template for a path it knows, or returns null.</summary>
    public static void AddLoader(Func<string, Template?> loader)
    {
        if (!loaders.Contains(loader)) loaders.Add(loader);
    }

    public static void AddResolver(Func<string, Template?> resolver) => AddLoader(resolver);

    public static Template? Load(string path)
    {
        path = Normalize(path);
        if (registered.TryGetValue(path, out var t) || cache.TryGetValue(path, out t))
        {
            loaded.Add(path);
            return t;
        }
        foreach (var loader in loaders)
        {
            var made = loader(path);
            if (made == null) continue;
            cache[path] = made;
            loaded.Add(path);
            return made;
        }
        return null;
    }

    /// <summary>Starts a load without blocking; here a load is cheap, so it is done by the next frame.</summary>
    public static ResourceRequest LoadAsync(string path) => new(Load(path));

    public static bool IsLoaded(string path) => loaded.Contains(Normalize(path));

    public static bool Exists(string path) => Load(path) != null;

    /// <summary>Drops cached loads; registered templates stay.</summary>
    public static void UnloadUnusedAssets()
    {
        cache.Clear();
        loaded.Clear();
        UnloadCount++;
    }

    public static void Reset()
    {
        registered.Clear();
        cache.Clear();
        loaders.Clear();
        loaded.Clear();
        UnloadCount = 0;
    }

    public static void Clear() => Reset();

    static string Normalize(string path) => path.Replace('\\', '/').Trim('/');
}

public sealed class ResourceRequest(Template? asset)
{
    public Template? asset { get; } = asset;
    public bool isDone => true;
}
