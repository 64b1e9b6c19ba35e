/*
 * Turns raw touch and mouse state into EventManager calls once per frame. Update records a sample
 * of touch 0, picks one report method by the finger count, stores that count, and then checks the
 * tap and the idle time. The report methods share handeledTouches and the previous position and
 * distance, so when the finger count changes, the next report can end the old gesture with its
 * last known values. The sample history serves the tap check, while the events are built straight
 * from Input.
 */
namespace Orbplay.Gameplay;

/// <summary>
/// The game's one reader of touches and the mouse. Each frame it turns the first finger (or the left button) into
/// the one-finger events and two fingers (or the right button) into the two-finger events, keeps a short history of
/// samples, tells whether the touch may still be a tap, and measures how long input has been idle.
/// </summary>
public sealed class TouchHandler : MonoBehaviour
{
    public static TouchHandler? instance;
    public static GameObject? parentObject;

    const int HistoryLimit = 20;

    public float tapTimeLimit = 0.4f;
    public float tapMagnitudeLimit = 10f;
    public bool isScreenTouched;
    public Vector2 lastTouchStartPoint;
    public float lastTouchStartTime;
    public TouchDetails? lastTouch;
    public readonly List<TouchDetails> lastTouches = new();
    /// <summary>
    /// Set when a press begins and cleared by CheckTap; once false it stays so until the next
    /// press.
    /// </summary>
    public bool shortTapPossible;
    /// <summary>
    /// Real time of the last input, static so that GetIdleTime needs no instance. Samples use
    /// Time.time instead, so the two must not be subtracted from each other.
    /// </summary>
    public static float idleSince;
    public float idleTime;
    public int previousNumberOfTouches;
    /// <summary>0 none, 1 one finger, 2 two fingers reported as under way.</summary>
    public int handeledTouches;
    /// <summary>
    /// The last finger position, or the centre between two fingers; an end forced by a change in
    /// finger count is fired with it.
    /// </summary>
    public Vector3 previousTouchPosition;
    public float previousTouchDistance;
    /// <summary>
    /// The press began on a screen element that takes touches (the interface's own hit test), so it is that
    /// element's alone: neither it nor its move and release reach the ball.
    /// </summary>
    bool pressOverUI;

    public static TouchHandler? GetInstance()
    {
        // A failed lookup leaves instance null, so the next call searches and logs again.
        if (instance == null)
        {
            parentObject = GameObject.Find("MainManager");
            instance = parentObject != null ? parentObject.GetComponent<TouchHandler>() : null;
            if (instance == null) Log.Info("WTF : no instance found for TouchHandler");
        }
        return instance;
    }

    public static float GetIdleTime() => Time.realtimeSinceStartup - idleSince;

    protected override void Start()
    {
        idleSince = Time.realtimeSinceStartup;
        Input.multiTouchEnabled = false;
        // Scales the limit in place, so it must run once: with a ratio of 2 the 10 becomes 20, and
        // a second run would make it 40.
        tapMagnitudeLimit *= Tovrana.Utils.GetDPIratio();
    }

    protected override void Update()
    {
        RecordSample();
        int fingers = Input.touchCount;
        switch (fingers)
        {
            case 0: ReportMouse(); break;
            case 1: ReportOneFinger(); break;
            case 2: ReportTwoFingers(); break;
            default: EndGestures(); break;
        }
        // Written after the switch because ReportTwoFingers needs the count of the frame before.
        previousNumberOfTouches = fingers;
        // Runs after the reports, so while an event is being fired shortTapPossible still holds
        // the verdict of the earlier frames.
        CheckTap(fingers);
        idleTime = Time.realtimeSinceStartup - idleSince;
    }

    void RecordSample()
    {
        var state = Tovrana.Utils.getTouchState(0);
        if (state == Tovrana.Utils.TouchState.touchNone) return;
        // The sample carries the start of the last known press, which suits moves and ends; a
        // begin replaces it below.
        var sample = NextSample(Tovrana.Utils.getTouchPositionVector2(0), Time.time, state);
        switch (state)
        {
            case Tovrana.Utils.TouchState.touchBegin:
                lastTouchStartPoint = sample.point;
                lastTouchStartTime = sample.time;
                sample.startPoint = sample.point;
                sample.startTime = sample.time;
                isScreenTouched = true;
                shortTapPossible = Input.touchCount == 1 || Input.GetMouseButton(0);
                break;
            case Tovrana.Utils.TouchState.touchEnd:
                isScreenTouched = false;
                // The end repeats the last known position.
                if (lastTouch != null) sample.point = lastTouch.point;
                break;
            default:
                isScreenTouched = true;
                break;
        }
        lastTouches.Add(sample);
        lastTouch = sample;
    }

    /// <summary>A sample for the history, which keeps the 21 newest; the oldest is reused once it is full.</summary>
    TouchDetails NextSample(Vector2 point, float time, Tovrana.Utils.TouchState phase)
    {
        // With 20 samples held a new one still makes 21. From then on entry 0 is taken out,
        // overwritten and appended again by RecordSample, so a reference kept to an old sample
        // changes under its holder.
        if (lastTouches.Count <= HistoryLimit)
            return new TouchDetails(point, time, lastTouchStartPoint, lastTouchStartTime, phase);
        var sample = lastTouches[0];
        lastTouches.RemoveAt(0);
        sample.point = point;
        sample.time = time;
        sample.startPoint = lastTouchStartPoint;
        sample.startTime = lastTouchStartTime;
        sample.phase = phase;
        return sample;
    }

