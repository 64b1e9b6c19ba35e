namespace Orbplay.Gameplay;

/// <summary>The player ball, on the scene object "TheBall".</summary>
public sealed class BallBehaviour : BallCore
{
    public delegate void BallEventHandler();

    public static BallBehaviour? instance;
    public static GameObject? parentObject;

    public static event BallEventHandler? BallResetEvent;
    public static event BallEventHandler? BallResumedEvent;
    public static event BallEventHandler? BallFirstMoveEvent;
    public static event BallEventHandler? BallWillDieEvent;
    public static event BallEventHandler? BallLiftOffEvent;
    public static event BallEventHandler? BallInAirPeakedEvent;
    public static event BallEventHandler? BallLandedEvent;

    public static void FireBallReset() => BallResetEvent?.Invoke();
    public static void FireBallResumed() => BallResumedEvent?.Invoke();
    public static void FireBallFirstMove() => BallFirstMoveEvent?.Invoke();
    public static void FireBallWillDie() => BallWillDieEvent?.Invoke();
    public static void FireBallLiftOff() => BallLiftOffEvent?.Invoke();
    public static void FireBallInAirPeaked() => BallInAirPeakedEvent?.Invoke();
    public static void FireBallLanded() => BallLandedEvent?.Invoke();

    protected override void RaiseReset() => FireBallReset();
    protected override void RaiseResumed() => FireBallResumed();
    protected override void RaiseFirstMove() => FireBallFirstMove();
    protected override void RaiseWillDie() => FireBallWillDie();
    protected override void RaiseLiftOff() => FireBallLiftOff();
    protected override void RaiseInAirPeaked() => FireBallInAirPeaked();
    protected override void RaiseLanded() => FireBallLanded();

    protected override IBallSkin? Skin => BallGiro.GetInstance();

    // What the run state reads and writes of the ball.
    public Transform BallTransform => transform;
    public Rigidbody? Body => rigidbody;
    public bool ProcessTouch { get => processTouch; set => processTouch = value; }
    public bool Dying { get => dying; set => dying = value; }
    public bool IsActive => isActive;
    public bool IsAirborne => isAirborne;

    public static BallBehaviour? GetInstance()
    {
        if (instance == null)
        {
            parentObject = GameObject.Find("TheBall");
            instance = parentObject != null ? parentObject.GetComponent<BallBehaviour>() : null;
        }
        return instance;
    }

    protected override void PlayDeathEffect() => BallGiro.GetInstance()?.CallDie();

    /// <summary>The ball is never steerable unseen: a meteorite or a death may have hidden the skin.</summary>
    public override void ResumeMovement()
    {
        BallGiro.GetInstance()?.ShowSkin();
        base.ResumeMovement();
    }

    protected override void OnOtherTrigger(Collider other)
    {
        if (!other.CompareTag(Tags.Meteorite)) return;
        var toMeteorite = Mathq.Normalized(other.transform.position - transform.position);
        rigidbody.AddForce(toMeteorite * 100f, ForceMode.Force);
        // Stopped at once, so the body is kinematic before the push can act.
        StopMovement();
        BallGiro.GetInstance()?.CallActiveMeteorite();
        Invoke(CallWhenDie, 1.5f);
    }

    /// <summary>After the refill's reward: the skin drops back in and play resumes. The caller adds the lives.</summary>
    public void Refill()
    {
        BallLinks.CreateText(refill);
        var giro = BallGiro.GetInstance();
        if (giro != null)
        {
            giro.Show();
            giro.ApperDelay(0.5f);
        }
        CancelInvoke(ResumeMovement);
        Invoke(ResumeMovement, 0.5f);
    }

    /// <summary>Glides back to a mini map's return point, which becomes the respawn point.</summary>
    public void SetPosMiniMap(Transform trs) => GlideTo(trs);
}
