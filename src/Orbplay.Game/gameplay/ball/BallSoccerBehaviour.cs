namespace Orbplay.Gameplay;

/// <summary>
/// A second ball controller with its own visual, on the scene object "BallSoccer". It drives like the player ball
/// but stops dead when stopped, resumes sooner after a death and has no meteorite, refill or haptics.
/// </summary>
public sealed class BallSoccerBehaviour : BallCore
{
    public delegate void BallEventHandler();

    public static BallSoccerBehaviour? instance;
    public static GameObject? parentObject;

    /// <summary>This controller's own visual.</summary>
    public IBallSkin? ballGyroSoccer;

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

    protected override IBallSkin? Skin => ballGyroSoccer;
    protected override bool UsesHaptics => false;
    protected override float LifeResumeDelay => 0f;
    protected override float ModeResumeDelay => 1f;

    public static BallSoccerBehaviour? GetInstance()
    {
        if (instance == null)
        {
            parentObject = GameObject.Find("BallSoccer");
            instance = parentObject != null ? parentObject.GetComponent<BallSoccerBehaviour>() : null;
        }
        return instance;
    }

    /// <summary>A stopped controller does no physics-step work at all until it is resumed.</summary>
    public override void StopMovement()
    {
        base.StopMovement();
        isActive = false;
    }
}
