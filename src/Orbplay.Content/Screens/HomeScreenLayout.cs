/*
 * Builds the home screen's object tree and hands the parts that change to one MainMenuUI on its
 * root. Build makes five sliding groups (top bar, title with the level path, left, right and
 * bottom row) and gathers their tweens in one list, so a control moves with the group it is
 * parented to. The world marker hangs from the title group, and the level picker is added only in
 * authoring mode. The buttons come back in Home with no click handlers attached, for the caller to
 * wire, and the root comes back inactive.
 */
namespace Orbplay.Content.Screens;

/// <summary>
/// The home screen: settings at the top left, keys and coins at the top right, the level title over its path of
/// five nodes, the spin and free-coin buttons at the sides and Balls, Play and Worlds along the bottom, with
/// Play centred at (540, 1560). The bottom 180 units are left to the ad slot.
/// </summary>
public static class HomeScreenLayout
{
    /// <summary>
    /// PlayY places the whole bottom group and Play sits at that group's middle, so changing it
    /// moves Balls and Worlds as well.
    /// </summary>
    public const float PlayX = 540, PlayY = 1560;
    /// <summary>
    /// NodeGap also sets the length of the path line: four gaps of 124 make 496, so the line ends
    /// at the centres of the outer nodes, at -248 and 248.
    /// </summary>
    const float NodeY = 390, NodeGap = 124;

    public sealed record Home(MainMenuUI Screen, ButtonView Play, ButtonView Settings, ButtonView Balls, ButtonView Worlds,
        ButtonView Spin, ButtonView Free, ButtonView Noel, TrackingSelectWorldMap WorldMarker);

    /// <summary>
    /// SkyStep is the distance between the centres of two skies and SkyTile the side of one frame,
    /// which leaves 18 units between neighbours.
    /// </summary>
    const float SkyStep = 130f, SkyTile = 112f;

    /// <summary>
    /// The world marker under the level path: the eight skies in a row behind a rounded window. The tracking
    /// component slides the row so that the window shows the sky last chosen on the map among its neighbours:
    /// skies 0 to 4 at rest, the last five at the far end.
    /// </summary>
    static TrackingSelectWorldMap WorldMarker(Transform parent)
    {
        // Five steps plus a margin of 28: 650 + 28 = 678. The view takes the same 28 off again, so
        // it is exactly five steps wide; the two numbers must change together.
        var window = UI.Element("worldMarker", parent, new Vector2(SkyStep * 5 + 28, SkyTile + 36));
        window.At(0.5f, 0f, new Vector2(0, -72));
        window.localScale = new Vector3(0.66f);
        var bg = window.Add<Image>();
        bg.sprite = ScreenKit.Ui + "pill";
        bg.type = ImageType.Sliced;
        bg.slice = new Vector4(38);
        bg.raycastTarget = false;
        var view = UI.Element("view", window).Stretch();
        view.sizeDelta = new Vector2(-28, -18);
        // The mask clips the row to the Image on the same object, which only gives the mask its
        // shape and is not drawn itself.
        view.Add<Mask>().showMaskGraphic = false;
        view.Add<Image>().raycastTarget = false;
        var row = UI.Element("skies", view.transform, new Vector2(SkyStep * 8, SkyTile));
        for (int i = 0; i < Skies.SkyDesigns.WorldCount; i++)
        {
            var frame = UI.Element("world" + i, row.transform, new Vector2(SkyTile, SkyTile));
            // World 2 sits at the row's middle, so worlds 0 to 4 lie at -260 to 260 and fill the
            // view while the row is unmoved. World 5, at 390, starts beyond the view's edge at 325
            // and shows only once the row slides left.
            frame.anchoredPosition = new Vector2((i - 2) * SkyStep, 0);
            var frameBg = frame.Add<Image>();
            frameBg.sprite = ScreenKit.Ui + "tile";
            frameBg.type = ImageType.Sliced;
            frameBg.slice = new Vector4(30);
            frameBg.raycastTarget = false;
            var sky = UI.Element("sky", frame.transform).Stretch();
            sky.sizeDelta = new Vector2(-16, -16);
            var pic = sky.Add<Image>();
            // The world index is turned into a sky by WorldSky before the picture is looked up, so
            // the row stays in world order whatever sky each world uses.
            pic.sprite = GameCatalogueData.SkyPicture(GameCatalogueData.WorldSky(i));
            pic.raycastTarget = false;
        }
        return window.gameObject.Add(new TrackingSelectWorldMap { trackingMap = row.gameObject });
    }

