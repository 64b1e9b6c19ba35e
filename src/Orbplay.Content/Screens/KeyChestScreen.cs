/*
 * Builds the whole key chest screen in one call and returns the KeyUIControl that runs it. Build
 * makes the widgets, stores those the controller needs in its fields and wires the buttons to
 * controller methods; Box makes one prize box at a time. The controller is created early because
 * the boxes need a reference to it, so several of its fields start as null and are filled as their
 * widgets are made. It joins the root object only after the last field is set, and the root is
 * left hidden.
 */
namespace Orbplay.Content.Screens;

/// <summary>
/// Lays out the key chest: nine boxes on a white card under a ribbon, the three keys, the coin counter, the prize
/// ball to be won, the more-keys advert button, "No, thanks", the take-the-ball panel and the leaving summary.
/// </summary>
public static class KeyChestScreen
{
    /// <summary>Common prizes first, then the rare ones.</summary>
    public static readonly int[] Prizes = { 50, 75, 100, 150, 200, 300 };

    public static KeyUIControl Build(Transform parent, IEndRoadScreens screens)
    {
        var (root, group) = EndGameKit.Screen(parent, "KeyChest");
        var coinPill = EndGameKit.CoinPill(root.transform);
        var (card, _) = EndGameKit.Card(root.transform, "KEY CHEST", new Vector2(900, 1040), 900);

        // The card is 1040 high. The prize reaches from 62 to 282 below its top and the keys from
        // 290 to 380; the grid, anchored to the bottom edge, starts 410 below the top. Making one
        // of them larger means moving the others.
        var prize = EndGameKit.ModelPlace(card.transform, "prize_ball", 220);
        prize.rectTransform.At(0.5f, 1f, new Vector2(0, -172));
        var keysRow = UI.Element("keys", card.transform, new Vector2(300, 90));
        keysRow.At(0.5f, 1f, new Vector2(0, -335));
        var keys = EndGameKit.KeyRow(keysRow, 86, 96);

        var grid = UI.Element("boxes", card.transform, new Vector2(780, 600));
        grid.At(0.5f, 0f, new Vector2(0, 330));
        var control = new KeyUIControl
        {
            screens = screens,
            canvasGroup = group,
            rectTrs = card,
            objBtn = null!,
            rectObjBtn = null!,
            objNoThank = null!,
            txtNoThanks = null!,
            imgKey = keys,
            sprKey = EndGameKit.KeySprites,
            boxInKeys = new BoxInKey[9],
            valueBox = Prizes,
            txtCoin = coinPill.Value,
            rectTxtCoin = coinPill.Rect,
            tweenAnimationCoin = coinPill.Rect,
            trsBallRW = prize.transform,
            unlockBall = null!,
            rectUnlockBall = null!,
            trsUnlockBall = null!,
            objNoThankUnlockBall = null!,
            objfinishOpenBox = null!,
            rectfinishOpenBox = null!,
            coinTxtFinsh = null!,
            withBall = null!,
            withNoBall = null!,
            trsBallFinish = null!,
        };
        // The remainder of i by 3 gives the column and the whole quotient the row, counted from
        // the top left. Box 5 has column 2 and row 1, so it stands at x = -260 + 520 = 260, y =
        // 200 - 200 = 0. The count of nine must match the length of boxInKeys.
        for (int i = 0; i < 9; i++)
            control.boxInKeys[i] = Box(grid.transform, control, i, new Vector2(-260 + 260 * (i % 3), 200 - 200 * (i / 3)));

        var more = Widgets.Button(root.transform, "more_keys", ButtonColor.Gold, "+3 KEYS", null, new Vector2(560, 160));
        more.Rect.AtCanvas(540, 1520);
        more.gameObject.SetActive(false);
        more.OnClick(() => control.ShowAdsButton());
        var (noRect, noLabel, noButton) = EndGameKit.TextButton(root.transform, "no_thanks", "No, thanks");
        noRect.AtCanvas(540, 1660);
        noRect.gameObject.SetActive(false);
        noButton.onClick.AddListener(() => control.NoThankBtn());
        control.objBtn = more.gameObject;
        control.rectObjBtn = more.Rect;
        control.objNoThank = noRect.gameObject;
        control.txtNoThanks = noLabel;

        // The take-the-ball panel.
        var unlock = UI.Element("unlock_ball", root.transform).Stretch();
        // The dimming covers the whole screen and is the parent of the card, so switching this one
        // object shows or hides the panel with it.
        unlock.Add<Image>().color = Palette.Ink with { a = 0.6f };
        var ucard = Widgets.Panel(unlock.transform, "panel", new Vector2(760, 760));
        ucard.AtCanvas(540, 880);
        Widgets.Ribbon(ucard.transform, "ribbon", "NEW BALL!", new Vector2(600, 140)).Rect.At(0.5f, 1f, new Vector2(0, 10));
        var uball = EndGameKit.ModelPlace(ucard.transform, "ball", 340);
        uball.rectTransform.At(0.5f, 0.5f, new Vector2(0, 30));
        var get = Widgets.Button(ucard.transform, "get", ButtonColor.Gold, "GET IT", null, new Vector2(480, 150));
        get.Rect.At(0.5f, 0f, new Vector2(0, 110));
        get.OnClick(() => control.UnlockBallYes());
        // A child of the dimmed layer and not of the card, so moving or scaling rectUnlockBall
        // leaves it still, and it can be shown apart from the card.
        var (uno, _, unoButton) = EndGameKit.TextButton(unlock.transform, "no_thanks", "No, thanks");
        uno.AtCanvas(540, 1360);
        unoButton.onClick.AddListener(() => control.UnlockBallNo());
        unlock.gameObject.SetActive(false);
        control.unlockBall = unlock.gameObject;
        control.rectUnlockBall = ucard;
        control.trsUnlockBall = uball.transform;
        control.objNoThankUnlockBall = uno.gameObject;

        // The leaving summary.
        var finish = Widgets.Panel(root.transform, "summary", new Vector2(640, 560));
        finish.AtCanvas(540, 900);
        Widgets.Ribbon(finish.transform, "ribbon", "YOU WON", new Vector2(520, 130)).Rect.At(0.5f, 1f, new Vector2(0, 10));
        // The coin picture and the ball stand in the same place. The controller gets them as
        // withNoBall and withBall, two separate objects, so that it can show the one that fits the
        // result.
        var withNo = Widgets.Icon(finish.transform, "coins", Widgets.Art + "coin_burst", 260);
        withNo.rectTransform.At(0.5f, 0.5f, new Vector2(0, 40));
        var withBall = EndGameKit.ModelPlace(finish.transform, "ball", 240);
        withBall.rectTransform.At(0.5f, 0.5f, new Vector2(0, 40));
        var amount = EndGameKit.CardText(finish.transform, "amount", "+0", 96, new Vector2(460, 120));
        amount.rectTransform.At(0.5f, 0f, new Vector2(0, 100));
        finish.gameObject.SetActive(false);
        control.objfinishOpenBox = finish.gameObject;
        control.rectfinishOpenBox = finish;
        control.coinTxtFinsh = amount;
        control.withBall = withBall.gameObject;
        control.withNoBall = withNo.gameObject;
        control.trsBallFinish = withBall.transform;

        root.gameObject.Add(control);
        root.gameObject.SetActive(false);
        return control;
    }

