namespace Orbplay.Gameplay;

/// <summary>The orbit's angles and the smoothing rules of its yaw, kept pure so they can be checked alone.</summary>
public static class CameraMath
{
    /// <summary>Yaw of a horizontal direction: clockwise from world forward seen from above, in [0, 360).</summary>
    public static float Yaw(Vector3 v)
    {
        float a = Mathq.Angle(Vector3.UnitZ, v);
        return v.X < 0f ? 360f - a : a;
    }

    /// <summary>Shifts the current yaw by 360 toward the target when they are more than half a turn apart.</summary>
    public static float ShortWay(float current, float target)
    {
        if (MathF.Abs(current - target) > 180f) current += target > current ? 360f : -360f;
        return current;
    }

    /// <summary>
    /// One frame of yaw smoothing. With a positive factor the yaw moves by its fraction but never more than 5 degrees
    /// a frame; with none it turns at e degrees per second below a difference e of 30 and 30 per second above,
    /// and stops where a step would overshoot.
    /// </summary>
    public static float StepYaw(float current, float target, float factor, float dt, float acceleration)
    {
        if (factor > 0f)
        {
            float t = Mathf.Clamp01(dt * factor * acceleration);
            float candidate = current + (target - current) * t;
            if (MathF.Abs(candidate - current) > 5f) return current + (candidate > current ? 5f : -5f);
            return candidate;
        }
        float diff = target - current;
        float e = MathF.Abs(diff);
        float step = e < 30f ? dt * diff : dt * (diff >= 0f ? 30f : -30f);
        return e > MathF.Abs(step) ? current + step : current;
    }

    public static float Approach(float current, float target, float factor, float dt, float acceleration) =>
        current + (target - current) * Mathf.Clamp01(dt * factor * acceleration);

    /// <summary>Pulls back as the ball speeds up: the base distance − 0.16 + 0.01·g².</summary>
    public static float FollowDistance(float speed)
    {
        float s = 0.02f * speed;
        return ConfigParams.camDistance - 0.16f + 25f * s * s;
    }

    public static float ClampAngle(float angle, float min, float max)
    {
        if (angle < -360f) angle += 360f;
        if (angle > 360f) angle -= 360f;
        return Mathf.Clamp(angle, min, max);
    }

    public static float NormalizeAngle(float angle)
    {
        angle %= 360f;
        return angle < 0f ? angle + 360f : angle;
    }
}
