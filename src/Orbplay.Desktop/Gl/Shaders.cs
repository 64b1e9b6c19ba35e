/*
 * Supplies the GLSL 3.30 core programs for the renderer's passes as constant strings: scene
 * meshes, depth only, sky, particles and 2D UI. Each pass is a vertex and fragment pair joined by
 * the names and types of its in and out variables, so a varying changed in one half must change in
 * the other. The scene and sky fragments carry #ifdef sections, and WithDefines turns such a
 * source into one variant before it is compiled. The depth pair repeats the scene's light
 * transform, which lets the scene compare its own light depth with a stored one.
 */
namespace Orbplay.Desktop.Gl;

/// <summary>GLSL sources. Matrices arrive as System.Numerics stores them, so `M * v` applies them row-vector style.</summary>
static class Shaders
{
    /// <summary>
    /// The world position is computed once and feeds both the camera and light transforms. The
    /// normal is only rotated and scaled here, since the fragment stage normalises it. Texture
    /// coordinates are scaled before they are offset: scale (2, 2) with offset (0.5, 0) takes
    /// (0.25, 0.5) to (1, 1). vLight leaves undivided, because the division by w belongs to each
    /// fragment, in shadowAt.
    /// </summary>
    public const string SceneVertex = """
        #version 330 core
        layout(location = 0) in vec3 aPos;
        layout(location = 1) in vec3 aNormal;
        layout(location = 2) in vec2 aUv;
        layout(location = 3) in vec4 aColor;
        uniform mat4 uModel;
        uniform mat4 uViewProj;
        uniform mat4 uLightViewProj;
        uniform vec4 uUvScaleOffset;
        out vec3 vWorld;
        out vec3 vNormal;
        out vec2 vUv;
        out vec4 vColor;
        out vec4 vLight;
        void main() {
            vec4 w = uModel * vec4(aPos, 1.0);
            vWorld = w.xyz;
            vNormal = mat3(uModel) * aNormal;
            vUv = aUv * uUvScaleOffset.xy + uUvScaleOffset.zw;
            vColor = aColor;
            vLight = uLightViewProj * w;
            gl_Position = uViewProj * w;
        }
        """;

    /// <summary>
    /// SHADOWED acts only together with LIT, and SCREEN_UV only with TEXTURED, as their tests are
    /// nested. shadowAt treats points outside the map as lit and averages nine depth tests; the
    /// bias grows from 0.0015 to 0.0035 as the surface turns edge-on, to keep it from shadowing
    /// itself. Five lit samples give 0.556, which the remap lifts to 0.733, so full shadow still
    /// keeps 0.4 of the light. The texel step assumes a map 1024 wide. Fog from 10 to 50 is half at
    /// distance 30, never falls below uFogRange.z, and leaves alpha alone.
    /// </summary>
    public const string SceneFragment = """
        #version 330 core
        in vec3 vWorld;
        in vec3 vNormal;
        in vec2 vUv;
        in vec4 vColor;
        in vec4 vLight;
        // Built in variants: LIT (else unlit), TEXTURED, SHADOWED (receives the shadow map), SCREEN_UV (the texture is
        // a camera's picture, read at the pixel's place in the view).
        uniform vec4 uColor;
        uniform vec3 uEmission;
        uniform float uGloss;
        uniform sampler2D uTex;
        uniform vec4 uScreenRect;   // the view's viewport: x, y, width, height in pixels
        uniform sampler2D uShadow;
        uniform vec3 uLightDir;     // towards the light
        uniform vec3 uShadowDir;    // towards where shadows are cast from
        uniform vec3 uLightColor;
        uniform vec3 uAmbient;
        uniform vec3 uCameraPos;
        uniform vec3 uFogColor;
        uniform vec3 uFogRange;     // start, end, minimum amount
        out vec4 oColor;

        float shadowAt(vec3 n) {
            vec3 p = vLight.xyz / vLight.w * 0.5 + 0.5;
            if (p.x <= 0.0 || p.x >= 1.0 || p.y <= 0.0 || p.y >= 1.0 || p.z >= 1.0) return 1.0;
            float bias = 0.0015 + 0.002 * (1.0 - abs(dot(n, uShadowDir)));
            vec2 texel = vec2(1.0 / 1024.0);
            float lit = 0.0;
            for (int x = -1; x <= 1; x++)
                for (int y = -1; y <= 1; y++) {
                    float d = texture(uShadow, p.xy + vec2(x, y) * texel).r;
                    lit += p.z - bias > d ? 0.0 : 1.0;
                }
            return lit / 9.0;
        }

        void main() {
            vec4 base = uColor * vColor;
        #ifdef TEXTURED
        #ifdef SCREEN_UV
            // A camera's picture seen through a surface: read where this pixel lies in the view.
            base *= texture(uTex, (gl_FragCoord.xy - uScreenRect.xy) / uScreenRect.zw);
        #else
            base *= texture(uTex, vUv);
        #endif
        #endif
            vec3 c = base.rgb;
        #ifdef LIT
            {
                vec3 n = normalize(vNormal);
                if (!gl_FrontFacing) n = -n;
                vec3 v = normalize(uCameraPos - vWorld);
                float ndl = dot(n, uLightDir);
                float diffuse = clamp(ndl * 0.75 + 0.25, 0.0, 1.0);
        #ifdef SHADOWED
                float shadow = shadowAt(n);
        #else
                float shadow = 1.0;
        #endif
                shadow = shadow * 0.6 + 0.4;
                shadow = min(shadow, smoothstep(-0.05, 0.1, ndl) * 0.7 + 0.3);
                vec3 h = normalize(uLightDir + v);
                float spec = pow(max(dot(n, h), 0.0), mix(8.0, 160.0, uGloss)) * uGloss * 1.2;
                float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.25 * uGloss;
                c = base.rgb * (uAmbient + uLightColor * diffuse * shadow)
                    + uLightColor * spec * shadow + vec3(rim);
            }
        #endif
            c += uEmission;
            float dist = length(vWorld - uCameraPos);
            float fog = clamp((dist - uFogRange.x) / max(uFogRange.y - uFogRange.x, 0.001), 0.0, 1.0);
            fog = max(fog, uFogRange.z);
            c = mix(c, uFogColor, fog);
            oColor = vec4(c, base.a);
        }
        """;

