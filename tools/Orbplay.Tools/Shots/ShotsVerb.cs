using Orbplay.Content;
using Orbplay.Tools.Shots;

namespace Orbplay.Tools;

/// <summary>`shots DIR`: a picture of every screen and mode in the real window, then the ball, sky and level sheets.</summary>
public static class ShotsVerb
{
    public static int Run(string[] args)
    {
        if (args.Length < 1)
        {
            Console.Error.WriteLine("usage: shots DIR [SHOT...]");
            return 2;
        }
        // Names after the folder take only the games holding those shots, and no sheets.
        var only = args.Skip(1).ToHashSet(StringComparer.Ordinal);
        var games = ShotList.Games(ShotList.All()).ToList();
        if (only.Count > 0) games = games.Where(g => g.Any(s => only.Contains(s.Name))).ToList();
        var unknown = only.Except(games.SelectMany(g => g).Select(s => s.Name)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine($"shots: no shot named {string.Join(", ", unknown)}; there are "
                + string.Join(", ", ShotList.All().Select(s => s.Name).Where(n => !string.IsNullOrEmpty(n))));
            return 2;
        }
        int screens = 0;
        foreach (var game in games)
        {
            int rc = ShotRunner.Run(args[0], game, ShotList.RichSave);
            if (rc != 0) screens = rc;
        }
        if (only.Count > 0) return Summary(screens, args[0]);
        int sheets = ContactSheets.Run([args[0]]);
        int levels = LevelSheets.Run([args[0]]);
        return Summary(screens != 0 ? screens : sheets != 0 ? sheets : levels, args[0]);
    }

    static int Summary(int code, string dir)
    {
        Console.WriteLine(code == 0
            ? $"shots: all taken into {dir}"
            : $"shots: some failed (see above); the rest are in {dir}");
        return code;
    }
}

/// <summary>The screens and moments the shot list covers, in the order a player meets them.</summary>
public static class ShotList
{
    public const string DemoLevel = "Level/Demo/obstacles_v01";

    /// <summary>A save part-way through the game, so that counters, keys and locks show.</summary>
    public static void RichSave(PreferenceValues v)
    {
        v.texts["data_game"] =
            "{\"LevelUnlock\":2,\"LevelCurrent\":2,\"CountBall\":3,\"CountTicket\":1,\"CountKey\":2,\"Coin\":2450,\"CountSkip\":1}";
    }

    static UIControl Ui => UIControl.Instance ?? throw new InvalidOperationException("the game UI is not up");
    static MenuUI Menu => MenuUI.Instance ?? throw new InvalidOperationException("the menu is not up");
    static IMenuScreens Screens => Menu.screens ?? throw new InvalidOperationException("the menu has no screens");
    static IEndRoad Road => Ui.IngameUI.endRoad ?? throw new InvalidOperationException("the end road is not built");
    static Transform Canvas => Ui.CanvasTrs.transform;
    static LocalAdNetworks Ads => ShotRunner.Session?.Ads ?? throw new InvalidOperationException("no game is running");

    /// <summary>A screen of the game UI, shown or not.</summary>
    static T Find<T>() where T : class =>
        Ui.MenuUI.GetComponentInChildren<T>(true) ?? Ui.IngameUI.GetComponentInChildren<T>(true)
        ?? throw new InvalidOperationException($"no {typeof(T).Name} in the game UI");

    static void Play() => Ui.BtnPlay();

    /// <summary>An end-of-level screen as the level's end opens it: the HUD goes out first.</summary>
    static void EndRoad(Action open)
    {
        Ui.GameplayUI.DisAppear(false);
        open();
    }

    /// <summary>Puts the obstacles demo at the head of the chain, in place of the numbered levels.</summary>
    static void LoadDemo()
    {
        var gm = GameManager.Instance ?? throw new InvalidOperationException("no game manager");
        gm.nameNormalLevel = DemoLevel;
        gm.InitTest();
    }

