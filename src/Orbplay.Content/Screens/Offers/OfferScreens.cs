/*
 * Builds the menu's offer popups and two home-screen buttons, with the managers and components
 * that run them. The popup builders follow one path: Card makes the popup and its ribbon, the
 * small helpers and MenuKit add the parts, the manager is created with references to the parts it
 * may change, the buttons are wired to it, and the popup is hidden and the manager returned.
 * Nothing is kept here between calls. EventButton and FreeCoinButton take the manager of a popup,
 * so that popup has to be built first.
 */
namespace Orbplay.Content;

/// <summary>The menu's offer popups: near-miss offer, event offer and its button, Christmas, free coins.</summary>
public static class OfferScreens
{
    /// <summary>
    /// The popup is left switched on while its parts are added, so each builder must end by hiding
    /// it. What is put on the returned card moves with the popup's panel.
    /// </summary>
    static Popup Card(Transform canvas, string name, string title, Vector2 size, out RectTransform card)
    {
        var popup = Popup.Create(canvas, name, size);
        popup.gameObject.SetActive(true);
        card = popup.panel;
        var ribbon = Widgets.Ribbon(card.transform, "ribbon", title, new Vector2(620, 150));
        ribbon.Rect.At(0.5f, 1f, new Vector2(0, 20));
        return popup;
    }

    static ButtonView CloseCross(RectTransform card, Action a)
    {
        var close = MenuKit.IconButton(card.transform, "close", ButtonColor.Red, "close", 110);
        close.Rect.At(1f, 1f, new Vector2(-20, -20));
        close.OnClick(a);
        return close;
    }

    /// <summary>
    /// The default place is 70 below the card's lower edge, outside the card; a caller may set
    /// another on the returned text. The text itself has to take raycasts, as there is no button
    /// behind it.
    /// </summary>
    static Text NoThanks(RectTransform card, Action a)
    {
        var t = Widgets.Label(card.transform, "nothanks", "No, thanks", 50, new Vector2(400, 80));
        t.rectTransform.At(0.5f, 0f, new Vector2(0, -70));
        t.raycastTarget = true;
        MenuKit.Tap(t.rectTransform, a);
        return t;
    }

    /// <summary>The prize ball's place under a glow, <paramref name="y"/> below the card's top.</summary>
    static RectTransform PrizeBall(RectTransform card, float y)
    {
        // y is passed as a negative number: -360 puts both centres 360 below the top edge, where
        // the 520 glow reaches from 100 to 620. The glow belongs to the card and not to the ball's
        // place, so it stays when the ball is hidden.
        MenuKit.Picture(card.transform, "glow", MenuKit.Art + "burst", new Vector2(520, 520)).rectTransform.At(0.5f, 1f, new Vector2(0, y));
        var posBall = UI.Element("ball", card.transform, new Vector2(320, 320)).At(0.5f, 1f, new Vector2(0, y));
        posBall.Add<UIModel>();
        return posBall;
    }

    /// <summary>A pill with the offer's figure and a line of dark text 90 units under it.</summary>
    static PillView Figure(RectTransform card, string name, string icon, string value, Vector2 size, float y, string note)
    {
        var pill = Widgets.Pill(card.transform, name, icon, value, size);
        pill.Rect.At(0.5f, 1f, new Vector2(0, y));
        // With y = -600 the note stands at -690. Only the pill is returned: the note's text is
        // fixed, while callers hand pill.Value to their manager to be updated.
        MenuKit.InkLabel(card.transform, "note", note, 46, new Vector2(760, 70)).rectTransform.At(0.5f, 1f, new Vector2(0, y - 90));
        return pill;
    }

    /// <summary>The offer's gold button, <paramref name="y"/> above the card's bottom.</summary>
    static ButtonView Take(RectTransform card, string name, string label, float y)
    {
        var b = Widgets.Button(card.transform, name, ButtonColor.Gold, label, null, new Vector2(560, 160));
        b.Rect.At(0.5f, 0f, new Vector2(0, y));
        return b;
    }

    /// <summary>
    /// The ball and the world picture share the spot 360 below the top, with the world added later
    /// and so in front. The manager gets a reference to each, so it can show the one on offer. Its
    /// txtCoin is the label on the gold button and its txtPrice the figure in the pill, which is
    /// easy to mix up.
    /// </summary>
    public static SuperBonusUIManager SuperBonus(Transform canvas, IMenuHost menu)
    {
        var popup = Card(canvas, "SuperBonusOffer", "SO CLOSE!", new Vector2(880, 1000), out var card);
        var posBall = PrizeBall(card, -360);
        var world = UI.Element("world", card.transform, new Vector2(360, 360)).At(0.5f, 1f, new Vector2(0, -360));
        var imgWorld = MenuKit.Picture(world.transform, "picture", "", new Vector2(340, 340));
        MenuKit.Picture(world.transform, "frame", MenuKit.Art + "frame_on", new Vector2(360, 360));
        var price = Figure(card, "price", MenuKit.Art + "coin", "0", new Vector2(340, 90), -600, "Yours for all your coins");
        var take = Take(card, "take", "0", 130);
        var mgr = popup.gameObject.Add(new SuperBonusUIManager
        {
            menu = menu,
            popup = popup,
            posBall = posBall.transform,
            objWorld = world.gameObject,
            imgWorld = imgWorld,
            txtCoin = take.Label!,
            txtPrice = price.Value,
        });
        take.OnClick(mgr.ShowAdsBrtn);
        CloseCross(card, mgr.CloseBTN);
        popup.gameObject.SetActive(false);
        return mgr;
    }

