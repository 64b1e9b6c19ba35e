/*
 * Holds the GL objects, shader programs and built-in meshes that scene drawing relies on, along
 * with their setup and release. The constructor makes the shadow target, the particle and line
 * buffers and the meshes once, so a GL context must be current by then. Scene and sky programs
 * instead compile on the first request for a feature combination and stay cached under a bit mask.
 * Draw counts gather in one running record that EndFrame publishes and clears, and Dispose gives
 * the GL objects back.
 */
using System.Runtime.CompilerServices;
using Silk.NET.OpenGL;

namespace Orbplay.Desktop.Gl;

/// <summary>
/// Draws the world through a camera: shadow map, sky and far islands, opaque meshes, then transparent ones far to
/// near, particles, lines and world text. Steady-state drawing allocates nothing.
/// </summary>
sealed partial class SceneRenderer : IDisposable
{
    const int ShadowSize = 1024;
    const float ShadowExtent = 28f;
    const int MaxParticles = 8192;
    /// <summary>
    /// Floats per line vertex, split 3 + 3 + 2 + 4 across the attributes in SetupLineBuffer; change
    /// both together or the stride no longer fits the data.
    /// </summary>
    const int LineFloats = 12;

    /// <summary>Maps System.Numerics' 0..1 depth onto GL's -1..1.</summary>
    static readonly Matrix4x4 DepthRemap = new(1, 0, 0, 0, 0, 1, 0, 0, 0, 0, 2, 0, 0, 0, -1, 1);

    struct DrawItem
    {
        public MeshRenderer Renderer;
        public MeshCache.Entry Mesh;
        public Matrix4x4 Model;
        public float Distance;
        public Vector3 Center;
        public float Radius;
    }

    readonly GL gl;
    readonly MeshCache meshes;
    readonly Textures textures;
    readonly GlProgram depth, particles;
    /// <summary>The scene program of the last material set; one variant per lit, textured, shadowed and screen-read switch.</summary>
    GlProgram scene;
    /// <summary>
    /// Indexed directly by the OR of the four switch bits, so 16 slots cover keys 0 to 15; a fifth
    /// switch would need 32, here and in variantPass.
    /// </summary>
    readonly GlProgram?[] sceneVariants = new GlProgram?[16];
    readonly int[] variantPass = new int[16];
    /// <summary>Sky variants by the features a sky has: sun, stars, aurora, snow.</summary>
    readonly GlProgram?[] skyVariants = new GlProgram?[16];
    readonly uint shadowFbo, shadowTex, emptyVao;
    readonly uint particleVao, particleQuad, particleInstances;
    readonly uint lineVao, lineVbo;
    /// <summary>
    /// Floats per speck, read by PointParticleInstances as 4 + 4 + 2, which makes a stride of 40
    /// bytes.
    /// </summary>
    const int ParticleFloats = 10;
    readonly float[] particleData = new float[MaxParticles * ParticleFloats];
    /// <summary>
    /// Starts with room for 1024 vertices of 12 floats. Unlike particleData it is not readonly, so
    /// it can be swapped for a larger array.
    /// </summary>
    float[] lineData = new float[LineFloats * 1024];
    readonly List<DrawItem> opaque = new(), transparent = new(), casters = new();
    readonly Mesh islandMesh, snowyIslandMesh, quadMesh;
    readonly Vector4[] frustum = new Vector4[6];
    /// <summary>
    /// The operands are swapped to sort descending: distance 9 comes before 4. Blending needs the
    /// farther surface drawn first.
    /// </summary>
    readonly Comparison<DrawItem> farToNear = (a, b) => b.Distance.CompareTo(a.Distance);
    /// <summary>
    /// Groups items sharing a material by its identity hash, ignoring any GetHashCode override; a
    /// null material hashes to 0. The order between groups is arbitrary, and two materials may
    /// share a hash and interleave, so don't take a run of equal hashes for one material.
    /// </summary>
    readonly Comparison<DrawItem> byMaterial = (a, b) =>
        RuntimeHelpers.GetHashCode(a.Renderer.sharedMaterial).CompareTo(RuntimeHelpers.GetHashCode(b.Renderer.sharedMaterial));
    Matrix4x4 lightViewProj;
    Vector3 lightDir = Vector3.Normalize(new Vector3(0.4f, 1f, -0.3f));
    Vector3 shadowDir = Vector3.UnitY;
    Color lightColor = Color.white;
    bool shadowsOn;

