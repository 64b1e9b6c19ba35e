/*
 * Checks what follows a death, a refill, a skip or a new placement of the ball: where it goes,
 * what it costs, and when it may move again. A kinematic body is the sign that the ball is held,
 * and waits just short of and just past a delay pin down its length. Lives are a plain number on
 * the fake host, which also writes down the refill, advert and death log calls. The last test puts
 * a second controller through the same start, resume and death calls, with its own delays.
 */
namespace Orbplay.Tests.Gameplay.Ball;

[Collection("World")]
public class RespawnTests
{
    [Fact]
    public void ADeathWithALifeLeftSpendsItAndResumesAfterOneAndAHalfSeconds_TheNextOpensTheRefill()
    {
        var s = new BallScene(lives: 1);
        s.Play();
        Assert.False(s.Ball.rigidbody.isKinematic);

        s.Ball.transform.position = new Vector3(3f, -40f, 20f);
        s.Ball.CallWhenDie();
        Assert.Equal(0, s.Lives);
        Assert.True(s.Ball.rigidbody.isKinematic);
        // The respawn point is the start raised by 0.5, so that the ball's centre sits above the
        // track and not in it.
        Assert.Equal(s.Start.position + new Vector3(0f, 0.5f, 0f), s.Ball.transform.position);
        // The log carries the lives from before the death, 1, although the count is already 0 by
        // now.
        Assert.Contains("die 0 normal 1", s.Calls);

        // Still held after 1.4 s and free after 1.6 s, which puts the resume at about 1.5 s.
        s.Wait(1.4f);
        Assert.True(s.Ball.rigidbody.isKinematic);
        s.Wait(0.2f);
        Assert.False(s.Ball.rigidbody.isKinematic);
        Assert.True(s.Ball.processTouch);

        s.Ball.CallWhenDie();
        Assert.Contains("refill", s.Calls);
        Assert.False(s.SkinVisible);
        // Twice the usual delay passes and the ball stays held: with no lives left, a normal run
        // waits for the refill and not for a timer.
        s.Wait(3f);
        Assert.True(s.Ball.rigidbody.isKinematic);
    }

    [Theory]
    [InlineData(BallGameType.racing, "race")]
    [InlineData(BallGameType.banana, "banana")]
    [InlineData(BallGameType.super_bonus, "super_bonus")]
    [InlineData(BallGameType.rnd_level, "rnd_level")]
    public void BonusModesNeverOpenTheRefillAndReportLevelZero(BallGameType type, string kind)
    {
        var s = new BallScene(type, lives: 0);
        // A level other than zero, so that the 0 in the log below can't simply be the host's
        // level.
        s.Host.Level = 7;
        s.Play();
        s.Ball.CallWhenDie();
        Assert.Contains($"die 0 {kind} 0", s.Calls);
        Assert.DoesNotContain("refill", s.Calls);
        s.Wait(1.6f);
        Assert.False(s.Ball.rigidbody.isKinematic);
    }

    [Fact]
    public void TheTutorialRecorderLetsADeathWithNoLivesResumeWithoutGoingBelowZero()
    {
        var s = new BallScene(lives: 0);
        s.Host.Recorder = true;
        s.Play();
        s.Ball.CallWhenDie();
        // The host's `AddLives` stops at zero too, so this count holds even if a life is taken.
        Assert.Equal(0, s.Lives);
        Assert.DoesNotContain("refill", s.Calls);
        s.Wait(1.6f);
        Assert.False(s.Ball.rigidbody.isKinematic);
    }

    [Theory]
    [InlineData(BallGameType.normal, 1)]
    [InlineData(BallGameType.racing, 0)]
    public void AMeteoriteHitStopsAtOnceAndTheBallIsVisibleWhenItMayMoveAgain(BallGameType type, int lives)
    {
        var s = new BallScene(type, lives);
        s.Play();
        var meteorite = BallScene.Trigger(Tags.Meteorite, new Vector3(0f, 2f, 3f));
        // The hit stops and hides the ball at once, but the death itself comes later, so two
        // delays have to pass before it moves again.
        s.Ball.CallOnTriggerEnter(meteorite.GetComponent<Collider>()!);
        Assert.True(s.Ball.rigidbody.isKinematic);
        Assert.False(s.SkinVisible);

        s.Wait(1.6f);
        Assert.DoesNotContain("ads gameplay_die", s.Calls);
        // The normal run has spent its one life by now; the race had none to begin with and
        // carries on all the same.
        Assert.Equal(0, s.Lives);
        s.Wait(1.6f);
        Assert.False(s.Ball.rigidbody.isKinematic);
        Assert.True(s.SkinVisible);
    }

