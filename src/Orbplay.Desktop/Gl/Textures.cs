using Silk.NET.OpenGL;
using SkiaSharp;

namespace Orbplay.Desktop.Gl;

/// <summary>
/// GL textures for pictures and text, cached by what they show and the pixel size they are drawn at, so they stay
/// sharp at every window size. Entries unused for a few seconds are freed. A size not asked for in each of the last few
/// frames is on the move (a zoom, a pop): it is stood in for by the nearest size already made, and made itself once it
/// holds still, so an animation does not paint its picture anew every frame.
/// </summary>
sealed class Textures : IDisposable
{
    /// <summary>A texture; <see cref="Scale"/> is how much it is to be stretched to stand for the size asked.</summary>
    public readonly record struct Tex(uint Handle, int Width, int Height, float PadPixels, float Scale = 1f);

    readonly record struct PictureKey(string Name, int Width, int Height);
    readonly record struct TextKey(string Text, int PixelSize, Color Fill, Color Outline, int OutlinePixels);
    readonly record struct LayersKey(string Text, int PixelSize, Color Fill, Color Outline, int OutlinePixels);

    sealed class Slot(Tex tex)
    {
        public readonly Tex Tex = tex;
        public int LastFrame;
    }

    readonly GL gl;
    readonly Pictures pictures;
    readonly bool anisotropic;
    readonly Dictionary<PictureKey, Slot?> pictureCache = new();
    readonly Dictionary<TextKey, Slot> textCache = new();
    readonly Dictionary<LayersKey, Slot> layersCache = new();
    readonly List<LayersKey> dropLayers = new();
    readonly List<PictureKey> dropPictures = new();
    readonly List<TextKey> dropTexts = new();
    /// <summary>Frames a size must be asked for in a row before it is painted, while another size can stand in.</summary>
    const int SettleFrames = 6;
    // Each size asked for this frame and the frame before, with the frame since which it has been asked in a row.
    Dictionary<PictureKey, int> askedPictures = new(), askedPicturesBefore = new();
    Dictionary<LayersKey, int> askedLayers = new(), askedLayersBefore = new();
    int frame;
    public readonly uint White;
    /// <summary>Pictures and texts painted so far.</summary>
    public int Painted { get; private set; }

    public Textures(GL gl, Pictures pictures, bool anisotropic)
    {
        this.gl = gl;
        this.pictures = pictures;
        this.anisotropic = anisotropic;
        White = Upload(new SKBitmap(new SKImageInfo(1, 1, SKColorType.Rgba8888, SKAlphaType.Premul)) { }, true, false);
    }

    public Pictures Pictures => pictures;

    /// <summary>The picture at this pixel size, or null when it does not exist.</summary>
    public Tex? Picture(string name, int width, int height, bool repeat = false)
    {
        // Sizes snap to 4 px so a picture that grows in a tween is not rasterised every frame.
        width = Math.Max(4, (width + 3) & ~3);
        height = Math.Max(4, (height + 3) & ~3);
        var key = new PictureKey(name, width, height);
        bool settled = Asked(askedPictures, askedPicturesBefore, key);
        if (!pictureCache.TryGetValue(key, out var slot))
        {
            if (!settled && NearestPicture(key) is { } near)
            {
                near.LastFrame = frame;
                return near.Tex;
            }
            using var bmp = pictures.Rasterise(name, width, height);
            Painted++;
            slot = bmp == null ? null : new Slot(new Tex(Upload(bmp, false, repeat), width, height, 0));
            if (bmp == null) Orbplay.Engine.Log.Warning($"No picture named '{name}'");
            pictureCache[key] = slot;
        }
        if (slot == null) return null;
        slot.LastFrame = frame;
        return slot.Tex;
    }

    /// <summary>Notes the size as asked for this frame; whether it has been asked for long enough to be painted.</summary>
    bool Asked<TKey>(Dictionary<TKey, int> now, Dictionary<TKey, int> before, TKey key) where TKey : notnull
    {
        if (!now.TryGetValue(key, out int since)) now[key] = since = before.TryGetValue(key, out int s) ? s : frame;
        return frame - since >= SettleFrames;
    }

