namespace Orbplay.Content;

/// <summary>The mode screens besides the result popups: the try-mode popup, the race sliders and the hint overlay.</summary>
public static class ModeScreens
{
    public const string Art = "modes/";
    static readonly string[] Titles = ["RACE", "SUPER BONUS", "BANANA HUNT"];

    /// <summary>The try-mode popup: title ribbon, the mode's picture, a free Play or an advert button, "No, thanks".</summary>
    public static PopupTryMode TryMode(Transform parent, MainMenuUI? menu, IScreenAds adverts)
    {
        var root = UI.Element("PopupTryMode", parent).Stretch();
        var dim = UI.Element("dim", root).Stretch().Add<Image>();
        dim.color = Palette.Ink.WithAlpha(0f);
        var group = root.Add<CanvasGroup>();
        // Low enough that its Play button covers the home screen's, so the dimmed one never shows under the offer.
        var panel = UI.Element("panel", root, new Vector2(800, 1100));
        panel.AtCanvas(540, Screens.HomeScreenLayout.PlayY - 410);
        var card = Widgets.Panel(panel.transform, "card", new Vector2(760, 760));
        card.At(0.5f, 1f, new Vector2(0, -470));
        var ribbon = Widgets.Ribbon(panel.transform, "title", "TRY A MODE", new Vector2(680, 150));
        ribbon.Rect.At(0.5f, 1f, new Vector2(0, -110));
        var titleIcon = Widgets.Icon(ribbon.Rect.transform, "icon", Widgets.Art + "trophy", 120);
        titleIcon.rectTransform.At(0f, 0.5f, new Vector2(40, 14));
        var picture = Widgets.Icon(card.transform, "mode", Art + "race", 420);
        picture.rectTransform.At(0.5f, 0.5f, new Vector2(0, 40));
        var modeName = Widgets.Label(card.transform, "modeName", Titles[0], 80, new Vector2(640, 110));
        modeName.color = Palette.Ink;
        modeName.outlineWidth = 0;
        modeName.rectTransform.At(0.5f, 0f, new Vector2(0, 90));

        var play = Widgets.Button(panel.transform, "play", ButtonColor.Green, "PLAY", Widgets.Art + "play", new Vector2(560, 176));
        play.Rect.At(0.5f, 0f, new Vector2(0, 140));
        var ads = Widgets.Button(panel.transform, "playAds", ButtonColor.Gold, "PLAY", size: new Vector2(560, 176));
        ads.Rect.At(0.5f, 0f, new Vector2(0, 140));
        var noThanks = Widgets.Label(panel.transform, "noThanks", "No, thanks", 56, new Vector2(420, 90));
        noThanks.rectTransform.At(0.5f, 0f, new Vector2(0, 0));
        // A label takes no touches of its own; this one is a button.
        noThanks.raycastTarget = true;
        var noBtn = noThanks.gameObject.Add(new Button());

        var slide = panel.gameObject.Add(new TweenAnimation
        {
            rect = ribbon.Rect,
            originPos = ribbon.Rect.anchoredPosition,
            targetPos = ribbon.Rect.anchoredPosition + new Vector2(0, 900),
        });
        var popup = root.gameObject.Add(new PopupTryMode
        {
            ads = adverts,
            canvasGroup = group,
            rectTrs = panel,
            imgBG = dim,
            imgTitle = titleIcon,
            imgGameMode = picture,
            sprTitle = [Widgets.Art + "trophy", Widgets.Art + "wheel", Widgets.Art + "banana"],
            sprGameMode = [Art + "race", Art + "roulette", Art + "bananas"],
            mainMenuUI = menu,
            btnAds = ads.gameObject,
            btnPlay = play.gameObject,
            txtnoThank = noThanks,
            listTween = [slide],
        });
        root.gameObject.Add(new ModeNameLabel { popup = popup, label = modeName, names = Titles });
        play.OnClick(popup.PlayBtn);
        ads.OnClick(popup.PlayAds);
        noBtn.onClick.AddListener(popup.NoThank);
        root.gameObject.SetActive(false);
        return popup;
    }

