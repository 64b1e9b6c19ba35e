namespace Orbplay.Services;

/// <summary>Each advert view with a house advert in it, without the networks' timing: for screenshots.</summary>
public static class AdShowcase
{
    /// <summary>Puts a full-screen house advert up; it stays until the stage closes it.</summary>
    public static void FullScreen(LocalAdNetworks networks, FullScreenAdKind kind = FullScreenAdKind.Rewarded, int n = 0) =>
        networks.Stage.Open(new Sample(kind, HouseAds.Pick(n)));

    public static void Banner(LocalAdNetworks networks, int n = 1) => networks.Mediation.ShowSampleBanner(n);

    /// <summary>A native strip at the bottom of the canvas, in its picture layout or its icon layout.</summary>
    public static NativeUIInterface Strip(Transform canvas, bool imageLayout, int n = 2)
    {
        var strip = GameObject.Instantiate(NativeUIInterface.CreateTemplate(), canvas).GetComponent<NativeUIInterface>()!;
        strip.Init(imageLayout ? 200f : 120f, NativeAd(n, imageLayout ? NativeImageShape.Landscape : NativeImageShape.None));
        return strip;
    }

    /// <summary>The end-game native panel, filled.</summary>
    public static NativeAdHandler Panel(Transform canvas, int n = 3)
    {
        var panel = GameObject.Instantiate(NativeAdHandler.CreateTemplate(), canvas).GetComponent<NativeAdHandler>()!;
        panel.Show(NativeAd(n, NativeImageShape.Landscape));
        return panel;
    }

    /// <summary>The no-advert notice at full opacity.</summary>
    public static AdNotice Notice(Transform canvas)
    {
        var notice = AdNotice.Create(canvas);
        notice.gameObject.SetActive(true);
        notice.alpha = 1f;
        notice.group!.alpha = 1f;
        return notice;
    }

    static LocalNativeAd NativeAd(int n, NativeImageShape shape) => new(HouseAds.Pick(n), "sample", shape, true, () => { });

    sealed class Sample(FullScreenAdKind kind, HouseAd ad) : StagedAd("house", kind, ad, AdViewerAction.Player)
    {
        public override void Opened() { }
        public override void Earned() { }
        public override void Clicked() { }
        public override void Closed() { }
        public override void Resume() { }
        public override void FailedToOpen() { }
    }
}