    /// <summary>Rolls the ball into the current finish gate, as the end of a run does.</summary>
    static void RollIntoFinish()
    {
        var gm = GameManager.Instance ?? throw new InvalidOperationException("no game manager");
        var gate = gm.currentGate ?? throw new InvalidOperationException("no finish gate");
        var finish = gate.GetComponentsInChildren<Collider>().First(c => c.gameObject.CompareTag(Tags.Finish)).transform;
        var body = BallBehaviour.GetInstance()!.GetComponent<Rigidbody>()!;
        body.position = finish.position - 3f * finish.forward + 0.6f * Vector3.UnitY;
        body.velocity = 8f * finish.forward;
    }

    /// <summary>The home screen at level <paramref name="level"/> (from 2) after winning the one before it.</summary>
    static IEnumerable<Shot> HomeAfterLevel(int level) =>
    [
        Shot.Step(() =>
        {
            DataGameManager.Instance!.SetTest(level - 2);
            GameManager.Instance!.InitTest();
            Menu.mainMenuUI.ChangeLevelText();
        }, 1.5f, fresh: true),
        Shot.Step(Play, 2.5f),
        Shot.Step(RollIntoFinish, 4f),
        Shot.Step(() => Find<EndGameControl>().NoThank(), 4.5f),
        Shot.Step(() => Find<PinBallCtrl>().LoseChest(), 4.5f),
        // An offer or a mode to try may open over the menu on the way: it is turned down.
        new($"home_level_{level}_after_a_win", () =>
        {
            foreach (var b in Canvas.GetComponentsInChildren<Button>())
                if (b.isActiveAndEnabled && b.gameObject.name is "close" or "noThanks") b.onClick.Invoke();
        }, 3f),
    ];

    /// <summary>How long a new game gets to build its level and bring the home screen in.</summary>
    const float Launch = 5f;

    /// <summary>The list cut into games: each fresh shot starts a new one, which first settles on its home screen.</summary>
    public static IEnumerable<List<Shot>> Games(List<Shot> shots)
    {
        List<Shot>? game = null;
        foreach (var shot in shots)
        {
            if (game == null || shot.Fresh)
            {
                if (game != null) yield return game;
                game = [Shot.Step(() => { }, Launch)];
            }
            game.Add(shot);
        }
        if (game != null) yield return game;
    }

