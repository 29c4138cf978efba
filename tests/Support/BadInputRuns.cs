/*
 * Starts the game's executable as a separate process with faulty input and judges it by exit code,
 * output and what is left on disk. Each public method works in its own temporary folder, counts
 * its cases on a RunReport, notes failures there instead of throwing, so that later cases still
 * run, and returns the finished report. Runs that must be refused go through ExpectRefusal, where
 * exit code 2 with a usage line marks a command-line or script fault and 1 a fault of the
 * surroundings. Runs that must go on despite the input are checked in place for exit code 0 and
 * the expected message.
 */
using System.Text;

namespace Splashway.TestSupport;

/// <summary>
/// Bad input from outside, each given to the game's own executable: unknown flags and bad values, scripts with bad
/// lines, malformed settings files, a read-only data folder, and a second game on a folder already in use. Each
/// must end (or go on) with one clear line naming the problem and what to do, never a stack trace, and lose nothing.
/// </summary>
public static class BadInputRuns
{
    /// <summary>The scene a short run starts in: the menu, which every build has at index 0.</summary>
    private static readonly string[] ShortRun = ["--headless", "--frames", "30", "--scene", "0"];

    public static RunReport Flags()
    {
        var report = new RunReport("unknown flags and bad values");
        using var dir = new TempFolder("flags");
        // Faults of form, range and combination. "NaN" is a value .NET can parse as a number, so
        // it has to be turned down by a range check, and 99999999999 is too large for 32 bits.
        string[][] cases =
        [
            ["--fly"], ["-x"], ["--level", "16"], ["--level", "two"], ["--level", "0"], ["--frames", "0"],
                ["--seconds", "-1"],
            ["--seconds", "NaN"], ["--seed", "1.5"], ["--seed", "99999999999"], ["--headless"], ["--data-dir"],
            ["--scene", "0", "--level", "2"], ["--frames", "2", "--seconds", "2"], ["--seed-store", "coins"],
            ["--seed-store", "=5"], ["--headless", "--frames", "1", "--scene", "NoSuchScene"],
            ["--script", Path.Combine(dir.Path, "missing.txt"), "--headless", "--frames", "1"],
            ["--script", dir.Path, "--headless", "--frames", "1"],
        ];
        foreach (var args in cases)
        {
            report.Case();
            // The data folder is added after the faulty arguments, which keeps the runs away from
            // a player's real data. The lone "--data-dir" case therefore becomes "--data-dir
            // --data-dir PATH", and "--headless" is tested without any run length.
            var run = GameRunner.Run([.. args, "--data-dir", Path.Combine(dir.Path, "data")]);
            ExpectRefusal(report, string.Join(' ', args), run, exitCode: 2, usage: true);
        }
        return report.Done();
    }

