/*
 * Stays disabled from Awake until Init enables it, finds the body and applies the optional mass
 * and spin limit. From then on Update destroys the object once its downward speed reaches the
 * limit, while collisions that are hard enough play a sound and particles.
 */
namespace Orbplay.Gameplay;

/// <summary>Loose debris (crates): set up when its level becomes current, removed once it falls fast.</summary>
public class DestroyFollowVelocity : MonoBehaviour, IDestroyFollowVelocity
{
    const float FallSpeed = -70f;

    public Rigidbody? rig;
    public float mass = -1f;
    public float maxAngular = -1f;
    /// <summary>Sound of a hard knock (content).</summary>
    public AudioSource? aud;
    public ParticleSystem? hitPar;
    public float knockSpeed = 2f;

    protected override void Awake() => enabled = false;

    public void Init()
    {
        enabled = true;
        AddRig();
        if (rig == null) return;
        // A value of -1 keeps the body's own mass. Otherwise mass is per unit of x scale: scale 2
        // with mass 3 gives 6.
        if (mass != -1f) rig.mass = transform.localScale.X * mass;
        if (maxAngular != -1f) rig.maxAngularVelocity = maxAngular;
    }

    public void AddRig() => rig ??= GetComponent<Rigidbody>();

    protected override void Update()
    {
        if (rig != null && rig.velocity.Y <= FallSpeed) Destroy(gameObject);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.relativeVelocity.Length() < knockSpeed) return;
        // Volume grows with the speed of impact, from 0.5 at 5 to full at 10 and above.
        if (aud != null) Audio.PlayShotSound(aud.clip, Mathf.Clamp01(collision.relativeVelocity.Length() / 10f), aud);
        if (hitPar != null)
        {
            hitPar.transform.position = collision.point;
            hitPar.Play();
        }
    }
}