    Slot? NearestPicture(PictureKey key)
    {
        Slot? best = null;
        double bestGap = double.MaxValue;
        foreach (var (k, slot) in pictureCache)
        {
            if (slot == null || k.Name != key.Name) continue;
            double gap = Math.Abs(Math.Log((double)k.Width * k.Height / ((double)key.Width * key.Height)));
            if (gap < bestGap) (best, bestGap) = (slot, gap);
        }
        return best;
    }

    public Tex Text(string text, float pixelSize, Color fill, Color outline, float outlinePixels)
    {
        var key = new TextKey(text, Math.Max(1, (int)MathF.Round(pixelSize)), fill, outline, (int)MathF.Round(outlinePixels));
        if (!textCache.TryGetValue(key, out var slot))
        {
            using var bmp = pictures.RenderText(text, key.PixelSize, fill, outline, key.OutlinePixels);
            Painted++;
            slot = new Slot(new Tex(Upload(bmp, false, false), bmp.Width, bmp.Height, MathF.Ceiling(key.OutlinePixels) + 2f));
            textCache[key] = slot;
        }
        slot.LastFrame = frame;
        return slot.Tex;
    }

    /// <summary>
    /// The text in its colours at full strength, whatever their alphas: the outline in the top half of the texture
    /// and the fill in the bottom half when <paramref name="outlinePixels"/> rounds to at least one, else the fill
    /// alone. Height is that of one layer. A fade therefore reuses the texture instead of painting it anew each frame.
    /// </summary>
    public Tex TextLayers(string text, float pixelSize, Color fill, Color outline, float outlinePixels)
    {
        int outlined = Math.Max(0, (int)MathF.Round(outlinePixels));
        var key = new LayersKey(text, Math.Max(1, (int)MathF.Round(pixelSize)), fill with { a = 1f },
            outlined > 0 ? outline with { a = 1f } : default, outlined);
        bool settled = Asked(askedLayers, askedLayersBefore, key);
        if (!layersCache.TryGetValue(key, out var slot))
        {
            if (!settled && NearestLayers(key) is (LayersKey nearKey, Slot near))
            {
                near.LastFrame = frame;
                return near.Tex with { Scale = MathF.Max(1f, pixelSize) / nearKey.PixelSize };
            }
            using var bmp = pictures.RenderTextLayers(text, key.PixelSize, key.Fill, key.Outline, key.OutlinePixels);
            Painted++;
            int height = key.OutlinePixels > 0 ? bmp.Height / 2 : bmp.Height;
            slot = new Slot(new Tex(Upload(bmp, false, false), bmp.Width, height, key.OutlinePixels + 2f));
            layersCache[key] = slot;
        }
        slot.LastFrame = frame;
        return slot.Tex;
    }

    /// <summary>The same text in the same colours, outlined or not alike, at the nearest size made.</summary>
    (LayersKey, Slot)? NearestLayers(LayersKey key)
    {
        (LayersKey, Slot)? best = null;
        int bestGap = int.MaxValue;
        foreach (var (k, slot) in layersCache)
        {
            if (k.Text != key.Text || k.Fill != key.Fill || k.Outline != key.Outline || k.OutlinePixels > 0 != key.OutlinePixels > 0)
                continue;
            int gap = Math.Abs(k.PixelSize - key.PixelSize);
            if (gap < bestGap) (best, bestGap) = ((k, slot), gap);
        }
        return best;
    }

