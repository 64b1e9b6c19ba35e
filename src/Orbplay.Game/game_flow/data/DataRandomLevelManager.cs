/*
 * Hands out random level pieces without repeats inside a rotation, and turns piece ids into
 * resource paths and spawned objects. Each bag lists the ids still unused; a draw removes one, and
 * an empty bag is refilled with its full range at the next draw. GetMapRnd and GetBonusMap save
 * after drawing, which lets a rotation continue after a restart. DataGameManager stores the drawn
 * ids in its level slots, so Init must run here before it runs there.
 */
namespace Orbplay.GameFlow;

/// <summary>
/// Bags of start, middle, end and bonus piece ids: each piece of a kind is used once before any is used again, and
/// the rotation survives restarts.
/// </summary>
public sealed class DataRandomLevelManager : SingletonAbstract<DataRandomLevelManager>
{
    /// <summary>
    /// Ids run from 0 to the count minus 1, and DataGameManager checks its saved slots against the
    /// same counts. After a count is raised, a stored bag gains the new ids only at its next
    /// refill, because Repair only drops ids.
    /// </summary>
    public const int StartCount = 35, MiddleCount = 18, EndCount = 36, BonusCount = 7;
    public const string PathStart = "Level/LevelRnd/start/dif01_{0}_v01";
    public const string PathMiddle = "Level/LevelRnd/middle/dif03_{0}_v01";
    public const string PathEnd = "Level/LevelRnd/end/dif04_{0}_v01";
    public const string PathBonus = "Level/LevelRnd/bonus/bonus_{0}_v01";

    public const string dataName = "data_random_level";

    public DataRandomLevel Data { get; private set; } = new();

    public void Init()
    {
        if (RecordStore.TryRead<DataRandomLevel>(dataName, out var stored) == RecordStore.Outcome.Loaded)
        {
            Data = stored!;
            var repairs = Repair(Data);
            RecordStore.LogRepairs(dataName, repairs);
            // A mended record is written back at once, so the same repairs are not logged at the
            // next start.
            if (repairs.Count > 0) SaveData();
        }
        else
        {
            Data = new DataRandomLevel();
            SaveData();
        }
        isInitialized = true;
    }

    /// <summary>Null bags become empty (refilled at their next draw); ids outside their kind or repeated are dropped.</summary>
    internal static List<string> Repair(DataRandomLevel d)
    {
        var repairs = new List<string>();
        d.IdStartMap = Clean(d.IdStartMap, StartCount, nameof(d.IdStartMap), repairs);
        d.IdMiddleMap = Clean(d.IdMiddleMap, MiddleCount, nameof(d.IdMiddleMap), repairs);
        d.IdEndleMap = Clean(d.IdEndleMap, EndCount, nameof(d.IdEndleMap), repairs);
        d.IdBonusMap = Clean(d.IdBonusMap, BonusCount, nameof(d.IdBonusMap), repairs);
        return repairs;
    }

    static List<int> Clean(List<int>? bag, int count, string name, List<string> repairs)
    {
        if (bag == null)
        {
            repairs.Add($"{name} was null");
            return new List<int>();
        }
        var seen = new HashSet<int>();
        // The range test comes first, then seen.Add refuses an id already met. With count 7, the
        // bag [3,7,3,-1] keeps [3] and reports 3 dropped.
        var kept = bag.Where(id => id >= 0 && id < count && seen.Add(id)).ToList();
        if (kept.Count != bag.Count) repairs.Add($"{name} dropped {bag.Count - kept.Count} bad id(s)");
        return kept;
    }

    public void SaveData() => RecordStore.Save(dataName, Data);

    /// <summary>Draws a start, a middle and an end piece, and saves.</summary>
    public int[] GetMapRnd()
    {
        // Draw edits the list it is given, so a null bag is first replaced inside Data; a loose
        // list would lose the removal when Data is saved.
        var ids = new[]
        {
            Draw(Data.IdStartMap ??= new(), StartCount),
            Draw(Data.IdMiddleMap ??= new(), MiddleCount),
            Draw(Data.IdEndleMap ??= new(), EndCount),
        };
        SaveData();
        return ids;
    }

    public int GetBonusMap()
    {
        int id = Draw(Data.IdBonusMap ??= new(), BonusCount);
        SaveData();
        return id;
    }

    static int Draw(List<int> bag, int count)
    {
        // Refilling happens only on an empty bag, so an id that ended one rotation can also open
        // the next.
        if (bag.Count == 0) bag.AddRange(Enumerable.Range(0, count));
        int i = Rand.Range(0, bag.Count);
        int id = bag[i];
        bag.RemoveAt(i);
        return id;
    }

    /// <summary>Resource path of a piece: kind 0 start, 1 middle, anything else end; the id + 1 in three digits.</summary>
    public static string PiecePath(int typeMap, int index) =>
        string.Format(typeMap == 0 ? PathStart : typeMap == 1 ? PathMiddle : PathEnd, (index + 1).ToString("D3"));

    /// <summary>
    /// Ids start at 0 and resource names at 001, so id 6 gives bonus_007.
    /// </summary>
    public static string BonusPath(int id) => string.Format(PathBonus, (id + 1).ToString("D3"));

    public GameObject? InstantiateMapRnd(int typeMap, int index) => Spawn(PiecePath(typeMap, index));

    /// <summary>
    /// Starts loading without keeping the request; InstantiateMapRnd later asks for the same path.
    /// </summary>
    public void LoadMapRnd(int typeMap, int index) => Resources.LoadAsync(PiecePath(typeMap, index));

    public GameObject? InstantiateMapBonus(int id) => Spawn(BonusPath(id));

    public void LoadMapBomus(int id) => Resources.LoadAsync(BonusPath(id));

    static GameObject? Spawn(string path)
    {
        var t = Resources.Load(path);
        // A missing resource is logged and gives null, which callers of both Instantiate methods
        // must expect.
        if (t == null)
        {
            Log.Warning($"missing level resource {path}");
            return null;
        }
        return GameObject.Instantiate(t);
    }
}
