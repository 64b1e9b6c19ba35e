/*
 * Runs the spin wheel screen. A spin button sets isSpining and starts the SpinControl coroutine,
 * which steps spinState through the phases, rolls the prize and pays it, while Update turns the
 * wheel according to that state. The prize number indexes anglesRW and rewardIds and is switched
 * on in SpinControl and PlayBtn, so these have to agree. While isSpining is true, new spins and
 * closing are refused. Stored coins change at once; the count on screen catches up as coins land.
 * SpinButtonMenu opens the screen from the home menu.
 */
namespace Orbplay.Screens;

/// <summary>
/// The spin wheel: eight prize segments. A spin speeds up, holds top speed, rolls the prize and then slows down
/// uniformly so that it stops exactly on the rolled segment. Coins pay at once, a skip ticket adds one, a mode
/// prize offers Play or another spin.
/// </summary>
public sealed class SpinUIControl : MonoBehaviour
{
    public enum SpinState { wait = 0, increase = 1, spin = 2, down = 3, reward = 4, end = 5 }

    public const int CoinPrize = 1000, TicketPrice = 5, Flights = 10;

    public bool isTest;
    /// <summary>The menu around the screen, handed in when it is built.</summary>
    public required IMenuHost menu;
    public int testMode;
    public required CanvasGroup cvObj;
    public required Image imgBG;
    public required Transform mainObjSpin;
    public required GameObject objbtnFree, objbtnAds, objbtnTicket, objbtnPlay;
    public required GameObject objbtnAdsMain, objbtnTicketMain, objbtnFreeMain, objNoThanks;
    /// <summary>
    /// Degrees per second and seconds. timeDecraseSpeed is only the nominal braking time; the real
    /// one is worked out for each spin.
    /// </summary>
    public float maxSpeed = 720f, timeIncreaseSpeed = 0.6f, timeSpin = 1.2f, timeDecraseSpeed = 2.4f;
    /// <summary>Plays the stop effect.</summary>
    public Action? particle;
    /// <summary>
    /// True from the start of a spin until its prize is dealt with. It also guards Close, so it has
    /// to be false before PlayBtn can leave the screen.
    /// </summary>
    public bool isSpining;
    /// <summary>
    /// lastTime, lastAngle, targetAngle, realTimeDecrease and speedDown are set together when
    /// braking starts and describe that one slowdown; speedSpin matters only while speeding up.
    /// </summary>
    public float speedSpin, lastTime, lastAngle, targetAngle, realTimeDecrease, speedDown;
    /// <summary>For each prize, the wheel angle that puts it under the pointer.</summary>
    public required float[] anglesRW;
    public int reward;
    public required Template objCoinFX;
    public CoinPool? coinFXMoves;
    public required Text txtCoin;
    public required RectTransform rectTxtCoin, rectTargetCoin, rectTargetOrigin, rectOrginCoin;
    /// <summary>
    /// valueCoin is the amount the counter is heading for, valueCoinCache the amount it shows now.
    /// </summary>
    public float valueCoin, valueCoinCache;
    public required Text txtTicketSkip, txtTickletSpin;
    public required Transform trsTicketSkip;
    public required AudioSource audspin, audpop;
    public int a;
    /// <summary>Side panels slid in on opening and after each prize, slid out on closing.</summary>
    public TweenAnimation[] listTween = [];
    public SpinState spinState;
    public required RectTransform rectNote;
    public required CanvasGroup cvNote;
    public required GameObject objNote;
    public required RectTransform panel;

    /// <summary>
    /// Indexed by prize number, in the same order as anglesRW: 1 and 5 are coins, 2 the super
    /// bonus, 4 the race, 6 the banana level.
    /// </summary>
    static readonly FirebaseAnalyticsControl.SpinFeatureRewardID[] rewardIds =
    [
        FirebaseAnalyticsControl.SpinFeatureRewardID.rnd_level, FirebaseAnalyticsControl.SpinFeatureRewardID.coin,
        FirebaseAnalyticsControl.SpinFeatureRewardID.super_bonus, FirebaseAnalyticsControl.SpinFeatureRewardID.rnd_level,
        FirebaseAnalyticsControl.SpinFeatureRewardID.racing_level, FirebaseAnalyticsControl.SpinFeatureRewardID.coin,
        FirebaseAnalyticsControl.SpinFeatureRewardID.banana_level, FirebaseAnalyticsControl.SpinFeatureRewardID.rnd_level,
    ];

