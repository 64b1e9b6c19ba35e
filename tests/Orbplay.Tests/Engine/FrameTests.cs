/*
 * Pins down the order in which the engine's world runs things: component hooks, staged scene
 * loading, lookup by name, coroutines and delayed calls, plus the Euler angle convention. Most
 * tests reset the shared static World, build objects with small recording components, then step
 * World.Frame by hand, so that time moves only by the amounts given. Assertions between frames
 * show in which frame something happened, not just that it did.
 */
namespace Orbplay.Tests.Engine;

public class FrameTests
{
    /// <summary>
    /// Records each hook as it is called, so one list comparison checks both the order and that
    /// nothing ran twice.
    /// </summary>
    sealed class Probe : MonoBehaviour
    {
        public readonly List<string> calls = new();
        protected override void Awake() => calls.Add("Awake");
        protected override void OnEnable() => calls.Add("OnEnable");
        protected override void Start() => calls.Add("Start");
        protected override void FixedUpdate() => calls.Add("Fixed");
        protected override void Update() => calls.Add("Update");
        protected override void LateUpdate() => calls.Add("Late");
        protected override void OnDisable() => calls.Add("OnDisable");
        protected override void OnDestroy() => calls.Add("OnDestroy");
    }

    [Fact]
    public void HooksRunInFrameOrderAndDestroyedObjectsReadAsAbsent()
    {
        World.Reset();
        var go = new GameObject("probe");
        var p = go.AddComponent<Probe>();
        // One frame of 0.02 s holds exactly one fixed step, so "Fixed" appears once, after Start
        // and before Update.
        World.Current.Frame(0.02f);
        Assert.Equal(["Awake", "OnEnable", "Start", "Fixed", "Update", "Late"], p.calls);
        GameObject.Destroy(go);
        Assert.True(go); // still there until the end of the frame
        World.Current.Frame(0.0125f);
        Assert.False(go);
        Assert.True(go == null);
        Assert.Equal("OnDestroy", p.calls[^1]);
        Assert.Null(GameObject.Find("probe"));
    }

    [Fact]
    public void ASceneLoadsStageByStageThenStartsEachInAFrameOfNoGameTime()
    {
        World.Reset();
        Probe? first = null, second = null;
        // Each delegate is one stage of scene 3, and a frame builds one of them.
        World.Current.RegisterScene(3, () => first = new GameObject("first").AddComponent<Probe>(),
            () => second = new GameObject("second").AddComponent<Probe>());
        World.Current.Frame(0.02f); // a load before the first frame, with nothing on screen, is made at once
        var load = SceneManager.LoadSceneAsync(3);
        World.Current.Frame(0.02f);
        // The load already counts as done after the first stage, while the second object does not
        // exist until the next frame.
        Assert.True(load.isDone);
        Assert.Equal(["Awake", "OnEnable"], first!.calls);
        Assert.Null(second);
        World.Current.Frame(0.02f);
        Assert.Equal(["Awake", "OnEnable"], second!.calls);
        World.Current.Frame(0.02f);
        Assert.Equal(["Awake", "OnEnable", "Start"], first.calls);
        Assert.Equal(["Awake", "OnEnable", "Start"], second.calls);
        // Five frames so far would be wrong for game time: only the first 0.02 s counted, as the
        // two build frames and the Start frame added none. Real time ran through all four frames,
        // hence 0.08.
        Assert.Equal(0.02f, Time.time, 5);
        Assert.Equal(0.08f, Time.realtimeSinceStartup, 5);
        World.Current.Frame(0.02f);
        Assert.Equal(["Awake", "OnEnable", "Start", "Fixed", "Update", "Late"], first.calls);
        Assert.Equal(0.04f, Time.time, 5);
    }

    [Fact]
    public void FindByNameTakesTheFirstMadeActiveObjectAndFollowsRenames()
    {
        World.Reset();
        var a = new GameObject("a");
        var parent = new GameObject("parent");
        var b = new GameObject("b", parent.transform);
        Assert.Same(a, GameObject.Find("a"));
        b.name = "a";
        Assert.Same(a, GameObject.Find("a")); // the one made first, whichever was named last
        Assert.Null(GameObject.Find("b"));
        a.SetActive(false);
        Assert.Same(b, GameObject.Find("a"));
        parent.SetActive(false);
        Assert.Null(GameObject.Find("a")); // active in the hierarchy, not only itself
        a.SetActive(true);
        // b is still called "a" but sits under an inactive parent, so once this object is renamed
        // the old name finds nothing.
        a.name = "c";
        Assert.Null(GameObject.Find("a"));
        Assert.Same(a, GameObject.Find("c"));
        GameObject.DestroyImmediate(a);
        Assert.Null(GameObject.Find("c"));
        a.name = "d"; // a destroyed object's new name is never found
        Assert.Null(GameObject.Find("d"));
    }

