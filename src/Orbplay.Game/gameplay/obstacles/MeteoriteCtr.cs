/*
 * Repeats a timed fall: a coroutine shows the ring, Fall drops the body with a tween, and Impact
 * ends the fall with the explosion. The collider is enabled only between Fall and Impact. The
 * hazard members do not watch the coroutine; they work out the same cycle from firstFall, so the
 * waits in Cycle and the constants used by Phase have to stay in step.
 */
namespace Orbplay.Gameplay;

/// <summary>
/// A meteorite that falls on its spot every 5 s and explodes. Its body hits the ball only during the 1 s fall; the
/// ring on the ground marks the spot from a second before each fall until the impact.
/// </summary>
public class MeteoriteCtr : MonoBehaviour, IHazardTiming
{
    public const float Period = 5f;
    public const float FallTime = 1f;
    const float FallHeight = 5f;
    const float Warning = 1f;

    public required Transform trs;
    public ParticleSystem? firePar;
    public ParticleSystem? explodePar;
    public ParticleSystem? ringPar;
    public float delay;
    public required Collider col;
    public AudioSource? aud;

    float firstFall = float.PositiveInfinity;

    protected override void Start()
    {
        firstFall = Time.time + delay;
        col.enabled = false;
        ShowRing(false);
        StartCoroutine(Cycle());
    }

    IEnumerator<object?> Cycle()
    {
        // The first warning is cut to fit a short delay: a delay of 3 waits 2 s and then shows the
        // ring for 1 s, while a delay of 0.4 shows it at once for 0.4 s.
        float warn = MathF.Min(Warning, MathF.Max(0f, delay));
        if (delay - warn > 0) yield return new WaitForSeconds(delay - warn);
        ShowRing(true);
        if (warn > 0) yield return new WaitForSeconds(warn);
        while (true)
        {
            Fall();
            // The two waits add up to Period, so falls start 5 s apart and the ring returns 4 s
            // after each one.
            yield return new WaitForSeconds(Period - Warning);
            ShowRing(true);
            yield return new WaitForSeconds(Warning);
        }
    }

    void Fall()
    {
        trs.localPosition = new Vector3(trs.localPosition.X, FallHeight, trs.localPosition.Z);
        col.enabled = true;
        firePar?.Play();
        ShowRing(true);
        explodePar?.Stop();
        trs.DOKill();
        // InQuad starts slowly and speeds up as a falling body does: halfway through the time it
        // has dropped a quarter of the way, from 5 to 3.75.
        trs.DOLocalMoveY(0f, FallTime).SetEase(Ease.InQuad).OnComplete(Impact);
    }

    void Impact()
    {
        firePar?.Stop();
        ShowRing(false);
        explodePar?.Play();
        col.enabled = false;
        if (aud != null) Audio.PlayShotSound(aud.clip, 1f, aud);
    }

    void ShowRing(bool on)
    {
        if (ringPar == null) return;
        ringPar.gameObject.SetActive(on);
        if (on) ringPar.Play();
    }

    /// <summary>
    /// Stops the tween so that it does not go on driving a transform that is being destroyed.
    /// </summary>
    protected override void OnDestroy() => trs.DOKill();

    // Unsafe under the meteorite during each fall.
    public Vector3 HazardCenter => transform.position;
    public float HazardRadius => 1.5f;

    /// <summary>
    /// Seconds into the current cycle, or -1 before the first fall. Seven seconds after the first
    /// fall it is 2, which is past FallTime and therefore safe, with 3 s to the next change.
    /// </summary>
    float Phase => Time.time < firstFall ? -1f : (Time.time - firstFall) % Period;

    public bool IsSafeNow { get { float p = Phase; return p < 0 || p >= FallTime; } }

    public float NextChangeIn
    {
        get
        {
            if (float.IsPositiveInfinity(firstFall)) return float.PositiveInfinity;
            float p = Phase;
            if (p < 0) return firstFall - Time.time;
            return p < FallTime ? FallTime - p : Period - p;
        }
    }
}
