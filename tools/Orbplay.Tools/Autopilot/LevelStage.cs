using Orbplay.Content;

namespace Orbplay.Tools.Autopilot;

/// <summary>One level file, read and checked by the real loader.</summary>
public sealed record LevelPiece(string Path, LevelDefinition Definition)
{
    public bool IsRandomPiece => LevelCatalog.IsRandomPiece(Path);

    public static LevelPiece Load(string contentRoot, string path) =>
        new(path, LevelFile.Load(LevelCatalog.FileOf(contentRoot, path)));
}

/// <summary>How one attempt at a level went.</summary>
public sealed record RunOutcome(bool Finished, int Falls, float Seconds, int Coins, string? Failure);

/// <summary>
/// A bare game scene for one level, headless: the level's pieces laid end to end with the gate at their end, the
/// player ball, its visual, the orbit camera and the touch reader. The stage is the run the ball plays in: it keeps
/// the respawn point, coins, keys, lives and the finish; everything else stays silent.
/// </summary>
public sealed class LevelStage : IDisposable, IBallHost
{
    public const float FrameTime = 0.0125f;
    const float StuckSeconds = 20f;

    public readonly BallBehaviour Ball;
    public readonly OrbitCamera Camera;
    public readonly Transform Start;
    public readonly List<Transform> Checkpoints = new();
    public readonly List<(TrackRoute route, IReadOnlyList<RouteHint>? hints)> Routes = new();
    public readonly List<GameObject> Roots = new();
    public readonly int CoinsTotal;
    public readonly int KeysTotal;
    /// <summary>The level control the run plays; its hazards start when the ball is placed.</summary>
    public readonly LevelMapControl Current;
    public int Coins => runCoins / 10;
    public int Keys { get; private set; }
    /// <summary>Deaths since the ball was placed: falls past the kill depth and hits that send it back.</summary>
    public int Falls { get; private set; }
    public bool Finished { get; private set; }
    /// <summary>When set, hears a line on the ball and the pilot every half second of game time.</summary>
    public Action<string>? Trace;

    int runCoins;
    float firstMove = -1f;
    bool placed;
    readonly float killFloor;

    public LevelStage(IReadOnlyList<LevelPiece> chain, int seed)
    {
        World.Reset();
        World.Current.Strict = true;
        Globals.Reset();
        Rand.Seed(seed);
        Screen.width = 540;
        Screen.height = 960;

        var at = Vector3.Zero;
        Transform? start = null, end = null;
        foreach (var piece in chain)
        {
            var built = TrackBuilder.Build(piece.Definition, piece.IsRandomPiece);
            built.Root.transform.position = at;
            Roots.Add(built.Root);
            var (posStart, posEnd, checkpoints) = Points(built.Root);
            start ??= posStart;
            end = posEnd;
            foreach (var c in checkpoints) Checkpoints.Add(c.transform);
            Routes.Add((built.Root.GetComponent<TrackRoute>()!, RoutePlan.HintsFor(piece.Definition)));
            if (posEnd != null) at = posEnd.position;
        }
        Start = start ?? throw new InvalidOperationException("the level has no start point");

        Current = CurrentLevel(Roots);
        var gate = LevelTemplates.FinishGate.Build(null).GetComponent<FinishGate>()!;
        gate.Init(false, end);
        gate.SetCurrent();
        CoinsTotal = World.Current.FindAllByTag(Tags.Collectable).Count;
        KeysTotal = World.Current.FindAllByTag(Tags.LevelKey).Count;

        Ball = BallRig.BuildBall(Start.position, this);
        BallRig.BuildVisual(Ball);
        Camera = BallRig.BuildCamera(Ball);
        new GameObject("MainManager").AddComponent<TouchHandler>();
        BallBehaviour.BallWillDieEvent += OnWillDie;
        BallBehaviour.BallFirstMoveEvent += OnFirstMove;
        BallBehaviour.BallResetEvent += OnReset;

        float lowest = float.MaxValue;
        foreach (var (route, _) in Routes)
            for (int i = 0; i < route.points.Count; i++) lowest = MathF.Min(lowest, route.WorldPoint(i).Y);
        killFloor = lowest - 60f;
        World.Current.Frame(FrameTime);
    }

