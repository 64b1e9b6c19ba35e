/*
 * Covers the two components that give physical objects their sounds: SoundEmitter, with a rolling
 * loop and impacts, and CollisionSoundEmitter, with impacts. Place puts an emitter on a crate with
 * a body; the tests then call the collision handlers directly, set the body's velocity and run
 * frames, so no real contact is needed. Small subclasses expose the inherited levels and sources.
 * The tests depend on static sound, game state and freeze events, hence the shared collection.
 */
using Orbplay.Tests.Engine.Audio;
using GameAudio = Orbplay.Gameplay.Audio;

namespace Orbplay.Tests.Gameplay.Audio;

[Collection(SoundCollection.Name)]
public class SoundEmitterTests
{
    sealed class Emitter : SoundEmitter
    {
        public float TargetVolume => soundRollVolume;
        public float TargetPitch => soundRollPitch;
        public AudioSource Impact => soundSource!;
        public AudioSource Roll => soundSourceRoll!;
    }

    sealed class Knocker : CollisionSoundEmitter
    {
        public AudioSource Impact => soundSource!;
    }

    static readonly Collision Hit = new();

    /// <summary>
    /// Adds the body before the emitter, so that it is already there when the emitter joins the
    /// object.
    /// </summary>
    static (T emitter, Rigidbody body) Place<T>(T emitter) where T : MonoBehaviour
    {
        var go = new GameObject("crate");
        var body = go.AddComponent<Rigidbody>();
        return (go.Add(emitter), body);
    }

    /// <summary>
    /// The volumes fit the square of speed over 20: 5 / 20 squared is 0.0625, and 20 gives 1.
    /// Without contact the volume is 0 and the pitch stays at 1 whatever the speed.
    /// </summary>
    [Theory]
    [InlineData(20f, true, 1f, 1f)]
    [InlineData(5f, true, 0.0625f, 0.9f)]
    [InlineData(5f, false, 0f, 1f)]
    public void RollingTargetsFollowSpeedWhileTouching(float speed, bool touching, float volume, float pitch)
    {
        using var rig = new AudioRig();
        rig.StartAudio();
        var (e, body) = Place(new Emitter { playRollSound = true, playOnCollision = false, soundRoll = AudioRig.Clip("roll") });
        if (touching) e.CallOnCollisionEnter(Hit);
        body.velocity = new Vector3(0, 0, speed);
        rig.Frames(1);
        Assert.Equal(volume, e.TargetVolume, 5);
        Assert.Equal(pitch, e.TargetPitch, 5);
        Assert.True(e.Roll.spatialBlend == 1f && e.Roll.maxDistance == 30f && e.Roll.rolloffMode == AudioRolloffMode.Linear);
    }

    [Fact]
    public void LeavingTheGroundDropsTheLevelAndKeepsThePitch()
    {
        using var rig = new AudioRig();
        rig.StartAudio();
        var (e, body) = Place(new Emitter { playRollSound = true, playOnCollision = false, soundRoll = AudioRig.Clip("roll") });
        e.CallOnCollisionEnter(Hit);
        body.velocity = new Vector3(5, 0, 0);
        rig.Frames(1);
        e.CallOnCollisionExit(Hit);
        // Speed 20 would raise the pitch to 1 if it were still followed; off the ground it keeps
        // the 0.9 of speed 5.
        body.velocity = new Vector3(20, 0, 0);
        rig.Frames(1);
        Assert.Equal(0f, e.TargetVolume);
        Assert.Equal(0.9f, e.TargetPitch, 5);
    }

    [Fact]
    public void ImpactLevelsGrowWithTheChangeOfSpeedOrItsSquare()
    {
        using var rig = new AudioRig();
        rig.StartAudio();
        var (e, eb) = Place(new Emitter { sound = AudioRig.Clip("thud"), soundScale = 2f });
        var (k, kb) = Place(new Knocker { sound = AudioRig.Clip("clunk"), soundScale = 2f });
        // This frame passes with both bodies at rest, so the velocity set next counts as a change
        // of 10.
        rig.Frames(1);
        eb.velocity = kb.velocity = new Vector3(0, -10, 0);

        // Silent outside the run state's Playing: in the menu, before the first touch, paused, after the finish.
        foreach (var state in new[] { GameState.NoGame, GameState.ReadyToStart, GameState.Paused, GameState.Finished })
        {
            Game.SetGameState(state);
            k.CallOnCollisionEnter(Hit);
            Assert.Equal(0, k.Impact.oneShotsPlaying);
        }

        Game.SetGameState(GameState.Playing);
        e.CallOnCollisionEnter(Hit);
        k.CallOnCollisionEnter(Hit);
        // The same change of 10 and scale of 2 give different gains because the two classes use
        // different curves. The knocker's first shot is this one, as the states above added none.
        Assert.Equal(0.4f, e.Impact.shots![0].gain, 5);
        Assert.Equal(1.0f, k.Impact.shots![0].gain, 5);
    }

    [Fact]
    public void SoundOffStopsTheLoopNextFrameAndFreezingSilencesIt()
    {
        using var rig = new AudioRig();
        rig.StartAudio();
        var (e, body) = Place(new Emitter { playRollSound = true, playOnCollision = false, soundRoll = AudioRig.Clip("roll") });
        e.CallOnCollisionEnter(Hit);
        body.velocity = new Vector3(20, 0, 0);
        rig.Frames(20);
        Assert.True(e.Roll.isPlaying);
        Assert.True(e.Roll.volume > 0.9f);

        EventManager.GameFreeze();
        // Freezing silences the loop inside the event itself, before another frame runs.
        Assert.Equal(0f, e.Roll.volume);
        Assert.Equal(0f, e.TargetVolume);
        rig.Frames(3);
        Assert.Equal(0f, e.Roll.volume); // frozen: neither the targets nor the level move
        EventManager.GameUnfreeze();

        GameAudio.ToggleSound();
        rig.Frames(1);
        Assert.False(e.Roll.isPlaying);
        GameObject.Destroy(e.gameObject);
        // The destruction needs a frame to complete; the freeze events after it pass if no handler
        // of the destroyed emitter throws.
        rig.Frames(1);
        EventManager.GameFreeze(); // a destroyed emitter no longer listens
        EventManager.GameUnfreeze();
    }
}
