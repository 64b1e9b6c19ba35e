namespace Orbplay.Desktop;

/// <summary>Finds the content folder: next to the program when installed, else up from it in a checkout.</summary>
public static class ContentDir
{
    public static string Find()
    {
        var env = Environment.GetEnvironmentVariable("ORBPLAY_CONTENT");
        if (!string.IsNullOrEmpty(env) && Directory.Exists(env)) return env;
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir != null; dir = dir.Parent)
        {
            var candidate = Path.Combine(dir.FullName, "content");
            if (Directory.Exists(Path.Combine(candidate, "fonts"))) return candidate;
        }
        return Path.Combine(AppContext.BaseDirectory, "content");
    }
}
