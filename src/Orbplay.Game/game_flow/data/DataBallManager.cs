/*
 * Keeps the state of the catalogue's balls, draws the daily free balls and the pinball prizes, and
 * lends out ball models. Set baseBalls and then run Init before looking up a ball. Init loads the
 * collection first, because the day check, the draw and the prize repair all work from it. Both
 * draws take ids from the shared lockedBag. Selecting, unlocking, freeing and counting adverts
 * change memory only, so the caller must follow with SaveData, and prize changes need
 * SaveDataBallPin. Models come from Take, which reuses inactive ones.
 */
using System.Text.Json;

namespace Orbplay.GameFlow;

/// <summary>What the pools hand a ball visual: the three parts of one ball.</summary>
public sealed class BallObject
{
    /// <summary>
    /// PoolBall fills body, tire and core only, and each of them is null if its model could not be
    /// loaded.
    /// </summary>
    public GameObject? ObjBody, ObjTire, ObjCore, ObjBallUI, ObjBall;
    public int Index;
}

/// <summary>
/// The ball collection: catalogue, saved state of every ball, today's free balls, the pinball prizes, and pools of
/// ball models that are reused rather than destroyed.
/// </summary>
public sealed class DataBallManager : SingletonAbstract<DataBallManager>
{
    public const string dataName = "data_ball";
    public const string keyBallFree = "dataBallFree";
    public const string keyLastDay = "lastDay";
    public const string keyBallPin = "dataBallPin";
    public const int EventBallAdverts = 10;

    /// <summary>The catalogue in id order; the content hands over the shipped one before Init.</summary>
    public BaseBall[] baseBalls = [];

    public DataBallAll Data { get; private set; } = new();
    public Dictionary<int, BaseBall> BaseBallDic { get; } = new();
    public List<int> ListBallFree { get; private set; } = new();
    public DataBallPin DataBallPin { get; private set; } = new();
    public DateTime NextDay { get; private set; }

    DateTime lastDay, toDay;
    bool isNewDay;
    /// <summary>
    /// Ids still open to being drawn. The bag lives on between draws and is not updated when a ball
    /// is unlocked, which is why prize draws call DropOwnedFromBag first.
    /// </summary>
    readonly List<int> lockedBag = new();
    readonly List<int> prizeIds = new();
    readonly Dictionary<int, List<GameObject>> poolBody = new(), poolCore = new(), poolTire = new(),
        poolBall = new(), poolUI = new();

