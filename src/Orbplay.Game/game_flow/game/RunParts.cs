namespace Orbplay.GameFlow;

// What the run state, the level chain and the level objects need of the ball and the saved records. The ball
// implements its own; the game manager is handed it when it is built and holds the saved records' adapters, which
// a test may swap for its own.

public interface IRunBall
{
    Transform BallTransform { get; }
    Rigidbody? Body { get; }
    bool ProcessTouch { get; set; }
    bool Dying { get; set; }
    bool IsActive { get; }
    bool IsAirborne { get; }
    void StopMovement();
    void ResumeMovement();
    void SetToStartPoint(Transform posStart);
    void SetPosMiniMap(Transform point);
    void SetStart();
    void Reset(float delay);
    void CallWhenDie();
    void SetToNeutralPosition();
}

/// <summary>A saved random-level slot: a bonus map id, or three piece ids.</summary>
public interface IRandomSlot
{
    int IdMapBonus { get; }
    IReadOnlyList<int>? IdMapsRnd { get; }
}

public interface IRunProgress
{
    int CurrentLevel();
    IRandomSlot? PreviousLevelRnd { get; }
    IRandomSlot? CurrentLevelRnd { get; }
    IRandomSlot? NextLevelRnd { get; }
    int GetBall();
    /// <summary>Adds lives in memory, clamped to 0..5, and returns the new count.</summary>
    int AddBall(int amount);
}

public interface IBallCollection
{
    /// <summary>The selected ball's display model from the pool; hiding it hands it back.</summary>
    GameObject? PoolBallObject();
}

public interface IWorldMaps
{
    int IndexWorldmap { get; }
    int GetCurrentSkybox();
    int GetNextSkyBox();
    void SelectWorlmap(int world, int next);
    string SkyboxOf(int world);
    int MiniWorldCount { get; }
    string MiniSkyboxOf(int miniWorld);
}

public interface IRandomLevels
{
    GameObject? InstantiateMapRnd(int part, int id);
    GameObject? InstantiateMapBonus(int id);
    void LoadMapRnd(int part, int id);
    void LoadMapBomus(int id);
}

/// <summary>Random-level pieces and bonus maps straight from their resource paths.</summary>
public sealed class PathRandomLevels : IRandomLevels
{
    public static readonly string[] PiecePaths =
        [DataRandomLevelManager.PathStart, DataRandomLevelManager.PathMiddle, DataRandomLevelManager.PathEnd];
    public const string BonusPath = DataRandomLevelManager.PathBonus;

    public static string Numbered(string format, int number) => string.Format(format, number.ToString("000"));

    public GameObject? InstantiateMapRnd(int part, int id) => Make(Numbered(PiecePaths[part], id + 1));
    public GameObject? InstantiateMapBonus(int id) => Make(Numbered(BonusPath, id + 1));
    public void LoadMapRnd(int part, int id) => Resources.Load(Numbered(PiecePaths[part], id + 1));
    public void LoadMapBomus(int id) => Resources.Load(Numbered(BonusPath, id + 1));

    static GameObject? Make(string path)
    {
        var t = Resources.Load(path);
        if (t != null) return GameObject.Instantiate(t);
        Log.Error("level resource not found: " + path);
        return null;
    }
}
