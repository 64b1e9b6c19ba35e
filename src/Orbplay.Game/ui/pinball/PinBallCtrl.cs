/*
 * Runs a pinball visit from the board's entrance to the return to the game. Appear loads the
 * stored record through Init, and BoardIn readies the ball. PullBtnDown arms the plunger, Update
 * draws it back and PullBtnUp launches; BallPinCtrl reports the drain to BallDie, after which
 * WaitMoveGift offers another pull or starts GetBonus. The chest ends in OpenChest, whose
 * ItemChest later calls Disappear(true), or in LoseChest, which calls Disappear(false). The flags
 * isPull, isBallDie and numOfPull gate a launch, while leaving stops the coroutines and buttons
 * once the visit is ending.
 */
using System.Globalization;

namespace Orbplay.Screens;

/// <summary>
/// The pinball bonus after a won normal level. One free pull a visit; every drain fills the bar a step, and a full
/// bar brings in the prize chest, which a rewarded advert opens. Pot, bar and prize hits carry over between
/// visits in the pinball record. Coins still flying when a visit ends are kept in the stored pot.
/// </summary>
public sealed class PinBallCtrl : SingletonAbstract<PinBallCtrl>
{
    public const int BarSteps = 10;
    public const float MinLaunch = 0.3f;

    public required CanvasGroup cvGroup;
    /// <summary>The run and level chain, handed in when the screen is built.</summary>
    public required IEndRoadRun run;
    /// <summary>The in-game root around the screen, handed in when the screen is built.</summary>
    public required IEndRoadScreens screens;
    public required RectTransform mainTrs;
    public required PinBoard board;
    public required BallPinCtrl ballPin;
    public required RectTransform ballRect;
    public required RectTransform trsSpring, trsSpringMin, trsSpringMax;
    public required RectTransform trsNeed, trsNeedMin, trsNeedMax;
    public required RectTransform trsBallMin, trsBallMax;
    public float speed = 0.08f;
    public required PinPart door;
    public required Image doorImage;
    public required ItemPin[] listItemPin;
    public required GameObject pullBtn;
    public required RectTransform rectPullBtn;
    public required CanvasGroup cvPullBtn;
    public required GameObject pullBtnAds;
    public required RectTransform rectPullBtnAds;
    public required CanvasGroup cvPullBtnAds;
    public required GameObject nothankBtn;
    public required RectTransform rectNothankBtn;
    public required CanvasGroup cvNothankBtn;
    public required RectTransform rectSlider;
    public required CanvasGroup cvSlider;
    public required Image sliderImage;
    public required Text sliderTxt;
    public required Counter coinTxt;
    public required RectTransform rectTxtCoin;
    public required RectTransform coinTrs, tagetCoinRect;
    public required Template objCoinFX;
    public required BoardShake shake;
    public required RectTransform trsStartChest, trsEndChest;
    public required RectTransform rectChest;
    public required RectTransform rectTitle;
    public required CanvasGroup cvTitle;
    public required RectTransform rectBee;
    public required GameObject objChestBonus;
    public required ItemChest itemChest;
    public required GameObject objOpenChest;
    public required RectTransform rectOpenChest;
    public required CanvasGroup cvOpenChest;
    public required GameObject objLoseChest;
    public required RectTransform rectLoseChest;
    public required CanvasGroup cvLoseChest;
    public required GameObject objNote;
    public required RectTransform rectNote;
    public required CanvasGroup cvNote;

