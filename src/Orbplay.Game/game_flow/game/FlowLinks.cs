namespace Orbplay.GameFlow;

// What the run state, the level chain and the level objects need of the ball, the camera, the saved records,
// the screens and the services. Each owner implements its interface and registers itself in FlowLinks; an
// unregistered link makes the calls through it do nothing, as a missing scene object would.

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

public interface IBallVisual
{
    /// <summary>Shows the skin at once; returns the time before the ball may move.</summary>
    float Appear();
    void Show();
    void Hide();
    /// <summary>Dresses the visual in the selected ball's skin.</summary>
    void ChangeToSelectedBall();
}

public interface IRunCamera
{
    Transform? CameraTransform { get; }
    /// <summary>Counts the camera's placements.</summary>
    int Placements { get; }
    /// <summary>Whether the camera has only followed the ball in play since the given placement, without a jump.</summary>
    bool FollowedSince(int placement);
    void CallMenuStart(bool instant);
    void CallPlay();
    void CustomBehaviourEndAll(int reason);
    void CustomBehaviourWatchSpawnPoint();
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

public interface IRunScreens
{
    void InitStart();
    void SetBall(int lives);
    void PlayMiniMap();
    void PlayNormalMap();
    void CallEndGame();
    void ChangeSliderNormal(float value);
}

public interface IRunServices
{
    void ShowForceAds(string placement);
    void LogEventPlayMiniMap(int id);
    void StartMenuMusic(float fade);
}

public interface IModeControls
{
    void RacingInit(Transform posStart, int map);
    void BananaInit(Transform posStart, int map);
}

public static class FlowLinks
{
    public static IRunBall? Ball;
    public static IBallVisual? BallVisual;
    public static IRunCamera? Camera;
    public static IRunProgress? Progress;
    public static IBallCollection? Balls;
    public static IWorldMaps? Worlds;
    public static IRandomLevels RandomLevels = new PathRandomLevels();
    public static IRunScreens? Screens;
    public static IRunServices? Services;
    public static IModeControls? Modes;

    /// <summary>The ball's first move after a reset; the ball raises it.</summary>
    public static event Action? BallFirstMoveEvent;
    /// <summary>The ball fell past the limit; the ball raises it.</summary>
    public static event Action? BallWillDieEvent;

    public static void FireBallFirstMove() => BallFirstMoveEvent?.Invoke();
    public static void FireBallWillDie() => BallWillDieEvent?.Invoke();

    public static void Reset()
    {
        Ball = null;
        BallVisual = null;
        Camera = null;
        Progress = null;
        Balls = null;
        Worlds = null;
        RandomLevels = new PathRandomLevels();
        Screens = null;
        Services = null;
        Modes = null;
        BallFirstMoveEvent = null;
        BallWillDieEvent = null;
    }
}

/// <summary>Random-level pieces and bonus maps straight from their resource paths.</summary>
public sealed class PathRandomLevels : IRandomLevels
{
    public static readonly string[] PiecePaths =
        ["Level/LevelRnd/start/dif01_{0}_v01", "Level/LevelRnd/middle/dif03_{0}_v01", "Level/LevelRnd/end/dif04_{0}_v01"];
    public const string BonusPath = "Level/LevelRnd/bonus/bonus_{0}_v01";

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