    public static List<Shot> All() =>
    [
        new("home", () => { }, 1f),
        new("run", Play, 3f),
        new("hud_floating_text", () => Ui.CreateText("+10"), 0.35f),
        new("pause", () => Ui.IngameUI.BtnPause(), 1.2f),
        Shot.Step(Play, 1.5f, fresh: true),
        new("refill", () => Ui.CallRefill(), 1.5f),
        Shot.Step(Play, 1.5f, fresh: true),
        new("rate_prompt", () => Ui.IngameUI.rateUIControl.Appear(), 1.5f),
        Shot.Step(Play, 1.5f, fresh: true),
        new("end_of_level", () => EndRoad(Road.EndGameAppear), 2.5f),
        Shot.Step(Play, 1.5f, fresh: true),
        new("key_chest", () => EndRoad(Road.KeyAppear), 2.5f),
        Shot.Step(Play, 1.5f, fresh: true),
        new("pinball", () => EndRoad(Road.PinBallAppear), 2f),
        Shot.Step(() => Find<PinBallCtrl>().PullBtnDown(), 0.6f),
        new("pinball_play", () => Find<PinBallCtrl>().PullBtnUp(), 1.2f),
        .. new[] { 2, 3, 6, 7, 10 }.SelectMany(HomeAfterLevel),
        // The end screen's pointer a third of a second apart, swinging over the bar.
        Shot.Step(Play, 1.5f, fresh: true),
        new("end_flag_a", () => EndRoad(Road.EndGameAppear), 2f),
        new("end_flag_b", null, 0.33f),
        new("end_flag_c", null, 0.33f),
        Shot.Step(Play, 2.6f, fresh: true),
        new("hud_lives_turning_a", null, 0.5f),
        new("hud_lives_turning_b", null, 0.25f),
        new("hud_lives_turning_c", null, 0.25f),
        // The marker under the level path follows the world last chosen on the map.
        Shot.Step(() =>
        {
            PlayerPrefs.SetInt(SelectWorldmap.TrackingKey, 6);
            Menu.AppearWorldUI();
        }, 2.5f, fresh: true),
        new("world_marker", () => Menu.DisAppearWorldUI(), 3f),
        Shot.Step(() => Screens.SpinOpen(), 1.5f, fresh: true),
        Shot.Step(() =>
        {
            var wheel = Find<SpinUIControl>();
            wheel.isTest = true;
            wheel.testMode = 1;
            wheel.SpinBtn();
        }, 5.6f),
        new("spin_wheel_coins_a", null, 0.4f),
        new("spin_wheel_coins_b", null, 0.4f),
        new("spin_wheel_coins_c", null, 0.4f),
        new("settings", () => Menu.AppearSettingMenu(), 1.5f, Fresh: true),
        new("ball_shop", () => Menu.AppearBallUI(), 2.5f, Fresh: true),
        new("world_map", () => Menu.AppearWorldUI(), 2.5f, Fresh: true),
        new("spin_wheel", () => Screens.SpinOpen(), 1.5f, Fresh: true),
        new("spin_wheel_spinning", () => Find<SpinUIControl>().SpinBtn(), 0.8f),
        new("spin_wheel_stopped", null, 7f),
        // The free coins come after a rewarded advert watched to its end.
        new("free_coins_advert", () => Screens.FreeCoinOpen(), FullScreenAdStage.CountdownSeconds + 0.5f, Fresh: true),
        new("free_coins", () => Ads.Stage.Close(), 2f),
        new("near_miss_offer", () => Screens.CoinOfferOpen(1, DataBallManager.Instance!.GetBallOfferCoinAds()), 1.5f, Fresh: true),
        new("event_offer", () =>
        {
            DataPackOfferAdsManager.Instance!.CheckCreateNewPack();
            Screens.EventOfferOpen();
        }, 1.5f, Fresh: true),
        new("christmas_popup", () => Menu.AppearNoel(), 1.5f, Fresh: true),
        new("reward_box", () => Find<RewardhaveBoxUI>().Init(new Orbplay.GameFlow.Reward { rewardType = RewardType.coin, value = 500 },
            Ui.CanvasTrs, Canvas, false, null, null), 2f, Fresh: true),
        new("reward_box_open", () => Find<RewardhaveBoxUI>().OpenButton(), 2f),
        new("pager", () =>
        {
            Menu.DisAppear(false);
            ShopPagerScreen.Build(Canvas, DataBallManager.Instance!.baseBalls.Length, new LiveScreenAds());
        }, 1.5f, Fresh: true),
        new("ad_full_screen", () => AdShowcase.FullScreen(Ads), 1f, Fresh: true),
        new("ad_banner", () => AdShowcase.Banner(Ads), 1f, Fresh: true),
        new("ad_strip_picture", () => AdShowcase.Strip(Canvas, true), 1f, Fresh: true),
        new("ad_strip_icon", () => AdShowcase.Strip(Canvas, false), 1f, Fresh: true),
        new("ad_panel", () => AdShowcase.Panel(Canvas), 1f, Fresh: true),
        new("ad_notice", () => AdShowcase.Notice(Canvas), 1f, Fresh: true),
        new("demo_level", LoadDemo, 2f, Fresh: true),
        new("demo_level_run", Play, 3f),
        .. BallShots.All(),
        .. ModeShots.All().Select((s, i) => i == 0 ? s with { Fresh = true } : s),
    ];
}
