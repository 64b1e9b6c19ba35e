/*
 * Acts as an ad SDK whose loads yield advert objects, which the caller then shows or registers
 * views with. Requests wait in a list that Tick checks on the frame, and each due entry is passed
 * to the network's own thread, where the callbacks run. Full-screen adverts go through Open to the
 * stage shared with the other network, and their Staged wrapper sends the stage's calls back to
 * that thread. Native adverts never reach the stage: they report an impression and count taps
 * through the scene objects registered with them. Callers must therefore expect events off the
 * main thread.
 */
namespace Orbplay.Services;

/// <summary>
/// The second ad network on the desktop: house adverts by unit id on scripted outcomes. Its start, load results
/// and ad events are delivered on a thread of its own, as the real one does.
/// </summary>
public sealed class LocalSecondNetwork : ISecondNetworkSdk, IDisposable
{
    public const string NetworkName = "house-network";

    readonly FullScreenAdStage stage;
    readonly List<(double due, Action act)> pending = new();
    internal readonly NetworkThread thread = new("second ad network");
    /// <summary>
    /// Shared by full-screen shows and native loads, so both draw from the same run of house
    /// adverts.
    /// </summary>
    internal int adCounter;

    public AdScript Script { get; set; } = new();
    public bool Initialized { get; private set; }
    /// <summary>Every unit asked for, in order.</summary>
    public List<string> LoadedUnits { get; } = new();
    public int CallbackThreadId => thread.ManagedThreadId;

    public LocalSecondNetwork(FullScreenAdStage stage) => this.stage = stage;

    static double Now => Time.realtimeSinceStartupAsDouble;

    /// <summary>
    /// Only the waiting is done in Tick; the wrapper makes the due entry hand its work to the
    /// network thread instead of running it in the frame.
    /// </summary>
    void After(float seconds, Action onThread) => pending.Add((Now + Math.Max(0f, seconds), () => thread.Run(onThread)));

    public void Tick()
    {
        double now = Now;
        for (int i = 0; i < pending.Count; i++)
        {
            if (pending[i].due > now) continue;
            var act = pending[i].act;
            // Taken out before it runs, with i stepped back so that the entry sliding into this
            // place is still looked at.
            pending.RemoveAt(i--);
            act();
        }
    }

    public void Initialize(Action onInitialized) => After(0.05f, () =>
    {
        // Set before the callback, so code run from it already sees the network as started.
        Initialized = true;
        onInitialized();
    });

    // Fill and load time are taken at the load; how the advert is watched and what it pays, at the show.
    void LoadFullScreen<T>(string unitId, Func<AdScript, AdKindScript> kind, Func<Func<AdKindScript>, T> make, Action<T?, AdError?> completed) where T : class
    {
        LoadedUnits.Add(unitId);
        // A script for this unit wins over the one for its kind. The copy freezes Fill and
        // LoadSeconds, so changing the script during the load does not alter this result.
        var s = Script.For(unitId, kind(Script)).Copy();
        // Looks the script up again on each call, so a change between load and show is felt: an
        // advert loaded under Watch closes early if the script says CloseEarly by then.
        AdKindScript Live() => Script.For(unitId, kind(Script));
        After(s.LoadSeconds, () =>
        {
            // One argument is null and the other set: an advert without an error, or an error
            // without an advert. The advert is made only on a fill.
            if (s.Fill == AdFill.Fill) completed(make(Live), null);
            else completed(null, new AdError(s.Fill == AdFill.NoFill ? "No fill." : "Network error."));
        });
    }

    public void LoadInterstitial(string unitId, AdRequest request, Action<ISecondInterstitialAd?, AdError?> completed) =>
        LoadFullScreen<ISecondInterstitialAd>(unitId, a => a.Interstitial, live => new LocalFullScreenAd(this, FullScreenAdKind.Interstitial, unitId, live), completed);

    public void LoadRewarded(string unitId, AdRequest request, Action<ISecondRewardedAd?, AdError?> completed) =>
        LoadFullScreen<ISecondRewardedAd>(unitId, a => a.Rewarded, live => new LocalFullScreenAd(this, FullScreenAdKind.Rewarded, unitId, live), completed);

    public void LoadAppOpen(string unitId, ScreenOrientation orientation, AdRequest request, Action<ISecondAppOpenAd?, AdError?> completed) =>
        LoadFullScreen<ISecondAppOpenAd>(unitId, a => a.AppOpen, live => new LocalFullScreenAd(this, FullScreenAdKind.AppOpen, unitId, live), completed);

    /// <summary>
    /// Nothing is requested yet; the caller can subscribe to the loader's events before it calls
    /// LoadAd.
    /// </summary>
    public INativeAdLoader CreateNativeLoader(string unitId) => new Loader(this, unitId);

