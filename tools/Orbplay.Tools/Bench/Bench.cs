using System.Diagnostics;
using System.Globalization;
using Orbplay.Desktop;

namespace Orbplay.Tools;

/// <summary>
/// `bench`: the real window at 540x960 with the frame cap off. Prints one `name value unit` row a figure:
/// start-up times, whole-frame and rules-and-physics times while rolling, allocation, the longest frame and peak memory.
/// The autopilot rolls the ball through the window's own pointer input, as a player's mouse would.
/// </summary>
public static class Bench
{
    sealed class Scenario(string name, Action<HeadlessDriver> start, float seconds)
    {
        public string Name { get; } = name;
        public Action<HeadlessDriver> Start { get; } = start;
        public float Seconds { get; } = seconds;
    }

    /// <summary>What a scenario may do to the running game: before each frame with its length, and after it.</summary>
    public sealed class HeadlessDriver
    {
        public Action<float>? BeforeFrame;
        public Action? EachFrame;
        /// <summary>Set when what the scenario measures is over before its time (the level finished).</summary>
        public bool Done;
        /// <summary>Bytes the driver itself allocated (the autopilot's looking about), kept out of the game's figure.</summary>
        public long Allocated;

        /// <summary>Milliseconds the driver itself took since this was last cleared, kept out of the frame times.</summary>
        public double Milliseconds;

