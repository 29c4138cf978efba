/*
 * Times the game in a real window in three ways: frames per second of a given scene, start to
 * first frame, and the same start for a published release build. Each method repeats its run in a
 * new data folder, parses a line the game prints, and sorts the results to take the middle one. A
 * run without a usable line is noted in the details and leaves the list short, and a short list
 * fails the bar. ReleaseFirstFrame must publish the build first and stops early if that fails.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;
using Splashway.Bench.Results;
using Splashway.TestSupport;

namespace Splashway.Bench.Window;

/// <summary>
/// The game in a real window under Xvfb's software renderer at 1280×720: frames per second of a scene (the median
/// over 600 frames after the 30 warm-up frames, from <c>--stats</c>; three runs, the middle one counts), and the time
/// from process start to the first drawn frame of the menu scene (five runs, the median). The ride levels have
/// their own measurement, <see cref="LevelsMeasure"/>.
/// </summary>
public static partial class WindowMeasure
{
    /// <summary>
    /// Both counts are odd, so index Count / 2 is the true middle: 3 runs give index 1 and 5 starts
    /// give index 2.
    /// </summary>
    private const int Runs = 3;
    private const int StartRuns = 5;

    /// <summary>
    /// The caller's scene arguments come first, followed by the options that fix the seed, the
    /// length and the output. The window size isn't set here, so it is the game's default.
    /// </summary>
    public static Section Fps(string[] scene, string title)
    {
        var section = new Section(title);
        using var screen = VirtualScreen.Start();
        var fps = new List<double>();
        for (var i = 0; i < Runs; i++)
        {
            using var dir = new TempFolder("fps");
            // Measured drawing as fast as it can, at the default quality of this machine.
            File.WriteAllText(Path.Combine(dir.Path, "settings.json"),
                "{ \"vsync\": false, \"frameCap\": 0, \"quality\": \"Medium\" }");
            // 630 frames are the 30 of warm-up and the 600 that the median covers.
            var run = GameRunner.Run(screen.On(GameRunner.StartInfo([.. scene, "--seed", "1", "--frames", "630",
                "--stats", "--data-dir", dir.Path])), TimeSpan.FromMinutes(3));
            var stats = run.Lines.FirstOrDefault(l => l.StartsWith("frames=", StringComparison.Ordinal));
            section.Details.Add($"run {i + 1}: {stats ?? $"no stats line: {run}"}");
            if (stats != null && FpsField().Match(stats) is { Success: true } m)
                fps.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
        }
        fps.Sort();
        // With no figures the middle is 0, which prints cleanly and fails the bar.
        var middle = fps.Count > 0 ? fps[fps.Count / 2] : 0;
        section.Details.Add(
            $"{string.Join(' ', scene)} at 1280×720 under Xvfb (software rendering), {Runs} runs of 630 frames");
        // All three runs must have given a figure; two good ones aren't enough, even above 60.
        section.Add("frames per second, median over 600 frames",
            $"{middle:F1} (runs: {string.Join(", ", fps.Select(f => f.ToString("F1", CultureInfo.InvariantCulture)))})",
            "at least 60", fps.Count == Runs && middle >= 60);
        return section;
    }

    /// <summary>
    /// Takes two times per start: the game's own figure from its output, and the bench's stopwatch,
    /// which also covers launching the process and noticing the line.
    /// </summary>
    public static Section FirstFrame()
    {
        var section = new Section("start to the first drawn menu frame");
        using var screen = VirtualScreen.Start();
        var own = new List<double>();
        var outside = new List<double>();
        for (var i = 0; i < StartRuns; i++)
        {
            using var dir = new TempFolder("start");
            // Started before the process is created, so the outside time includes the launch
            // itself.
            var watch = Stopwatch.StartNew();
            using var game = new GameRunner.Running(
                screen.On(GameRunner.StartInfo(["--frames", "5", "--stats", "--data-dir", dir.Path])));
            var shown = game.WaitForOutput("first frame shown", TimeSpan.FromSeconds(60));
            // Read before waiting for the exit, or it would also count the remaining frames and
            // the shutdown.
            var seen = watch.Elapsed.TotalMilliseconds;
            var run = game.WaitForExit(TimeSpan.FromSeconds(60));
            var line = run.Lines.FirstOrDefault(l => l.StartsWith("first frame shown", StringComparison.Ordinal));
            // Three things have to hold: the line came in time, it is in the final output, and it
            // has a number. Otherwise neither list gets an entry, which keeps the two the same
            // length.
            if (!shown || line == null || FirstFrameField().Match(line) is not { Success: true } m)
            {
                section.Details.Add($"run {i + 1}: no first frame reported: {run}");
                continue;
            }
            own.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
            outside.Add(seen);
            section.Details.Add(
                FormattableString.Invariant(
                $"run {i + 1}: {line}; seen from outside {seen:F0} ms after the process was started"));
        }
        own.Sort();
        outside.Sort();
        // NaN stands for no result. Each comparison with it is false, so an empty list can't pass
        // the bar.
        var median = own.Count > 0 ? own[own.Count / 2] : double.NaN;
        var outsideMedian = outside.Count > 0 ? outside[outside.Count / 2] : double.NaN;
        // Both clocks must stay under 2000 ms, and all five starts must have been read.
        section.Add("median of 5 starts (game's own clock from process start; seen from outside)",
            FormattableString.Invariant($"{median:F0} ms; {outsideMedian:F0} ms"), "under 2 s", own.Count == StartRuns
            && median < 2000 && outsideMedian < 2000);
        return section;
    }

    /// <summary>The self-contained release build, published here as release/build makes it, started five times
    /// with no dotnet on its PATH: the median of the game's own "first frame shown".</summary>
    public static Section ReleaseFirstFrame()
    {
        var section = new Section("release build, start to the first menu frame");
        using var build = new TempFolder("release");
        // Publishes for the machine the bench runs on, since the result is started right here.
        var rid = System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier;
        // "app" is a relative path, so the bench has to be run from the folder that contains it.
        var publish = Process.Start(new ProcessStartInfo("dotnet", ["publish", "app", "-c", "Release", "-r", rid,
            "--self-contained",
            "-p:PublishReadyToRun=true", "-p:DebugType=none", "-p:GenerateDocumentationFile=false", "-o", build.Path,
                "--nologo", "-v", "quiet"])
        { UseShellExecute = false, RedirectStandardOutput = true })!;
        // Output is drained before waiting for the exit; the other way round, a full pipe would
        // block the publish and the wait would never end.
        var said = publish.StandardOutput.ReadToEnd();
        publish.WaitForExit();
        var game = Path.Combine(build.Path, OperatingSystem.IsWindows() ? "Splashway.exe" : "Splashway");
        // Checks the file as well as the exit code, because the runs below start that exact path.
        if (publish.ExitCode != 0 || !File.Exists(game))
        {
            section.Details.Add($"the publish for {rid} failed: {said.Trim()}");
            return section.Add("median of 5 starts", "not measured", "at most 400 ms", false);
        }
        using var screen = VirtualScreen.Start();
        // Stays empty and serves as the whole PATH, so a build that still needed an installed
        // dotnet couldn't find one there.
        using var noDotnet = new TempFolder("release-path");
        var own = new List<double>();
        for (var i = 0; i < StartRuns; i++)
        {
            using var dir = new TempFolder("release-start");
            var psi = new ProcessStartInfo(game, ["--verbose", "--frames", "5", "--stats", "--data-dir", dir.Path])
            {
                UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true,
                RedirectStandardInput = true
            };
            // Drops everything inherited from the bench, DOTNET_ROOT included. It must come before
            // the two settings below and before screen.On, or it would wipe what they put in.
            psi.Environment.Clear();
            psi.Environment["PATH"] = noDotnet.Path;
            // Keeps the user's home folder if there is one, and otherwise falls back to this run's
            // own folder.
            psi.Environment["HOME"] = Environment.GetEnvironmentVariable("HOME") ?? dir.Path;
            var run = GameRunner.Run(screen.On(psi), TimeSpan.FromSeconds(60));
            var line = run.Lines.FirstOrDefault(l => l.StartsWith("first frame shown", StringComparison.Ordinal));
            if (line == null || FirstFrameField().Match(line) is not { Success: true } m)
            {
                section.Details.Add($"run {i + 1}: no first frame reported: {run}");
                continue;
            }
            own.Add(double.Parse(m.Groups[1].Value, CultureInfo.InvariantCulture));
            section.Details.Add($"run {i + 1}: {line}");
        }
        own.Sort();
        var median = own.Count > 0 ? own[own.Count / 2] : double.NaN;
        section.Details.Add(
            $"published for {rid}, self-contained with ReadyToRun; run with PATH set to an empty folder (no dotnet) " +
            $"and no DOTNET_ROOT");
        // Add returns the section, so the verdict row and the result are one expression. Only the
        // game's own clock is judged here.
        return section.Add("median of 5 starts (the game's own clock from its process start)",
            FormattableString.Invariant($"{median:F0} ms"), "at most 400 ms", own.Count == StartRuns && median <= 400);
    }

    [GeneratedRegex(@"fps_median=([0-9.]+)")]
    private static partial Regex FpsField();

    /// <summary>
    /// Whole milliseconds only, anchored at the start of the line; both first-frame measurements
    /// depend on this wording.
    /// </summary>
    [GeneratedRegex(@"^first frame shown ([0-9]+) ms after start")]
    private static partial Regex FirstFrameField();
}