    internal void Open(StagedAd ad) => stage.Open(ad);

    public void Dispose() => thread.Dispose();

    /// <summary>
    /// Each LoadAd makes a separate advert, while results and impressions for all of them come
    /// through this loader's events.
    /// </summary>
    sealed class Loader(LocalSecondNetwork net, string unitId) : INativeAdLoader
    {
        public event Action<INativeAd>? OnNativeAdLoaded;
        public event Action<AdError>? OnAdFailedToLoad;
        public event Action? OnNativeAdImpression;

        public void LoadAd(AdRequest request)
        {
            net.LoadedUnits.Add(unitId);
            var s = net.Script.For(unitId, net.Script.Native).Copy();
            // Made at the request, not at delivery: image shape and call to action are those of
            // the script now, and the house advert counter moves on even if the load then fails.
            var ad = new LocalNativeAd(HouseAds.Pick(net.adCounter++), unitId, net.Script.NativeImage, net.Script.NativeHasCallToAction,
                () => net.thread.Run(() => OnNativeAdImpression?.Invoke()));
            net.After(s.LoadSeconds, () =>
            {
                if (s.Fill == AdFill.Fill) OnNativeAdLoaded?.Invoke(ad);
                else OnAdFailedToLoad?.Invoke(new AdError(s.Fill == AdFill.NoFill ? "No fill." : "Network error."));
            });
        }
    }
}

/// <summary>A full-screen advert of the local second network. Its events are raised on the network's thread.</summary>
public sealed class LocalFullScreenAd : ISecondInterstitialAd, ISecondRewardedAd, ISecondAppOpenAd
{
    readonly LocalSecondNetwork net;
    readonly Func<AdKindScript> script;
    /// <summary>
    /// Either flag rules out a show for good, since nothing sets them back to false.
    /// </summary>
    bool shown, destroyed;

    public FullScreenAdKind Kind { get; }
    public string UnitId { get; }
    public string ResponseInfo => "house advert for " + Kind;
    /// <summary>The network has stopped letting it show, as a real one does after an hour.</summary>
    public bool Expired { get; set; }

    public event Action<AdValue>? OnAdPaid;
    public event Action? OnAdImpressionRecorded;
    public event Action? OnAdClicked;
    public event Action? OnAdFullScreenContentOpened;
    public event Action? OnAdFullScreenContentClosed;
    public event Action<AdError>? OnAdFullScreenContentFailed;

    internal LocalFullScreenAd(LocalSecondNetwork net, FullScreenAdKind kind, string unitId, Func<AdKindScript> script)
    {
        this.net = net;
        Kind = kind;
        UnitId = unitId;
        this.script = script;
    }

    public bool CanShowAd() => !shown && !destroyed && !Expired;

    /// <summary>
    /// Only bars later shows; an advert already on the stage runs on and still raises its events.
    /// </summary>
    public void Destroy() => destroyed = true;

    public void Show() => Show(null);

    public void Show(Action<Reward>? onUserEarnedReward)
    {
        // The viewer script is consulted only if the advert may still be shown; an expired, used
        // or destroyed one fails in the same way as a scripted failure.
        if (!CanShowAd() || script().Viewer == AdViewerAction.FailToOpen)
        {
            // A failed attempt uses the advert up as well, so the caller has to load another.
            shown = true;
            net.thread.Run(() => OnAdFullScreenContentFailed?.Invoke(new AdError("The ad could not be shown.")));
            return;
        }
        // Set before the stage is asked, so an advert refused because another is up is spent too;
        // that refusal arrives through FailedToOpen.
        shown = true;
        // The viewer's action is settled here, as the Staged constructor reads it, and stays the
        // same while the advert is up.
        net.Open(new Staged(this, script(), onUserEarnedReward));
    }

