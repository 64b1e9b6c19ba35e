/*
 * Builds the pinball screen with its solid bodies and returns the PinBallCtrl that plays it. The
 * pieces of the board exist twice, both from the numbers in PinballBoardLayout: as bodies in the
 * PinBoard's world, in board units, and as elements under field, where a board unit is 64 UI
 * units. A component bound to the body joins the two. Build works from the board outwards, creates
 * the controller with its references, adds the ball's component, which needs the controller, then
 * wires the buttons and hides the screen.
 */
using Orbplay.Engine.Board2D;
using L = Orbplay.Content.Screens.PinballBoardLayout;

namespace Orbplay.Content.Screens;

/// <summary>
/// Builds the pinball bonus: a bright toy board (rim, launch lane with plunger and one-way door, pegs, bumpers,
/// coin pockets, two prize targets and the drain) in its own 2D world, and around it the title, the coin pot,
/// the drain bar, the buttons, the chest, the bee and the note panel.
/// </summary>
public static class PinballScreen
{
    const string Art = "pinball/";
    /// <summary>Launch speed of a full pull, board units a second; a 0.3 pull still clears the lane door.</summary>
    public const float LaunchSpeed = 36f;

    public static PinBallCtrl Build(Transform parent, IEndRoadRun run, IEndRoadScreens screens)
    {
        var (root, group) = EndGameKit.Screen(parent, "PinBall", 0.55f);

        // 704 by 896 is 11 by 14 board units at 64 each, so the picture reaches 5.5 to each side
        // and 7 up and down from its centre.
        var mainTrs = UI.Element("board", root.transform, new Vector2(704, 896));
        mainTrs.anchoredPosition = new Vector2(0, 95);
        // The shake moves field inside mainTrs, and the controller is given mainTrs, so moving the
        // whole board and shaking it do not overwrite each other.
        var field = UI.Element("field", mainTrs.transform, new Vector2(704, 896));
        Widgets.Icon(field.transform, "picture", Art + "board", 704).rectTransform.sizeDelta = new Vector2(704, 896);
        var board = root.gameObject.Add(new PinBoard());
        var world = board.world;
        var shake = root.gameObject.Add(new BoardShake { target = field });

        // Rim, lane and drain get no sprite of their own, as the board picture is drawn from the
        // same numbers. Part gives them an empty element to carry the component and the tag.
        Part<PinPart>(field, "rim", world.AddEdges(L.Rim()), "Untagged", 0.25f);
        Part<PinPart>(field, "lane", world.AddEdges(L.Lane), "Untagged", 0.1f);
        var drainBody = world.AddBox(L.Drain, L.DrainSize.X, L.DrainSize.Y, 0f, BoardBodyKind.Static);
        // A sensor reports the ball without stopping it. The box, 2.3 wide and 0.9 high about y =
        // -6.3, fills the drain cup, whose walls stand at x = -1.2 and 1.2 between y = -5.8 and
        // -6.8.
        drainBody.IsSensor = true;
        Part<PinPart>(field, "drain", drainBody, BallPinCtrl.DrainTag, 0f);

        // The lane is 0.75 wide, from its wall at 4.25 to the rim at 5. Turned by 20 degrees, the
        // 0.85 door still spans 0.85 * cos 20 = 0.80 and so closes it.
        var doorBody = world.AddBox(L.Door, 0.85f, 0.12f, L.DoorAngle, BoardBodyKind.Static);
        var door = Part<PinPart>(field, "door", doorBody, BallPinCtrl.DoorTag, 0.2f);
        var doorImg = Picture(field, "door_pic", Art + "door", L.Door, new Vector2(0.9f * 64, 0.2f * 64));
        // The body takes its angle in radians, the transform in degrees.
        doorImg.rectTransform.transform.localEulerAngles = new Vector3(0, 0, L.DoorAngle * 180f / MathF.PI);

        int n = 0;
        foreach (var p in L.Pegs())
        {
            var body = world.AddCircle(p, L.PegRadius, BoardBodyKind.Static);
            body.Restitution = 0.5f;
            // The drawn peg is a little larger than its body: 0.2 * 2.4 = 0.48 units across
            // against 0.4. The lit picture is larger again, so it covers the peg when shown. Its
            // place is zero because it hangs from the peg itself and not from field.
            var go = Piece(field, "peg" + n++, p, L.PegRadius * 2.4f, Art + "peg");
            var lit = Picture(go.Rect(), "lit", Art + "peg_lit", Vector2.Zero, new Vector2(L.PegRadius * 2.8f * 64));
            go.Add(new ObstaclePin { lightObj = lit.gameObject }).Bind(body);
        }
        n = 0;
        foreach (var p in L.Bumpers)
        {
            var body = world.AddCircle(p, L.BumperRadius, BoardBodyKind.Static);
            body.Restitution = 0.6f;
            var go = Piece(field, "bumper" + n++, p, L.BumperRadius * 2.2f, Art + "bumper");
            go.tag = BallPinCtrl.BumperTag;
            var lit = Picture(go.Rect(), "lit", Art + "bumper_lit", Vector2.Zero, new Vector2(L.BumperRadius * 2.5f * 64));
            go.Add(new PinBumper { lightObj = lit.gameObject }).Bind(body);
        }
        n = 0;
        foreach (var (p, value) in L.Pockets)
        {
            var body = world.AddCircle(p, L.PocketRadius, BoardBodyKind.Static);
            // A sensor, so the ball passes through the pocket instead of bouncing off. The label
            // and the component get the same value, so the printed figure cannot differ from the
            // one the component holds.
            body.IsSensor = true;
            var go = Piece(field, "pocket" + n++, p, L.PocketRadius * 2.6f, Art + "pocket");
            var label = Widgets.Label(go.transform, "value", value.ToString(System.Globalization.CultureInfo.InvariantCulture), 30, new Vector2(64, 40));
            label.color = new Color(1f, 0.92f, 0.45f, 1f);
            go.Add(new ItemBonusPin { value = value, trs = go.transform }).Bind(body);
        }

        // The row of won prizes, right of the chest at the top of the screen.
        var won = new[] { new Vector2(150, 615), new Vector2(300, 615) };
        // The length 2, the loop's limit and the two places in won go with the two entries of
        // PinballBoardLayout.Targets; a third target needs all of them changed.
        var targets = new ItemPin[2];
        for (int i = 0; i < 2; i++)
        {
            var start = UI.Element("target_place" + i, field.transform, new Vector2(10, 10));
            start.anchoredPosition = PinBoard.ToUI(L.Targets[i]);
            var end = UI.Element("won_place" + i, root.transform, new Vector2(10, 10));
            end.anchoredPosition = won[i];
            var body = world.AddCircle(L.Targets[i], L.TargetRadius, BoardBodyKind.Static);
            body.Restitution = 0.5f;
            var rt = UI.Element("target" + i, start.transform, new Vector2(84, 84));
            Widgets.Icon(rt.transform, "ring", Art + "target_ring", 84);
            var fill = Widgets.Icon(rt.transform, "fill", Art + "target_fill", 84);
            fill.type = ImageType.Filled;
            fill.fillMethod = FillMethod.Vertical;
            fill.fillAmount = 0f;
            var coin = Widgets.Icon(rt.transform, "coin", Widgets.Art + "coin", 50);
            var ballPlace = EndGameKit.ModelPlace(rt.transform, "ball", 58);
            targets[i] = rt.gameObject.Add(new ItemPin
            {
                lightObj = fill,
                ballTrs = ballPlace.transform,
                objCoin = coin.gameObject,
                trsStart = start,
                trsEnd = end,
            });
            targets[i].Bind(body);
        }

        // Plunger: the spring squashes and the knob travels down with the pull.
        var springMin = Anchor(field, "spring_min", new Vector2(4.625f, L.LaneFloor));
        var springMax = Anchor(field, "spring_max", new Vector2(4.625f, L.LaneFloor - 0.25f));
        var spring = UI.Element("spring", field.transform, new Vector2(40, 34));
        // With the pivot on the top edge, the anchored position names the spring's top, so
        // squashing it draws the lower end up and leaves the top where it was put.
        spring.pivot = new Vector2(0.5f, 1f);
        spring.anchoredPosition = springMin.anchoredPosition;
        spring.Add<Image>().sprite = Art + "spring";
        var needMin = Anchor(field, "knob_min", new Vector2(4.625f, -6.95f));
        var needMax = Anchor(field, "knob_max", new Vector2(4.625f, -7.25f));
        var need = UI.Element("knob", field.transform, new Vector2(40, 46));
        need.anchoredPosition = needMin.anchoredPosition;
        need.Add<Image>().sprite = Art + "plunger";
        // At rest the ball's centre is at floor + radius = -6.1 + 0.3 = -5.8, just touching the
        // lane floor. The pulled place is at -6.4, below that solid floor, so it is a place to set
        // the ball and not one it rolls to.
        var ballMin = Anchor(field, "ball_min", L.BallRest);
        var ballMax = Anchor(field, "ball_max", L.BallPulled);

        var ballBody = world.AddCircle(L.BallRest, L.BallRadius, BoardBodyKind.Dynamic);
        // At LaunchSpeed the ball covers 36 / 60 = 0.6 units in a sixtieth of a second, which is
        // its whole diameter. As a bullet it is swept along its path, which keeps it from jumping
        // over the thin edges between two steps.
        ballBody.IsBullet = true;
        ballBody.Restitution = 0.3f;
        ballBody.Friction = 0.05f;
        var ballRect = UI.Element("ball", field.transform, new Vector2(L.BallRadius * 2 * 64 + 4, L.BallRadius * 2 * 64 + 4));
        ballRect.Add<Image>().sprite = Art + "ball";
        ballRect.gameObject.tag = BallPinCtrl.BallTag;
        board.Follow(ballBody, ballRect);

        // Title, pot, bar.
        var startChest = UI.Element("chest_start", root.transform, new Vector2(10, 10));
        startChest.anchoredPosition = new Vector2(0, 1250);
        // Named bee_end in the tree but handed to the controller as trsEndChest; search for the
        // field to find its use.
        var endChest = UI.Element("bee_end", root.transform, new Vector2(10, 10));
        endChest.anchoredPosition = new Vector2(210, 190);
        var title = Widgets.Ribbon(root.transform, "title", "PINBALL BONUS", new Vector2(640, 150));
        title.Rect.anchoredPosition = new Vector2(0, 757);
        var titleGroup = title.Rect.Add<CanvasGroup>();
        var pot = Widgets.Pill(root.transform, "pot", Widgets.Art + "coin", "0", new Vector2(300, 84));
        pot.Rect.AtCanvas(880, 110);
        var potCounter = pot.Value.gameObject.Add(new Counter { text = pot.Value });
        var coinTarget = UI.Element("coin_target", root.transform, new Vector2(10, 10));

        var slider = UI.Element("bar_panel", root.transform, new Vector2(700, 110));
        var sliderGroup = slider.Add<CanvasGroup>();
        var track = UI.Element("track", slider.transform, new Vector2(560, 56));
        track.anchoredPosition = new Vector2(-50, 0);
        var trackImg = track.Add<Image>();
        trackImg.sprite = Widgets.Art + "bar_bg";
        trackImg.type = ImageType.Sliced;
        trackImg.slice = new Vector4(26);
        var fillRt = UI.Element("fill", track.transform).Stretch();
        // On a stretched rect sizeDelta is added to the parent's size, so -12 leaves a border of 6
        // on each side: the fill is 548 by 44 in the 560 by 56 track.
        fillRt.sizeDelta = new Vector2(-12, -12);
        var fillImg = fillRt.Add<Image>();
        fillImg.sprite = Widgets.Art + "bar_fill";
        fillImg.type = ImageType.Filled;
        fillImg.fillMethod = FillMethod.Horizontal;
        fillImg.fillAmount = 0f;
        var chestIcon = Widgets.Icon(slider.transform, "chest", Art + "chest", 110);
        chestIcon.rectTransform.anchoredPosition = new Vector2(290, 6);
        var percent = Widgets.Label(track.transform, "percent", "0%", 40, new Vector2(300, 56));

        var pull = Widgets.Button(root.transform, "pull", ButtonColor.Green, "PULL", null, new Vector2(460, 150));
        var pullGroup = pull.Rect.Add<CanvasGroup>();
        // The launch needs the press and the release as two events, so this button uses a
        // HoldButton where the others use a click. No place is set here for it, the two buttons
        // after it or the bar; the controller gets their rects.
        var hold = pull.Rect.gameObject.Add(new HoldButton());
        var pullAds = Widgets.Button(root.transform, "pull_ads", ButtonColor.Gold, "ONE MORE", null, new Vector2(520, 150));
        var pullAdsGroup = pullAds.Rect.Add<CanvasGroup>();
        var (noRect, _, noButton) = EndGameKit.TextButton(root.transform, "no_thanks", "No, thanks");
        var noGroup = noRect.Add<CanvasGroup>();

        // The chest, its lights and prize places.
        var chestBonus = Widgets.Icon(root.transform, "chest_bonus", Art + "rays", 900);
        var chest = UI.Element("chest", root.transform, new Vector2(380, 380));
        chest.anchoredPosition = new Vector2(-120, 615);
        var outLight = Widgets.Icon(chest.transform, "out_light", Art + "glow", 560);
        var outGroup = outLight.rectTransform.Add<CanvasGroup>();
        var openLight = Widgets.Icon(chest.transform, "open_light", Art + "rays", 640);
        var openGroup = openLight.rectTransform.Add<CanvasGroup>();
        var chestBody = UI.Element("body", chest.transform, new Vector2(380, 380));
        var chestImg = chestBody.Add<Image>();
        chestImg.sprite = Art + "chest";
        chestImg.raycastTarget = false;
        var ball1 = EndGameKit.ModelPlace(chest.transform, "ball_left", 150);
        ball1.rectTransform.anchoredPosition = new Vector2(-110, 170);
        var ball2 = EndGameKit.ModelPlace(chest.transform, "ball_right", 150);
        ball2.rectTransform.anchoredPosition = new Vector2(110, 170);
        var ball3 = EndGameKit.ModelPlace(chest.transform, "ball_centre", 170);
        ball3.rectTransform.anchoredPosition = new Vector2(0, 200);
        var chestCoins = Widgets.Label(chest.transform, "coins", "0", 96, new Vector2(360, 120));
        chestCoins.rectTransform.anchoredPosition = new Vector2(0, -230);
        var itemChest = chest.gameObject.Add(new ItemChest
        {
            body = chestBody,
            bodyImage = chestImg,
            sprClosed = Art + "chest",
            sprOpen = Art + "chest_open",
            objOutLight = outLight.gameObject,
            cvOutLight = outGroup,
            objOpenLight = openLight.gameObject,
            cvOpenLight = openGroup,
            trsBall_1 = ball1.transform,
            trsBall_2 = ball2.transform,
            trsBall_3 = ball3.transform,
            coinTxt = chestCoins,
        });
        outLight.gameObject.SetActive(false);
        openLight.gameObject.SetActive(false);
        chestCoins.gameObject.SetActive(false);

        var open = Widgets.Button(root.transform, "open_chest", ButtonColor.Gold, "OPEN", null, new Vector2(520, 160));
        var openChestGroup = open.Rect.Add<CanvasGroup>();
        var (lose, _, loseButton) = EndGameKit.TextButton(root.transform, "lose_chest", "No, thanks");
        var loseGroup = lose.Add<CanvasGroup>();

        // The bee's places are given from a point at the top right of the board.
        var beeFrame = UI.Element("bee_frame", root.transform, new Vector2(10, 10));
        beeFrame.anchoredPosition = new Vector2(330, 300);
        var bee = Widgets.Icon(beeFrame.transform, "bee", Art + "bee", 150);

        // Note panel: how the board pays.
        var noteBtn = Widgets.Button(root.transform, "note_button", ButtonColor.Blue, null, Art + "note", new Vector2(120, 120));
        noteBtn.Rect.AtCanvas(90, 110);
        // Added to the root last, so it covers the rest of the screen. The group fades the dimming
        // and the card together, while rectNote is the card alone, so scaling the card leaves the
        // dimming in place.
        var note = UI.Element("note", root.transform).Stretch();
        var noteGroup = note.Add<CanvasGroup>();
        note.Add<Image>().color = Palette.Ink with { a = 0.6f };
        var noteCard = Widgets.Panel(note.transform, "card", new Vector2(840, 760));
        Widgets.Ribbon(noteCard.transform, "ribbon", "HOW TO PLAY", new Vector2(600, 140)).Rect.At(0.5f, 1f, new Vector2(0, 10));
        // The 25 is plain text: no count is taken from it, so it has to be kept equal by hand to
        // the number of hits the game asks for.
        var noteText = EndGameKit.CardText(noteCard.transform, "text",
            "Hold PULL and let go\nto launch the ball.\nEvery drain fills the bar:\na full bar brings the chest.\nHit a target 25 times\nto win its prize.", 50,
            new Vector2(740, 460));
        noteText.rectTransform.anchoredPosition = new Vector2(0, -20);
        var close = Widgets.Button(noteCard.transform, "close", ButtonColor.Green, "OK", null, new Vector2(300, 130));
        close.Rect.At(0.5f, 0f, new Vector2(0, 30));

        // The controller and the ball's component refer to each other. The controller is made
        // first with ballPin null, the component is then made with a reference to it, and only
        // after that is the controller added to the root.
        var ctrl = new PinBallCtrl
        {
            run = run,
            screens = screens,
            cvGroup = group,
            mainTrs = mainTrs,
            board = board,
            ballPin = null!,
            ballRect = ballRect,
            trsSpring = spring,
            trsSpringMin = springMin,
            trsSpringMax = springMax,
            trsNeed = need,
            trsNeedMin = needMin,
            trsNeedMax = needMax,
            trsBallMin = ballMin,
            trsBallMax = ballMax,
            speed = 0.06f,
            door = door,
            doorImage = doorImg,
            listItemPin = targets,
            pullBtn = pull.gameObject,
            rectPullBtn = pull.Rect,
            cvPullBtn = pullGroup,
            pullBtnAds = pullAds.gameObject,
            rectPullBtnAds = pullAds.Rect,
            cvPullBtnAds = pullAdsGroup,
            nothankBtn = noRect.gameObject,
            rectNothankBtn = noRect,
            cvNothankBtn = noGroup,
            rectSlider = slider,
            cvSlider = sliderGroup,
            sliderImage = fillImg,
            sliderTxt = percent,
            coinTxt = potCounter,
            rectTxtCoin = pot.Rect,
            coinTrs = pot.Icon.rectTransform,
            tagetCoinRect = coinTarget,
            objCoinFX = EndGameKit.CoinFX,
            shake = shake,
            trsStartChest = startChest,
            trsEndChest = endChest,
            rectChest = chest,
            rectTitle = title.Rect,
            cvTitle = titleGroup,
            rectBee = bee.rectTransform,
            objChestBonus = chestBonus.gameObject,
            itemChest = itemChest,
            objOpenChest = open.gameObject,
            rectOpenChest = open.Rect,
            cvOpenChest = openChestGroup,
            objLoseChest = lose.gameObject,
            rectLoseChest = lose,
            cvLoseChest = loseGroup,
            objNote = note.gameObject,
            rectNote = noteCard,
            cvNote = noteGroup,
        };
        var ballGo = ballRect.gameObject;
        // The names mislead a little: force is a speed in board units a second, trsBall a point in
        // board units and not a transform, and laneX the x of the lane's inner wall.
        ctrl.ballPin = ballGo.Add(new BallPinCtrl
        {
            pinBallCtrl = ctrl,
            rig = ballBody,
            force = LaunchSpeed,
            trsBall = L.BallRest,
            laneX = L.LaneX,
        });
        root.gameObject.Add(ctrl);

        hold.onDown.AddListener(ctrl.PullBtnDown);
        hold.onUp.AddListener(ctrl.PullBtnUp);
        pullAds.OnClick(ctrl.PullAds);
        // Both "No, thanks" buttons end in LoseChest, so refusing one more pull and refusing the
        // chest take the same way out.
        noButton.onClick.AddListener(ctrl.LoseChest);
        open.OnClick(ctrl.OpenChest);
        loseButton.onClick.AddListener(ctrl.LoseChest);
        noteBtn.OnClick(ctrl.OpenNote);
        close.OnClick(ctrl.CloseNote);

        foreach (var go in new[] { pullAds.gameObject, noRect.gameObject, open.gameObject, lose.gameObject, note.gameObject, chestBonus.gameObject })
            go.SetActive(false);
        ctrl.ballPin.DeActiveRig();
        root.gameObject.SetActive(false);
        return ctrl;
    }

