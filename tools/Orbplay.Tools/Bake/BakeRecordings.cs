using System.Diagnostics;
using System.Globalization;
using Orbplay.Content;
using Orbplay.Tools.Autopilot;

namespace Orbplay.Tools.Bake;

/// <summary>
/// `bake recordings`: the rivals' runs and the hint run, made by letting the autopilot play each race and banana
/// map (and level 1) through the game's own recorder. Each map gets runs at several paces and levels of care, so
/// the rivals spread out: a newcomer who stays on the track beats the slow ones, and only a good run beats the
/// fastest. A run that falls is played again with another seed. Each map is baked in a worker process.
/// </summary>
public static class BakeRecordings
{
    public const string WorkerVerb = "bake-recordings-map";
    const int Attempts = 4;
    const float BananaSeconds = 30f, AfterFinish = 0.4f;

    /// <summary>One rival's pace and care; faster ones aim less carefully.</summary>
    public static readonly PilotStyle[] Styles =
    [
        PilotStyle.Careful with { Cruise = 7.5f, Brake = 4f },
        PilotStyle.Careful with { Cruise = 9f, AimNoise = 3f },
        PilotStyle.Careful with { Cruise = 10.5f, AimNoise = 5f, StrengthNoise = 0.1f },
        PilotStyle.Careful with { Cruise = 12f },
        PilotStyle.Careful with { Cruise = 13.5f, LateralAccel = 7f, AimNoise = 4f },
        PilotStyle.Careful with { Cruise = 15f, LateralAccel = 8f, Brake = 7f, Response = 0.2f },
    ];

    public static int Run(string[] args)
    {
        var root = LevelCatalog.FindContentRoot();
        if (root == null)
        {
            Console.WriteLine("no content folder found");
            return 1;
        }
        if (args is [WorkerVerb, var one]) return BakeMap(root, one, Console.Out);
        var maps = LevelCatalog.AllPaths(root)
            .Where(p => p.StartsWith("Level/Racing/", StringComparison.Ordinal) || p.StartsWith("Level/Banana/", StringComparison.Ordinal))
            .Append("Level/NormalLevel/" + Recordings.TutorialLevel).ToList();
        var watch = Stopwatch.StartNew();
        var results = new (string path, int code, string output)[maps.Count];
        Parallel.For(0, maps.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Min(Environment.ProcessorCount, 6) },
            i => results[i] = InWorker(maps[i]));
        int ok = 0;
        foreach (var (path, code, output) in results)
        {
            Console.Write(output);
            if (code == 0) ok++;
            else Console.WriteLine($"FAIL {path}");
        }
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"baked in {watch.Elapsed.TotalSeconds:0} s"));
        Console.WriteLine($"{ok} of {maps.Count} maps recorded");
        return ok == maps.Count ? 0 : 1;
    }

    static (string, int, string) InWorker(string path)
    {
        var start = new ProcessStartInfo { FileName = Environment.ProcessPath!, RedirectStandardOutput = true, UseShellExecute = false };
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet") start.ArgumentList.Add(typeof(BakeRecordings).Assembly.Location);
        foreach (var a in new[] { "bake", "recordings", WorkerVerb, path }) start.ArgumentList.Add(a);
        using var process = Process.Start(start)!;
        string output = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        return (path, process.ExitCode, output);
    }

    /// <summary>Records one map's runs (level 1: one careful run) and writes them gzipped under the content.</summary>
    public static int BakeMap(string root, string path, TextWriter output)
    {
        bool tutorial = path.StartsWith("Level/NormalLevel/", StringComparison.Ordinal);
        bool banana = path.StartsWith("Level/Banana/", StringComparison.Ordinal);
        var piece = LevelPiece.Load(root, path);
        var styles = tutorial ? [PilotStyle.Careful] : Styles;
        string folder = tutorial ? Path.GetDirectoryName(Recordings.TutorialFile(root))! : Recordings.MapFolder(root, path);
        if (!tutorial && Directory.Exists(folder))
            foreach (var old in Directory.EnumerateFiles(folder, "*" + Recordings.Extension)) File.Delete(old);
        int made = 0;
        for (int s = 0; s < styles.Length; s++)
        {
            for (int attempt = 0; attempt < Attempts; attempt++)
            {
                int seed = 1 + s * 17 + attempt * 101;
                var (text, outcome) = RecordRun(piece, styles[s], seed, banana ? BananaSeconds : null);
                bool good = outcome.Falls == 0 && (banana || outcome.Finished);
                output.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"{path} run {s + 1} seed {seed}: {(good ? "kept" : "again")} {outcome.Seconds:0.0} s, {outcome.Falls} falls {outcome.Failure}"));
                if (!good) continue;
                string file = tutorial ? Recordings.TutorialFile(root)
                    : Path.Combine(folder, $"run_{s + 1:00}" + Recordings.Extension);
                Recordings.WriteText(file, text);
                made++;
                break;
            }
        }
        int needed = tutorial ? 1 : 5;
        output.WriteLine($"{path}: {made} runs");
        return made >= needed ? 0 : 1;
    }

    /// <summary>
    /// One autopilot run on the map at the world origin, where the game puts race and banana maps, recorded by
    /// the game's recorder into the document it writes.
    /// </summary>
    public static (string text, RunOutcome outcome) RecordRun(LevelPiece piece, PilotStyle style, int seed, float? seconds)
    {
        string dir = Directory.CreateTempSubdirectory("orbplay-bake-").FullName;
        try
        {
            using var stage = new LevelStage([piece], seed);
            var recorderHost = new GameObject("recorder");
            var recorder = recorderHost.Add(new GameRecorder());
            var ball = stage.Ball;
            recorder.source = () => ball;
            stage.Place(null);
            recorder.filePath = dir + "/";
            recorder.fileName = "run.xml";
            recorder.StartRecording();
            var plan = stage.Plan(style);
            string tag = seconds != null ? Tags.Banana : Tags.Collectable;
            List<Vector3> targets = new();
            long looked = -1;
            IReadOnlyList<Vector3> Targets()
            {
                if (looked < 0 || Time.frameCount - looked >= 20)
                {
                    looked = Time.frameCount;
                    targets = World.Current.FindAllByTag(tag)
                        .Where(c => c.GetComponent<Collider>() is { enabled: true }).Select(c => c.transform.position).ToList();
                }
                return targets;
            }
            var pilot = new Pilot(plan, style, new EnginePointer(), () => BallSensor.Read(ball), stage.Camera, seed, null, Targets);
            var outcome = stage.Play(pilot.Tick, plan, seconds ?? LevelRun.TimeLimit(plan.Length), 0);
            // On through the finish gate: a replay that stopped short of its trigger would never finish.
            if (outcome.Finished)
                for (int i = 0; i < (int)(AfterFinish / LevelStage.FrameTime); i++) World.Current.Frame(LevelStage.FrameTime);
            recorder.StopRecording();
            return (File.ReadAllText(Path.Combine(dir, "run.xml")), outcome);
        }
        finally
        {
            try { Directory.Delete(dir, true); }
            catch (IOException) { }
        }
    }
}
