/*
 * Starts the game as separate processes on prepared data folders and judges it from outside, by
 * exit code, printed lines and the files it leaves. Run makes one temporary folder and hands its
 * path to three groups of cases, which work in differently named subfolders and so do not meet
 * each other's files. Results go to one shared RunReport. Within a group the order matters,
 * because later cases reuse the folder, links or running game set up by earlier ones. The mkfifo
 * and ln commands and /dev/zero tie it to Unix-like systems.
 */
using System.Diagnostics;
using System.Globalization;

namespace Splashway.TestSupport;

/// <summary>
/// What can stand where the game reads or writes its files: a pipe, a link to /dev/zero or a huge sparse file where it
/// reads settings, a ghost or a script; a link planted where it writes settings, a ghost or a crash report; a store
/// reached through a hard link, or with its lock file deleted, while another game plays on it. Each read is one line
/// and the game plays on (a script exits 2); no planted link is followed; the second game is refused as "in use".
/// </summary>
public static class FileRuns
{
    private static readonly string[] ShortRun = ["--headless", "--frames", "30", "--scene", "0"];
    /// <summary>
    /// A read that blocks becomes a failed case here: at this limit GameRunner kills the process
    /// and returns TimedOut with exit code -1.
    /// </summary>
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    public static RunReport Run()
    {
        var report = new RunReport("pipes, devices, planted and hard links");
        using var dir = new TempFolder("files");
        Reads(report, dir.Path);
        PlantedLinks(report, dir.Path);
        OneStoreOneGame(report, dir.Path);
        return report.Done();
    }

    /// <summary>
    /// Each kind is bad in its own way: opening a pipe for reading waits for a writer that never
    /// comes, /dev/zero never ends, and the sparse file has a huge length with almost nothing on
    /// disk.
    /// </summary>
    private static void Reads(RunReport report, string root)
    {
        (string Kind, Action<string> Make)[] things =
        [
            ("a pipe", path => Fifo(path)),
            ("a link to /dev/zero", path => File.CreateSymbolicLink(path, "/dev/zero")),
            ("a 1.9 GB sparse file", path => { using var f = File.Create(path); f.SetLength(1_900_000_000); }),
        ];
        var n = 0;
        foreach (var (kind, make) in things)
        {
            var data = Path.Combine(root, $"read-{n++}");
            Directory.CreateDirectory(Path.Combine(data, "ghosts"));
            report.Case();
            // This stays in place for the ghost and script runs below, so those meet the
            // unreadable settings as well.
            make(Path.Combine(data, "settings.json"));
            PlaysOnWithOneLine(report, $"settings.json as {kind}", GameRunner.Run([.. ShortRun, "--data-dir", data],
                Patience), "settings: cannot read");

            report.Case();
            make(Path.Combine(data, "ghosts", "level1.ghost"));
            // ShortRun is not used because it asks for scene 0; level 1 is what level1.ghost
            // belongs to.
            PlaysOnWithOneLine(report, $"a ghost as {kind}",
                GameRunner.Run(["--headless", "--frames", "30", "--level", "1", "--data-dir", data], Patience),
                "the ghost of level 1 is not read");

            report.Case();
            var script = Path.Combine(data, "script.txt");
            make(script);
            var run = GameRunner.Run(["--script", script, .. ShortRun, "--data-dir", data], Patience);
            var err = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
            // Passing takes exactly two non-blank lines on stderr, the first of them naming the
            // script.
            if (run.TimedOut || run.ExitCode != 2 || run.HasStackTrace || err.Length != 2
                || !err[0].Contains("cannot read the script", StringComparison.Ordinal))
                report.Fail(
                    $"a script as {kind}: expected exit 2 and one line saying the script cannot be read: {run}");
            else report.Count("a script that is no file refused with exit 2");
        }
    }

    private static void PlaysOnWithOneLine(RunReport report, string name, GameRun run, string says)
    {
        // Only lines containing the expected text are counted, from stdout and stderr together, so
        // other log output does not matter. None means the refusal went unreported, two that it
        // was repeated.
        var lines = run.Lines.Where(l => l.Contains(says, StringComparison.Ordinal)).ToList();
        if (run.TimedOut || run.ExitCode != 0 || run.HasStackTrace)
            report.Fail($"{name}: the game did not play on and end normally: {run}");
        else if (lines.Count != 1) report.Fail($"{name}: expected one line with \"{says}\": {run}");
        else report.Count("read refused in one line, played on");
    }

