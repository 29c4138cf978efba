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
}

/// <summary>The machine a figure was measured on, in one line.</summary>
public static class Machine
{
    public static string Describe()
    {
        var cpu = ReadField("/proc/cpuinfo", "model name") ?? "unknown CPU";
        var memKb = ReadField("/proc/meminfo", "MemTotal")?.Split(' ', StringSplitOptions.RemoveEmptyEntries)[0];
        var mem = long.TryParse(memKb, out var kb) ? $"{kb / 1024.0 / 1024.0:F1} GiB memory" : "memory unknown";
        var load = File.Exists("/proc/loadavg") ? string.Join(' ', File.ReadAllText("/proc/loadavg").Split(' ').Take(3)) : "?";
        return $"{Environment.ProcessorCount} cores (nproc), {cpu}, {mem}; .NET {Environment.Version}; {Environment.OSVersion}; load average {load} at the start";
    }

    public static string Stamp() => DateTime.UtcNow.ToString("yyyy-MM-dd HH:mm 'UTC'", System.Globalization.CultureInfo.InvariantCulture);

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
            foreach (var f in s.Figures) sb.Append($"| {s.Title}: {f.Measure} | {f.Value} | {f.Bar} | {(f.Met ? "yes" : "**NO**")} |\n");
        }
        return sb.ToString();
    }
}
