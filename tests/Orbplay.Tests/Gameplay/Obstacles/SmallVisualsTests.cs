/*
 * Small scene components are checked here by attaching one to a fresh object, stepping the world
 * with chosen frame lengths and reading back the transform or material. World.Reset has to come
 * before the objects are made, because the tests share one World.Current and run in one
 * collection. Expected angles follow from the simulated time, or from the number of frames where a
 * component ignores time.
 */
namespace Orbplay.Tests.Gameplay.Obstacles;

[Collection("World")]
public class SmallVisualsTests
{
    static float Yaw(Transform t) => Mathq.ToEuler(t.localRotation).Y;

    [Fact]
    public void AStoppedRotateControlKeepsTheAngleItHadReached()
    {
        World.Reset();
        var go = new GameObject("wheel");
        var r = go.Add(new RotateControl { axisRotate = Vector3.UnitY, angle = 90 });
        for (int i = 0; i < 50; i++) World.Current.Frame(0.01f);
        // 50 frames of 0.01 s make half a second, so 90 degrees a second gives 45, compared in
        // whole degrees.
        Assert.Equal(45f, Yaw(go.transform), 0);
        r.StopRotate();
        var held = go.transform.rotation;
        for (int i = 0; i < 50; i++) World.Current.Frame(0.01f);
        Assert.Equal(held, go.transform.rotation);
    }

    [Fact]
    public void ALocalAxisIsTurnedIntoTheWorldOnceAtTheStart()
    {
        World.Reset();
        var go = new GameObject("tilted");
        go.transform.rotation = Mathq.Euler(0, 0, 90);
        var r = go.Add(new RotateControl { axisRotate = Vector3.UnitY, angle = 10, isLocal = true });
        World.Current.Frame(0.01f);
        // The quarter turn about Z carries local up (0, 1, 0) to world (-1, 0, 0), so the
        // component's own axis field has been overwritten.
        Assert.Equal(-1f, r.axisRotate.X, 3);
    }

    [Theory]
    [InlineData(80, 160f)]
    [InlineData(30, 60f)]
    public void ASkinableRotateTurnsAFixedStepEachFrame(int fps, float degreesInASecond)
    {
        World.Reset();
        var go = new GameObject("skin");
        go.Add(new SkinableRotate { speed = 2 });
        World.Current.Frame(1f / fps);
        float first = Yaw(go.transform);
        for (int i = 1; i < fps; i++) World.Current.Frame(1f / fps);
        // The first reading already contains one 2 degree step, so 2 is added back: 80 frames give
        // 160. Adding 360 before the remainder keeps the result positive when the yaw reads as
        // negative.
        float turned = (Yaw(go.transform) - first + 2 + 360) % 360;
        Assert.Equal(degreesInASecond, turned, 1);
    }

    [Fact]
    public void RotateTurnsAHundredDegreesASecondAndTheSpinnerSpeedsUp()
    {
        World.Reset();
        var go = new GameObject("rotating");
        go.Add(new Rotate());
        var spin = new GameObject("spinner").Add(new BallSpinner());
        for (int i = 0; i < 50; i++) World.Current.Frame(0.01f);
        Assert.Equal(50f, Mathq.ToEuler(go.transform.rotation).Y, 0);
        Assert.Equal(0.5f, spin.speed, 2);
    }

    [Fact]
    public void AGiftBoxWithOneMaterialAlwaysShowsItAndMaskedObjectsGetTheirOwnLateQueue()
    {
        World.Reset();
        var only = new Material { name = "red paper" };
        var box = new GameObject("gift");
        var renderer = box.AddComponent<MeshRenderer>();
        box.Add(new NoelCtrl { boxMat = [only], mesh = renderer });
        var shared = new Material { name = "shared" };
        var a = new GameObject("a");
        a.AddComponent<MeshRenderer>().sharedMaterial = shared;
        new GameObject("mask").Add(new MaskObject { ObjMasked = [a] });
        World.Current.Frame(0.01f);
        Assert.Same(only, renderer.sharedMaterial);
        Assert.Equal(3002, a.GetComponent<MeshRenderer>()!.material.renderQueue);
        // The queue must land on the renderer's own material; a change to the shared one would
        // reach other objects using it.
        Assert.Equal(0, shared.renderQueue);
    }
}
