/*
 * Lays out the lucky wheel and hands its views, sounds, marker points and prize angles to a
 * SpinUIControl, which runs the spin. The prize table, the icons on the disc and Angles all share
 * one index from 0 to 7, so a change to the order or number of prizes must be made in all of them.
 * Every way of paying for a spin has two buttons, a wide one that stands alone and a narrower one
 * beside Play, and both call the same controller method. Build returns the controller with the
 * screen inactive.
 */
namespace Orbplay.Content;

/// <summary>
/// The spin wheel's layout: tickets and coins at the top, the wheel with its pointer in the middle, the spin,
/// Play and no-thanks buttons below. Prize icons ride on the disc, segment i centred 45 i degrees
/// counter-clockwise from the top, so the angle that brings prize i under the pointer is 360 - 45 i.
/// </summary>
public static class SpinScreen
{
    /// <summary>The picture on each segment, by prize index.</summary>
    static readonly (string icon, string? text)[] prizes =
    [
        ("skip", "SKIP"), ("coin", "1000"), ("star", "BONUS"), ("play", "RANDOM"),
        ("trophy", "RACE"), ("coin", "1000"), ("banana", "BANANA"), ("play", "RANDOM"),
    ];

    /// <summary>
    /// The remainder turns the first entry from 360 into 0. The list runs 0, 315, 270, 225, 180,
    /// 135, 90, 45, in the order of the prizes.
    /// </summary>
    public static float[] Angles() => Enumerable.Range(0, 8).Select(i => (360f - 45f * i) % 360f).ToArray();

    /// <summary>
    /// Later siblings draw over earlier ones, so the order of creation here is also the drawing
    /// order: dim, then panel, and within the panel the backings, pills, wheel, buttons and note.
    /// </summary>
    public static SpinUIControl Build(Transform canvas, IMenuHost menu)
    {
        var root = UI.Element("SpinWheel", canvas).Stretch();
        var dimRt = UI.Element("dim", root.transform).Stretch();
        var dim = dimRt.Add<Image>();
        // Starts fully transparent and goes to the controller as imgBG. Backing reuses its red,
        // green and blue with full alpha, so a new tint here carries over to the counters.
        dim.color = new Color(0.043f, 0.063f, 0.188f, 0f);
        var panel = UI.Element("panel", root.transform).Stretch();
        // The group sits on the panel, not the root, so fading it leaves the dim image beside it
        // alone.
        var group = panel.Add<CanvasGroup>();

        var title = Widgets.Ribbon(panel.transform, "title", "LUCKY SPIN", new Vector2(640, 150));
        title.Rect.AtCanvas(540, 275);
        // The counters sit on the home screen's own top row, on backings of the dim's colour, so the dimmed keys and
        // coins behind are covered, not doubled through the translucent pills.
        void Backing(float x, float width)
        {
            // An opaque track a little inside the pill's rounded ends, since the pill itself lets the scene through.
            var back = UI.Element("backing", panel.transform, new Vector2(width - 12, 76)).AtCanvas(x, 100).Add<Image>();
            back.sprite = MenuKit.Art + "bar_track";
            back.type = ImageType.Sliced;
            // Keeps 30 units at each edge unstretched, so the rounded ends hold their shape at the
            // three different widths.
            back.slice = new Vector4(30);
            back.color = dim.color with { a = 1f };
            back.raycastTarget = false;
        }
        // Each pair repeats the centre and width of a pill placed below, so both must change
        // together. The calls come before the pills because the backings have to lie underneath.
        Backing(905, 290);
        Backing(305, 220);
        Backing(570, 260);
        var (coinCounter, coinBox) = MenuKit.CoinPill(panel.transform);
        coinBox.AtCanvas(905, 100);
        coinBox.sizeDelta = new Vector2(290, 84);
        var spinTickets = Widgets.Pill(panel.transform, "spinTickets", MenuKit.Art + "ticket", "0", new Vector2(220, 84));
        spinTickets.Rect.AtCanvas(305, 100);
        var skipTickets = Widgets.Pill(panel.transform, "skipTickets", MenuKit.Art + "skip", "0", new Vector2(260, 84));
        skipTickets.Rect.AtCanvas(570, 100);
        var help = MenuKit.IconButton(panel.transform, "help", ButtonColor.Violet, "star", 110);
        help.Rect.AtCanvas(960, 275);

        // The wheel.
        var wheel = UI.Element("wheel", panel.transform, new Vector2(900, 900)).AtCanvas(540, 890);
        // Only the disc is given to the controller as the part to turn. The hub, pointer and burst
        // are children of the wheel instead, so they stay still, and being added later they draw
        // over the disc.
        var discRt = UI.Element("disc", wheel.transform, new Vector2(900, 900));
        MenuKit.Picture(discRt.transform, "art", MenuKit.Art + "wheel_disc", new Vector2(900, 900)).rectTransform.Stretch();
        for (int i = 0; i < 8; i++)
        {
            float a = 45f * i * MathF.PI / 180f;
            var seg = UI.Element($"prize{i}", discRt.transform, new Vector2(150, 200));
            // The minus sign makes the index run counter-clockwise. Prize 2 has a = 90 degrees and
            // lands at (-290, 0), on the left; turning the disc by its angle of 270 brings it to
            // 360, the top.
            seg.At(0.5f, 0.5f, new Vector2(-MathF.Sin(a) * 290f, MathF.Cos(a) * 290f));
            // Turns the segment by the same angle as its position, so its foot points at the hub
            // and it reads upright once it is under the pointer.
            seg.transform.localRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, a);
            var (icon, text) = prizes[i];
            MenuKit.Picture(seg.transform, "icon", MenuKit.Art + icon, new Vector2(120, 120)).rectTransform.At(0.5f, 1f, new Vector2(0, -60));
            if (text != null) Widgets.Label(seg.transform, "text", text, 40, new Vector2(180, 54)).rectTransform.At(0.5f, 0f, new Vector2(0, 24));
        }
        MenuKit.Picture(wheel.transform, "hub", MenuKit.Art + "wheel_hub", new Vector2(200, 200));
        MenuKit.Picture(wheel.transform, "pointer", MenuKit.Art + "wheel_pointer", new Vector2(120, 150)).rectTransform.At(0.5f, 1f, new Vector2(0, 20));
        var burst = MenuKit.Picture(wheel.transform, "burst", MenuKit.Art + "burst", new Vector2(1000, 1000));
        var burstGroup = burst.rectTransform.Add<CanvasGroup>();
        burstGroup.alpha = 0f;
        // The burst is larger than the wheel and remains active at zero alpha, so it must not
        // catch taps meant for what lies beneath.
        burstGroup.blocksRaycasts = false;

