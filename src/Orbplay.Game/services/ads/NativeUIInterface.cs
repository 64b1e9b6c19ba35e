/*
 * Lays out one native ad by arithmetic on a strip whose height follows the requested size. Init
 * runs Layout and then ApplyAll: Layout sizes the band through SetBand and picks LayoutImage or
 * LayoutIcon, which share the helpers for the logo, the texts and the button. The measures pass
 * between these methods in the one-letter fields, so SetBand has to run before any placement.
 * Sizes, positions, pictures and texts are collected in the AdViewElement objects until ApplyAll
 * hands them on.
 */
namespace Orbplay.Services;

/// <summary>
/// One native ad in the bottom slot, laid out once from the ad's assets: a small icon layout, or a landscape
/// picture on the left with the texts and button stacked on its right. Every element showing part of the ad is
/// registered with it. Elements are centred on the strip; x grows right and y up.
/// </summary>
public sealed class NativeUIInterface : MonoBehaviour
{
    public const string CallToActionFallback = "GET IT!";

    public required AdViewElement rectMain;
    public required AdViewElement rectIconAndImage;
    public required AdViewElement rectCallToAction;
    public required AdViewElement rectHeadline;
    public required AdViewElement rectBody;
    public required AdViewElement rectAdchoice;
    /// <summary>The advertisement badge beside the body; the layout only moves it.</summary>
    public required AdViewElement rectAdvertising;

    /// <summary>True once laid out with the large picture.</summary>
    public bool UsesImageLayout { get; private set; }
    public INativeAd? Ad { get; private set; }

    /// <summary>
    /// Measures set by SetBand: W and H are the strip's size, e and c their halves, g the margin, f
    /// the content height inside the margins, d the y of the content's middle line. Both layouts
    /// may still lower f.
    /// </summary>
    float W, H, e, c, g, f, d;

    public void Init(float size, INativeAd ad)
    {
        Layout(size, ad);
        ApplyAll();
    }

    /// <summary>
    /// The picture layout needs a clamped size above 150 and a landscape picture; at 150 or less
    /// the ad's pictures are not even asked for.
    /// </summary>
    void Layout(float size, INativeAd ad)
    {
        AdsControl.instance?.HiddenBanner();
        Ad = ad;
        float t = Mathf.Clamp(size, 80f, 300f);
        SetBand(t);
        if (t > 150f)
        {
            AdTexture? landscape = null;
            var images = ad.GetImageTextures();
            if (images != null)
                foreach (var img in images)
                    if (img != null && img.width > img.height)
                    {
                        // The first picture strictly wider than tall wins; a square one does not
                        // count.
                        landscape = img;
                        break;
                    }
            if (landscape != null)
            {
                LayoutImage(ad, landscape);
                return;
            }
            // Without a landscape picture the strip shrinks to the icon band: a request of 300
            // ends 249 high instead of 400.
            SetBand(149f);
        }
        LayoutIcon(ad);
    }

    void SetBand(float t)
    {
        // The ad fills the top t units and 100 more lie below it. For t = 149 the strip is 249
        // high, g is 14.9 and f is 119.2.
        rectMain.height = t + 100f;
        W = rectMain.width;
        H = rectMain.height;
        e = W / 2f;
        c = H / 2f;
        g = Mathf.Clamp(t / 10f, 10f, 15f);
        f = t - 2f * g;
        // Comes to 50 whatever t is, which is the middle of the top t units, since c - t / 2 is
        // also 50.
        d = t / 2f - (t - 100f) / 2f;
    }

