/*
 * Sets up what must exist before the game scene: services, sounds, ads, the loading screen and the
 * saved-data managers, then the splash picture with its progress bar. Build creates them in order
 * of need, because later objects take references to earlier ones. The loading screen goes into
 * DataManager, and SplScenesControl finally receives the data, remote config and ads together with
 * the bar and label it updates. LoadingScreen builds a separate canvas that outlives the scene and
 * drives its fades with two animator states.
 */
namespace Orbplay.Content;

/// <summary>
/// The first scene: every saved-data manager, the services that live for the whole run, the sound objects, the
/// persistent loading screen and the splash's own bar.
/// </summary>
public static class SplashScene
{
    public const float TimeLoading = 1.2f;

    /// <summary>
    /// Calls createAds once, and it must return a component on a live object, as its gameObject is
    /// used at once. The url opener may be null and is passed on as it is.
    /// </summary>
    public static void Build(string contentRoot, Func<AdsControl> createAds, IUrlOpener? urls)
    {
        var remote = Persistent("RemoteConfigController").AddComponent<RemoteConfigController>();
        Persistent("FirebaseAnalyticsControl").AddComponent<FirebaseAnalyticsControl>();
        Persistent("NotificationControl").Add(new NotificationControl
        {
            txt8h = ["Good morning! Your ball is ready to roll.", "A new day, a new level. Come and play!"],
            txt12h = ["Lunch break? A quick level fits right in.", "Coins and keys are waiting on the track."],
            txt20h = ["Spin the wheel before the day is over!", "One more level before bed?"],
        });
        Persistent("RateCtrl").Add(new RateCtrl { urls = urls });
        SoundContent.Build();
        var ads = createAds();
        // The delegate makes the ads object itself, so it does not pass through Persistent and has
        // to be marked here.
        EngineObject.DontDestroyOnLoad(ads.gameObject);

        // Must come before the data managers, because DataManager keeps the reference.
        var loading = LoadingScreen.Build();
        var data = BuildDataManagers(loading, contentRoot);

        // Not marked to survive a scene change, unlike the loading canvas, so the splash picture
        // goes away with its scene.
        var canvas = Canvas.Create("SplashCanvas");
        var bg = UI.Element("Background", canvas.transform).Stretch();
        bg.Add<Image>().color = Palette.Blue;
        var ball = UI.Element("Ball", canvas.transform, new Vector2(360, 360)).AtCanvas(540, 760);
        ball.Add<Image>().sprite = "ui/ball";
        var title = Widgets.Label(canvas.transform, "Title", "ORBPLAY", 150, new Vector2(900, 200));
        title.Rect().AtCanvas(540, 420);

        var bar = Widgets.Bar(canvas.transform, "Bar", new Vector2(760, 56), star: false);
        bar.Rect().AtCanvas(540, 1420);
        var percent = Widgets.Label(canvas.transform, "Percent", "0%", 54, new Vector2(400, 80));
        percent.Rect().AtCanvas(540, 1510);

        var control = new GameObject("SplScenesControl");
        control.AddComponent<TrackingPermission>();
        // Added last, when the objects it refers to are complete.
        control.Add(new SplScenesControl
        {
            imgBar = bar,
            txtLoading = percent,
            dataManager = data,
            remoteConfigController = remote,
            adsControl = ads,
            ball = ball.transform,
            timeLoading = TimeLoading,
        });
    }

    static GameObject Persistent(string name)
    {
        var go = new GameObject(name);
        EngineObject.DontDestroyOnLoad(go);
        return go;
    }

