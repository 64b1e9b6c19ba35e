/*
 * Carries one shot from its start point to its end point and then destroys the object. Nothing
 * moves until Shot records the path and sets isAlive; from then on FixedUpdate rewrites the
 * velocity each physics step, keeps the ball on its parent's z axis and measures progress as the
 * straight distance from the start. Reaching the full distance or a world reset clears isAlive and
 * destroys the object.
 */
using Orbplay.GameFlow;

namespace Orbplay.Gameplay;

/// <summary>
/// A bullet ball: flies at a constant speed along its spawner's z axis from start to end and is removed there.
/// A knock off the axis is undone in the next physics step.
/// </summary>
public class BulletBall : MonoBehaviour
{
    /// <summary>
    /// In the parent's local units, so the parent's scale changes how far this is in the world.
    /// </summary>
    const float OffAxis = 0.01f;
    /// <summary>
    /// A hit at this speed or above plays at full volume; at 7.5 the volume is 0.5.
    /// </summary>
    const float FullVolumeSpeed = 15f;

    public float speed;
    public Vector3 startPosition;
    public Vector3 endPosition;
    public Vector3 startScale = Vector3.One;
    public AudioSource? soundSource;
    public AudioClip? soundCollision;
    public bool isAlive;
    public Vector3 rotate;
    public Vector3 direction;
    public float distanceTotal;
    public float distanceCurrent;
    public bool finalShrink = true;
    public Rigidbody? rigidbody;

    protected override void Awake()
    {
        rigidbody ??= GetComponent<Rigidbody>();
        if (soundCollision != null)
        {
            soundSource = gameObject.AddComponent<AudioSource>();
            soundSource.clip = soundCollision;
            soundSource.loop = false;
            soundSource.rolloffMode = AudioRolloffMode.Linear;
            soundSource.spatialBlend = 1f;
            soundSource.spread = 360f;
            soundSource.maxDistance = 30f;
            soundSource.dopplerLevel = 0.1f;
        }
        EventManager.WorldResetEvent += OnWorldReset;
    }

    protected override void OnDestroy() => EventManager.WorldResetEvent -= OnWorldReset;

    /// <summary>
    /// Call it after the ball has its parent, rotation and scale: the scale is kept as the base for
    /// shrinking and the up axis becomes the spin axis.
    /// </summary>
    public void Shot(Vector3 start, Vector3 end, float speed, bool shrink)
    {
        startScale = transform.localScale;
        this.speed = speed;
        startPosition = start;
        endPosition = end;
        finalShrink = shrink;
        var d = end - start;
        // Start and end at the same point give a zero direction instead of a division by zero; the
        // first physics step then finds 0 >= 0 and removes the ball.
        direction = d.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(d);
        distanceTotal = d.Length();
        distanceCurrent = 0;
        transform.position = start;
        if (rigidbody != null)
        {
            rigidbody.isKinematic = false;
            // Spun about its own up axis, a few turns a second.
            rotate = transform.up;
            rigidbody.angularVelocity = rotate * Rand.Range(3f, 6f);
        }
        isAlive = true;
    }

    protected override void FixedUpdate()
    {
        if (!isAlive || rigidbody == null) return;
        // Set anew each step, so speed lost in a collision is regained.
        rigidbody.velocity = direction * speed;
        var parent = transform.parent;
        if (parent != null)
        {
            var local = parent.InverseTransformPoint(transform.position);
            if (MathF.Abs(local.X) > OffAxis || MathF.Abs(local.Y) > OffAxis)
                transform.position = parent.TransformPoint(new Vector3(0, 0, local.Z));
        }
        distanceCurrent = Vector3.Distance(startPosition, transform.position);
        // Over the last quarter the scale falls evenly to zero: with a total of 10, a ball at 8.75
        // has (10 - 8.75) / 2.5 = half its starting size.
        if (finalShrink && distanceCurrent > 0.75f * distanceTotal)
            transform.localScale = startScale * ((distanceTotal - distanceCurrent) / (0.25f * distanceTotal));
        if (distanceCurrent >= distanceTotal)
        {
            isAlive = false;
            Destroy(gameObject);
            Game.UnloadResourcesLater();
        }
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (soundCollision == null) return;
        Audio.PlayShotSound(soundCollision, Mathf.Clamp01(speed / FullVolumeSpeed), soundSource);
    }

    void OnWorldReset()
    {
        isAlive = false;
        Destroy(gameObject);
    }
}
