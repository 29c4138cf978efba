/*
 * Runs the robustness checks one after another and folds their reports into one Markdown section,
 * a console summary and an exit code. Each check hands back a RunReport; these are collected
 * first, then walked once for the table and again for notes and failures. The seed reaches the
 * kill runs and the store mutations, the two that also take a count.
 */
using System.Text;
using Splashway.Bench.Results;
using Splashway.TestSupport;

namespace Splashway.Bench.Robustness;

/// <summary>
/// <c>bench -- robust [--kills N] [--mutations N] [--seed N] [--results FILE]</c>: every robustness run, at full
/// counts unless told otherwise, with the outcome written to the results file's "bench/robust" section.
/// </summary>
public static class RobustnessRuns
{
    public static int Run(string[] args)
    {
        var kills = 100;
        var mutations = 1000;
        var seed = 1;
        string? results = null;
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            switch (args[i])
            {
                case "--kills": kills = int.Parse(args[i + 1]); break;
                case "--mutations": mutations = int.Parse(args[i + 1]); break;
                case "--seed": seed = int.Parse(args[i + 1]); break;
                case "--results": results = args[i + 1]; break;
                default:
                    // Options are checked before any check starts, so a mistyped one costs no run;
                    // exit code 2 keeps it apart from 1, a failed run.
                    Console.Error.WriteLine(
                        $"unknown option '{args[i]}' (--kills N, --mutations N, --seed N, --results FILE)");
                    return 2;
            }
        }
        var machine = Machine.Describe();
        var stamp = Machine.Stamp();
        var keep = Path.Combine(Path.GetTempPath(), "splashway-robust-failures");
        var reports = new List<RunReport>();
        // The array holds delegates, so a check starts only when the loop reaches it, and its
        // report is printed before the next begins.
        foreach (var run in new Func<RunReport>[]
        {
            () => KillRuns.Run(kills, seed),
            () => StoreMutations.Run(mutations, seed, keep),
            BadInputRuns.ReadOnlyFolder, BadInputRuns.Settings, BadInputRuns.Flags, BadInputRuns.Scripts,
                BadInputRuns.TwoProcesses,
            FileRuns.Run,
            FullDiskRuns.Run, RegionRuns.Run,
        })
        {
            var r = run();
            Console.WriteLine(r);
            reports.Add(r);
        }

        var md = new StringBuilder("## Robustness runs (`bench/robust`)\n\n");
        md.Append($"Run {stamp} on {machine}, seed {seed}.\n\n");
        md.Append("| run | cases | failed | outcomes | took |\n|---|---|---|---|---|\n");
        foreach (var r in reports)
        {
            // Outcomes become "name: count" parts joined by semicolons, and a failure count other
            // than 0 is set in bold.
            md.Append(
                $"| {r.Name} | {r.Tried} | {(r.FailureCount == 0 ? "0" : $"**{r.FailureCount}**")} | " +
                $"{string.Join("; ", r.Outcomes.Select(o => $"{o.Key}: {o.Value}"))} | {r.Took.TotalSeconds:F0} s |\n");
        }
        foreach (var r in reports.Where(r => r.Notes.Count > 0 || r.Failures.Count > 0))
        {
            md.Append($"\n{r.Name}:\n");
            foreach (var n in r.Notes) md.Append($"- {n}\n");
            // A line break inside a failure text would end its list item, so it becomes a space.
            foreach (var f in r.Failures) md.Append($"- FAILED: {f.Replace('\n', ' ')}\n");
        }
        if (results != null) ResultsFile.Write(results, "bench/robust", md.ToString());
        var passed = reports.All(r => r.Passed);
        Console.WriteLine(passed ? "every robustness run passed" : "robustness runs FAILED");
        return passed ? 0 : 1;
    }
}
