using Silk.NET.OpenGL;

namespace Orbplay.Desktop.Gl;

/// <summary>Framebuffers behind render textures; the texture's handle is its colour picture.</summary>
sealed class RenderTargets(GL gl) : IDisposable
{
    sealed class Target
    {
        public uint Fbo, Color, Depth;
        public int Width, Height;
        public int LastFrame;
    }

    readonly Dictionary<RenderTexture, Target> targets = new(ReferenceEqualityComparer.Instance);

    /// <summary>The framebuffer to draw <paramref name="rt"/> into, made or resized as needed.</summary>
    public unsafe uint Bind(RenderTexture rt)
    {
        if (!targets.TryGetValue(rt, out var t))
        {
            t = new Target { Fbo = gl.GenFramebuffer(), Color = gl.GenTexture(), Depth = gl.GenRenderbuffer() };
            targets[rt] = t;
        }
        int w = Math.Clamp(rt.width, 1, 4096), h = Math.Clamp(rt.height, 1, 4096);
        if (t.Width != w || t.Height != h)
        {
            t.Width = w;
            t.Height = h;
            gl.BindTexture(TextureTarget.Texture2D, t.Color);
            gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.Rgba8, (uint)w, (uint)h, 0, PixelFormat.Rgba,
                PixelType.UnsignedByte, null);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Linear);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Linear);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
            gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
            gl.BindRenderbuffer(RenderbufferTarget.Renderbuffer, t.Depth);
            gl.RenderbufferStorage(RenderbufferTarget.Renderbuffer, InternalFormat.DepthComponent24, (uint)w, (uint)h);
            gl.BindFramebuffer(FramebufferTarget.Framebuffer, t.Fbo);
            gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.ColorAttachment0,
                TextureTarget.Texture2D, t.Color, 0);
            gl.FramebufferRenderbuffer(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment,
                RenderbufferTarget.Renderbuffer, t.Depth);
        }
        t.LastFrame = frame;
        rt.handle = t.Color;
        return t.Fbo;
    }

    /// <summary>
    /// A surface shows a camera's picture by where its pixels lie in the view, so the picture spans the view: it is
    /// drawn at the view's size, and so at its shape, not at the window's with the bars round it.
    /// </summary>
    public static void FitToPicture(RenderTexture rt, int width, int height)
    {
        rt.width = Math.Max(1, width);
        rt.height = Math.Max(1, height);
    }

    int frame;
    readonly List<RenderTexture> unused = new();

    /// <summary>
    /// Lets go of pictures no camera has drawn into for a while (a portal of a level left behind): each is a window's
    /// worth of colour and depth. One drawn into again is made anew before anything shows it.
    /// </summary>
    public void EndFrame()
    {
        frame++;
        if (frame % 240 != 0) return;
        foreach (var (rt, t) in targets)
            if (frame - t.LastFrame > 600) unused.Add(rt);
        foreach (var rt in unused)
        {
            Delete(targets[rt]);
            targets.Remove(rt);
            rt.handle = 0;
        }
        unused.Clear();
    }

    void Delete(Target t)
    {
        gl.DeleteFramebuffer(t.Fbo);
        gl.DeleteTexture(t.Color);
        gl.DeleteRenderbuffer(t.Depth);
    }

    public void Dispose()
    {
        foreach (var t in targets.Values) Delete(t);
        targets.Clear();
    }
}
