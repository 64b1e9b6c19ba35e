namespace Orbplay.Gameplay;

/// <summary>
/// A trigger pad that relaunches the player ball along its own up axis at <see cref="force"/> units per second,
/// keeping the ball's speed across it, and bounces its pad.
/// </summary>
public class Trampoline : MonoBehaviour, ITrampoline
{
    const float BounceHeight = 0.4f;
    const float BounceHalf = 0.08f;

    public float force = 10f;
    public Transform? trampoline;
    public float trampolineInitialY;
    public Sequence? animationSeq;
    public bool firstTime = true;
    /// <summary>Sparks at the launch (content).</summary>
    public ParticleSystem? launchPar;

    protected override void Start()
    {
        // The trigger volume itself is invisible in play; the pad is a child.
        var own = GetComponent<MeshRenderer>();
        if (own != null) Destroy(own);
    }

    public void SetForce(float newForce) => force = newForce;

    protected override void OnTriggerEnter(Collider other)
    {
        var ball = BallBehaviour.GetInstance();
        if (ball == null || other.gameObject != ball.gameObject || ball.Body == null) return;
        var up = transform.up;
        up = up.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(up);
        var local = transform.InverseTransformDirection(ball.Body.velocity);
        local.Y = 0;
        ball.Body.velocity = transform.TransformDirection(local) + up * force;
        PlaySound();
        Bounce();
        if (launchPar != null) launchPar.Play();
    }

    void PlaySound()
    {
        var source = GetComponent<AudioSource>() ?? gameObject.AddComponent<AudioSource>();
        source.spatialBlend = 1f;
        source.spread = 360f;
        Audio.PlaySoundTrampoline(source);
    }

    void Bounce()
    {
        if (trampoline == null) return;
        if (firstTime)
        {
            trampolineInitialY = trampoline.localPosition.Y;
            firstTime = false;
        }
        animationSeq?.Kill(false);
        var pad = trampoline;
        animationSeq = Tweens.Sequence()
            .Append(pad.DOLocalMoveY(trampolineInitialY + BounceHeight, BounceHalf).SetEase(Ease.Linear))
            .Append(pad.DOLocalMoveY(trampolineInitialY, BounceHalf).SetEase(Ease.Linear));
    }

    protected override void OnDestroy() => animationSeq?.Kill(false);
}
