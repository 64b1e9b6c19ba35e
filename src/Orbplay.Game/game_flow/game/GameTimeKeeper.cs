/*
 * Holds two objects shared by the whole game, the run timer and the ball's respawn point. Each is
 * looked up by name on first use, created if missing, and forgotten when destroyed, so the next
 * access finds or makes another. The timer sums finished stretches in sessionTimeKeep and adds the
 * running one when it is read; the respawn point keeps its pose in its own transform.
 */
namespace Orbplay.GameFlow;

/// <summary>The run timer: real time since start-up, so pausing the time scale does not stop it; Stop does.</summary>
public class GameTimeKeeper : MonoBehaviour
{
    /// <summary>
    /// StartTimer accepts reset and paused, so after hitlimit the timer runs again only once
    /// ResetTimer has been called.
    /// </summary>
    public enum TimerState { hitlimit = -1, reset = 0, running = 1, paused = 2 }

    static GameTimeKeeper? instance;
    static GameObject? parentObject;

    /// <summary>
    /// In seconds; the highest reading is therefore 59:59.99, which keeps the minutes to two
    /// digits.
    /// </summary>
    public float gameTimeLimit = 3599.99f;
    public TimerState sessionTimerState = TimerState.reset;
    /// <summary>
    /// Leaves out the stretch still running since sessionTimeStart, so read the time through
    /// GetTimer.
    /// </summary>
    public float sessionTimeKeep;
    public float sessionTimeStart;

    public static GameTimeKeeper GetInstance()
    {
        if (instance != null) return instance;
        parentObject = GameObject.Find("GameTimeKeeper");
        instance = parentObject?.GetComponent<GameTimeKeeper>();
        if (instance == null)
        {
            parentObject = new GameObject("GameTimeKeeper");
            instance = parentObject.AddComponent<GameTimeKeeper>();
        }
        return instance;
    }

    static float Now => Time.realtimeSinceStartup;

    public void ResetTimer()
    {
        sessionTimeKeep = 0;
        sessionTimeStart = 0;
        sessionTimerState = TimerState.reset;
    }

    public void StartTimer()
    {
        if (sessionTimerState != TimerState.reset && sessionTimerState != TimerState.paused) return;
        sessionTimerState = TimerState.running;
        sessionTimeStart = Now;
    }

    public void StopTimer()
    {
        if (sessionTimerState != TimerState.running) return;
        // With 10 kept, a start at 100 and a stop at 105, this leaves 15. The limit is checked
        // afterwards and may replace paused with hitlimit.
        sessionTimeKeep += Now - sessionTimeStart;
        sessionTimerState = TimerState.paused;
        if (sessionTimeKeep > gameTimeLimit)
        {
            sessionTimerState = TimerState.hitlimit;
            sessionTimeKeep = gameTimeLimit;
        }
    }

    public bool IsStarted() => sessionTimerState != TimerState.reset;

    public float GetTimer(int decimals)
    {
        float t = sessionTimeKeep;
        if (sessionTimerState == TimerState.running) t += Now - sessionTimeStart;
        // Reading has a side effect: a running timer past the limit is halted here, not at the
        // moment it passes it.
        if (t > gameTimeLimit)
        {
            sessionTimerState = TimerState.hitlimit;
            sessionTimeKeep = gameTimeLimit;
            t = gameTimeLimit;
        }
        return (float)Math.Round((double)t, decimals, MidpointRounding.ToEven);
    }

    public void GetTimer(ref int minutes, ref int seconds, ref int hundreds)
    {
        float t = GetTimer(2);
        // Rounded because the float product can fall just under the whole number, which a plain
        // cast would cut. 83.45 gives 8345, so 1 minute, 23 seconds and 45 hundredths.
        int total = (int)MathF.Round(t * 100f, MidpointRounding.ToEven);
        minutes = total / 6000;
        seconds = total / 100 % 60;
        hundreds = total % 100;
    }

    public override string ToString()
    {
        int m = 0, s = 0, h = 0;
        GetTimer(ref m, ref s, ref h);
        return m.ToString("00") + ":" + s.ToString("00") + "." + h.ToString("00");
    }

    protected override void OnDestroy()
    {
        // Destroying a duplicate must not clear the reference to the instance in use.
        if (ReferenceEquals(instance, this)) instance = null;
    }
}

/// <summary>The respawn point: an object whose position and rotation the ball goes back to.</summary>
public class SpawnPoint : MonoBehaviour
{
    static SpawnPoint? instance;
    static GameObject? parentObject;
    /// <summary>
    /// Static, so it outlives the respawn object; OnDestroy does not reset it.
    /// </summary>
    public static bool isLevelStart;

    public static void Init()
    {
        if (instance != null) return;
        parentObject = GameObject.Find("SpawnPoint");
        instance = parentObject?.GetComponent<SpawnPoint>();
        if (instance == null)
        {
            parentObject = new GameObject("SpawnPoint");
            instance = parentObject.AddComponent<SpawnPoint>();
        }
        // Reached just when the instance is first found or made, so later calls don't undo a
        // SetPosition.
        if (GameOptions.Authoring) PlaceForAuthoring(instance.transform);
    }

    /// <summary>While authoring, a level opened on its own starts at its debug spawn or its level start.</summary>
    static void PlaceForAuthoring(Transform point)
    {
        var debug = GameObject.Find("DEBUG Spawn");
        if (debug != null)
        {
            point.SetPositionAndRotation(debug.transform.position, debug.transform.rotation);
            return;
        }
        var start = GameObject.Find("Level Start") ?? GameObject.Find("Level Start Old");
        if (start == null) return;
        // Raises the point along the start's own up axis: an upright "Level Start" at height 2
        // gives 2.5415.
        float lift = start.name == "Level Start Old" ? 0.75f : 0.5415f;
        point.SetPositionAndRotation(start.transform.position + start.transform.up * lift, start.transform.rotation);
        isLevelStart = true;
        Log.Info("init spawn point to Level Start");
    }

    public static SpawnPoint GetInstance()
    {
        Init();
        return instance!;
    }

    public static GameObject GetGameObject()
    {
        Init();
        return instance!.gameObject;
    }

    /// <summary>
    /// Leaves the rotation alone; a respawn facing another way needs SetRotation too.
    /// </summary>
    public static void SetPosition(Vector3 pos, bool isAtLevelStart)
    {
        Init();
        instance!.transform.position = pos;
        isLevelStart = isAtLevelStart;
    }

    public static void SetRotation(Quaternion rot)
    {
        Init();
        instance!.transform.rotation = rot;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(instance, this)) instance = null;
    }
}