    /// <summary>
    /// True from a press that armed the plunger until its release; Update moves the spring only in
    /// that time.
    /// </summary>
    public bool isPull;
    /// <summary>
    /// True while no ball is in play. PullBtnUp clears it, and BallPinCtrl sets it again just
    /// before calling BallDie.
    /// </summary>
    public bool isBallDie = true;
    public float add;
    public int coin;
    public int valueCoinCache;
    /// <summary>
    /// Filled bar steps, from 0 to BarSteps. It is a float so that dividing by BarSteps gives a
    /// fraction for the bar.
    /// </summary>
    public float valuePin;
    /// <summary>
    /// Pulls left. Init and a rewarded advert set it to 1, and an armed press takes one away.
    /// </summary>
    public int numOfPull;
    public CoinPool? coinFXMoves;
    /// <summary>
    /// True from the end of the board's entrance until BoardOut; Disappear reads it to see whether
    /// the board still has to be turned away.
    /// </summary>
    public bool isMainActive;
    /// <summary>Coins flying to the pot and not yet counted in <see cref="coin"/>.</summary>
    public int coinInFlight;
    /// <summary>
    /// The two asked flags are set when the advert's reward arrives, not at the tap, so a failed
    /// advert can be tried again. chestAsked lasts for the visit; extraPullAsked is cleared at the
    /// next drain that leaves the bar unfilled.
    /// </summary>
    bool leaving, chestAsked, extraPullAsked;
    /// <summary>An advert was asked and said to show: no button takes a touch until its answer.</summary>
    bool awaitingAdvert;

    static readonly Vector3 BoardAway = new(0, 90, 15);

    static Vector2 XY(Vector3 v) => new(v.X, v.Y);

    /// <summary>
    /// Turns false as soon as leaving starts, although the object stays active for the 0.5 s fade.
    /// </summary>
    public bool IsOpen => gameObject.ActiveSelf && !leaving;
    public bool IsLeaving => leaving;

    public void Appear()
    {
        gameObject.SetActive(true);
        // The same object serves later visits, and Disappear leaves its leaving flag set, so the
        // flags must be cleared before anything else runs.
        leaving = chestAsked = extraPullAsked = awaitingAdvert = false;
        Init();
        shake.Stop();

        cvGroup.DOKill();
        cvGroup.alpha = 0f;
        cvGroup.blocksRaycasts = false;
        // Touches are held back for the 0.5 s delay plus the 0.5 s fade, which is the 1 s the
        // board takes to turn in.
        screens.SetBlockUi(true);
        cvGroup.DOFade(1f, 0.5f).SetDelay(0.5f).OnComplete(() =>
        {
            screens.SetBlockUi(false);
            cvGroup.blocksRaycasts = true;
        });

        // The body stays off and the picture hidden until BoardIn has put the ball on the plunger.
        ballPin.DeActiveRig();
        ballRect.gameObject.SetActive(false);
        board.running = true;

        mainTrs.DOKill();
        mainTrs.transform.localEulerAngles = BoardAway;
        mainTrs.localScale = Vector3.Zero;
        mainTrs.DOScale(1f, 1f);
        mainTrs.transform.DOLocalRotate(Vector3.Zero, 1f).OnComplete(BoardIn);

        AtStartHeight(rectChest);
        rectChest.localScale = new Vector3(0.5f);
        rectChest.DOAnchorPos(new Vector2(-120, 615), 0.5f).SetDelay(0.5f);
        AtStartHeight(rectTitle);
        // Flying coins aim at tagetCoinRect, so it is laid over coinTrs after the title has
        // stopped moving.
        rectTitle.DOAnchorPosY(757, 0.5f).SetDelay(0.5f).OnComplete(() =>
            tagetCoinRect.transform.position = coinTrs.transform.position);
        cvTitle.alpha = 0f;
        cvTitle.DOFade(1f, 0.5f).SetDelay(0.5f);

        SlideUp(rectSlider, cvSlider, -415);
        pullBtn.SetActive(true);
        SlideUp(rectPullBtn, cvPullBtn, -580);

        rectBee.anchoredPosition = new Vector2(0, 325);
        rectBee.transform.localEulerAngles = new Vector3(0, -60, -15);

        objChestBonus.SetActive(false);
        pullBtnAds.SetActive(false);
        nothankBtn.SetActive(false);
        objOpenChest.SetActive(false);
        objLoseChest.SetActive(false);
        objNote.SetActive(false);
    }

    static void SlideUp(RectTransform rt, CanvasGroup cv, float y)
    {
        // Tweens left from an earlier Away would pull against the new ones, so they are stopped
        // before the start position is set.
        rt.DOKill();
        cv.DOKill();
        rt.anchoredPosition = new Vector2(0, -1000);
        rt.DOAnchorPosY(y, 0.5f).SetDelay(0.5f);
        cv.alpha = 0f;
        cv.DOFade(1f, 0.5f).SetDelay(0.5f);
    }

