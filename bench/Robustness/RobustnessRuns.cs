namespace Splashway.Bench.Robustness;

/// <summary><c>bench -- robust [--kills N] [--mutations N] [--seed N] [--only NAME]</c>: the robustness runs.</summary>
public static class RobustnessRuns
{
    public static int Main(string[] args)
    {
        var mutations = 1000;
        var seed = 1;
        for (var i = 0; i < args.Length; i++)
        {
            switch (args[i])
            {
                case "--mutations": mutations = int.Parse(args[++i]); break;
                case "--seed": seed = int.Parse(args[++i]); break;
            }
        }
        var reports = new List<RunReport>();
        foreach (var run in new Func<RunReport>[]
        {
            () => StoreMutations.Run(mutations, seed, Path.Combine(Path.GetTempPath(), "splashway-robust-failures")),
            BadInputRuns.Flags, BadInputRuns.Scripts, BadInputRuns.Settings, BadInputRuns.ReadOnlyFolder, BadInputRuns.TwoProcesses,
        })
        {
            var r = run();
            Console.WriteLine(r);
            reports.Add(r);
        }
        return reports.All(r => r.Passed) ? 0 : 1;
    }
}
