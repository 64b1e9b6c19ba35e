using Orbplay.Desktop;

namespace Orbplay.Tools;

/// <summary>
/// One picture of the shot list: what to do first, how long to let it settle, and its file name. A fresh shot
/// starts a new game, so that what the last shot opened is gone.
/// </summary>
public sealed record Shot(string Name, Action? Setup, float Settle = 1.5f, bool Fresh = false)
{
    /// <summary>A step between pictures: it runs and settles, and nothing is saved.</summary>
    public static Shot Step(Action setup, float settle = 0.5f, bool fresh = false) => new("", setup, settle, fresh);
}

/// <summary>
/// Runs the real game in a real window and takes a PNG of each shot in turn: the shot's setup runs, the game plays
/// on for the settle time, then the next drawn frame is saved.
/// </summary>
public sealed class ShotRunner
{
    /// <summary>The game being pictured, for setups that reach its advert networks.</summary>
    public static GameSession? Session { get; private set; }

    public static int Run(string outDir, IReadOnlyList<Shot> shots, Action<PreferenceValues>? save = null,
        (int, int)? size = null, string? config = null)
    {
        Directory.CreateDirectory(outDir);
        var dataDir = Directory.CreateTempSubdirectory("orbplay-shots-").FullName;
        var values = new PreferenceValues();
        save?.Invoke(values);
        var prefs = new MemoryPreferences(values);
        var options = new HostOptions { DataDir = dataDir, Size = size ?? (720, 1280) };
        using var host = DesktopHost.Create(options, prefs, out var error);
        if (host == null)
        {
            Console.Error.WriteLine("shots: " + error);
            return 4;
        }
        using var session = GameSession.Start(new SessionOptions
        {
            DataDir = dataDir,
            Storage = prefs,
            Config = config,
            Seed = 7,
            Calendar = () => new DateTime(2026, 12, 20, 10, 0, 0, DateTimeKind.Local).AddSeconds(Time.realtimeSinceStartup),
        });
        Session = session;
        host.Step = session.Frame;

        // The game's clock stops while a full-screen advert holds the screen; settling goes by the wall clock.
        var clock = System.Diagnostics.Stopwatch.StartNew();
        int index = -1;
        double settleUntil = 0;
        bool waitingForPicture = false;
        int failures = 0;
        host.FrameDone += () =>
        {
            if (waitingForPicture) return;
            if (index >= 0 && clock.Elapsed.TotalSeconds < settleUntil) return;
            if (index >= 0 && shots[index].Name.Length > 0)
            {
                host.RequestScreenshot(Path.Combine(outDir, shots[index].Name + ".png"));
                waitingForPicture = true;
                return;
            }
            Advance();
        };
        host.PictureSaved += () =>
        {
            waitingForPicture = false;
            Advance();
        };

        void Advance()
        {
            index++;
            if (index >= shots.Count)
            {
                host.Quit();
                return;
            }
            RunSetup();
        }

        void RunSetup()
        {
            try
            {
                shots[index].Setup?.Invoke();
            }
            catch (Exception e)
            {
                failures++;
                Console.Error.WriteLine($"shots: {shots[index].Name}: {e.GetType().Name}: {e.Message}");
            }
            settleUntil = clock.Elapsed.TotalSeconds + shots[index].Settle;
        }

        host.Run();
        Session = null;
        int pictures = shots.Count(s => s.Name.Length > 0);
        Console.WriteLine($"{pictures - failures} of {pictures} shots taken into {outDir}");
        try { Directory.Delete(dataDir, true); }
        catch (IOException) { }
        return failures == 0 ? 0 : 1;
    }
}
