namespace Orbplay.Gameplay;

/// <summary>
/// A dragon that breathes a jet of fire every 3 s: the jet sweeps 5 units out along the dragon's back axis in 1 s.
/// The jet's volume, when the content gives one, is live only during the breath.
/// </summary>
public class DragonCtrl : MonoBehaviour, IHazardTiming
{
    public const float Period = 3f;
    public const float BreathTime = 1f;
    static readonly Vector3 Mouth = new(-0.5f, 0.25f, 0.4f);
    const float Reach = -5f;

    public required Transform fireTrs;
    public ParticleSystem? firePar;
    public float delay;
    /// <summary>The fire's trigger volume (tagged so that it burns the ball), live while the jet flies.</summary>
    public Collider? fireCol;
    public AudioSource? aud;

    float firstBreath = float.PositiveInfinity;

    protected override void Start()
    {
        firstBreath = Time.time + delay;
        if (fireCol != null) fireCol.enabled = false;
        StartCoroutine(Cycle());
    }

    IEnumerator<object?> Cycle()
    {
        if (delay > 0) yield return new WaitForSeconds(delay);
        while (true)
        {
            Breathe();
            yield return new WaitForSeconds(Period);
        }
    }

    void Breathe()
    {
        fireTrs.localPosition = Mouth;
        firePar?.Play();
        if (fireCol != null) fireCol.enabled = true;
        if (aud != null) Audio.PlayShotSound(aud.clip, 1f, aud);
        fireTrs.DOKill();
        Tweens.To(() => fireTrs.localPosition.Z, z => fireTrs.localPosition = fireTrs.localPosition with { Z = z }, Reach, BreathTime)
            .SetEase(Ease.Linear).SetTarget(fireTrs).OnComplete(() =>
            {
                firePar?.Stop();
                if (fireCol != null) fireCol.enabled = false;
            });
    }

    protected override void OnDestroy() => fireTrs.DOKill();

    // Unsafe along the jet while it flies.
    public Vector3 HazardCenter => transform.TransformPoint(new Vector3(Mouth.X, Mouth.Y, Reach / 2));
    public float HazardRadius => MathF.Abs(Reach) / 2 + 1f;

    float Phase => Time.time < firstBreath ? -1f : (Time.time - firstBreath) % Period;

    public bool IsSafeNow { get { float p = Phase; return p < 0 || p >= BreathTime; } }

    public float NextChangeIn
    {
        get
        {
            if (float.IsPositiveInfinity(firstBreath)) return float.PositiveInfinity;
            float p = Phase;
            if (p < 0) return firstBreath - Time.time;
            return p < BreathTime ? BreathTime - p : Period - p;
        }
    }
}