        /// <summary>Runs a step of the driver, counting what it allocates and the time it takes.</summary>
        public T Count<T>(Func<T> step)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            var result = step();
            Milliseconds += Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            Allocated += GC.GetAllocatedBytesForCurrentThread() - before;
            return result;
        }
        /// <summary>The previous frame's work in milliseconds, set before each call of <see cref="EachFrame"/>.</summary>
        public double LastFrameMs;
        /// <summary>Pictures and texts the window has painted into textures so far.</summary>
        public Func<int> PicturesPainted = () => 0;
        /// <summary>Figures of the scenario's own, printed after the common ones.</summary>
        public readonly List<(string name, double value, string unit)> Rows = new();
    }

    static readonly List<Scenario> all =
    [
        new("level1", BenchDrivers.PilotLevel, 25f),
        new("busiest", BenchDrivers.PilotBusiestLevel, 25f),
        new("race", BenchDrivers.PilotRace, 20f),
        new("pinball", BenchDrivers.Pinball, 20f),
        new("home", _ => { }, 10f),
        .. BenchOpenings.Scenarios.Select(s => new Scenario(s.name, s.start, s.seconds)),
    ];

    static List<Scenario> scenarios = all;

    /// <summary>
    /// Each scenario runs in a fresh game of its own process, as a player would come to it from the home screen;
    /// start-up figures come from the first. With <c>--peer COMMAND</c> the peer runs before and after level 1 and
    /// the goals' ratios follow the rows.
    /// </summary>
    public static int Run(string[] args)
    {
        string? peer = null;
        var only = all.Select(s => s.Name).ToList();
        for (int i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--scenario":
                    scenarios = all.Where(s => s.Name == args[i + 1]).ToList();
                    return RunHere();
                case "--peer":
                    peer = args[i + 1];
                    break;
                case "--only":
                    only = args[i + 1].Split(',', StringSplitOptions.RemoveEmptyEntries | StringSplitOptions.TrimEntries).ToList();
                    break;
            }
        }
        var unknown = only.Except(all.Select(s => s.Name)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine("bench: no scenario " + string.Join(", ", unknown));
            return 2;
        }
        var figures = new BenchFigures();
        int code = 0;
        bool first = true;
        if (peer != null && !figures.RunPeer(peer)) return 3;
        foreach (var s in all.Where(s => only.Contains(s.Name)))
        {
            var start = new ProcessStartInfo(Environment.ProcessPath!) { RedirectStandardOutput = true };
            // Under the dotnet host the tools' own assembly comes first.
            if (Path.GetFileNameWithoutExtension(Environment.ProcessPath!) == "dotnet")
                start.ArgumentList.Add(typeof(Bench).Assembly.Location);
            foreach (var a in new[] { "bench", "--scenario", s.Name }) start.ArgumentList.Add(a);
            using var child = Process.Start(start)!;
            var lines = child.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
            child.WaitForExit();
            foreach (var line in lines)
            {
                if (!first && line.StartsWith("launch.", StringComparison.Ordinal)) continue;
                Console.WriteLine(line);
                figures.Read(line);
            }
            first = false;
            if (child.ExitCode != 0) code = child.ExitCode;
            if (peer != null && s.Name == "level1" && !figures.RunPeer(peer)) return 3;
        }
        if (peer != null) figures.PrintRatios();
        return code;
    }

    static int RunHere()
    {
        var launched = Stopwatch.StartNew();
        var dataDir = Directory.CreateTempSubdirectory("orbplay-bench-").FullName;
        var prefs = new MemoryPreferences();
        using var host = DesktopHost.Create(new HostOptions { DataDir = dataDir, Size = (540, 960) }, prefs, out var error);
        if (host == null)
        {
            Console.Error.WriteLine("bench: " + error);
            return 4;
        }
        using var session = GameSession.Start(new SessionOptions { DataDir = dataDir, Storage = prefs, Seed = 11 });
        Time.targetFrameRate = -1;
        var rows = new List<(string, double, string)>();
        double firstPicture = -1, home = -1;
        var worldTimes = new List<double>(20000);
        var frameTimes = new List<double>(20000);
        var physicsTimes = new List<double>(20000);
        // What the game had allocated on the main thread by the end of each frame, less the driver's own.
        var allocated = new List<long>(20000);
        var draws = new List<double>(20000);
        var triangles = new List<double>(20000);
        var shadowTriangles = new List<double>(20000);
        int scenarioIndex = -1;
        double scenarioEnd = 0;
        var driver = new HeadlessDriver();
        long allocStart = 0, faultsStart = 0;
        TimeSpan cpuStart = default;
        int gen2Start = 0;
        double scenarioStart = 0;
        double beforeMs = 0, lastDriverMs = 0;
        double longest = 0, startLongest = 0;

        host.Step = dt =>
        {
            driver.Milliseconds = 0;
            driver.BeforeFrame?.Invoke(dt);
            beforeMs = driver.Milliseconds;
            long t0 = Stopwatch.GetTimestamp();
            session.Frame(dt);
            worldTimes.Add(Stopwatch.GetElapsedTime(t0).TotalMilliseconds);
            physicsTimes.Add(PhysicsSystem.ForCurrentWorld().LastStepMilliseconds);
        };
        host.FrameDone += () =>
        {
            if (firstPicture < 0) firstPicture = launched.Elapsed.TotalMilliseconds;
            // The splash and the loading screen: the frame before this one, from the one that made the first picture.
            else if (scenarioIndex < 0 && host.FrameCount >= 2) startLongest = Math.Max(startLongest, host.LastWorkMs);
            if (home < 0 && Game.gameState == GameState.ReadyToStart && Globals.appState == AppState.menu)
            {
                home = launched.Elapsed.TotalMilliseconds;
                lastDriverMs = NextScenario();
                return;
            }
            if (scenarioIndex < 0) return;
            // The last frame's work, less what the driver did in it before and after the game's step.
            double work = host.LastWorkMs - lastDriverMs;
            frameTimes.Add(work);
            var (d, t, st) = host.LastDrawCounts;
            draws.Add(d);
            triangles.Add(t);
            shadowTriangles.Add(st);
            allocated.Add(GC.GetAllocatedBytesForCurrentThread() - driver.Allocated);
            longest = Math.Max(longest, work);
            driver.Milliseconds = 0;
            driver.LastFrameMs = work;
            driver.EachFrame?.Invoke();
            lastDriverMs = beforeMs + driver.Milliseconds;
            if (Time.realtimeSinceStartup >= scenarioEnd || driver.Done) lastDriverMs += NextScenario();
        };

        // Returns the milliseconds of the bench's own work in it: the report, the driver's set-up.
        double NextScenario()
        {
            long t0 = Stopwatch.GetTimestamp();
            if (scenarioIndex >= 0) Report(scenarios[scenarioIndex].Name);
            scenarioIndex++;
            if (scenarioIndex >= scenarios.Count)
            {
                host.Quit();
                return 0;
            }
            frameTimes.Clear();
            worldTimes.Clear();
            physicsTimes.Clear();
            allocated.Clear();
            draws.Clear();
            triangles.Clear();
            shadowTriangles.Clear();
            longest = 0;
            driver = new HeadlessDriver { PicturesPainted = () => host.PicturesPainted };
            faultsStart = MinorFaults();
            using (var self = Process.GetCurrentProcess()) cpuStart = self.TotalProcessorTime;
            double own = Stopwatch.GetElapsedTime(t0).TotalMilliseconds;
            allocStart = GC.GetAllocatedBytesForCurrentThread();
            scenarios[scenarioIndex].Start(driver);
            scenarioStart = Time.realtimeSinceStartup;
            scenarioEnd = scenarioStart + scenarios[scenarioIndex].Seconds;
            gen2Start = GC.CollectionCount(2);
            return own + driver.Milliseconds;
        }

        void Report(string name)
        {
            // The first second of a scenario is its warm-up: screens open, meshes upload.
            int skip = Math.Min(frameTimes.Count / 4, 80);
            var frames = frameTimes.Skip(skip).Order().ToList();
            var world = worldTimes.Skip(skip).Order().ToList();
            if (frames.Count == 0) return;
            rows.Add(($"{name}.frame.median", Pct(frames, 0.5), "ms"));
            rows.Add(($"{name}.frame.p99", Pct(frames, 0.99), "ms"));
            rows.Add(($"{name}.rules_and_physics.median", Pct(world, 0.5), "ms"));
            rows.Add(($"{name}.physics_step.median", Pct(physicsTimes.Skip(skip).Order().ToList(), 0.5), "ms"));
            rows.Add(($"{name}.frame.longest", longest, "ms"));
            rows.Add(($"{name}.draws.median", Pct(draws.Skip(skip).Order().ToList(), 0.5), "count"));
            rows.Add(($"{name}.triangles.median", Pct(triangles.Skip(skip).Order().ToList(), 0.5), "count"));
            rows.Add(($"{name}.shadow_triangles.median", Pct(shadowTriangles.Skip(skip).Order().ToList(), 0.5), "count"));
            rows.Add(($"{name}.allocated_per_frame",
                (GC.GetAllocatedBytesForCurrentThread() - allocStart - driver.Allocated) / (double)Math.Max(1, frameTimes.Count), "bytes"));
            // Once warm: from the end of the warm-up to the end of the scenario.
            if (allocated.Count > skip + 1)
                rows.Add(($"{name}.allocated_per_frame_warm",
                    (allocated[^1] - allocated[skip]) / (double)(allocated.Count - 1 - skip), "bytes"));
            // Every thread's processor time, the driver's drawing threads too: less swayed by a busy machine than
            // the frame's length.
            using (var self = Process.GetCurrentProcess())
                rows.Add(($"{name}.cpu_per_frame", (self.TotalProcessorTime - cpuStart).TotalMilliseconds / Math.Max(1, frameTimes.Count), "ms"));
            // Pages the process touched afresh: memory handed back to the system and taken again shows here.
            rows.Add(($"{name}.page_faults_per_frame", (MinorFaults() - faultsStart) / (double)Math.Max(1, frameTimes.Count), "count"));
            rows.Add(($"{name}.full_collections", GC.CollectionCount(2) - gen2Start, "count"));
            rows.Add(($"{name}.seconds", Time.realtimeSinceStartup - scenarioStart, "s"));
            // Whether the autopilot got the ball over the finish line within the scenario's time.
            if (driver.BeforeFrame != null) rows.Add(($"{name}.finished", driver.Done ? 1 : 0, "count"));
            rows.AddRange(driver.Rows);
        }

        host.Run();
        rows.Insert(0, ("launch.first_picture", firstPicture, "ms"));
        rows.Insert(1, ("launch.home", home, "ms"));
        rows.Insert(2, ("launch.frame.longest", startLongest, "ms"));
        // The kernel's high-water mark of the process's resident memory, read once at the end.
        using (var self = Process.GetCurrentProcess())
            rows.Add((scenarios.Count == 1 ? $"{scenarios[0].Name}.memory.peak" : "memory.peak", self.PeakWorkingSet64 / 1048576.0, "MiB"));
        foreach (var (name, value, unit) in rows) BenchFigures.Print(name, value, unit);
        try { Directory.Delete(dataDir, true); }
        catch (IOException) { }
        return home < 0 ? 1 : 0;
    }

    /// <summary>The process's minor page faults so far, or 0 where the system does not tell.</summary>
    static long MinorFaults()
    {
        try
        {
            var stat = File.ReadAllText("/proc/self/stat");
            // Fields after the command's closing parenthesis: state is the first, minor faults the eighth.
            var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
            return long.Parse(fields[7], CultureInfo.InvariantCulture);
        }
        catch (IOException) { return 0; }
        catch (UnauthorizedAccessException) { return 0; }
    }

    static double Pct(List<double> sorted, double p) =>
        sorted.Count == 0 ? 0 : sorted[Math.Min(sorted.Count - 1, (int)(p * (sorted.Count - 1)))];
}

