using System.Globalization;
using System.Xml;

namespace Orbplay.Gameplay;

/// <summary>
/// One recorded run as its readers keep it: per physics step the ball's pose and motion, and per swipe its start
/// frame, start and end points (screen-relative) and duration, each as parallel lists in document order.
/// </summary>
public sealed class RunRecording
{
    public readonly List<Vector3> positions = new();
    public readonly List<Quaternion> rotations = new();
    public readonly List<Vector3> velocities = new();
    public readonly List<Vector3> angularVelocities = new();
    public readonly List<Vector3> headings = new();
    public readonly List<int> touchFrames = new();
    public readonly List<Vector3> touchStarts = new();
    public readonly List<Vector3> touchEnds = new();
    public readonly List<float> touchDurations = new();

    public int FrameCount => positions.Count;
    public int TouchCount => touchFrames.Count;
}

/// <summary>A recording element that lacks an attribute its reader takes, or holds a number it cannot read.</summary>
public sealed class RecordingFormatException(string message) : FormatException(message);

/// <summary>The run-recording document: element names, number forms and the rules both readers follow.</summary>
public static class RunRecordingFormat
{
    public const string Root = "GameRecord", Balls = "BallData", Touches = "TouchData", Frame = "b", Swipe = "t";
    public const int Decimals = 5;

    public const string MessageIo = "GameRecorderPlayer -> RefreshRecord - no record found (IOException) : ";
    public const string MessageStorage = "GameRecorderPlayer -> RefreshRecord - no record found (IsolatedStorageException) : ";
    public const string MessageUnknown = "GameRecorderPlayer -> RefreshRecord - no record found (Exception UNKNOWN)";
    public const string MessageFound = "GameRecorderPlayer -> RefreshRecord - record found : frames = ";

    /// <summary>
    /// Reads a document. The reader resolves no document type and no outside entity: a recording is data and never
    /// reaches for other files. Throws on text that is not well-formed or on a missing or unreadable attribute.
    /// </summary>
    public static RunRecording Parse(string text, bool headings)
    {
        var settings = new XmlReaderSettings { DtdProcessing = DtdProcessing.Prohibit, XmlResolver = null };
        var doc = new XmlDocument { XmlResolver = null };
        using (var reader = XmlReader.Create(new StringReader(text), settings)) doc.Load(reader);
        var root = doc.DocumentElement ?? throw new XmlException("no document element");
        var rec = new RunRecording();
        foreach (XmlNode part in root.ChildNodes)
        {
            if (part.NodeType != XmlNodeType.Element) continue;
            if (part.Name == Balls)
            {
                foreach (XmlNode b in part.ChildNodes)
                {
                    if (b.NodeType != XmlNodeType.Element) continue;
                    rec.positions.Add(Tovrana.Utils.StringToVector3(Attr(b, "pos")));
                    rec.rotations.Add(Tovrana.Utils.StringToQuaternion(Attr(b, "rot")));
                    rec.velocities.Add(Tovrana.Utils.StringToVector3(Attr(b, "vel")));
                    rec.angularVelocities.Add(Tovrana.Utils.StringToVector3(Attr(b, "avel")));
                    if (headings) rec.headings.Add(Tovrana.Utils.StringToVector3(Attr(b, "heading")));
                }
            }
            else if (part.Name == Touches)
            {
                foreach (XmlNode t in part.ChildNodes)
                {
                    if (t.NodeType != XmlNodeType.Element) continue;
                    rec.touchFrames.Add(Int(Attr(t, "f")));
                    rec.touchStarts.Add(Tovrana.Utils.StringToVector3(Attr(t, "posS")));
                    rec.touchEnds.Add(Tovrana.Utils.StringToVector3(Attr(t, "posE")));
                    rec.touchDurations.Add(Real(Attr(t, "dur")));
                }
            }
        }
        return rec;
    }

    /// <summary>
    /// Reads a text resource and reports the outcome with the recording readers' lines; null when it cannot be
    /// read. A missing resource counts as an unknown failure.
    /// </summary>
    public static RunRecording? Load(TextAsset? asset, bool headings)
    {
        try
        {
            if (asset == null) throw new InvalidOperationException("no recording");
            var rec = Parse(asset.Text, headings);
            Log.Info(MessageFound + rec.FrameCount.ToString(CultureInfo.InvariantCulture) + ", touches = " +
                rec.TouchCount.ToString(CultureInfo.InvariantCulture));
            return rec;
        }
        catch (System.IO.IsolatedStorage.IsolatedStorageException e)
        {
            Log.Warning(MessageStorage + e.Message);
        }
        catch (IOException e)
        {
            Log.Warning(MessageIo + e.Message);
        }
        catch (Exception)
        {
            Log.Warning(MessageUnknown);
        }
        return null;
    }

    static string Attr(XmlNode node, string name) =>
        node.Attributes?[name]?.Value ?? throw new RecordingFormatException($"<{node.Name}> lacks \"{name}\"");

    static int Int(string s) =>
        int.TryParse(s, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v) ? v
            : throw new RecordingFormatException($"\"{s}\" is not a frame number");

    static float Real(string s) =>
        float.TryParse(s, NumberStyles.Float, CultureInfo.InvariantCulture, out var v) ? v
            : throw new RecordingFormatException($"\"{s}\" is not a duration");

    /// <summary>A duration as the vector components are written: five decimals, a point, halves to even.</summary>
    public static string NumberText(float value) =>
        Tovrana.Utils.Vector3ToString(new Vector3(value, 0, 0), Decimals).Split(';')[0];
}
