namespace Orbplay.Gameplay;

/// <summary>The tutorial overlay's facade, found once on the canvas object named "Tutorial Canvas".</summary>
public sealed class TutorialInterface : MonoBehaviour
{
    public const string CanvasName = "Tutorial Canvas";

    public static TutorialInterface? instance;
    public static GameObject? parentObject;

    public required TutorialTouchView touchView;
    public required TutorialRecordControl recordControl;

    protected override void Start() => GetInstance();

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this))
        {
            instance = null;
            parentObject = null;
        }
    }

    public static TutorialInterface? GetInstance()
    {
        if (instance == null)
        {
            parentObject = GameObject.Find(CanvasName);
            if (parentObject != null) instance = parentObject.GetComponent<TutorialInterface>();
        }
        return instance;
    }

    public static void ShowSwipe(Vector3 startPos, Vector3 endPos, float duration, bool showHand)
    {
        if (instance != null) instance.touchView.ShowSwipe(startPos, endPos, duration, showHand);
    }

    public static void SetActive(bool active, bool showControls, bool refreshRecord)
    {
        if (instance == null) return;
        instance.touchView.gameObject.SetActive(active);
        instance.recordControl.gameObject.SetActive(active);
        if (refreshRecord) instance.recordControl.RefreshRecording();
        instance.recordControl.ShowControls(showControls);
    }

    public static void Play() => instance?.recordControl.PlayFromResources();

    public static void StopAll() => instance?.recordControl.StopAll();

    /// <summary>Whether the recording controls' object is up; in normal play it never is.</summary>
    public static bool RecorderActive => instance != null && instance.recordControl.gameObject.ActiveInHierarchy;

    /// <summary>Only an authoring build has live recording controls; normal play never presses them.</summary>
    public static bool RecorderLive => GameOptions.Authoring && RecorderActive;

    /// <summary>The recorder's record switch, which also presses Play.</summary>
    public static void OnRec() => instance?.recordControl.OnRec();
}
