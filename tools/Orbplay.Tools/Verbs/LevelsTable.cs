/*
 * Formats a LevelReport as fixed-width text; LevelsVerb.Run prints Header once and then a Row per
 * report, so both format strings must keep the same column widths.
 */
using System.Globalization;
using Orbplay.Tools.Autopilot;

namespace Orbplay.Tools.Verbs;

/// <summary>One line a level: track metres, finishing time, coins, obstacle kinds and how often a sloppy player falls.</summary>
public static class LevelsTable
{
    public static string Header =>
        $"{"level",-36} {"metres",7} {"time s",7} {"coins",7} {"ckpts",5} {"keys",5} {"doors",5} {"sloppy falls",12} {"fwd",3} {"wall s",6}  {"result",-8}  obstacles";

    static string Of(int n, int total) => total == 0 ? "-" : $"{n}/{total}";

    public static string Row(LevelReport r)
    {
        // A dash stands for a level with problems and zero length; a plus marks a sloppy run that
        // did not finish, so 3 falls becomes "3+".
        string sloppy = r.Problems.Count > 0 && r.Length == 0 ? "-" : r.SloppyFalls + (r.SloppyFinished ? "" : "+");
        string coins = r.CoinsTotal > 0 || r.Coins > 0 ? $"{r.Coins}/{r.CoinsTotal}" : "-";
        return string.Create(CultureInfo.InvariantCulture,
            $"{r.Path,-36} {r.Length,7:0} {r.Seconds,7:0.0} {coins,7} {r.Checkpoints,5} {Of(r.Keys, r.KeysTotal),5} {Of(r.Doors, r.DoorsTotal),5} {sloppy,12} {(r.ForwardFinishes ? "yes" : "no"),3} {r.WallSeconds,6:0.0}  {(r.Ok ? "finished" : "FAILED"),-8}  {r.Obstacles}");
    }
}
