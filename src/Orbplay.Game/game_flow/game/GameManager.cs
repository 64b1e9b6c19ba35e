/*
 * Keeps the track under the ball for the mode in gameType. Init tears the old chain down, builds
 * the new one, puts the ball at the start and sets ReadyToStart; CallReShow moves the normal chain
 * on by one level, and ResetGame replaces just the current level. A level hangs on the gate before
 * it and a gate on the posEnd of the level before it, so building runs from back to front. Which
 * normal level to build is read from the saved progress, so that must have advanced before
 * CallReShow runs.
 */
namespace Orbplay.GameFlow;

public enum GameType { normal = 0, challenge = 1, portal = 2, racing = 3, rnd_level = 4, super_bonus = 5, banana = 6 }

/// <summary>
/// Builds the level pieces of the current mode and the gates between them: in the normal mode the previous,
/// current and next level; in the others a single map. Advances the chain, rebuilds after a restart and answers
/// where the finish is. Holds the run's coins, the coin-effect pool and the snow of the wintry worlds.
/// </summary>
public partial class GameManager : SingletonAbstract<GameManager>
{
    const float SnowHeight = 20f;
    /// <summary>
    /// FinishAhead and FinishUp are measured along the forward and up axes of the level's posEnd,
    /// so the point from GetFinishPos turns with the end of the track.
    /// </summary>
    const float FinishAhead = 4.5f;
    const float FinishUp = 0.5f;
    /// <summary>
    /// Each advance puts the chain one level further from the origin; once the level just won ends further than
    /// this, the advance builds the whole chain afresh at the origin, as a launch does, so that the physics keeps
    /// its precision (fine to 2,000 units) and nothing is left holding a world position from before.
    /// </summary>
    public const float RebuildBeyond = 1000f;

    public GameType gameType;
    public GameType GameType { get => gameType; set => gameType = value; }

    /// <summary>
    /// Indices below this are authored levels; from this index on, LevelAt and LoadNextLevel turn
    /// to the saved random slots.
    /// </summary>
    public int countLevelNormal = DataGameManager.AuthoredLevels;
    /// <summary>
    /// The path formats here take numbers that start at 1, while the indices start at 0, hence the
    /// + 1 wherever a path is made.
    /// </summary>
    public string nameNormalLevel = "Level/NormalLevel/{0}_v01";
    public int countMiniMaps = 31;
    public string nameMiniMaplLevel = "Level/MiniMap/{0}_v01";
    public int countBonusNormal = 7;
    public string nameBonuslLevel = DataRandomLevelManager.PathBonus;
    public int countRacingLevel = 8;
    public string nameRacingLevel = "Level/Racing/race_{0}_v01";
    public int countBananaLevel = 4;
    public string nameBananaLevel = "Level/Banana/Bananas_{0}_v01";
    public int countSuperBonusMap = 9;
    public string nameSuperBonusLevel = "Level/SuperBonus/sbl_{0}_v01";

    public required Template objFinishGate;
    public required Template objCurrentGateMiniMap;
    public required Template objFinishGateMiniMap;
    public required Template objFxCoin;
    public NormalLevelControl? normalLevelControl;

    // ---- what the run is handed when it is built ----
    public required IRunBall ball;
    /// <summary>The saved records the chain reads; a test may hand its own.</summary>
    public IRunProgress progress = new SavedProgress();
    public IBallCollection balls = new SavedBalls();
    public IWorldMaps worlds = new SavedWorlds();
    public IRandomLevels randomLevels = new PathRandomLevels();
    public List<ParticleSystem> parSnow = new();

    /// <summary>
    /// Along the track the order is previousLevel, previousGate, currentLevel, currentGate,
    /// nextLevel1, nextGate1. Any of them may be null: at index 0 there is no previous level, and a
    /// level that fails to load leaves its place empty.
    /// </summary>
    public LevelMapControl? previousLevel;
    public LevelMapControl? currentLevel;
    public LevelMapControl? nextLevel1;
    public FinishGate? previousGate;
    public FinishGate? currentGate;
    public FinishGate? nextGate1;
    public FinishPortal? finishPortal;
    public LevelMapControl? nextLevel2;
    public FinishGate? nextGate2;

