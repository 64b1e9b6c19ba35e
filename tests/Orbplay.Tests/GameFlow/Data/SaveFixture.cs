using Orbplay.Content;

namespace Orbplay.Tests.GameFlow.Data;

/// <summary>Preferences kept in memory across "restarts" of a game, as a file would keep them.</summary>
sealed class MemoryStorage : IPreferenceStorage
{
    public PreferenceValues Stored = new();
    public PreferenceValues Load() => Stored.Clone();
    public bool Save(PreferenceValues values)
    {
        Stored = values.Clone();
        return true;
    }
}

/// <summary>
/// One start of the saved data on an injected calendar: every manager on one object, initialised in the start-up
/// order. <see cref="Restart"/> saves, tears the game down and starts it again on the same storage.
/// </summary>
sealed class SaveFixture
{
    public readonly MemoryStorage Storage = new();
    public DateTime Now;
    public readonly List<string> Log = new();
    public readonly List<(string name, IReadOnlyList<AnalyticsParameter> parameters)> Events = new();
    public string SpinConfig = "";

    /// <summary>The catalogue the game ships, read once for every test.</summary>
    public static readonly GameCatalogueData Catalogue = CatalogueFile.Load(Path.Combine(LevelCatalog.FindContentRoot()!, "catalogue"));

    public SaveFixture(DateTime now, Action<MemoryStorage>? seed = null)
    {
        Now = now;
        seed?.Invoke(Storage);
    }

    sealed class Recorder(SaveFixture f) : IAnalyticsService
    {
        public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters) => f.Events.Add((name, parameters));
        public void SetUserProperty(string name, string value) { }
    }

    public SaveFixture Start(int seed = 7)
    {
        World.Reset();
        Orbplay.Engine.Log.AddSink((_, line) => Log.Add(line));
        Calendar.Use(() => Now);
        Rand.Seed(seed);
        PlayerPrefs.Use(Storage);
        FirebaseAnalyticsControl.Service = new Recorder(this);
        var go = new GameObject("DataManager");
        go.AddComponent<FirebaseAnalyticsControl>();
        go.Add(new RemoteConfigController { spin_config = SpinConfig });
        go.AddComponent<DataRandomLevelManager>();
        go.AddComponent<DataGameManager>();
        go.AddComponent<DataUserManager>();
        go.AddComponent<FreeCoinDataManager>();
        go.AddComponent<DataSpinManager>();
        go.AddComponent<DataProcessRewardMananger>();
        go.AddComponent<DataCurrencyManager>();
        go.AddComponent<NameGenerator>();
        Catalogue.Install(go.AddComponent<DataBallManager>(), go.AddComponent<DataWorldmapManager>());
        go.AddComponent<DataManager>().Init();
        return this;
    }

    public SaveFixture Restart(TimeSpan later = default, int seed = 7)
    {
        PlayerPrefs.Save();
        Now += later;
        return Start(seed);
    }

    public string Text(string key) => PlayerPrefs.GetString(key);

    public static DataGameManager Game => DataGameManager.Instance!;
    public static DataBallManager Balls => DataBallManager.Instance!;
    public static DataWorldmapManager Worlds => DataWorldmapManager.Instance!;
    public static DataRandomLevelManager Bags => DataRandomLevelManager.Instance!;
}
