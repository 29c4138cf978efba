using System.Diagnostics;

namespace Splashway.TestSupport;

/// <summary>
/// The game on a disk with no room: full at start, filling in the middle of a ride, and freed again. Each case ends
/// with nothing lost (the values seeded before are still there) and nothing set aside.
/// </summary>
public static class FullDiskRuns
{
    private const string Seeded = "1500";

    public static RunReport Run()
    {
        var report = new RunReport("full disk (tmpfs)");
        using var disk = SmallDisk.TryMount(1024, out var why);
        if (disk == null)
        {
            report.Notes.Add($"skipped: {why}");
            return report.Done();
        }
        FullAtStart(report, disk);
        FillingMidRide(report, disk);
        return report.Done();
    }

    private static void FullAtStart(RunReport report, SmallDisk disk)
    {
        var data = Prepare(report, disk, "start");
        if (data == null) return;
        report.Case();
        disk.Fill();
        try
        {
            var run = GameRunner.Run(["--headless", "--frames", "300", "--level", "1", "--autoplay", "--data-dir",
                data]);
            if (run.ExitCode != 0 || run.HasStackTrace) report.Fail($"full at start: the game did not play on: {run}");
            else if (!run.Output.Contains("Cannot write saved progress", StringComparison.Ordinal))
                report.Fail($"full at start: no line said progress is not saved: {run.Output.Trim()}");
            else report.Count("full at start, played on");
            var dump = Dump(data);
            if (dump.GetValueOrDefault("coins") != Seeded)
                report.Fail(
                    $"full at start: a dump on the full disk shows coins {dump.GetValueOrDefault("coins")}, not " +
                    $"{Seeded}");
        }
        finally
        {
            disk.Free();
        }
        Check(report, data, "full at start, then freed");
    }

    private static void FillingMidRide(RunReport report, SmallDisk disk)
    {
        var data = Prepare(report, disk, "ride");
        if (data == null) return;
        report.Case();
        // Long enough in game time that the ride is still going when the disk is freed; it is ended by a signal.
        using var game = new GameRunner.Running(["--headless", "--seconds", "20000", "--level", "1", "--autoplay",
            "--data-dir", data]);
        if (!game.WaitForOutput("built in", TimeSpan.FromSeconds(60)))
        {
            report.Fail($"filling mid-ride: the ride did not start: {game.StdoutSoFar}");
            return;
        }
        disk.Fill();
        var sawFull = game.WaitForOutput("Cannot write saved progress", TimeSpan.FromSeconds(20));
        disk.Free();
        var resumed = sawFull && game.WaitForOutput("being written to", TimeSpan.FromSeconds(30));
        // SIGTERM ends a run as a quit does: the store commits what it holds and closes.
        if (!game.HasExited)
            Process.Start("kill",
                ["-TERM", game.Id.ToString(System.Globalization.CultureInfo.InvariantCulture)])!.WaitForExit();
        var run = game.WaitForExit(TimeSpan.FromSeconds(60));
        if (run.ExitCode != 0 || run.HasStackTrace || run.Output.Contains("unexpected error", StringComparison.Ordinal))
            report.Fail($"filling mid-ride: the game did not end normally: {run}");
        else if (!sawFull)
            report.Notes.Add(
                "filling mid-ride: the ride wrote nothing while the disk was full, so the case was not exercised");
        else if (!resumed) report.Fail("filling mid-ride: saving did not resume after the disk was freed");
        else report.Count("filled mid-ride, played on, saved again");
        Check(report, data, "filling mid-ride, then freed");
    }

    private static string? Prepare(RunReport report, SmallDisk disk, string name)
    {
        var data = Path.Combine(disk.Path, name);
        var seeded = GameRunner.Run(["--headless", "--frames", "5", "--data-dir", data, "--seed-store",
            $"coins={Seeded}", "--seed-store", "unlockstatus=4"]);
        if (seeded.ExitCode == 0) return data;
        report.Fail($"could not prepare {name}: {seeded}");
        return null;
    }

    // Nothing lost: the seeded values (or more coins, from the ride) are in the file; nothing set aside.
    private static void Check(RunReport report, string data, string name)
    {
        report.Case();
        var dump = Dump(data);
        var coins = int.TryParse(dump.GetValueOrDefault("coins"), out var c) ? c : -1;
        if (coins < int.Parse(Seeded, System.Globalization.CultureInfo.InvariantCulture)
            || dump.GetValueOrDefault("unlockstatus") != "4")
            report.Fail(
                $"{name}: the next start reads coins {dump.GetValueOrDefault("coins")}, unlockstatus " +
                $"{dump.GetValueOrDefault("unlockstatus")}");
        else if (Directory.GetFiles(data, "progress-unreadable-*").Length > 0)
            report.Fail($"{name}: a file was set aside");
        else report.Count("nothing lost or set aside");
    }

    private static Dictionary<string,
        string> Dump(string data) => KillRuns.Parse(GameRunner.Run(["--data-dir", data, "--dump-store"]).Stdout);
}