    /// <summary>
    /// The level control the game makes current: the level's own, or for pieces one over all three with their lists
    /// joined, as the game assembles a random level.
    /// </summary>
    static LevelMapControl CurrentLevel(List<GameObject> roots)
    {
        if (roots.Count == 1 && roots[0].GetComponent<LevelMapControl>() is { } single) return single;
        var composite = new GameObject("LevelRnd").AddComponent<LevelMapControl>();
        var pieces = roots.Select(r => r.GetComponent<MiniLevel>()).OfType<MiniLevel>().ToList();
        List<T>? Merge<T>(Func<MiniLevel, List<T>?> list) => pieces.SelectMany(p => list(p) ?? new List<T>()).ToList();
        composite.destroyFollowVelocities = Merge(p => p.destroyFollowVelocities);
        composite.objectCheckPoints = Merge(p => p.objectCheckPoints);
        composite.hammerControls = Merge(p => p.hammerControls);
        composite.moveingPlatforms = Merge(p => p.moveingPlatforms);
        composite.platformHinges = Merge(p => p.platformHinges);
        composite.platformBalances = Merge(p => p.platformBalances);
        composite.rollingBallSpawners = Merge(p => p.rollingBallSpawners);
        composite.bulletBallSpawner2s = Merge(p => p.bulletBallSpawner2s);
        composite.trampolines = Merge(p => p.trampolines);
        composite.platformTemporaries = Merge(p => p.platformTemporaries);
        composite.portalEnviroment = Merge(p => p.portalEnviroments);
        return composite;
    }

    static (Transform? start, Transform? end, List<ObjectCheckPoint> checkpoints) Points(GameObject root)
    {
        var level = root.GetComponent<LevelMapControl>();
        if (level != null) return (level.posStart, level.posEnd, level.objectCheckPoints ?? new());
        var piece = root.GetComponent<MiniLevel>();
        if (piece != null) return (piece.posStart, piece.posEnd, piece.objectCheckPoints ?? new());
        return (null, null, new());
    }

    // ---- the run the ball plays in: a checkpoint the ball touches makes itself the ball's respawn point ----
    Transform? IBallHost.SpawnPoint => Ball.spawnTrs ?? Start;
    int IBallHost.Lives => 99;
    int IBallHost.RunCoins { get => runCoins; set => runCoins = value; }
    void IBallHost.AddKey(int amount) => Keys += amount;
    void IBallHost.CallEndGame() => Finished = true;
    bool IBallHost.IsGamePaused => false;
    BallGameType IBallHost.GameType => BallGameType.normal;
    void IBallHost.CallCheckBall() { }
    void IBallHost.AddBanana() { }
    void IBallHost.PickupTaken(GameObject pickup) { }
    void IBallHost.GameFinish() { }
    void IBallHost.AddLives(int amount) { }
    int IBallHost.CurrentLevel => 0;
    void IBallHost.CreateText(string text) { }
    void IBallHost.SetBall(int lives) { }
    void IBallHost.ChangeTextCoinIngame() { }
    void IBallHost.ActiveBtnSkip() { }
    void IBallHost.CallRefill() { }
    void IBallHost.ShowBigText(string text) { }
    void IBallHost.ShowForceAds(string placement) { }
    void IBallHost.LogLevelDie(int level, string levelType, int lives) { }
    void IBallHost.Haptic(float amplitude, float frequency) { }
    bool IBallHost.TutorialRecorderActive => false;
    void IBallHost.TutorialOnRec() { }

    void OnFirstMove()
    {
        if (firstMove < 0) firstMove = Time.time;
    }

