namespace Orbplay.Tools.Autopilot;

/// <summary>
/// What a player learns about the controls: which way on the screen pushes the ball which way in the world. It
/// looks through the orbit camera as the ball does, so it follows the camera's yaw and pitch.
/// </summary>
public static class SwipeMap
{
    const float Probe = 20f;

    /// <summary>The horizontal world offset a small swipe spans, seen through the camera.</summary>
    public static Vector3 WorldOffset(OrbitCamera orbit, Vector2 swipe)
    {
        var cam = orbit.camera;
        // The middle of the game's picture, which the camera draws into wherever the window puts it.
        var v = CanvasMapping.Viewport;
        var centre = new Vector3(v.X + v.Z / 2, v.Y + v.W / 2, 0f);
        var centreRay = cam.ScreenPointToRay(centre);
        var far = centreRay.GetPoint(cam.farClipPlane);
        var normal = BallSteering.SwipePlaneNormal(orbit.currentAngleVertical, orbit.currentAngleHorizontal);
        float da = BallSteering.PlaneRayDistance(normal, far, centreRay);
        var ray = cam.ScreenPointToRay(centre + new Vector3(swipe.X, swipe.Y, 0f));
        float db = BallSteering.PlaneRayDistance(normal, far, ray);
        var d = ray.GetPoint(db) - centreRay.GetPoint(da);
        if (db < 0f) d = -d;
        return new Vector3(d.X, 0f, d.Z);
    }

    /// <summary>
    /// The unit screen direction whose push points along the horizontal world direction <paramref name="world"/>,
    /// or zero when there is none.
    /// </summary>
    public static Vector2 ScreenDirection(OrbitCamera orbit, Vector3 world)
    {
        var ex = WorldOffset(orbit, new Vector2(Probe, 0f));
        var ey = WorldOffset(orbit, new Vector2(0f, Probe));
        // Solve a·ex + b·ey = world in the horizontal plane.
        float det = ex.X * ey.Z - ex.Z * ey.X;
        if (MathF.Abs(det) < 1e-9f) return Vector2.Zero;
        float a = (world.X * ey.Z - world.Z * ey.X) / det;
        float b = (ex.X * world.Z - ex.Z * world.X) / det;
        var s = new Vector2(a, b);
        float l = s.Length();
        return l > 1e-6f ? s / l : Vector2.Zero;
    }
}
