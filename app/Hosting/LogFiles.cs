using System.Diagnostics;
using System.Globalization;
using Splashway.Engine;

namespace Splashway.App.Hosting;

/// <summary>
/// The log on disk: every line stamped with the seconds since the process started, under a header with the version
/// and the wall-clock start. Lines written before a file is attached (the store is opened before the data folder's
/// log may be touched) are kept with their own stamps and written first.
/// </summary>
internal sealed class LogFiles : IDisposable
{
    private readonly List<StreamWriter> files = new();
    private readonly List<Entry> early = new();
    // The last lines for a crash report, kept unstamped in a ring so that a line written mid-ride makes no garbage.
    private readonly Entry[] recent = new Entry[CrashReport.LogLines];
    private int recentCount;
    private int recentNext;
    private readonly char[] stamp = new char[32];
    private readonly DateTimeOffset started;
    private readonly TimeSpan startedBeforeClock;
    private readonly Stopwatch clock = Stopwatch.StartNew();
    private bool keepingEarly = true;

    public LogFiles(GameLog log)
    {
        started = new DateTimeOffset(Process.GetCurrentProcess().StartTime);
        startedBeforeClock = DateTimeOffset.Now - started;
        log.LineWritten += Write;
    }

    public string Header =>
        $"{BuildInfo.Line} started {started.ToString("yyyy-MM-dd HH:mm:ss.fff zzz", CultureInfo.InvariantCulture)}; " +
        "each line: [seconds since the start] text";

    /// <summary>Starts <paramref name="path"/> afresh, the run before it kept as <c>PATH.1</c> when <paramref
    /// name="keepPrevious"/>.</summary>
    public void Open(string path, bool keepPrevious)
    {
        if (keepPrevious && File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
        // Flushed by hand after each whole line, so a stamp never reaches the file without its line.
        var w = new StreamWriter(path, append: false);
        w.WriteLine(Header);
        foreach (var entry in early) w.WriteLine(entry.ToString());
        w.Flush();
        files.Add(w);
    }

    /// <summary>Every file that will be attached is: the early lines need not be kept any longer.</summary>
    public void StopKeepingEarlyLines()
    {
        keepingEarly = false;
        early.Clear();
    }

    /// <summary>The last lines written, stamped, for a crash report.</summary>
    public IReadOnlyList<string> Recent
    {
        get
        {
            // A crash on another thread reads these while the frame thread may still be writing.
            lock (recent)
            {
                var lines = new string[recentCount];
                var first = recentNext - recentCount + recent.Length;
                for (var i = 0; i < recentCount; i++) lines[i] = recent[(first + i) % recent.Length].ToString();
                return lines;
            }
        }
    }

    private void Write(string line)
    {
        var entry = new Entry(startedBeforeClock + clock.Elapsed, line);
        lock (recent)
        {
            recent[recentNext] = entry;
            recentNext = (recentNext + 1) % recent.Length;
            recentCount = Math.Min(recentCount + 1, recent.Length);
        }
        if (keepingEarly) early.Add(entry);
        if (files.Count == 0) return;
        var prefix = StampPrefix(entry.At, stamp);
        foreach (var f in files)
        {
            f.Write(prefix);
            f.WriteLine(line);
            f.Flush();
        }
    }

    public static string Stamp(TimeSpan sinceStart, string line)
    {
        Span<char> prefix = stackalloc char[32];
        return string.Concat(StampPrefix(sinceStart, prefix), line);
    }

    private static ReadOnlySpan<char> StampPrefix(TimeSpan sinceStart, Span<char> into)
    {
        into.TryWrite(CultureInfo.InvariantCulture, $"[{sinceStart.TotalSeconds,9:F3}] ", out var written);
        return into[..written];
    }

    private readonly record struct Entry(TimeSpan At, string Line)
    {
        public override string ToString() => Stamp(At, Line);
    }

    public void Dispose()
    {
        foreach (var f in files) f.Dispose();
        files.Clear();
    }
}
