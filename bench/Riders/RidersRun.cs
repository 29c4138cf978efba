/*
 * Rides the chosen levels and turns the outcomes into a Markdown report, a console line per level
 * and an exit code. ChallengeBars supplies a level's rides and then judges that same list, so the
 * table cells and the verdict rest on one set of outcomes. Two tables grow side by side in a
 * single loop, rides and layout figures, and are joined only after the last level.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using Splashway.Bench.Results;
using Splashway.Gameplay;
using Splashway.TestSupport.Riders;

namespace Splashway.Bench.Riders;

/// <summary>
/// <c>bench -- riders [--levels 1,5,15] [--results FILE]</c>: rides every level headless with the plain riders
/// (no input, hold left, hold right, random steering with three fixed seeds) and the built-in autoplay rider, and
/// tabulates finished / failed, hits and coins. Bars: the plain riders never finish levels 2-15 without failing nor
/// level 1 unhurt; random steering fails at least two of its three rides from level 5 on; autoplay finishes every
/// level.
/// </summary>
public static class RidersRun
{
    public static int Run(string[] args)
    {
        var levels = Enumerable.Range(1, 15).ToArray();
        string? results = null;
        // Arguments are read as flag and value pairs, so a flag standing last without a value is
        // not read. "--levels 1,5,15" gives three levels, ridden in that order; a part that is no
        // integer throws before any ride starts.
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            if (args[i] == "--levels") levels = args[i + 1].Split(',')
                .Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();
            else if (args[i] == "--results") results = args[i + 1];
        }
        var machine = Machine.Describe();
        var stamp = Machine.Stamp();
        var watch = Stopwatch.StartNew();
        var md = new StringBuilder("## Riders (`bench/riders`)\n\n");
        md.Append(
            $"Run {stamp} on {machine}. Each level ridden headless at 1/30 s a frame from the steering panel to the " +
            $"level-complete or fail panel.\n\n");
        md.Append(
            "| level | no input | hold left | hold right | random steering (seeds 1, 2, 3) | autoplay | bars " +
            "|\n|---|---|---|---|---|---|---|\n");
        var allMet = true;
        // Kept apart because its rows come out of the same loop but belong below the finished ride
        // table and its notes.
        var figures = new StringBuilder(
            "| level | rows of barriers | barriers per 100 m | lane changes per second | coins off the line | " +
            "shortest gap between rows |\n|---|---|---|---|---|---|\n");
        foreach (var level in levels)
        {
            var rides = ChallengeBars.RideAll(level);
            // The layout is the level's, not the rider's, so the first ride's figures stand for
            // them all.
            var f = rides[0].Figures;
            figures.Append(CultureInfo.InvariantCulture,
                $"| {level} | {f.Rows} | {f.BarriersPer100Metres:F1} | {f.LaneChangesPerSecond:F3} | " +
                $"{f.ShareOfCoinsOffLine:P0} ({f.CoinsOffLine} of {f.Coins}) | {f.MinRowGap:F0} m, " +
                $"{f.MinRowGapSeconds:F2} s |\n");
            var (met, why) = ChallengeBars.Check(level, rides);
            // A miss sticks: allMet stays false from then on, yet the remaining levels are still
            // ridden and reported.
            allMet &= met;
            md.Append($"| {level} ");
            foreach (var style in new[] { PlainRider.Style.NoInput, PlainRider.Style.HoldLeft,
                PlainRider.Style.HoldRight })
            {
                // Single throws unless exactly one ride bears the name, so a rider left out or
                // ridden twice stops the run instead of giving a wrong cell.
                md.Append("| ").Append(Cell(rides.Single(r => r.Rider == PlainRider.Name(style)))).Append(' ');
            }
            md.Append("| ")
                .Append(string.Join("; ", rides.Where(r => r.Rider.StartsWith("random", StringComparison.Ordinal))
                .Select(Cell))).Append(' ');
            md.Append("| ").Append(Cell(rides.Single(r => r.Rider == "autoplay"))).Append(' ');
            md.Append("| ").Append(met ? "met" : "**NOT MET**: " + why).Append(" |\n");
            // The seconds count from the start of the whole run, not of this level.
            Console.WriteLine($"level {level}: {(met ? "met" : "NOT MET " + why)} ({watch.Elapsed.TotalSeconds:F0} s)");
        }
        md.Append(
            $"\nA cell is the outcome (finished, FAILED, or neither when the time ran out), the barriers hit and the " +
            $"coins taken of the level's coins. ");
        md.Append(
            "Bars: no input and holding one side fail every level from 2 on and are hurt on level 1; random steering " +
            "fails at least 2 of 3 rides from level 5 on; autoplay finishes every level. ");
        md.Append($"All bars: **{(allMet ? "met" : "NOT MET")}**. Took {watch.Elapsed.TotalSeconds:F0} s.\n\n");
        md.Append(
            "Difficulty from each level's own layout (the barrier-carrying stretch from the tower to the speed-up " +
            "pad; the line is the one that passes every row with the fewest lane changes):\n\n");
        md.Append(figures);
        if (results != null) ResultsFile.Write(results, "bench/riders", md.ToString());
        Console.WriteLine(allMet ? "riders: every bar met" : "riders: a bar was missed");
        return allMet ? 0 : 1;
    }

    /// <summary>
    /// Finished is tested first and so wins over Failed. A finished ride with 1 hit and 12 of 40
    /// coins reads "finished 1 hit 12/40".
    /// </summary>
    private static string Cell(TrialOutcome r) =>
        $"{(r.Finished ? "finished" : r.Failed ? "FAILED" : "ran out")} " +
        $"{r.Hits} hit{(r.Hits == 1 ? "" : "s")} {r.Coins}/{r.LevelCoins}";
}
