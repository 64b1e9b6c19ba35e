namespace Orbplay.Gameplay;

/// <summary>The player ball, on the scene object "TheBall".</summary>
public sealed class BallBehaviour : SceneBall<BallBehaviour>, IRunBall
{
    protected override IBallSkin? Skin => BallGiro.GetInstance();

    // What the run state reads and writes of the ball.
    public Transform BallTransform => transform;
    public Rigidbody? Body => rigidbody;
    public bool ProcessTouch { get => processTouch; set => processTouch = value; }
    public bool Dying { get => dying; set => dying = value; }
    public bool IsActive => isActive;
    public bool IsAirborne => isAirborne;

    public static BallBehaviour? GetInstance() => Find("TheBall");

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
        host.CreateText(refill);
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
