using Splashway.App.Ui;

namespace Splashway.App.Tests.Ui;

public sealed class TextLayoutTests
{
    private static string Line(TextLayout l, int i) => System.Text.Encoding.UTF8.GetString(l.Lines[i].AsSpan(0, l.Lines[i].Length - 1));

    [Fact]
    public void Text_wraps_at_spaces_and_between_chinese_characters_and_ends_in_a_zero_byte()
    {
        var latin = TextLayout.Build("coins and keys", 10, 50, _ => 10);
        Assert.Equal(["coins", "and", "keys"], Enumerable.Range(0, latin.Lines.Count).Select(i => Line(latin, i)));
        Assert.All(latin.Lines, b => Assert.Equal(0, b[^1]));

        var chinese = TextLayout.Build("成功获得奖励", 10, 30, _ => 10);
        Assert.Equal(["成功获", "得奖励"], Enumerable.Range(0, chinese.Lines.Count).Select(i => Line(chinese, i)));

        var newline = TextLayout.Build("a\nb", 10, 500, _ => 10);
        Assert.Equal(2, newline.Lines.Count);
    }
}
