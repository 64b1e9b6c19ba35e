namespace Orbplay.Gameplay;

/// <summary>How a swipe becomes a push on the ball. Pure, so the feel can be checked without a scene.</summary>
public static class BallSteering
{
    /// <summary>The speed at which the forward ground push has faded out: 15 × atan 40.</summary>
    public const float PushEndSpeed = 23.187023f;
    const float NudgeSpeed = 0.2f;
    const float NudgeSwipePoints = 4f;

    /// <summary>1 at rest, 0.98 at 10, 0.90 at 20, 0 at <see cref="PushEndSpeed"/>.</summary>
    public static float ForwardFactor(float speed)
    {
        float c = Mathf.Clamp(speed, 0f, PushEndSpeed);
        return 1f - MathF.Tan(c / 15f) / 40f;
    }

    /// <summary>The horizontal unit direction of a world vector, or zero when it has no horizontal length.</summary>
    public static Vector3 FlatDirection(Vector3 d)
    {
        d.Y = 0f;
        float l = d.Length();
        return l > 1e-5f ? d / l : Vector3.Zero;
    }

    /// <summary>The torque that rolls the ball along a horizontal push: (up × f) × power.</summary>
    public static Vector3 RollTorque(Vector3 f, float power) => new Vector3(f.Z, 0f, -f.X) * power;

    /// <summary>
    /// The push on plain ground. The part along the ball's travel fades near top speed; sideways and backward parts
    /// keep full size so the ball can always steer and brake. A short swipe from standstill only nudges.
    /// </summary>
    public static Vector3 GroundForce(Vector3 f, float power, Vector3 velocity, float speed, float swipeLength,
        float touchMultiplier)
    {
        var push = f * power;
        float vl = velocity.Length();
        if (vl > 0f)
        {
            var forward = velocity / vl;
            float along = Vector3.Dot(push, forward);
            if (along > 0f) push += forward * (along * (ForwardFactor(speed) - 1f));
        }
        if (speed < NudgeSpeed && swipeLength < NudgeSwipePoints * touchMultiplier) push *= speed + 0.02f;
        return push;
    }

    /// <summary>From standstill a swipe pushes partly along the camera's view.</summary>
    public static Vector3 BlendWithView(Vector3 d, Vector3 cameraForward, float bodySpeed)
    {
        if (bodySpeed >= NudgeSpeed) return d;
        float h = MathF.Min(bodySpeed + 0.6f, 1f);
        var f = cameraForward;
        return new Vector3(f.X + h * (d.X - f.X), h * d.Y, f.Z + h * (d.Z - f.Z));
    }

    /// <summary>Normal of the far plane swipes are projected on: up tilted with the camera's pitch, turned by its yaw.</summary>
    public static Vector3 SwipePlaneNormal(float pitch, float yaw) =>
        Vector3.Transform(Vector3.UnitY, Mathq.Euler(pitch - 20f, yaw, 0f));

    /// <summary>Signed distance along a ray to a plane, 0 when parallel.</summary>
    public static float PlaneRayDistance(Vector3 planeNormal, Vector3 planePoint, Ray ray)
    {
        float vdot = Vector3.Dot(ray.direction, planeNormal);
        if (MathF.Abs(vdot) < 1e-6f) return 0f;
        return Vector3.Dot(planePoint - ray.origin, planeNormal) / vdot;
    }

    /// <summary>The height of a fall that kills: deeper for fast balls, up to 33.</summary>
    public static float DeathFallHeight(float horizontalSpeed) => 25f + 8f * MathF.Min(horizontalSpeed / 18f, 1f);

    /// <summary>Target volume of the rolling loop from the speed relative to the ground under the ball.</summary>
    public static float RollVolume(Vector3 velocity, Vector3? groundVelocity)
    {
        if (groundVelocity is { } g) return MathF.Min((velocity - g).LengthSquared() / 400f, 1f);
        return Mathf.Clamp01(velocity.LengthSquared() / 400f);
    }

    public static float RollPitch(Vector3 velocity) => 0.8f + 0.2f * MathF.Min(velocity.Length() / 10f, 1f);

    /// <summary>Loudness of a hit, before the cap at 1.</summary>
    public static float CollisionIntensity(Vector3 relativeVelocity, Vector3 bodyVelocity, bool lowCollision)
    {
        float i = (relativeVelocity + bodyVelocity).LengthSquared() * 0.005f;
        return lowCollision ? i * 0.25f : i;
    }
}
