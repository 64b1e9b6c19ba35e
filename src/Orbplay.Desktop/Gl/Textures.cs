using Silk.NET.OpenGL;
using SkiaSharp;

namespace Orbplay.Desktop.Gl;

/// <summary>
/// GL textures for pictures and text, cached by what they show and the pixel size they are drawn at, so they stay
/// sharp at every window size. Entries unused for a few seconds are freed.
/// </summary>
sealed class Textures : IDisposable
{
    public readonly record struct Tex(uint Handle, int Width, int Height, float PadPixels);

    readonly record struct PictureKey(string Name, int Width, int Height);
    readonly record struct TextKey(string Text, int PixelSize, Color Fill, Color Outline, int OutlinePixels);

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
    readonly List<PictureKey> dropPictures = new();
    readonly List<TextKey> dropTexts = new();
    int frame;
    public readonly uint White;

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
        if (!pictureCache.TryGetValue(key, out var slot))
        {
            using var bmp = pictures.Rasterise(name, width, height);
            slot = bmp == null ? null : new Slot(new Tex(Upload(bmp, false, repeat), width, height, 0));
            if (bmp == null) Orbplay.Engine.Log.Warning($"No picture named '{name}'");
            pictureCache[key] = slot;
        }
        if (slot == null) return null;
        slot.LastFrame = frame;
        return slot.Tex;
    }

    public Tex Text(string text, float pixelSize, Color fill, Color outline, float outlinePixels)
    {
        var key = new TextKey(text, Math.Max(1, (int)MathF.Round(pixelSize)), fill, outline, (int)MathF.Round(outlinePixels));
        if (!textCache.TryGetValue(key, out var slot))
        {
            using var bmp = pictures.RenderText(text, key.PixelSize, fill, outline, key.OutlinePixels);
            slot = new Slot(new Tex(Upload(bmp, false, false), bmp.Width, bmp.Height, MathF.Ceiling(key.OutlinePixels) + 2f));
            textCache[key] = slot;
        }
        slot.LastFrame = frame;
        return slot.Tex;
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
            gl.GenerateMipmap(TextureTarget.Texture2D);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.LinearMipmapLinear);
            if (anisotropic) gl.TexParameter(TextureTarget.Texture2D, (TextureParameterName)0x84FE, 4f);
        }
        else gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
        return t;
    }

    public void EndFrame()
    {
        frame++;
        if (frame % 240 != 0) return;
        foreach (var kv in pictureCache)
            if (kv.Value != null && frame - kv.Value.LastFrame > 600) dropPictures.Add(kv.Key);
        foreach (var kv in textCache)
            if (frame - kv.Value.LastFrame > 240) dropTexts.Add(kv.Key);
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
        dropPictures.Clear();
        dropTexts.Clear();
    }

    public void Dispose()
    {
        foreach (var s in pictureCache.Values) if (s != null) gl.DeleteTexture(s.Tex.Handle);
        foreach (var s in textCache.Values) gl.DeleteTexture(s.Tex.Handle);
        gl.DeleteTexture(White);
    }
}
