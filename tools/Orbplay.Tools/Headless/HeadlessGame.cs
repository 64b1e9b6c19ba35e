using Orbplay.Desktop;

namespace Orbplay.Tools;

/// <summary>
/// The whole game without a window: a manual clock, input through the real input path, preferences in memory
/// (or a prepared save), a seeded random source. Scenario tests and tools read as what a player does.
/// </summary>
public sealed class HeadlessGame : IDisposable
{
    public const float FrameTime = 0.0125f;

    /// <summary>Seconds each frame advances the game; the desktop's default pace unless a test plays at another.</summary>
    public float FrameSeconds { get; set; } = FrameTime;

    readonly GameSession session;
    public MemoryPreferences Preferences { get; }
    public ManualClock Clock { get; }
    public string DataDir { get; }
    readonly bool ownsDataDir;
    int lastExceptions;
    string lastError = "";

    HeadlessGame(GameSession session, MemoryPreferences prefs, ManualClock clock, string dataDir, bool ownsDataDir)
    {
        this.session = session;
        Preferences = prefs;
        Clock = clock;
        DataDir = dataDir;
        this.ownsDataDir = ownsDataDir;
        // Only this game's exceptions fail its frames, not those of a game before it in the same process.
        lastExceptions = Log.ExceptionCount;
        Log.AddSink(KeepError);
    }

    void KeepError(LogLevel level, string message)
    {
        if (level == LogLevel.Error) lastError = message;
    }

    public LocalAdNetworks Ads => session.Ads;

    /// <summary>
    /// Starts a new game; <paramref name="save"/> may prepare the stored preferences first, and the screens take
    /// <paramref name="ads"/> in place of the live adverts when given.
    /// </summary>
    public static HeadlessGame Start(Action<PreferenceValues>? save = null, int seed = 1, DateTime? date = null,
        string? config = null, string? dataDir = null, bool authoring = false, IScreenAds? ads = null)
    {
        var values = new PreferenceValues();
        save?.Invoke(values);
        var prefs = new MemoryPreferences(values);
        var clock = new ManualClock(date ?? new DateTime(2026, 3, 14, 9, 0, 0, DateTimeKind.Local));
        bool owns = dataDir == null;
        dataDir ??= Directory.CreateTempSubdirectory("orbplay-headless-").FullName;
        Screen.width = 540;
        Screen.height = 960;
        var session = GameSession.Start(new SessionOptions
        {
            DataDir = dataDir,
            Storage = prefs,
            Config = config,
            Authoring = authoring,
            Seed = seed,
            Calendar = () => clock.Now,
            Screens = ads == null ? null : ScreenOutside.Live with { Ads = ads },
        });
        World.Current.Strict = false;
        return new HeadlessGame(session, prefs, clock, dataDir, owns);
    }

    /// <summary>Heard after every frame, for a watcher that checks the game frame by frame.</summary>
    public event Action? Framed;

    /// <summary>Runs one frame, and fails the run if game code threw during it.</summary>
    public void Frame()
    {
        session.Frame(FrameSeconds);
        PlayerPrefs.Save();
        Framed?.Invoke();
        if (Log.ExceptionCount != lastExceptions)
        {
            lastExceptions = Log.ExceptionCount;
            // The exception's message and where it was thrown, so a failure reads without the log.
            var lines = lastError.Split('\n', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries);
            throw new InvalidOperationException("game code threw: " + string.Join(" | ", lines.Take(4)));
        }
    }

    public void Run(float seconds)
    {
        int frames = (int)MathF.Ceiling(seconds / FrameSeconds);
        for (int i = 0; i < frames; i++) Frame();
    }

    /// <summary>Runs frames until the condition holds; fails after <paramref name="timeout"/> seconds of game time.</summary>
    public void WaitUntil(Func<bool> condition, float timeout = 15f, string? what = null)
    {
        int frames = (int)(timeout / FrameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (condition()) return;
            Frame();
        }
        if (!condition()) throw new TimeoutException($"waited {timeout} s for {what ?? "a condition"}");
    }

    public T? Find<T>() where T : class => World.Current.FindComponent<T>();

    public void WaitUntilShown<T>(float timeout = 15f) where T : Component =>
        WaitUntil(() => World.Current.FindComponent<T>() != null, timeout, typeof(T).Name);

    // ---------------- touches, in canvas units (1080x1920 from the top left) ----------------
    public void Tap(Vector2 canvasPoint)
    {
        var p = CanvasMapping.CanvasToScreen(canvasPoint);
        Input.QueueMove(p);
        Input.QueuePress(p);
        Frame();
        Input.QueueRelease(p);
        Frame();
    }

    /// <summary>
    /// Taps the centre of the first active, interactable button whose label or object name matches, once a finger
    /// would reach it: it is on screen, and nothing (a fading popup, the input blocker) lies over its centre. Fails
    /// after five seconds of game time.
    /// </summary>
    public void Tap(string label)
    {
        Button? button = null;
        WaitUntil(() => (button = FindButton(label)) != null && Reaches(button), 5f, $"the button \"{label}\" to be tappable");
        Tap(button!.Rect().CanvasCenter);
    }

    static bool Reaches(Button button)
    {
        var hit = UISystem.Raycast(button.Rect().CanvasCenter);
        for (var t = hit?.transform; t != null; t = t.parent)
            if (t == button.transform) return true;
        return false;
    }

    public Button? FindButton(string label)
    {
        foreach (var b in World.Current.Objects.SelectMany(o => o.GetComponents<Button>()))
        {
            if (!b.isActiveAndEnabled || !b.interactable) continue;
            if (b.gameObject.name == label) return b;
            foreach (var t in b.GetComponentsInChildren<Text>())
                if (string.Equals(t.text.Trim(), label, StringComparison.OrdinalIgnoreCase)) return b;
        }
        return null;
    }

    /// <summary>A drag from one canvas point to another over the given time, as a finger would.</summary>
    public void Swipe(Vector2 from, Vector2 to, float seconds = 0.25f)
    {
        int steps = Math.Max(2, (int)(seconds / FrameSeconds));
        Input.QueueMove(CanvasMapping.CanvasToScreen(from));
        Input.QueuePress(CanvasMapping.CanvasToScreen(from));
        Frame();
        for (int i = 1; i <= steps; i++)
        {
            Input.QueueMove(CanvasMapping.CanvasToScreen(Vector2.Lerp(from, to, i / (float)steps)));
            Frame();
        }
        Input.QueueRelease(CanvasMapping.CanvasToScreen(to));
        Frame();
    }

    public void Dispose()
    {
        Log.RemoveSink(KeepError);
        session.Dispose();
        if (ownsDataDir)
        {
            try { Directory.Delete(DataDir, true); }
            catch (IOException) { }
        }
    }
}
