/*
 * Gives components overridable life-cycle and physics hooks, each paired with an internal Call
 * method through which engine code outside the class can reach the protected hook. Coroutines and
 * delayed calls are tracked twice: the world is given or creates each one, and this behaviour
 * lists the same object. Cancelling therefore works by setting a flag on that shared object, while
 * the lists here let a behaviour find its own entries.
 */
namespace Orbplay.Engine;

/// <summary>
/// A component with a life: created (Awake), enabled, started before its first update, ticked in the frame's
/// phases, disabled and destroyed. Hooks are virtual and empty; the world only calls the ones a class overrides.
/// </summary>
public abstract class Behaviour : Component
{
    bool enabledSelf = true;
    internal bool awoken, started, isEnabledNow;
    internal readonly List<Routine> routines = new();
    internal readonly List<DelayedCall> invokes = new();

    public bool enabled
    {
        get => enabledSelf;
        set
        {
            // Setting the same value again must not trigger another refresh. The field is written
            // before the call below, so isActiveAndEnabled already gives the new answer during it.
            if (enabledSelf == value) return;
            enabledSelf = value;
            World.Current.RefreshEnabled(this);
        }
    }

    /// <summary>
    /// True only when the own switch is on and the object is active in the hierarchy; a destroyed
    /// behaviour gives false without touching gameObject.
    /// </summary>
    public bool isActiveAndEnabled => enabledSelf && !destroyed && gameObject.ActiveInHierarchy;

    protected virtual void Awake() { }
    internal void CallAwake() => Awake();
    protected virtual void OnEnable() { }
    internal void CallOnEnable() => OnEnable();
    protected virtual void Start() { }
    internal void CallStart() => Start();
    protected virtual void Update() { }
    internal void CallUpdate() => Update();
    protected virtual void FixedUpdate() { }
    internal void CallFixedUpdate() => FixedUpdate();
    protected virtual void LateUpdate() { }
    internal void CallLateUpdate() => LateUpdate();
    protected virtual void OnDisable() { }
    internal void CallOnDisable() => OnDisable();
    protected virtual void OnDestroy() { }
    internal void CallOnDestroy() => OnDestroy();
    protected virtual void OnApplicationPause(bool paused) { }
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    protected virtual void OnApplicationQuit() { }
    internal void CallOnApplicationQuit() => OnApplicationQuit();

    // Physics callbacks: the other party's collider.
    protected virtual void OnTriggerEnter(Collider other) { }
    internal void CallOnTriggerEnter(Collider other) => OnTriggerEnter(other);
    protected virtual void OnTriggerExit(Collider other) { }
    internal void CallOnTriggerExit(Collider other) => OnTriggerExit(other);
    protected virtual void OnCollisionEnter(Collision collision) { }
    internal void CallOnCollisionEnter(Collision collision) => OnCollisionEnter(collision);
    protected virtual void OnCollisionStay(Collision collision) { }
    internal void CallOnCollisionStay(Collision collision) => OnCollisionStay(collision);
    protected virtual void OnCollisionExit(Collision collision) { }
    internal void CallOnCollisionExit(Collision collision) => OnCollisionExit(collision);

    // ---- Timed routines ----
    public Routine StartCoroutine(IEnumerator<object?> routine)
    {
        var r = new Routine(this, routine);
        if (!isActiveAndEnabled)
        {
            Log.Warning($"Coroutine couldn't be started because the game object '{gameObject.name}' is inactive!");
            // The caller still gets a Routine, not null, but it is already finished, joins no list
            // and never runs its first step.
            r.Finished = true;
            return r;
        }
        // Both lists are filled before the first step, so a body that calls StopAllCoroutines in
        // that step also marks itself finished.
        routines.Add(r);
        World.Current.Routines.Add(r);
        r.Advance(); // runs up to the first yield at once, as players of such code expect
        return r;
    }

    public void StopCoroutine(Routine? r)
    {
        if (r == null) return;
        // Only marks the routine; its entry stays in the list here.
        r.Finished = true;
    }

    public void StopAllCoroutines()
    {
        foreach (var r in routines) r.Finished = true;
        routines.Clear();
    }

    // ---- Delayed calls, cancelled by the same method they were given ----
    public void Invoke(Action method, float delay) => invokes.Add(World.Current.AddDelayedCall(this, method, delay, -1));

    public void InvokeRepeating(Action method, float delay, float rate) =>
        invokes.Add(World.Current.AddDelayedCall(this, method, delay, rate));

    /// <summary>
    /// Delegates compare by target and method, so Invoke(Fire, 2f) is cancelled by
    /// CancelInvoke(Fire) although each call creates its own delegate. Every pending match is
    /// cancelled, not just the first.
    /// </summary>
    public void CancelInvoke(Action method)
    {
        foreach (var d in invokes)
            if (d.Method == method) d.Cancelled = true;
        invokes.RemoveAll(d => d.Cancelled);
    }

    public void CancelInvoke()
    {
        foreach (var d in invokes) d.Cancelled = true;
        invokes.Clear();
    }

    public bool IsInvoking(Action method)
    {
        foreach (var d in invokes)
            if (!d.Cancelled && d.Method == method) return true;
        return false;
    }

    /// <summary>
    /// Delayed calls are left alone here; only coroutines end.
    /// </summary>
    internal void StopRoutinesOnDeactivate()
    {
        StopAllCoroutines();
    }
}

/// <summary>Unity-era name kept so that ported behaviours read naturally.</summary>
public abstract class MonoBehaviour : Behaviour;
