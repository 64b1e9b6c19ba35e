namespace Orbplay.Content.Screens;

/// <summary>
/// Builds the game scene's whole UI on one canvas: the menu with its home screen and settings, the in-game root
/// with the HUD and the run's popups, the loading cover and, over everything, the input blocker.
/// </summary>
public static class UIRootLayout
{
    public sealed record Root(Canvas Canvas, UIControl Control, MenuUI Menu, IngameUI Ingame, HomeScreenLayout.Home Home,
        HudLayout.Hud Hud, PopupLayouts.Pause Pause, PopupLayouts.Refill Refill, PopupLayouts.Rate Rate,
        PopupLayouts.Settings Settings, LoadingUI Loading);

    /// <param name="outside">The adverts and the address opener the screens are handed.</param>
    /// <param name="resolveAddress">Turns the shipped privacy page's path into an address the opener takes.</param>
    /// <param name="loadingNativeAds">The end-game native-ad panel the loading cover carries.</param>
    public static Root Build(ScreenOutside outside, int sortingOrder = 0, Func<string, string>? resolveAddress = null,
        Template? loadingNativeAds = null)
    {
        var canvas = Canvas.Create("Canvas", sortingOrder);
        var ct = canvas.transform;

        // The in-game root first, so the menu and the cover draw over it.
        var ingameRt = UI.Element("IngameUI", ct).Stretch();
        var hud = HudLayout.Build(ingameRt.transform, outside.Ads);
        var superText = Widgets.Label(ingameRt.transform, "superBonus", "x2", 160, new Vector2(600, 220));
        superText.rectTransform.AtCanvas(540, 760);
        superText.gameObject.SetActive(false);
        var refill = PopupLayouts.BuildRefill(ingameRt.transform, outside.Ads);
        var rate = PopupLayouts.BuildRate(ingameRt.transform, outside.Urls);
        var pause = PopupLayouts.BuildPause(ingameRt.transform);
        var ingame = ingameRt.gameObject.Add(new IngameUI
        {
            ads = outside.Ads,
            gameplayUI = hud.Screen,
            rateUIControl = rate.Screen,
            refillUI = refill.Screen,
            pauseIngame = pause.Screen,
            objTextSuperBonus = superText.gameObject,
            txtSuperBonus = superText,
            trsSuperBonusText = superText.rectTransform,
        });
        hud.Screen.countdownHost = ingame;
        rate.Screen.endGameControl = () => ingame.endRoad?.EndGameAppear();
        hud.Pause.OnClick(ingame.BtnPause);
        pause.Resume.OnClick(ingame.ContinuePause);
        pause.Quit.OnClick(ingame.QuitPause);
        ingameRt.gameObject.SetActive(false);

        var menuRt = UI.Element("MenuUI", ct).Stretch();
        var home = HomeScreenLayout.Build(menuRt.transform);
        var settings = PopupLayouts.BuildSettings(menuRt.transform, outside.Urls, resolveAddress);
        var menu = menuRt.gameObject.Add(new MenuUI { ads = outside.Ads, mainMenuUI = home.Screen, settingMenuControl = settings.Screen });
        settings.Close.OnClick(menu.DisAppearSettingMenu);
        home.Settings.OnClick(() => menu.Guarded(menu.AppearSettingMenu));
        home.Balls.OnClick(() => menu.Guarded(menu.AppearBallUI));
        home.Worlds.OnClick(() => menu.Guarded(menu.AppearWorldUI));
        home.Spin.OnClick(() => menu.Guarded(() => menu.screens?.SpinButtonPress()));
        home.Free.OnClick(() => menu.Guarded(() => menu.screens?.FreeCoinOpen()));
        home.Noel.OnClick(() => menu.Guarded(menu.AppearNoel));
        menuRt.gameObject.SetActive(false);

        var loading = BuildLoading(ct, loadingNativeAds ?? NativeAdHandler.CreateTemplate());
        var blocker = ScreenKit.Swallow(ct, "BlockUI");
        blocker.gameObject.SetActive(false);

        var control = canvas.gameObject.Add(new UIControl
        {
            ads = outside.Ads,
            objBlockUI = blocker.gameObject,
            menuUI = menu,
            ingameUI = ingame,
            gameplayUI = hud.Screen,
            canvasTrs = canvas.gameObject.Rect(),
            loadingUI = loading,
        });
        home.Play.OnClick(control.PressPlay);
        return new Root(canvas, control, menu, ingame, home, hud, pause, refill, rate, settings, loading);
    }

