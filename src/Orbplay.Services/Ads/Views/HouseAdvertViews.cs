/*
 * Builds the displays for house adverts and keeps them in step with the networks that own the
 * adverts. Install takes the stage and the mediation network and makes one view for each. The
 * full-screen view is pushed: the stage raises Changed, and Refresh copies the current advert into
 * the widgets or hides them. The banner polls instead: its LateUpdate reads the mediation network
 * and does the same for the band. Neither view decides when an advert starts or ends; they only
 * read that state.
 */
namespace Orbplay.Services;

/// <summary>
/// Draws what the local networks show: the full-screen advert over everything and the banner along the bottom.
/// Both live on canvases of their own that outlast the scene change.
/// </summary>
public static class HouseAdvertViews
{
    /// <summary>
    /// The full-screen order must stay above the banner's, or a banner still showing would be drawn
    /// over the full-screen advert.
    /// </summary>
    public const int FullScreenOrder = 1000, BannerOrder = 900;

    /// <summary>
    /// Each call makes new canvases and a new subscription to the stage, with no look for earlier
    /// ones, so call it once for a set of networks.
    /// </summary>
    public static void Install(LocalAdNetworks networks)
    {
        FullScreenAdvertView.Create(networks.Stage);
        BannerView.Create(networks.Mediation);
    }

    internal static Text InkText(Transform parent, string name, Vector2 size, float fontSize)
    {
        // Raycasts are off so that the text does not catch touches meant for what lies beneath it.
        var t = UI.Element(name, parent, size).Add<Text>();
        t.fontSize = fontSize;
        t.autoShrink = true;
        t.color = Palette.Ink;
        t.raycastTarget = false;
        return t;
    }
}

/// <summary>
/// The full-screen house advert: the advert badge, a close button, the picture with its title and text, the
/// countdown and the advert's own button. The game does not run while it is up, so it redraws the UI itself.
/// </summary>
public sealed class FullScreenAdvertView
{
    readonly FullScreenAdStage stage;
    readonly GameObject root;
    readonly Image picture;
    readonly Text title, body, hint;
    readonly PillView countdown;
    readonly ButtonView callToAction;

    FullScreenAdvertView(FullScreenAdStage stage, Canvas canvas)
    {
        this.stage = stage;
        var rt = UI.Element("FullScreenAdvert", canvas).Stretch();
        root = rt.gameObject;
        var backdrop = UI.Element("backdrop", rt).Stretch().Add<Image>();
        backdrop.color = Palette.Ink;

        var badge = Widgets.Pill(rt.transform, "badge", Widgets.Art + "ad", FullScreenAdView.Badge, new Vector2(260, 80));
        badge.Rect.AtCanvas(190, 115);
        var close = Widgets.Button(rt.transform, "close", ButtonColor.Blue, null, Widgets.Art + "close", new Vector2(110, 110));
        var c = FullScreenAdView.CloseButton;
        // The rectangle holds a corner in X and Y and its size in Z and W, while AtCanvas is given
        // the centre, so half the size is added: a corner at 100 with a width of 80 gives 140. The
        // call-to-action button is placed the same way.
        close.Rect.AtCanvas(c.X + c.Z / 2f, c.Y + c.W / 2f);

        var card = Widgets.Panel(rt.transform, "card", new Vector2(900, 900)).AtCanvas(540, 800);
        picture = Widgets.Icon(card.transform, "picture", Widgets.Art + "ad", 420);
        // The offsets run down from the card's top edge. With centred pivots the picture spans 60
        // to 480, the title 515 to 605 and the body 625 to 775, so they clear one another inside
        // the card's 900; change one and check the others.
        picture.rectTransform.At(0.5f, 1f, new Vector2(0, -270));
        title = HouseAdvertViews.InkText(card.transform, "title", new Vector2(820, 90), 64);
        title.rectTransform.At(0.5f, 1f, new Vector2(0, -560));
        body = HouseAdvertViews.InkText(card.transform, "body", new Vector2(800, 150), 40);
        body.rectTransform.At(0.5f, 1f, new Vector2(0, -700));

        countdown = Widgets.Pill(rt.transform, "countdown", Widgets.Art + "clock", "3", new Vector2(220, 90));
        countdown.Rect.AtCanvas(540, 1330);
        hint = Widgets.Label(rt.transform, "hint", "", 40, new Vector2(700, 60));
        hint.rectTransform.AtCanvas(540, 1420);

        var b = FullScreenAdView.CallToActionButton;
        callToAction = Widgets.Button(rt.transform, "callToAction", ButtonColor.Green, "Play", null, new Vector2(b.Z, b.W));
        callToAction.Rect.AtCanvas(b.X + b.Z / 2f, b.Y + b.W / 2f);
        // Starts hidden, since the stage may have no advert yet; Refresh turns it on when
        // stage.View is set.
        root.SetActive(false);
    }

