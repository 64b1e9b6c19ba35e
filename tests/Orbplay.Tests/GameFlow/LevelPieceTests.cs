using Orbplay.Content;

namespace Orbplay.Tests.GameFlow;

sealed class FakeBalls : IBallCollection
{
    public readonly List<GameObject> models = new();
    public GameObject? PoolBallObject()
    {
        var free = models.FirstOrDefault(m => !m.ActiveSelf);
        if (free != null) return free;
        var made = new GameObject("ballModel");
        models.Add(made);
        return made;
    }
}

public class LevelPieceTests
{
    [Fact]
    public void PiecesAndGatesStandOnTheTransformTheyAreGiven()
    {
        FlowFixture.Start();
        var gateAt = new GameObject("gate").transform;
        gateAt.SetPositionAndRotation(new Vector3(0, 0, 10), Mathq.Euler(0, 90, 0));
        var piece = GameObject.Instantiate(FlowFixture.Block("p")).GetComponent<LevelMapControl>()!;
        piece.Init(gateAt);
        Assert.True(Vector3.Distance(new Vector3(2.5f, 0, 10), piece.transform.position) < 1e-4f);
        Assert.True(Mathq.Angle(gateAt.rotation, piece.transform.rotation) < 0.01f);
        piece.Init(null);
        Assert.Equal(Vector3.Zero, piece.transform.position);

        var gate = GameObject.Instantiate(LevelTemplates.FinishGate).GetComponent<FinishGate>()!;
        gateAt.rotation = Quaternion.Identity;
        gate.Init(false, gateAt);
        Assert.Equal(new Vector3(0, 0, 7.5f), gate.transform.position);
        gate.SetCurrent();
        gate.SetPrevious();
        Assert.True(gate.ring1.ActiveSelf && gate.objBoxCollider.ActiveSelf);
        Assert.False(gate.col.enabled);
        Assert.Equal(Tags.Finish, gate.tag);
    }

    [Fact]
    public void TheNextPointIsTheFirstUncollectedCheckpointThenTheEndPoint()
    {
        FlowFixture.Start();
        var piece = GameObject.Instantiate(FlowFixture.Block("p")).GetComponent<LevelMapControl>()!;
        Assert.Same(piece.posPosEndCheckPoint, piece.GetPosNextPoint());
        piece.CheckBall();
        piece.objectCheckPoints = Enumerable.Range(0, 3)
            .Select(i => LevelTemplates.Checkpoint(piece.transform, new Vector3(0, 0.5f, 10 * i), Quaternion.Identity)).ToList();
        piece.objectCheckPoints[0].iscollect = true;
        Assert.Same(piece.objectCheckPoints[1].transform, piece.GetPosNextPoint());
        piece.objectCheckPoints.ForEach(c => c.iscollect = true);
        Assert.Same(piece.posPosEndCheckPoint, piece.GetPosNextPoint());
        Assert.Same(piece.posStart, piece.GetPosMiniMap());
    }

    [Fact]
    public void PiecedLevelsJoinEndToStartAndMergeTheirListsInOrder()
    {
        var (gm, _, _) = FlowFixture.Start();
        var made = new List<MiniLevel>();
        gm.randomLevels = new PieceSource(made);
        var level = gm.CreateNewLevel(new Slot(-1, [0, 1, 2]))!;
        Assert.Equal(made[0].posStart, level.posStart);
        Assert.Equal(made[2].posEnd, level.posEnd);
        Assert.Equal(made[1].posEnd!.position, made[2].transform.position);
        Assert.Equal(made[1].posPosMiniMap, level.posMiniMap);
        Assert.Equal([made[0].objectCheckPoints![0], made[2].objectCheckPoints![0]], level.objectCheckPoints!);
        Assert.Null(level.hammerControls);
        Assert.Null(gm.CreateNewLevel(new Slot(-1, [])));
    }

