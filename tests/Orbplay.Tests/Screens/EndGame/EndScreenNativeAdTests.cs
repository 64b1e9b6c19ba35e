/*
 * Plays the headless game to its first ready level, opens the end screen and checks where its
 * native ad panel lies, then that the three mode results hold a panel too.
 */
namespace Orbplay.Tests.Screens.EndGame;

public class EndScreenNativeAdTests
{
    [Fact]
    public void TheEndScreenAndTheModeResultsCarryANativePanelBelowTheirWayOut()
    {
        using var game = HeadlessGame.Start();
        game.WaitUntil(() => Game.gameState == GameState.ReadyToStart, 8f, "the first level to be ready");
        var end = World.Current.Objects.SelectMany(o => o.GetComponents<EndGameControl>()).Single();
        end.Appear();
        game.Run(0.5f);
        var panel = Assert.Single(end.popup.GetComponentsInChildren<NativeAdHandler>(true));
        var no = end.popup.objNoThank.Rect().CanvasRect;
        var ad = panel.Rect().CanvasRect;
        // Y + W is the lower edge of the button, as canvas Y grows downwards; a panel that just
        // touches it passes.
        Assert.True(ad.Y >= no.Y + no.W, $"the panel ({ad}) lies over \"No, thanks\" ({no})");

        var results = World.Current.Objects.SelectMany(o => o.GetComponents<ModeResult>()).ToList();
        Assert.Equal(3, results.Count);
        Assert.All(results, r => Assert.NotNull(r.popup.nativeAds));
    }
}
