/*
 * Drives the orbit camera through its poses, sway, spawn-point watch and shake, and checks angles,
 * distances and flags after simulated time. The menu and finish tests get their scene from Menu,
 * start a pose and then advance time, often stopping just before and just after a pose should end
 * so that its timing is checked too. Globals.appState is shared static state, and tests in one
 * xUnit collection do not run in parallel with each other.
 */
using Orbplay.Tests.Gameplay.Ball;

namespace Orbplay.Tests.Gameplay.Camera;

[Collection("World")]
public class CameraPoseTests
{
    /// <summary>
    /// The state is set after the scene is built, so it overwrites whatever building the scene
    /// leaves there.
    /// </summary>
    static BallScene Menu()
    {
        var s = new BallScene();
        Globals.appState = AppState.menu;
        return s;
    }

    [Fact]
    public void APoseClosedAgainWithinItsDistanceTweenNeverRunsItsAction()
    {
        var s = Menu();
        var ran = new List<string>();
        s.Camera.CallShowBall(() => ran.Add("shop"));
        s.Wait(0.5f);
        // The second pose starts 0.5 s into the first, while its distance tween is still running,
        // so only the second action may be recorded.
        s.Camera.CallShowWorlmap(() => ran.Add("map"));
        s.Wait(1f);
        Assert.Equal(["map"], ran);
        Assert.Equal(OrbitCamera.originDistanceWorldmap, s.Camera.currentDistance, 3);
    }

    [Fact]
    public void FromALargeYawAPoseTurnsTheShortWayAndSnapsBackToThePoseYaw()
    {
        var s = Menu();
        s.Camera.currentAngleHorizontal = 270f;
        s.Camera.CallMenuStart(false);
        s.Wait(1f);
        // Turning the short way from 270 means the yaw rises; the long way would take it down. At
        // the end it must equal the pose yaw itself, not a value one full turn higher.
        Assert.True(s.Camera.currentAngleHorizontal > 300f);
        s.Wait(1.1f);
        Assert.Equal(OrbitCamera.originHorizontal, s.Camera.currentAngleHorizontal, 3);
        Assert.True(s.Camera.isForce);
    }

    [Fact]
    public void SwayCyclesAlternateAroundTheMenuPoseEveryTenSeconds()
    {
        var s = Menu();
        s.Camera.CallMenuStart(true);
        s.Frames(2); // the first cycle starts in the next frame
        Assert.Equal(1, s.Camera.index);
        // This stops just short of the ten-second cycle's end, when the yaw is one degree above
        // the pose. The next ten seconds carry it to the other side.
        s.Wait(9.8f);
        Assert.Equal(OrbitCamera.originHorizontal + 1f, s.Camera.currentAngleHorizontal, 1);
        s.Wait(10f);
        Assert.Equal(2, s.Camera.index);
        Assert.InRange(s.Camera.currentAngleHorizontal, OrbitCamera.originHorizontal - 6f, OrbitCamera.originHorizontal - 3f);
        Assert.Equal(OrbitCamera.originVertical, s.Camera.currentAngleVertical, 0);
    }

    [Fact]
    public void TheFinishPoseSwaysAtOnceWhenItsYawArrives()
    {
        var s = Menu();
        s.Camera.CallFinish();
        Assert.True(s.Camera.isFinished);
        s.Wait(0.95f);
        Assert.Equal(0, s.Camera.index);
        // Together the waits make 1.02 s, so the sway index must go from 0 to 1 right around the
        // one-second mark.
        s.Wait(0.07f);
        Assert.True(s.Camera.isFinish && s.Camera.isForce);
        Assert.Equal(1, s.Camera.index);
        Assert.Equal(OrbitCamera.originDistanceFinish, s.Camera.currentDistance, 3);
    }

    [Fact]
    public void WatchingTheSpawnPointPlacesTheCameraAtOnceBehindIt()
    {
        var s = new BallScene();
        s.Spawn.position = new Vector3(0f, 0.5f, 30f);
        // Forward along +X is a yaw of 90, since yaw counts from +Z.
        s.Spawn.forward = new Vector3(1f, 0f, 0f);
        s.Camera.CustomBehaviourWatchSpawnPoint();
        Assert.Equal(90f, s.Camera.currentAngleHorizontal, 3);
        Assert.Equal(ConfigParams.camDistance + 2f, s.Camera.currentDistance, 3);
        Assert.Equal(s.Spawn.position, s.Camera.currentTargetPosition);
        s.Camera.CustomBehaviourEndAll(1f);
        Assert.Equal("", s.Camera.customBehaviour);
    }

    /// <summary>
    /// The fade fills the last quarter: at 0.875 half of it is left, (1 - 0.875) / 0.25 = 0.5.
    /// </summary>
    [Theory]
    [InlineData(0f, 1f)]
    [InlineData(0.75f, 1f)]
    [InlineData(0.875f, 0.5f)]
    [InlineData(1f, 0f)]
    public void AShakeHoldsFullStrengthForThreeQuartersThenFades(float progress, float damper) =>
        Assert.Equal(damper, OrbitCamera.ShakeDamper(progress), 4);

    [Fact]
    public void ASecondShakeIsIgnoredAndAShakeEndsWhenTheBallTakesOff()
    {
        var s = new BallScene();
        s.Ball.isActive = false; // keep the air state as set
        s.Camera.Shake(1f, 0.15f);
        s.Camera.Shake(5f, 0.15f);
        s.Frames(4);
        Assert.True(s.Camera.shaking);
        Assert.NotEqual(Vector3.Zero, s.Camera.camera.transform.localPosition);
        // The inactive ball leaves this flag alone, so setting it stands for a take-off. The
        // camera's local offset must return to exactly zero, or the view would stay displaced
        // after the shake.
        s.Ball.isAirborne = true;
        s.Frames(2);
        Assert.False(s.Camera.shaking);
        Assert.Equal(Vector3.Zero, s.Camera.camera.transform.localPosition);
    }
}