    unsafe uint Upload(SKBitmap bmp, bool white, bool repeat)
    {
        uint t = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, t);
        if (white)
        {
            uint px = 0xFFFFFFFF;
            gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, 1, 1, 0, PixelFormat.Rgba, PixelType.UnsignedByte, &px);
        }
        else
        {
            gl.PixelStore(PixelStoreParameter.UnpackAlignment, 4);
            gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)bmp.Width, (uint)bmp.Height, 0,
                PixelFormat.Rgba, PixelType.UnsignedByte, (void*)bmp.GetPixels());
        }
        var wrap = repeat ? GLEnum.Repeat : GLEnum.ClampToEdge;
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)wrap);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)wrap);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
        if (repeat)
        {
            UploadMipmaps((byte*)bmp.GetPixels(), bmp.Width, bmp.Height);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.LinearMipmapLinear);
            if (anisotropic) gl.TexParameter(TextureTarget.Texture2D, (TextureParameterName)0x84FE, 4f);
        }
        else gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        return t;
    }

    /// <summary>
    /// Halves the picture level by level with a 2x2 box filter, as the driver's own mipmap generation does; Mesa's
    /// software renderer takes over a tenth of a second for its first one.
    /// </summary>
    unsafe void UploadMipmaps(byte* pixels, int width, int height)
    {
        var src = new ReadOnlySpan<byte>(pixels, width * height * 4).ToArray();
        int w = width, h = height;
        for (int level = 1; w > 1 || h > 1; level++)
        {
            int nw = Math.Max(1, w / 2), nh = Math.Max(1, h / 2);
            var dst = new byte[nw * nh * 4];
            for (int y = 0; y < nh; y++)
            {
                int y0 = Math.Min(2 * y, h - 1), y1 = Math.Min(2 * y + 1, h - 1);
                for (int x = 0; x < nw; x++)
                {
                    int x0 = Math.Min(2 * x, w - 1), x1 = Math.Min(2 * x + 1, w - 1);
                    int a = (y0 * w + x0) * 4, b = (y0 * w + x1) * 4, c = (y1 * w + x0) * 4, d = (y1 * w + x1) * 4;
                    int o = (y * nw + x) * 4;
                    for (int k = 0; k < 4; k++) dst[o + k] = (byte)((src[a + k] + src[b + k] + src[c + k] + src[d + k] + 2) >> 2);
                }
            }
            fixed (byte* p = dst)
                gl.TexImage2D(TextureTarget.Texture2D, level, InternalFormat.Rgba8, (uint)nw, (uint)nh, 0, PixelFormat.Rgba,
                    PixelType.UnsignedByte, p);
            src = dst;
            w = nw;
            h = nh;
        }
    }

    public void EndFrame()
    {
        (askedPicturesBefore, askedPictures) = (askedPictures, askedPicturesBefore);
        askedPictures.Clear();
        (askedLayersBefore, askedLayers) = (askedLayers, askedLayersBefore);
        askedLayers.Clear();
        frame++;
        if (frame % 240 != 0) return;
        foreach (var kv in pictureCache)
            if (kv.Value != null && frame - kv.Value.LastFrame > 600) dropPictures.Add(kv.Key);
        foreach (var kv in textCache)
            if (frame - kv.Value.LastFrame > 240) dropTexts.Add(kv.Key);
        foreach (var kv in layersCache)
            if (frame - kv.Value.LastFrame > 240) dropLayers.Add(kv.Key);
        foreach (var k in dropPictures)
        {
            gl.DeleteTexture(pictureCache[k]!.Tex.Handle);
            pictureCache.Remove(k);
        }
        foreach (var k in dropTexts)
        {
            gl.DeleteTexture(textCache[k].Tex.Handle);
            textCache.Remove(k);
        }
        foreach (var k in dropLayers)
        {
            gl.DeleteTexture(layersCache[k].Tex.Handle);
            layersCache.Remove(k);
        }
        dropPictures.Clear();
        dropTexts.Clear();
        dropLayers.Clear();
    }

    public void Dispose()
    {
        foreach (var s in pictureCache.Values) if (s != null) gl.DeleteTexture(s.Tex.Handle);
        foreach (var s in textCache.Values) gl.DeleteTexture(s.Tex.Handle);
        foreach (var s in layersCache.Values) gl.DeleteTexture(s.Tex.Handle);
        gl.DeleteTexture(White);
    }
}
