namespace Orbplay.GameFlow;

/// <summary>The run's saved progress: the level, the random-level slots and the lives.</summary>
public sealed class SavedProgress : IRunProgress
{
    static DataGame? Record => DataGameManager.Instance?.DataGameplay;
    public int CurrentLevel() => DataGameManager.Instance?.CurrentLevel() ?? 0;
    public IRandomSlot? PreviousLevelRnd => Slot(Record?.PreviousLevelRnd);
    public IRandomSlot? CurrentLevelRnd => Slot(Record?.CurrentLevelRnd);
    public IRandomSlot? NextLevelRnd => Slot(Record?.NextLevelRnd);
    public int GetBall() => DataGameManager.Instance?.GetBall() ?? 0;
    public int AddBall(int amount) => DataGameManager.Instance?.AddBall(amount) ?? 0;

    static IRandomSlot? Slot(StructMapRnd? s) => s == null || s.IsEmpty ? null : s;
}

/// <summary>The saved ball collection's display models.</summary>
public sealed class SavedBalls : IBallCollection
{
    public GameObject? PoolBallObject() => DataBallManager.Instance?.PoolBallObject(-1);
}

/// <summary>The saved worlds and their skies.</summary>
public sealed class SavedWorlds : IWorldMaps
{
    static DataWorldmapManager? M => DataWorldmapManager.Instance;
    public int IndexWorldmap => M?.Data.IndexWorldmap ?? 0;
    public int GetCurrentSkybox() => M?.GetCurrentSkybox() ?? 0;
    public int GetNextSkyBox() => M?.GetNextSkyBox() ?? 0;
    public void SelectWorlmap(int world, int next) => M?.SelectWorlmap(world, next);
    public string SkyboxOf(int world) => WorldSkies.World(world);
    public int MiniWorldCount => M?.miniWorlmaps.Length ?? 0;
    public string MiniSkyboxOf(int miniWorld) => WorldSkies.Mini(miniWorld);
}

/// <summary>Sky names by world: "world_N" for the eight worlds, "mini_N" for the mini-map skies.</summary>
public static class WorldSkies
{
    public static string World(int index) => $"world_{index}";
    public static string Mini(int index) => $"mini_{index}";
}
