using Orbplay.Content;

namespace Orbplay.Tests.GameFlow;

/// <summary>A camera that the test moves by hand, each move a follow step or a jump.</summary>
sealed class HandCamera : ICameraPath
{
    readonly GameObject go = new("Z Camera");
    int lastJump;
    public Transform CameraTransform => go.transform;
    public int Placements { get; private set; }
    public bool FollowedSince(int placement) => lastJump <= placement;

    public void Move(Vector3 to, bool jump = false)
    {
        go.transform.position = to;
        Placements++;
        if (jump) lastJump = Placements;
        World.Current.Frame(0.02f);
    }

}

public class PortalCrossingTests
{
    static (PortalEnviroment portal, HandCamera camera, FakeWorlds worlds) Place(Vector3 cameraAt)
    {
        var (gm, _, _) = FlowFixture.Start();
        var worlds = new FakeWorlds { selected = 2 };
        var camera = new HandCamera();
        gm.worlds = worlds;
        camera.Move(cameraAt, jump: true);
        // A ring across a track that runs along +x; the surface is 0.2 thick, its middle at x = 10.
        var portal = LevelTemplates.WorldPortal(new GameObject("lvl").transform, new Vector3(10, 0, 0),
            Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI / 2), false);
        portal.cameraPath = camera;
        portal.Init();
        World.Current.Frame(0.02f);
        return (portal, camera, worlds);
    }

    /// <summary>Walks the camera from x = <paramref name="from"/> to <paramref name="to"/>, by default through the ring.</summary>
    static void Walk(HandCamera camera, float from, float to, float step, float y = 1.5f, float z = 0f)
    {
        int n = (int)MathF.Ceiling(MathF.Abs(to - from) / step);
        for (int i = 1; i <= n; i++) camera.Move(new Vector3(from + (to - from) * i / n, y, z));
    }

    [Theory]
    [InlineData(0.01f)]
    [InlineData(0.15f)]
    [InlineData(0.18f)]
    [InlineData(0.21f)]
    [InlineData(0.5f)]
    [InlineData(2.5f)]
    public void EachPassEitherWayTogglesTheWorldOnceAtAnyPace(float step)
    {
        var (portal, camera, worlds) = Place(new Vector3(5, 1.5f, 0));
        Walk(camera, 5, 15, step);
        Assert.Equal([(3, 3)], worlds.selections);
        Assert.Equal(1, portal.direction);
        Walk(camera, 15, 5, step);
        Walk(camera, 5, 15, step);
        Assert.Equal([(3, 3), (2, 3), (3, 3)], worlds.selections);
        Assert.False(portal.cam1.gameObject.ActiveSelf);
        Assert.True(portal.cam2.gameObject.ActiveSelf);
    }

    [Fact]
    public void AJumpAcrossTheRingOrAWayBesideItChangesNothing()
    {
        var (_, camera, worlds) = Place(new Vector3(5, 1.5f, 0));
        camera.Move(new Vector3(15, 1.5f, 0), jump: true);
        camera.Move(new Vector3(5, 1.5f, 0), jump: true);
        // Over the ring's top and round its side.
        camera.Move(new Vector3(5, 9f, 0));
        Walk(camera, 5, 15, 0.3f, y: 9f);
        camera.Move(new Vector3(15, 1.5f, 6));
        Walk(camera, 15, 5, 0.3f, z: 6f);
        camera.Move(new Vector3(5, 1.5f, 0));
        // Into the surface's near half and back out the same side is no pass.
        Walk(camera, 5, 9.95f, 0.15f);
        Walk(camera, 9.95f, 5, 0.15f);
        Assert.Empty(worlds.selections);
    }
}
