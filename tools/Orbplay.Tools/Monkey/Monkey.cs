using System.Globalization;
using Orbplay.Desktop;
using Orbplay.Tools.Campaign;

namespace Orbplay.Tools;

/// <summary>
/// Random taps, double taps, long presses, swipes, waits, minimising, calendar jumps and advert outcomes for a
/// stretch of game time, with the game's invariants checked as it goes. On some levels (picked by the seed) it hands
/// the finger to the autopilot until the finish, then goes back to random input on whatever screens follow. The
/// same seed replays the same run.
/// </summary>
public sealed class Monkey(int seed, float minutes, string? config, bool advancedSave)
{
    const float StuckSeconds = 15f;
    /// <summary>
    /// The share of levels the autopilot is lent (a careful one, or a reckless one that falls and so runs out of lives),
    /// and the game seconds it may take over one of them.
    /// </summary>
    const double PilotShare = 0.6, SloppyShare = 0.2;

    /// <summary>A player who aims wildly and pushes too hard: falls often enough to run out of lives.</summary>
    static readonly Autopilot.PilotStyle Reckless = Autopilot.PilotStyle.Sloppy with { Cruise = 20f, AimNoise = 50f, StrengthNoise = 0.8f };
    const float PilotLimit = 240f;
    readonly Random random = new(seed);
    readonly HashSet<string> screens = new(StringComparer.Ordinal);
    readonly List<string> failures = new();
    readonly List<(float time, int objects, int bodies, int tweens, int listeners)> samples = new();

    LevelFinger? finger;
    LevelMapControl? decidedFor;
    bool piloting;
    float pilotSince;
    /// <summary>Winning payouts booked since the last run started; a run may pay at most once.</summary>
    int paidThisRun;
    readonly PickupWatch pickups = new();

    public IReadOnlyCollection<string> Screens => screens;
    /// <summary>What the player last saw and held: the same seed ends on the same one.</summary>
    public string LastSignature { get; private set; } = "";
    public IReadOnlyList<string> Failures => failures;

