/*
 * Runs the chosen measurements in sequence, gathers each one's figures and details as a `Section`,
 * prints them as they arrive and turns the misses into the exit code. Most entries build their own
 * section; two only print text and return a verdict, so their console output is captured and
 * parsed into one here. With a results file given, a run without names rewrites the whole
 * "bench/run" section, while a run with names patches just its own rows and details into it.
 */
using System.Diagnostics;
using System.Text;

namespace Splashway.Bench.Results;

/// <summary>
/// <c>bench -- run [--results FILE] [NAME…]</c>: every performance bar's measurement, one after another, then the
/// figures beside their bars in the results file's "bench/run" section. Exits 1 when a bar is missed.
/// </summary>
public static class BenchRun
{
    /// <summary>
    /// Table order is both the running order and the row order of a full run. The names are the
    /// command-line keys, matched exactly and with case; nothing is measured until an entry's
    /// delegate is called.
    /// </summary>
    private static readonly (string Name, Func<Section> Measure)[] All =
    [
        ("store", Store.StoreBenchmark.Measure),
        ("ride", Ride.RideSceneMeasure.Run),
        ("render", Window.LevelsMeasure.Measure),
        ("pacing", Window.SmoothMeasure.Pacing),
        ("side-by-side", Window.SmoothMeasure.SideBySide),
        ("idle", Window.SmoothMeasure.Idle),
        ("render-menu", () => Window.WindowMeasure.Fps(["--scene", "0"], "rendering, the menu")),
        ("render-shellbench", () => Window.WindowMeasure.Fps(["--scene", "ShellBench"],
            "rendering, the shell's 3 000-object scene")),
        ("particles", Particles),
        ("start", Window.WindowMeasure.FirstFrame),
        ("release-start", Window.WindowMeasure.ReleaseFirstFrame),
        ("start-languages", Window.LanguageStartMeasure.Measure),
        ("engine", EngineFrameMeasure.Measure),
        ("ride-fixture", RideFixture),
        ("restarts", Window.RestartsMeasure.Measure),
        ("audio", Audio.AudioMeasure.Measure),
    ];

    /// <summary>
    /// Returns 0 when every figure met its bar, 1 when some figure missed, and 2 for an unknown
    /// name, in which case nothing is measured or written.
    /// </summary>
    public static int Run(string[] args)
    {
        string? results = null;
        var names = new List<string>();
        for (var i = 0; i < args.Length; i++)
        {
            // A trailing `--results` with no file after it falls through to the names, so it is
            // rejected below as an unknown measurement.
            if (args[i] == "--results" && i + 1 < args.Length) results = args[++i];
            else names.Add(args[i]);
        }
        var unknown = names.Where(n => All.All(m => m.Name != n)).ToList();
        if (unknown.Count > 0)
        {
            Console.Error.WriteLine(
                $"unknown measurement '{unknown[0]}'; known: {string.Join(", ", All.Select(m => m.Name))}");
            return 2;
        }
        // Taken before the first measurement, because the description includes the load average at
        // the start.
        var machine = Machine.Describe();
        var stamp = Machine.Stamp();
        var watch = Stopwatch.StartNew();
        var sections = new List<Section>();
        // Filtering the table rather than walking the names keeps table order and drops repeats:
        // `audio store audio` runs store, then audio, once each.
        foreach (var (name, measure) in All.Where(m => names.Count == 0 || names.Contains(m.Name)))
        {
            Console.WriteLine($"== {name}");
            var lap = Stopwatch.StartNew();
            var loadBefore = Machine.Load();
            Section s;
            try
            {
                s = measure();
            }
            catch (Exception e)
            {
                // A measurement that throws becomes a missed figure, so the others still run and
                // the exit code is 1. Only the message's first line is kept, since a line break
                // would split the table row.
                s = new Section(name).Add("measured",
                    $"could not be measured: {e.GetType().Name}: {e.Message.Split('\n')[0]}", "a figure", false);
            }
            s.Details.Add(
                $"({lap.Elapsed.TotalSeconds:F0} s to measure; load average {loadBefore} before, " +
                $"{Machine.Load()} after)");
            foreach (var f in s.Figures)
                Console.WriteLine($"  {f.Measure}: {f.Value} (bar {f.Bar}) {(f.Met ? "met" : "MISSED")}");
            foreach (var d in s.Details) Console.WriteLine("    " + d);
            sections.Add(s);
        }

        var md = new StringBuilder();
        md.Append("## Performance bars (`bench/run`)\n\n");
        md.Append($"Measured {stamp} on {machine}; the whole run took {watch.Elapsed.TotalSeconds:F0} s.\n\n");
        md.Append(Section.Table(sections)).Append('\n');
        foreach (var s in sections) md.Append(Details(s));
        // Naming measurements takes the patching path even if the names cover the whole table.
        if (results != null && names.Count == 0) ResultsFile.Write(results, "bench/run", md.ToString());
        else if (results != null) Refresh(results, sections, $"bench/run {string.Join(' ', names)}", machine, stamp);
        var missed = sections.SelectMany(s => s.Figures.Where(f => !f.Met).Select(f => $"{s.Title}: {f.Measure}"))
            .ToList();
        Console.WriteLine(missed.Count == 0 ? "every bar met" : $"bars MISSED: {string.Join("; ", missed)}");
        return missed.Count == 0 ? 0 : 1;
    }

