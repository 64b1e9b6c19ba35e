using SkiaSharp;
using Svg.Skia;
using Svg.Skia.TypefaceProviders;

namespace Orbplay.Desktop.Gl;

/// <summary>
/// Turns the game's pictures and text into pixels with Skia. Pictures are SVG or PNG under the art folder; text
/// is set in the game's typeface with an optional outline. Results are premultiplied RGBA.
/// </summary>
sealed class Pictures : IDisposable
{
    readonly string artDir;
    readonly string fontPath;
    readonly SKTypeface typeface;
    readonly object gate = new();
    /// <summary>The game's face for text inside pictures, one for all of them: each would otherwise map the file anew.</summary>
    readonly CustomTypefaceProvider? svgFace;
    Task? preload;
    int waiting;
    volatile bool stopping;
    readonly Dictionary<string, SKSvg?> svgs = new();
    readonly Dictionary<string, SKBitmap?> pngs = new();

    public Pictures(string contentDir)
    {
        artDir = Path.Combine(contentDir, "art");
        fontPath = Path.Combine(contentDir, "fonts", "Dosis-ExtraBold.otf");
        typeface = (File.Exists(fontPath) ? SKTypeface.FromFile(fontPath) : null) ?? SKTypeface.Default;
        if (File.Exists(fontPath))
        {
            svgFace = new CustomTypefaceProvider(fontPath, 0);
            svgFace.FamilyAliases.Add("Dosis");
            svgFace.FamilyAliases.Add("Dosis ExtraBold");
            svgFace.FamilyAliases.Add("sans-serif");
        }
    }

    public SKTypeface Typeface => typeface;

    /// <summary>The picture's natural size in its own pixels, or null when there is no such picture.</summary>
    public Vector2? NaturalSize(string name)
    {
        if (Svg(name) is { Picture: { } pic }) return new Vector2(pic.CullRect.Width, pic.CullRect.Height);
        if (Png(name) is { } bmp) return new Vector2(bmp.Width, bmp.Height);
        return null;
    }

    /// <summary>
    /// Parses every SVG under the art folder on a worker thread, since the first picture costs the library a third
    /// of a second and each further one milliseconds; drawing later finds them ready. The worker stands aside
    /// between pictures while drawing waits for one.
    /// </summary>
    public Task PreloadAsync() => preload = Task.Run(() =>
    {
        if (!Directory.Exists(artDir)) return;
        foreach (var file in Directory.EnumerateFiles(artDir, "*.svg", SearchOption.AllDirectories))
        {
            var name = Path.ChangeExtension(Path.GetRelativePath(artDir, file), null).Replace('\\', '/');
            while (Volatile.Read(ref waiting) > 0) Thread.Sleep(1);
            if (stopping) return;
            Parse(name);
        }
    });

    SKSvg? Svg(string name)
    {
        Interlocked.Increment(ref waiting);
        try
        {
            return Parse(name);
        }
        finally
        {
            Interlocked.Decrement(ref waiting);
        }
    }

    SKSvg? Parse(string name)
    {
        lock (gate)
        {
            if (svgs.TryGetValue(name, out var s)) return s;
            var path = Path.Combine(artDir, name.EndsWith(".svg", StringComparison.Ordinal) ? name : name + ".svg");
            s = null;
            if (File.Exists(path))
            {
                var svg = new SKSvg();
                svg.Settings.EnableJavaScript = false;
                svg.Settings.EnableExternalJavaScript = false;
                // Without the game's own face, text inside pictures would vanish.
                if (svgFace != null)
                {
                    if (svg.Settings.TypefaceProviders is { } providers) providers.Insert(0, svgFace);
                    else svg.Settings.TypefaceProviders = new List<ITypefaceProvider> { svgFace };
                }
                s = svg;
                try
                {
                    svg.Load(path);
                }
                catch (Exception e) when (e is IOException or FormatException or System.Xml.XmlException)
                {
                    Log.Error($"Cannot read picture {path}: {e.Message}");
                }
                if (s.Picture == null) s = null;
            }
            svgs[name] = s;
            return s;
        }
    }

    SKBitmap? Png(string name)
    {
        lock (gate)
        {
            if (pngs.TryGetValue(name, out var b)) return b;
            var path = Path.Combine(artDir, name.EndsWith(".png", StringComparison.Ordinal) ? name : name + ".png");
            b = File.Exists(path) ? SKBitmap.Decode(path) : null;
            pngs[name] = b;
            return b;
        }
    }

    /// <summary>The picture drawn at exactly <paramref name="width"/> x <paramref name="height"/> pixels.</summary>
    public SKBitmap? Rasterise(string name, int width, int height)
    {
        width = Math.Clamp(width, 1, 4096);
        height = Math.Clamp(height, 1, 4096);
        var svg = Svg(name);
        var png = svg == null ? Png(name) : null;
        if (svg?.Picture == null && png == null) return null;
        var bmp = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        if (svg?.Picture is { } pic)
        {
            var r = pic.CullRect;
            canvas.Scale(width / r.Width, height / r.Height);
            canvas.Translate(-r.Left, -r.Top);
            canvas.DrawPicture(pic);
        }
        else if (png != null)
        {
            using var paint = new SKPaint();
            using var image = SKImage.FromBitmap(png);
            canvas.DrawImage(image, new SKRect(0, 0, width, height), new SKSamplingOptions(SKFilterMode.Linear, SKMipmapMode.None), paint);
        }
        return bmp;
    }

