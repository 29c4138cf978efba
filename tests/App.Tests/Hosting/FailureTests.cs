/*
 * Runs the game as a child process in a fresh temporary folder and judges it from outside, by exit
 * code, output streams and the files left in its "data" subfolder. Some tests run headless through
 * GameRunner alone; those that need a window go through InWindow, or start a VirtualScreen
 * themselves when they must act on the game while it runs. Tests of a refused start or a crash
 * share AssertOneLineRefusal for what stderr may hold, then read the log or crash report. Where a
 * test runs the game twice, the second run reads or moves what the first one left, so the order of
 * the runs matters.
 */
using System.Diagnostics;
using System.Text.RegularExpressions;
using Splashway.App.Demo;
using Splashway.App.Hosting;
using Splashway.App.Tests.EndToEnd;
using Splashway.App.Tests.Window;
using Splashway.TestSupport;

namespace Splashway.App.Tests.Hosting;

/// <summary>
/// What a player sees when the game cannot start or stops on a fault: one line on the terminal naming the problem
/// and what to do, the same line in the log, the documented exit code, and never a stack trace.
/// </summary>
[Collection(EndToEndCollection.Name)]
public sealed class FailureTests
{
    [Fact]
    public void Without_OpenGl_33_the_game_says_so_and_exits_3()
    {
        // The folder is disposed when the test ends, so the log has to be read inside the method.
        using var folder = new TempFolder("nogl");
        // This variable makes Mesa report the given version, so a machine that can draw 3.3 looks
        // like one that stops at 2.1. It has no effect on drivers other than Mesa's.
        var run = InWindow(folder.Path, psi => psi.Environment["MESA_GL_VERSION_OVERRIDE"] = "2.1");
        AssertOneLineRefusal(run, ExitCodes.NoOpenGl, "no OpenGL 3.3");
        Assert.Contains("cannot start: the graphics driver offers no OpenGL 3.3",
            File.ReadAllText(Path.Combine(folder.Path, "data", "splashway.log")));
    }

