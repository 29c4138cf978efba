/*
 * Feeds FrameStats known frames and compares the printed line and the late share with values
 * worked out by hand. The first 30 frames are warm-up: counted in "frames" but kept out of the
 * figures.
 */
using Splashway.App.Hosting;

namespace Splashway.App.Tests.Hosting;

public sealed class FrameStatsTests
{
    [Fact]
    public void The_stats_line_has_the_agreed_fields_and_leaves_out_the_warm_up()
    {
        var stats = new FrameStats();
        for (var i = 0; i < 30; i++) stats.Add(500, 400, 1_000_000);
        for (var i = 0; i < 100; i++)
        {
            // One 40 ms frame in a hundred leaves the 99th percentile at 10, and 100 bytes on
            // every other frame average 50.
            stats.Add(i < 99 ? 10 : 40, 1.5, i % 2 == 0 ? 100 : 0);
            stats.AddDrawn(30 + i % 3, i == 50 ? 90_000 : 20_000);
        }
        Assert.Equal(
            "frames=130 fps_median=100.0 frame_ms_p99=10.00 sim_ms_median=1.500 alloc_bytes_per_frame=50 " +
            "draw_calls_median=31 triangles_median=20000 triangles_max=90000 budget_ms=0.00 late_pct=0.00",
            stats.Line());
    }

    [Fact]
    public void A_frame_is_late_only_past_its_budget_and_the_margin()
    {
        var stats = new FrameStats();
        for (var i = 0; i < 30; i++) stats.Add(100, 1, 0, 16.67);
        // Against 16.67 ms, 17.4 is within the margin and 17.5 is past it, so two of four are
        // late.
        foreach (var ms in new[] { 16.0, 17.4, 17.5, 33.0 }) stats.Add(ms, 1, 0, 16.67);
        Assert.Equal(50, stats.LatePercent, 3);
        Assert.EndsWith("budget_ms=16.67 late_pct=50.00", stats.Line());
    }
}