    public static EventBonusUIManager EventBonus(Transform canvas, IMenuHost menu)
    {
        var popup = Card(canvas, "EventOffer", "EVENT BALL", new Vector2(880, 1040), out var card);
        var clock = Widgets.Pill(card.transform, "time", MenuKit.Art + "clock", "00:00", new Vector2(260, 84));
        clock.Rect.At(0.5f, 1f, new Vector2(0, -160));
        var posBall = PrizeBall(card, -420);
        // The 10 in the note is plain text, apart from the figure in the pill, which the manager
        // can rewrite. If the number of adverts changes, this sentence has to be changed by hand.
        var progress = Figure(card, "progress", MenuKit.Art + "ad", "0/10", new Vector2(300, 90), -680, "Watch 10 adverts to win it");
        var watch = Take(card, "watch", "WATCH", 120);
        var mgr = popup.gameObject.Add(new EventBonusUIManager
        {
            menu = menu,
            popup = popup,
            posBall = posBall.transform,
            txtValue = progress.Value,
            txtTime = clock.Value,
            objButton = watch.gameObject,
        });
        watch.OnClick(mgr.ShowAdsBtn);
        CloseCross(card, mgr.CloseBTN);
        popup.gameObject.SetActive(false);
        return mgr;
    }

    /// <summary>The home screen's event button: a gift with the offer's countdown under it.</summary>
    public static EventBonusButtonUI EventButton(Transform parent, EventBonusUIManager popup)
    {
        var b = MenuKit.IconButton(parent, "EventButton", ButtonColor.Violet, "gift", 150);
        var time = Widgets.Label(b.Rect.transform, "time", "00:00", 40, new Vector2(170, 56));
        time.rectTransform.At(0.5f, 0f, new Vector2(0, -24));
        var ui = b.gameObject.Add(new EventBonusButtonUI { eventBonusUIManager = popup, txtTime = time });
        b.OnClick(ui.ButtonOpen);
        return ui;
    }

    public static EventNoelUIManager Christmas(Transform canvas, IMenuHost menu)
    {
        var popup = Card(canvas, "Christmas", "WINTER GIFT", new Vector2(880, 1000), out var card);
        var world = UI.Element("world", card.transform, new Vector2(300, 300)).At(0.5f, 1f, new Vector2(-170, -380));
        MenuKit.Picture(world.transform, "picture", GameCatalogueData.SkyPicture(GameCatalogueData.WorldSky(EventNoelUIManager.World)), new Vector2(280, 280));
        MenuKit.Picture(world.transform, "frame", MenuKit.Art + "frame_on", new Vector2(300, 300));
        MenuKit.Picture(card.transform, "snow", MenuKit.Art + "snow", new Vector2(90, 90)).rectTransform.At(0.5f, 1f, new Vector2(0, -380));
        var ball = MenuKit.Picture(card.transform, "ball", GameCatalogueData.BallAvatar(EventNoelUIManager.Ball), new Vector2(280, 280));
        ball.rectTransform.At(0.5f, 1f, new Vector2(170, -380));
        MenuKit.InkLabel(card.transform, "note", "A snowy world and a festive ball", 46, new Vector2(780, 70))
            .rectTransform.At(0.5f, 1f, new Vector2(0, -620));
        var watch = Take(card, "watch", "GET BOTH", 140);
        var anim = MenuKit.Pulse(watch.Rect);
        // The text gets a group of its own so that it can be hidden or faded apart from the card.
        var noThanksRt = UI.Element("nothanksGroup", card.transform, new Vector2(400, 80)).At(0.5f, 0f, Vector2.Zero);
        var group = noThanksRt.Add<CanvasGroup>();
        EventNoelUIManager? mgr = null;
        // The action is needed before the manager exists. The lambda captures the variable and
        // reads it at the tap, by when it has been set; passing mgr.CloseBTN here would fail on
        // the null. The second At is needed because the parent is the 80-high group, centred on
        // the card's lower edge: -70 from that centre gives the usual place, while the default,
        // taken from the group's own lower edge, would give -110.
        NoThanks(noThanksRt, () => mgr!.CloseBTN()).rectTransform.At(0.5f, 0.5f, new Vector2(0, -70));
        mgr = popup.gameObject.Add(new EventNoelUIManager
        {
            menu = menu,
            popup = popup,
            objNothank = noThanksRt.gameObject,
            canvasNothank = group,
            btAnim = anim,
        });
        watch.OnClick(mgr.WatchAds);
        popup.gameObject.SetActive(false);
        return mgr;
    }

