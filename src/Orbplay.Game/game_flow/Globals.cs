namespace Orbplay.GameFlow;

public enum AppState { unknown = -1, init = 0, loading = 1, menu = 11, game = 21 }

/// <summary>Application-wide state; only the application state is read.</summary>
public static class Globals
{
    public static AppState appState = AppState.unknown;
    public static int targetFramerate = 80;
    public static float fixedFrameTime = 0.02f;
    public static string applicationVersion = "0.0.1";

    /// <summary>Returns the globals to their start values when a game is torn down.</summary>
    public static void Reset() => appState = AppState.unknown;
}

public static class DataConstant
{
    public const string sourceString = "/";
    public const string count_rate = "count_rate";
    public const string isRated = "isRated";
    public const string selected = "SELECTED";
    public const string strcallToaction = "GET IT!";
}
