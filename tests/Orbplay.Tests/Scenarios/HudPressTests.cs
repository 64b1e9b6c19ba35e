namespace Orbplay.Tests.Scenarios;

public class HudPressTests
{
    /// <summary>A press on a HUD button is the button's alone: the ball hears nothing and the run does not start.</summary>
    [Fact]
    public void TappingPauseBeforeTheFirstSwipeNeitherSteersTheBallNorStartsTheRun()
    {
        using var game = HeadlessGame.Start();
        game.WaitUntil(() => Game.gameState == GameState.ReadyToStart && game.FindButton("PLAY") != null, 10f, "the home screen");
        game.Tap("PLAY");
        game.Run(1f);
        var heard = new List<Vector3>();
        EventManager.OneTouchEventHandler begin = heard.Add;
        EventManager.OneTouchBeginEvent += begin;
        try
        {
            game.Tap("Pause");
            game.WaitUntil(() => UIControl.Instance!.IngameUI.pauseIngame.IsOpen, 2f, "the pause popup");
            Assert.Empty(heard);
            Assert.NotEqual(GameState.Playing, Game.gameState);
            Assert.False(Game.GetInstance()!.gameStarted);

            // A press on the track still steers.
            game.Tap("RESUME");
            game.Run(1f);
            game.Swipe(new Vector2(540, 1400), new Vector2(540, 1000));
            Assert.Single(heard);
            Assert.Equal(GameState.Playing, Game.gameState);
        }
        finally
        {
            EventManager.OneTouchBeginEvent -= begin;
        }
    }
}