    sealed record Slot(int IdMapBonus, IReadOnlyList<int>? IdMapsRnd) : IRandomSlot;

    sealed class PieceSource(List<MiniLevel> made) : IRandomLevels
    {
        public GameObject? InstantiateMapRnd(int part, int id)
        {
            var go = GameObject.Instantiate(FlowFixture.Block("piece" + part, 20, 2));
            var src = go.GetComponent<LevelMapControl>()!;
            var piece = go.Add(new MiniLevel
            {
                posStart = src.posStart,
                posEnd = src.posEnd,
                posPosEndCheckPoint = src.posPosEndCheckPoint,
                posPosMiniMap = part == 1 ? src.posStart : null,
                objectCheckPoints = part == 1 ? [] : [LevelTemplates.Checkpoint(go.transform, Vector3.Zero, Quaternion.Identity)],
            });
            made.Add(piece);
            return go;
        }
        public GameObject? InstantiateMapBonus(int id) => null;
        public void LoadMapRnd(int part, int id) { }
        public void LoadMapBomus(int id) { }
    }

    [Theory]
    [InlineData(GameType.normal, 0, 1)]
    [InlineData(GameType.normal, 5, 5)]
    [InlineData(GameType.racing, 0, 0)]
    public void ACheckpointBecomesTheRespawnPointAndPaysALifeOnlyInTheChain(GameType type, int lives, int after)
    {
        var (gm, ball, progress) = FlowFixture.Start();
        gm.gameType = type;
        progress.lives = lives;
        var balls = new FakeBalls();
        gm.balls = balls;
        var piece = gm.currentLevel!;
        piece.objectCheckPoints = [
            LevelTemplates.Checkpoint(piece.transform, new Vector3(0, 0.5f, 10), Quaternion.Identity),
            LevelTemplates.Checkpoint(piece.transform, new Vector3(0, 0.5f, 20), Quaternion.Identity)];
        piece.SetCurrentLevel();
        var (first, second) = (piece.objectCheckPoints[0], piece.objectCheckPoints[1]);
        Assert.Equal(type == GameType.normal, first.ball.ActiveSelf);
        first.OnCollision(ball.go.transform);
        Assert.Equal(after, progress.lives);
        Assert.Equal(first.transform.position, SpawnPoint.GetGameObject().transform.position);
        Assert.True(first.Iscollect);
        if (type != GameType.normal) return;

        // The reached one keeps its model; the waiting one hands its model back and borrows one again.
        var firstModel = first.objBall;
        piece.CheckBall();
        Assert.Same(firstModel, first.objBall);
        Assert.NotNull(second.objBall);
        FlowFixture.Run(0.6f);
        Assert.False(first.enabled);
        Assert.False(first.ball.ActiveSelf);

        piece.CallDestroy();
        FlowFixture.Run(0.02f);
        Assert.All(balls.models, m => Assert.True(m != null && m.transform.parent == null));
    }

    [Fact]
    public void ACoinHopsIntoTheBallAndGoesAndAKeyRisesTenUnits()
    {
        var (gm, ball, _) = FlowFixture.Start();
        var coin = LevelTemplates.Coin(gm.currentLevel!.transform, new Vector3(0, 1, 5));
        coin.OnCollision(ball.go.transform);
        Assert.False(coin.col.enabled);
        Assert.Single(gm.listCoinFX);
        FlowFixture.Run(0.3f);
        Assert.Equal(1.8f, coin.transform.localPosition.Y, 2);
        FlowFixture.Run(0.34f);
        Assert.True(coin == null);

        var key = LevelTemplates.Key(gm.currentLevel.transform, new Vector3(0, 1, 8));
        float y = key.trs.position.Y;
        key.OnCollision();
        FlowFixture.Run(0.5f);
        Assert.False(key.keyObj.ActiveSelf);
        Assert.Equal(10f, key.trs.position.Y - y, 0);
    }