    public static FullScreenAdvertView Create(FullScreenAdStage stage)
    {
        var canvas = Canvas.Create("AdvertCanvas", HouseAdvertViews.FullScreenOrder);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        var view = new FullScreenAdvertView(stage, canvas);
        // The event keeps the view alive and goes on calling it even after the canvas is
        // destroyed, which is why Refresh tests root first.
        stage.Changed += view.Refresh;
        return view;
    }

    /// <summary>
    /// An engine object tests false once it is destroyed, so this answers false then instead of
    /// touching a dead object.
    /// </summary>
    public bool Visible => root && root.ActiveSelf;

    void Refresh()
    {
        if (!root) return;
        // A null view means no advert is up. The texts keep their last values while hidden and are
        // all set again on the next show.
        var v = stage.View;
        root.SetActive(v != null);
        if (v != null)
        {
            picture.sprite = v.Ad.Picture;
            title.text = v.Ad.Title;
            body.text = v.Ad.Body;
            countdown.Value.text = v.Countdown.ToString(System.Globalization.CultureInfo.InvariantCulture);
            // The pill disappears when the count reaches 0, so a 0 is never left on the screen.
            countdown.Rect.gameObject.SetActive(v.Countdown > 0);
            hint.text = v.Hint;
            if (callToAction.Label != null) callToAction.Label.text = v.Ad.CallToAction;
        }
        // The world's frames stand still under the advert, so the UI is drawn from here.
        UISystem.Get().LateUpdate();
    }
}

/// <summary>The mediation network's banner: a white band along the bottom of the canvas while it is shown.</summary>
public sealed class BannerView : MonoBehaviour
{
    public const float Height = 180f;

    public required LocalMediationNetwork mediation;
    public required GameObject band;
    public required Image icon;
    public required Text title, body;
    public required ButtonView callToAction;

    public static BannerView Create(LocalMediationNetwork mediation)
    {
        var canvas = Canvas.Create("BannerCanvas", HouseAdvertViews.BannerOrder);
        EngineObject.DontDestroyOnLoad(canvas.gameObject);
        var band = Widgets.Panel(canvas.transform, "Banner", new Vector2(Canvas.Width, Height));
        // Anchor and pivot are both the middle of the bottom edge, so a zero position sets the
        // band flush with the bottom of the canvas.
        band.anchorMin = band.anchorMax = new Vector2(0.5f, 0f);
        band.pivot = new Vector2(0.5f, 0f);
        band.anchoredPosition = Vector2.Zero;
        var t = band.transform;
        var icon = Widgets.Icon(t, "icon", Widgets.Art + "ad", 130);
        icon.rectTransform.At(0f, 0.5f, new Vector2(95, 0));
        var badge = Widgets.Pill(t, "badge", Widgets.Art + "ad", "Ad", new Vector2(120, 50));
        badge.Rect.At(0f, 1f, new Vector2(250, -38));
        var title = HouseAdvertViews.InkText(t, "title", new Vector2(520, 56), 40);
        title.rectTransform.At(0f, 0.5f, new Vector2(450, 18));
        var body = HouseAdvertViews.InkText(t, "body", new Vector2(520, 48), 28);
        body.rectTransform.At(0f, 0.5f, new Vector2(450, -40));
        var cta = Widgets.Button(t, "callToAction", ButtonColor.Green, "Play", null, new Vector2(260, 110));
        cta.Rect.At(1f, 0.5f, new Vector2(-160, 0));
        // The component below goes on the canvas object, not on the band, so hiding the band does
        // not stop the LateUpdate that has to show it again.
        band.gameObject.SetActive(false);
        return canvas.gameObject.Add(new BannerView
        {
            mediation = mediation,
            band = band.gameObject,
            icon = icon,
            title = title,
            body = body,
            callToAction = cta,
        });
    }

    protected override void LateUpdate()
    {
        var ad = mediation.BannerAd;
        bool show = mediation.BannerVisible && ad != null;
        // The active state is written only when it changes; the contents are copied on every shown
        // frame, so a new advert appears without any event.
        if (band.ActiveSelf != show) band.SetActive(show);
        if (!show) return;
        icon.sprite = ad!.Icon;
        title.text = ad.Title;
        body.text = ad.Body;
        if (callToAction.Label != null) callToAction.Label.text = ad.CallToAction;
    }
}
