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
    [InlineData(1f, 200f, 40f, 10f)]
    [InlineData(1.5f, 200f, 40f, 15f)]
    // Too wide at 15 px, and a second line does not fit the box: as large as one line allows.
    [InlineData(1.5f, 100f, 20f, 12.5f)]
    // A box with room for a second line takes the text at its full size on two lines.
    [InlineData(1.5f, 100f, 40f, 15f)]
    // A line as tall as its box may stand taller than it, as the box was laid out for the text's own size.
    [InlineData(1.5f, 200f, 10f, 15f)]
    [InlineData(1.25f, 60f, 20f, 10f)]
    public void A_larger_text_size_grows_a_label_only_as_far_as_its_box_holds_it_and_never_below_its_own_size(
        float grow, float boxWidth, float boxHeight, float drawnPx)
    {
        var layout = new TextLayout();
        layout.RebuildFitted("Play now", 10, grow, boxWidth, boxHeight, Ten);
        Assert.InRange(layout.Px, drawnPx - 0.5f, drawnPx + 0.01f);
        Assert.Equal(layout.Px > 10 || boxWidth >= 80, layout.Fitted);
    }
}
