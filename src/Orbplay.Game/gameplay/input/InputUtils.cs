/*
 * Scales swipes by screen density and merges touch with mouse input, the first finger taking
 * precedence over the mouse. Callers ask for state and position separately. The only value kept
 * between calls is the swipe limit, which stands until a caller asks for a recalculation.
 */
namespace Orbplay.Gameplay;

/// <summary>
/// Screen measures that scale swipes, and the first finger (or the mouse) as one touch state and position.
/// </summary>
public static class InputUtils
{
    public enum TouchState { unknown = -1, touchNone = 0, touchBegin = 1, touchMove = 2, touchEnd = 3 }

    const float ReferenceDpi = 326f;
    const float ReferenceScreenHeight = 750f;
    const float ReferenceScreenSize = 2.3006134f;
    const float ReferenceTouchLimit = 150f;
    const float ReferenceFps = 60f;
    const float RatioDpi = 130f;
    const float MinTouchLimit = 75f;

    static float screenTouchLimit = 1000f;

    static bool IsDpiAvailable => Screen.dpi > 100f && Screen.dpi < 1500f;

    public static float GetDPIratio() => IsDpiAvailable ? Screen.dpi / RatioDpi : 160f / RatioDpi;

    /// <summary>Pixels to density-independent points.</summary>
    public static float GetScreenTouchMultiplier() =>
        IsDpiAvailable ? ReferenceDpi / Screen.dpi : ReferenceScreenHeight / Screen.height;

    /// <summary>The longest swipe per physics step that counts; a slower frame rate allows longer ones.</summary>
    public static float GetScreenTouchLimit(bool recalculate, float fps)
    {
        if (recalculate)
        {
            screenTouchLimit = 1000f;
            if (IsDpiAvailable)
            {
                float inches = Screen.height / Screen.dpi;
                // At the reference height of about 2.3 inches, 60 fps gives 150 and 30 fps gives
                // 300; twice that height at 60 fps gives about 90. Without a usable density the
                // limit stays at 1000.
                screenTouchLimit = ReferenceFps / fps * ReferenceTouchLimit / ((inches / ReferenceScreenSize - 1f) * 0.66f + 1f);
            }
        }
        return MathF.Max(screenTouchLimit, MinTouchLimit);
    }

    public static TouchState getTouchState(int mouseButton)
    {
        if (Input.touchCount > 0)
        {
            // A finger that rests without moving also reports touchMove.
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

    public static Vector2 getTouchPositionVector2(int mouseButton)
    {
        if (Input.touchCount > 0) return Input.GetTouch(0).position;
        // The release frame is included so that a touchEnd still comes with a position.
        if (Input.GetMouseButton(mouseButton) || Input.GetMouseButtonDown(mouseButton) || Input.GetMouseButtonUp(mouseButton))
        {
            var m = Input.mousePosition;
            return new Vector2(m.X, m.Y);
        }
        // Zero is also a real screen position, so check the touch state to tell no input from a
        // touch there.
        return Vector2.Zero;
    }

    /// <summary>
    /// An object on layer 3 tests bit value 8, so masks 8 and 12 match and 4 does not.
    /// </summary>
    public static bool IsInLayerMask(GameObject obj, int mask) => (mask & (1 << obj.layer)) != 0;
}
