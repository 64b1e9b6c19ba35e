namespace Orbplay.GameFlow;

// The stored records. Property order is the stored member order; initialisers are the new record's values.

/// <summary>One level assembled from pieces, or a bonus map.</summary>
public sealed class StructMapRnd : IRandomSlot
{
    public int[]? IdMapsRnd { get; set; } = [];
    public int IdMapBonus { get; set; } = -1;
    IReadOnlyList<int>? IRandomSlot.IdMapsRnd => IdMapsRnd;

    [System.Text.Json.Serialization.JsonIgnore]
    public bool IsEmpty => IdMapBonus == -1 && (IdMapsRnd == null || IdMapsRnd.Length == 0);

    public static StructMapRnd Pieced(int[] ids) => new() { IdMapsRnd = ids, IdMapBonus = -1 };
    public static StructMapRnd Bonus(int id) => new() { IdMapsRnd = [], IdMapBonus = id };
}

/// <summary>The game progress, "data_game".</summary>
public sealed class DataGame
{
    public int LevelUnlock { get; set; }
    public int LevelCurrent { get; set; }
    public int CountBall { get; set; }
    public int CountTicket { get; set; }
    public int CountKey { get; set; }
    public int Coin { get; set; }
    public int CountSkip { get; set; }
    public StructMapRnd? PreviousLevelRnd { get; set; } = new();
    public StructMapRnd? CurrentLevelRnd { get; set; } = new();
    public StructMapRnd? NextLevelRnd { get; set; } = new();
}

/// <summary>
/// The coins paid and keys taken from the normal level at <see cref="Level"/> before it was won, each by its place
/// in the level's build order, "data_level_pickups". Written with "data_game" so the two always agree.
/// </summary>
public sealed class DataLevelPickups
{
    public int Level { get; set; } = -1;
    public List<int>? Coins { get; set; } = [];
    public List<int>? Keys { get; set; } = [];
}

/// <summary>The bags of piece ids not drawn yet, "data_random_level".</summary>
public sealed class DataRandomLevel
{
    public List<int>? IdStartMap { get; set; } = Full(DataRandomLevelManager.StartCount);
    public List<int>? IdMiddleMap { get; set; } = Full(DataRandomLevelManager.MiddleCount);
    public List<int>? IdEndleMap { get; set; } = Full(DataRandomLevelManager.EndCount);
    public List<int>? IdBonusMap { get; set; } = Full(DataRandomLevelManager.BonusCount);

    internal static List<int> Full(int count) => Enumerable.Range(0, count).ToList();
}

/// <summary>One ball's state.</summary>
public sealed class DataBall
{
    public int Id { get; set; }
    public bool IsUnlock { get; set; }
    public float Value { get; set; }
    public bool IsFree { get; set; }
}

/// <summary>The ball collection, "data_ball".</summary>
public sealed class DataBallAll
{
    public int IndexBall { get; set; }
    public Dictionary<int, DataBall>? Data { get; set; } = new();
    public bool IsNoti { get; set; }
    public DateTime LastDate { get; set; } = Calendar.Now.Date;
}

/// <summary>One prize slot of the pinball board.</summary>
public sealed class BallPin
{
    public int Id { get; set; } = -1;
    public int Index { get; set; }

    public BallPin() { }
    public BallPin(int id) => Id = id;
}

/// <summary>The pinball progress, "dataBallPin".</summary>
public sealed class DataBallPin
{
    public Dictionary<int, BallPin>? DicBallPin { get; set; } = new();
    public int CoinPin { get; set; }
    public int ValuePin { get; set; }
}

/// <summary>One world's state.</summary>
public sealed class DataWorldmap
{
    public int Id { get; set; }
    public bool IsUnlock { get; set; }
    public float Value { get; set; }
}

/// <summary>The world collection, "data_worldmap".</summary>
public sealed class DataWorldmapAll
{
    public int IndexWorldmap { get; set; }
    public Dictionary<int, DataWorldmap>? Data { get; set; } = new();
    public bool IsNoti { get; set; }
    public DateTime LastDate { get; set; } = Calendar.Now.Date;
    public int IndexLast { get; set; }
}

/// <summary>Level-skip tickets, "data_currency".</summary>
public sealed class DataCurrency
{
    public int SkipTicket { get; set; }
}

/// <summary>Facts about the player, "data_user".</summary>
public sealed class DataUser
{
    public DateTime First_open { get; set; } = Calendar.Now.Date;
    public int Count_ss { get; set; }
    public int Day_active { get; set; }
    public int Count_show_try_mode { get; set; }

    /// <summary>The menu's name for the try-mode count.</summary>
    [System.Text.Json.Serialization.JsonIgnore]
    public int count_show_try_mode { get => Count_show_try_mode; set => Count_show_try_mode = value; }
}

/// <summary>Spins of the wheel, "data_spin".</summary>
public sealed class DataSpin
{
    public DateTime LastDaySpin { get; set; } = Calendar.Now.Date;
    public int CountSpinDaily { get; set; }
    public int CountSpinTotal { get; set; }
}

/// <summary>The wheel's remote settings, read from "spin_config"; not stored.</summary>
public sealed class DataSpinRemoteConfig
{
    public int CountFree { get; set; } = 3;
    public bool IsDonut { get; set; } = true;
}

/// <summary>The level-progress reward ladder, "data_process_reward".</summary>
public sealed class DataProcessReward
{
    public int IndexProcess { get; set; }
    public int CountLevel { get; set; }
    public bool IsCollected { get; set; }
}

/// <summary>The free-coin ladder, "data_freecoin".</summary>
public sealed class DataFreeCoin
{
    public int Count { get; set; }
    public int Index { get; set; }
    public DateTime LastDate { get; set; } = Calendar.Now.Date;
}