    /// <summary>
    /// Zero-based index of the map drawn for portal and rnd_level. Portal keeps it so that a
    /// restart builds the same mini map instead of drawing another.
    /// </summary>
    public int idsRnd;
    public int IdsRnd { get => idsRnd; set => idsRnd = value; }
    public int coin;
    /// <summary>The run's coins; setting them to 0 is their payout, after which the coins taken stay counted.</summary>
    public int Coin
    {
        get => coin;
        set
        {
            // Tested against the old value, so it must come before the assignment. Going from 12
            // to 0 is a payout; setting 0 again, or going from 12 to 13, is not.
            if (value == 0 && coin != 0) pickups.RunCoinsPaid();
            coin = value;
        }
    }
    /// <summary>What the current normal level has already counted, left out when it is rebuilt.</summary>
    public readonly LevelPickups pickups = new();
    public int countBanana;
    public int CountBanana { get => countBanana; set => countBanana = value; }
    /// <summary>
    /// Seconds left in the banana mode. Update lowers it while isCooldownTimeBanana is true, and
    /// ChangeTo raises that flag after Init, so building the map costs no playing time.
    /// </summary>
    public float timeBanana;
    public bool isCooldownTimeBanana;
    public List<GameObject> listCoinFX = new();

    protected override void Start()
    {
        RenderSettings.skybox = worlds.SkyboxOf(worlds.IndexWorldmap);
        listCoinFX = new List<GameObject>();
        Init(true, false);
    }

    /// <summary>
    /// Read afresh at each use, so it changes as soon as the saved progress advances, even while
    /// the chain still stands for the old index.
    /// </summary>
    int CurrentIndex => progress.CurrentLevel();

    /// <summary>The resource path of normal index <paramref name="index"/>: every fourth one is a bonus map.</summary>
    public string LevelPath(int index)
    {
        int n = index + 1;
        if (n % 4 != 0) return Numbered(nameNormalLevel, n);
        // With seven bonus maps, index 3 gives n = 4 and bonus 1, index 27 gives n = 28 and bonus
        // 7, and index 31 gives n = 32 and wraps back to bonus 1.
        int bonus = (n / 4 - 1) % countBonusNormal + 1;
        return Numbered(nameBonuslLevel, bonus);
    }

    static string Numbered(string format, int number) => PathRandomLevels.Numbered(format, number);

    /// <summary>
    /// isCheckStart opens the start screen at the end. isMinimapEnd is for coming back to the
    /// normal mode from another map: the ball then goes to the level's mini map position instead of
    /// its start.
    /// </summary>
    public void Init(bool isCheckStart, bool isMinimapEnd)
    {
        Game.CancelPending();
        // ChangeTo and TearDownMode have dropped the chain already; its fields are null by then,
        // so this second call has nothing to destroy.
        DropChain();
        switch (gameType)
        {
            case GameType.normal: BuildNormalChain(); break;
            case GameType.portal:
                idsRnd = Rand.Range(0, countMiniMaps);
                previousGate = NewGate(objCurrentGateMiniMap, true, null);
                currentLevel = Place(CreateLevelMiniMap(idsRnd), previousGate);
                // This mode ends in a portal, so currentGate stays null and GetDistanceToFinish
                // measures to finishPortal instead.
                finishPortal = Spawn<FinishPortal>(objFinishGateMiniMap);
                finishPortal?.Init(currentLevel?.posEnd);
                FirebaseAnalyticsControl.Instance?.LogEventPlayMiniMap(idsRnd);
                break;
            case GameType.racing:
                {
                    int m = Rand.Range(0, countRacingLevel);
                    BuildSingle(Numbered(nameRacingLevel, m + 1));
                    if (currentLevel?.posStart != null) RacingControl.Instance?.Init(currentLevel.posStart, m);
                    break;
                }
            case GameType.rnd_level:
                {
                    int r = Rand.Range(0, countLevelNormal);
                    // An index with r % 4 == 3 would make LevelPath choose a bonus map, so it
                    // steps back to the normal level before it: 7 (n = 8) becomes 6 (n = 7).
                    idsRnd = r % 4 == 3 ? r - 1 : r;
                    previousGate = NewGate(objFinishGate, true, null);
                    currentLevel = Place(CreateLevel(idsRnd), previousGate);
                    currentGate = NewGate(objFinishGate, false, currentLevel?.posEnd);
                    break;
                }
            case GameType.super_bonus:
                BuildSingle(Numbered(nameSuperBonusLevel, Rand.Range(0, countSuperBonusMap) + 1));
                break;
            case GameType.banana:
                {
                    int m = Rand.Range(0, countBananaLevel);
                    // No gates are built here, so the level is placed without one and
                    // GetDistanceToFinish returns 0.
                    currentLevel = Place(Instantiate(Numbered(nameBananaLevel, m + 1)), null);
                    if (currentLevel?.posStart != null) BananaModeMananger.Instance?.Init(currentLevel.posStart, m);
                    break;
                }
            // Builds nothing: currentLevel stays null after DropChain, and the steps below pass
            // over it through their null checks.
            case GameType.challenge: break;
        }

        Globals.appState = AppState.menu;
        PutBallAtStart();
        BallGiro.GetInstance()?.Appear();
        BallGiro.GetInstance()?.ChangeToSelectedBall();
        OrbitCamera.GetInstance()?.CallMenuStart(true);
        Game.SetGameState(GameState.ReadyToStart);
        if (isCheckStart) UIControl.Instance?.InitStart();
        // Has to follow PutBallAtStart, whose position it replaces. A level without a mini map
        // position leaves the ball at the normal start, but its portal is destroyed all the same.
        if (isMinimapEnd && currentLevel != null)
        {
            var back = currentLevel.GetPosMiniMap();
            if (back != null) ball.SetPosMiniMap(back);
            currentLevel.CallDestroyPortal();
        }
        // Snow is stretched between gates, so it can be placed only once they stand.
        ChangeSnow();
        Audio.StartMusic(MusicMode.menu, 2f);
    }

