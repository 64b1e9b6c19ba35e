using Orbplay.Desktop.Gl;
using SDL;
using Silk.NET.OpenGL;
using static SDL.SDL3;

namespace Orbplay.Desktop;

/// <summary>
/// The native window: runs the world's frames in real time, feeds it mouse and touch input, draws it and saves
/// preferences at the end of each frame. One host per process.
/// </summary>
public sealed unsafe class DesktopHost : IDisposable
{
    const float CanvasAspect = 9f / 16f;

    readonly HostOptions options;
    SDL_Window* window;
    SDL_GLContextState* context;
    GL gl = null!;
    Pictures pictures = null!;
    Textures textures = null!;
    SceneRenderer scene = null!;
    UIRenderer ui = null!;
    RenderTargets targets = null!;
    readonly List<Camera> offscreen = new();
    readonly Comparison<Camera> byDepth = (a, b) => a.depth.CompareTo(b.depth);
    bool minimised, quit;
    string? screenshotPath;
    int screenshotFrame;
    float pixelDensity = 1f;

    /// <summary>Whether the renderer is Mesa's software one, where multisampling and anisotropy are left off.</summary>
    public bool SoftwareRenderer { get; private set; }
    public string RendererName { get; private set; } = "";
    /// <summary>The sound device, paused while the window is minimised and closed with the host.</summary>
    public SdlAudioOutput? Audio { get; set; }
    /// <summary>Runs after the world's frame and before drawing (the game refills the UI list here if it likes).</summary>
    public event Action? FrameDone;
    /// <summary>Raised after a requested picture has been written.</summary>
    public event Action? PictureSaved;

    /// <summary>Ends <see cref="Run"/> after the current frame.</summary>
    public void Quit() => quit = true;

    /// <summary>Runs one frame of the game; the session routes it through the advert stage.</summary>
    public Action<float> Step { get; set; } = dt => World.Current.Frame(dt);
    public long FrameCount { get; private set; }
    /// <summary>Milliseconds the last frame took to update and draw, without waiting.</summary>
    public double LastWorkMs { get; private set; }
    public double TotalWorkMs { get; private set; }
    /// <summary>Pictures and texts painted into textures so far.</summary>
    public int PicturesPainted => textures?.Painted ?? 0;
    /// <summary>Mesh draws, scene triangles and shadow-map triangles of the last frame drawn.</summary>
    public (int draws, int triangles, int shadowTriangles) LastDrawCounts
    {
        get
        {
            var c = scene.LastCounts;
            return (c.Draws, c.Triangles, c.ShadowTriangles);
        }
    }
    /// <summary>Bytes the main thread allocated a frame, averaged after the first 60 frames of warm-up.</summary>
    public double AllocatedPerFrame => FrameCount > 60 ? (double)(allocatedEnd - allocatedStart) / (FrameCount - 60) : 0;
    long allocatedStart, allocatedEnd;

    DesktopHost(HostOptions options) => this.options = options;

    /// <summary>The per-user folder the system keeps for this game's files.</summary>
    public static string? DefaultDataDir() => SDL_GetPrefPath("Orbplay", "Orbplay");

    /// <summary>Opens the window and GL 3.3; on failure returns null with one line saying why.</summary>
    public static DesktopHost? Create(HostOptions options, IPreferenceStorage storage, out string error)
    {
        NativeHeap.Configure();
        var host = new DesktopHost(options);
        error = host.Open();
        if (error.Length > 0)
        {
            host.Dispose();
            return null;
        }
        PlayerPrefs.Use(storage);
        if (OperatingSystem.IsLinux()) MemoryTidy.TrimNativeHeap = TrimCHeap;
        return host;
    }

    /// <summary>glibc keeps freed blocks for reuse; this gives them back. Other C libraries lack it and keep theirs.</summary>
    static void TrimCHeap()
    {
        try { malloc_trim(0); }
        catch (EntryPointNotFoundException) { MemoryTidy.TrimNativeHeap = null; }
    }

    [System.Runtime.InteropServices.DllImport("libc")]
    static extern int malloc_trim(nuint pad);

