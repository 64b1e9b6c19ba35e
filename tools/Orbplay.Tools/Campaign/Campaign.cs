using System.Globalization;
using Orbplay.Desktop;

namespace Orbplay.Tools.Campaign;

/// <summary>How one level of a campaign went: its number, game seconds rolled, coins banked, falls, the end road.</summary>
public sealed record CampaignLevel(int Number, float Seconds, int Coins, int Falls, IReadOnlyList<string> Road)
{
    public string Line() => string.Create(CultureInfo.InvariantCulture,
        $"level {Number,3}  {Seconds,6:0.0} s  +{Coins,-5} coins  {Falls} fall{(Falls == 1 ? " " : "s")}  {string.Join(" > ", Road)}");
}

/// <summary>
/// Plays a new save level after level the way a player does, by taps and swipes alone: PLAY on the home screen,
/// the autopilot's swipes to the finish (the refill popup's choices after a fall too many), then every screen the
/// end of the level shows, until the home screen offers the next level. Any wait that runs out is a stall.
/// </summary>
public sealed class Campaign : IDisposable
{
    /// <summary>Game seconds the home screen, a level's start or one step of the end road may take.</summary>
    const float ScreenWait = 30f;
    /// <summary>Game seconds without progress along the route before a roll counts as stuck.</summary>
    const float StuckSeconds = 25f;
    const float Settle = 0.4f;
    /// <summary>Game seconds stood waiting on a hazard before the pilot goes for it anyway.</summary>
    const float PatienceSeconds = 8f;

    readonly HeadlessGame game;
    readonly string contentRoot;
    readonly int seed;
    readonly TextWriter? trace;
    int claims, refills;
    int falls;
    readonly List<string> road = new();

    /// <param name="save">prepares the stored preferences, as a returning player's save</param>
    /// <param name="frameSeconds">the pace of the frames, for play at another frame rate than the desktop's</param>
    public Campaign(int seed = 1, TextWriter? trace = null, Action<PreferenceValues>? save = null,
        float frameSeconds = HeadlessGame.FrameTime)
    {
        this.seed = seed;
        this.trace = trace;
        contentRoot = ContentDir.Find();
        game = HeadlessGame.Start(save, seed: seed);
        game.FrameSeconds = frameSeconds;
    }

    public HeadlessGame Game => game;

    /// <summary>Heard after each frame of a roll with the metres the ball has got along the level's route.</summary>
    public event Action<float>? Rolled;

