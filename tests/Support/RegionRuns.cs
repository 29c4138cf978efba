/*
 * Starts the game as a separate process under one locale and then another, on the same data
 * folder, and compares what the store holds after the starts. The first case lets the game write
 * its own calendar keys under de_DE; the second seeds only the regional text. The store is read
 * through a further game process that dumps it, and the verdicts go into one RunReport. The
 * temporary folder holding both stores is deleted when the run returns.
 */
namespace Splashway.TestSupport;

/// <summary>
/// The calendar start across a change of region: a game first started under de_DE and started again under en_US
/// (a launcher and a terminal often differ) keeps its calendar, and so does an older store holding only the regional
/// text; nothing is declared unreadable and nothing misread.
/// </summary>
public static class RegionRuns
{
    private static readonly string[] MenuRun = ["--headless", "--frames", "30", "--scene", "0"];

    public static RunReport Run()
    {
        var report = new RunReport("region change (de_DE, then en_US)");
        using var dir = new TempFolder("region");

        report.Case();
        var data = Path.Combine(dir.Path, "new");
        var first = InRegion("de_DE.UTF-8", [.. MenuRun, "--data-dir", data]);
        var written = Dump(data);
        var regional = written.GetValueOrDefault("DateInitialized", "");
        // A German date has dots (01.06.2026) and a US one slashes, so a missing dot means de_DE
        // did not take effect and the case would prove nothing. The ISO key must exist too,
        // because the else branch indexes it directly.
        if (first.ExitCode != 0 || !regional.Contains('.', StringComparison.Ordinal)
            || !written.ContainsKey("DateInitializedIso"))
        {
            report.Fail(
                $"the first start under de_DE did not write both calendar keys: " +
                $"{string.Join(", ", written.Select(kv => $"{kv.Key}={kv.Value}"))} {first.Output.Trim()}");
        }
        else
        {
            var later = InRegion("en_US.UTF-8", [.. MenuRun, "--data-dir", data]);
            var after = Dump(data);
            if (later.ExitCode != 0 || later.Output.Contains("calendar start", StringComparison.Ordinal)
                || after.ContainsKey("DateInitializedUnread")
                || after.GetValueOrDefault("DateInitialized") != regional
                || after.GetValueOrDefault("DateInitializedIso") != written["DateInitializedIso"])
                report.Fail(
                    $"under en_US the calendar did not carry on: {later.Output.Trim()} / " +
                    $"{string.Join(", ", after.Select(kv => $"{kv.Key}={kv.Value}"))}");
            else report.Count("kept across the change");
        }

        report.Case();
        var older = Path.Combine(dir.Path, "older");
        // Read day first this is 1 June; read month first it would be 6 January, so the check for
        // 2026-06-01 below tells the two apart.
        var seeded = InRegion("de_DE.UTF-8", ["--data-dir", older, "--dump-store", "--seed-store",
            "DateInitialized=01.06.2026 10:00:00"]);
        var run = InRegion("en_US.UTF-8", [.. MenuRun, "--data-dir", older]);
        var kept = Dump(older);
        if (seeded.ExitCode != 0 || run.ExitCode != 0 || !kept.GetValueOrDefault("DateInitializedIso", "")
            .StartsWith("2026-06-01T10:00:00", StringComparison.Ordinal)
            || kept.ContainsKey("DateInitializedUnread") || !run.Output.Contains("not in this region's format",
            StringComparison.Ordinal))
            report.Fail(
                $"an older de_DE start read under en_US was not read as 1 June with one line: {run.Output.Trim()} / " +
                $"{string.Join(", ", kept.Select(kv => $"{kv.Key}={kv.Value}"))}");
        else report.Count("older store read in its region's format, said once");
        return report.Done();
    }

    private static GameRun InRegion(string lang, string[] args)
    {
        var psi = GameRunner.StartInfo(args);
        // LC_ALL outranks LANG and the other LC_ variables, so setting both keeps a value
        // inherited from the test's own environment from winning.
        psi.Environment["LANG"] = lang;
        psi.Environment["LC_ALL"] = lang;
        return GameRunner.Run(psi, TimeSpan.FromSeconds(120));
    }

    private static Dictionary<string,
        string> Dump(string data) => KillRuns.Parse(GameRunner.Run(["--data-dir", data, "--dump-store"]).Stdout);
}
