namespace Splashway.App.Hosting;

/// <summary>
/// The second look at a quality the game picked for the machine: the first frames it measured at start-up are not a
/// ride, so the first ride of the run counts its paced frames, and when more than one in a hundred came late (more
/// than <see cref="FrameStats.LateByMs"/> past the frame budget) the quality goes one step lighter.
/// </summary>
internal sealed class RideCheck
{
    public const double LateShare = 0.01;

    /// <summary>Ten seconds of riding at 60 Hz: a shorter ride says too little.</summary>
    public const int EnoughFrames = 600;

    private long frames;
    private long late;
    private bool done;

    public double LatePercent => frames > 0 ? 100.0 * late / frames : 0;

    /// <summary>A riding frame, <paramref name="intervalMs"/> after the one before, paced to
    /// <paramref name="budgetMs"/> (0 when nothing paced it).</summary>
    public void Add(double intervalMs, double budgetMs)
    {
        if (done || budgetMs <= 0) return;
        frames++;
        if (intervalMs > budgetMs + FrameStats.LateByMs) late++;
    }

    /// <summary>At the end of a ride: true once, when the first ride long enough to tell ran long; a ride too short
    /// to tell leaves the count going.</summary>
    public bool RanLong()
    {
        if (done || frames < EnoughFrames) return false;
        done = true;
        return late > frames * LateShare;
    }
}
