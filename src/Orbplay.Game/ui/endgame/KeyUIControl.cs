/*
 * Runs the prize chest from opening to hand-over. Appear resets the state and queues three prizes
 * in valueCur; ClickBox then hands them out in queue order, whichever box is pressed, using
 * countOpen as the cursor and listCollect to refuse a box twice. When the queue is used up, a
 * timed routine offers a rewarded advert, which appends three prizes and lets ClickBox go on, and
 * then the way out. A drawn ball is only offered: it is unlocked by its own rewarded advert.
 * NoThankBtn shows the winnings, and NoThank closes the chest and passes control to RateOrEndGame.
 */
using System.Globalization;

namespace Orbplay.Screens;

/// <summary>
/// The key chest after a level ended with three keys: each key opens one box on the next prize drawn when the
/// chest opened (coins, or once per chest the first ball not owned yet). One rewarded advert buys three more keys
/// and prizes; leaving shows what was won and goes on to the rate prompt or the end-of-level screen.
/// </summary>
public sealed class KeyUIControl : MonoBehaviour
{
    public const string CoinId = "txtCoinKey", RectCoinId = "rectTxtCoin";
    public const int NeededKeys = 3;

    public static KeyUIControl? Instance { get; private set; }

    public required CanvasGroup canvasGroup;
    /// <summary>The in-game root around the screen, handed in when the screen is built.</summary>
    public required IEndRoadScreens screens;
    public required RectTransform rectTrs;
    public required GameObject objBtn;
    public required RectTransform rectObjBtn;
    public required GameObject objNoThank;
    public required Text txtNoThanks;
    public required Image[] imgKey;
    public required string[] sprKey;
    public required BoxInKey[] boxInKeys;
    public required int[] valueBox;
    /// <summary>
    /// Prize queue in the order boxes are opened: a coin amount, or -1 for the ball. It holds three
    /// entries, or six once the advert is rewarded.
    /// </summary>
    public readonly List<int> valueCur = new();
    /// <summary>
    /// Indices of opened boxes. They say nothing about which prize a box gave, as that depends on
    /// the opening order.
    /// </summary>
    public readonly List<int> listCollect = new();
    public int countOpen;
    public required Text txtCoin;
    public required RectTransform rectTxtCoin;
    /// <summary>
    /// The total on display, not the saved one; a float because the counting tween writes values in
    /// between.
    /// </summary>
    public float valueCoin;
    public required RectTransform tweenAnimationCoin;
    /// <summary>
    /// The ball this chest can offer, or -1 for none, in which case the draws give coins only.
    /// </summary>
    public int idBallRW = -1;
    public required Transform trsBallRW;
    public GameObject? objBallRW, objBallRwOnBox;
    public required GameObject unlockBall;
    public required RectTransform rectUnlockBall;
    public required Transform trsUnlockBall;
    public GameObject? objUnlockBall;
    public required GameObject objNoThankUnlockBall;
    public required GameObject objfinishOpenBox;
    public required RectTransform rectfinishOpenBox;
    public required Text coinTxtFinsh;
    public required GameObject withBall, withNoBall;
    public required Transform trsBallFinish;
    public GameObject? objBallFinish;
    public int coin;
    /// <summary>
    /// True once the ball's advert has been rewarded; drawing the ball does not set it.
    /// </summary>
    public bool ball;

    Routine? scaleBox, activeNoThank, unlockRoutine, activeNoThankUnlock, noThankFinish;
    Vector2 coinPanelHome;
    /// <summary>
    /// leaving shuts out box presses and late advert rewards during the summary; moreKeysTaken
    /// limits the extra keys to one reward per chest.
    /// </summary>
    bool leaving, moreKeysTaken;

