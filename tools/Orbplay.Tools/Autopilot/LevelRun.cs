using Orbplay.Content;

namespace Orbplay.Tools.Autopilot;

/// <summary>What the autopilot found on one level file.</summary>
public sealed record LevelReport
{
    public required string Path { get; init; }
    public bool Ok { get; init; }
    /// <summary>Why the level failed: a broken rule (file:line: reason) or a run that did not finish cleanly.</summary>
    public List<string> Problems { get; init; } = new();
    public float Length { get; init; }
    public float Seconds { get; init; }
    public int Coins { get; init; }
    public int CoinsTotal { get; init; }
    public string Obstacles { get; init; } = "";
    public int Checkpoints { get; init; }
    public int SloppyFalls { get; init; }
    public bool SloppyFinished { get; init; }
    /// <summary>Other files this one was played joined to (pieces only).</summary>
    public List<string> JoinedWith { get; init; } = new();
    /// <summary>Whether swiping straight ahead alone, never steering, finishes it without a fall.</summary>
    public bool ForwardFinishes { get; init; }
    public int Keys { get; init; }
    public int KeysTotal { get; init; }
    /// <summary>Mini-map doors the pilot passed through, of those in the level.</summary>
    public int Doors { get; init; }
    public int DoorsTotal { get; init; }
    /// <summary>Real seconds the checks took.</summary>
    public double WallSeconds { get; init; }
}

/// <summary>
/// Checks one level: the loader's rules, then the careful pilot from the start and from a standstill at every
/// checkpoint (each must finish without a fall), then a sloppy run that counts how often a careless player falls.
/// Pieces are played joined to a start, middle and end piece.
/// </summary>
public static class LevelRun
{
    const int Seed = 1;
    const int SloppyMaxFalls = 30;
    static readonly string[] PieceKinds = ["start", "middle", "end"];

    public static LevelReport Check(string contentRoot, string path, Action<string>? trace = null)
    {
        List<LevelPiece> chain;
        try
        {
            chain = ChainFor(contentRoot, path);
        }
        catch (LevelFormatException e)
        {
            return new LevelReport { Path = path, Problems = [e.Message] };
        }

        var problems = new List<string>();
        RunOutcome full;
        float length;
        int coinsTotal, checkpoints;
        string obstacles;
        try
        {
            using (var stage = new LevelStage(chain, Seed))
            {
                length = RouteLength(stage, chain, path);
                coinsTotal = stage.CoinsTotal;
                checkpoints = stage.Checkpoints.Count;
                obstacles = ObstacleKinds(stage.Roots);
                full = Attempt(stage, PilotStyle.Careful, null, 0, trace);
            }
            Judge("from the start", full, problems);
            problems.AddRange(RecordingFit.Misfits(contentRoot, path));
            for (int k = 0; k < checkpoints; k++)
            {
                using var stage = new LevelStage(chain, Seed + k + 1);
                Judge($"from checkpoint {k + 1}", Attempt(stage, PilotStyle.Careful, stage.Checkpoints[k], 0, trace), problems);
            }
            RunOutcome sloppy;
            using (var stage = new LevelStage(chain, Seed + 100))
                sloppy = Attempt(stage, PilotStyle.Sloppy, null, SloppyMaxFalls, trace, limit: SloppyTime(full));
            var (keys, keysTotal, doors, doorsTotal) = Detour(chain, trace, problems);
            bool forward;
            using (var stage = new LevelStage(chain, Seed + 300))
            {
                trace?.Invoke("-- forward only from the start");
                stage.Trace = trace;
                stage.Place(null);
                var plan = stage.Plan(PilotStyle.Careful);
                forward = stage.Play(new ForwardOnly(new EnginePointer()).Tick, plan, TimeLimit(plan.Length), 0) is { Finished: true, Falls: 0 };
            }
            return new LevelReport
            {
                Path = path,
                Ok = problems.Count == 0,
                Problems = problems,
                Length = length,
                Seconds = full.Seconds,
                Coins = full.Coins,
                CoinsTotal = coinsTotal,
                Obstacles = obstacles,
                Checkpoints = checkpoints,
                SloppyFalls = sloppy.Falls,
                SloppyFinished = sloppy.Finished,
                ForwardFinishes = forward,
                Keys = keys,
                KeysTotal = keysTotal,
                Doors = doors,
                DoorsTotal = doorsTotal,
                JoinedWith = chain.Where(p => p.Path != path).Select(p => p.Path).ToList(),
            };
        }
        catch (LevelFormatException e)
        {
            return new LevelReport { Path = path, Problems = [e.Message] };
        }
    }

