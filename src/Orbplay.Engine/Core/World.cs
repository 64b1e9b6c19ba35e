namespace Orbplay.Engine;

/// <summary>
/// Holds every scene object and runs the frame: physics steps, updates, routines and delayed calls, systems,
/// late updates, then the objects queued for destruction. One world exists at a time.
/// </summary>
public sealed class World
{
    static World? current;
    public static World Current => current ??= new World();

    readonly List<GameObject> objects = new();
    /// <summary>The objects of each name in the order they were made, so a look-up by name reads only those.</summary>
    readonly Dictionary<string, List<GameObject>> byName = new();
    readonly List<Behaviour> behaviours = new();
    readonly List<Behaviour> frameBuffer = new();
    readonly List<Behaviour> toStart = new();
    readonly List<(EngineObject obj, double due)> destroyQueue = new();
    readonly List<DelayedCall> delayed = new();
    readonly List<DelayedCall> delayedBuffer = new();
    readonly List<EngineSystem> systems = new();
    internal readonly List<Routine> Routines = new();
    readonly List<Routine> routineBuffer = new();
    double fixedAccumulator;
    int pendingScene = -1;
    readonly Dictionary<int, Action[]> sceneBuilders = new();
    readonly Queue<Action> settling = new();

    public int ActiveSceneIndex { get; private set; }
    public long FixedStepCount { get; private set; }
    public int ObjectCount => objects.Count;
    public IReadOnlyList<GameObject> Objects => objects;
    public int RoutineCount => Routines.Count;
    public int DelayedCallCount => delayed.Count;

    /// <summary>Exceptions thrown by behaviours are logged and the frame goes on; a strict host rethrows them.</summary>
    public bool Strict { get; set; }

    /// <summary>Tears the current world down (destroying everything, so singletons unregister) and starts afresh.</summary>
    public static World Reset()
    {
        if (current != null)
        {
            foreach (var go in current.objects.ToArray()) current.DestroyNow(go);
            foreach (var s in current.systems) s.Shutdown();
        }
        Time.Reset();
        MemoryTidy.Reset();
        Input.Reset();
        Haptics.Reset();
        RenderSettings.Reset();
        current = new World();
        return current;
    }

    public T AddSystem<T>(T system) where T : EngineSystem
    {
        systems.Add(system);
        return system;
    }

    public T? GetSystem<T>() where T : EngineSystem
    {
        foreach (var s in systems)
            if (s is T t) return t;
        return null;
    }

    // ---------------- scenes ----------------
    /// <summary>A scene's build, in stages that each run in a frame of their own, in order, before anything starts.</summary>
    public void RegisterScene(int index, params Action[] stages) => sceneBuilders[index] = stages;

    /// <summary>
    /// Loads a scene at the start of the next frame: every object not marked persistent goes. The frames after it
    /// build the scene's later stages, then start what was built; only then does game time run again.
    /// </summary>
    public SceneLoad LoadScene(int index)
    {
        pendingScene = index;
        var op = new SceneLoad();
        pendingLoad = op;
        return op;
    }

    SceneLoad? pendingLoad;

    void ApplySceneLoad()
    {
        if (pendingScene < 0) return;
        int index = pendingScene;
        var op = pendingLoad;
        pendingScene = -1;
        pendingLoad = null;
        foreach (var go in objects.ToArray())
            if (go.transform.parent == null && !go.Persistent) DestroyNow(go);
        ActiveSceneIndex = index;
        settling.Clear();
        if (sceneBuilders.TryGetValue(index, out var stages) && stages.Length > 0)
        {
            Guard(stages[0]);
            foreach (var stage in stages.Skip(1)) settling.Enqueue(stage);
            settling.Enqueue(StartPending);
        }
        else Log.Error($"Scene {index} is not registered");
        if (op != null)
        {
            op.isDone = true;
            op.progress = 1f;
            op.completed?.Invoke();
        }
    }

    // ---------------- objects ----------------
    long registered;

    internal void Register(GameObject go)
    {
        go.serial = registered++;
        objects.Add(go);
        Index(go);
    }

    /// <summary>Keeps each name's list in the order the objects were made, as the scene's own order has them.</summary>
    void Index(GameObject go)
    {
        if (!byName.TryGetValue(go.name, out var list)) byName[go.name] = list = new List<GameObject>(1);
        int i = list.Count;
        while (i > 0 && list[i - 1].serial > go.serial) i--;
        list.Insert(i, go);
    }

    void Unindex(GameObject go, string name)
    {
        if (!byName.TryGetValue(name, out var list)) return;
        list.Remove(go);
        if (list.Count == 0) byName.Remove(name);
    }

    internal void Renamed(GameObject go, string old)
    {
        Unindex(go, old);
        Index(go);
    }

    internal void OnComponentAdded(Component c)
    {
        if (c is Behaviour b)
        {
            if (c.gameObject.ActiveInHierarchy) Wake(b);
        }
        else c.CallOnAttached(c.gameObject.ActiveInHierarchy);
    }