    /// <summary>
    /// Each step reads the gate or posEnd made just before it, so the order can't change. At index
    /// 0 nothing lies behind the ball, and previousGate becomes the first piece, with no transform
    /// to hang on.
    /// </summary>
    void BuildNormalChain()
    {
        int i = CurrentIndex;
        if (i > 0)
        {
            previousLevel = Place(LevelAt(i - 1, progress.PreviousLevelRnd), null);
            previousGate = NewGate(objFinishGate, true, previousLevel?.posEnd);
        }
        else previousGate = NewGate(objFinishGate, true, null);
        currentLevel = Place(LevelAt(i, progress.CurrentLevelRnd), previousGate);
        pickups.Built(currentLevel, i);
        currentGate = NewGate(objFinishGate, false, currentLevel?.posEnd);
        nextLevel1 = Place(LevelAt(i + 1, progress.NextLevelRnd), currentGate);
        nextGate1 = NewGate(objFinishGate, false, nextLevel1?.posEnd);
    }

    void BuildSingle(string path)
    {
        previousGate = NewGate(objFinishGate, true, null);
        currentLevel = Place(Instantiate(path), previousGate);
        currentGate = NewGate(objFinishGate, false, currentLevel?.posEnd);
    }

    /// <summary>An authored level below the count, else the saved random slot's level.</summary>
    LevelMapControl? LevelAt(int index, IRandomSlot? slot) =>
        index < countLevelNormal ? CreateLevel(index) : CreateNewLevel(slot);

    /// <summary>
    /// In the portal mode the index passed in is ignored and idsRnd decides.
    /// </summary>
    public LevelMapControl? CreateLevel(int index) =>
        gameType == GameType.portal ? CreateLevelMiniMap(idsRnd) : Instantiate(LevelPath(index));

    public LevelMapControl? CreateLevelMiniMap(int index) => Instantiate(Numbered(nameMiniMaplLevel, index + 1));

