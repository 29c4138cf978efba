using System.Text;

namespace Splashway.App.Ui;

/// <summary>A text cut into lines that fit a width, each line as the zero-terminated UTF-8 the native call wants.</summary>
internal sealed class TextLayout
{
    public readonly List<byte[]> Lines = new();
    public readonly List<float> Widths = new();
    public int Version;
    public float Px;
    public float MaxWidth;

    public float LineHeight => Px * 1.15f;

    public static TextLayout Build(FontAtlas font, string text, float px, float maxWidth) =>
        Build(text, px, maxWidth, cp => font.Advance(cp, px) + FontAtlas.Spacing(px));

    /// <summary>Breaks at spaces, after Chinese characters and at newlines; a word wider than the line stands alone.</summary>
    public static TextLayout Build(string text, float px, float maxWidth, Func<int, float> advance)
    {
        var layout = new TextLayout { Px = px, MaxWidth = maxWidth };
        var line = new StringBuilder();
        float width = 0;
        var breakAt = -1;
        float widthAtBreak = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                layout.Add(line.ToString(), width);
                line.Clear();
                width = 0;
                breakAt = -1;
                continue;
            }
            var w = advance(rune.Value);
            if (width + w > maxWidth && breakAt > 0)
            {
                var head = line.ToString(0, breakAt).TrimEnd();
                var tail = line.ToString(breakAt, line.Length - breakAt).TrimStart();
                layout.Add(head, widthAtBreak);
                line.Clear().Append(tail);
                width -= widthAtBreak;
                if (tail.Length == 0) width = 0;
                breakAt = -1;
            }
            line.Append(rune.ToString());
            width += w;
            if (rune.Value == ' ' || IsCjk(rune.Value))
            {
                breakAt = line.Length;
                widthAtBreak = rune.Value == ' ' ? width - w : width;
            }
        }
        layout.Add(line.ToString(), width);
        return layout;
    }

    private static bool IsCjk(int cp) => cp is >= 0x2E80 and <= 0x9FFF or >= 0xFF00 and <= 0xFFEF;

    private void Add(string line, float width)
    {
        var bytes = new byte[Encoding.UTF8.GetByteCount(line) + 1];
        Encoding.UTF8.GetBytes(line, bytes);
        Lines.Add(bytes);
        Widths.Add(width);
    }
}