    public SceneRenderer(GL gl, Textures textures)
    {
        this.gl = gl;
        this.textures = textures;
        meshes = new MeshCache(gl);
        // Compiling the lit variant here means scene is never null. It reads the gl field, so that
        // must be assigned first.
        scene = SceneVariant(Lit);
        depth = new GlProgram(gl, Shaders.DepthVertex, Shaders.DepthFragment);
        particles = new GlProgram(gl, Shaders.ParticleVertex, Shaders.ParticleFragment);
        // Gets no attributes here; core-profile GL wants a vertex array bound even when a shader
        // reads none.
        emptyVao = gl.GenVertexArray();
        (shadowFbo, shadowTex) = CreateShadowTarget();
        (particleVao, particleQuad, particleInstances) = CreateParticleBuffers();
        lineVao = gl.GenVertexArray();
        lineVbo = gl.GenBuffer();
        SetupLineBuffer();
        islandMesh = BuildIsland(false);
        snowyIslandMesh = BuildIsland(true);
        quadMesh = BuildQuad();
    }

    public MeshCache Meshes => meshes;

    /// <summary>
    /// Separate bits, so they combine without clashing: Lit | Shadowed is 5.
    /// </summary>
    const int Lit = 1, Textured = 2, Shadowed = 4, ScreenUv = 8;

    /// <summary>
    /// Returns the cached program or compiles it, so the first request for a key costs a shader
    /// build. For key 5 the defines are LIT and SHADOWED. The array owns the result and Dispose
    /// frees it; callers must not.
    /// </summary>
    GlProgram SceneVariant(int key)
    {
        if (sceneVariants[key] is { } made) return made;
        var names = new List<string>(4);
        if ((key & Lit) != 0) names.Add("LIT");
        if ((key & Textured) != 0) names.Add("TEXTURED");
        if ((key & Shadowed) != 0) names.Add("SHADOWED");
        if ((key & ScreenUv) != 0) names.Add("SCREEN_UV");
        var p = new GlProgram(gl, Shaders.SceneVertex, Shaders.WithDefines(Shaders.SceneFragment, [.. names]));
        // Replaces the array's default of 0, so a newly built variant can't be mistaken for one
        // already handled in pass 0.
        variantPass[key] = -1;
        return sceneVariants[key] = p;
    }

    GlProgram SkyVariant(SkyDescription s)
    {
        // Only whether a value is above zero counts, so fading a feature compiles nothing until it
        // reaches zero. A sun size of 0.1 and aurora of 0.5 with no stars or snow give 1 | 4 = 5,
        // hence SUN and AURORA.
        int key = (s.sunSize > 0f ? 1 : 0) | (s.starDensity > 0f ? 2 : 0) | (s.aurora > 0f ? 4 : 0) | (s.snow > 0f ? 8 : 0);
        if (skyVariants[key] is { } made) return made;
        var names = new List<string>(4);
        if ((key & 1) != 0) names.Add("SUN");
        if ((key & 2) != 0) names.Add("STARS");
        if ((key & 4) != 0) names.Add("AURORA");
        if ((key & 8) != 0) names.Add("SNOW");
        return skyVariants[key] = new GlProgram(gl, Shaders.SkyVertex, Shaders.WithDefines(Shaders.SkyFragment, [.. names]));
    }

