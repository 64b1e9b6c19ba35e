using System.Diagnostics;
using System.Globalization;

namespace Orbplay.Tools;

/// <summary>
/// The rows of a whole bench run and the peer's beside them, for the goals' ratios: the frame against the peer's and
/// level 1's, the tail and the longest frames in level-1 medians, memory over the chain and against the peer's.
/// </summary>
public sealed class BenchFigures
{
    readonly Dictionary<string, double> rows = new();
    readonly List<double> peerFrames = new();
    readonly List<double> peerPeaks = new();

    /// <summary>Screens whose frame is set against level 1's: home, and each one opened over it.</summary>
    static readonly string[] Screens = ["home", "open_shop", "open_world_map", "open_spin", "open_end"];
    static readonly string[] Played = ["level1", "busiest", "race", "pinball"];

    /// <summary>Takes in a `name value unit` row of the bench's.</summary>
    public void Read(string line)
    {
        var parts = line.Split(' ');
        if (parts.Length == 3 && double.TryParse(parts[1], NumberStyles.Float, CultureInfo.InvariantCulture, out var v))
            rows[parts[0]] = v;
    }

    /// <summary>Runs the peer's command and prints its two figures; false if it gave neither.</summary>
    public bool RunPeer(string command)
    {
        var start = new ProcessStartInfo("/bin/sh") { RedirectStandardOutput = true };
        start.ArgumentList.Add("-c");
        start.ArgumentList.Add(command);
        using var peer = Process.Start(start)!;
        var lines = peer.StandardOutput.ReadToEnd().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        peer.WaitForExit();
        var got = new BenchFigures();
        foreach (var line in lines) got.Read(line);
        if (!got.rows.TryGetValue("peer.frame.median", out var frame) || !got.rows.TryGetValue("peer.memory.peak", out var peak))
        {
            Console.Error.WriteLine($"bench: the peer's command printed no figures (exit {peer.ExitCode})");
            return false;
        }
        peerFrames.Add(frame);
        peerPeaks.Add(peak);
        Print($"peer.run{peerFrames.Count}.frame.median", frame, "ms");
        Print($"peer.run{peerFrames.Count}.memory.peak", peak, "MiB");
        return true;
    }

    /// <summary>The goals' ratios, from the peer's runs averaged and whatever scenarios ran.</summary>
    public void PrintRatios()
    {
        double peerFrame = peerFrames.Average(), peerPeak = peerPeaks.Average();
        Print("peer.frame.median", peerFrame, "ms");
        Print("peer.memory.peak", peerPeak, "MiB");
        if (!rows.TryGetValue("level1.frame.median", out var level1))
        {
            Console.Error.WriteLine("bench: no level 1 run, so no ratios against it");
            return;
        }
        Print("ratio.level1.frame_vs_peer", level1 / peerFrame, "x");
        foreach (var s in Played.Skip(1).Concat(Screens))
            if (rows.TryGetValue($"{s}.frame.median", out var m)) Print($"ratio.{s}.frame_vs_level1", m / level1, "x");
        foreach (var s in Played.Concat(Screens))
            if (rows.TryGetValue($"{s}.frame.p99", out var p99) && rows.TryGetValue($"{s}.frame.median", out var m))
                Print($"ratio.{s}.p99_vs_median", p99 / m, "x");
        var longest = rows.Where(r => r.Key.EndsWith(".frame.longest", StringComparison.Ordinal)).Select(r => r.Value).ToList();
        if (longest.Count > 0) Print("ratio.longest_frame_in_level1_medians", longest.Max() / level1, "x");
        if (rows.TryGetValue("chain.advance.longest", out var move)) Print("ratio.chain_move_in_level1_medians", move / level1, "x");
        foreach (var s in Screens)
            if (rows.TryGetValue($"{s}.opening.longest", out var open)) Print($"ratio.{s}.opening_in_level1_medians", open / level1, "x");
        if (rows.TryGetValue("chain.memory_after_100", out var m100) && rows.TryGetValue("chain.memory_after_10", out var m10))
            Print("ratio.memory_after_100_vs_10", m100 / m10, "x");
        foreach (var s in new[] { "level1", "race", "home" })
            if (rows.TryGetValue($"{s}.allocated_per_frame_warm", out var bytes)) Print($"{s}.allocated_per_frame_warm", bytes, "bytes");
        var peaks = rows.Where(r => r.Key.EndsWith(".memory.peak", StringComparison.Ordinal)).Select(r => r.Value).ToList();
        if (peaks.Count > 0) Print("ratio.memory_peak_vs_peer", peaks.Max() / peerPeak, "x");
    }

    internal static void Print(string name, double value, string unit) =>
        Console.WriteLine(string.Create(CultureInfo.InvariantCulture, $"{name} {value:F2} {unit}"));
}
