/*
 * Moves the camera after the ball during play, in three stages per frame. ChooseFollowed picks a
 * point, a direction and a speed; the target setters turn these into angles, distance, height and
 * smoothing factors, later setters overriding earlier ones; then the current values approach the
 * targets and UpdateCamera places the camera. The handlers for lift-off, peak, landing and view
 * volumes do not place the camera themselves: they change flags and targets that the next step
 * reads.
 */
namespace Orbplay.Gameplay;

public sealed partial class OrbitCamera
{
    const float MaxSlope = 90f, MinSlope = -60f;

    void FollowUpdate()
    {
        if (!camera.enabled || freezed || target == null) return;
        var ball = BallBehaviour.GetInstance();
        var v = ChooseFollowed(ball);

        // The slope must be taken before Y is dropped below. A direction 30 degrees below level is
        // 120 from up, so the slope is -30 and an unlocked pitch rises by 30.
        float d = Mathq.Angle(Vector3.UnitY, targetDirection);
        targetDirection.Y = 0f;
        float g = v.Length();
        float slope = Mathf.Clamp(90f - d, MinSlope, MaxSlope);

        // The lateral view skips SetFollowTargets, which would overwrite the pitch, distance and
        // factors set by SwitchToLateralView.
        if (lateralView) UpdateLateralTimeScale();
        else SetFollowTargets(v, g, slope, ball != null && ball.initState);
        if (inAirView) SetAirViewTargets(v, g, slope);
        ApplyCustomBehaviourTargets();

        if (lerpUpdate) UpdateCurrentValuesLerped(Time.deltaTime);
        else ApplyTargetValues();
        placingByFollow = true;
        UpdateCamera();
        placingByFollow = false;
    }

    /// <summary>The point and direction to follow; returns the speed vector that drives the follow.</summary>
    Vector3 ChooseFollowed(BallBehaviour? ball)
    {
        if (string.IsNullOrEmpty(customBehaviour))
        {
            if (ball == null) return Vector3.Zero;
            targetDirection = horizontalFollow == CameraHorizontalFollowMode.fix
                ? customTargetDirection
                : Mathq.Normalized(ball.heading);
            targetPosition = ball.drawnPosition;
            return ball.velocity;
        }
        if (customTarget != null)
        {
            targetDirection = customTarget.transform.forward;
            targetPosition = customTarget.transform.position;
        }
        // Without a custom target the last point and direction stay as they are. Zero speed keeps
        // the ball's motion out of the distance and the smoothing.
        return Vector3.Zero;
    }

    void SetFollowTargets(Vector3 v, float g, float slope, bool waitingForFirstTouch)
    {
        angleHorizontal = CameraMath.Yaw(targetDirection);
        angleVertical = lockVertical ? ConfigParams.camAngleVertical : ConfigParams.camAngleVertical - slope;
        distance = CameraMath.FollowDistance(g);
        // Yaw follows harder with horizontal speed: 5 gives a factor of 2.5, and about 7.1 reaches
        // the cap of 5. Slow mode keeps at least 0.2 at rest, where the other modes fall to 0.
        float flat = 0.1f * (v.X * v.X + v.Z * v.Z);
        lerpFactorAngleHorizontal = horizontalFollow == CameraHorizontalFollowMode.slow
            ? Mathf.Clamp(flat, 0.2f, 5f)
            : Mathf.Clamp(flat, 0f, 5f);
        lerpFactorAngleVertical = MathF.Min(g + 0.1f, 2f);
        lerpFactorDistance = 4f;
        if (g < 0.01f && waitingForFirstTouch)
        {
            // Settle quickly behind a ball that waits at its start.
            lerpFactorAngleHorizontal = 5f;
            lerpFactorAngleVertical = 5f;
        }
    }

    void SetAirViewTargets(Vector3 v, float g, float slope)
    {
        // Vertical speed drives the smoothing, so it fades near the peak. At a speed of 5 the
        // distance factor is 3 while rising and 1.5 while falling.
        float m = MathF.Min(MathF.Abs(v.Y), 10f);
        distance = 0.08f * g + 1.5f * ConfigParams.camDistance;
        if (inAirViewAscending)
        {
            angleVertical = ConfigParams.camAngleVertical;
            lerpFactorDistance = 0.6f * m;
            lerpFactorHeight = m / 10f;
        }
        else
        {
            height = 0f;
            angleVertical = ConfigParams.camAngleVertical - 0.75f * slope;
            lerpFactorDistance = 0.3f * m;
            lerpFactorHeight = m / 20f;
            lerpFactorAngleVertical = MathF.Min(0.7f * m, 2f);
        }
    }

    /// <summary>
    /// Runs after the follow and air setters so that its values win. The gate replaces only the
    /// distance and its factor; the ball reset replaces point, yaw, pitch and distance, with
    /// factors of 100 to close the gap fast.
    /// </summary>
    void ApplyCustomBehaviourTargets()
    {
        if (customBehaviour == GateOpen)
        {
            lerpFactorDistance = 6f;
            distance = customDistance;
        }
        else if (customBehaviour == BallResetBehaviour)
        {
            if (customTarget != null) targetPosition = customTarget.transform.position;
            angleHorizontal = customAngleHorizontal;
            angleVertical = customAngleVertical;
            distance = customDistance;
            lerpFactorTargetPosition = lerpFactorAngleHorizontal = lerpFactorAngleVertical = lerpFactorDistance = 100f;
        }
    }

