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
