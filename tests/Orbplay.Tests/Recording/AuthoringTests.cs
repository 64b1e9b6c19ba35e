/*
 * Checks that GameOptions.Authoring decides whether the recording controls are live, and that the
 * record button takes a run from REC to one saved file and back to playback. The first two tests
 * build the tutorial overlay in a reset World and step it frame by frame; the last one taps its
 * way through a whole headless game. The flag and the World are static, so the hand-built tests
 * put both back in a finally block, even when an assertion fails.
 */
using Orbplay.Content;

namespace Orbplay.Tests.Recording;

[Collection("World")]
public class AuthoringTests
{
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheRecordingControlsAreLiveOnlyInAuthoringBuilds(bool authoring)
    {
        World.Reset();
        // The flag is set before the overlay is built and before its first frame, so both see the
        // tested value.
        GameOptions.Authoring = authoring;
        try
        {
            var overlay = ModeScreens.TutorialOverlay(null, () => { });
            World.Current.Frame(0.0125f);
            Assert.Equal(authoring, overlay.recordControl.gameObject.ActiveInHierarchy);
            Assert.Equal(authoring, overlay.recordControl.buttonRec.gameObject.ActiveInHierarchy);
            // The ball's finish and fall ask this: in normal play a fall spends a life and the finish records nothing.
            Assert.Equal(authoring, new GameBallHost().TutorialRecorderActive);
            // and so does the banana hunt's end, through the game manager.
            Assert.Equal(authoring, TutorialInterface.RecorderLive);
        }
        finally
        {
            GameOptions.Authoring = false;
            World.Reset();
        }
    }

    [Fact]
    public void RecTwicePressesPlayTwiceSavesOnceAndReloadsTheConfiguredRunThreeFramesLater()
    {
        World.Reset();
        GameOptions.Authoring = true;
        var dir = Directory.CreateTempSubdirectory("orbplay-rec-").FullName;
        // Counts calls of the callback handed to the overlay. The first press of record makes it 1
        // and the second makes it 2, so starting and stopping each call it.
        int plays = 0;
        try
        {
            var ball = BallRig.BuildBall(Vector3.Zero, new FakeBallHost());
            var overlay = ModeScreens.TutorialOverlay(TextAsset.FromText("run",
                "<GameRecord><BallData><b pos=\"0;0;0\" rot=\"1;0;0;0\" vel=\"0;0;0\" avel=\"0;0;0\" /></BallData></GameRecord>"),
                () => plays++);
            var control = overlay.recordControl;
            World.Current.Frame(0.0125f);
            control.gameRecorder.source = () => ball;
            control.gameRecorder.filePath = dir + "/";
            control.OnRec();
            Assert.Equal(("REC", 1), (control.textStatus.text, plays));
            Assert.False(control.buttonPlay.interactable);
            World.Current.Frame(0.0125f);
            World.Current.Frame(0.0125f);
            control.OnRec();
            Assert.Equal(("", 2), (control.textStatus.text, plays));
            Assert.Single(Directory.GetFiles(dir));
            // It reads the configured run again, not the file it wrote, once three frames have passed.
            for (int i = 0; i < 2; i++) World.Current.Frame(0.0125f);
            // Two frames are too few and four are enough, which brackets the reload.
            Assert.False(control.gameRecorderPlayer.isAvailable);
            for (int i = 0; i < 2; i++) World.Current.Frame(0.0125f);
            Assert.True(control.gameRecorderPlayer.isAvailable);
            Assert.True(control.buttonPlay.interactable);
        }
        finally
        {
            GameOptions.Authoring = false;
            World.Reset();
            Directory.Delete(dir, true);
        }
    }

    /// <summary>Every press of the record button starts the level again, the first Play of the menu included.</summary>
    [Fact]
    public void EachRecordPressAfterPlayStartsTheLevelAgain()
    {
        var ads = new Orbplay.Tests.Screens.FakeAds();
        using var game = HeadlessGame.Start(authoring: true, ads: ads);
        game.WaitUntil(() => Game.gameState == GameState.ReadyToStart && game.FindButton("PLAY") != null, 10f, "the home screen");
        game.Tap("PLAY");
        game.Run(1f);
        var rec = game.Find<TutorialRecordControl>()!;
        for (int press = 1; press <= 2; press++)
        {
            game.Tap(rec.buttonRec.Rect().CanvasCenter);
            game.Run(0.5f);
            // The advert requests named mainmenu_Play stand for level starts: PLAY asks once, the
            // first press makes it 2 and the second 3.
            Assert.Equal(1 + press, ads.asked.Count(a => a == "mainmenu_Play"));
        }
        // The two presses are one start and one stop, so one file is left.
        Assert.Single(Directory.GetFiles(game.DataDir, "*.xml", SearchOption.AllDirectories));
    }
}
