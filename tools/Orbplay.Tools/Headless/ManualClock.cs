namespace Orbplay.Tools;

/// <summary>A calendar that moves only with the game's real time, from a chosen start; tests jump it across days.</summary>
public sealed class ManualClock(DateTime start)
{
    DateTime origin = start;

    public DateTime Now => origin.AddSeconds(Time.realtimeSinceStartupAsDouble);

    public void Jump(TimeSpan by) => origin += by;
}
