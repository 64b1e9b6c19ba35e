/*
 * Fills the BallLinks delegates and the FlowLinks interfaces with small adapters over the game's
 * managers, so that ball and level code can call them without knowing them. Wire comes first and
 * needs no scene; WireSceneObjects follows once the ball, visual and camera exist; Unwire undoes
 * both. The manager adapters look up Instance at each call, so they can be wired before a manager
 * exists and follow a replacement; with none, they do nothing or return a default. The scene
 * adapters instead hold the exact objects they were given.
 */
namespace Orbplay.GameFlow;

/// <summary>
/// Joins the game's parts at start-up: the ball's and the level chain's outside calls go to the managers,
/// records, screens and sound that serve them. <see cref="Unwire"/> puts every link back for a fresh game.
/// </summary>
public static class GameLinks
{
    public static void Wire()
    {
        WireBall();
        FlowLinks.Progress = new ProgressLink();
        FlowLinks.Balls = new BallCollectionLink();
        FlowLinks.Worlds = new WorldMapsLink();
        FlowLinks.Services = new ServicesLink();
    }

    /// <summary>Asks for an interstitial under a placement named as the ad records name it.</summary>
    static void ShowForceAds(string placement)
    {
        // The match is case-sensitive. TryParse also accepts the text of a number, so a string
        // such as "7" gets past this check even if no member has that value.
        if (Enum.TryParse<AdsControl.AddButton>(placement, out var button)) AdsControl.instance?.ShowForceAds(button);
        else Log.Warning($"No advert placement named {placement}");
    }

    /// <summary>Registers the scene's ball, visual and camera once they exist.</summary>
    public static void WireSceneObjects(BallBehaviour ball, BallGiro visual, OrbitCamera camera)
    {
        // These adapters keep the objects passed in, so a rebuilt ball, visual or camera is
        // reached only after this method runs again with the new ones.
        FlowLinks.Ball = new BallLink(ball);
        FlowLinks.BallVisual = new BallVisualLink(visual);
        FlowLinks.Camera = new CameraLink(camera);
        // The events are static and += does not check for duplicates. Call Unwire before wiring
        // another scene, or each first move and death is forwarded twice.
        BallBehaviour.BallFirstMoveEvent += FlowLinks.FireBallFirstMove;
        BallBehaviour.BallWillDieEvent += FlowLinks.FireBallWillDie;
    }

    public static void Unwire()
    {
        // Removing a handler that was not added does nothing, so Unwire also works when only Wire
        // has run.
        BallBehaviour.BallFirstMoveEvent -= FlowLinks.FireBallFirstMove;
        BallBehaviour.BallWillDieEvent -= FlowLinks.FireBallWillDie;
        FlowLinks.Reset();
        BallLinks.Reset();
        ModeLinks.Unwire();
    }