        // Bare marker points with no picture. The target and coinHome share one spot near the left
        // end of the coin pill, which spans 760 to 1050, so moving the pill means moving both;
        // coinOrigin is the wheel's centre.
        var coinTarget = UI.Element("coinTarget", panel.transform, new Vector2(10, 10)).AtCanvas(815, 100);
        var coinOrigin = UI.Element("coinOrigin", panel.transform, new Vector2(10, 10)).AtCanvas(540, 890);
        var coinHome = UI.Element("coinHome", panel.transform, new Vector2(10, 10)).AtCanvas(815, 100);

        // Buttons: main spin, spin again, Play and no thanks. They stand on the home screen's Play row and cover its
        // Play button, so the dimmed label behind never shows between them or under "No, thanks".
        ButtonView Btn(string n, ButtonColor c, string label, string? icon, float y = Screens.HomeScreenLayout.PlayY) =>
            Widgets.Button(panel.transform, n, c, label, icon == null ? null : MenuKit.Art + icon, new Vector2(560, 176)).Also(b => b.Rect.AtCanvas(540, y));
        // These three share one place, 260 to 820 across, so they would cover one another, and the
        // Play pair below, if shown together.
        var freeMain = Btn("spinFree", ButtonColor.Green, "SPIN", "wheel");
        var ticketMain = Btn("spinTicket", ButtonColor.Violet, "SPIN  5", "ticket");
        var adsMain = Btn("spinAds", ButtonColor.Gold, "SPIN", null);
        // Play spans 80 to 520 and the again buttons 560 to 1000, which leaves a gap of 40 between
        // them.
        var play = Widgets.Button(panel.transform, "play", ButtonColor.Green, "PLAY", MenuKit.Art + "play", new Vector2(440, 176));
        play.Rect.AtCanvas(300, Screens.HomeScreenLayout.PlayY);
        ButtonView Again(string n, ButtonColor c, string label, string? icon) =>
            Widgets.Button(panel.transform, n, c, label, icon == null ? null : MenuKit.Art + icon, new Vector2(440, 176)).Also(b => b.Rect.AtCanvas(780, Screens.HomeScreenLayout.PlayY));
        var free = Again("againFree", ButtonColor.Blue, "SPIN", "wheel");
        var ticket = Again("againTicket", ButtonColor.Violet, "SPIN  5", "ticket");
        var ads = Again("againAds", ButtonColor.Gold, "SPIN", null);
        var noThanks = Widgets.Label(panel.transform, "nothanks", "No, thanks", 54, new Vector2(420, 90));
        noThanks.rectTransform.AtCanvas(540, 1705);