    void Wake(Behaviour b)
    {
        if (!b.awoken)
        {
            b.awoken = true;
            Guard(b.CallAwake);
        }
        if (b.destroyed) return;
        RefreshEnabled(b);
    }

    internal void RefreshEnabled(Behaviour b)
    {
        bool should = b.enabled && !b.destroyed && b.gameObject.ActiveInHierarchy;
        if (should && !b.awoken)
        {
            Wake(b);
            return;
        }
        if (!b.awoken || should == b.isEnabledNow) return;
        b.isEnabledNow = should;
        if (should)
        {
            behaviours.Add(b);
            if (!b.started) toStart.Add(b);
            Guard(b.CallOnEnable);
        }
        else
        {
            behaviours.Remove(b);
            b.StopRoutinesOnDeactivate();
            Guard(b.CallOnDisable);
        }
    }

    internal void RefreshComponentActive(Component c, bool active) => c.CallOnActiveChanged(active);

    internal void QueueDestroy(EngineObject o, float delay)
    {
        if (o.destroyQueued && delay <= 0) return;
        o.destroyQueued = true;
        destroyQueue.Add((o, Time.timeAsDouble + delay));
    }

    internal void DestroyNow(EngineObject o)
    {
        if (o.destroyed) return;
        if (o is GameObject go)
        {
            foreach (var child in go.transform.children.ToArray()) DestroyNow(child.gameObject);
            for (int i = go.components.Count - 1; i >= 0; i--) DestroyComponent(go.components[i]);
            go.destroyed = true;
            go.transform.destroyed = true;
            go.transform.parentT?.children.Remove(go.transform);
            objects.Remove(go);
            Unindex(go, go.name);
        }
        else if (o is Component c)
        {
            if (c is Transform) DestroyNow(c.gameObject);
            else
            {
                DestroyComponent(c);
                c.gameObject.components.Remove(c);
            }
        }
    }

    void DestroyComponent(Component c)
    {
        if (c.destroyed || c is Transform) return;
        if (c is Behaviour b)
        {
            if (b.isEnabledNow)
            {
                b.isEnabledNow = false;
                behaviours.Remove(b);
                Guard(b.CallOnDisable);
            }
            b.StopAllCoroutines();
            b.CancelInvoke();
            if (b.awoken) Guard(b.CallOnDestroy);
        }
        else c.CallOnDetached();
        c.destroyed = true;
    }

    /// <summary>The first active object of that name; reads only the objects that carry it.</summary>
    public GameObject? FindByName(string n)
    {
        if (!byName.TryGetValue(n, out var list)) return null;
        foreach (var go in list)
            if (go.ActiveInHierarchy) return go;
        return null;
    }

    public GameObject? FindByTag(string t)
    {
        foreach (var go in objects)
            if (go.tag == t && go.ActiveInHierarchy) return go;
        return null;
    }

    public List<GameObject> FindAllByTag(string t)
    {
        var list = new List<GameObject>();
        foreach (var go in objects)
            if (go.tag == t && go.ActiveInHierarchy) list.Add(go);
        return list;
    }

