using Splashway.App.Hosting;

namespace Splashway.App.Tests.Hosting;

public sealed class FramePacerTests
{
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
    [InlineData(5.0, 2)]
    [InlineData(15.0, 1)]
    [InlineData(30.0, 0)]
    public void The_probe_chooses_a_quality_from_the_median_of_its_measured_frames(double ms, int quality)
    {
        var probe = new QualityProbe();
        (int Quality, double MedianMs)? chosen = null;
        for (var i = 0; i < QualityProbe.SkipFrames; i++) Assert.Null(probe.Add(500));
        for (var i = 0; i < QualityProbe.MeasuredFrames; i++) chosen = probe.Add(i % 10 == 0 ? 200 : ms);
        Assert.Equal(quality, chosen!.Value.Quality);
        Assert.False(probe.Measuring);
        Assert.Null(probe.Add(ms));
    }
}
