/*
 * Queues a list of pictures, has the desktop host render them one per frame into a temporary
 * folder, then composes the finished sheets and art from those files. Each queue entry pairs an
 * arrangement of the single shared Stage with the file its screenshot goes to, so queueing draws
 * nothing and the files exist only after the host has run. The queue must be complete before the
 * host is created, because its length sets the frame budget. CellPixel ties the two halves
 * together: Stage places balls by it, and the labelling and cutting steps find them again by it.
 */
using Orbplay.Content.Balls;
using Orbplay.Content.Skies;
using Orbplay.Desktop;

namespace Orbplay.Tools.Shots;

/// <summary>
/// Draws every ball and sky through the real renderer and lays them out as contact sheets (balls.png, skies.png).
/// With <c>--pictures</c> it also remakes the ball avatars and world tiles under content/art: each ball is drawn
/// once over black and once over white, and the difference gives its transparency.
/// </summary>
public static class ContactSheets
{
    const int Width = 1080, Height = 1920;
    /// <summary>
    /// Avatar cells are 1080 / 4 = 270 pixels, so six rows take 1620 of the 1920 available and a
    /// page holds 24 balls. Sheet cells are 180 pixels, which gives room for ten rows. Changing
    /// these must keep rows times cell within Height.
    /// </summary>
    const int SheetCols = 6, AvatarCols = 4, AvatarRows = 6, AvatarSize = 192, TileSize = 384;
    /// <summary>
    /// A narrow view from far off keeps perspective slight, so balls near the edge of the grid look
    /// nearly the same as those in the middle.
    /// </summary>
    const float Fov = 12f, Distance = 80f;
    static readonly Color SheetBack = Color.Hex("#E4EBF7");

    public static int Run(string[] args)
    {
        // The first argument without leading dashes is the output folder, wherever it stands among
        // the flags.
        string outDir = args.FirstOrDefault(a => !a.StartsWith("--", StringComparison.Ordinal)) ?? "shots";
        bool pictures = args.Contains("--pictures");
        Directory.CreateDirectory(outDir);
        var work = Path.Combine(Path.GetTempPath(), $"orbplay-sheets-{Environment.ProcessId}");
        Directory.CreateDirectory(work);
        try
        {
            return Render(outDir, work, pictures);
        }
        finally
        {
            // Runs on failure and exceptions too. Render has disposed the host by then, which
            // matters because this folder is also the host's data folder. Setting KEEPSHOTS to a
            // non-empty value leaves the raw shots for inspection.
            if (Environment.GetEnvironmentVariable("KEEPSHOTS") == null) Directory.Delete(work, true);
        }
    }

    static int Render(string outDir, string work, bool pictures)
    {
        World.Reset();
        BallModels.Register();
        SkyDesigns.Register();
        var stage = new Stage();
        var shots = new List<(Action arrange, string file)>();
        // Queues an arrangement and returns the path its picture will have. Names become file
        // names, so two shots with the same name would overwrite each other.
        string Shot(string name, Action arrange)
        {
            var file = Path.Combine(work, name + ".png");
            shots.Add((arrange, file));
            return file;
        }

        var ballIds = Enumerable.Range(0, BallModels.Count).ToArray();
        var sheetFile = Shot("balls", () => stage.Balls(ballIds, SheetCols, SheetBack, 0.7f));
        var avatarPages = new List<(int[] ids, string black, string white)>();
        if (pictures)
            for (int first = 0; first < BallModels.Count; first += AvatarCols * AvatarRows)
            {
                // Declared inside the loop so that each page's two delayed arrangements capture
                // their own ids. The black and white shots must get the same ids, columns and
                // fill, or their pixels would not line up in CutAvatars.
                var ids = ballIds.Skip(first).Take(AvatarCols * AvatarRows).ToArray();
                avatarPages.Add((ids,
                    Shot($"avatars_{first}_black", () => stage.Balls(ids, AvatarCols, Color.black, 0.9f)),
                    Shot($"avatars_{first}_white", () => stage.Balls(ids, AvatarCols, Color.white, 0.9f))));
            }
        // ToList makes the Select run now. Left lazy, the sky shots would not yet be queued when
        // shots.Count is read for the frame budget below.
        var skyFiles = SkyDesigns.Names.Select(n => (name: n, file: Shot("sky_" + n, () => stage.Sky(n)))).ToList();

        const int warmUp = 3;
        using var host = DesktopHost.Create(
            new HostOptions { DataDir = work, Size = (Width, Height), MaxFrames = warmUp + shots.Count + 1 },
            new MemoryPreferenceStorage(), out var error);
        if (host == null)
        {
            Console.Error.WriteLine("contact sheets: " + error);
            return 1;
        }
        // Handles one shot per finished frame once the warm-up is over. With 10 shots MaxFrames is
        // 14, and the shots are arranged at frame counts 3 to 12, which leaves room for the last
        // picture to be drawn.
        host.FrameDone += () =>
        {
            int i = (int)host.FrameCount - warmUp;
            if (i < 0 || i >= shots.Count) return;
            shots[i].arrange();
            host.RequestScreenshot(shots[i].file);
        };
        // Must come before Run, since the queued arrangements use the camera that Build creates.
        stage.Build();
        host.Run();

        // One missing picture ends the run before any sheet or art file is written.
        foreach (var (_, file) in shots)
            if (!File.Exists(file))
            {
                Console.Error.WriteLine($"contact sheets: no picture came back for {Path.GetFileName(file)}");
                return 1;
            }

        LabelBallSheet(sheetFile, Path.Combine(outDir, "balls.png"));
        SkySheet(skyFiles, Path.Combine(outDir, "skies.png"));
        if (pictures)
        {
            var art = Path.Combine(ContentDir.Find(), "art");
            foreach (var (ids, black, white) in avatarPages) CutAvatars(ids, black, white, Path.Combine(art, "balls"));
            Directory.CreateDirectory(Path.Combine(art, "skies"));
            foreach (var (name, file) in skyFiles) SkyTile(file, Path.Combine(art, "skies", name + ".png"));
        }
        Console.WriteLine($"{BallModels.Count} balls and {skyFiles.Count} skies drawn to {Path.GetFullPath(outDir)}");
        return 0;
    }

