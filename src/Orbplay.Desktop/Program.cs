using System.CommandLine;
using System.CommandLine.Parsing;

namespace Orbplay.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        var dataDir = new Option<string?>("--data-dir") { Description = "Folder for preferences, logs and recordings" };
        var size = new Option<(int, int)?>("--size")
        {
            Description = "Window size in pixels, as WxH",
            CustomParser = ParseSize,
        };
        var config = new Option<string?>("--config") { Description = "Remote values: a JSON file or URL" };
        var authoring = new Option<bool>("--authoring")
        {
            Description = "Show the recording controls, the level picker and the name display",
        };
        var screenshot = new Option<string?>("--screenshot") { Hidden = true };
        var frames = new Option<int>("--frames") { Hidden = true, DefaultValueFactory = _ => 0 };
        var root = new RootCommand("Orbplay: swipe the ball along the floating tracks.")
        {
            dataDir, size, config, authoring, screenshot, frames,
        };
        var parsed = root.Parse(args);
        if (parsed.Errors.Count > 0)
        {
            Console.Error.WriteLine($"Orbplay: {parsed.Errors[0].Message} (see --help)");
            return 2;
        }
        // Only --help and --version carry an action of their own.
        if (parsed.Action != null) return parsed.Invoke();

        int shotFrame = parsed.GetValue(frames);
        var options = new HostOptions
        {
            DataDir = parsed.GetValue(dataDir) ?? DesktopHost.DefaultDataDir() ?? Path.Combine(AppContext.BaseDirectory, "data"),
            Size = parsed.GetValue(size),
            Config = parsed.GetValue(config),
            Authoring = parsed.GetValue(authoring),
            ScreenshotPath = parsed.GetValue(screenshot),
            ScreenshotFrame = shotFrame > 0 ? shotFrame : 120,
            MaxFrames = parsed.GetValue(screenshot) == null ? shotFrame : 0,
        };
        return Run(options);
    }

    static (int, int)? ParseSize(ArgumentResult result)
    {
        var text = result.Tokens.Count > 0 ? result.Tokens[0].Value : "";
        var parts = text.Split('x', 'X');
        if (parts.Length == 2 && int.TryParse(parts[0], out int w) && int.TryParse(parts[1], out int h) &&
            w is >= 90 and <= 16384 && h is >= 160 and <= 16384)
            return (w, h);
        result.AddError($"--size wants WIDTHxHEIGHT in pixels, such as 540x960, not '{text}'");
        return null;
    }

    static int Run(HostOptions options)
    {
        using var folder = DataFolder.Open(options.DataDir, out var folderError);
        if (folder == null)
        {
            Console.Error.WriteLine("Orbplay: " + folderError);
            return 3;
        }
        folder.StartLog();
        World.Reset();
        using var prefs = new PreferencesFile(options.DataDir);
        using var host = DesktopHost.Create(options, prefs, out var error);
        if (host == null)
        {
            Console.Error.WriteLine("Orbplay: " + error);
            Log.Error(error);
            return 4;
        }
        host.Audio = SdlAudioOutput.TryOpen();
        AudioMixer.output = host.Audio;
        using var session = GameSession.Start(new SessionOptions
        {
            DataDir = options.DataDir,
            Storage = prefs,
            Config = options.Config,
            Authoring = options.Authoring,
            Screens = ScreenOutside.Live with { Urls = new SystemUrlOpener() },
        });
        host.Step = session.Frame;
        int code = host.Run();
        AudioMixer.output = null;
        if (host.FrameCount > 0)
            Log.Info($"{host.FrameCount} frames, {host.TotalWorkMs / host.FrameCount:F2} ms of work a frame, " +
                $"{host.AllocatedPerFrame:F0} bytes allocated a frame");
        return code;
    }
}
