namespace Orbplay.Gameplay;

/// <summary>Drives the in-game progress bar from the ball's distance to the finish.</summary>
public class NormalLevelControl : MonoBehaviour
{
    public bool isInit;
    public float maxDistance;

    public void Init()
    {
        isInit = true;
        maxDistance = Distance();
        UIControl.Instance?.ChangeSliderNormal(0f);
    }

    public void CallEndGame() => isInit = false;

    protected override void Update()
    {
        if (!isInit) return;
        // Not clamped: negative while the ball is farther away than where play began. A start on the finish
        // itself has no way to go, and reads as an empty bar rather than a division by zero.
        float value = maxDistance > 0f ? (maxDistance - Distance()) / maxDistance : 0f;
        UIControl.Instance?.ChangeSliderNormal(value);
    }

    static float Distance()
    {
        var gm = GameManager.Instance;
        return gm == null ? 0f : gm.GetDistanceToFinish(gm.ball.BallTransform);
    }
}