        // The help note.
        var note = UI.Element("note", panel.transform).Stretch();
        // The note is built after the wheel and buttons so that it draws over them, and it has a
        // group of its own so that it can fade apart from the panel.
        var noteGroup = note.Add<CanvasGroup>();
        var noteCard = Widgets.Panel(note.transform, "card", new Vector2(860, 620));
        noteCard.AtCanvas(540, 860);
        MenuKit.InkLabel(noteCard.transform, "text",
            "Three free spins a day.\nThen spin for 5 tickets\nor watch an advert.", 56, new Vector2(760, 360)).rectTransform.At(0.5f, 0.5f, new Vector2(0, 60));
        var okNote = Widgets.Button(noteCard.transform, "ok", ButtonColor.Green, "OK", null, new Vector2(300, 130));
        okNote.Rect.At(0.5f, 0f, new Vector2(0, 100));

        var spinSound = root.Add<AudioSource>();
        spinSound.clip = AudioClips.Load("spin_tick");
        spinSound.loop = true;
        // The win sound has its own source because the one on the root is set to loop and holds
        // the tick.
        var popSound = UI.Element("pop", root.transform).Add<AudioSource>();
        popSound.clip = AudioClips.Load("spin_win");

        var coinTemplate = MenuKit.Art + "coin";
        var wheelCtl = root.gameObject.Add(new SpinUIControl
        {
            menu = menu,
            cvObj = group,
            imgBG = dim,
            mainObjSpin = discRt.transform,
            panel = panel,
            objbtnFree = free.gameObject,
            objbtnAds = ads.gameObject,
            objbtnTicket = ticket.gameObject,
            objbtnPlay = play.gameObject,
            objbtnAdsMain = adsMain.gameObject,
            objbtnTicketMain = ticketMain.gameObject,
            objbtnFreeMain = freeMain.gameObject,
            objNoThanks = noThanks.gameObject,
            anglesRW = Angles(),
            // Anchored at the top left, as the coin label's target is, so that the flight ends on the label.
            objCoinFX = new Template("coin_fx", parent =>
            {
                // Runs for each coin made from the template, so every coin gets its own rect and
                // its own CoinFXMove.
                var c = UI.Element("coin", parent, new Vector2(72, 72));
                c.At(0f, 1f, Vector2.Zero);
                MenuKit.Picture(c.transform, "icon", coinTemplate, new Vector2(72, 72)).rectTransform.Stretch();
                c.gameObject.Add(new CoinFXMove { rect = c });
                return c.gameObject;
            }),
            txtCoin = coinCounter.text,
            rectTxtCoin = coinBox,
            rectTargetCoin = coinTarget,
            rectTargetOrigin = coinHome,
            rectOrginCoin = coinOrigin,
            txtTicketSkip = skipTickets.Value,
            txtTickletSpin = spinTickets.Value,
            trsTicketSkip = skipTickets.Rect.transform,
            audspin = spinSound,
            audpop = popSound,
            rectNote = noteCard,
            cvNote = noteGroup,
            objNote = note.gameObject,
            particle = () =>
            {
                // Drops a fade left from an earlier burst, which would otherwise pull the alpha
                // down during this one. The picture then grows from 0.6 to 1.1 in 0.6 s, while the
                // fade waits 0.3 s and ends at 1.1 s.
                burstGroup.DOKill();
                burstGroup.alpha = 1f;
                burst.rectTransform.localScale = new Vector3(0.6f);
                burst.rectTransform.transform.DOScale(1.1f, 0.6f).SetEase(Ease.OutQuad);
                burstGroup.DOFade(0f, 0.8f).SetDelay(0.3f);
            },
        });
        // The controller holds this counter's text as txtCoin, so the counter component itself is
        // switched off.
        coinCounter.enabled = false;
        freeMain.OnClick(wheelCtl.SpinBtn);
        free.OnClick(wheelCtl.SpinBtn);
        ticketMain.OnClick(wheelCtl.SpinTicketBtn);
        ticket.OnClick(wheelCtl.SpinTicketBtn);
        adsMain.OnClick(wheelCtl.SpinBtnAds);
        ads.OnClick(wheelCtl.SpinBtnAds);
        play.OnClick(wheelCtl.PlayBtn);
        MenuKit.Tap(noThanks.rectTransform, wheelCtl.CloseButton);
        // A tap reaches the label only if its graphic takes part in raycasts, so this is switched
        // on explicitly.
        noThanks.raycastTarget = true;
        help.OnClick(wheelCtl.OpenNote);
        okNote.OnClick(wheelCtl.CloseNote);
        // The note is switched off separately from the root, or it would appear as soon as the
        // wheel screen is activated.
        note.gameObject.SetActive(false);
        root.gameObject.SetActive(false);
        return wheelCtl;
    }

    /// <summary>
    /// Runs the action on the value and hands the same value back, which lets the local button
    /// helpers create and place a button in one expression.
    /// </summary>
    static T Also<T>(this T v, Action<T> a)
    {
        a(v);
        return v;
    }
}
