namespace Orbplay.Engine;

/// <summary>
/// Everything drawable in the current world, kept as components come and go so the renderer never searches the
/// scene. Lists belong to one world; the first addition after a reset drops what the old world left behind.
/// </summary>
public static class RenderRegistry
{
    public static readonly List<MeshRenderer> meshRenderers = new();
    public static readonly List<Light> lights = new();
    public static readonly List<Camera> cameras = new();
    public static readonly List<ParticleSystem> particleSystems = new();
    public static readonly List<LineRenderer> lineRenderers = new();
    public static readonly List<TextMesh> textMeshes = new();
    static World? owner;

    /// <summary>Drops what belongs to a world that is no longer current.</summary>
    public static void Sync()
    {
        if (ReferenceEquals(owner, World.Current)) return;
        owner = World.Current;
        meshRenderers.Clear();
        lights.Clear();
        cameras.Clear();
        particleSystems.Clear();
        lineRenderers.Clear();
        textMeshes.Clear();
    }

    internal static void Add<T>(List<T> list, T item)
    {
        Sync();
        if (!list.Contains(item)) list.Add(item);
    }
}
