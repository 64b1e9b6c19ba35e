/*
 * Builds a recording in memory and saves it once. Init, run on enable, fixes the target path from
 * the current level name; StartRecording creates the document with its two lists, and FixedUpdate
 * then appends one element per step. TakeTouch joins a touch's begin and end into a single swipe
 * element, using recordFrameCount as the clock shared by both lists. StopRecording writes the
 * document and lets it go, so the next recording needs another StartRecording.
 */
using System.Globalization;
using System.Text;
using System.Xml;

namespace Orbplay.Gameplay;

/// <summary>
/// Records the player ball one physics step at a time into a run-recording document and writes it, at the stop,
/// to "GameRecording_" + the level name without dots + ".xml" in the data folder. Nothing touches storage while
/// recording.
/// </summary>
public sealed class GameRecorder : MonoBehaviour
{
    public const string FilePrefix = "GameRecording_";

    public bool isRecording;
    public int recordFrameCount;
    public Vector3 tempTouchStart;
    /// <summary>
    /// Index of the ball frame written in the step where the touch began, which lets a reader line
    /// swipes up with poses.
    /// </summary>
    public int tempTouchStartFrame;
    public bool tempFlickBegan;
    public XmlDocument? xmlDocument;
    public XmlElement? rootNodeBallData, rootNodeTouchData;
    public string fileName = "";
    public string filePath = "";

    /// <summary>Where the ball's frame comes from; the player ball unless a test hands another.</summary>
    public Func<BallCore?> source = () => BallBehaviour.GetInstance();

    protected override void OnEnable() => Init();

    /// <summary>
    /// Disabling ends the recording without a save: StopRecording returns early once the flag is
    /// down.
    /// </summary>
    protected override void OnDisable() => isRecording = false;

    public void Init()
    {
        isRecording = false;
        filePath = FolderOf(GameOptions.DataFolder);
        fileName = FileNameFor(Game.currentLevelName);
    }

    /// <summary>
    /// Dots are dropped from the level name only, so "World.1.2" gives "GameRecording_World12.xml".
    /// </summary>
    public static string FileNameFor(string levelName) => FilePrefix + levelName.Replace(".", "") + ".xml";

    /// <summary>
    /// The path is later joined by plain concatenation, so "data" becomes "data/". An empty folder
    /// stays empty, since adding a slash would point at the root.
    /// </summary>
    static string FolderOf(string folder) => folder.Length == 0 || folder.EndsWith('/') ? folder : folder + "/";

    /// <summary>
    /// Calling this during a recording throws away the frames taken so far and starts again from
    /// frame 0.
    /// </summary>
    public void StartRecording()
    {
        isRecording = true;
        recordFrameCount = 0;
        tempFlickBegan = false;
        xmlDocument?.RemoveAll();
        xmlDocument = new XmlDocument();
        var root = xmlDocument.CreateElement(RunRecordingFormat.Root);
        xmlDocument.AppendChild(root);
        rootNodeBallData = xmlDocument.CreateElement(RunRecordingFormat.Balls);
        root.AppendChild(rootNodeBallData);
        rootNodeTouchData = xmlDocument.CreateElement(RunRecordingFormat.Touches);
        root.AppendChild(rootNodeTouchData);
    }

    protected override void FixedUpdate()
    {
        if (!isRecording || xmlDocument == null) return;
        var ball = source();
        // A step without a ball adds no frame and doesn't advance the count, so indices stay equal
        // to positions in the list.
        if (ball == null) return;
        ball.GetRecordData(out var pos, out var rot, out var vel, out var avel, out bool touch, out var touchPos,
            out var state, out var heading);
        // Runs before the count goes up, so a touch that begins now is stamped with the index of
        // the frame added just below.
        if (touch) TakeTouch(touchPos, state);
        var b = xmlDocument.CreateElement(RunRecordingFormat.Frame);
        CreateAttribute(xmlDocument, b, "pos", V(pos));
        CreateAttribute(xmlDocument, b, "rot", Tovrana.Utils.QuaternionToString(rot, RunRecordingFormat.Decimals));
        CreateAttribute(xmlDocument, b, "vel", V(vel));
        CreateAttribute(xmlDocument, b, "avel", V(avel));
        CreateAttribute(xmlDocument, b, "heading", V(heading));
        rootNodeBallData!.AppendChild(b);
        recordFrameCount++;
    }

