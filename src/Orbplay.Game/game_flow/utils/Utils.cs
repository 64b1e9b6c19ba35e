/*
 * Rounds numbers, turns vectors, rotations and time spans into text and back, and lists
 * directories. Vector and rotation texts pass through Join, which rounds before Fixed formats, and
 * TryParts reads them back. Numbers are written and read in the invariant culture, so text saved
 * under one language parses under another. The decoders answer malformed text with false or a
 * logged default.
 */
using System.Globalization;
using System.Text;

namespace Tovrana;

/// <summary>
/// Static helpers: screen measures that scale touch input, the first finger's state and layer tests
/// (UtilsInput.cs); rounding with halves to even, the text forms of vectors and rotations in run recordings, time
/// texts and directory listings (here); colours, boxes and alignment (UtilsGeometry.cs).
/// </summary>
public static partial class Utils
{
    public static string outputListDir = "";

    // ---- rounding ----

    public static float RoundFloat(float number, int decimals) => RoundScaled(number, MathF.Pow(10f, decimals));

    /// <summary>
    /// Scales, rounds to a whole number and scales back. An exact half reaches the last two lines,
    /// where an even whole part stays and an odd one moves away from zero: at scale 1, 2.5 gives 2,
    /// 3.5 gives 4 and -3.5 gives -4.
    /// </summary>
    static float RoundScaled(float number, float s)
    {
        float x = number * s;
        float w = MathF.Truncate(x);
        float f = x - w;
        if (x >= 0f && f != 0.5f) return MathF.Floor(x + 0.5f) / s;
        if (x < 0f && f != -0.5f) return MathF.Ceiling(x - 0.5f) / s;
        if (w % 2f == 0f) return w / s;
        return (x >= 0f ? w + 1f : w - 1f) / s;
    }

    public static Vector3 RoundVector3(Vector3 v, int decimals) =>
        new(RoundFloat(v.X, decimals), RoundFloat(v.Y, decimals), RoundFloat(v.Z, decimals));

    public static float roundZecimals(float number, int zecimals) => RoundScaled(number, zecimals * 10f);

    public static Vector3 roundZecimals(Vector3 v, int zecimals) =>
        new(roundZecimals(v.X, zecimals), roundZecimals(v.Y, zecimals), roundZecimals(v.Z, zecimals));

    public static Vector3 ClampVector3(Vector3 v, Vector3 minim, Vector3 maxim) =>
        new(Clamp(v.X, minim.X, maxim.X), Clamp(v.Y, minim.Y, maxim.Y), Clamp(v.Z, minim.Z, maxim.Z));

    static float Clamp(float c, float lo, float hi) => c < lo ? lo : c > hi ? hi : c;

    // ---- text forms of vectors and rotations ----

