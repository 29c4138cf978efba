namespace Splashway.App.Hosting;

/// <summary>
/// Picks a quality for a machine whose player has not chosen one, from how long its first frames take to draw with
/// nothing capping them. The thresholds sit between what the software renderer of a desktop of today takes for the
/// menu (about 15 ms a frame at 1280×720) and what a graphics card takes (a few ms).
/// </summary>
internal sealed class QualityProbe
{
    /// <summary>The first frames load the scene and compile code; they say nothing of the machine.</summary>
    public const int SkipFrames = 30;
    public const int MeasuredFrames = 90;
    private const double HighBelowMs = 9;
    private const double MediumBelowMs = 22;

    private readonly double[] frames = new double[MeasuredFrames];
    private int seen;

    public bool Measuring => seen < SkipFrames + MeasuredFrames;

    /// <summary>Takes a frame's time; returns the chosen quality (0 low, 1 medium, 2 high) on the last measured
    /// frame, otherwise null.</summary>
    public (int Quality, double MedianMs)? Add(double frameMs)
    {
        if (!Measuring) return null;
        if (seen++ >= SkipFrames) frames[seen - SkipFrames - 1] = frameMs;
        if (Measuring) return null;
        Array.Sort(frames);
        var median = frames[MeasuredFrames / 2];
        return (Choose(median), median);
    }

    public static int Choose(double medianFrameMs) => medianFrameMs < HighBelowMs ? 2 : medianFrameMs < MediumBelowMs
        ? 1 : 0;
}
