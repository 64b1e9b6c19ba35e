/*
 * Feeds small hand-written recordings to the parser, to a GameRecorderPlayer that moves the player
 * ball, and to rivals that replay a run by themselves. Frame and Run build the XML, MakeRival
 * wires a rival by hand, and Overlay supplies the hint view. Most tests call CallFixedUpdate
 * directly, one call for one recorded frame, so positions can be compared step by step. The
 * constructor and Dispose run around each test case, resetting the World and attaching and
 * removing a log sink.
 */
namespace Orbplay.Tests.Recording;

/// <summary>Reading recordings, playing one onto the player ball with its hints, and rivals replaying theirs.</summary>
[Collection("World")]
public class PlaybackTests : IDisposable
{
    readonly List<string> log = new();
    /// <summary>
    /// Kept in a field so that Dispose removes the very delegate the constructor added; Log is
    /// static and would otherwise go on writing to this list.
    /// </summary>
    readonly Action<LogLevel, string> sink;

    public PlaybackTests()
    {
        World.Reset();
        sink = (_, m) => log.Add(m);
        Log.AddSink(sink);
    }

    public void Dispose()
    {
        Log.RemoveSink(sink);
        World.Reset();
    }

    /// <summary>
    /// The invariant culture keeps the decimal point, whatever the machine's language. The text of
    /// a float reads back as the same float, so tests may compare positions with i * 0.1f exactly.
    /// </summary>
    static string Frame(float z) =>
        $"<b pos=\"0;0.5;{z.ToString(System.Globalization.CultureInfo.InvariantCulture)}\" rot=\"1;0;0;0\" vel=\"0;0;5\" avel=\"5;0;0\" heading=\"0;0;1\" />";

    /// <summary>A recording of <paramref name="frames"/> steps along +z, with swipes starting at the given frames.</summary>
    static string Run(int frames, params int[] swipes) =>
        "<GameRecord><BallData>" + string.Concat(Enumerable.Range(0, frames).Select(i => Frame(i * 0.1f))) + "</BallData><TouchData>" +
        string.Concat(swipes.Select(f => $"<t f=\"{f}\" posS=\"0.5;0.2;0\" posE=\"0.5;0.6;0\" dur=\"0.2\" />")) + "</TouchData></GameRecord>";

    [Fact]
    public void ReadersTakeAnyLayoutAndAppendEveryBallAndTouchPartInOrder()
    {
        // The text mixes what a reader must cope with: line breaks and indents, a decoy b under
        // Other, a ball frame whose element is not called b, and a second BallData after the
        // touches. Elements count by their parent, so the decoy's 9;9;9 must not turn up and the
        // second ball part follows the first.
        const string text = "<?xml version=\"1.0\"?>\n<GameRecord>\n  <Other><b pos=\"9;9;9\" /></Other>\n  <BallData>\n    " +
            "<frame pos=\"1;2;3\" rot=\"1;0;0;0\" vel=\"0;0;0\" avel=\"0;0;0\" heading=\"0;0;1\" />\n  </BallData>\n" +
            "  <TouchData><t f=\"12\" posS=\"0.1;0.2;0\" posE=\"0.3;0.4;0\" dur=\"0.24000\" /></TouchData>\n" +
            "  <BallData><b pos=\"4;5;6\" rot=\"0.7071068;0.7071068;0;0\" vel=\"1;0;0\" avel=\"0;1;0\" heading=\"1;0;0\" /></BallData>\n</GameRecord>";
        var rec = RunRecordingFormat.Parse(text, headings: true);
        Assert.Equal([new Vector3(1, 2, 3), new Vector3(4, 5, 6)], rec.positions);
        // The recording writes w first, while the constructor takes it last:
        // 0.7071068;0.7071068;0;0 is w and x, so x and w are set here and y and z stay zero.
        Assert.Equal(new Quaternion(0.7071068f, 0, 0, 0.7071068f), rec.rotations[1]);
        Assert.Equal([12], rec.touchFrames);
        Assert.Equal(0.24f, rec.touchDurations[0], 5);
        Assert.Equal(new Vector3(1, 0, 0), rec.headings[1]);
    }

