/*
 * Shows and withdraws the skip button and carries out a skip. ActiveBtnSkip slides the button in
 * and hands over to Bob, which restarts itself each cycle until the ball is rolling, then calls
 * DeactiveSkip. Skip chooses how the press is paid for and ends in DoSkip, which moves the ball
 * and counts the use. The button's raycastTarget doubles as the flag that a press still counts, so
 * the showing and hiding methods must keep it in step.
 */
namespace Orbplay.Screens;

/// <summary>The skip button, which moves the ball to the next checkpoint, and the random level's exit.</summary>
public sealed partial class GameplayUI
{
    public const float SkipSlideTime = 0.3f, SkipStayTime = 3f;

    public required GameObject objBtnskip;
    public required Image btnSkip;
    public required RectTransform rectBTnSkipl;
    public required RectTransform rectBTnSkip1;
    public Vector2 posOriginBtnSkip, posFxBtnSkip;
    public required GameObject objFreeSkip, objAdsSkip;

    public float timeSkipActive;
    bool exiting;

    static int FreeSkipsUsed => DataGameManager.Instance?.GetCountFreeSkip() ?? 0;

    public void ActiveBtnSkip()
    {
        // CurrentLevel counts from zero, so the levels titled 1 to 3 get no button.
        if (ScreenServices.CurrentLevel < 3) return;
        objBtnskip.SetActive(true);
        timeSkipActive = Time.time;
        // The same test as in Skip; change both together, or the icon shown will not match what a
        // press costs.
        bool free = FreeSkipsUsed <= 2;
        objFreeSkip.SetActive(free);
        objAdsSkip.SetActive(!free);
        btnSkip.raycastTarget = true;
        // Drops a slide-out still under way, whose completion would switch the button off again.
        rectBTnSkipl.DOKill();
        rectBTnSkipl.anchoredPosition = posFxBtnSkip;
        rectBTnSkipl.DOAnchorPosX(posOriginBtnSkip.X, SkipSlideTime).OnComplete(Bob);
    }

    void Bob()
    {
        // The check comes at the bottom of each one-second bob. After the 0.3 s slide those fall
        // at about 1.3, 2.3 and 3.3 s, so a rolling ball loses the button at 3.3 s at the
        // earliest. A slow or missing ball keeps it.
        rectBTnSkip1.DOKill();
        rectBTnSkip1.DOAnchorPosY(5f, 0.5f).SetEase(Ease.OutQuad).OnComplete(() =>
            rectBTnSkip1.DOAnchorPosY(0f, 0.5f).SetEase(Ease.InQuad).OnComplete(() =>
            {
                float speed = GameManager.Instance?.ball.Body?.velocity.Length() ?? 0f;
                if (speed > 1f && Time.time - timeSkipActive > SkipStayTime) DeactiveSkip();
                else Bob();
            }));
    }

    public void DeactiveSkip()
    {
        btnSkip.raycastTarget = false;
        rectBTnSkip1.DOKill();
        rectBTnSkipl.DOKill();
        rectBTnSkipl.DOAnchorPosX(posFxBtnSkip.X, SkipSlideTime).OnComplete(() => objBtnskip.SetActive(false));
    }

    void HideSkipAtOnce()
    {
        btnSkip.raycastTarget = false;
        rectBTnSkip1.DOKill();
        rectBTnSkipl.DOKill();
        rectBTnSkipl.anchoredPosition = posFxBtnSkip;
        objBtnskip.SetActive(false);
    }

    /// <summary>The skip button: free for the first three, then a ticket, then a rewarded advert.</summary>
    public void Skip()
    {
        // A second press while the button leaves would pay, or ask for an advert, a second time.
        if (!btnSkip.raycastTarget || !objBtnskip.ActiveInHierarchy) return;
        if (FreeSkipsUsed <= 2)
        {
            DoSkip();
            return;
        }
        var currency = DataCurrencyManager.Instance;
        if (currency != null && currency.DataCurrency.SkipTicket > 0)
        {
            currency.AddTicketSkip(-1);
            currency.SaveData();
            DoSkip();
            return;
        }
        // With no advert ready the button stays up and can be pressed again.
        if (ads.CheckRewardReady()) DeactiveSkip();
        ads.ShowRewarded(AdsControl.AddType.skip, DoSkip, ActiveBtnSkip);
    }

    void DoSkip()
    {
        DeactiveSkip();
        var next = Gm?.GetPosNextPoint();
        if (next != null) BallBehaviour.GetInstance()?.SetSkipPos(next);
        DataGameManager.Instance?.AddSkipTime();
    }

    /// <summary>The random level's exit: back to the normal chain.</summary>
    public void ExitRndMap()
    {
        // Cleared by the next Appear, so one showing of the HUD allows one exit.
        if (exiting) return;
        exiting = true;
        ScreenServices.Click();
        DisAppear(false);
        GameManager.Instance?.ball.StopMovement();
        BallGiro.GetInstance()?.CallResetZero();
        Gm?.CallBackFromRndMap();
        ads.ShowForceAds(AdsControl.AddButton.exit_rndmap);
    }
}
