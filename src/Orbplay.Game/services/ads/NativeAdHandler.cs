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
        var ad = ads.NativeEndgame!;
        nativeAd = ad;
        AdIconTexture.picture = ad.GetIconTexture();
        AdHeadline.text = ad.GetHeadlineText();
        AdDescription.text = ad.GetBodyText();
        adIconChoi.picture = ad.GetAdChoicesLogoTexture();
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

    /// <summary>The panel's template: content under the panel object.</summary>
    public static Template CreateTemplate() => new("NativeAdPanel", parent =>
    {
        var go = new GameObject("NativeAdPanel", parent);
        var content = new GameObject("Ads", go.transform);
        var t = content.transform;
        content.SetActive(false);
        go.Add(new NativeAdHandler
        {
            Ads = content,
            AdIconTexture = AdViewElement.Create("Icon", t, 120f, 120f),
            AdHeadline = AdViewElement.Create("Headline", t, 600f, 48f),
            AdDescription = AdViewElement.Create("Description", t, 600f, 80f),
            adIconChoi = AdViewElement.Create("AdChoices", t, 30f, 30f),
        });
        return go;
    });
}
