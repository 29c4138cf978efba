using System.Diagnostics;
using System.Globalization;
using Splashway.App.Cli;
using Splashway.App.Hosting;
using Splashway.Bench.Results;
using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.TestSupport;
using Barrier = Splashway.Gameplay.Barrier;

namespace Splashway.Bench.Ride;

/// <summary>
/// The real ride scene on its densest level, set up exactly as <c>--headless --level 15 --autoplay</c> sets it up
/// (the game's own session and headless host, the store on a file in a fresh folder), ridden by the built-in rider
/// for 120 s of game time from the moment Touch is chosen, three times: the level restarted between the rides, the
/// third measured. Every frame is timed and its managed allocation counted as the game's frame statistics do; the
/// garbage collections of all generations are counted over the 120 s.
/// Bars: simulation under 1 ms a frame, no managed allocation in any riding frame of any of the three rides (the
/// first riding second and the finish included), no collection during any ride.
/// The same run through the command line with <c>--stats</c> is reported beside it.
/// </summary>
internal static class RideSceneMeasure
{
    public const int DensestLevel = 15;
    private const double RideSeconds = 120;
    private const double FrameBarMs = 1.0;
    private const int Rides = 3;

    /// <summary>The first riding second builds what a ride builds once (bodies met for the first time, the rider's view
    /// of the slide).</summary>
    private const int SettleFrames = 60;

    public static Section Run() => Run(DensestLevel);

    public static Section Run(int level)
    {
        var section = new Section($"ride simulation, level {level}");
        using var dir = new TempFolder("ride-scene");
        var o = new Options
        {
            DataDir = dir.Path, Level = level, Headless = true, Seconds = RideSeconds,
            Autoplay = true, Seed = 1
        };
        using var session = GameSession.Create(o, TextWriter.Null);
        var game = session.Game;
        var start = session.StartScene(o);
        session.EnableAutoplay();
        var host = new HeadlessHost(game) { Autoplay = session.Autoplay };
        game.Scenes.LoadNow(start);

        // A session's first rides grow what grows once (the runtime's invokers for delayed calls, the log's and the
        // store's lists on their way to their steady size); the third ride, each after the level manager's own
        // restart, is the steady state the bars are for, and the first two are reported beside it.
        var rides = new List<RideFigures>();
        for (var n = 1; n <= Rides; n++)
        {
            if (n > 1)
            {
                game.Scenes.LoadScene(1);
                host.Frame();
            }
            var r = Ride(game, host, session.Store);
            if (r == null) return section.Add("riding", $"ride {n} never started", "Touch chosen, riding", false);
            rides.Add(r);
        }
        var last = rides[^1];

        var d = section.Details;
        d.Add(Inv(
            $"level {level}, {game.Objects.Count} objects, seed 1; {Rides} rides of {RideSeconds} s (7 200 frames of ",
            $"1/60 s) each from the moment Touch was chosen, the level restarted in between; ride {Rides}'s times and ",
            $"every ride's allocation are held to the bars"));
        for (var n = 0; n < rides.Count; n++)
        {
            var r = rides[n];
            var name = $"ride {n + 1}";
            d.Add(Inv(
                $"{name}: riding frames after the first {SettleFrames}: {r.Riding.Length}; median {r.Median:F3} ms, ",
                $"mean {r.Mean:F3} ms, p99 {r.P99:F3} ms, max {r.Max:F3} ms"));
            d.Add(Inv(
                $"{name}: bytes allocated on the frame thread: {r.RidingBytes} in those frames ({r.PerFrame:F2} a ",
                $"frame, {r.AllocatingFrames} frames allocated), {r.SettleBytes} in the first riding second, ",
                $"{r.PanelBytes} in the {r.PanelFrames} frames with a panel up; garbage collections gen0 ",
                $"{r.Collections[0]}, gen1 {r.Collections[1]}, gen2 {r.Collections[2]}"));
            d.Add(Inv($"{name}: {r.Outcome}; coins {r.Coins}, drinks {r.Drinks}, barrier hits {r.Hits}"));
        }
        var earlier = string.Join("; ",
            rides.SkipLast(1)
            .Select((r, i) =>
            Inv($"ride {i + 1}: {r.Median:F3}, {r.Mean:F3} ms, {r.PerFrame:F2} B, {r.Collections.Sum()} GC")));

        section.Add("simulation per frame (median, mean)", Inv($"{last.Median:F3} ms, {last.Mean:F3} ms"),
            "at most 1 ms", last.Riding.Length > 0 && last.Median <= FrameBarMs && last.Mean <= FrameBarMs);
        // The first ride counts as much as the third: a player's first ride of a session is the one most often ridden.
        var perRide = string.Join("; ",
            rides.Select((r, i) =>
            Inv($"ride {i + 1}: {r.SettleBytes + r.RidingBytes} bytes ({r.AllocatingFrames} of the ",
            $"{r.Riding.Length} frames after its first second allocated)")));
        section.Add("managed bytes allocated per riding frame, every ride (the first included)", perRide,
            "0 in every ride", rides.All(r => r.Riding.Length > 0 && r.RidingBytes == 0 && r.SettleBytes == 0));
        section.Add("garbage collections in a 120 s ride",
            string.Join(", ", rides.Select((r, i) => Inv($"ride {i + 1}: {r.Collections.Sum()}"))), "0 in every ride",
            rides.All(r => r.Collections.Sum() == 0));
        d.Add($"the rides before the measured one: {earlier}");

        var cli = CommandLineRun(level);
        d.Add($"the same through the command line (`--headless --level {level} --autoplay --seconds 120 --stats " +
            $"--seed 1`): {cli}");
        return section;
    }

