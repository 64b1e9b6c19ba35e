/*
 * Keeps the player's progress as one record in memory and moves it between the preferences and
 * play. Init parses the stored record, mends it, fills empty level slots from the bags of
 * DataRandomLevelManager and saves, so the bags must be initialised first. During play the
 * counters and NextLevel change only memory, and those changes reach storage when SaveData is
 * called. The previous, current and next slots work as a queue: NextLevel shifts it by one and
 * draws a new last entry.
 */
namespace Orbplay.GameFlow;

/// <summary>The game progress: level, lives, keys, coins, tickets and the three assembled-level slots.</summary>
public sealed class DataGameManager : SingletonAbstract<DataGameManager>
{
    public const int MaxBall = 5, MaxKey = 3;
    /// <summary>
    /// NextLevel starts moving the slots shortly before this count: with 84, the first shift is the
    /// step from level 82 to 83.
    /// </summary>
    public const int AuthoredLevels = 84;

    public DataGame DataGameplay { get; set; } = new();
    public string dataName = "data_game";
    public const string PickupsName = "data_level_pickups";
    /// <summary>What the current level has counted so far; saved beside the progress, emptied when a level is won.</summary>
    public DataLevelPickups CountedPickups { get; set; } = new();
    /// <summary>
    /// While set, CurrentLevel answers with the level field; the stored LevelCurrent is left alone
    /// and NextLevel still counts from it.
    /// </summary>
    public bool isTest;
    public int level;

    public void Init()
    {
        var record = new DataGame();
        var text = PlayerPrefs.GetString(dataName);
        if (!string.IsNullOrEmpty(text))
        {
            // Parse throws on text that does not fit the record and returns null for JSON null;
            // both end in a new record, so loading goes on.
            try
            {
                record = RecordStore.Parse<DataGame>(text) ?? new DataGame();
            }
            catch (Exception e)
            {
                Log.Warning(e.Message);
                record = new DataGame();
            }
        }
        DataGameplay = record;
        // Repair must run before CreateNewDataRnd: it empties bad slots, and the next call then
        // draws levels for them.
        RecordStore.LogRepairs(dataName, Repair(record));
        CreateNewDataRnd();
        // An unreadable pickups record is left as it is: nothing counted, and the next save replaces it.
        if (RecordStore.TryRead<DataLevelPickups>(PickupsName, out var counted) == RecordStore.Outcome.Loaded)
            CountedPickups = counted!;
        // The draws above already took their ids out of the saved bags, so the filled slots are
        // stored as well; otherwise the next start would draw again.
        RecordStore.Save(dataName, DataGameplay);
        isInitialized = true;
    }

    /// <summary>Mends values that would break the level chain; slots that do not describe a level are emptied.</summary>
    internal static List<string> Repair(DataGame d)
    {
        var repairs = new List<string>();
        if (d.LevelCurrent < 0) { repairs.Add($"LevelCurrent {d.LevelCurrent}"); d.LevelCurrent = 0; }
        if (d.LevelUnlock < 0) { repairs.Add($"LevelUnlock {d.LevelUnlock}"); d.LevelUnlock = 0; }
        // Counts are clamped, not reset: 9 balls become 5 and -2 keys become 0, while the repair
        // entry keeps the old value.
        int ball = Math.Clamp(d.CountBall, 0, MaxBall), key = Math.Clamp(d.CountKey, 0, MaxKey);
        if (ball != d.CountBall) { repairs.Add($"CountBall {d.CountBall}"); d.CountBall = ball; }
        if (key != d.CountKey) { repairs.Add($"CountKey {d.CountKey}"); d.CountKey = key; }
        d.PreviousLevelRnd = RepairSlot(d.PreviousLevelRnd, nameof(d.PreviousLevelRnd), repairs);
        d.CurrentLevelRnd = RepairSlot(d.CurrentLevelRnd, nameof(d.CurrentLevelRnd), repairs);
        d.NextLevelRnd = RepairSlot(d.NextLevelRnd, nameof(d.NextLevelRnd), repairs);
        return repairs;
    }

    static StructMapRnd RepairSlot(StructMapRnd? slot, string name, List<string> repairs)
    {
        if (slot == null) { repairs.Add($"{name} was null"); return new StructMapRnd(); }
        slot.IdMapsRnd ??= [];
        // An IdMapBonus of 0 or more marks a bonus level, and its pieces are then not checked;
        // with BonusCount 7, ids 0 to 6 are kept.
        if (slot.IdMapBonus >= 0)
        {
            if (slot.IdMapBonus < DataRandomLevelManager.BonusCount) return slot;
            repairs.Add($"{name} bonus id {slot.IdMapBonus}");
            return new StructMapRnd();
        }
        var ids = slot.IdMapsRnd;
        bool pieced = ids.Length == 3
            && ids[0] >= 0 && ids[0] < DataRandomLevelManager.StartCount
            && ids[1] >= 0 && ids[1] < DataRandomLevelManager.MiddleCount
            && ids[2] >= 0 && ids[2] < DataRandomLevelManager.EndCount;
        // A slot without a bonus carries exactly -1 and either no pieces, which is kept without a
        // repair entry, or three ids in the order start, middle, end. [34,17,35] passes; [35,0,0]
        // is emptied, since start ids end at 34.
        if (slot.IdMapBonus == -1 && (ids.Length == 0 || pieced)) return slot;
        repairs.Add($"{name} pieces [{string.Join(",", ids)}] bonus {slot.IdMapBonus}");
        return new StructMapRnd();
    }

