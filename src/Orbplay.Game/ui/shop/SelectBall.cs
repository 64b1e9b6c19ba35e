/*
 * Runs the ball shop around two ids: the ball on show and the ball taken as selected. Tiles and
 * arrows go through Select, which puts the ball on the menu and lets ShowFaces choose the buttons
 * from ownership and currency. The buying methods change the coin and ball data, save both and, on
 * some routes, go on to SelectBtn, which makes the ball the selected one and tells the menu to
 * leave the shop. CallStart has to run before Appear, because Appear compares the two ids it sets.
 * Update runs the countdown to the next day's free balls.
 */
namespace Orbplay.Screens;

/// <summary>
/// The ball shop: pages through every ball on the real menu ball, unlocks a ball for coins or adverts, hands out
/// today's free balls and picks the ball to play with. The menu opens it hidden (CallStart) and the camera's shop
/// pose brings it in (Appear).
/// </summary>
public sealed class SelectBall : MenuPanel<SelectBall>
{
    public const string Selected = "SELECTED";

    public required string buy, noBuy;
    public required Text coinTxtBuy, adsTxtBuy;
    public required GameObject buyButton;
    public required Image buyButtonImage;
    public required GameObject coinButton, adsButton;
    /// <summary>Shown for a ball that cannot be bought here: its text says why.</summary>
    public required GameObject lockedNote;
    public required Text lockedText;
    public required GameObject selectButton, selectedButton;
    public required ItemBallFree[] listItemBallFree;
    public required Text timeFreeTxt;
    public string _time = ":";
    public required Animator itemSelectAnim;
    public required Image itemSelectIconBall;
    /// <summary>The shown ball's name and how it is had.</summary>
    public Text? ballName;
    public Func<int, string>? nameOf;

    /// <summary>
    /// indexBallShow is the ball on show; firstBallShow is the one treated as selected, read from
    /// the saved data in CallStart and moved by SelectBtn. Their comparison decides between the
    /// select and the selected button.
    /// </summary>
    public int indexBallShow, firstBallShow;

    static DataBallManager Balls => DataBallManager.Instance!;
    BaseBall Shown => Balls.GetBaseBall(indexBallShow);
    /// <summary>
    /// A free ball can be played with without being unlocked, so both flags count.
    /// </summary>
    bool Usable(int id) => Balls.GetDataBall(id).IsUnlock || Balls.GetDataBall(id).IsFree;

    public void CallStart() => CallStart(-1);

    public void CallStart(int index)
    {
        Prepare();
        firstBallShow = Balls.Data.IndexBall;
        // A negative index means "start on the saved ball". Only an explicit index goes through
        // Select, with its click sound and analytics event.
        indexBallShow = index < 0 ? firstBallShow : index;
        if (index >= 0) Select(index);
    }

    public void Appear()
    {
        FadeIn();
        Analytics(FirebaseAnalyticsControl.BallFeatureAction.open, -1);

        var free = Balls.ListBallFree;
        for (int i = 0; i < listItemBallFree.Length; i++)
        {
            var tile = listItemBallFree[i];
            if (i >= free.Count) { SetShown(tile.gameObject, false); continue; }
            // A tile that is already inactive stays so and keeps its old id; only tiles still on
            // offer are filled.
            if (!tile.gameObject.ActiveSelf) continue;
            tile.IdBallFree = free[i];
            tile.Init();
        }
        itemSelectObj.SetActive(false);
        // Runs after the loop because it looks up each active tile by the id just given to it.
        CheckBallFree();
        // CallStart without an index never reaches ShowFaces, so the buttons for the selected ball
        // are set here.
        if (indexBallShow == firstBallShow)
        {
            buyButton.SetActive(false);
            selectButton.SetActive(false);
            selectedButton.SetActive(true);
            ShowName();
        }
    }

    public void Select(int index)
    {
        ScreenServices.Click();
        indexBallShow = index;
        MenuDisplay.ShowBallOnMenu(index);
        ShowFaces();
        Analytics(FirebaseAnalyticsControl.BallFeatureAction.show_ball, index);
    }

    /// <summary>
    /// Sets the buttons for indexBallShow. An owned or free ball gets select or selected, never
    /// both; any other ball gets the buy group, where the currency picks one of coin button, advert
    /// button and note.
    /// </summary>
    void ShowFaces()
    {
        int index = indexBallShow;
        ShowName();
        if (Usable(index))
        {
            buyButton.SetActive(false);
            selectedButton.SetActive(index == firstBallShow);
            selectButton.SetActive(index != firstBallShow);
            return;
        }
        buyButton.SetActive(true);
        selectButton.SetActive(false);
        selectedButton.SetActive(false);
        var b = Shown;
        switch (b.Currency)
        {
            case Currency.coin:
                adsButton.SetActive(false);
                lockedNote.SetActive(false);
                coinButton.SetActive(true);
                coinTxtBuy.text = MenuDisplay.Number(b.Value);
                // A price equal to the balance can be paid, which matches the check in
                // PayWithCoins.
                buyButtonImage.sprite = b.Value <= MenuDisplay.Coins ? buy : noBuy;
                break;
            case Currency.ads:
                adsButton.SetActive(true);
                coinButton.SetActive(false);
                lockedNote.SetActive(false);
                adsTxtBuy.text = AdsProgress(index);
                break;
            default:
                // Limited and event balls are not sold here: say so instead of showing a price.
                adsButton.SetActive(false);
                coinButton.SetActive(false);
                lockedNote.SetActive(true);
                lockedText.text = b.Currency == Currency.@event ? "EVENT BALL" : "LIMITED";
                break;
        }
    }

