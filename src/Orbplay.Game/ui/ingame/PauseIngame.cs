namespace Orbplay.Screens;

/// <summary>The pause popup: game time stands still from its opening until it has finished closing.</summary>
public sealed class PauseIngame : MonoBehaviour
{
    public const float Time03 = 0.3f;

    public required RectTransform rectTrs;
    public required CanvasGroup canvasGroup;
    public required Image imgBg;

    /// <summary>Open, and not yet asked to close: only then do its buttons answer.</summary>
    public bool IsOpen { get; private set; }

    public void Appear()
    {
        Time.timeScale = 0f;
        IsOpen = true;
        gameObject.SetActive(true);
        ScreenServices.Click();
        UIControl.Block(true);
        Kill();
        canvasGroup.alpha = 0f;
        canvasGroup.blocksRaycasts = false;
        canvasGroup.DOFade(1f, Time03).SetUpdate(true);
        rectTrs.localScale = new Vector3(1.5f);
        rectTrs.DOScale(1f, Time03).SetUpdate(true).OnComplete(() =>
        {
            UIControl.Block(false);
            canvasGroup.blocksRaycasts = true;
        });
        imgBg.color = imgBg.color with { a = 0.1f };
        imgBg.DOFade(0.8f, Time03).SetUpdate(true);
    }

    public void DisAppear()
    {
        IsOpen = false;
        ScreenServices.Click();
        UIControl.Block(true);
        Kill();
        canvasGroup.blocksRaycasts = false;
        imgBg.DOFade(0f, Time03).SetUpdate(true);
        canvasGroup.DOFade(0f, Time03).SetEase(Ease.OutCubic).SetUpdate(true).OnComplete(() =>
        {
            UIControl.Block(false);
            gameObject.SetActive(false);
            Time.timeScale = 1f;
        });
        rectTrs.DOScale(1.5f, Time03).SetUpdate(true);
    }

    void Kill()
    {
        canvasGroup.DOKill();
        imgBg.DOKill();
        rectTrs.DOKill();
    }
}
