namespace Orbplay.Services;

/// <summary>
/// The two local ad networks and the stage their full-screen adverts are shown on, ticked once a frame by a
/// system of the world they are installed in.
/// </summary>
public sealed class LocalAdNetworks : IDisposable
{
    public FullScreenAdStage Stage { get; } = new();
    public LocalMediationNetwork Mediation { get; }
    public LocalSecondNetwork Second { get; }

    public LocalAdNetworks()
    {
        Mediation = new LocalMediationNetwork(Stage);
        Second = new LocalSecondNetwork(Stage);
    }

    /// <summary>Makes both networks and hooks them and the main-thread queue into the world's frame.</summary>
    public static LocalAdNetworks Install(World world)
    {
        var networks = new LocalAdNetworks();
        MainThread.Install(world);
        world.AddSystem(new Ticker(networks));
        return networks;
    }

    /// <summary>Sets the same outcomes on both networks.</summary>
    public void Script(Action<AdScript> change)
    {
        change(Mediation.Script);
        change(Second.Script);
    }

    /// <summary>
    /// Makes the game's ad controller on these networks, bound to the game's services, with its notice and the
    /// house advert views; everything outlasts the scene change. The native strip goes on the advert canvas until
    /// <see cref="GameAdState.Canvas"/> names the shared one.
    /// </summary>
    public AdsControl CreateController(AdSettings? settings = null)
    {
        HouseAdvertViews.Install(this);
        var canvas = Canvas.Create("AdSlotCanvas", HouseAdvertViews.BannerOrder + 1);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        var state = new GameAdState { Canvas = () => canvas.transform };
        var go = new GameObject("AdsControl");
        return go.Add(new AdsControl
        {
            mediation = Mediation,
            admob = Second,
            analytics = new ReporterAdAnalytics(),
            remote = new RemoteConfigAdValues(),
            attribution = new AttributionAdRevenue(),
            game = state,
            settings = settings ?? AdSettings.BuiltIn,
            canvasBlockAds = AdNotice.Create(canvas.transform),
            nativeUIInterface = NativeUIInterface.CreateTemplate(),
        });
    }

    public void Dispose() => Second.Dispose();

    sealed class Ticker(LocalAdNetworks networks) : EngineSystem
    {
        public override void Update()
        {
            networks.Mediation.Tick();
            networks.Second.Tick();
        }

        public override void Shutdown() => networks.Dispose();
    }
}