    protected override void Awake()
    {
        Instance ??= this;
        // Read before Appear shifts the panel, so that each opening slides to the same resting
        // place instead of drifting by 300.
        coinPanelHome = tweenAnimationCoin.anchoredPosition;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public static bool CheckOpen() => (DataGameManager.Instance?.GetKey() ?? 0) > 2;

    /// <summary>
    /// Turns false as soon as leaving starts, although the object stays active until the summary
    /// and fade are over.
    /// </summary>
    public bool IsOpen => gameObject.ActiveSelf && !leaving;

    public void Appear()
    {
        ball = false;
        coin = 0;
        leaving = moreKeysTaken = false;
        gameObject.SetActive(true);
        // A count left running from an earlier showing would keep writing over valueCoin, which is
        // reloaded below.
        Tweens.Kill(CoinId);
        Tweens.Kill(RectCoinId);

        screens.SetBlockUi(true);
        canvasGroup.DOKill();
        canvasGroup.alpha = 0f;
        canvasGroup.interactable = canvasGroup.blocksRaycasts = false;
        canvasGroup.DOFade(1f, 0.3f).OnComplete(() => canvasGroup.interactable = canvasGroup.blocksRaycasts = true);
        rectTrs.DOKill();
        rectTrs.localScale = new Vector3(1.5f);
        rectTrs.DOScale(1f, 0.3f).OnComplete(() => screens.SetBlockUi(false));

        objBtn.SetActive(false);
        objNoThank.SetActive(false);
        txtNoThanks.color = txtNoThanks.color with { a = 0f };
        unlockBall.SetActive(false);
        objfinishOpenBox.SetActive(false);
        valueCoin = DataGameManager.Instance?.GetCoin() ?? 0;
        foreach (var k in imgKey) k.sprite = sprKey[0];

        var balls = DataBallManager.Instance;
        // Must be settled before the draws below, since they read idBallRW to decide whether a
        // ball is possible.
        idBallRW = balls?.GetBallRW() ?? -1;
        if (idBallRW != -1 && balls != null)
        {
            objBallRW = UiBall.Take(trsBallRW, idBallRW);
            if (objBallRW != null)
            {
                objBallRW.transform.localPosition = Vector3.Zero;
                objBallRW.transform.localRotation = Quaternion.Identity;
                objBallRW.transform.localScale = Vector3.Zero;
                objBallRW.transform.DOScale(1f, 0.29f);
            }
        }

        valueCur.Clear();
        // Each draw looks at the entries already added, so the list has to be cleared first and
        // filled one at a time.
        for (int i = 0; i < 3; i++) valueCur.Add(DrawAtOpening());
        countOpen = 0;
        listCollect.Clear();

        tweenAnimationCoin.DOKill();
        tweenAnimationCoin.anchoredPosition = coinPanelHome + new Vector2(0, 300);
        tweenAnimationCoin.DOAnchorPos(coinPanelHome, 0.5f).SetEase(Ease.OutBack);
        WriteCoin(valueCoin);
        foreach (var b in boxInKeys) b.Init();
        StartScaleBox();
    }

    int DrawAtOpening()
    {
        // At most one ball per chest: with no ball to give, or a -1 already queued, the draw falls
        // back to coins.
        if (idBallRW == -1 || valueCur.Contains(-1)) return DrawCoins();
        // Ball ids 0 and 1 come up for certain, so they take the first of the three draws; other
        // ids have about a 1 in 100 chance per draw.
        if (Rand.Range(0, 100) == 0 || idBallRW == 0 || idBallRW == 1) return -1;
        return DrawCoins();
    }

    /// <summary>
    /// Needs valueBox entries 0 to 5. About 80 draws in 100 pick evenly from entries 0 to 2 and the
    /// rest from 3 to 5, so each early entry comes up about 27 times in 100 and each later one
    /// about 7.
    /// </summary>
    int DrawCoins() => Rand.Range(0, 100) < 80 ? valueBox[Rand.Range(0, 3)] : valueBox[Rand.Range(3, 6)];

    /// <summary>
    /// Appends rather than replaces: after three opened boxes countOpen is 3, which then points at
    /// the first new prize. A ball drawn earlier, even if declined, rules out another.
    /// </summary>
    void DrawMore()
    {
        int forced = valueCur.Count >= 6 && !valueCur.Contains(-1) && idBallRW != -1 ? Rand.Range(0, 3) : -1;
        for (int i = 0; i < 3; i++)
        {
            if (i == forced) valueCur.Add(-1);
            else if (valueCur.Contains(-1) || idBallRW == -1) valueCur.Add(DrawCoins());
            else valueCur.Add(Rand.Range(0, 100) == 0 ? -1 : DrawCoins());
        }
    }

    /// <summary>Opens box <paramref name="index"/>; its prize, -1 for the ball, or -100 when it may not open.</summary>
    public int ClickBox(int index)
    {
        AudioControl.Instance?.PlayBox();
        // Refuses a press while leaving, with no prize left, or on an opened box. The box sound
        // has already played by then.
        if (leaving || countOpen >= valueCur.Count || listCollect.Contains(index)) return -100;
        listCollect.Add(index);
        countOpen++;
        // Runs on the third box, and again on the sixth if more prizes were bought.
        if (countOpen == valueCur.Count) Restart(ref activeNoThank, ActiveNoThank());
        // Shows the keys left: after the first of three boxes two icons stay held, and after the
        // fourth of six also two.
        for (int i = 0; i < imgKey.Length; i++)
            imgKey[i].sprite = i < valueCur.Count - countOpen ? sprKey[0] : sprKey[1];
        // The prize follows the opening order: if box 7 is opened first, it gives valueCur[0].
        int p = valueCur[countOpen - 1];
        var data = DataGameManager.Instance;
        data?.AddKey(-1);
        if (p != -1)
        {
            // Coins are paid at once, so leaving early loses nothing; coin only sums them for the
            // summary.
            data?.AddCoin(p);
            coin += p;
        }
        else
        {
            objBallRwOnBox = boxInKeys[index].CreaeteBall(idBallRW);
            Restart(ref unlockRoutine, UnlockBall());
        }
        return p;
    }

    /// <summary>
    /// Animates the displayed total only; ClickBox has already added the prize to the player's
    /// coins.
    /// </summary>
    public void ChangeTextCoin(int value)
    {
        Tweens.Kill(CoinId);
        Tweens.Kill(RectCoinId);
        Tweens.To(() => valueCoin, WriteCoin, valueCoin + value, 0.3f).SetEase(Ease.OutQuad).SetId(CoinId);
        rectTxtCoin.localScale = new Vector3(1.2f);
        rectTxtCoin.DOScale(1f, 0.3f).SetEase(Ease.OutQuad).SetId(RectCoinId);
    }

    void WriteCoin(float v)
    {
        valueCoin = v;
        // Halves round to the even number, so 12.5 shows as 12 and 13.5 as 14.
        txtCoin.text = ((int)MathF.Round(v, MidpointRounding.ToEven)).ToString(CultureInfo.InvariantCulture);
    }

    public void StartScaleBox()
    {
        // Ends the former loop first, so that two loops never pulse the boxes together.
        StopScaleBox();
        scaleBox = StartCoroutine(ScaleBox());
    }

    public void StopScaleBox()
    {
        StopCoroutine(scaleBox);
        for (int i = 0; i < boxInKeys.Length; i++)
            if (!listCollect.Contains(i)) boxInKeys[i].StopScale();
    }

    IEnumerator<object?> ScaleBox()
    {
        // Has no end of its own; StopScaleBox stops it. With three closed boxes a round takes 0.5
        // + 3 × 0.2 + 0.5 = 1.6 s. The outer waits also keep it yielding once no closed box is
        // left.
        while (true)
        {
            yield return new WaitForSeconds(0.5f);
            for (int i = 0; i < boxInKeys.Length; i++)
            {
                if (listCollect.Contains(i)) continue;
                boxInKeys[i].Scale();
                yield return new WaitForSeconds(0.2f);
            }
            yield return new WaitForSeconds(0.5f);
        }
    }

    IEnumerator<object?> UnlockBall()
    {
        yield return new WaitForSeconds(2f);
        unlockBall.SetActive(true);
        // The decline button stays hidden for 2 s more, so it appears about 4 s after the box was
        // opened.
        objNoThankUnlockBall.SetActive(false);
        rectUnlockBall.DOKill();
        rectUnlockBall.localScale = new Vector3(1.5f);
        rectUnlockBall.DOScale(1f, 0.3f);
        objUnlockBall = UiBall.Take(trsUnlockBall, idBallRW);
        if (objUnlockBall != null)
        {
            objUnlockBall.transform.localPosition = Vector3.Zero;
            objUnlockBall.transform.localScale = Vector3.One;
        }
        Restart(ref activeNoThankUnlock, ActiveNoThankUnlockBall());
    }

    IEnumerator<object?> ActiveNoThankUnlockBall()
    {
        yield return new WaitForSeconds(2f);
        objNoThankUnlockBall.SetActive(true);
    }

    public void UnlockBallYes()
    {
        if (ball || !unlockBall.ActiveSelf) return;
        // With no failure callback, a failed advert leaves the panel open for another try or a
        // decline.
        screens.Ads.ShowRewarded(AdsControl.AddType.get_more_ball, () =>
        {
            // Checked again because the reward arrives later; a second one must not unlock twice.
            if (ball) return;
            ball = true;
            DataBallManager.Instance?.UnlockBall(idBallRW);
            DataBallManager.Instance?.SaveData();
            UnlockBallNo();
        }, null);
    }

    /// <summary>
    /// Closes the panel for both answers; the reward callback calls it after unlocking, and a plain
    /// decline leaves ball false.
    /// </summary>
    public void UnlockBallNo()
    {
        AudioControl.Instance?.PlayButton();
        unlockBall.SetActive(false);
        objUnlockBall?.SetActive(false);
    }

    IEnumerator<object?> ActiveNoThank()
    {
        yield return new WaitForSeconds(1f);
        // With three prizes the advert button comes after 1 s and the way out after 3 s; with six
        // there is nothing more to buy, so the way out comes after 1 s.
        if (valueCur.Count < 6)
        {
            objBtn.SetActive(true);
            rectObjBtn.DOKill();
            rectObjBtn.localScale = Vector3.Zero;
            rectObjBtn.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
            yield return new WaitForSeconds(2f);
        }
        ShowNoThanks();
    }

    void ShowNoThanks()
    {
        objNoThank.SetActive(true);
        txtNoThanks.DOKill();
        txtNoThanks.color = txtNoThanks.color with { a = 0f };
        txtNoThanks.DOFade(1f, 0.3f);
    }

    /// <summary>Three more keys for a rewarded advert, once per chest.</summary>
    public void ShowAdsButton()
    {
        if (leaving || moreKeysTaken) return;
        // Keeps the way out from appearing during the advert. With none ready the timer runs on,
        // so the player is not left without an exit.
        if (screens.Ads.CheckRewardReady()) StopCoroutine(activeNoThank);
        AudioControl.Instance?.PlayButton();
        screens.Ads.ShowRewarded(AdsControl.AddType.get_more_key, () =>
        {
            // The chest may have been left, or the keys granted, between the press and this
            // callback.
            if (leaving || moreKeysTaken) return;
            moreKeysTaken = true;
            objBtn.SetActive(false);
            objNoThank.SetActive(false);
            // ClickBox takes one key per box, so these three match the three prizes DrawMore adds.
            DataGameManager.Instance?.AddKey(3);
            DataGameManager.Instance?.SetFullBall();
            foreach (var k in imgKey) k.sprite = sprKey[0];
            DrawMore();
        }, () =>
        {
            if (leaving || moreKeysTaken) return;
            // The timer that would have shown these may have been stopped at the press, so both
            // are shown directly.
            objBtn.SetActive(true);
            ShowNoThanks();
        });
    }

    /// <summary>Leaves with the summary of what was won; the chest closes 2 s later.</summary>
    public void NoThankBtn()
    {
        if (leaving) return;
        // Set before anything else so that no box or reward can change the winnings while the
        // summary shows them.
        leaving = true;
        objNoThank.SetActive(false);
        objBtn.SetActive(false);
        noThankFinish = StartCoroutine(NoThankFinish());
        objfinishOpenBox.SetActive(true);
        coinTxtFinsh.text = "+" + coin.ToString(CultureInfo.InvariantCulture);
        withBall.SetActive(ball);
        withNoBall.SetActive(!ball);
        if (ball) ChangeBallFinish();
        rectfinishOpenBox.DOKill();
        rectfinishOpenBox.localScale = new Vector3(1.5f);
        AudioControl.Instance?.PlayWin();
        // Growing 0.5 s, holding 1 s and shrinking 0.5 s add up to the 2 s NoThankFinish waits;
        // change them together.
        rectfinishOpenBox.DOScale(1f, 0.5f).OnComplete(() =>
            rectfinishOpenBox.DOScale(0f, 0.5f).SetDelay(1f).OnComplete(() =>
            {
                objfinishOpenBox.SetActive(false);
                objBallFinish?.SetActive(false);
            }));
    }

    public void ChangeBallFinish()
    {
        objBallFinish = UiBall.Take(trsBallFinish, idBallRW);
        if (objBallFinish == null) return;
        objBallFinish.transform.localPosition = Vector3.Zero;
        objBallFinish.transform.localRotation = Quaternion.Identity;
        objBallFinish.transform.localScale = Vector3.One;
    }

    IEnumerator<object?> NoThankFinish()
    {
        yield return new WaitForSeconds(2f);
        NoThank();
    }

    /// <summary>Leaves without the summary: the interstitial, then the rate prompt or the end screen.</summary>
    public void NoThank()
    {
        // Does not test leaving, because NoThankBtn has already set it when its delayed call
        // arrives here.
        if (!gameObject.ActiveSelf) return;
        leaving = true;
        AudioControl.Instance?.PlayButton();
        Disappear();
        screens.Ads.ShowForceAds(AdsControl.AddButton.gameplay_key_nothanks);
        screens.RateOrEndGame();
    }

    public void Disappear()
    {
        StopScaleBox();
        StopCoroutine(unlockRoutine);
        StopCoroutine(activeNoThank);
        canvasGroup.interactable = canvasGroup.blocksRaycasts = false;
        // The opening fade would switch input back on when it completes, so it must not outlive
        // this point.
        canvasGroup.DOKill();
        canvasGroup.DOFade(0f, 0.3f).OnComplete(() => gameObject.SetActive(false));
        foreach (var m in new[] { objBallRW, objBallRwOnBox })
        {
            if (m == null) continue;
            // The callback keeps its own reference, since both fields are cleared below before the
            // shrinking ends.
            var model = m;
            model.transform.DOScale(0f, 0.29f).OnComplete(() => model.SetActive(false));
        }
        objBallRW = objBallRwOnBox = null;
        rectTrs.DOKill();
        rectTrs.DOScale(1.5f, 0.29f);
    }

    /// <summary>
    /// Taking the field by reference stores the new routine in it, so a later stop reaches the
    /// timer that is actually running.
    /// </summary>
    void Restart(ref Routine? r, IEnumerator<object?> body)
    {
        StopCoroutine(r);
        r = StartCoroutine(body);
    }
}
