using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Orbplay.Desktop;

namespace Orbplay.Tools;

/// <summary>
/// `killtest [--times N] [--seed S]`: starts a game on a real data folder that changes its coins and saves every
/// frame, kills it with SIGKILL at a random moment, and checks that the files it leaves read whole, that every record
/// in them loads, that the coins never go back, and that the next start loads exactly what is on disk. Every other
/// round the game opens the pinball's prize chest instead and is killed around its payout: across the restart the
/// chest's coins are either still on the board or in the coins, never in both.
/// </summary>
public static class KillTest
{
    const string ChildFlag = "--child";
    const string Prefix = "killtest:";
    const float FrameTime = 0.0125f;

    /// <summary>The stored records and how each one reads.</summary>
    static readonly (string key, Func<string, bool> reads)[] records =
    [
        ("data_game", t => Reads<DataGame>(t)),
        (DataBallManager.dataName, t => Reads<DataBallAll>(t)),
        (DataBallManager.keyBallFree, t => JsonSerializer.Deserialize<List<int>>(t) != null),
        (DataBallManager.keyBallPin, t => Reads<DataBallPin>(t)),
        (DataBallManager.keyLastDay, t => RecordStore.TryParseLocalDateTime(t, out _)),
        (DataWorldmapManager.dataName, t => Reads<DataWorldmapAll>(t)),
        (DataCurrencyManager.dataName, t => Reads<DataCurrency>(t)),
        (DataUserManager.dataName, t => Reads<DataUser>(t)),
        (DataSpinManager.dataName, t => Reads<DataSpin>(t)),
        (DataRandomLevelManager.dataName, t => Reads<DataRandomLevel>(t)),
        (DataProcessRewardMananger.dataName, t => Reads<DataProcessReward>(t)),
        (FreeCoinDataManager.dataName, t => Reads<DataFreeCoin>(t)),
        (DataPackOfferAdsManager.dataName, t => Reads<DataPackOffer>(t)),
        (DataPackOfferAdsManager.dataNameCoin, t => Reads<DataOfferCoin>(t)),
    ];

    static bool Reads<T>(string text) where T : class => RecordStore.Parse<T>(text) != null;

    /// <summary>True when <paramref name="text"/> reads as the record stored under <paramref name="key"/> (or the key is not a record).</summary>
    public static bool RecordReads(string key, string text)
    {
        foreach (var (k, reads) in records)
        {
            if (k != key) continue;
            try { return reads(text); }
            catch (JsonException) { return false; }
        }
        return true;
    }

    public sealed record Result(int Rounds, int Whole, int KilledMidWrite, int KilledDuringStart, int ChestRounds, int KilledInPayout, List<string> Faults);

    /// <summary>What the child stocks the board with: a pot and one completed coin prize.</summary>
    const int ChestPot = 70;
    const int ChestWorth = ChestPot + ItemChest.CoinPrize;
    const string ChestFlag = "--chest";

    public static int Run(string[] args)
    {
        if (args is [ChildFlag, var childDir, ..]) return Child(childDir, args.Contains(ChestFlag));
        int times = 100, seed = Environment.TickCount;
        for (int i = 0; i < args.Length; i++)
        {
            if (args[i] == "--times" && i + 1 < args.Length && int.TryParse(args[++i], out int t) && t > 0) times = t;
            else if (args[i] == "--seed" && i + 1 < args.Length && int.TryParse(args[++i], out int s)) seed = s;
            else
            {
                Console.Error.WriteLine("usage: killtest [--times N] [--seed S]");
                return 2;
            }
        }
        var dir = Directory.CreateTempSubdirectory("orbplay-killtest-").FullName;
        try
        {
            var result = Rounds(dir, times, seed, Console.Out);
            Console.WriteLine($"killtest: seed {seed}: {result.Whole} of {result.Rounds} restarts found a whole save " +
                $"({result.KilledMidWrite} kills left a write in flight, {result.KilledDuringStart} came during start-up, " +
                $"{result.ChestRounds} at the chest, {result.KilledInPayout} of them between its payout and the board's close)");
            foreach (var f in result.Faults) Console.WriteLine("  " + f);
            return result.Faults.Count == 0 ? 0 : 1;
        }
        finally
        {
            try { Directory.Delete(dir, true); }
            catch (IOException) { }
        }
    }

