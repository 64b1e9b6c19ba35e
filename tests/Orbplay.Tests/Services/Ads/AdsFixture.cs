/*
 * Builds an engine world with an AdsControl wired to two scripted local ad networks, and to small
 * fakes that record what the controller reports or supply the values it reads. A test constructs
 * AdsFixture, sets remote texts and network scripts, then calls Start, which brings the networks
 * up in order. From there Run and RunUntil move time in steps of 0.02 seconds, and the test
 * compares the recorded lists with what it expects. The world and the log sinks are reached
 * through static calls, so making or disposing a fixture also resets the world for an earlier one.
 */
namespace Orbplay.Tests.Services.Ads;

/// <summary>What the controller reported, in order, as readable lines.</summary>
sealed class RecordingAnalytics : IAdAnalytics
{
    public readonly List<string> Lines = new();
    public readonly List<AdImpressionParameters> Impressions = new();
    public readonly List<double> Revenue = new();
    public readonly List<(AdReportType type, float admob, double max)> MediationPaid = new();
    public int InterstitialsShown;

    /// <summary>
    /// Joins the four values with spaces, as in "force_ads success gameplay_die True". Tests
    /// compare whole strings, so a change in the order or spacing here breaks their expected lines.
    /// </summary>
    public void LogEvenAdsStatus(AdReportType adsType, AdReportStatus adsStatus, string adsPos, bool isInternet) =>
        Lines.Add($"{adsType} {adsStatus} {adsPos} {isInternet}");
    public void CallEndFA() => InterstitialsShown++;
    public void LogEvenAdsImpresssion(AdImpressionParameters parameters) => Impressions.Add(parameters);
    public void CallREVAds(double value) => Revenue.Add(value);
    public void LogEvemtMymendiationPaid(AdReportType adsType, float valueAdmob, double valueMax) => MediationPaid.Add((adsType, valueAdmob, valueMax));
}

/// <summary>
/// A text that is not set stays null and Adaptive_banner stays 0, so a test writes only the records
/// it is about.
/// </summary>
sealed class RemoteTexts : IAdRemoteValues
{
    public string? Ads_config { get; set; }
    public string? My_mediation { get; set; }
    public string? My_mediation_native { get; set; }
    public string? Native_config_endgame { get; set; }
    public int Adaptive_banner { get; set; }
}

sealed class RecordingAttribution : IAdAttribution
{
    public readonly List<AdRevenueRecord> Records = new();
    public void TrackAdRevenue(AdRevenueRecord record) => Records.Add(record);
}

/// <summary>
/// Starts at level 0, online and in the scene "Game". The setters let a test change the level or
/// the connection between two requests.
/// </summary>
sealed class GameState : IAdGameState
{
    public int CurrentLevel { get; set; }
    public bool IsInternetReachable { get; set; } = true;
    public string ActiveSceneName { get; set; } = "Game";
    public Transform? CanvasTransform { get; set; }
}

/// <summary>Records the application's pause and resume as the game's behaviours get them.</summary>
sealed class PauseProbe : MonoBehaviour
{
    public readonly List<bool> calls = new();
    protected override void OnApplicationPause(bool paused) => calls.Add(paused);
}

/// <summary>
/// A world with the ad controller on both local networks. Remote values are set before <see cref="Start"/>;
/// time runs through the advert stage, as the host runs it.
/// </summary>
sealed class AdsFixture : IDisposable
{
    public readonly World World;
    public readonly LocalAdNetworks Networks;
    public readonly RecordingAnalytics Analytics = new();
    public readonly RemoteTexts Remote = new();
    public readonly RecordingAttribution Attribution = new();
    public readonly GameState Game = new();
    public readonly List<string> Log = new();
    public readonly AdsControl Ads;
    public readonly AdNotice Notice;
    public readonly PauseProbe Pauses;
    /// <summary>
    /// Held in a field so that Dispose hands RemoveSink the same delegate that was added.
    /// </summary>
    readonly Action<LogLevel, string> sink;

    public AdsFixture()
    {
        World = World.Reset();
        World.Strict = true;
        sink = (_, m) => Log.Add(m);
        Orbplay.Engine.Log.AddSink(sink);
        Networks = LocalAdNetworks.Install(World);
        // Sets a load time of 0.1 seconds, or five frames, for each ad kind. A test that needs
        // another time sets it after construction.
        Networks.Script(s => s.SetAll(k => k.LoadSeconds = 0.1f));
        var canvas = Canvas.Create("Canvas");
        Game.CanvasTransform = canvas.transform;
        Notice = AdNotice.Create(canvas.transform);
        Pauses = new GameObject("probe").AddComponent<PauseProbe>();
        // The component is added as a filled instance, so its networks and fakes are already in
        // place when it joins the object.
        Ads = new GameObject("AdsControl").Add(new AdsControl
        {
            mediation = Networks.Mediation,
            admob = Networks.Second,
            analytics = Analytics,
            remote = Remote,
            attribution = Attribution,
            game = Game,
            canvasBlockAds = Notice,
            nativeUIInterface = NativeUIInterface.CreateTemplate(),
        });
    }

    public LocalMediationNetwork Mediation => Networks.Mediation;
    public LocalSecondNetwork Second => Networks.Second;
    public FullScreenAdStage Stage => Networks.Stage;

    /// <summary>Reads the records, starts both networks and waits until the mediation network is ready.</summary>
    public AdsFixture Start(bool startMediation = true)
    {
        Ads.Init();
        // The second network has to be ready before the mediation network is started; with
        // startMediation false the start ends here.
        RunUntil(() => Ads.AdmobReady);
        if (startMediation)
        {
            Ads.InitMaxSDK();
            RunUntil(() => Mediation.Initialized);
        }
        return this;
    }

    public void Run(float seconds)
    {
        // Rounds to whole frames, since a plain cast would drop one when the quotient falls just
        // short. 0.16 gives 8 frames; a negative time gives none.
        int frames = (int)MathF.Round(seconds / 0.02f);
        for (int i = 0; i < frames; i++) Stage.Frame(World, 0.02f);
    }

    public void RunUntil(Func<bool> done, float maxSeconds = 30f)
    {
        // Tests the condition before each frame, so one that already holds costs no time. The
        // limit counts stage seconds, and running out fails the test.
        for (float t = 0; t < maxSeconds; t += 0.02f)
        {
            if (done()) return;
            Stage.Frame(World, 0.02f);
        }
        Assert.Fail("timed out");
    }

    public void Dispose()
    {
        Orbplay.Engine.Log.RemoveSink(sink);
        World.Reset();
    }

    /// <summary>Floors as the remote list gives them.</summary>
    public static string Units(string prefix, params float[] floors) =>
        "[" + string.Join(",", floors.Select((f, i) => $"{{\"IdAds\":\"{prefix}{i}\",\"ValueEcpm\":{f.ToString(System.Globalization.CultureInfo.InvariantCulture)}}}")) + "]";
}
