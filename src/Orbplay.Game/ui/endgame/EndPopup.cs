namespace Orbplay.Screens;

/// <summary>What one end popup adds to the shared opening, claim, payout and closing of <see cref="EndPopup"/>.</summary>
public interface IEndPopupOwner
{
    /// <summary>The amount paid out by the no-thanks button, and the base of a claim.</summary>
    int Amount { get; set; }
    /// <summary>The multiplier a claim pays, read when the claim is made.</summary>
    int Multiplier { get; }
    /// <summary>Freezes or frees the popup's multiplier bar; freezing also takes the slot under the flag.</summary>
    void FreezeBar(bool frozen);
    /// <summary>Books the payout once the ten coins are away (may do nothing).</summary>
    void Book();
    /// <summary>Runs when the player declines; the level end screen freezes its bar there.</summary>
    void Declined() => FreezeBar(true);
    /// <summary>Runs when the payout starts, after its optional wait and before the first flight.</summary>
    void PayoutStarts() { }
    /// <summary>Runs as the popup starts to close, without waiting for its fade.</summary>
    void Closing() { }
    /// <summary>Runs when the popup has faded out and deactivated itself.</summary>
    void Closed();
}

/// <summary>
/// The one way every end popup opens, reveals its no-thanks button after 2 s, claims a multiplier for a rewarded
/// advert, pays out in ten coin flights 0.08 s apart and closes. The level end screen and the race, banana and
/// super-bonus result popups each own one and tell it their amounts, bar, booking and continuation.
/// Each showing pays at most once: presses after the choice, a second reward and a late failure do nothing.
/// </summary>
public sealed class EndPopup : MonoBehaviour
{
    public const float FadeTime = 0.3f, NoThanksDelay = 2f, ClaimDelay = 0.5f, Gap = 0.08f, CloseDelay = 1.5f;
    public const int Flights = 10;
    public const string CollectId = "txtCoinCollect";

    public enum Phase { Closed, Choosing, WaitingAd, PayingOut, Closing }

    public required CanvasGroup cvGroup;
    /// <summary>The in-game root around the screen, handed in when the screen is built.</summary>
    public required IEndRoadScreens screens;
    public required RectTransform rectTrs;
    public required Counter txtCoin;
    public required RectTransform rectTxtCoin;
    public required RectTransform rectTargetCoin;
    public required RectTransform rectTargetOrigin;
    public required RectTransform rectOrginCoin;
    public required Text txtCoinCollect;
    public required RectTransform rectTxtcoinCollect;
    public required GameObject objBtnClaim;
    /// <summary>
    /// The level end screen's greyed claim, shown while its advert runs and after a failed one with no other ready.
    /// The mode results have none: their claim button comes back after a failed advert.
    /// </summary>
    public GameObject? objBtnClaimDisbale;
    public required GameObject objNoThank;
    public required Text txtNothanks;
    public required Template objCoinFX;
    /// <summary>Panels that slide in from above while the popup is open (the key and coin pills).</summary>
    public List<RectTransform> tweenAnimations = new();
    /// <summary>The end-game native advert panel, made when the popup opens and destroyed after the payout.</summary>
    public Template? nativeAds;
    public AdsControl.AddType rewardedPlacement = AdsControl.AddType.coin_end_game;
    public AdsControl.AddButton interstitialPlacement = AdsControl.AddButton.gameplay_endgame_nothanks;
    /// <summary>Whether declining clicks and asks for the interstitial; the mode results do neither or only click.</summary>
    public bool noThanksClick = true, noThanksInterstitial = true;

    public IEndPopupOwner? owner;
    public float valueCoin;
    CoinPool? coinFXMoves;
    Routine? activeNothank;
    GameObject? _nativeAds;
    readonly Dictionary<RectTransform, Vector2> panelHome = new();

    public Phase State { get; private set; } = Phase.Closed;
    public CoinPool Pool => coinFXMoves ??= new CoinPool(objCoinFX, transform);

    /// <summary>Opening steps shared by every end popup; the owner then fills in its own texts.</summary>
    public void Appear(IEndPopupOwner who)
    {
        Log.Info($"screen opens: {gameObject.name}");
        owner = who;
        if (nativeAds != null) _nativeAds = GameObject.Instantiate(nativeAds, transform);
        gameObject.SetActive(true);
        _ = Pool;
        State = Phase.Choosing;

        screens.SetBlockUi(true);
        cvGroup.DOKill();
        cvGroup.alpha = 0f;
        cvGroup.interactable = cvGroup.blocksRaycasts = false;
        cvGroup.DOFade(1f, FadeTime).OnComplete(() =>
        {
            screens.SetBlockUi(false);
            cvGroup.interactable = cvGroup.blocksRaycasts = true;
        });
        rectTxtcoinCollect.DOKill();
        rectTxtcoinCollect.localScale = Vector3.One;
        rectTrs.DOKill();
        rectTrs.localScale = new Vector3(1.5f);
        rectTrs.DOScale(1f, FadeTime);

        valueCoin = DataGameManager.Instance?.GetCoin() ?? 0;
        txtCoin.Set(valueCoin);
        foreach (var p in tweenAnimations) SlideIn(p);

        objBtnClaim.SetActive(true);
        objBtnClaimDisbale?.SetActive(false);
        objNoThank.SetActive(false);
        RestartNoThanks();
    }

    void RestartNoThanks()
    {
        StopCoroutine(activeNothank);
        activeNothank = StartCoroutine(ActiveNothank());
    }

    IEnumerator<object?> ActiveNothank()
    {
        yield return new WaitForSeconds(NoThanksDelay);
        ShowNoThanks();
    }

