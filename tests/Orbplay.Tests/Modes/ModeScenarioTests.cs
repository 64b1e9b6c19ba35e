using Orbplay.Content;
using Orbplay.Content.Screens;

namespace Orbplay.Tests.Modes;

/// <summary>
/// The whole game headless with the UI and the mode screens built in: a mode entered from the menu by taps,
/// played to its payout and back to the same normal level.
/// </summary>
[Collection("World")]
public class ModeScenarioTests
{
    sealed class Scene : IDisposable
    {
        public readonly HeadlessGame Game;
        public readonly UIRootLayout.Root Ui;
        public readonly ModesContent.Screens Modes;
        public readonly GameManager Gm;

        public Scene()
        {
            Game = HeadlessGame.Start();
            Game.WaitUntil(() => Orbplay.GameFlow.Game.gameState == GameState.ReadyToStart, 10f, "the first level");
            Gm = GameManager.Instance!;
            var root = LevelCatalog.FindContentRoot()!;
            Ui = UIRootLayout.Build();
            var road = EndRoadScreens.Build(Ui.Ingame.transform, Ui.Ingame);
            UIRootLayout.Connect(Ui, null, road);
            ModesContent.Install(Gm.gameObject, root, Gm);
            Modes = ModesContent.InstallScreens(root, Ui, road);
            Ui.Control.InitStart();
            Game.Run(1f);
        }

        public void Tap(GameObject button) => Game.Tap(button.Rect().CanvasCenter);

        public void Dispose()
        {
            ScreenServices.Reset();
            Game.Dispose();
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARaceEnteredFromTheTryModePopupIsRunByItsRivalsAndPaysThePlayersPlace(bool claim)
    {
        using var s = new Scene();
        int level = DataGameManager.Instance!.CurrentLevel();
        int coins = DataGameManager.Instance.GetCoin();
        ScreenServices.Ads = new Orbplay.Tests.Screens.FakeAds
        {
            answer = claim ? Orbplay.Tests.Screens.FakeAds.Answer.Reward : Orbplay.Tests.Screens.FakeAds.Answer.NotReady,
        };
        s.Modes.TryMode.Appear(0);
        s.Game.Run(1.5f);
        s.Tap(s.Modes.TryMode.btnPlay);
        s.Game.WaitUntil(() => s.Gm.GameType == GameType.racing && Globals.appState == AppState.game, 10f, "the race to start");
        var racing = RacingControl.Instance!;
        Assert.Equal(5, racing.BallBehaviourCustoms.Count);

        // The player's ball replays the fastest recorded run of this map, exactly on its recorded path.
        var run = RunRecordingFormat.Parse(racing.listMaps[racing.indexMap].data[^1].Text, true);
        var player = s.Modes.Overlay.recordControl.gameRecorderPlayer;
        player.data = racing.listMaps[racing.indexMap].data[^1];
        player.resumeAfterPlay = false;
        player.Play(false, true);
        var ball = BallBehaviour.GetInstance()!;
        int checkedFrames = 0;
        bool Finished() => !ball.isPlaying && racing.GetPosStringRacing() != "";
        for (int i = 0; i < 3200 && !Finished(); i++)
        {
            s.Game.Frame();
            if (player.isPlaying && player.recordFrame > 0 && ball.isPlaying)
            {
                Assert.True(Vector3.Distance(run.positions[player.recordFrame - 1], ball.Body!.position) < 1e-3f);
                checkedFrames++;
            }
        }
        Assert.True(Finished(), $"{player.isPlaying} {player.recordFrame}/{run.FrameCount} {ball.Body!.position} {ball.isPlaying} {racing.GetPosStringRacing()} {s.Gm.GameType} {checkedFrames}");
        player.isPlaying = false;
        Assert.True(checkedFrames > 100);
        int place = racing.GetPosRacing();
        var popup = s.Modes.Racing;
        s.Game.WaitUntil(() => popup.popup.State == EndPopup.Phase.Choosing, 5f, "the race result");
        Assert.Equal(ModesContent.PlaceLabels[place], popup.txtIndex.text);
        int prize = popup.coineBonus[place];
        s.Game.Run(0.5f);
        if (claim)
        {
            s.Tap(popup.popup.objBtnClaim);
        }
        else
        {
            s.Game.Run(2.2f);
            s.Tap(popup.popup.objNoThank);
        }
        int paid = claim ? prize * popup.valueClaim : prize;
        s.Game.WaitUntil(() => s.Gm.GameType == GameType.normal && Orbplay.GameFlow.Game.gameState == GameState.ReadyToStart &&
            Globals.appState == AppState.menu && !s.Ui.Loading.IsShowing, 15f, "the way back");
        Assert.Equal(coins + paid, DataGameManager.Instance.GetCoin());
        Assert.Equal(level, DataGameManager.Instance.CurrentLevel());
        Assert.Empty(racing.racingballs);
    }
}
