/*
 * Draws a camera's view in a fixed sequence: cull and sort, shadow map, opaque meshes, islands and
 * sky, then blended surfaces, lines, text and particles. Render drives it, and Collect fills the
 * shared draw lists using the frustum ExtractFrustum has just set. Mesh, line and text draws go
 * through SetMaterial, which picks a program variant by way of UseScene and leaves it in scene,
 * where later uniform writes land. The light and shadow fields must be ready before BeginScene
 * opens a pass. RenderModel takes the same path for a single object, and SampledRegion works out
 * which part of a render texture is needed.
 */
using Silk.NET.OpenGL;

namespace Orbplay.Desktop.Gl;

/// <summary>A rectangle of whole pixels, from the bottom-left as GL counts them.</summary>
readonly record struct PixelRect(int X, int Y, int Width, int Height)
{
    /// <summary>
    /// The result also covers any gap between the two: (0, 0, 4, 4) joined with (6, 2, 2, 2) gives
    /// (0, 0, 8, 4).
    /// </summary>
    public PixelRect Union(PixelRect o)
    {
        int x0 = Math.Min(X, o.X), y0 = Math.Min(Y, o.Y);
        return new PixelRect(x0, y0, Math.Max(X + Width, o.X + o.Width) - x0, Math.Max(Y + Height, o.Y + o.Height) - y0);
    }
}

sealed partial class SceneRenderer
{
    /// <summary>
    /// Draws everything the camera sees into the bound framebuffer's given viewport; with a region, only those pixels
    /// of it (and only what can reach them) are drawn.
    /// </summary>
    public void Render(Camera cam, int vx, int vy, int vw, int vh, uint framebuffer, float time, bool withShadows = true,
        PixelRect? region = null)
    {
        RenderRegistry.Sync();
        var view = cam.worldToCameraMatrix;
        var proj = Projection(cam, vw, vh);
        var viewProj = view * proj;
        // Culling uses the matrix before DepthRemap, because ExtractFrustum takes the near plane
        // at depth 0, as System.Numerics projects it. A region narrows the culling planes but not
        // the drawing matrix, so its pixels land where a full draw would put them.
        ExtractFrustum(region is { } r ? viewProj * Crop(r, vw, vh) : viewProj);
        var glViewProj = viewProj * DepthRemap;
        var camPos = cam.transform.position;

        PickLight();
        // RenderModel leaves this off, so it is turned on again here, now that the frustum
        // DrawMesh tests against belongs to this camera.
        cullRegions = true;
        // Collect needs the frustum from above and fills the casters that RenderShadows draws, so
        // it stands between the two.
        Collect(camPos, cam.targetTexture);
        if (withShadows) RenderShadows(cam);

        // The shadow pass binds its own framebuffer and viewport, so the target's are set after
        // it.
        gl.BindFramebuffer(FramebufferTarget.Framebuffer, framebuffer);
        gl.Viewport(vx, vy, (uint)vw, (uint)vh);
        // A GL clear ignores the viewport but obeys the scissor, which keeps the clear inside this
        // camera's rectangle. With a region the scissor stays on to the end, so the draws are
        // clipped to it as well.
        gl.Enable(EnableCap.ScissorTest);
        if (region is { } clip) gl.Scissor(vx + clip.X, vy + clip.Y, (uint)clip.Width, (uint)clip.Height);
        else gl.Scissor(vx, vy, (uint)vw, (uint)vh);
        // A camera with a sky of its own (a portal's view) draws that one instead of the scene's.
        var own = cam.GetComponent<Skybox>()?.material;
        var skyDesc = Skies.Get(string.IsNullOrEmpty(own) ? RenderSettings.skybox : own);
        var bg = cam.drawSky ? skyDesc.horizon : cam.backgroundColor;
        gl.ClearColor(bg.r, bg.g, bg.b, 1f);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        if (region == null) gl.Disable(EnableCap.ScissorTest);

        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.CullFace);
        // Meshes wind clockwise seen from the front (left-handed).
        gl.FrontFace(FrontFaceDirection.CW);

        var fog = RenderSettings.fog ? skyDesc.horizon : Color.clear;
        // BeginScene already sends this to the first variant through UseScene, so it has to be set
        // before that call.
        passViewport = new Vector4(vx, vy, vw, vh);
        BeginScene(glViewProj, camPos, cam.drawSky ? skyDesc.horizon : RenderSettings.fogColor);
        foreach (var d in opaque) DrawItemNow(d);
        if (cam.drawSky)
        {
            // The sky goes after the opaque pass at the far plane, so only the pixels it shows pay for it.
            DrawIslands(skyDesc, camPos);
            DrawSky(skyDesc, view, proj, camPos, time);
            // DrawSky leaves its own program in use; a new pass puts a scene program back and has
            // the variants take their settings afresh.
            BeginScene(glViewProj, camPos, skyDesc.horizon);
        }

