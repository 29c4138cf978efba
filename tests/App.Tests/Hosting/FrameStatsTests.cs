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
            stats.Add(i < 99 ? 10 : 40, 1.5, i % 2 == 0 ? 100 : 0);
            stats.AddDrawn(30 + i % 3, i == 50 ? 90_000 : 20_000);
        }
        Assert.Equal(
            "frames=130 fps_median=100.0 frame_ms_p99=10.00 sim_ms_median=1.500 alloc_bytes_per_frame=50 " +
            "draw_calls_median=31 triangles_median=20000 triangles_max=90000", stats.Line());
    }
}