    /// <summary>
    /// A source with the given switches defined. The software renderer runs both sides of every branch, so each
    /// feature that a draw does not use is left out of its variant rather than switched off by a uniform.
    /// </summary>
    public static string WithDefines(string source, params string[] names)
    {
        // Must equal the opening line of the sources character for character, newline included.
        // Raw string literals keep the line endings of the C# file, so the match depends on that
        // file being saved with LF.
        const string version = "#version 330 core\n";
        // No names means the plain variant: every #ifdef section stays out, which for
        // SceneFragment is an unlit, untextured surface.
        if (names.Length == 0) return source;
        // One line per name: LIT and TEXTURED become "#define LIT\n#define TEXTURED\n". Names are
        // not checked, so a misspelt one still compiles but switches nothing on.
        var defines = string.Concat(names.Select(n => "#define " + n + "\n"));
        // GLSL wants #version ahead of any other directive, so the defines are spliced in just
        // after it. A source that opens differently comes back unchanged, without its switches.
        return source.StartsWith(version, StringComparison.Ordinal) ? version + defines + source[version.Length..] : source;
    }

    /// <summary>
    /// Multiplies in the same order as vLight in SceneVertex, so the depth written here is
    /// comparable with p.z in shadowAt. A change to either transform has to be made in both.
    /// Position stays at location 0, as in the scene's vertex layout.
    /// </summary>
    public const string DepthVertex = """
        #version 330 core
        layout(location = 0) in vec3 aPos;
        uniform mat4 uModel;
        uniform mat4 uLightViewProj;
        void main() { gl_Position = uLightViewProj * (uModel * vec4(aPos, 1.0)); }
        """;

    /// <summary>
    /// Nothing to output: depth comes from gl_Position without help from the shader. No texture or
    /// alpha is read, so a see-through surface drawn with it writes depth like a solid one.
    /// </summary>
    public const string DepthFragment = """
        #version 330 core
        void main() { }
        """;

    /// <summary>
    /// Needs no vertex attributes, just a draw of three vertices. Indices 0, 1 and 2 give (-1, -1),
    /// (3, -1) and (-1, 3), a single triangle that covers the whole view. With z equal to w it lies
    /// on the far plane, so a strict less-than depth test against a buffer cleared to 1 would
    /// reject it.
    /// </summary>
    public const string SkyVertex = """
        #version 330 core
        out vec2 vNdc;
        void main() {
            vec2 p = vec2((gl_VertexID << 1) & 2, gl_VertexID & 2) * 2.0 - 1.0;
            vNdc = p;
            gl_Position = vec4(p, 1.0, 1.0);
        }
        """;