        gl.Enable(EnableCap.Blend);
        gl.BlendFunc(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha);
        // Blended surfaces are still hidden by nearer opaque ones, but write no depth themselves,
        // so one of them cannot cut out another, or a particle, drawn later behind it.
        gl.DepthMask(false);
        foreach (var d in transparent)
        {
            if (d.Renderer.sharedMaterial?.shader == ShaderKind.Additive) gl.BlendFunc(BlendingFactor.SrcAlpha, BlendingFactor.One);
            else gl.BlendFunc(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha);
            DrawItemNow(d);
        }
        // The loop above may end on either blend function, so lines, text and particles set their
        // own before drawing.
        DrawLines(camPos);
        DrawTextMeshes(cam);
        DrawParticles(glViewProj, cam);
        // A depth clear has no effect while the depth mask is off, so the clears of the next frame
        // rely on this being restored.
        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
        gl.Disable(EnableCap.ScissorTest);
        _ = fog;
    }

    /// <summary>
    /// The field of view is the vertical angle, turned from degrees to radians. A height of 0
    /// counts as 1, which keeps the aspect ratio finite.
    /// </summary>
    static Matrix4x4 Projection(Camera cam, int vw, int vh) =>
        Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(cam.fieldOfView * Mathf.Deg2Rad,
            (float)vw / Math.Max(1, vh), cam.nearClipPlane, cam.farClipPlane);

    /// <summary>Narrows a projection to a part of its viewport, for culling against that part alone.</summary>
    static Matrix4x4 Crop(PixelRect r, int vw, int vh)
    {
        // The region's edges go to the -1 to 1 range, and the matrix stretches that part over the
        // whole range. For X 400 and width 400 in a view 800 wide, x0 is 0 and x1 is 1, so M11 is
        // 2 and M41 is -1: 0 maps to -1 and 1 stays at 1. An empty region would divide by zero.
        float x0 = r.X * 2f / vw - 1f, x1 = (r.X + r.Width) * 2f / vw - 1f;
        float y0 = r.Y * 2f / vh - 1f, y1 = (r.Y + r.Height) * 2f / vh - 1f;
        float sx = (x1 - x0) * 0.5f, sy = (y1 - y0) * 0.5f;
        var m = Matrix4x4.Identity;
        m.M11 = 1f / sx;
        m.M22 = 1f / sy;
        m.M41 = -(x0 + x1) * 0.5f / sx;
        m.M42 = -(y0 + y1) * 0.5f / sy;
        return m;
    }

    /// <summary>
    /// The pixels of <paramref name="rt"/> that the camera's view can sample, joined to <paramref name="into"/>: a
    /// surface showing a camera's picture reads it where the surface lies in the view, so each such mesh in view adds
    /// the part of the view its bounds cover, widened by a pixel each way for filtering. Null when nothing in either
    /// shows it.
    /// </summary>
    public PixelRect? SampledRegion(RenderTexture rt, Camera cam, int vw, int vh, PixelRect? into)
    {
        var viewProj = cam.worldToCameraMatrix * Projection(cam, vw, vh);
        // This overwrites the frustum shared with Render, which extracts its own before it culls,
        // so neither call spoils the other.
        ExtractFrustum(viewProj);
        // The view's shape comes from vw and vh, but the result is counted in the texture's own
        // pixels.
        int w = Math.Max(1, rt.width), h = Math.Max(1, rt.height);
        var region = into;
        var list = RenderRegistry.meshRenderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            var m = r.sharedMaterial;
            if (m == null || !ReferenceEquals(m.renderTexture, rt) || !r.isVisible || r.mesh!.vertices.Length == 0) continue;
            var entry = meshes.Get(r.mesh);
            var model = r.transform.localToWorldMatrix;
            var center = Vector3.Transform(entry.Center, model);
            float radius = entry.Radius * MaxScale(model);
            if (!InFrustum(center, radius)) continue;
            var span = ScreenSpan(viewProj, center, radius, w, h);
            region = region is { } had ? had.Union(span) : span;
        }
        return region;
    }

    /// <summary>The pixels of a w x h view that a sphere covers; all of them when part of it lies behind the eye.</summary>
    static PixelRect ScreenSpan(in Matrix4x4 viewProj, Vector3 center, float radius, int w, int h)
    {
        var lo = new Vector2(float.MaxValue);
        var hi = new Vector2(float.MinValue);
        // The corners of the cube round the sphere stand in for it, so the span errs on the large
        // side. The bits of c pick the signs: 5 is +x, -y, +z.
        for (int c = 0; c < 8; c++)
        {
            var corner = center + new Vector3((c & 1) != 0 ? radius : -radius, (c & 2) != 0 ? radius : -radius,
                (c & 4) != 0 ? radius : -radius);
            var p = Vector4.Transform(new Vector4(corner, 1f), viewProj);
            // Dividing by a W of zero or less would blow the point up or mirror it across the
            // view, so no bound can be had from it.
            if (p.W <= 1e-4f) return new PixelRect(0, 0, w, h);
            var ndc = new Vector2(p.X / p.W, p.Y / p.W);
            lo = Vector2.Min(lo, ndc);
            hi = Vector2.Max(hi, ndc);
        }
        // With w 100 and an x range of -0.5 to 0.5, the edges are 25 and 75, widened to 24 and 76,
        // a width of 52. The clamps keep the result inside the view and at least one pixel wide,
        // even for a sphere off to one side.
        int x0 = Math.Clamp((int)MathF.Floor((lo.X * 0.5f + 0.5f) * w) - 1, 0, w - 1);
        int y0 = Math.Clamp((int)MathF.Floor((lo.Y * 0.5f + 0.5f) * h) - 1, 0, h - 1);
        int x1 = Math.Clamp((int)MathF.Ceiling((hi.X * 0.5f + 0.5f) * w) + 1, x0 + 1, w);
        int y1 = Math.Clamp((int)MathF.Ceiling((hi.Y * 0.5f + 0.5f) * h) + 1, y0 + 1, h);
        return new PixelRect(x0, y0, x1 - x0, y1 - y0);
    }

    /// <summary>
    /// The first three rows are the model's axes in the world, and the longest gives the factor for
    /// a bounding radius: a scale of (1, 3, 2) gives 3, so the sphere still covers an unevenly
    /// stretched mesh.
    /// </summary>
    static float MaxScale(in Matrix4x4 model) =>
        MathF.Max(new Vector3(model.M11, model.M12, model.M13).Length(),
            MathF.Max(new Vector3(model.M21, model.M22, model.M23).Length(), new Vector3(model.M31, model.M32, model.M33).Length()));

    /// <summary>
    /// The first enabled, active directional light in the registry wins and the rest are ignored.
    /// Without one, a fixed direction and white light are used and shadows stay off.
    /// </summary>
    void PickLight()
    {
        shadowsOn = false;
        foreach (var l in RenderRegistry.lights)
        {
            if (l == null || !l.enabled || !l.gameObject.ActiveInHierarchy || l.type != LightType.Directional) continue;
            // A light shines along its forward axis; shading wants the way towards it.
            lightDir = -Mathq.Normalized(l.transform.forward);
            lightColor = l.color * l.intensity;
            shadowsOn = l.shadows;
            return;
        }
        lightDir = Vector3.Normalize(new Vector3(0.4f, 1f, -0.3f));
        lightColor = Color.white;
    }

    /// <summary>Sorts what is to be drawn; a camera drawing into a picture leaves out the surfaces that show it.</summary>
    void Collect(Vector3 camPos, RenderTexture? target)
    {
        opaque.Clear();
        transparent.Clear();
        casters.Clear();
        var list = RenderRegistry.meshRenderers;
        for (int i = 0; i < list.Count; i++)
        {
            var r = list[i];
            if (!r.isVisible || r.mesh!.vertices.Length == 0) continue;
            // Sampling a texture while it is being drawn into is undefined in GL.
            if (target != null && ReferenceEquals(r.sharedMaterial?.renderTexture, target)) continue;
            var entry = meshes.Get(r.mesh);
            var model = r.transform.localToWorldMatrix;
            var center = Vector3.Transform(entry.Center, model);
            float radius = entry.Radius * MaxScale(model);
            var item = new DrawItem
            {
                Renderer = r,
                Mesh = entry,
                Model = model,
                Distance = Vector3.Distance(center, camPos),
                Center = center,
                Radius = radius,
            };
            var kind = r.sharedMaterial?.shader ?? ShaderKind.Lit;
            // Casters are picked before the frustum test, since an object out of view can still
            // throw its shadow into it. The distance limit only thins the list; RenderShadows
            // tests against the shadow box itself.
            if (r.castShadows && kind is ShaderKind.Lit or ShaderKind.Unlit && item.Distance < ShadowExtent * 3f) casters.Add(item);
            if (!InFrustum(center, radius)) continue;
            if (kind is ShaderKind.Transparent or ShaderKind.Additive) transparent.Add(item);
            else opaque.Add(item);
        }
        opaque.Sort(byMaterial);
        // Without depth writes, blending comes out right only from far to near; the opaque order
        // is free, because the depth test settles what shows.
        transparent.Sort(farToNear);
    }

    void ExtractFrustum(in Matrix4x4 m)
    {
        // Points are row vectors, so a clip coordinate is the dot product of the point with a
        // column of the matrix, and c1 to c4 yield x, y, z and w.
        var c1 = new Vector4(m.M11, m.M21, m.M31, m.M41);
        var c2 = new Vector4(m.M12, m.M22, m.M32, m.M42);
        var c3 = new Vector4(m.M13, m.M23, m.M33, m.M43);
        var c4 = new Vector4(m.M14, m.M24, m.M34, m.M44);
        // A point is inside when -w <= x <= w, and likewise for y, which gives the planes w + x >=
        // 0 and w - x >= 0.
        frustum[0] = c4 + c1;
        frustum[1] = c4 - c1;
        frustum[2] = c4 + c2;
        frustum[3] = c4 - c2;
        // Depth runs from 0 to w here, not from -w, so the near plane is the z column alone.
        frustum[4] = c3;
        frustum[5] = c4 - c3;
        for (int i = 0; i < 6; i++)
        {
            float len = new Vector3(frustum[i].X, frustum[i].Y, frustum[i].Z).Length();
            // Unit normals make a plane's result a distance in world units, which InFrustum
            // compares with a radius.
            if (len > 0) frustum[i] /= len;
        }
    }

    /// <summary>
    /// A sphere is dropped when it lies wholly outside a single plane: at distance -3 a radius of 2
    /// is out and a radius of 3 is kept. One near a corner of the view can pass unseen, which costs
    /// a draw but loses nothing.
    /// </summary>
    bool InFrustum(Vector3 c, float r)
    {
        for (int i = 0; i < 6; i++)
            if (frustum[i].X * c.X + frustum[i].Y * c.Y + frustum[i].Z * c.Z + frustum[i].W < -r) return false;
        return true;
    }

    /// <summary>
    /// Shadows fall from at least this high, whatever the sun's angle: a player judges a landing by the shadow
    /// under the ball, and a low sun would throw it far aside and stretch every shadow texel along the track.
    /// </summary>
    const float MinShadowElevation = 0.82f;
    /// <summary>
    /// Distances along the light from an eye 60 units off the focus, so the box reaches 59 units
    /// from the focus towards the light and 100 beyond it.
    /// </summary>
    const float ShadowNear = 1f, ShadowFar = 160f;

    static Vector3 ShadowDirection(Vector3 towardsLight)
    {
        // The height is the Y of a unit vector, so the argument must be normalised. A lower light
        // keeps its compass direction and is raised: (0.8, 0.6, 0) becomes about (0.57, 0.82, 0).
        // A light from straight below has no compass direction and counts as overhead.
        if (towardsLight.Y >= MinShadowElevation) return towardsLight;
        var flat = new Vector3(towardsLight.X, 0, towardsLight.Z);
        float len = flat.Length();
        if (len < 1e-5f) return Vector3.UnitY;
        float horizontal = MathF.Sqrt(1f - MinShadowElevation * MinShadowElevation);
        return Vector3.Normalize(flat / len * horizontal + Vector3.UnitY * MinShadowElevation);
    }

    void RenderShadows(Camera cam)
    {
        // The shadow box follows the camera's view, centred a little ahead where the ball is.
        var focus = cam.transform.position + cam.transform.forward * (ShadowExtent * 0.6f);
        var texelWorld = ShadowExtent * 2f / ShadowSize;
        shadowDir = ShadowDirection(lightDir);
        // The up vector must not run along the line of sight, so Z takes over when the light is
        // nearly overhead.
        var lightView = Matrix4x4.CreateLookAtLeftHanded(focus + shadowDir * 60f, focus,
            MathF.Abs(shadowDir.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY);
        // Snap to whole texels so shadow edges do not crawl as the camera moves.
        var o = Vector3.Transform(focus, lightView);
        lightView *= Matrix4x4.CreateTranslation(-(o.X % texelWorld), -(o.Y % texelWorld), 0);
        var lightProj = Matrix4x4.CreateOrthographicLeftHanded(ShadowExtent * 2f, ShadowExtent * 2f, ShadowNear, ShadowFar);
        lightViewProj = lightView * lightProj * DepthRemap;
        // Kept without the projection, so that InShadowBox can compare in world units.
        shadowView = lightView;

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, shadowFbo);
        gl.Viewport(0, 0, ShadowSize, ShadowSize);
        gl.Clear(ClearBufferMask.DepthBufferBit);
        // With shadows off the matrices are still set and the map is cleared, as BeginScene binds
        // the map and UseScene sends the matrix either way.
        if (!shadowsOn) return;
        gl.Enable(EnableCap.DepthTest);
        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
        gl.Enable(EnableCap.PolygonOffsetFill);
        // Pushes the stored depth a little away from the light, so that lit surfaces do not shadow
        // themselves through rounding.
        gl.PolygonOffset(1.5f, 2f);
        depth.Use();
        depth.Set("uLightViewProj", lightViewProj);
        inShadowPass = true;
        foreach (var d in casters)
        {
            // Only what reaches into the shadow box can darken it.
            if (!InShadowBox(d.Center, d.Radius)) continue;
            depth.Set("uModel", d.Model);
            // A small object's shadow is a few dozen texels across: its coarse copy throws the same one.
            var mesh = d.Radius * 2f <= MeshCache.CoarseCells * 2f * texelWorld ? meshes.Coarse(d.Renderer.mesh!, d.Mesh) : d.Mesh;
            gl.BindVertexArray(mesh.Vao);
            DrawMesh(mesh, d.Model, true);
        }
        inShadowPass = false;
        gl.Disable(EnableCap.PolygonOffsetFill);
    }

    /// <summary>
    /// Mirrors GL's cull switch to save repeated calls. Render turns the switch off directly, which
    /// agrees with this field because DrawItemNow ends with culling off.
    /// </summary>
    bool culling;

    void CullBackFaces(bool on)
    {
        if (on == culling) return;
        culling = on;
        if (on) gl.Enable(EnableCap.CullFace);
        else gl.Disable(EnableCap.CullFace);
    }

    /// <summary>A placement that does not mirror, so a triangle's winding on screen still tells front from back.</summary>
    static bool Mirrorless(in Matrix4x4 m) => m.GetDeterminant() > 0f;

    Matrix4x4 shadowView;
    /// <summary>Whether wide meshes draw only their regions in view; off where no view's frustum is set.</summary>
    bool cullRegions;

    /// <summary>
    /// The sphere's centre is taken into light space, where X and Y are measured from the box's
    /// axis and Z is the distance from the light's eye. The radius widens every side, so a caster
    /// that just reaches in is kept.
    /// </summary>
    bool InShadowBox(Vector3 center, float radius)
    {
        var c = Vector3.Transform(center, shadowView);
        return MathF.Abs(c.X) <= ShadowExtent + radius && MathF.Abs(c.Y) <= ShadowExtent + radius
            && c.Z + radius >= ShadowNear && c.Z - radius <= ShadowFar;
    }

    /// <summary>Draws a mesh whole, or, when it is cut into regions, those that can show: in the view or the shadow box.</summary>
    void DrawMesh(MeshCache.Entry e, in Matrix4x4 model, bool shadow)
    {
        // The caller must have bound the entry's vertex array, as the draws below read indices
        // from it.
        if (e.Chunks is not { } chunks || !cullRegions)
        {
            DrawElements(e.IndexCount);
            return;
        }
        float scale = MaxScale(model);
        // The run waiting to be drawn. If chunks (0, 300), (300, 150) and (600, 90) can all show,
        // the first two merge into 450 indices from 0, and the third goes out on its own from 600.
        int first = 0, count = 0;
        foreach (var c in chunks)
        {
            var center = Vector3.Transform(c.Center, model);
            float radius = c.Radius * scale;
            if (shadow ? InShadowBox(center, radius) : InFrustum(center, radius))
            {
                // Neighbouring regions in view go out as one draw.
                if (count > 0 && first + count == c.First) count += c.Count;
                else
                {
                    if (count > 0) DrawElements(count, first);
                    (first, count) = (c.First, c.Count);
                }
            }
        }
        // The last run is still waiting when the loop ends; the count is 0 if no chunk could show.
        if (count > 0) DrawElements(count, first);
    }

    unsafe void DrawElements(int count, int first = 0)
    {
        // GL wants the start as a byte offset into the index buffer: index 300 is byte 1200.
        gl.DrawElements(PrimitiveType.Triangles, (uint)count, DrawElementsType.UnsignedInt, (void*)(first * sizeof(int)));
        counting.Draws++;
        if (inShadowPass) counting.ShadowTriangles += count / 3;
        else counting.Triangles += count / 3;
    }

    void DrawSky(SkyDescription s, Matrix4x4 view, Matrix4x4 proj, Vector3 camPos, float time)
    {
        // Direction only: drop the camera's position so the sky stays infinitely far.
        var rotOnly = view;
        rotOnly.M41 = rotOnly.M42 = rotOnly.M43 = 0;
        // The inverse leads from clip space back to directions in the world, which is how a
        // full-screen draw can tell where each pixel looks.
        Matrix4x4.Invert(rotOnly * proj, out var inv);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthFunc(DepthFunction.Lequal);
        gl.DepthMask(false);
        gl.Disable(EnableCap.Blend);
        var sky = SkyVariant(s);
        sky.Use();
        sky.Set("uInvViewProj", inv);
        sky.Set3("uZenith", s.zenith);
        sky.Set3("uHorizon", s.horizon);
        sky.Set3("uNadir", s.nadir);
        sky.Set3("uCloud", s.cloudColor);
        sky.Set3("uCloudShade", s.cloudShade);
        sky.Set("uCloudCoverLevel", new Vector2(s.cloudCover, s.cloudLevel));
        sky.Set("uSunDir", s.sunDirection);
        sky.Set3("uSunColor", s.sunColor);
        sky.Set("uSunSizeMoonStars", new Vector3(s.sunSize, s.moon ? 1f : 0f, s.starDensity));
        sky.Set("uAuroraSnow", new Vector2(s.aurora, s.snow));
        sky.Set3("uAuroraColor", s.auroraColor);
        sky.Set("uTime", time);
        gl.BindVertexArray(emptyVao);
        // One triangle with no vertex buffer behind it; a core profile still demands that some
        // vertex array is bound.
        gl.DrawArrays(PrimitiveType.Triangles, 0, 3);
        gl.DepthMask(true);
        _ = camPos;
    }

    /// <summary>
    /// The pass's settings are held here because a variant may be used for the first time midway
    /// through the pass.
    /// </summary>
    Matrix4x4 passViewProj;
    Vector4 passViewport;
    Vector3 passCamPos;
    Color passFog;
    /// <summary>
    /// Number of the current pass; variantPass holds the number at which each variant last took its
    /// settings.
    /// </summary>
    int pass;

    /// <summary>Starts a pass of scene draws; each program variant takes the pass's settings when first used in it.</summary>
    void BeginScene(in Matrix4x4 viewProj, Vector3 camPos, Color fogColor)
    {
        passViewProj = viewProj;
        passCamPos = camPos;
        passFog = fogColor;
        pass++;
        // The shadow map stays on unit 1 for the pass. Unit 0 is left active, so the texture binds
        // in SetMaterial land where uTex reads.
        gl.ActiveTexture(TextureUnit.Texture1);
        gl.BindTexture(TextureTarget.Texture2D, shadowTex);
        gl.ActiveTexture(TextureUnit.Texture0);
        UseScene(Lit);
    }

    void UseScene(int key)
    {
        scene = SceneVariant(key);
        scene.Use();
        // Uniforms stay with their program, so a variant already set up in this pass need only be
        // made current. A light or shadow field changed in mid-pass would therefore not reach it.
        if (variantPass[key] == pass) return;
        variantPass[key] = pass;
        scene.Set("uViewProj", passViewProj);
        scene.Set("uLightViewProj", lightViewProj);
        scene.Set("uLightDir", lightDir);
        scene.Set("uShadowDir", shadowDir);
        scene.Set3("uLightColor", lightColor);
        scene.Set3("uAmbient", RenderSettings.ambientLight);
        scene.Set("uCameraPos", passCamPos);
        scene.Set3("uFogColor", passFog);
        scene.Set("uTex", 0);
        scene.Set("uShadow", 1);
        scene.Set("uScreenRect", passViewport);
    }

    /// <summary>
    /// Writes to the variant now in scene, so it must follow SetMaterial. Turning fog off still
    /// needs a write, as the program keeps its last range; the start is then put at 1e9, beyond
    /// anything drawn.
    /// </summary>
    void SetFog(bool on, float minimum = 0f)
    {
        if (on && RenderSettings.fog)
            scene.Set("uFogRange", new Vector3(RenderSettings.fogStartDistance, RenderSettings.fogEndDistance, minimum));
        else scene.Set("uFogRange", new Vector3(1e9f, 2e9f, minimum));
    }

    void DrawIslands(SkyDescription s, Vector3 camPos)
    {
        // Far islands ride with the camera so they never come nearer; a haze melts them into the sky.
        var entry = meshes.Get(s.snow > 0f ? snowyIslandMesh : islandMesh);
        SetMaterial(s.islandColor, Color.clear, 0.1f, ShaderKind.Lit, 0, false);
        // Written directly and not through SetFog, so the haze is there even when the scene's fog
        // is off.
        scene.Set("uFogRange", new Vector3(0f, 1e9f, 0.45f));
        for (int i = 0; i < s.islandCount; i++)
        {
            // Hashing the sky's seed and the island's number gives the same layout every frame
            // with no stored state.
            float h = Hash(s.seed * 97 + i * 13);
            // Half of them ahead, where the camera mostly looks; the rest all round.
            float spread = i % 2 == 0 ? 0.35f : 1f;
            // With 4 islands, i 2 and h 0.5, the turn is 2.3 / 4 - 0.5 = 0.075, or 0.47 radians,
            // and the spread of 0.35 brings it to 0.16. Angle 0 points along the world's +Z.
            float angle = ((i + h * 0.6f) / Math.Max(1, s.islandCount) - 0.5f) * MathF.Tau * spread;
            // As Hash runs from 0 to just under 1, islands lie 170 to 350 units off, from 45 below
            // the camera to 15 above it, at a scale of 2.5 to 5.
            float dist = 170f + Hash(s.seed * 31 + i * 7) * 180f;
            float y = -45f + Hash(s.seed * 17 + i * 5) * 60f;
            float size = 2.5f + Hash(s.seed * 3 + i * 11) * 2.5f;
            var pos = camPos + new Vector3(MathF.Sin(angle) * dist, y, MathF.Cos(angle) * dist);
            var model = Matrix4x4.CreateScale(size) * Matrix4x4.CreateRotationY(angle * 3f) * Matrix4x4.CreateTranslation(pos);
            scene.Set("uModel", model);
            gl.BindVertexArray(entry.Vao);
            DrawElements(entry.IndexCount);
        }
    }

    /// <summary>
    /// A repeatable scatter of n in which the multiplications wrap on purpose. The low 24 bits are
    /// divided by 2^24, which a float holds exactly, so the result is at least 0 and stays below 1;
    /// n = 0 gives 0.
    /// </summary>
    static float Hash(int n)
    {
        uint x = (uint)n * 2654435761u;
        x ^= x >> 15;
        x *= 2246822519u;
        x ^= x >> 13;
        return (x & 0xFFFFFF) / (float)0x1000000;
    }

    void SetMaterial(Color color, Color emission, float gloss, ShaderKind kind, uint texture, bool receiveShadows,
        bool screenUv = false)
    {
        bool lit = kind is ShaderKind.Lit or ShaderKind.Transparent;
        // The variant key is a set of flags. A lit, textured surface that receives shadows while
        // the light casts them gives Lit | Textured | Shadowed; an unlit one does not get
        // Shadowed, and ScreenUv needs a texture.
        UseScene((lit ? Lit : 0) | (texture != 0 ? Textured : 0) | (lit && receiveShadows && shadowsOn ? Shadowed : 0) |
            (texture != 0 && screenUv ? ScreenUv : 0));
        scene.Set("uColor", color);
        scene.Set3("uEmission", emission);
        scene.Set("uGloss", gloss);
        // The program still holds the last draw's values, so the texture placement is reset here;
        // DrawItemNow puts its own in afterwards.
        scene.Set("uUvScaleOffset", new Vector4(1, 1, 0, 0));
        if (texture != 0) gl.BindTexture(TextureTarget.Texture2D, texture);
    }

    void DrawItemNow(in DrawItem d)
    {
        var m = d.Renderer.sharedMaterial;
        var kind = m?.shader ?? ShaderKind.Lit;
        uint tex = 0;
        if (m != null)
        {
            // A render texture with handle 0 has no picture yet, or has had it freed, so the
            // material's named picture is tried instead. If that is missing too, tex stays 0 and
            // the surface is drawn in plain colour.
            if (m.renderTexture is { handle: not 0 } rt) tex = rt.handle;
            else if (m.texture.Length > 0) tex = textures.Picture(m.texture, 512, 512, true)?.Handle ?? 0;
        }
        SetMaterial(m?.color ?? Color.white, m?.emission ?? Color.clear, m?.gloss ?? 0.5f, kind, tex, d.Renderer.receiveShadows,
            m?.renderTexture != null);
        if (m != null) scene.Set("uUvScaleOffset", new Vector4(m.textureScale.X, m.textureScale.Y, m.textureOffset.X, m.textureOffset.Y));
        SetFog(m?.receiveFog ?? true);
        scene.Set("uModel", d.Model);
        // An opaque closed mesh hides its own back; a see-through one shows it.
        CullBackFaces(d.Mesh.Closed && kind is ShaderKind.Lit or ShaderKind.Unlit && Mirrorless(d.Model));
        gl.BindVertexArray(d.Mesh.Vao);
        DrawMesh(d.Mesh, d.Model, false);
        // Lines and text drawn later must show from both sides, so culling does not outlast the
        // mesh.
        CullBackFaces(false);
    }

    /// <summary>Draws one object's renderers (a shop ball) into a viewport, framed to fit, over what is there.</summary>
    public void RenderModel(GameObject go, int vx, int vy, int vw, int vh, List<MeshRenderer> scratch)
    {
        scratch.Clear();
        Gather(go.transform, scratch);
        // Leaves before touching any GL state when there is nothing to show.
        if (scratch.Count == 0) return;
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var r in scratch)
        {
            var (bmin, bmax) = r.mesh!.bounds;
            var m = r.transform.localToWorldMatrix;
            // All eight corners are moved into the world, since a rotated box's extremes need not
            // come from its own min and max.
            for (int c = 0; c < 8; c++)
            {
                var p = Vector3.Transform(new Vector3((c & 1) != 0 ? bmax.X : bmin.X, (c & 2) != 0 ? bmax.Y : bmin.Y,
                    (c & 4) != 0 ? bmax.Z : bmin.Z), m);
                min = Vector3.Min(min, p);
                max = Vector3.Max(max, p);
            }
        }
        var center = (min + max) * 0.5f;
        // Framed by its largest half-extent, so a ball fills its tile rather than its bounding box's diagonal.
        var half = (max - min) * 0.5f;
        // The factor leaves a margin of 8 percent, and the floor of 0.01 keeps a model without
        // size from putting the eye on its centre.
        float radius = MathF.Max(0.01f, MathF.Max(half.X, MathF.Max(half.Y, half.Z)) * 1.08f);
        const float fov = 30f;
        // Adding half.Z fits the model's front face, not its middle, to the view. For a
        // half-extent of 1 on each axis this is 1.08 / 0.268 + 1, about 5.03, so the model lies
        // between 4.03 and 6.03, well inside the clip planes at 0.5 and 15.1.
        float dist = radius / MathF.Tan(fov * 0.5f * Mathf.Deg2Rad) + half.Z;
        var eye = center - Vector3.UnitZ * dist;
        var view = Matrix4x4.CreateLookAtLeftHanded(eye, center, Vector3.UnitY);
        var proj = Matrix4x4.CreatePerspectiveFieldOfViewLeftHanded(fov * Mathf.Deg2Rad, (float)vw / Math.Max(1, vh),
            dist * 0.1f, dist * 3f);
        gl.Viewport(vx, vy, (uint)vw, (uint)vh);
        gl.Enable(EnableCap.ScissorTest);
        // The scissor also confines the depth clear below to this tile; the colour already there
        // is kept.
        gl.Scissor(vx, vy, (uint)vw, (uint)vh);
        gl.Clear(ClearBufferMask.DepthBufferBit);
        gl.Enable(EnableCap.DepthTest);
        gl.DepthMask(true);
        gl.Disable(EnableCap.Blend);
        // The light fields are shared with the scene, so they are swapped before BeginScene sends
        // them and put back after the draws.
        var keepLight = lightDir;
        lightDir = Vector3.Normalize(new Vector3(-0.4f, 0.8f, -0.6f));
        bool keepShadows = shadowsOn;
        shadowsOn = false;
        gl.FrontFace(FrontFaceDirection.CW);
        // The frustum still belongs to the last camera, and testing chunks against it could drop
        // parts of the model.
        cullRegions = false;
        BeginScene(view * proj * DepthRemap, eye, Color.white);
        foreach (var r in scratch)
        {
            var item = new DrawItem { Renderer = r, Mesh = meshes.Get(r.mesh!), Model = r.transform.localToWorldMatrix };
            DrawItemNow(item);
        }
        SetFog(false);
        lightDir = keepLight;
        shadowsOn = keepShadows;
        gl.Disable(EnableCap.DepthTest);
        gl.Disable(EnableCap.ScissorTest);
    }

    /// <summary>
    /// Walks the tree depth first, and an inactive object hides its whole branch. The full renderer
    /// list is searched for each object, so the cost grows with the product of the two.
    /// </summary>
    static void Gather(Transform t, List<MeshRenderer> into)
    {
        if (!t.gameObject.ActiveInHierarchy) return;
        foreach (var r in RenderRegistry.meshRenderers)
            if (r.gameObject == t.gameObject && r.isVisible) into.Add(r);
        for (int i = 0; i < t.childCount; i++) Gather(t.GetChild(i), into);
    }

    unsafe void DrawParticles(in Matrix4x4 viewProj, Camera cam)
    {
        var systems = RenderRegistry.particleSystems;
        if (systems.Count == 0) return;
        particles.Use();
        particles.Set("uViewProj", viewProj);
        particles.Set("uRight", cam.transform.right);
        particles.Set("uUp", cam.transform.up);
        gl.BindVertexArray(particleVao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, particleInstances);
        // Two instanced batches at most, from one upload: dust and smoke that cover what lies behind, then the
        // specks that glow on it.
        int n = FillParticles(systems, additive: false, 0);
        // Continues where the first fill stopped, so m is the total: 30 covering particles and 50
        // glowing ones give n = 30 and m = 80.
        int m = FillParticles(systems, additive: true, n);
        if (m == 0) return;
        fixed (float* d = particleData)
            gl.BufferSubData(BufferTargetARB.ArrayBuffer, 0, (nuint)(m * ParticleFloats * sizeof(float)), d);
        if (n > 0)
        {
            gl.BlendFunc(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha);
            gl.DrawArraysInstanced(PrimitiveType.Triangles, 0, 6, (uint)n);
        }
        if (m > n)
        {
            gl.BlendFunc(BlendingFactor.SrcAlpha, BlendingFactor.One);
            // An instanced draw starts at instance 0 of its attributes, so they are moved on to
            // the first glowing particle, then back for the next frame's first batch.
            PointParticleInstances(n);
            gl.DrawArraysInstanced(PrimitiveType.Triangles, 0, 6, (uint)(m - n));
            PointParticleInstances(0);
        }
    }

    int FillParticles(List<ParticleSystem> systems, bool additive, int n)
    {
        foreach (var ps in systems)
        {
            if (ps.additive != additive || !ps.isActiveAndEnabled) continue;
            float shape = (float)ps.shape;
            foreach (ref readonly var p in ps.Particles)
            {
                // Both fills share the one limit. Particles past it are left out, the glowing ones
                // first, since they are filled second.
                if (n == MaxParticles) return n;
                int o = n++ * ParticleFloats;
                particleData[o] = p.position.X; particleData[o + 1] = p.position.Y; particleData[o + 2] = p.position.Z;
                particleData[o + 3] = p.size;
                particleData[o + 4] = p.color.r; particleData[o + 5] = p.color.g; particleData[o + 6] = p.color.b;
                particleData[o + 7] = p.color.a;
                particleData[o + 8] = shape; particleData[o + 9] = p.rotation;
            }
        }
        return n;
    }

    unsafe void DrawLines(Vector3 camPos)
    {
        var lines = RenderRegistry.lineRenderers;
        if (lines.Count == 0) return;
        int v = 0;
        foreach (var l in lines)
        {
            if (!l.isVisible) continue;
            int segs = l.positionCount - 1;
            // Six vertices a segment. A line with no points has segs -1 and one with a single
            // point has 0; neither enters the loop below.
            EnsureLineCapacity((v + segs * 6) * LineFloats);
            for (int i = 0; i < segs; i++)
            {
                var a = l.WorldPoint(i);
                var b = l.WorldPoint(i + 1);
                // How far along the line the segment's ends lie, for taper and colour: with 4
                // points, segment 1 runs from 1/3 to 2/3.
                float ta = (float)i / segs, tb = (float)(i + 1) / segs;
                // At right angles to both the segment and the way to the camera, so the flat
                // ribbon turns its face to the viewer.
                var side = Vector3.Cross(b - a, camPos - (a + b) * 0.5f);
                side = Mathq.Normalized(side);
                var sa = side * (Mathf.Lerp(l.startWidth, l.endWidth, ta) * 0.5f);
                var sb = side * (Mathf.Lerp(l.startWidth, l.endWidth, tb) * 0.5f);
                var ca = Color.Lerp(l.startColor, l.endColor, ta);
                var cb = Color.Lerp(l.startColor, l.endColor, tb);
                // Two triangles, sharing the diagonal from a - sa to b + sb.
                LineVertex(ref v, a - sa, ca); LineVertex(ref v, b - sb, cb); LineVertex(ref v, b + sb, cb);
                LineVertex(ref v, a - sa, ca); LineVertex(ref v, b + sb, cb); LineVertex(ref v, a + sa, ca);
            }
        }
        if (v == 0) return;
        SetMaterial(Color.white, Color.clear, 0f, ShaderKind.Unlit, 0, false);
        SetFog(true);
        // The points are in world space already.
        scene.Set("uModel", Matrix4x4.Identity);
        gl.BlendFunc(BlendingFactor.SrcAlpha, BlendingFactor.OneMinusSrcAlpha);
        gl.BindVertexArray(lineVao);
        gl.BindBuffer(BufferTargetARB.ArrayBuffer, lineVbo);
        fixed (float* d = lineData)
            gl.BufferData(BufferTargetARB.ArrayBuffer, (nuint)(v * LineFloats * sizeof(float)), d, BufferUsageARB.StreamDraw);
        gl.DrawArrays(PrimitiveType.Triangles, 0, (uint)v);
    }

    void EnsureLineCapacity(int floats)
    {
        // Growing to twice the need keeps resizes rare, and Array.Resize carries over the vertices
        // of lines already written.
        if (lineData.Length < floats) Array.Resize(ref lineData, floats * 2);
    }

    void LineVertex(ref int v, Vector3 p, Color c)
    {
        // The same twelve floats as a mesh vertex in MeshCache: position, normal, texture place
        // and colour. Lines are drawn unlit and untextured, so the normal and texture place are
        // fillers.
        int o = v++ * LineFloats;
        lineData[o] = p.X; lineData[o + 1] = p.Y; lineData[o + 2] = p.Z;
        lineData[o + 3] = 0; lineData[o + 4] = 1; lineData[o + 5] = 0;
        lineData[o + 6] = 0; lineData[o + 7] = 0;
        lineData[o + 8] = c.r; lineData[o + 9] = c.g; lineData[o + 10] = c.b; lineData[o + 11] = c.a;
    }

    void DrawTextMeshes(Camera cam)
    {
        var texts = RenderRegistry.textMeshes;
        if (texts.Count == 0) return;
        var quad = meshes.Get(quadMesh);
        // Text pictures hold colours already multiplied by their alpha; multiplying again by
        // source alpha would darken their soft edges.
        gl.BlendFunc(BlendingFactor.One, BlendingFactor.OneMinusSrcAlpha);
        foreach (var t in texts)
        {
            if (!t.isVisible) continue;
            const float pixelsPerUnit = 96f;
            var tex = textures.Text(t.text, pixelsPerUnit, t.color, t.outlineColor, t.outlineWidth * pixelsPerUnit);
            // Turns pixels into world units: at characterSize 0.5, a picture 192 pixels wide
            // becomes 1 unit wide.
            float scale = t.characterSize / pixelsPerUnit;
            float w = tex.Width * scale, h = tex.Height * scale;
            // The anchor counts through a grid of three by three, row by row. Anchor 5 is column 2
            // and row 1, which shifts the quad by -w and -h / 2.
            int col = (int)t.anchor % 3, row = (int)t.anchor / 3;
            var offset = new Vector3(-w * col * 0.5f, -h + h * row * 0.5f, 0);
            var rot = t.billboard ? cam.transform.rotation : t.transform.rotation;
            // With row vectors the leftmost matrix acts first: size, anchor shift, object scale,
            // turn, then place. The shift comes before the turn, so the text swings about its
            // anchor.
            var model = Matrix4x4.CreateScale(w, h, 1) * Matrix4x4.CreateTranslation(offset)
                * Matrix4x4.CreateScale(t.transform.lossyScale) * Matrix4x4.CreateFromQuaternion(rot)
                * Matrix4x4.CreateTranslation(t.transform.position);
            SetMaterial(Color.white, Color.clear, 0f, ShaderKind.Unlit, tex.Handle, false);
            SetFog(true);
            scene.Set("uModel", model);
            gl.BindVertexArray(quad.Vao);
            // Overlay text shows through whatever stands before it; the test goes back on for the
            // texts and particles that follow.
            if (t.overlay) gl.Disable(EnableCap.DepthTest);
            DrawElements(quad.IndexCount);
            if (t.overlay) gl.Enable(EnableCap.DepthTest);
        }
    }
}
