using Orbplay.GameFlow;

namespace Orbplay.Gameplay;

/// <summary>Releases rolling hazard balls on the shot schedule; a world reset sends it back to its start delay.</summary>
public class RollingBallSpawner : MonoBehaviour, IRollingBallSpawner, IHazardTiming
{
    public required Template rollingBall;
    public required ShotSchedule schedule;
    public float fallDistance = 100f;
    public float speedMove = 2f;
    public bool isActive;
    /// <summary>Played at each release (content).</summary>
    public AudioSource? aud;
    /// <summary>How long a released ball takes to clear the spot in front of the spawner.</summary>
    public float clearTime = 1.2f;
    public float reach = 3f;
    public float lastShotTime = float.NegativeInfinity;

    protected override void Awake() => EventManager.WorldResetEvent += OnWorldReset;

    protected override void OnDestroy() => EventManager.WorldResetEvent -= OnWorldReset;

    public void Init() => isActive = true;

    public void Activate() => isActive = true;

    protected override void FixedUpdate()
    {
        if (!isActive) return;
        if (schedule.Step(Time.time, Time.deltaTime)) Shoot();
    }

    void Shoot()
    {
        lastShotTime = Time.time;
        var p = transform.position;
        var copy = rollingBall.Build(transform);
        var ball = copy.GetComponent<RollingBall>();
        copy.transform.rotation = transform.rotation * copy.transform.localRotation;
        if (ball == null) return;
        ball.destroyYLimit = -fallDistance;
        ball.Shot(p, speedMove);
        if (aud != null) Audio.PlayShotSound(aud.clip, 1f, aud);
    }

    void OnWorldReset()
    {
        schedule.Restart();
        lastShotTime = float.NegativeInfinity;
    }

    // Unsafe in front of the spawner from a release until the ball has rolled clear.
    public Vector3 HazardCenter => transform.position + transform.forward * reach;
    public float HazardRadius => reach;
    public bool IsSafeNow => !isActive || SinceShot > clearTime;
    public float NextChangeIn => !isActive ? float.PositiveInfinity
        : IsSafeNow ? MathF.Max(0f, schedule.DueIn(Time.time)) : clearTime - SinceShot;

    float SinceShot => Time.time - lastShotTime;
}
