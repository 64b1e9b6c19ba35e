namespace Orbplay.Screens;

/// <summary>
/// The in-game root's view of the screens after a finished level. The result popups of the bonus modes are
/// handed in by whoever builds them; until then those ends go straight to the end-of-level screen's road.
/// </summary>
public sealed class EndRoad : IEndRoad
{
    public required KeyUIControl keyChest;
    public required EndGameControl endGame;
    public required PinBallCtrl pinBall;
    public Action? racing, superBonus, banana;

    public bool KeyCheckOpen() => KeyUIControl.CheckOpen();
    public void KeyAppear() => keyChest.Appear();
    public void EndGameAppear() => endGame.Appear();
    public void PinBallAppear() => pinBall.Appear();
    public void RacingAppear() => (racing ?? endGame.Appear)();
    public void SuperBonusAppear() => (superBonus ?? endGame.Appear)();
    public void BananaAppear() => (banana ?? endGame.Appear)();
}
