using Orbplay.Tools.Campaign;

namespace Orbplay.Tests.Scenarios;

public class MemoryTidyTests
{
    [Fact]
    public void TheChainMovingOnHandsMemoryBackOnceAfterTheLevelAndNeverDuringIt()
    {
        using var campaign = new Campaign(seed: 3);
        int trims = 0, trimsWhileRolling = 0;
        MemoryTidy.TrimNativeHeap = () => trims++;
        campaign.Rolled += _ => trimsWhileRolling = Math.Max(trimsWhileRolling, trims);
        try
        {
            campaign.Play(2).ToList();
        }
        finally
        {
            MemoryTidy.TrimNativeHeap = null;
        }
        // Each level's end moves the chain on once; the second level rolled after the first tidy.
        Assert.Equal(1, trimsWhileRolling);
        Assert.Equal(2, trims);
    }
}
