namespace Orbplay.Desktop;

/// <summary>The largest whole-pixel 9:16 rect that fits the window, centred; the rest shows as bars.</summary>
public static class Letterbox
{
    public static (int x, int y, int width, int height) Fit(int windowWidth, int windowHeight)
    {
        float aspect = Canvas.Width / Canvas.Height;
        int w = windowWidth, h = windowHeight;
        if (windowWidth > windowHeight * aspect) w = (int)MathF.Round(windowHeight * aspect);
        else h = (int)MathF.Round(windowWidth / aspect);
        w = Math.Max(1, w);
        h = Math.Max(1, h);
        return ((windowWidth - w) / 2, (windowHeight - h) / 2, w, h);
    }
}
