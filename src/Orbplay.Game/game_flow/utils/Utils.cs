using System.Globalization;
using System.Text;

namespace Tovrana;

/// <summary>
/// Static helpers: screen measures that scale touch input, the first finger's state, layer tests, rounding with
/// halves to even, the text forms of vectors and rotations in run recordings, colours, boxes, time texts.
/// </summary>
public static partial class Utils
{
    public enum TouchState { unknown = -1, touchNone = 0, touchBegin = 1, touchMove = 2, touchEnd = 3 }

    public const string kUnknown = "unknown", kIphone = "iphone", kIpad = "ipad", kIphone5 = "iphone5";
    public const float iphoneRatio = 1.5f;
    public const float ipadRatio = 4f / 3f;
    public const float iphone5Ratio = 1.775f;
    public const float iphone5Ratio169 = 16f / 9f;
    public const float iPhone6DPI = 326f;
    public const float iPhone6ScreenHeight = 750f;
    public const float iPhone6ScreenSize = 750f / 326f;
    public const float iPhone6ScreenTouchLimit = 150f;
    public const float iPhone6FPS = 60f;
    public const float ipadDPI = 130f;

    public static float screenTouchLimit = 1000f;
    public static string outputListDir = "";

    // ---- screen measures ----

    static bool isDPIAvailable => Screen.dpi > 100f && Screen.dpi < 1500f;

    public static float GetDPI() => Screen.dpi > 1500f || Screen.dpi < 100f ? 160f : Screen.dpi;

    public static float GetDPIratio() => Screen.dpi > 1500f || Screen.dpi < 100f ? 160f / ipadDPI : Screen.dpi / ipadDPI;

    public static float GetScreenTouchMultiplier() =>
        isDPIAvailable ? iPhone6DPI / Screen.dpi : iPhone6ScreenHeight / Screen.height;

    public static float GetScreenTouchLimit(bool recalculate, float fps)
    {
        if (recalculate)
        {
            screenTouchLimit = 1000f;
            if (isDPIAvailable)
                screenTouchLimit = iPhone6FPS / fps * iPhone6ScreenTouchLimit
                    / ((Screen.height / Screen.dpi / iPhone6ScreenSize - 1f) * 0.66f + 1f);
        }
        return MathF.Max(screenTouchLimit, 75f);
    }

    public static bool isHighResDevice() => Screen.width > 1366;

    public static string getDeviceType()
    {
        float r = (float)Screen.width / Screen.height;
        if (r == iphoneRatio) return kIphone;
        if (r == ipadRatio) return kIpad;
        if (r == iphone5Ratio || (r > 1.6f && r < 1.9555556f)) return kIphone5;
        return kUnknown;
    }

    public static bool isRetinaDevice()
    {
        var kind = getDeviceType();
        return (kind == kIpad && Screen.width > 1500) || ((kind == kIphone || kind == kIphone5) && Screen.width > 500);
    }

    public static string stripFileNameDeviceSuffix(string fileName) =>
        fileName.Replace("@2x", "").Replace("~ipad", "").Replace("~iphone5", "").Replace("~iphone", "");

    public static string getFileNameDeviceSuffix()
    {
        var kind = getDeviceType();
        var s = kind == kUnknown ? "" : "~" + kind;
        return isRetinaDevice() ? s + "@2x" : s;
    }

    public static string stripFileNameMultiplierDeviceSuffix(string fileName) =>
        fileName.Replace("@1x", "").Replace("@2x", "").Replace("@4x", "");

    public static string NO_USE_getFileNameMultiplierDeviceSuffix()
    {
        bool ipad = getDeviceType() == kIpad;
        int factor = isRetinaDevice() ? (ipad ? 4 : 2) : (ipad ? 2 : 1);
        return "@" + factor.ToString(CultureInfo.InvariantCulture) + "x";
    }

    // ---- touch ----

