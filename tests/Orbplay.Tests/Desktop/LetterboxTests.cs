using Orbplay.Desktop;

namespace Orbplay.Tests.Desktop;

public class LetterboxTests
{
    [Theory]
    [InlineData(540, 960, 0, 0, 540, 960)]      // exactly 9:16
    [InlineData(1280, 960, 370, 0, 540, 960)]   // too wide: bars left and right
    [InlineData(540, 1200, 0, 120, 540, 960)]   // too tall: bars above and below
    public void KeepsNineBySixteenCentred(int ww, int wh, int x, int y, int w, int h) =>
        Assert.Equal((x, y, w, h), Letterbox.Fit(ww, wh));

    [Fact]
    public void PointerPixelsLandOnTheCanvasTheWindowDraws()
    {
        var (x, y, w, h) = Letterbox.Fit(1280, 960);
        CanvasMapping.SetViewport(x, y, w, h);
        try
        {
            Assert.Equal(new Vector2(0, 0), CanvasMapping.ScreenToCanvas(new Vector2(370, 960)));
            Assert.Equal(new Vector2(540, 1560), CanvasMapping.ScreenToCanvas(new Vector2(640, 180)));
            // A click on a bar lies outside the canvas, so it hits nothing.
            Assert.True(CanvasMapping.ScreenToCanvas(new Vector2(100, 500)).X < 0);
        }
        finally
        {
            CanvasMapping.Reset();
        }
    }
}
