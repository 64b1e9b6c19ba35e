namespace Orbplay.Engine;

/// <summary>
/// Maps between window pixels (origin bottom left, as input reports them) and the 1080x1920 canvas (origin top
/// left), which is shown letterboxed at the largest 9:16 size that fits.
/// </summary>
public static class CanvasMapping
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;

    /// <summary>The letterboxed viewport in window pixels: x, y from the bottom left, width, height.</summary>
    public static (int x, int y, int width, int height) Viewport(int windowWidth, int windowHeight)
    {
        float aspect = CanvasWidth / CanvasHeight;
        int w = windowWidth, h = windowHeight;
        if (windowWidth > windowHeight * aspect) w = (int)MathF.Round(windowHeight * aspect);
        else h = (int)MathF.Round(windowWidth / aspect);
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        return ((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }

    public static (int x, int y, int width, int height) Viewport() => Viewport(Screen.width, Screen.height);

    /// <summary>Canvas units per window pixel.</summary>
    public static float Scale => CanvasHeight / Viewport().height;

    public static Vector2 ScreenToCanvas(Vector2 screen) => ScreenToCanvas(screen, Screen.width, Screen.height);

    public static Vector2 ScreenToCanvas(Vector2 screen, int windowWidth, int windowHeight)
    {
        var (x, y, w, h) = Viewport(windowWidth, windowHeight);
        return new Vector2((screen.X - x) / w * CanvasWidth, (1f - (screen.Y - y) / h) * CanvasHeight);
    }

    public static Vector2 CanvasToScreen(Vector2 canvas) => CanvasToScreen(canvas, Screen.width, Screen.height);

    public static Vector2 CanvasToScreen(Vector2 canvas, int windowWidth, int windowHeight)
    {
        var (x, y, w, h) = Viewport(windowWidth, windowHeight);
        return new Vector2(x + canvas.X / CanvasWidth * w, y + (1f - canvas.Y / CanvasHeight) * h);
    }
}