    static DataSpinManager Spins => DataSpinManager.Instance!;
    static DataGameManager Game => DataGameManager.Instance!;
    static int SpinTickets => Game.DataGameplay.CountTicket;
    static bool FreeLeft => Spins.DataSpin.CountSpinDaily < Spins.SpinRemoteConfig.CountFree;

    public void Open()
    {
        gameObject.SetActive(true);
        menu.SetBlockUi(true);
        // Also stops a fade-out still running from Close, whose completion would switch off the
        // screen just opened.
        cvObj.DOKill();
        cvObj.blocksRaycasts = false;
        cvObj.alpha = 0f;
        cvObj.DOFade(1f, 0.3f).OnComplete(() =>
        {
            cvObj.blocksRaycasts = true;
            menu.SetBlockUi(false);
        });
        imgBG.DOKill();
        imgBG.color = imgBG.color with { a = 0f };
        imgBG.DOFade(0.8f, 0.3f);
        panel.transform.DOKill();
        panel.localScale = new Vector3(1.5f);
        panel.transform.DOScale(1f, 0.3f);
        spinState = SpinState.wait;
        isSpining = false;
        // The buttons are rebuilt on the first opening and after PlayBtn, which sets this back to
        // 0. Otherwise they stay as they were, so a mode prize that was won but not played still
        // has its Play button.
        if (a == 0)
        {
            foreach (var b in new[] { objbtnAds, objbtnTicket, objbtnPlay, objbtnFree }) b.SetActive(false);
            ShowMainButton();
            a = 1;
        }
        SlideIn();
        // Coins still in flight from an earlier visit are stopped before the counter is set afresh
        // from the stored amount.
        if (coinFXMoves != null) coinFXMoves.StopAll();
        else coinFXMoves = new CoinPool(objCoinFX, transform);
        objNoThanks.SetActive(true);
        valueCoin = valueCoinCache = Game.GetCoin();
        txtCoin.text = Whole(valueCoin);
        txtTicketSkip.text = Whole(DataCurrencyManager.Instance!.DataCurrency.SkipTicket);
        txtTickletSpin.text = Whole(SpinTickets);
        Log(FirebaseAnalyticsControl.SpinFeatureAction.open);
    }

    /// <summary>One main spin button: free while free spins are left (or tickets are off), else tickets, else an advert.</summary>
    void ShowMainButton()
    {
        // With free spins used up and tickets on, 5 tickets show the ticket button and 4 the
        // advert button.
        var on = FreeLeft || !Spins.SpinRemoteConfig.IsDonut ? objbtnFreeMain
            : SpinTickets >= TicketPrice ? objbtnTicketMain : objbtnAdsMain;
        foreach (var b in new[] { objbtnFreeMain, objbtnTicketMain, objbtnAdsMain }) b.SetActive(b == on);
    }

    /// <summary>The spin-again button after a mode prize.</summary>
    void ShowAgainButton()
    {
        // Differs from the main button when tickets are off: without free spins left, it falls to
        // the advert, not to the free button.
        var on = FreeLeft ? objbtnFree
            : Spins.SpinRemoteConfig.IsDonut && SpinTickets >= TicketPrice ? objbtnTicket : objbtnAds;
        foreach (var b in new[] { objbtnFree, objbtnTicket, objbtnAds }) b.SetActive(b == on);
    }

    void StartSpin()
    {
        PlayOwn(audspin);
        // Set before the coroutine starts, so a second press is refused and Update begins to turn
        // the wheel. StartCoroutine runs SpinControl up to its first wait, which sets the
        // speeding-up state at once.
        isSpining = true;
        speedSpin = 0f;
        StartCoroutine(SpinControl());
        HideButtons();
        Spins.SpinCall();
    }

    void HideButtons()
    {
        foreach (var b in new[] { objbtnFree, objbtnAds, objbtnTicket, objbtnPlay, objbtnAdsMain, objbtnTicketMain, objbtnFreeMain })
            b.SetActive(false);
        objNoThanks.SetActive(false);
    }

    public void SpinBtn()
    {
        if (isSpining) return;
        StartSpin();
        Log(FirebaseAnalyticsControl.SpinFeatureAction.spin);
    }

