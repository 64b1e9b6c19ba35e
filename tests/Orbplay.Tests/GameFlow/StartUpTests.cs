namespace Orbplay.Tests.GameFlow;

public class StartUpTests
{
    [Fact]
    public void ANewGameGoesFromTheSplashToTheFirstLevelAndAStartSurvivesARestart()
    {
        PreferenceValues saved;
        using (var game = HeadlessGame.Start())
        {
            game.WaitUntil(() => Game.gameState == GameState.ReadyToStart, 8f, "the first level to be ready");
            Assert.Equal(AppState.menu, Globals.appState);
            Assert.NotNull(GameManager.Instance);
            Assert.Equal(0, DataGameManager.Instance!.CurrentLevel());
            DataGameManager.Instance.AddCoin(120);
            DataGameManager.Instance.NextLevel();
            DataGameManager.Instance.SaveData();
            game.Frame();
            saved = game.Preferences.Stored;
        }

        using var again = HeadlessGame.Start(values =>
        {
            foreach (var kv in saved.texts) values.texts[kv.Key] = kv.Value;
            foreach (var kv in saved.ints) values.ints[kv.Key] = kv.Value;
        });
        again.WaitUntil(() => Game.gameState == GameState.ReadyToStart, 8f, "the saved level to be ready");
        Assert.Equal(1, DataGameManager.Instance!.CurrentLevel());
        Assert.Equal(120, DataGameManager.Instance.GetCoin());
    }
}