    public static TouchState getTouchState(int mouseButton)
    {
        if (Input.touchCount > 0)
        {
            return Input.GetTouch(0).phase switch
            {
                TouchPhase.Began => TouchState.touchBegin,
                TouchPhase.Ended or TouchPhase.Canceled => TouchState.touchEnd,
                _ => TouchState.touchMove,
            };
        }
        if (Input.GetMouseButtonDown(mouseButton)) return TouchState.touchBegin;
        if (Input.GetMouseButtonUp(mouseButton)) return TouchState.touchEnd;
        if (Input.GetMouseButton(mouseButton)) return TouchState.touchMove;
        return TouchState.touchNone;
    }

    static bool MouseInPlay(int b) => Input.GetMouseButton(b) || Input.GetMouseButtonDown(b) || Input.GetMouseButtonUp(b);

    public static Vector2 getTouchPositionVector2(int mouseButton)
    {
        if (Input.touchCount > 0) return Input.GetTouch(0).position;
        if (MouseInPlay(mouseButton)) return new Vector2(Input.mousePosition.X, Input.mousePosition.Y);
        return Vector2.Zero;
    }

    public static Vector3 getTouchPositionVector3(int mouseButton)
    {
        if (Input.touchCount > 0)
        {
            var p = Input.GetTouch(0).position;
            return new Vector3(p.X, p.Y, 0f);
        }
        return MouseInPlay(mouseButton) ? Input.mousePosition : Vector3.Zero;
    }

    public static int getTouchCount() => Input.touchCount > 0 ? Input.touchCount : Input.GetMouseButton(0) ? 1 : 0;

    public static bool getTouchForFingerId(int fingerId, out Touch touch)
    {
        for (int i = 0; i < Input.touchCount; i++)
        {
            var t = Input.GetTouch(i);
            if (t.fingerId != fingerId) continue;
            touch = t;
            return true;
        }
        touch = default;
        return false;
    }

    public static Vector3 vector2ToVector3(Vector2 v) => new(v.X, v.Y, 0f);

    /// <summary>Where the camera's ray through a screen point meets the plane.</summary>
    public static Vector3 getScreenPointOnPlane(Vector3 scrPoint, Plane plane, Camera cam)
    {
        var ray = cam.ScreenPointToRay(scrPoint);
        float denom = Vector3.Dot(plane.Normal, ray.direction);
        float distance = MathF.Abs(denom) < 1e-6f ? 0f : -(Vector3.Dot(plane.Normal, ray.origin) + plane.D) / denom;
        return ray.origin + ray.direction * distance;
    }

    // ---- layers ----

    public static bool IsInLayerMask(GameObject obj, int mask) => (mask & (1 << obj.layer)) != 0;

    public static void ChangeLayerRecursive(GameObject? targetObject, int newLayer)
    {
        if (targetObject == null || targetObject.layer == newLayer) return;
        targetObject.layer = newLayer;
        foreach (var child in targetObject.transform.Children.ToArray())
            ChangeLayerRecursive(child.gameObject, newLayer);
    }

    // ---- rounding ----

    public static float RoundFloat(float number, int decimals) => RoundScaled(number, MathF.Pow(10f, decimals));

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
        if (float.IsFinite(value) && MathF.Abs(value) < 7.9e27f)
            return ((decimal)value).ToString(format, CultureInfo.InvariantCulture);
        return value.ToString(format, CultureInfo.InvariantCulture);
    }

    static string Join(int decimals, params float[] values) =>
        string.Join(";", values.Select(v => Fixed(RoundFloat(v, decimals), decimals)));

    public static string Vector3ToString(Vector3 vector, int decimals) => Join(decimals, vector.X, vector.Y, vector.Z);

    public static string QuaternionToString(Quaternion q, int decimals) => Join(decimals, q.W, q.X, q.Y, q.Z);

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
        float t = RoundFloat(time, 2);
        int whole = (int)t;
        minutes = whole / 60;
        seconds = whole % 60;
        var text = Fixed(t, 2);
        hundreds = int.Parse(text[^2..], CultureInfo.InvariantCulture);
    }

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

    public static string EncodeTimeSpanList(List<TimeSpan> list, char separator) =>
        string.Join(separator, list.Select(EncodeTimeSpan));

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

    static string Megabytes(long bytes) => (bytes / 1_000_000.0).ToString("F4", CultureInfo.InvariantCulture);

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
