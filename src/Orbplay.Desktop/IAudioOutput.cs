namespace Orbplay.Desktop;

/// <summary>The sound device as the host sees it: fed once a frame, paused with the game, closed at exit.</summary>
public interface IAudioOutput : IDisposable
{
    /// <summary>Called once a frame after the game's frame, to mix and queue what plays next.</summary>
    void Update(float realDelta);

    void SetPaused(bool paused);
}
