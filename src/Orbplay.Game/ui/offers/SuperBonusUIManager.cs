/*
 * Fills one popup for either a world or a ball whose price the coins fall short of, and unlocks
 * that item after a rewarded advert. Init records the kind and index and may run again while the
 * popup is open. ShowAdsBrtn reads both values, and its reward spends the coins, unlocks and saves
 * the item, shows it and closes the popup. Both ways of closing pass ForgetBall to
 * PopupMotion.Close, which releases the ball model that Init took.
 */
namespace Orbplay.Screens;

/// <summary>
/// The near-miss offer: a locked ball or world whose price the coins almost reach, granted for every coin plus one
/// advert. Opening raises no blocker; closing shows the home screen.
/// </summary>
public sealed class SuperBonusUIManager : MonoBehaviour
{
    /// <summary>The menu around the screen, handed in when it is built.</summary>
    public required IMenuHost menu;
    public required Popup popup;
    public required Transform posBall;
    public GameObject? ballObjUI;
    public required GameObject objWorld;
    public required Image imgWorld;
    public int indexID;
    public OfferAds typeOffer;
    public required Text txtCoin, txtPrice;
    public TweenAnimation[] listTween = [];

    public void Init(OfferAds offerAds, int index)
    {
        // The entrance plays from the hidden state alone; a call on an open popup swaps the
        // contents in place.
        if (!gameObject.ActiveSelf)
        {
            PopupMotion.Open(popup, menu);
            foreach (var t in listTween) t.Appear(true, 0.5f);
        }
        indexID = index;
        typeOffer = offerAds;
        if (offerAds == OfferAds.world_coin_ads)
        {
            posBall.gameObject.SetActive(false);
            objWorld.SetActive(true);
            var w = DataWorldmapManager.Instance!.BaseWorldDic[index];
            imgWorld.sprite = w.SprRw;
            txtPrice.text = MenuDisplay.Number(w.Value);
        }
        else if (offerAds == OfferAds.ball_coin_ads)
        {
            posBall.gameObject.SetActive(true);
            objWorld.SetActive(false);
            // A refreshed ball offer hands its previous model back to the pool first.
            ballObjUI?.SetActive(false);
            ballObjUI = UiBall.Take(posBall, index);
            // Take can give no model; the offer then shows its price without one.
            if (ballObjUI != null)
            {
                ballObjUI.transform.localPosition = Vector3.Zero;
                ballObjUI.transform.localScale = Vector3.Zero;
                ballObjUI.transform.DOScale(1f, 0.3f);
            }
            txtPrice.text = MenuDisplay.Number(DataBallManager.Instance!.GetBaseBall(index).Value);
        }
        txtCoin.text = MenuDisplay.Number(MenuDisplay.Coins);
    }

    public void CloseBTN()
    {
        ScreenServices.Click();
        Close();
    }

    public void Close()
    {
        ShrinkBall();
        foreach (var t in listTween) t.DisAppear(true, 0.5f, 0f);
        PopupMotion.Close(popup, menu, ForgetBall);
        menu.MainMenuAppear(true);
    }

    public void ShowAdsBrtn()
    {
        // Both values are copied before the advert starts, so the reward unlocks the item offered
        // at the tap even if Init has changed the fields by then.
        int id = indexID;
        var kind = typeOffer;
        menu.Ads.ShowRewarded(AdsControl.AddType.super_bonus_ads, () =>
        {
            var game = DataGameManager.Instance!;
            if (kind == OfferAds.world_coin_ads)
            {
                // An item unlocked in the meantime ends the reward before Spend, so the coins stay
                // untouched.
                if (DataWorldmapManager.Instance!.Data.Data![id].IsUnlock) return;
                Spend(game);
                DataWorldmapManager.Instance.UnlockWorldmap(id);
                DataWorldmapManager.Instance.SaveData();
                menu.AppearWorldUI(id);
            }
            else
            {
                if (DataBallManager.Instance!.GetDataBall(id).IsUnlock) return;
                Spend(game);
                DataBallManager.Instance.UnlockBall(id);
                DataBallManager.Instance.SaveData();
                menu.AppearBallUI(id);
            }
            ShrinkBall();
            PopupMotion.Close(popup, menu, ForgetBall);
        }, null);
    }

    static void Spend(DataGameManager game)
    {
        // Adding the negated balance takes whatever is held: with 480 coins it adds -480. The
        // item's listed price plays no part.
        game.AddCoin(-game.GetCoin());
        game.SaveData();
    }

    void ShrinkBall() => ballObjUI?.transform.DOScale(0f, 0.29f);

    /// <summary>
    /// Clearing the field as well keeps a later Init from switching off a model this popup has
    /// already given back.
    /// </summary>
    void ForgetBall()
    {
        ballObjUI?.SetActive(false);
        ballObjUI = null;
    }
}
