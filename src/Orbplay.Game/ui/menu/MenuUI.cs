/*
 * Moves the player between the home screen and the shop, map, settings and event screens, and
 * passes those screens' requests on to the game. Opening a screen fades the home screen out;
 * closing the shop or map hands over a callback that brings it back, while settings brings it back
 * directly. The Appear variants run MainMenuUI.InitStart first, because the home screen's own
 * Appear relies on values set there. CheckSuperPack and CheckOpenSpin pace the pop-ups at menu
 * entry with counters kept in fields, and return true when the entry was used for one.
 */
namespace Orbplay.Screens;

/// <summary>
/// The menu's router: owns the home screen, opens and closes the menu's screens with their interstitial
/// placements, and decides at each menu entry whether an offer, the spin wheel or the try-mode popup opens.
/// It is the menu that the shop, map, wheel and offer screens are built around.
/// </summary>
public sealed class MenuUI : SingletonAbstract<MenuUI>, IMenuHost
{
    public required MainMenuUI mainMenuUI;
    /// <summary>The adverts, handed in when the screen is built.</summary>
    public required IScreenAds ads;
    public required SettingMenuControl settingMenuControl;
    /// <summary>
    /// While this is null the calls to the screens are skipped and CheckSuperPack finds no offer.
    /// </summary>
    public IMenuScreens? screens;

    /// <summary>
    /// Runs 0, 1, 2 and back to 0; an offer may open only at 0, and opening one sets it to 1.
    /// </summary>
    public int countTimeShow;
    /// <summary>
    /// Kind of the last offer opened, 1 to 3, or 0 before the first; it is passed to the next
    /// search for an offer.
    /// </summary>
    public int lastOfferAds;
    /// <summary>
    /// Runs 0 to 3 and back to 0; only at 0 may CheckOpenSpin open something.
    /// </summary>
    public int countTimeShowSpin;
    public bool isOpenGame;

    public int CountTimeShowSpin { get => countTimeShowSpin; set => countTimeShowSpin = value; }

    protected override void LateAwake() { }
    public override void LateStart() { }

    void Ad(AdsControl.AddButton p) => ads.ShowForceAds(p);

    public void Appear(bool resetPos)
    {
        gameObject.SetActive(true);
        // InitStart must come first: it sets indexLevelScale, which the home screen's Appear reads
        // to choose the level node that pulses.
        mainMenuUI.InitStart();
        mainMenuUI.Appear(resetPos);
        ads.ShowBannerAll();
        screens?.SpinHide();
    }

    /// <summary>
    /// Readies the home screen's content without fading it in, for an entry where something else is
    /// in front.
    /// </summary>
    public void AppearNotShowMain()
    {
        gameObject.SetActive(true);
        mainMenuUI.InitStart();
        ads.ShowBannerAll();
        screens?.SpinHide();
    }

    /// <summary>
    /// Same as AppearNotShowMain but without SpinHide, so a wheel that is already open stays open.
    /// </summary>
    public void AppearNotShowMainSpinCall()
    {
        gameObject.SetActive(true);
        mainMenuUI.InitStart();
        ads.ShowBannerAll();
    }

    public void DisAppear(bool resetPos)
    {
        // With the home screen already hidden this returns at once and the menu object stays
        // active; otherwise the object is switched off only when the fade has ended.
        if (!mainMenuUI.gameObject.ActiveSelf) return;
        mainMenuUI.DisAppear(resetPos, () => gameObject.SetActive(false));
    }

    // ---------------- the menu's screens ----------------

    bool HomeUsable => mainMenuUI.IsShown;

    public void AppearBallUI() => OpenBallUI(-1, true);
    public void AppearBallUI(int index) => OpenBallUI(index, false);

    /// <summary>
    /// An index of -1 is what the entry without an argument passes; report controls only the
    /// analytics event, not what opens.
    /// </summary>
    void OpenBallUI(int index, bool report)
    {
        screens?.BallShopOpen(index);
        ScreenServices.Click();
        mainMenuUI.DisAppear(false);
        GameManager.Instance?.ball.StopMovement();
        Ad(AdsControl.AddButton.mainmenu_Ball_on);
        if (report) ScreenServices.Analytics?.LogEventSreen("Shop");
    }

    public void DisAppearBAllUI()
    {
        ScreenServices.Click();
        // The home screen returns when the shop runs this callback, not straight after the call.
        screens?.BallShopClose(() => mainMenuUI.Appear(false));
        Ad(AdsControl.AddButton.mainmenu_Ball_off);
    }

    public void AppearWorldUI() => OpenWorldUI(-1);
    public void AppearWorldUI(int index) => OpenWorldUI(index);

    void OpenWorldUI(int index)
    {
        screens?.WorldMapOpen(index);
        ScreenServices.Click();
        mainMenuUI.DisAppear(false);
        GameManager.Instance?.ball.StopMovement();
        Ad(AdsControl.AddButton.mainmenu_World_on);
    }

    public void DisAppearWorldUI()
    {
        ScreenServices.Click();
        screens?.WorldMapClose(() => mainMenuUI.Appear(false));
        Ad(AdsControl.AddButton.mainmenu_World_off);
    }

    public void AppearSettingMenu()
    {
        // A repeated press stops here, before a second fade and a second advert placement.
        if (settingMenuControl.IsOpen) return;
        mainMenuUI.DisAppear(false);
        settingMenuControl.Appeaer();
        Ad(AdsControl.AddButton.mainmenu_Setting_on);
    }

    public void DisAppearSettingMenu()
    {
        // Only the first press of close counts: a second would bring the home screen in twice.
        if (!settingMenuControl.IsOpen) return;
        settingMenuControl.DisAppear();
        mainMenuUI.Appear(false);
        Ad(AdsControl.AddButton.mainmenu_Setting_off);
    }