    /// <summary>The lateral view slows time toward a tenth while it lasts, then lets it recover.</summary>
    void UpdateLateralTimeScale()
    {
        angleHorizontal = CameraMath.Yaw(targetDirection) + 80f;
        // Each call closes 20% of the gap to 0.1, so 1 becomes 0.82 and then 0.676; recovery
        // closes 8% of the gap to 1. The limit is measured in real time because game time is
        // itself being slowed.
        float s = Time.timeScale;
        Time.timeScale = Time.realtimeSinceStartup - timeStart < timeLimit ? s + (0.1f - s) * 0.2f : s + (1f - s) * 0.08f;
    }

    /// <summary>
    /// The followed point is copied without smoothing, so only the angles, distance and height lag
    /// behind. This step uses the acceleration it started with; the ramp counts from the next one.
    /// </summary>
    public void UpdateCurrentValuesLerped(float dt)
    {
        float a = acceleration;
        currentAngleHorizontal = CameraMath.ShortWay(currentAngleHorizontal, angleHorizontal);
        currentTargetPosition = targetPosition;
        currentAngleHorizontal = CameraMath.StepYaw(currentAngleHorizontal, angleHorizontal, lerpFactorAngleHorizontal, dt, a);
        currentAngleVertical = CameraMath.Approach(currentAngleVertical, angleVertical, lerpFactorAngleVertical, dt, a);
        currentDistance = CameraMath.Approach(currentDistance, distance, lerpFactorDistance, dt, a);
        currentHeight = CameraMath.Approach(currentHeight, height, lerpFactorHeight, dt, a);
        acceleration = MathF.Min(a + dt, 1f);
    }

    public void UpdateCurrentValues() => ApplyTargetValues();

    public void ApplyTargetValues()
    {
        currentTargetPosition = targetPosition;
        currentAngleHorizontal = angleHorizontal;
        currentAngleVertical = angleVertical;
        currentDistance = distance;
        currentHeight = height;
    }

    public void SetDefaultLerpFactors() =>
        lerpFactorTargetPosition = lerpFactorAngleHorizontal = lerpFactorAngleVertical = lerpFactorDistance =
            lerpFactorHeight = 6f;

    // ---- air and lateral views ----
    float TargetVerticalSpeed => target?.GetComponent<Rigidbody>() is { } rb ? rb.velocity.Y : 0f;

    public void OnBallLiftOff()
    {
        var ball = BallBehaviour.GetInstance();
        // A vertical speed of 1 or less does not count as a flight, so small hops keep the normal
        // view.
        if (!inAirView && ball != null && ball.velocity.Y > 1f) SwitchToAirView();
    }

    /// <summary>The camera drops below its usual lift while the ball rises, and pulls back.</summary>
    public void SwitchToAirView()
    {
        if (lateralView || inAirView) return;
        // A rising speed of 2 gives a = 1/6 and a height of -3; from about 3.3 upwards the height
        // stays at -5, and a falling ball gives 0.
        float a = Mathf.Clamp(TargetVerticalSpeed, -12f, 12f) / 12f;
        height = Mathf.Clamp(-18f * a, -5f, 0f);
        angleVertical = ConfigParams.camAngleVertical;
        lerpFactorHeight = 1f;
        inAirView = true;
        inAirViewAscending = true;
    }

    public void OnBallInAirPeaked()
    {
        if (inAirView) inAirViewAscending = false;
    }

    public void OnBallLanded()
    {
        if (inAirView) EndAirView();
    }

    public void EndAirView()
    {
        inAirView = false;
        height = 0f;
        lerpFactorHeight = 1f;
    }

    public void SwitchToLateralView()
    {
        var rb = target?.GetComponent<Rigidbody>();
        // Speed as a fraction of 18 sets the strength of the view: at 9, a is 0.5, which adds 3 to
        // the distance, sets the height to -1.5 and slows time for 1.5 real seconds. At rest the
        // slowing phase has no length.
        float a = MathF.Min(rb != null ? rb.velocity.Length() : 0f, 18f) / 18f;
        angleVertical = ConfigParams.camAngleVertical;
        lerpFactorDistance = 18f;
        lerpFactorHeight = 6f;
        lerpFactorAngleHorizontal = -1f;
        distance = ConfigParams.camDistance + 6f * a;
        height = -3f * a;
        acceleration = 0f;
        timeStart = Time.realtimeSinceStartup;
        timeLimit = 3f * a;
        lateralView = true;
    }

    public void EndLateralView()
    {
        lateralView = false;
        // SetFollowTargets does not write the height, so it has to be cleared here; yaw, pitch and
        // distance are refreshed by the next follow step.
        height = 0f;
    }

    /// <summary>The ball was set back somewhere: the camera's next placement is a jump, not a follow step.</summary>
    public void OnBallReset()
    {
        horizontalFollow = CameraHorizontalFollowMode.normal;
        jumpPending = true;
    }

    // ---- camera-view volumes ----
    /// <summary>A fixed direction points the way the ball travels through the volume.</summary>
    public void OnCameraViewTriggerEnter(CameraHorizontalFollowMode viewType, GameObject trigger)
    {
        horizontalFollow = viewType;
        if (viewType != CameraHorizontalFollowMode.fix) return;
        var forward = trigger.transform.forward;
        var ball = BallBehaviour.GetInstance();
        var toBall = ball != null ? ball.transform.position - trigger.transform.position : Vector3.Zero;
        // With forward along +Z and the ball on the +Z side, the angle is under 90 and the
        // direction becomes -Z, into the volume.
        customTargetDirection = Mathq.Angle(forward, toBall) < 90f ? -forward : forward;
    }

    public void OnCameraViewTriggerExit(CameraHorizontalFollowMode viewType, GameObject trigger) =>
        horizontalFollow = CameraHorizontalFollowMode.normal;
}