    /// <summary>
    /// Each case pairs a faulty script line with the start of the message it must bring. 1e999 is
    /// worth its own case because .NET parses it as infinity instead of failing, so the reader has
    /// to test for a finite number.
    /// </summary>
    public static RunReport Scripts()
    {
        var report = new RunReport("scripts with bad lines");
        using var dir = new TempFolder("scripts");
        (string Text, string Line)[] bad =
        [
            ("1 jump", "line 2: unknown action 'jump'"),
            ("soon press Play", "line 2: time must be a number"),
            ("-1 press Play", "line 2: time must be a number of at least 0"),
            ("press", "line 2: expected AT_SECONDS ACTION ARGS"),
            ("1 press", "line 2: expected press OP [ARG]"),
            ("1 touch 1.5 0.5 1", "line 2: x must be a number from 0 to 1"),
            ("1 touch 0.5 0.5", "line 2: expected touch X Y DURATION"),
            ("1 key Banana", "line 2: unknown key 'Banana'"),
            ("1 tilt 2", "line 2: tilt must be a number from -1 to 1"),
            ("1 screenshot", "line 2: expected screenshot PATH"),
            ("1 quit now", "line 2: expected quit"),
            ("1e999 press Play", "line 2: time must be a number"),
            ("1 wait", "line 2: expected wait OP [ARG]"),
            ("\u0000\u0001\u00ff garbage", "line 2: "),
        ];
        for (var i = 0; i < bad.Length; i++)
        {
            report.Case();
            var path = Path.Combine(dir.Path, $"bad-{i}.txt");
            File.WriteAllText(path, "0.1 press Play\r\n" + bad[i].Text + "\n2 quit\n");
            var run = GameRunner.Run(["--script", path, .. ShortRun, "--data-dir", Path.Combine(dir.Path, "data")]);
            if (ExpectRefusal(report, $"script line '{bad[i].Text}'", run, exitCode: 2, usage: true)
                && !run.Stderr.Contains($"{path} {bad[i].Line}", StringComparison.Ordinal))
                report.Fail(
                    $"script line '{bad[i].Text}': the message does not name the file and line as '{bad[i].Line}': " +
                    $"{run.Stderr.Trim()}");
        }

        report.Case();
        var binary = Path.Combine(dir.Path, "binary.txt");
        // A formula instead of random bytes makes each run the same: the values start 0, 138, 25
        // and stay below 251. The largest product, 4095 × 7919, is about 32 million and fits an
        // int.
        File.WriteAllBytes(binary, Enumerable.Range(0, 4096).Select(i => (byte)(i * 7919 % 251)).ToArray());
        ExpectRefusal(report, "a binary file as the script",
            GameRunner.Run(["--script", binary, .. ShortRun, "--data-dir", Path.Combine(dir.Path, "data")]),
            exitCode: 2, usage: true);

        // A well-formed line the game cannot carry out now is reported, and the run goes on.
        report.Case();
        var odd = Path.Combine(dir.Path, "odd.txt");
        // Both lines parse, but no button answers the first. The script has no quit line, so the
        // run ends by the frame limit in ShortRun.
        File.WriteAllText(odd, "0.1 press NoSuchButton 3\n0.2 screenshot shot.png\n");
        var oddRun = GameRunner.Run(["--script", odd, .. ShortRun, "--data-dir", Path.Combine(dir.Path, "data")]);
        // Unlike a parse fault this must leave exit code 0, and the report is looked for on
        // stdout, with the line number in it.
        if (oddRun.ExitCode != 0 || oddRun.HasStackTrace) report.Fail($"a press no button answers: {oddRun}");
        else if (!oddRun.Stdout.Contains(
            "script line 1: no active, interactable button for NoSuchButton 3 can be pressed now",
            StringComparison.Ordinal))
            report.Fail($"a press no button answers is not reported with its line: {oddRun}");
        return report.Done();
    }

    /// <summary>
    /// A bad settings file must not stop the game: it starts on defaults, says so in one line and
    /// leaves the file alone. The UTF-16 case without a mark is the subtle one: its bytes are ASCII
    /// characters with zeros between them, which still decode as UTF-8, so an invalid-sequence
    /// check alone would not find it.
    /// </summary>
    public static RunReport Settings()
    {
        var report = new RunReport("malformed settings files");
        using var dir = new TempFolder("settings");
        (string Name, byte[] Bytes, string Says)[] cases =
        [
            ("not JSON", "volume = loud"u8.ToArray(), "is not valid JSON"),
            ("cut short", """{ "musicVolume": 0.5, "muted": """u8.ToArray(), "is not valid JSON"),
            ("an array", "[1, 2, 3]"u8.ToArray(), "is not valid JSON"),
            ("empty", [], "is not valid JSON"),
            ("volume out of range", """{ "musicVolume": 3 }"""u8.ToArray(), "'musicVolume'"),
            ("volume as text", """{ "effectsVolume": "high" }"""u8.ToArray(), "'effectsVolume'"),
            ("window too small", """{ "windowWidth": 10 }"""u8.ToArray(), "'windowWidth'"),
            ("window huge", """{ "windowHeight": 1e40 }"""u8.ToArray(), "'windowHeight'"),
            ("unknown region", """{ "region": "MARS" }"""u8.ToArray(), "'region'"),
            ("identity not an object", """{ "identity": 5 }"""u8.ToArray(), "'identity'"),
            ("identity field a number", """{ "identity": { "packageName": 5 } }"""u8.ToArray(), "'packageName'"),
            ("fullscreen as a number", """{ "fullscreen": 1 }"""u8.ToArray(), "'fullscreen'"),
            ("deeply nested", Encoding.UTF8.GetBytes(new string('[', 5000) + new string(']', 5000)),
                "is not valid JSON"),
            ("binary garbage", Enumerable.Range(0, 2048).Select(i => (byte)(i * 131 % 256)).ToArray(),
                "is not UTF-8 text"),
            ("UTF-16 text", Encoding.Unicode.GetBytes("""{ "muted": false }"""), "is not UTF-8 text"),
            ("UTF-16 text with its mark", [0xFF, 0xFE, .. Encoding.Unicode.GetBytes("""{ "muted": false }""")],
                "is not UTF-8 text"),
            ("two keys in one binding", """{ "bindings": { "steerLeft": { "key": "A,D" } } }"""u8.ToArray(),
                "'steerLeft' names no key 'A,D'"),
        ];
        for (var i = 0; i < cases.Length; i++)
        {
            report.Case();
            // A folder for each case keeps anything one run writes from reaching the next.
            var data = Path.Combine(dir.Path, $"case-{i}");
            Directory.CreateDirectory(data);
            var file = Path.Combine(data, "settings.json");
            // Written as raw bytes, since writing text would re-encode the very cases that test
            // the encoding.
            File.WriteAllBytes(file, cases[i].Bytes);
            var run = GameRunner.Run([.. ShortRun, "--data-dir", data]);
            var name = $"settings file {cases[i].Name}";
            if (run.ExitCode != 0 || run.HasStackTrace)
            {
                report.Fail($"{name}: the game did not start cleanly: {run}");
                // A run that did not start cleanly says nothing useful about its messages, so the
                // remaining checks are skipped for this case.
                continue;
            }
            var lines = run.Lines.Where(l => l.StartsWith("settings: ", StringComparison.Ordinal)).ToList();
            // Exactly one line is wanted, for example one that holds both 'musicVolume' and "using
            // the default" when the volume is 3. None would hide the problem, and several would
            // break the promise of one clear line.
            if (lines.Count != 1 || !lines[0].Contains(cases[i].Says, StringComparison.Ordinal)
                || !lines[0].Contains("using the default", StringComparison.Ordinal))
                report.Fail(
                    $"{name}: expected one 'settings:' line saying {cases[i].Says} and that the defaults are used: " +
                    $"{run.Output.Trim()}");
            // Byte for byte, so that a player's settings are not overwritten with defaults and can
            // still be mended by hand.
            if (!File.ReadAllBytes(file).AsSpan().SequenceEqual(cases[i].Bytes))
                report.Fail($"{name}: the file was changed");
        }
        return report.Done();
    }

