namespace Orbplay.Gameplay;

/// <summary>
/// A text resource of the content, read when it is first asked for. A resource whose source is gone throws the
/// reading error to the caller, which reports it as a missing recording.
/// </summary>
public sealed class TextAsset
{
    readonly Func<string> read;
    string? text;

    public string name { get; }

    public TextAsset(string name, Func<string> read)
    {
        this.name = name;
        this.read = read;
    }

    public static TextAsset FromText(string name, string text) => new(name, () => text);

    /// <summary>The whole text; the first call reads it.</summary>
    public string Text => text ??= read();
}
