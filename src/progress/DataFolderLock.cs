namespace Splashway.Gameplay;

/// <summary>
/// Holds the data folder for one game process: an exclusive lock on a file in it, released by the system when the
/// process ends, however it ends.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "progress.lock";

    private readonly FileStream stream;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    public enum Outcome { Held, InUse, CannotLock }

    public static Outcome TryAcquire(string dataDir, out DataFolderLock? held)
    {
        held = null;
        var path = Path.Combine(dataDir, FileName);
        try
        {
            held = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
            return Outcome.Held;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return Outcome.InUse;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return File.Exists(path) ? TryAcquireReadOnly(path, out held) : Outcome.CannotLock;
        }
    }

    public void Dispose() => stream.Dispose();

    // The runtime reports a lock held by another process as a sharing violation on Windows, and as the raw "would
    // block" error of the lock call elsewhere (11 on Linux, 35 on macOS).
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult == (OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsMacOS() ? 35 : 11);

    // A folder that cannot be written still has its lock file; locking it read-only still tells whether another game holds it.
    private static Outcome TryAcquireReadOnly(string path, out DataFolderLock? held)
    {
        held = null;
        try
        {
            held = new DataFolderLock(new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.None));
            return Outcome.Held;
        }
        catch (IOException e) when (IsHeldElsewhere(e))
        {
            return Outcome.InUse;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Outcome.CannotLock;
        }
    }
}
