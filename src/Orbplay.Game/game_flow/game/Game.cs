/*
 * Drives a run of the ball through static state that other code can read. Play, or Respawn by way
 * of DoRespawnInstant, sets a spawning state, raises WillRespawnEvent and lets DoContinueRespawn
 * show the ball and settle on ReadyToStart or ReadyToContinue. The ball's first move then brings
 * OnGameStart and Playing, and OnGameFinish ends in Finished. A WillRespawnEvent handler may hold
 * the spawn with CancelRespawn until ContinueRespawn takes it up again. During a run the state
 * changes through SetGameState, because resuming and respawning depend on the previous state it
 * records.
 */
namespace Orbplay.GameFlow;

public enum GameState
{
    NoGame = -1,
    CanceledSpawn = 1,
    WillSpawn = 2,
    LevelLoading = 11,
    LevelReady = 12,
    Playing = 21,
    ReadyToStart = 22,
    ReadyToContinue = 23,
    Paused = 24,
    Finished = 25,
    SpawningForStart = 26,
    SpawningForRestart = 27,
    SpawningForReset = 28,
}

public enum GameMode { Unknown = -1, Normal = 1, NormalWildcard = 2 }

/// <summary>
/// The run state of the game scene: the current state, the run timer, the start push, the respawn routine,
/// freezing through the time scale and the deferred release of unused resources.
/// </summary>
public partial class Game : MonoBehaviour
{
    public delegate void GameEventHandler();
    public delegate void CheckpointEventHandler(int checkPointNumber);

    const float StartPushDelay = 0.2f;
    const float StartPushSpeed = 5f;
    const int UnloadDelayFrames = 301;
    const float LevelStartLift = 0.5415f;
    const float OldLevelStartLift = 0.75f;

    static Game? instance;
    static GameObject? parentObject;
    public static GameState gameState = GameState.NoGame;
    public static GameState gameStatePrevious = GameState.NoGame;
    public static int currentLevelNumber = -1;
    public static string currentLevelName = "";
    public static GameMode currentGameMode = GameMode.Unknown;
    static bool unloadResources;
    static bool unloadResourcesLater;
    static int unloadResourcesFrameCounter;

    public static event GameEventHandler? GameStartEvent;
    public static event GameEventHandler? GameWillFinishEvent;
    public static event GameEventHandler? GameFinishEvent;
    public static event GameEventHandler? GameStateChangedEvent;
    public static event GameEventHandler? WillDieEvent;
    public static event GameEventHandler? WillRespawnEvent;
    public static event CheckpointEventHandler? CheckpointActivatedEvent;

    public GameTimeKeeper? gameTimeKeeper;
    public bool levelLoading;
    public bool gameStarted;
    public bool gameFinished;
    public GameObject? levelCurrent;
    public GameObject? levelCurrentStart;
    public GameObject? levelCurrentFinish;
    Routine? respawnRoutine;

    /// <summary>
    /// Finds the component by the object name "_GAME_" and caches it; a failed search is tried
    /// again on the next call, and callers must allow for null.
    /// </summary>
    public static Game? GetInstance()
    {
        if (instance != null) return instance;
        parentObject = GameObject.Find("_GAME_");
        instance = parentObject?.GetComponent<Game>();
        return instance;
    }

    public static void FireGameStartEvent() => GameStartEvent?.Invoke();
    public static void FireGameWillFinishEvent() => GameWillFinishEvent?.Invoke();
    public static void FireGameFinishEvent() => GameFinishEvent?.Invoke();
    public static void FireGameStateChangedEvent() => GameStateChangedEvent?.Invoke();
    public static void FireWillDieEvent() => WillDieEvent?.Invoke();
    public static void FireWillRespawnEvent() => WillRespawnEvent?.Invoke();
    public static void FireCheckpointActivatedEvent(int number) => CheckpointActivatedEvent?.Invoke(number);

    /// <summary>
    /// Stores the old state before raising the event, so handlers can read both. Only one step back
    /// is remembered, which matters to Unpause and DoRespawnInstant: a further call in between
    /// loses the state they look for.
    /// </summary>
    public static void SetGameState(GameState state)
    {
        gameStatePrevious = gameState;
        gameState = state;
        FireGameStateChangedEvent();
    }

    protected override void Awake()
    {
        Time.targetFrameRate = Globals.targetFramerate;
        Time.vSyncCount = 0;
    }

    protected override void Start()
    {
        gameTimeKeeper = GameTimeKeeper.GetInstance();
        BallBehaviour.BallWillDieEvent += OnBallWillDie;
        BallBehaviour.BallFirstMoveEvent += OnGameStart;
    }

    protected override void OnDestroy()
    {
        BallBehaviour.BallWillDieEvent -= OnBallWillDie;
        BallBehaviour.BallFirstMoveEvent -= OnGameStart;
        if (ReferenceEquals(instance, this)) instance = null;
    }