    /// <summary>A fall past the kill depth: back to the last checkpoint, as the run state does.</summary>
    void OnWillDie() => Ball.CallWhenDie();

    /// <summary>Every respawn after the ball was placed is a death, whether a fall or a hit.</summary>
    void OnReset()
    {
        if (placed) Falls++;
    }

    /// <summary>Where the doors into mini maps stand, on the deck.</summary>
    public List<Vector3> Doors()
    {
        var list = new List<Vector3>();
        foreach (var go in World.Current.Objects)
            if (go.ActiveInHierarchy && go.GetComponent<MiniMapsPortal>() != null) list.Add(go.transform.position);
        return list;
    }

    /// <summary>Puts the ball at rest on <paramref name="from"/> (the start when null) and lets it move.</summary>
    public void Place(Transform? from)
    {
        Ball.SetToStartPoint(from ?? Start);
        Current.SetCurrentLevel();
        foreach (var portal in Current.portalEnviroment ?? new()) portal.Init();
        Globals.appState = AppState.game;
        Ball.SetStart();
        World.Current.Frame(FrameTime);
        Ball.ResumeMovement();
        World.Current.Frame(FrameTime);
        placed = true;
    }

    public RoutePlan Plan(PilotStyle style) => RoutePlan.Join(Routes, style);

    /// <summary>
    /// Frames until the finish, too many falls, no progress along <paramref name="plan"/> for a while, or the time
    /// limit, or until <paramref name="enough"/> says the run has shown what it was for. <paramref name="tick"/>
    /// (game time, frame time) queues each frame's input before the frame runs.
    /// </summary>
    public RunOutcome Play(Action<float, float> tick, RoutePlan plan, float timeLimit, int maxFalls, Func<bool>? enough = null)
    {
        float t0 = Time.time, lastGain = Time.time, best = -1f, along = 0f;
        int index = 0;
        bool located = false;
        var last = Ball.transform.position;
        while (Time.time - t0 < timeLimit)
        {
            tick(Time.time, FrameTime);
            World.Current.Frame(FrameTime);
            var pos = Ball.transform.position;
            index = plan.Locate(pos, index, !located || Vector3.Distance(pos, last) > 4f);
            located = true;
            last = pos;
            along = plan.Along(index, pos);
            if (Trace != null && Time.frameCount % 40 == 0)
            {
                var r = BallSensor.Read(Ball);
                Trace(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                    $"t {Time.time:0.00} at {r.Position.X:0.0},{r.Position.Y:0.0},{r.Position.Z:0.0} v {r.Velocity.Length():0.0} along {along:0.0} ground {r.Grounded} steer {r.Steerable} falls {Falls}"));
            }
            if (Finished) return Outcome(true, Time.time - (firstMove >= 0 ? firstMove : t0), null);
            if (enough != null && enough()) return Outcome(false, Time.time - t0, null);
            if (Falls > maxFalls) return Outcome(false, Time.time - t0, $"{Falls} falls");
            // Below any depth the track reaches and still not declared dead: send it back as the game would.
            if (pos.Y < killFloor && !Ball.dying) Ball.CallWhenDie();
            if (along > best + 0.5f)
            {
                best = along;
                lastGain = Time.time;
            }
            else if (Time.time - lastGain > StuckSeconds)
                return Outcome(false, Time.time - t0, $"stuck {along:0} m along the route");
        }
        return Outcome(false, Time.time - t0, $"not finished in {timeLimit:0} s ({best:0} m along the route)");
    }

    RunOutcome Outcome(bool finished, float seconds, string? failure) => new(finished, Falls, seconds, Coins, failure);

    public void Dispose()
    {
        BallBehaviour.BallWillDieEvent -= OnWillDie;
        BallBehaviour.BallFirstMoveEvent -= OnFirstMove;
        BallBehaviour.BallResetEvent -= OnReset;
        World.Reset();
        Globals.Reset();
    }
}
