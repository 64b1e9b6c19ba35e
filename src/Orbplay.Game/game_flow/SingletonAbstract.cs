namespace MyManager.Abstract;

/// <summary>Makes a scene component the one reachable instance of its class for as long as it lives.</summary>
public abstract class SingletonAbstract<T> : MonoBehaviour where T : SingletonAbstract<T>
{
    public static T? Instance { get; protected set; }

    protected bool isInitialized;
    public bool IsInitialized => isInitialized;

    protected override void Awake()
    {
        // A second copy stays alive unregistered, and its own set-up does not run.
        if (Instance != null) return;
        isInitialized = false;
        Instance = (T)this;
        LateAwake();
    }

    protected virtual void LateAwake() { }

    public virtual void LateStart() { }

    protected override void OnDestroy()
    {
        isInitialized = false;
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}

/// <summary>As <see cref="SingletonAbstract{T}"/>, but the object survives the scene change and a later copy removes itself.</summary>
public abstract class DontDestroySingletonAbstract<T> : MonoBehaviour where T : DontDestroySingletonAbstract<T>
{
    public static T? Instance { get; protected set; }

    protected bool isInitialized;
    public bool IsInitialized => isInitialized;
    public bool IsQuitting { get; set; }

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        if (Instance == null)
        {
            isInitialized = false;
            Instance = (T)this;
            LateAwake();
        }
        else if (!ReferenceEquals(Instance, this))
        {
            Destroy(gameObject);
        }
    }

    protected virtual void LateAwake() { }

    public virtual void LateStart() { }

    protected override void OnDestroy()
    {
        isInitialized = false;
        if (ReferenceEquals(Instance, this)) Instance = null;
        IsQuitting = true;
    }
}
