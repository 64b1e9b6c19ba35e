namespace Orbplay.Engine;

/// <summary>
/// What a prefab is elsewhere: a named recipe that builds a fresh object tree each time it is instantiated.
/// </summary>
public sealed class Template(string name, Func<Transform?, GameObject> build)
{
    public string Name { get; } = name;

    public GameObject Build(Transform? parent)
    {
        var go = build(parent);
        if (parent != null && go.transform.parent != parent) go.transform.SetParent(parent, false);
        return go;
    }
}
