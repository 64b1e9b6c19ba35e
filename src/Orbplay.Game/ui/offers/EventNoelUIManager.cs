/*
 * Runs the Christmas popup from opening to grant. Init opens it and, two seconds later,
 * ActiveNothank fades in objNothank. WatchAds grants and equips both items from the advert's
 * reward callback, then leaves through CloseBTN, the path that also brings the home screen back.
 */
namespace Orbplay.Screens;

/// <summary>The Christmas event: one advert grants the winter world and the Christmas ball and puts them on.</summary>
public sealed class EventNoelUIManager : MonoBehaviour
{
    /// <summary>The menu around the screen, handed in when it is built.</summary>
    public required IMenuHost menu;
    public const int World = 1, Ball = 36;

    public required Popup popup;
    public required GameObject objNothank;
    public required CanvasGroup canvasNothank;
    public required Animator btAnim;

    public void Init()
    {
        if (gameObject.ActiveSelf) return;
        objNothank.SetActive(false);
        PopupMotion.Open(popup, menu);
        // Drops a call left over from an earlier opening that was closed within two seconds, which
        // would show objNothank too soon.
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
        menu.Ads.ShowRewarded(AdsControl.AddType.buy_ball, () =>
        {
            var worlds = DataWorldmapManager.Instance!;
            var balls = DataBallManager.Instance!;
            worlds.UnlockWorldmap(World);
            worlds.SelectWorldmap(World);
            menu.ActiveSnow();
            MenuDisplay.SetSky(worlds.BaseWorldDic[World]);
            balls.UnlockBall(Ball);
            balls.SetSelectBall(Ball);
            MenuDisplay.ShowBallOnMenu(Ball);
            // Saving comes after both the unlock and the selection, so each record is stored with
            // ownership and choice together.
            worlds.SaveData();
            balls.SaveData();
            AudioControl.Instance?.PlayBox();
            CloseBTN();
        }, null);
    }

    public void CloseBTN()
    {
        ScreenServices.Click();
        Close();
    }

    public void Close()
    {
        PopupMotion.Close(popup, menu);
        menu.MainMenuAppear(true);
    }
}