    /// <summary>
    /// The view ray is the difference of two unprojected points at different depths, so the
    /// camera's position cancels out. Layers are painted in order: gradient, sun, stars, aurora,
    /// clouds, then snow over everything. An optional layer shows only when its switch is defined
    /// and its uniform is above zero. uSunDir must not be zero even without SUN, because the cloud
    /// tint uses it too. The sun's size is its angular radius in degrees. In the cloud layer, t is
    /// held at 0.01 or more so the division stays finite at the horizon.
    /// </summary>
    public const string SkyFragment = """
        #version 330 core
        in vec2 vNdc;
        uniform mat4 uInvViewProj;
        uniform vec3 uZenith;
        uniform vec3 uHorizon;
        uniform vec3 uNadir;
        uniform vec3 uCloud;
        uniform vec3 uCloudShade;
        uniform vec2 uCloudCoverLevel;
        uniform vec3 uSunDir;
        uniform vec3 uSunColor;
        uniform vec3 uSunSizeMoonStars;
        uniform vec2 uAuroraSnow;
        uniform vec3 uAuroraColor;
        uniform float uTime;
        out vec4 oColor;

        float hash(vec2 p) {
            vec3 p3 = fract(vec3(p.xyx) * 0.1031);
            p3 += dot(p3, p3.yzx + 33.33);
            return fract((p3.x + p3.y) * p3.z);
        }
        float noise(vec2 p) {
            vec2 i = floor(p), f = fract(p);
            vec2 u = f * f * (3.0 - 2.0 * f);
            return mix(mix(hash(i), hash(i + vec2(1, 0)), u.x), mix(hash(i + vec2(0, 1)), hash(i + vec2(1, 1)), u.x), u.y);
        }
        float fbm(vec2 p) {
            float s = 0.0, a = 0.5;
            for (int i = 0; i < 5; i++) { s += a * noise(p); p *= 2.03; a *= 0.5; }
            return s;
        }

        void main() {
            vec4 a = uInvViewProj * vec4(vNdc, 0.0, 1.0);
            vec4 b = uInvViewProj * vec4(vNdc, 1.0, 1.0);
            vec3 d = normalize(b.xyz / b.w - a.xyz / a.w);
            float y = d.y;
            vec3 c = y > 0.0 ? mix(uHorizon, uZenith, pow(y, 0.6)) : mix(uHorizon, uNadir, pow(-y, 0.5));

            vec3 sun = normalize(uSunDir);
            float cosSun = dot(d, sun);
        #ifdef SUN
            float size = radians(uSunSizeMoonStars.x);
            if (size > 0.0) {
                float ang = acos(clamp(cosSun, -1.0, 1.0));
                float disc = 1.0 - smoothstep(size * 0.9, size, ang);
                float glow = uSunSizeMoonStars.y > 0.5 ? exp(-ang / (size * 1.5)) * 0.25 : exp(-ang / (size * 4.0)) * 0.55;
                c = mix(c, uSunColor, disc) + uSunColor * glow * (1.0 - disc);
            }
        #endif
        #ifdef STARS
            if (uSunSizeMoonStars.z > 0.0 && y > 0.0) {
                vec2 sp = d.xz / (y + 0.3) * 90.0;
                float st = step(0.985, hash(floor(sp))) * smoothstep(0.0, 0.3, y);
                c += vec3(st) * uSunSizeMoonStars.z * 0.8;
            }
        #endif
        #ifdef AURORA
            if (uAuroraSnow.x > 0.0 && y > 0.0) {
                // Curtains: bright folds along a wandering line, fading up into the dark.
                float lon = atan(d.x, d.z);
                float fold = fbm(vec2(lon * 2.5 + uTime * 0.02, 1.7));
                float band = exp(-abs(y - 0.22 - fold * 0.25) * 9.0);
                float rays = 0.55 + 0.45 * noise(vec2(lon * 40.0, uTime * 0.1));
                c += uAuroraColor * band * rays * uAuroraSnow.x * smoothstep(0.0, 0.08, y) * 0.8;
            }
        #endif

            // Cloud sea: a layer under the horizon, rolling billows seen from above.
            float level = -uCloudCoverLevel.y;
            if (y < 0.05) {
                float t = max(-y, 0.01);
                vec2 p = d.xz / t * 0.6 + vec2(uTime * 0.01, 0.0);
                float n = fbm(p * 0.8);
                // Far off, the billows are finer than a pixel: settle to their mean instead of shimmering.
                n = mix(0.55, n, smoothstep(0.0, 0.15, t));
                float band = smoothstep(0.05, level - 0.02, y);
                float cover = uCloudCoverLevel.x;
                float density = smoothstep(1.0 - cover, 1.1 - cover * 0.5, n + band * 0.45);
                vec3 cloud = mix(uCloudShade, uCloud, smoothstep(0.35, 0.8, n));
                cloud += uSunColor * pow(max(cosSun, 0.0), 8.0) * 0.2;
                float horizonFade = smoothstep(0.05, -0.03, y);
                c = mix(c, cloud, density * horizonFade);
            }
        #ifdef SNOW
            if (uAuroraSnow.y > 0.0) {
                // Far snowfall: soft flakes drifting down across the whole sky.
                vec2 sp = vec2(atan(d.x, d.z) * 30.0, asin(clamp(y, -1.0, 1.0)) * 30.0 + uTime * 0.8);
                vec2 cell = floor(sp);
                vec2 centre = vec2(hash(cell), hash(cell + 7.0)) * 0.6 + 0.2;
                float flake = step(0.55, hash(cell + 3.0)) * smoothstep(0.12, 0.03, length(fract(sp) - centre));
                c = mix(c, vec3(1.0), flake * uAuroraSnow.y * 0.7);
            }
        #endif
            oColor = vec4(c, 1.0);
        }
        """;

