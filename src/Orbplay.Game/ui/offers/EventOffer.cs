/*
 * Shows the timed event offer on the home button and in its popup, both fed by the offer held in
 * DataPackOfferAdsManager. The button appears while that offer is open; pressing it sends the home
 * screen out and opens the popup. Each rewarded advert is passed to the ball's own data, which
 * decides the win, while the offer's CurrentValue supplies the shown figure. Button and popup each
 * read the time left once and count it down in their own coroutine.
 */
namespace Orbplay.Screens;

/// <summary>Minutes and seconds of a time span, counted down once a second on game time.</summary>
public static class OfferCountdown
{
    /// <summary>
    /// Zero or negative time gives 00:00; 75.8 seconds gives 01:15, since fractions are cut off and
    /// hours are left out.
    /// </summary>
    public static string Format(TimeSpan t) =>
        t.TotalSeconds <= 0 ? "00:00" : string.Format("{0}:{1}", t.Minutes.ToString("D2"), t.Seconds.ToString("D2"));

    public static IEnumerator<object?> Run(Text text, TimeSpan left)
    {
        while (true)
        {
            text.text = Format(left);
            // The check follows the write, so a span that is already over still puts 00:00 on the
            // text before the routine ends.
            if (left.TotalSeconds <= 0) yield break;
            yield return new WaitForSeconds(1f);
            left -= TimeSpan.FromSeconds(1);
        }
    }

    public static TimeSpan OfferLeft => TimeSpan.FromTicks(DataPackOfferAdsManager.Instance?.GetTime() ?? 0);
}

/// <summary>The home screen's event-offer button with its countdown.</summary>
public sealed class EventBonusButtonUI : MonoBehaviour
{
    public required EventBonusUIManager eventBonusUIManager;
    public required Text txtTime;
    public string dfStringText = "/10";
    Routine? cooldown;

    public void Init()
    {
        if (DataPackOfferAdsManager.Instance?.CheckPackEventOffer() == true)
        {
            gameObject.SetActive(true);
            // An older countdown would keep writing its own time to the same text.
            if (cooldown != null) StopCoroutine(cooldown);
            cooldown = StartCoroutine(OfferCountdown.Run(txtTime, OfferCountdown.OfferLeft));
        }
        else
        {
            gameObject.SetActive(false);
        }
    }

    public void ButtonOpen()
    {
        ScreenServices.Click();
        eventBonusUIManager.menu.MainMenuDisAppear();
        eventBonusUIManager.Init();
    }
}

/// <summary>The event offer: one reserved ball, won by watching ten adverts while the offer's hour runs.</summary>
public sealed class EventBonusUIManager : MonoBehaviour
{
    public const string dfStringText = "/10";

    /// <summary>The menu around the screen, handed in when it is built.</summary>
    public required IMenuHost menu;
    public required Popup popup;
    public required Transform posBall;
    public required Text txtValue, txtTime;
    public required GameObject objButton;
    public GameObject? ballObjUI;
    Routine? cooldown;

    static DataPackOffer Offer => DataPackOfferAdsManager.Instance!.DataPackOffer;

    public void Init()
    {
        // Init on an open popup refreshes the ball, figure and time without replaying the opening.
        if (!gameObject.ActiveSelf) PopupMotion.Open(popup, menu);
        ballObjUI?.SetActive(false);
        ballObjUI = UiBall.Take(posBall, Offer.IdProduct);
        if (ballObjUI != null)
        {
            ballObjUI.transform.localPosition = Vector3.Zero;
            ballObjUI.transform.localScale = Vector3.Zero;
            ballObjUI.transform.DOScale(1f, 0.3f);
        }
        // A new offer brings its advert button back.
        objButton.SetActive(true);
        txtValue.text = MenuDisplay.Number(Offer.CurrentValue) + dfStringText;
        if (cooldown != null) StopCoroutine(cooldown);
        cooldown = StartCoroutine(OfferCountdown.Run(txtTime, OfferCountdown.OfferLeft));
    }

    public void ShowAdsBtn()
    {
        menu.Ads.ShowRewarded(AdsControl.AddType.super_bonus_ads, () =>
        {
            var balls = DataBallManager.Instance!;
            int id = Offer.IdProduct;
            // A reward for a ball that is already unlocked changes no count.
            if (balls.GetDataBall(id).IsUnlock) return;
            balls.ShowAdsBallInEventBonus(id);
            balls.SaveData();
            if (!balls.GetDataBall(id).IsUnlock)
            {
                // Reached only while the ball is still locked: 3/10 becomes 4/10, and the new
                // figure is saved with the offer.
                Offer.CurrentValue += 1;
                DataPackOfferAdsManager.Instance!.SaveDataOffer();
                txtValue.text = MenuDisplay.Number(Offer.CurrentValue) + dfStringText;
                return;
            }
            balls.UnlockBall(id);
            balls.SaveData();
            menu.AppearBallUI(id);
            DataPackOfferAdsManager.Instance!.CompletePackOffer();
            ballObjUI?.transform.DOScale(0f, 0.29f);
            // Unlike Close, this does not call the home screen back, because AppearBallUI has just
            // asked for the shop at the won ball.
            PopupMotion.Close(popup, menu, ForgetBall);
            objButton.SetActive(false);
        }, null);
    }

    public void CloseBTN()
    {
        ScreenServices.Click();
        Close();
    }

    public void Close()
    {
        ballObjUI?.transform.DOScale(0f, 0.29f);
        PopupMotion.Close(popup, menu, ForgetBall);
        menu.MainMenuAppear(true);
    }

    /// <summary>
    /// Runs when the popup's 0.3-second closing fade ends, by which time the ball's 0.29-second
    /// shrink is over.
    /// </summary>
    void ForgetBall()
    {
        ballObjUI?.SetActive(false);
        ballObjUI = null;
    }
}
