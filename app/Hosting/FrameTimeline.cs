namespace Splashway.App.Hosting;

/// <summary>
/// When each frame is shown, on a fixed timeline of frames one period apart rather than "a period after the last
/// one ended": a frame that took long is shown at once and the next keeps its own moment, so one slow frame does not
/// push every later one back. Falling behind by more than a whole period starts the timeline again from now, and so
/// does a swap that was held for the display's refresh (vsync), which then sets the beat. Times in milliseconds.
/// </summary>
internal sealed class FrameTimeline
{
    private double next = double.NaN;

    /// <summary>The moment the frame finished at <paramref name="now"/> is due to be shown (now when it is
    /// late).</summary>
    public double ShowAt(double now, double period)
    {
        // Behind by a whole frame, or a longer period before (the cap went up): the old beat means nothing now.
        if (double.IsNaN(next) || now - next > period || next - now > period) next = now;
        var at = Math.Max(next, now);
        next += period;
        return at;
    }

    /// <summary>The frame was shown at <paramref name="now"/>, after a swap that started at <paramref
    /// name="swapStart"/>.</summary>
    public void Shown(double swapStart, double now, double period)
    {
        // A swap that waited a good part of a frame was held to the display's refresh: follow the display's beat.
        if (now - swapStart > period / 4) next = now + period;
    }
}
