namespace Orbplay.GameFlow;

/// <summary>
/// The coins and keys already counted from the current normal level since it was last won. A rebuild of that
/// level (pause and quit, the refill's restart, a mode's return, the way back from a mini map) leaves them out,
/// so that no pickup of a level counts twice. A key is counted once it is taken (it goes straight to the saved
/// progress); a coin while the run holds it or once the run's coins were paid. A restart drops the run's coins
/// and so puts them back. The keys taken and coins paid go with the saved progress, so a new start of the game
/// leaves them out too.
/// </summary>
public sealed class LevelPickups
{
    int level = -1;
    LevelMapControl? builtFor;
    List<CoinObject> coins = [];
    List<KeyObjectControl> keys = [];
    readonly HashSet<int> coinsInRun = new(), coinsPaid = new(), keysTaken = new();

    /// <summary>The level at <paramref name="index"/> was (re)built as the current one: what was counted stays out.</summary>
    public void Built(LevelMapControl? built, int index)
    {
        if (index != level) Forget(index);
        builtFor = built;
        coins = built != null ? built.GetComponentsInChildren<CoinObject>(true) : [];
        keys = built != null ? built.GetComponentsInChildren<KeyObjectControl>(true) : [];
        for (int i = 0; i < coins.Count; i++)
            if (coinsInRun.Contains(i) || coinsPaid.Contains(i)) coins[i].parent.gameObject.SetActive(false);
        for (int i = 0; i < keys.Count; i++)
            if (keysTaken.Contains(i)) keys[i].gameObject.SetActive(false);
    }

    /// <summary>The ball took <paramref name="pickup"/> in <paramref name="current"/>, the level at <paramref name="index"/>.</summary>
    public void Taken(GameObject pickup, LevelMapControl? current, int index)
    {
        if (current == null) return;
        if (current != builtFor || index != level) Built(current, index);
        if (pickup.GetComponent<CoinObject>() is { } coin && coins.IndexOf(coin) is var c and >= 0) coinsInRun.Add(c);
        if (pickup.GetComponent<KeyObjectControl>() is { } key && keys.IndexOf(key) is var k and >= 0 && keysTaken.Add(k))
            Store();
    }

    /// <summary>The run's coins were paid out: the coins taken stay counted whatever the run does next.</summary>
    public void RunCoinsPaid()
    {
        if (coinsInRun.Count == 0) return;
        coinsPaid.UnionWith(coinsInRun);
        coinsInRun.Clear();
        Store();
    }

    /// <summary>The run's coins were dropped unpaid (a restart): those coins may be taken again.</summary>
    public void RunCoinsDropped() => coinsInRun.Clear();

    void Forget(int index)
    {
        level = index;
        coinsInRun.Clear();
        coinsPaid.Clear();
        keysTaken.Clear();
        if (DataGameManager.Instance?.CountedPickups is { } saved && saved.Level == index)
        {
            coinsPaid.UnionWith(saved.Coins ?? []);
            keysTaken.UnionWith(saved.Keys ?? []);
        }
    }

    /// <summary>Hands what is counted to the saved progress, written with its next save.</summary>
    void Store()
    {
        if (DataGameManager.Instance is not { } data) return;
        data.CountedPickups = new DataLevelPickups { Level = level, Coins = coinsPaid.Order().ToList(), Keys = keysTaken.Order().ToList() };
    }
}
