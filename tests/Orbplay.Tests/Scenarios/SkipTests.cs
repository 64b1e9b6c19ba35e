/*
 * Each test loads a fixed save, enters the level, kills the ball and waits until the skip can be
 * tapped. It then quits through the pause screen, one test after tapping Skip and the other with
 * the button still showing. A second play in the same game instance shows whether state from the
 * first run leaked into it.
 */
namespace Orbplay.Tests.Scenarios;

/// <summary>The skip button after a death, from the player's side: what it leaves behind when its run ends.</summary>
public class SkipTests
{
    /// <summary>
    /// CountBall is 3 so that one death still leaves a life, which DieForASkip relies on.
    /// </summary>
    const string Save = "{\"LevelUnlock\":5,\"LevelCurrent\":5,\"CountBall\":3,\"Coin\":100}";

    static HeadlessGame PlayLevel()
    {
        var game = HeadlessGame.Start(v => v.texts["data_game"] = Save);
        TapPlay(game);
        return game;
    }

    /// <summary>From the menu into the level, past the spin wheel the menu may offer first.</summary>
    static void TapPlay(HeadlessGame game)
    {
        // Either button ends the wait, since the wheel may come up in place of PLAY; it is
        // dismissed only when PLAY cannot be found.
        game.WaitUntil(() => Game.gameState == GameState.ReadyToStart &&
            (game.FindButton("PLAY") != null || game.FindButton("nothanks") != null), 10f, "the menu");
        if (game.FindButton("PLAY") == null) game.Tap("nothanks");
        game.Tap("PLAY");
        game.Run(1f);
    }

    static BallBehaviour Ball => BallBehaviour.GetInstance()!;
    static GameplayUI Hud => UIControl.Instance!.GameplayUI;

    /// <summary>Dies with a life left and waits for the skip button to be tappable.</summary>
    static void DieForASkip(HeadlessGame game)
    {
        Ball.CallWhenDie();
        game.WaitUntil(() => game.FindButton("Skip") != null && Hud.btnSkip.raycastTarget, 3f, "the skip button");
        game.Run(0.4f);
    }

    static void PauseAndQuit(HeadlessGame game)
    {
        game.Tap("Pause");
        game.Tap("QUIT");
        game.WaitUntil(() => Game.gameState == GameState.ReadyToStart && Globals.appState == AppState.menu &&
            !UIControl.Instance!.loadingUI.IsShowing, 10f, "the menu after the quit");
    }

    [Fact]
    public void ASkipGlideCutShortByAQuitLeavesTheBallSolidForTheNextPlay()
    {
        using var game = PlayLevel();
        DieForASkip(game);
        game.Tap("Skip");
        PauseAndQuit(game);
        Assert.True(Ball.GetComponent<SphereCollider>()!.enabled, "the ball has no collider after the quit");

        TapPlay(game);
        game.Run(2f);
        var start = GameManager.Instance!.currentLevel!.posStart!.position;
        // The one-unit margin allows for settling: with a start at height 0, a ball at -0.5 passes
        // and one at -1 fails.
        Assert.True(Ball.transform.position.Y > start.Y - 1f, $"the ball fell through the track: {Ball.transform.position}");
        Assert.False(Ball.rigidbody.isKinematic);
    }

    [Fact]
    public void ARunStartsWithNoSkipButtonAfterAQuitWhileItShowed()
    {
        using var game = PlayLevel();
        DieForASkip(game);
        PauseAndQuit(game);
        // Read after the quit, so the final comparison covers only what starting the new run does
        // to the count.
        int skips = DataGameManager.Instance!.GetCountFreeSkip();

        TapPlay(game);
        Assert.False(Hud.objBtnskip.ActiveSelf, "the skip button of the quit run shows in the new one");
        Assert.Null(game.FindButton("Skip"));
        Assert.Equal(skips, DataGameManager.Instance.GetCountFreeSkip());
    }
}
