namespace Orbplay.GameFlow;

/// <summary>The recorded runs made for one race or banana map.</summary>
public sealed class ListMap
{
    public List<TextAsset> data = new();
    public List<TextAsset> Data { get => data; set => data = value; }
}

/// <summary>
/// One ball in the race standings. Finished balls lead in the order they finished; running balls follow,
/// nearest to the finish first.
/// </summary>
public sealed class ListBall : IComparable<ListBall>
{
    public const int Player = -1;

    public int index;
    public float distance = 100f;
    public bool isFinish;

    public int Index { get => index; set => index = value; }
    public float Distance { get => distance; set => distance = value; }
    public bool IsFinish { get => isFinish; set => isFinish = value; }

    public int CompareTo(ListBall? other)
    {
        if (other == null) return -1;
        if (isFinish) return other.isFinish ? 0 : -1;
        if (other.isFinish) return 1;
        return distance < other.distance ? -1 : distance > other.distance ? 1 : 0;
    }

    /// <summary>A stable sort: entries that compare equal keep their order, so finishers keep theirs.</summary>
    public static void StableSort(List<ListBall> list)
    {
        for (int i = 1; i < list.Count; i++)
        {
            var x = list[i];
            int j = i - 1;
            while (j >= 0 && list[j].CompareTo(x) > 0)
            {
                list[j + 1] = list[j];
                j--;
            }
            list[j + 1] = x;
        }
    }
}

/// <summary>Draws recordings without repeat for one mode's rivals.</summary>
public static class RivalDraw
{
    public const int Rivals = 5;

    /// <summary>
    /// Makes the rivals from a copy of the map's recordings, each taking a different one; a map with fewer than
    /// five leaves the rest without a recording, and those wait at the start.
    /// </summary>
    public static void Spawn(ListMap? map, Template template, Transform trs, List<GameObject> objects,
        List<BallBehaviourCustom> controllers, Action<BallBehaviourCustom>? dress = null)
    {
        var pool = new List<TextAsset>(map?.data ?? new List<TextAsset>());
        for (int i = 0; i < Rivals; i++)
        {
            TextAsset? recording = null;
            if (pool.Count > 0)
            {
                int pick = Rand.Range(0, pool.Count);
                recording = pool[pick];
                pool.RemoveAt(pick);
            }
            var rival = GameObject.Instantiate(template);
            objects.Add(rival);
            var ctrl = rival.GetComponentInChildren<BallBehaviourCustom>();
            if (ctrl == null) continue;
            controllers.Add(ctrl);
            ctrl.Init(trs, recording);
            dress?.Invoke(ctrl);
        }
    }

    public static void Clear(List<GameObject> objects, List<BallBehaviourCustom> controllers)
    {
        foreach (var c in controllers)
            if (c != null) c.ClearPool();
        controllers.Clear();
        for (int i = objects.Count - 1; i >= 0; i--)
            if (objects[i] != null) GameObject.Destroy(objects[i]);
        objects.Clear();
    }
}