    /// <summary>
    /// Sets the tag, bounce and low friction for a body the caller has made, then binds a new T to
    /// it. The element is 1 by 1 and is not placed, since the body already has its position. A
    /// restitution set before the call is overwritten.
    /// </summary>
    static T Part<T>(RectTransform field, string name, BoardBody body, string tag, float restitution) where T : PinPart, new()
    {
        var go = UI.Element(name, field.transform, new Vector2(1, 1)).gameObject;
        go.tag = tag;
        body.Restitution = restitution;
        body.Friction = 0.05f;
        var part = go.Add(new T());
        part.Bind(body);
        return part;
    }

    /// <summary>
    /// Takes the size in board units and multiplies by 64 itself: a bumper of 0.55 * 2.2 = 1.21
    /// units becomes 77.4 across. The caller adds the component and binds the body.
    /// </summary>
    static GameObject Piece(RectTransform field, string name, Vector2 at, float sizeUnits, string sprite)
    {
        var rt = UI.Element(name, field.transform, new Vector2(sizeUnits * 64, sizeUnits * 64));
        rt.anchoredPosition = PinBoard.ToUI(at);
        var img = rt.Add<Image>();
        img.sprite = sprite;
        img.raycastTarget = false;
        return rt.gameObject;
    }

    /// <summary>
    /// Unlike Piece, takes its size in UI units, so callers multiply by 64 first; only the place is
    /// in board units. The door is 0.9 * 64 by 0.2 * 64, that is 57.6 by 12.8.
    /// </summary>
    static Image Picture(RectTransform parent, string name, string sprite, Vector2 boardAt, Vector2 size)
    {
        var rt = UI.Element(name, parent.transform, size);
        rt.anchoredPosition = PinBoard.ToUI(boardAt);
        var img = rt.Add<Image>();
        img.sprite = sprite;
        img.raycastTarget = false;
        return img;
    }

    /// <summary>
    /// A marker without an image: it turns a point on the board into a rect whose position the
    /// controller can read as one end of the plunger's travel.
    /// </summary>
    static RectTransform Anchor(RectTransform field, string name, Vector2 boardAt)
    {
        var rt = UI.Element(name, field.transform, new Vector2(4, 4));
        rt.anchoredPosition = PinBoard.ToUI(boardAt);
        return rt;
    }
}