    static void WireBall()
    {
        BallLinks.IsGamePaused = () => Game.gameState == GameState.Paused;
        BallLinks.SpawnPoint = () => SpawnPoint.GetGameObject().transform;
        // The fallback to normal applies before the cast, which converts by number; reordering
        // either enum would silently give the ball another mode.
        BallLinks.GameType = () => (BallGameType)(GameManager.Instance?.GameType ?? GameType.normal);
        BallLinks.CallCheckBall = () => GameManager.Instance?.CallCheckBall();
        BallLinks.CallEndGame = () => GameManager.Instance?.CallEndGame();
        BallLinks.GameFinish = Game.FireGameWillFinishEvent;
        BallLinks.GetRunCoins = () => GameManager.Instance?.coin ?? 0;
        // With no manager the write is lost and GetRunCoins still reports 0, so the ball cannot
        // use this pair as storage outside a run.
        BallLinks.SetRunCoins = v =>
        {
            if (GameManager.Instance != null) GameManager.Instance.coin = v;
        };

        BallLinks.GetLives = () => DataGameManager.Instance?.GetBall() ?? 0;
        BallLinks.AddLives = n => DataGameManager.Instance?.AddBall(n);
        BallLinks.CurrentLevel = () => DataGameManager.Instance?.CurrentLevel() ?? 0;
        BallLinks.AddKey = n => DataGameManager.Instance?.AddKey(n);

        BallLinks.ShowForceAds = ShowForceAds;
        // Unlike an unknown advert placement, a level type that does not parse is dropped without
        // a warning.
        BallLinks.LogLevelDie = (level, type, lives) =>
        {
            if (Enum.TryParse<FirebaseAnalyticsControl.LevelType>(type, out var levelType))
                FirebaseAnalyticsControl.Instance?.LogEventLevelStatus(level, FirebaseAnalyticsControl.LevelEndStatus.die,
                    levelType, lives);
        };
        // Passing true includes particle systems on inactive children, so a part switched on later
        // has been scaled as well.
        BallLinks.ScaleEffect = (effect, scale) =>
        {
            foreach (var ps in effect.GetComponentsInChildren<ParticleSystem>(true)) ps.ScaleStart(scale);
        };
        BallLinks.Haptic = (amplitude, frequency) => Haptics.Pulse(amplitude, frequency);
        BallLinks.SetAudioFollowTarget = go => Audio.followTarget = go;
        BallLinks.PlaySoundCollisionFloor = v => Audio.PlaySoundCollisionFloor(v, null);
        BallLinks.PlaySoundCollisionPipe = v => Audio.PlaySoundCollisionPipe(v, null);
        BallLinks.SetRollingSoundMode = floor => Audio.SetRollingSoundMode(floor ? RollingMode.floor : RollingMode.pipe);
        BallLinks.SetRollingSoundValues = (v, p) => Audio.SetRollingSoundValues(v, p);
        BallLinks.RollingSoundVolume = () => Audio.rollingSoundVolume;
        BallLinks.RollingSoundPitch = () => Audio.rollingSoundPitch;
        BallLinks.StopRollingSound = () => Audio.StopRollingSound();
        BallLinks.PlaySoundRespawn = Audio.PlaySoundRespawn;
        BallLinks.PlayKey = () => AudioControl.Instance?.PlayKey();
        BallLinks.PlayCoin = () => AudioControl.Instance?.PlayCoin();
        BallLinks.PlayWin = () => AudioControl.Instance?.PlayWin();
        BallLinks.PlayCheckPoint = () => AudioControl.Instance?.PlayCheckPoint();

        // The manager is told before the key handles its own collision, and is told even if the
        // object has no KeyObjectControl. CoinTouched keeps the same order.
        BallLinks.KeyTouched = go =>
        {
            GameManager.Instance?.PickupTaken(go);
            go.GetComponent<KeyObjectControl>()?.OnCollision();
        };
        BallLinks.CoinTouched = (go, skin) =>
        {
            GameManager.Instance?.PickupTaken(go);
            go.GetComponent<CoinObject>()?.OnCollision(skin);
        };
        // The search starts at the touched object and goes up through its parents, so the collider
        // may sit on a child of the gate. Keys and coins are looked for on the touched object
        // alone.
        BallLinks.FinishTouched = go => go.GetComponentInParent<FinishGate>()?.CallFinish();
        BallLinks.CheckpointTouched = (go, skin) => go.GetComponentInParent<ObjectCheckPoint>()?.OnCollision(skin);
    }

    sealed class ServicesLink : IRunServices
    {
        /// <summary>
        /// The class name is required: a bare ShowForceAds would bind to this method and call
        /// itself without end.
        /// </summary>
        public void ShowForceAds(string placement) => GameLinks.ShowForceAds(placement);
        public void LogEventPlayMiniMap(int id) => FirebaseAnalyticsControl.Instance?.LogEventPlayMiniMap(id);
        public void StartMenuMusic(float fade) => Audio.StartMusic(MusicMode.menu, fade);
    }

    sealed class BallLink(BallBehaviour ball) : IRunBall
    {
        public Transform BallTransform => ball.transform;
        public Rigidbody? Body => ball.rigidbody;
        public bool ProcessTouch { get => ball.ProcessTouch; set => ball.ProcessTouch = value; }
        public bool Dying { get => ball.Dying; set => ball.Dying = value; }
        public bool IsActive => ball.IsActive;
        public bool IsAirborne => ball.IsAirborne;
        public void StopMovement() => ball.StopMovement();
        public void ResumeMovement() => ball.ResumeMovement();
        public void SetToStartPoint(Transform posStart) => ball.SetToStartPoint(posStart);
        public void SetPosMiniMap(Transform point) => ball.SetPosMiniMap(point);
        public void SetStart() => ball.SetStart();
        public void Reset(float delay) => ball.Reset(delay);
        public void CallWhenDie() => ball.CallWhenDie();
        public void SetToNeutralPosition() => ball.SetToNeutralPosition();
    }

