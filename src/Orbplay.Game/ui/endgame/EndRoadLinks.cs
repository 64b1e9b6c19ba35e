namespace Orbplay.Screens;

/// <summary>Game types as the end screens tell them apart; the numbers are the run's game type.</summary>
public enum EndGameType { normal = 0, challenge = 1, portal = 2, racing = 3, rnd_level = 4, super_bonus = 5, banana = 6 }

/// <summary>
/// What the end-of-level screens, the key chest and the pinball bonus ask of the run, the UI root and the adverts.
/// Start-up points these at the managers. Until then the adverts answer "nothing ready" (the ad service's own
/// answer when none is loaded) and the run is an empty normal level, so the screens can run on their own.
/// </summary>
public static class EndRoadLinks
{
    // ---- UI root and in-game screens ----
    public static Action<bool> SetBlockUi = _ => { };
    /// <summary>Opens the pinball bonus after a normal level's end screen.</summary>
    public static Action OpenPinBall = () => { };
    /// <summary>Hides the in-game screen root (<c>objInGameeUI</c>).</summary>
    public static Action HideInGameUI = () => { };
    /// <summary>The rate prompt, which leads on to the end-of-level screen by itself.</summary>
    public static Action OpenRate = () => { };
    /// <summary>The end-of-level screen, opened when the key chest closes.</summary>
    public static Action OpenEndGame = () => { };

    // ---- run state and level chain ----
    public static Func<EndGameType> GameType = () => EndGameType.normal;
    public static Func<int> GetRunCoins = () => 0;
    public static Action<int> SetRunCoins = _ => { };
    public static Func<int> IdsRnd = () => 0;
    public static Func<int> CountLevelNormal = () => DataGameManager.AuthoredLevels;
    public static Action LoadNextLevel = () => { };
    public static Action CallBackFromRndMap = () => { };
    /// <summary>Advances the chain and opens the menu after the pinball bonus of a normal level.</summary>
    public static Action CallReShow = () => { };

    // ---- adverts ----
    public static Func<bool> CheckRewardReady = () => AdsControl.instance?.CheckRewardReady() ?? false;
    public static Action<AdsControl.AddType, Action, Action?> ShowRewarded = (type, reward, failed) =>
        AdsControl.instance?.ShowRewarded(type, reward, failed);
    public static Action<AdsControl.AddButton> ShowForceAds = b => AdsControl.instance?.ShowForceAds(b);
    /// <summary>Makes the end-game native panel inside a screen; null when the content has none.</summary>
    public static Func<Transform, GameObject?> CreateNativePanel = _ => null;

    /// <summary>An emphasis pulse: amplitude, frequency.</summary>
    public static Action<float, float> Haptic = (_, _) => { };

    /// <summary>The rate rule run when the key chest closes; the in-game root owns the same rule.</summary>
    public static Action RunRateRule = RateOrEndGame;

    /// <summary>Every tenth level end opens the rate prompt until the player has rated; else the end screen.</summary>
    public static void RateOrEndGame()
    {
        if (PlayerPrefs.GetInt("isRated") == 0)
        {
            int count = PlayerPrefs.GetInt("count_rate") + 1;
            if (count >= 10)
            {
                PlayerPrefs.SetInt("count_rate", 0);
                OpenRate();
                return;
            }
            PlayerPrefs.SetInt("count_rate", count);
        }
        OpenEndGame();
    }
}