    private sealed record RideFigures(double[] Riding, long RidingBytes, int AllocatingFrames, long SettleBytes,
        long PanelBytes, int PanelFrames, int[] Collections, string Outcome, int Coins, int Drinks, int Hits)
    {
        private double[] Sorted { get; } = Riding.Order().ToArray();
        public double Median => Pct(0.5);
        public double Mean => Riding.Length > 0 ? Riding.Average() : 0;
        public double P99 => Pct(0.99);
        public double Max => Pct(1);
        public double PerFrame => Riding.Length > 0 ? RidingBytes / (double)Riding.Length : 0;
        private double Pct(double p) => Sorted.Length == 0 ? 0
            : Sorted[Math.Clamp((int)Math.Ceiling(p * Sorted.Length) - 1, 0, Sorted.Length - 1)];
    }

    /// <summary>Frames until Touch is chosen, then 120 s of frames, each timed and its allocation counted.</summary>
    private static RideFigures? Ride(Game game, HeadlessHost host, SavedProgressStore store)
    {
        var manager = game.FindComponent<LevelManager>()
            ?? throw new InvalidOperationException("the ride scene has no LevelManager");
        // The scheme panel holds the ride at a crawl until the rider picks Touch; the ride starts then.
        for (var waited = 0; !(choosecontrol.touch && manager.IsRiding); waited++)
        {
            if (waited > 3600) return null;
            host.Frame();
            // The finish's interstitial may still be up from the ride before; a player closes it.
            game.Ui.FindPressable("CloseInterstitial")?.Click();
        }
        var frames = (int)Math.Round(RideSeconds / HeadlessHost.FrameTime);
        var riding = new List<double>(frames);
        long ridingBytes = 0, settleBytes = 0, panelBytes = 0;
        int allocatingFrames = 0, panelFrames = 0, finishedAt = -1, failedAt = -1;
        var gc = new int[3];
        for (var g = 0; g < 3; g++) gc[g] = GC.CollectionCount(g);
        for (var i = 0; i < frames; i++)
        {
            var wasRiding = manager.IsRiding;
            var before = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            host.Frame();
            var ms = Stopwatch.GetElapsedTime(t).TotalMilliseconds;
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (wasRiding && i >= SettleFrames)
            {
                riding.Add(ms);
                ridingBytes += bytes;
                if (bytes > 0) allocatingFrames++;
            }
            else if (wasRiding) settleBytes += bytes;
            else
            {
                panelFrames++;
                panelBytes += bytes;
            }
            if (finishedAt < 0 && manager.LevelCompletePannal.ActiveSelf) finishedAt = i;
            if (failedAt < 0 && manager.FailPanal.ActiveSelf) failedAt = i;
        }
        var collections = Enumerable.Range(0, 3).Select(g => GC.CollectionCount(g) - gc[g]).ToArray();
        var outcome = finishedAt >= 0 ? Inv($"the level-complete panel showed {finishedAt / 60.0:F1} s in")
            : failedAt >= 0 ? Inv($"the ride FAILED {failedAt / 60.0:F1} s in") : "not finished after 120 s";
        return new RideFigures(riding.ToArray(), ridingBytes, allocatingFrames, settleBytes, panelBytes, panelFrames,
            collections, outcome,
            store.GetInt(StoreKeys.CurrentCoin), store.GetInt(StoreKeys.CurrentBottle), Math.Max(0, Barrier.hurt));
    }

    private static string CommandLineRun(int level)
    {
        using var dir = new TempFolder("ride-cli");
        var run = GameRunner.Run(["--headless", "--level", level.ToString(CultureInfo.InvariantCulture), "--autoplay",
            "--seconds", "120", "--stats", "--seed", "1", "--data-dir", dir.Path]);
        return run.Lines.FirstOrDefault(l => l.StartsWith("frames=", StringComparison.Ordinal))
            ?? $"no stats line ({run})";
    }

    // Long texts come in parts, each read in the invariant culture.
    private static string Inv(params FormattableString[] parts) =>
        string.Concat(parts.Select(p => p.ToString(CultureInfo.InvariantCulture)));
}
