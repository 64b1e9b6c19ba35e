using Orbplay.Content;

namespace Orbplay.Tests.Content.Pieces;

/// <summary>
/// The shipped random-level pieces and mini maps, loaded by id the way the game asks for them: every id a bag can
/// draw names a piece, and every piece can stand anywhere in a joined level.
/// </summary>
public class PieceFilesTests
{
    static readonly string Root = LevelCatalog.FindContentRoot()!;

    static void Fresh()
    {
        World.Reset();
        Resources.Reset();
        LevelCatalog.Install(Root);
    }

    static void HeadsAlongZ(Transform t, string what)
    {
        Assert.True(Vector3.Distance(t.forward, Vector3.UnitZ) < 1e-3f, $"{what} heads {t.forward}");
        Assert.True(Vector3.Distance(t.up, Vector3.UnitY) < 1e-3f, $"{what} is tilted: up {t.up}");
    }

    [Theory]
    [InlineData(0, DataRandomLevelManager.StartCount)]
    [InlineData(1, DataRandomLevelManager.MiddleCount)]
    [InlineData(2, DataRandomLevelManager.EndCount)]
    public void EveryDrawablePieceLoadsJoinsLevelAlongZAndKeepsDoorsInTheMiddle(int part, int count)
    {
        Fresh();
        var pieces = new PathRandomLevels();
        for (int id = 0; id < count; id++)
        {
            var go = pieces.InstantiateMapRnd(part, id);
            string name = PathRandomLevels.Numbered(PathRandomLevels.PiecePaths[part], id + 1);
            Assert.True(go != null, $"{name} did not load");
            var piece = go!.GetComponent<MiniLevel>();
            Assert.True(piece != null, $"{name} has no piece root");
            HeadsAlongZ(piece!.posStart!, name + " start");
            HeadsAlongZ(piece.posEnd!, name + " end");
            Assert.NotNull(piece.posPosEndCheckPoint);
            Assert.True(piece.objectCheckPoints is { Count: > 0 }, $"{name} has no checkpoint");

            // A joined level takes its return point and portals from the middle piece only: a door or ring in a
            // start or end piece would lose its way back.
            bool doors = go.GetComponentsInChildren<MiniMapsPortal>(true).Count > 0 || piece.portalEnviroments is { Count: > 0 };
            if (part != 1) Assert.False(doors, $"{name} has a portal outside the middle of a joined level");
            if (piece.posPosMiniMap is { } back) HeadsAlongZ(back, name + " return point");
            GameObject.DestroyImmediate(go);
        }
        Assert.Null(Resources.Load(PathRandomLevels.Numbered(PathRandomLevels.PiecePaths[part], count + 1)));
    }

    [Fact]
    public void EveryMiniMapLoadsWithItsWayBack()
    {
        Fresh();
        // The game picks mini map 1 to 31 at random behind a door.
        for (int n = 1; n <= 31; n++)
        {
            string name = PathRandomLevels.Numbered("Level/MiniMap/{0}_v01", n);
            var t = Resources.Load(name);
            Assert.True(t != null, $"{name} did not load");
            var go = GameObject.Instantiate(t!);
            var level = go.GetComponent<LevelMapControl>();
            Assert.True(level != null, $"{name} has no level root");
            HeadsAlongZ(level!.posEnd!, name + " end");
            Assert.Single(go.GetComponentsInChildren<MiniMapsPortal>(true));
            GameObject.DestroyImmediate(go);
        }
    }

    [Fact]
    public void JoinedPiecesNeverRunIntoEachOtherWithoutHeadroom()
    {
        LevelDefinition Load(int part, int id) =>
            LevelFile.Load(LevelCatalog.FileOf(Root, PathRandomLevels.Numbered(PathRandomLevels.PiecePaths[part], id + 1)));
        var ends = Enumerable.Range(0, DataRandomLevelManager.EndCount).Select(i => Load(2, i)).ToList();
        int e = 0;
        // Every start with every middle, the end pieces taken in turn so that each is joined several times.
        for (int s = 0; s < DataRandomLevelManager.StartCount; s++)
        {
            var start = Load(0, s);
            for (int m = 0; m < DataRandomLevelManager.MiddleCount; m++)
            {
                var middle = Load(1, m);
                var end = ends[e++ % ends.Count];
                var joined = new LevelDefinition($"{start.File} + {middle.File} + {end.File}", "joined",
                    [.. start.Segments, .. middle.Segments, .. end.Segments]);
                LevelRules.CheckPath(joined, TrackPath.Stations(joined.Segments));
            }
        }
    }
}
