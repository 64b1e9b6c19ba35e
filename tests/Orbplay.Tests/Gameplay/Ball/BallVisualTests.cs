/*
 * Tests BallGiro, the visible skin of the ball: how it turns and spins, when it shows, how parts
 * are swapped and which effects a collision makes. The first two tests call its pure functions
 * with plain vectors; the others build a BallScene and call the skin's methods directly. Building
 * a scene resets the shared world, so objects a test adds must be created after it, and the World
 * collection keeps these tests from running in parallel.
 */
namespace Orbplay.Tests.Gameplay.Ball;

[Collection("World")]
public class BallVisualTests
{
    [Fact]
    public void AStandingBallFacesAcrossItsHeadingAndASlidingOneKeepsItsLastSpinAxis()
    {
        var heading = new Vector3(0f, 0f, 2f);
        // At speed 0 the axis is the level direction to the right of the heading, so (0, 0, 2)
        // gives (2, 0, 0), and both the last axis and the angular velocity are ignored.
        Assert.Equal(new Vector3(2f, 0f, 0f), BallGiro.SpinAxis(new Vector3(5f, 0f, 5f), new Vector3(0f, 0f, 9f), heading, 0f));
        var last = new Vector3(1f, 0f, 0f);
        // Moving without any spin has no axis of its own, so the last one is kept.
        Assert.Equal(last, BallGiro.SpinAxis(last, Vector3.Zero, heading, 3f));
        // The vertical part of the spin is dropped, which keeps the axis level: (4, 2, 1) becomes
        // (4, 0, 1).
        Assert.Equal(new Vector3(4f, 0f, 1f), BallGiro.SpinAxis(last, new Vector3(4f, 2f, 1f), heading, 3f));
    }

    /// <summary>
    /// On a slope the factor is the squared speed up to a limit: 0.1 gives 0.01, while 3 would give
    /// 9 and is cut to 0.25.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0.25f)] // level heading: 0.25 even when slow
    [InlineData(0.1f, 1f, 0.01f)] // on a slope: the squared speed
    [InlineData(3f, 1f, 0.25f)] // capped
    public void TheSkinTurnsTowardItsAxisByTheSquaredSpeedExceptOnTheLevel(float speed, float rise, float factor) =>
        Assert.Equal(factor, BallGiro.TurnFactor(new Vector3(0f, 0f, speed), new Vector3(0f, rise, 1f)), 4);

    [Fact]
    public void EachPhysicsStepSpinsTheSkinByTheAngularSpeedInDegrees()
    {
        var s = new BallScene();
        s.Ball.isActive = true;
        s.Ball.rigidbody.isKinematic = true; // hold the cached motion as set
        s.Ball.initState = false;
        s.Ball.velocity = new Vector3(0f, 0f, 5f);
        s.Ball.velocityMagnitude = 5f;
        s.Ball.angularVelocity = new Vector3(10f, 0f, 0f);
        s.Ball.heading = Vector3.UnitZ;
        // Called before the steps so that the spin is measured from no rotation.
        s.Giro.CallResetZero();
        s.Giro.CallFixedUpdate();
        s.Giro.CallFixedUpdate();
        var spin = s.Giro.rotationParent.transform.localRotation;
        // Two steps at an angular speed of 10 turn the skin by 20 degrees, so each step adds the
        // number itself as degrees.
        Assert.Equal(20f, Mathq.Angle(Quaternion.Identity, spin), 2);
        // The visual's forward has turned toward the spin axis, +x.
        Assert.True(s.Giro.transform.forward.X > 0.4f);
    }

    [Fact]
    public void TheRaceLabelShowsInTheRaceModeOnly()
    {
        foreach (var (type, shown) in new[] { (BallGameType.racing, true), (BallGameType.normal, false) })
        {
            // A new scene for each game type, since the type is handed to the host when the scene
            // is built.
            var s = new BallScene(type);
            var label = new GameObject("Label").AddComponent<BoardIndexRacing>();
            label.textMesh = new GameObject("Text").AddComponent<TextMesh>();
            s.Giro.boardIndexRacing = label;
            s.Giro.Show();
            Assert.Equal(shown, label.gameObject.ActiveSelf);
        }
    }

