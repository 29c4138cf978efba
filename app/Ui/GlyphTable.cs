using Raylib_cs;

namespace Splashway.App.Ui;

/// <summary>
/// How far each character of the bundled font moves the pen, read from the font file without a window, so what
/// lays out a label and what checks a screen's texts measure with the same advances as the drawing.
/// </summary>
internal sealed unsafe class GlyphTable : IGlyphAdvance
{
    private readonly Dictionary<int, float> advances;
    private readonly float fallback;
    private readonly int baseSize;

    private GlyphTable(GlyphInfo* glyphs, int count, int baseSize)
    {
        this.baseSize = baseSize;
        advances = new Dictionary<int, float>(count);
        for (var i = 0; i < count; i++)
        {
            var g = glyphs[i];
            // A glyph with no advance of its own moves the pen by its picture's width, as the drawing does.
            advances[g.Value] = g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width + g.OffsetX;
        }
        // Characters outside the font are drawn as '?'.
        fallback = advances.GetValueOrDefault('?', baseSize / 2f);
    }

    /// <summary>The advances of a font already loaded for drawing.</summary>
    public static GlyphTable Of(Font font) => new(font.Glyphs, font.GlyphCount, font.BaseSize);

    /// <summary>The advances of the font file at <paramref name="path"/>, read as <see cref="FontAtlas"/> loads
    /// it.</summary>
    public static GlyphTable Read(string path)
    {
        var data = FontAtlas.Read(path)
            ?? throw new InvalidDataException(
            $"{path} is missing, or is no regular file within {FontAtlas.MaxFileBytes} bytes");
        var codepoints = FontAtlas.Codepoints();
        fixed (byte* d = data)
        fixed (int* cps = codepoints)
        {
            var glyphs = Raylib.LoadFontData(d, data.Length, FontAtlas.BaseSize, cps, codepoints.Length,
                FontType.Default);
            if (glyphs == null) throw new InvalidDataException($"{path} is not a font Raylib can read");
            try
            {
                return new GlyphTable(glyphs, codepoints.Length, FontAtlas.BaseSize);
            }
            finally
            {
                Raylib.UnloadFontData(glyphs, codepoints.Length);
            }
        }
    }

    public float Advance(int codepoint, float px) => advances.GetValueOrDefault(codepoint, fallback) * px / baseSize;

    public float Step(int codepoint, float px) => Advance(codepoint, px) + FontAtlas.Spacing(px);
}
