/*
 * Takes one ball from spawn to removal. Shot must run first: it sets the start position and scale
 * Update measures against and starts SlideOut. That coroutine moves the transform by tween while
 * the body is kinematic, and the tween's completion calls Release, which hands the ball to
 * physics. Update then watches the drop, while a world reset destroys the ball at any stage.
 */
using Orbplay.GameFlow;

namespace Orbplay.Gameplay;

/// <summary>
/// A hazard ball: slides 1.1 units out of its spawner in 0.3 s, gets a push and rolls under physics until it has
/// fallen below its limit, shrinking away over the last quarter of the fall.
/// </summary>
public class RollingBall : MonoBehaviour
{
    const float SlideLength = 1.1f;
    const float SlideTime = 0.3f;
    const float MaxSpin = 20f;

    public float speed = 10f;
    public float destroyYLimit = -100f;
    public Vector3 startPosition;
    public Vector3 startScale = Vector3.One;
    public bool isAlive;
    public Tween? moveTween;
    public Rigidbody? rigidbody;
    public Collider? collider;
    public Vector3 currentPosition;
    public float speedMove = 2f;

    protected override void Awake()
    {
        rigidbody ??= GetComponent<Rigidbody>();
        collider ??= GetComponent<SphereCollider>();
    }

    protected override void Start() => EventManager.WorldResetEvent += OnWorldReset;

    protected override void OnDestroy()
    {
        EventManager.WorldResetEvent -= OnWorldReset;
        moveTween?.Kill(false);
    }

    public void Shot(Vector3 startPos, float s)
    {
        startScale = transform.localScale;
        startPosition = startPos;
        var end = startPos + transform.forward * SlideLength;
        currentPosition = startPosition;
        transform.position = startPosition;
        if (rigidbody != null)
        {
            // Kinematic for the slide, so gravity and contacts don't pull the body off the path
            // the tween writes to the transform.
            rigidbody.isKinematic = true;
            rigidbody.MovePosition(startPosition);
            rigidbody.maxAngularVelocity = MaxSpin;
        }
        speedMove = s;
        StartCoroutine(SlideOut(end));
    }

    IEnumerator<object?> SlideOut(Vector3 end)
    {
        yield return null;
        yield return new WaitForEndOfFrame();
        // The ball can be destroyed during the two waits, and a tween begun then would write to a
        // dead transform.
        if (!EngineObject.Alive(this)) yield break;
        moveTween = Tweens.To(() => currentPosition, v =>
            {
                currentPosition = v;
                transform.position = v;
            }, end, SlideTime)
            .SetEase(Ease.InSine)
            .OnComplete(Release);
    }

    void Release()
    {
        if (rigidbody == null) return;
        // Must come before the push, as forces have no effect on a kinematic body.
        rigidbody.isKinematic = false;
        rigidbody.AddForce(transform.forward * speedMove, ForceMode.VelocityChange);
    }

    protected override void Update()
    {
        float d = transform.position.Y - startPosition.Y;
        if (d < destroyYLimit)
        {
            Destroy(gameObject);
            return;
        }
        if (d < 0.75f * destroyYLimit)
        {
            if (collider != null) collider.enabled = false;
            // Both terms are negative, so the factor runs from 1 to 0. With a limit of -100, a
            // drop of -75 gives -25 / -25 = 1 and -90 gives -10 / -25 = 0.4.
            transform.localScale = startScale * ((destroyYLimit - d) / (0.25f * destroyYLimit));
        }
    }

    void OnWorldReset()
    {
        moveTween?.Kill(false);
        Destroy(gameObject);
    }
}