    void LayoutIcon(INativeAd ad)
    {
        UsesImageLayout = false;
        var icon = ad.GetIconTexture();
        if (icon != null)
        {
            rectIconAndImage.SetActive(true);
            rectIconAndImage.picture = icon;
            rectIconAndImage.size = new Vector2(f, f);
            rectIconAndImage.anchoredPosition = new Vector2(-e + g + f / 2f, c - g - f / 2f);
            rectIconAndImage.clickable = true;
            ad.RegisterIconImageGameObject(rectIconAndImage.gameObject);
        }
        else
        {
            rectIconAndImage.SetActive(false);
            // A zero f makes F zero below, so the texts start at the left margin when there is no
            // icon.
            f = 0f;
        }
        float M = LayoutAdChoices(ad).Y;
        float F = f > 0f ? f + g : 0f;

        // The icon and three margins come off the width; three quarters of the rest go to the
        // texts and one to the button. With W = 1000, g = 10 and F = 90, q is 220 and the texts
        // get 660.
        float q = (W - F - 3f * g) / 4f;
        rectCallToAction.width = q;
        // The button sits on the middle line unless the logo above it reaches too low. With a
        // button 76 high and a logo 30 high, t = 80 gives min(50, 90 - 30 - 38) = 22.
        rectCallToAction.anchoredPosition = new Vector2(e - g - q / 2f, MathF.Min(d, c - M - rectCallToAction.height / 2f));
        SetCallToAction(ad);

        float L = -e + g + F;
        rectHeadline.width = 3f * q;
        // Headline and body meet at d: the first stands on that line, the second hangs from it.
        rectHeadline.anchoredPosition = new Vector2(L + 3f * q / 2f, d + rectHeadline.height / 2f);
        SetText(rectHeadline, ad.GetHeadlineText());
        ad.RegisterHeadlineTextGameObject(rectHeadline.gameObject);

        float badgeW = rectAdvertising.width;
        rectBody.width = 3f * q - badgeW - 5f;
        rectBody.anchoredPosition = new Vector2(L + badgeW + 5f + rectBody.width / 2f, d - rectBody.height / 2f);
        SetText(rectBody, ad.GetBodyText());
        ad.RegisterBodyTextGameObject(rectBody.gameObject);

        rectAdvertising.anchoredPosition = new Vector2(L + badgeW / 2f, d - rectBody.height / 2f);
    }

    void LayoutImage(INativeAd ad, AdTexture image)
    {
        UsesImageLayout = true;
        float iw = image.width, ih = image.height;
        // Width at full content height with the proportions kept, then capped so the picture stays
        // in the left half. With W = 1000 and t = 300, a 2:1 picture would be 540 wide and becomes
        // 492.5 by 246.25.
        float B = f / ih * iw;
        if ((g / 2f + B) / e > 1f)
        {
            B = e - g / 2f;
            f = B / iw * ih;
        }
        // A picture that nearly fills its half gets a left margin of 1 instead of g.
        bool narrow = B < e - 1.5f * g - 1f;
        float mL = narrow ? g : 1f;

        rectIconAndImage.SetActive(true);
        rectIconAndImage.picture = image;
        rectIconAndImage.size = new Vector2(B, f);
        rectIconAndImage.anchoredPosition = new Vector2(-e + mL + B / 2f, d);
        rectIconAndImage.clickable = true;
        ad.RegisterImageGameObjects([rectIconAndImage.gameObject]);

        float LW = LayoutAdChoices(ad).X;
        float hb = rectBody.height, hh = rectHeadline.height, hc = rectCallToAction.height;
        float E = W - mL - B - 2f * g;
        float R = e - g;
        // Top edge of the headline, body and button stack, centred on d. Heights of 40, 36 and 76
        // give 50 + 76 = 126.
        float Y0 = d + (hb + hh + hc) / 2f;

        if (LW > 0f)
        {
            // Gives up the logo's width and 5 more, so the headline ends before the corner logo.
            rectHeadline.width = E - LW - 5f;
            rectHeadline.anchoredPosition = new Vector2(R - LW - 5f - rectHeadline.width / 2f, Y0 - hh / 2f);
        }
        else
        {
            rectHeadline.width = E;
            rectHeadline.anchoredPosition = new Vector2(R - E / 2f, Y0 - hh / 2f);
        }
        SetText(rectHeadline, ad.GetHeadlineText());
        ad.RegisterHeadlineTextGameObject(rectHeadline.gameObject);

        float badgeW = rectAdvertising.width;
        rectBody.width = E - badgeW - 5f;
        rectBody.anchoredPosition = new Vector2(R - rectBody.width / 2f, Y0 - hh - hb / 2f);
        SetText(rectBody, ad.GetBodyText());
        ad.RegisterBodyTextGameObject(rectBody.gameObject);

        rectAdvertising.anchoredPosition = new Vector2(R - rectBody.width - 5f - badgeW / 2f, rectBody.anchoredPosition.Y);

        rectCallToAction.width = E;
        rectCallToAction.anchoredPosition = new Vector2(R - E / 2f, Y0 - hh - hb - hc / 2f);
        SetCallToAction(ad);
    }

