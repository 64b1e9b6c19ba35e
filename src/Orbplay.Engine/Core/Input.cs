namespace Orbplay.Engine;

public enum TouchPhase { Began, Moved, Stationary, Ended, Canceled }

public struct Touch
{
    public int fingerId;
    public Vector2 position;
    public Vector2 deltaPosition;
    public TouchPhase phase;
}

/// <summary>
/// Pointer input as the game reads it in a frame. The host queues transitions; each frame takes at most one press
/// or release, so a click whose press and release fell into one frame is still seen as two. Positions are screen
/// pixels with the origin at the bottom left.
/// </summary>
public static class Input
{
    readonly record struct PointerEvent(bool? Down, Vector2 Position);

    static readonly Queue<PointerEvent> queue = new();
    static bool held, down, up;
    static Vector2 pos;
    static readonly HashSet<string> keysHeld = new(), keysNow = new(), keysBefore = new();
    public static bool multiTouchEnabled { get; set; } = true;
    public static bool TouchSupported { get; set; }

    public static Vector3 mousePosition => new(pos.X, pos.Y, 0);
    public static bool GetMouseButton(int button) => button == 0 && held;
    public static bool GetMouseButtonDown(int button) => button == 0 && down;
    public static bool GetMouseButtonUp(int button) => button == 0 && up;

    /// <summary>Keys by name ("up", "down", "left", "right", letters); held as of this frame.</summary>
    public static bool GetKey(string name) => keysNow.Contains(name);
    public static bool GetKeyDown(string name) => keysNow.Contains(name) && !keysBefore.Contains(name);
    public static bool GetKeyUp(string name) => !keysNow.Contains(name) && keysBefore.Contains(name);

    public static int touchCount => TouchSupported && (held || up) ? 1 : 0;

    public static Touch GetTouch(int index) => new()
    {
        fingerId = 0,
        position = pos,
        phase = down ? TouchPhase.Began : up ? TouchPhase.Ended : TouchPhase.Moved,
    };

    // ---- host side ----
    public static void QueueMove(Vector2 p) => queue.Enqueue(new PointerEvent(null, p));
    public static void QueuePress(Vector2 p) => queue.Enqueue(new PointerEvent(true, p));
    public static void QueueRelease(Vector2 p) => queue.Enqueue(new PointerEvent(false, p));
    public static bool HasPending => queue.Count > 0;
    /// <summary>A key went down or up; the game sees it from the next frame on.</summary>
    public static void SetKey(string name, bool isDown)
    {
        if (isDown) keysHeld.Add(name);
        else keysHeld.Remove(name);
    }

    /// <summary>
    /// Empties the queue while something outside the game holds the screen (a full-screen advert), handing over
    /// where each press landed; moves and releases are dropped.
    /// </summary>
    public static void DrainPresses(Action<Vector2> onPress)
    {
        while (queue.Count > 0)
        {
            var e = queue.Dequeue();
            if (e.Down == true) onPress(e.Position);
        }
    }

    /// <summary>Takes queued moves up to and including the next press or release.</summary>
    internal static void BeginFrame()
    {
        down = up = false;
        keysBefore.Clear();
        keysBefore.UnionWith(keysNow);
        keysNow.Clear();
        keysNow.UnionWith(keysHeld);
        while (queue.Count > 0)
        {
            var e = queue.Dequeue();
            pos = e.Position;
            if (e.Down == true && !held)
            {
                held = down = true;
                break;
            }
            if (e.Down == false && held)
            {
                held = false;
                up = true;
                break;
            }
        }
    }

    internal static void Reset()
    {
        queue.Clear();
        keysHeld.Clear();
        keysNow.Clear();
        keysBefore.Clear();
        held = down = up = false;
        pos = Vector2.Zero;
        multiTouchEnabled = true;
    }
}

/// <summary>The drawable size in pixels. Density is not reported, so steering scales with the window height.</summary>
public static class Screen
{
    public static int width { get; set; } = 540;
    public static int height { get; set; } = 960;
    public static float dpi => 0f;
    public static int sleepTimeout { get; set; }
    public const int NeverSleep = -1;
}