    void AtStartHeight(RectTransform rt)
    {
        // Takes the height of trsStartChest in world space and keeps the element's own x and z, so
        // the marker may have a different parent.
        rt.DOKill();
        var p = rt.transform.position;
        rt.transform.position = new Vector3(p.X, trsStartChest.transform.position.Y, p.Z);
    }

    void BoardIn()
    {
        mainTrs.transform.localEulerAngles = Vector3.Zero;
        mainTrs.localScale = Vector3.One;
        ballRect.gameObject.SetActive(true);
        // The rest place is taken from the ball's picture and converted to board units. It must be
        // set before ResetToPlunger, which moves the body to it.
        ballPin.trsBall = PinBoard.ToBoard(trsBallMin.anchoredPosition);
        ballPin.ResetToPlunger();
        ballRect.anchoredPosition = trsBallMin.anchoredPosition;
        coinTxt.Set(coin);
        ShowBar(valuePin);
        isMainActive = true;
    }

    void ShowBar(float v)
    {
        // With 5 of 10 steps the fill is 0.5 and the text reads 50%; the cast drops any fraction
        // of a percent.
        sliderImage.fillAmount = v / BarSteps;
        sliderTxt.text = ((int)(v / BarSteps * 100f)).ToString(CultureInfo.InvariantCulture) + "%";
    }

    public void Init()
    {
        // A prize shown is a ball still locked, or coins.
        DataBallManager.Instance?.ReplaceOwnedPrizes();
        // Without a data manager a blank record stands in, and a missing slot becomes a new
        // BallPin, so the targets can still be set up.
        var pin = DataBallManager.Instance?.DataBallPin ?? new DataBallPin();
        pin.DicBallPin ??= new();
        for (int i = 0; i < listItemPin.Length; i++)
        {
            var slot = pin.DicBallPin.GetValueOrDefault(i) ?? new BallPin();
            // Disappear switched the targets off at the end of the last visit, so they are turned
            // on again here.
            listItemPin[i].gameObject.SetActive(true);
            listItemPin[i].Init(slot.Id, slot.Index);
        }
        coin = valueCoinCache = pin.CoinPin;
        coinInFlight = 0;
        valuePin = pin.ValuePin;
        // The pool is built on the first visit and kept for later ones.
        coinFXMoves ??= new CoinPool(objCoinFX, transform);
        numOfPull = 1;
    }

    public void PullBtnDown()
    {
        if (leaving || awaitingAdvert) return;
        // A press arms the plunger only with a pull left, no ball in play and no press already
        // held.
        if (numOfPull >= 1 && isBallDie && !isPull)
        {
            trsNeed.anchoredPosition = trsNeedMin.anchoredPosition;
            trsSpring.anchoredPosition = trsSpringMin.anchoredPosition;
            // With the body off, physics cannot move the ball while Update places it by hand.
            ballPin.DeActiveRig();
            // As a sensor the door lets the ball through; BallPinCtrl makes it solid again, and
            // shows its picture, once the ball has passed.
            if (door.body != null) door.body.IsSensor = true;
            SetDoorShown(false);
            isPull = true;
            // The pull is spent at the press, so a second press cannot arm another launch from it.
            numOfPull--;
        }
        nothankBtn.SetActive(false);
        AudioControl.Instance?.PlayPullBall();
    }

    protected override void Update()
    {
        if (!isPull || !isBallDie) return;
        // The share of the remaining way covered in one frame. At 0.08 the spring has gone about
        // 57% of the way after 10 frames (1 - 0.92^10), so it slows as it nears the end and a
        // longer hold gives a stronger launch.
        float t = Math.Clamp(speed, 0f, 1f);
        Toward(ballRect, trsBallMax, t);
        Toward(trsSpring, trsSpringMax, t);
        trsSpring.localScale = Vector3.Lerp(trsSpring.localScale, new Vector3(1f, 0.2f, 1f), t);
        Toward(trsNeed, trsNeedMax, t);
        // The body follows the picture, converted to board units, so the two stay together during
        // the pull.
        if (ballPin.rig != null) ballPin.rig.Position = PinBoard.ToBoard(ballRect.anchoredPosition);
    }

