namespace Orbplay.Tools.Autopilot;

/// <summary>
/// The laziest player: a swipe straight up the screen four times a second, never steering or braking. A level
/// this finishes asks nothing of the player but to keep going.
/// </summary>
public sealed class ForwardOnly(IPointer pointer)
{
    // 21 frames of 0.0125 s between presses: never five in one second.
    const int Period = 21, Moves = 14;
    const float Step = 19f, StartY = 150f;
    int frame;

    public void Tick(float now, float frameTime)
    {
        int f = frame++ % Period;
        var at = new Vector2(Screen.width / 2f, StartY + Step * Math.Min(f, Moves));
        if (f == 0) pointer.Press(at);
        else if (f <= Moves) pointer.Move(at);
        else if (f == Moves + 1) pointer.Release(at);
    }
}
