using SkiaSharp;

namespace Orbplay.Desktop;

/// <summary>
/// A picture to compose contact sheets and baked art on: open or make one, draw other pictures and labels in the
/// game's font onto it, read and write single pixels, scale it and save it as PNG.
/// </summary>
public sealed class SheetPicture : IDisposable
{
    static SKTypeface? face;
    readonly SKBitmap bitmap;
    SKCanvas? canvas;

    SheetPicture(SKBitmap bitmap) => this.bitmap = bitmap;

    /// <summary>A blank picture, transparent or filled with <paramref name="fill"/>.</summary>
    public SheetPicture(int width, int height, Color? fill = null)
    {
        bitmap = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        Canvas.Clear(fill is { } c ? ToSk(c) : SKColors.Transparent);
    }

    public static SheetPicture Open(string path) =>
        new(SKBitmap.Decode(path) ?? throw new InvalidDataException($"{path} is not a picture"));

    public int Width => bitmap.Width;
    public int Height => bitmap.Height;

    SKCanvas Canvas => canvas ??= new SKCanvas(bitmap);

    static SKTypeface Face => face ??=
        SKTypeface.FromFile(Path.Combine(ContentDir.Find(), "fonts", "Dosis-ExtraBold.otf")) ?? SKTypeface.Default;

    static SKColor ToSk(Color c) => new((byte)MathF.Round(Math.Clamp(c.r, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.g, 0f, 1f) * 255f), (byte)MathF.Round(Math.Clamp(c.b, 0f, 1f) * 255f),
        (byte)MathF.Round(Math.Clamp(c.a, 0f, 1f) * 255f));

    static readonly SKSamplingOptions Smooth = new(SKCubicResampler.Mitchell);

    /// <summary>Draws the picture in <paramref name="file"/>, or a part of it, scaled into the given rectangle.</summary>
    public void Draw(string file, (float x, float y, float w, float h) to, (float x, float y, float w, float h)? from = null)
    {
        using var shot = SKBitmap.Decode(file) ?? throw new InvalidDataException($"{file} is not a picture");
        using var image = SKImage.FromBitmap(shot);
        var dst = SKRect.Create(to.x, to.y, to.w, to.h);
        if (from is { } f) Canvas.DrawImage(image, SKRect.Create(f.x, f.y, f.w, f.h), dst, Smooth);
        else Canvas.DrawImage(image, dst, Smooth);
    }

    /// <summary>A line of text in the game's font, centred on <paramref name="x"/> with its baseline at <paramref name="y"/>.</summary>
    public void Label(string text, float x, float y, float size, Color color)
    {
        using var font = new SKFont(Face, size);
        using var ink = new SKPaint { Color = ToSk(color), IsAntialias = true };
        Canvas.DrawText(text, x, y, SKTextAlign.Center, font, ink);
    }

    public (byte r, byte g, byte b, byte a) Pixel(int x, int y)
    {
        var c = bitmap.GetPixel(x, y);
        return (c.Red, c.Green, c.Blue, c.Alpha);
    }

    public void SetPixel(int x, int y, (byte r, byte g, byte b, byte a) c) =>
        bitmap.SetPixel(x, y, new SKColor(c.r, c.g, c.b, c.a));

    public SheetPicture Resized(int width, int height) =>
        new(bitmap.Resize(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul), Smooth));

    public void Save(string path)
    {
        canvas?.Flush();
        using var image = SKImage.FromBitmap(bitmap);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(path);
        data.SaveTo(fs);
    }

    public void Dispose()
    {
        canvas?.Dispose();
        bitmap.Dispose();
    }
}
