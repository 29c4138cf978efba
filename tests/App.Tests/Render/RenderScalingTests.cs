/*
 * Pins RenderScaling.ViewSize for window sizes and scales, where scale 0 leaves the choice to the
 * cap.
 */
using Splashway.App.Render;

namespace Splashway.App.Tests.Render;

public sealed class RenderScalingTests
{
    /// <summary>
    /// 2560x1600 is limited by its height: 1080/1600 is 0.675, so 2560 becomes 1728.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 0f, 1280, 720)]
    [InlineData(1920, 1080, 0f, 1920, 1080)]
    [InlineData(3840, 2160, 0f, 1920, 1080)]
    [InlineData(2560, 1600, 0f, 1728, 1080)]
    [InlineData(3840, 2160, 0.75f, 2880, 1620)]
    [InlineData(1280, 720, 0.5f, 640, 360)]
    [InlineData(1280, 720, 0.1f, 320, 180)]
    public void The_view_is_the_windows_size_up_to_1920x1080_or_a_chosen_share(int w, int h, float scale, int vw,
        int vh) =>
        Assert.Equal((vw, vh), RenderScaling.ViewSize(w, h, scale));
}