    static void Toward(RectTransform rt, RectTransform to, float t) =>
        rt.anchoredPosition = Vector2.Lerp(rt.anchoredPosition, to.anchoredPosition, t);

    /// <summary>
    /// Fires the plunger: the farther the spring was pulled the stronger the launch, never under 0.3. A release
    /// that no press armed launches nothing, so a stray release cannot give a free ball.
    /// </summary>
    public void PullBtnUp()
    {
        if (!isPull) return;
        float full = Vector2.Distance(XY(trsSpringMin.transform.position), XY(trsSpringMax.transform.position));
        float left = Vector2.Distance(XY(trsSpring.transform.position), XY(trsSpringMax.transform.position));
        // The share is the part of the travel already covered: with 100 in full and 40 left it is
        // 0.6. With 90 left it is 0.1, which the next line raises to 0.3. A travel of zero counts
        // as a full pull and avoids the division.
        float share = full <= 0f ? 1f : 1f - left / full;
        add = MathF.Max(share, MinLaunch);
        isPull = false;
        isBallDie = false;
        // The body must be enabled before the launch: BallPinCtrl skips its stuck-ball and time
        // checks while it is off.
        ballPin.ActiveRig();
        ballPin.PullBall(add);
        trsSpring.DOKill();
        trsSpring.DOAnchorPos(trsSpringMin.anchoredPosition, 0.2f);
        trsSpring.DOScale(1f, 0.2f);
        trsNeed.DOKill();
        trsNeed.DOAnchorPos(trsNeedMin.anchoredPosition, 0.2f);
        // The button stays away until an advert grants another pull or a new visit begins.
        pullBtn.SetActive(false);
    }

    /// <summary>The lane door's picture: shown when closed, hidden while the lane is open.</summary>
    public void SetDoorShown(bool shown) => doorImage.color = doorImage.color with { a = shown ? 1f : 0f };

    public void ShakeMain() => shake.Shake();

    public void AddCoin(int v, Vector3 trs)
    {
        if (leaving) return;
        StartCoroutine(AddCoinBonus(v, trs));
    }

    IEnumerator<object?> AddCoinBonus(int v, Vector3 trs)
    {
        // The amount is split over ten coins by integer division: 50 becomes ten coins of 5.
        int share = v / 10;
        AudioControl.Instance?.PlayPoolCoin();
        for (int i = 0; i < 10; i++)
        {
            // A coin is counted as flying before it starts, so Disappear and GetBonus can add it
            // to the pot if they run before it lands.
            coinInFlight += share;
            coinFXMoves!.Take().Init(trs, tagetCoinRect.anchoredPosition, () =>
            {
                // Landing moves the share from the flying sum to the pot in one step, so the two
                // together stay the same.
                coinInFlight -= share;
                ChangeTextCoinFX(share);
            });
            // The wait falls between coins, not after the last, so the ten leave within about 0.72
            // s.
            if (i < 9) yield return new WaitForSeconds(0.08f);
        }
    }

    void ChangeTextCoinFX(int value)
    {
        Counter.Pop(rectTxtCoin, rectTxtCoin.transform);
        // The pot rises at once and the shown number catches up over 0.3 s, so code reading coin
        // never sees a half-counted value.
        coin += value;
        coinTxt.CountTo(coin, 0.3f);
        valueCoinCache = coin;
    }

    public void BallDie()
    {
        // The bar stops at BarSteps, so a further drain cannot overfill it.
        if (valuePin < BarSteps) valuePin++;
        float wait = 0f;
        if (listItemPin.Any(p => p.index >= ItemPin.Full))
        {
            foreach (var p in listItemPin) if (p.index == ItemPin.Full) p.MoveEnd();
            // Matches the 0.5 s that MoveEnd takes to carry a filled target to the won row, so the
            // next step follows that move.
            wait = 0.5f;
        }
        StartCoroutine(WaitMoveGift(wait));
    }

