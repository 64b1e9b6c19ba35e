using Orbplay.Engine.Board2D;

namespace Orbplay.Screens;

/// <summary>
/// The pinball: launched up the lane by the plunger, it shakes the board on bumpers, closes the lane door behind
/// itself and goes back onto the plunger when it drains. A ball in play never rests for ever: when it has
/// hardly moved for a while it is nudged (back up the lane, or down the board), and a ball that has been in
/// play for <see cref="MaxInPlay"/> seconds is drained.
/// </summary>
public sealed class BallPinCtrl : PinPart
{
    public const string BallTag = "SpinBall", BumperTag = "SpinBox", DrainTag = "Die", DoorTag = "DoorSpin";
    public const float StillSpeed = 0.35f, StillTime = 1.5f, MaxInPlay = 45f;

    public required PinBallCtrl pinBallCtrl;
    public required BoardBody rig;
    /// <summary>Launch speed in board units a second at a full pull.</summary>
    public float force = 36f;
    /// <summary>The ball's rest place on the plunger, in board units.</summary>
    public Vector2 trsBall;
    /// <summary>Board x beyond which the ball is in the launch lane.</summary>
    public float laneX = 4.25f;

    public bool InPlay { get; private set; }
    public float TimeInPlay { get; private set; }
    float still;

    protected override void Awake() => Bind(rig);

    public void ActiveRig() => rig.Enabled = true;

    public void DeActiveRig()
    {
        rig.Enabled = false;
        rig.Velocity = Vector2.Zero;
        rig.AngularVelocity = 0f;
    }

    /// <summary>Pushes the ball up the board with a share of the full launch.</summary>
    public void PullBall(float a)
    {
        rig.Position = trsBall;
        rig.Velocity = Vector2.Zero;
        rig.ApplyImpulse(new Vector2(0f, force * a * rig.Mass));
        InPlay = true;
        TimeInPlay = still = 0f;
    }

    /// <summary>Puts the ball back on the plunger, at rest.</summary>
    public void ResetToPlunger()
    {
        rig.Position = trsBall;
        rig.Rotation = 0f;
        rig.Velocity = Vector2.Zero;
        rig.AngularVelocity = 0f;
    }

    protected override void Began(PinPart other)
    {
        if (other.gameObject.CompareTag(BumperTag))
        {
            pinBallCtrl.ShakeMain();
            AudioControl.Instance?.PlayCollPullBall();
        }
        else if (other.gameObject.CompareTag(DrainTag) && InPlay) Drain();
    }

    protected override void Ended(PinPart other)
    {
        if (!other.gameObject.CompareTag(DoorTag) || other.body == null) return;
        other.body.IsSensor = false;
        pinBallCtrl.SetDoorShown(true);
    }

    void Drain()
    {
        InPlay = false;
        pinBallCtrl.isBallDie = true;
        pinBallCtrl.BallDie();
        ResetToPlunger();
    }

    protected override void FixedUpdate()
    {
        if (!InPlay || !rig.Enabled) return;
        TimeInPlay += Time.fixedDeltaTime;
        if (TimeInPlay >= MaxInPlay)
        {
            Drain();
            return;
        }
        if (rig.Velocity.Length() > StillSpeed)
        {
            still = 0f;
            return;
        }
        still += Time.fixedDeltaTime;
        if (still < StillTime) return;
        still = 0f;
        // Stuck in the lane: launch again; stuck on the board: a knock towards the drain.
        if (rig.Position.X > laneX) PullBall(0.5f);
        else rig.Velocity = new Vector2(Rand.Range(-2f, 2f), -2.5f);
    }
}
