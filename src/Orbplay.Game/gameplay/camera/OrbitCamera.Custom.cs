/*
 * Steers the camera for scripted moments and adds the shake. A scripted start stores a name in
 * customBehaviour along with its own target, angles and distance; FollowUpdate consults them each
 * frame until an end call clears them. Direct snaps write the current values instead, the ones
 * UpdateCamera places the camera from. The shake is separate: a coroutine moves only the child
 * camera's local position, so the orbit itself stays untouched.
 */
namespace Orbplay.Gameplay;

public sealed partial class OrbitCamera
{
    const string WatchSpawnPoint = "watchspawnpoint", GateOpen = "gateopen", BallResetBehaviour = "ballreset";

    /// <summary>Empty when the follow step follows the ball.</summary>
    public string customBehaviour = "";
    public GameObject? customTarget;
    /// <summary>Also the direction of the fixed follow mode.</summary>
    public Vector3 customTargetDirection = Vector3.UnitZ;
    public float customAngleHorizontal, customAngleVertical, customDistance, customHeight;
    public Vector3 customBallInitPos;
    public bool shaking;

    /// <summary>
    /// The given acceleration then scales the follow smoothing, and UpdateCurrentValuesLerped
    /// raises it by dt per step up to 1. Passing 0 eases the camera back to the ball over about a
    /// second.
    /// </summary>
    public void CustomBehaviourEndAll(float useAcceleration)
    {
        customBehaviour = "";
        customTarget = null;
        customTargetDirection = Vector3.UnitZ;
        customAngleHorizontal = customAngleVertical = customDistance = customHeight = 0f;
        customBallInitPos = Vector3.Zero;
        acceleration = useAcceleration;
    }

    /// <summary>Until cleared, the camera orbits the respawn point along its forward axis.</summary>
    public void CustomBehaviourWatchSpawnPoint()
    {
        if (StartSpawnPointBehaviour(WatchSpawnPoint, flatten: true)) PlaceAtCustomValuesNow();
    }

    /// <summary>
    /// Stores the name even when there is no respawn point. The false result then tells the caller
    /// that the custom angles and distance were not refreshed, so they must not be snapped to.
    /// </summary>
    bool StartSpawnPointBehaviour(string behaviour, bool flatten)
    {
        inAirView = false;
        var point = host.SpawnPoint;
        customBehaviour = behaviour;
        customTarget = point != null ? point.gameObject : null;
        if (point == null) return false;
        var forward = point.forward;
        if (flatten) forward.Y = 0f;
        customAngleHorizontal = CameraMath.Yaw(forward);
        customAngleVertical = ConfigParams.camAngleVertical;
        customDistance = ConfigParams.camDistance + 2f;
        targetPosition = point.position;
        return true;
    }

    /// <summary>
    /// Writes target and current values alike, so the next smoothed step starts with no gap left
    /// over from the old view.
    /// </summary>
    void PlaceAtCustomValuesNow()
    {
        angleHorizontal = currentAngleHorizontal = customAngleHorizontal;
        angleVertical = currentAngleVertical = customAngleVertical;
        distance = currentDistance = customDistance;
        height = currentHeight = 0f;
        currentTargetPosition = targetPosition;
        UpdateCamera();
    }

    public void CustomBehaviourGateOpenStart(GameObject gate)
    {
        inAirView = false;
        customBehaviour = GateOpen;
        var ball = BallBehaviour.GetInstance();
        var ballPos = ball != null ? ball.transform.position : Vector3.Zero;
        customAngleHorizontal = gate.transform.eulerAngles.Y;
        // The stored yaw points from the ball's side through the gate. With the gate at the origin
        // facing +Z and the ball at Z = 10, the angle is 180, so yaw 0 becomes 180.
        if (Mathq.Angle(gate.transform.position - ballPos, gate.transform.forward) > 90f) customAngleHorizontal += 180f;
        customAngleVertical = ConfigParams.camAngleVertical;
        customDistance = 6f;
        // Smoothing restarts at 30% and is back at full strength after about 0.7 seconds of follow
        // steps.
        acceleration = 0.3f;
        height = currentHeight = 0f;
        customBallInitPos = ballPos;
    }

