namespace Orbplay.GameFlow;

/// <summary>How the game was started. Authoring shows the recording controls, the level picker and the name display.</summary>
public static class GameOptions
{
    public static bool Authoring;
    /// <summary>The per-user data folder: recordings are written here.</summary>
    public static string DataFolder = "";
}