    /// <summary>Fixed-point with a point, whatever the language; seven significant digits, zeros after them.</summary>
    static string Fixed(float value, int decimals)
    {
        var format = "F" + Math.Max(0, decimals).ToString(CultureInfo.InvariantCulture);
        // The cast to decimal throws for NaN, infinity and values beyond about 7.9e28, so those,
        // and finite values from a tenth of that limit up, use float's own formatting.
        if (float.IsFinite(value) && MathF.Abs(value) < 7.9e27f)
            return ((decimal)value).ToString(format, CultureInfo.InvariantCulture);
        return value.ToString(format, CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Rounding first makes halves follow RoundScaled: 1.25, -2 and 0 at one decimal give
    /// 1.2;-2.0;0.0.
    /// </summary>
    static string Join(int decimals, params float[] values) =>
        string.Join(";", values.Select(v => Fixed(RoundFloat(v, decimals), decimals)));

    public static string Vector3ToString(Vector3 vector, int decimals) => Join(decimals, vector.X, vector.Y, vector.Z);

    /// <summary>
    /// W is written first, so StringToQuaternion has to pass the first part as the last constructor
    /// argument.
    /// </summary>
    public static string QuaternionToString(Quaternion q, int decimals) => Join(decimals, q.W, q.X, q.Y, q.Z);

    /// <summary>
    /// Needs exactly count parts; a null text is read as empty and fails.
    /// </summary>
    static bool TryParts(string text, int count, out float[] values)
    {
        var parts = (text ?? "").Split(';');
        values = new float[count];
        if (parts.Length != count) return false;
        for (int i = 0; i < count; i++)
            if (!float.TryParse(parts[i], NumberStyles.Float, CultureInfo.InvariantCulture, out values[i]))
                return false;
        return true;
    }

    public static Vector3 StringToVector3(string text)
    {
        if (TryParts(text, 3, out var v)) return new Vector3(v[0], v[1], v[2]);
        Log.Warning("StringToVector3 Failed:" + text);
        return Vector3.Zero;
    }

    public static Quaternion StringToQuaternion(string text)
    {
        if (TryParts(text, 4, out var v)) return new Quaternion(v[1], v[2], v[3], v[0]);
        Log.Warning("StringToQuaternion Failed:" + text);
        return Quaternion.Identity;
    }

    // ---- time texts ----

    public static void GetSplitedTime(float time, out int minutes, out int seconds, out int hundreds)
    {
        // Rounding before the split lets a carry reach the minutes: 59.999 becomes 60 and gives 1,
        // 0 and 0.
        float t = RoundFloat(time, 2);
        int whole = (int)t;
        minutes = whole / 60;
        seconds = whole % 60;
        // Reading the last two digits of the text avoids the float error of subtracting the whole
        // part: 75.5 becomes 75.50 and gives 1, 15 and 50.
        var text = Fixed(t, 2);
        hundreds = int.Parse(text[^2..], CultureInfo.InvariantCulture);
    }

    /// <summary>
    /// Milliseconds are added only when not zero: one day and 500 ms gives 1,0,0,0,500. Anything
    /// finer is dropped.
    /// </summary>
    public static string EncodeTimeSpan(TimeSpan timeSpan)
    {
        var s = string.Join(",", new[] { timeSpan.Days, timeSpan.Hours, timeSpan.Minutes, timeSpan.Seconds }
            .Select(n => n.ToString(CultureInfo.InvariantCulture)));
        return timeSpan.Milliseconds != 0 ? s + "," + timeSpan.Milliseconds.ToString(CultureInfo.InvariantCulture) : s;
    }

    public static bool DecodeTimeSpan(string? encoded, out TimeSpan timeSpan)
    {
        timeSpan = TimeSpan.Zero;
        if (string.IsNullOrEmpty(encoded)) return false;
        var parts = encoded.Split(',');
        // Days to seconds are required; milliseconds are read only when there are exactly five
        // parts.
        if (parts.Length <= 3) return false;
        try
        {
            int P(int i) => int.Parse(parts[i], CultureInfo.InvariantCulture);
            int ms = parts.Length == 5 ? P(4) : 0;
            timeSpan = new TimeSpan(P(0), P(1), P(2), P(3), ms);
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException or ArgumentOutOfRangeException)
        {
            // A part that is not a number fails the decode rather than the caller.
            timeSpan = TimeSpan.Zero;
            return false;
        }
    }

    /// <summary>
    /// The separator must not be a comma, which already divides the parts of one span.
    /// </summary>
    public static string EncodeTimeSpanList(List<TimeSpan> list, char separator) =>
        string.Join(separator, list.Select(EncodeTimeSpan));

    /// <summary>
    /// Empty text is a valid empty list. A bad entry is left out and turns the result false, but
    /// the good ones stay in the list.
    /// </summary>
    public static bool DecodeTimeSpanList(string? encoded, out List<TimeSpan> list, char separator)
    {
        list = new List<TimeSpan>();
        if (string.IsNullOrEmpty(encoded)) return true;
        bool ok = true;
        foreach (var part in encoded.Split(separator))
        {
            if (part.Length == 0) continue;
            if (DecodeTimeSpan(part, out var span)) list.Add(span);
            else ok = false;
        }
        return ok;
    }

    // ---- directory listing ----

    public static string ListDirectory(string path)
    {
        outputListDir = "";
        var sb = new StringBuilder();
        ListDirectory(new DirectoryInfo(path), 1, sb);
        outputListDir = sb.ToString();
        return outputListDir;
    }

    /// <summary>
    /// Counts a megabyte as a million bytes: 1,234,567 gives 1.2346.
    /// </summary>
    static string Megabytes(long bytes) => (bytes / 1_000_000.0).ToString("F4", CultureInfo.InvariantCulture);

    /// <summary>
    /// Each level catches its own failures, so one unreadable folder does not stop its siblings.
    /// GetFiles runs before anything is appended, so a folder that fails there gets no heading.
    /// Subfolders are listed before the folder's own files.
    /// </summary>
    static void ListDirectory(DirectoryInfo dir, int depth, StringBuilder sb)
    {
        try
        {
            var files = dir.GetFiles();
            sb.Append('\t', depth).Append(dir.Name).Append(" : files size = ")
                .Append(Megabytes(files.Sum(f => f.Length))).Append(" MB\n");
            foreach (var sub in dir.GetDirectories()) ListDirectory(sub, depth + 1, sb);
            foreach (var f in files)
                sb.Append('\t', depth + 1).Append(f.Name).Append(" : size = ").Append(Megabytes(f.Length)).Append(" MB\n");
        }
        catch (IOException e)
        {
            sb.Append(e.Message);
        }
        catch (Exception)
        {
            // Any other failure ends this directory's listing quietly.
        }
    }
}
