namespace Orbplay.Screens;

/// <summary>
/// One pooled flying coin of the wheel: bursts out around its start, then flies to its target and runs the
/// arrival action. A coin is free again once it has switched itself off.
/// </summary>
public sealed class WheelCoin : MonoBehaviour
{
    public required RectTransform rect;

    public void Init(Vector3 start, Vector2 target, Action? arrived)
    {
        Tweens.Kill(rect.transform);
        rect.transform.position = start;
        UISystem.ForceLayout();
        rect.anchoredPosition += Rand.insideUnitCircle * 150f;
        rect.localScale = Vector3.Zero;
        rect.transform.DOScale(2f, 0.2f).SetEase(Ease.OutBack);
        rect.transform.DOScale(1f, 0.5f).SetDelay(0.5f);
        rect.DOAnchorPos(target, 0.5f).SetDelay(0.5f).SetEase(Ease.OutQuad).OnComplete(() =>
        {
            arrived?.Invoke();
            gameObject.SetActive(false);
        });
    }

    public void Deactive()
    {
        if (!gameObject.ActiveSelf) return;
        Tweens.Kill(rect.transform);
        gameObject.SetActive(false);
    }
}
