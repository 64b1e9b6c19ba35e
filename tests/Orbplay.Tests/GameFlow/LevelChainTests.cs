/*
 * Checks how the game manager picks level maps, joins them end to end and replaces them as the
 * player advances or restarts. FlowFixture supplies the manager, ball and progress, and the tests
 * compare positions, names and object counts after running frames. A level's end must coincide
 * with the origin of the next one, which is the rule most of the position checks rest on.
 */
namespace Orbplay.Tests.GameFlow;

public class LevelChainTests
{
    /// <summary>
    /// Indexes count from 0 and files from 1, so index 2 loads 003. Index 3 is the first bonus and
    /// 27 the seventh; 31 is the eighth and wraps to map 1, and 83, the twenty-first, is map 7
    /// again.
    /// </summary>
    [Theory]
    [InlineData(0, "Level/NormalLevel/001_v01")]
    [InlineData(2, "Level/NormalLevel/003_v01")]
    [InlineData(3, "Level/LevelRnd/bonus/bonus_001_v01")]
    [InlineData(27, "Level/LevelRnd/bonus/bonus_007_v01")]
    [InlineData(31, "Level/LevelRnd/bonus/bonus_001_v01")]
    [InlineData(83, "Level/LevelRnd/bonus/bonus_007_v01")]
    public void EveryFourthLevelIsABonusMapInTurn(int index, string path)
    {
        var (gm, _, _) = FlowFixture.Start();
        Assert.Equal(path, gm.LevelPath(index));
    }

    [Fact]
    public void ANewPlayerSeesALockedGateAtTheOriginThenLevelsOneAndTwo()
    {
        var (gm, ball, _) = FlowFixture.Start();
        // Level 0 has nothing before it, so only a gate stands there, with its ring shown to mark
        // it as locked.
        Assert.Null(gm.previousLevel);
        Assert.Equal(Vector3.Zero, gm.previousGate!.transform.position);
        Assert.True(gm.previousGate.ring1.ActiveSelf);
        Assert.False(gm.currentGate!.ring1.ActiveSelf);
        Assert.False(gm.currentGate.col.enabled);
        Assert.Equal("level1", gm.currentLevel!.name);
        Assert.Equal("level2", gm.nextLevel1!.name);
        // Each piece starts on the end of the one before: gate 2.5 before it, piece 2.5 after the gate.
        Assert.Equal(new Vector3(0, 0, 2.5f), gm.currentLevel.transform.position);
        Assert.Equal(gm.currentLevel.posEnd!.position, gm.nextLevel1.transform.position);
        Assert.Equal(gm.currentLevel.posStart!.position, ball.go.transform.position);
        Assert.Equal(GameState.ReadyToStart, Game.gameState);
        Assert.Equal(AppState.menu, Globals.appState);

        gm.SetCurrentGateAndLevel();
        // The gate's collider was off until this call made the gate and level current.
        Assert.True(gm.currentGate.col.enabled);
    }

    [Fact]
    public void AHundredAdvancesKeepTheChainNearTheOriginAndJoined()
    {
        var (gm, ball, progress) = FlowFixture.Start();
        int objectsAfterFirst = 0, rebuilds = 0;
        for (int i = 1; i <= 100; i++)
        {
            // Kept to tell the two outcomes apart: normally the level just won becomes the
            // previous one, while a rebuild puts a new object there.
            var won = gm.currentLevel;
            // Progress has to move first, because the manager reads the level number from it when
            // it shows the next piece.
            progress.level = i;
            gm.CallReShow();
            FlowFixture.Run(0.02f);
            // Taken after the first advance, since the starting chain had no previous level and
            // would give too low a count.
            if (i == 1) objectsAfterFirst = World.Current.ObjectCount;
            // Once the level won ends far out the chain is built afresh with its first level at the origin.
            if (gm.previousLevel != won)
            {
                rebuilds++;
                Assert.True(gm.previousLevel!.transform.position.Length() < 1e-3f, $"advance {i}: previous at {gm.previousLevel.transform.position}");
            }
            Assert.True(gm.nextGate1!.transform.position.Length() < 2000f, $"advance {i}: the chain ends at {gm.nextGate1.transform.position}");
            Assert.Equal(gm.previousLevel!.posEnd!.position, gm.currentLevel!.transform.position);
            Assert.Equal(gm.currentLevel.posEnd!.position, gm.nextLevel1!.transform.position);
            Assert.Equal(gm.currentLevel.posStart!.position, ball.go.transform.position);
            Assert.True(gm.previousGate!.ring1.ActiveSelf);
            Assert.False(gm.currentGate!.ring1.ActiveSelf);
        }
        // Without rebuilds the 63 normal levels of 30 and 21 bonus maps of 20 would alone reach
        // 2310, past the 2000 allowed above.
        Assert.InRange(rebuilds, 2, 5);
        // A steady count shows that passed levels are removed instead of piling up.
        Assert.InRange(World.Current.ObjectCount, objectsAfterFirst - 20, objectsAfterFirst + 20);
        // Past the authored count the chain goes on with the saved slot's bonus map.
        Assert.Equal("bonus1", gm.nextLevel1!.name);
    }

    [Fact]
    public void ARestartRebuildsTheCurrentLevelOnTheSameGateAndClearsTheCoins()
    {
        var (gm, ball, _) = FlowFixture.Start(level: 1);
        gm.coin = 30;
        var old = gm.currentLevel!;
        // Read before the restart, because the old level is destroyed by it.
        var at = old.transform.position;
        gm.ResetGame();
        FlowFixture.Run(0.02f);
        // The variable still holds a reference; the engine's own equality reports a destroyed
        // object as null, which a plain reference check would not.
        Assert.True(old == null);
        Assert.Equal(at, gm.currentLevel!.transform.position);
        Assert.Equal(0, gm.coin);
        Assert.Contains("resume", ball.calls);
    }

    [Fact]
    public void AMiniMapStartsBehindItsGateAndEndsAtItsPortal()
    {
        var (gm, _, _) = FlowFixture.Start(GameType.portal);
        Assert.Equal("mini1", gm.currentLevel!.name);
        Assert.Null(gm.currentGate);
        var end = gm.currentLevel.posEnd!;
        // The portal stands 2.5 units before the end of the map, measured along the direction the
        // end faces.
        Assert.Equal(end.position - end.forward * 2.5f, gm.finishPortal!.transform.position);
        // A new object sits at the origin, so its distance to the finish is the portal's distance
        // from there, compared to three decimals.
        Assert.Equal(Vector3.Distance(Vector3.Zero, gm.finishPortal.transform.position), gm.GetDistanceToFinish(new GameObject().transform), 3);
    }

    [Fact]
    public void ThePooledCoinEffectIsReusedOnceItSwitchesItselfOff()
    {
        var (gm, _, _) = FlowFixture.Start();
        var a = gm.PoolFXCoin();
        // The first effect is still active, so the pool has to make a second.
        Assert.NotSame(a, gm.PoolFXCoin());
        FlowFixture.Run(1f);
        Assert.False(a.ActiveSelf);
        // Both effects have been through the pool, and the earlier one is handed out again without
        // the list growing.
        Assert.Same(a, gm.PoolFXCoin());
        Assert.Equal(2, gm.listCoinFX.Count);
    }
}
