/*
 * Checks the arithmetic of frame timing with made-up times, so no window, clock or display is
 * involved. The cap tests call a pure function, while the probe, the timeline and the ride check
 * carry state from call to call, so the order of calls within those tests is part of what they
 * check.
 */
using Splashway.App.Hosting;

namespace Splashway.App.Tests.Hosting;

public sealed class FramePacerTests
{
    /// <summary>
    /// With vsync the lower of cap and refresh wins: 240 on a 60 Hz display gives 60. A cap of 0
    /// means none, leaving the refresh rate, or 60 when that is unknown. Without vsync the refresh
    /// is ignored and 0 stays uncapped, even when idle.
    /// </summary>
    [Theory]
    [InlineData(true, 0, 144, false, 144)]
    [InlineData(true, 0, 0, false, 60)]
    [InlineData(true, 30, 60, false, 30)]
    [InlineData(true, 240, 60, false, 60)]
    [InlineData(false, 120, 60, false, 120)]
    [InlineData(false, 0, 60, false, 0)]
    [InlineData(true, 0, 144, true, FramePacer.IdleCap)]
    [InlineData(false, 144, 60, true, FramePacer.IdleCap)]
    [InlineData(false, 0, 60, true, 0)]
    public void The_cap_follows_vsync_the_players_cap_the_display_and_whether_anyone_rides(bool vsync, int cap,
        int refresh, bool idle, int expected) =>
        Assert.Equal(expected, FramePacer.CapFor(vsync, cap, refresh, idle));

    [Theory]
    [InlineData(true, 0, FramePacer.RestCap)]
    [InlineData(false, 5, 5)]
    [InlineData(false, 0, 0)]
    public void A_game_left_alone_or_hidden_draws_at_the_rest_rate_below_any_cap(bool vsync, int cap, int expected) =>
        Assert.Equal(expected, FramePacer.CapFor(vsync, cap, 60, idle: true, resting: true));

    [Theory]
    [InlineData(5.0, 2)]
    [InlineData(15.0, 1)]
    [InlineData(30.0, 0)]
    public void The_probe_chooses_a_quality_from_the_median_of_its_measured_frames(double ms, int quality)
    {
        var probe = new QualityProbe();
        (int Quality, double MedianMs)? chosen = null;
        for (var i = 0; i < QualityProbe.SkipFrames; i++) Assert.Null(probe.Add(500));
        // Every tenth frame is a 200 ms spike. With 5 ms frames the mean would be near 24.5 ms,
        // but the median stays 5, so quality 2 shows that spikes do not count.
        for (var i = 0; i < QualityProbe.MeasuredFrames; i++) chosen = probe.Add(i % 10 == 0 ? 200 : ms);
        Assert.Equal(quality, chosen!.Value.Quality);
        Assert.False(probe.Measuring);
        Assert.Null(probe.Add(ms));
    }

    [Fact]
    public void Frames_keep_a_fixed_beat_and_a_late_one_does_not_push_the_next_back()
    {
        var timeline = new FrameTimeline();
        Assert.Equal(0, timeline.ShowAt(0, 10));
        Assert.Equal(10, timeline.ShowAt(4, 10));
        // Late by 3 ms: shown at once, and the next keeps its own moment.
        Assert.Equal(23, timeline.ShowAt(23, 10));
        Assert.Equal(30, timeline.ShowAt(25, 10));
    }

    [Fact]
    public void A_frame_a_whole_period_behind_or_a_swap_held_for_the_display_starts_the_beat_again()
    {
        var timeline = new FrameTimeline();
        timeline.ShowAt(0, 10);
        // The frame was due at 10 and is 25 ms behind, more than a period, so the beat restarts at
        // 35 and the next frame falls at 45.
        Assert.Equal(35, timeline.ShowAt(35, 10));
        Assert.Equal(45, timeline.ShowAt(40, 10));
        // The swap waited 6 ms for the refresh: the display's moment is the beat from now on.
        timeline.Shown(45, 51, 10);
        Assert.Equal(61, timeline.ShowAt(52, 10));
        // A swap only 1 ms after its moment leaves the beat alone: the next is 61 + 10, not 62 +
        // 10.
        timeline.Shown(61, 62, 10);
        Assert.Equal(71, timeline.ShowAt(65, 10));
    }

    [Theory]
    [InlineData(7, false)]
    [InlineData(8, true)]
    public void The_first_ride_long_enough_to_tell_runs_long_when_over_one_frame_in_a_hundred_came_late(int late,
        bool ranLong)
    {
        var check = new RideCheck();
        for (var i = 0; i < 100; i++) check.Add(16.7, 16.67);
        // A short ride says nothing yet and keeps counting: 7 late of the 700 is one in a hundred, not over it.
        Assert.False(check.RanLong());
        // 17.4 ms is over the 16.67 budget but not counted late; 18 ms is. Eight late of 700 is
        // 1.14 percent, just over the limit.
        for (var i = 0; i < RideCheck.EnoughFrames; i++) check.Add(i < late ? 18 : 17.4, 16.67);
        Assert.Equal(ranLong, check.RanLong());
        // In the second case 9 late of 701 would still be over one in a hundred, so false here
        // shows that the answer is not given twice from the same count.
        check.Add(40, 16.67);
        Assert.False(check.RanLong());
    }
}
