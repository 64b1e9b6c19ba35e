using Orbplay.Desktop;
using Orbplay.Desktop.Gl;
using SkiaSharp;

namespace Orbplay.Tests.Desktop.Gl;

public class TextLayersTests
{
    /// <summary>
    /// The layers painted at full strength, drawn outline first each at its alpha, must land on the scene as the
    /// text painted at those alphas does. Part-way through a fade only plain text is compared: painted outlines
    /// darken where neighbouring letters' outlines overlap, which the layers, faded whole, leave out.
    /// </summary>
    [Theory]
    [InlineData(1f, 4)]
    [InlineData(1f, 1)]
    [InlineData(0.35f, 0)]
    public void TintedLayersOverTheSceneMatchTheColouredText(float fade, int outlinePixels)
    {
        using var pictures = new Pictures(ContentDir.Find());
        var fill = new Color(1f, 0.85f, 0.2f, fade);
        var outline = new Color(0.1f, 0.15f, 0.35f, fade);
        using var coloured = pictures.RenderText("LEVEL 12\nGo!", 40, fill, outline, outlinePixels);
        using var layers = pictures.RenderTextLayers("LEVEL 12\nGo!", 40, fill, outline, outlinePixels);
        int w = coloured.Width, h = coloured.Height;
        Assert.Equal(w, layers.Width);
        Assert.Equal(outlinePixels > 0 ? 2 * h : h, layers.Height);

        var painted = coloured.GetPixelSpan();
        var full = layers.GetPixelSpan();
        var faded = new Color(1f, 1f, 1f, fade);
        float[] scene = [0.3f, 0.6f, 0.9f];
        float worst = 0f;
        int inked = 0;
        for (int y = 0; y < h; y++)
            for (int x = 0; x < w; x++)
            {
                int o = (y * w + x) * 4;
                float[] expected = Over(painted.Slice(o, 4), Color.white, scene);
                float[] actual = scene;
                if (outlinePixels > 0) actual = Over(full.Slice(o, 4), faded, actual);
                int f = ((outlinePixels > 0 ? y + h : y) * w + x) * 4;
                actual = Over(full.Slice(f, 4), faded, actual);
                if (painted[o + 3] > 0) inked++;
                for (int k = 0; k < 3; k++) worst = MathF.Max(worst, MathF.Abs(expected[k] - actual[k]));
            }
        Assert.True(inked > w * h / 10, $"only {inked} pixels inked");
        Assert.True(worst <= 2.5f / 255f, $"differs by {worst * 255f:0.0} levels");
    }

    /// <summary>A premultiplied texel tinted by a colour, drawn over an opaque background.</summary>
    static float[] Over(ReadOnlySpan<byte> texel, Color tint, float[] under)
    {
        float a = texel[3] / 255f * tint.a;
        return
        [
            texel[0] / 255f * tint.r * tint.a + under[0] * (1f - a),
            texel[1] / 255f * tint.g * tint.a + under[1] * (1f - a),
            texel[2] / 255f * tint.b * tint.a + under[2] * (1f - a),
        ];
    }
}