    /// <summary>Fills each empty slot with a new pieced level drawn from the bags.</summary>
    public void CreateNewDataRnd()
    {
        var bags = DataRandomLevelManager.Instance!;
        var d = DataGameplay;
        if (d.PreviousLevelRnd == null || d.PreviousLevelRnd.IsEmpty) d.PreviousLevelRnd = StructMapRnd.Pieced(bags.GetMapRnd());
        if (d.CurrentLevelRnd == null || d.CurrentLevelRnd.IsEmpty) d.CurrentLevelRnd = StructMapRnd.Pieced(bags.GetMapRnd());
        if (d.NextLevelRnd == null || d.NextLevelRnd.IsEmpty) d.NextLevelRnd = StructMapRnd.Pieced(bags.GetMapRnd());
    }

    /// <summary>Writes the progress and the current level's counted pickups together, in the same frame.</summary>
    public void SaveData()
    {
        // NextLevel advances the level and empties the pickups, so both records are written
        // together; with only the first, a restart would load the won level's pickups into the
        // next one.
        RecordStore.Save(dataName, DataGameplay);
        RecordStore.Save(PickupsName, CountedPickups);
    }

    public int CurrentLevel() => isTest ? level : DataGameplay.LevelCurrent;

    /// <summary>Advances one level; from the last authored levels on, the assembled-level slots move along.</summary>
    public void NextLevel(int v = AuthoredLevels)
    {
        var d = DataGameplay;
        int old = d.LevelCurrent;
        d.LevelCurrent = d.LevelUnlock = old + 1;
        CountedPickups = new();
        // Winning level 81 gives 83, below 84, and returns; winning level 82 gives 84 and goes on
        // to the slots.
        if (old + 2 < v) return;
        var bags = DataRandomLevelManager.Instance!;
        // The shift begins at the oldest slot, so each value is copied before it is overwritten.
        d.PreviousLevelRnd = d.CurrentLevelRnd;
        d.CurrentLevelRnd = d.NextLevelRnd;
        // The new last slot is for level LevelCurrent + 1, and one in four is a bonus:
        // LevelCurrent 86 gives 88, divisible by 4, while 87, 88 and 89 give pieced levels.
        d.NextLevelRnd = (d.LevelCurrent + 2) % 4 == 0
            ? StructMapRnd.Bonus(bags.GetBonusMap())
            : StructMapRnd.Pieced(bags.GetMapRnd());
    }

    public int GetCoin() => DataGameplay.Coin;
    public void AddCoin(int value) => DataGameplay.Coin += value;
    public int GetKey() => DataGameplay.CountKey;
    /// <summary>
    /// A negative value spends keys. The sum stays within 0 and MaxKey, so 2 keys plus 2 give 3.
    /// </summary>
    public void AddKey(int value) => DataGameplay.CountKey = Math.Clamp(DataGameplay.CountKey + value, 0, MaxKey);
    public int GetBall() => DataGameplay.CountBall;

    /// <summary>
    /// Returns the count after clamping, so adding 1 to 5 balls returns 5.
    /// </summary>
    public int AddBall(int value) => DataGameplay.CountBall = Math.Clamp(DataGameplay.CountBall + value, 0, MaxBall);

    public void SetFullBall() => DataGameplay.CountBall = MaxBall;
    public int AddTicket(int value) => DataGameplay.CountTicket += value;
    public int GetCountFreeSkip() => DataGameplay.CountSkip;
    public void AddSkipTime() => DataGameplay.CountSkip += 1;

    /// <summary>The level picker's jump: sets the stored progress to <paramref name="_level"/> and saves.</summary>
    public void SetTest(int _level)
    {
        Log.Info(_level.ToString());
        ApplyTest(_level);
    }

    public void SetTest() => ApplyTest(level);

    void ApplyTest(int target)
    {
        DataGame record;
        try
        {
            // Starts from the stored text, so progress changed in memory but not yet saved is
            // dropped by the jump.
            record = RecordStore.Parse<DataGame>(PlayerPrefs.GetString(dataName)) ?? new DataGame();
        }
        catch (Exception)
        {
            record = new DataGame();
        }
        Repair(record);
        record.LevelUnlock = record.LevelCurrent = target;
        DataGameplay = record;
        CountedPickups = new();
        SaveData();
    }
}
