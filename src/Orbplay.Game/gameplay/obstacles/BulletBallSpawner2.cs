/*
 * Fires a new BulletBall whenever the shot schedule says one is due, and tells the autopilot when
 * the line of fire is clear. Init or Activate must run first: it fixes the path in world space and
 * lets FixedUpdate step the schedule. Shoot stamps lastShotTime, and the hazard members compare
 * that stamp with the flight time to tell whether the latest ball is still on its way.
 */
using Orbplay.GameFlow;

namespace Orbplay.Gameplay;

/// <summary>A cannon: fires bullet balls along its own z axis from a start to an end point, on the shot schedule.</summary>
public class BulletBallSpawner2 : MonoBehaviour, IBulletBallSpawner2, IHazardTiming
{
    public required Template bulletBall;
    public required ShotSchedule schedule;
    public float bulletSpeed = 15f;
    public float bulletRange = 10f;
    public Vector3 bulletStartLocal;
    public Vector3 bulletEndLocal = new(0, 0, 10);
    public Vector3 bulletStart;
    public Vector3 bulletEnd;
    public bool isActive;
    /// <summary>The muzzle flash and the shot's sound (content).</summary>
    public ParticleSystem? muzzlePar;
    public AudioSource? aud;
    /// <summary>
    /// Minus infinity means no shot yet, which makes the time since the last shot infinite and the
    /// line safe.
    /// </summary>
    public float lastShotTime = float.NegativeInfinity;

    protected override void Awake() => EventManager.WorldResetEvent += OnWorldReset;

    protected override void OnDestroy() => EventManager.WorldResetEvent -= OnWorldReset;

    public void Init() => Activate();

    public void Activate()
    {
        // Taken once, so a cannon that moves later keeps firing along the old path until Activate
        // runs again.
        bulletStart = transform.TransformPoint(bulletStartLocal);
        bulletEnd = transform.TransformPoint(bulletEndLocal);
        isActive = true;
    }

    protected override void FixedUpdate()
    {
        if (!isActive) return;
        if (schedule.Step(Time.time, Time.deltaTime)) Shoot();
    }

    void Shoot()
    {
        lastShotTime = Time.time;
        var copy = bulletBall.Build(transform);
        // The quarter turn lays the ball's up axis along the cannon's z axis. It has to come
        // before Shot, which reads that axis for the spin.
        copy.transform.rotation = transform.rotation * Quaternion.CreateFromAxisAngle(Vector3.UnitX, -MathF.PI / 2);
        copy.GetComponent<BulletBall>()?.Shot(bulletStart, bulletEnd, bulletSpeed, false);
        if (muzzlePar != null) muzzlePar.Play();
        if (aud != null) Audio.PlayShotSound(aud.clip, 1f, aud);
    }

    void OnWorldReset()
    {
        // Balls in flight are not handled here, since each removes itself on the same event.
        schedule.Restart();
        lastShotTime = float.NegativeInfinity;
    }

    /// <summary>
    /// A path of 10 at speed 15 takes about 0.67 s; a speed of zero gives 0 instead of dividing by
    /// it.
    /// </summary>
    float FlightTime => bulletSpeed > 0 ? Vector3.Distance(bulletStart, bulletEnd) / bulletSpeed : 0f;

    // Unsafe on the line of fire while a bullet is in flight.
    public Vector3 HazardCenter => (bulletStart + bulletEnd) * 0.5f;
    public float HazardRadius => Vector3.Distance(bulletStart, bulletEnd) * 0.5f + 0.5f;
    public bool IsSafeNow => !isActive || Time.time - lastShotTime > FlightTime;
    public float NextChangeIn => !isActive ? float.PositiveInfinity
        : IsSafeNow ? MathF.Max(0f, schedule.DueIn(Time.time)) : lastShotTime + FlightTime - Time.time;
}
