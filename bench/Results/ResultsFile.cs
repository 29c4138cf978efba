using System.Text;

namespace Splashway.Bench.Results;

/// <summary>
/// bench/RESULTS.md: a heading, then one section per tool (bench/run, bench/robust, bench/soak), each between
/// marker comments, so each tool rewrites its own section and leaves the others' as they were.
/// </summary>
public static class ResultsFile
{
    private const string Heading = """
        # Measured results

        Written by the measuring scripts, never by hand: `bench/run` (the performance bars), `bench/robust` (the
        robustness runs at full counts) and `bench/soak` (ten passes over the fifteen levels). Each section names the
        machine and the day it was measured on; rerun the script to refresh it.

        """;

    public static void Write(string path, string section, string markdown)
    {
        var text = File.Exists(path) ? File.ReadAllText(path) : Heading;
        var begin = $"<!-- {section}: begin -->";
        var end = $"<!-- {section}: end -->";
        var block = $"{begin}\n{markdown.TrimEnd()}\n{end}";
        var from = text.IndexOf(begin, StringComparison.Ordinal);
        var to = text.IndexOf(end, StringComparison.Ordinal);
        text = from >= 0 && to > from
            ? text[..from] + block + text[(to + end.Length)..]
            : text.TrimEnd() + "\n\n" + block + "\n";
        File.WriteAllText(path, text);
    }

    /// <summary>
    /// In a section already written, replaces the table rows starting <paramref name="rowPrefix"/> with
    /// <paramref name="rows"/>, and the details from <paramref name="heading"/> to the next heading with
    /// <paramref name="details"/>. False, and nothing changed, when the section lacks either.
    /// </summary>
    public static bool Replace(string path, string section, string rowPrefix, IEnumerable<string> rows, string heading,
        string details)
    {
        if (!File.Exists(path)) return false;
        var text = File.ReadAllText(path);
        var from = text.IndexOf($"<!-- {section}: begin -->", StringComparison.Ordinal);
        var to = text.IndexOf($"<!-- {section}: end -->", StringComparison.Ordinal);
        if (from < 0 || to < from) return false;
        var lines = text[from..to].Split('\n').ToList();
        var first = lines.FindIndex(l => l.StartsWith(rowPrefix, StringComparison.Ordinal));
        var start = lines.IndexOf(heading.TrimEnd('\n'));
        if (first < 0 || start < 0) return false;
        var next = lines.FindIndex(start + 1, l => l.StartsWith("### ", StringComparison.Ordinal));
        var block = details.TrimEnd('\n').Split('\n').Append("");
        lines.RemoveRange(start, (next < 0 ? lines.Count - 1 : next) - start);
        lines.InsertRange(start, block);
        var count = lines.Skip(first).TakeWhile(l => l.StartsWith(rowPrefix, StringComparison.Ordinal)).Count();
        lines.RemoveRange(first, count);
        lines.InsertRange(first, rows);
        File.WriteAllText(path, text[..from] + string.Join('\n', lines) + text[to..]);
        return true;
    }
}

/// <summary>The machine a figure was measured on, in one line.</summary>
public static class Machine
{
    public static string Describe()
    {
        var cpu = ReadField("/proc/cpuinfo", "model name") ?? "unknown CPU";
        var memKb = ReadField("/proc/meminfo", "MemTotal")?.Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];
        var mem = long.TryParse(memKb, out var kb) ? $"{kb / 1024.0 / 1024.0:F1} GiB memory" : "memory unknown";
        // cpu0, cpu1, … (not cpufreq or cpuidle): the machine's cores, whatever this process is pinned to.
        var all = Directory.Exists("/sys/devices/system/cpu")
            ? Directory.GetDirectories("/sys/devices/system/cpu", "cpu*")
                .Count(d => Path.GetFileName(d) is { Length: > 3 } n && n[3..].All(char.IsAsciiDigit))
            : Environment.ProcessorCount;
        return $"{Environment.ProcessorCount} of the machine's {all} cores, {cpu}, {mem}; " +
            $".NET {Environment.Version}; {Environment.OSVersion}; load average {Load()} at the start";
    }

    /// <summary>The 1, 5 and 15 minute load averages.</summary>
    public static string Load() => File.Exists("/proc/loadavg")
        ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";

    public static string Stamp() => DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm 'UTC'",
        System.Globalization.CultureInfo.InvariantCulture);

    private static string? ReadField(string file, string name)
    {
        if (!File.Exists(file)) return null;
        foreach (var line in File.ReadLines(file))
        {
            var colon = line.IndexOf(':');
            if (colon > 0 && line[..colon].Trim() == name) return line[(colon + 1)..].Trim();
        }
        return null;
    }
}

/// <summary>A figure beside its bar, for the results table.</summary>
public sealed record Figure(string Measure, string Value, string Bar, bool Met);

/// <summary>What one measurement found: its figures and the lines that explain them.</summary>
public sealed class Section(string title)
{
    public string Title { get; } = title;
    public List<Figure> Figures { get; } = new();
    public List<string> Details { get; } = new();

    public bool Met => Figures.All(f => f.Met);

    public Section Add(string measure, string value, string bar, bool met)
    {
        Figures.Add(new Figure(measure, value, bar, met));
        return this;
    }

    public static string Table(IEnumerable<Section> sections)
    {
        var sb = new StringBuilder("| measure | figure | bar | met |\n|---|---|---|---|\n");
        foreach (var s in sections)
        {
            foreach (var f in s.Figures)
                sb.Append($"| {s.Title}: {f.Measure} | {f.Value} | {f.Bar} | {(f.Met ? "yes" : "**NO**")} |\n");
        }
        return sb.ToString();
    }
}
