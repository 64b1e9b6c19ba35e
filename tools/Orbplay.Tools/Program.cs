/*
 * Builds the command tree for the tools, parses the arguments against it and returns the chosen
 * verb's exit code. The levels, lint and worker commands take their values from the parse result.
 * The commands made by Verb work differently: the parser only checks and documents their options,
 * and the verb then reads the raw arguments again. An option of such a verb therefore has to be
 * known in two places, its declaration here and the verb's own reader.
 */
using System.CommandLine;
using Orbplay.Tools.Verbs;

namespace Orbplay.Tools;

public static class Program
{
    /// <summary>
    /// Everything before the last statement only declares commands; no verb runs until the whole
    /// tree is parsed and invoked.
    /// </summary>
    public static int Main(string[] args)
    {
        var root = new RootCommand("Orbplay's tools: headless game, autopilot and baking");

        var prefix = new Argument<string?>("PATH-PREFIX")
        {
            Description = "only the level files whose resource path starts with this (e.g. Level/NormalLevel)",
            Arity = ArgumentArity.ZeroOrOne,
        };
        // Without --jobs, 4 processors give 4 workers and 16 give 8. The ceiling of 8 belongs to
        // the default alone: a number given by the user is passed on as it is.
        var jobs = new Option<int>("--jobs")
        {
            Description = "worker processes at a time",
            DefaultValueFactory = _ => Math.Min(Environment.ProcessorCount, 8),
        };
        var levels = new Command("levels", "checks each level's rules and has the autopilot finish it") { prefix, jobs };
        levels.SetAction(r => LevelsVerb.Run(r.GetValue(prefix), r.GetValue(jobs), Console.Out));
        root.Subcommands.Add(levels);

        var lintContent = new Option<string?>("--content") { Description = "the content folder [default: the nearest one]" };
        var lint = new Command("lint", "checks that the catalogue, the obstacle table and the level paths agree with the code")
        {
            lintContent,
        };
        // With --content left out the value is null, and finding the nearest folder is left to the
        // verb.
        lint.SetAction(r => LintVerb.Run(r.GetValue(lintContent), Console.Out));
        root.Subcommands.Add(lint);

        // These verbs read their own arguments; the declarations give them help, a place in the verb list and
        // the rejection of unknown options.
        var rest = args.Skip(1).ToArray();
        // The arguments after the verb name go on unparsed: "monkey --seed 5" leaves "--seed",
        // "5". This relies on the verb being the first word. The level count is declared as text
        // because it may also be the word 'authored'.
        root.Subcommands.Add(Verb("campaign", "plays a new save through N levels by taps and swipes alone",
            () => Campaign.Campaign.Run(rest, Console.Out),
            new Option<string>("--levels")
            {
                Description = "how many levels, or 'authored' for every authored level",
                Required = true,
            },
            new Option<int>("--seed") { Description = "random source of the player's choices [default: 1]" },
            new Option<bool>("--trace") { Description = "tell each step as it is taken" }));
        // The defaults in these descriptions are only text. The values in force are set in
        // Monkey.Run, seed 1 and 2 minutes, so change both together.
        root.Subcommands.Add(Verb("monkey",
            "random taps, swipes, pauses, calendar jumps and advert outcomes, with invariants checked",
            () => Monkey.Run(rest),
            new Option<int>("--seed") { Description = "random source of the monkey [default: 1]" },
            new Option<float>("--minutes") { Description = "minutes of game time [default: 2]" },
            new Option<string>("--config") { Description = "a JSON file of remote values" },
            new Option<bool>("--advanced") { Description = "start from a save well into the game" }));
        // Arguments fill in the order they are declared: "shots out a b" gives DIR "out" and SHOT
        // "a" and "b". DIR has no arity set, so the parser insists on it.
        root.Subcommands.Add(Verb("shots", "a picture of every screen and mode in the real window, then the contact sheets",
            () => ShotsVerb.Run(rest),
            new Argument<string>("DIR") { Description = "where the pictures go" },
            new Argument<string[]>("SHOT")
            {
                Description = "only these shots, and no sheets",
                Arity = ArgumentArity.ZeroOrMore,
            }));
        root.Subcommands.Add(Verb("sheets", "contact sheets of balls and skies",
            () => Shots.ContactSheets.Run(rest),
            new Argument<string>("DIR") { Description = "where the sheets go", Arity = ArgumentArity.ZeroOrOne },
            new Option<bool>("--pictures") { Description = "also remake the ball avatars and sky tiles under content/art" }));
        // Both arguments are optional but positional, so a single value is taken as DIR; a prefix
        // can be given only after a folder.
        root.Subcommands.Add(Verb("level-sheets", "contact sheets of levels seen from above",
            () => Shots.LevelSheets.Run(rest),
            new Argument<string>("DIR") { Description = "where the sheets go", Arity = ArgumentArity.ZeroOrOne },
            new Argument<string>("PATH-PREFIX")
            {
                Description = "only the levels under this resource path",
                Arity = ArgumentArity.ZeroOrOne,
            }));
        root.Subcommands.Add(Verb("bench",
            "start-up, frame, physics, allocation and memory figures in the real window, one 'name value unit' row each",
            () => Bench.Run(rest),
            new Option<string>("--scenario") { Description = "run one scenario in this process", Hidden = true },
            new Option<string>("--peer")
            {
                Description = "a command that prints the peer's 'peer.frame.median N ms' and 'peer.memory.peak N MiB'; " +
                              "run before and after level 1, and the ratios printed beside it",
            },
            new Option<string>("--only") { Description = "only these scenarios, comma-separated" }));
        // Hidden options stay out of the help but are still accepted. Without their declarations
        // the parser would turn down a command line that uses them.
        root.Subcommands.Add(Verb("killtest", "kills the game while it saves and as the pinball chest pays; every restart must find a whole save that paid nothing twice",
            () => KillTest.Run(rest),
            new Option<int>("--times") { Description = "how many kills [default: 100]" },
            new Option<int>("--seed") { Description = "random source of the kill times" },
            new Option<string>("--child") { Hidden = true },
            new Option<bool>("--chest") { Hidden = true }));
        var bake = new Command("bake", "remakes the generated content from its sources");
        // Two words go here, since these verbs sit one level deeper: "bake sounds NAME" leaves
        // just "NAME".
        var bakeRest = args.Skip(2).ToArray();
        bake.Subcommands.Add(Verb("sounds", "remakes the music and sounds from their scores and recipes",
            () => Bake.SoundBaker.Run(bakeRest),
            new Argument<string>("NAME") { Description = "only this sound", Arity = ArgumentArity.ZeroOrOne }));
        bake.Subcommands.Add(Verb("recordings", "remakes the rivals' and the tutorial's runs with the autopilot",
            () => Bake.BakeRecordings.Run(bakeRest),
            new Argument<string[]>("WORKER") { Arity = ArgumentArity.ZeroOrMore, Hidden = true }));
        root.Subcommands.Add(bake);

        var path = new Argument<string>("PATH");
        var content = new Option<string?>("--content");
        var trace = new Option<bool>("--trace");
        // The name comes from LevelsVerb's constant, so the parser follows if it is changed there.
        var worker = new Command(LevelsVerb.WorkerVerb) { path, content, trace };
        worker.Hidden = true;
        // PATH is a required argument and the action runs only after a parse without errors, hence
        // the null-forgiving mark.
        worker.SetAction(r => LevelsVerb.Worker(r.GetValue(path)!, r.GetValue(content), r.GetValue(trace), Console.Out));
        root.Subcommands.Add(worker);

        // On a parse error the library reports it and returns a non-zero code without running the
        // verb.
        return root.Parse(args).Invoke();
    }

    /// <summary>
    /// Makes a command whose action ignores the parse result and calls run, which already holds its
    /// arguments; run's return value becomes the exit code.
    /// </summary>
    static Command Verb(string name, string description, Func<int> run, params Symbol[] symbols)
    {
        var verb = new Command(name, description);
        foreach (var s in symbols)
        {
            // Options and arguments live in separate collections, and the order of the arguments
            // passed in becomes their position on the command line.
            if (s is Option o) verb.Options.Add(o);
            else if (s is Argument a) verb.Arguments.Add(a);
        }
        verb.SetAction(_ => run());
        return verb;
    }
}