    /// <summary>
    /// In order: no text, a document cut off after 200 characters, a frame without avel, a swipe
    /// whose frame is not a number, a document type with an external entity, and null, which the
    /// test turns into a read that fails. Only the last one is an I/O error; the others share the
    /// message for unreadable content.
    /// </summary>
    public static TheoryData<string?, string> BadRecordings => new()
    {
        { "", RunRecordingFormat.MessageUnknown },
        { Run(30)[..200], RunRecordingFormat.MessageUnknown },
        { "<GameRecord><BallData><b pos=\"0;0;0\" rot=\"1;0;0;0\" vel=\"0;0;0\" /></BallData></GameRecord>", RunRecordingFormat.MessageUnknown },
        { "<GameRecord><TouchData><t f=\"x\" posS=\"0;0;0\" posE=\"0;0;0\" dur=\"0\" /></TouchData></GameRecord>", RunRecordingFormat.MessageUnknown },
        { "<!DOCTYPE r [<!ENTITY e SYSTEM \"file:///etc/hostname\">]><GameRecord><BallData>&e;</BallData></GameRecord>", RunRecordingFormat.MessageUnknown },
        { null, RunRecordingFormat.MessageIo },
    };

    [Theory]
    [MemberData(nameof(BadRecordings))]
    public void ABrokenOrMissingRecordingIsLoggedAndNeitherThePlayerNorARivalMoves(string? text, string message)
    {
        // The missing file is opened inside the delegate, so the failure comes when the text is
        // read and not when the asset is made.
        var asset = text == null
            ? new TextAsset("gone", () => File.ReadAllText("/nonexistent/run.xml"))
            : TextAsset.FromText("bad", text);
        var ball = BallRig.BuildBall(new Vector3(0, 0.5f, 0), new FakeBallHost());
        var player = new GameObject("player").Add(new GameRecorderPlayer { data = asset, target = () => ball });
        player.Play(false, true);
        Assert.False(player.isAvailable);
        Assert.False(player.isPlaying);
        // Only the start of the line is compared, so a log line may carry details after the
        // message.
        Assert.Contains(log, l => l.StartsWith(message, StringComparison.Ordinal));

        // A rival with such a recording stays on the start line and keeps "running", so it ranks behind the rest.
        var start = new GameObject("start").transform;
        start.position = new Vector3(0, 0, 3);
        var rival = MakeRival(asset, start);
        rival.Play();
        for (int i = 0; i < 5; i++) rival.CallFixedUpdate();
        Assert.True(rival.IsPlaying);
        // The start stands at height 0 and the rival at 0.5, so Init has lifted it; the five steps
        // then change nothing.
        Assert.Equal(new Vector3(0, 0.5f, 3), rival.transform.position);
    }

    [Fact]
    public void AnEmptyRecordingIsNotPlayed()
    {
        var player = new GameObject("player").Add(new GameRecorderPlayer { data = TextAsset.FromText("e", "<GameRecord />") });
        player.Play(false, true);
        Assert.False(player.isPlaying);
    }

    /// <summary>
    /// Builds a rival without a scene. The ball and its gyro point at each other, so gyro.ball can
    /// only be set once the rival exists, and Init comes last, when host, body and gyro are in
    /// place. One spin object serves as all four gyro parents.
    /// </summary>
    static BallBehaviourCustom MakeRival(TextAsset? asset, Transform start, IRivalHost? host = null)
    {
        var body = new GameObject("rival");
        var rb = body.AddComponent<Rigidbody>();
        var visual = new GameObject("visual");
        var spin = new GameObject("spin", visual.transform);
        var gyro = visual.Add(new BallGyroCustom
        {
            rotationParent = spin,
            parentCore = spin.transform,
            parentBody = spin.transform,
            parentTire = spin.transform,
        });
        var rival = body.Add(new BallBehaviourCustom { host = host ?? new FakeRivalHost(), rigidbody = rb, ballGyroCustom = gyro });
        gyro.ball = rival;
        rival.Init(start, asset);
        return rival;
    }

