using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using Orbplay.Content;
using Orbplay.Tools.Autopilot;

namespace Orbplay.Tools.Verbs;

/// <summary>
/// `levels [PATH-PREFIX]`: every level file (or those under the prefix) checked by the loader and finished by the
/// autopilot. Managers are static, so each level is played in a worker process of its own, several at a time.
/// </summary>
public static class LevelsVerb
{
    public const string WorkerVerb = "level-check";
    public const string ReportMarker = "LEVEL-REPORT ";

    public static int Run(string? prefix, int jobs, TextWriter output)
    {
        var root = LevelCatalog.FindContentRoot();
        if (root == null)
        {
            output.WriteLine("no content folder found");
            return 1;
        }
        var paths = Select(LevelCatalog.AllPaths(root), prefix);
        if (paths.Count == 0)
        {
            output.WriteLine($"no level files under '{prefix}'");
            output.WriteLine("0 of 0 levels finished");
            return 1;
        }
        var watch = Stopwatch.StartNew();
        var reports = new LevelReport[paths.Count];
        Parallel.For(0, paths.Count, new ParallelOptions { MaxDegreeOfParallelism = Math.Max(1, jobs) },
            i => reports[i] = InWorker(root, paths[i]));

        output.WriteLine(LevelsTable.Header);
        foreach (var r in reports) output.WriteLine(LevelsTable.Row(r));
        foreach (var r in reports)
            foreach (var p in r.Problems) output.WriteLine($"FAIL {r.Path}: {p}");
        int ok = reports.Count(r => r.Ok);
        output.WriteLine(string.Create(CultureInfo.InvariantCulture, $"checked in {watch.Elapsed.TotalSeconds:0.0} s with {jobs} workers"));
        output.WriteLine($"{ok} of {reports.Length} levels finished");
        return ok == reports.Length ? 0 : 1;
    }

    /// <summary>Where showcase files live: checked when asked for by prefix, not counted among the game's levels.</summary>
    public const string DemoFolder = "Level/Demo/";

    /// <summary>
    /// Resource paths under a prefix; the prefix may also be written as a file path under the content folder.
    /// Without one, every level the game plays (the showcase files only when named).
    /// </summary>
    public static List<string> Select(IEnumerable<string> all, string? prefix)
    {
        if (string.IsNullOrWhiteSpace(prefix))
            return all.Where(x => !x.StartsWith(DemoFolder, StringComparison.Ordinal)).ToList();
        string p = prefix.Replace('\\', '/').Trim();
        int at = p.IndexOf("Level/", StringComparison.Ordinal);
        if (at > 0) p = p[at..];
        if (p.EndsWith(LevelCatalog.Extension, StringComparison.Ordinal)) p = p[..^LevelCatalog.Extension.Length];
        return all.Where(x => x.StartsWith(p, StringComparison.Ordinal)).ToList();
    }

    static LevelReport InWorker(string root, string path)
    {
        var start = new ProcessStartInfo
        {
            FileName = Environment.ProcessPath!,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        // Run through the host ("dotnet tool.dll") or as the program itself.
        if (Path.GetFileNameWithoutExtension(start.FileName) == "dotnet")
            start.ArgumentList.Add(typeof(LevelsVerb).Assembly.Location);
        start.ArgumentList.Add(WorkerVerb);
        start.ArgumentList.Add(path);
        start.ArgumentList.Add("--content");
        start.ArgumentList.Add(root);
        using var process = Process.Start(start)!;
        var stderr = process.StandardError.ReadToEndAsync();
        string stdout = process.StandardOutput.ReadToEnd();
        process.WaitForExit();
        foreach (var line in stdout.Split('\n'))
            if (line.StartsWith(ReportMarker, StringComparison.Ordinal))
                return JsonSerializer.Deserialize<LevelReport>(line[ReportMarker.Length..])!;
        string why = (stderr.Result + stdout).Trim();
        if (why.Length > 400) why = why[^400..];
        return new LevelReport { Path = path, Problems = [$"the worker exited with {process.ExitCode}: {why}"] };
    }

    /// <summary>The hidden per-level verb: plays one level and writes its report as one marked line.</summary>
    public static int Worker(string path, string? content, bool trace, TextWriter output)
    {
        var root = content ?? LevelCatalog.FindContentRoot();
        if (root == null)
        {
            output.WriteLine("no content folder found");
            return 1;
        }
        LevelReport report;
        var watch = Stopwatch.StartNew();
        try
        {
            report = LevelRun.Check(root, path, trace ? output.WriteLine : null) with { WallSeconds = watch.Elapsed.TotalSeconds };
        }
        catch (Exception e)
        {
            report = new LevelReport { Path = path, Problems = [$"{e.GetType().Name}: {e.Message}"] };
            if (trace) output.WriteLine(e.ToString());
        }
        output.WriteLine(ReportMarker + JsonSerializer.Serialize(report));
        return report.Ok ? 0 : 1;
    }
}
