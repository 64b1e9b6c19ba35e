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

    public StateMove stateMove => swing.stateMove;
    public float timeCount => swing.timeCount;

    public void CallStart()
    {
        swing.Begin(Time.time);
        isCurrent = true;
        pivot = rig.transform.position;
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
        if (p != null) TurnTo(startValue + (endValue - startValue) * p.Value);
        // Every change of state restamps the clock: a new swing has begun.
        if (swing.IsMoving && swing.timeCount != began) Swoosh();
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (hitPar == null) return;
        hitPar.transform.position = collision.point;
        hitPar.Play();
    }

    // Unsafe under the hammer while it swings.
    public Vector3 HazardCenter => rig.transform.position + Vector3.Transform(-Vector3.UnitY * reach, Mathq.Euler((startValue + endValue) * 0.5f));
    public float HazardRadius => reach * 0.6f + 1f;
    public bool IsSafeNow => !isCurrent || !swing.IsMoving;
    public float NextChangeIn => isCurrent ? MathF.Max(0f, swing.TimeLeft(Time.time)) : float.PositiveInfinity;
}