    IEnumerator<object?> WaitMoveGift(float s)
    {
        if (s > 0f) yield return new WaitForSeconds(s);
        if (leaving) yield break;
        // With the bar at 9 after this drain the player is offered another pull; the drain that
        // brings it to 10 starts the chest instead.
        if (valuePin < BarSteps)
        {
            pullBtn.SetActive(false);
            if (!pullBtnAds.ActiveSelf) ShowAt(pullBtnAds, rectPullBtnAds, cvPullBtnAds, -580);
            if (!nothankBtn.ActiveSelf) ShowAt(nothankBtn, rectNothankBtn, cvNothankBtn, -760);
            extraPullAsked = false;
        }
        else
        {
            ballRect.gameObject.SetActive(false);
            StartCoroutine(GetBonus());
            Away(rectPullBtnAds, cvPullBtnAds, 0.3f);
            Away(rectNothankBtn, cvNothankBtn, 0.3f);
        }
        sliderImage.DOKill();
        // The value is copied because GetBonus sets valuePin back to 0; the bar and its text still
        // finish on the step this drain reached.
        float target = valuePin;
        sliderImage.DOFillAmount(target / BarSteps, 0.3f).OnComplete(() => ShowBar(target));
    }

    static void ShowAt(GameObject go, RectTransform rt, CanvasGroup cv, float y)
    {
        go.SetActive(true);
        // Stopping the tweens and setting alpha and position directly undoes an earlier Away,
        // which leaves a button faded and far below.
        rt.DOKill();
        cv.DOKill();
        cv.alpha = 1f;
        rt.anchoredPosition = new Vector2(0, y);
    }

    static void Away(RectTransform rt, CanvasGroup cv, float time)
    {
        rt.DOKill();
        cv.DOKill();
        // The element is moved below and faded but stays active, so whoever shows it again has to
        // restore both position and alpha.
        rt.DOAnchorPosY(-1000, time);
        cv.DOFade(0f, time);
    }

    /// <summary>One more pull for a rewarded advert.</summary>
    public void PullAds()
    {
        if (leaving || awaitingAdvert || extraPullAsked || !isBallDie || numOfPull > 0) return;
        AskAdvert(() =>
        {
            // The state is checked again because it may have changed between the tap and the
            // reward.
            if (leaving || !isBallDie || numOfPull > 0) return;
            extraPullAsked = true;
            numOfPull = 1;
            pullBtn.SetActive(true);
            cvPullBtn.DOKill();
            cvPullBtn.alpha = 1f;
            rectPullBtn.DOKill();
            rectPullBtn.anchoredPosition = new Vector2(0, -580);
            pullBtnAds.SetActive(false);
        });
    }

    /// <summary>
    /// Asks the pinball's rewarded advert. When one is said to show, the screen's buttons wait for its reward or its
    /// failure; when none is ready the advert service shows its notice and the buttons stay free.
    /// </summary>
    void AskAdvert(Action reward)
    {
        var ads = screens.Ads;
        // The flag goes up before the request, so an answer that comes at once can still lower it;
        // set afterwards, it would block the buttons with no answer left to clear it.
        if (ads.CheckRewardReady()) awaitingAdvert = true;
        ads.ShowRewarded(AdsControl.AddType.pin_ball, () =>
        {
            awaitingAdvert = false;
            reward();
        }, () => awaitingAdvert = false);
    }

    /// <summary>Brings the chest in at once.</summary>
    public void Bonus() => StartCoroutine(GetBonus());

