/*
 * Checks how remote settings reach the game: fetched from a file or over HTTP, converted, stored
 * in the preferences, and replaced by stored or built-in values when a fetch fails. Ask builds a
 * controller with known built-in values and calls Init; Start also runs frames until isInit is
 * set, then checks that analytics has become ready. Log lines are gathered in a list so that tests
 * can look for the reason of a failure. The HTTP cases use a handler that answers in the process,
 * without a network.
 */
using System.Net;

namespace Orbplay.Tests.Services;

public class RemoteConfigTests : IDisposable
{
    readonly string folder = Directory.CreateTempSubdirectory("remote").FullName;
    readonly List<string> log = new();

    public void Dispose()
    {
        // The service is static and would otherwise outlive the folder its file stands in.
        RemoteConfigController.Service = null;
        Directory.Delete(folder, true);
    }

    RemoteConfigController Ask(IRemoteConfigService? service, Orbplay.Tests.GameFlow.Data.MemoryStorage? storage = null)
    {
        World.Reset();
        Log.AddSink((_, l) => log.Add(l));
        PlayerPrefs.Use(storage ?? new Orbplay.Tests.GameFlow.Data.MemoryStorage());
        RemoteConfigController.Service = service;
        var go = new GameObject("remote");
        go.AddComponent<FirebaseAnalyticsControl>();
        // These are the built-in values that the tests expect back when nothing better has been
        // fetched or stored.
        var c = go.Add(new RemoteConfigController { spin_config = "{\"CountFree\":3}", indexOpenMode = 1, native_config_endgame = "built-in" });
        c.Init();
        return c;
    }

    RemoteConfigController Start(IRemoteConfigService? service, Orbplay.Tests.GameFlow.Data.MemoryStorage? storage = null)
    {
        var c = Ask(service, storage);
        var analytics = c.GetComponent<FirebaseAnalyticsControl>()!;
        // The service answers on its own tasks and the frames hand the answers over; the bound is only for a hang.
        Assert.True(SpinWait.SpinUntil(() =>
        {
            World.Current.Frame(0.02f);
            return c.isInit;
        }, TimeSpan.FromSeconds(30)), "the remote values never came in");
        Assert.True(analytics.IsReady);
        return c;
    }

    string Write(string text)
    {
        var path = Path.Combine(folder, "values.json");
        File.WriteAllText(path, text);
        return path;
    }

    [Fact]
    public void WithoutASourceTheBuiltInValuesAreStoredAndUsed()
    {
        var c = Start(null);
        Assert.Equal(("{\"CountFree\":3}", 1), (c.Spin_config, c.IndexOpenMode));
        Assert.Equal("{\"CountFree\":3}", PlayerPrefs.GetString("spin_config"));
        // Unlike spin_config, this value is not written to the preferences, which decides what a
        // later failed fetch can fall back on.
        Assert.False(PlayerPrefs.HasKey("native_config_endgame"));
        Assert.Equal(1, PlayerPrefs.GetInt("count_SS_total"));
    }

    [Fact]
    public void AFetchedFileReplacesValuesAndItsCopyOutlivesALaterFailure()
    {
        // Both starts share this storage, so the second one sees what the first one stored.
        var storage = new Orbplay.Tests.GameFlow.Data.MemoryStorage();
        var path = Write("{\"spin_config\":\"{\\\"CountFree\\\":5}\",\"indexOpenMode\":\"2.7\",\"event_Noel\":-2.5," +
            "\"adaptive_banner\":\"x\",\"ads_config\":\"\",\"native_config_endgame\":\"remote\"}");
        var c = Start(new LocalRemoteValues(path), storage);
        Assert.True(c.IsFetch);
        // Numbers are cut toward zero, also when they come as text: "2.7" gives 2 and -2.5 gives
        // -2. Text that is no number, "x", gives 0.
        Assert.Equal(("{\"CountFree\":5}", 2, -2, 0, "remote"), (c.Spin_config, c.IndexOpenMode, c.Event_Noel, c.Adaptive_banner, c.Native_config_endgame));
        Assert.Equal("", c.Ads_config);
        Assert.Equal(2, PlayerPrefs.GetInt("indexOpenMode"));

        // An array is valid JSON but not an object, so this fetch fails. The stored 2 and
        // CountFree 5 remain, while native_config_endgame, which was not stored, goes back to
        // "built-in".
        File.WriteAllText(path, "[1,2]");
        c = Start(new LocalRemoteValues(path), storage);
        Assert.False(c.IsFetch);
        Assert.Equal(("{\"CountFree\":5}", 2, "built-in"), (c.Spin_config, c.IndexOpenMode, c.Native_config_endgame));
        Assert.Contains("Fetch failed", log);
        Assert.Contains(log, l => l.Contains("not a JSON object"));
        // The count goes up on a failed start as well: two starts, one of them failed, make 2.
        Assert.Equal(2, PlayerPrefs.GetInt("count_SS_total"));
    }

