namespace Orbplay.Screens;

/// <summary>
/// What the end-of-level screens, the key chest and the pinball bonus ask of the run and the level chain. The game
/// manager meets it; the screens are handed it when they are built.
/// </summary>
public interface IEndRoadRun
{
    GameType GameType { get; }
    /// <summary>The coins collected in this run, before any multiplier.</summary>
    int Coin { get; set; }
    /// <summary>Which random mini map is being played.</summary>
    int IdsRnd { get; }
    /// <summary>How many normal levels the chain runs through before it wraps.</summary>
    int GetLevelMapCount();
    void LoadNextLevel();
    void CallBackFromRndMap();
    /// <summary>Advances the chain and opens the menu after the pinball bonus of a normal level.</summary>
    void CallReShow();
}

/// <summary>What the same screens ask of the in-game root around them. The in-game root meets it.</summary>
public interface IEndRoadScreens
{
    IScreenAds Ads { get; }
    void SetBlockUi(bool on);
    /// <summary>Opens the pinball bonus after a normal level's end screen.</summary>
    void OpenPinBall();
    /// <summary>Hides the in-game screen root.</summary>
    void HideInGameUI();
    /// <summary>The rate rule run when the key chest closes: the rate prompt or the end-of-level screen.</summary>
    void RateOrEndGame();
}
