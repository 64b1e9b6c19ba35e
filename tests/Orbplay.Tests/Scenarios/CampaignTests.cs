/*
 * Lets the Campaign tool play real levels from a new save and checks its report of each level
 * against the game's stored progress. Play yields one result per level, with its coins, time,
 * falls and the road of events, while the Rolled event lets a test step in as the ball moves.
 */
using Orbplay.Tools.Campaign;

namespace Orbplay.Tests.Scenarios;

public class CampaignTests
{
    [Fact]
    public void ANewSaveIsPlayedThroughTwoLevelsByTapsAndSwipesAndTheirCoinsAreBanked()
    {
        using var campaign = new Campaign(seed: 1);
        var levels = campaign.Play(2).ToList();

        Assert.Equal([1, 2], levels.Select(l => l.Number));
        Assert.All(levels, l =>
        {
            Assert.True(l.Coins > 0, $"level {l.Number} banked no coins");
            Assert.True(l.Seconds > 1f, $"level {l.Number} took {l.Seconds} s");
            Assert.Contains("pinball", l.Road);
        });
        // The end screen's choices alternate: the advert's multiplied coins first, then the coins as they are.
        Assert.Contains("end: claim", levels[0].Road);
        Assert.Contains("end: no thanks", levels[1].Road);
        Assert.True(levels[0].Coins > levels[1].Coins);

        var data = DataGameManager.Instance!;
        Assert.Equal(2, data.CurrentLevel());
        // The save started without coins, so the total must be exactly what the levels reported.
        Assert.Equal(levels.Sum(l => l.Coins), data.GetCoin());
        Assert.Equal(AppState.menu, Globals.appState);
    }

    [Fact]
    public void AFallWithNoLivesLeftIsAnsweredOnTheRefillPopupAndTheLevelIsStillFinished()
    {
        using var campaign = new Campaign(seed: 2);
        bool pushed = false;
        campaign.Rolled += along =>
        {
            // A new player has no lives: the first fall, before any checkpoint, brings up the refill popup.
            if (pushed || along < 20f) return;
            // Set before the call, so that a Rolled raised again cannot cause a second fall.
            pushed = true;
            Game.GetInstance()!.OnBallWillDie();
        };
        var level = campaign.Play(1).Single();

        Assert.True(pushed);
        Assert.Equal(1, level.Falls);
        // The refill comes first on the road, before any other event of the level.
        Assert.Equal("refill", level.Road[0]);
        Assert.Contains("pinball", level.Road);
        Assert.Equal(1, DataGameManager.Instance!.CurrentLevel());
    }
}
