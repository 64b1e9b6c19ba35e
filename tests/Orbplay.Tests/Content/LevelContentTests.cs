using Orbplay.Content;
using Orbplay.Tests.GameFlow;

namespace Orbplay.Tests.Content;

public class LevelContentTests
{
    [Fact]
    public void TheShippedChainCountsWhatExistsAndJoinsItsRealLevelsEndToStart()
    {
        World.Reset();
        Resources.Reset();
        Game.ResetStatics();
        var root = LevelCatalog.FindContentRoot()!;
        var ball = new FakeBall();
        var progress = new FakeProgress();
        new GameObject("_GAME_").AddComponent<Game>();
        var gm = LevelContent.AddGameManager(new GameObject("GameManager"), root, ball, g => g.progress = progress);
        World.Current.Frame(0.02f);
        Assert.Equal(84, gm.countLevelNormal);
        Assert.InRange(gm.countMiniMaps, 1, 31);
        Assert.Equal(7, gm.countBonusNormal);

        for (int i = 1; i <= 2; i++)
        {
            progress.level = i;
            gm.CallReShow();
            World.Current.Frame(0.02f);
        }
        Assert.Equal("003_v01", gm.currentLevel!.name);
        Assert.Equal("bonus_001_v01", gm.nextLevel1!.name);
        foreach (var (a, b) in new[] { (gm.previousLevel!, gm.currentLevel), (gm.currentLevel, gm.nextLevel1) })
        {
            Assert.True(Vector3.Distance(a.posEnd!.position, b.transform.position) < 1e-3f);
            Assert.True(Vector3.Distance(a.posEnd.forward, Vector3.UnitZ) < 1e-3f);
        }
        // The gate closing a level stands on its track, 2.5 before its end, and the ball waits on the new start.
        Assert.True(Vector3.Distance(gm.currentLevel.posEnd!.position - Vector3.UnitZ * 2.5f, gm.currentGate!.transform.position) < 1e-3f);
        Assert.Equal(gm.currentLevel.posStart!.position, ball.go.transform.position);

        // Back from the mini map behind level 3's door: the ball waits past the door, which is gone; the world portal stays.
        gm.Init(false, true);
        World.Current.Frame(0.02f);
        var level3 = gm.currentLevel!;
        Assert.Equal(level3.posMiniMap!.position, ball.go.transform.position);
        Assert.Equal([false], level3.portalEnviroment!.Where(p => p != null).Select(p => p.isMiniMap));
        Resources.Reset();
    }
}