    private static string Details(Section s)
    {
        var md = new StringBuilder($"### {s.Title}\n\n");
        var inTable = false;
        foreach (var d in s.Details)
        {
            // Table rows are kept as they are; other lines become a list.
            var row = d.StartsWith('|');
            if (row || (inTable && d.Length == 0)) md.Append(d).Append('\n');
            else if (d.Length > 0) md.Append("- ").Append(d.TrimStart()).Append('\n');
            else md.Append('\n');
            inTable = row;
        }
        return md.Append('\n').ToString();
    }

    // A run of some measurements replaces just their rows and details, saying when and under what load they were taken.
    private static void Refresh(string results, List<Section> sections, string command, string machine, string stamp)
    {
        foreach (var s in sections)
        {
            // Added before the details are rendered, so the note lands in the file whichever way
            // the section is written below.
            s.Details.Add($"measured apart from the rest by `{command}` at {stamp} on {machine}");
            // Skips the table's header and separator lines, leaving one row per figure.
            var rows = Section.Table([s]).Split('\n', StringSplitOptions.RemoveEmptyEntries).Skip(2);
            // Replacing succeeds only if both a row with this title and its heading are already in
            // the section; otherwise the file is left untouched and false comes back.
            if (!ResultsFile.Replace(results, "bench/run", $"| {s.Title}: ", rows, $"### {s.Title}\n", Details(s)))
            {
                // A measurement the full run has not written yet gets a section of its own until it does.
                ResultsFile.Write(results, command,
                    $"## {s.Title} (`{command}`)\n\n{Section.Table([s])}\n{Details(s)}");
            }
        }
    }

    // The fixture ride prints its own lines; its bars are its own verdict.
    private static Section RideFixture()
    {
        var (met, lines) = Captured(Ride.RideFrameMeasure.Run);
        var section = new Section("ride frame, fixture scene (bench/Ride/RideFrameScene)");
        section.Details.AddRange(lines);
        // Matches the timing line of the last ride; the per-ride report lines have no ": median "
        // in them.
        var summary = lines.FirstOrDefault(l => l.Contains(": median ", StringComparison.Ordinal)) ?? "no summary line";
        section.Add("autoplay ride of the fixture slide", summary,
            "under 1 ms a frame, 0 bytes outside the coin groups' frames", met);
        return section;
    }

    // The particle cloud's measurement prints a line per way of driving it: each is a figure beside its bars.
    private static Section Particles()
    {
        var (met, lines) = Captured(ParticlesFrameMeasure.Run);
        var section = new Section("particle effect, 16 384 particles");
        section.Details.AddRange(lines);
        foreach (var line in lines.Where(l => l.Contains(" median ", StringComparison.Ordinal)))
        {
            // The drive is the line's first word, and the figures run from "median" up to "
            // (bars". A line "abc median 0.2 ms (bars: x)" gives "abc" and "median 0.2 ms". The
            // search for a space cannot fail, as the filter requires " median ".
            var drive = line[..line.IndexOf(' ')];
            var figures = line[(line.IndexOf(" median ", StringComparison.Ordinal) + 1)..].Split(" (bars", 2)[0];
            section.Add($"a frame, {drive}", figures, "under 1 ms (well under), 0 bytes",
                !line.Contains("BAR MISSED", StringComparison.Ordinal));
        }
        // Keeps a failed verdict visible: without parsed lines, or with a false result, a missed
        // figure is added even if no single line was marked as missed.
        if (section.Figures.Count == 0) section.Add("a frame", "no figures printed", "well under 1 ms, 0 bytes", false);
        else if (!met) section.Add("all drives", "a bar missed", "every bar met", false);
        return section;
    }

    /// <summary>
    /// Swaps the process-wide console output while the measurement runs. The `finally` restores it
    /// even on an exception, which then travels on to the catch in `Run`, so later progress lines
    /// still reach the real console.
    /// </summary>
    private static (bool Met, string[] Lines) Captured(Func<bool> measure)
    {
        var output = new StringWriter();
        var console = Console.Out;
        Console.SetOut(output);
        bool met;
        try
        {
            met = measure();
        }
        finally
        {
            Console.SetOut(console);
        }
        // Trimming matters to the callers: indentation goes, so a line's first word starts at
        // index 0, and blank lines are dropped.
        return (met, output.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries
            | StringSplitOptions.TrimEntries));
    }
}