    /// <summary>
    /// The three cases share one folder and one victim file, which is never restored, so once it is
    /// overwritten the later Untouched checks fail too.
    /// </summary>
    private static void PlantedLinks(RunReport report, string root)
    {
        var data = Path.Combine(root, "planted");
        Directory.CreateDirectory(Path.Combine(data, "ghosts"));
        var victim = Path.Combine(root, "victim.txt");
        File.WriteAllText(victim, "the player's own file");
        // The links take the .tmp names, leaving the final names free, so the cases can also check
        // that the real file gets written.
        File.CreateSymbolicLink(Path.Combine(data, "settings.json.tmp"), victim);
        File.CreateSymbolicLink(Path.Combine(data, "ghosts", "level1.ghost.tmp"), victim);
        // Every crash report name for the next minute leads to the victim.
        var now = DateTime.Now;
        // Started at 12:00:30, this covers 12:00:30 to 12:01:29. The crash must fall within that
        // span to meet a link, and the settings run before it uses up part of it.
        for (var s = 0; s < 60; s++)
        {
            File.CreateSymbolicLink(Path.Combine(data,
                $"crash-{now.AddSeconds(s).ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture)}.txt"), victim);
        }

        report.Case();
        var script = Path.Combine(root, "settings-change.txt");
        File.WriteAllText(script, "0 wait Open\n0 press Open\n0 wait ToggleMute\n0 press ToggleMute\n");
        var changed = GameRunner.Run(["--script", script, "--headless", "--seconds", "8", "--scene", "0", "--data-dir",
            data, "--seed-store", "PrivacyPolicy=1"], Patience);
        // The exit code comes first, so settings.json is opened only after a normal end.
        if (changed.ExitCode != 0 || !File.ReadAllText(Path.Combine(data, "settings.json")).Contains("\"muted\": true",
            StringComparison.Ordinal))
            report.Fail($"a settings change beside a planted settings.json.tmp was not saved: {changed}");
        Untouched(report, "a settings change", victim);

        report.Case();
        var crash = GameRunner.Run(["--headless", "--frames", "60", "--scene", "ShellCrash", "--data-dir", data],
            Patience);
        // The planted links match the pattern too; a null LinkTarget keeps only real files, of
        // which there must be exactly one.
        var reports = Directory.GetFiles(data, "crash-*.txt").Where(f => new FileInfo(f).LinkTarget == null).ToList();
        if (crash.ExitCode != 70 || reports.Count != 1)
            report.Fail($"a crash beside planted report names did not write its own report: {crash}");
        Untouched(report, "a crash report", victim);

        report.Case();
        using (var ride = new GameRunner.Running(["--headless", "--seconds", "20000", "--level", "1", "--autoplay",
            "--data-dir", data]))
        {
            var ghost = Path.Combine(data, "ghosts", "level1.ghost");
            // The ride is far longer than needed, so the loop ends on the ghost appearing, three
            // minutes passing or the game exiting. The ghost is then looked for again to tell
            // these apart, and the game is killed before the victim is checked.
            var until = Stopwatch.StartNew();
            while (!File.Exists(ghost) && until.Elapsed < TimeSpan.FromMinutes(3) && !ride.HasExited) Thread.Sleep(200);
            if (!File.Exists(ghost))
                report.Fail($"a best ride beside a planted level1.ghost.tmp wrote no ghost: {ride.Kill()}");
            else ride.Kill();
        }
        Untouched(report, "a best ride's ghost", victim);
    }

    private static void Untouched(RunReport report, string what, string victim)
    {
        if (File.ReadAllText(victim) != "the player's own file")
            report.Fail($"{what} went through a planted link and overwrote the file it led to");
        else report.Count("planted link not followed");
    }

    private static void OneStoreOneGame(RunReport report, string root)
    {
        var first = Path.Combine(root, "first");
        var second = Path.Combine(root, "second");
        Directory.CreateDirectory(second);
        using var game = new GameRunner.Running(["--headless", "--frames", "100000000", "--scene", "0", "--data-dir",
            first, "--seed-store", "robustness=1"]);
        // The seeding line shows that the store is in use, so progress.db can be linked next.
        if (!game.WaitForOutput("store: seeded robustness = 1", Patience))
        {
            report.Fail($"the first game did not start: {game.Kill()}");
            return;
        }
        // A hard link is a second name for the same file, and the second folder has no
        // progress.lock beside it to give the first game away.
        using (var ln = Process.Start("ln", [Path.Combine(first, "progress.db"), Path.Combine(second, "progress.db")]))
            ln.WaitForExit();
        report.Case();
        InUse(report, "a store hard-linked into a second folder", GameRunner.Run([.. ShortRun, "--data-dir", second],
            Patience));
        report.Case();
        // On Unix this removes only the name. The first game keeps any handle it has open, while a
        // newcomer would create a different file under that name.
        File.Delete(Path.Combine(first, "progress.lock"));
        InUse(report, "a store whose progress.lock was deleted", GameRunner.Run([.. ShortRun, "--data-dir", first],
            Patience));
        // Checked before Kill, after which HasExited would be true either way.
        if (game.HasExited) report.Fail("the first game ended while the second was refused");
        game.Kill();

        report.Case();
        // Kill gave the first game no chance to close its store, so this shows that the seeded
        // value survives an abrupt end.
        var after = GameRunner.Run(["--data-dir", first, "--dump-store"], Patience);
        if (after.ExitCode != 0 || !after.Stdout.Contains("robustness\t1", StringComparison.Ordinal))
            report.Fail($"after the first game was killed, its store did not open with its values: {after}");
    }

    private static void InUse(RunReport report, string name, GameRun run)
    {
        // A timeout needs no test of its own, since its exit code of -1 already fails the
        // comparison with 1.
        var err = run.Stderr.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        if (run.ExitCode != 1 || run.HasStackTrace || err.Length != 1 || !err[0].Contains("in use by another Splashway",
            StringComparison.Ordinal))
            report.Fail($"{name}: expected exit 1 and the one \"in use\" line: {run}");
        else report.Count("second game refused as in use");
    }

    private static void Fifo(string path)
    {
        using var p = Process.Start("mkfifo", [path]);
        // The pipe must exist before the game is started on it.
        p.WaitForExit();
    }
}