    /// <summary>
    /// Plays the chest's entrance in stages. After each wait it checks leaving, and the waits also
    /// end on leaving, so a visit closed midway neither hangs here nor shows the chest's buttons.
    /// </summary>
    IEnumerator<object?> GetBonus()
    {
        yield return new WaitForSeconds(2f);
        if (leaving) yield break;
        valuePin = 0;
        var balls = DataBallManager.Instance;
        if (balls != null)
        {
            // Coins still flying are not in coin yet, so they are added: a pot of 340 with 20 in
            // the air is stored as 360.
            balls.DataBallPin.CoinPin = coin + coinInFlight;
            balls.DataBallPin.ValuePin = 0;
            balls.SaveDataBallPin();
        }
        BoardOut(0.5f);
        cvTitle.DOKill();
        cvTitle.DOFade(0f, 0.5f);
        rectTitle.DOKill();
        rectTitle.transform.DOMoveY(trsStartChest.transform.position.Y, 0.5f).SetTarget(rectTitle.transform);
        Away(rectNothankBtn, cvNothankBtn, 0.5f);
        Away(rectPullBtnAds, cvPullBtnAds, 0.5f);
        Away(rectSlider, cvSlider, 0.5f);
        rectChest.DOKill();
        bool arrived = false;
        rectChest.transform.DOMoveY(trsStartChest.transform.position.Y, 0.5f).SetTarget(rectChest.transform)
            .OnComplete(() => arrived = true);
        yield return new WaitUntil(() => arrived || leaving);
        if (leaving) yield break;

        objChestBonus.SetActive(true);
        var pin = balls?.DataBallPin;
        for (int i = 0; i < listItemPin.Length; i++)
        {
            // ItemChest.Init reads the hits from the record, not from the targets, so they have to
            // be written before it is called or this visit's prizes would be missed.
            if (pin?.DicBallPin != null && pin.DicBallPin.TryGetValue(i, out var slot)) slot.Index = (int)listItemPin[i].index;
            // The targets' models are switched off because the chest takes its own for the prizes
            // it holds.
            listItemPin[i].ballObj?.SetActive(false);
        }
        itemChest.Init();
        rectChest.DOAnchorPos(Vector2.Zero, 2f);
        rectChest.DOScale(1f, 2f);
        bool beeTurned = false;
        rectBee.DOKill();
        // The turn lasts 2 s, as long as the chest's move and growth, so the flight that follows
        // starts when the chest is in place.
        rectBee.transform.DOLocalRotate(new Vector3(0, -120, 15), 2f).SetTarget(rectBee.transform).OnComplete(() => beeTurned = true);
        yield return new WaitUntil(() => beeTurned || leaving);
        if (leaving) yield break;
        bool beeThere = false;
        rectBee.transform.DOMove(trsEndChest.transform.position, 1f).SetTarget(rectBee.transform).OnComplete(() => beeThere = true);
        yield return new WaitUntil(() => beeThere || leaving);
        if (leaving) yield break;
        ShowFromBelow(objOpenChest, rectOpenChest, cvOpenChest, -505);
        ShowFromBelow(objLoseChest, rectLoseChest, cvLoseChest, -660);
    }

    static void ShowFromBelow(GameObject go, RectTransform rt, CanvasGroup cv, float y)
    {
        go.SetActive(true);
        rt.DOKill();
        cv.DOKill();
        rt.anchoredPosition = new Vector2(0, -1000);
        cv.alpha = 0f;
        rt.DOAnchorPosY(y, 0.3f);
        cv.DOFade(1f, 0.3f);
    }

    void BoardOut(float time)
    {
        // Cleared here so that leaving after the chest has come in does not turn the board away a
        // second time.
        isMainActive = false;
        board.running = false;
        mainTrs.DOKill();
        mainTrs.transform.DOLocalRotate(BoardAway, time);
        mainTrs.DOScale(0f, time);
    }

    /// <summary>The chest for a rewarded advert; it pays once.</summary>
    public void OpenChest()
    {
        if (leaving || awaitingAdvert || chestAsked) return;
        AskAdvert(() =>
        {
            if (leaving || chestAsked) return;
            // Set before opening, so LoseChest is refused from here on and a second reward pays
            // nothing. ItemChest.Open then pays out and ends the visit itself.
            chestAsked = true;
            itemChest.Open();
            Away(rectOpenChest, cvOpenChest, 0.3f);
            Away(rectLoseChest, cvLoseChest, 0.3f);
        });
    }