    sealed class Waiter : MonoBehaviour
    {
        public int step;
        public IEnumerator<object?> Run()
        {
            step = 1;
            yield return new WaitForSeconds(0.5f);
            step = 2;
            yield return null;
            step = 3;
        }
        public void Ping() => step = 10;
    }

    [Fact]
    public void RoutinesWaitGameTimeAndStopWhenTheObjectIsDeactivated()
    {
        World.Reset();
        var go = new GameObject("w");
        var w = go.AddComponent<Waiter>();
        w.StartCoroutine(w.Run());
        // StartCoroutine runs the routine up to its first yield at once, before any frame.
        Assert.Equal(1, w.step);
        // 20 frames make 0.4 s, short of the 0.5 s wait; six more make 0.52 s, past it with a
        // little room for rounding. The plain null yield then lasts a single frame.
        for (int i = 0; i < 20; i++) World.Current.Frame(0.02f);
        Assert.Equal(1, w.step);
        for (int i = 0; i < 6; i++) World.Current.Frame(0.02f);
        Assert.Equal(2, w.step);
        World.Current.Frame(0.02f);
        Assert.Equal(3, w.step);

        w.step = 0;
        w.StartCoroutine(w.Run());
        // Deactivating drops the routine for good: reactivating does not resume it, so after
        // another 0.8 s the step is still 1.
        go.SetActive(false);
        go.SetActive(true);
        for (int i = 0; i < 40; i++) World.Current.Frame(0.02f);
        Assert.Equal(1, w.step);

        w.Invoke(w.Ping, 0.1f);
        w.CancelInvoke(w.Ping);
        for (int i = 0; i < 10; i++) World.Current.Frame(0.02f);
        Assert.Equal(1, w.step);
        w.Invoke(w.Ping, 0.1f);
        for (int i = 0; i < 10; i++) World.Current.Frame(0.02f);
        Assert.Equal(10, w.step);
    }

    sealed class Ticker : MonoBehaviour
    {
        /// <summary>
        /// One wait object shared by all tickers. It can carry only the duration; if it held a
        /// deadline, one routine's yield would disturb the other's.
        /// </summary>
        public static readonly WaitForSeconds Tick = new(0.5f);
        public int ticks;
        public IEnumerator<object?> Run()
        {
            while (true)
            {
                yield return Tick;
                ticks++;
            }
        }
    }

    [Fact]
    public void AKeptWaitCountsFromEachYieldForEveryRoutineThatYieldsIt()
    {
        World.Reset();
        var a = new GameObject("a").AddComponent<Ticker>();
        a.StartCoroutine(a.Run());
        for (int i = 0; i < 15; i++) World.Current.Frame(0.02f);
        var b = new GameObject("b").AddComponent<Ticker>();
        b.StartCoroutine(b.Run()); // a third of a second later, with the same wait
        for (int i = 0; i < 65; i++) World.Current.Frame(0.02f); // 1.6 s in all
        // a has run 80 frames, 1.6 s, and ticks at 0.5, 1.0 and 1.5. b has run 65 frames, 1.3 s,
        // and ticks twice, counted from its own start.
        Assert.Equal(3, a.ticks);
        Assert.Equal(2, b.ticks);
    }

    [Fact]
    public void EulerAnglesTurnZThenXThenY()
    {
        // Tilting by 30 about X turns forward to (0, -0.5, 0.87), then 90 about Y swings it to
        // (0.87, -0.5, 0). With Y first, forward would lie on the X axis and the tilt would leave
        // its height at 0.
        var q = Mathq.Euler(30, 90, 0);
        var f = Vector3.Transform(Vector3.UnitZ, q);
        Assert.True(f.X > 0.8f && f.Y < -0.4f, $"forward {f}");
        var e = Mathq.ToEuler(Mathq.Euler(20, 200, 10));
        Assert.Equal(20, e.X, 2);
        Assert.Equal(200, e.Y, 2);
        Assert.Equal(10, e.Z, 2);
    }
}