    /// <summary>
    /// The corner is turned by aShapeTurn.y radians and then laid along uRight and uUp, so the quad
    /// lies in the plane of those two vectors: a quarter turn takes (0.5, 0) to (0, 0.5). vCorner
    /// is passed on unturned, which makes the pattern drawn in the fragment stage rotate with the
    /// quad. vShape is flat, as it selects a branch and must not be blended between vertices.
    /// </summary>
    public const string ParticleVertex = """
        #version 330 core
        layout(location = 0) in vec2 aCorner;
        layout(location = 1) in vec4 aPosSize;
        layout(location = 2) in vec4 aColor;
        layout(location = 3) in vec2 aShapeTurn;
        uniform mat4 uViewProj;
        uniform vec3 uRight;
        uniform vec3 uUp;
        out vec2 vCorner;
        out vec4 vColor;
        flat out float vShape;
        void main() {
            float c = cos(aShapeTurn.y), s = sin(aShapeTurn.y);
            vec2 k = vec2(c * aCorner.x - s * aCorner.y, s * aCorner.x + c * aCorner.y);
            vec3 w = aPosSize.xyz + (uRight * k.x + uUp * k.y) * aPosSize.w;
            vCorner = aCorner;
            vColor = aColor;
            vShape = aShapeTurn.x;
            gl_Position = uViewProj * vec4(w, 1.0);
        }
        """;

    /// <summary>
    /// r reaches 1 at 0.5 from the centre, so corners are expected at plus or minus 0.5. The star's
    /// outline swings between 1 at its points, where the cosine is 1, and 0.42 in its notches.
    /// Other shapes are a round puff with a smooth falloff: r of 0.25 gives alpha 0.844, 0.5 gives
    /// 0.5, and the quad's corners give 0. Colour is not multiplied by alpha, so the blend mode has
    /// to do that.
    /// </summary>
    public const string ParticleFragment = """
        #version 330 core
        in vec2 vCorner;
        in vec4 vColor;
        flat in float vShape;
        out vec4 oColor;
        void main() {
            float r = length(vCorner) * 2.0;
            if (vShape > 0.5) {
                // A five-pointed star with a white-hot heart; the quad turns, so the star does too.
                float m = 0.5 + 0.5 * cos(5.0 * atan(vCorner.y, vCorner.x));
                float edge = mix(0.42, 1.0, m * m);
                float a = 1.0 - smoothstep(edge - 0.12, edge, r);
                vec3 c = mix(vColor.rgb, vec3(1.0), 0.6 * (1.0 - smoothstep(0.0, 0.45, r)));
                oColor = vec4(c, vColor.a * a);
                return;
            }
            float a = clamp(1.0 - r, 0.0, 1.0);
            a = a * a * (3.0 - 2.0 * a);
            oColor = vec4(vColor.rgb, vColor.a * a);
        }
        """;

    /// <summary>
    /// Positions are in canvas units from the top left with y downwards, hence the flipped sign on
    /// y. On an 800 by 600 canvas, (400, 150) lands at (0, 0.5). Both parts of uCanvas must be
    /// non-zero.
    /// </summary>
    public const string UIVertex = """
        #version 330 core
        layout(location = 0) in vec2 aPos;
        layout(location = 1) in vec2 aUv;
        layout(location = 2) in vec4 aColor;
        uniform vec2 uCanvas;
        out vec2 vUv;
        out vec4 vColor;
        void main() {
            vUv = aUv;
            vColor = aColor;
            gl_Position = vec4(aPos.x / uCanvas.x * 2.0 - 1.0, 1.0 - aPos.y / uCanvas.y * 2.0, 0.0, 1.0);
        }
        """;

    /// <summary>
    /// An opaque white texel leaves the vertex colour as it is, so plain shapes can share this
    /// program with pictures and text. All four channels are multiplied separately: lowering
    /// vColor.a alone does not darken the colour, so vertex colours must follow the alpha
    /// convention of the texture and blend mode.
    /// </summary>
    public const string UIFragment = """
        #version 330 core
        in vec2 vUv;
        in vec4 vColor;
        uniform sampler2D uTex;
        out vec4 oColor;
        void main() { oColor = texture(uTex, vUv) * vColor; }
        """;
}