    /// <summary>
    /// Puts the managers on one object and adds DataManager after them, so that its references are
    /// filled in when it joins.
    /// </summary>
    static DataManager BuildDataManagers(LoadingControl loading, string contentRoot)
    {
        var go = new GameObject("DataManager");
        var random = go.AddComponent<DataRandomLevelManager>();
        var game = go.AddComponent<DataGameManager>();
        var user = go.AddComponent<DataUserManager>();
        var freeCoin = go.AddComponent<FreeCoinDataManager>();
        var balls = go.AddComponent<DataBallManager>();
        var worlds = go.AddComponent<DataWorldmapManager>();
        var spin = go.AddComponent<DataSpinManager>();
        var reward = go.AddComponent<DataProcessRewardMananger>();
        var currency = go.AddComponent<DataCurrencyManager>();
        var names = go.AddComponent<NameGenerator>();
        var offers = go.AddComponent<DataPackOfferAdsManager>();
        // Fills the ball and world managers from the catalogue folder before DataManager is added.
        // The game scene's screens load the same folder again for their menus, so both read the
        // same data.
        CatalogueFile.Load(Path.Combine(contentRoot, "catalogue")).Install(balls, worlds);
        return go.Add(new DataManager
        {
            dataRandomLevelManager = random,
            dataGameManager = game,
            dataUserManager = user,
            freeCoinDataManager = freeCoin,
            dataBallManager = balls,
            dataWorldmapManager = worlds,
            dataSpinManager = spin,
            dataProcessRewardMananger = reward,
            dataCurrencyManager = currency,
            nameGenerator = names,
            dataPackOfferAdsManager = offers,
            loadingControl = loading,
        });
    }
}

/// <summary>The persistent loading screen: a fade that covers the scene change, a spinner and the coming-soon toast.</summary>
public static class LoadingScreen
{
    /// <summary>
    /// Serves as length, divisor and event time of both fades, so it must stay above zero.
    /// </summary>
    const float FadeTime = 0.35f;

    public static LoadingControl Build()
    {
        var canvas = Canvas.Create("LoadingCanvas", 900);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        var screen = UI.Element("Loading", canvas.transform).Stretch();
        // Fades the background, spinner and label together, as they are the group's own object and
        // its children.
        var group = screen.Add<CanvasGroup>();
        screen.Add<Image>().color = Palette.Violet;
        var spinner = UI.Element("Spinner", screen, new Vector2(180, 180)).At(0.5f, 0.5f, Vector2.Zero);
        spinner.Add<Image>().sprite = "ui/wheel";
        var label = Widgets.Label(screen.transform, "Label", "LOADING", 72, new Vector2(600, 100));
        label.Rect().At(0.5f, 0.5f, new Vector2(0, -170));

        // A sibling of the loading screen, not a child, so the toast can show while that screen is
        // inactive.
        var toastRoot = UI.Element("ComingSoon", canvas.transform, new Vector2(760, 150)).AtCanvas(540, 1250);
        var toast = toastRoot.Add<CanvasGroup>();
        toast.alpha = 0f;
        // Lets touches through to whatever lies below the toast.
        toast.blocksRaycasts = false;
        var pill = Widgets.Pill(toastRoot.transform, "Pill", "ui/clock", "COMING SOON", new Vector2(760, 150));
        _ = pill;
        toastRoot.gameObject.SetActive(false);

        var anim = screen.gameObject.AddComponent<Animator>();
        // Keeps the fades running while the game's time scale is zero.
        anim.useUnscaledTime = true;
        // Created before the states are added, because their events call its methods.
        var control = screen.gameObject.Add(new LoadingControl
        {
            anim = anim,
            trsLoading = spinner.transform,
            canvasComingSoon = toast,
        });
        // Alpha rises from 0 to 1, passing 0.5 at 0.175 seconds; EndIn is called once the screen
        // is fully covered.
        anim.AddState(new AnimatorState("init", FadeTime)
            .Track(t => group.alpha = t / FadeTime)
            .Event(FadeTime, control.EndIn));
        // The reverse fade; Deactive is called only at its end, when the screen is already
        // transparent.
        anim.AddState(new AnimatorState("outanim", FadeTime)
            .Track(t => group.alpha = 1f - t / FadeTime)
            .Event(FadeTime, control.Deactive));
        // Hidden only after the states and the control are in place. The canvas stays active, so
        // activating this one object is enough to show the screen.
        screen.gameObject.SetActive(false);
        return control;
    }
}