    void ShowNoThanks()
    {
        objNoThank.SetActive(true);
        txtNothanks.DOKill();
        txtNothanks.color = txtNothanks.color with { a = 0f };
        txtNothanks.DOFade(1f, FadeTime);
    }

    /// <summary>The claim button.</summary>
    public void ShowAdsCoin()
    {
        if (State != Phase.Choosing || owner == null) return;
        AudioControl.Instance?.PlayButton();
        if (screens.Ads.CheckRewardReady())
        {
            State = Phase.WaitingAd;
            screens.SetBlockUi(true);
            objBtnClaim.SetActive(false);
            objBtnClaimDisbale?.SetActive(true);
            StopCoroutine(activeNothank);
            objNoThank.SetActive(false);
            owner.FreezeBar(true);
        }
        screens.Ads.ShowRewarded(rewardedPlacement, OnClaimRewarded, OnClaimFailed);
    }

    void OnClaimRewarded()
    {
        if (owner == null || State is not (Phase.WaitingAd or Phase.Choosing)) return;
        if (State == Phase.Choosing)
        {
            // An advert shown although none was said to be ready: take the choice now.
            screens.SetBlockUi(true);
            StopCoroutine(activeNothank);
            objNoThank.SetActive(false);
            owner.FreezeBar(true);
        }
        State = Phase.PayingOut;
        DataGameManager.Instance?.SetFullBall();
        Tweens.Kill(CollectId);
        rectTxtcoinCollect.DOKill();
        rectTxtcoinCollect.localScale = new Vector3(1.3f);
        rectTxtcoinCollect.DOScale(1f, FadeTime).SetEase(Ease.OutQuad);
        int from = owner.Amount, to = from * owner.Multiplier;
        float shown = from;
        Tweens.Kill(Counter.CoinId);
        Tweens.To(() => shown, v =>
            {
                shown = v;
                txtCoinCollect.text = ((int)v).ToString(System.Globalization.CultureInfo.InvariantCulture);
            }, to, FadeTime)
            .SetEase(Ease.OutQuad).SetId(Counter.CoinId).OnComplete(() =>
            {
                owner.Amount = to;
                StartCoroutine(IENoThank(true));
            });
    }

    void OnClaimFailed()
    {
        if (owner == null || State != Phase.WaitingAd) return;
        State = Phase.Choosing;
        screens.SetBlockUi(false);
        owner.FreezeBar(false);
        bool claim = objBtnClaimDisbale == null || screens.Ads.CheckRewardReady();
        objBtnClaim.SetActive(claim);
        objBtnClaimDisbale?.SetActive(!claim);
        ShowNoThanks();
    }

    /// <summary>The no-thanks button.</summary>
    public void NoThank()
    {
        if (State != Phase.Choosing || owner == null) return;
        State = Phase.PayingOut;
        if (noThanksClick) AudioControl.Instance?.PlayButton();
        screens.SetBlockUi(true);
        StopCoroutine(activeNothank);
        objNoThank.SetActive(false);
        owner.Declined();
        StartCoroutine(IENoThank(false));
        if (noThanksInterstitial) screens.Ads.ShowForceAds(interstitialPlacement);
    }

    /// <summary>Ten coins into the total, the owner's booking, a pause, then the close.</summary>
    public IEnumerator<object?> IENoThank(bool delayStart)
    {
        if (delayStart) yield return new WaitForSeconds(ClaimDelay);
        owner!.PayoutStarts();
        rectTargetCoin.anchoredPosition = rectTargetOrigin.anchoredPosition;
        int share = owner.Amount / Flights;
        rectTxtcoinCollect.DOScale(0f, FadeTime).SetEase(Ease.OutQuad);
        AudioControl.Instance?.PlayPoolCoin();
        var from = rectOrginCoin;
        yield return Pool.Pour(() => from.transform.position, () => rectTargetCoin.anchoredPosition,
            () => ChangeTextCoinFX(share), Flights, Gap);
        owner.Book();
        yield return new WaitForSeconds(CloseDelay);
        if (_nativeAds != null) Destroy(_nativeAds);
        _nativeAds = null;
        Disappear();
    }

    /// <summary>One arriving coin: the total pops and counts on by its share.</summary>
    public void ChangeTextCoinFX(int value)
    {
        Counter.Pop(rectTxtCoin, rectTxtCoin.transform);
        valueCoin += value;
        txtCoin.CountTo(valueCoin, FadeTime);
    }

    /// <summary>
    /// Fades out and hands over to the owner. The input blocker raised by the choice stays up: the next screen
    /// lowers it.
    /// </summary>
    public void Disappear()
    {
        if (State == Phase.Closing || State == Phase.Closed) return;
        State = Phase.Closing;
        cvGroup.DOKill();
        cvGroup.interactable = cvGroup.blocksRaycasts = false;
        cvGroup.DOFade(0f, FadeTime);
        foreach (var p in tweenAnimations) SlideOut(p);
        rectTrs.DOKill();
        rectTrs.DOScale(1.5f, FadeTime).OnComplete(() =>
        {
            State = Phase.Closed;
            gameObject.SetActive(false);
            owner?.Closed();
        });
        owner?.Closing();
    }

    void SlideIn(RectTransform p)
    {
        if (!panelHome.TryGetValue(p, out var home)) panelHome[p] = home = p.anchoredPosition;
        p.DOKill();
        p.anchoredPosition = home + new Vector2(0, 300);
        p.DOAnchorPos(home, 0.5f).SetEase(Ease.OutBack);
    }

    void SlideOut(RectTransform p)
    {
        if (!panelHome.TryGetValue(p, out var home)) return;
        p.DOKill();
        p.DOAnchorPos(home + new Vector2(0, 300), FadeTime).SetEase(Ease.InQuad);
    }
}
