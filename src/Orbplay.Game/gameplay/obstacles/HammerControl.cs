namespace Orbplay.Gameplay;

/// <summary>
/// A hammer swung between two angles on the swing timetable. Its body is turned through the physics engine's
/// kinematic move, so it pushes what it meets.
/// </summary>
public class HammerControl : MonoBehaviour, IHammerControl, IHazardTiming
{
    public required Rigidbody rig;
    public required SwingTimetable swing;
    public Vector3 startValue;
    public Vector3 endValue;
    public bool isCurrent;
    /// <summary>The swoosh at the start of each swing, and the dust of its knock (content).</summary>
    public AudioSource? aud;
    public ParticleSystem? hitPar;
    public float reach = 3f;
    /// <summary>Where the handle hangs; the hammer turns about it.</summary>
    public Vector3 pivot;
    /// <summary>
    /// The stretch of the swing's progress (0 at the start angle, 1 at the end) in which the head hangs low enough to
    /// hit a ball on the deck; outside it a swinging head passes overhead. The whole swing unless the make says
    /// otherwise. At rest between swings the head stands aside, wherever it is.
    /// </summary>
    public float lowFrom, lowTo = 1f;
    /// <summary>Half the head's depth along the track.</summary>
    public float halfDepth = 0.55f;
    float pose;

    public StateMove stateMove => swing.stateMove;
    public float timeCount => swing.timeCount;

    public void CallStart()
    {
        swing.Begin(Time.time);
        isCurrent = true;
        pivot = rig.transform.position;
        pose = 0f;
        TurnTo(startValue);
        if (swing.IsMoving) Swoosh();
    }

    // A kinematic turn alone spins the body about its centre of mass; holding the pivot makes it swing from the handle.
    void TurnTo(Vector3 euler)
    {
        rig.MoveRotation(Mathq.Euler(euler));
        rig.MovePosition(pivot);
    }

    void Swoosh()
    {
        if (aud != null) Audio.PlayShotSound(aud.clip, 1f, aud);
    }

    public void CallDestroy() { }

    protected override void FixedUpdate()
    {
        if (!isCurrent) return;
        float began = swing.timeCount;
        var p = swing.Step(Time.time);
        if (p != null)
        {
            pose = p.Value;
            TurnTo(startValue + (endValue - startValue) * pose);
        }
        // Every change of state restamps the clock: a new swing has begun.
        if (swing.IsMoving && swing.timeCount != began) Swoosh();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (hitPar == null) return;
        hitPar.transform.position = collision.point;
        hitPar.Play();
    }

    // Unsafe under the pivot while the head swings low through the deck; it is only so deep along the track.
    public Vector3 HazardCenter => rig.transform.position + Vector3.Transform(-Vector3.UnitY * reach, Mathq.Euler((startValue + endValue) * 0.5f));
    public float HazardRadius => reach * 0.6f + 1f;
    public float HazardDepth => halfDepth + 1.1f;
    public bool IsSafeNow => !isCurrent || !Sweeping(swing, pose);
    public float NextChangeIn => isCurrent ? ChangeAhead() : float.PositiveInfinity;

    bool Sweeping(SwingTimetable timetable, float p) => timetable.IsMoving && p > lowFrom && p < lowTo;

    /// <summary>Seconds until the head next sweeps the deck or leaves it: a copy of the timetable run ahead.</summary>
    float ChangeAhead()
    {
        var ahead = swing.Copy();
        bool sweeping = Sweeping(swing, pose);
        float p = pose, now = Time.time, step = Time.fixedDeltaTime;
        float round = swing.delayTime + swing.timeStart + swing.delayTimeBack + swing.timeBack + swing.delayTimeLoop;
        for (float t = step; t <= round + 2f * step; t += step)
        {
            if (ahead.Step(now + t) is { } next) p = next;
            if (Sweeping(ahead, p) != sweeping) return t;
            if (ahead.stateMove == StateMove.stop) break;
        }
        return float.PositiveInfinity;
    }
}