    public static int Run(string[] args, TextWriter output)
    {
        int levels = 0, seed = 1;
        bool verbose = false, authored = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--levels" when i + 1 < args.Length && args[i + 1] == "authored": authored = true; i++; break;
                case "--levels" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out levels): i++; break;
                case "--seed" when i + 1 < args.Length && int.TryParse(args[i + 1], CultureInfo.InvariantCulture, out seed): i++; break;
                case "--trace": verbose = true; break;
                default:
                    Console.Error.WriteLine($"campaign: unknown option {args[i]} (campaign --levels N|authored [--seed S] [--trace])");
                    return 2;
            }
        }
        if (levels <= 0 && !authored)
        {
            Console.Error.WriteLine("campaign: --levels N (at least 1), or --levels authored for every authored level");
            return 2;
        }
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int played = 0;
        using (var campaign = new Campaign(seed, verbose ? output : null))
        {
            try
            {
                if (authored) levels = campaign.AuthoredLevels();
                foreach (var level in campaign.Play(levels))
                {
                    output.WriteLine(level.Line());
                    played++;
                    if (played == 10 || played % 100 == 0) output.WriteLine(MemoryLine(played));
                    output.Flush();
                }
            }
            catch (Exception e) when (e is TimeoutException or InvalidOperationException)
            {
                output.WriteLine($"STALL on level {played + 1}: {e.Message}");
                output.WriteLine($"{played} of {levels} levels played");
                return 1;
            }
        }
        output.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"{played} of {levels} levels played ({clock.Elapsed.TotalSeconds:0} s)"));
        return played == levels ? 0 : 1;
    }

    /// <summary>
    /// What the process holds after a number of levels: its working set, and the managed heap once a full collection
    /// has freed what nothing uses; the second should not keep growing from level 10 to level 100.
    /// </summary>
    static string MemoryLine(int played)
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
        GC.Collect();
        long heap = GC.GetTotalMemory(false);
        using var self = System.Diagnostics.Process.GetCurrentProcess();
        return string.Create(CultureInfo.InvariantCulture,
            $"memory after level {played}: working set {self.WorkingSet64 / 1048576.0:0.0} MiB, managed heap {heap / 1048576.0:0.0} MiB");
    }

    /// <summary>How many levels the content authors, bonus maps among them; after them the levels are assembled.</summary>
    public int AuthoredLevels()
    {
        game.WaitUntil(() => GameManager.Instance != null, ScreenWait, "the game scene");
        return GameManager.Instance!.countLevelNormal;
    }

    /// <summary>Plays <paramref name="levels"/> levels from where the save stands, one result as each ends.</summary>
    public IEnumerable<CampaignLevel> Play(int levels)
    {
        for (int n = 0; n < levels; n++)
        {
            CampaignLevel level;
            try
            {
                level = PlayOne();
            }
            catch (TimeoutException e)
            {
                throw new TimeoutException($"{e.Message}; {string.Join(" > ", road)}; {State()}", e);
            }
            yield return level;
        }
    }

    CampaignLevel PlayOne()
    {
        ReachHome();
        var data = DataGameManager.Instance!;
        int index = data.CurrentLevel();
        int coinsBefore = data.GetCoin();
        road.Clear();
        falls = 0;

        TapWhenReady("Play", "the home screen's PLAY");
        game.WaitUntil(() => Globals.appState == AppState.game && Ball is { processTouch: true }, ScreenWait, "the level to start after PLAY");
        float seconds = Roll();
        EndRoad(index);
        return new CampaignLevel(index + 1, seconds, DataGameManager.Instance!.GetCoin() - coinsBefore, falls, road.ToList());
    }

    /// <summary>What the game stood at: its states, the ball's input and the screens open.</summary>
    public static string State()
    {
        var screens = World.Current.Objects.Where(o => o.ActiveInHierarchy)
            .SelectMany(o => o.GetComponents<MonoBehaviour>())
            .Select(c => c.GetType().Name)
            .Where(n => n.EndsWith("UI", StringComparison.Ordinal) || n.EndsWith("Control", StringComparison.Ordinal) ||
                n.EndsWith("Ctrl", StringComparison.Ordinal) || n.EndsWith("Ingame", StringComparison.Ordinal))
            .Distinct().Order().ToList();
        var canvases = World.Current.Objects.Where(o => o.ActiveInHierarchy && o.GetComponent<Canvas>() != null)
            .SelectMany(c => c.transform.Children.Select(t => t.gameObject).Where(g => g.ActiveSelf).Select(g => c.name + "/" + g.name));
        screens.AddRange(canvases);
        var buttons = World.Current.Objects.Where(o => o.ActiveInHierarchy).SelectMany(o => o.GetComponents<Button>())
            .Where(b => b.isActiveAndEnabled && b.interactable && Reachable(b.Rect())).Select(b => b.gameObject.name).Distinct();
        // Where the ball stands against the finish: a stall at the end of the route shows whether it passed the gate.
        var gm = GameManager.Instance;
        string finish = gm == null ? "" : string.Create(CultureInfo.InvariantCulture,
            $"ball at {Ball?.transform.position}, finish gate at {gm.currentGate?.transform.position}, level end at {gm.currentLevel?.posEnd?.position}, ");
        return finish + $"blocked {UIControl.Instance?.IsBlocked}, app {Globals.appState}, game {GameFlow.Game.gameState}, touch {Ball?.processTouch}, " +
            $"screens [{string.Join(", ", screens)}], buttons [{string.Join(", ", buttons)}]";
    }

    static BallBehaviour? Ball => World.Current.FindComponent<BallBehaviour>();

    /// <summary>
    /// The home screen, ready to start a level, with PLAY under the finger. An offer, the wheel or a mode to try that
    /// the menu opens on the way is left as on the end road.
    /// </summary>
    public void ReachHome(string what = "the home screen with PLAY")
    {
        float deadline = Time.unscaledTimeF + ScreenWait;
        while (!(AtHome && Tappable("Play")))
        {
            if (Time.unscaledTimeF > deadline) throw new TimeoutException($"waited {ScreenWait:0} s for {what}; {State()}");
            if (game.Ads.Stage.IsBlocking || Globals.appState != AppState.menu || !LeaveMenuPopup()) game.Frame();
        }
    }

    static bool AtHome => Globals.appState == AppState.menu && GameFlow.Game.gameState == GameState.ReadyToStart;

    // ---------------- the level ----------------

    /// <summary>Swipes the level to its finish; answers the refill popup when the lives run out. Game seconds.</summary>
    float Roll()
    {
        var gm = GameManager.Instance ?? throw new InvalidOperationException("no game manager in the scene");
        var level = gm.currentLevel ?? throw new InvalidOperationException("the game manager has no current level");
        var ball = Ball ?? throw new InvalidOperationException("no ball in the scene");
        var camera = World.Current.FindComponent<OrbitCamera>() ?? throw new InvalidOperationException("no orbit camera in the scene");
        int index = DataGameManager.Instance?.CurrentLevel() ?? 0;
        var driver = new LevelDriver(level, ball, camera, contentRoot, index < gm.countLevelNormal ? gm.LevelPath(index) : null, seed);
        GameFlow.Game.WillDieEvent += CountFall;
        try
        {
            float start = Time.time, limit = Autopilot.LevelRun.TimeLimit(driver.Plan.Length) * 2f;
            float best = -1f, lastGain = Time.time;
            bool impatient = false;
            while (!Finished())
            {
                if (Time.time - start > limit)
                    throw new TimeoutException($"waited {limit:0} s for the finish ({best:0} of {driver.Plan.Length:0} m along the route)");
                if (RefillOpen(out var refill))
                {
                    Release();
                    AnswerRefill(refill);
                    lastGain = Time.time;
                    continue;
                }
                if (game.Ads.Stage.IsBlocking)
                {
                    game.Frame();
                    continue;
                }
                driver.Tick(Time.time, game.FrameSeconds);
                game.Frame();
                driver.Follow();
                Rolled?.Invoke(driver.Along);
                Trace(driver);
                if (driver.Along > best + 0.5f)
                {
                    best = driver.Along;
                    lastGain = Time.time;
                    impatient = false;
                }
                else if (Time.time - lastGain > PatienceSeconds && !impatient)
                {
                    impatient = true;
                    driver.LosePatienceFor(4f);
                }
                else if (Time.time - lastGain > StuckSeconds)
                    throw new TimeoutException($"waited {StuckSeconds:0} s for the ball to get past {best:0} of {driver.Plan.Length:0} m");
            }
            Release();
            return GameFlow.Game.levelTime;
        }
        finally
        {
            GameFlow.Game.WillDieEvent -= CountFall;
        }
    }

    void CountFall() => falls++;

    /// <summary>The ball has crossed the finish: it hands the screen back from the level to the end road.</summary>
    static bool Finished() => Globals.appState != AppState.game;

    void Trace(LevelDriver driver)
    {
        if (trace == null || Time.frameCount % 80 != 0 || Ball is not { } b) return;
        var p = b.transform.position;
        trace.WriteLine(string.Create(CultureInfo.InvariantCulture,
            $"  t {Time.time:0.0} at {p.X:0.0},{p.Y:0.0},{p.Z:0.0} along {driver.Along:0} of {driver.Plan.Length:0} falls {falls} state {GameFlow.Game.gameState} hazards {driver.Hazards()}"));
    }

    /// <summary>Lifts a finger the pilot may have left on the glass.</summary>
    static void Release() => Input.QueueRelease(new Vector2(Input.mousePosition.X, Input.mousePosition.Y));

    static bool RefillOpen(out RefillUI refill)
    {
        refill = World.Current.FindComponent<RefillUI>()!;
        return refill is { IsOpen: true } && refill.isActiveAndEnabled;
    }

    /// <summary>Refill for an advert the first time in a run of levels, the level again from its start the next.</summary>
    void AnswerRefill(RefillUI refill)
    {
        bool refillNow = refills++ % 2 == 0;
        string label = refillNow ? "Refill" : "Restart";
        road.Add(refillNow ? "refill" : "restart");
        TapWhenReady(label, $"the refill popup's {label}");
        WaitAdvert();
        game.WaitUntil(() => !refill.IsOpen || !refill.isActiveAndEnabled, ScreenWait, $"the refill popup to close after {label}");
        game.Run(Settle);
    }

    // ---------------- the end road ----------------

    /// <summary>Every screen that follows the finish, answered by taps, until the home screen shows the next level.</summary>
    void EndRoad(int index)
    {
        float deadline = Time.unscaledTimeF + ScreenWait * 6f;
        string waitingFor = "the first screen after the finish";
        while (true)
        {
            if (Time.unscaledTimeF > deadline) throw new TimeoutException($"waited {ScreenWait * 6f:0} s for {waitingFor}");
            if (game.Ads.Stage.IsBlocking)
            {
                game.Frame();
                continue;
            }
            if (AtHome && DataGameManager.Instance!.CurrentLevel() != index && Tappable("Play")) return;

            if (Open<KeyUIControl>() is { } chest) { waitingFor = "the key chest to close"; KeyChest(chest); }
            else if (Open<RateUIControl>() is { } rate) { waitingFor = "the rate prompt to close"; Rate(rate); }
            else if (Open<EndGameControl>() is { } end) { waitingFor = "the end screen to close"; EndScreen(end); }
            else if (Open<PinBallCtrl>() is { IsOpen: true } pin) { waitingFor = "the pinball bonus to close"; Pinball(pin); }
            else if (Globals.appState == AppState.menu && LeaveMenuPopup()) waitingFor = "the home screen after a popup";
            else
            {
                waitingFor = "the next screen of the end road, or the home screen with the next level";
                game.Frame();
            }
        }
    }

    static T? Open<T>() where T : Component
    {
        var c = World.Current.FindComponent<T>();
        return c != null && c.gameObject.ActiveInHierarchy ? c : null;
    }

    /// <summary>
    /// On the way home the menu may open an offer, the wheel or a mode to try first: a free spin is taken, anything
    /// else is closed as a player in a hurry would.
    /// </summary>
    bool LeaveMenuPopup()
    {
        foreach (var (name, note) in new[] { ("spinFree", "wheel: free spin"), ("close", "offer closed"), ("back", "popup: back"), ("nothanks", "popup: no thanks"), ("noThanks", "try mode: no thanks") })
        {
            if (!Tappable(name)) continue;
            Tap(name, note);
            WaitAdvert();
            if (name == "spinFree") game.Run(6f);
            return true;
        }
        return false;
    }

    void Note(string what)
    {
        if (road.Count == 0 || road[^1] != what) road.Add(what);
    }

    /// <summary>Opens closed boxes while keys last, takes the ball it may offer, then leaves.</summary>
    void KeyChest(KeyUIControl chest)
    {
        Note("key chest");
        int opened = 0;
        StepUntil(() => !chest.gameObject.ActiveInHierarchy, "the key chest to close", () =>
        {
            if (Tappable("get")) Tap("get", "key chest: ball taken");
            else if (Tappable("no_thanks")) Tap("no_thanks", "key chest: no thanks");
            else if (chest.boxInKeys.FirstOrDefault(b => b.State is "idle" or "scale" && Tappable(b.gameObject.name)) is { } box)
            {
                Tap(box.gameObject.name, null);
                if (box.State.StartsWith("open", StringComparison.Ordinal)) Note($"key chest: {++opened} opened");
            }
            else game.Run(Settle);
        });
    }

    void Rate(RateUIControl rate)
    {
        Note("rate prompt");
        StepUntil(() => !rate.gameObject.ActiveInHierarchy, "the rate prompt to close", () =>
        {
            if (Tappable("NoThanks")) Tap("NoThanks", "rate: no thanks");
            else game.Run(Settle);
        });
    }

    /// <summary>Claims the multiplied coins for an advert on every other level, takes them as they are otherwise.</summary>
    void EndScreen(EndGameControl end)
    {
        bool claim = claims++ % 2 == 0;
        string button = claim ? "claim" : "no_thanks";
        StepUntil(() => !end.gameObject.ActiveInHierarchy || end.popup.State == EndPopup.Phase.Closed, "the end screen to close", () =>
        {
            if (Tappable(button))
            {
                Tap(button, claim ? "end: claim" : "end: no thanks");
                WaitAdvert();
            }
            else game.Run(Settle);
        });
    }

    /// <summary>Pulls and launches the pinball while pulls are left, opens or leaves the chest, then leaves.</summary>
    void Pinball(PinBallCtrl pin)
    {
        Note("pinball");
        StepUntil(() => !pin.IsOpen, "the pinball bonus to close", () =>
        {
            if (Tappable("close")) Tap("close", null);
            else if (Tappable("open_chest")) { Tap("open_chest", "pinball: chest opened"); WaitAdvert(); }
            else if (Tappable("pull") && pin.isBallDie && pin.numOfPull > 0)
            {
                Hold("pull", 0.8f);
                Note("pinball: pull");
                game.WaitUntil(() => pin.isBallDie || !pin.IsOpen, ScreenWait, "the pinball to drain");
            }
            else if (Tappable("no_thanks")) Tap("no_thanks", "pinball: no thanks");
            else if (Tappable("lose_chest")) Tap("lose_chest", "pinball: chest left");
            else game.Run(Settle);
        });
    }

    // ---------------- taps ----------------

    /// <summary>Taken one step at a time until <paramref name="done"/>; a step that leads nowhere for long is a stall.</summary>
    void StepUntil(Func<bool> done, string what, Action step)
    {
        float deadline = Time.unscaledTimeF + ScreenWait * 2f;
        while (!done())
        {
            if (Time.unscaledTimeF > deadline) throw new TimeoutException($"waited {ScreenWait * 2f:0} s for {what}");
            if (game.Ads.Stage.IsBlocking) game.Frame();
            else step();
        }
    }

    bool Tappable(string name) => Target(name) != null;

    /// <summary>
    /// The first object of that name a finger can press now: shown, not held back by the input blocker, and what a
    /// touch at its centre lands on (nothing fading over it). Buttons by their object names, so a label seen on two
    /// screens cannot be mistaken for the other.
    /// </summary>
    static RectTransform? Target(string name)
    {
        if (UIControl.Instance is { IsBlocked: true }) return null;
        foreach (var go in World.Current.Objects)
        {
            if (go.name != name || !go.ActiveInHierarchy || go.GetComponent<RectTransform>() is not { } rt) continue;
            if (go.GetComponent<Button>() is { interactable: false }) continue;
            if (Reachable(rt)) return rt;
        }
        return null;
    }

    /// <summary>What a touch at the element's centre lands on is the element or a part of it.</summary>
    static bool Reachable(RectTransform rt)
    {
        for (var t = UISystem.Raycast(rt.CanvasCenter)?.transform; t != null; t = t.parent)
            if (t == rt.transform) return true;
        return false;
    }

    void Tap(string name, string? note)
    {
        var rt = Target(name) ?? throw new InvalidOperationException($"nothing called {name} to tap");
        game.Tap(rt.CanvasCenter);
        if (note != null) Note(note);
        game.Run(Settle);
    }

    void TapWhenReady(string name, string what)
    {
        game.WaitUntil(() => Tappable(name), ScreenWait, what);
        Tap(name, null);
    }

    /// <summary>A press held on a button for a while, then let go: a spring pulled back and released.</summary>
    void Hold(string name, float seconds)
    {
        var rt = Target(name) ?? throw new InvalidOperationException($"nothing called {name} to hold");
        var p = CanvasMapping.CanvasToScreen(rt.CanvasCenter);
        Input.QueueMove(p);
        Input.QueuePress(p);
        game.Run(seconds);
        Input.QueueRelease(p);
        game.Frame();
    }

    /// <summary>Sits through a full-screen advert the tap may have brought up: the house advert counts down to its close.</summary>
    void WaitAdvert()
    {
        game.Frame();
        game.WaitUntil(() => !game.Ads.Stage.IsBlocking, 15f, "the advert to finish");
        game.Run(Settle);
    }

    public void Dispose() => game.Dispose();
}
