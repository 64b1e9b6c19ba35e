using static SDL.SDL3;

namespace Orbplay.Desktop;

/// <summary>Hands an address to the system's own opener; no shell is involved, so the address cannot run a command.</summary>
public sealed class SystemUrlOpener : IUrlOpener
{
    public bool Open(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || uri.Scheme is not ("http" or "https" or "file" or "mailto"))
        {
            Log.Warning($"No opener for {url}");
            return false;
        }
        if (SDL_OpenURL(uri.AbsoluteUri)) return true;
        Log.Warning($"The system could not open {uri.AbsoluteUri}");
        return false;
    }
}