    void ShowName()
    {
        if (ballName != null && nameOf != null) ballName.text = nameOf(indexBallShow);
    }

    string AdsProgress(int id) => MenuDisplay.Number(Balls.GetDataBall(id).Value) + sourceString +
        MenuDisplay.Number(Balls.GetBaseBall(id).Value);

    public void LeftArrow()
    {
        indexBallShow -= 1;
        // Paging wraps round: with 10 balls, left from 0 goes to 9, and right from 9 goes to 0.
        if (indexBallShow < 0) indexBallShow = Balls.baseBalls.Length - 1;
        Select(indexBallShow);
    }

    public void RightArrow()
    {
        indexBallShow += 1;
        if (indexBallShow > Balls.baseBalls.Length - 1) indexBallShow = 0;
        Select(indexBallShow);
    }

    /// <summary>Pays the price and unlocks; false when the coins fall short or nothing may be bought.</summary>
    bool PayWithCoins()
    {
        int id = indexBallShow;
        var b = Shown;
        // Only a locked coin ball is sold for coins: an owned ball is never charged again.
        if (Balls.GetDataBall(id).IsUnlock || b.Currency != Currency.coin) return false;
        // The checks come before any change, so a false result leaves coins and ball untouched.
        // After them the coins are taken and saved first, then the ball is unlocked and saved, and
        // the counter on screen follows last.
        if (b.Value > MenuDisplay.Coins) return false;
        DataGameManager.Instance!.AddCoin(-(int)b.Value);
        DataGameManager.Instance.SaveData();
        Balls.UnlockBall(id);
        Balls.SaveData();
        ChangeTextCoin(-(int)b.Value);
        Analytics(FirebaseAnalyticsControl.BallFeatureAction.buy_ball, id);
        return true;
    }

    public void UnlockWithCoin()
    {
        if (!PayWithCoins()) return;
        // Runs after the unlock is booked, so ShowFaces already finds the ball usable.
        SelectBtn();
        buyButton.SetActive(false);
        selectedButton.SetActive(true);
    }

    public void UnlockWithAds()
    {
        // Kept in a local because the reward arrives later, when indexBallShow may have changed;
        // the advert counts for the ball it was started for.
        int id = indexBallShow;
        if (!CanWatchFor(id)) return;
        menu.Ads.ShowRewarded(AdsControl.AddType.buy_ball, () =>
        {
            Balls.ShowAdsBall(id);
            Balls.SaveData();
            if (Balls.GetDataBall(id).IsUnlock)
            {
                Analytics(FirebaseAnalyticsControl.BallFeatureAction.buy_ball, id);
                SelectBtn();
                buyButton.SetActive(false);
                selectedButton.SetActive(true);
            }
            else if (id == indexBallShow)
            {
                // One advert may not be enough. The new progress is written only while that ball
                // is still on show, since the text belongs to whichever ball is shown.
                adsTxtBuy.text = AdsProgress(id);
            }
        }, null);
    }

    /// <summary>
    /// Adverts count only towards a locked ball whose currency is ads, so an owned ball starts
    /// none.
    /// </summary>
    bool CanWatchFor(int id) => !Balls.GetDataBall(id).IsUnlock && Balls.GetBaseBall(id).Currency == Currency.ads;

    public void UnlockWithOFfer()
    {
        int id = indexBallShow;
        if (Balls.GetDataBall(id).IsUnlock || Shown.Currency != Currency.coin) return;
        menu.Ads.ShowRewarded(AdsControl.AddType.buy_ball, () =>
        {
            // This route costs one advert plus the whole balance, whatever the price: with 320
            // coins the player ends at 0. The balance is read inside the callback, so coins gained
            // or spent during the advert are included.
            int c = MenuDisplay.Coins;
            DataGameManager.Instance!.AddCoin(-c);
            DataGameManager.Instance.SaveData();
            Balls.UnlockBall(id);
            Balls.SaveData();
            ChangeTextCoin(-c);
            Analytics(FirebaseAnalyticsControl.BallFeatureAction.buy_ball, id);
        }, null);
    }

