namespace Orbplay.Screens;

/// <summary>
/// What the ball shop and the world map share: prepared hidden, brought in by the camera's pose with a fade and a
/// scale, a coin counter that counts changes and pops, a flying icon for the item taken, and a fade out on close.
/// </summary>
public abstract class MenuPanel<T> : SingletonAbstract<T> where T : MenuPanel<T>
{
    public const string CoinTweenId = "txtCoinKey", CoinBoxId = "rectTxtCoin";

    /// <summary>The menu around the screen, handed in when it is built.</summary>
    public required IMenuHost menu;
    public required RectTransform rectTrs;
    public required CanvasGroup canvasGroup;
    public string sourceString = "/";
    public required Counter txtCoinTop;
    public required RectTransform rectTxtCoin;
    public required GameObject itemSelectObj;
    public required RectTransform itemSelectRect;
    public required CanvasGroup itemSelectCanvas;
    /// <summary>Side panels that slide in and out with the panel.</summary>
    public TweenAnimation[] tweenAnimations = [];
    bool closing;

    /// <summary>Shown and not closing: a late reward may still act on the panel.</summary>
    public bool IsOpen => gameObject.ActiveSelf && !closing;

    /// <summary>Shows the panel still invisible and untouchable, with no coin count running.</summary>
    protected void Prepare()
    {
        gameObject.SetActive(true);
        closing = false;
        if (Tweens.IsTweening(CoinTweenId)) Tweens.Kill(CoinTweenId);
        if (Tweens.IsTweening(CoinBoxId)) Tweens.Kill(CoinBoxId);
        canvasGroup.alpha = 0f;
        canvasGroup.blocksRaycasts = false;
    }

    /// <summary>Fades and scales the panel in behind the input blocker and fills the coin counter.</summary>
    protected void FadeIn()
    {
        ScreenServices.Click();
        gameObject.SetActive(true);
        closing = false;
        menu.SetBlockUi(true);
        canvasGroup.DOKill();
        canvasGroup.alpha = 0f;
        canvasGroup.DOFade(1f, 0.3f);
        rectTrs.localScale = new Vector3(1.5f);
        rectTrs.transform.DOScale(1f, 0.3f).OnComplete(() =>
        {
            menu.SetBlockUi(false);
            canvasGroup.blocksRaycasts = true;
        });
        foreach (var t in tweenAnimations) t.Appear(false, 0.5f);
        txtCoinTop.Set(MenuDisplay.Coins, CoinTweenId);
    }

    /// <summary>Runs <paramref name="restore"/> behind the input blocker, then fades the panel out and hides it.</summary>
    protected void FadeOut(Action restore)
    {
        ScreenServices.Click();
        closing = true;
        menu.SetBlockUi(true);
        restore();
        canvasGroup.DOKill();
        canvasGroup.DOFade(0f, 0.3f).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            menu.SetBlockUi(false);
            gameObject.SetActive(false);
        });
        foreach (var t in tweenAnimations) t.DisAppear(false, 0.3f, 0f);
    }

    /// <summary>Flies the icon from <paramref name="from"/> to the middle, then hands it to <paramref name="landed"/>.</summary>
    protected void Fly(RectTransform from, Action landed)
    {
        itemSelectObj.SetActive(true);
        Tweens.Kill(itemSelectRect.transform);
        itemSelectCanvas.DOKill();
        itemSelectRect.transform.position = from.transform.position;
        itemSelectRect.localScale = Vector3.One;
        itemSelectCanvas.alpha = 1f;
        itemSelectRect.DOAnchorPos(Vector2.Zero, 0.5f).SetEase(Ease.InOutBack).OnComplete(landed);
    }

    public void ChangeTextCoin(int value)
    {
        txtCoinTop.CountBy(value, 0.3f, CoinTweenId);
        Counter.Pop(rectTxtCoin, CoinBoxId);
    }
}
