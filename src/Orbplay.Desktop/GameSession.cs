using Orbplay.Content;

namespace Orbplay.Desktop;

/// <summary>How one game is started: where it keeps its files, what it is told and which clock and seed it runs on.</summary>
public sealed record SessionOptions
{
    public required string DataDir { get; init; }
    public required IPreferenceStorage Storage { get; init; }
    public string? Config { get; init; }
    public bool Authoring { get; init; }
    public int Seed { get; init; } = Environment.TickCount;
    /// <summary>The local calendar; the system's when not given.</summary>
    public Func<DateTime>? Calendar { get; init; }
    public string? ContentRoot { get; init; }
    /// <summary>The adverts and address opener the screens are handed: the live adverts and no opener if not given.</summary>
    public ScreenOutside? Screens { get; init; }
}

/// <summary>
/// One whole game, splash to shop, on the world: its services, its two ad networks and its scenes. The window and
/// the headless tools both run a game through this, one frame at a time.
/// </summary>
public sealed class GameSession : IDisposable
{
    public LocalServices Services { get; }
    public LocalAdNetworks Ads { get; }

    GameSession(LocalServices services, LocalAdNetworks ads)
    {
        Services = services;
        Ads = ads;
    }

    public static GameSession Start(SessionOptions options)
    {
        TearDownStatics();
        var world = World.Reset();
        Rand.Seed(options.Seed);
        Calendar.Use(options.Calendar ?? SystemCalendar);
        PlayerPrefs.Use(options.Storage);
        GameOptions.Authoring = options.Authoring;
        GameOptions.DataFolder = options.DataDir;
        var root = options.ContentRoot ?? ContentDir.Find();
        var services = new LocalServices(options.DataDir, options.Config);
        var ads = LocalAdNetworks.Install(world);
        GameScenes.Register(world, root, () => ads.CreateController(), options.Screens ?? ScreenOutside.Live);
        world.LoadScene(GameScenes.Splash);
        return new GameSession(services, ads);
    }

    /// <summary>The system's local time, read once a call; the one place the game looks at the wall clock.</summary>
    static DateTime SystemCalendar() => DateTimeOffset.UtcNow.ToLocalTime().DateTime;

    /// <summary>Runs one frame: the full-screen advert's while one holds the screen, otherwise the game's.</summary>
    public void Frame(float realDelta)
    {
        if (Ads.Stage.IsBlocking) Input.DrainPresses(p => Ads.Stage.Tap(CanvasMapping.ScreenToCanvas(p)));
        Ads.Stage.Frame(World.Current, realDelta);
    }

    static void TearDownStatics()
    {
        Game.ResetStatics();
        Resources.Reset();
        Globals.Reset();
    }

    public void Dispose()
    {
        World.Current.ApplicationQuit();
        PlayerPrefs.Save();
        World.Reset();
        TearDownStatics();
        Services.Dispose();
        Ads.Dispose();
    }
}
