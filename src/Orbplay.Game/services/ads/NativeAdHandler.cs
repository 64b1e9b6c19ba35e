namespace Orbplay.Services;

/// <summary>
/// The end-game native panel: fills itself from the controller's held ad when enabled, and hides its content
/// while the scene object "RW" is active.
/// </summary>
public sealed class NativeAdHandler : MonoBehaviour
{
    public string NativeAdUnitId = "";
    INativeAd? nativeAd;
    public required AdViewElement AdIconTexture;
    public required AdViewElement AdHeadline;
    public required AdViewElement AdDescription;
    /// <summary>The visible content, a child of the panel so that the panel keeps running while it is hidden.</summary>
    public required GameObject Ads;
    bool check;
    public required AdViewElement adIconChoi;
    GameObject? rW;

    public INativeAd? NativeAd => nativeAd;
    public bool Check => check;

    protected override void OnEnable()
    {
        check = false;
        var ads = AdsControl.instance;
        if (ads == null || !ads.CheckActiveNativeEndgame()) return;
        Show(ads.NativeEndgame!);
    }

    /// <summary>Fills the panel from an ad and registers its objects with it.</summary>
    public void Show(INativeAd ad)
    {
        nativeAd = ad;
        AdIconTexture.picture = ad.GetIconTexture();
        AdHeadline.text = ad.GetHeadlineText();
        AdDescription.text = ad.GetBodyText();
        adIconChoi.picture = ad.GetAdChoicesLogoTexture();
        foreach (var e in new[] { AdIconTexture, AdHeadline, AdDescription, adIconChoi }) e.Apply();
        if (!ad.RegisterIconImageGameObject(AdIconTexture.gameObject)) Log.Warning("error registering icon");
        if (!ad.RegisterHeadlineTextGameObject(AdHeadline.gameObject)) Log.Warning("error registering headline");
        if (!ad.RegisterBodyTextGameObject(AdDescription.gameObject)) Log.Warning("error registering description");
        check = true;
    }

    protected override void Update()
    {
        if (rW == null) rW = GameObject.Find("RW");
        bool show = check && (rW == null || !rW.ActiveSelf);
        if (Ads.ActiveSelf != show) Ads.SetActive(show);
    }

    /// <summary>Loads an ad of the panel's own unit; the panel is filled only through the controller.</summary>
    public void RequestNativeAd()
    {
        var ads = AdsControl.instance;
        if (ads == null) return;
        var loader = ads.admob.CreateNativeLoader(NativeAdUnitId);
        loader.OnNativeAdLoaded += ad => MainThread.Post(() => HandleNativeAdLoaded(ad));
        loader.OnAdFailedToLoad += e => MainThread.Post(() => HandleAdFailedToLoad(e));
        loader.LoadAd(new AdRequest());
    }

    void HandleNativeAdLoaded(INativeAd ad)
    {
        Log.Info("Native ad loaded.");
        nativeAd = ad;
    }

    void HandleAdFailedToLoad(AdError error) => Log.Warning("Native ad failed to load: " + error.Message);

    /// <summary>The panel's template: a white card whose content sits in a child, hidden until filled.</summary>
    public static Template CreateTemplate() => new("NativeAdPanel", parent =>
    {
        var root = UI.Element("NativeAdPanel", parent, new Vector2(900, 300));
        root.At(0.5f, 0f, new Vector2(0, 330));
        var card = Widgets.Panel(root.transform, "Ads", new Vector2(900, 300));
        var t = card.transform;
        var icon = AdViewElement.Create("Icon", t, 200f, 200f, Widgets.Art + "ad");
        icon.anchoredPosition = new Vector2(-330, 0);
        var headline = AdViewElement.Create("Headline", t, 560f, 70f, null, 52f);
        headline.anchoredPosition = new Vector2(100, 70);
        var body = AdViewElement.Create("Description", t, 560f, 110f, null, 34f);
        body.anchoredPosition = new Vector2(100, -40);
        var choices = AdViewElement.Create("AdChoices", t, 34f, 34f, Widgets.Art + "ad");
        choices.anchoredPosition = new Vector2(425, 115);
        var badge = AdViewElement.Create("Advertising", t, 70f, 40f, Widgets.Art + "btn_gold", 26f);
        badge.text = "Ad";
        badge.anchoredPosition = new Vector2(-405, 115);
        foreach (var e in new[] { icon, headline, body, choices, badge }) e.Apply();
        card.gameObject.SetActive(false);
        root.gameObject.Add(new NativeAdHandler
        {
            Ads = card.gameObject,
            AdIconTexture = icon,
            AdHeadline = headline,
            AdDescription = body,
            adIconChoi = choices,
        });
        return root.gameObject;
    });
}
