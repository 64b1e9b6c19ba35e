using Silk.NET.OpenGL;

namespace Orbplay.Desktop.Gl;

/// <summary>
/// Draws the frame's UI list over the scene in canvas units, batching runs that share a texture. Pictures and text
/// are rasterised at the size they appear on screen.
/// </summary>
sealed class UIRenderer : IDisposable
{
    const int Floats = 8; // position 2, uv 2, premultiplied colour 4
    const int MaxVertices = 65536;

    readonly GL gl;
    readonly Textures textures;
    readonly SceneRenderer scene;
    readonly GlProgram program;
    readonly uint vao, vbo;
    readonly float[] data = new float[MaxVertices * Floats];
    readonly Stack<(int x, int y, int w, int h)> clips = new();
    readonly List<MeshRenderer> modelScratch = new();
    int count;
    uint batchTexture;
    (int x, int y, int w, int h) viewport;
    float scale;

    public UIRenderer(GL gl, Textures textures, SceneRenderer scene)
    {
        this.gl = gl;
        this.textures = textures;
        this.scene = scene;
        program = new GlProgram(gl, Shaders.UIVertex, Shaders.UIFragment);
        vao = gl.GenVertexArray();
        vbo = gl.GenBuffer();
        Setup();
    }

    unsafe void Setup()
    {
        gl.BindVertexArray(vao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vbo);
        gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(data.Length * sizeof(float)), null, BufferUsageARB.StreamDraw);
        uint stride = Floats * sizeof(float);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, false, stride, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 2, VertexAttribPointerType.Float, false, stride, (void*)(2 * sizeof(float)));
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 4, VertexAttribPointerType.Float, false, stride, (void*)(4 * sizeof(float)));
        gl.BindVertexArray(0);
    }

    public void Render(UIDrawList list, (int x, int y, int w, int h) vp)
    {
        viewport = vp;
        scale = vp.h / Canvas.Height;
        clips.Clear();
        Begin();
        foreach (var c in list.Commands)
        {
            switch (c.kind)
            {
                case UIDrawKind.Rect: Filled(c, textures.White); break;
                case UIDrawKind.Sprite: Sprite(c); break;
                case UIDrawKind.Text: Text(c); break;
                case UIDrawKind.Model: Model(c); break;
                case UIDrawKind.PushClip: PushClip(c); break;
                case UIDrawKind.PopClip: PopClip(); break;
            }
        }
        Flush();
        gl.Disable(EnableCap.ScissorTest);
    }

    void Begin()
    {
        gl.Viewport(viewport.x, viewport.y, (uint)viewport.w, (uint)viewport.h);
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.CullFace);
        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        program.Use();
        program.Set("uCanvas", Canvas.Size);
        program.Set("uTex", 0);
        gl.ActiveTexture(TextureUnit.Texture0);
        ApplyClip();
    }

    static Matrix3x2 TransformOf(in UIDrawCommand c) =>
        c.transform == default ? Matrix3x2.Identity : c.transform;

    /// <summary>How many window pixels one canvas unit covers for this element, counting its own scale.</summary>
    Vector2 PixelScale(in UIDrawCommand c)
    {
        var m = TransformOf(c);
        return new Vector2(new Vector2(m.M11, m.M12).Length(), new Vector2(m.M21, m.M22).Length()) * scale;
    }

    void Sprite(in UIDrawCommand c)
    {
        if (string.IsNullOrEmpty(c.sprite)) return;
        var ps = PixelScale(c);
        var r = c.rect;
        if (c.slice != Vector4.Zero && c.fill == FillMethod.None)
        {
            var natural = textures.Pictures.NaturalSize(c.sprite);
            if (natural is not { } n) return;
            // Borders keep their size in canvas units; the picture is drawn so that its borders land on pixels.
            float k = MathF.Max(ps.X, ps.Y);
            var tex = textures.Picture(c.sprite, (int)MathF.Ceiling(n.X * k), (int)MathF.Ceiling(n.Y * k));
            if (tex is not { } t) return;
            NineSlice(c, t.Handle, n, c.slice);
            return;
        }
        var picture = textures.Picture(c.sprite, (int)MathF.Ceiling(r.Z * ps.X), (int)MathF.Ceiling(r.W * ps.Y));
        if (picture is { } p) Filled(c, p.Handle);
    }

    /// <summary>The whole rect, or the part its fill shows.</summary>
    void Filled(in UIDrawCommand c, uint texture)
    {
        var r = c.rect;
        switch (c.fill)
        {
            case FillMethod.Horizontal:
                {
                    float f = Math.Clamp(c.fillAmount, 0f, 1f);
                    var part = c;
                    part.rect = new Vector4(r.X, r.Y, r.Z * f, r.W);
                    Quad(part, texture, Vector2.Zero, new Vector2(f, 1f));
                    break;
                }
            case FillMethod.Vertical:
                {
                    float f = Math.Clamp(c.fillAmount, 0f, 1f);
                    var part = c;
                    part.rect = new Vector4(r.X, r.Y + r.W * (1f - f), r.Z, r.W * f);
                    Quad(part, texture, new Vector2(0f, 1f - f), Vector2.One);
                    break;
                }
            case FillMethod.Radial360: Radial(c, texture); break;
            default: Quad(c, texture, Vector2.Zero, Vector2.One); break;
        }
    }

    void NineSlice(in UIDrawCommand c, uint tex, Vector2 natural, Vector4 slice)
    {
        var r = c.rect;
        // Borders shrink together when the rect is smaller than they are.
        float sx = MathF.Min(1f, r.Z / MathF.Max(1e-3f, slice.X + slice.Z));
        float sy = MathF.Min(1f, r.W / MathF.Max(1e-3f, slice.Y + slice.W));
        Span<float> xs = [r.X, r.X + slice.X * sx, r.X + r.Z - slice.Z * sx, r.X + r.Z];
        Span<float> ys = [r.Y, r.Y + slice.Y * sy, r.Y + r.W - slice.W * sy, r.Y + r.W];
        Span<float> us = [0f, slice.X / natural.X, 1f - slice.Z / natural.X, 1f];
        Span<float> vs = [0f, slice.Y / natural.Y, 1f - slice.W / natural.Y, 1f];
        var part = c;
        for (int j = 0; j < 3; j++)
            for (int i = 0; i < 3; i++)
            {
                if (xs[i + 1] - xs[i] <= 0f || ys[j + 1] - ys[j] <= 0f) continue;
                part.rect = new Vector4(xs[i], ys[j], xs[i + 1] - xs[i], ys[j + 1] - ys[j]);
                Quad(part, tex, new Vector2(us[i], vs[j]), new Vector2(us[i + 1], vs[j + 1]));
            }
    }

    void Radial(in UIDrawCommand c, uint tex)
    {
        float f = Math.Clamp(c.fillAmount, 0f, 1f);
        if (f <= 0f) return;
        Use(tex, 96 * 3);
        var r = c.rect;
        var m = TransformOf(c);
        var col = Premultiplied(c.color);
        var centre = new Vector2(r.X + r.Z * 0.5f, r.Y + r.W * 0.5f);
        int segments = Math.Max(1, (int)MathF.Ceiling(96 * f));
        // Clockwise from twelve o'clock, reaching the rect's edge.
        Vector2 Edge(float t)
        {
            float a = t * MathF.Tau;
            var d = new Vector2(MathF.Sin(a), -MathF.Cos(a));
            float k = MathF.Min(0.5f / MathF.Max(1e-4f, MathF.Abs(d.X)), 0.5f / MathF.Max(1e-4f, MathF.Abs(d.Y)));
            return new Vector2(0.5f, 0.5f) + d * k;
        }
        var prev = Edge(0f);
        for (int s = 1; s <= segments; s++)
        {
            var next = Edge(f * s / segments);
            Vertex(m, centre, new Vector2(0.5f, 0.5f), col);
            Vertex(m, new Vector2(r.X + prev.X * r.Z, r.Y + prev.Y * r.W), prev, col);
            Vertex(m, new Vector2(r.X + next.X * r.Z, r.Y + next.Y * r.W), next, col);
            prev = next;
        }
    }

    void Text(in UIDrawCommand c)
    {
        if (string.IsNullOrEmpty(c.text)) return;
        var ps = PixelScale(c);
        float k = MathF.Max(0.01f, MathF.Max(ps.X, ps.Y));
        float px = MathF.Max(1f, c.fontSize * k);
        bool fillShows = c.color.a > 0f, outlineShows = c.outlineColor.a > 0f && MathF.Round(c.outlineWidth * k) >= 1f;
        if (!fillShows && !outlineShows) return;
        var t = textures.TextLayers(c.text, px, c.color, c.outlineColor, c.outlineWidth * k);
        // The texture is in pixels; turn it back into canvas units, pad included, and place it by the anchor.
        float w = t.Width * t.Scale / k, h = t.Height * t.Scale / k, pad = t.PadPixels * t.Scale / k;
        var r = c.rect;
        int col = (int)c.align % 3, row = (int)c.align / 3;
        float x = col switch { 0 => r.X - pad, 1 => r.X + (r.Z - w) * 0.5f, _ => r.X + r.Z - w + pad };
        float y = row switch { 0 => r.Y - pad, 1 => r.Y + (r.W - h) * 0.5f, _ => r.Y + r.W - h + pad };
        var part = c;
        part.rect = new Vector4(x, y, w, h);
        // The outline layer at its alpha, then the fill layer over it at its own, as the text would be painted.
        part.color = new Color(1f, 1f, 1f, c.color.a);
        if (MathF.Round(c.outlineWidth * k) < 1f)
        {
            Quad(part, t.Handle, Vector2.Zero, Vector2.One);
            return;
        }
        if (outlineShows)
        {
            part.color = new Color(1f, 1f, 1f, c.outlineColor.a);
            Quad(part, t.Handle, Vector2.Zero, new Vector2(1f, 0.5f));
            part.color = new Color(1f, 1f, 1f, c.color.a);
        }
        Quad(part, t.Handle, new Vector2(0f, 0.5f), Vector2.One);
    }

    void Model(in UIDrawCommand c)
    {
        if (c.model == null || !c.model) return;
        Flush();
        var m = TransformOf(c);
        var a = Vector2.Transform(new Vector2(c.rect.X, c.rect.Y), m);
        var b = Vector2.Transform(new Vector2(c.rect.X + c.rect.Z, c.rect.Y + c.rect.W), m);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        int x = viewport.x + (int)(min.X * scale);
        int y = viewport.y + (int)((Canvas.Height - max.Y) * scale);
        int w = Math.Max(1, (int)((max.X - min.X) * scale));
        int h = Math.Max(1, (int)((max.Y - min.Y) * scale));
        if (clips.Count > 0) (x, y, w, h) = Intersect((x, y, w, h), clips.Peek());
        if (w > 0 && h > 0) scene.RenderModel(c.model, x, y, w, h, modelScratch);
        Begin();
    }

    void PushClip(in UIDrawCommand c)
    {
        Flush();
        var m = TransformOf(c);
        var a = Vector2.Transform(new Vector2(c.rect.X, c.rect.Y), m);
        var b = Vector2.Transform(new Vector2(c.rect.X + c.rect.Z, c.rect.Y + c.rect.W), m);
        var min = Vector2.Min(a, b);
        var max = Vector2.Max(a, b);
        var rect = (viewport.x + (int)MathF.Floor(min.X * scale),
            viewport.y + (int)MathF.Floor((Canvas.Height - max.Y) * scale),
            (int)MathF.Ceiling((max.X - min.X) * scale), (int)MathF.Ceiling((max.Y - min.Y) * scale));
        clips.Push(clips.Count > 0 ? Intersect(rect, clips.Peek()) : rect);
        ApplyClip();
    }

    void PopClip()
    {
        Flush();
        if (clips.Count > 0) clips.Pop();
        ApplyClip();
    }

    static (int x, int y, int w, int h) Intersect((int x, int y, int w, int h) a, (int x, int y, int w, int h) b)
    {
        int x0 = Math.Max(a.x, b.x), y0 = Math.Max(a.y, b.y);
        int x1 = Math.Min(a.x + a.w, b.x + b.w), y1 = Math.Min(a.y + a.h, b.y + b.h);
        return (x0, y0, Math.Max(0, x1 - x0), Math.Max(0, y1 - y0));
    }

    void ApplyClip()
    {
        gl.Enable(EnableCap.ScissorTest);
        var r = clips.Count > 0 ? clips.Peek() : viewport;
        gl.Scissor(r.x, r.y, (uint)r.w, (uint)r.h);
    }

    static Vector4 Premultiplied(Color c) => new(c.r * c.a, c.g * c.a, c.b * c.a, c.a);

    void Use(uint tex, int vertices)
    {
        if (tex != batchTexture || count + vertices > MaxVertices) Flush();
        batchTexture = tex;
    }

    void Quad(in UIDrawCommand c, uint tex, Vector2 uv0, Vector2 uv1)
    {
        Use(tex, 6);
        var m = TransformOf(c);
        var r = c.rect;
        var col = Premultiplied(c.color);
        var p0 = new Vector2(r.X, r.Y);
        var p1 = new Vector2(r.X + r.Z, r.Y);
        var p2 = new Vector2(r.X + r.Z, r.Y + r.W);
        var p3 = new Vector2(r.X, r.Y + r.W);
        Vertex(m, p0, uv0, col);
        Vertex(m, p1, new Vector2(uv1.X, uv0.Y), col);
        Vertex(m, p2, uv1, col);
        Vertex(m, p0, uv0, col);
        Vertex(m, p2, uv1, col);
        Vertex(m, p3, new Vector2(uv0.X, uv1.Y), col);
    }

    void Vertex(in Matrix3x2 m, Vector2 p, Vector2 uv, Vector4 c)
    {
        var q = Vector2.Transform(p, m);
        int o = count++ * Floats;
        data[o] = q.X; data[o + 1] = q.Y; data[o + 2] = uv.X; data[o + 3] = uv.Y;
        data[o + 4] = c.X; data[o + 5] = c.Y; data[o + 6] = c.Z; data[o + 7] = c.W;
    }

    unsafe void Flush()
    {
        if (count == 0) return;
        gl.BindVertexArray(vao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, vbo);
        fixed (float* d = data)
            gl.BufferSubData(BufferTargetARB.ArrayBuffer, 0, (nuint)(count * Floats * sizeof(float)), d);
        gl.BindTexture(TextureTarget.Texture2D, batchTexture);
        gl.DrawArrays(PrimitiveType.Triangles, 0, (uint)count);
        count = 0;
    }

    public void Dispose()
    {
        program.Dispose();
        gl.DeleteVertexArray(vao);
        gl.DeleteBuffer(vbo);
    }
}
