using System.Globalization;
using Orbplay.Tools.Autopilot;

namespace Orbplay.Tools.Verbs;

/// <summary>One line a level: track metres, finishing time, coins, obstacle kinds and how often a sloppy player falls.</summary>
public static class LevelsTable
{
    public static string Header =>
        $"{"level",-36} {"metres",7} {"time s",7} {"coins",7} {"ckpts",5} {"sloppy falls",12}  {"obstacles",-16} result";

    public static string Row(LevelReport r)
    {
        string sloppy = r.Problems.Count > 0 && r.Length == 0 ? "-" : r.SloppyFalls + (r.SloppyFinished ? "" : "+");
        string coins = r.CoinsTotal > 0 || r.Coins > 0 ? $"{r.Coins}/{r.CoinsTotal}" : "-";
        return string.Create(CultureInfo.InvariantCulture,
            $"{r.Path,-36} {r.Length,7:0} {r.Seconds,7:0.0} {coins,7} {r.Checkpoints,5} {sloppy,12}  {r.Obstacles,-16} {(r.Ok ? "finished" : "FAILED")}");
    }
}
