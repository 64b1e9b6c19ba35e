namespace Orbplay.Engine;

/// <summary>
/// Frame, physics and real time. Game time runs at <see cref="timeScale"/>; real time comes from the host's clock,
/// so a headless run can go faster than the wall.
/// </summary>
public static class Time
{
    public const float fixedDeltaTime = 0.02f;
    /// <summary>At most this much game time is caught up in one frame, so a stall does not snowball.</summary>
    public const float maximumDeltaTime = 0.1f;

    static float scale = 1f;
    internal static double gameTime, unscaledTime, realTime, fixedTime;
    internal static float dt, unscaledDt;
    internal static long frames;
    internal static bool inFixed;

    public static float timeScale
    {
        get => scale;
        set => scale = MathF.Max(0f, value);
    }

    public static float deltaTime => inFixed ? fixedDeltaTime : dt;
    public static float unscaledDeltaTime => unscaledDt;
    public static float time => (float)(inFixed ? fixedTime : gameTime);
    public static double timeAsDouble => inFixed ? fixedTime : gameTime;
    public static float fixedTimeNow => (float)fixedTime;
    public static float unscaledTimeF => (float)unscaledTime;
    public static float realtimeSinceStartup => (float)realTime;
    public static double realtimeSinceStartupAsDouble => realTime;
    public static long frameCount => frames;
    public static bool inFixedTimeStep => inFixed;

    /// <summary>Frames per second the host should aim for; -1 means as fast as it can.</summary>
    public static int targetFrameRate { get; set; } = 80;
    public static int vSyncCount { get; set; }

    internal static void Reset()
    {
        scale = 1f;
        gameTime = unscaledTime = realTime = fixedTime = 0;
        dt = unscaledDt = 0;
        frames = 0;
        inFixed = false;
        targetFrameRate = 80;
    }
}