    public void AppearNoel()
    {
        ScreenServices.Click();
        mainMenuUI.DisAppear(false);
        screens?.NoelOpen();
    }

    // ---------------- what the menu's screens ask of it ----------------

    public IScreenAds Ads => ads;
    public void SetBlockUi(bool on) => UIControl.Block(on);
    public void MainMenuAppear(bool resetPos) => mainMenuUI.Appear(resetPos);
    public void MainMenuDisAppear() => mainMenuUI.DisAppear(false);
    /// <summary>
    /// Differs from the public overload: through the interface a negative index is reported to
    /// analytics, while AppearBallUI(int) on the class reports nothing.
    /// </summary>
    void IMenuHost.AppearBallUI(int index) => OpenBallUI(index, index < 0);
    void IMenuHost.AppearWorldUI(int index) => OpenWorldUI(index);
    void IMenuHost.DisAppearBallUI() => DisAppearBAllUI();
    public void PlaySuperBonus() => UIControl.Instance?.PlaySuperBonus();
    public void PlayRace() => UIControl.Instance?.PlayRace();
    public void PlayBananaMode() => UIControl.Instance?.PlayBananaMode();
    public void PlayRndMap() => UIControl.Instance?.PlayRndMap();
    /// <summary>
    /// Sets the same value as a fresh opening, so the next three entries pass (1 to 2, 2 to 3, 3 to
    /// 0) and the fourth may open something.
    /// </summary>
    public void ResetSpinCount() => countTimeShowSpin = 1;
    public void ActiveSnow() => GameManager.Instance?.ActiveSnow();
    public void DeActiveSnow() => GameManager.Instance?.DeActiveSnow();
    public void CallChangeBall() => GameManager.Instance?.CallChangeBall();

    /// <summary>Home-screen buttons that open a screen answer only while the home screen is fully in.</summary>
    public void Guarded(Action open)
    {
        // A press during the fade in or out is dropped, not queued, since IsShown is true only
        // between the two.
        if (HomeUsable) open();
    }

    public void ChangeLevelText() => mainMenuUI.ChangeLevelText();

    /// <summary>The old spin entry: a coming-soon notice.</summary>
    public void SpinButton() => LoadingControl.instance?.ActiveComingSoon();

    // ---------------- the entry decisions ----------------

    /// <summary>An offer opens on at most every third entry.</summary>
    public bool CheckSuperPack()
    {
        if (countTimeShow != 0)
        {
            // After an offer on entry 1 the counter is 1; entry 2 makes it 2, entry 3 makes it 0,
            // and entry 4 looks for an offer again.
            countTimeShow = countTimeShow == 1 ? 2 : 0;
            return false;
        }
        // The null fallback has kind 0, which lands in the default case, so the cases below can
        // use screens without a check.
        var (kind, id) = screens?.CheckCurrentPackOffer(lastOfferAds) ?? (0, -1);
        switch (kind)
        {
            case 1:
            case 2:
                gameObject.SetActive(true);
                screens!.CoinOfferOpen(kind, id);
                countTimeShow = 1;
                lastOfferAds = kind;
                return true;
            case 3:
                gameObject.SetActive(true);
                screens!.EventOfferOpen();
                countTimeShow = 1;
                lastOfferAds = 3;
                return true;
            default:
                // The counter stays at 0 here, so the very next entry looks again instead of
                // waiting out two more.
                return false;
        }
    }

    /// <summary>One entry in four opens the spin wheel or the try-mode popup; the first of a launch the wheel.</summary>
    public bool CheckOpenSpin(bool isOpenPack)
    {
        try
        {
            if (countTimeShowSpin != 0)
            {
                countTimeShowSpin = countTimeShowSpin == 3 ? 0 : countTimeShowSpin + 1;
                return false;
            }
            // An offer already took this entry. The counter is left at 0, so the wheel or popup
            // keeps its turn for the next one.
            if (isOpenPack) return false;
            gameObject.SetActive(true);
            countTimeShowSpin = 1;
            // A non-zero indexOpenMode makes the wheel the only choice; the try-mode popup needs 0
            // and an earlier call of this method.
            if (!isOpenGame || (RemoteConfigController.instance?.indexOpenMode ?? 0) != 0)
            {
                screens?.SpinOpen();
                return true;
            }
            var users = DataUserManager.Instance;
            // The saved count of try-mode openings picks the branch: 0 opens index 2, 1 and 2 draw
            // an index, and from 3 on the wheel and the popup share the chance.
            int count = users?.DataUser.count_show_try_mode ?? 0;
            if (count == 0)
            {
                SaveTryCount(count + 1);
                screens?.TryModeOpen(2);
            }
            else if (count <= 2)
            {
                SaveTryCount(count + 1);
                int r = Rand.Range(0, 3);
                // A drawn 1 is turned into 2, so draws of 0, 1 and 2 open 0, 2 and 2; index 1, the
                // super bonus in PopupTryMode, is not offered this early.
                screens?.TryModeOpen(r == 1 ? 2 : r);
            }
            else if (Rand.Range(0, 2) == 0) screens?.SpinOpen();
            else
            {
                // Only this branch raises the count; a wheel drawn above leaves it as it was. The
                // -1 leaves the choice of mode to the popup.
                SaveTryCount(count + 1);
                screens?.TryModeOpen(-1);
            }
            return true;
        }
        finally
        {
            // Runs on the early returns too, so the flag records that the method was called once,
            // not that the wheel was opened.
            isOpenGame = true;
        }
    }

    static void SaveTryCount(int value)
    {
        var users = DataUserManager.Instance;
        if (users == null) return;
        users.DataUser.count_show_try_mode = value;
        users.SaveData();
    }
}
