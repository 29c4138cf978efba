using System.Diagnostics;

namespace Splashway.Bench;

/// <summary>
/// The plain measuring mode of the particle cloud: times each frame of the 16 384-particle scene with a stopwatch
/// and counts the managed bytes the frame thread allocated, for each way of driving it. Fails when a bar is missed.
/// </summary>
internal static class ParticlesFrameMeasure
{
    private const int Frames = 2_000;
    private const double BarMs = 1.0;

    public static bool Run()
    {
        var met = true;
        Console.WriteLine($"particle cloud, {ParticlesFrameScene.Count} particles, {Frames} frames each:");
        foreach (var drive in Enum.GetValues<ParticlesFrameScene.Drive>())
        {
            var game = ParticlesFrameScene.Build(drive);
            var times = new double[Frames];
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < Frames; i++)
            {
                var start = Stopwatch.GetTimestamp();
                game.Frame(ParticlesFrameScene.FrameTime);
                times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            var bytes = (GC.GetAllocatedBytesForCurrentThread() - before) / (double)Frames;
            Array.Sort(times);
            var median = times[Frames / 2];
            var ok = median < BarMs && bytes == 0;
            met &= ok;
            Console.WriteLine($"  {drive,-13} median {median:F4} ms, p99 {times[(int)(Frames * 0.99)]:F4} ms, " +
                $"{bytes:F1} bytes per frame (bars: under {BarMs} ms, 0 bytes){(ok ? "" : "  BAR MISSED")}");
        }
        Console.WriteLine(met ? "  bars met" : "  BAR MISSED");
        return met;
    }
}