    sealed class BallVisualLink(BallGiro visual) : IBallVisual
    {
        public float Appear() => visual.Appear();
        public void Show() => visual.Show();
        public void Hide() => visual.Hide();

        public void ChangeToSelectedBall()
        {
            // The id -1 asks the pool for the selected ball. PoolBall returns an object even when
            // a model is missing, so null here means only that there is no manager, and the visual
            // then keeps its present ball.
            var parts = DataBallManager.Instance?.PoolBall(-1);
            if (parts != null) visual.ChangeBall(parts);
        }
    }

    sealed class CameraLink(OrbitCamera camera) : IRunCamera
    {
        /// <summary>
        /// The camera is tested at each read, so callers get null rather than the transform of a
        /// camera that no longer counts as present.
        /// </summary>
        public Transform? CameraTransform => camera ? camera.transform : null;
        public void CallMenuStart(bool instant) => camera.CallMenuStart(instant);
        public void CallPlay() => camera.CallPlay();
        public void CustomBehaviourEndAll(int reason) => camera.CustomBehaviourEndAll(reason);
        public void CustomBehaviourWatchSpawnPoint() => camera.CustomBehaviourWatchSpawnPoint();
    }

    sealed class ProgressLink : IRunProgress
    {
        static DataGame? Record => DataGameManager.Instance?.DataGameplay;
        public int CurrentLevel() => DataGameManager.Instance?.CurrentLevel() ?? 0;
        public IRandomSlot? PreviousLevelRnd => Slot(Record?.PreviousLevelRnd);
        public IRandomSlot? CurrentLevelRnd => Slot(Record?.CurrentLevelRnd);
        public IRandomSlot? NextLevelRnd => Slot(Record?.NextLevelRnd);
        public int GetBall() => DataGameManager.Instance?.GetBall() ?? 0;
        /// <summary>
        /// A result of 0 can mean either no lives or no manager.
        /// </summary>
        public int AddBall(int amount) => DataGameManager.Instance?.AddBall(amount) ?? 0;

        /// <summary>
        /// Missing and empty slots both become null, so callers need a single test. A filled slot
        /// gets a new wrapper on each read; compare contents, not references.
        /// </summary>
        static IRandomSlot? Slot(StructMapRnd? s) => s == null || s.IsEmpty ? null : new SlotLink(s);
    }

    /// <summary>
    /// Reads pass through to the saved slot, so later changes to that slot show in a wrapper
    /// already handed out.
    /// </summary>
    sealed class SlotLink(StructMapRnd slot) : IRandomSlot
    {
        public int IdMapBonus => slot.IdMapBonus;
        public IReadOnlyList<int>? IdMapsRnd => slot.IdMapsRnd;
    }

    sealed class BallCollectionLink : IBallCollection
    {
        public GameObject? PoolBallObject() => DataBallManager.Instance?.PoolBallObject(-1);
    }

    sealed class WorldMapsLink : IWorldMaps
    {
        /// <summary>
        /// Without a manager the indexes and the count read 0 and a selection is ignored; the sky
        /// names below need no manager.
        /// </summary>
        static DataWorldmapManager? M => DataWorldmapManager.Instance;
        public int IndexWorldmap => M?.Data.IndexWorldmap ?? 0;
        public int GetCurrentSkybox() => M?.GetCurrentSkybox() ?? 0;
        public int GetNextSkyBox() => M?.GetNextSkyBox() ?? 0;
        public void SelectWorlmap(int world, int next) => M?.SelectWorlmap(world, next);
        public string SkyboxOf(int world) => WorldSkies.World(world);
        public int MiniWorldCount => M?.miniWorlmaps.Length ?? 0;
        public string MiniSkyboxOf(int miniWorld) => WorldSkies.Mini(miniWorld);
    }
}

/// <summary>Sky names by world: "world_N" for the eight worlds, "mini_N" for the mini-map skies.</summary>
public static class WorldSkies
{
    /// <summary>
    /// The index goes in unchanged, with no offset or range check: World(0) gives "world_0".
    /// </summary>
    public static string World(int index) => $"world_{index}";
    public static string Mini(int index) => $"mini_{index}";
}
