namespace Orbplay.Tests.Engine.UI;

public class CanvasMappingTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // exactly 9:16
    [InlineData(1280, 960, 370, 0, 540, 960)]   // too wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // too tall: bars above and below
    public void ViewportKeepsNineBySixteenCentred(int ww, int wh, int x, int y, int w, int h) =>
        Assert.Equal((x, y, w, h), CanvasMapping.Viewport(ww, wh));

    [Fact]
    public void WindowPixelsMapToCanvasAcrossTheBars()
    {
        // 1280x960 window: the picture spans x 370..910, input has y up from the bottom.
        Assert.Equal(new Vector2(0, 0), CanvasMapping.ScreenToCanvas(new Vector2(370, 960), 1280, 960));
        Assert.Equal(new Vector2(540, 1560), CanvasMapping.ScreenToCanvas(new Vector2(640, 180), 1280, 960));
        // A click on a bar lies outside the canvas, so it hits nothing.
        Assert.True(CanvasMapping.ScreenToCanvas(new Vector2(100, 500), 1280, 960).X < 0);
        var round = CanvasMapping.CanvasToScreen(CanvasMapping.ScreenToCanvas(new Vector2(512, 333), 1280, 960), 1280, 960);
        Assert.Equal(512f, round.X, 3);
        Assert.Equal(333f, round.Y, 3);
    }
}
