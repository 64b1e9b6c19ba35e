using System.CommandLine;
using Orbplay.Tools.Verbs;

namespace Orbplay.Tools;

public static class Program
{
    public static int Main(string[] args)
    {
        if (args is ["bake", "sounds", .. var rest]) return Bake.SoundBaker.Run(rest);
        if (args is ["bake", "recordings", .. var recArgs]) return Bake.BakeRecordings.Run(recArgs);
        if (args is ["sheets", .. var sheetArgs]) return Shots.ContactSheets.Run(sheetArgs);
        if (args is ["level-sheets", .. var levelSheetArgs]) return Shots.LevelSheets.Run(levelSheetArgs);
        if (args is ["monkey", .. var monkeyArgs]) return Monkey.Run(monkeyArgs);
        if (args is ["shots", .. var shotArgs]) return ShotsVerb.Run(shotArgs);
        if (args is ["bench", .. var benchArgs]) return Bench.Run(benchArgs);
        if (args is ["campaign", .. var campaignArgs]) return Campaign.Campaign.Run(campaignArgs, Console.Out);
        if (args is ["killtest", .. var killArgs]) return KillTest.Run(killArgs);

        var root = new RootCommand("Orbplay's tools: headless game, autopilot and baking");

        var prefix = new Argument<string?>("PATH-PREFIX")
        {
            Description = "only the level files whose resource path starts with this (e.g. Level/NormalLevel)",
            Arity = ArgumentArity.ZeroOrOne,
        };
        var jobs = new Option<int>("--jobs")
        {
            Description = "worker processes at a time",
            DefaultValueFactory = _ => Math.Min(Environment.ProcessorCount, 8),
        };
        var levels = new Command("levels", "checks each level's rules and has the autopilot finish it") { prefix, jobs };
        levels.SetAction(r => LevelsVerb.Run(r.GetValue(prefix), r.GetValue(jobs), Console.Out));
        root.Subcommands.Add(levels);

        var path = new Argument<string>("PATH");
        var content = new Option<string?>("--content");
        var trace = new Option<bool>("--trace");
        var worker = new Command(LevelsVerb.WorkerVerb) { path, content, trace };
        worker.Hidden = true;
        worker.SetAction(r => LevelsVerb.Worker(r.GetValue(path)!, r.GetValue(content), r.GetValue(trace), Console.Out));
        root.Subcommands.Add(worker);

        return root.Parse(args).Invoke();
    }
}
