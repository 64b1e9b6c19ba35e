namespace Orbplay.Services;

/// <summary>Opens an address with the system's handler; returns false when nothing could open it.</summary>
public interface IUrlOpener
{
    bool Open(string url);
}
