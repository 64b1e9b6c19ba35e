using Orbplay.Desktop;

namespace Orbplay.Tools;

/// <summary>One picture of the shot list: what to do first, how long to let it settle, and its file name.</summary>
public sealed record Shot(string Name, Action? Setup, float Settle = 1.5f);

/// <summary>
/// Runs the real game in a real window and takes a PNG of each shot in turn: the shot's setup runs, the game plays
/// on for the settle time, then the next drawn frame is saved.
/// </summary>
public sealed class ShotRunner
{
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
        host.Step = session.Frame;

        int index = -1;
        double settleUntil = 0;
        bool waitingForPicture = false;
        int failures = 0;
        host.FrameDone += () =>
        {
            if (waitingForPicture) return;
            if (index >= 0 && Time.realtimeSinceStartup < settleUntil) return;
            if (index >= 0)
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
            try
            {
                shots[index].Setup?.Invoke();
            }
            catch (Exception e)
            {
                failures++;
                Console.Error.WriteLine($"shots: {shots[index].Name}: {e.Message}");
            }
            settleUntil = Time.realtimeSinceStartup + shots[index].Settle;
        }

        host.Run();
        Console.WriteLine($"{shots.Count - failures} of {shots.Count} shots taken into {outDir}");
        try { Directory.Delete(dataDir, true); }
        catch (IOException) { }
        return failures == 0 ? 0 : 1;
    }
}
