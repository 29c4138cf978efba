namespace Splashway.Gameplay;

/// <summary>The app's persistent data folder, chosen by the shell and registered as a service.</summary>
public sealed class DataFolder(string path)
{
    public string Path { get; } = path;

    public string Screenshots => System.IO.Path.Combine(Path, "screenshots");
}