    unsafe (uint fbo, uint tex) CreateShadowTarget()
    {
        uint tex = gl.GenTexture();
        gl.BindTexture(TextureTarget.Texture2D, tex);
        // The null pointer reserves storage without uploading anything.
        gl.TexImage2D(TextureTarget.Texture2D, 0, InternalFormat.DepthComponent24, ShadowSize, ShadowSize, 0,
            PixelFormat.DepthComponent, PixelType.UnsignedInt, null);
        // GL's default minifying filter expects mipmaps, and with only level 0 present the texture
        // would be incomplete.
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMinFilter, (int)GLEnum.Nearest);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureMagFilter, (int)GLEnum.Nearest);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapS, (int)GLEnum.ClampToEdge);
        gl.TexParameter(TextureTarget.Texture2D, TextureParameterName.TextureWrapT, (int)GLEnum.ClampToEdge);
        uint fbo = gl.GenFramebuffer();
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, fbo);
        gl.FramebufferTexture2D(FramebufferTarget.Framebuffer, FramebufferAttachment.DepthAttachment, TextureTarget.Texture2D, tex, 0);
        // There is no colour attachment, so colour drawing and reading are turned off. Both calls
        // act on the bound framebuffer and must precede the unbinding.
        gl.DrawBuffer(DrawBufferMode.None);
        gl.ReadBuffer(ReadBufferMode.None);
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        return (fbo, tex);
    }

    unsafe (uint vao, uint quad, uint inst) CreateParticleBuffers()
    {
        uint vao = gl.GenVertexArray();
        gl.BindVertexArray(vao);
        uint quad = gl.GenBuffer();
        // Two triangles forming a unit square centred on the origin, six corners of two floats.
        float* corners = stackalloc float[] { -0.5f, -0.5f, 0.5f, -0.5f, 0.5f, 0.5f, -0.5f, -0.5f, 0.5f, 0.5f, -0.5f, 0.5f };
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, quad);
        gl.BufferData(BufferTargetARB.ArrayBuffer, 12 * sizeof(float), corners, BufferUsageARB.StaticDraw);
        gl.EnableVertexAttribArray(0);
        // The pointer call records whichever buffer is bound at that moment, so the quad must be
        // bound here and the instance buffer before attributes 1 to 3 are set.
        gl.VertexAttribPointer(0, 2, VertexAttribPointerType.Float, false, 2 * sizeof(float), (void*)0);
        uint inst = gl.GenBuffer();
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, inst);
        gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(MaxParticles * ParticleFloats * sizeof(float)), null, BufferUsageARB.StreamDraw);
        for (uint a = 1; a <= 3; a++)
        {
            gl.EnableVertexAttribArray(a);
            // Advances the attribute once per speck instead of once per corner.
            gl.VertexAttribDivisor(a, 1);
        }
        PointParticleInstances(0);
        gl.BindVertexArray(0);
        return (vao, quad, inst);
    }

    /// <summary>Points the per-speck attributes at the instance buffer from speck <paramref name="first"/> on.</summary>
    unsafe void PointParticleInstances(int first)
    {
        const uint stride = ParticleFloats * sizeof(float);
        // Byte offset of the first speck: for first = 3 it is 120, putting the attributes at 120,
        // 136 and 152. The particle vertex array and instance buffer must both be bound by the
        // caller.
        nint at = first * (nint)stride;
        gl.VertexAttribPointer(1, 4, VertexAttribPointerType.Float, false, stride, (void*)at);
        gl.VertexAttribPointer(2, 4, VertexAttribPointerType.Float, false, stride, (void*)(at + 4 * sizeof(float)));
        // Shape and turn.
        gl.VertexAttribPointer(3, 2, VertexAttribPointerType.Float, false, stride, (void*)(at + 8 * sizeof(float)));
    }

    /// <summary>
    /// Records only the layout; the buffer gets no storage here. The attributes start at floats 0,
    /// 3, 6 and 8 of each vertex.
    /// </summary>
    unsafe void SetupLineBuffer()
    {
        gl.BindVertexArray(lineVao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, lineVbo);
        uint stride = LineFloats * sizeof(float);
        gl.EnableVertexAttribArray(0);
        gl.VertexAttribPointer(0, 3, VertexAttribPointerType.Float, false, stride, (void*)0);
        gl.EnableVertexAttribArray(1);
        gl.VertexAttribPointer(1, 3, VertexAttribPointerType.Float, false, stride, (void*)(3 * sizeof(float)));
        gl.EnableVertexAttribArray(2);
        gl.VertexAttribPointer(2, 2, VertexAttribPointerType.Float, false, stride, (void*)(6 * sizeof(float)));
        gl.EnableVertexAttribArray(3);
        gl.VertexAttribPointer(3, 4, VertexAttribPointerType.Float, false, stride, (void*)(8 * sizeof(float)));
        gl.BindVertexArray(0);
    }

    /// <summary>A floating rock: a grassy top over an upside-down cone, with a few trees.</summary>
    static Mesh BuildIsland(bool snowy)
    {
        var b = new MeshBuilder { color = snowy ? new Color(0.55f, 0.5f, 0.52f) : new Color(0.62f, 0.48f, 0.38f) };
        b.Cylinder(new Vector3(0, -6f, 0), 0.4f, 6f, 10, 5f);
        b.color = snowy ? new Color(0.97f, 0.98f, 1f) : new Color(0.45f, 0.78f, 0.42f);
        b.Cylinder(Vector3.Zero, 5.1f, 0.6f, 10);
        b.color = snowy ? new Color(0.2f, 0.45f, 0.4f) : new Color(0.25f, 0.6f, 0.35f);
        b.Cylinder(new Vector3(-1.5f, 0.6f, 0.5f), 0.9f, 3.2f, 6, 0f);
        b.Cylinder(new Vector3(1.2f, 0.6f, -0.8f), 0.8f, 2.6f, 6, 0f);
        b.Cylinder(new Vector3(0.3f, 0.6f, 1.8f), 0.7f, 2.2f, 6, 0f);
        return b.ToMesh("Island");
    }

    /// <summary>
    /// A unit square from the origin to (1, 1) at z 0, so scaling grows it from its corner, not its
    /// centre. V is flipped in place, turning 0 into 1.
    /// </summary>
    static Mesh BuildQuad()
    {
        var b = new MeshBuilder();
        b.AddQuad(new Vector3(0, 0, 0), new Vector3(0, 1, 0), new Vector3(1, 1, 0), new Vector3(1, 0, 0), Vector2.Zero, Vector2.One);
        var m = b.ToMesh("Quad");
        // Text pictures run top to bottom.
        for (int i = 0; i < m.uv.Length; i++) m.uv[i] = new Vector2(m.uv[i].X, 1f - m.uv[i].Y);
        return m;
    }

    /// <summary>Mesh draws and triangles of a frame, in the scene passes and in the shadow map.</summary>
    public record struct Counts(int Draws, int Triangles, int ShadowTriangles);

    Counts counting;
    bool inShadowPass;

    /// <summary>What the last whole frame drew.</summary>
    public Counts LastCounts { get; private set; }

    /// <summary>
    /// Call once after all of a frame's drawing: a second call would publish zeros, since the
    /// counter is cleared after being copied.
    /// </summary>
    public void EndFrame()
    {
        LastCounts = counting;
        counting = default;
        meshes.EndFrame();
    }

    /// <summary>
    /// Needs the GL context still current. Slots never compiled are null and skipped, and scene is
    /// freed through sceneVariants. The textures object came from the caller and is left alone.
    /// </summary>
    public void Dispose()
    {
        meshes.Dispose();
        foreach (var p in sceneVariants) p?.Dispose();
        foreach (var p in skyVariants) p?.Dispose();
        depth.Dispose();
        particles.Dispose();
        gl.DeleteFramebuffer(shadowFbo);
        gl.DeleteTexture(shadowTex);
        gl.DeleteVertexArray(emptyVao);
        gl.DeleteVertexArray(particleVao);
        gl.DeleteBuffer(particleQuad);
        gl.DeleteBuffer(particleInstances);
        gl.DeleteVertexArray(lineVao);
        gl.DeleteBuffer(lineVbo);
    }
}