    /// <summary>
    /// Text rendered at <paramref name="pixelSize"/>, lines centred on each other, with padding for the outline on
    /// every side.
    /// </summary>
    public SKBitmap RenderText(string text, float pixelSize, Color fill, Color outline, float outlinePixels)
    {
        var set = new TextSetting(typeface, text, pixelSize, outlinePixels);
        var bmp = new SKBitmap(new SKImageInfo(set.Width, set.Height, SKColorType.Rgba8888, SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        if (outlinePixels > 0f && outline.a > 0f) set.Draw(canvas, 0f, ToSk(outline), outlinePixels);
        set.Draw(canvas, 0f, ToSk(fill), 0f);
        set.Dispose();
        return bmp;
    }

    /// <summary>
    /// The same text in opaque colours, the outline alone in the top half and the fill in the bottom half (the fill
    /// alone without an outline). Drawing the outline half and then the fill half over it, each at its colour's
    /// alpha, gives exactly the picture painted at those alphas, so one texture serves every fade of the text.
    /// The colours must be painted: the face's coverage depends on their brightness.
    /// </summary>
    public SKBitmap RenderTextLayers(string text, float pixelSize, Color fill, Color outline, float outlinePixels)
    {
        var set = new TextSetting(typeface, text, pixelSize, outlinePixels);
        bool outlined = outlinePixels > 0f;
        var bmp = new SKBitmap(new SKImageInfo(set.Width, outlined ? set.Height * 2 : set.Height, SKColorType.Rgba8888,
            SKAlphaType.Premul));
        using var canvas = new SKCanvas(bmp);
        canvas.Clear(SKColors.Transparent);
        if (outlined) set.Draw(canvas, 0f, ToSk(outline with { a = 1f }), outlinePixels);
        set.Draw(canvas, outlined ? set.Height : 0f, ToSk(fill with { a = 1f }), 0f);
        set.Dispose();
        return bmp;
    }

    /// <summary>Lines centred on each other at a size, with room for the outline on every side.</summary>
    sealed class TextSetting : IDisposable
    {
        readonly SKFont font;
        readonly string[] lines;
        readonly SKFontMetrics metrics;
        readonly float lineHeight, width, pad;
        public readonly int Width, Height;

        public TextSetting(SKTypeface typeface, string text, float pixelSize, float outlinePixels)
        {
            font = new SKFont(typeface, pixelSize);
            lines = text.Split('\n');
            metrics = font.Metrics;
            lineHeight = metrics.Descent - metrics.Ascent;
            foreach (var l in lines) width = MathF.Max(width, font.MeasureText(l));
            pad = MathF.Ceiling(outlinePixels) + 2f;
            Width = Math.Clamp((int)MathF.Ceiling(width + pad * 2), 1, 4096);
            Height = Math.Clamp((int)MathF.Ceiling(lineHeight * lines.Length + pad * 2), 1, 4096);
        }

        /// <summary>The fill, or with <paramref name="strokePixels"/> the outline, <paramref name="top"/> pixels down.</summary>
        public void Draw(SKCanvas canvas, float top, SKColor color, float strokePixels)
        {
            using var paint = new SKPaint { IsAntialias = true, Color = color };
            if (strokePixels > 0f)
            {
                paint.Style = SKPaintStyle.Stroke;
                paint.StrokeWidth = strokePixels * 2f;
                paint.StrokeJoin = SKStrokeJoin.Round;
            }
            for (int i = 0; i < lines.Length; i++)
            {
                float x = pad + (width - font.MeasureText(lines[i])) * 0.5f;
                float baseline = top + pad - metrics.Ascent + i * lineHeight;
                canvas.DrawText(lines[i], x, baseline, SKTextAlign.Left, font, paint);
            }
        }

        public void Dispose() => font.Dispose();
    }

    SKFont? measureFont;
    const float MeasureSize = 100f;

    /// <summary>Width of one line of <paramref name="text"/> at <paramref name="size"/>, without outline padding.</summary>
    public float MeasureText(string text, float size)
    {
        // One font at a fixed size, scaled: the UI measures often and the face's advances are linear in size.
        measureFont ??= new SKFont(typeface, MeasureSize) { Subpixel = true, LinearMetrics = true };
        return measureFont.MeasureText(text) * (size / MeasureSize);
    }

    static SKColor ToSk(Color c) => new(
        (byte)Math.Clamp(c.r * 255f, 0, 255), (byte)Math.Clamp(c.g * 255f, 0, 255),
        (byte)Math.Clamp(c.b * 255f, 0, 255), (byte)Math.Clamp(c.a * 255f, 0, 255));

    public void Dispose()
    {
        stopping = true;
        preload?.Wait();
        foreach (var s in svgs.Values) s?.Dispose();
        svgFace?.Typeface?.Dispose();
        foreach (var b in pngs.Values) b?.Dispose();
        measureFont?.Dispose();
        typeface.Dispose();
    }
}
