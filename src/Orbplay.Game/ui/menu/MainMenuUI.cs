namespace Orbplay.Screens;

/// <summary>
/// The home screen: level title and its path of five nodes, coins, keys, the side and bottom buttons and the
/// Christmas countdown. The fade runs on game time.
/// </summary>
public sealed class MainMenuUI : SingletonAbstract<MainMenuUI>
{
    public const int ChristmasBall = EventNoelUIManager.Ball, ChristmasWorld = EventNoelUIManager.World;

    public required CanvasGroup cvGroup;
    public List<TweenAnimation> tweenAnimations = new();
    public float timeAnim = 0.3f;
    public required Text txtCoin;
    public required List<Image> imgKey;
    /// <summary>Index 0 a held key, index 1 a missing one.</summary>
    public required string[] sprKey;
    public required Text txtLevel;
    public required List<GameObject> objLockLevel, objCheckLevel, objUnlockLevel;
    public required Image imageLevelProcess;
    public required List<ScaleCustom> scaleLevelProcess;
    public List<ScaleCustom> scaleEvent = new();
    public required GameObject buttonNoel;
    public required Text txtNoel;
    /// <summary>The screens built around the menu, handed in by the layout once they exist; the home screen is not used before.</summary>
    public IMenuScreens? screens;
    IMenuScreens Screens => screens ?? throw new InvalidOperationException("the home screen's menu screens were never connected");
    /// <summary>The new-item dots of the shop and world-map buttons.</summary>
    public GameObject? objBallDot, objWorldDot;

    public readonly string level = "LEVEL ";
    public int indexLevelScale;

    /// <summary>Fully in and taking touches: the buttons that open a screen answer only then.</summary>
    public bool IsShown { get; private set; }

    protected override void LateAwake() { }
    public override void LateStart() { }

    public void InitStart()
    {
        int l = ScreenServices.CurrentLevel;
        imageLevelProcess.fillAmount = (l % 5) / 4f;
        ChangeLevelText();
        int b = 5 * (l / 5);
        for (int i = 0; i < objUnlockLevel.Count; i++)
        {
            int index = b + i;
            objLockLevel[i].SetActive(index > l);
            objCheckLevel[i].SetActive(index < l);
            objUnlockLevel[i].SetActive(index == l);
            if (index == l) indexLevelScale = i;
        }
        txtCoin.text = Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        Screens.CheckCreateNewPack();
        Screens.SpinButtonShow();
        int keys = DataGameManager.Instance?.GetKey() ?? 0;
        for (int i = 0; i < imgKey.Count; i++) imgKey[i].sprite = sprKey[i < keys ? 0 : 1];
    }

    static int Coins => DataGameManager.Instance?.GetCoin() ?? 0;

    public void ChangeLevelText() => txtLevel.text = level + (ScreenServices.CurrentLevel + 1);

    public void Appear(bool resetPos)
    {
        gameObject.SetActive(true);
        for (int i = 0; i < scaleLevelProcess.Count; i++)
        {
            if (i == indexLevelScale) scaleLevelProcess[i].StartCall();
            else
            {
                scaleLevelProcess[i].StopCall();
                scaleLevelProcess[i].transform.localScale = Vector3.One;
            }
        }
        foreach (var s in scaleEvent)
            if (s.gameObject.ActiveInHierarchy) s.StartCall();
        buttonNoel.SetActive(NoelShown());
        Screens.RefreshButtons();
        objBallDot?.SetActive(DataBallManager.Instance?.Data.IsNoti ?? false);
        objWorldDot?.SetActive(DataWorldmapManager.Instance?.Data.IsNoti ?? false);
        txtCoin.text = Coins.ToString(System.Globalization.CultureInfo.InvariantCulture);
        UIControl.Block(true);
        IsShown = false;
        cvGroup.DOKill();
        cvGroup.alpha = 0f;
        cvGroup.blocksRaycasts = false;
        cvGroup.DOFade(1f, timeAnim).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            UIControl.Block(false);
            cvGroup.blocksRaycasts = true;
            IsShown = true;
        });
        foreach (var t in tweenAnimations) t.Appear(resetPos, timeAnim);
        ScreenServices.Analytics?.LogEventSreen("Home");
    }

    public void DisAppear(bool resetPos, Action? a = null)
    {
        if (!gameObject.ActiveSelf) return;
        IsShown = false;
        UIControl.Block(true);
        cvGroup.blocksRaycasts = false;
        cvGroup.DOKill();
        cvGroup.DOFade(0f, timeAnim).SetEase(Ease.OutCubic).OnComplete(() =>
        {
            UIControl.Block(false);
            a?.Invoke();
            gameObject.SetActive(false);
        });
        foreach (var t in tweenAnimations) t.DisAppear(resetPos, timeAnim, 0f);
    }

    static bool NoelShown()
    {
        if ((RemoteConfigController.instance?.event_Noel ?? 0) != 1) return false;
        var balls = DataBallManager.Instance;
        var worlds = DataWorldmapManager.Instance;
        bool ball = balls != null && balls.BaseBallDic.ContainsKey(ChristmasBall) && balls.GetDataBall(ChristmasBall).IsUnlock;
        bool world = worlds?.Data.Data != null && worlds.Data.Data.TryGetValue(ChristmasWorld, out var w) && w.IsUnlock;
        return !(ball && world);
    }

    protected override void Update()
    {
        if (buttonNoel.ActiveInHierarchy) txtNoel.text = ChristmasCountdown(Calendar.Now);
    }

    /// <summary>
    /// Days, hours and minutes to the coming 25 December, local time; all day on the 25th it reads zero, and it
    /// counts to the next year's from the 26th.
    /// </summary>
    public static string ChristmasCountdown(DateTime now)
    {
        var target = new DateTime(now.Year, 12, 25);
        if (now.Date > target) target = target.AddYears(1);
        var left = now >= target ? TimeSpan.Zero : target - now;
        return string.Format(System.Globalization.CultureInfo.InvariantCulture, "{0:00}:{1:00}:{2:00}",
            (int)left.TotalDays, left.Hours, left.Minutes);
    }
}