    /// <summary>
    /// Kills the game <paramref name="times"/> times in <paramref name="dir"/>, then starts it once more. A round is whole
    /// when the files it leaves read whole with every record, its coins have not gone back, and the next start loads them.
    /// </summary>
    public static Result Rounds(string dir, int times, int seed, TextWriter output)
    {
        var rng = new Random(seed);
        var faults = new List<string>();
        int whole = 0, midWrite = 0, duringStart = 0, chests = 0, inPayout = 0;
        int onDisk = -1, owedOnDisk = 0;
        bool lastWhole = false;
        for (int round = 1; round <= times + 1; round++)
        {
            bool last = round > times;
            bool chest = !last && rng.Next(2) == 0;
            bool early = !last && !chest && rng.Next(5) == 0;
            bool afterPayout = chest && rng.Next(2) == 0;
            var delay = TimeSpan.FromSeconds(early ? 0.05 + rng.NextDouble() * 1.5
                : afterPayout ? rng.NextDouble() * 0.4 : rng.NextDouble() * 1.5);
            var run = RunOnce(dir, early, last ? TimeSpan.Zero : delay, chest, afterPayout);
            if (chest) chests++;
            if (run.Paid && !run.Left) inPayout++;
            string where = $"round {round}";
            if (run.Fault != null) faults.Add($"{where}: {run.Fault}");

            // This start is the restart of the round before: it must have found what that round left.
            bool restartOk = run.Loaded == null ? early : run.Loaded == Math.Max(onDisk, 0);
            if (!restartOk)
                faults.Add(run.Loaded == null
                    ? $"{where}: the game never loaded its progress"
                    : $"{where}: the game loaded {run.Loaded} coins, the disk held {onDisk}");
            if (round > 1 && lastWhole && restartOk) whole++;
            if (last) break;

            if (!run.Ready) duringStart++;
            if (File.Exists(Path.Combine(dir, PreferencesFile.FileName + ".tmp"))) midWrite++;
            var check = CheckDisk(dir, out int coins);
            int owed = check == null ? Owed(dir) : 0;
            // A round stocks the board at most once, so what is paid and what is still owed grow by one chest at most.
            bool paidTwice = check == null && chest && coins + owed > Math.Max(onDisk, 0) + Math.Max(owedOnDisk, ChestWorth);
            lastWhole = check == null && coins >= onDisk && !paidTwice;
            if (check != null) faults.Add($"{where}: {check}");
            else if (coins < onDisk) faults.Add($"{where}: coins went back from {onDisk} to {coins}");
            else if (paidTwice)
                faults.Add($"{where}: the chest paid twice: {coins} coins with {owed} still on the board, after {onDisk} with {owedOnDisk}");
            onDisk = Math.Max(onDisk, coins);
            if (check == null) owedOnDisk = owed;
            output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                $"{Prefix} round {round}: killed {delay.TotalSeconds:F2} s after {(early ? "the start" : afterPayout ? "the chest paid" : "the game was ready")}" +
                $"{(chest ? $" at the chest ({(run.Left ? "board closed" : run.Paid ? "paid, board open" : "not yet paid")}, {owed} on the board)" : "")}, " +
                $"{coins} coins on disk{(lastWhole ? "" : ", NOT WHOLE")}"));
        }
        var logFault = CheckLog(dir);
        if (logFault != null) faults.Add(logFault);
        return new Result(times, whole, midWrite, duringStart, chests, inPayout, faults);
    }

    sealed record Launch(int? Loaded, bool Ready, bool Paid, bool Left, string? Fault);

    /// <summary>
    /// Starts the game; kills it <paramref name="delay"/> after it is ready (after it starts, when early; after the
    /// chest paid, when <paramref name="afterPayout"/>).
    /// </summary>
    static Launch RunOnce(string dir, bool early, TimeSpan delay, bool chest, bool afterPayout)
    {
        var start = new ProcessStartInfo(DotnetHost())
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        foreach (var a in new[] { typeof(KillTest).Assembly.Location, "killtest", ChildFlag, dir }) start.ArgumentList.Add(a);
        if (chest) start.ArgumentList.Add(ChestFlag);
        using var child = Process.Start(start) ?? throw new InvalidOperationException("the game did not start");
        int? loaded = null;
        string? fault = null;
        using var ready = new ManualResetEventSlim();
        using var gotLoad = new ManualResetEventSlim();
        using var paid = new ManualResetEventSlim();
        bool left = false;
        child.OutputDataReceived += (_, e) =>
        {
            if (e.Data is not { } line || !line.StartsWith(Prefix, StringComparison.Ordinal)) return;
            var parts = line[Prefix.Length..].Trim().Split(' ');
            if (parts is ["loaded", var n] && int.TryParse(n, out int c)) { loaded = c; gotLoad.Set(); }
            else if (parts is ["ready"]) ready.Set();
            else if (parts is ["paid"]) paid.Set();
            else if (parts is ["left"]) left = true;
            else fault ??= line[Prefix.Length..].Trim();
        };
        var errors = new System.Text.StringBuilder();
        child.ErrorDataReceived += (_, e) => { if (e.Data != null) lock (errors) errors.AppendLine(e.Data); };
        child.BeginOutputReadLine();
        child.BeginErrorReadLine();

        if (!early && !ready.Wait(TimeSpan.FromSeconds(60)) && !child.HasExited)
            fault ??= "the game was not ready within 60 s";
        if (afterPayout)
        {
            var waited = Stopwatch.StartNew();
            while (!paid.Wait(TimeSpan.FromMilliseconds(20)) && !child.HasExited && waited.Elapsed < TimeSpan.FromSeconds(60)) { }
            if (!paid.IsSet && !child.HasExited) fault ??= "the chest did not pay within 60 s";
        }
        if (delay > TimeSpan.Zero) Thread.Sleep(delay);
        if (!child.HasExited) child.Kill();
        else fault ??= $"the game stopped by itself with code {child.ExitCode}: {errors.ToString().Trim()}";
        child.WaitForExit();
        if (early) gotLoad.Wait(TimeSpan.FromMilliseconds(50));
        return new Launch(loaded, ready.IsSet, paid.IsSet, left, fault);
    }

    /// <summary>The program that runs managed code: the one the tools were started by, else dotnet on the path.</summary>
    static string DotnetHost()
    {
        var host = Environment.GetEnvironmentVariable("DOTNET_HOST_PATH");
        if (!string.IsNullOrEmpty(host) && File.Exists(host)) return host;
        var self = Environment.ProcessPath;
        if (self != null && Path.GetFileNameWithoutExtension(self) == "dotnet") return self;
        return "dotnet";
    }

    /// <summary>Null when the main file (and the last good copy, when there is one) read whole with every record; else what is wrong.</summary>
    internal static string? CheckDisk(string dir, out int coins)
    {
        coins = -1;
        var main = Path.Combine(dir, PreferencesFile.FileName);
        var backup = Path.Combine(dir, PreferencesFile.BackupName);
        if (!File.Exists(main)) return File.Exists(backup) ? "the last good copy is there but the save is not" : null;
        var fault = CheckFile(main, out coins);
        if (fault != null) return $"{PreferencesFile.FileName}: {fault}";
        if (File.Exists(backup) && CheckFile(backup, out _) is { } b) return $"{PreferencesFile.BackupName}: {b}";
        return null;
    }

    static string? CheckFile(string path, out int coins)
    {
        coins = -1;
        Dictionary<string, string>? texts;
        try
        {
            using var doc = JsonDocument.Parse(File.ReadAllBytes(path));
            if (!doc.RootElement.TryGetProperty("texts", out var t) || !doc.RootElement.TryGetProperty("ints", out _)
                || !doc.RootElement.TryGetProperty("floats", out _))
                return "a section is missing";
            texts = t.Deserialize<Dictionary<string, string>>();
        }
        catch (JsonException e)
        {
            return "does not read: " + e.Message;
        }
        if (texts == null) return "no texts";
        foreach (var (key, reads) in records)
        {
            if (!texts.TryGetValue(key, out var text)) continue;
            try
            {
                if (!reads(text)) return $"{key} does not read";
            }
            catch (JsonException e)
            {
                return $"{key} does not read: {e.Message}";
            }
        }
        if (texts.TryGetValue("data_game", out var game)) coins = RecordStore.Parse<DataGame>(game)!.Coin;
        return null;
    }

    /// <summary>The coins the pinball record on disk still owes: its pot and each completed coin prize.</summary>
    static int Owed(string dir)
    {
        var main = Path.Combine(dir, PreferencesFile.FileName);
        if (!File.Exists(main)) return 0;
        using var doc = JsonDocument.Parse(File.ReadAllBytes(main));
        if (!doc.RootElement.GetProperty("texts").TryGetProperty(DataBallManager.keyBallPin, out var text)) return 0;
        return Owed(RecordStore.Parse<DataBallPin>(text.GetString() ?? ""));
    }

    static int Owed(DataBallPin? pin) => pin == null ? 0
        : pin.CoinPin + ItemChest.CoinPrize * (pin.DicBallPin?.Values.Count(s => s is { Id: -1, Index: ItemPin.Full }) ?? 0);

    /// <summary>The game's own log may not report an unreadable save or an error.</summary>
    static string? CheckLog(string dir)
    {
        var path = Path.Combine(dir, DataFolder.LogName);
        if (!File.Exists(path)) return "the game wrote no log";
        foreach (var line in File.ReadLines(path))
            if (line.Contains("unreadable", StringComparison.Ordinal) || line.Contains("last good copy", StringComparison.Ordinal)
                || line.Contains(" error:", StringComparison.Ordinal))
                return "game.log: " + line.Trim();
        return null;
    }

    /// <summary>
    /// The game being killed: it takes the data folder as the window does, then earns a coin and saves every frame, or,
    /// with <paramref name="chest"/>, plays the pinball's chest once.
    /// </summary>
    static int Child(string dir, bool chest)
    {
        using var folder = DataFolder.Open(dir, out var folderError);
        if (folder == null)
        {
            Console.WriteLine($"{Prefix} {folderError}");
            return 3;
        }
        folder.StartLog();
        World.Reset();
        using var prefs = new PreferencesFile(dir);
        Screen.width = 540;
        Screen.height = 960;
        using var session = GameSession.Start(new SessionOptions { DataDir = dir, Storage = prefs, Seed = Environment.ProcessId });
        World.Current.Strict = false;
        bool loaded = false, ready = false;
        var chestRun = chest ? new ChestRun() : null;
        var limit = Stopwatch.StartNew();
        while (limit.Elapsed < TimeSpan.FromMinutes(2))
        {
            session.Frame(FrameTime);
            var data = DataGameManager.Instance;
            if (!loaded && data is { IsInitialized: true })
            {
                loaded = true;
                Console.WriteLine($"{Prefix} loaded {data.GetCoin()}");
            }
            if (!ready && Game.gameState == GameState.ReadyToStart)
            {
                ready = true;
                Console.WriteLine($"{Prefix} ready");
            }
            if (ready && chestRun != null) chestRun.Frame();
            else if (ready && data != null)
            {
                data.AddCoin(1);
                data.SaveData();
            }
            PlayerPrefs.Save();
            prefs.DrainReports();
            if (Log.ExceptionCount > 0)
            {
                Console.WriteLine($"{Prefix} game code threw; see {DataFolder.LogName}");
                return 1;
            }
        }
        return 0;
    }

    /// <summary>
    /// The child's chest: stocks the board with a pot and a completed coin prize when it owes nothing (the last one
    /// paid), opens the pinball over the menu, brings the chest in and opens it as its advert's reward would.
    /// </summary>
    sealed class ChestRun
    {
        int stage, coinsBefore;

        public void Frame()
        {
            var balls = DataBallManager.Instance;
            var data = DataGameManager.Instance;
            var ingame = UIControl.Instance?.IngameUI;
            if (balls == null || data == null || ingame == null) return;
            if (stage == 0)
            {
                if (Owed(balls.DataBallPin) == 0)
                {
                    var record = balls.DataBallPin;
                    record.CoinPin = ChestPot;
                    record.ValuePin = 9;
                    record.DicBallPin ??= new();
                    record.DicBallPin[0] = new BallPin { Id = -1, Index = ItemPin.Full };
                    record.DicBallPin[1] = new BallPin { Id = -1, Index = 0 };
                    balls.SaveDataBallPin();
                }
                ingame.gameObject.SetActive(true);
                ingame.OpenPinBall();
                stage = 1;
                return;
            }
            var pin = PinBallCtrl.Instance;
            if (pin == null) return;
            switch (stage)
            {
                case 1 when pin.isMainActive:
                    pin.Bonus();
                    stage = 2;
                    break;
                case 2 when pin.objOpenChest.ActiveSelf:
                    coinsBefore = data.GetCoin();
                    pin.itemChest.Open();
                    stage = 3;
                    break;
                case 3 when data.GetCoin() != coinsBefore:
                    Console.WriteLine($"{Prefix} paid");
                    stage = 4;
                    break;
                case 4 when !pin.IsOpen:
                    Console.WriteLine($"{Prefix} left");
                    stage = 5;
                    break;
            }
        }
    }
}
