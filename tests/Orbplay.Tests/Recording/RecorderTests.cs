/*
 * Drives a GameRecorder by hand and reads back the file it saves: its name, its exact text, its
 * number forms, and what happens on a restart, a second stop or a failed write. Step stands in for
 * one physics step by placing the ball, setting its touch fields if asked, and calling the
 * recorder's fixed update. The constructor points the static level name and data folder at test
 * values before the recorder is made, and Dispose clears them and deletes the folder.
 */
using System.Xml;

namespace Orbplay.Tests.Recording;

[Collection("World")]
public class RecorderTests : IDisposable
{
    readonly string dir = Directory.CreateTempSubdirectory("orbplay-rec-").FullName;
    readonly BallBehaviour ball;
    readonly GameRecorder recorder;

    public RecorderTests()
    {
        World.Reset();
        Game.currentLevelName = "001_v01.v2";
        GameOptions.DataFolder = dir;
        ball = BallRig.BuildBall(Vector3.Zero, new FakeBallHost());
        recorder = new GameObject("rec").Add(new GameRecorder());
        recorder.source = () => ball;
    }

    public void Dispose()
    {
        GameOptions.DataFolder = "";
        Game.currentLevelName = "";
        World.Reset();
        Directory.Delete(dir, true);
    }

    string Saved => File.ReadAllText(Path.Combine(dir, recorder.fileName));

    /// <summary>
    /// With no touch given, the ball's touch fields stay as they were; nothing here lowers
    /// recordTouch between steps.
    /// </summary>
    void Step(Vector3 pos, Tovrana.Utils.TouchState? touch = null, Vector3 at = default)
    {
        ball.transform.position = pos;
        if (touch is { } state)
        {
            ball.recordTouch = true;
            ball.recordTouchPosition = at;
            ball.recordTouchState = state;
        }
        recorder.CallFixedUpdate();
    }

    [Fact]
    public void AnEmptyRecordingIsOneLineWithShortEmptyElementsNamedAfterTheLevelWithoutDots()
    {
        // The level name 001_v01.v2 loses its dot and becomes 001_v01v2, so the only dot left is
        // the extension's.
        Assert.Equal("GameRecording_001_v01v2.xml", recorder.fileName);
        Assert.Equal("GameRecording_.xml", GameRecorder.FileNameFor(""));
        recorder.StartRecording();
        recorder.StopRecording();
        var bytes = File.ReadAllBytes(Path.Combine(dir, recorder.fileName));
        Assert.Equal("<GameRecord><BallData /><TouchData /></GameRecord>", System.Text.Encoding.UTF8.GetString(bytes));
        // A UTF-8 byte order mark would begin with 0xEF; the file must start straight with the
        // root element.
        Assert.NotEqual(0xEF, bytes[0]);
        Assert.False(recorder.isRecording);
        Assert.Null(recorder.xmlDocument);
    }

    [Fact]
    public void FramesAndSwipesAreWrittenInStepOrderWithExactNumberForms()
    {
        // Round sizes make the shares easy to check: the touch at 100, 200 becomes 0.2 and 0.2,
        // and the one at 250, 900 becomes 0.5 and 0.9.
        Screen.width = 500;
        Screen.height = 1000;
        recorder.fileName = "r.xml";
        recorder.StartRecording();
        for (int f = 0; f < 25; f++)
        {
            Tovrana.Utils.TouchState? touch = f switch
            {
                2 => Tovrana.Utils.TouchState.touchEnd, // no open swipe: ignored
                7 => Tovrana.Utils.TouchState.touchBegin,
                19 => Tovrana.Utils.TouchState.touchEnd,
                _ => null,
            };
            var pos = f == 3 ? new Vector3(1234.567891f, -0.5f, 0f) : new Vector3(0, 0, f);
            Step(pos, touch, f == 7 ? new Vector3(100, 200, 0) : new Vector3(250, 900, 0));
        }
        recorder.StopRecording();
        var doc = new XmlDocument();
        doc.LoadXml(Saved);
        var root = doc.DocumentElement!;
        Assert.Equal(["BallData", "TouchData"], root.ChildNodes.Cast<XmlNode>().Select(n => n.Name));
        var frames = root["BallData"]!.ChildNodes;
        Assert.Equal(25, frames.Count);
        Assert.Equal(["pos", "rot", "vel", "avel", "heading"], frames[0]!.Attributes!.Cast<XmlAttribute>().Select(a => a.Name));
        // Numbers keep seven significant digits and are then padded to five decimals, so
        // 1234.567891 is cut to 1234.568 and written as 1234.56800.
        Assert.Equal("1234.56800;-0.50000;0.00000", frames[3]!.Attributes!["pos"]!.Value);
        Assert.Equal("1.00000;0.00000;0.00000;0.00000", frames[0]!.Attributes!["rot"]!.Value);
        var swipe = Assert.Single(root["TouchData"]!.ChildNodes.Cast<XmlNode>());
        Assert.Equal(["f", "posS", "posE", "dur"], swipe.Attributes!.Cast<XmlAttribute>().Select(a => a.Name));
        Assert.Equal("7", swipe.Attributes!["f"]!.Value);
        Assert.Equal("0.20000;0.20000;0.00000", swipe.Attributes["posS"]!.Value);
        Assert.Equal("0.50000;0.90000;0.00000", swipe.Attributes["posE"]!.Value);
        // The swipe runs from step 7 to step 19: 12 steps of 0.02 s make 0.24 s.
        Assert.Equal("0.24000", swipe.Attributes["dur"]!.Value);
        Assert.DoesNotContain('\n', Saved);
        Screen.width = 540;
        Screen.height = 960;
    }

    [Fact]
    public void StoppingTwiceSavesOnceAndARestartDropsTheUnsavedRun()
    {
        recorder.fileName = "r.xml";
        recorder.StartRecording();
        Step(Vector3.One);
        Step(Vector3.One);
        // Starting again while recording throws away the two steps taken so far, so only the one
        // step after it is in the file.
        recorder.StartRecording();
        Assert.Equal(0, recorder.recordFrameCount);
        Step(Vector3.One);
        recorder.StopRecording();
        Assert.Single(RunRecordingFormat.Parse(Saved, true).positions);
        // With the file deleted, a second save would show by bringing it back.
        File.Delete(Path.Combine(dir, "r.xml"));
        recorder.StopRecording();
        Assert.False(File.Exists(Path.Combine(dir, "r.xml")));
    }

    [Fact]
    public void AFailedSaveLeavesTheRecorderIdleAndPassesTheErrorOn()
    {
        recorder.filePath = Path.Combine(dir, "missing") + "/";
        recorder.fileName = "r.xml";
        recorder.StartRecording();
        Step(Vector3.One);
        // The folder was never created, so the write fails with a subclass of IOException, which
        // ThrowsAny accepts.
        Assert.ThrowsAny<IOException>(recorder.StopRecording);
        Assert.False(recorder.isRecording);
    }
}
