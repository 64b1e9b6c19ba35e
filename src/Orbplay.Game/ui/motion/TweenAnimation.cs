namespace Orbplay.Screens;

/// <summary>
/// Slides one panel between its shown place and a hidden place off screen, on unscaled time so that it also
/// runs while the game is paused.
/// </summary>
public sealed class TweenAnimation : MonoBehaviour
{
    public required RectTransform rect;
    public Vector2 originPos;
    public Vector2 targetPos;
    public Ease easeIn = Ease.OutCubic;
    public Ease easeOut = Ease.InCubic;

    public void Appear(bool resetPos, float timeAnim)
    {
        if (!gameObject.ActiveInHierarchy) return;
        rect.DOKill();
        if (resetPos) rect.anchoredPosition = targetPos;
        rect.DOAnchorPos(originPos, timeAnim).SetEase(easeIn).SetUpdate(true);
    }

    public void DisAppear(bool resetPos, float timeAnim, float delay)
    {
        if (!gameObject.ActiveInHierarchy) return;
        rect.DOKill();
        if (resetPos) rect.anchoredPosition = originPos;
        var t = rect.DOAnchorPos(targetPos, timeAnim).SetEase(easeOut).SetUpdate(true);
        if (delay != 0f) t.SetDelay(delay);
    }

    public void SetInstant() => rect.anchoredPosition = originPos;
}