    public static RunReport ReadOnlyFolder()
    {
        var report = new RunReport("read-only data folder");
        using var dir = new TempFolder("readonly");
        var data = Path.Combine(dir.Path, "data");
        // The values must be stored while the folder can still be written, as the later cases look
        // for them.
        var seeded = GameRunner.Run(["--data-dir", data, "--seed-store", "coins=777", "--seed-store", "BuyStefani=1",
            "--dump-store"]);
        if (seeded.ExitCode != 0)
        {
            report.Fail($"could not prepare the folder: {seeded}");
            return report.Done();
        }
        // The folder is read-only just within this block. The check that the store kept its values
        // comes after it, with the folder back to normal.
        using (ReadOnly.Make(data))
        {
            report.Case();
            var run = GameRunner.Run([.. ShortRun, "--data-dir", data]);
            // The game must go on here and not refuse: exit code 0, and a single line telling the
            // player that progress will not be kept.
            var lines = run.Lines.Where(l => l.Contains("saved progress", StringComparison.OrdinalIgnoreCase)).ToList();
            if (run.ExitCode != 0 || run.HasStackTrace)
                report.Fail($"the game did not start on a read-only folder: {run}");
            else if (lines.Count != 1 || !lines[0].Contains("in memory only", StringComparison.Ordinal))
                report.Fail($"expected one line saying progress is kept in memory only: {run.Output.Trim()}");

            report.Case();
            var dump = GameRunner.Run(["--data-dir", data, "--dump-store"]);
            // The dump writes key, tab, value and newline. Matching the newline too keeps 777 from
            // being found in a longer number such as 7770.
            if (dump.ExitCode != 0 || dump.HasStackTrace || !dump.Stdout.Contains("coins\t777\n",
                StringComparison.Ordinal) || !dump.Stdout.Contains("BuyStefani\t1\n", StringComparison.Ordinal))
                report.Fail($"--dump-store on a read-only folder does not show the stored values: {dump}");

            report.Case();
            // This folder does not exist yet and its parent cannot be written, so making it fails.
            // That is no command-line fault, hence exit code 1 and no usage line.
            var below = GameRunner.Run([.. ShortRun, "--data-dir", Path.Combine(data, "new")]);
            ExpectRefusal(report, "a data folder that cannot be made", below, exitCode: 1, usage: false);

            report.Case();
            // The data folder is a writable one this time, so the log file is the one thing that
            // can fail.
            var log = GameRunner.Run([.. ShortRun, "--data-dir", Path.Combine(dir.Path, "other"), "--log",
                Path.Combine(data, "game.log")]);
            ExpectRefusal(report, "a log file in a read-only folder", log, exitCode: 1, usage: false);
        }

        report.Case();
        var afterwards = GameRunner.Run(["--data-dir", data, "--dump-store"]);
        if (!afterwards.Stdout.Contains("coins\t777\n", StringComparison.Ordinal))
            report.Fail($"the store lost its values after the read-only runs: {afterwards}");

        report.Case();
        var file = Path.Combine(dir.Path, "a-file");
        File.WriteAllText(file, "not a folder");
        ExpectRefusal(report, "a data folder that is a file", GameRunner.Run([.. ShortRun, "--data-dir", file]),
            exitCode: 1, usage: false);

        report.Case();
        // There is no "--headless" here, so the game needs a window. StartInfo is used because the
        // environment must be changed before the process starts.
        var noDisplay = GameRunner.StartInfo(["--frames", "5", "--data-dir", Path.Combine(dir.Path, "other")]);
        noDisplay.Environment.Remove("DISPLAY");
        // Both variables have to go: with either one left, a Linux desktop could still offer a
        // display through X11 or Wayland.
        noDisplay.Environment.Remove("WAYLAND_DISPLAY");
        ExpectRefusal(report, "no display", GameRunner.Run(noDisplay, TimeSpan.FromSeconds(60)), exitCode: 1,
            usage: false);
        return report.Done();
    }

