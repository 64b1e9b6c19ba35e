namespace Orbplay.Engine;

/// <summary>The UI list the renderer draws this frame. The UI system clears and refills it once a frame.</summary>
public static class UIRenderQueue
{
    public static UIDrawList Current { get; set; } = new();
}