    [Fact]
    public void CameraVolumesTellTheModeForWhateverEntersAndAutoOffCanRemove()
    {
        FlowFixture.Start();
        var seen = new List<CameraHorizontalFollowMode>();
        CameraViewTrigger.CameraViewTriggerEnterEvent += (m, _) => seen.Add(m);
        var volume = LevelTemplates.CameraVolume(new GameObject("lvl").transform, Vector3.Zero, Quaternion.Identity, 10, 6,
            CameraHorizontalFollowMode.slow);
        CameraViewTrigger.CameraViewTriggerEnter(volume.cameraViewType, volume.gameObject);
        Assert.Equal([CameraHorizontalFollowMode.slow], seen);

        var go = new GameObject("fx");
        go.SetActive(false);
        go.Add(new AutoDeactive { delayTime = 0.1f, isDestroy = true });
        go.SetActive(true);
        FlowFixture.Run(0.2f);
        Assert.True(go == null);
    }
}

sealed class FakeWorlds : IWorldMaps
{
    public int selected, next = 3;
    public readonly List<(int, int)> selections = new();
    public int IndexWorldmap => selected;
    public int GetCurrentSkybox() => selected;
    public int GetNextSkyBox() => next;
    public void SelectWorlmap(int world, int n) { selected = world; selections.Add((world, n)); }
    public string SkyboxOf(int world) => "world" + world;
    public int MiniWorldCount => 4;
    public string MiniSkyboxOf(int miniWorld) => "mini" + miniWorld;
}

public class PortalTests
{
    [Fact]
    public void APortalsFarViewKeepsThePicturesShapeWithBarsRoundIt()
    {
        FlowFixture.Start();
        var (w, h) = (Screen.width, Screen.height);
        try
        {
            (Screen.width, Screen.height) = (700, 960);
            var portal = LevelTemplates.WorldPortal(new GameObject("lvl").transform, new Vector3(0, 0, 10), Quaternion.Identity, false);
            portal.Init();
            Assert.Equal(9f / 16f, portal.cam1.aspect, 3);
            // The window is made wider; the renderer draws the picture at the new view's size.
            var vp = Orbplay.Desktop.Letterbox.Fit(1280, 960);
            Orbplay.Desktop.Gl.RenderTargets.FitToPicture(portal.r1!, vp.width, vp.height);
            Assert.Equal((540, 960), (portal.r1!.width, portal.r1.height));
        }
        finally
        {
            (Screen.width, Screen.height) = (w, h);
        }
    }

    [Fact]
    public void AWorldPortalShowsTheFarSkyThroughOneSharedPictureAndKeepsIt()
    {
        var (gm, _, _) = FlowFixture.Start();
        gm.worlds = new FakeWorlds { selected = 2 };
        var portal = LevelTemplates.WorldPortal(new GameObject("lvl").transform, new Vector3(0, 0, 10), Quaternion.Identity, false);
        portal.Init();
        Assert.Equal("world3", portal.sk1.material);
        Assert.Equal("world2", portal.sk2.material);
        var picture = portal.r1!;
        Assert.Same(picture, portal.cam1.targetTexture);
        Assert.Same(picture, portal.cam2.targetTexture);
        Assert.Same(picture, portal.m1.renderTexture);
        Assert.True(portal.cam1.gameObject.ActiveSelf);
        Assert.False(portal.cam2.gameObject.ActiveSelf);
        portal.Init();
        Assert.Same(picture, portal.r1);
        Assert.Equal(PortalEnviroment.PortalLayer, portal.gameObject.layer);

        portal.DestroyPortal();
        FlowFixture.Run(0.02f);
        Assert.True(portal != null);
        var door = LevelTemplates.WorldPortal(new GameObject("lvl2").transform, Vector3.Zero, Quaternion.Identity, true);
        door.DestroyPortal();
        FlowFixture.Run(0.02f);
        Assert.True(door == null);
    }
}
