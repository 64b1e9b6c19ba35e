namespace Orbplay.GameFlow;

/// <summary>Switches the host sets from its command line before the game starts.</summary>
public static class GameOptions
{
    /// <summary>
    /// Authoring builds show the recording controls, the level picker and the name display. In normal play the
    /// controls stay inactive, so a fall spends a life and the finish presses no record switch.
    /// </summary>
    public static bool Authoring;

    /// <summary>The folder where run recordings are written; empty for the working folder.</summary>
    public static string DataFolder = "";

    public static void Reset()
    {
        Authoring = false;
        DataFolder = "";
    }
}