    public void Init()
    {
        var now = Calendar.Now;
        BaseBallDic.Clear();
        // With a repeated id the first entry wins, and the later loops over the catalogue keep to
        // the same rule.
        foreach (var b in baseBalls) BaseBallDic.TryAdd(b.Id, b);

        // Any outcome but Loaded starts a new collection with only ball 0 unlocked and stores it
        // at once.
        if (RecordStore.TryRead<DataBallAll>(dataName, out var stored) != RecordStore.Outcome.Loaded)
        {
            Data = NewCollection(now);
            SaveData();
        }
        else
        {
            Data = stored!;
            var repairs = new List<string>();
            if (Data.Data == null) { repairs.Add("Data was null"); Data.Data = new(); }
            // Balls new to the catalogue get a blank entry here, so the rebuild below can index by
            // each id without failing.
            foreach (var b in baseBalls)
                if (!Data.Data.TryGetValue(b.Id, out var e) || e == null)
                    Data.Data[b.Id] = new DataBall { Id = b.Id };
            // This compares calendar dates, separately from the 24-hour day of the free balls. A
            // clock set back changes nothing.
            if (now.Date > Data.LastDate.Date)
            {
                Data.LastDate = now.Date;
                Data.IsNoti = true;
            }
            // Rebuilding from the catalogue drops saved entries whose ball is gone, so each id
            // left in Data can be looked up with GetBaseBall. It also forces ball 0 to be unlocked
            // and not free, whatever the record says.
            var rebuilt = new Dictionary<int, DataBall>();
            foreach (var b in baseBalls)
            {
                if (rebuilt.ContainsKey(b.Id)) continue;
                var old = Data.Data[b.Id];
                rebuilt[b.Id] = new DataBall
                {
                    Id = b.Id,
                    IsUnlock = b.Id == 0 || old.IsUnlock,
                    Value = old.Value,
                    IsFree = b.Id != 0 && old.IsFree,
                };
            }
            Data.Data = rebuilt;
            if (!BaseBallDic.ContainsKey(Data.IndexBall))
            {
                repairs.Add($"IndexBall {Data.IndexBall}");
                Data.IndexBall = 0;
            }
            RecordStore.LogRepairs(dataName, repairs);
            SaveData();
        }

        StartCoroutine(PreloadMenuModels());

        isNewDay = false;
        var lastText = PlayerPrefs.GetString(keyLastDay);
        if (!string.IsNullOrEmpty(lastText) && RecordStore.TryParseLocalDateTime(lastText, out var stamp))
        {
            lastDay = stamp;
        }
        else
        {
            // Without a readable stamp the day starts now. Setting isNewDay here makes the
            // CheckNewDay call below return at once, and the draw then runs.
            lastDay = toDay = now;
            NextDay = now.Date.AddDays(1);
            isNewDay = true;
            StoreLastDay(now);
        }
        CheckNewDay();

        // On a new day the stored list is not even read. A list that is unreadable on a day
        // already begun is redrawn without moving lastDay, so the 24 hours do not start over.
        if (isNewDay || !TryReadFreeList(out var free))
        {
            DrawFreeBalls();
        }
        else
        {
            ListBallFree = free;
        }

        var pinRead = RecordStore.TryRead<DataBallPin>(keyBallPin, out var pin);
        if (pinRead == RecordStore.Outcome.Loaded)
        {
            DataBallPin = pin!;
            var repairs = RepairPin(DataBallPin);
            RecordStore.LogRepairs(keyBallPin, repairs);
            // The repaired record is written back only if something changed.
            if (repairs.Count > 0) SaveDataBallPin();
        }
        else
        {
            // A missing or unreadable record gives a fresh one, first stored when a pinball screen stores it.
            DataBallPin = new DataBallPin();
            CreatListBallPin();
        }
        isInitialized = true;
    }

    DataBallAll NewCollection(DateTime now)
    {
        var all = new DataBallAll { IndexBall = 0, IsNoti = false, LastDate = now.Date, Data = new() };
        foreach (var b in baseBalls)
            all.Data.TryAdd(b.Id, new DataBall { Id = b.Id, IsUnlock = b.Id == 0 });
        return all;
    }

    /// <summary>Today's list as stored; ids that are not balls are dropped. False when it is missing or unreadable.</summary>
    bool TryReadFreeList(out List<int> free)
    {
        free = new List<int>();
        var text = PlayerPrefs.GetString(keyBallFree);
        List<int>? stored = null;
        try
        {
            if (!string.IsNullOrEmpty(text)) stored = JsonSerializer.Deserialize<List<int>>(text);
        }
        catch (Exception e)
        {
            Log.Warning($"{keyBallFree}: unreadable, today's free balls are drawn afresh: {e.Message}");
            return false;
        }
        if (stored == null)
        {
            Log.Warning($"{keyBallFree}: missing on a day already begun, today's free balls are drawn afresh");
            return false;
        }
        // Repeats are dropped along with unknown ids. If 99 is no ball, the stored list 3, 99, 3,
        // 7 becomes 3, 7 and the log reports two dropped.
        free = stored.Where(BaseBallDic.ContainsKey).Distinct().ToList();
        if (free.Count != stored.Count) RecordStore.LogRepairs(keyBallFree, [$"dropped {stored.Count - free.Count} bad id(s)"]);
        return true;
    }

