namespace Orbplay.Content.Screens;

/// <summary>
/// The HUD over a run: the pause button at the top left, the level title over its progress bar with the star,
/// the lives as small balls, and the mode's own counters; the skip button waits off the right edge.
/// </summary>
public static class HudLayout
{
    public const int LifeSlots = 5;

    public sealed record Hud(GameplayUI Screen, ButtonView Pause, ButtonView Skip, ButtonView Exit);

    /// <summary>One floating text: white with an ink outline, under the HUD's text parent.</summary>
    public static readonly Template FloatingText = new("TextBonus", parent =>
    {
        var rt = UI.Element("TextBonus", parent, new Vector2(600, 130));
        var t = rt.Add<Text>();
        Widgets.Style(t, "", 96);
        rt.gameObject.Add(new TextBonus { rect = rt, txtvalue = t });
        return rt.gameObject;
    });

    public static Hud Build(Transform parent, IScreenAds ads)
    {
        var root = UI.Element("GameplayUI", parent).Stretch();
        var group = root.Add<CanvasGroup>();
        var slides = new List<TweenAnimation>();

        var (top, topSlide) = ScreenKit.SlidingGroup(root.transform, "top", 540, 160, new Vector2(1080, 320), new Vector2(0, 400));
        slides.Add(topSlide);
        var pause = ScreenKit.IconButton(top.transform, "Pause", ButtonColor.Blue, "pause", 130);
        pause.Rect.At(0f, 1f, new Vector2(100, -110));
        var title = Widgets.Label(top.transform, "level", "LEVEL 1", 84, new Vector2(560, 104));
        title.rectTransform.At(0.5f, 1f, new Vector2(0, -82));
        var bar = Widgets.Bar(top.transform, "progress", new Vector2(520, 40));
        bar.gameObject.Rect().At(0.5f, 1f, new Vector2(-10, -170));

        // Lives: an empty marker in each cell and a ball that pops in over it.
        var lives = UI.Element("lives", top, new Vector2(LifeSlots * 84, 84)).At(0.5f, 1f, new Vector2(0, -250));
        var slots = new List<RectTransform>();
        var markers = new List<Image>();
        var holders = new List<RectTransform>();
        for (int i = 0; i < LifeSlots; i++)
        {
            var cell = UI.Element("cell" + i, lives, new Vector2(78, 78)).At(0.5f, 0.5f, new Vector2((i - 2) * 84, 0));
            markers.Add(Widgets.Icon(cell.transform, "empty", ScreenKit.Ui + "dot_off", 78));
            var slot = UI.Element("slot", cell, new Vector2(70, 70));
            // The flat badge stays on the slot; only the ball model in front of it turns about its up axis.
            var pic = slot.Add<Image>();
            pic.sprite = ScreenKit.Ui + "life_ball";
            pic.raycastTarget = false;
            var holder = UI.Element("ball", slot, new Vector2(70, 70));
            UI.Element("model", holder).Stretch().Add<UIModel>();
            slot.gameObject.SetActive(false);
            slots.Add(slot);
            holders.Add(holder);
        }

        // Super-bonus coins, shown where the lives would be.
        var coinPill = Widgets.Pill(top.transform, "coins", ScreenKit.Ui + "coin", "0", new Vector2(300, 84));
        coinPill.Rect.At(0.5f, 1f, new Vector2(0, -250));
        var coinCounter = coinPill.Value.gameObject.Add(new Counter { text = coinPill.Value });

        // Banana mode: count, timer bar and the closing countdown.
        var banana = UI.Element("banana", top, new Vector2(560, 200)).At(0.5f, 1f, new Vector2(0, -150));
        var bananaPill = Widgets.Pill(banana.transform, "count", ScreenKit.Ui + "banana", "0", new Vector2(250, 84));
        bananaPill.Rect.At(0.5f, 1f, new Vector2(0, -10));
        var timer = Widgets.Bar(banana.transform, "timer", new Vector2(520, 36), star: false);
        timer.gameObject.Rect().At(0.5f, 0f, new Vector2(0, 50));
        var timerText = Widgets.Label(banana.transform, "time", "30.00", 46, new Vector2(200, 60));
        // Beside the count, on its row, clear of the lives row under the bar.
        timerText.rectTransform.At(0.5f, 1f, new Vector2(250, -10));
        var digit = Widgets.Label(root.transform, "countdown", "5", 320, new Vector2(400, 400));
        digit.rectTransform.AtCanvas(540, 760);
        digit.gameObject.SetActive(false);

        // The race standings panel; the race fills it.
        var race = UI.Element("race", top, new Vector2(600, 120)).At(0.5f, 1f, new Vector2(0, -230));
        race.gameObject.SetActive(false);

        // Right column: the random level's exit and the spin tickets.
        var exit = ScreenKit.IconButton(top.transform, "Exit", ButtonColor.Red, "home", 120);
        exit.Rect.At(1f, 1f, new Vector2(-95, -110));
        var (ticket, ticketSlide) = ScreenKit.SlidingGroup(root.transform, "tickets", 900, 370, new Vector2(250, 84), new Vector2(400, 0));
        var ticketPill = Widgets.Pill(ticket.transform, "pill", ScreenKit.Ui + "ticket", "0", new Vector2(250, 84));
        ticket.gameObject.SetActive(false);

        // Skip: slides in from the right edge, bobs while it waits.
        var skipRoot = UI.Element("skip", root, new Vector2(200, 240)).At(1f, 0.5f, new Vector2(260, 0));
        var skipBob = UI.Element("bob", skipRoot, new Vector2(200, 240));
        var skip = ScreenKit.IconButton(skipBob.transform, "Skip", ButtonColor.Gold, "skip", 170, "SKIP");
        skip.Rect.At(0.5f, 0.5f, new Vector2(0, 20));
        var freeBadge = Widgets.Label(skipBob.transform, "free", "FREE", 40, new Vector2(160, 50));
        freeBadge.rectTransform.At(0.5f, 0f, new Vector2(0, 10));
        var adBadge = Widgets.Icon(skipBob.transform, "ad", ScreenKit.Ui + "play_badge", 60);
        adBadge.rectTransform.At(0.5f, 0f, new Vector2(0, 14));
        skipRoot.gameObject.SetActive(false);

        var texts = UI.Element("texts", root, new Vector2(10, 10)).AtCanvas(540, 900);

        var hud = root.gameObject.Add(new GameplayUI
        {
            ads = ads,
            cvGroup = group,
            tweenAnimations = slides,
            timeAnim = 0.3f,
            parentText = texts,
            objTextBous = FloatingText,
            ballUI = lives.gameObject,
            ballChil = slots,
            imgNoBall = markers,
            ballparent = holders,
            idleScaleUp = 1.15f,
            idleScaleRest = 1f,
            txtLevel = title,
            sliderNormalGame = bar,
            sliderRacing = race.gameObject,
            txtBanana = bananaPill.Value,
            rectBanana = bananaPill.Rect,
            objBanana = banana.gameObject,
            sliderTimerBanana = timer,
            txtTimerBanana = timerText,
            txtTimeEndBanana = digit,
            objTxtCoinInGame = coinPill.Rect.gameObject,
            txtCoinIngame = coinCounter,
            trstxtCoinInGame = coinPill.Rect,
            objExitBtn = exit.gameObject,
            rctTicket = ticket,
            txtTicket = ticketPill.Value,
            objScaleTicket = ticketPill.Rect,
            TweenAnimationTicket = ticketSlide,
            objBtnskip = skipRoot.gameObject,
            btnSkip = skip.Rect.GetComponent<Image>()!,
            rectBTnSkipl = skipRoot,
            rectBTnSkip1 = skipBob,
            posOriginBtnSkip = new Vector2(-120, 0),
            posFxBtnSkip = new Vector2(260, 0),
            objFreeSkip = freeBadge.gameObject,
            objAdsSkip = adBadge.gameObject,
        });
        skip.OnClick(hud.Skip);
        exit.OnClick(hud.ExitRndMap);
        coinPill.Rect.gameObject.SetActive(false);
        banana.gameObject.SetActive(false);
        exit.gameObject.SetActive(false);
        root.gameObject.SetActive(false);
        return new Hud(hud, pause, skip, exit);
    }
}
