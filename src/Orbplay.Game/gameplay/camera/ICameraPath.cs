namespace Orbplay.Gameplay;

/// <summary>A camera's path as a world portal watches it: where it stands, and whether it only followed the ball.</summary>
public interface ICameraPath
{
    Transform CameraTransform { get; }
    /// <summary>Counts the camera's placements.</summary>
    int Placements { get; }
    /// <summary>Whether the camera has only followed the ball in play since the given placement, without a jump.</summary>
    bool FollowedSince(int placement);
}
