using Orbplay.Tools;

namespace Orbplay.Tests.Tools;

[Collection("World")]
public class MonkeyTests
{
    /// <summary>
    /// Random input alone never finishes a level; with the autopilot lent some levels the monkey gets past the finish
    /// to the end screen and the pinball board, and the same seed replays the same run.
    /// </summary>
    [Fact]
    public void WithTheAutopilotLentItReachesTheScreensAfterTheFinishAndReplaysFromItsSeed()
    {
        var first = new Monkey(3, 3f, null, false);
        first.Play();
        Assert.Empty(first.Failures);
        Assert.Contains(nameof(EndGameControl), first.Screens);
        Assert.Contains(nameof(PinBallCtrl), first.Screens);

        var again = new Monkey(3, 3f, null, false);
        again.Play();
        Assert.Equal(first.Screens.Order(), again.Screens.Order());
        Assert.Equal(first.LastSignature, again.LastSignature);
    }
}
