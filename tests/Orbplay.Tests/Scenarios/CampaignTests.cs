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
        Assert.Equal(levels.Sum(l => l.Coins), data.GetCoin());
        Assert.Equal(AppState.menu, Globals.appState);
    }
}
