/*
 * Measures all fifteen ride levels in two stages and judges the figures against fixed bars.
 * Measure drives it: Ride starts the game once per level and turns its stats line into a Run, the
 * quick pass picks the levels with the most triangles, and those are ridden again for longer at
 * two window sizes. Bars then picks the worst figures from the collected runs, and a last ride
 * covers level 15 at 3840×2160. Row and F only format; each verdict is taken from the unrounded
 * numbers.
 */
using System.Globalization;
using System.Text.RegularExpressions;
using Splashway.Bench.Results;
using Splashway.TestSupport;

namespace Splashway.Bench.Window;

/// <summary>
/// Every ride level in a window under Xvfb's software renderer: a quick pass over all fifteen at 1280×720 finds the
/// three that draw the most triangles, which are then ridden at 1280×720 and 1920×1080 (fps median, frame p99, draw
/// calls and triangles per frame); level 15 is also ridden in a 3840×2160 borderless window at the automatic render
/// scale. Runs draw with nothing capping them (no vsync, no frame cap) at the medium quality, the default this
/// machine's first start measures.
/// </summary>
public static partial class LevelsMeasure
{
    private const int Levels = 15;
    private const int Heaviest = 3;
    /// <summary>
    /// Both counts include the game's warm-up; with the 30 frames WindowMeasure describes, a pass
    /// measures 300 frames and a full ride 600.
    /// </summary>
    private const int PassFrames = 330;
    private const int Frames = 630;

    /// <summary>What the bars are measured with: drawing as fast as the machine can, at the default quality.</summary>
    private const string Drawing = "\"vsync\": false, \"frameCap\": 0, \"quality\": \"Medium\"";

    /// <summary>
    /// Size is the text "1920x1080" or the like that Bars filters on, so its format must stay as
    /// Ride writes it. Line keeps the raw stats line for the report.
    /// </summary>
    public sealed record Run(int Level, string Size, double Fps, double P99, int Calls, int Triangles, int TrianglesMax,
        string Line);

    public static Section Measure()
    {
        var section = new Section("rendering, every level");
        var pass = new List<Run>();
        using (var screen = VirtualScreen.Start())
        {
            for (var level = 1; level <= Levels; level++)
            {
                // A level without stats is only noted, so it can't be chosen among the heaviest.
                if (Ride(screen, level, 1280, 720, PassFrames, false) is { } r) pass.Add(r);
                else section.Details.Add($"level {level}: no stats line");
            }
        }
        section.Details.Add($"quick pass, {PassFrames} frames a level at 1280×720:");
        section.Details.Add("| level | fps median | frame p99 ms | draw calls | triangles median | triangles max |");
        section.Details.Add("|---|---|---|---|---|---|");
        foreach (var r in pass) section.Details.Add(Row(r));
        section.Details.Add("");
        // Ranks by median triangles rather than the maximum, so one crowded frame doesn't decide.
        // Fewer than three levels come back if the pass measured fewer.
        var heavy = pass.OrderByDescending(r => r.Triangles).Take(Heaviest).Select(r => r.Level).ToList();
        section.Details.Add(
            $"the {Heaviest} heaviest by triangles: levels {string.Join(", ", heavy)}; each ridden {Frames} frames:");
        var runs = new List<Run>();
        foreach (var (w, h) in (ReadOnlySpan<(int, int)>)[(1280, 720), (1920, 1080)])
        {
            // One screen serves all the heavy levels of a size and is disposed before the next
            // size starts.
            using var screen = VirtualScreen.Start($"{w}x{h}x24");
            foreach (var level in heavy)
            {
                if (Ride(screen, level, w, h, Frames, false) is { } r) runs.Add(r);
            }
        }
        section.Details.Add(
            "| level | window | fps median | frame p99 ms | draw calls | triangles median | triangles max |");
        section.Details.Add("|---|---|---|---|---|---|---|");
        foreach (var r in runs) section.Details.Add(Row(r, withSize: true));
        section.Details.Add("");
        Bars(section, runs, pass);

        using (var screen = VirtualScreen.Start("3840x2160x24"))
        {
            var r = Ride(screen, 15, 3840, 2160, Frames, true);
            section.Details.Add(r != null ? $"level 15, 3840×2160 borderless, automatic render scale: {r.Line}"
                : "level 15 at 3840×2160: no stats line");
            // The pattern is false for null as well as for a low figure, so a ride without stats
            // fails the bar.
            section.Add("level 15 at 3840×2160 (borderless, automatic render scale): fps median", r != null ? F(r.Fps)
                : "none", "at least 50", r is { Fps: >= 50 });
        }
        return section;
    }

