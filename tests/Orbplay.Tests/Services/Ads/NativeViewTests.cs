/*
 * Checks how NativeUIInterface.Init sizes and places the parts of a native ad strip, and which
 * parts it registers with the ad. The fake Ad supplies textures and texts and notes each
 * registration in order, and Strip builds a view 1080 wide around it. Positions are measured from
 * the centre of the strip, so its side edges lie at -540 and 540. An ad with a landscape picture
 * gets the large layout, and others get the icon layout.
 */
namespace Orbplay.Tests.Services.Ads;

public class NativeViewTests
{
    sealed class Ad : INativeAd
    {
        public AdTexture? icon = new("icon", 64, 64), logo;
        public List<AdTexture>? images;
        public string cta = "Play";
        /// <summary>
        /// Holds the registrations in call order, and the tests compare the whole sequence.
        /// </summary>
        public readonly List<string> registered = new();
        public AdTexture? GetIconTexture() => icon;
        public AdTexture? GetAdChoicesLogoTexture() => logo;
        public List<AdTexture>? GetImageTextures() => images;
        public string GetHeadlineText() => "Race the rival balls";
        public string GetBodyText() => "Beat three runs.";
        public string GetCallToActionText() => cta;
        public bool RegisterIconImageGameObject(GameObject go) { registered.Add("icon"); return true; }
        public bool RegisterAdChoicesLogoGameObject(GameObject go) { registered.Add("logo"); return true; }
        public bool RegisterHeadlineTextGameObject(GameObject go) { registered.Add("headline"); return true; }
        public bool RegisterBodyTextGameObject(GameObject go) { registered.Add("body"); return true; }
        public bool RegisterCallToActionGameObject(GameObject go) { registered.Add("cta"); return true; }
        public int RegisterImageGameObjects(List<GameObject> gos) { registered.Add("image"); return gos.Count; }
        public void Destroy() { }
    }

    static NativeUIInterface Strip(float size, Ad ad)
    {
        // Drops the view of an earlier call, as one test builds several strips.
        World.Reset();
        var view = GameObject.Instantiate(NativeUIInterface.CreateTemplate(1080f)).GetComponent<NativeUIInterface>()!;
        view.Init(size, ad);
        return view;
    }

    /// <summary>
    /// The height is the size, held between 80 and 149, plus 100: 0 gives 180 and 120 gives 220.
    /// </summary>
    [Theory]
    [InlineData(0f, 180f, 60f)]
    [InlineData(120f, 220f, 96f)]
    [InlineData(500f, 249f, 119.2f)] // 300 has no landscape picture: icon layout at 149
    public void TheIconLayoutSizesFromTheClampedSize(float size, float height, float icon)
    {
        var ad = new Ad();
        var v = Strip(size, ad);
        Assert.False(v.UsesImageLayout);
        Assert.Equal(height, v.rectMain.height);
        Assert.Equal(new Vector2(icon, icon), v.rectIconAndImage.size);
        // The margin is a tenth of the height above 100, kept between 10 and 15. At height 220 it
        // is 12, and the icon gets 220 - 100 - 2 × 12 = 96.
        float g = (height - 100f) / 10f > 15f ? 15f : MathF.Max(10f, (height - 100f) / 10f);
        Assert.Equal(new Vector2(-540f + g + icon / 2f, height / 2f - g - icon / 2f), v.rectIconAndImage.anchoredPosition);
        // The text column ends a margin before the button, the button a margin before the edge.
        float q = (1080f - (icon + g) - 3f * g) / 4f;
        // The button takes a quarter of the width left beside the icon. At height 180 that is
        // (1080 - 70 - 30) / 4 = 245.
        Assert.Equal(q, v.rectCallToAction.width, 3);
        Assert.Equal(540f - g, v.rectCallToAction.anchoredPosition.X + q / 2f, 3);
        Assert.Equal(50f + v.rectHeadline.height / 2f, v.rectHeadline.anchoredPosition.Y);
        Assert.Equal(["icon", "cta", "headline", "body"], ad.registered);
    }

    [Fact]
    public void ALandscapePictureGetsTheLargeLayout()
    {
        // The tall picture comes first to show that the choice goes by shape and not by position
        // in the list.
        var ad = new Ad { images = [new AdTexture("tall", 200, 400), new AdTexture("wide", 400, 200)] };
        var v = Strip(200f, ad);
        Assert.True(v.UsesImageLayout);
        Assert.Equal(300f, v.rectMain.height);
        Assert.Equal("wide", v.rectIconAndImage.picture!.Name);
        // The margin is 15, so the picture is 300 - 100 - 30 = 170 high, and its 2:1 shape makes
        // it 340 wide.
        Assert.Equal(new Vector2(340f, 170f), v.rectIconAndImage.size);
        Assert.Equal(new Vector2(-355f, 50f), v.rectIconAndImage.anchoredPosition);
        // The button and the headline each take the full width beside the picture: 1080 - 340 - 3
        // × 15 = 695.
        Assert.Equal(695f, v.rectCallToAction.width);
        Assert.Equal(695f, v.rectHeadline.width);
        Assert.Equal(525f - 695f / 2f, v.rectCallToAction.anchoredPosition.X);
        Assert.Equal(["image", "headline", "body", "cta"], ad.registered);

        Assert.Equal(400f, Strip(500f, new Ad { images = [new AdTexture("wide", 400, 200)] }).rectMain.height);
        // A square picture does not count as landscape, so the size falls back to the icon
        // layout's limit of 149.
        var square = Strip(200f, new Ad { images = [new AdTexture("sq", 300, 300)] });
        Assert.False(square.UsesImageLayout);
        Assert.Equal(249f, square.rectMain.height);
    }

    [Theory]
    [InlineData(60, 20, 30f, 10f)]
    [InlineData(20, 60, 10f, 30f)]
    public void TheLogoFitsThirtyUnitsInTheTopRightCorner(int w, int h, float lw, float lh)
    {
        var v = Strip(0f, new Ad { logo = new AdTexture("logo", w, h) });
        // The longer side is scaled to 30 and the other follows, so 60 by 20 becomes 30 by 10.
        Assert.Equal(new Vector2(lw, lh), v.rectAdchoice.size);
        Assert.Equal(new Vector2(540f - lw / 2f, 90f - lh / 2f), v.rectAdchoice.anchoredPosition);
        Assert.True(v.rectAdchoice.Active);
    }

    [Fact]
    public void MissingAssetsCloseTheirGapsAndAnEmptyCallToActionIsNotTheAds()
    {
        var ad = new Ad { icon = null, cta = "" };
        var v = Strip(0f, ad);
        Assert.False(v.rectIconAndImage.Active || v.rectAdchoice.Active);
        // Without an icon only the three margins of 10 come off the width, which leaves 262.5 for
        // the button.
        Assert.Equal((1080f - 30f) / 4f, v.rectCallToAction.width);
        Assert.Equal(-540f + 10f + 3f * v.rectCallToAction.width / 2f, v.rectHeadline.anchoredPosition.X, 3);
        // An empty text is replaced by the fallback, and the button is then neither clickable nor
        // registered with the ad.
        Assert.Equal((NativeUIInterface.CallToActionFallback, false), (v.rectCallToAction.text, v.rectCallToAction.clickable));
        Assert.DoesNotContain("cta", ad.registered);
    }
}
