namespace Orbplay.Gameplay;

/// <summary>How the camera's yaw follows the ball; camera-view volumes set it.</summary>
public enum CameraHorizontalFollowMode
{
    /// <summary>Yaw follows the ball's direction of travel.</summary>
    normal = 0,
    /// <summary>Yaw follows the volume's fixed direction.</summary>
    fix = 1,
    /// <summary>As normal, but the yaw never settles slower than factor 0.2.</summary>
    slow = 2,
}
