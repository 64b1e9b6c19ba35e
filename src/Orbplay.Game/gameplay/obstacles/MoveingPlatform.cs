namespace Orbplay.Gameplay;

/// <summary>
/// A kinematic platform carried between two offsets from where it stood when started, on the swing timetable. It is
/// moved through the physics engine's kinematic move, so the ball resting on it rides along.
/// </summary>
public class MoveingPlatform : MonoBehaviour, IMoveingPlatform, IHazardTiming
{
    public required Rigidbody rig;
    public required SwingTimetable swing;
    public Vector3 startValue;
    public Vector3 endValue;
    public AudioSource? aud;

    public bool isCurrent;
    public Vector3 originPos;

    public StateMove stateMove => swing.stateMove;

    protected override void Start()
    {
        if (aud != null) aud.Play();
    }

    public void CallStart()
    {
        swing.Begin(Time.time);
        isCurrent = true;
        originPos = transform.position;
        rig.MovePosition(originPos + startValue);
    }

    public void CallDestroy() { }

    protected override void FixedUpdate()
    {
        if (!isCurrent) return;
        var p = swing.Step(Time.time);
        if (p == null) return;
        rig.MovePosition(originPos + startValue + (endValue - startValue) * p.Value);
        if (aud != null && swing.stateMove != StateMove.stop)
        {
            float a = swing.raw;
            aud.volume = a <= 0.5f ? 2f * a : 2f * (1f - a);
        }
    }

    // Safe to board or cross while the platform rests at either end.
    public Vector3 HazardCenter => (isCurrent ? originPos : transform.position) + (startValue + endValue) * 0.5f;
    public float HazardRadius => (endValue - startValue).Length() * 0.5f + 1.5f;
    public bool IsSafeNow => !swing.IsMoving;
    public float NextChangeIn => isCurrent ? swing.TimeLeft(Time.time) : float.PositiveInfinity;
}
