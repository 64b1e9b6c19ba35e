/*
 * Feeds hand-built collisions and trigger entries straight to the ball's callbacks, so no bodies
 * have to meet, and checks what the ball passes on to the camera, sound, coins, finish and
 * recorder. A test builds a `BallScene`, usually starts the run with `Play`, calls a callback and
 * then reads the ball's state and the host's list of calls. Touches go through the static
 * `EventManager`, and the app state is global too. The shared "World" collection therefore
 * matters: xUnit doesn't run classes of one collection in parallel.
 */
namespace Orbplay.Tests.Gameplay.Ball;

[Collection("World")]
public class ContactTests
{
    /// <summary>
    /// Reuses the collider already on the object and adds a box only when there is none. An enter
    /// and a later exit built from the same object thus carry the same collider, which is what the
    /// contact list is checked for.
    /// </summary>
    static Collision Hit(GameObject other, Vector3 relativeVelocity) => new()
    {
        collider = other.GetComponent<Collider>() ?? other.AddComponent<BoxCollider>(),
        relativeVelocity = relativeVelocity,
        point = Vector3.Zero,
        normal = Vector3.UnitY,
    };

    [Fact]
    public void ACollisionBeforeTheFirstTouchIsKeptAsAContactButMakesNoSoundPulseOrShake()
    {
        var s = new BallScene();
        s.StartAudio();
        var fx = Orbplay.Gameplay.Audio.fxSource!;
        s.Play();
        var wall = new GameObject("Wall");
        // The speed is the same 20 that gives a sound, a pulse and a shake after the touch below,
        // so the silence here isn't due to a weak hit.
        s.Ball.CallOnCollisionEnter(Hit(wall, new Vector3(0f, 0f, 20f)));
        Assert.Contains(wall.GetComponent<Collider>(), s.Ball.currentContacts);
        Assert.Equal(0, fx.oneShotsPlaying);
        Assert.DoesNotContain(s.Calls, c => c.StartsWith("haptic"));
        Assert.False(s.Camera.shaking);

        // This touch ends the waiting state; from here on a hit has its effects.
        EventManager.FireOneTouchBegin(new Vector3(100f, 100f, 0f));
        var rock = new GameObject("Rock") { tag = Tags.LowCollision };
        s.Ball.isAirborne = false; // a shake ends at once while airborne
        s.Ball.rigidbody.velocity = Vector3.Zero; // only the hit's own speed counts here
        s.Ball.CallOnCollisionEnter(Hit(rock, new Vector3(0f, 0f, 20f)));
        // 20² × 0.005 = 2, a quarter of it for a soft object, capped at 1 for the sound.
        Assert.Equal(("hitFloor", 0.5f), (fx.shots![0].clip.name, fx.shots[0].gain));
        Assert.Contains("haptic 0.5", s.Calls);
        Assert.True(s.Camera.shaking);

        // The exit is a new `Collision` with no speed, so the contact has to be found by its
        // collider and not by the collision object.
        s.Ball.CallOnCollisionExit(Hit(rock, Vector3.Zero));
        Assert.DoesNotContain(rock.GetComponent<Collider>(), s.Ball.currentContacts);
    }

    [Fact]
    public void TouchingANoVerticalObjectLocksTheCameraPitchUntilLeft()
    {
        var s = new BallScene();
        s.Play();
        var pipe = new GameObject("Pipe") { layer = Layers.TerrainNoVertical };
        s.Ball.CallOnCollisionEnter(Hit(pipe, Vector3.Zero));
        Assert.True(s.Camera.lockVertical);
        s.Ball.CallOnCollisionExit(Hit(pipe, Vector3.Zero));
        Assert.False(s.Camera.lockVertical);
    }