    /// <summary>Prize slots that name no ball become coin slots; a record without two slots gets a fresh prize set.</summary>
    List<string> RepairPin(DataBallPin pin)
    {
        var repairs = new List<string>();
        if (pin.DicBallPin == null || !pin.DicBallPin.ContainsKey(0) || !pin.DicBallPin.ContainsKey(1)
            || pin.DicBallPin[0] == null || pin.DicBallPin[1] == null)
        {
            repairs.Add("prize slots missing, drawn afresh");
            // CreatListBallPin can put a new record in DataBallPin, so the coins and the bar are
            // carried over by hand and pin is pointed at the current record before the checks go
            // on.
            int coins = pin.CoinPin, bar = pin.ValuePin;
            CreatListBallPin();
            DataBallPin.CoinPin = coins;
            DataBallPin.ValuePin = bar;
            pin = DataBallPin;
        }
        // The loop walks a copy because it may remove slots. An Id of -1 marks a coin slot and is
        // valid as it stands.
        foreach (var (key, slot) in pin.DicBallPin!.ToList())
        {
            if (slot == null)
            {
                repairs.Add($"slot {key} was null");
                pin.DicBallPin!.Remove(key);
                continue;
            }
            if (slot.Id != -1 && !BaseBallDic.ContainsKey(slot.Id))
            {
                repairs.Add($"slot {key} ball {slot.Id}");
                slot.Id = -1;
            }
            // Out-of-range hits move to the nearest limit, so 30 becomes 25 and -2 becomes 0.
            // ValuePin is treated the same way within 0 to 10.
            if (slot.Index < 0 || slot.Index > 25) { repairs.Add($"slot {key} hits {slot.Index}"); slot.Index = Math.Clamp(slot.Index, 0, 25); }
        }
        if (pin.ValuePin < 0 || pin.ValuePin > 10) { repairs.Add($"ValuePin {pin.ValuePin}"); pin.ValuePin = Math.Clamp(pin.ValuePin, 0, 10); }
        return repairs;
    }

    /// <summary>
    /// The quotes are part of the stored text, and Init passes them on to the parser, so writer and
    /// reader must change together.
    /// </summary>
    void StoreLastDay(DateTime at) => PlayerPrefs.SetString(keyLastDay, "\"" + RecordStore.FormatLocalDateTime(at) + "\"");

    public void SaveData() => RecordStore.Save(dataName, Data);
    public void SaveDataBallPin() => RecordStore.Save(keyBallPin, DataBallPin);

    public BaseBall GetBaseBall(int id) => BaseBallDic[id];
    public DataBall GetDataBall(int id) => Data.Data![id];
    public void SetSelectBall(int id) => Data.IndexBall = id;

    /// <summary>
    /// Each call raises the notice flag and sends a report, even if the ball was unlocked before.
    /// </summary>
    public void UnlockBall(int id)
    {
        GetDataBall(id).IsUnlock = true;
        Data.IsNoti = true;
        ReportUnlock(id);
    }

    public void FreeBall(int id) => GetDataBall(id).IsFree = true;

    public void ShowAdsBall(int id) => CountAdvert(id, GetBaseBall(id).Value);

    /// <summary>
    /// Uses the fixed event target in place of the ball's catalogue value; the count itself is
    /// shared with ShowAdsBall.
    /// </summary>
    public void ShowAdsBallInEventBonus(int id) => CountAdvert(id, EventBallAdverts);

    void CountAdvert(int id, float target)
    {
        var ball = GetDataBall(id);
        ball.Value += 1;
        // With a target of 5, the fifth advert unlocks the ball and reports it. Later adverts
        // still raise the count, but the IsUnlock test prevents a second report.
        if (ball.Value >= target && !ball.IsUnlock)
        {
            ball.IsUnlock = true;
            ReportUnlock(id);
        }
    }

    static void ReportUnlock(int id) =>
        FirebaseAnalyticsControl.Instance?.LogEventBallFeature(FirebaseAnalyticsControl.BallFeatureAction.unlock_ball, id);

    public void ResetNoti()
    {
        Data.IsNoti = false;
        SaveData();
    }

    public int GetBallRW()
    {
        // Gives the first locked ball in catalogue order, or -1 when all are unlocked.
        foreach (var b in baseBalls)
            if (!GetDataBall(b.Id).IsUnlock) return b.Id;
        return -1;
    }