    /// <summary>
    /// Makes one box and the BoxInKey that answers its taps. Parts are added from back to front:
    /// glow, body, lid, then the prize.
    /// </summary>
    static BoxInKey Box(Transform parent, KeyUIControl chest, int index, Vector2 at)
    {
        var rt = UI.Element("box" + index, parent, new Vector2(220, 200));
        rt.anchoredPosition = at;
        // Body and lid take no raycasts, so this clear image gives the button its 220 by 200 area
        // to be tapped.
        rt.Add<Image>().color = Color.clear;
        var glow = Widgets.Icon(rt.transform, "glow", Widgets.Art + "box_glow", 300);
        glow.rectTransform.anchoredPosition = new Vector2(0, 30);
        var body = UI.Element("body", rt.transform, new Vector2(170, 128));
        body.anchoredPosition = new Vector2(0, -26);
        var bodyImg = body.Add<Image>();
        bodyImg.sprite = Widgets.Art + "box_body";
        bodyImg.raycastTarget = false;
        // The lid hinges on its bottom edge, which sits on the body's top.
        var lidAt = UI.Element("lid_at", rt.transform, new Vector2(10, 10));
        // The body is 128 high about y = -26, so its top is at 38. The hinge at 26 makes the
        // closed lid overlap the body by 12 and leaves no gap between them.
        lidAt.anchoredPosition = new Vector2(0, 26);
        var lid = UI.Element("lid", lidAt.transform, new Vector2(188, 68));
        lid.pivot = new Vector2(0.5f, 0f);
        lid.anchoredPosition = Vector2.Zero;
        var lidImg = lid.Add<Image>();
        lidImg.sprite = Widgets.Art + "box_lid";
        lidImg.raycastTarget = false;

        var txt = UI.Element("coins", rt.transform, new Vector2(200, 90));
        // Coins and ball share the height 70 and would overlap if both were on; objTxt and objBall
        // are separate objects, so either can be shown alone.
        txt.anchoredPosition = new Vector2(0, 70);
        var coinIcon = Widgets.Icon(txt.transform, "coin", Widgets.Art + "coin", 64);
        coinIcon.rectTransform.anchoredPosition = new Vector2(-58, 0);
        var gold = Widgets.Label(txt.transform, "value", "0", 58, new Vector2(130, 80));
        gold.rectTransform.anchoredPosition = new Vector2(36, 0);
        var ball = EndGameKit.ModelPlace(rt.transform, "ball", 130);
        ball.rectTransform.anchoredPosition = new Vector2(0, 70);

        var box = rt.gameObject.Add(new BoxInKey
        {
            keyUIControl = chest,
            index = index,
            body = body,
            lid = lid,
            txtGold = gold,
            objTxt = txt.gameObject,
            objBall = ball.gameObject,
            glow = glow.gameObject,
            trsBall = ball.transform,
            lidImage = lidImg,
            lidClosed = Widgets.Art + "box_lid",
            lidOpen = Widgets.Art + "box_lid_open",
        });
        rt.Add<Button>().onClick.AddListener(box.ClickMe);
        return box;
    }
}
