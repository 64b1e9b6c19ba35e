namespace Orbplay.Screens;

/// <summary>The rate prompt of the end-of-level road; either answer leads on to the end-of-level screen.</summary>
public sealed class RateUIControl : MonoBehaviour
{
    public const float Time03 = 0.3f;

    public required CanvasGroup canvasGroup;
    /// <summary>The system's address opener, handed in when the screen is built; none opens nothing.</summary>
    public required IUrlOpener? urls;
    public required RectTransform rectTrs;
    public required Image imgBG;
    /// <summary>Opens the end-of-level screen.</summary>
    public Action? endGameControl;

    /// <summary>Open and not yet answered: the answers count once.</summary>
    public bool IsOpen { get; private set; }

    public void Appear()
    {
        gameObject.SetActive(true);
        IsOpen = true;
        UIControl.Block(true);
        Kill();
        imgBG.color = imgBG.color with { a = 0f };
        imgBG.DOFade(0.8f, Time03);
        canvasGroup.alpha = 0f;
        canvasGroup.blocksRaycasts = false;
        canvasGroup.DOFade(1f, Time03).OnComplete(() => canvasGroup.blocksRaycasts = true);
        rectTrs.localScale = new Vector3(1.5f);
        rectTrs.DOScale(1f, Time03).OnComplete(() => UIControl.Block(false));
    }

    public void NoThank()
    {
        if (!IsOpen) return;
        IsOpen = false;
        endGameControl?.Invoke();
        ScreenServices.Click();
        Disappear();
    }

    public void Rate()
    {
        if (!IsOpen) return;
        PlayerPrefs.SetInt(DataConstant.isRated, 1);
        PlayerPrefs.Save();
        ScreenServices.OpenUrl(urls, RateCtrl.StorePage);
        RateCtrl.Instance?.LaunchAfterStore();
        NoThank();
    }

    public void Disappear()
    {
        Kill();
        canvasGroup.blocksRaycasts = false;
        canvasGroup.DOFade(0f, Time03).OnComplete(() => gameObject.SetActive(false));
        imgBG.DOFade(0f, Time03);
        rectTrs.DOScale(1.5f, 0.29f);
    }

    void Kill()
    {
        canvasGroup.DOKill();
        imgBG.DOKill();
        rectTrs.DOKill();
    }
}
