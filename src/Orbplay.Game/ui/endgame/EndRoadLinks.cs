namespace Orbplay.Screens;

/// <summary>
/// What the end-of-level screens, the key chest and the pinball bonus ask of the run, the UI root and the in-game
/// screens. Each points at the real manager; with none present it does nothing (or answers as an empty normal
/// level), so the screens can also run on their own. Adverts, the click and haptics go through
/// <see cref="ScreenServices"/>.
/// </summary>
public static class EndRoadLinks
{
    // ---- UI root and in-game screens ----
    public static Action<bool> SetBlockUi = UIControl.Block;
    /// <summary>Opens the pinball bonus after a normal level's end screen.</summary>
    public static Action OpenPinBall = () => UIControl.Instance?.IngameUI.OpenPinBall();
    /// <summary>Hides the in-game screen root (<c>objInGameeUI</c>).</summary>
    public static Action HideInGameUI = () => UIControl.Instance?.IngameUI.gameObject.SetActive(false);
    /// <summary>The rate rule run when the key chest closes: the rate prompt or the end-of-level screen.</summary>
    public static Action RunRateRule = () => UIControl.Instance?.IngameUI.RateOrEndGame();

    // ---- run state and level chain ----
    public static Func<GameType> Type = () => GameManager.Instance?.gameType ?? GameType.normal;
    public static Func<int> GetRunCoins = () => GameManager.Instance?.Coin ?? 0;
    public static Action<int> SetRunCoins = v => { if (GameManager.Instance is { } g) g.Coin = v; };
    public static Func<int> IdsRnd = () => GameManager.Instance?.idsRnd ?? 0;
    public static Func<int> CountLevelNormal = () => GameManager.Instance?.GetLevelMapCount() ?? DataGameManager.AuthoredLevels;
    public static Action LoadNextLevel = () => GameManager.Instance?.LoadNextLevel();
    public static Action CallBackFromRndMap = () => GameManager.Instance?.CallBackFromRndMap();
    /// <summary>Advances the chain and opens the menu after the pinball bonus of a normal level.</summary>
    public static Action CallReShow = () => GameManager.Instance?.CallReShow();

    /// <summary>Back to the real managers (tests point the links elsewhere).</summary>
    public static void Reset()
    {
        SetBlockUi = UIControl.Block;
        OpenPinBall = () => UIControl.Instance?.IngameUI.OpenPinBall();
        HideInGameUI = () => UIControl.Instance?.IngameUI.gameObject.SetActive(false);
        RunRateRule = () => UIControl.Instance?.IngameUI.RateOrEndGame();
        Type = () => GameManager.Instance?.gameType ?? GameType.normal;
        GetRunCoins = () => GameManager.Instance?.Coin ?? 0;
        SetRunCoins = v => { if (GameManager.Instance is { } g) g.Coin = v; };
        IdsRnd = () => GameManager.Instance?.idsRnd ?? 0;
        CountLevelNormal = () => GameManager.Instance?.GetLevelMapCount() ?? DataGameManager.AuthoredLevels;
        LoadNextLevel = () => GameManager.Instance?.LoadNextLevel();
        CallBackFromRndMap = () => GameManager.Instance?.CallBackFromRndMap();
        CallReShow = () => GameManager.Instance?.CallReShow();
    }
}
