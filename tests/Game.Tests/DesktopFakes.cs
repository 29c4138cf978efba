using Splashway.Engine;

namespace Splashway.Gameplay.Tests;

/// <summary>Records the links the game asks the desktop to open.</summary>
public sealed class RecordingLinkOpener : ILinkOpener
{
    public List<string> Opened { get; } = new();

    public bool Open(string url)
    {
        Opened.Add(url);
        return true;
    }

    public bool OpenFolder(string path)
    {
        Opened.Add(path);
        return true;
    }
}

/// <summary>Fixed links, for tests of the buttons that open them.</summary>
public static class FixedLinks
{
    public static readonly GameLinks Example = new("https://example.org/privacy", "https://example.org/store");
}
