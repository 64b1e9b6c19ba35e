namespace Orbplay.Screens;

/// <summary>
/// The menu router's view of the shop, map, wheel and offer screens: it prepares the shop and map hidden, moves
/// the camera to their pose (which brings them in) and back, and answers the offer questions.
/// <paramref name="menu"/> is the menu around them.
/// </summary>
public sealed class MenuScreensLink(
    IMenuHost menu, SelectBall shop, SelectWorldmap map, SpinUIControl wheel, SuperBonusUIManager nearMissOffer,
    EventBonusUIManager eventOffer, EventNoelUIManager christmas, FreeCoinUI freeCoins) : IMenuScreens
{
    /// <summary>Home-screen pieces, set when the home screen is built.</summary>
    public SpinButtonMenu? spinButton;
    public EventBonusButtonUI? eventButton;
    public ButtonSelectBallUI? ballButton;
    public ButtonSellectWorldmap? worldButton;
    /// <summary>Opens the try-mode popup for a mode (-1 any).</summary>
    public Action<int>? tryMode;

    static OrbitCamera? Camera => OrbitCamera.GetInstance();

    public void BallShopOpen(int index)
    {
        if (index < 0) shop.CallStart();
        else shop.CallStart(index);
        BallGiro.GetInstance()?.ShowBall();
        if (Camera is { } cam) cam.CallShowBall(shop.Appear);
        else shop.Appear();
    }

    public void BallShopClose(Action arrived)
    {
        shop.DisAppear();
        BallGiro.GetInstance()?.CancelShowBall();
        if (Camera is { } cam) cam.CallBackFromBall(arrived);
        else arrived();
    }

    public void WorldMapOpen(int index)
    {
        if (index < 0) map.CallStart();
        else map.CallStart(index);
        if (Camera is { } cam) cam.CallShowWorlmap(map.Appear);
        else map.Appear();
    }

    public void WorldMapClose(Action arrived)
    {
        map.DisAppear();
        BallGiro.GetInstance()?.CancelShowBall();
        if (Camera is { } cam) cam.CallBackFromBall(arrived);
        else arrived();
    }

    public (int kind, int id) CheckCurrentPackOffer(int lastKind)
    {
        var offer = DataPackOfferAdsManager.Instance?.CheckCurrentPackOffer((OfferAds)lastKind) ?? StructOfferAds.Empty;
        return ((int)offer.OfferAds, offer.Id);
    }

    public void CoinOfferOpen(int kind, int id) => nearMissOffer.Init((OfferAds)kind, id);
    public void EventOfferOpen() => eventOffer.Init();
    public void SpinOpen() => wheel.Open();

    public void SpinHide()
    {
        if (wheel.gameObject.ActiveSelf) wheel.gameObject.SetActive(false);
    }

    public void SpinButtonShow() => spinButton?.Init();
    /// <summary>Without a try-mode popup the home screen comes in, so the menu is never left empty.</summary>
    public void TryModeOpen(int mode)
    {
        if (tryMode != null) tryMode(mode);
        else menu.MainMenuAppear(true);
    }
    public void NoelOpen() => christmas.Init();

    public void SpinButtonPress()
    {
        if (spinButton != null) spinButton.Open();
        else
        {
            menu.ResetSpinCount();
            wheel.Open();
            ScreenServices.Click();
            menu.MainMenuDisAppear();
        }
    }

    public void FreeCoinOpen() => freeCoins.ShowAds();
    public void CheckCreateNewPack() => DataPackOfferAdsManager.Instance?.CheckCreateNewPack();

    public void RefreshButtons()
    {
        eventButton?.Init();
        ballButton?.CheckRedDot();
        worldButton?.CheckRedDot();
    }
}
