/*
 * Keeps five small saved records in memory, each behind its own singleton manager. Init must run
 * first: it swaps the blank starting record for the one RecordStore loads or creates under
 * dataName, and sets isInitialized last. The spin and free-coin managers also bring a stale date
 * or a bad index up to date there and save the result. Some of the later changes are saved at once
 * and others only in memory, so check which before adding a call.
 */
namespace Orbplay.GameFlow;

/// <summary>Level-skip tickets.</summary>
public sealed class DataCurrencyManager : SingletonAbstract<DataCurrencyManager>
{
    public const string dataName = "data_currency";
    public DataCurrency DataCurrency { get; private set; } = new();

    public void Init()
    {
        DataCurrency = RecordStore.LoadOrCreate(dataName, () => new DataCurrency(), out _);
        isInitialized = true;
    }

    /// <summary>
    /// Has to follow AddTicketSkip, which changes the count in memory only.
    /// </summary>
    public void SaveData() => RecordStore.Save(dataName, DataCurrency);

    /// <summary>Adds tickets; a spent ticket is -1. Callers check the count first.</summary>
    public void AddTicketSkip(int v) => DataCurrency.SkipTicket += v;
}

/// <summary>A few facts about the player.</summary>
public sealed class DataUserManager : SingletonAbstract<DataUserManager>
{
    public const string dataName = "data_user";
    public DataUser DataUser { get; private set; } = new();

    public void Init()
    {
        DataUser = RecordStore.LoadOrCreate(dataName, () => new DataUser(), out _);
        isInitialized = true;
    }

    public void SaveData() => RecordStore.Save(dataName, DataUser);

    /// <summary>Whole days from the first start to today.</summary>
    public int GetDayActiveFirstOpen() => (int)Math.Floor((Calendar.Now.Date - DataUser.First_open.Date).TotalDays);
}

/// <summary>Spins of the wheel, today's and ever, and the wheel's remote settings.</summary>
public sealed class DataSpinManager : SingletonAbstract<DataSpinManager>
{
    public const string dataName = "data_spin";
    public DataSpin DataSpin { get; private set; } = new();
    public DataSpinRemoteConfig SpinRemoteConfig { get; private set; } = new();

    public void Init()
    {
        DataSpin = RecordStore.LoadOrCreate(dataName, () => new DataSpin(), out bool created);
        var today = Calendar.Now.Date;
        // The daily count restarts only when today is later than the stored day, so a clock set
        // back changes nothing. A record just created already carries today's date and a zero
        // count, so it needs no second save.
        if (!created && today > DataSpin.LastDaySpin.Date)
        {
            DataSpin.LastDaySpin = today;
            DataSpin.CountSpinDaily = 0;
            SaveData();
        }
        SetDataRemoteconfig();
        isInitialized = true;
    }

    public void SaveData() => RecordStore.Save(dataName, DataSpin);

    public void SpinCall()
    {
        DataSpin.CountSpinDaily += 1;
        DataSpin.CountSpinTotal += 1;
        SaveData();
    }

    /// <summary>
    /// Reads the remote text afresh on each call. An exception or a null from Parse ends in the
    /// default settings, so SpinRemoteConfig is never null.
    /// </summary>
    public void SetDataRemoteconfig()
    {
        var text = RemoteConfigController.instance?.Spin_config ?? "";
        DataSpinRemoteConfig? read = null;
        try
        {
            read = RecordStore.Parse<DataSpinRemoteConfig>(text);
        }
        catch (Exception e)
        {
            Log.Warning($"spin_config unreadable, defaults used: {e.Message}");
        }
        SpinRemoteConfig = read ?? new DataSpinRemoteConfig();
    }
}

/// <summary>The level-progress reward ladder.</summary>
public sealed class DataProcessRewardMananger : SingletonAbstract<DataProcessRewardMananger>
{
    public const string dataName = "data_process_reward";
    public int[] LevelTarget = [3, 5, 8, 10];
    public Reward[] Rewards = [];
    public DataProcessReward DataProcessReward { get; private set; } = new();

    public void Init()
    {
        DataProcessReward = RecordStore.LoadOrCreate(dataName, () => new DataProcessReward(), out _);
        isInitialized = true;
    }

    public void SaveData() => RecordStore.Save(dataName, DataProcessReward);

    /// <summary>
    /// Moves to the next step and starts its level count from zero, in memory only; SaveData has to
    /// follow for the move to last.
    /// </summary>
    public void NextProcess()
    {
        DataProcessReward.IndexProcess += 1;
        DataProcessReward.CountLevel = 0;
    }
}

/// <summary>The three-step free-coin ladder.</summary>
public sealed class FreeCoinDataManager : SingletonAbstract<FreeCoinDataManager>
{
    public const string dataName = "data_freecoin";
    /// <summary>
    /// Must equal the length of Value, since the index checks use Steps while the coins are read
    /// from Value.
    /// </summary>
    const int Steps = 3;
    public int[] Value = [100, 200, 300];
    public DataFreeCoin DataFreeCoin { get; private set; } = new();

    public void Init()
    {
        DataFreeCoin = RecordStore.LoadOrCreate(dataName, () => new DataFreeCoin(), out bool created);
        var d = DataFreeCoin;
        bool dirty = false;
        // GetCurrentCoin indexes Value without a check, so an index outside 0 to 2 is put right
        // here. A stored 5 is logged as "Index 5" and becomes 0.
        if (!created && (d.Index < 0 || d.Index >= Steps))
        {
            RecordStore.LogRepairs(dataName, [$"Index {d.Index}"]);
            d.Index = 0;
            dirty = true;
        }
        var today = Calendar.Now.Date;
        // A new day moves only the date; the step and the count carry over.
        if (!created && today > d.LastDate.Date)
        {
            d.LastDate = today;
            dirty = true;
        }
        if (dirty) SaveData();
        isInitialized = true;
    }

    public void SaveData() => RecordStore.Save(dataName, DataFreeCoin);

    public int GetCoin(int index) => Value[index];
    public int GetCurrentIndex() => DataFreeCoin.Index;
    public int GetCurrentCoin() => Value[DataFreeCoin.Index];

    /// <summary>One paid step: the ladder moves on, back to its first step after the third; saved at once.</summary>
    public void GetCoinEndAction()
    {
        DataFreeCoin.Index += 1;
        // From index 2 the step gives 3, which is above 2, so Count rises by one and Index returns
        // to 0.
        if (DataFreeCoin.Index > Steps - 1)
        {
            DataFreeCoin.Count += 1;
            DataFreeCoin.Index = 0;
        }
        SaveData();
    }
}