    /// <summary>
    /// Builds the level a random slot describes: one bonus map if IdMapBonus is set (not -1),
    /// otherwise a start, middle and end piece joined under one root, whose LevelMapControl gathers
    /// their parts so that the chain can treat them as a single level. Returns null without a slot
    /// or with fewer than three ids.
    /// </summary>
    public LevelMapControl? CreateNewLevel(IRandomSlot? slot)
    {
        if (slot == null) return null;
        if (slot.IdMapBonus != -1)
            return randomLevels.InstantiateMapBonus(slot.IdMapBonus)?.GetComponent<LevelMapControl>();
        var ids = slot.IdMapsRnd;
        if (ids == null || ids.Count < 3) return null;

        var root = new GameObject("LevelRnd");
        var composite = root.AddComponent<LevelMapControl>();
        var pieces = new MiniLevel?[3];
        Transform? joint = null;
        for (int part = 0; part < 3; part++)
        {
            var go = randomLevels.InstantiateMapRnd(part, ids[part]);
            // A missing piece leaves the joint alone, so without a middle piece the end piece
            // hooks on to the end of the start piece.
            if (go == null) continue;
            go.transform.SetParent(root.transform, false);
            go.transform.localScale = Vector3.One;
            // The first piece sits at the root's zero; each later one takes the position and
            // rotation of the last posEnd found, so its pivot lands on that joint.
            if (joint == null)
            {
                go.transform.localPosition = Vector3.Zero;
                go.transform.localRotation = Quaternion.Identity;
            }
            else go.transform.SetPositionAndRotation(joint.position, joint.rotation);
            pieces[part] = go.GetComponent<MiniLevel>();
            joint = pieces[part]?.posEnd ?? joint;
        }
        MiniLevel? s = pieces[0], mid = pieces[1], e = pieces[2];
        // Each of these comes from one fixed piece: the start from the first, the end from the
        // third, the mini map and portals from the middle. If that piece is missing the field is
        // null; no other piece stands in.
        composite.posStart = s?.posStart;
        composite.posEnd = e?.posEnd;
        composite.posPosEndCheckPoint = e?.posPosEndCheckPoint;
        composite.posMiniMap = mid?.posPosMiniMap;
        // Merge follows the order of the pieces, so a list such as objectCheckPoints holds the
        // start piece's entries first and the end piece's last.
        composite.destroyFollowVelocities = Merge(pieces, p => p.destroyFollowVelocities);
        composite.objectCheckPoints = Merge(pieces, p => p.objectCheckPoints);
        composite.hammerControls = Merge(pieces, p => p.hammerControls);
        composite.moveingPlatforms = Merge(pieces, p => p.moveingPlatforms);
        composite.platformHinges = Merge(pieces, p => p.platformHinges);
        composite.platformBalances = Merge(pieces, p => p.platformBalances);
        composite.rollingBallSpawners = Merge(pieces, p => p.rollingBallSpawners);
        composite.bulletBallSpawner2s = Merge(pieces, p => p.bulletBallSpawner2s);
        composite.trampolines = Merge(pieces, p => p.trampolines);
        composite.platformTemporaries = Merge(pieces, p => p.platformTemporaries);
        composite.portalEnviroment = mid?.portalEnviroments;
        return composite;
    }

    /// <summary>
    /// Returns null, not an empty list, when no piece has an entry. The result is a new list, so
    /// the pieces' own lists stay as they were.
    /// </summary>
    static List<T>? Merge<T>(MiniLevel?[] pieces, Func<MiniLevel, List<T>?> list)
    {
        List<T>? merged = null;
        foreach (var p in pieces)
        {
            var items = p == null ? null : list(p);
            if (items == null || items.Count == 0) continue;
            (merged ??= new List<T>()).AddRange(items);
        }
        return merged;
    }

    public void LoadLevel(int index) => Resources.Load(LevelPath(index));

    /// <summary>
    /// Makes the same choice as CreateNewLevel but puts nothing in the scene. With fewer than three
    /// ids it loads those there are, where CreateNewLevel would build nothing.
    /// </summary>
    public void LoadNewLevel(IRandomSlot? slot)
    {
        if (slot == null) return;
        if (slot.IdMapBonus != -1)
        {
            randomLevels.LoadMapBomus(slot.IdMapBonus);
            return;
        }
        var ids = slot.IdMapsRnd;
        if (ids == null) return;
        for (int part = 0; part < 3 && part < ids.Count; part++) randomLevels.LoadMapRnd(part, ids[part]);
    }

    public void LoadNextLevel()
    {
        int i = CurrentIndex;
        // Has to agree with LevelAt for index i + 1, or the wrong level is loaded ahead. At i =
        // countLevelNormal - 1 the next level is already a random one.
        if (i + 1 < countLevelNormal) LoadLevel(i + 1);
        else LoadNewLevel(progress.NextLevelRnd);
    }