    public void SpinTicketBtn()
    {
        if (isSpining || SpinTickets < TicketPrice) return;
        PlayOwn(audspin);
        isSpining = true;
        speedSpin = 0f;
        StartCoroutine(SpinControl());
        // The tickets are taken and saved as the wheel starts, not when it stops, so leaving the
        // game during a spin does not give them back.
        Game.AddTicket(-TicketPrice);
        Game.SaveData();
        txtTickletSpin.text = Whole(SpinTickets);
        HideButtons();
        Spins.SpinCall();
        Log(FirebaseAnalyticsControl.SpinFeatureAction.spin);
    }

    public void SpinBtnAds()
    {
        if (isSpining) return;
        Orbplay.Engine.Log.Warning("load ads xong");
        menu.Ads.ShowRewarded(AdsControl.AddType.spin, () =>
        {
            // Checked again because another spin may have started between the request and the
            // reward.
            if (isSpining) return;
            PlayOwn(audspin);
            Orbplay.Engine.Log.Warning("da load ads xong_1");
            isSpining = true;
            speedSpin = 0f;
            StartCoroutine(SpinControl());
            HideButtons();
            Spins.SpinCall();
            Orbplay.Engine.Log.Warning("da load ads xong_2");
            var id = rewardIds[reward];
            Orbplay.Engine.Log.Warning("da load ads xong_3");
            FirebaseAnalyticsControl.Instance?.LogEventSpinFeature(FirebaseAnalyticsControl.SpinFeatureAction.watch_ad, id);
            Orbplay.Engine.Log.Warning("da load ads xong");
        }, null);
    }

    /// <summary>The roll: 0 to 7 uniformly, 0 counting as 7, so the skip ticket only comes from the test override.</summary>
    public int Roll()
    {
        int r = Rand.Range(0, 8);
        // This gives 7 a chance of 2 in 8 and 1 to 6 a chance of 1 in 8 each: coins (1 or 5) come
        // in a quarter of the rolls, mode prizes in the rest.
        if (r == 0) r = 7;
        // testMode indexes anglesRW and rewardIds, so it has to lie within 0 to 7.
        return isTest ? testMode : r;
    }

    IEnumerator<object?> SpinControl()
    {
        spinState = SpinState.increase;
        yield return new WaitForSeconds(timeIncreaseSpeed);
        spinState = SpinState.spin;
        // Update adds speed frame by frame and may end slightly off; the exact top speed is set
        // here.
        speedSpin = maxSpeed;
        yield return new WaitForSeconds(timeSpin);

        lastTime = Time.time;
        lastAngle = Angle();
        reward = Roll();
        // Distance covered when braking evenly from top speed in the nominal time: 2.4 × 720 / 2 =
        // 864 degrees.
        float d = timeDecraseSpeed * maxSpeed * 0.5f;
        // Takes the full turns within reach and adds the prize's angle. From 100 degrees, 964
        // holds two turns, so a prize at 90 gives 810. The target can lie up to 360 degrees short
        // of the nominal distance, so that distance must stay above 360 or the wheel might have to
        // run backwards.
        targetAngle = MathF.Floor((lastAngle + d) / 360f) * 360f + anglesRW[reward];
        // Time and braking are fitted to the real distance so that speed reaches zero on the
        // target: 710 degrees at 720 a second take about 1.97 s.
        realTimeDecrease = 2f * (targetAngle - lastAngle) / maxSpeed;
        speedDown = maxSpeed / realTimeDecrease;
        // Switched only after the braking values are set, because Update uses them from its next
        // call.
        spinState = SpinState.down;
        yield return new WaitForSeconds(realTimeDecrease);

        spinState = SpinState.reward;
        // The last frame rarely falls on the exact end, so the wheel is put on the target. Update
        // leaves it alone in the reward state.
        SetAngle(targetAngle);
        yield return new WaitForSeconds(0.1f);

        particle?.Invoke();
        audspin.Stop();
        PlayOwn(audpop);
        switch (reward)
        {
            case 0:
                DataCurrencyManager.Instance!.AddTicketSkip(1);
                DataCurrencyManager.Instance.SaveData();
                yield return new WaitForSeconds(0.3f);
                txtTicketSkip.text = Whole(DataCurrencyManager.Instance.DataCurrency.SkipTicket);
                trsTicketSkip.DOKill();
                trsTicketSkip.localScale = new Vector3(1.3f);
                trsTicketSkip.DOScale(1f, 0.3f);
                yield return new WaitForSeconds(0.5f);
                break;
            case 1 or 5:
                rectTargetCoin.transform.position = rectTargetOrigin.transform.position;
                // The full prize is stored and saved before the first coin flies; the flights only
                // move the counter.
                Game.AddCoin(CoinPrize);
                Game.SaveData();
                AudioControl.Instance?.PlayPoolCoin();
                for (int i = 0; i < Flights; i++)
                {
                    PoolCoinFX().Init(rectOrginCoin.transform.position, rectTargetCoin.anchoredPosition,
                        () => ChangeTextCoinFX(CoinPrize / Flights));
                    yield return new WaitForSeconds(0.08f);
                }
                // Gives the last coins time to land before the buttons return.
                yield return new WaitForSeconds(1.5f);
                break;
            default:
                ShowAgainButton();
                objbtnPlay.SetActive(true);
                // Released here because this branch leaves early, and both Play and a new spin
                // need it false.
                isSpining = false;
                objNoThanks.SetActive(true);
                FirebaseAnalyticsControl.Instance?.LogEventSpinFeature(FirebaseAnalyticsControl.SpinFeatureAction.get_reward, rewardIds[reward]);
                SlideIn();
                yield break;
        }
        isSpining = false;
        objNoThanks.SetActive(true);
        ShowMainButton();
        FirebaseAnalyticsControl.Instance?.LogEventSpinFeature(FirebaseAnalyticsControl.SpinFeatureAction.get_reward, rewardIds[reward]);
        SlideIn();
    }

