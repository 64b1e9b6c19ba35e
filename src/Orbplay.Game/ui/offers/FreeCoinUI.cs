namespace Orbplay.Screens;

/// <summary>
/// The free-coin popup: each advert pays the ladder's current step (three steps, then round again). The
/// reward opens the popup, or plays the grant on it when it is open.
/// </summary>
public sealed class FreeCoinUI : MonoBehaviour
{
    /// <summary>The menu around the screen, handed in when it is built.</summary>
    public required IMenuHost menu;
    public required List<ItemFreeCoinUI> itemFreeCoinUIs;
    public required Popup popup;
    public required Text txtCoin;
    public required RectTransform rectTxtCoin;
    public required Button btnShowAds, btnBack;
    public float valueCoin, valueCoinCache;

    static FreeCoinDataManager Ladder => FreeCoinDataManager.Instance!;

    public void ShowAds()
    {
        ScreenServices.Click();
        menu.Ads.ShowRewarded(AdsControl.AddType.get_more_coin, Reward, null);
    }

    void Reward()
    {
        AudioControl.Instance?.PlayBox();
        Init();
        Ladder.GetCoinEndAction();
    }

    public void Init()
    {
        int x = Ladder.GetCurrentIndex(), v = Ladder.GetCurrentCoin();
        // The grant is kept at once with the ladder step; the counter only shows it.
        DataGameManager.Instance!.AddCoin(v);
        DataGameManager.Instance.SaveData();
        if (gameObject.ActiveSelf && popup.panelGroup.alpha > 0f)
        {
            itemFreeCoinUIs[x].Action(v);
        }
        else if (Globals.appState == AppState.game)
        {
            // PLAY was pressed while the advert closed: the coins are kept, and no popup comes up over the level.
            return;
        }
        else
        {
            menu.MainMenuDisAppear();
            PopupMotion.Open(popup, menu, () => itemFreeCoinUIs[x].Action(v));
            foreach (var item in itemFreeCoinUIs) item.Init(x);
            Tweens.Kill(Counter.CoinId);
            rectTxtCoin.transform.DOKill();
            rectTxtCoin.localScale = Vector3.One;
            valueCoin = valueCoinCache = DataGameManager.Instance.GetCoin() - v;
            txtCoin.text = Whole(valueCoin);
        }
        btnBack.interactable = false;
        btnShowAds.interactable = false;
    }

    public void EndAction(int v)
    {
        btnBack.interactable = true;
        btnShowAds.interactable = true;
        ChangeTextCoinFX(v);
        foreach (var item in itemFreeCoinUIs) item.Init(Ladder.GetCurrentIndex());
    }

    public void ChangeTextCoinFX(int value)
    {
        rectTxtCoin.transform.DOKill();
        Tweens.Kill(Counter.CoinId);
        rectTxtCoin.localScale = new Vector3(1.5f);
        rectTxtCoin.transform.DOScale(1f, 0.6f).SetEase(Ease.OutQuad);
        valueCoin += value;
        Tweens.To(() => valueCoinCache, c => { valueCoinCache = c; txtCoin.text = Whole(c); }, valueCoin, 0.6f)
            .SetEase(Ease.OutQuad).SetId(Counter.CoinId);
    }

    public void DisAppear()
    {
        ScreenServices.Click();
        PopupMotion.Close(popup, menu);
        menu.MainMenuAppear(false);
    }

    static string Whole(float v) => ((int)MathF.Round(v, MidpointRounding.ToEven)).ToString(System.Globalization.CultureInfo.InvariantCulture);
}

/// <summary>One step of the free-coin ladder: done, current or later.</summary>
public sealed class ItemFreeCoinUI : MonoBehaviour
{
    public required GameObject objCheck, objAds, objFrame1, objFrame2, objFrame3;
    public required Text txtValue;
    public int index;
    public required FreeCoinUI freeCoinUI;

    public void Init(int current)
    {
        bool done = index < current;
        objCheck.SetActive(done);
        objAds.SetActive(!done);
        if (!done) objAds.transform.localScale = Vector3.One;
        objFrame1.SetActive(index > current);
        objFrame2.SetActive(index == current);
        objFrame3.SetActive(done);
        txtValue.text = FreeCoinDataManager.Instance!.GetCoin(index).ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    public void Action(int v)
    {
        objFrame1.SetActive(false);
        objFrame2.SetActive(false);
        objFrame3.SetActive(true);
        objCheck.SetActive(true);
        objCheck.transform.localScale = Vector3.Zero;
        objCheck.transform.DOScale(1f, 0.3f).SetEase(Ease.OutBack);
        objAds.transform.DOScale(0f, 0.3f).SetEase(Ease.OutBack).OnComplete(() =>
        {
            objAds.SetActive(false);
            freeCoinUI.EndAction(v);
        });
    }
}
