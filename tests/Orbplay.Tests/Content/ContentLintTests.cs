/*
 * Tests the content lint from both sides: the shipped content must pass, and content spoiled in
 * one known way must give the expected fault. Each row of Faults carries a label, an action that
 * spoils a folder and a piece of the message to look for. EachFaultNamesItsFileAndLine copies the
 * shipped folders to a temporary root, spoils the copy, and checks both ContentLint's list and the
 * verb's exit code and closing line.
 */
using Orbplay.Content;
using Orbplay.Tools.Verbs;

namespace Orbplay.Tests.Content;

public class ContentLintTests
{
    /// <summary>
    /// Used as the source of the copies; the spoiling actions get the temporary root, so the
    /// shipped files are not altered.
    /// </summary>
    static readonly string Shipped = LevelCatalog.FindContentRoot()!;

    [Fact]
    public void TheShippedContentAgreesWithTheCode()
    {
        var output = new StringWriter();
        // The verb returns 0 when it finds nothing and 1 when there are faults; both values are
        // pinned in this class.
        Assert.Equal(0, LintVerb.Run(Shipped, output));
        Assert.EndsWith("agree with the code" + Environment.NewLine, output.ToString());
    }

    static void Replace(string root, string file, string from, string to)
    {
        string path = Path.Combine(root, file);
        string text = File.ReadAllText(path);
        // If the shipped text has changed and no longer holds the phrase, the case stops here with
        // a clear cause, instead of leaving the copy unspoiled and failing later. Every occurrence
        // is replaced, so the phrase should be unique.
        Assert.Contains(from, text);
        File.WriteAllText(path, text.Replace(from, to));
    }

    /// <summary>
    /// The line is added straight at the end of the file, so the file must already end in a newline
    /// for the entry to stand on its own line.
    /// </summary>
    static void Append(string root, string file, string line) => File.AppendAllText(Path.Combine(root, file), line + "\n");