    public void CallReShow()
    {
        Game.CancelPending();
        Audio.StartMusic(MusicMode.menu, 2f);
        Globals.appState = AppState.menu;
        int i = CurrentIndex;
        // The progress has moved on but the chain has not, so currentGate still marks the end of
        // the level just won.
        if (currentGate != null && currentGate.transform.position.Length() > RebuildBeyond)
        {
            DropChain();
            BuildNormalChain();
        }
        else
        {
            // Each reference is read before it is overwritten, so the order matters. If the chain
            // held levels 4, 5 and 6 and the progress is now at 6, level 4 goes, 5 and 6 move back
            // a place, and just 7 is built, on the gate that has become currentGate.
            previousLevel?.CallDestroy();
            if (previousGate != null) Destroy(previousGate.gameObject);
            currentGate?.SetPrevious();
            previousGate = currentGate;
            previousLevel = currentLevel;
            currentGate = nextGate1;
            currentLevel = nextLevel1;
            // This level was built earlier as the next one, so pickups first hears of it here. The
            // new index makes it forget the old level's counts and hide what is saved as counted
            // for this one.
            pickups.Built(currentLevel, i);
            nextLevel1 = Place(LevelAt(i + 1, progress.NextLevelRnd), currentGate);
            nextGate1 = NewGate(objFinishGate, false, nextLevel1?.posEnd);
        }

        PutBallAtStart();
        BallGiro.GetInstance()?.Appear();
        OrbitCamera.GetInstance()?.CallMenuStart(false);
        Game.SetGameState(GameState.ReadyToStart);
        UIControl.Instance?.InitStart();
        ChangeSnow();
        // What the level gone held stays with the allocators unless handed back.
        MemoryTidy.Request();
    }

    public void ResetGame()
    {
        Game.CancelPending();
        // Writes the field, not the Coin property, whose setter would take the 0 for a payout. The
        // run's coins must also be dropped before pickups.Built below, or the rebuilt level would
        // hide them.
        coin = 0;
        pickups.RunCoinsDropped();
        currentLevel?.CallDestroy();
        currentLevel = Place(gameType == GameType.portal
            ? CreateLevelMiniMap(idsRnd)
            : LevelAt(CurrentIndex, progress.CurrentLevelRnd), previousGate);
        if (gameType == GameType.normal) pickups.Built(currentLevel, CurrentIndex);
        PutBallAtStart();
        BallGiro.GetInstance()?.Show();
        ball.ResumeMovement();
    }

    /// <summary>The ball took a coin or a key; in the normal mode it is counted for the current level.</summary>
    public void PickupTaken(GameObject pickup)
    {
        if (gameType == GameType.normal) pickups.Taken(pickup, currentLevel, CurrentIndex);
    }

    public void SetCurrentGateAndLevel()
    {
        currentLevel?.SetCurrentLevel();
        currentGate?.SetCurrent();
    }

    /// <summary>
    /// With posEnd at (0, 0, 100), forward along Z and up along Y, this gives (0, 0.5, 104.5).
    /// Without a level or a posEnd it gives Vector3.Zero.
    /// </summary>
    public Vector3 GetFinishPos()
    {
        var end = currentLevel?.posEnd;
        return end == null ? Vector3.Zero : end.position + end.forward * FinishAhead + end.up * FinishUp;
    }

    /// <summary>
    /// A straight line to the gate or portal, not the length of track left. A result of 0 can also
    /// mean that the mode has no finish object.
    /// </summary>
    public float GetDistanceToFinish(Transform trs)
    {
        if (currentGate != null) return Vector3.Distance(trs.position, currentGate.transform.position);
        if (finishPortal != null) return Vector3.Distance(trs.position, finishPortal.transform.position);
        return 0f;
    }

    public Transform? GetPosMiniMap() => currentLevel?.GetPosMiniMap();
    public Transform? GetPosNextPoint() => currentLevel?.GetPosNextPoint();
    public int GetLevelMapCount() => countLevelNormal;
    public void CallCheckBall() => currentLevel?.CheckBall();
    public void CallChangeBall() => currentLevel?.ChangeBall();

