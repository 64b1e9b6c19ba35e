using Orbplay.Content;

namespace Orbplay.Tools.Verbs;

/// <summary>The content lint: one "file:line: reason" line a fault, then the summary; fails when there is any.</summary>
public static class LintVerb
{
    public static int Run(string? contentRoot, TextWriter output)
    {
        contentRoot ??= LevelCatalog.FindContentRoot();
        if (contentRoot == null)
        {
            output.WriteLine("lint: no content folder found");
            return 1;
        }
        var faults = ContentLint.Check(contentRoot);
        foreach (var fault in faults) output.WriteLine(fault);
        output.WriteLine(faults.Count == 0
            ? "lint: the catalogue, the obstacle table and the level paths agree with the code"
            : $"lint: {faults.Count} fault{(faults.Count == 1 ? "" : "s")}");
        return faults.Count == 0 ? 0 : 1;
    }
}
