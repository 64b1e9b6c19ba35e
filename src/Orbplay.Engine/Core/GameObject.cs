/*
 * Holds a scene node's active state, tag, layer and component list, and answers component searches
 * over the node, its descendants or its ancestors. Construction creates the Transform, puts it
 * first in the list and registers the object with World.Current, so a world has to be current
 * beforehand. The tree lives in the Transforms: effective active state and persistence are worked
 * out on each read by walking up the parents, not stored. Components marked destroyed can still be
 * in the list, so the searches skip them.
 */
namespace Orbplay.Engine;

/// <summary>A node of the scene: a transform, a set of components, a tag and a layer.</summary>
public sealed class GameObject : EngineObject
{
    public readonly Transform transform;
    internal readonly List<Component> components = new();
    internal bool activeSelf = true;
    internal bool persistent;
    World? registeredIn;
    internal long serial;
    public string tag = "Untagged";
    public int layer;
    public int sceneIndex;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        this.name = name;
        transform = new Transform(this);
        components.Add(transform);
        sceneIndex = World.Current.ActiveSceneIndex;
        registeredIn = World.Current;
        registeredIn.Register(this);
        // Parenting comes last, once the transform exists and the world knows the object.
        if (parent != null) transform.SetParent(parent, false);
    }

    private protected override void Renamed(string old)
    {
        // registeredIn is null until the constructor has set the first name, so only a later
        // rename of a live object reaches the world that registered it.
        if (registeredIn != null && !destroyed) registeredIn.Renamed(this, old);
    }

    public bool ActiveSelf => activeSelf;
    public bool ActiveInHierarchy => activeSelf && (transform.parent == null || transform.parent.gameObject.ActiveInHierarchy);
    public bool activeInHierarchy => ActiveInHierarchy;
    public GameObject gameObject => this;
    /// <summary>
    /// Persistence is inherited: one persistent ancestor is enough, whatever this object's own flag
    /// says.
    /// </summary>
    public bool Persistent => persistent || (transform.parent != null && transform.parent.gameObject.Persistent);

    public void SetActive(bool value)
    {
        if (activeSelf == value || destroyed) return;
        // The effective state is read before and after the flag flips, and passed on only if the
        // two differ. Under an inactive parent, SetActive(true) sets activeSelf but both readings
        // are false, so PropagateActive is not called.
        bool wasActive = ActiveInHierarchy;
        activeSelf = value;
        bool nowActive = ActiveInHierarchy;
        if (wasActive != nowActive) transform.PropagateActive(nowActive);
    }

    public T AddComponent<T>() where T : Component, new()
    {
        var c = new T();
        Attach(c);
        return c;
    }

    /// <summary>Attaches a component built elsewhere, e.g. with <c>required</c> settings filled in.</summary>
    public T Add<T>(T c) where T : Component
    {
        Attach(c);
        return c;
    }

    /// <summary>
    /// Owner and name are set and the component is listed before the world is told, so
    /// OnComponentAdded sees it already attached.
    /// </summary>
    void Attach(Component c)
    {
        c.gameObject = this;
        c.name = name;
        components.Add(c);
        World.Current.OnComponentAdded(c);
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.destroyed && c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        // The null-forgiving mark only quiets the compiler: component is null when the method
        // returns false.
        component = GetComponent<T>()!;
        return component != null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        return list;
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in transform.children)
        {
            var found = child.gameObject.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>
    /// Adds this object's matches before its children's, depth first, into one shared list. An
    /// inactive object ends its whole branch unless includeInactive is set.
    /// </summary>
    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components)
            if (!c.destroyed && c is T t) list.Add(t);
        foreach (var child in transform.children) child.gameObject.CollectInChildren(list, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        // Starts at this object itself and does not look at active state.
        for (var t = transform; t != null; t = t.parent)
        {
            var c = t.gameObject.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    public bool CompareTag(string t) => tag == t;

    /// <summary>The first active object with this name, or null.</summary>
    public static GameObject? Find(string name) => World.Current.FindByName(name);

    public static GameObject? FindWithTag(string tag) => World.Current.FindByTag(tag);

    public static List<GameObject> FindGameObjectsWithTag(string tag) => World.Current.FindAllByTag(tag);

    public static T? FindObjectOfType<T>() where T : class => World.Current.FindComponent<T>();

    /// <summary>Builds a new object from a template and places it.</summary>
    public static GameObject Instantiate(Template template, Transform? parent = null)
    {
        var go = template.Build(parent);
        return go;
    }

    public static GameObject Instantiate(Template template, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        var go = template.Build(parent);
        go.transform.SetPositionAndRotation(position, rotation);
        return go;
    }
}