    sealed class Staged(LocalFullScreenAd ad, AdKindScript script, Action<Reward>? onReward)
        : StagedAd(LocalSecondNetwork.NetworkName, ad.Kind, HouseAds.Pick(ad.net.adCounter++), script.Viewer)
    {
        void OnThread(Action a) => ad.net.thread.Run(a);

        /// <summary>
        /// The three events share one action on the thread, which fixes their order: opened,
        /// impression, then paid.
        /// </summary>
        public override void Opened() => OnThread(() =>
        {
            ad.OnAdFullScreenContentOpened?.Invoke();
            ad.OnAdImpressionRecorded?.Invoke();
            // The amount is in millionths of a dollar for one impression: an Ecpm of 2.0 is 0.002
            // dollars, so 2000.
            ad.OnAdPaid?.Invoke(new AdValue((long)Math.Round(script.Ecpm * 1000.0), "USD"));
        });

        /// <summary>
        /// The callback is null when the advert was shown through the plain Show(), and the reward
        /// is then passed to no one.
        /// </summary>
        public override void Earned() => OnThread(() => onReward?.Invoke(new Reward("reward", 1)));
        public override void Clicked() => OnThread(() => ad.OnAdClicked?.Invoke());
        public override void Closed() => OnThread(() => ad.OnAdFullScreenContentClosed?.Invoke());
        // Posted after the close events, which the controller has posted from the network's thread.
        public override void Resume() => MainThread.Post(() => World.Current.ApplicationPause(false));
        public override void FailedToOpen() => OnThread(() => ad.OnAdFullScreenContentFailed?.Invoke(new AdError("Another ad is showing.")));
    }
}

/// <summary>A native advert of the local second network, made from a house advert.</summary>
public sealed class LocalNativeAd : INativeAd
{
    readonly HouseAd house;
    readonly NativeImageShape shape;
    readonly bool hasCallToAction;
    readonly Action onImpression;
    /// <summary>
    /// Keeps the impression to one per advert, however many objects are registered.
    /// </summary>
    bool impressed;

    public string UnitId { get; }
    public bool Destroyed { get; private set; }
    /// <summary>Registered objects by their role: a tap on one of them is a tap on the ad.</summary>
    public Dictionary<string, List<GameObject>> Registered { get; } = new();
    public int Clicks { get; private set; }

    internal LocalNativeAd(HouseAd house, string unitId, NativeImageShape shape, bool hasCallToAction, Action onImpression)
    {
        this.house = house;
        UnitId = unitId;
        this.shape = shape;
        this.hasCallToAction = hasCallToAction;
        this.onImpression = onImpression;
    }

    public HouseAd House => house;

    public AdTexture? GetIconTexture() => new(house.Icon, 128, 128);
    public AdTexture? GetAdChoicesLogoTexture() => new("ui/ad", 40, 40);

    /// <summary>
    /// A script without an image gives null, not an empty list, so callers must check before
    /// reading the first texture.
    /// </summary>
    public List<AdTexture>? GetImageTextures() => shape switch
    {
        NativeImageShape.Landscape => [new AdTexture(house.Picture, 1200, 628)],
        NativeImageShape.Portrait => [new AdTexture(house.Picture, 628, 1200)],
        _ => null,
    };

    public string GetHeadlineText() => house.Title;
    public string GetBodyText() => house.Body;
    /// <summary>
    /// An empty string, not null, marks an advert without a call to action.
    /// </summary>
    public string GetCallToActionText() => hasCallToAction ? house.CallToAction : "";

    bool Register(string role, GameObject go)
    {
        // A refused object is not listed and cannot set off the impression.
        if (Destroyed || go == null) return false;
        if (!Registered.TryGetValue(role, out var list)) Registered[role] = list = new();
        list.Add(go);
        if (!impressed)
        {
            // The first accepted object of any role counts as the impression. The flag is set
            // before the callback, so registering again from inside it cannot report a second one.
            impressed = true;
            onImpression();
        }
        return true;
    }

    public bool RegisterIconImageGameObject(GameObject go) => Register("icon", go);
    public bool RegisterAdChoicesLogoGameObject(GameObject go) => Register("adchoices", go);
    public bool RegisterHeadlineTextGameObject(GameObject go) => Register("headline", go);
    public bool RegisterBodyTextGameObject(GameObject go) => Register("body", go);
    public bool RegisterCallToActionGameObject(GameObject go) => Register("calltoaction", go);

    /// <summary>
    /// Returns how many objects were accepted: a list of three with one null gives 2, and a
    /// destroyed advert gives 0.
    /// </summary>
    public int RegisterImageGameObjects(List<GameObject> gos)
    {
        int n = 0;
        foreach (var go in gos)
            if (Register("image", go)) n++;
        return n;
    }

    public bool IsRegistered(GameObject go)
    {
        foreach (var list in Registered.Values)
            if (list.Contains(go)) return true;
        return false;
    }

    /// <summary>A tap on a scene object: counts as a click only on an object registered with this ad.</summary>
    public bool Tap(GameObject go)
    {
        // Any role will do, so a tap on the headline counts like one on the button; other objects
        // leave Clicks unchanged.
        if (Destroyed || !IsRegistered(go)) return false;
        Clicks++;
        return true;
    }

    /// <summary>
    /// Later registrations and taps are refused, while the registered objects and the click count
    /// stay readable.
    /// </summary>
    public void Destroy() => Destroyed = true;
}
