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
    private readonly List<string> early = new();
    private readonly Queue<string> recent = new();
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

    /// <summary>Starts <paramref name="path"/> afresh, the run before it kept as <c>PATH.1</c> when <paramref name="keepPrevious"/>.</summary>
    public void Open(string path, bool keepPrevious)
    {
        if (keepPrevious && File.Exists(path)) File.Move(path, path + ".1", overwrite: true);
        var w = new StreamWriter(path, append: false) { AutoFlush = true };
        w.WriteLine(Header);
        foreach (var line in early) w.WriteLine(line);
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
        get { lock (recent) return [.. recent]; }
    }

    private void Write(string line)
    {
        var stamped = Stamp(startedBeforeClock + clock.Elapsed, line);
        // A crash on another thread reads these while the frame thread may still be writing.
        lock (recent)
        {
            if (recent.Count == CrashReport.LogLines) recent.Dequeue();
            recent.Enqueue(stamped);
        }
        if (keepingEarly) early.Add(stamped);
        foreach (var f in files) f.WriteLine(stamped);
    }

    public static string Stamp(TimeSpan sinceStart, string line) =>
        string.Create(CultureInfo.InvariantCulture, $"[{sinceStart.TotalSeconds,9:F3}] {line}");

    public void Dispose()
    {
        foreach (var f in files) f.Dispose();
        files.Clear();
    }
}
