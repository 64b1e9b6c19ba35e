/*
 * Reads the screen and the pointer for the rest of the game. Screen size and dpi yield touch
 * scaling, a device kind and the file name suffixes built from that kind. Touch queries prefer the
 * first finger and fall back to a mouse button, so callers handle both alike. The one value kept
 * between calls is screenTouchLimit, which GetScreenTouchLimit refreshes on request. The remaining
 * helpers project a screen point onto a plane and test or change object layers.
 */
using System.Globalization;

namespace Tovrana;

// Screen measures, device kinds, the first finger and layer tests.
public static partial class Utils
{
    /// <summary>
    /// A finger that is down but still is reported as touchMove too, and getTouchState never
    /// returns unknown.
    /// </summary>
    public enum TouchState { unknown = -1, touchNone = 0, touchBegin = 1, touchMove = 2, touchEnd = 3 }

    /// <summary>
    /// These words become file name suffixes in getFileNameDeviceSuffix, so the literals in
    /// stripFileNameDeviceSuffix must change with them.
    /// </summary>
    public const string kUnknown = "unknown", kIphone = "iphone", kIpad = "ipad", kIphone5 = "iphone5";
    public const float iphoneRatio = 1.5f;
    public const float ipadRatio = 4f / 3f;
    public const float iphone5Ratio = 1.775f;
    public const float iphone5Ratio169 = 16f / 9f;
    public const float iPhone6DPI = 326f;
    public const float iPhone6ScreenHeight = 750f;
    /// <summary>
    /// Height in inches, about 2.3; GetScreenTouchLimit compares the real screen with it.
    /// </summary>
    public const float iPhone6ScreenSize = 750f / 326f;
    public const float iPhone6ScreenTouchLimit = 150f;
    public const float iPhone6FPS = 60f;
    public const float ipadDPI = 130f;

    /// <summary>
    /// Holds the last computed limit before the floor of 75 is applied. It goes back to 1000 when a
    /// recalculation finds no usable dpi.
    /// </summary>
    public static float screenTouchLimit = 1000f;

    // ---- screen measures ----

    static bool isDPIAvailable => Screen.dpi > 100f && Screen.dpi < 1500f;

    public static float GetDPI() => Screen.dpi > 1500f || Screen.dpi < 100f ? 160f : Screen.dpi;

    public static float GetDPIratio() => Screen.dpi > 1500f || Screen.dpi < 100f ? 160f / ipadDPI : Screen.dpi / ipadDPI;

    /// <summary>
    /// Converts by pixel density when dpi is believable, so 163 dpi gives 2; otherwise by height,
    /// so 1500 pixels gives 0.5.
    /// </summary>
    public static float GetScreenTouchMultiplier() =>
        isDPIAvailable ? iPhone6DPI / Screen.dpi : iPhone6ScreenHeight / Screen.height;

    /// <summary>
    /// The limit grows as the frame rate falls and shrinks on taller screens. At the reference
    /// height it is 150 at 60 fps and 300 at 30; twice that height at 60 fps gives about 90. fps
    /// must not be zero, and it is ignored unless recalculate is set.
    /// </summary>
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
        // The cast prevents integer division. Width comes first, so a portrait screen has a ratio
        // below 1 and counts as unknown; 1920 by 1080 gives 1.78 and counts as iphone5.
        float r = (float)Screen.width / Screen.height;
        if (r == iphoneRatio) return kIphone;
        if (r == ipadRatio) return kIpad;
        if (r == iphone5Ratio || (r > 1.6f && r < 1.9555556f)) return kIphone5;
        return kUnknown;
    }

    public static bool isRetinaDevice()
    {
        var kind = getDeviceType();
        // The width limit depends on the kind, and an unknown kind is never retina, whatever its
        // width.
        return (kind == kIpad && Screen.width > 1500) || ((kind == kIphone || kind == kIphone5) && Screen.width > 500);
    }

    /// <summary>
    /// "~iphone5" must go before "~iphone", or "menu~iphone5" would end up as "menu5".
    /// </summary>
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
        // A tablet gets twice the factor of a phone: 4 or 2 against 2 or 1. Unknown devices get 1.
        int factor = isRetinaDevice() ? (ipad ? 4 : 2) : (ipad ? 2 : 1);
        return "@" + factor.ToString(CultureInfo.InvariantCulture) + "x";
    }

    // ---- touch ----

    public static TouchState getTouchState(int mouseButton)
    {
        // While any finger is down the mouse is ignored, and only touch 0 is looked at.
        if (Input.touchCount > 0)
        {
            return Input.GetTouch(0).phase switch
            {
                TouchPhase.Began => TouchState.touchBegin,
                TouchPhase.Ended or TouchPhase.Canceled => TouchState.touchEnd,
                _ => TouchState.touchMove,
            };
        }
        // Press and release are tested before held, so a frame that reports both press and held
        // counts as touchBegin.
        if (Input.GetMouseButtonDown(mouseButton)) return TouchState.touchBegin;
        if (Input.GetMouseButtonUp(mouseButton)) return TouchState.touchEnd;
        if (Input.GetMouseButton(mouseButton)) return TouchState.touchMove;
        return TouchState.touchNone;
    }

    /// <summary>
    /// Release is included so that the frame in which getTouchState says touchEnd still has a
    /// position.
    /// </summary>
    static bool MouseInPlay(int b) => Input.GetMouseButton(b) || Input.GetMouseButtonDown(b) || Input.GetMouseButtonUp(b);

    /// <summary>
    /// Zero stands for no pointer but is also a real screen corner, so check getTouchState to tell
    /// them apart.
    /// </summary>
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

    /// <summary>
    /// Searches by id because a finger's index is not its identity. On false, touch is only a
    /// default value.
    /// </summary>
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
        // Solves normal·point + D = 0 along the ray: from height 10 straight down to the ground
        // plane gives 10. A ray nearly parallel to the plane gets 0, so the ray's origin is
        // returned. A negative result is a point behind the origin.
        float distance = MathF.Abs(denom) < 1e-6f ? 0f : -(Vector3.Dot(plane.Normal, ray.origin) + plane.D) / denom;
        return ray.origin + ray.direction * distance;
    }

    // ---- layers ----

    public static bool IsInLayerMask(GameObject obj, int mask) => (mask & (1 << obj.layer)) != 0;

    public static void ChangeLayerRecursive(GameObject? targetObject, int newLayer)
    {
        // An object already on newLayer ends the descent, so its children are not visited.
        if (targetObject == null || targetObject.layer == newLayer) return;
        targetObject.layer = newLayer;
        // Walks a copy of the child list, so changes to the hierarchy meanwhile cannot upset the
        // loop.
        foreach (var child in targetObject.transform.Children.ToArray())
            ChangeLayerRecursive(child.gameObject, newLayer);
    }
}
