/*
 * Four kinds of measurement that go beyond a frame rate, gathered in three sections: Pacing,
 * SideBySide and Idle. Pacing and SideBySide run the game for a fixed number of frames and parse
 * its stats line, while Idle leaves it running and reads the process from outside through Sample
 * and ProcessSample. Plain restarts the bench's own executable as the comparison program, with the
 * load given as arguments. Each section opens its own virtual screen and gives each game start a
 * fresh data folder, so no saved state passes between runs.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Splashway.Bench.Results;
using Splashway.TestSupport;

namespace Splashway.Bench.Window;

/// <summary>
/// What a player feels beyond the frame rate, each under Xvfb's software renderer: how evenly frames reach the screen
/// as shipped (the share of frames more than 0.8 ms over the frame budget), the game's drawing speed beside a plain
/// Raylib program drawing as many calls and triangles (<see cref="Plain.PlainProgram"/>, built into this bench), the
/// cores the game keeps busy while its menu idles or a ride is paused, and its working set in the menu and in a
/// ride of level 15 beside the plain program's window.
/// </summary>
public static partial class SmoothMeasure
{
    /// <summary>
    /// About 12.5 seconds of riding at 60 Hz.
    /// </summary>
    private const int PacedFrames = 750;
    private const int SideBySideRuns = 3;
    /// <summary>
    /// Sampling starts 8 s after launch and lasts 5 s, so start-up work stays out of the CPU
    /// figure. The pause script below depends on this: its press at 3 s leaves 5 s to calm down.
    /// </summary>
    private static readonly TimeSpan Settle = TimeSpan.FromSeconds(8);
    private static readonly TimeSpan Sampled = TimeSpan.FromSeconds(5);

    /// <summary>
    /// Rides two levels with vsync and the frame cap left at their defaults, and reports the one
    /// with the larger share of late frames.
    /// </summary>
    public static Section Pacing()
    {
        var section = new Section("frame pacing as shipped");
        using var screen = VirtualScreen.Start("1920x1080x24");
        // Late starts below any real percentage, so the first level measured replaces it even with
        // 0 % late. If it is still negative after the loop, nothing was measured.
        var worst = (Late: -1.0, P99: 0.0, Level: 0);
        foreach (var level in (ReadOnlySpan<int>)[5, 9])
        {
            // A first start's settings: vsync on, the cap at the refresh, the quality the game picks for itself.
            using var dir = new TempFolder("pacing");
            File.WriteAllText(Path.Combine(dir.Path, "settings.json"),
                "{ \"windowWidth\": 1920, \"windowHeight\": 1080 }");
            var run = GameRunner.Run(screen.On(GameRunner.StartInfo(["--level", I(level), "--autoplay", "--seed", "1",
                "--frames", I(PacedFrames), "--stats", "--data-dir", dir.Path])), TimeSpan.FromMinutes(3));
            var line = run.Lines.FirstOrDefault(l => l.StartsWith("frames=", StringComparison.Ordinal));
            var chosen = run.Lines.FirstOrDefault(l => l.StartsWith("quality:", StringComparison.Ordinal))
                ?? "no quality line";
            section.Details.Add($"level {level} at 1920×1080: {line ?? $"no stats line: {run}"}; {chosen}");
            if (line == null || Paced().Match(line) is not { Success: true } m) continue;
            var late = D(m.Groups["late"].Value);
            // Only the late share is compared; the p99 reported is that of the same level, not the
            // highest of the two.
            if (late > worst.Late) worst = (late, D(m.Groups["p99"].Value), level);
        }
        section.Details.Add(
            $"{PacedFrames} frames each as a first start would (vsync on, capped at the display's 60 Hz, the quality " +
            $"the game chose); "
            + "a frame is late when it reaches the screen more than 0.8 ms after its 16.7 ms");
        // Both limits must hold, and the lower bound of 0 keeps the unmeasured -1 from passing.
        // 17.5 ms is the 16.7 ms frame budget plus the 0.8 ms allowance.
        section.Add("levels 5 and 9 at 1920×1080: frames over 17.5 ms (frame p99)", worst.Late < 0 ? "not measured"
            : $"{F(worst.Late, 2)} % ({F(worst.P99, 1)} ms; level {worst.Level})",
            "at most 1 % (p99 at most 17.5 ms)", worst.Late is >= 0 and <= 1 && worst.P99 <= 17.5);
        return section;
    }

    /// <summary>
    /// Runs the game and the plain program in turn, so a change in the machine's load over time
    /// touches both. The plain program's load comes from the game's run just before it, which is
    /// why the game goes first.
    /// </summary>
    public static Section SideBySide()
    {
        var section = new Section("the game beside a plain Raylib program");
        using var screen = VirtualScreen.Start("1920x1080x24");
        var game = new List<double>();
        var plain = new List<double>();
        for (var i = 0; i < SideBySideRuns; i++)
        {
            using var dir = new TempFolder("side");
            File.WriteAllText(Path.Combine(dir.Path, "settings.json"),
                "{ \"windowWidth\": 1920, \"windowHeight\": 1080, \"vsync\": false, \"frameCap\": 0, \"quality\": " +
                "\"Medium\" }");
            var run = GameRunner.Run(screen.On(GameRunner.StartInfo(["--level", "5", "--autoplay", "--seed", "1",
                "--frames", "630", "--stats", "--data-dir", dir.Path])), TimeSpan.FromMinutes(3));
            var line = run.Lines.FirstOrDefault(l => l.StartsWith("frames=", StringComparison.Ordinal));
            if (line == null || Drawn().Match(line) is not { Success: true } m)
            {
                section.Details.Add($"run {i + 1}: the game printed no stats line: {run}");
                // Without the game's calls and triangles there is no load to give the plain
                // program, so the whole pair is skipped.
                continue;
            }
            game.Add(D(m.Groups["fps"].Value));
            // The counts go on as the text the game printed, with no parsing or rounding on the
            // way.
            var plainLine = Plain(screen, 1920, 1080, m.Groups["calls"].Value, m.Groups["tris"].Value);
            section.Details.Add($"run {i + 1}: the game: {line}");
            section.Details.Add(
                $"run {i + 1}: the plain program, {m.Groups["calls"].Value} calls and " +
                $"{m.Groups["tris"].Value} triangles: {plainLine}");
            if (PlainFps().Match(plainLine) is { Success: true } p) plain.Add(D(p.Groups[1].Value));
        }
        // Median gives 0 for an empty list, so q > 0 below means a plain figure exists and also
        // guards the division.
        var (g, q) = (Median(game), Median(plain));
        section.Details.Add(
            "level 5 at 1920×1080, both drawing as fast as they can (no vsync, no cap), the game at Medium quality; "
            + "the plain program draws the game's median calls and triangles as a strip of lit ground filling the " +
            "lower part of the view");
        // The ratio is game over plain: 54 against 60 fps gives 0.90 and passes. A run in which
        // the game gave no figures fails the bar whatever the ratio is.
        section.Add("level 5 at 1920×1080: fps, game against plain", q > 0
            ? $"{F(g, 1)} against {F(q, 1)} ({F(g / q, 2)})" : "not measured",
            "at least 0.8", q > 0 && g / q >= 0.8 && game.Count == SideBySideRuns);
        return section;
    }

    /// <summary>
    /// Takes three samples of the game one after another, then two plain windows for scale. Only
    /// the game's figures are judged; the plain ones are shown beside them.
    /// </summary>
    public static Section Idle()
    {
        var section = new Section("idle and memory");
        using var screen = VirtualScreen.Start();
        using var menuDir = new TempFolder("idle");
        File.WriteAllText(Path.Combine(menuDir.Path, "settings.json"), "{ }");
        // The stored value marks the privacy notice as accepted, so the sample is of the menu
        // itself.
        var (menuCores, menuMb) = Sample(screen, ["--seed-store", "PrivacyPolicy=1", "--data-dir", menuDir.Path]);
        using var pauseDir = new TempFolder("idle");
        // Ads are off here as in RestartsMeasure, where an interstitial armed by the pause would
        // cover the panel.
        File.WriteAllText(Path.Combine(pauseDir.Path, "settings.json"), "{ \"adType\": 0 }");
        var script = Path.Combine(pauseDir.Path, "pause.script");
        File.WriteAllText(script, "3 press Pause\n");
        var (pauseCores, _) = Sample(screen, ["--level", "5", "--autoplay", "--seed", "1", "--script", script,
            "--data-dir", pauseDir.Path]);
        using var rideDir = new TempFolder("idle");
        File.WriteAllText(Path.Combine(rideDir.Path, "settings.json"), "{ }");
        // Uses a longer settling time than the others so that memory is read well into the ride;
        // the CPU figure is dropped because a moving ride has no idle bar.
        var (_, rideMb) = Sample(screen, ["--level", "15", "--autoplay", "--seed", "1", "--data-dir", rideDir.Path],
            TimeSpan.FromSeconds(30));
        var clear = Plain(screen, 1280, 720, "1", "0", clearOnly: true);
        var lit = Plain(screen, 1280, 720, "80", "39000");
        section.Details.Add(
            $"at 1280×720 as a first start (vsync on, the quality the game chose; the privacy notice accepted); CPU " +
            $"over all the game's threads from {Settle.TotalSeconds:F0} s "
            + $"to {(Settle + Sampled).TotalSeconds:F0} s after the start, the ride paused at 3 s; working sets read " +
            $"from /proc at the end of the sampling "
            + "(level 15 after 30 s of riding)");
        section.Details.Add($"the plain Raylib window at 1280×720, clearing only: {clear}");
        section.Details.Add($"the plain Raylib window at 1280×720, 80 calls and 39 000 lit triangles: {lit}");
        section.Add("CPU while the main menu idles / while a ride is paused",
            $"{F(menuCores, 2)} / {F(pauseCores, 2)} cores", "at most 0.3 / 0.1 cores",
            menuCores <= 0.3 && pauseCores <= 0.1);
        section.Add("working set: menu / level 15",
            $"{F(menuMb, 0)} / {F(rideMb, 0)} MB (plain window {PlainMb(clear)} MB clear, {PlainMb(lit)} MB lit)",
            "at most 170 / 200 MB", menuMb <= 170 && rideMb <= 200);
        return section;
    }

    /// <summary>
    /// Starts the game, lets it settle, then reads it from outside. Cores blocks for the whole
    /// sampling span, so the working set is read after it. These arguments set no frame limit, so
    /// the game is expected to run until it is killed.
    /// </summary>
    private static (double Cores, double WorkingSetMb) Sample(VirtualScreen screen, string[] args,
        TimeSpan? settle = null)
    {
        using var game = new GameRunner.Running(screen.On(GameRunner.StartInfo(args)));
        Thread.Sleep(settle ?? Settle);
        var cores = ProcessSample.Cores(game.Id, Sampled);
        var mb = ProcessSample.WorkingSetMb(game.Id);
        // Comes after both readings, because the /proc entries they need go away with the process.
        game.Kill();
        return (cores, mb);
    }

    /// <summary>The plain program's figures line, run through the bench's own executable.</summary>
    private static string Plain(VirtualScreen screen, int w, int h, string calls, string triangles,
        bool clearOnly = false)
    {
        var psi = new ProcessStartInfo(Environment.ProcessPath ?? "dotnet")
        {
            UseShellExecute = false,
            RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true
        };
        // When the bench was started through the dotnet host, the process path is the host, which
        // needs the bench's assembly as its first argument. A bench started by its own executable
        // needs none.
        if (Path.GetFileNameWithoutExtension(psi.FileName) == "dotnet")
            psi.ArgumentList.Add(typeof(SmoothMeasure).Assembly.Location);
        // The arguments are positional: mode, width, height, calls, triangles and frames, with
        // "clear" added last only for an empty window.
        foreach (var a in (string[])["plain", I(w), I(h), calls, triangles, "600", .. clearOnly ? (string[])["clear"]
            : []]) psi.ArgumentList.Add(a);
        var run = GameRunner.Run(screen.On(psi), TimeSpan.FromMinutes(2));
        // A failed run comes back as text rather than an exception, so the callers' patterns
        // decide whether there is a figure.
        return run.Lines.FirstOrDefault(l => l.StartsWith("fps_median=", StringComparison.Ordinal))
            ?? $"no figures: {run}";
    }

    /// <summary>
    /// For display only, so a missing figure shows as "?" and affects no verdict.
    /// </summary>
    private static string PlainMb(string line) => PlainSet().Match(line) is { Success: true } m ? m.Groups[1].Value
        : "?";

    /// <summary>
    /// Sorts a copy and takes the upper middle: 50, 60 and 70 give 60, and so do 50 and 60 alone.
    /// </summary>
    private static double Median(List<double> values)
    {
        if (values.Count == 0) return 0;
        var sorted = values.Order().ToList();
        return sorted[sorted.Count / 2];
    }

    private static double D(string v) => double.Parse(v, CultureInfo.InvariantCulture);
    private static string I(int v) => v.ToString(CultureInfo.InvariantCulture);
    private static string F(double v, int digits) => v.ToString("F" + digits, CultureInfo.InvariantCulture);

    /// <summary>
    /// late_pct must come after the p99 with at least one space-separated field or gap between
    /// them, as the pattern needs a space on either side of the wildcard.
    /// </summary>
    [GeneratedRegex(@"frame_ms_p99=(?<p99>[0-9.]+) .* late_pct=(?<late>[0-9.]+)")]
    private static partial Regex Paced();

    [GeneratedRegex(
        @"fps_median=(?<fps>[0-9.]+) .* draw_calls_median=(?<calls>[0-9]+) triangles_median=(?<tris>[0-9]+)")]
    private static partial Regex Drawn();

    /// <summary>
    /// Reads the plain program's line only; the game's own fps comes from the Drawn pattern above.
    /// </summary>
    [GeneratedRegex(@"fps_median=([0-9.]+)")]
    private static partial Regex PlainFps();

    [GeneratedRegex(@"working_set_mb=([0-9.]+)")]
    private static partial Regex PlainSet();
}
