/*
 * Holds which worlds are unlocked, which one is in use and which one a portal offered last, and
 * matches them with the catalogue. Init loads or creates the saved collection, adds entries for
 * new catalogue worlds, mends bad indices and builds the lookups by id. Saved indices are checked
 * against the catalogue's length while the collection is keyed by id, so the code relies on ids
 * running from 0 without gaps. Some changes save at once and others wait for SaveData.
 */
namespace Orbplay.GameFlow;

/// <summary>The worlds (skies round the levels): catalogue, mini-map skies, and the saved collection.</summary>
public sealed class DataWorldmapManager : SingletonAbstract<DataWorldmapManager>
{
    public const string dataName = "data_worldmap";

    /// <summary>The catalogue in id order; the content hands over the shipped one before Init.</summary>
    public BaseWorldmap[] baseWorldmaps = [];
    public MiniWorlmap[] miniWorlmaps = [];

    public DataWorldmapAll Data { get; private set; } = new();
    public Dictionary<int, BaseWorldmap> BaseWorldDic { get; } = new();
    public Dictionary<int, MiniWorlmap> MiniWorldDic { get; } = new();

    public void Init()
    {
        var today = Calendar.Now.Date;
        if (RecordStore.TryRead<DataWorldmapAll>(dataName, out var stored) != RecordStore.Outcome.Loaded)
        {
            Data = new DataWorldmapAll { LastDate = today, Data = new() };
            // World 0 alone starts unlocked, matching the default index; TryAdd keeps the first
            // entry if an id occurs twice.
            foreach (var w in baseWorldmaps)
                Data.Data.TryAdd(w.Id, new DataWorldmap { Id = w.Id, IsUnlock = w.Id == 0 });
            SaveData();
        }
        else
        {
            Data = stored!;
            var repairs = new List<string>();
            bool changed = false;
            if (Data.Data == null) { repairs.Add("Data was null"); Data.Data = new(); }
            // ToList walks a copy, so entries can be replaced in the dictionary during the loop.
            foreach (var (id, entry) in Data.Data.ToList())
                if (entry == null) { repairs.Add($"world {id} was null"); Data.Data[id] = new DataWorldmap { Id = id }; }
            // Worlds added to the catalogue since the last save get an entry here; this counts as
            // a change, not a repair, so it is saved but not logged.
            foreach (var w in baseWorldmaps)
                if (!Data.Data.ContainsKey(w.Id)) { Data.Data[w.Id] = new DataWorldmap { Id = w.Id }; changed = true; }
            int count = baseWorldmaps.Length;
            if (Data.IndexWorldmap < 0 || Data.IndexWorldmap >= count)
            {
                repairs.Add($"IndexWorldmap {Data.IndexWorldmap}");
                Data.IndexWorldmap = 0;
            }
            if (Data.IndexLast < 0 || Data.IndexLast >= count)
            {
                repairs.Add($"IndexLast {Data.IndexLast}");
                Data.IndexLast = 0;
            }
            // The first load on a later day raises the notice flag. If the clock has gone back,
            // the date and the flag stay as they are.
            if (today > Data.LastDate.Date)
            {
                Data.LastDate = today;
                Data.IsNoti = true;
                changed = true;
            }
            RecordStore.LogRepairs(dataName, repairs);
            if (changed || repairs.Count > 0) SaveData();
        }
        // Clearing first lets Init run again with another catalogue without leaving old worlds in
        // the lookups.
        BaseWorldDic.Clear();
        foreach (var w in baseWorldmaps) BaseWorldDic.TryAdd(w.Id, w);
        MiniWorldDic.Clear();
        foreach (var m in miniWorlmaps) MiniWorldDic.TryAdd(m.Id, m);
        isInitialized = true;
    }

    public void SaveData() => RecordStore.Save(dataName, Data);

    /// <summary>
    /// The id must already be in the collection, or the lookup throws. Nothing is saved here, so
    /// the caller has to follow with SaveData.
    /// </summary>
    public void UnlockWorldmap(int index)
    {
        Data.Data![index].IsUnlock = true;
        Data.IsNoti = true;
        FirebaseAnalyticsControl.Instance?.LogEventWorldmapFeature(
            FirebaseAnalyticsControl.WorldmapFeatureAction.unlock_Worldmap, index);
    }

    /// <summary>
    /// Changes memory only, unlike SelectWorlmap, which also records the offered sky and saves.
    /// </summary>
    public void SelectWorldmap(int index) => Data.IndexWorldmap = index;

    /// <summary>The portal's choice: the sky it switched to and the sky it offered; saved at once.</summary>
    public void SelectWorlmap(int index, int lastindex)
    {
        Data.IndexWorldmap = index;
        Data.IndexLast = lastindex;
        SaveData();
    }

    public int GetCurrentSkybox() => Data.IndexWorldmap;

    /// <summary>The sky a portal offers: the one after the last offered, skipping the current world.</summary>
    public int GetNextSkyBox()
    {
        int n = baseWorldmaps.Length, last = Data.IndexLast, cur = Data.IndexWorldmap;
        // Past the end the offer wraps to 0, or to 1 when 0 is the current world. With 5 worlds,
        // last 1 gives 2, or 3 if 2 is current; last 3 with current 4 wraps to 0.
        if (last + 1 >= n) return cur == 0 ? 1 : 0;
        if (last + 1 != cur) return last + 1;
        return last + 2 < n ? last + 2 : 0;
    }

    public void ResetNoti()
    {
        Data.IsNoti = false;
        SaveData();
    }

    /// <summary>
    /// Finds the first locked coin world whose price is only slightly above the player's coins, or
    /// returns -1. DataGameManager must be loaded first.
    /// </summary>
    public int GetWorldOfferAdsCoin()
    {
        int coins = DataGameManager.Instance!.GetCoin();
        foreach (var (id, world) in Data.Data!)
        {
            if (world.IsUnlock || !BaseWorldDic.TryGetValue(id, out var b)) continue;
            // Worlds already affordable are skipped, so the gap below is positive: price 1000 with
            // 950 coins leaves 50, and that world is returned.
            if (b.Currency != Currency.coin || b.Value <= coins) continue;
            if ((b.Value - coins) / b.Value <= 0.1f) return id;
        }
        return -1;
    }

}
