using System.Text;
using Splashway.Engine;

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
    public float Room;

    public TextLayout(int room = MinRoom) => Reserve(Math.Max(room, MinRoom));

    public int LineCount { get; private set; }

    public float LineHeight => Px * 1.15f;

    /// <summary>Line <paramref name="i"/> with its closing zero byte.</summary>
    public ReadOnlySpan<byte> Line(int i) => utf8.AsSpan(starts[i], (i + 1 < LineCount ? starts[i + 1] : used)
        - starts[i]);

    public float Width(int i) => widths[i];

    /// <summary>How tall the lines' ink stands: each line's size, and the gap between lines.</summary>
    public float Height => LineCount == 0 ? 0 : (LineCount - 1) * LineHeight + Px;

    /// <summary>Where the lines are drawn in <paramref name="box"/>: the top of the first line and the rectangle
    /// the widest one spans.</summary>
    public UiRect Ink(UiRect box, TextAnchor anchor)
    {
        var (ax, ay) = Anchor(anchor);
        var width = 0f;
        for (var i = 0; i < LineCount; i++) width = MathF.Max(width, widths[i]);
        return new UiRect(box.X + (box.Width - width) * ax, box.Y + (box.Height - Height) * ay, width, Height);
    }

    public static (float X, float Y) Anchor(TextAnchor a) => a switch
    {
        TextAnchor.UpperLeft => (0, 0),
        TextAnchor.UpperCenter => (0.5f, 0),
        TextAnchor.UpperRight => (1, 0),
        TextAnchor.MiddleLeft => (0, 0.5f),
        TextAnchor.MiddleCenter => (0.5f, 0.5f),
        TextAnchor.MiddleRight => (1, 0.5f),
        TextAnchor.LowerLeft => (0, 1),
        TextAnchor.LowerCenter => (0.5f, 1),
        _ => (1, 1),
    };

    /// <summary>As <see cref="Rebuild"/> at <paramref name="grow"/> times <paramref name="px"/>, made smaller again
    /// (never below <paramref name="px"/>) until it fits the box. A box is laid out for its text's own size, so at
    /// a larger size its lines may stand as much taller, out of its rectangle as its alignment says (a centred
    /// text both ways, a top-aligned one downwards), up to <paramref name="room"/> (the height of what it is drawn
    /// on); more lines than it had must fit the rectangle itself, and no line is wider than it, so a larger text
    /// never runs into the next box along.</summary>
    public void RebuildFitted(ReadOnlySpan<char> text, float px, float grow, float maxWidth, float maxHeight,
        IGlyphAdvance advance, float room = float.PositiveInfinity)
    {
        var size = px * MathF.Max(1f, grow);
        var ownLines = 1;
        if (size > px)
        {
            Rebuild(text, px, maxWidth, advance);
            ownLines = LineCount;
        }
        while (true)
        {
            Rebuild(text, size, maxWidth, advance);
            Fitted = Fits(maxWidth, LineCount <= ownLines
                ? MathF.Max(maxHeight, MathF.Min(maxHeight * size / px, room)) : maxHeight);
            if (size <= px || Fitted) break;
            size = MathF.Max(px, size * 0.97f);
        }
        (BasePx, Grow, MaxHeight, Room) = (px, grow, maxHeight, room);
    }

    /// <summary>Whether the last <see cref="RebuildFitted"/> found a size at which the text fits its box.</summary>
    public bool Fitted { get; private set; }

    public bool Fits(float maxWidth, float maxHeight)
    {
        if (Height > maxHeight + 0.5f) return false;
        for (var i = 0; i < LineCount; i++)
        {
            if (Width(i) > maxWidth + 0.5f) return false;
        }
        return true;
    }

    /// <summary>Breaks at spaces, after Chinese characters and at newlines; a word wider than the line stands
    /// alone.</summary>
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
