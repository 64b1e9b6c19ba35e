namespace Orbplay.Screens;

/// <summary>
/// The cover of a mode switch: fades in, runs the first action under full cover, holds three seconds with a
/// turning loader, fades out and runs the second action. It swallows touches while shown. Game time.
/// </summary>
public sealed class LoadingUI : MonoBehaviour
{
    public const float FadeTime = 0.3f, HoldTime = 3f;

    public required CanvasGroup canvasGroup;
    public required RectTransform trsLoading;
    /// <summary>Degrees a frame, so the turn follows the frame rate.</summary>
    public float speedMove = 4f;
    /// <summary>The end-game native-ad panel carried while the cover shows.</summary>
    public Template? nativeAds;
    public required RectTransform rectBallUI;
    public required RectTransform trsBallUI;

    GameObject? _nativeAds;

    public bool IsShowing => gameObject.ActiveInHierarchy;

    public void Load(Action? ac1, Action? ac2)
    {
        if (!gameObject.ActiveInHierarchy)
        {
            gameObject.SetActive(true);
            if (nativeAds != null) _nativeAds = GameObject.Instantiate(nativeAds, transform);
        }
        canvasGroup.alpha = 0f;
        rectBallUI.localScale = Vector3.Zero;
        rectBallUI.DOScale(1f, FadeTime);
        canvasGroup.DOFade(1f, FadeTime).OnComplete(() =>
        {
            ac1?.Invoke();
            rectBallUI.DOScale(0f, FadeTime).SetDelay(HoldTime);
            canvasGroup.DOFade(0f, FadeTime).SetDelay(HoldTime).OnComplete(() =>
            {
                if (gameObject.ActiveSelf)
                {
                    gameObject.SetActive(false);
                    if (_nativeAds != null) Destroy(_nativeAds);
                    _nativeAds = null;
                }
                ac2?.Invoke();
            });
        });
    }

    protected override void Update()
    {
        Spin(trsLoading);
        Spin(trsBallUI);
    }

    void Spin(RectTransform rt)
    {
        var turn = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, speedMove * MathF.PI / 180f);
        rt.transform.localRotation = Quaternion.Normalize(rt.transform.localRotation * turn);
    }
}
