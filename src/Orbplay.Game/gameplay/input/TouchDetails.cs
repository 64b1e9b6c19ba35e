namespace Orbplay.Gameplay;

/// <summary>One touch sample of the touch reader's history.</summary>
public sealed class TouchDetails(Vector2 point, float time, Vector2 startPoint, float startTime, Tovrana.Utils.TouchState phase)
{
    public Vector2 point = point;
    public float time = time;
    public Vector2 startPoint = startPoint;
    public float startTime = startTime;
    public Tovrana.Utils.TouchState phase = phase;
}