    public static RunReport TwoProcesses()
    {
        var report = new RunReport("two processes on one data folder");
        using var dir = new TempFolder("two");
        report.Case();
        // With 100 million frames the first game will not end by itself during the test, even at
        // thousands of frames a second, so it holds the folder until it is killed.
        using (var first = new GameRunner.Running(["--headless", "--frames", "100000000", "--scene", "0", "--data-dir",
            dir.Path, "--seed-store", "robustness=1"]))
        {
            // The seeding line shows that the first game has opened the store. Starting the second
            // before that would be a race for the folder, which the second might win.
            if (!first.WaitForOutput("store: seeded robustness = 1", TimeSpan.FromSeconds(60)))
            {
                report.Fail($"the first game did not start: {first.Kill()}");
                return report.Done();
            }
            // A dump of the store has to be refused as well, not just a second game.
            foreach (var args in new[] { ShortRun, ["--dump-store"], [.. ShortRun.SkipLast(2), "--scene", "0"] })
            {
                report.Case();
                var second = GameRunner.Run([.. args, "--data-dir", dir.Path]);
                if (ExpectRefusal(report, $"a second game ({string.Join(' ', args)})", second, exitCode: 1,
                    usage: false)
                    && !second.Stderr.Contains("in use by another Splashway", StringComparison.Ordinal))
                    report.Fail($"the second game's line does not say the folder is in use: {second.Stderr.Trim()}");
            }
            // Asked before the kill, as afterwards it would tell nothing: the refused starts must
            // not have brought the first game down.
            if (first.HasExited) report.Fail("the first game ended while the second was refused");
            first.Kill();
        }
        report.Case();
        // Opening the folder after a kill shows two things: the hold on it ended with the process,
        // and the seeded value had reached the disk without an orderly exit.
        var after = GameRunner.Run(["--data-dir", dir.Path, "--dump-store"]);
        if (after.ExitCode != 0 || !after.Stdout.Contains("robustness\t1", StringComparison.Ordinal))
            report.Fail($"after the first game was killed, the folder could not be opened with its values: {after}");
        return report.Done();
    }

    /// <summary>A refusal is an exit code, then "splashway: " and one line (the usage line after it for command-line
    /// faults).</summary>
    private static bool ExpectRefusal(RunReport report, string name, GameRun run, int exitCode, bool usage)
    {
        // Empty entries are dropped so the final newline does not count as a line: a message and a
        // usage line, each ended by a newline, give 2.
        var err = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        // The length is tested before the entries are read, so silent or short output gives false
        // instead of an index error. An extra line fails too, which keeps stray warnings out of a
        // refusal.
        var ok = run.ExitCode == exitCode && !run.HasStackTrace && err.Length == (usage ? 2 : 1)
                 && err[0].StartsWith("splashway: ", StringComparison.Ordinal)
                 && (!usage || err[1].StartsWith("usage: ", StringComparison.Ordinal));
        if (!ok) report.Fail(
            $"{name}: expected exit {exitCode} and one 'splashway:' line{(usage ? " and the usage line" : "")} on " +
            $"stderr, got {run}");
        else report.Count($"refused with exit {exitCode} and one line");
        // Callers use the result to look at the wording just when the form was right.
        return ok;
    }
}
