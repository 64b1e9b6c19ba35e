namespace Orbplay.Screens;

/// <summary>
/// The menu's other screens as the router opens them: the ball shop and world map with their camera moves,
/// the offer manager and its popups, the spin wheel, the try-mode popup, the Christmas popup and the event
/// buttons. The scene that builds those screens hands the router this view of them.
/// </summary>
public interface IMenuScreens
{
    /// <summary>Prepares the shop (at a ball, or the selected one for -1), previews the ball and moves the camera to the shop pose, which brings the shop in.</summary>
    void BallShopOpen(int index);
    /// <summary>Closes the shop, cancels the preview and moves the camera back; <paramref name="arrived"/> runs when it is back.</summary>
    void BallShopClose(Action arrived);
    void WorldMapOpen(int index);
    void WorldMapClose(Action arrived);
    /// <summary>The offer of this entry: a kind (0 none, 1 ball for coins, 2 world for coins, 3 event ball) and an id.</summary>
    (int kind, int id) CheckCurrentPackOffer(int lastKind);
    void CoinOfferOpen(int kind, int id);
    void EventOfferOpen();
    void SpinOpen();
    /// <summary>Hides the spin wheel when it is shown.</summary>
    void SpinHide();
    /// <summary>Shows the home screen's spin button.</summary>
    void SpinButtonShow();
    void TryModeOpen(int mode);
    void NoelOpen();
    /// <summary>The home screen's spin button.</summary>
    void SpinButtonPress();
    /// <summary>The home screen's free-coin button.</summary>
    void FreeCoinOpen();
    /// <summary>The offer manager may start an event offer at a refresh.</summary>
    void CheckCreateNewPack();
    /// <summary>Refreshes the event-offer button and the shop and map red dots.</summary>
    void RefreshButtons();
}