    public void CustomBehaviourGateOpenEnd() => EndCustomBehaviour(GateOpen);

    /// <summary>
    /// Ends only the named behaviour, so a delayed end call that arrives after a different one has
    /// started leaves that one running.
    /// </summary>
    void EndCustomBehaviour(string behaviour)
    {
        if (customBehaviour == behaviour) CustomBehaviourEndAll(0f);
    }

    public void CustomBehaviourOnBallResetStartDelayed(float delay) => Invoke(CustomBehaviourOnBallResetStart, delay);
    public void CustomBehaviourOnBallResetEndDelayed(float delay) => Invoke(CustomBehaviourOnBallResetEnd, delay);
    public void CustomBehaviourOnBallResetStart() => StartSpawnPointBehaviour(BallResetBehaviour, flatten: false);
    public void CustomBehaviourOnBallResetEnd() => EndCustomBehaviour(BallResetBehaviour);

    /// <summary>Snaps behind the current direction, close in, for a game start.</summary>
    public void SetForGameStart()
    {
        angleHorizontal = CameraMath.Yaw(targetDirection);
        angleVertical = ConfigParams.camAngleVertical;
        distance = 1.5f;
        height = 0f;
        CustomBehaviourEndAll(0f);
        // Copies the targets set above into the current values, so the follow step does not glide
        // in from the old pose.
        ApplyTargetValues();
    }

    public void ApplyCustomValues()
    {
        currentTargetPosition = customTarget != null ? customTarget.transform.position : targetPosition;
        currentAngleHorizontal = customAngleHorizontal;
        currentAngleVertical = customAngleVertical;
        currentDistance = customDistance;
        currentHeight = customHeight;
    }

    /// <summary>
    /// A routine for stills: at the end of the frame it draws the camera once, also while it is switched off (it is
    /// on for one frame, then off again).
    /// </summary>
    public IEnumerator<object?> RenderOnce()
    {
        yield return new WaitForEndOfFrame();
        Log.Info("RenderOnce");
        if (camera.enabled) yield break;
        camera.enabled = true;
        yield return null;
        camera.enabled = false;
    }

    // ---- shake ----
    /// <summary>Jolts the camera for a while: full strength for three quarters, then fading out.</summary>
    public void Shake(float shakeDuration, float shakeMagnitude)
    {
        if (shaking) return;
        shaking = true;
        StartCoroutine(ShakeRoutine(shakeDuration, shakeMagnitude));
    }

    IEnumerator<object?> ShakeRoutine(float duration, float magnitude)
    {
        float elapsed = 0f;
        // A game freeze clears shaking and so ends the loop early, as does a ball in the air. A
        // duration of zero or less skips the loop and with it the division.
        while (elapsed < duration && !BallAirborne && shaking)
        {
            elapsed += Time.deltaTime;
            float m = magnitude * ShakeDamper(elapsed / duration);
            camera.transform.localPosition = new Vector3((2f * Rand.value - 1f) * m, (2f * Rand.value - 1f) * m, 0f);
            yield return null;
        }
        shaking = false;
        camera.transform.localPosition = Vector3.Zero;
    }

    static bool BallAirborne => BallBehaviour.GetInstance() is { isAirborne: true };

    /// <summary>
    /// Progress 0.75 gives x = 0 and full strength, 0.875 gives 0.5, and 1 gives 0. The cap on x
    /// keeps an overshoot on the last frame at 0.
    /// </summary>
    public static float ShakeDamper(float progress)
    {
        float x = 4f * progress - 3f;
        return x < 0f ? 1f : 1f - MathF.Min(x, 1f);
    }

    public static float ClampAngle(float angle, float min, float max) => CameraMath.ClampAngle(angle, min, max);
    public static float NormalizeAngle(float angle) => CameraMath.NormalizeAngle(angle);
}