    /// <summary>Places the ad-choices logo in the top right corner; returns its size (zero without a logo).</summary>
    Vector2 LayoutAdChoices(INativeAd ad)
    {
        var logo = ad.GetAdChoicesLogoTexture();
        if (logo == null)
        {
            rectAdchoice.SetActive(false);
            return Vector2.Zero;
        }
        float lw = logo.width, lh = logo.height;
        // The longer side becomes 30 and the other follows: 60 by 40 gives 30 by 20, and a square
        // logo gives 30 by 30.
        Vector2 s = lw > lh ? new Vector2(30f, lh * 30f / lw) : new Vector2(lw * 30f / lh, 30f);
        rectAdchoice.SetActive(true);
        rectAdchoice.picture = logo;
        rectAdchoice.size = s;
        rectAdchoice.anchoredPosition = new Vector2(e - s.X / 2f, c - s.Y / 2f);
        rectAdchoice.clickable = true;
        ad.RegisterAdChoicesLogoGameObject(rectAdchoice.gameObject);
        return s;
    }

    /// <summary>
    /// An empty text from the ad is replaced by the fallback, which is not the ad's own asset: the
    /// button is then neither clickable nor registered.
    /// </summary>
    void SetCallToAction(INativeAd ad)
    {
        string cta = ad.GetCallToActionText();
        if (string.IsNullOrEmpty(cta))
        {
            rectCallToAction.text = CallToActionFallback;
            rectCallToAction.clickable = false;
            return;
        }
        rectCallToAction.text = cta;
        rectCallToAction.clickable = true;
        ad.RegisterCallToActionGameObject(rectCallToAction.gameObject);
    }

    static void SetText(AdViewElement el, string text)
    {
        el.text = text;
        el.clickable = true;
    }

    /// <summary>Shows the ad's first picture after 4 s; a check the strip's authors use by hand.</summary>
    public IEnumerator<object?> ShowImageDelay(INativeAd ad)
    {
        yield return new WaitForSeconds(4f);
        var images = ad.GetImageTextures();
        if (images == null || images.Count == 0) yield break;
        rectIconAndImage.picture = images[0];
        Log.Info($"1111111111 {images[0]} {images[0].Name}");
    }

    /// <summary>Hands the layout to the elements' rects, pictures and texts.</summary>
    void ApplyAll()
    {
        rectMain.gameObject.Rect().sizeDelta = rectMain.size;
        foreach (var el in new[] { rectIconAndImage, rectCallToAction, rectHeadline, rectBody, rectAdchoice, rectAdvertising })
            el.Apply();
    }

    /// <summary>
    /// The strip's template: a white band across the bottom of the canvas. The element heights and the badge's
    /// width are what the layout reads.
    /// </summary>
    public static Template CreateTemplate(float stripWidth = Canvas.Width) => new("NativeUIInterface", parent =>
    {
        var rt = Widgets.Panel(parent!, "NativeUIInterface", new Vector2(stripWidth, 180f));
        rt.anchorMin = rt.anchorMax = new Vector2(0.5f, 0f);
        // With the pivot at the bottom, the lower edge stays on the canvas edge when ApplyAll
        // changes the height, so the strip grows upward.
        rt.pivot = new Vector2(0.5f, 0f);
        rt.anchoredPosition = Vector2.Zero;
        var t = rt.transform;
        var badge = AdViewElement.Create("Advertising", t, 44f, 28f, Widgets.Art + "btn_gold", 20f);
        badge.text = "Ad";
        var cta = AdViewElement.Create("CallToAction", t, 100f, 76f, Widgets.Art + "btn_green", 32f);
        cta.image!.type = ImageType.Sliced;
        cta.image.slice = new Vector4(34, 34, 34, 34);
        rt.gameObject.Add(new NativeUIInterface
        {
            rectMain = new AdViewElement { gameObject = rt.gameObject, size = new Vector2(stripWidth, 180f) },
            rectIconAndImage = AdViewElement.Create("IconOrImage", t, 60f, 60f, Widgets.Art + "ad"),
            rectCallToAction = cta,
            rectHeadline = AdViewElement.Create("Headline", t, 300f, 40f, null, 32f),
            rectBody = AdViewElement.Create("Body", t, 300f, 36f, null, 24f),
            rectAdchoice = AdViewElement.Create("AdChoices", t, 30f, 30f, Widgets.Art + "ad"),
            rectAdvertising = badge,
        });
        return rt.gameObject;
    });
}
