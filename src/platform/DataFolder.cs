namespace Splashway.Gameplay;

/// <summary>The app's persistent data folder, chosen by the shell and registered as a service, and where screenshots
/// go: the system's pictures folder when the shell names one, else beside the progress.</summary>
public sealed class DataFolder(string path, string? screenshots = null)
{
    public string Path { get; } = path;

    public string Screenshots { get; } = screenshots ?? System.IO.Path.Combine(path, "screenshots");
}