/// <summary>
/// Ways the bench keeps the game busy: the autopilot rolls a level or a race to its finish through pointer input;
/// the pinball pulls and lets go.
/// </summary>
public static class BenchDrivers
{
    /// <summary>The first level of a new save.</summary>
    public static void PilotLevel(Bench.HeadlessDriver d) => StartThenPilot(d, () => UIControl.Instance?.BtnPlay());

    /// <summary>The level with the most obstacles and items on it: the last authored normal level, number 83.</summary>
    public const int BusiestLevel = 83;

    public static void PilotBusiestLevel(Bench.HeadlessDriver d)
    {
        DataGameManager.Instance?.SetTest(BusiestLevel - 1);
        GameManager.Instance?.InitTest();
        StartThenPilot(d, () => UIControl.Instance?.BtnPlay());
    }

    public static void PilotRace(Bench.HeadlessDriver d) => StartThenPilot(d, () => UIControl.Instance?.PlayRace());

    /// <summary>
    /// The board opens over a level, as after a finish: PLAY, a second and a half for the in-game screens to come in,
    /// then the pinball, pulled and let go again and again.
    /// </summary>
    public static void Pinball(Bench.HeadlessDriver d)
    {
        var ui = UIControl.Instance;
        ui?.BtnPlay();
        int frame = 0, pinFrame = 0;
        d.EachFrame = () =>
        {
            frame++;
            if (frame == 120)
            {
                ui?.GameplayUI.DisAppear(false);
                ui?.IngameUI.endRoad?.PinBallAppear();
            }
            var pin = World.Current.FindComponent<PinBallCtrl>();
            if (pin == null || frame < 120) return;
            pinFrame++;
            if (pinFrame % 400 == 80) pin.PullBtnDown();
            if (pinFrame % 400 == 140) pin.PullBtnUp();
        };
    }

    /// <summary>
    /// Starts the run and hands the finger to the autopilot once the ball takes swipes; the scenario is over when
    /// the ball crosses the finish.
    /// </summary>
    static void StartThenPilot(Bench.HeadlessDriver d, Action start)
    {
        start();
        var finger = d.Count(() => new Campaign.LevelFinger(ContentDir.Find(), 11));
        bool rolled = false;
        d.BeforeFrame = dt =>
        {
            if (d.Count(() => finger.Tick(Time.time, dt))) rolled = true;
            else if (rolled && Globals.appState != AppState.game) d.Done = true;
        };
        d.EachFrame = () => d.Count(() =>
        {
            finger.Follow();
            return 0;
        });
    }
}