    /// <summary>
    /// The step tiles and their manager refer to each other. The loop therefore builds only the
    /// pictures and stores in steps how to add each ItemFreeCoinUI; once the FreeCoinUI exists, the
    /// steps run in order, attach the items and fill the list, which the manager was given empty.
    /// </summary>
    public static FreeCoinUI FreeCoins(Transform canvas, IMenuHost menu)
    {
        var popup = Card(canvas, "FreeCoins", "FREE COINS", new Vector2(900, 880), out var card);
        var total = Widgets.Pill(card.transform, "total", MenuKit.Art + "coin", "0", new Vector2(340, 96));
        total.Rect.At(0.5f, 1f, new Vector2(0, -180));
        var items = new List<ItemFreeCoinUI>();
        FreeCoinUI? ui = null;
        var back = Widgets.Button(card.transform, "back", ButtonColor.Blue, "BACK", null, new Vector2(320, 150));
        back.Rect.At(0.5f, 0f, new Vector2(-200, 130));
        var watch = Widgets.Button(card.transform, "watch", ButtonColor.Gold, "MORE", null, new Vector2(340, 150));
        watch.Rect.At(0.5f, 0f, new Vector2(190, 130));
        var steps = new List<Action<FreeCoinUI>>();
        for (int i = 0; i < 3; i++)
        {
            var tile = MenuKit.Tile(card.transform, $"step{i}", new Vector2(250, 330));
            tile.At(0.5f, 1f, new Vector2(-270 + 270 * i, -460));
            // Three frames of equal size lie on top of each other, as do the advert badge and the
            // tick lower down. The item gets them as separate objects, so it can show the state of
            // its step by switching them.
            var f1 = MenuKit.Picture(tile.transform, "later", MenuKit.Art + "frame_off", new Vector2(250, 330));
            var f2 = MenuKit.Picture(tile.transform, "current", MenuKit.Art + "select_ring", new Vector2(250, 330));
            var f3 = MenuKit.Picture(tile.transform, "done", MenuKit.Art + "frame_on", new Vector2(250, 330));
            foreach (var f in new[] { f1, f2, f3 }) f.type = ImageType.Sliced;
            foreach (var f in new[] { f1, f2, f3 }) f.slice = new Vector4(30);
            MenuKit.Picture(tile.transform, "coin", MenuKit.Art + "coin", new Vector2(130, 130)).rectTransform.At(0.5f, 1f, new Vector2(0, -100));
            var value = MenuKit.InkLabel(tile.transform, "value", "0", 56, new Vector2(220, 70));
            value.rectTransform.At(0.5f, 1f, new Vector2(0, -200));
            var ad = MenuKit.Picture(tile.transform, "ad", MenuKit.Art + "play_badge", new Vector2(90, 90));
            ad.rectTransform.At(0.5f, 0f, new Vector2(0, 50));
            var check = MenuKit.Picture(tile.transform, "check", MenuKit.Art + "check", new Vector2(100, 100));
            check.rectTransform.At(0.5f, 0f, new Vector2(0, 50));
            // A copy made in each turn is needed: the stored lambda runs after the loop, when i
            // itself is 3 for all of them.
            int index = i;
            var go = tile.gameObject;
            steps.Add(owner => items.Add(go.Add(new ItemFreeCoinUI
            {
                objCheck = check.gameObject,
                objAds = ad.gameObject,
                objFrame1 = f1.gameObject,
                objFrame2 = f2.gameObject,
                objFrame3 = f3.gameObject,
                txtValue = value,
                index = index,
                freeCoinUI = owner,
            })));
        }
        ui = popup.gameObject.Add(new FreeCoinUI
        {
            menu = menu,
            itemFreeCoinUIs = items,
            popup = popup,
            txtCoin = total.Value,
            rectTxtCoin = total.Rect,
            btnShowAds = watch.Button,
            btnBack = back.Button,
        });
        foreach (var s in steps) s(ui);
        watch.OnClick(ui.ShowAds);
        back.OnClick(ui.DisAppear);
        popup.gameObject.SetActive(false);
        return ui;
    }

    /// <summary>A home-screen button that asks for the free-coin advert.</summary>
    public static ButtonView FreeCoinButton(Transform parent, FreeCoinUI popup)
    {
        var b = MenuKit.IconButton(parent, "FreeCoinButton", ButtonColor.Gold, "coin", 150);
        // Calls the same method as the popup's MORE button and does not open the popup here.
        b.OnClick(popup.ShowAds);
        return b;
    }
}
