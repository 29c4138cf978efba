using System.Globalization;

namespace Splashway.Bench.Window;

/// <summary>What a running process uses, read from /proc: CPU time over all its threads (the software renderer's
/// included) and its working set.</summary>
public static class ProcessSample
{
    private static readonly double TicksPerSecond = 100;

    /// <summary>User and system CPU seconds the process has used so far.</summary>
    public static double CpuSeconds(int pid)
    {
        var stat = File.ReadAllText($"/proc/{pid}/stat");
        // The command name may hold spaces; the fields after it are counted from its closing parenthesis.
        var fields = stat[(stat.LastIndexOf(')') + 2)..].Split(' ');
        return (long.Parse(fields[11], CultureInfo.InvariantCulture)
            + long.Parse(fields[12], CultureInfo.InvariantCulture)) / TicksPerSecond;
    }

    public static double WorkingSetMb(int pid)
    {
        foreach (var line in File.ReadLines($"/proc/{pid}/status"))
        {
            if (line.StartsWith("VmRSS:", StringComparison.Ordinal))
                return long.Parse(line.Split(' ', StringSplitOptions.RemoveEmptyEntries)[1],
                    CultureInfo.InvariantCulture) / 1024.0;
        }
        return double.NaN;
    }

    /// <summary>Cores in use on average over <paramref name="span"/>.</summary>
    public static double Cores(int pid, TimeSpan span)
    {
        var before = CpuSeconds(pid);
        var watch = System.Diagnostics.Stopwatch.StartNew();
        Thread.Sleep(span);
        return (CpuSeconds(pid) - before) / watch.Elapsed.TotalSeconds;
    }
}