    [Fact]
    public void AFilesValuesAreInAtTheNextFrameHoweverBusyTheThreadPoolIs()
    {
        // A game on a manual clock runs frames faster than the wall: an answer that waits for a pool thread would
        // come in after a number of frames that changes with the machine's load.
        var path = Write("{\"indexOpenMode\":\"2\"}");
        ThreadPool.GetMinThreads(out int workers, out _);
        var busy = new ManualResetEventSlim();
        // Twice as many blocked items as the pool's minimum of threads keep those threads busy and
        // leave a queue behind them. Work that needed a pool thread would then come in late.
        for (int i = 0; i < workers * 2; i++) ThreadPool.QueueUserWorkItem(_ => busy.Wait());
        try
        {
            var c = Ask(new LocalRemoteValues(path));
            // Exactly one frame is allowed here, unlike in Start, which would hide a late answer
            // by running more.
            World.Current.Frame(0.02f);
            Assert.True(c.isInit, "the values are in");
            Assert.Equal((true, 2), (c.IsFetch, c.IndexOpenMode));
        }
        finally
        {
            // Releases the blocked pool threads even when an assertion fails, or they would hold
            // up later tests.
            busy.Set();
        }
    }

    sealed class Server(Func<CancellationToken, Task<HttpResponseMessage>> answer) : HttpMessageHandler
    {
        /// <summary>
        /// The token is handed on, so an answer that is still waiting ends when the client gives
        /// up.
        /// </summary>
        protected override Task<HttpResponseMessage> SendAsync(HttpRequestMessage request, CancellationToken token) => answer(token);
    }

    public static TheoryData<string, string> BadSources => new()
    {
        { "slow", "no answer within" },
        { "oversized", "larger than" },
        { "malformed", "" },
        { "missing", "" },
    };

    [Theory]
    [MemberData(nameof(BadSources))]
    public void ABadSourceIsAFailedFetch(string kind, string reason)
    {
        // Each kind breaks one rule: an answer after 5 s against a limit of 200 ms, a body of over
        // 5000 characters against 1000 bytes, JSON that stops halfway, and a file that does not
        // exist.
        LocalRemoteValues service = kind switch
        {
            "slow" => new LocalRemoteValues("https://values.example/remote.json", TimeSpan.FromMilliseconds(200),
                handler: new Server(async t => { await Task.Delay(5000, t); return new HttpResponseMessage(); })),
            "oversized" => new LocalRemoteValues("http://values.example/remote.json", maxBytes: 1000,
                handler: new Server(_ => Task.FromResult(new HttpResponseMessage(HttpStatusCode.OK)
                { Content = new StringContent("{\"a\":\"" + new string('x', 5000) + "\"}") }))),
            "malformed" => new LocalRemoteValues(Write("{\"spin_config\":")),
            _ => new LocalRemoteValues(Path.Combine(folder, "absent.json")),
        };
        var c = Start(service);
        Assert.False(c.IsFetch);
        // The storage is new here, so with no stored copy the built-in value is what remains.
        Assert.Equal("{\"CountFree\":3}", c.Spin_config);
        Assert.Contains(log, l => l.StartsWith("remote values from") && l.Contains(reason));
    }
}