    [Fact]
    public void APendingResumeOrDeathDoesNotOutliveTheLevelBeingPlacedAgain()
    {
        var s = new BallScene(lives: 3);
        s.Play();
        s.Ball.CallWhenDie();
        s.Wait(0.5f);
        // Placing the ball has to cancel the pending resume, which would otherwise free it about a
        // second later, well within the 2 s wait.
        s.Ball.SetToStartPoint(s.Start); // quit, restart or mode switch
        s.Wait(2f);
        Assert.True(s.Ball.rigidbody.isKinematic);

        s.Play();
        var meteorite = BallScene.Trigger(Tags.Meteorite, new Vector3(0f, 2f, 3f));
        s.Ball.CallOnTriggerEnter(meteorite.GetComponent<Collider>()!);
        s.Ball.SetToNeutralPosition();
        s.Wait(2f);
        // Only the first death was paid for, 3 - 1 = 2. The meteorite's death was still pending
        // when the ball was moved away, so it never took a life.
        Assert.Equal(2, s.Lives);
        Assert.Equal(BallCore.NeutralPosition, s.Ball.transform.position);
    }

    [Fact]
    public void RefillShowsTheSkinAndResumesAfterHalfASecond()
    {
        var s = new BallScene(lives: 0);
        s.Play();
        s.Ball.CallWhenDie();
        Assert.False(s.SkinVisible);
        s.Lives = 5;
        // Refilling doesn't add lives here; the test sets them first, and the call shows the ball
        // and starts the short wait.
        s.Ball.Refill();
        Assert.True(s.SkinVisible);
        s.Wait(0.4f);
        Assert.True(s.Ball.rigidbody.isKinematic);
        s.Wait(0.2f);
        Assert.False(s.Ball.rigidbody.isKinematic);
    }

    [Fact]
    public void ASkipGlidesToItsTargetWhichBecomesTheRespawnPoint()
    {
        var s = new BallScene(lives: 2);
        s.Play();
        var skip = new GameObject("Skip").transform;
        skip.position = new Vector3(0f, 0f, 40f);
        s.Ball.SetSkipPos(skip);
        // The collider is off during the glide, so nothing on the way can be hit, and it must be
        // back on before the ball moves freely.
        Assert.False(s.Ball.theCollider!.enabled);
        s.Wait(0.6f);
        Assert.True(s.Ball.theCollider.enabled);
        Assert.False(s.Ball.rigidbody.isKinematic);
        // Checks height and distance in one number: 0.5 + 40.
        Assert.Equal(40.5f, s.Ball.transform.position.Y + s.Ball.transform.position.Z, 3);

        s.Ball.CallWhenDie();
        Assert.Equal(new Vector3(0f, 0.5f, 40f), s.Ball.transform.position);
    }

    [Theory]
    [InlineData(BallGameType.normal, 0.05f)]
    [InlineData(BallGameType.racing, 1.05f)]
    public void TheSecondControllerResumesSoonerAndStopsDeadWhenStopped(BallGameType type, float resumed)
    {
        var s = new BallScene(type, lives: 1);
        Assert.Null(BallSoccerBehaviour.GetInstance());
        var go = new GameObject("BallSoccer") { layer = Layers.Ball };
        go.transform.position = new Vector3(0f, 50f, -300f);
        go.AddComponent<Rigidbody>();
        go.AddComponent<SphereCollider>().radius = 0.5f;
        var soccer = go.Add(new BallSoccerBehaviour { host = s.Host });
        // The controller is found through `GetInstance` only after a frame has run, which is why
        // it is null above.
        s.Frames(1);
        Assert.Same(soccer, BallSoccerBehaviour.GetInstance());

        soccer.SetToStartPoint(s.Start);
        Assert.False(soccer.isActive);
        soccer.ResumeMovement();
        soccer.CallWhenDie();
        s.Wait(resumed - 0.1f);
        // At this point the normal run must already be free and the race still held; 0.1 s later
        // both are moving.
        Assert.Equal(resumed < 0.5f, !soccer.rigidbody.isKinematic);
        s.Wait(0.1f);
        Assert.True(soccer.isActive && !soccer.rigidbody.isKinematic);
    }
}
