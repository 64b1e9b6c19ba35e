using System.Globalization;

namespace Orbplay.Screens;

/// <summary>
/// The prize chest that a full drain bar brings in: it pays the pot, 500 coins for each completed coin prize and
/// every completed ball prize, once its rewarded advert has been watched.
/// </summary>
public sealed class ItemChest : MonoBehaviour
{
    public const int CoinPrize = 500;

    /// <summary>The chest's body; opening swaps its picture and jolts it.</summary>
    public required RectTransform body;
    public required Image bodyImage;
    public required string sprClosed, sprOpen;
    public required GameObject objOutLight, objOpenLight;
    public required CanvasGroup cvOutLight, cvOpenLight;
    public required Transform trsBall_1, trsBall_2, trsBall_3;
    public required Text coinTxt;
    public int id_1 = -1, index_1, id_2 = -1, index_2;
    public int coin;
    public GameObject? objBall_1, objBall_2;
    bool opened;

    public void Init()
    {
        opened = false;
        bodyImage.sprite = sprClosed;
        objOutLight.SetActive(true);
        cvOutLight.DOKill();
        cvOutLight.alpha = 0f;
        cvOutLight.DOFade(1f, 0.5f);
        objOpenLight.SetActive(false);

        objBall_1?.SetActive(false);
        objBall_2?.SetActive(false);
        objBall_1 = objBall_2 = null;
        var pin = DataBallManager.Instance?.DataBallPin ?? new DataBallPin();
        var slots = pin.DicBallPin ?? new();
        var s0 = slots.GetValueOrDefault(0) ?? new BallPin();
        var s1 = slots.GetValueOrDefault(1) ?? new BallPin();
        (id_1, index_1, id_2, index_2) = (s0.Id, s0.Index, s1.Id, s1.Index);
        coin = pin.CoinPin;

        bool done0 = index_1 == ItemPin.Full, done1 = index_2 == ItemPin.Full;
        if (done0 && id_1 == -1) coin += CoinPrize;
        if (done1 && id_2 == -1) coin += CoinPrize;
        bool ball0 = done0 && id_1 != -1, ball1 = done1 && id_2 != -1;
        if (ball0) objBall_1 = Model(ball1 ? trsBall_1 : trsBall_3, id_1);
        if (ball1) objBall_2 = Model(ball0 ? trsBall_2 : trsBall_3, id_2);
        coinTxt.text = coin.ToString(CultureInfo.InvariantCulture);
        coinTxt.gameObject.SetActive(false);
    }

    static GameObject? Model(Transform place, int id)
    {
        var m = UiBall.Take(place, id);
        m?.SetActive(false);
        return m;
    }

    /// <summary>Opens the chest and pays out, renewing the pinball record with the payout; the screen closes 3.8 s later.</summary>
    public void Open()
    {
        if (opened) return;
        opened = true;
        body.DOKill();
        body.localScale = Vector3.One;
        body.DOScale(1.15f, 0.2f).SetLoops(4, LoopType.Yoyo);
        StartCoroutine(Opening());
    }

    IEnumerator<object?> Opening()
    {
        yield return new WaitForSeconds(0.8f);
        bodyImage.sprite = sprOpen;
        objOpenLight.SetActive(true);
        cvOpenLight.alpha = 0f;
        cvOpenLight.DOFade(1f, 0.5f);
        var balls = DataBallManager.Instance;
        foreach (var (model, id) in new[] { (objBall_1, id_1), (objBall_2, id_2) })
        {
            if (model == null) continue;
            model.SetActive(true);
            model.transform.localPosition = Vector3.Zero;
            model.transform.localScale = Vector3.Zero;
            model.transform.DOScale(1f, 1f);
            if (balls?.Data.Data?.TryGetValue(id, out var record) == true) record.IsUnlock = true;
        }
        coinTxt.gameObject.SetActive(true);
        var rt = coinTxt.rectTransform;
        rt.localScale = Vector3.Zero;
        rt.DOScale(1f, 1f);
        balls?.SaveData();
        var data = DataGameManager.Instance;
        data?.AddCoin(coin);
        data?.SaveData();
        // The renewed pinball record goes to storage in the same frame as the payout, so that a restart finds
        // either the unpaid chest or the paid one with a fresh board, never the paid chest still full.
        if (balls != null)
        {
            balls.CreatListBallPin();
            balls.SaveDataBallPin();
        }
        AudioControl.Instance?.PlayWin();
        yield return new WaitForSeconds(3f);
        PinBallCtrl.Instance?.Disappear(true);
    }
}
