using System.Globalization;

namespace Orbplay.Tools;

/// <summary>
/// The monkey's watch on the coins and keys of the normal levels: until a level is won, each of its pickups (told
/// apart by where it stands in the level) may be counted once. Coins the run drops unpaid (a restart) may be taken
/// again; a coin the run holds or has paid, and a key, may not.
/// </summary>
public sealed class PickupWatch
{
    Action<GameObject>? keyWatch;
    Action<GameObject, Transform>? coinWatch;
    int level = -1;
    readonly HashSet<string> counted = new(StringComparer.Ordinal);
    readonly List<string> coinsUnpaid = new();
    int lastRunCoins;
    bool paidSinceStep;
    readonly List<string> faults = new();

    /// <summary>Taken from the game's own touches each step, so a rewiring of the links is followed.</summary>
    public void Step(List<string> failures)
    {
        if (BallLinks.KeyTouched != keyWatch)
        {
            var inner = BallLinks.KeyTouched;
            BallLinks.KeyTouched = keyWatch = go =>
            {
                Counted(go, "key");
                inner(go);
            };
        }
        if (BallLinks.CoinTouched != coinWatch)
        {
            var inner = BallLinks.CoinTouched;
            BallLinks.CoinTouched = coinWatch = (go, skin) =>
            {
                Counted(go, "coin");
                inner(go, skin);
            };
        }
        FollowRunCoins(GameManager.Instance?.coin ?? 0);
        failures.AddRange(faults);
        faults.Clear();
    }

    /// <summary>Run coins gone to 0 with no win booked were dropped unpaid: their coins may count again.</summary>
    void FollowRunCoins(int runCoins)
    {
        if (paidSinceStep) coinsUnpaid.Clear();
        else if (lastRunCoins > 0 && runCoins == 0)
        {
            counted.ExceptWith(coinsUnpaid);
            coinsUnpaid.Clear();
        }
        paidSinceStep = false;
        lastRunCoins = runCoins;
    }

    /// <summary>A win was booked: the coins the run held were paid.</summary>
    public void Paid() => paidSinceStep = true;

    void Counted(GameObject pickup, string kind)
    {
        var gm = GameManager.Instance;
        if (gm is not { gameType: GameType.normal, currentLevel: { } current } || !Within(pickup.transform, current.transform)) return;
        // The touch comes before the run's coins grow: a restart just before it is seen first.
        FollowRunCoins(gm.coin);
        int index = DataGameManager.Instance?.CurrentLevel() ?? 0;
        if (index != level)
        {
            level = index;
            counted.Clear();
            coinsUnpaid.Clear();
        }
        var at = pickup.transform.position - current.transform.position;
        string id = string.Create(CultureInfo.InvariantCulture, $"{kind} at {at.X:F1},{at.Y:F1},{at.Z:F1}");
        if (!counted.Add(id))
            faults.Add($"payout made twice: the {id} of level {index + 1} counted again at {Time.unscaledTimeF:F1} s");
        else if (kind == "coin") coinsUnpaid.Add(id);
        if (kind == "coin") lastRunCoins += 10;
    }

    static bool Within(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.parent)
            if (p == root) return true;
        return false;
    }
}
