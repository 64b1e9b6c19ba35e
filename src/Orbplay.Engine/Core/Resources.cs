namespace Orbplay.Engine;

/// <summary>
/// Loads content by resource path ("Level/NormalLevel/001_v01", "Ball/ball_07/Ball-UI"). Paths are served by
/// registered templates first, then by the content's loaders (resolvers for whole families of paths), whose
/// results are cached until <see cref="UnloadUnusedAssets"/>. A missing path answers null, as a missing asset does.
/// </summary>
public static class Resources
{
    static readonly Dictionary<string, Template> registered = new(StringComparer.Ordinal);
    static readonly Dictionary<string, Template> cache = new(StringComparer.Ordinal);
    static readonly List<Func<string, Template?>> loaders = new();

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
        if (registered.TryGetValue(path, out var t) || cache.TryGetValue(path, out t)) return t;
        foreach (var loader in loaders)
        {
            var made = loader(path);
            if (made == null) continue;
            cache[path] = made;
            return made;
        }
        return null;
    }

    /// <summary>Starts a load without blocking; a load here is cheap, so it is done at once.</summary>
    public static ResourceRequest LoadAsync(string path) => new(Load(path));

    public static bool Exists(string path) => Load(path) != null;

    public static bool IsLoaded(string path)
    {
        path = Normalize(path);
        return registered.ContainsKey(path) || cache.ContainsKey(path);
    }

    /// <summary>Drops cached loads; registered templates stay.</summary>
    public static void UnloadUnusedAssets()
    {
        cache.Clear();
        UnloadCount++;
    }

    public static void Reset()
    {
        registered.Clear();
        cache.Clear();
        loaders.Clear();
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