    [Fact]
    public void A_missing_native_library_is_named_and_exits_4()
    {
        using var folder = new TempFolder("nolib");
        // The game's own files without its graphics library, as an archive unpacked in part would leave them.
        var game = Path.Combine(folder.Path, "game");
        // Copies the test's own output folder, which holds the built game, and leaves out just
        // enough to break the start.
        foreach (var file in Directory.EnumerateFiles(AppContext.BaseDirectory, "*", SearchOption.AllDirectories))
        {
            // The relative path keeps the folder layout in the copy and lets the filters below
            // look at the top folder alone.
            var rel = Path.GetRelativePath(AppContext.BaseDirectory, file);
            // Both conditions must hold: a file with "raylib" in its name outside "runtimes" is
            // still copied, so only the native library goes missing and not managed code the game
            // needs to get as far as its message.
            if (Path.GetFileName(file).Contains("raylib", StringComparison.Ordinal)
                && rel.StartsWith("runtimes", StringComparison.Ordinal)) continue;
            // Native files for other platforms are left out of the copy; only linux-x64 is kept,
            // which ties this test to that platform.
            if (rel.StartsWith("runtimes", StringComparison.Ordinal)
                && !rel.Contains("linux-x64", StringComparison.Ordinal)) continue;
            // File.Copy does not create folders, so the target's folder is made first; making one
            // that exists does nothing.
            Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(game, rel))!);
            File.Copy(file, Path.Combine(game, rel));
        }
        // Replaces the first argument with the copied assembly, which works only while that
        // argument is the path of the game's assembly.
        var run = InWindow(folder.Path, psi => psi.ArgumentList[0] = Path.Combine(game, "Splashway.dll"));
        AssertOneLineRefusal(run, ExitCodes.NativeLibraryMissing, "the game's library 'raylib' is missing");
        Assert.Contains("cannot start: the game's library 'raylib'",
            File.ReadAllText(Path.Combine(folder.Path, "data", "splashway.log")));
    }

    [Fact]
    public void A_fault_during_play_writes_a_crash_report_and_keeps_the_progress_of_whole_frames()
    {
        using var folder = new TempFolder("crash");
        var data = Path.Combine(folder.Path, "data");
        // The seeded value gives the store something from before the fault, so the check below can
        // tell kept progress from a store that was lost or begun anew.
        var run = GameRunner.Run(["--headless", "--frames", "60", "--scene", TestScenes.Crash, "--data-dir", data,
            "--seed-store", "coins=321"]);

        AssertOneLineRefusal(run, ExitCodes.Crashed, "a crash report is in ");
        // Single also fails the test when one fault leaves two reports.
        var report = Directory.GetFiles(data, "crash-*.txt").Single();
        Assert.Contains(report, run.Stderr);
        var text = File.ReadAllText(report);
        Assert.Contains(BuildInfo.Line, text);
        Assert.Matches(@"time: \d{4}-\d\d-\d\d \d\d:\d\d:\d\d", text);
        Assert.Contains("a fault planted by the crash check scene", text);
        Assert.Contains("CrashOnFrame.Update", text);
        // After the heading come any number of stamped lines and then the fault's own, with
        // nothing unstamped between them. The dot does not match a newline, so each repetition
        // takes one whole line, and line endings are made uniform first for the same reason.
        Assert.Matches(
            @"last \d+ log lines:\n(\[ *\d+\.\d{3}\] .*\n)*\[ *\d+\.\d{3}\] " +
            "unexpected error: InvalidOperationException",
            text.ReplaceLineEndings("\n"));

        // A second process opens the same data folder and prints the store, so the values compared
        // are those that reached the disk and not what the crashed run had in memory.
        var store = KillRuns.Parse(GameRunner.Run(["--data-dir", data, "--dump-store"]).Stdout);
        Assert.Equal("321", store["coins"]);
        // Frame 3's write was committed with its frame; the failing frame's own write was not, as it never ended.
        Assert.Equal("1", store[CrashOnFrame.Key]);
    }

    [Fact]
    public void A_fault_on_another_thread_writes_a_crash_report_too()
    {
        using var folder = new TempFolder("crash-thread");
        var data = Path.Combine(folder.Path, "data");
        // The run would go on for hours; the worker's fault ends it.
        var run = GameRunner.Run(["--headless", "--frames", "100000000", "--scene", TestScenes.CrashElsewhere,
            "--data-dir", data], TimeSpan.FromSeconds(60));

        AssertOneLineRefusal(run, ExitCodes.Crashed, "a crash report is in ");
        var text = File.ReadAllText(Directory.GetFiles(data, "crash-*.txt").Single());
        Assert.Contains("a fault planted on a worker thread", text);
        Assert.Contains(BuildInfo.Line, text);
    }

    [Fact]
    public void The_log_is_stamped_keeps_the_last_run_and_the_terminal_shows_only_warnings_unless_verbose()
    {
        using var folder = new TempFolder("logs");
        var data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        // Broken JSON gives the run something to warn about, which must reach the terminal even
        // without verbose output.
        File.WriteAllText(Path.Combine(data, "settings.json"), "{ not json");
        string[] args = ["--headless", "--frames", "5", "--data-dir", data, "--seed-store", "coins=5"];

        // Built through StartInfo because the short form of Run used further down gives verbose
        // output, and this run must be quiet.
        var quiet = GameRunner.Run(GameRunner.StartInfo(args, verbose: false), TimeSpan.FromSeconds(60));
        Assert.Equal(0, quiet.ExitCode);
        Assert.Contains("settings: ", quiet.Stdout);
        Assert.DoesNotContain("store: seeded coins = 5", quiet.Output);
        // Read before the next run starts, since that run moves this log to splashway.log.1 and
        // writes a new one under the same name.
        var first = File.ReadAllLines(Path.Combine(data, "splashway.log"));

        var verbose = GameRunner.Run(args);
        Assert.Contains("store: seeded coins = 5", verbose.Stdout);
        Assert.Equal(first, File.ReadAllLines(Path.Combine(data, "splashway.log.1")));

        // The build line is escaped so that dots or plus signs in it match themselves. The first
        // line carries the date and offset; the later ones carry only a count of seconds.
        Assert.Matches(
            $@"^{Regex.Escape(BuildInfo.Line)} started \d{{4}}-\d\d-\d\d \d\d:\d\d:\d\d\.\d{{3}} [+-]\d\d:\d\d",
            first[0]);
        Assert.All(first.Skip(1), l => Assert.Matches(@"^\[ *\d+\.\d{3}\] ", l));
        Assert.Contains(first, l => l.EndsWith("] store: seeded coins = 5", StringComparison.Ordinal));
        // Takes the text between the brackets: "[   1.250] store" gives "   1.250", whose leading
        // spaces double.Parse accepts. The invariant culture keeps the dot a decimal point on any
        // machine.
        var stamps = first.Skip(1).Select(l => double.Parse(l[1..l.IndexOf(']')],
            System.Globalization.CultureInfo.InvariantCulture)).ToList();
        // Equal to its own sorted copy means the stamps never go back; two lines with the same
        // stamp are allowed.
        Assert.Equal(stamps.Order(), stamps);
    }

    [Fact]
    public void Sigterm_ends_the_run_like_a_quit_and_the_window_placement_is_saved()
    {
        Assert.True(VirtualDisplay.XvfbRun, VirtualDisplay.Problem);
        using var folder = new TempFolder("sigterm");
        var data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        var settings = Path.Combine(data, "settings.json");
        // A known size and no position: the width must survive the run, while a saved windowX of
        // 40 can only come from the move below.
        File.WriteAllText(settings, """{ "windowWidth": 1000, "windowHeight": 600 }""");
        // Declared before the game so that it is disposed after it; the display has to outlive the
        // window on it.
        using var screen = VirtualScreen.Start();
        using var game = new GameRunner.Running(screen.On(GameRunner.StartInfo(["--data-dir", data, "--stats",
            "--seed-store", "coins=42"])));
        Assert.True(game.WaitForOutput("first frame shown", TimeSpan.FromSeconds(60)), game.StdoutSoFar);
        // The game takes the window's first place after its first frame ends; on a busy machine that can be well
        // after the line above, and a move seen before it would count as where the window opened.
        Thread.Sleep(2000);
        // The player moves the window; that is what the next start should find.
        using (var move = Process.Start(screen.On(new ProcessStartInfo("xdotool",
            ["search", "--sync", "--name", "Splashway", "windowmove", "40", "50"]))))
        {
            move!.WaitForExit();
        }
        // The game reads the move from the window system's events, which it takes once a frame.
        Thread.Sleep(1500);

        // Process.Kill would send SIGKILL on Linux, which a program cannot handle, so the kill
        // command is used to send SIGTERM.
        using (var kill = Process.Start("kill",
            ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])) kill.WaitForExit();
        var run = game.WaitForExit(TimeSpan.FromSeconds(30));

        Assert.Equal(0, run.ExitCode);
        Assert.False(run.HasStackTrace, run.ToString());
        var saved = File.ReadAllText(settings);
        Assert.Contains("\"windowX\": 40", saved);
        Assert.Contains("\"windowWidth\": 1000", saved);
        // The stats line in the output shows that the run went through its normal ending.
        Assert.Contains("frames=", run.Stdout);
    }

    [Fact]
    public void A_windowed_run_that_changes_nothing_leaves_a_settings_file_with_a_bad_field_as_it_was()
    {
        using var folder = new TempFolder("untouched");
        var data = Path.Combine(folder.Path, "data");
        Directory.CreateDirectory(data);
        var settings = Path.Combine(data, "settings.json");
        // Only effectsVolume is out of range. The text is compared character for character at the
        // end, so even a rewrite with the same values in another layout would fail.
        const string text = """{ "musicVolume": 0.2, "effectsVolume": 7, "textScale": 1.25, "reducedMotion": true }""";
        File.WriteAllText(settings, text);

        var run = InWindow(folder.Path, _ => { });

        Assert.True(run.ExitCode == 0, run.ToString());
        Assert.Contains("'effectsVolume' must be a number from 0 to 1", run.Output);
        Assert.Equal(text, File.ReadAllText(settings));
    }

    /// <summary>
    /// Runs the game for five frames on a virtual display of its own, with the data folder at
    /// "data" under the given folder. A machine without Xvfb fails the test with the reason and
    /// does not skip it.
    /// </summary>
    private static GameRun InWindow(string folder, Action<ProcessStartInfo> change)
    {
        Assert.True(VirtualDisplay.XvfbRun, VirtualDisplay.Problem);
        using var screen = VirtualScreen.Start();
        var psi = screen.On(GameRunner.StartInfo(["--data-dir", Path.Combine(folder, "data"), "--frames", "5"],
            verbose: false));
        // Applied after the display has been set up, so the caller changes the final start info,
        // just before the process starts.
        change(psi);
        return GameRunner.Run(psi, TimeSpan.FromSeconds(60));
    }

    /// <summary>
    /// The exit code is checked first, with the whole run in the message, because a wrong code
    /// usually explains the wrong text as well.
    /// </summary>
    private static void AssertOneLineRefusal(GameRun run, int exitCode, string text)
    {
        Assert.True(run.ExitCode == exitCode, $"expected exit {exitCode}: {run}");
        Assert.False(run.HasStackTrace, run.ToString());
        // ALSA prints such lines itself on machines without a sound card. They are dropped before
        // counting, so that any other extra line still fails the test.
        var lines = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries)
            .Where(l => !l.StartsWith("ALSA lib", StringComparison.Ordinal)).ToList();
        Assert.True(lines.Count == 1 && lines[0].StartsWith("splashway: ", StringComparison.Ordinal)
            && lines[0].Contains(text, StringComparison.Ordinal),
            $"expected one line with \"{text}\" on stderr: {run}");
    }
}
