/*
 * Draws the readable levels under a path prefix through the real renderer and tiles the pictures
 * onto numbered PNG sheets. Run picks the levels and owns a temporary folder. Render loads every
 * file once to drop the unreadable ones, then the host's frame callback builds one level per frame
 * and requests its picture into that folder. After host.Run returns, Sheet pastes the pictures
 * with their labels. A level's index in the levels list ties together its frame, its picture and
 * its cell.
 */
using Orbplay.Content;
using Orbplay.Desktop;

namespace Orbplay.Tools.Shots;

/// <summary>
/// `level-sheets DIR [PATH-PREFIX]`: every level file drawn whole from above and a little behind, through the real
/// renderer, eight to a contact sheet (levels_1.png, levels_2.png ...), each labelled with its path and idea.
/// </summary>
public static class LevelSheets
{
    const int Width = 540, Height = 960, Cols = 8, Rows = 2, Label = 70;
    const float Fov = 30f;

    public static int Run(string[] args)
    {
        var rest = args.Where(a => !a.StartsWith("--", StringComparison.Ordinal)).ToList();
        string outDir = rest.Count > 0 ? rest[0] : "shots";
        string prefix = rest.Count > 1 ? rest[1] : "Level/";
        var root = LevelCatalog.FindContentRoot();
        if (root == null)
        {
            Console.Error.WriteLine("level sheets: no content folder found");
            return 1;
        }
        var paths = LevelCatalog.AllPaths(root).Where(p => p.StartsWith(prefix, StringComparison.Ordinal)).ToList();
        Directory.CreateDirectory(outDir);
        var work = Path.Combine(Path.GetTempPath(), $"orbplay-level-sheets-{Environment.ProcessId}");
        Directory.CreateDirectory(work);
        try
        {
            return Render(root, paths, outDir, work);
        }
        finally
        {
            // Runs on failure too. Render has disposed the host by then, whose data folder this
            // also is.
            Directory.Delete(work, true);
        }
    }

    static int Render(string root, List<string> paths, string outDir, string work)
    {
        World.Reset();
        // The frame callback captures this variable, so it must be assigned before host.Run starts
        // the frames.
        Camera camera = null!;
        GameObject? shown = null;
        var levels = new List<(string path, string idea, string file)>();
        int unreadable = 0;
        foreach (var p in paths)
        {
            try
            {
                var def = LevelFile.Load(LevelCatalog.FileOf(root, p));
                // Numbering by levels.Count leaves no gap for a file that failed to load, so frame
                // indexes match this list.
                levels.Add((p, def.Idea, Path.Combine(work, levels.Count + ".png")));
            }
            catch (LevelFormatException e)
            {
                Console.Error.WriteLine(e.Message);
                unreadable++;
            }
        }

        const int warmUp = 3;
        using var host = DesktopHost.Create(
            new HostOptions { DataDir = work, Size = (Width, Height), MaxFrames = warmUp + levels.Count + 2 },
            new MemoryPreferenceStorage(), out var error);
        if (host == null)
        {
            Console.Error.WriteLine("level sheets: " + error);
            return 1;
        }
        host.FrameDone += () =>
        {
            // Frame counts below 3 only warm up; count 3 gives level 0, count 4 level 1. MaxFrames
            // leaves two frames beyond the levels, so the last request still gets drawn.
            int i = (int)host.FrameCount - warmUp;
            if (i < 0 || i >= levels.Count) return;
            if (shown != null)
            {
                shown.SetActive(false);
                GameObject.Destroy(shown);
            }
            var def = LevelFile.Load(LevelCatalog.FileOf(root, levels[i].path));
            var built = TrackBuilder.Build(def, LevelCatalog.IsRandomPiece(levels[i].path));
            shown = built.Root;
            Frame(camera, built.Stations);
            host.RequestScreenshot(levels[i].file);
        };
        RenderSettings.fog = false;
        camera = new GameObject("Sheet Camera").AddComponent<Camera>();
        camera.isMain = true;
        camera.MakeMain();
        camera.farClipPlane = 3000f;
        camera.fieldOfView = Fov;
        camera.drawSky = true;
        var sun = new GameObject("Sheet Sun").AddComponent<Light>();
        sun.shadows = false;
        sun.transform.rotation = Mathq.LookRotation(new Vector3(0.4f, -0.8f, 0.6f));
        host.Run();

        // 16 cells a sheet, so 17 levels make two sheets, the second holding one.
        int perSheet = Cols * Rows, sheets = 0;
        for (int first = 0; first < levels.Count; first += perSheet)
        {
            var page = levels.Skip(first).Take(perSheet).ToList();
            Sheet(page, Path.Combine(outDir, $"levels_{++sheets}.png"));
        }
        Console.WriteLine($"{levels.Count} levels drawn on {sheets} sheets in {Path.GetFullPath(outDir)}"
            + (unreadable > 0 ? $", {unreadable} could not be read" : ""));
        // Succeeds only if every file loaded and at least one level matched the prefix.
        return unreadable == 0 && levels.Count > 0 ? 0 : 1;
    }

    /// <summary>Looks down on the whole track from behind its start, the track running up the picture.</summary>
    static void Frame(Camera camera, List<Station> stations)
    {
        // Inverted extremes let the first station set both bounds, so the list needs at least one
        // station.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var s in stations)
        {
            min = Vector3.Min(min, s.pos);
            max = Vector3.Max(max, s.pos);
        }
        var centre = (min + max) * 0.5f;
        float halfZ = (max.Z - min.Z) * 0.5f + 8f, halfX = (max.X - min.X) * 0.5f + 8f;
        float t = MathF.Tan(Fov * 0.5f * Mathf.Deg2Rad);
        // Takes the larger of the distances that fit the length and the width, plus 5%. With halfZ
        // 100 and halfX 8, t is about 0.268: 373 against 53, so the camera stands about 392 away.
        // Multiplying t by Width first keeps the ratio out of integer division.
        float distance = MathF.Max(halfZ / t, halfX / (t * Width / Height)) * 1.05f;
        const float pitch = 70f;
        var rot = Mathq.Euler(pitch, 0, 0);
        camera.transform.rotation = rot;
        // Backs away from the centre along the view direction, which keeps the centre in
        // mid-picture.
        camera.transform.position = centre - Vector3.Transform(Vector3.UnitZ, rot) * distance;
    }

    static void Sheet(List<(string path, string idea, string file)> page, string output)
    {
        const int w = 270, h = 480;
        using var sheet = new SheetPicture(Cols * w, Rows * (h + Label), new Color(0x1B / 255f, 0x25 / 255f, 0x59 / 255f, 1f));
        for (int i = 0; i < page.Count; i++)
        {
            if (!File.Exists(page[i].file)) continue;
            // Integer division picks the row: picture 9 lands in column 1, row 1, at (270, 550).
            float x = i % Cols * w, y = i / Cols * (h + Label);
            sheet.Draw(page[i].file, (x, y, w, h));
            sheet.Label(page[i].path.Replace("Level/", ""), x + w / 2f, y + h + 24, 20, Color.white);
            string idea = page[i].idea.Length > 44 ? page[i].idea[..44] + "..." : page[i].idea;
            sheet.Label(idea, x + w / 2f, y + h + 48, 13, Color.white);
        }
        sheet.Save(output);
    }
}
