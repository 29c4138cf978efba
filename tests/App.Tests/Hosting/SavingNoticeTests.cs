using System.Numerics;
using Splashway.App.Hosting;
using Splashway.Engine;

namespace Splashway.App.Tests.Hosting;

public sealed class SavingNoticeTests
{
    private static readonly Vector2 Box = new(400, 30);

    private static UiElement Drawn(float x, float y, float w, float h) => new(null!, new UiRect(x, y, w, h), 1);

    [Fact]
    public void The_notice_says_why_progress_is_not_saved_and_is_gone_while_it_is()
    {
        Assert.Null(SavingNotice.TextFor(null, new Splashway.Engine.Words()));
        Assert.Equal("Progress is not being saved: the disk is full", SavingNotice.TextFor("the disk is full", new Splashway.Engine.Words()));
    }

    [Fact]
    public void The_notice_takes_the_first_edge_place_that_covers_nothing_and_ignores_full_window_backdrops()
    {
        Assert.Equal(new Vector2(440, 8), SavingNotice.Place([Drawn(0, 0, 1280, 720)], 1280, 720, Box, 8));

        // A title across the top middle and a counter in the top left.
        var menu = new[] { Drawn(390, 0, 500, 90), Drawn(0, 0, 200, 60) };
        Assert.Equal(new Vector2(440, 682), SavingNotice.Place(menu, 1280, 720, Box, 8));

        var busy = new[] { Drawn(440, 0, 400, 60), Drawn(440, 650, 400, 70), Drawn(0, 0, 200, 60) };
        Assert.Equal(new Vector2(872, 8), SavingNotice.Place(busy, 1280, 720, Box, 8));
    }
}
