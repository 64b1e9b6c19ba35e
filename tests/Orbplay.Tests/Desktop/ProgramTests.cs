/*
 * Runs Program.Main in-process with malformed options, expecting a nonzero exit code and a single
 * line on standard error that starts with the program's name.
 */
using Orbplay.Desktop;

namespace Orbplay.Tests.Desktop;

public class ProgramTests
{
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--size", "540")]
    [InlineData("--size", "0x960")]
    [InlineData("--size", "wide")]
    [InlineData("--data-dir")]
    public void BadOptionsFailWithOneLineBeforeAnyWindowOpens(params string[] args)
    {
        var err = new StringWriter();
        var keep = Console.Error;
        Console.SetError(err);
        try
        {
            Assert.NotEqual(0, Orbplay.Desktop.Program.Main(args));
        }
        finally
        {
            // Console.Error belongs to the whole process, so it is put back even when the
            // assertion fails.
            Console.SetError(keep);
        }
        var lines = err.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Single(lines);
        Assert.StartsWith("Orbplay: ", lines[0]);
    }
}
