/*
 * Builds a small game for the level-flow tests, with a fake ball, fake progress and plain blocks
 * in place of tracks. Start resets the shared static state, registers a block under each path the
 * manager may load, creates the manager and runs one frame. Run then advances the world in steps
 * of 0.02 seconds.
 */
using Orbplay.Content;

// Every test here drives the one static world; runs must not overlap.

namespace Orbplay.Tests.GameFlow;

/// <summary>
/// Records the calls made on it, so a test can check what the run asked of the ball.
/// </summary>
sealed class FakeBall : IRunBall
{
    public readonly GameObject go = new("TheBall");
    public readonly Rigidbody body;
    public readonly List<string> calls = new();
    // A stand-in with no track under it: gravity off so that only what the run state does moves it.
    public FakeBall()
    {
        body = go.AddComponent<Rigidbody>();
        body.useGravity = false;
    }
    public Transform BallTransform => go.transform;
    public Rigidbody? Body => body;
    public bool ProcessTouch { get; set; }
    public bool Dying { get; set; }
    public bool IsActive => true;
    public bool IsAirborne => false;
    public void StopMovement() { body.velocity = Vector3.Zero; calls.Add("stop"); }
    public void ResumeMovement() => calls.Add("resume");
    public void SetToStartPoint(Transform posStart) => go.transform.position = posStart.position;
    public void SetPosMiniMap(Transform point) => go.transform.position = point.position;
    public void SetStart() => calls.Add("start");
    public void Reset(float delay) => calls.Add("reset");
    public void CallWhenDie() => calls.Add("die");
    public void SetToNeutralPosition() { }
}

/// <summary>
/// Acts as its own previous, current and next slot, so all three answer bonus map 0 with no pieces.
/// </summary>
sealed class FakeProgress : IRunProgress, IRandomSlot
{
    public int level, lives;
    public int CurrentLevel() => level;
    public IRandomSlot? PreviousLevelRnd => this;
    public IRandomSlot? CurrentLevelRnd => this;
    public IRandomSlot? NextLevelRnd => this;
    public int IdMapBonus => 0;
    public IReadOnlyList<int>? IdMapsRnd => null;
    public int GetBall() => lives;
    /// <summary>
    /// Keeps lives within 0 to 5, the same bounds as the saved game.
    /// </summary>
    public int AddBall(int amount) => lives = Math.Clamp(lives + amount, 0, 5);
}

static class FlowFixture
{
    /// <summary>A level of <paramref name="length"/> that ends <paramref name="sideways"/> to the right, as real tracks may.</summary>
    public static Template Block(string name, float length = 30, float sideways = 4) => new(name, parent =>
    {
        var go = new GameObject(name, parent);
        var start = new GameObject("posStart", go.transform);
        // The ball's start lies three units into the block and half a unit above it, so it differs
        // from the block's own origin.
        start.transform.localPosition = new Vector3(0, 0.5f, 3);
        var end = new GameObject("posEnd", go.transform);
        // The sideways end makes a chain of blocks drift to the side as well as forward, so
        // joining them along one axis only would show.
        end.transform.localPosition = new Vector3(sideways, 0, length);
        var check = new GameObject("posPosEndCheckPoint", go.transform);
        go.Add(new LevelMapControl { posStart = start.transform, posEnd = end.transform, posPosEndCheckPoint = check.transform });
        return go;
    });

    public static (GameManager gm, FakeBall ball, FakeProgress progress) Start(GameType type = GameType.normal, int level = 0)
    {
        // The world, resources and statics outlive a test, so they are cleared before anything is
        // registered or created.
        World.Reset();
        Resources.Reset();
        Game.ResetStatics();
        Globals.Reset();
        var ball = new FakeBall();
        var progress = new FakeProgress { level = level };
        // Numbers are padded to three digits, so level 1 is registered as 001_v01, but its block
        // is named level1 for the assertions.
        for (int n = 1; n <= DataGameManager.AuthoredLevels; n++) Resources.Register($"Level/NormalLevel/{n:000}_v01", Block("level" + n));
        // Shorter than a normal level and ending to the left, so a mixed chain has uneven steps.
        for (int n = 1; n <= 7; n++) Resources.Register($"Level/LevelRnd/bonus/bonus_{n:000}_v01", Block("bonus" + n, 20, -3));
        Resources.Register("Level/MiniMap/001_v01", Block("mini1"));
        new GameObject("_GAME_").AddComponent<Game>();
        var host = new GameObject("GameManager");
        var gm = host.Add(new GameManager
        {
            objFinishGate = LevelTemplates.FinishGate,
            objCurrentGateMiniMap = LevelTemplates.CurrentGateMiniMap,
            objFinishGateMiniMap = LevelTemplates.FinishGateMiniMap,
            objFxCoin = LevelTemplates.FxCoin,
            gameType = type,
            countMiniMaps = 1,
            ball = ball,
            progress = progress,
        });
        // The first frame lets the manager build its levels; without it the caller would get an
        // empty chain.
        World.Current.Frame(0.02f);
        return (gm, ball, progress);
    }

    public static void Run(float seconds)
    {
        // Adding 0.02 repeatedly can land just short of the target. The small margin stops that
        // from costing an extra frame, so one second is 50 frames.
        for (float t = 0; t < seconds - 1e-4f; t += 0.02f) World.Current.Frame(0.02f);
    }
}