    /// <summary>Where a grid cell's centre falls on the picture, in pixels from the top left.</summary>
    static (float x, float y, float cell) CellPixel(int index, int cols, int count)
    {
        float cell = (float)Width / cols;
        int rows = (count + cols - 1) / cols;
        float top = (Height - rows * cell) * 0.5f;
        return ((index % cols + 0.5f) * cell, top + (index / cols + 0.5f) * cell, cell);
    }

    static readonly Color Ink = new(0x1B / 255f, 0x25 / 255f, 0x59 / 255f, 1f);

    static void LabelBallSheet(string shot, string output)
    {
        using var sheet = SheetPicture.Open(shot);
        for (int id = 0; id < BallModels.Count; id++)
        {
            var (x, y, cell) = CellPixel(id, SheetCols, BallModels.Count);
            // On the sheet this is about 85 pixels below the cell's centre, while a ball filling
            // 0.7 of its 180 pixel cell reaches only 63.
            sheet.Label($"{id} {BallModels.Title(id)}", x, y + cell * 0.47f, 22, Ink);
        }
        sheet.Label("BALLS", Width / 2f, 90, 48, Ink);
        sheet.Save(output);
    }

    static void SkySheet(List<(string name, string file)> skies, string output)
    {
        // 270 by 480 is a quarter of the shot each way, so skies keep their proportions. Each row
        // adds a 40 pixel strip for the name.
        const int cols = 4, w = 270, h = 480, label = 40;
        int rows = (skies.Count + cols - 1) / cols;
        using var sheet = new SheetPicture(cols * w, rows * (h + label), Ink);
        for (int i = 0; i < skies.Count; i++)
        {
            float x = i % cols * w, y = i / cols * (h + label);
            sheet.Draw(skies[i].file, (x, y, w, h));
            sheet.Label(skies[i].name, x + w / 2f, y + h + 30, 26, Color.white);
        }
        sheet.Save(output);
    }

    /// <summary>Each ball's picture: transparency from the black and white shots, cropped to its cell, scaled down.</summary>
    static void CutAvatars(int[] ids, string blackShot, string whiteShot, string dir)
    {
        Directory.CreateDirectory(dir);
        using var black = SheetPicture.Open(blackShot);
        using var white = SheetPicture.Open(whiteShot);
        for (int k = 0; k < ids.Length; k++)
        {
            var (cx, cy, cell) = CellPixel(k, AvatarCols, ids.Length);
            int size = (int)cell, x0 = (int)(cx - cell / 2), y0 = (int)(cy - cell / 2);
            if (x0 < 0 || y0 < 0 || x0 + size > black.Width || y0 + size > black.Height || white.Width != black.Width)
                throw new InvalidOperationException($"ball {ids[k]} lies outside the picture it was drawn in");
            using var cut = new SheetPicture(size, size);
            for (int y = 0; y < size; y++)
                for (int x = 0; x < size; x++)
                {
                    var b = black.Pixel(x0 + x, y0 + y);
                    var w = white.Pixel(x0 + x, y0 + y);
                    // A pixel of cover a shows colour times a over black, and the same plus 255 *
                    // (1 - a) over white, so the difference depends on cover alone. Averaged over
                    // the channels, 100 against 151 differs by 51, giving a = 0.8 and a colour of
                    // 100 / 0.8 = 125.
                    float a = 1f - ((w.r - b.r) + (w.g - b.g) + (w.b - b.b)) / (3f * 255f);
                    a = Math.Clamp(a, 0f, 1f);
                    // Over black the colour is already multiplied by its cover; undo that for the picture.
                    var c = a > 0.004f
                        ? (Unmul(b.r, a), Unmul(b.g, a), Unmul(b.b, a), (byte)MathF.Round(a * 255f))
                        : ((byte)0, (byte)0, (byte)0, (byte)0);
                    cut.SetPixel(x, y, c);
                }
            using var small = cut.Resized(AvatarSize, AvatarSize);
            small.Save(Path.Combine(dir, BallModels.NamePath(ids[k]) + ".png"));
        }
    }