    [Fact]
    public void PlaybackPutsTheBallOnEveryRecordedPoseShowsHintsFiveStepsEarlyAndResumesAtTheLastFrame()
    {
        var ball = BallRig.BuildBall(new Vector3(0, 0.5f, 0), new FakeBallHost());
        var player = new GameObject("player").Add(new GameRecorderPlayer
        {
            data = TextAsset.FromText("run", Run(20, 12, 3, 15, 10)),
            target = () => ball,
        });
        // The player under test is given no reference to this overlay, so a hint that moves the
        // view has reached it through TutorialInterface.
        using var overlay = new Overlay();
        player.Play(false, true);
        var path = new List<Vector3>();
        var shownAt = new List<int>();
        for (int step = 0; step < 20; step++)
        {
            // A rise in currentStepTouches across one step marks the step at which a hint was
            // shown.
            int before = player.currentStepTouches;
            player.CallFixedUpdate();
            path.Add(ball.Body!.position);
            if (player.currentStepTouches > before) shownAt.Add(step);
            // The 20 frames use steps 0 to 19. The call that places the last frame also ends
            // playback and hands the body back to physics, so both flags drop at step 19 and not
            // one step later.
            Assert.Equal(step < 19, player.isPlaying);
            Assert.Equal(step < 19, ball.Body.isKinematic);
        }
        Assert.Equal(Enumerable.Range(0, 20).Select(i => new Vector3(0, 0.5f, i * 0.1f)), path);
        // The first swipe starts at 12 and is shown at step 7; 3 is not after it, so it and all later ones never show.
        Assert.Equal([7], shownAt);
        // The swipe starts at 0.5;0.2 as shares of the canvas; on 1080 by 1920 that gives 540 and
        // 384.
        Assert.Equal(new Vector2(540, 384), overlay.view.rectTransform!.anchoredPosition);
        Assert.NotNull(overlay.view.tween);
        // The resumed ball carries on with the recorded velocity 0;0;5, whose length is 5.
        Assert.Equal(5f, ball.velocityMagnitude, 3);
    }

    [Fact]
    public void StopResumesTheBallAndStopAllDoesNot()
    {
        var ball = BallRig.BuildBall(new Vector3(0, 0.5f, 0), new FakeBallHost());
        var player = new GameObject("player").Add(new GameRecorderPlayer
        {
            data = TextAsset.FromText("run", Run(10)),
            target = () => ball,
            resumeAfterPlay = false,
        });
        player.Play(false, true);
        player.CallFixedUpdate();
        player.Stop();
        // Stop frees the body although resumeAfterPlay is false.
        Assert.False(ball.Body!.isKinematic);
        player.Play(false, false);
        player.CallFixedUpdate();
        // Clearing the flag ends playback without going through Stop, and the ball stays frozen.
        player.isPlaying = false;
        Assert.True(ball.Body.isKinematic);
    }

