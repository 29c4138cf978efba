using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// Carries the store's changes to its file on a thread of its own, so the frame thread never waits on the disk.
/// The frame thread hands over each frame's changes whole, under a lock held only to copy them; the writer takes
/// everything handed over since its last look and writes it as one transaction. A transaction therefore always ends
/// on a frame boundary: the file is always as at the end of some frame.
/// When the file cannot be written the writer keeps the whole store in memory and tries again every few seconds.
/// </summary>
internal sealed class ProgressWriter : IDisposable
{
    private const long RetryIntervalMs = 5_000;

    private readonly string dataDir;
    private readonly string path;
    private readonly BackgroundWriter writer;

    // The whole store as of the last frame handed over; the writer thread's own, so a fresh or reopened file can be
    // given every value at once.
    private readonly Dictionary<string, StoredValue> mirror;
    // Both hold room for every key the store can have, so a hand-off never grows them on the frame thread, however
    // many frames pile up while the writer lags behind a busy disk or a busy machine.
    private Dictionary<string, StoredValue> handedOver;
    private Dictionary<string, StoredValue> writing;
    private bool retryRequested;
    private bool retrying;

    private ProgressFile? file;
    private DataFolderLock? folderLock;
    private Start start;
    private volatile string? notSavingReason;
    private long nextRetryAt;

    /// <summary>How the store began: saving; not saving for now; over a file to set aside first (read and found not
    /// ours); or over a file it could not read, which is never written over in this game, as its values are not
    /// known.</summary>
    public enum Start { Saving, Retrying, SetAsideFirst, Unread }

    public ProgressWriter(string dataDir, ProgressFile? file, DataFolderLock? folderLock,
        Dictionary<string, StoredValue> loaded, Start start, string? notSavingReason)
    {
        this.dataDir = dataDir;
        path = Path.Combine(dataDir, ProgressFile.FileName);
        this.file = file;
        this.folderLock = folderLock;
        this.start = start;
        mirror = new Dictionary<string, StoredValue>(loaded, StringComparer.Ordinal);
        var room = StoreKeys.All.Count + loaded.Count;
        handedOver = new Dictionary<string, StoredValue>(room, StringComparer.Ordinal);
        writing = new Dictionary<string, StoredValue>(room, StringComparer.Ordinal);
        this.notSavingReason = file == null ? notSavingReason ?? Words.Mark("the save file cannot be opened") : null;
        nextRetryAt = Environment.TickCount64 + RetryIntervalMs;
        writer = new BackgroundWriter("Saved progress writer", Take, Write, RetryIn);
    }

    /// <summary>Why changes are not reaching the file, in plain words; null while they are.</summary>
    public string? NotSavingReason => notSavingReason;

    private bool IsNotSaving => notSavingReason != null;

    /// <summary>Lines for the game's log, written by the writer thread and passed on by the frame thread.</summary>
    public bool TryTakeReport(out string line) => writer.TryTakeReport(out line);

    public bool HasReports => writer.HasReports;

    /// <summary>Frame thread: this frame's changed entries, handed over together.</summary>
    public void HandOver(List<StoreEntry> changed)
    {
        using var scope = writer.HandOver();
        for (var i = 0; i < changed.Count; i++) handedOver[changed[i].Key] = changed[i].Value;
    }

    /// <summary>Waits until everything handed over has been dealt with; true if it all reached the file.</summary>
    public bool Flush(TimeSpan timeout) => writer.Flush(timeout, out var allWritten) && allWritten;

    /// <summary>Tries the file again now rather than at the next retry; a <see cref="Flush"/> after it waits for the
    /// try.</summary>
    public void RetryNow()
    {
        using var scope = writer.HandOver();
        retryRequested = true;
    }

    /// <summary>Writes what is still pending (one last try if the file was failing), then lets go of the
    /// file.</summary>
    public void Dispose()
    {
        writer.Dispose();
        folderLock?.Dispose();
    }

    // Writer thread, under the hand-over lock: everything handed over since the last look.
    private void Take()
    {
        (handedOver, writing) = (writing, handedOver);
        retrying = retryRequested;
        retryRequested = false;
    }

    // Writer thread: true when the changes reached the file.
    private bool Write(bool stop)
    {
        foreach (var (key, value) in writing) mirror[key] = value;
        if (!IsNotSaving) Save(writing);
        else if (retrying || stop || RetryDue()) Recover();
        writing.Clear();
        if (stop)
        {
            // Closing checkpoints the WAL into the file, so that too happens here rather than on the frame thread.
            file?.Dispose();
            file = null;
        }
        return !IsNotSaving;
    }

    private int RetryIn() => !IsNotSaving ? Timeout.Infinite
        : RetryDue() ? 0 : (int)Math.Max(1, nextRetryAt - Environment.TickCount64);

    private bool RetryDue() => Environment.TickCount64 >= nextRetryAt;

    private void Save(Dictionary<string, StoredValue> changes)
    {
        if (changes.Count == 0) return;
        try
        {
            file!.Write(changes);
        }
        catch (Exception e)
        {
            file?.Dispose();
            file = null;
            StopSaving(ProgressFile.Reason(e, dataDir),
                $"Cannot write saved progress to {path} ({ProgressFile.Describe(e)}); " +
                       "playing on with progress kept in memory only, and trying again every few seconds.");
        }
    }

    private void Recover()
    {
        nextRetryAt = Environment.TickCount64 + RetryIntervalMs;
        if (start == Start.Unread) return;
        try
        {
            if (folderLock == null)
            {
                var outcome = DataFolderLock.TryAcquire(dataDir, out folderLock);
                if (outcome != DataFolderLock.Outcome.Held) return;
            }
            file = ProgressFile.OpenOrReplace(path, out _, out var setAside);
            if (setAside is var (kept, why))
            {
                folderLock?.HoldStoreFile(path);
                writer.Report($"Saved progress file {path} is unreadable ({why}); kept it as {kept}.");
            }
            else if (start == Start.SetAsideFirst)
            {
                // It read as unreadable before and reads well now: its values are not the ones this game played on.
                file.Dispose();
                file = null;
                start = Start.Unread;
                notSavingReason = Words.Mark("the save file cannot be read");
                return;
            }
            start = Start.Saving;
            file.Write(mirror);
            notSavingReason = null;
            writer.Report($"Saved progress is being written to {path} again.");
        }
        catch (Exception)
        {
            // Still not writable; the next retry tries again.
            file?.Dispose();
            file = null;
        }
    }

    private void StopSaving(string reason, string line)
    {
        notSavingReason = reason;
        nextRetryAt = Environment.TickCount64 + RetryIntervalMs;
        writer.Report(line);
    }
}
