namespace Orbplay.GameFlow;

/// <summary>
/// The full-screen loading screen that covers the one change of scene, from the splash to the game. Its opening
/// animation calls <see cref="EndIn"/> once the view is covered and its closing one calls <see cref="Deactive"/>.
/// It persists, so the game scene also uses its coming-soon toast.
/// </summary>
public class LoadingControl : MonoBehaviour
{
    public static LoadingControl? instance;

    public required Animator anim;
    public required Transform trsLoading;
    public required CanvasGroup canvasComingSoon;
    public float speedMove = 6f;
    public int indexScenes = -1;
    public Action? actionEnd;
    Sequence? sequence;

    public void Init()
    {
        instance = this;
        DontDestroyOnLoad(gameObject);
    }

    public void Loading(int indexScenes, Action action)
    {
        if (!gameObject.ActiveSelf) gameObject.SetActive(true);
        this.indexScenes = indexScenes;
        anim.Play("init", 0, 0f);
        actionEnd = action;
    }

    public void EndIn() => StartCoroutine(LoadScene());

    IEnumerator<object?> LoadScene()
    {
        if (indexScenes != -1)
        {
            var load = SceneManager.LoadSceneAsync(indexScenes);
            while (!load.isDone) yield return null;
        }
        anim.Play("outanim", 0, 0f);
        actionEnd?.Invoke();
    }

    public void Deactive()
    {
        if (gameObject.ActiveSelf) gameObject.SetActive(false);
    }

    public bool CheckActive() => gameObject.ActiveSelf;

    protected override void Update()
    {
        trsLoading.eulerAngles += Vector3.UnitZ * speedMove;
    }

    public void ActiveComingSoon()
    {
        var toast = canvasComingSoon.gameObject;
        if (toast.ActiveSelf)
        {
            if (sequence != null)
            {
                sequence.Kill();
                canvasComingSoon.alpha = 0f;
            }
        }
        else toast.SetActive(true);

        var s = Tweens.Sequence();
        s.SetTarget(toast);
        s.Append(canvasComingSoon.DOFade(1f, 0.5f));
        s.AppendInterval(1.5f);
        s.Append(canvasComingSoon.DOFade(0f, 0.5f));
        s.AppendCallback(() => toast.SetActive(false));
        sequence = s;
    }
}

/// <summary>Scrolls a set of pictures along the world's up axis and wraps each back to its own re-change point.</summary>
public class MovingTextureLoading : MonoBehaviour
{
    public required Transform trsOrigin;
    public required List<Transform> trsImage;
    public required List<Transform> PosReChange;
    public float speedMove = 40f;

    protected override void FixedUpdate()
    {
        for (int i = 0; i < trsImage.Count; i++)
        {
            var img = trsImage[i];
            img.position += Vector3.UnitY * (speedMove * Time.fixedDeltaTime);
            if (img.position.Y < trsOrigin.position.Y && i < PosReChange.Count) img.position = PosReChange[i].position;
        }
    }
}

/// <summary>Display settings of the splash: the target frame rate and a screen that never sleeps.</summary>
public class TrackingPermission : MonoBehaviour
{
    protected override void Start()
    {
        Time.targetFrameRate = 80;
        Screen.sleepTimeout = Screen.NeverSleep;
    }
}
