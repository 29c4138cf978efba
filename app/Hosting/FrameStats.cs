using System.Globalization;

namespace Splashway.App.Hosting;

/// <summary>
/// Frame timings for <c>--stats</c> and the F3 overlay: whole-frame time (what fps comes from), simulation time
/// (the frame without drawing), managed bytes allocated on the frame thread, what the 3D pass drew (draw calls and
/// triangles, the figures a renderer budget is set in), and how many frames came late: more than
/// <see cref="LateByMs"/> past the frame budget the pacer held them to, which a player sees as a stutter. Percentiles
/// cover the frames after the warm-up (at most the last <see cref="Capacity"/>).
/// </summary>
internal sealed class FrameStats
{
    /// <summary>The first frames load and warm up; they say nothing about steady play.</summary>
    private const int WarmUpFrames = 30;

    /// <summary>Timings kept, so hours of play cannot grow the lists; past it the older half is let go.</summary>
    private const int Capacity = 100_000;

    /// <summary>Lateness a player does not see: a display's refresh moment and a timer's jitter are within
    /// it.</summary>
    public const double LateByMs = 0.8;

    private readonly List<double> frameMs = new(Capacity);
    private readonly List<double> simMs = new(Capacity);
    private readonly List<double> drawCalls = new(Capacity);
    private readonly List<double> triangles = new(Capacity);
    private int trianglesMax;
    private double[] recent = [];
    private long allocBytes;
    private long allocFrames;
    private long pacedFrames;
    private long lateFrames;
    private double budgetMs;

    public int Frames { get; private set; }

    /// <param name="budgetMilliseconds">The frame time the pacer held this frame to; 0 when nothing capped it.</param>
    public void Add(double frameMilliseconds, double simMilliseconds, long allocated, double budgetMilliseconds = 0)
    {
        Frames++;
        if (Frames <= WarmUpFrames) return;
        if (budgetMilliseconds > 0)
        {
            pacedFrames++;
            budgetMs = budgetMilliseconds;
            if (frameMilliseconds > budgetMilliseconds + LateByMs) lateFrames++;
        }
        if (frameMs.Count == Capacity)
        {
            frameMs.RemoveRange(0, Capacity / 2);
            simMs.RemoveRange(0, Capacity / 2);
        }
        if (drawCalls.Count == Capacity)
        {
            drawCalls.RemoveRange(0, Capacity / 2);
            triangles.RemoveRange(0, Capacity / 2);
        }
        frameMs.Add(frameMilliseconds);
        simMs.Add(simMilliseconds);
        allocBytes += allocated;
        allocFrames++;
    }

    /// <summary>What the frame just added drew; a headless run draws nothing and reports zeros.</summary>
    public void AddDrawn(int calls, int triangleCount)
    {
        if (Frames <= WarmUpFrames) return;
        drawCalls.Add(calls);
        triangles.Add(triangleCount);
        trianglesMax = Math.Max(trianglesMax, triangleCount);
    }

    public string Line()
    {
        var median = Percentile(frameMs, 0.5);
        var fps = median > 0 ? 1000.0 / median : 0;
        var alloc = allocFrames > 0 ? allocBytes / allocFrames : 0;
        return string.Create(CultureInfo.InvariantCulture,
            $"frames={Frames} fps_median={fps:F1} frame_ms_p99={Percentile(frameMs, 0.99):F2} " +
            $"sim_ms_median={Percentile(simMs, 0.5):F3} alloc_bytes_per_frame={alloc} " +
            $"draw_calls_median={Percentile(drawCalls, 0.5):F0} triangles_median={Percentile(triangles, 0.5):F0} " +
            $"triangles_max={trianglesMax} budget_ms={budgetMs:F2} late_pct={LatePercent:F2}");
    }

    /// <summary>The share of paced frames that came late, in per cent; 0 when nothing paced them.</summary>
    public double LatePercent => pacedFrames > 0 ? 100.0 * lateFrames / pacedFrames : 0;

    /// <summary>fps and p99 frame time over the last <paramref name="window"/> frames, for the overlay; sorted in a
    /// kept buffer, so the overlay's refreshes during a ride allocate nothing for it.</summary>
    public (double Fps, double P99) Recent(int window)
    {
        var n = Math.Min(window, frameMs.Count);
        if (n == 0) return (0, 0);
        if (recent.Length < n) recent = new double[window];
        frameMs.CopyTo(frameMs.Count - n, recent, 0, n);
        var span = recent.AsSpan(0, n);
        span.Sort();
        var median = Ranked(span, 0.5);
        return (median > 0 ? 1000.0 / median : 0, Ranked(span, 0.99));
    }

    public static double Percentile(List<double> values, double p)
    {
        if (values.Count == 0) return 0;
        var sorted = values.ToArray();
        Array.Sort(sorted);
        return Ranked(sorted, p);
    }

    private static double Ranked(ReadOnlySpan<double> sorted, double p)
    {
        var i = (int)Math.Ceiling(p * sorted.Length) - 1;
        return sorted[Math.Clamp(i, 0, sorted.Length - 1)];
    }
}