    /// <summary>
    /// Goes out of its way for each key and through each mini-map door, one run for each, as a player who wants it
    /// would; each one missed is a problem. A door is passed when the ball comes within its frame.
    /// </summary>
    static (int keys, int keysTotal, int doors, int doorsTotal) Detour(List<LevelPiece> chain, Action<string>? trace, List<string> problems)
    {
        List<Vector3> keyPlaces, doorPlaces;
        using (var look = new LevelStage(chain, Seed + 200))
        {
            keyPlaces = World.Current.FindAllByTag(Tags.LevelKey).Select(k => k.transform.position).ToList();
            doorPlaces = look.Doors();
        }
        int keys = 0, doors = 0, n = 0;
        foreach (var (place, isKey) in keyPlaces.Select(k => (k, true)).Concat(doorPlaces.Select(d => (d, false))))
        {
            using var stage = new LevelStage(chain, Seed + 200 + ++n);
            bool reached = false;
            IReadOnlyList<Vector3> Goal()
            {
                var d = place - stage.Ball.transform.position;
                if (isKey ? stage.Keys > 0 : new Vector2(d.X, d.Z).Length() < DoorReach && MathF.Abs(d.Y) < 3f) reached = true;
                return reached ? [] : [place];
            }
            // Reaching it is the point; the run stops there.
            var outcome = Attempt(stage, PilotStyle.Careful, null, SloppyMaxFalls, trace, Goal, () => reached);
            Goal();
            string what = string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"the {(isKey ? "key" : "mini-map door")} at ({place.X:0.#}, {place.Y:0.#}, {place.Z:0.#})");
            if (!reached) problems.Add($"{what} was not reached ({outcome.Failure})");
            if (reached && isKey) keys++;
            if (reached && !isKey) doors++;
        }
        return (keys, keyPlaces.Count, doors, doorPlaces.Count);
    }

    const float DoorReach = 1.4f;

    static RunOutcome Attempt(LevelStage stage, PilotStyle style, Transform? from, int maxFalls, Action<string>? trace,
        Func<IReadOnlyList<Vector3>>? goals = null, Func<bool>? enough = null, float limit = 0f)
    {
        stage.Trace = trace;
        trace?.Invoke($"-- {(style == PilotStyle.Sloppy ? "sloppy" : "careful")} from {(from == null ? "the start" : from.name)}");
        stage.Place(from);
        var plan = stage.Plan(style);
        // What the pilot sees of the level is looked at afresh a few times a second, not every frame.
        List<IHazardTiming> hazards = new();
        List<Vector3> coins = new();
        long lookedUp = -1;
        void Look()
        {
            if (lookedUp >= 0 && Time.frameCount - lookedUp < 20) return;
            lookedUp = Time.frameCount;
            hazards = HazardTimings.InWorld();
            coins = World.Current.FindAllByTag(Tags.Collectable)
                .Where(c => c.GetComponent<Collider>() is { enabled: true }).Select(c => c.transform.position).ToList();
        }
        var pilot = new Pilot(plan, style, new EnginePointer(), () => BallSensor.Read(stage.Ball), stage.Camera, Seed,
            () => { Look(); return hazards; }, () => { Look(); return coins; }, goals);
        return stage.Play(pilot.Tick, plan, limit > 0f ? limit : TimeLimit(plan.Length), maxFalls, enough);
    }

    /// <summary>A sloppy player gets twice the careful time and a little more, then counts as not finishing.</summary>
    static float SloppyTime(RunOutcome careful) => careful.Finished ? careful.Seconds * 2f + 15f : 0f;

    /// <summary>Generous: a careful player rolls at 5 units a second at the least.</summary>
    public static float TimeLimit(float length) => length / 5f + 30f;

    static void Judge(string what, RunOutcome o, List<string> problems)
    {
        if (!o.Finished) problems.Add($"{what}: {o.Failure}");
        else if (o.Falls > 0) problems.Add($"{what}: finished after {o.Falls} fall{(o.Falls == 1 ? "" : "s")}");
    }

    /// <summary>The file alone, or for a piece: the first start, middle and end pieces with this one in its place.</summary>
    public static List<LevelPiece> ChainFor(string contentRoot, string path)
    {
        if (!LevelCatalog.IsRandomPiece(path)) return [LevelPiece.Load(contentRoot, path)];
        var all = LevelCatalog.AllPaths(contentRoot).ToList();
        var chain = new List<LevelPiece>();
        foreach (var kind in PieceKinds)
        {
            string prefix = $"Level/LevelRnd/{kind}/";
            string? pick = path.StartsWith(prefix, StringComparison.Ordinal) ? path : all.FirstOrDefault(p => p.StartsWith(prefix, StringComparison.Ordinal));
            if (pick != null) chain.Add(LevelPiece.Load(contentRoot, pick));
        }
        return chain;
    }

    /// <summary>Track metres of the file itself (not of the pieces it was joined to).</summary>
    static float RouteLength(LevelStage stage, List<LevelPiece> chain, string path)
    {
        int i = chain.FindIndex(p => p.Path == path);
        var route = stage.Routes[i].route;
        float sum = 0;
        for (int k = 1; k < route.points.Count; k++) sum += Vector3.Distance(route.points[k - 1], route.points[k]);
        return sum;
    }

    /// <summary>The kinds of hazard and moving part the level's controls list.</summary>
    static string ObstacleKinds(List<GameObject> roots)
    {
        var kinds = new SortedSet<string>(StringComparer.Ordinal);
        void Add(string name, System.Collections.ICollection? list)
        {
            if (list is { Count: > 0 }) kinds.Add(name);
        }
        foreach (var root in roots)
        {
            if (root.GetComponent<LevelMapControl>() is { } l)
            {
                Add("falling", l.destroyFollowVelocities); Add("hammer", l.hammerControls); Add("platform", l.moveingPlatforms);
                Add("hinge", l.platformHinges); Add("balance", l.platformBalances); Add("rolling", l.rollingBallSpawners);
                Add("cannon", l.bulletBallSpawner2s); Add("trampoline", l.trampolines); Add("fading", l.platformTemporaries);
            }
            if (root.GetComponent<MiniLevel>() is { } m)
            {
                Add("falling", m.destroyFollowVelocities); Add("hammer", m.hammerControls); Add("platform", m.moveingPlatforms);
                Add("hinge", m.platformHinges); Add("balance", m.platformBalances); Add("rolling", m.rollingBallSpawners);
                Add("cannon", m.bulletBallSpawner2s); Add("trampoline", m.trampolines); Add("fading", m.platformTemporaries);
            }
        }
        foreach (var h in HazardTimings.InWorld())
            kinds.Add(h switch
            {
                DragonCtrl => "dragon",
                MeteoriteCtr => "meteorite",
                HammerControl => "hammer",
                BulletBallSpawner2 => "cannon",
                RollingBallSpawner => "rolling",
                MoveingPlatform => "platform",
                PlatformTemporary => "fading",
                _ => h.GetType().Name.ToLowerInvariant(),
            });
        return kinds.Count == 0 ? "-" : string.Join(",", kinds);
    }
}