    private static void Bars(Section section, List<Run> runs, List<Run> pass)
    {
        var hd = runs.Where(r => r.Size == "1920x1080").ToList();
        var small = runs.Where(r => r.Size == "1280x720").ToList();
        // Without runs at either size there is no worst level to name: MinBy and MaxBy would
        // return null below. One failed row then stands for all four bars.
        if (hd.Count == 0 || small.Count == 0)
        {
            section.Add("the heaviest levels", "not measured", "a figure", false);
            return;
        }
        var worstHd = hd.MinBy(r => r.Fps)!;
        // The level with the worst p99 need not be the one with the lowest median, so each is
        // looked up separately.
        var worstHdP99 = hd.MaxBy(r => r.P99)!;
        var worstSmall = small.MinBy(r => r.Fps)!;
        // The quick pass is included so that levels outside the heaviest three count towards this
        // bar too.
        var mostTriangles = runs.Concat(pass).MaxBy(r => r.Triangles)!;
        section.Add("worst level at 1920×1080: fps median", $"{F(worstHd.Fps)} (level {worstHd.Level})", "at least 90",
            worstHd.Fps >= 90);
        section.Add("worst level at 1920×1080: frame p99", $"{F(worstHdP99.P99)} ms (level {worstHdP99.Level})",
            "at most 16.7 ms", worstHdP99.P99 <= 16.7);
        section.Add("worst level at 1280×720: fps median", $"{F(worstSmall.Fps)} (level {worstSmall.Level})",
            "at least 75", worstSmall.Fps >= 75);
        section.Add("worst level: triangles per frame, median",
            $"{mostTriangles.Triangles} (level {mostTriangles.Level} at {mostTriangles.Size})", "at most 40 000",
            mostTriangles.Triangles <= 40_000);
    }

    /// <summary>
    /// Rides one level in a fresh data folder, whose settings must be written before the game
    /// starts. Autoplay and the fixed seed give each ride the same input. Returns null when the
    /// output has no stats line or the line lacks an expected field.
    /// </summary>
    private static Run? Ride(VirtualScreen screen, int level, int w, int h, int frames, bool fullscreen)
    {
        using var dir = new TempFolder("levels");
        File.WriteAllText(Path.Combine(dir.Path, "settings.json"),
            $"{{ \"windowWidth\": {w}, \"windowHeight\": {h}, \"fullscreen\": {(fullscreen ? "true" : "false")}, " +
            $"{Drawing} }}");
        var run = GameRunner.Run(
            screen.On(GameRunner.StartInfo(["--level", level.ToString(CultureInfo.InvariantCulture), "--autoplay",
            "--seed", "1",
            "--frames", frames.ToString(CultureInfo.InvariantCulture), "--stats", "--data-dir", dir.Path])),
                TimeSpan.FromMinutes(3));
        var line = run.Lines.FirstOrDefault(l => l.StartsWith("frames=", StringComparison.Ordinal));
        if (line == null || Stats().Match(line) is not { Success: true } m) return null;
        double D(string g) => double.Parse(m.Groups[g].Value, CultureInfo.InvariantCulture);
        return new Run(level, $"{w}x{h}", D("fps"), D("p99"), (int)D("calls"), (int)D("tris"), (int)D("max"), line);
    }

    private static string Row(Run r, bool withSize = false) =>
        $"| {r.Level} |{(withSize ? $" {r.Size} |" : "")} {F(r.Fps)} | {F(r.P99)} | {r.Calls} | {r.Triangles} | " +
        $"{r.TrianglesMax} |";

    /// <summary>
    /// One decimal for display only: a p99 of 16.74 prints as 16.7 but still fails the 16.7 bar.
    /// </summary>
    private static string F(double v) => v.ToString("F1", CultureInfo.InvariantCulture);

    /// <summary>
    /// The fields must appear in this order; the gap between p99 and draw calls may hold others. A
    /// renamed or moved field makes Ride return null.
    /// </summary>
    [GeneratedRegex(@"fps_median=(?<fps>[0-9.]+) frame_ms_p99=(?<p99>[0-9.]+) .* draw_calls_median=(?<calls>[0-9]+) " +
        @"triangles_median=(?<tris>[0-9]+) triangles_max=(?<max>[0-9]+)")]
    private static partial Regex Stats();
}
