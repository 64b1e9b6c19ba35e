namespace Orbplay.Screens;

/// <summary>
/// The screens that follow a finished level: the key chest, the end-of-level screen, the result popups of the
/// bonus modes and the pinball bonus. The scene that builds them hands the in-game root this view of them.
/// </summary>
public interface IEndRoad
{
    /// <summary>True when the key chest should open (more than two keys held).</summary>
    bool KeyCheckOpen();
    void KeyAppear();
    void EndGameAppear();
    void RacingAppear();
    void SuperBonusAppear();
    void BananaAppear();
    void PinBallAppear();
}
