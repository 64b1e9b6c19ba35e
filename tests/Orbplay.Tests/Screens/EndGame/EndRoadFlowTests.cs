/*
 * Plays one finished level to its end with a ScreenRig: end screen, pinball, then the menu. Each
 * stage is awaited through the state of the real screens, with a time limit, before the next
 * button is pressed.
 */
using Orbplay.Content.Screens;

namespace Orbplay.Tests.Screens.EndGame;

/// <summary>The road after a normal level, through the real UI root, run state and input, by taps alone.</summary>
public sealed class EndRoadFlowTests
{

    /// <summary>
    /// A frame between press and release lets the input see them as two separate events.
    /// </summary>
    void TapRect(ScreenRig rig, RectTransform rt)
    {
        rig.Press(rt);
        rig.Frames(1);
        rig.Release(rt);
        rig.Frames(1);
    }

    [Fact]
    public void AFinishedLevelGoesFromTheEndScreenThroughThePinballToTheMenu()
    {
        var rig = new ScreenRig().AtMenu();
        var road = EndRoadScreens.Build(rig.ui.Ingame, rig.gm);
        rig.Tap(rig.ui.Home.Play);
        rig.Run(0.6f);
        rig.gm.Coin = 30;

        rig.gm.CallEndGame();
        rig.Until(() => road.endGame.popup.objNoThank.ActiveSelf, 5f);
        TapRect(rig, road.endGame.popup.objNoThank.Rect());
        // The second tap lands on a choice already made; the single advert request checked below
        // shows it had no effect.
        TapRect(rig, road.endGame.popup.objNoThank.Rect());
        rig.Until(() => road.pinBall.isMainActive, 8f);
        Assert.False(rig.Blocked);
        Assert.Single(rig.ads.asked, "gameplay_endgame_nothanks");

        // The pull button is held for 0.3 s and then let go, which launches the ball.
        rig.Press(road.pinBall.rectPullBtn);
        rig.Run(0.3f);
        rig.Release(road.pinBall.rectPullBtn);
        rig.Frames(1);
        Assert.False(road.pinBall.isBallDie);
        // The limit is the ball's longest time in play plus 2 s for the result to appear.
        rig.Until(() => road.pinBall.nothankBtn.ActiveSelf, BallPinCtrl.MaxInPlay + 2f);
        TapRect(rig, road.pinBall.rectNothankBtn);
        rig.Until(() => !road.pinBall.gameObject.ActiveSelf, 2f);
        Assert.Equal(AppState.menu, Globals.appState);
        Assert.False(rig.ui.Ingame.gameObject.ActiveSelf);
        rig.Run(1.5f);
        Assert.False(rig.Blocked, "the menu's opening lowers the blocker");
        Assert.Equal(1f, Time.timeScale);
    }
}
