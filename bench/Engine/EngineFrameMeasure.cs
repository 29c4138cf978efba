/*
 * Runs the warmed-up idle scene for a fixed number of frames, then repeats a tag search as often,
 * and turns the figures into a report section. Measure does the work and returns the section; Run
 * prints its details and passes on whether the bars were met. Both loops read this thread's
 * allocation counter before and after, so setup and report text must stay outside them.
 */
using System.Diagnostics;
using Splashway.Engine;

namespace Splashway.Bench;

/// <summary>
/// The plain measuring mode of the engine frame: times each frame with a stopwatch and counts the managed bytes the
/// frame thread allocated, as the game's own frame statistics do. Fails when a bar is missed.
/// </summary>
internal static class EngineFrameMeasure
{
    private const int Frames = 3_000;
    private const double OverheadBarMs = 0.5;

    public static bool Run()
    {
        var section = Measure();
        foreach (var line in section.Details) Console.WriteLine(line);
        Console.WriteLine(section.Met ? "  bars met" : "  BAR MISSED");
        return section.Met;
    }

    public static Splashway.Bench.Results.Section Measure()
    {
        var game = EngineFrameScene.Build();
        var times = new double[Frames];
        var found = new List<GameObject>();

        var before = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        for (var i = 0; i < Frames; i++)
        {
            var start = Stopwatch.GetTimestamp();
            game.Frame(EngineFrameScene.FrameTime);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        // Divided as a double so that small leaks survive: one 24-byte object in 3,000 frames
        // gives 0.008, which prints as 0.0 but still misses the zero bar.
        var frameBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
        var collections = GC.CollectionCount(0) - gcBefore;

        game.FindGameObjectsWithTag("coins", found); // grows the caller's list once
        before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < Frames; i++) game.FindGameObjectsWithTag("coins", found);
        var findBytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;

        // Sorting loses the frame order and makes the indexes below ranks: 1500 for the median,
        // 2970 for p99, leaving 29 slower frames above it.
        Array.Sort(times);
        var median = times[Frames / 2];
        var p99 = times[(int)(Frames * 0.99)];
        var section = new Splashway.Bench.Results.Section("engine frame");
        section.Details.Add($"engine frame, {EngineFrameScene.Objects} objects with an idle Update, {Frames} frames:");
        section.Details.Add(
            $"  median {median:F4} ms, p99 {p99:F4} ms, max {times[^1]:F4} ms (bar: under {OverheadBarMs} ms)");
        section.Details.Add(
            $"  allocated {frameBytes:F1} bytes per frame, {collections} gen-0 collections (bar: 0 bytes)");
        section.Details.Add(
            $"  FindGameObjectsWithTag into a reused list ({found.Count} found): {findBytes:F1} bytes per call");
        // Only the median is held to the time bar, so a few slow frames show in p99 and max
        // without failing the run.
        section.Add($"{EngineFrameScene.Objects} idle objects, median frame", $"{median:F4} ms",
            $"under {OverheadBarMs} ms", median < OverheadBarMs);
        section.Add("bytes per frame, per tag search", $"{frameBytes:F1}, {findBytes:F1}", "0", frameBytes == 0
            && findBytes == 0);
        return section;
    }
}