    GameTimeKeeper Timer => gameTimeKeeper ??= GameTimeKeeper.GetInstance();

    /// <summary>The run's ball, as the game manager was handed it.</summary>
    static IRunBall? Ball => GameManager.Instance?.ball;
    static BallGiro? Visual => BallGiro.GetInstance();
    static OrbitCamera? Cam => OrbitCamera.GetInstance();

    public static void PlayBTN() => GetInstance()?.Play();

    public void Play()
    {
        gameStarted = false;
        gameFinished = false;
        Timer.ResetTimer();
        var ball = Ball;
        if (ball != null)
        {
            SpawnPoint.SetPosition(ball.BallTransform.position, true);
            SpawnPoint.SetRotation(ball.BallTransform.rotation);
        }
        EventManager.AfterWorldReset();
        SetGameState(GameState.SpawningForStart);
        Cam?.CallPlay();
        ball?.SetStart();
        Visual?.Hide();
        FireWillRespawnEvent();
        if (gameState != GameState.CanceledSpawn) DoContinueRespawn();
        // Removing a push still waiting keeps two quick calls of Play from giving two pushes. The
        // banana mode gets none.
        CancelInvoke(AddForceBall);
        if (GameManager.Instance == null || GameManager.Instance.GameType != GameType.banana)
            Invoke(AddForceBall, StartPushDelay);
    }

    public void AddForceBall()
    {
        var body = Ball?.Body;
        // Replaces the velocity instead of adding to it, so whatever the ball was doing, it leaves
        // at 5 units a second along +Z.
        if (body != null) body.velocity = Vector3.UnitZ * StartPushSpeed;
    }

    /// <summary>Drops a start push or respawn still waiting, so it cannot fire in the menu or the next run.</summary>
    public static void CancelPending()
    {
        var g = GetInstance();
        if (g == null) return;
        g.CancelInvoke(g.AddForceBall);
        g.StopCoroutine(g.respawnRoutine);
        g.respawnRoutine = null;
    }

    void DoContinueRespawn()
    {
        // After CancelRespawn the time scale is 0 and the state is CanceledSpawn. Unpause(true)
        // starts time and brings back the spawning state, which the choice below needs:
        // SpawningForStart, CanceledSpawn, SpawningForStart again, then ReadyToStart. Without it a
        // held start would end in ReadyToContinue.
        if (gameState == GameState.CanceledSpawn) Unpause(true);
        float delay = Visual?.Appear() ?? 0f;
        Ball?.Reset(delay);
        Cam?.CustomBehaviourEndAll(1);
        SetGameState(gameState is GameState.SpawningForStart or GameState.SpawningForRestart
            ? GameState.ReadyToStart
            : GameState.ReadyToContinue);
    }

    public static void Respawn(bool restart, float delay)
    {
        var g = GetInstance();
        if (g == null) return;
        // This leaves the caller's state in gameStatePrevious, where DoRespawnInstant looks for
        // it.
        SetGameState(GameState.WillSpawn);
        if (delay != 0) g.respawnRoutine = g.StartCoroutine(g.RespawnLater(restart, delay));
        else g.DoRespawnInstant(restart);
    }

    IEnumerator<object?> RespawnLater(bool restart, float delay)
    {
        if (restart) Timer.ResetTimer();
        yield return new WaitForSeconds(delay);
        // If the state is no longer WillSpawn when the wait ends, for example after a new Play,
        // this respawn is dropped.
        if (gameState == GameState.WillSpawn) DoRespawnInstant(restart);
    }

    void DoRespawnInstant(bool restart)
    {
        var state = GameState.SpawningForReset;
        // A full restart clears the run flags and the timer and resets the world. Otherwise the
        // run goes on from the current spawn point with gameStarted unchanged, so in a run under
        // way the next first move does not raise GameStartEvent again.
        if (restart || SpawnPoint.isLevelStart)
        {
            gameStarted = false;
            gameFinished = false;
            Timer.ResetTimer();
            SetSpawnPointToLevelStart();
            EventManager.WorldReset();
            EventManager.AfterWorldReset();
            // Set again in case handlers of the two world events moved the spawn point; the first
            // call lets them find it at the level start already.
            SetSpawnPointToLevelStart();
            state = GameState.SpawningForRestart;
        }
        // A respawn asked for in LevelReady or NoGame counts as the first spawn of a run, not as a
        // repeat.
        if (gameStatePrevious is GameState.LevelReady or GameState.NoGame) state = GameState.SpawningForStart;
        SetGameState(state);
        Cam?.CustomBehaviourWatchSpawnPoint();
        Visual?.Hide();
        FireWillRespawnEvent();
        if (gameState != GameState.CanceledSpawn) DoContinueRespawn();
    }