    public int GetBallOfferCoinAds()
    {
        int coins = DataGameManager.Instance!.GetCoin();
        foreach (var (id, ball) in Data.Data!)
        {
            var b = GetBaseBall(id);
            // Balls the player can already afford are skipped, so the shortfall below is above
            // zero.
            if (ball.IsUnlock || b.Currency != Currency.coin || b.Value <= coins) continue;
            // Offers a ball when at most a tenth of its price is missing: at price 1000, 950 coins
            // leave 0.05 and qualify, while 800 leave 0.2 and do not.
            if ((b.Value - coins) / b.Value <= 0.1f) return id;
        }
        return -1;
    }

    public int GetBallOfferEventAds()
    {
        foreach (var (id, ball) in Data.Data!)
            if (!ball.IsUnlock && GetBaseBall(id).Currency == Currency.@event) return id;
        return -1;
    }

    /// <summary>The free balls' day: a new one begins 24 hours after the last one was found.</summary>
    public void CheckNewDay()
    {
        if (isNewDay) return;
        toDay = Calendar.Now;
        NextDay = toDay.Date.AddDays(1);
        var span = toDay - lastDay;
        Log.Info("totaldays: " + span.TotalDays.ToString(System.Globalization.CultureInfo.InvariantCulture));
        // Elapsed time counts, not midnight. After a stamp at 18:00, 09:00 the next morning is 15
        // hours on and still the same day. A clock set back gives a negative span and also ends
        // here.
        if (span < TimeSpan.FromDays(1)) return;
        isNewDay = true;
        lastDay = toDay;
        StoreLastDay(toDay);
    }

    void FillLockedBag()
    {
        lockedBag.Clear();
        // Sorting by id makes the ball behind a given random index independent of the dictionary's
        // order.
        foreach (var (id, ball) in Data.Data!.OrderBy(p => p.Key))
            if (!ball.IsUnlock) lockedBag.Add(id);
    }

    void DrawFreeBalls()
    {
        foreach (var ball in Data.Data!.Values) ball.IsFree = false;
        FillLockedBag();
        ListBallFree = new List<int>();
        // With five locked balls, three are drawn and two stay in the bag for the pinball prizes.
        // With two or fewer, all are free and the bag keeps them too.
        if (lockedBag.Count > 2)
        {
            for (int i = 0; i < 3; i++) ListBallFree.Add(TakeFromBag());
        }
        else
        {
            ListBallFree.AddRange(lockedBag);
        }
        PlayerPrefs.SetString(keyBallFree, JsonSerializer.Serialize(ListBallFree));
        isNewDay = false;
    }

    int TakeFromBag()
    {
        // The bag must not be empty. Removing the pick keeps later draws from repeating it until
        // the bag is refilled.
        int i = Rand.Range(0, lockedBag.Count);
        int id = lockedBag[i];
        lockedBag.RemoveAt(i);
        return id;
    }

    /// <summary>Draws two new prize balls for the pinball board; too few locked balls leave coin slots.</summary>
    public void CreatListBallPin()
    {
        prizeIds.Clear();
        // A record that already has slots is replaced whole, coins and bar included; a caller that
        // wants to keep those must copy them first.
        if (DataBallPin.DicBallPin == null || DataBallPin.DicBallPin.Count > 0) DataBallPin = new DataBallPin();
        DropOwnedFromBag();
        // Refilling only an empty bag lets earlier draws run through the remaining balls before
        // one can come up again.
        if (lockedBag.Count == 0) FillLockedBag();
        if (lockedBag.Count > 1)
        {
            prizeIds.Add(TakeFromBag());
            prizeIds.Add(TakeFromBag());
        }
        else if (lockedBag.Count == 1)
        {
            prizeIds.Add(lockedBag[0]);
            lockedBag.RemoveAt(0);
        }
        // Missing prizes leave coin slots: a bag holding only ball 5 puts it in slot 0 and makes
        // slot 1 a coin slot.
        DataBallPin.DicBallPin![0] = prizeIds.Count > 0 ? new BallPin(prizeIds[0]) : new BallPin();
        DataBallPin.DicBallPin[1] = prizeIds.Count > 1 ? new BallPin(prizeIds[1]) : new BallPin();
    }