    /// <summary>
    /// Buys by the shown ball's currency but does not select the ball afterwards, unlike
    /// UnlockWithCoin and UnlockWithAds. Currencies other than ads and coin do nothing.
    /// </summary>
    public void Unlock()
    {
        ScreenServices.Click();
        int id = indexBallShow;
        switch (Shown.Currency)
        {
            case Currency.ads when CanWatchFor(id):
                menu.Ads.ShowRewarded(AdsControl.AddType.buy_ball, () =>
                {
                    Balls.ShowAdsBall(id);
                    Balls.SaveData();
                    if (Balls.GetDataBall(id).IsUnlock)
                        Analytics(FirebaseAnalyticsControl.BallFeatureAction.buy_ball, id);
                }, null);
                break;
            case Currency.coin:
                PayWithCoins();
                break;
        }
    }

    public void SelectBtn()
    {
        // Moved before Select, so that ShowFaces finds both ids equal and shows the ball as
        // selected.
        firstBallShow = indexBallShow;
        Select(indexBallShow);
        int id = indexBallShow;
        Balls.SetSelectBall(id);
        Balls.SaveData();
        Analytics(FirebaseAnalyticsControl.BallFeatureAction.select_ball, id);
        selectedButton.SetActive(true);
        selectButton.SetActive(false);
        menu.DisAppearBallUI();
    }

    public void SelectBallBtn()
    {
        int id = indexBallShow;
        if (!Usable(id)) return;
        // firstBallShow is left alone here; DisAppear compares it with the saved ball to decide
        // whether the menu has to change its ball.
        Balls.SetSelectBall(id);
        Balls.SaveData();
        ScreenServices.Click();
        Analytics(FirebaseAnalyticsControl.BallFeatureAction.select_ball, id);
    }

    /// <summary>The free ball's grant, a second after its advert. Once the shop has closed it only books the ball.</summary>
    public void FreeBallWithAds(int index)
    {
        if (!IsOpen)
        {
            Balls.FreeBall(index);
            Balls.SaveData();
            return;
        }
        // Select comes first because it sets indexBallShow, which SelectBtn reads below. At that
        // moment the ball is not yet booked as free, so ShowFaces may show the buy group; the
        // lines after the grant put the buttons right.
        Select(index);
        Balls.FreeBall(index);
        Balls.SaveData();
        buyButton.SetActive(false);
        selectButton.SetActive(false);
        selectedButton.SetActive(true);
        SelectBtn();
    }

    public void MoveItemSelect(RectTransform rect, int id)
    {
        itemSelectIconBall.sprite = Balls.GetBaseBall(id).ImgAvatar;
        itemSelectAnim.Play("disappear", 0, 0f);
        // Once the icon has landed, it fades and grows to five times its size over the same half
        // second, and the object is switched off when the growth ends.
        Fly(rect, () =>
        {
            itemSelectCanvas.DOFade(0f, 0.5f).SetEase(Ease.InOutBack);
            itemSelectRect.transform.DOScale(5f, 0.5f).SetEase(Ease.InOutBack)
                .OnComplete(() => itemSelectObj.SetActive(false));
        });
    }

    public void CheckBallFree()
    {
        // Hides the tiles whose ball has already been granted, so that it is not offered twice.
        foreach (var tile in listItemBallFree)
            if (tile.gameObject.ActiveSelf && Balls.GetDataBall(tile.IdBallFree).IsFree) tile.gameObject.SetActive(false);
    }

    /// <summary>Kept for grid tiles that register themselves; the shop needs no list of them.</summary>
    public void AddToDic(ItemSelectBall tile, GameObject parent, int id) { }

    protected override void Update()
    {
        var left = Balls.NextDay - Calendar.Now;
        // TotalHours is used rather than Hours, so a wait of 26 hours reads 26 and not 02. With 5
        // h 7 min 9 s left and ":" between, the text is 05:07:09.
        timeFreeTxt.text = $"{(int)left.TotalHours:D2}{_time}{left.Minutes:D2}{_time}{left.Seconds:D2}";
        // Past the deadline the difference is negative, so the new day is checked and zeros
        // replace the text just written.
        if (left < TimeSpan.Zero)
        {
            Balls.CheckNewDay();
            timeFreeTxt.text = $"00{_time}00{_time}00";
        }
    }

    public void DisAppear()
    {
        FadeOut(() =>
        {
            // Read when the fade has ended, so a selection made up to then counts. A ball that was
            // only looked at is taken off the menu again, and the new-ball mark is cleared once
            // the shop has been seen.
            int selected = Balls.Data.IndexBall;
            if (indexBallShow != selected) MenuDisplay.ShowBallOnMenu(-1);
            if (firstBallShow != selected) menu.CallChangeBall();
            if (Balls.Data.IsNoti) Balls.ResetNoti();
        });
        Analytics(FirebaseAnalyticsControl.BallFeatureAction.close, -1);
    }

    static void Analytics(FirebaseAnalyticsControl.BallFeatureAction action, int id)
    {
        // A negative id stands for an event that concerns no ball, such as open and close.
        if (id < 0) FirebaseAnalyticsControl.Instance?.LogEventBallFeature(action);
        else FirebaseAnalyticsControl.Instance?.LogEventBallFeature(action, id);
    }

    static void SetShown(GameObject go, bool on)
    {
        if (go.ActiveSelf != on) go.SetActive(on);
    }
}
