namespace Orbplay.Tests.Scenarios;

public class FreeCoinsAdvertTests
{
    /// <summary>
    /// The free-coin advert pays a moment after it closes; a player quick enough to press PLAY in that moment keeps
    /// the coins and plays the level, without the popup (and the home screen after it) coming up over the run.
    /// </summary>
    [Fact]
    public void PlayPressedAsTheAdvertClosesKeepsTheCoinsAndOpensNoPopupOverTheLevel()
    {
        using var game = HeadlessGame.Start();
        game.WaitUntil(() => MainMenuUI.Instance is { IsShown: true }, 15f, "the home screen");
        int before = DataGameManager.Instance!.GetCoin();
        int step = FreeCoinDataManager.Instance!.GetCurrentCoin();

        var freeCoins = World.Current.Objects.Select(o => o.GetComponent<FreeCoinUI>()).Single(c => c != null)!;
        game.Tap("Free");
        game.WaitUntil(() => !game.Ads.Stage.IsBlocking, 15f, "the advert to finish");
        game.Tap("Play");
        game.Run(2f);

        Assert.False(freeCoins.popup.gameObject.ActiveInHierarchy, "the free-coin popup opened over the level");
        Assert.False(MainMenuUI.Instance!.IsShown);
        Assert.Equal(AppState.game, Globals.appState);
        Assert.Equal(before + step, DataGameManager.Instance.GetCoin());
        Assert.Equal(1, FreeCoinDataManager.Instance.GetCurrentIndex());
    }
}
