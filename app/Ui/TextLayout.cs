using System.Text;

namespace Splashway.App.Ui;

/// <summary>
/// A text cut into lines that fit a width, each line as the zero-terminated UTF-8 the native call wants. A label keeps
/// one layout and rebuilds it in place, so a counter ticking up during a ride makes no garbage: the buffers grow only
/// when a longer text than any before comes.
/// </summary>
internal sealed class TextLayout
{
    // Short labels (counters, scores) get room to grow a few digits without reallocating.
    private const int MinRoom = 16;

    private char[] line = [];
    private byte[] utf8 = [];
    private int[] starts = [];
    private float[] widths = [];
    private int used;

    public int Version;
    public float Px;
    public float MaxWidth;

    // What a label's fitted layout was made for: its authored size, the player's text size and its box's height.
    public float BasePx;
    public float Grow;
    public float MaxHeight;

    public TextLayout(int room = MinRoom) => Reserve(Math.Max(room, MinRoom));

    public int LineCount { get; private set; }

    public float LineHeight => Px * 1.15f;

    /// <summary>Line <paramref name="i"/> with its closing zero byte.</summary>
    public ReadOnlySpan<byte> Line(int i) => utf8.AsSpan(starts[i], (i + 1 < LineCount ? starts[i + 1] : used) - starts[i]);

    public float Width(int i) => widths[i];

    /// <summary>As <see cref="Rebuild"/> at <paramref name="grow"/> times <paramref name="px"/>, made smaller again
    /// (never below <paramref name="px"/>) until it fits the box.</summary>
    public void RebuildFitted(ReadOnlySpan<char> text, float px, float grow, float maxWidth, float maxHeight, IGlyphAdvance advance)
    {
        var size = px * MathF.Max(1f, grow);
        while (true)
        {
            Rebuild(text, size, maxWidth, advance);
            if (size <= px || Fits(maxWidth, maxHeight)) break;
            size = MathF.Max(px, size * 0.92f);
        }
        (BasePx, Grow, MaxHeight) = (px, grow, maxHeight);
    }

    public bool Fits(float maxWidth, float maxHeight)
    {
        if (LineCount * LineHeight > maxHeight + 0.5f) return false;
        for (var i = 0; i < LineCount; i++)
        {
            if (Width(i) > maxWidth + 0.5f) return false;
        }
        return true;
    }

    /// <summary>Breaks at spaces, after Chinese characters and at newlines; a word wider than the line stands alone.</summary>
    public void Rebuild(ReadOnlySpan<char> text, float px, float maxWidth, IGlyphAdvance advance)
    {
        Reserve(text.Length);
        Px = px;
        MaxWidth = maxWidth;
        LineCount = 0;
        used = 0;
        var length = 0;
        float width = 0;
        var breakAt = -1;
        float widthAtBreak = 0;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\n')
            {
                Add(line.AsSpan(0, length), width);
                length = 0;
                width = 0;
                breakAt = -1;
                continue;
            }
            var w = advance.Step(rune.Value, px);
            if (width + w > maxWidth && breakAt > 0)
            {
                Add(line.AsSpan(0, breakAt).TrimEnd(), widthAtBreak);
                var tail = line.AsSpan(breakAt, length - breakAt).TrimStart();
                tail.CopyTo(line);
                length = tail.Length;
                width -= widthAtBreak;
                if (length == 0) width = 0;
                breakAt = -1;
            }
            length += rune.EncodeToUtf16(line.AsSpan(length));
            width += w;
            if (rune.Value == ' ' || IsCjk(rune.Value))
            {
                breakAt = length;
                widthAtBreak = rune.Value == ' ' ? width - w : width;
            }
        }
        Add(line.AsSpan(0, length), width);
    }

    private static bool IsCjk(int cp) => cp is >= 0x2E80 and <= 0x9FFF or >= 0xFF00 and <= 0xFFEF;

    // Sized for the worst a text of this length can make: a line per character, three UTF-8 bytes per UTF-16 unit
    // and a zero after each line. Decoding never lengthens a text, so the rebuild itself never grows anything.
    private void Reserve(int textLength)
    {
        if (line.Length >= textLength) return;
        var room = Math.Max(MinRoom, Math.Max(textLength, line.Length * 2));
        line = new char[room];
        utf8 = new byte[room * 4 + 1];
        starts = new int[room + 1];
        widths = new float[room + 1];
    }

    private void Add(ReadOnlySpan<char> text, float width)
    {
        starts[LineCount] = used;
        widths[LineCount] = width;
        LineCount++;
        used += Encoding.UTF8.GetBytes(text, utf8.AsSpan(used));
        utf8[used++] = 0;
    }
}
