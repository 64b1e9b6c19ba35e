namespace Orbplay.Gameplay;

/// <summary>
/// A ball controller that stands once in the scene under a known object name, with its own set of static events:
/// each controller class has its own listeners.
/// </summary>
public abstract class SceneBall<T> : BallCore where T : SceneBall<T>
{
    public delegate void BallEventHandler();

    public static T? instance;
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

    /// <summary>The controller on the scene object <paramref name="objectName"/>, looked up once and kept.</summary>
    protected static T? Find(string objectName)
    {
        if (instance == null)
        {
            parentObject = GameObject.Find(objectName);
            instance = parentObject != null ? parentObject.GetComponent<T>() : null;
        }
        return instance;
    }
}