    /// <summary>
    /// Turns a page shipped in the content folder ("content/privacy.html") into a file address; any other
    /// address passes unchanged.
    /// </summary>
    public static Func<string, string> ShippedPages(string contentRoot) => address =>
    {
        const string prefix = "content/";
        if (!address.StartsWith(prefix, StringComparison.Ordinal)) return address;
        var path = Path.GetFullPath(Path.Combine(contentRoot, address[prefix.Length..]));
        return new Uri(path).AbsoluteUri;
    };

    /// <summary>
    /// Hands the menu the shop, map, wheel and offers, giving the home screen's spin, shop, map and event buttons
    /// their own behaviours, and the in-game root the end-of-level road.
    /// </summary>
    /// <param name="tryMode">Opens the try-mode popup for a mode (-1 any).</param>
    public static MenuScreensLink Connect(Root root, MenuScreens menu, IEndRoad? endRoad, Action<int>? tryMode = null)
    {
        var link = menu.Link();
        var home = root.Home;
        link.spinButton = home.Spin.gameObject.Add(new SpinButtonMenu { menu = menu.Menu, spinUIControl = menu.Wheel });
        if (home.Screen.objBallDot is { } ballDot)
            link.ballButton = home.Balls.gameObject.Add(new ButtonSelectBallUI { objRedDot = ballDot });
        if (home.Screen.objWorldDot is { } worldDot)
            link.worldButton = home.Worlds.gameObject.Add(new ButtonSellectWorldmap { objRedDot = worldDot });
        link.eventButton = OfferScreens.EventButton(home.Free.Rect.transform.parent!, menu.EventOffer);
        link.eventButton.gameObject.Rect().At(0.5f, 0f, new Vector2(0, 100));
        home.Screen.scaleEvent.Add(link.eventButton.gameObject.Add(new ScaleCustom
        {
            durationScale = [0.3f, 0.3f],
            valueScale = [new Vector3(1.12f), Vector3.One],
            easeScale = [Ease.OutQuad, Ease.InQuad],
            timeOnMax = [0f, 0f],
        }));
        link.tryMode = tryMode;
        Connect(root, link, endRoad);
        return link;
    }

    /// <summary>Hands the menu and the in-game root the other screens they open.</summary>
    public static void Connect(Root root, IMenuScreens? menuScreens, IEndRoad? endRoad)
    {
        root.Menu.screens = menuScreens;
        root.Home.Screen.screens = menuScreens;
        root.Ingame.endRoad = endRoad;
    }

    static LoadingUI BuildLoading(Transform parent, Template? nativeAds)
    {
        var rt = UI.Element("LoadingUI", parent).Stretch();
        var group = rt.Add<CanvasGroup>();
        var sky = UI.Element("sky", rt).Stretch().Add<Image>();
        sky.color = Color.Hex("#5FB4FF");
        var ring = UI.Element("ring", rt, new Vector2(300, 300)).AtCanvas(540, 900);
        var ringImg = ring.Add<Image>();
        ringImg.sprite = ScreenKit.Ui + "loader_ring";
        ringImg.raycastTarget = false;
        var ballScale = UI.Element("ballScale", rt, new Vector2(170, 170)).AtCanvas(540, 900);
        var ball = UI.Element("ball", ballScale, new Vector2(170, 170));
        var ballImg = ball.Add<Image>();
        ballImg.sprite = ScreenKit.Ui + "life_ball";
        ballImg.raycastTarget = false;
        var text = Widgets.Label(rt.transform, "label", "LOADING", 80, new Vector2(600, 110));
        text.rectTransform.AtCanvas(540, 1140);
        var loading = rt.gameObject.Add(new LoadingUI
        {
            canvasGroup = group,
            trsLoading = ring,
            speedMove = 4f,
            nativeAds = nativeAds,
            rectBallUI = ballScale,
            trsBallUI = ball,
        });
        rt.gameObject.SetActive(false);
        return loading;
    }
}