    /// <summary>
    /// Only begin and end matter; other touch states fall through the switch. A swipe is written at
    /// its end, so swipes stand in the order they finished.
    /// </summary>
    void TakeTouch(Vector3 touchPos, Tovrana.Utils.TouchState state)
    {
        switch (state)
        {
            case Tovrana.Utils.TouchState.touchEnd:
                // An end with no begin in this recording, such as a finger already down at the
                // start, has no start point and is ignored.
                if (!tempFlickBegan) return;
                tempFlickBegan = false;
                var t = xmlDocument!.CreateElement(RunRecordingFormat.Swipe);
                CreateAttribute(xmlDocument, t, "f", tempTouchStartFrame.ToString(CultureInfo.InvariantCulture));
                CreateAttribute(xmlDocument, t, "posS", V(ConvertTouchPosToScreenRelative(tempTouchStart)));
                CreateAttribute(xmlDocument, t, "posE", V(ConvertTouchPosToScreenRelative(touchPos)));
                // Frames passed times the step length: a begin at frame 120 and an end at 135 with
                // a 0.02 s step give 0.3 s.
                float dur = Time.fixedDeltaTime * (recordFrameCount - tempTouchStartFrame);
                CreateAttribute(xmlDocument, t, "dur", RunRecordingFormat.NumberText(dur));
                rootNodeTouchData!.AppendChild(t);
                break;
            case Tovrana.Utils.TouchState.touchBegin:
                tempFlickBegan = true;
                tempTouchStartFrame = recordFrameCount;
                tempTouchStart = touchPos;
                break;
        }
    }

    /// <summary>
    /// Uses the format's shared number of decimals, so the vectors match the durations from
    /// NumberText.
    /// </summary>
    static string V(Vector3 v) => Tovrana.Utils.Vector3ToString(v, RunRecordingFormat.Decimals);

    /// <summary>Ends the recording and writes the file; a failed write leaves no file and passes the error on.</summary>
    public void StopRecording()
    {
        if (!isRecording) return;
        isRecording = false;
        var doc = xmlDocument!;
        doc.PreserveWhitespace = true;
        float started = Time.realtimeSinceStartup;
        try
        {
            Save(doc, filePath + fileName);
            float took = Time.realtimeSinceStartup - started;
            Log.Info("GameRecorder -> StopRecording - saving xml took: " +
                ((decimal)took).ToString("F9", CultureInfo.InvariantCulture) + " path:" + filePath + fileName);
        }
        finally
        {
            // Runs whether or not the save worked, so a failed recording is gone and can't be
            // saved by a second call.
            doc.RemoveAll();
            xmlDocument = null;
        }
    }

    /// <summary>One line, UTF-8 without a byte-order mark or declaration, empty elements as "&lt;X /&gt;".</summary>
    public static void Save(XmlDocument doc, string path)
    {
        var settings = new XmlWriterSettings
        {
            Encoding = new UTF8Encoding(false),
            OmitXmlDeclaration = true,
            Indent = false,
            NewLineHandling = NewLineHandling.None,
        };
        // Disposing the writer flushes and closes the file before Save returns.
        using var writer = XmlWriter.Create(path, settings);
        doc.Save(writer);
    }

    /// <summary>
    /// Makes a swipe independent of resolution: x = 540 on a screen 1080 wide becomes 0.5. Z passes
    /// through unchanged.
    /// </summary>
    public static Vector3 ConvertTouchPosToScreenRelative(Vector3 touchPos) =>
        new(touchPos.X / Screen.width, touchPos.Y / Screen.height, touchPos.Z);

    /// <summary>
    /// The element must belong to the given document, because an attribute created by another
    /// document is refused on append.
    /// </summary>
    public static void CreateAttribute(XmlDocument document, XmlElement element, string name, string value)
    {
        var a = document.CreateAttribute(name);
        a.Value = value;
        element.Attributes.Append(a);
    }
}