    public T? FindComponent<T>() where T : class
    {
        foreach (var go in objects)
        {
            if (!go.ActiveInHierarchy) continue;
            var c = go.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    // ---------------- delayed calls ----------------
    internal DelayedCall AddDelayedCall(Behaviour owner, Action method, float delay, float rate)
    {
        var d = new DelayedCall { Owner = owner, Method = method, Due = Time.timeAsDouble + delay, Rate = rate };
        delayed.Add(d);
        return d;
    }

    // ---------------- the frame ----------------
    /// <summary>Runs one frame of <paramref name="realDelta"/> seconds of real time.</summary>
    public void Frame(float realDelta)
    {
        realDelta = MathF.Max(0f, realDelta);
        Time.realTime += realDelta;
        // A scene load is spread over frames of its own that take no game time: each stage of its build, then the
        // first starts of what it built. So its one-time work, and the first draws after each part, fall in
        // separate frames behind the loading cover.
        // Before the first frame nothing is on screen yet: the first scene is built and started at once.
        if (pendingScene >= 0 && Time.frames == 0)
        {
            ApplySceneLoad();
            while (settling.Count > 0) Guard(settling.Dequeue());
        }
        if (pendingScene >= 0 || settling.Count > 0)
        {
            Time.unscaledDt = Time.dt = 0f;
            if (pendingScene >= 0) ApplySceneLoad();
            else Guard(settling.Dequeue());
            Time.frames++;
            return;
        }
        Time.unscaledDt = MathF.Min(realDelta, Time.maximumDeltaTime);
        Time.unscaledTime += Time.unscaledDt;
        Time.dt = Time.unscaledDt * Time.timeScale;
        Time.gameTime += Time.dt;

        Input.BeginFrame();

        fixedAccumulator += Time.dt;
        int steps = 0;
        while (fixedAccumulator >= Time.fixedDeltaTime - 1e-9 && steps < 5)
        {
            fixedAccumulator -= Time.fixedDeltaTime;
            steps++;
            FixedStep();
        }
        if (steps == 5) fixedAccumulator = Math.Min(fixedAccumulator, Time.fixedDeltaTime);

        StartPending();
        foreach (var b in Snapshot()) if (b.isEnabledNow) Tick(b, Phase.Update);
        RunRoutines();
        RunDelayedCalls();
        for (int i = 0; i < systems.Count; i++) Tick(systems[i], Phase.Update); // a system may be added on first use inside a tick
        foreach (var b in Snapshot()) if (b.isEnabledNow) Tick(b, Phase.Late);
        for (int i = 0; i < systems.Count; i++) Tick(systems[i], Phase.Late);
        FlushDestroyQueue();
        MemoryTidy.RunIfDue();
        Time.frames++;
    }

    void FixedStep()
    {
        Time.inFixed = true;
        Time.fixedTime += Time.fixedDeltaTime;
        StartPending();
        foreach (var b in Snapshot()) if (b.isEnabledNow) Tick(b, Phase.Fixed);
        for (int i = 0; i < systems.Count; i++) Tick(systems[i], Phase.Fixed);
        FixedStepCount++;
        Time.inFixed = false;
        RunRoutines(fixedOnly: true);
    }

    List<Behaviour> Snapshot()
    {
        frameBuffer.Clear();
        frameBuffer.AddRange(behaviours);
        return frameBuffer;
    }

    void StartPending()
    {
        while (toStart.Count > 0)
        {
            var b = toStart[0];
            toStart.RemoveAt(0);
            if (b.started || !b.isEnabledNow) continue;
            b.started = true;
            Guard(b.CallStart);
        }
    }

    static readonly Predicate<Routine> isFinished = r => r.Finished;
    static readonly Predicate<DelayedCall> isCancelled = d => d.Cancelled;

    void RunRoutines(bool fixedOnly = false)
    {
        routineBuffer.Clear();
        routineBuffer.AddRange(Routines);
        foreach (var r in routineBuffer)
        {
            if (fixedOnly && !r.WaitsForFixedStep) continue;
            if (!r.Advance()) r.Finished = true;
        }
        Routines.RemoveAll(isFinished);
    }

    void RunDelayedCalls()
    {
        delayedBuffer.Clear();
        delayedBuffer.AddRange(delayed);
        foreach (var d in delayedBuffer)
        {
            if (d.Cancelled || d.Owner.destroyed) { d.Cancelled = true; continue; }
            if (Time.timeAsDouble + 1e-9 < d.Due) continue;
            if (!d.Owner.isActiveAndEnabled && d.Rate < 0) { /* calls still fire on disabled behaviours */ }
            if (d.Rate > 0) d.Due += Math.Max(d.Rate, 1e-4);
            else d.Cancelled = true;
            Guard(d.Method);
        }
        if (delayed.RemoveAll(isCancelled) > 0)
            foreach (var b in behaviours) b.invokes.RemoveAll(isCancelled);
    }

    void FlushDestroyQueue()
    {
        if (destroyQueue.Count == 0) return;
        for (int i = 0; i < destroyQueue.Count; i++)
        {
            var (o, due) = destroyQueue[i];
            if (due > Time.timeAsDouble + 1e-9) continue;
            destroyQueue.RemoveAt(i--);
            DestroyNow(o);
        }
    }

    enum Phase { Fixed, Update, Late }

    // Called per object per phase; written out so that a steady frame allocates nothing.
    void Tick(Behaviour b, Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Fixed: b.CallFixedUpdate(); break;
                case Phase.Update: b.CallUpdate(); break;
                default: b.CallLateUpdate(); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
            if (Strict) throw;
        }
    }

    void Tick(EngineSystem s, Phase phase)
    {
        try
        {
            switch (phase)
            {
                case Phase.Fixed: s.FixedStep(); break;
                case Phase.Update: s.Update(); break;
                default: s.LateUpdate(); break;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e);
            if (Strict) throw;
        }
    }

    /// <summary>Runs a piece of game code; an exception is logged and the game goes on (or rethrown when strict).</summary>
    public void Guard(Action a)
    {
        try
        {
            a();
        }
        catch (Exception e)
        {
            Log.Exception(e);
            if (Strict) throw;
        }
    }

    /// <summary>Tells every behaviour that the application was paused or resumed (minimised, or a full-screen advert).</summary>
    public void ApplicationPause(bool paused)
    {
        foreach (var b in Snapshot()) Guard(() => b.CallOnApplicationPause(paused));
    }

    public void ApplicationQuit()
    {
        foreach (var b in Snapshot()) Guard(b.CallOnApplicationQuit);
    }
}

/// <summary>A scene load in progress; done at the start of the next frame.</summary>
public sealed class SceneLoad
{
    public bool isDone;
    public float progress;
    public bool allowSceneActivation = true;
    public Action? completed;
}

public static class SceneManager
{
    public static SceneLoad LoadSceneAsync(int index) => World.Current.LoadScene(index);
    public static void LoadScene(int index) => World.Current.LoadScene(index);
    public static int ActiveSceneIndex => World.Current.ActiveSceneIndex;
}
