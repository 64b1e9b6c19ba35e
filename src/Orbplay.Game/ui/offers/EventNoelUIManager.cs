namespace Orbplay.Screens;

/// <summary>The Christmas event: one advert grants the winter world and the Christmas ball and puts them on.</summary>
public sealed class EventNoelUIManager : MonoBehaviour
{
    public const int World = 1, Ball = 36;

    public required Popup popup;
    public required GameObject objNothank;
    public required CanvasGroup canvasNothank;
    public required Animator btAnim;

    public void Init()
    {
        if (gameObject.ActiveSelf) return;
        objNothank.SetActive(false);
        PopupMotion.Open(popup);
        CancelInvoke(ActiveNothank);
        Invoke(ActiveNothank, 2f);
        btAnim.Play("run", 0, 0f);
    }

    public void ActiveNothank()
    {
        objNothank.SetActive(true);
        canvasNothank.alpha = 0f;
        canvasNothank.DOFade(0.9f, 0.3f);
    }

    public void WatchAds()
    {
        ScreenServices.Ads.ShowRewarded(AdsControl.AddType.buy_ball, () =>
        {
            var worlds = DataWorldmapManager.Instance!;
            var balls = DataBallManager.Instance!;
            worlds.UnlockWorldmap(World);
            worlds.SelectWorldmap(World);
            MenuLinks.ActiveSnow();
            MenuLinks.SetSky(worlds.BaseWorldDic[World]);
            balls.UnlockBall(Ball);
            balls.SetSelectBall(Ball);
            MenuLinks.ShowBallOnMenu(Ball);
            worlds.SaveData();
            balls.SaveData();
            AudioControl.Instance?.PlayBox();
            CloseBTN();
        }, null);
    }

    public void CloseBTN()
    {
        MenuLinks.Click();
        Close();
    }

    public void Close()
    {
        PopupMotion.Close(popup);
        MenuLinks.MainMenuAppear(true);
    }
}