    [Fact]
    public void TheBeeBringsTheSkinBackOnlyWhenLivesAreLeft()
    {
        var s = new BallScene(lives: 0);
        var bee = new GameObject("Bee");
        // The bee starts inactive, so finding it active later proves that the death call switched
        // it on.
        bee.SetActive(false);
        s.Giro.beeObj = bee;
        s.Giro.beeParentTrs = new GameObject("Bee Parent").transform;
        s.Giro.Hide();
        s.Giro.CallDie();
        Assert.False(s.SkinVisible);
        Assert.False(bee.ActiveSelf);

        s.Lives = 2;
        s.Giro.CallDie();
        Assert.True(s.SkinVisible);
        Assert.True(bee.ActiveSelf);
        // The skin comes back displaced by (0, 3, 3) and is brought to its resting place while the
        // bee is shown; 3.1 s is enough for both to end.
        Assert.Equal(new Vector3(0f, 3f, 3f), s.Giro.trsBall.localPosition);
        s.Wait(3.1f);
        Assert.Equal(Vector3.Zero, s.Giro.trsBall.localPosition);
        Assert.False(bee.ActiveSelf);
    }

    [Fact]
    public void ANewSkinSitsOnItsAttachmentPointsAtTheSameAngleHoweverFarTheSkinHasSpun()
    {
        var s = new BallScene();
        // An arbitrary spin: the new parts must get their angle relative to the attachment points,
        // so 137 degrees here must not show up in it.
        s.Giro.rotationParent.transform.localRotation = Mathq.Euler(0f, 0f, 137f);
        var old = new GameObject("Old Core");
        s.Giro.objCore = old;
        var parts = new BallObject { ObjCore = new GameObject("Core"), ObjBody = new GameObject("Body"), ObjTire = new GameObject("Tire") };
        s.Giro.ChangeBall(parts);

        Assert.False(old.ActiveSelf);
        foreach (var (part, point) in new[] { (parts.ObjCore, s.Giro.parentCore), (parts.ObjBody, s.Giro.parentBody), (parts.ObjTire, s.Giro.parentTire) })
        {
            Assert.Same(point, part!.transform.parent);
            Assert.Equal(Vector3.Zero, part.transform.localPosition);
            Assert.Equal(0f, Mathq.Angle(Mathq.Euler(0f, -90f, 0f), part.transform.localRotation), 2);
        }
    }

    [Fact]
    public void APusherHitShowsStarsAndAHitRightBelowAlsoAPuff()
    {
        var s = new BallScene();
        var made = new List<string>();
        // Notes the name whenever an effect is really created, so the list gives both the choice
        // and the order of effects.
        Template Effect(string name) => new(name, parent =>
        {
            made.Add(name);
            return new GameObject(name, parent);
        });
        s.Giro.particlesHit = Effect("hit");
        s.Giro.particlesStar = Effect("star");
        s.Giro.particlesPuff = Effect("puff");
        s.Giro.transform.position = new Vector3(0f, 1f, 0f);

        var pusher = new GameObject("Pusher") { tag = "PushBall" };
        // The tag selects the stars in place of the usual hit effect, and the contact at the
        // skin's own height makes no puff.
        s.Giro.OnObjectCollision(new Collision { collider = pusher.AddComponent<BoxCollider>(), point = new Vector3(1f, 1f, 0f) }, 1f);
        var floor = new GameObject("Floor");
        // This contact lies straight below the skin at (0, 1, 0), so the puff follows the usual
        // hit effect.
        s.Giro.OnObjectCollision(new Collision { collider = floor.AddComponent<BoxCollider>(), point = new Vector3(0f, 0.5f, 0f) }, 1f);
        Assert.Equal(["star", "hit", "puff"], made);
    }
}