    /// <summary>Leaves without the chest; not while its advert is out or once it is opening.</summary>
    public void LoseChest()
    {
        if (awaitingAdvert || chestAsked) return;
        // Passing false keeps the prizes for later: the pot and the targets' hits are stored as
        // they stand.
        Disappear(false);
    }

    public void OpenNote()
    {
        objNote.SetActive(true);
        rectNote.DOKill();
        cvNote.DOKill();
        rectNote.localScale = new Vector3(3f);
        cvNote.alpha = 0f;
        rectNote.DOScale(1f, 0.3f).SetEase(Ease.InOutBack);
        cvNote.DOFade(1f, 0.3f).SetEase(Ease.InOutBack);
        // The chest and the targets are hidden while the note is up; CloseNote brings them back.
        rectChest.gameObject.SetActive(false);
        foreach (var p in listItemPin) p.gameObject.SetActive(false);
    }

    public void CloseNote()
    {
        rectNote.DOKill();
        cvNote.DOKill();
        rectNote.DOScale(3f, 0.3f).SetEase(Ease.InOutBack);
        // The chest and targets return only after the fade has ended, so they do not show through
        // the closing note.
        cvNote.DOFade(0f, 0.3f).SetEase(Ease.InOutBack).OnComplete(() =>
        {
            objNote.SetActive(false);
            rectChest.gameObject.SetActive(true);
            foreach (var p in listItemPin) p.gameObject.SetActive(true);
        });
    }

    /// <summary>Ends the visit: stores the board's progress when no chest was opened, and leaves.</summary>
    public void Disappear(bool isOpen)
    {
        // A second call while leaving does nothing, so the pot is stored once and the closing runs
        // once.
        if (leaving || !gameObject.ActiveSelf) return;
        leaving = true;
        isPull = false;
        cvGroup.DOKill();
        cvGroup.blocksRaycasts = false;
        cvGroup.DOFade(0f, 0.5f).OnComplete(Closed);
        var balls = DataBallManager.Instance;
        // Coins still in the air belong to the pot: they stop here and are counted at once.
        coin += coinInFlight;
        coinInFlight = 0;
        // Stopped after their sum was added to the pot and cleared, so that a coin is not counted
        // again by landing.
        coinFXMoves?.StopAll();
        // After an opened chest the record was renewed and stored with its payout (ItemChest).
        if (!isOpen)
        {
            // When the chest has already taken the board away, there is nothing left to move here.
            if (isMainActive)
            {
                rectChest.DOKill();
                rectChest.transform.DOMoveY(trsStartChest.transform.position.Y, 0.5f).SetTarget(rectChest.transform);
                BoardOut(0.5f);
            }
            if (balls != null)
            {
                var pin = balls.DataBallPin;
                pin.CoinPin = coin;
                pin.ValuePin = (int)valuePin;
                pin.DicBallPin ??= new();
                for (int i = 0; i < listItemPin.Length; i++)
                {
                    // A target without a stored slot gets a new one under its own ball id, so its
                    // hits are not lost.
                    if (!pin.DicBallPin.TryGetValue(i, out var slot)) pin.DicBallPin[i] = slot = new BallPin(listItemPin[i].idBall);
                    slot.Index = (int)listItemPin[i].index;
                    listItemPin[i].ballObj?.SetActive(false);
                }
                balls.SaveDataBallPin();
            }
        }
        foreach (var p in listItemPin) p.gameObject.SetActive(false);
        foreach (var m in new[] { itemChest.objBall_1, itemChest.objBall_2 })
        {
            if (m == null) continue;
            var model = m;
            // The chest's prize models shrink during the fade and are switched off at the end; a
            // chest that was never filled has none, hence the null check.
            model.transform.DOScale(0f, 0.5f).OnComplete(() => model.SetActive(false));
        }
    }

    /// <summary>
    /// Runs when the 0.5 s fade is over. The board and the ball's body are stopped before the
    /// object goes inactive, and a normal game then carries on through CallReShow.
    /// </summary>
    void Closed()
    {
        board.running = false;
        ballPin.DeActiveRig();
        gameObject.SetActive(false);
        screens.HideInGameUI();
        if (run.GameType == GameType.normal) run.CallReShow();
    }
}