    void ReportMouse()
    {
        // No finger is left to give a position, so the two-finger gesture ends where it was last
        // seen.
        if (handeledTouches == 2)
        {
            EventManager.FireTwoTouchEnd(previousTouchPosition, previousTouchDistance);
            handeledTouches = 0;
        }
        var mouse = Input.mousePosition;
        if (Input.GetMouseButtonDown(0))
        {
            // Decided once at the press and kept until release, so a drag that starts on the
            // interface and leaves it still fires nothing.
            pressOverUI = UISystem.TouchOnUI;
            if (!pressOverUI) EventManager.FireOneTouchBegin(mouse);
            idleSince = Time.realtimeSinceStartup;
        }
        else if (Input.GetMouseButton(0))
        {
            if (!pressOverUI) EventManager.FireOneTouchMove(mouse);
            idleSince = Time.realtimeSinceStartup;
        }
        else if (Input.GetMouseButtonUp(0))
        {
            if (!pressOverUI) EventManager.FireOneTouchEnd(mouse);
            pressOverUI = false;
            idleSince = Time.realtimeSinceStartup;
        }

        // Tested apart from the left button, so both can report in one frame. The distance is 0
        // because a mouse has no second point.
        if (Input.GetMouseButtonDown(1))
        {
            EventManager.FireTwoTouchBegin(mouse, 0f);
            idleSince = Time.realtimeSinceStartup;
        }
        else if (Input.GetMouseButton(1))
        {
            EventManager.FireTwoTouchMove(mouse, 0f);
            idleSince = Time.realtimeSinceStartup;
        }
        else if (Input.GetMouseButtonUp(1))
        {
            EventManager.FireTwoTouchEnd(mouse, 0f);
            idleSince = Time.realtimeSinceStartup;
        }
    }

    void ReportOneFinger()
    {
        idleSince = Time.realtimeSinceStartup;
        // Must come before the previous position and distance are overwritten below, since the end
        // reports the old gesture's values.
        if (handeledTouches == 2) EventManager.FireTwoTouchEnd(previousTouchPosition, previousTouchDistance);
        var touch = Input.GetTouch(0);
        var position = new Vector3(touch.position.X, touch.position.Y, 0f);
        switch (touch.phase)
        {
            case TouchPhase.Began:
                pressOverUI = UISystem.TouchOnUI;
                if (!pressOverUI) EventManager.FireOneTouchBegin(position);
                break;
            case TouchPhase.Moved:
                if (!pressOverUI) EventManager.FireOneTouchMove(position);
                break;
            case TouchPhase.Ended:
            case TouchPhase.Canceled:
                if (!pressOverUI) EventManager.FireOneTouchEnd(position);
                pressOverUI = false;
                break;
        }
        handeledTouches = 1;
        previousTouchPosition = position;
        previousTouchDistance = 0f;
    }

    void ReportTwoFingers()
    {
        idleSince = Time.realtimeSinceStartup;
        // The first finger's gesture is closed before the pair's begins, so listeners get the end
        // ahead of the new begin.
        if (handeledTouches == 1) EventManager.FireOneTouchEnd(previousTouchPosition);
        var a = Input.GetTouch(0).position;
        var b = Input.GetTouch(1).position;
        // Fingers at (100, 200) and (300, 200) give the centre (200, 200) and a separation of 200.
        var centre = new Vector3((a.X + b.X) * 0.5f, (a.Y + b.Y) * 0.5f, 0f);
        float separation = Vector2.Distance(a, b);
        if (previousNumberOfTouches == 2) EventManager.FireTwoTouchMove(centre, separation);
        else EventManager.FireTwoTouchBegin(centre, separation);
        previousTouchPosition = centre;
        handeledTouches = 2;
        previousTouchDistance = separation;
    }

    /// <summary>
    /// Three fingers or more only close what was under way.
    /// </summary>
    void EndGestures()
    {
        idleSince = Time.realtimeSinceStartup;
        if (handeledTouches == 2) EventManager.FireTwoTouchEnd(previousTouchPosition, previousTouchDistance);
        else if (handeledTouches == 1) EventManager.FireOneTouchEnd(previousTouchPosition);
        // Cleared so that further frames with three or more fingers fire no second end.
        handeledTouches = 0;
        previousTouchPosition = Vector3.Zero;
        previousTouchDistance = 0f;
    }

    void CheckTap(int fingers)
    {
        if (!shortTapPossible || lastTouch == null) return;
        // The tap is lost when neither a single finger nor the left button is down, when it lasts
        // too long, or when it strays too far. With the 0.4 limit, a press at 10.0 sampled at 10.5
        // fails; a distance exactly at the limit still passes.
        if ((fingers != 1 && !Input.GetMouseButton(0)) || lastTouch.time - lastTouch.startTime >= tapTimeLimit ||
            Vector2.Distance(lastTouch.startPoint, lastTouch.point) > tapMagnitudeLimit)
            shortTapPossible = false;
    }
}