    [Theory]
    [InlineData(2f, 35, 70)]
    [InlineData(1.5f, 35, 52)]
    public void ARouletteSlotFinishesWithTheRunsCoinsMultiplied(float value, int coins, int result)
    {
        var s = new BallScene(BallGameType.super_bonus);
        s.Play();
        s.Coins = coins;
        var slot = new GameObject("Slot") { tag = Tags.Roullete };
        slot.Add(new ValueEndGameSuperBonus { value = value });
        s.Ball.CallOnCollisionEnter(Hit(slot, Vector3.Zero));
        // 2 × 35 gives 70, while 1.5 × 35 is 52.5 and must come out as the whole number 52.
        Assert.Equal(result, s.Coins);
        Assert.Contains("end game", s.Calls);
        Assert.False(s.Ball.IsPlaying);
        Assert.Equal(AppState.menu, Globals.appState);
        Assert.True(s.Camera.isFinished);
        // No exit is ever sent for the slot, yet finishing must leave no contact behind.
        Assert.Empty(s.Ball.currentContacts);
    }

    [Fact]
    public void TriggersCollectByTagAndAnyTriggerPulses()
    {
        var s = new BallScene();
        s.Play();
        // This is the host's live list, not a copy, so the texts added by the second trigger show
        // up in it as well.
        var texts = s.Host.Texts;
        s.Ball.CallOnTriggerEnter(BallScene.Trigger("Cloud", Vector3.Zero).GetComponent<Collider>()!);
        // A tag with no pickup behind it still gives exactly one full pulse, but no text.
        Assert.Equal(["haptic 1"], s.Calls.Where(c => c.StartsWith("haptic")));
        Assert.Empty(texts);

        s.Coins = 5;
        s.Ball.CallOnTriggerEnter(BallScene.Trigger(Tags.Collectable, Vector3.Zero).GetComponent<Collider>()!);
        // One collectable is worth 10 here: 5 + 10 = 15, and the text shows the gain, not the
        // total.
        Assert.Equal(15, s.Coins);
        Assert.Equal(["+10"], texts);
    }

    [Fact]
    public void TheFinishGateStopsTheBallAndGlidesItPastTheGate()
    {
        var s = new BallScene();
        s.Play();
        var gate = Orbplay.Content.LevelTemplates.FinishGate.Build(null).GetComponent<FinishGate>()!;
        gate.transform.position = new Vector3(0f, 0f, 50f);
        gate.SetCurrent();
        s.Ball.CallOnTriggerEnter(gate.col);
        Assert.False(gate.col.enabled); // the gate closes behind the ball
        Assert.True(s.Ball.rigidbody.isKinematic);
        s.Wait(0.6f);
        // The glide is over within 0.6 s and ends 5 units past the gate (50 + 5), with the centre
        // 0.5 above the gate's height.
        Assert.Equal(new Vector3(0f, 0.5f, 55f), s.Ball.transform.position);
        Assert.Equal(AppState.menu, Globals.appState);
    }

    [Fact]
    public void EachTouchStartOrEndReachesTheRecorderInExactlyOneFrame()
    {
        var s = new BallScene();
        s.Play();
        EventManager.FireOneTouchBegin(new Vector3(10f, 20f, 0f));
        s.Ball.GetRecordData(out _, out _, out _, out _, out bool touch, out var at, out var state, out _);
        Assert.True(touch);
        Assert.Equal((new Vector3(10f, 20f, 0f), Tovrana.Utils.TouchState.touchBegin), (at, state));
        // Reading the data uses the touch up: a second call with no new touch in between reports
        // none, so one frame must read it just once.
        s.Ball.GetRecordData(out _, out _, out _, out _, out touch, out _, out _, out _);
        Assert.False(touch);
    }

    [Fact]
    public void AReplayFrameMovesTheBallAndItsCachedMotionAsIfItRolled()
    {
        var s = new BallScene();
        s.Ball.SetManualData(new Vector3(1f, 2f, 3f), Quaternion.Identity, new Vector3(0f, 0f, 4f), new Vector3(3f, 0f, 0f));
        s.Frames(2); // a kinematic move lands with the next physics step
        Assert.True(s.Ball.isActive);
        Assert.True(s.Ball.rigidbody.isKinematic);
        Assert.Equal(new Vector3(1f, 2f, 3f), s.Ball.transform.position);
        // The cached speeds are the lengths of the two vectors passed in, 4 and 3, even though the
        // body itself is kinematic.
        Assert.Equal((4f, 3f), (s.Ball.velocityMagnitude, s.Ball.angularVelocityMagnitude));
    }
}