    void SetSpawnPointToLevelStart()
    {
        if (levelCurrentStart == null)
        {
            SpawnPoint.SetPosition(Vector3.Zero, true);
            SpawnPoint.SetRotation(Quaternion.Identity);
            return;
        }
        var t = levelCurrentStart.transform;
        // The lift runs along the start object's own up axis, so it also suits a tilted start. An
        // upright start at height 2 gives a spawn height of 2.5415, or 2.75 for "Level Start Old".
        float lift = levelCurrentStart.name == "Level Start Old" ? OldLevelStartLift : LevelStartLift;
        SpawnPoint.SetPosition(t.position + t.up * lift, true);
        SpawnPoint.SetRotation(t.rotation);
    }

    public static void CancelRespawn() => Freeze(GameState.CanceledSpawn);

    public static void ContinueRespawn() => GetInstance()?.DoContinueRespawn();

    public static void Pause() => Freeze(GameState.Paused);

    /// <summary>
    /// The timer is stopped only for a run that has begun and not ended. Unpause starts it again
    /// under the same condition.
    /// </summary>
    static void Freeze(GameState state)
    {
        Time.timeScale = 0f;
        var g = GetInstance();
        if (g != null && g.gameStarted && !g.gameFinished) g.Timer.StopTimer();
        EventManager.GameFreeze();
        SetGameState(state);
    }

    /// <summary>
    /// Pass false when the caller sets the next state itself; until then the state stays as the
    /// freeze left it.
    /// </summary>
    public static void Unpause(bool restorePreviousState)
    {
        Time.timeScale = 1f;
        var g = GetInstance();
        if (g != null && g.gameStarted && !g.gameFinished) g.Timer.StartTimer();
        EventManager.GameUnfreeze();
        if (restorePreviousState) SetGameState(gameStatePrevious);
    }

    public static void StopBall() => Ball?.StopMovement();

    public static void UnloadResources() => unloadResources = true;

    public static void UnloadResourcesLater()
    {
        // A request already waiting keeps its count, so repeated calls cannot put the release off
        // for ever.
        if (unloadResourcesLater) return;
        unloadResourcesLater = true;
        unloadResourcesFrameCounter = 0;
    }

    protected override void LateUpdate()
    {
        // The count reaches 301 on the 301st LateUpdate after the request. Clearing both flags
        // lets this one release also serve an immediate request pending in that frame.
        if (unloadResourcesLater && ++unloadResourcesFrameCounter >= UnloadDelayFrames)
        {
            StartCoroutine(ReleaseUnused());
            unloadResourcesLater = false;
            unloadResources = false;
        }
        if (unloadResources)
        {
            StartCoroutine(ReleaseUnused());
            unloadResources = false;
        }
    }

    static IEnumerator<object?> ReleaseUnused()
    {
        yield return new WaitForEndOfFrame();
        Resources.UnloadUnusedAssets();
    }

    public static bool IsLevelLoading()
    {
        var g = GetInstance();
        return g != null && g.levelLoading;
    }

    public static float levelTime
    {
        get
        {
            var g = GetInstance();
            // Reads the field, not Timer, so asking for the time never fetches a keeper; the
            // result is 0 until there is one.
            return g?.gameTimeKeeper == null ? 0f : g.gameTimeKeeper.GetTimer(2);
        }
    }

    public static bool touchActive
    {
        get => Ball?.ProcessTouch ?? false;
        set { if (Ball is { } ball) ball.ProcessTouch = value; }
    }

    public static bool dying
    {
        get => Ball?.Dying ?? false;
        set { if (Ball is { } ball) ball.Dying = value; }
    }

    public static bool ballActive => Ball?.IsActive ?? false;
    public static bool ballAirborne => Ball?.IsAirborne ?? false;

    public void OnBallWillDie()
    {
        FireWillDieEvent();
        Ball?.CallWhenDie();
    }

    public void OnGameStart()
    {
        // The ball's first move comes again after a respawn, so gameStarted keeps the timer start
        // and GameStartEvent to once a run; the state goes to Playing either way.
        if (!gameStarted)
        {
            gameStarted = true;
            Timer.StartTimer();
            FireGameStartEvent();
        }
        SetGameState(GameState.Playing);
    }

    public void OnGameFinish(bool levelEnd)
    {
        if (!gameFinished)
        {
            gameFinished = true;
            Timer.StopTimer();
            FireGameWillFinishEvent();
        }
        SetGameState(GameState.Finished);
    }

    /// <summary>Returns the statics to their start values when a game is torn down.</summary>
    public static void ResetStatics()
    {
        gameState = gameStatePrevious = GameState.NoGame;
        currentLevelNumber = -1;
        currentLevelName = "";
        currentGameMode = GameMode.Unknown;
        unloadResources = unloadResourcesLater = false;
        unloadResourcesFrameCounter = 0;
        // Static events outlive a scene, so subscribers left here would still be called in the
        // next game.
        GameStartEvent = GameWillFinishEvent = GameFinishEvent = GameStateChangedEvent = WillDieEvent = WillRespawnEvent = null;
        CheckpointActivatedEvent = null;
        SpawnPoint.isLevelStart = false;
    }
}