    /// <summary>
    /// Callers pass only a above 0.004, so there is no division by zero. The clamp catches rounding
    /// at thin edges: 10 / 0.02 would be 500.
    /// </summary>
    static byte Unmul(byte v, float a) => (byte)Math.Clamp(MathF.Round(v / a), 0f, 255f);

    /// <summary>A world's tile for the world map: the square round the horizon, where sun, clouds and islands are.</summary>
    static void SkyTile(string shot, string output)
    {
        using var tile = new SheetPicture(TileSize, TileSize);
        const int top = 60;
        // Takes the 1080 pixel square from row 60 to 1140. With the camera 8 degrees down and a 60
        // degree view, the horizon lies near row 726, a little below the square's middle.
        tile.Draw(shot, (0, 0, TileSize, TileSize), (0, top, Width, Width));
        tile.Save(output);
    }

    /// <summary>The one scene every shot rearranges: a camera, a light and the balls on show.</summary>
    sealed class Stage
    {
        Camera camera = null!;
        readonly List<GameObject> shown = new();

        public void Build()
        {
            RenderSettings.fog = false;
            var camGo = new GameObject("Sheet Camera");
            camera = camGo.AddComponent<Camera>();
            camera.isMain = true;
            camera.MakeMain();
            camera.farClipPlane = 1000f;
            var sun = new GameObject("Sheet Sun").AddComponent<Light>();
            sun.shadows = false;
            sun.transform.rotation = Mathq.LookRotation(new Vector3(0.4f, -0.8f, 0.6f));
        }

        void Clear()
        {
            // Destroying waits for the end of the frame; hiding takes them out of this frame's picture.
            foreach (var g in shown)
            {
                g.SetActive(false);
                GameObject.Destroy(g);
            }
            shown.Clear();
        }

        /// <summary>The balls' menu models in a grid, each scaled so its outline fills <paramref name="fill"/> of a cell.</summary>
        public void Balls(int[] ids, int cols, Color background, float fill)
        {
            // Sets every camera value it relies on, because Sky leaves the same camera with
            // another view angle and rotation.
            Clear();
            camera.drawSky = false;
            camera.backgroundColor = background;
            camera.fieldOfView = Fov;
            camera.transform.position = new Vector3(0, 0, -Distance);
            camera.transform.rotation = Quaternion.Identity;
            // Height of the visible plane at z = 0, about 16.8 units, so one pixel is about 0.0088
            // units there.
            float viewH = 2f * Distance * MathF.Tan(Fov * 0.5f * Mathf.Deg2Rad);
            float unitsPerPixel = viewH / Height;
            for (int k = 0; k < ids.Length; k++)
            {
                var (px, py, cell) = CellPixel(k, cols, ids.Length);
                var go = Resources.Load(BallModels.PathOf(ids[k], BallModels.Menu))!.Build(null);
                // Measured before scaling and moving, while the model is still where Build put it;
                // the centre is then scaled along with the model below.
                var (centre, radius) = Extent(go);
                float scale = cell * unitsPerPixel * fill * 0.5f / radius;
                go.transform.localScale = new Vector3(scale);
                // Pixel rows grow downward and world Y upward, hence the swapped subtraction.
                // Taking off the scaled centre puts the middle of the outline, not the model's
                // pivot, on the cell's centre.
                go.transform.position = new Vector3((px - Width / 2f) * unitsPerPixel, (Height / 2f - py) * unitsPerPixel, 0)
                    - centre * scale;
                shown.Add(go);
            }
        }

        /// <summary>Looking ahead and a little down, as the game's camera mostly does.</summary>
        public void Sky(string name)
        {
            Clear();
            RenderSettings.skybox = name;
            camera.drawSky = true;
            camera.fieldOfView = 60f;
            camera.transform.position = Vector3.Zero;
            camera.transform.rotation = Mathq.Euler(8f, 0f, 0f);
        }

        /// <summary>The centre and half-size of what the camera sees of the model, from its vertices.</summary>
        static (Vector3 centre, float radius) Extent(GameObject go)
        {
            // Starting from reversed extremes lets the first vertex set both bounds. A model
            // without vertices ends with a zero centre and the 0.01 floor, which keeps the
            // caller's division by the radius finite.
            var min = new Vector3(float.MaxValue);
            var max = new Vector3(float.MinValue);
            foreach (var r in go.GetComponentsInChildren<MeshRenderer>())
            {
                var m = r.transform.localToWorldMatrix;
                foreach (var v in r.mesh!.vertices)
                {
                    var p = Vector3.Transform(v, m);
                    min = Vector3.Min(min, p);
                    max = Vector3.Max(max, p);
                }
            }
            var half = (max - min) * 0.5f;
            var centre = (min + max) * 0.5f;
            // The larger half-side decides, so a model 1.2 wide and 1.0 high gives 0.6 and fits
            // its cell both ways. Depth is ignored and Z is zeroed, so centring never shifts a
            // ball toward the camera.
            return (centre with { Z = 0 }, MathF.Max(0.01f, MathF.Max(half.X, half.Y)));
        }
    }
}