    /// <summary>
    /// The line numbers are those of the shipped files after spoiling, so adding a line near the
    /// top of one shifts the rows that name it; 0 stands where a whole file or folder is missing.
    /// Renaming 'flap' to 'flip' serves two rows because it causes two faults, an unknown name and
    /// a missing one. The grouped row edits the text at move_z, yet the fault is reported for
    /// move_x.
    /// </summary>
    public static TheoryData<string, Action<string>, string> Faults() => new()
    {
        { "a renamed ball", r => Replace(r, "catalogue/balls.yaml", "name: Donut", "name: Doughnut"),
            "catalogue/balls.yaml:12: ball 7 is 'Doughnut' here and 'Donut' in its design" },
        { "a ball with no design", r => Append(r, "catalogue/balls.yaml", "  - { id: 48, name: Extra, currency: coin, price: 1 }"),
            "catalogue/balls.yaml:53: ball 48 has no design" },
        { "a ball with no picture", r => File.Delete(Path.Combine(r, "art/balls/ball_05.png")),
            "catalogue/balls.yaml:10: ball 5 has no picture art/balls/ball_05.png" },
        { "a ball the catalogue lost", r => Replace(r, "catalogue/balls.yaml", "  - { id: 47, name: Eye, currency: limit, price: 0 }\n", ""),
            "catalogue/balls.yaml:51: designs 47 to 47 have no catalogue entry" },
        { "a world with no sky", r => Replace(r, "catalogue/worlds.yaml", "# The mini-map skies",
                "  - { id: 8, name: Nowhere, currency: coin, price: 1 }\n# The mini-map skies"),
            "catalogue/worlds.yaml:11: world 8 has no sky design 'world_8'" },
        { "a catalogue file the reader refuses", r => Replace(r, "catalogue/worlds.yaml", "price: 2500", "price: lots"),
            "catalogue/worlds.yaml:4: price must be" },
        { "a default the table misstates", r => Replace(r, "Level/OBSTACLES.md", "`width` (4), `length` (2)", "`width` (5), `length` (2)"),
            "Level/OBSTACLES.md:12: 'flap' field 'width' defaults to 4, not 5" },
        { "a field the table leaves out", r => Replace(r, "Level/OBSTACLES.md", "`width` (4), `length` (2)", "`width` (4)"),
            "Level/OBSTACLES.md:12: 'flap' does not list its field 'length'" },
        { "a field the reader does not take", r => Replace(r, "Level/OBSTACLES.md", "`force` (10, the launch speed)", "`force` (10), `spin` (3)"),
            "Level/OBSTACLES.md:14: 'trampoline' has no field 'spin'" },
        { "a grouped default", r => Replace(r, "Level/OBSTACLES.md", "`move_z` (0: the far end", "`move_z` (1: the far end"),
            "'moving_platform' field 'move_x' defaults to 0, not 1" },
        { "an obstacle the reader does not know", r => Replace(r, "Level/OBSTACLES.md", "| `flap` |", "| `flip` |"),
            "Level/OBSTACLES.md:12: 'flip' is not an obstacle the level reader knows" },
        { "an obstacle missing from the table", r => Replace(r, "Level/OBSTACLES.md", "| `flap` |", "| `flip` |"),
            "Level/OBSTACLES.md:20: the obstacle 'flap' is missing from the table" },
        { "a level file the game loads", r => File.Delete(Path.Combine(r, "Level/Banana/Bananas_004_v01.yaml")),
            "Level/Banana/Bananas_004_v01.yaml:0: missing: the game loads Level/Banana/Bananas_004_v01" },
        { "a race with no rivals", r => Directory.Delete(Path.Combine(r, "Recordings/Racing/race_003_v01"), true),
            "Recordings/Racing/race_003_v01:0: no recorded runs for Level/Racing/race_003_v01" },
        { "a bonus level of the authored chain", r => File.Delete(Path.Combine(r, "Level/LevelRnd/bonus/bonus_007_v01.yaml")),
            "Level/LevelRnd/bonus/bonus_007_v01.yaml:0: missing" },
    };

    [Theory]
    [MemberData(nameof(Faults))]
    public void EachFaultNamesItsFileAndLine(string what, Action<string> spoil, string fault)
    {
        // Each case has a fresh folder, so one case's damage cannot reach another.
        string root = Directory.CreateTempSubdirectory("lint").FullName;
        try
        {
            // Just these four folders are copied, so a lint rule that reads another folder needs
            // it added here.
            foreach (var dir in new[] { "catalogue", "art", "Level", "Recordings" }) Copy(Path.Combine(Shipped, dir), Path.Combine(root, dir));
            spoil(root);
            var faults = ContentLint.Check(root);
            // One match is enough, as a single change may cause several faults; on failure the
            // whole list is printed.
            Assert.True(faults.Any(f => f.Contains(fault)), $"{what}: expected '{fault}' among\n{string.Join("\n", faults)}");
            // Faults carry the path under the root that was checked, while the expected texts hold
            // only the relative part.
            Assert.All(faults, f => Assert.StartsWith(root, f));
            var output = new StringWriter();
            Assert.Equal(1, LintVerb.Run(root, output));
            // The count must agree with the list above, and the noun with the count: "1 fault" but
            // "2 faults".
            Assert.EndsWith($"lint: {faults.Count} fault{(faults.Count == 1 ? "" : "s")}" + Environment.NewLine, output.ToString());
        }
        finally
        {
            // Runs after a failed assertion too, so no copies pile up in the temporary folder.
            Directory.Delete(root, true);
        }
    }

    static void Copy(string from, string to)
    {
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the tree's shape, so a file in a subfolder lands in the same
            // subfolder of the copy. Its folder is made first because File.Copy does not create
            // one; folders without files are not carried over.
            string target = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(target)!);
            File.Copy(file, target);
        }
    }
}
