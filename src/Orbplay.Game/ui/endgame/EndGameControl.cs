using System.Globalization;

namespace Orbplay.Screens;

/// <summary>
/// The screen that closes a won normal, mini-map or random level: level title, saved coins, keys and the run's
/// coins over a moving multiplier bar. Claiming pays the run's coins times the slot under the flag for a rewarded
/// advert; declining pays them as they are. Then the normal chain goes on to the pinball bonus, the others back
/// to the chain they came from.
/// </summary>
public sealed class EndGameControl : MonoBehaviour, IEndPopupOwner
{
    public static EndGameControl? Instance { get; private set; }

    public required EndPopup popup;
    /// <summary>The run and level chain, handed in when the screen is built.</summary>
    public required IEndRoadRun run;
    /// <summary>The in-game root around the screen, handed in when the screen is built.</summary>
    public required IEndRoadScreens screens;
    public required Image[] imgKey;
    /// <summary>Element 0 a key held, element 1 an empty slot.</summary>
    public required string[] sprKey;
    public required Text txtClaim, txtClaim1;
    public required Text txtLevel;
    public string level = "LEVEL ";
    public required List<ItemBonusEndgame> itemBonusEndgames;
    public required RectTransform rectOriginFlag;
    public required FlagMotion motion;
    public int valueClaim;
    public bool isSpin;

    protected override void Awake() => Instance ??= this;

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    int IEndPopupOwner.Amount
    {
        get => run.Coin;
        set => run.Coin = value;
    }

    int IEndPopupOwner.Multiplier => valueClaim;

    public void Appear()
    {
        if (popup.State != EndPopup.Phase.Closed) return;
        popup.Appear(this);
        var type = run.GameType;
        var data = DataGameManager.Instance;
        int current = data?.CurrentLevel() ?? 0;
        txtLevel.text = type == GameType.portal
            ? "MINI MAP"
            : level + ((type == GameType.normal ? current : run.IdsRnd) + 1).ToString(CultureInfo.InvariantCulture);
        int keys = data?.GetKey() ?? 0;
        for (int i = 0; i < imgKey.Length; i++) imgKey[i].sprite = i < keys ? sprKey[0] : sprKey[1];
        popup.txtCoinCollect.text = run.Coin.ToString(CultureInfo.InvariantCulture);

        motion.Reset();
        isSpin = false;
        TakeSlot();
        FirebaseAnalyticsControl.Instance?.LogEventGamePlayWin(current);
    }

    public void ShowAdsCoin() => popup.ShowAdsCoin();
    public void NoThank() => popup.NoThank();

    protected override void Update()
    {
        if (isSpin) return;
        motion.Step(rectOriginFlag, Time.deltaTime);
        TakeSlot();
    }

    void TakeSlot()
    {
        foreach (var s in itemBonusEndgames)
            s.Distance = MathF.Abs(rectOriginFlag.anchoredPosition.X - s.RectTRS.anchoredPosition.X);
        if (itemBonusEndgames.Count == 0) return;
        itemBonusEndgames.Sort();
        valueClaim = itemBonusEndgames[0].Value;
        string claim = (run.Coin * valueClaim).ToString(CultureInfo.InvariantCulture);
        float scale = 1f + valueClaim / 20f;
        foreach (var t in new[] { txtClaim, txtClaim1 })
        {
            t.text = claim;
            t.rectTransform.localScale = new Vector3(scale);
        }
    }

    void IEndPopupOwner.FreezeBar(bool frozen)
    {
        isSpin = frozen;
        if (frozen) TakeSlot();
    }

    void IEndPopupOwner.Book()
    {
        var data = DataGameManager.Instance;
        var analytics = FirebaseAnalyticsControl.Instance;
        int coins = run.Coin;
        int lives = data?.GetBall() ?? 0;
        switch (run.GameType)
        {
            case GameType.normal:
                analytics?.LogEventLevelStatus(data?.CurrentLevel() ?? 0, FirebaseAnalyticsControl.LevelEndStatus.win,
                    FirebaseAnalyticsControl.LevelType.normal, lives);
                data?.AddCoin(coins);
                data?.NextLevel(run.GetLevelMapCount());
                data?.SaveData();
                run.LoadNextLevel();
                run.Coin = 0;
                break;
            case GameType.rnd_level:
                analytics?.LogEventLevelStatus(0, FirebaseAnalyticsControl.LevelEndStatus.win,
                    FirebaseAnalyticsControl.LevelType.rnd_level, lives);
                data?.AddCoin(coins);
                data?.SaveData();
                run.Coin = 0;
                break;
        }
    }

    void IEndPopupOwner.Closed()
    {
        if (run.GameType == GameType.normal)
        {
            screens.OpenPinBall();
            return;
        }
        screens.HideInGameUI();
        run.CallBackFromRndMap();
    }
}
