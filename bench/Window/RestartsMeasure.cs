using System.Globalization;
using System.Text;
using System.Text.RegularExpressions;
using Splashway.Bench.Results;
using Splashway.TestSupport;

namespace Splashway.Bench.Window;

/// <summary>
/// Level 15 in a window under Xvfb's software renderer, restarted from the pause panel twenty times (as a player
/// would): the process working set and the managed heap the game reports after each load, from <c>--stats</c>. Bar:
/// the twentieth restart within 10 MB of the third, so a restart keeps no native memory (meshes, textures, sounds).
/// </summary>
public static partial class RestartsMeasure
{
    private const int Restarts = 20;
    private const double Every = 3;
    private const double BarMb = 10;

    public static Section Measure()
    {
        var section = new Section("working set over 20 restarts of level 15");
        using var screen = VirtualScreen.Start();
        using var dir = new TempFolder("restarts");
        // No ads: an interstitial armed by the pause would cover the next pause button.
        File.WriteAllText(Path.Combine(dir.Path, "settings.json"), "{ \"adType\": 0, \"quality\": \"Medium\" }");
        var script = Path.Combine(dir.Path, "restarts.script");
        File.WriteAllText(script, Script());
        var run = GameRunner.Run(screen.On(GameRunner.StartInfo(["--level", "15", "--autoplay", "--seed", "1",
            "--stats", "--script", script, "--data-dir", dir.Path])), TimeSpan.FromMinutes(5));
        var loads = run.Lines.Select(l => Loaded().Match(l)).Where(m => m.Success)
            .Select(m => (Set: D(m.Groups["set"].Value), Heap: D(m.Groups["heap"].Value))).ToList();
        section.Details.Add("| load | working set MB | managed heap MB |");
        section.Details.Add("|---|---|---|");
        for (var i = 0; i < loads.Count; i++)
            section.Details.Add($"| {(i == 0 ? "start" : $"restart {i}")} | {F(loads[i].Set)} | {F(loads[i].Heap)} |");
        section.Details.Add("");
        if (loads.Count <= Restarts)
        {
            section.Details.Add($"only {loads.Count - 1} restarts were seen: {run}");
            section.Add("restart 20 beside restart 3: working set", "not measured", $"within {BarMb:F0} MB", false);
            return section;
        }
        var third = loads[3].Set;
        var last = loads[Restarts].Set;
        section.Add("restart 20 beside restart 3: working set",
            $"{F(last)} MB beside {F(third)} MB ({(last - third >= 0 ? "+" : "")}{F(last - third)} MB; restart 10: " +
            $"{F(loads[10].Set)} MB; managed heap {F(loads[3].Heap)} → {F(loads[Restarts].Heap)} MB)",
            $"within {BarMb:F0} MB", Math.Abs(last - third) <= BarMb);
        return section;
    }

    // Each restart goes through the pause panel; the wait holds until its Restart button can be pressed.
    private static string Script()
    {
        var s = new StringBuilder();
        for (var i = 0; i < Restarts; i++)
        {
            var at = 4 + i * Every;
            s.Append(CultureInfo.InvariantCulture,
                $"{at} press Pause\n{at + 0.2} wait Restart\n{at + 0.2} press Restart\n");
        }
        s.Append(CultureInfo.InvariantCulture, $"{4 + Restarts * Every} quit\n");
        return s.ToString();
    }

    private static double D(string v) => double.Parse(v, CultureInfo.InvariantCulture);

    private static string F(double v) => v.ToString("F1", CultureInfo.InvariantCulture);

    [GeneratedRegex(@"^scene loaded Ride: working_set_mb=(?<set>[0-9.]+) managed_heap_mb=(?<heap>[0-9.]+)")]
    private static partial Regex Loaded();
}