    /// <summary>The authoring level picker: a number field and a button that jumps to that level.</summary>
    public static TestMaps LevelPicker(Transform parent)
    {
        var rt = UI.Element("LevelPicker", parent, new Vector2(460, 100)).AtCanvas(540, 500);
        var field = UI.Element("input", rt, new Vector2(300, 90)).At(0f, 0.5f, new Vector2(150, 0));
        // Unlike the decorative pills, this background stays a raycast target, so that a touch on
        // it reaches the input field.
        var bg = field.Add<Image>();
        bg.sprite = ScreenKit.Ui + "pill";
        bg.type = ImageType.Sliced;
        bg.slice = new Vector4(38);
        var text = Widgets.Label(field.transform, "text", "", 48, new Vector2(260, 80));
        // Four characters cap a typed level number at 9999.
        var input = field.gameObject.Add(new InputField { textComponent = text, characterLimit = 4 });
        var go = Widgets.Button(rt.transform, "Go", ButtonColor.Blue, "GO", null, new Vector2(140, 100));
        go.Rect.At(1f, 0.5f, new Vector2(-70, 0));
        var picker = rt.gameObject.Add(new TestMaps { input = input });
        go.OnClick(picker.SetTest);
        return picker;
    }

    public static Home Build(Transform parent)
    {
        var root = UI.Element("MainMenuUI", parent).Stretch();
        var group = root.Add<CanvasGroup>();
        // Each sliding group adds its tween here and MainMenuUI receives the list; a new group
        // left out of it would not move with the others.
        var slides = new List<TweenAnimation>();

        // Top bar.
        var (top, topSlide) = ScreenKit.SlidingGroup(root.transform, "top", 540, 100, new Vector2(1080, 200), new Vector2(0, 300));
        slides.Add(topSlide);
        var settings = ScreenKit.IconButton(top.transform, "Settings", ButtonColor.Blue, "gear", 130);
        settings.Rect.At(0f, 0.5f, new Vector2(100, 0));
        var keysPill = UI.Element("keys", top, new Vector2(250, 84)).At(1f, 0.5f, new Vector2(-510, 0));
        var pillBg = keysPill.Add<Image>();
        pillBg.sprite = ScreenKit.Ui + "pill";
        pillBg.type = ImageType.Sliced;
        pillBg.slice = new Vector4(38);
        pillBg.raycastTarget = false;
        var keys = new List<Image>();
        for (int i = 0; i < 3; i++)
        {
            var k = Widgets.Icon(keysPill.transform, "key" + i, ScreenKit.Ui + "key_empty", 70);
            // The centres fall at 52, 125 and 198, symmetric about the middle of the 250-wide
            // pill. The icons start empty; sprKey below has the full key at index 0 and the empty
            // one at index 1.
            k.rectTransform.At(0f, 0.5f, new Vector2(52 + i * 73, 0));
            keys.Add(k);
        }
        var coins = Widgets.Pill(top.transform, "coins", ScreenKit.Ui + "coin", "0", new Vector2(290, 84));
        coins.Rect.At(1f, 0.5f, new Vector2(-175, 0));

        // Title and level path.
        var (title, titleSlide) = ScreenKit.SlidingGroup(root.transform, "title", 540, 320, new Vector2(900, 260), new Vector2(0, 500));
        slides.Add(titleSlide);
        var level = Widgets.Label(title.transform, "level", "LEVEL 1", 124, new Vector2(800, 150));
        level.rectTransform.At(0.5f, 1f, new Vector2(0, -70));
        // Made before the nodes and at their height of 62, so that they are drawn over it.
        var line = UI.Element("line", title, new Vector2(NodeGap * 4, 26)).At(0.5f, 0f, new Vector2(0, 62));
        var lineBg = line.Add<Image>();
        lineBg.sprite = ScreenKit.Ui + "bar_bg";
        lineBg.raycastTarget = false;
        var fillRt = UI.Element("fill", line).Stretch();
        fillRt.sizeDelta = new Vector2(-8, -8);
        var fill = fillRt.Add<Image>();
        fill.sprite = ScreenKit.Ui + "bar_fill";
        // A filled image shows a fraction of its width, so progress can change without resizing
        // the rect.
        fill.type = ImageType.Filled;
        fill.fillMethod = FillMethod.Horizontal;
        fill.raycastTarget = false;
        // Entry i of each list, pulses included, belongs to node i, so the lists must be filled in
        // the same loop. A node's three icons share its centre and none is hidden here; MainMenuUI
        // gets them as separate lists to choose between.
        List<GameObject> locks = new(), checks = new(), currents = new();
        var pulses = new List<ScaleCustom>();
        for (int i = 0; i < 5; i++)
        {
            var node = UI.Element("node" + i, title, new Vector2(96, 96)).At(0.5f, 0f, new Vector2((i - 2) * NodeGap, 62));
            checks.Add(Widgets.Icon(node.transform, "done", ScreenKit.Ui + "node_done", 92).gameObject);
            currents.Add(Widgets.Icon(node.transform, "current", ScreenKit.Ui + "node_current", 116).gameObject);
            locks.Add(Widgets.Icon(node.transform, "lock", ScreenKit.Ui + "node_locked", 86).gameObject);
            // The arrays go in step: entry 0 grows the node to 1.18 in 0.35 seconds, entry 1
            // brings it back to 1 in the same time.
            pulses.Add(node.gameObject.Add(new ScaleCustom
            {
                durationScale = [0.35f, 0.35f],
                valueScale = [new Vector3(1.18f), Vector3.One],
                easeScale = [Ease.OutQuad, Ease.InQuad],
                timeOnMax = [0f, 0f],
            }));
        }

        // Parented to the title group so that it slides with the level path, centred 72 units
        // below the group's bottom edge.
        var worldMarker = WorldMarker(title.transform);

        // Side buttons.
        var (left, leftSlide) = ScreenKit.SlidingGroup(root.transform, "left", 130, 700, new Vector2(200, 420), new Vector2(-300, 0));
        slides.Add(leftSlide);
        var spin = ScreenKit.IconButton(left.transform, "Spin", ButtonColor.Violet, "wheel", 160, "SPIN");
        spin.Rect.At(0.5f, 1f, new Vector2(0, -90));
        var noel = ScreenKit.IconButton(left.transform, "Noel", ButtonColor.Red, "gift", 130);
        noel.Rect.At(0.5f, 0f, new Vector2(0, 110));
        var noelText = Widgets.Label(noel.Rect.transform, "countdown", "00:00:00", 34, new Vector2(190, 44));
        noelText.rectTransform.At(0.5f, 0f, new Vector2(0, -28));
        // The countdown is a child of this button, so the single object passed as buttonNoel shows
        // or hides both.
        noel.gameObject.SetActive(false);
        var (right, rightSlide) = ScreenKit.SlidingGroup(root.transform, "right", 950, 700, new Vector2(200, 420), new Vector2(300, 0));
        slides.Add(rightSlide);
        // Free must stay a direct child of the right group: GameScreens finds the group as this
        // button's parent and puts the event button at its bottom, so that space is left empty
        // here.
        var free = ScreenKit.IconButton(right.transform, "Free", ButtonColor.Gold, "coin", 160, "FREE");
        free.Rect.At(0.5f, 1f, new Vector2(0, -90));

        // Bottom row: Play centred at (540, 1560).
        var (bottom, bottomSlide) = ScreenKit.SlidingGroup(root.transform, "bottom", 540, PlayY, new Vector2(1080, 240), new Vector2(0, -500));
        slides.Add(bottomSlide);
        var balls = ScreenKit.IconButton(bottom.transform, "Balls", ButtonColor.Blue, "life_ball", 180, "BALLS");
        balls.Rect.At(0.5f, 0.5f, new Vector2(-385, 0));
        // MainMenuUI gets this dot as objBallDot, and GameScreens passes the same object on to the
        // Balls button's own behaviour; the Worlds dot below is shared in the same way.
        var ballDot = Widgets.Icon(balls.Rect.transform, "dot", ScreenKit.Ui + "dot_red", 54);
        ballDot.rectTransform.At(1f, 1f, new Vector2(-10, -10));
        var play = Widgets.Button(bottom.transform, "Play", ButtonColor.Green, "PLAY", null, new Vector2(440, 176));
        play.Rect.At(0.5f, 0.5f, Vector2.Zero);
        var worlds = ScreenKit.IconButton(bottom.transform, "Worlds", ButtonColor.Violet, "globe", 180, "WORLDS");
        worlds.Rect.At(0.5f, 0.5f, new Vector2(385, 0));
        var worldDot = Widgets.Icon(worlds.Rect.transform, "dot", ScreenKit.Ui + "dot_red", 54);
        worldDot.rectTransform.At(1f, 1f, new Vector2(-10, -10));

        // The picker is not returned in Home; its GO button is already wired to it, so the caller
        // has nothing to connect.
        if (GameOptions.Authoring) LevelPicker(root.transform);

        var screen = root.gameObject.Add(new MainMenuUI
        {
            cvGroup = group,
            tweenAnimations = slides,
            timeAnim = 0.3f,
            txtCoin = coins.Value,
            imgKey = keys,
            sprKey = [ScreenKit.Ui + "key", ScreenKit.Ui + "key_empty"],
            txtLevel = level,
            objLockLevel = locks,
            objCheckLevel = checks,
            objUnlockLevel = currents,
            imageLevelProcess = fill,
            scaleLevelProcess = pulses,
            buttonNoel = noel.gameObject,
            txtNoel = noelText,
            objBallDot = ballDot.gameObject,
            objWorldDot = worldDot.gameObject,
        });
        root.gameObject.SetActive(false);
        return new Home(screen, play, settings, balls, worlds, spin, free, noel, worldMarker);
    }
}
