namespace Orbplay.Engine;

/// <summary>Something attached to a scene object.</summary>
public abstract class Component : EngineObject
{
    public GameObject gameObject = null!;
    public Transform transform => gameObject.transform;
    public string tag { get => gameObject.tag; set => gameObject.tag = value; }

    public T? GetComponent<T>() where T : class => gameObject.GetComponent<T>();
    public bool TryGetComponent<T>(out T component) where T : class => gameObject.TryGetComponent(out component);
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentInChildren<T>(includeInactive);
    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        gameObject.GetComponentsInChildren<T>(includeInactive);
    public T? GetComponentInParent<T>() where T : class => gameObject.GetComponentInParent<T>();
    public bool CompareTag(string t) => gameObject.tag == t;

    /// <summary>A plain component joined an object; <paramref name="active"/> tells whether the object is live.</summary>
    protected virtual void OnAttached(bool active) { }
    internal void CallOnAttached(bool active) => OnAttached(active);
    /// <summary>The object it sits on became active or inactive in the hierarchy.</summary>
    protected virtual void OnActiveChanged(bool active) { }
    internal void CallOnActiveChanged(bool active) => OnActiveChanged(active);
    /// <summary>The component or its object is being destroyed.</summary>
    protected virtual void OnDetached() { }
    internal void CallOnDetached() => OnDetached();
}
