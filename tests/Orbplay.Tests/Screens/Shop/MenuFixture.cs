using Orbplay.Content;
using Orbplay.Tests.GameFlow.Data;
using Orbplay.Tests.Services.Ads;

namespace Orbplay.Tests.Screens.Shop;

/// <summary>
/// The menu around a screen under test: a test points the needs it watches at its own record; the rest do nothing,
/// as the menu does when none is up.
/// </summary>
sealed class FakeMenu : IMenuHost
{
    public IScreenAds Ads { get; set; } = new LiveScreenAds();
    public Action<bool> SetBlockUi = _ => { }, MainMenuAppear = _ => { };
    public Action<int> AppearBallUI = _ => { }, AppearWorldUI = _ => { };
    public Action MainMenuDisAppear = () => { }, DisAppearBallUI = () => { }, DisAppearWorldUI = () => { };
    public Action PlaySuperBonus = () => { }, PlayRace = () => { }, PlayBananaMode = () => { }, PlayRndMap = () => { };
    public Action ResetSpinCount = () => { }, CallChangeBall = () => { };
    public Action ActiveSnow = () => { }, DeActiveSnow = () => { };

    void IMenuHost.SetBlockUi(bool on) => SetBlockUi(on);
    void IMenuHost.MainMenuAppear(bool resetPos) => MainMenuAppear(resetPos);
    void IMenuHost.MainMenuDisAppear() => MainMenuDisAppear();
    void IMenuHost.AppearBallUI(int index) => AppearBallUI(index);
    void IMenuHost.AppearWorldUI(int index) => AppearWorldUI(index);
    void IMenuHost.DisAppearBallUI() => DisAppearBallUI();
    void IMenuHost.DisAppearWorldUI() => DisAppearWorldUI();
    void IMenuHost.PlaySuperBonus() => PlaySuperBonus();
    void IMenuHost.PlayRace() => PlayRace();
    void IMenuHost.PlayBananaMode() => PlayBananaMode();
    void IMenuHost.PlayRndMap() => PlayRndMap();
    void IMenuHost.ResetSpinCount() => ResetSpinCount();
    void IMenuHost.ActiveSnow() => ActiveSnow();
    void IMenuHost.DeActiveSnow() => DeActiveSnow();
    void IMenuHost.CallChangeBall() => CallChangeBall();
}

/// <summary>
/// The saved data on the shipped catalogue, the ad controller on the local networks and a canvas, started as the
/// game starts them. <see cref="Restart"/> keeps the storage, as closing and reopening the game would.
/// </summary>
sealed class MenuFixture : IDisposable
{
    public static GameCatalogueData Catalogue => SaveFixture.Catalogue;

    public readonly MemoryStorage Storage;
    public DateTime Now;
    public AdsFixture Ads = null!;
    public Canvas Canvas = null!;
    public readonly List<bool> Blocks = new();
    /// <summary>The menu the screens under test stand in; its blocker records into <see cref="Blocks"/>.</summary>
    public readonly FakeMenu Menu = new();

    public MenuFixture(DateTime? now = null, MemoryStorage? storage = null, bool adsReady = true)
    {
        Now = now ?? new DateTime(2026, 12, 10, 12, 0, 0);
        Storage = storage ?? new MemoryStorage();
        Start(adsReady);
    }

    void Start(bool adsReady)
    {
        Ads = new AdsFixture();
        // These screens stand on the home screen, whatever a test before left of the game's state.
        Globals.appState = AppState.menu;
        Menu.SetBlockUi = Blocks.Add;
        CanvasMapping.Reset();
        Screen.width = 540;
        Screen.height = 960;
        Calendar.Use(() => Now);
        Rand.Seed(3);
        PlayerPrefs.Use(Storage);
        var go = new GameObject("DataManager");
        go.AddComponent<FirebaseAnalyticsControl>();
        go.Add(new RemoteConfigController { spin_config = "" });
        go.AddComponent<DataRandomLevelManager>();
        go.AddComponent<DataGameManager>();
        go.AddComponent<DataUserManager>();
        go.AddComponent<FreeCoinDataManager>();
        go.AddComponent<DataPackOfferAdsManager>();
        go.AddComponent<DataSpinManager>();
        go.AddComponent<DataProcessRewardMananger>();
        go.AddComponent<DataCurrencyManager>();
        go.AddComponent<NameGenerator>();
        var balls = go.AddComponent<DataBallManager>();
        var worlds = go.AddComponent<DataWorldmapManager>();
        Catalogue.Install(balls, worlds);
        go.AddComponent<DataManager>().Init();
        Canvas = Canvas.Create("Canvas");
        if (!adsReady) Ads.Mediation.Script.Rewarded.Fill = AdFill.NoFill;
        Ads.Start();
        if (adsReady) Ads.RunUntil(() => Ads.Ads.CheckRewardReady());
    }

    public MenuFixture Restart()
    {
        PlayerPrefs.Save();
        Ads.Dispose();
        return new MenuFixture(Now, Storage);
    }

    /// <summary>The saved records the home screen's popups read, loaded from the current storage.</summary>
    public static void StartMenuRecords()
    {
        var go = new GameObject("DataManager");
        go.AddComponent<FirebaseAnalyticsControl>();
        go.AddComponent<DataRandomLevelManager>();
        go.AddComponent<DataGameManager>();
        go.AddComponent<FreeCoinDataManager>();
        go.AddComponent<DataPackOfferAdsManager>();
        go.AddComponent<DataSpinManager>();
        go.AddComponent<DataCurrencyManager>();
        var balls = go.AddComponent<DataBallManager>();
        var worlds = go.AddComponent<DataWorldmapManager>();
        Catalogue.Install(balls, worlds);
        go.AddComponent<DataManager>().Init();
    }

    public static DataGameManager Game => DataGameManager.Instance!;
    public static DataBallManager Balls => DataBallManager.Instance!;
    public static DataWorldmapManager Worlds => DataWorldmapManager.Instance!;
    public Transform Root => Canvas.transform;

    public void SetCoins(int coins)
    {
        Game.AddCoin(coins - Game.GetCoin());
        Game.SaveData();
    }

    public void Run(float seconds) => Ads.Run(seconds);

    /// <summary>Presses and releases over an element's centre, a frame apart, then lets the screen react.</summary>
    public void Tap(RectTransform rt)
    {
        Run(0.02f);
        var p = CanvasMapping.CanvasToScreen(rt.CanvasCenter);
        Input.QueuePress(p);
        Run(0.02f);
        Input.QueueRelease(p);
        Run(0.04f);
    }

    public void Tap(GameObject go) => Tap(go.Rect());

    /// <summary>Waits out a rewarded advert that a tap asked for, and the reward's delay after it.</summary>
    public void WatchAdvert()
    {
        Ads.RunUntil(() => Ads.Stage.IsFullScreenAdShowing, 2f);
        Ads.RunUntil(() => !Ads.Stage.IsFullScreenAdShowing);
        Run(0.5f);
        Ads.RunUntil(() => Ads.Ads.CheckRewardReady());
    }

    public void Dispose() => Ads.Dispose();
}
