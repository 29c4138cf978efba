using System.Globalization;
using System.Runtime.InteropServices;
using System.Text;
using Splashway.Engine;

namespace Splashway.App.Hosting;

/// <summary>
/// What an unexpected exception leaves behind: a text file beside the log with the time, the version, the stack and
/// the log's last lines, so a player can send it and the evidence survives the next start.
/// </summary>
internal static class CrashReport
{
    public const int LogLines = 200;

    /// <summary>Writes the report into <paramref name="folder"/> and returns its path, or null when it cannot be
    /// written. It is a new file, never one already there nor one a link planted at its name leads to.</summary>
    public static string? Write(string folder, Exception e, IReadOnlyList<string> recentLog)
    {
        var now = DateTimeOffset.Now;
        var w = new StringWriter(CultureInfo.InvariantCulture);
        w.WriteLine("Splashway crash report");
        w.WriteLine($"time: {now.ToString("yyyy-MM-dd HH:mm:ss zzz", CultureInfo.InvariantCulture)}");
        w.WriteLine($"version: {BuildInfo.Line}");
        w.WriteLine(
            $"system: {RuntimeInformation.OSDescription} {RuntimeInformation.OSArchitecture}, .NET " +
            $"{Environment.Version}");
        w.WriteLine();
        w.WriteLine(e.ToString());
        w.WriteLine();
        w.WriteLine($"last {Math.Min(LogLines, recentLog.Count)} log lines:");
        foreach (var line in recentLog) w.WriteLine(line);
        try
        {
            return PlayerFiles.WriteNew(folder,
                $"crash-{now.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}", ".txt",
                Encoding.UTF8.GetBytes(w.ToString()));
        }
        catch (Exception io) when (io is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>
    /// Until disposed, an exception no thread caught (the frame thread's are caught in the run) writes a report, prints
    /// its line and ends the process with <see cref="ExitCodes.Crashed"/> before the runtime prints a stack trace.
    /// Progress is as a killed process leaves it: as at the end of a recent frame.
    /// </summary>
    public static IDisposable OnOtherThreads(string folder, Func<IReadOnlyList<string>> recentLog)
    {
        UnhandledExceptionEventHandler handler = (_, e) =>
        {
            var error = e.ExceptionObject as Exception ?? new InvalidOperationException(e.ExceptionObject.ToString());
            Console.Error.WriteLine($"splashway: {Line(Write(folder, error, recentLog()))}");
            Environment.Exit(ExitCodes.Crashed);
        };
        AppDomain.CurrentDomain.UnhandledException += handler;
        return new Unsubscribe(() => AppDomain.CurrentDomain.UnhandledException -= handler);
    }

    private sealed class Unsubscribe(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }

    public static string Line(string? path) => path != null
        ? $"the game stopped on an unexpected error; a crash report is in {path} " +
          "(your progress up to the last moment is saved)"
        : "the game stopped on an unexpected error and could not write a crash report (your progress up to the last " +
        "moment is saved)";
}