    void SlideIn()
    {
        foreach (var t in listTween) t.Appear(true, 0.5f);
    }

    protected override void Update()
    {
        if (!isSpining) return;
        float dt = Time.deltaTime;
        switch (spinState)
        {
            case SpinState.increase:
                // Reaches top speed just as the phase ends: 720 / 0.6 is 1,200 degrees a second,
                // gained each second.
                speedSpin += maxSpeed / timeIncreaseSpeed * dt;
                SetAngle(Angle() + speedSpin * dt);
                break;
            case SpinState.spin:
                SetAngle(Angle() + maxSpeed * dt);
                break;
            case SpinState.down:
                float t = Time.time - lastTime;
                // Computed from the start of braking rather than added up per frame, so the frame
                // rate does not shift the stopping point.
                SetAngle(lastAngle + t * maxSpeed - 0.5f * speedDown * t * t);
                break;
        }
    }

    /// <summary>The wheel's z angle as the engine reports it, 0 up to 360.</summary>
    float Angle()
    {
        // Brought into 0 to 360 because the target calculation counts full turns from this value.
        float z = mainObjSpin.localEulerAngles.Z % 360f;
        return z < 0 ? z + 360f : z;
    }

    void SetAngle(float z) => mainObjSpin.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, z * MathF.PI / 180f);

    /// <summary>
    /// Creates the pool if Open has not done so yet.
    /// </summary>
    public CoinFXMove PoolCoinFX() => (coinFXMoves ??= new CoinPool(objCoinFX, transform)).Take();

    public void ChangeTextCoinFX(int value)
    {
        rectTxtCoin.DOKill();
        // The running count is stopped and a new one starts from the number on screen. If it
        // stands at 40 on its way to 100 and another 100 lands, it runs from 40 to 200 without a
        // jump.
        Tweens.Kill(Counter.CoinId);
        rectTxtCoin.localScale = new Vector3(1.2f);
        rectTxtCoin.transform.DOScale(1f, 0.3f).SetEase(Ease.OutQuad);
        valueCoin += value;
        Tweens.To(() => valueCoinCache, v => { valueCoinCache = v; txtCoin.text = Whole(v); }, valueCoin, 0.3f)
            .SetEase(Ease.OutQuad).SetId(Counter.CoinId);
    }

    /// <summary>A burst of ten coins with no payout; kept for effects that want the pour alone.</summary>
    public IEnumerator<object?> CreatFXCoin()
    {
        for (int i = 0; i < Flights; i++)
        {
            var c = PoolCoinFX();
            // Scatters the starts at random, less than 150 units from the origin, so the coins do
            // not leave as a single stack.
            var start = rectOrginCoin.anchoredPosition + Rand.insideUnitCircle * Rand.Range(0, 150);
            c.rect.transform.SetParent(rectOrginCoin.transform.parent, false);
            c.rect.anchoredPosition = start;
            c.Init(c.rect.transform.position with { Z = 0 }, rectTargetCoin.anchoredPosition, () => ChangeTextCoinFX(CoinPrize / Flights));
            yield return new WaitForSeconds(0.08f);
        }
        yield return new WaitForSeconds(1.5f);
    }

    public void PlayBtn()
    {
        // Marks the prize as used, so the next Open shows the main button again.
        a = 0;
        // Closes first, then starts the mode. reward still holds the last prize, and 3 and 7 take
        // the default, a random map.
        Close();
        (Action play, FirebaseAnalyticsControl.SpinFeatureRewardID id) = reward switch
        {
            6 => ((Action)menu.PlayBananaMode, FirebaseAnalyticsControl.SpinFeatureRewardID.banana_level),
            4 => ((Action)menu.PlayRace, FirebaseAnalyticsControl.SpinFeatureRewardID.racing_level),
            2 => ((Action)menu.PlaySuperBonus, FirebaseAnalyticsControl.SpinFeatureRewardID.super_bonus),
            _ => ((Action)menu.PlayRndMap, FirebaseAnalyticsControl.SpinFeatureRewardID.rnd_level),
        };
        play();
        FirebaseAnalyticsControl.Instance?.LogEventSpinFeature(FirebaseAnalyticsControl.SpinFeatureAction.play, id);
    }

    public void CloseButton()
    {
        // Close has the same check, but without this one the main menu would appear over a wheel
        // that is still turning.
        if (isSpining) return;
        menu.MainMenuAppear(true);
        Close();
    }

    public void Close()
    {
        if (isSpining) return;
        imgBG.DOKill();
        imgBG.DOFade(0f, 0.3f);
        panel.transform.DOKill();
        panel.transform.DOScale(1.5f, 0.3f);
        foreach (var t in listTween) t.DisAppear(true, 0.5f, 0f);
        cvObj.DOKill();
        // The object is switched off only when the fade has ended, since the tweens above need it
        // visible until then.
        cvObj.DOFade(0f, 0.3f).OnComplete(() => gameObject.SetActive(false));
        Log(FirebaseAnalyticsControl.SpinFeatureAction.close);
    }

    public void OpenNote()
    {
        objNote.SetActive(true);
        rectNote.localScale = new Vector3(3f, 3f, 0f);
        cvNote.alpha = 0f;
        rectNote.transform.DOScale(1f, 0.3f).SetEase(Ease.InOutBack);
        cvNote.DOFade(1f, 0.3f).SetEase(Ease.InOutBack);
    }

    public void CloseNote()
    {
        rectNote.transform.DOScale(3f, 0.3f).SetEase(Ease.InOutBack);
        // The note stays active until it has faded out; OpenNote runs the same scale and fade the
        // other way.
        cvNote.DOFade(0f, 0.3f).SetEase(Ease.InOutBack).OnComplete(() => objNote.SetActive(false));
    }

    /// <summary>The wheel's own sounds follow the sound switch like every other sound of the game.</summary>
    static void PlayOwn(AudioSource s)
    {
        if (Audio.isEnabledSound) s.Play();
    }

    /// <summary>
    /// Halves go to the even neighbour, so 2.5 gives 2 and 3.5 gives 4; the invariant culture keeps
    /// the digits the same on any device.
    /// </summary>
    static string Whole(float v) => ((int)MathF.Round(v, MidpointRounding.ToEven)).ToString(System.Globalization.CultureInfo.InvariantCulture);

    static void Log(FirebaseAnalyticsControl.SpinFeatureAction action) =>
        FirebaseAnalyticsControl.Instance?.LogEventSpinFeature(action);
}

/// <summary>The home screen's spin button.</summary>
public sealed class SpinButtonMenu : MonoBehaviour
{
    public required SpinUIControl spinUIControl;
    /// <summary>The menu around the screen, handed in when it is built.</summary>
    public required IMenuHost menu;

    public void Init()
    {
        if (!gameObject.ActiveSelf) gameObject.SetActive(true);
    }

    public void Open()
    {
        menu.ResetSpinCount();
        spinUIControl.Open();
        ScreenServices.Click();
        // Hides the home menu behind the opened wheel; SpinUIControl.CloseButton brings it back.
        menu.MainMenuDisAppear();
    }
}
