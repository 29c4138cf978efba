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

/// <summary>Settings with fixed links, for tests of the buttons that open them.</summary>
public sealed class FixedSettings : IGameSettings
{
    public float MasterVolume { get; set; } = 1;
    public bool MusicOn { get; set; } = true;
    public bool Fullscreen { get; set; }
    public bool ReducedMotion { get; set; }
    public string PrivacyPolicyUrl => "https://example.org/privacy";
    public string StorePageUrl => "https://example.org/store";
    public string Region => "EN";
    public int AdType => 1;
    public bool NoVideoAvailable => false;
}
