/*
 * Turns sudden velocity changes of a rigid body into one-shot sounds. Start finds the body and
 * makes the source, FixedUpdate stores the velocities of each step, and OnCollisionEnter measures
 * the jump against the stored one. Both paths end in Impact, which only warns while there is no
 * source.
 */
namespace Orbplay.Gameplay;

/// <summary>Impact one-shots of a rigid body, loudness by the square of its change of speed, only during a run.</summary>
public class CollisionSoundEmitter : MonoBehaviour
{
    const float AngularJump = 0.8f;
    const float ImpactGain = 0.005f;
    const float SpinImpactGain = 0.001f;

    public AudioClip? sound;
    public bool playOnCollision = true;
    public bool playOnAngularVelocityChange;
    public float soundScale = 1f;

    protected AudioSource? soundSource;
    protected Rigidbody? rigidbody;
    protected Vector3 prevVelocity;
    protected Vector3 prevAngularVelocity;

    static bool Playing => Game.gameState == GameState.Playing;

    protected override void Start()
    {
        rigidbody = GetComponent<Rigidbody>();
        soundSource = EmitterSource.Create(gameObject, sound, loop: false);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (!Playing || !playOnCollision) return;
        Vector3 v = rigidbody != null ? rigidbody.velocity : Vector3.Zero;
        // The difference is taken between vectors, so a bounce that keeps its speed still sounds:
        // a change of 10 units/s at scale 1 gives 100 * 0.005 = 0.5.
        Impact(soundScale * (v - prevVelocity).LengthSquared() * ImpactGain);
    }

    protected override void FixedUpdate()
    {
        if (rigidbody == null) return;
        Vector3 v = rigidbody.velocity, w = rigidbody.angularVelocity;
        if (!rigidbody.isKinematic && playOnAngularVelocityChange && Playing
            && (w - prevAngularVelocity).Length() > AngularJump)
            Impact(soundScale * (v - prevVelocity).LengthSquared() * SpinImpactGain * MathF.PI);
        // Stored outside a run and for a kinematic body too, so the next comparison does not span
        // the whole pause.
        prevVelocity = v;
        prevAngularVelocity = w;
    }

    void Impact(float volume)
    {
        if (soundSource == null)
        {
            Log.Warning("WTF: CollisionSoundEmitter soundSource = null");
            return;
        }
        Audio.PlayShotSound(sound, volume, soundSource);
    }
}
