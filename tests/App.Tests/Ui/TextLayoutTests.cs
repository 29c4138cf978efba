using System.Text;
using Splashway.App.Ui;

namespace Splashway.App.Tests.Ui;

public sealed class TextLayoutTests
{
    private sealed class FixedAdvance : IGlyphAdvance
    {
        public float Step(int codepoint, float px) => px;
    }

    private static readonly FixedAdvance Ten = new();

    private static TextLayout Build(string text, float maxWidth)
    {
        var layout = new TextLayout();
        layout.Rebuild(text, 10, maxWidth, Ten);
        return layout;
    }

    private static string[] Lines(TextLayout l) =>
        Enumerable.Range(0, l.LineCount).Select(i => Encoding.UTF8.GetString(l.Line(i)[..^1])).ToArray();

    [Fact]
    public void Text_wraps_at_spaces_and_between_chinese_characters_and_ends_in_a_zero_byte()
    {
        var latin = Build("coins and keys", 50);
        Assert.Equal(["coins", "and", "keys"], Lines(latin));
        Assert.All(Enumerable.Range(0, latin.LineCount), i => Assert.Equal(0, latin.Line(i)[^1]));

        Assert.Equal(["成功获", "得奖励"], Lines(Build("成功获得奖励", 30)));
        Assert.Equal(["a", "b"], Lines(Build("a\nb", 500)));
    }

    [Fact]
    public void A_kept_layout_rebuilt_with_new_texts_cuts_them_as_a_fresh_one_and_allocates_nothing()
    {
        string[] texts = ["Coins 12", "13", "成功获得奖励", "a\nb  c", "wordwiderthanaline x", ""];
        var layout = new TextLayout();
        foreach (var t in texts)
        {
            layout.Rebuild(t, 10, 50, Ten);
            Assert.Equal(Lines(Build(t, 50)), Lines(layout));
        }

        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var t in texts) layout.Rebuild(t, 10, 50, Ten);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Theory]
    [InlineData(1f, 200f, 40f, 10f, false)]
    [InlineData(1.5f, 200f, 40f, 15f, false)]
    // A little too wide at 15 px: made smaller on one line, down to its floor.
    [InlineData(1.5f, 110f, 20f, 13.75f, false)]
    // A box with room for a second line takes the text at its full size on two lines once shrinking is not enough.
    [InlineData(1.5f, 100f, 40f, 15f, false)]
    // A line as tall as its box may stand taller than it, as the box was laid out for the text's own size.
    [InlineData(1.5f, 200f, 10f, 15f, false)]
    // Two lines at its own size may stand as much taller at a larger one.
    [InlineData(1.25f, 60f, 25f, 12.5f, false)]
    // Neither one line at the floor nor two fit: cut short at the floor.
    [InlineData(1.5f, 100f, 20f, 12.75f, true)]
    public void A_label_shrinks_within_its_floor_then_wraps_then_is_cut_short(float grow, float boxWidth,
        float boxHeight, float drawnPx, bool elided)
    {
        var layout = new TextLayout();
        layout.RebuildFitted("Play now", 10, grow, 0.85f, boxWidth, boxHeight, Ten);
        Assert.InRange(layout.Px, drawnPx - 0.5f, drawnPx + 0.01f);
        Assert.Equal(elided, layout.Elided);
        Assert.True(layout.Fits(boxWidth, float.PositiveInfinity));
        if (elided) Assert.EndsWith("…", Lines(layout)[^1]);
    }

    [Fact]
    public void Refitting_a_label_whose_counter_ticks_allocates_nothing()
    {
        var layout = new TextLayout(32);
        string[] texts = ["Coins 12", "Coins 13 and a much longer tail to cut", "Coins 14"];
        foreach (var t in texts) layout.RebuildFitted(t, 10, 1.5f, 0.85f, 100, 20, Ten);
        var before = GC.GetAllocatedBytesForCurrentThread();
        foreach (var t in texts) layout.RebuildFitted(t, 10, 1.5f, 0.85f, 100, 20, Ten);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }
}
