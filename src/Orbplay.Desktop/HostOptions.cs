namespace Orbplay.Desktop;

/// <summary>What the command line asked of the window.</summary>
public sealed record HostOptions
{
    public required string DataDir { get; init; }
    /// <summary>Window size in logical pixels; null opens at 85 % of the desktop's height.</summary>
    public (int width, int height)? Size { get; init; }
    public string? Config { get; init; }
    public bool Authoring { get; init; }
    /// <summary>Saves the picture of frame <see cref="ScreenshotFrame"/> here, then quits.</summary>
    public string? ScreenshotPath { get; init; }
    public int ScreenshotFrame { get; init; } = 120;
    /// <summary>Quits after this many frames; zero runs until the window closes.</summary>
    public int MaxFrames { get; init; }
}
