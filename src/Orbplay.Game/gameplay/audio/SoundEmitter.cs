/*
 * Plays a body's impacts as one-shots and fades a looping source with its rolling speed.
 * FixedUpdate turns speed and contact count into a target level and pitch, and Update eases the
 * loop toward them frame by frame. Collisions keep the count and compare the current velocity with
 * that of the last unfrozen step. Freeze events, subscribed in Awake and released in OnDestroy,
 * halt both updates and silence a rolling loop in use.
 */
namespace Orbplay.Gameplay;

/// <summary>
/// Impact one-shots from a rigid body's changes of speed and, optionally, a rolling loop whose level and pitch
/// follow its speed while it touches something.
/// </summary>
public class SoundEmitter : MonoBehaviour
{
    const float AngularJump = 0.8f;
    const float ImpactGain = 0.02f;
    const float FullRollSpeedSquared = 400f;
    const float FullPitchSpeed = 10f;

    public AudioClip? sound;
    public AudioClip? soundRoll;
    public bool playOnCollision = true;
    public bool playOnAngularVelocityChange;
    public bool playRollSound;
    public float soundScale = 1f;

    protected AudioSource? soundSource;
    protected AudioSource? soundSourceRoll;
    protected float soundRollVolume;
    protected float soundRollPitch = 1f;
    protected Rigidbody? rigidbody;
    protected bool freezed;
    protected int contacts;
    protected Vector3 prevVelocity;
    protected Vector3 prevAngularVelocity;

    EventManager.GameFreezeStateEventHandler? onFreeze, onUnfreeze;

    protected override void Awake()
    {
        rigidbody = GetComponent<Rigidbody>();
        soundSource = EmitterSource.Create(gameObject, sound, loop: false);
        soundSourceRoll = EmitterSource.Create(gameObject, soundRoll, loop: true);
        soundSourceRoll.volume = 0f;
        if (playRollSound) Audio.SetRollingSoundMode(RollingMode.previousMode, soundSourceRoll);
        // OnDestroy unsubscribes these same two delegates; left subscribed, the static events
        // would keep calling a destroyed emitter.
        onFreeze = OnGameFreeze;
        onUnfreeze = OnGameUnfreeze;
        EventManager.GameFreezeEvent += onFreeze;
        EventManager.GameUnfreezeEvent += onUnfreeze;
    }

    protected override void OnDestroy()
    {
        EventManager.GameFreezeEvent -= onFreeze;
        EventManager.GameUnfreezeEvent -= onUnfreeze;
    }

    protected override void Update()
    {
        if (freezed || !playRollSound || soundSourceRoll == null) return;
        if (Audio.isEnabledSound)
        {
            if (!soundSourceRoll.isPlaying) soundSourceRoll.Play();
            float dt = Time.deltaTime;
            // The clamped factors keep a long frame from overshooting: at 0.02 s the level closes
            // 20% of its gap and the pitch 2%, and from 0.1 s on the level reaches its target at
            // once.
            float level = Mathf.Lerp(Audio.LevelBeforeScale(soundSourceRoll), soundRollVolume, Mathf.Clamp(10f * dt, 0f, 1f));
            float pitch = Mathf.Lerp(soundSourceRoll.pitch, soundRollPitch, Mathf.Clamp(dt, 0f, 1f));
            Audio.SetRollingSoundValues(level, pitch, soundSourceRoll);
        }
        else if (soundSourceRoll.isPlaying) soundSourceRoll.Stop();
    }

    protected override void FixedUpdate()
    {
        if (freezed || rigidbody == null) return;
        Vector3 v = rigidbody.velocity, w = rigidbody.angularVelocity;
        // A jump in spin can sound without a collision, yet its loudness comes from the linear
        // change: 5 units/s at scale 1 gives 5 * 0.02 * π, about 0.31.
        if (playOnAngularVelocityChange && (w - prevAngularVelocity).Length() > AngularJump)
            Impact((v - prevVelocity).Length() * ImpactGain * MathF.PI * soundScale);
        if (playRollSound)
        {
            // Without contact only the level drops, so the loop fades out at its last pitch. In
            // contact at 10 units/s the level is 100 / 400 = 0.25 and the pitch 1; the level is
            // full from 20 units/s.
            if (contacts <= 0) soundRollVolume = 0f;
            else
            {
                float speed = v.Length();
                soundRollVolume = MathF.Min(speed * speed / FullRollSpeedSquared, 1f);
                soundRollPitch = 0.8f + 0.2f * MathF.Min(speed / FullPitchSpeed, 1f);
            }
        }
        prevVelocity = v;
        prevAngularVelocity = w;
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        // Counted before the early return, because the rolling loop needs the contact even when
        // impacts are switched off.
        contacts++;
        if (!playOnCollision) return;
        Vector3 v = rigidbody != null ? rigidbody.velocity : Vector3.Zero;
        Impact((v - prevVelocity).Length() * ImpactGain * soundScale);
    }

    protected override void OnCollisionExit(Collision collision) => contacts--;

    void Impact(float volume)
    {
        if (soundSource == null)
        {
            Log.Warning("WTF: SoundEmitter soundSource = null");
            return;
        }
        Audio.PlayShotSound(sound, volume, soundSource);
    }

    void OnGameFreeze()
    {
        freezed = true;
        if (!playRollSound) return;
        // Update returns early while frozen and cannot fade the loop, so the source is silenced
        // directly; the next unfrozen physics step sets a new target.
        soundRollVolume = 0f;
        if (soundSourceRoll != null) soundSourceRoll.volume = 0f;
    }

    void OnGameUnfreeze() => freezed = false;
}