    string Open()
    {
        if (!SDL_Init(SDL_InitFlags.SDL_INIT_VIDEO | SDL_InitFlags.SDL_INIT_EVENTS))
            return "No display to open the window on: " + SDL_GetError();
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MAJOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_MINOR_VERSION, 3);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_CONTEXT_PROFILE_MASK, (int)SDL_GLProfile.SDL_GL_CONTEXT_PROFILE_CORE);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DOUBLEBUFFER, 1);
        SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_DEPTH_SIZE, 24);
        bool softwareHint = Environment.GetEnvironmentVariable("LIBGL_ALWAYS_SOFTWARE") == "1";
        if (!softwareHint)
        {
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLEBUFFERS, 1);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLESAMPLES, 4);
        }

        var (w, h) = options.Size ?? DefaultSize();
        var flags = SDL_WindowFlags.SDL_WINDOW_OPENGL | SDL_WindowFlags.SDL_WINDOW_RESIZABLE |
                    SDL_WindowFlags.SDL_WINDOW_HIGH_PIXEL_DENSITY;
        window = SDL_CreateWindow("Orbplay", w, h, flags);
        if (window == null && !softwareHint)
        {
            // No multisampled visual: try again without.
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLEBUFFERS, 0);
            SDL_GL_SetAttribute(SDL_GLAttr.SDL_GL_MULTISAMPLESAMPLES, 0);
            window = SDL_CreateWindow("Orbplay", w, h, flags);
        }
        if (window == null) return "Cannot open a window: " + SDL_GetError();
        SDL_SetWindowMinimumSize(window, 180, 320);
        context = SDL_GL_CreateContext(window);
        if (context == null) return "OpenGL 3.3 is not available: " + SDL_GetError();
        SDL_GL_MakeCurrent(window, context);
        SDL_GL_SetSwapInterval(0);
        gl = GL.GetApi(name => SDL_GL_GetProcAddress(name));
        RendererName = gl.GetStringS(StringName.Renderer) ?? "";
        SoftwareRenderer = RendererName.Contains("llvmpipe", StringComparison.OrdinalIgnoreCase) ||
                           RendererName.Contains("softpipe", StringComparison.OrdinalIgnoreCase) ||
                           RendererName.Contains("software", StringComparison.OrdinalIgnoreCase);
        if (SoftwareRenderer) gl.Disable(EnableCap.Multisample);
        bool aniso = !SoftwareRenderer && SDL_GL_ExtensionSupported("GL_EXT_texture_filter_anisotropic");
        Log.Info($"Renderer: {RendererName}{(SoftwareRenderer ? " (software: no multisampling or anisotropy)" : "")}");

        pictures = new Pictures(ContentDir.Find());
        pictures.PreloadAsync();
        Text.Measure = pictures.MeasureText;
        try
        {
            textures = new Textures(gl, pictures, aniso);
            scene = new SceneRenderer(gl, textures);
            ui = new UIRenderer(gl, textures, scene);
            targets = new RenderTargets(gl);
        }
        catch (InvalidOperationException e)
        {
            // A driver that takes a 3.3 context but not our shaders.
            return "OpenGL 3.3 is not usable: " + e.Message.ReplaceLineEndings(" ");
        }
        screenshotPath = options.ScreenshotPath;
        screenshotFrame = options.ScreenshotFrame;
        UpdateScreenSize();
        Input.TouchSupported = false;
        return "";
    }

    static (int w, int h) DefaultSize()
    {
        var mode = SDL_GetDesktopDisplayMode(SDL_GetPrimaryDisplay());
        int desktopH = mode != null ? mode->h : 1080;
        int h = Math.Max(320, (int)(desktopH * 0.85f));
        return ((int)MathF.Round(h * CanvasAspect), h);
    }

    void UpdateScreenSize()
    {
        int pw, ph, lw, lh;
        SDL_GetWindowSizeInPixels(window, &pw, &ph);
        SDL_GetWindowSize(window, &lw, &lh);
        Screen.width = Math.Max(1, pw);
        Screen.height = Math.Max(1, ph);
        // Pointer mapping and drawing share one whole-pixel letterbox.
        var vp = Letterbox.Fit(Screen.width, Screen.height);
        CanvasMapping.SetViewport(vp.x, vp.y, vp.width, vp.height);
        pixelDensity = lw > 0 ? (float)pw / lw : 1f;
    }

    /// <summary>Saves the next drawn frame as a PNG (for tools and CI).</summary>
    public void RequestScreenshot(string path)
    {
        screenshotPath = path;
        screenshotFrame = (int)FrameCount;
    }

    /// <summary>Runs frames until the window closes or the options' frame limit is reached; returns the exit code.</summary>
    public int Run()
    {
        double frequency = SDL_GetPerformanceFrequency();
        ulong last = SDL_GetPerformanceCounter();
        while (!quit)
        {
            PumpEvents();
            if (quit) break;
            if (minimised)
            {
                SDL_WaitEventTimeout(null, 100);
                last = SDL_GetPerformanceCounter();
                continue;
            }
            ulong now = SDL_GetPerformanceCounter();
            float dt = (float)((now - last) / frequency);
            last = now;

            Step(dt);
            FrameDone?.Invoke();
            Draw();
            if (screenshotPath != null && FrameCount >= screenshotFrame)
            {
                Screenshot.Save(gl, Screen.width, Screen.height, screenshotPath);
                Log.Info($"Saved a picture of frame {FrameCount} to {screenshotPath}");
                screenshotPath = null;
                PictureSaved?.Invoke();
                if (options.ScreenshotPath != null && options.MaxFrames == 0) quit = true;
            }
            SDL_GL_SwapWindow(window);
            PlayerPrefs.Save();
            ulong done = SDL_GetPerformanceCounter();
            LastWorkMs = (done - now) * 1000.0 / frequency;
            TotalWorkMs += LastWorkMs;
            FrameCount++;
            if (FrameCount == 60) allocatedStart = GC.GetAllocatedBytesForCurrentThread();
            allocatedEnd = GC.GetAllocatedBytesForCurrentThread();
            if (options.MaxFrames > 0 && FrameCount >= options.MaxFrames) quit = true;
            Wait(now, frequency);
        }
        return 0;
    }

    /// <summary>Sleeps off what is left of the frame at the target rate rather than spinning.</summary>
    static void Wait(ulong frameStart, double frequency)
    {
        int fps = Time.targetFrameRate;
        if (fps <= 0) return;
        double budget = 1.0 / fps;
        double spent = (SDL_GetPerformanceCounter() - frameStart) / frequency;
        double left = budget - spent;
        if (left > 0.0005) SDL_DelayNS((ulong)(left * 1e9));
    }

    void PumpEvents()
    {
        SDL_Event e;
        while (SDL_PollEvent(&e))
        {
            switch (e.Type)
            {
                case SDL_EventType.SDL_EVENT_QUIT:
                case SDL_EventType.SDL_EVENT_WINDOW_CLOSE_REQUESTED:
                    quit = true;
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_MINIMIZED:
                    SetMinimised(true);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_RESTORED:
                case SDL_EventType.SDL_EVENT_WINDOW_MAXIMIZED:
                    SetMinimised(false);
                    break;
                case SDL_EventType.SDL_EVENT_WINDOW_PIXEL_SIZE_CHANGED:
                case SDL_EventType.SDL_EVENT_WINDOW_RESIZED:
                    UpdateScreenSize();
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_DOWN when e.button.button == 1 && !FromTouch(e.button.which):
                    Input.QueuePress(MousePixel(e.button.x, e.button.y));
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_BUTTON_UP when e.button.button == 1 && !FromTouch(e.button.which):
                    Input.QueueRelease(MousePixel(e.button.x, e.button.y));
                    break;
                case SDL_EventType.SDL_EVENT_MOUSE_MOTION when !FromTouch(e.motion.which):
                    Input.QueueMove(MousePixel(e.motion.x, e.motion.y));
                    break;
                case SDL_EventType.SDL_EVENT_FINGER_DOWN:
                    Input.TouchSupported = true;
                    Input.QueuePress(TouchPixel(e.tfinger.x, e.tfinger.y));
                    break;
                case SDL_EventType.SDL_EVENT_FINGER_MOTION:
                    Input.QueueMove(TouchPixel(e.tfinger.x, e.tfinger.y));
                    break;
                case SDL_EventType.SDL_EVENT_FINGER_UP:
                case SDL_EventType.SDL_EVENT_FINGER_CANCELED:
                    Input.QueueRelease(TouchPixel(e.tfinger.x, e.tfinger.y));
                    break;
                case SDL_EventType.SDL_EVENT_KEY_DOWN:
                case SDL_EventType.SDL_EVENT_KEY_UP:
                    if (KeyName(e.key.key) is { } key) Input.SetKey(key, e.key.down);
                    break;
            }
        }
    }

    /// <summary>The arrow keys by direction, letters and digits by their lower-case character.</summary>
    static string? KeyName(SDL_Keycode key) => key switch
    {
        SDL_Keycode.SDLK_UP => "up",
        SDL_Keycode.SDLK_DOWN => "down",
        SDL_Keycode.SDLK_LEFT => "left",
        SDL_Keycode.SDLK_RIGHT => "right",
        _ when (uint)key < 128 && char.IsAsciiLetterOrDigit((char)(uint)key) => char.ToLowerInvariant((char)(uint)key).ToString(),
        _ => null,
    };

    /// <summary>SDL also reports touches as mouse events; those are taken from the finger events instead.</summary>
    static bool FromTouch(SDL_MouseID id) => id == SDL_TOUCH_MOUSEID;

    Vector2 MousePixel(float x, float y) => new(x * pixelDensity, Screen.height - y * pixelDensity);

    static Vector2 TouchPixel(float x, float y) => new(x * Screen.width, (1f - y) * Screen.height);

    void SetMinimised(bool value)
    {
        if (minimised == value) return;
        minimised = value;
        World.Current.ApplicationPause(value);
        Audio?.SetPaused(value);
    }

    void Draw()
    {
        float time = Time.realtimeSinceStartup;
        // Cameras that draw into textures go first so the main view can show them.
        offscreen.Clear();
        RenderRegistry.Sync();
        foreach (var cam in RenderRegistry.cameras)
            if (cam.isActiveAndEnabled && cam.targetTexture != null) offscreen.Add(cam);
        offscreen.Sort(byDepth);
        var vp = Letterbox.Fit(Screen.width, Screen.height);
        foreach (var cam in offscreen) RenderTargets.FitToPicture(cam.targetTexture!, vp.width, vp.height);
        var main = Camera.main;
        bool drawMain = main != null && main.isActiveAndEnabled && main.targetTexture == null;
        foreach (var cam in offscreen)
        {
            var rt = cam.targetTexture!;
            // Only the part of the picture that some view shows is drawn, and none of it while nothing shows it.
            PixelRect? seen = drawMain ? scene.SampledRegion(rt, main!, vp.width, vp.height, null) : null;
            foreach (var other in offscreen)
                if (other != cam) seen = scene.SampledRegion(rt, other, other.targetTexture!.width, other.targetTexture.height, seen);
            if (seen is not { } region) continue;
            uint fbo = targets.Bind(rt);
            scene.Render(cam, 0, 0, rt.width, rt.height, fbo, time, withShadows: false, region);
        }

        gl.BindFramebuffer(FramebufferTarget.Framebuffer, 0);
        gl.Viewport(0, 0, (uint)Screen.width, (uint)Screen.height);
        gl.Disable(EnableCap.ScissorTest);
        gl.ClearColor(0.04f, 0.05f, 0.1f, 1f);
        gl.Clear(ClearBufferMask.ColorBufferBit | ClearBufferMask.DepthBufferBit);
        if (drawMain) scene.Render(main!, vp.x, vp.y, vp.width, vp.height, 0, time);
        // Read the UI's list only if the game has a UI; drawing never creates one.
        if (World.Current.GetSystem<UISystem>() != null) ui.Render(UISystem.DrawList, vp);
        scene.EndFrame();
        textures.EndFrame();
        targets.EndFrame();
    }

    public void Dispose()
    {
        if (pictures != null) Text.Measure = Text.EstimateWidth;
        CanvasMapping.Reset();
        ui?.Dispose();
        scene?.Dispose();
        targets?.Dispose();
        textures?.Dispose();
        pictures?.Dispose();
        Audio?.Dispose();
        if (context != null) SDL_GL_DestroyContext(context);
        if (window != null) SDL_DestroyWindow(window);
        SDL_Quit();
        MemoryTidy.TrimNativeHeap = null;
    }
}
