namespace Splashway.Bench.Ride;

// Inside Splashway.*, "Game" would name the game's namespace; these usings make it the engine's host.
using System.Diagnostics;
using System.Globalization;
using Splashway.App.Cli;
using Splashway.App.Hosting;
using Splashway.Bench.Results;
using Splashway.Bench.Robustness;
using Splashway.Game;

/// <summary>
/// The real ride scene on its densest level, set up exactly as <c>--headless --level 15 --autoplay</c> sets it up
/// (the game's own session and headless host, the store on a file in a fresh folder), ridden by the built-in rider
/// for 120 s of game time from the moment Touch is chosen. Every frame is timed and its managed allocation counted
/// as the game's frame statistics do; the garbage collections of all generations are counted over the 120 s.
/// Bars: simulation under 1 ms a frame, no managed allocation per frame once riding, no collection during the ride.
/// The same run through the command line with <c>--stats</c> is reported beside it.
/// </summary>
internal static class RideSceneMeasure
{
    public const int DensestLevel = 15;
    private const double RideSeconds = 120;
    private const double FrameBarMs = 1.0;

    /// <summary>The first riding second builds what a ride builds once (bodies met for the first time, the rider's view of the slide).</summary>
    private const int SettleFrames = 60;

    public static Section Run() => Run(DensestLevel);

    public static Section Run(int level)
    {
        var section = new Section($"ride simulation, level {level}");
        using var dir = new TempFolder("ride-scene");
        var o = new Options { DataDir = dir.Path, Level = level, Headless = true, Seconds = RideSeconds, Autoplay = true, Seed = 1 };
        using var session = GameSession.Create(o, TextWriter.Null);
        var game = session.Game;
        var start = session.StartScene(o);
        session.EnableAutoplay();
        var host = new HeadlessHost(game) { Autoplay = session.Autoplay };
        game.Scenes.LoadNow(start);

        var manager = game.FindComponent<LevelManager>() ?? throw new InvalidOperationException("the ride scene has no LevelManager");
        var waited = 0;
        while (!manager.IsRiding && waited++ < 3600) host.Frame();
        if (!manager.IsRiding)
        {
            section.Add("riding", "the ride never started", "Touch chosen, riding", false);
            return section;
        }

        var frames = (int)Math.Round(RideSeconds / HeadlessHost.FrameTime);
        var riding = new List<double>(frames);
        var other = new List<double>();
        long ridingBytes = 0, settleBytes = 0, otherBytes = 0;
        int allocatingFrames = 0, finishedAt = -1, failedAt = -1;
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
                other.Add(ms);
                otherBytes += bytes;
            }
            if (finishedAt < 0 && manager.LevelCompletePannal.ActiveSelf) finishedAt = i;
            if (failedAt < 0 && manager.FailPanal.ActiveSelf) failedAt = i;
        }
        var collections = Enumerable.Range(0, 3).Select(g => GC.CollectionCount(g) - gc[g]).ToArray();

        var sorted = riding.Order().ToArray();
        double Pct(double p) => sorted.Length == 0 ? 0 : sorted[Math.Clamp((int)Math.Ceiling(p * sorted.Length) - 1, 0, sorted.Length - 1)];
        var median = Pct(0.5);
        var mean = riding.Count > 0 ? riding.Average() : 0;
        var perFrame = riding.Count > 0 ? ridingBytes / (double)riding.Count : 0;
        var d = section.Details;
        d.Add(Inv($"level {level}, {game.Objects.Count} objects, seed 1; {frames} frames of 1/60 s from the moment Touch was chosen"));
        d.Add(Inv($"riding frames measured (after the first {SettleFrames}): {riding.Count}; median {median:F3} ms, mean {mean:F3} ms, p99 {Pct(0.99):F3} ms, max {Pct(1):F3} ms"));
        d.Add(Inv($"bytes allocated on the frame thread: {ridingBytes} in the measured riding frames ({perFrame:F2} a frame, {allocatingFrames} frames allocated), {settleBytes} in the first riding second, {otherBytes} in the {other.Count} frames with a panel up"));
        d.Add(Inv($"garbage collections during the 120 s: gen0 {collections[0]}, gen1 {collections[1]}, gen2 {collections[2]}"));
        d.Add(finishedAt >= 0 ? Inv($"the level-complete panel showed {finishedAt / 60.0:F1} s into the ride") : failedAt >= 0 ? Inv($"the ride FAILED {failedAt / 60.0:F1} s in") : "the ride had not finished after 120 s");
        d.Add(Inv($"the ride's pickups: coins {session.Store.GetInt(StoreKeys.CurrentCoin)}, drinks {session.Store.GetInt(StoreKeys.CurrentBottle)}, keys {session.Store.GetInt(StoreKeys.CurrentKeys)}; barrier hits {Math.Max(0, Barrier.hurt)}"));

        section.Add("simulation per frame (median, mean)", Inv($"{median:F3} ms, {mean:F3} ms"), "at most 1 ms", riding.Count > 0 && median <= FrameBarMs && mean <= FrameBarMs);
        section.Add("managed bytes allocated per riding frame", Inv($"{perFrame:F2} ({allocatingFrames} of {riding.Count} frames)"), "0", riding.Count > 0 && ridingBytes == 0);
        section.Add("garbage collections in a 120 s ride", $"{collections.Sum()}", "0", collections.Sum() == 0);

        var cli = CommandLineRun(level);
        d.Add($"the same through the command line (`--headless --level {level} --autoplay --seconds 120 --stats --seed 1`): {cli}");
        return section;
    }

    private static string CommandLineRun(int level)
    {
        using var dir = new TempFolder("ride-cli");
        var run = GameRunner.Run(["--headless", "--level", level.ToString(CultureInfo.InvariantCulture), "--autoplay", "--seconds", "120", "--stats", "--seed", "1", "--data-dir", dir.Path]);
        return run.Lines.FirstOrDefault(l => l.StartsWith("frames=", StringComparison.Ordinal)) ?? $"no stats line ({run})";
    }

    private static string Inv(FormattableString s) => s.ToString(CultureInfo.InvariantCulture);
}
