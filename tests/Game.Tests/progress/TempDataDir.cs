/*
 * Gives each test a uniquely named temporary folder and the store file's path in it, and deletes
 * the folder with its contents on disposal.
 */
namespace Splashway.Gameplay.Tests.Progress;

/// <summary>Throw-away data folders for the store tests.</summary>
public sealed class TempDataDir : IDisposable
{
    /// <summary>
    /// Property initializers run before the constructor body, so Path is already set.
    /// </summary>
    public TempDataDir() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "splashway-store-"
        + Guid.NewGuid().ToString("N"));
    public string File => System.IO.Path.Combine(Path, "progress.db");

    public void Dispose()
    {
        if (Directory.Exists(Path)) Directory.Delete(Path, recursive: true);
    }
}
