namespace Splashway.Gameplay;

/// <summary>
/// Holds the store for one game process: an exclusive lock on a file beside the store file, and one on the store file
/// itself (<see cref="StoreFileLock"/>), released by the system when the process ends, however it ends. The lock file
/// sits beside the file the store's name finally leads to, so two data folders that reach one store file through a
/// symbolic link are held by one lock; a hard link, or a lock file deleted under a running game, meets the store
/// file's own lock.
/// </summary>
internal sealed class DataFolderLock : IDisposable
{
    public const string FileName = "progress.lock";

    private readonly FileStream stream;
    private StoreFileLock? store;

    private DataFolderLock(FileStream stream) => this.stream = stream;

    public enum Outcome { Held, InUse, CannotLock }

    public static Outcome TryAcquire(string dataDir, out DataFolderLock? held)
    {
        var outcome = TryAcquireFile(dataDir, out held);
        if (outcome != Outcome.Held) return outcome;
        held!.store = StoreFileLock.TryAcquire(Path.Combine(dataDir, ProgressFile.FileName), out var inUse);
        if (!inUse) return Outcome.Held;
        held.Dispose();
        held = null;
        return Outcome.InUse;
    }

    private static Outcome TryAcquireFile(string dataDir, out DataFolderLock? held)
    {
        held = null;
        var path = Path.Combine(StoreFolder(dataDir), FileName);
        try
        {
            held = new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite,
                FileShare.None));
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

    /// <summary>Moves the store file's lock to the file now at <paramref name="storePath"/>: after a file was set
    /// aside, the fresh one in its place is what a second game would reach.</summary>
    public void HoldStoreFile(string storePath)
    {
        store?.Dispose();
        store = StoreFileLock.TryAcquire(storePath, out _);
    }

    public void Dispose()
    {
        store?.Dispose();
        stream.Dispose();
    }

    private static string StoreFolder(string dataDir)
    {
        var store = new FileInfo(Path.Combine(dataDir, ProgressFile.FileName));
        try
        {
            var target = store.LinkTarget != null ? store.ResolveLinkTarget(returnFinalTarget: true) : null;
            return Path.GetDirectoryName(target?.FullName ?? store.FullName)!;
        }
        catch (IOException)
        {
            // A link that loops leads nowhere; the store will not open through it either.
            return Path.GetDirectoryName(store.FullName)!;
        }
    }

    // The runtime reports a lock held by another process as a sharing violation on Windows, and as the raw "would
    // block" error of the lock call elsewhere (11 on Linux, 35 on macOS).
    private static bool IsHeldElsewhere(IOException e) =>
        e.HResult == (OperatingSystem.IsWindows() ? unchecked((int)0x80070020) : OperatingSystem.IsMacOS() ? 35 : 11);

    // A folder that cannot be written still has its lock file; locking it read-only still tells whether another game
    // holds it.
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