    [Theory]
    [InlineData(BallGameType.racing)]
    [InlineData(BallGameType.banana)]
    public void ARivalReplaysItsRunOnceThenGlidesPastTheFinishInARaceOrStaysInTheHunt(BallGameType type)
    {
        var start = new GameObject("start").transform;
        var rival = MakeRival(TextAsset.FromText("run", Run(8)), start,
            new FakeRivalHost { Type = type, Finish = new Vector3(0, 0.5f, 40) });
        // Without a label the rival must still run and finish.
        rival.ballGyroCustom.boardIndexRacing = null;
        Assert.Equal(new Vector3(0, 0.5f, 0), rival.transform.position);
        rival.Play();
        for (int i = 0; i < 8; i++)
        {
            // Checked before each step, so the run may end only inside the eighth call, the one
            // that places frame 7 at z 0.7.
            Assert.True(rival.IsPlaying);
            rival.CallFixedUpdate();
            Assert.Equal(new Vector3(0, 0.5f, i * 0.1f), rival.rigidbody.position);
        }
        Assert.False(rival.IsPlaying);
        Assert.Equal(0f, rival.velocityMagnitude);
        // 60 frames of 0.0125 make 0.75 s, by which time the racing rival has glided to the finish
        // at z 40. In the hunt it still stands on its last frame, at 0.7.
        for (int i = 0; i < 60; i++) World.Current.Frame(0.0125f);
        var rest = type == BallGameType.racing ? new Vector3(0, 0.5f, 40) : new Vector3(0, 0.5f, 0.7f);
        Assert.True(Vector3.Distance(rest, rival.rigidbody.position) < 1e-3f, rival.rigidbody.position.ToString());
        // One past the last frame index, 7. The rival keeps this value, which is why a second Play
        // ends at the next step.
        Assert.Equal(8, rival.recordFrame);

        // Started again (play resumes in the same race): its run is over, so it stays where it finished.
        rival.Play();
        rival.CallFixedUpdate();
        Assert.False(rival.IsPlaying);
        Assert.True(Vector3.Distance(rest, rival.rigidbody.position) < 1e-3f, rival.rigidbody.position.ToString());
    }

    [Fact]
    public void ARivalsLabelTakesPlacesOnlyWhileItRunsAndNamesAlways()
    {
        var start = new GameObject("start").transform;
        var rival = MakeRival(TextAsset.FromText("run", Run(2)), start);
        var board = new GameObject("board");
        rival.ballGyroCustom.boardIndexRacing = board.Add(new BoardIndexRacing { textMesh = board.AddComponent<TextMesh>() });
        rival.ChangeText("1ST");
        // The rival is not running yet, so the place is dropped.
        Assert.Equal("", rival.ballGyroCustom.boardIndexRacing.textMesh.text);
        rival.Play();
        rival.ChangeText("2ND");
        // The recording has two frames, so these two steps end the run and the later 6TH is
        // ignored, leaving 2ND on the label.
        rival.CallFixedUpdate();
        rival.CallFixedUpdate();
        rival.ChangeText("6TH");
        Assert.Equal("2ND", rival.ballGyroCustom.boardIndexRacing.textMesh.text);
        rival.ChangeTextName("Ada Finch");
        Assert.Equal("Ada Finch", rival.ballGyroCustom.boardIndexRacing.textMesh.text);
    }

    /// <summary>A bare overlay whose hint view the player's hints move.</summary>
    sealed class Overlay : IDisposable
    {
        public readonly TutorialTouchView view;
        readonly GameObject canvas;

        public Overlay()
        {
            canvas = Canvas.Create(TutorialInterface.CanvasName).gameObject;
            var rect = canvas.Rect();
            var viewGo = UI.Element("view", canvas.transform).gameObject;
            Image Img(string n) => UI.Element(n, viewGo.transform).Add<Image>();
            view = viewGo.Add(new TutorialTouchView { canvasRect = rect, trailHead = Img("head"), trailTail = Img("tail"), hand = Img("hand") });
            var controls = new GameObject("controls", canvas.transform);
            Button B(string n) => UI.Element(n, controls.transform).Add<Button>();
            var control = controls.Add(new TutorialRecordControl
            {
                gameRecorder = controls.Add(new GameRecorder()),
                gameRecorderPlayer = controls.Add(new GameRecorderPlayer()),
                buttonRec = B("rec"),
                buttonPlay = B("play"),
                textStatus = UI.Element("status", controls.transform).Add<Text>(),
                buttonPlayImage = Img("pic"),
                spritePlay = "play",
                spriteStop = "stop",
                pressPlay = () => { },
            });
            canvas.Add(new TutorialInterface { touchView = view, recordControl = control });
            // Called for its effect alone, after the view and the controls are wired and before
            // the first frame.
            TutorialInterface.GetInstance();
            World.Current.Frame(0.0125f);
        }

        /// <summary>
        /// The view and the controls are children of the canvas and go with it.
        /// </summary>
        public void Dispose() => GameObject.Destroy(canvas);
    }
}
