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
    public RoutePlan Plan { get; }
    int index;
    bool located;
    Vector3 last;

    List<IHazardTiming> hazards = new();
    List<Vector3> coins = new();
    long lookedUp = -1;

    public LevelDriver(LevelMapControl level, BallBehaviour ball, OrbitCamera camera, string contentRoot, int seed)
    {
        this.ball = ball;
        Plan = RoutePlan.Join(Routes(level, contentRoot), PilotStyle.Careful);
        if (Plan.Points.Count < 2) throw new InvalidOperationException($"the level {level.gameObject.name} has no route to drive");
        pilot = new Pilot(Plan, PilotStyle.Careful, new EnginePointer(), () => BallSensor.Read(ball), camera, seed,
            () => { Look(); return hazards; }, () => { Look(); return coins; });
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

    /// <summary>What the pilot sees of the level, looked at afresh a few times a second.</summary>
    void Look()
    {
        if (lookedUp >= 0 && Time.frameCount - lookedUp < 20) return;
        lookedUp = Time.frameCount;
        hazards = HazardTimings.InWorld();
        coins = World.Current.FindAllByTag(Tags.Collectable)
            .Where(c => c.GetComponent<Collider>() is { enabled: true }).Select(c => c.transform.position).ToList();
    }

    /// <summary>
    /// The routes of the level's pieces in the order they are driven: the level's own, or an assembled level's
    /// pieces start to end. The deck hints come from the level file when its resource path is known.
    /// </summary>
    static IEnumerable<(TrackRoute route, IReadOnlyList<RouteHint>? hints)> Routes(LevelMapControl level, string contentRoot)
    {
        var routes = level.GetComponentsInChildren<TrackRoute>().ToList();
        foreach (var route in routes) yield return (route, Hints(contentRoot, route.gameObject.name));
    }

    static IReadOnlyList<RouteHint>? Hints(string root, string name)
    {
        var path = name.EndsWith("(Clone)", StringComparison.Ordinal) ? name[..^"(Clone)".Length].Trim() : name;
        if (!path.StartsWith("Level/", StringComparison.Ordinal) || !File.Exists(LevelCatalog.FileOf(root, path))) return null;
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