    /// <summary>The race progress panel: six thin bars, rivals first and the player last, each with its ball's icon.</summary>
    public static SliderRacingCtrl RaceSliders(Transform parent, int ballCount)
    {
        var root = UI.Element("SliderRacing", parent, new Vector2(620, 6 * 34));
        var sliders = new List<Slider>();
        for (int i = 0; i < 6; i++)
        {
            var bar = Widgets.Bar(root.transform, "slider" + (i + 1), new Vector2(520, 22), star: i == 5);
            bar.gameObject.Rect().At(0.5f, 1f, new Vector2(30, -17 - i * 34));
            var icon = Widgets.Icon(bar.transform, "ball", Widgets.Art + "ball", 40);
            icon.rectTransform.At(0f, 0.5f, new Vector2(-40, 0));
            bar.gameObject.Add(new SliderRacingSort { ballimage = icon });
            sliders.Add(bar);
        }
        var icons = new List<string>();
        // Each ball's own picture, as the shop shows it.
        for (int id = 0; id < ballCount; id++) icons.Add("balls/ball_" + id.ToString("00", System.Globalization.CultureInfo.InvariantCulture));
        return root.gameObject.Add(new SliderRacingCtrl { sliderlist = sliders, ballspritelist = icons });
    }

    /// <summary>
    /// The overlay canvas "Tutorial Canvas": the swipe hint view and, in authoring builds only, the Rec and Play
    /// controls with the recorder and the player of the level-1 run. <paramref name="pressPlay"/> is the menu's Play,
    /// which Rec presses.
    /// </summary>
    public static TutorialInterface TutorialOverlay(TextAsset? hintRun, Action pressPlay)
    {
        var canvas = Canvas.Create(TutorialInterface.CanvasName, 40);
        var croot = canvas.gameObject.Rect();
        var view = UI.Element("touchView", croot, new Vector2(1, 1));
        view.anchorMin = view.anchorMax = Vector2.Zero;
        view.pivot = new Vector2(0.5f);
        var tail = Widgets.Icon(view.transform, "trailTail", Art + "trail_tail", 60);
        tail.rectTransform.sizeDelta = new Vector2(60, 160);
        tail.rectTransform.pivot = new Vector2(0.5f, 1f);
        var head = Widgets.Icon(view.transform, "trailHead", Art + "trail_head", 70);
        var hand = Widgets.Icon(view.transform, "hand", Art + "hand", 150);
        hand.rectTransform.At(0.5f, 0.5f, new Vector2(30, -70));
        var touch = view.gameObject.Add(new TutorialTouchView { canvasRect = croot, trailHead = head, trailTail = tail, hand = hand });

        var controls = UI.Element("recordControl", croot).Stretch();
        // The recorder and the player stay up when the controls are hidden, so a bound hint run still plays.
        var recorder = canvas.gameObject.Add(new GameRecorder());
        var player = canvas.gameObject.Add(new GameRecorderPlayer { data = hintRun });
        var rec = Widgets.Button(controls.transform, "rec", ButtonColor.Red, "REC", size: new Vector2(220, 110));
        rec.Rect.AtCanvas(150, 300);
        var playBtn = Widgets.Button(controls.transform, "play", ButtonColor.Blue, null, Widgets.Art + "play", new Vector2(130, 110));
        playBtn.Rect.AtCanvas(330, 300);
        var status = Widgets.Label(controls.transform, "status", "", 60, new Vector2(240, 90));
        status.rectTransform.AtCanvas(520, 300);
        controls.gameObject.Add(new TutorialRecordControl
        {
            gameRecorder = recorder,
            gameRecorderPlayer = player,
            buttonRec = rec.Button,
            buttonPlay = playBtn.Button,
            textStatus = status,
            buttonPlayImage = playBtn.Icon!,
            spritePlay = Widgets.Art + "play",
            spriteStop = Widgets.Art + "pause",
            showControlsButtons = GameOptions.Authoring,
            pressPlay = pressPlay,
        });
        controls.gameObject.SetActive(GameOptions.Authoring);
        var facade = canvas.gameObject.Add(new TutorialInterface { touchView = touch, recordControl = controls.gameObject.GetComponent<TutorialRecordControl>()! });
        TutorialInterface.instance = facade;
        TutorialInterface.parentObject = canvas.gameObject;
        return facade;
    }
}

/// <summary>Writes the offered mode's name under its picture.</summary>
public sealed class ModeNameLabel : MonoBehaviour
{
    public required PopupTryMode popup;
    public required Text label;
    public required string[] names;

    protected override void Update()
    {
        int i = popup.gameMode switch { GameType.super_bonus => 1, GameType.banana => 2, _ => 0 };
        if (label.text != names[i]) label.text = names[i];
    }
}
