namespace Orbplay.Screens;

/// <summary>
/// Drives the in-app review: asks for a review handle at start-up, launches the flow when the player rates and
/// falls back to the store page when the service fails.
/// </summary>
public sealed class RateCtrl : MonoBehaviour
{
    public const string StorePage = "market://details?id=lumo.trek.orbplay";

    public static RateCtrl? Instance;

    /// <summary>The system's address opener, handed in when the service is made; none opens nothing.</summary>
    public required IUrlOpener? urls;

    /// <summary>The review client, made on first use.</summary>
    IReviewService? _reviewManager;
    object? _playReviewInfo;
    Routine? _coroutine;
    bool storeOpenedThisLaunch;

    public bool HasReviewInfo => _playReviewInfo != null;

    protected override void Awake()
    {
        DontDestroyOnLoad(gameObject);
        Instance = this;
    }

    protected override void Start() => _coroutine = StartCoroutine(InitReview(false));

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    public void RateAndReview() => StartCoroutine(LaunchReview());

    /// <summary>
    /// Launches the review for a player who has just been sent to the store page: the fallbacks of this launch
    /// then open nothing more, so one press of Rate opens the store page at most once.
    /// </summary>
    public void LaunchAfterStore()
    {
        storeOpenedThisLaunch = true;
        StartCoroutine(LaunchReview());
    }

    public IEnumerator<object?> InitReview(bool force)
    {
        _reviewManager ??= new NoReviewService();
        var request = _reviewManager.RequestReviewFlow();
        yield return new WaitUntil(() => request.IsDone);
        if (request.Error == 0) _playReviewInfo = request.Result;
        else if (force) DirectlyOpen();
    }

    public IEnumerator<object?> LaunchReview()
    {
        if (_playReviewInfo == null)
        {
            if (_coroutine != null) StopCoroutine(_coroutine);
            yield return StartCoroutine(InitReview(true));
        }
        _reviewManager ??= new NoReviewService();
        var launch = _reviewManager.LaunchReviewFlow(_playReviewInfo);
        yield return new WaitUntil(() => launch.IsDone);
        _playReviewInfo = null;
        if (launch.Error != 0) DirectlyOpen();
        storeOpenedThisLaunch = false;
    }

    public void DirectlyOpen()
    {
        if (storeOpenedThisLaunch) return;
        ScreenServices.OpenUrl(urls, StorePage);
    }
}
