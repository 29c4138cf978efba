using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// The levels' ghosts in the data folder. A best ride's recording is written on a thread of its own, as the ride
/// ends in the frame the results panel comes up, which must neither wait on the disk nor make garbage: the frame
/// thread only leaves the recording in its level's slot. A level's ghost is read after every save handed over has
/// been dealt with, so a restart right after a best ride races that ride. Closing writes what is still waiting.
/// A write that fails (a full disk, a folder that cannot be written) keeps the old ghost and is said in the log.
/// </summary>
public sealed class GhostFiles : IDisposable
{
    /// <summary>How long reading a ghost waits for a write still in progress before it reads what the disk
    /// holds.</summary>
    private static readonly TimeSpan ReadPatience = TimeSpan.FromSeconds(2);

    private readonly string dataDir;
    // A slot for every level a ghost file can name (one byte), made with the writer: a hand-off stores a reference and
    // grows nothing. A level's second best ride handed over before the first was written replaces it, as only the best
    // is kept.
    private readonly GhostRecording?[] waiting = new GhostRecording?[byte.MaxValue + 1];
    private readonly GhostRecording?[] writing = new GhostRecording?[byte.MaxValue + 1];
    private readonly BackgroundWriter writer;
    private GameLog? log;

    public GhostFiles(string dataDir)
    {
        this.dataDir = dataDir;
        writer = new BackgroundWriter("Ghost writer", Take, Write);
    }

    /// <summary>Registers the ghosts as the game's service; its log hears of failed writes after the frame they are
    /// found in.</summary>
    public void AttachTo(Game game)
    {
        game.Services.Set(this);
        log = game.Log;
        game.FrameEnded += PassOnReports;
    }

    /// <summary>Frame thread: hands a finished ride's recording to the writer. The recording must not change
    /// afterwards.</summary>
    public void Save(GhostRecording recording)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(recording.Level);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(recording.Level, byte.MaxValue);
        using var scope = writer.HandOver();
        waiting[recording.Level] = recording;
    }

    /// <summary>The level's ghost as the disk holds it once the saves handed over are written; null when there is none
    /// or its file is damaged.</summary>
    public GhostRecording? Load(int level)
    {
        Flush(ReadPatience);
        return GhostRecording.Load(dataDir, level, line => log?.Warn(line));
    }

    /// <summary>Waits until every save handed over so far has been written or has failed; false when the time ran out
    /// first.</summary>
    public bool Flush(TimeSpan timeout) => writer.Flush(timeout, out _);

    /// <summary>Writes what is still waiting, then stops the writer; the log hears of any write that failed.</summary>
    public void Dispose()
    {
        writer.Dispose();
        PassOnReports();
    }

    private void PassOnReports()
    {
        while (writer.TryTakeReport(out var line)) log?.Write(line);
    }

    // Writer thread, under the hand-over lock.
    private void Take()
    {
        Array.Copy(waiting, writing, waiting.Length);
        Array.Clear(waiting);
    }

    // Writer thread: a failed write keeps the old ghost and is said in the log.
    private bool Write(bool stop)
    {
        var all = true;
        foreach (var recording in writing)
        {
            if (recording != null && !recording.Save(dataDir))
            {
                all = false;
                writer.Report($"the ghost of level {recording.Level} could not be written to {dataDir}");
            }
        }
        Array.Clear(writing);
        return all;
    }
}