    public static int Run(string[] args)
    {
        int seed = 1;
        float minutes = 2f;
        string? config = null;
        bool advanced = false;
        for (int i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--seed" when i + 1 < args.Length: seed = int.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--minutes" when i + 1 < args.Length: minutes = float.Parse(args[++i], CultureInfo.InvariantCulture); break;
                case "--config" when i + 1 < args.Length: config = args[++i]; break;
                case "--advanced": advanced = true; break;
                default:
                    Console.Error.WriteLine($"monkey: unknown option {args[i]}");
                    return 2;
            }
        }
        var monkey = new Monkey(seed, minutes, config, advanced);
        monkey.Play();
        Console.WriteLine("screens reached: " + string.Join(", ", monkey.Screens.Order()));
        foreach (var f in monkey.Failures) Console.WriteLine("FAIL " + f);
        Console.WriteLine(monkey.Failures.Count == 0
            ? $"monkey seed {seed}: {minutes} minutes clean"
            : $"monkey seed {seed}: {monkey.Failures.Count} failures (replay with --seed {seed})");
        return monkey.Failures.Count == 0 ? 0 : 1;
    }

    public void Play()
    {
        using var game = HeadlessGame.Start(advancedSave ? AdvancedSave : null, seed, config: config);
        finger = new LevelFinger(ContentDir.Find(), seed);
        var analytics = FirebaseAnalyticsControl.Service;
        FirebaseAnalyticsControl.Service = new PayoutWatch(analytics, Paid);
        Game.GameStateChangedEvent += RunStarted;
        float end = minutes * 60f;
        float lastChange = 0f;
        string lastSignature = "";
        float nextAdScript = 0f, nextSample = 0f;
        try
        {
            while (Time.unscaledTimeF < end && failures.Count == 0)
            {
                if (Time.unscaledTimeF >= nextAdScript)
                {
                    game.Ads.Script(s => s.Randomize(random));
                    nextAdScript = Time.unscaledTimeF + 20f;
                }
                if (Pilot(game)) { }
                // Quiet for a while: try each button on screen in turn, as a player looking for a way on would.
                else if (Time.unscaledTimeF - lastChange > StuckSeconds / 2) Probe(game, lastSignature);
                else Act(game);
                CheckInvariants();
                pickups.Step(failures);
                if (Time.unscaledTimeF >= nextSample)
                {
                    Sample();
                    nextSample = Time.unscaledTimeF + 30f;
                }
                var signature = Signature();
                if (signature != lastSignature)
                {
                    lastSignature = signature;
                    lastChange = Time.unscaledTimeF;
                }
                else if (Time.unscaledTimeF - lastChange > StuckSeconds)
                    failures.Add($"no tap led anywhere for {StuckSeconds} s at {Time.unscaledTimeF:F0} s: {signature}; " +
                                 $"buttons: {string.Join(", ", VisibleButtons().Select(b => b.gameObject.name))}");
            }
        }
        catch (Exception e)
        {
            failures.Add($"at {Time.unscaledTimeF:F1} s: {e.Message}");
        }
        finally
        {
            FirebaseAnalyticsControl.Service = analytics;
            Game.GameStateChangedEvent -= RunStarted;
        }
        LastSignature = lastSignature;
        CheckGrowth();
    }

    void RunStarted()
    {
        if (Game.gameState == GameState.Playing && Game.gameStatePrevious == GameState.ReadyToStart) paidThisRun = 0;
    }

    /// <summary>A level or mode booked its win: the end screen and the mode results each pay a run once.</summary>
    void Paid(string levelType)
    {
        pickups.Paid();
        if (++paidThisRun > 1)
            failures.Add($"payout made twice: a second {levelType} win booked for one run at {Time.unscaledTimeF:F1} s");
    }

    /// <summary>Passes every analytics event on, and tells the monkey of each win the game books.</summary>
    sealed class PayoutWatch(IAnalyticsService? inner, Action<string> paid) : IAnalyticsService
    {
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
        {
            inner?.LogEvent(name, parameters);
            if (name != FirebaseAnalyticsControl.Instance?.eventStatusName) return;
            string? action = null, status = null, type = null;
            foreach (var p in parameters)
                switch (p.Name)
                {
                    case nameof(FirebaseAnalyticsControl.LevelStatusParam.action_name): action = p.Value as string; break;
                    case nameof(FirebaseAnalyticsControl.LevelStatusParam.status): status = p.Value as string; break;
                    case nameof(FirebaseAnalyticsControl.LevelStatusParam.level_type): type = p.Value as string; break;
                }
            if (action == "end" && status == nameof(FirebaseAnalyticsControl.LevelEndStatus.win)) paid(type ?? "level");
        }

        public void SetUserProperty(string name, string value) => inner?.SetUserProperty(name, value);
    }

    /// <summary>
    /// Rolls half a second of the level with the autopilot when this level was picked for it; false when the finger
    /// is the monkey's (no level on, a popup over it, a level not picked, or one the pilot has had long enough).
    /// </summary>
    bool Pilot(HeadlessGame game)
    {
        if (!LevelFinger.LevelOn(out var level, out _))
        {
            finger!.Lift();
            return false;
        }
        if (level != decidedFor)
        {
            decidedFor = level;
            double pick = random.NextDouble();
            piloting = pick < PilotShare;
            finger!.Style = pick < PilotShare * SloppyShare ? Reckless : Autopilot.PilotStyle.Careful;
            pilotSince = Time.unscaledTimeF;
        }
        if (!piloting || Time.unscaledTimeF - pilotSince > PilotLimit)
        {
            finger!.Lift();
            return false;
        }
        for (int i = 0; i < 40 && finger!.Tick(Time.time, HeadlessGame.FrameTime); i++)
        {
            game.Frame();
            finger.Follow();
        }
        finger!.Lift();
        return true;
    }

    static void AdvancedSave(PreferenceValues v)
    {
        v.texts["data_game"] =
            "{\"LevelUnlock\":37,\"LevelCurrent\":37,\"CountBall\":3,\"CountTicket\":2,\"CountKey\":2,\"Coin\":5400,\"CountSkip\":1}";
    }

    void Act(HeadlessGame game)
    {
        double roll = random.NextDouble();
        var buttons = VisibleButtons();
        if (roll < 0.55 && buttons.Count > 0)
        {
            var b = buttons[random.Next(buttons.Count)];
            var at = b.Rect().CanvasCenter;
            // A button held for a while: the pinball's pull is let go of only after it has been pulled back.
            if (b is HoldButton || random.NextDouble() < 0.05) Hold(game, at, 0.2f + (float)random.NextDouble() * 1.5f);
            else
            {
                game.Tap(at);
                if (random.NextDouble() < 0.08) game.Tap(at); // a double tap
            }
        }
        else if (roll < 0.7) game.Tap(new Vector2(random.Next(1080), random.Next(1920)));
        else if (roll < 0.9)
        {
            var from = new Vector2(300 + random.Next(480), 900 + random.Next(700));
            var to = from + new Vector2(random.Next(-300, 300), random.Next(-500, 200));
            game.Swipe(from, to, 0.1f + (float)random.NextDouble() * 0.3f);
        }
        else if (roll < 0.97) game.Run(0.2f + (float)random.NextDouble() * 2f);
        else if (roll < 0.99)
        {
            World.Current.ApplicationPause(true);
            game.Run(0.5f);
            World.Current.ApplicationPause(false);
        }
        else game.Clock.Jump(TimeSpan.FromHours(random.Next(1, 40)));
    }

    static void Hold(HeadlessGame game, Vector2 canvasPoint, float seconds)
    {
        var p = CanvasMapping.CanvasToScreen(canvasPoint);
        Input.QueueMove(p);
        Input.QueuePress(p);
        game.Run(seconds);
        Input.QueueRelease(p);
        game.Frame();
    }

    void Probe(HeadlessGame game, string signature)
    {
        foreach (var b in VisibleButtons())
        {
            if (!b.isActiveAndEnabled) continue;
            if (b is HoldButton) Hold(game, b.Rect().CanvasCenter, 1f);
            else game.Tap(b.Rect().CanvasCenter);
            game.Run(0.6f);
            if (Signature() != signature) return;
        }
        game.Run(0.5f);
    }

    /// <summary>What a finger can press on screen: the buttons, and the buttons that are held down (the pull).</summary>
    static List<MonoBehaviour> VisibleButtons()
    {
        var list = new List<MonoBehaviour>();
        foreach (var go in World.Current.Objects)
        {
            if (!go.ActiveInHierarchy) continue;
            foreach (var b in go.GetComponents<Button>())
                if (b.isActiveAndEnabled && b.interactable) list.Add(b);
            foreach (var h in go.GetComponents<HoldButton>())
                if (h.isActiveAndEnabled) list.Add(h);
        }
        return list;
    }

    /// <summary>Screens and popups whose behaviours the name rule below does not catch.</summary>
    static readonly HashSet<string> OtherScreens = new(StringComparer.Ordinal)
    {
        nameof(PinBallCtrl), nameof(PauseIngame), nameof(PopupTryMode), nameof(EventBonusUIManager),
        nameof(EventNoelUIManager), nameof(SuperBonusUIManager), nameof(RateCtrl),
    };

    /// <summary>
    /// What the player can see: open screens (by their behaviours), which parts of each canvas show and which buttons
    /// a finger can press.
    /// </summary>
    string Signature()
    {
        var open = new List<string>();
        foreach (var go in World.Current.Objects)
        {
            if (!go.ActiveInHierarchy) continue;
            // Screens are drawn on a canvas; the level's own controls and the game's services are not screens.
            if (go.GetComponent<RectTransform>() != null)
                foreach (var c in go.GetComponents<MonoBehaviour>())
                {
                    var n = c.GetType().Name;
                    if (n.EndsWith("UI", StringComparison.Ordinal) || n.EndsWith("Popup", StringComparison.Ordinal) ||
                        n.EndsWith("Control", StringComparison.Ordinal) || n.StartsWith("Select", StringComparison.Ordinal) ||
                        OtherScreens.Contains(n) || c is ModeResult)
                        screens.Add(n);
                }
            if (go.GetComponent<Canvas>() == null) continue;
            foreach (var child in go.transform.Children)
            {
                if (!child.gameObject.ActiveInHierarchy) continue;
                open.Add(child.gameObject.name);
                foreach (var grandchild in child.Children)
                    if (grandchild.gameObject.ActiveInHierarchy) open.Add(grandchild.gameObject.name);
            }
        }
        // Buttons coming and going deeper in a screen (a chest's "no thanks" appearing) are what the player sees too.
        open.AddRange(VisibleButtons().Select(b => b.gameObject.name).Distinct());
        open.Sort(StringComparer.Ordinal);
        var ball = World.Current.FindByName("TheBall");
        var p = ball?.transform.position ?? Vector3.Zero;
        var g = DataGameManager.Instance?.DataGameplay;
        var spins = DataSpinManager.Instance?.DataSpin;
        // The pinball's ball rolling about the board is the game going on too.
        var pin = PinBallCtrl.Instance is { IsOpen: true } board && board.ballRect.gameObject.ActiveInHierarchy
            ? $" pin {MathF.Round(board.ballRect.anchoredPosition.X / 20f)},{MathF.Round(board.ballRect.anchoredPosition.Y / 20f)} {(board.isBallDie ? "drained" : "rolling")} {board.numOfPull}"
            : "";
        // A change in what the player holds counts as leading somewhere too (a wheel spun again and paid).
        return $"{Game.gameState} {string.Join("+", open)}{pin} {MathF.Round(p.X)},{MathF.Round(p.Y)},{MathF.Round(p.Z)} " +
               $"{Time.timeScale} {g?.LevelCurrent} {g?.Coin} {g?.CountKey} {g?.CountBall} {g?.CountTicket} " +
               $"{spins?.CountSpinDaily} {DataCurrencyManager.Instance?.DataCurrency.SkipTicket}";
    }

    void CheckInvariants()
    {
        var data = DataGameManager.Instance;
        if (data == null) return;
        var g = data.DataGameplay;
        if (g.CountBall is < 0 or > 5) failures.Add($"lives out of bounds: {g.CountBall}");
        if (g.CountKey is < 0 or > 3) failures.Add($"keys out of bounds: {g.CountKey}");
        if (g.Coin < 0) failures.Add($"negative coins: {g.Coin}");
        if (GameManager.Instance != null && GameManager.Instance.coin < 0) failures.Add("negative run coins");
    }

    void Sample() => samples.Add((Time.unscaledTimeF, World.Current.ObjectCount, PhysicsSystem.ForCurrentWorld().BodyCount,
        Tweens.ActiveCount, EventManager.ListenerCount));

    /// <summary>Counts may rise while the game warms up; after the first two minutes they must not keep climbing.</summary>
    void CheckGrowth()
    {
        var settled = samples.Where(s => s.time >= 120f).ToList();
        if (settled.Count < 4) return;
        void Check(string what, Func<(float, int, int, int, int), int> pick)
        {
            int first = pick(settled[0]), last = pick(settled[^1]);
            bool rising = true;
            for (int i = 1; i < settled.Count; i++) rising &= pick(settled[i]) > pick(settled[i - 1]);
            if (rising && last > first * 1.5 + 50) failures.Add($"{what} keep growing: {first} -> {last}");
        }
        Check("objects", s => s.Item2);
        Check("bodies", s => s.Item3);
        Check("tweens", s => s.Item4);
        Check("subscribers", s => s.Item5);
    }
}
