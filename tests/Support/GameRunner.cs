using System.Diagnostics;
using System.Text;

namespace Splashway.TestSupport;

/// <summary>What a finished game process left: its exit code and everything it printed.</summary>
public sealed record GameRun(int ExitCode, string Stdout, string Stderr, bool TimedOut)
{
    public string Output => Stdout + Stderr;

    /// <summary>The lines it printed, both streams, without blank ones.</summary>
    public IReadOnlyList<string> Lines => Output.Split('\n', StringSplitOptions.RemoveEmptyEntries
        | StringSplitOptions.TrimEntries);

    /// <summary>What a crash looks like from outside: the runtime's unhandled-exception report or a stack
    /// frame.</summary>
    public bool HasStackTrace => Output.Contains("Unhandled exception", StringComparison.Ordinal)
        || Output.Split('\n').Any(l => l.TrimStart().StartsWith("at ", StringComparison.Ordinal)
        && l.Contains(" in ", StringComparison.Ordinal) || l.Contains("   at Splashway.", StringComparison.Ordinal)
        || l.Contains("   at System.", StringComparison.Ordinal));

    public override string ToString() => $"exit {ExitCode}{(TimedOut ? " (timed out)" : "")}\n{Output.TrimEnd()}";
}

/// <summary>Starts the game's own executable (Splashway.dll, built beside this assembly) as a separate
/// process.</summary>
public static class GameRunner
{
    public static string Dll => Path.Combine(AppContext.BaseDirectory, "Splashway.dll");

    private static string Dotnet => Environment.GetEnvironmentVariable("DOTNET_HOST_PATH") is { Length: > 0 } d ? d
        : "dotnet";

    public static ProcessStartInfo StartInfo(IEnumerable<string> args, string? workingDirectory = null,
        bool verbose = true)
    {
        var psi = new ProcessStartInfo(Dotnet)
        {
            UseShellExecute = false,
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            RedirectStandardInput = true,
            WorkingDirectory = workingDirectory ?? Environment.CurrentDirectory,
        };
        psi.ArgumentList.Add(Dll);
        // The tools and tests read the game's log lines from its output, not only its warnings.
        if (verbose) psi.ArgumentList.Add("--verbose");
        foreach (var a in args) psi.ArgumentList.Add(a);
        return psi;
    }

    /// <summary>Runs the game to its end (or kills it at <paramref name="timeout"/>) and returns what it
    /// printed.</summary>
    public static GameRun Run(IEnumerable<string> args, TimeSpan? timeout = null, string? workingDirectory = null) =>
        Run(StartInfo(args, workingDirectory), timeout ?? TimeSpan.FromSeconds(120));

    public static GameRun Run(ProcessStartInfo psi, TimeSpan timeout)
    {
        using var p = new Running(psi);
        return p.WaitForExit(timeout);
    }

    /// <summary>A game process whose output is collected as it comes, so it can be killed at any moment.</summary>
    public sealed class Running : IDisposable
    {
        private readonly Process process;
        private readonly StringBuilder stdout = new();
        private readonly StringBuilder stderr = new();
        private bool stdoutClosed;

        public Running(IEnumerable<string> args) : this(StartInfo(args)) { }

        public Running(ProcessStartInfo psi)
        {
            process = new Process { StartInfo = psi };
            process.OutputDataReceived += (_, e) =>
            {
                lock (stdout)
                {
                    if (e.Data != null) stdout.Append(e.Data).Append('\n');
                    else stdoutClosed = true;
                    Monitor.PulseAll(stdout);
                }
            };
            process.ErrorDataReceived += (_, e) =>
            {
                if (e.Data != null) lock (stderr)
                    stderr.Append(e.Data).Append('\n');
            };
            process.Start();
            process.StandardInput.Close();
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
        }

        public int Id => process.Id;
        public bool HasExited => process.HasExited;

        public string StdoutSoFar
        {
            get { lock (stdout) return stdout.ToString(); }
        }

        /// <summary>Waits until the process printed a line containing <paramref name="text"/>; false if it ended or
        /// time ran out first.</summary>
        public bool WaitForOutput(string text, TimeSpan timeout)
        {
            var deadline = Stopwatch.StartNew();
            lock (stdout)
            {
                while (true)
                {
                    if (stdout.ToString().Contains(text, StringComparison.Ordinal)) return true;
                    var left = timeout - deadline.Elapsed;
                    if (stdoutClosed || left <= TimeSpan.Zero) return false;
                    Monitor.Wait(stdout, left);
                }
            }
        }

        /// <summary>SIGKILL: the process gets no chance to finish anything.</summary>
        public GameRun Kill()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            return WaitForExit(TimeSpan.FromSeconds(30));
        }

        public GameRun WaitForExit(TimeSpan timeout)
        {
            var timedOut = !process.WaitForExit(timeout);
            if (timedOut) process.Kill(entireProcessTree: true);
            process.WaitForExit();
            string o, e;
            lock (stdout) o = stdout.ToString();
            lock (stderr) e = stderr.ToString();
            return new GameRun(timedOut ? -1 : process.ExitCode, o, e, timedOut);
        }

        public void Dispose()
        {
            if (!process.HasExited) process.Kill(entireProcessTree: true);
            process.Dispose();
        }
    }
}