    /// <summary>A ball unlocked since the bag was filled (the key chest's, the shop's) is no prize any more.</summary>
    void DropOwnedFromBag() => lockedBag.RemoveAll(id => !Data.Data!.TryGetValue(id, out var b) || b.IsUnlock);

    /// <summary>
    /// Each prize slot whose ball the player has unlocked since it was drawn gets another locked ball, or becomes a
    /// coin slot when none is left; its hits stay. True when a slot changed.
    /// </summary>
    public bool ReplaceOwnedPrizes()
    {
        var slots = DataBallPin.DicBallPin;
        if (slots == null) return false;
        bool changed = false;
        foreach (var slot in slots.Values)
        {
            if (slot == null || slot.Id == -1 || !GetDataBall(slot.Id).IsUnlock) continue;
            DropOwnedFromBag();
            if (lockedBag.Count == 0) FillLockedBag();
            // A refill can bring back a ball that another slot already offers. With slots 4 and 7,
            // ball 4 now owned and 7 and 9 in the bag, 7 is taken out and the slot gets 9.
            lockedBag.RemoveAll(id => slots.Values.Any(o => o != null && o.Id == id));
            slot.Id = lockedBag.Count > 0 ? TakeFromBag() : -1;
            changed = true;
        }
        // Nothing is stored here; on true the caller should call SaveDataBallPin.
        return changed;
    }

    // ---- pools ----

    int Resolve(int id) => id == -1 ? Data.IndexBall : id;

    public BallObject PoolBall(int id)
    {
        id = Resolve(id);
        return new BallObject
        {
            ObjBody = Take(poolBody, id, "Body_5", null),
            ObjCore = Take(poolCore, id, "Core_5", null),
            ObjTire = Take(poolTire, id, "Tire_5", null),
            Index = id,
        };
    }

    public BallObject PoolBallRandom()
    {
        // Picks from the whole catalogue, locked balls included, and needs at least one entry.
        var b = baseBalls[Rand.Range(0, baseBalls.Length)];
        var o = PoolBall(b.Id);
        o.Index = b.Id;
        return o;
    }

    /// <summary>
    /// For the pools, -1 means the selected ball. In a prize slot it means coins, so check a slot's
    /// Id before passing it here.
    /// </summary>
    public GameObject? PoolBallObject(int id) => Take(poolBall, Resolve(id), "Ball", null);

    public GameObject? PoolBallUI(Transform trsPar, int id) => Take(poolUI, Resolve(id), "Ball-UI", trsPar);

    public static string ModelPath(BaseBall b, string part) => $"Ball/{b.NamePath}/{part}";

    GameObject? Take(Dictionary<int, List<GameObject>> pool, int id, string part, Transform? parent)
    {
        if (!pool.TryGetValue(id, out var list)) pool[id] = list = new List<GameObject>();
        // Null entries go first, because the loop below reads ActiveSelf on each one left.
        list.RemoveAll(g => g == null);
        foreach (var g in list)
        {
            // Being inactive is what marks a model as free. Users give one back by deactivating
            // it, and must not keep using it afterwards.
            if (g.ActiveSelf) continue;
            g.SetActive(true);
            // Without a parent argument a reused model stays where it was in the hierarchy.
            if (parent != null) g.transform.SetParent(parent, false);
            return g;
        }
        var path = ModelPath(GetBaseBall(id), part);
        var template = Resources.Load(path);
        if (template == null)
        {
            Log.Warning($"missing ball model {path}");
            // The failure is not remembered, so the next request tries to load the model again.
            return null;
        }
        var made = GameObject.Instantiate(template, parent);
        list.Add(made);
        return made;
    }

    IEnumerator<object?> PreloadMenuModels()
    {
        foreach (var b in baseBalls)
        {
            // A key in poolUI means this ball's menu model has already been requested through
            // Take, so it is skipped. The others load one at a time and are not added to the pool.
            if (poolUI.ContainsKey(b.Id)) continue;
            var request = Resources.LoadAsync(ModelPath(b, "Ball-UI"));
            while (!request.isDone) yield return null;
        }
    }
}
