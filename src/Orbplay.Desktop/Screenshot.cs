using Silk.NET.OpenGL;
using SkiaSharp;

namespace Orbplay.Desktop;

/// <summary>Reads back the drawn frame and writes it as a PNG.</summary>
static class Screenshot
{
    public static unsafe void Save(GL gl, int width, int height, string path)
    {
        var pixels = new byte[width * height * 4];
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.ReadBuffer(ReadBufferMode.Back);
        gl.PixelStore(PixelStoreParameter.PackAlignment, 1);
        fixed (byte* p = pixels) gl.ReadPixels(0, 0, (uint)width, (uint)height, PixelFormat.Rgba, PixelType.UnsignedByte, p);
        using var bmp = new SKBitmap(new SKImageInfo(width, height, SKColorType.Rgba8888, SKAlphaType.Opaque));
        var dst = (byte*)bmp.GetPixels();
        int row = width * 4;
        // GL rows run bottom to top.
        for (int y = 0; y < height; y++)
            fixed (byte* src = &pixels[(height - 1 - y) * row])
                System.Buffer.MemoryCopy(src, dst + y * row, row, row);
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (dir != null) Directory.CreateDirectory(dir);
        using var image = SKImage.FromBitmap(bmp);
        using var data = image.Encode(SKEncodedImageFormat.Png, 100);
        using var fs = File.Create(path);
        data.SaveTo(fs);
    }
}