    /// <summary>
    /// An effect is free again once its object is inactive, so whoever takes one hands it back by
    /// deactivating it. The list grows when all are busy and is not trimmed.
    /// </summary>
    public GameObject PoolFXCoin()
    {
        foreach (var fx in listCoinFX)
        {
            if (fx == null || fx.ActiveSelf) continue;
            fx.SetActive(true);
            return fx;
        }
        var made = GameObject.Instantiate(objFxCoin);
        listCoinFX.Add(made);
        return made;
    }

    public void ChangeSnow()
    {
        if (gameType != GameType.normal)
        {
            DeActiveSnow();
            return;
        }
        int world = worlds.IndexWorldmap;
        if (world == 1 || world == 5) ActiveSnow();
        else DeActiveSnow();
        // The first system covers the current level and the second the next. They are moved even
        // when the world has no snow, and must be moved again whenever the gates change.
        if (parSnow.Count > 0) PlaceSnow(parSnow[0], previousGate, currentGate);
        if (parSnow.Count > 1) PlaceSnow(parSnow[1], currentGate, nextGate1);
    }

    static void PlaceSnow(ParticleSystem snow, FinishGate? from, FinishGate? to)
    {
        if (snow == null || from == null || to == null) return;
        float d = Vector3.Distance(from.transform.position, to.transform.position);
        // The offset is half the gate distance along the world's Z axis. From (0, 0, 100) to (0,
        // 0, 300), d is 200, the centre is (0, 20, 200) and the shape is 200 deep.
        snow.transform.position = from.transform.position + Vector3.UnitY * SnowHeight + Vector3.UnitZ * (d / 2f);
        var s = snow.shapeScale;
        snow.shapeScale = new Vector3(s.X, s.Y, d);
    }

    public void ActiveSnow()
    {
        foreach (var p in parSnow)
            if (p != null && !p.gameObject.ActiveSelf) p.gameObject.SetActive(true);
    }

    public void DeActiveSnow()
    {
        foreach (var p in parSnow)
            if (p != null && p.gameObject.ActiveSelf) p.gameObject.SetActive(false);
    }

    /// <summary>
    /// Stops the ball first so that no speed is carried to the new start. Without a posStart it
    /// stays where it stopped.
    /// </summary>
    void PutBallAtStart()
    {
        ball.StopMovement();
        if (currentLevel?.posStart != null) ball.SetToStartPoint(currentLevel.posStart);
    }

    /// <summary>Drops whatever a previous build left, so a rebuild never stacks a second chain on the first.</summary>
    void DropChain()
    {
        foreach (var level in new[] { previousLevel, currentLevel, nextLevel1, nextLevel2 }) level?.CallDestroy();
        // The type pattern tests the bare reference, which an object already destroyed would still
        // pass; Alive keeps such a one from being destroyed again.
        foreach (var gate in new EngineObject?[] { previousGate, currentGate, nextGate1, nextGate2, finishPortal })
            if (gate is Component c && EngineObject.Alive(c)) Destroy(c.gameObject);
        // A mode sets just the fields it builds, so an old gate left here would, for example, be
        // measured by GetDistanceToFinish in place of the portal.
        previousLevel = currentLevel = nextLevel1 = nextLevel2 = null;
        previousGate = currentGate = nextGate1 = nextGate2 = null;
        finishPortal = null;
    }

    static LevelMapControl? Place(LevelMapControl? level, FinishGate? gate)
    {
        level?.Init(gate?.transform);
        return level;
    }

    /// <summary>
    /// isLock is true for gates built as previousGate and false for those ahead. A gate that
    /// becomes the previous one when the chain shifts is told through SetPrevious instead.
    /// </summary>
    FinishGate? NewGate(Template template, bool isLock, Transform? at)
    {
        var gate = Spawn<FinishGate>(template);
        gate?.Init(isLock, at);
        return gate;
    }

    static T? Spawn<T>(Template template) where T : class => GameObject.Instantiate(template).GetComponent<T>();

    /// <summary>
    /// A failure is logged and returned as null, which Place and the ?. calls carry on, so the
    /// chain is built with a gap instead of throwing.
    /// </summary>
    static LevelMapControl? Instantiate(string path)
    {
        var template = Resources.Load(path);
        if (template == null)
        {
            Log.Error("level resource not found: " + path);
            return null;
        }
        var level = GameObject.Instantiate(template).GetComponent<LevelMapControl>();
        if (level == null) Log.Error("level resource has no level root: " + path);
        return level;
    }
}
