using Orbplay.Content;
using Orbplay.Tools.Autopilot;

namespace Orbplay.Tools.Campaign;

/// <summary>
/// The careful pilot set on the game's own current level: the route of its pieces, the scene's ball and orbit
/// camera, the coins and timed hazards as they stand. It only queues pointer input, as a finger would.
/// </summary>
public sealed class LevelDriver
{
    readonly Pilot pilot;
    readonly BallBehaviour ball;
    readonly Transform level;
    public RoutePlan Plan { get; }
    int index;
    bool located;
    Vector3 last;

    List<IHazardTiming> hazards = new();
    List<Vector3> coins = new();
    long lookedUp = -1;
    float boldUntil = float.NegativeInfinity;

    /// <summary>
    /// Stops waiting on the timed obstacles for a few seconds and rolls on through them, as a player does who has
    /// waited long enough for a gap: two hazards out of step can leave none wide enough from a standstill.
    /// </summary>
    public void LosePatienceFor(float seconds) => boldUntil = Time.time + seconds;

    /// <param name="levelPath">The resource path of the level when it is an authored one, for its deck hints.</param>
    /// <param name="style">How it plays: carefully unless told otherwise.</param>
    public LevelDriver(LevelMapControl level, BallBehaviour ball, OrbitCamera camera, string contentRoot, string? levelPath, int seed,
        PilotStyle? style = null)
    {
        this.ball = ball;
        this.level = level.transform;
        style ??= PilotStyle.Careful;
        Plan = RoutePlan.Join(Routes(level, contentRoot, levelPath), style);
        if (Plan.Points.Count < 2) throw new InvalidOperationException($"the level {level.gameObject.name} has no route to drive");
        pilot = new Pilot(Plan, style, new EnginePointer(), () => BallSensor.Read(ball), camera, seed,
            () => { Look(); return Time.time < boldUntil ? [] : hazards; }, () => { Look(); return coins; });
    }

    /// <summary>Metres along the route the ball has got to.</summary>
    public float Along { get; private set; }

    /// <summary>Queues this frame's input; call once before each frame.</summary>
    public void Tick(float now, float frameTime) => pilot.Tick(now, frameTime);

    /// <summary>Follows the ball along the route after a frame; a respawn's jump searches all of it.</summary>
    public void Follow()
    {
        var pos = ball.transform.position;
        index = Plan.Locate(pos, index, !located || Vector3.Distance(pos, last) > 4f);
        located = true;
        last = pos;
        Along = Plan.Along(index, pos);
    }

    /// <summary>
    /// What the pilot sees of the level, looked at afresh a few times a second: only this level's, not those of the
    /// levels built before and after it in the chain, whose hazards stand idle until their turn.
    /// </summary>
    void Look()
    {
        if (lookedUp >= 0 && Time.frameCount - lookedUp < 20) return;
        lookedUp = Time.frameCount;
        hazards = HazardTimings.InWorld().Where(h => h is Component c && Within(c.transform)).ToList();
        coins = World.Current.FindAllByTag(Tags.Collectable)
            .Where(c => Within(c.transform) && c.GetComponent<Collider>() is { enabled: true }).Select(c => c.transform.position).ToList();
    }

    /// <summary>The hazards the pilot is watching, for a trace line.</summary>
    public string Hazards() => string.Join("; ", hazards.Select(h => string.Create(System.Globalization.CultureInfo.InvariantCulture,
        $"{h.GetType().Name} at {h.HazardCenter.X:0},{h.HazardCenter.Z:0} r {h.HazardRadius:0.0} safe {h.IsSafeNow} next {h.NextChangeIn:0.0}")));

    bool Within(Transform t)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == level) return true;
        return false;
    }

    /// <summary>
    /// The routes of the level's pieces in the order they are driven: the level's own, or an assembled level's
    /// pieces start to end. The deck hints come from the level file when its resource path is known.
    /// </summary>
    static IEnumerable<(TrackRoute route, IReadOnlyList<RouteHint>? hints)> Routes(LevelMapControl level, string contentRoot, string? path)
    {
        var routes = level.GetComponentsInChildren<TrackRoute>().ToList();
        foreach (var route in routes) yield return (route, Hints(contentRoot, route.gameObject.name, path));
    }

    /// <summary>A mode's level (a race, a banana hunt) by its file name, when no other folder has a file of that name.</summary>
    static string? OnlyOneCalled(string root, string name)
    {
        var found = LevelCatalog.AllPaths(root).Where(p => p.EndsWith("/" + name, StringComparison.Ordinal)).Take(2).ToList();
        return found.Count == 1 ? found[0] : null;
    }

    /// <summary>
    /// A built level's root is named after its file: the file of the level's own path when it is that one, else the
    /// only file of that name among the assembled levels' pieces and bonus maps.
    /// </summary>
    static IReadOnlyList<RouteHint>? Hints(string root, string name, string? levelPath)
    {
        string? path = levelPath != null && levelPath.EndsWith("/" + name, StringComparison.Ordinal) ? levelPath
            : LevelCatalog.AllPaths(root).Where(p => p.StartsWith("Level/LevelRnd/", StringComparison.Ordinal))
                .FirstOrDefault(p => p.EndsWith("/" + name, StringComparison.Ordinal)) ?? OnlyOneCalled(root, name);
        if (path == null) return null;
        try
        {
            return RoutePlan.HintsFor(LevelFile.Load(LevelCatalog.FileOf(root, path)));
        }
        catch (LevelFormatException)
        {
            return null;
        }
    }
}
