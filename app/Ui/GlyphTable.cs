using Raylib_cs;
using Splashway.Engine;

namespace Splashway.App.Ui;

/// <summary>
/// How far each character moves the pen, read from the faces without a window, so what lays out a label and what
/// checks a screen's texts measure with the same advances as the drawing.
/// </summary>
internal sealed unsafe class GlyphTable : IGlyphAdvance
{
    private readonly Dictionary<int, float> advances;
    private readonly float fallback;
    private readonly int baseSize;

    private GlyphTable(Dictionary<int, float> advances, int baseSize)
    {
        (this.advances, this.baseSize) = (advances, baseSize);
        // Characters outside the atlas are drawn as '?'.
        fallback = advances.GetValueOrDefault('?', baseSize / 2f);
    }

    // A glyph with no advance of its own moves the pen by its picture's width, as the drawing does.
    private static float AdvanceOf(GlyphInfo g) => g.AdvanceX != 0 ? g.AdvanceX : g.Image.Width + g.OffsetX;

    /// <summary>The advances of a font already loaded for drawing.</summary>
    public static GlyphTable Of(Font font)
    {
        var advances = new Dictionary<int, float>(font.GlyphCount);
        for (var i = 0; i < font.GlyphCount; i++) advances[font.Glyphs[i].Value] = AdvanceOf(font.Glyphs[i]);
        return new GlyphTable(advances, font.BaseSize);
    }

    /// <summary>The advances of the atlas <see cref="FontAtlas"/> builds for the language <paramref name="words"/>
    /// shows.</summary>
    public static GlyphTable For(Words words)
    {
        var advances = new Dictionary<int, float>();
        foreach (var (face, codepoints) in FontFaces.Split(FontAtlas.Codepoints(words.Catalogue), words.Language.Face))
        {
            var glyphs = FontFaces.Load(face, codepoints);
            if (glyphs == null)
                throw new InvalidDataException($"{FontFaces.PathOf(face)} is not a font Raylib can read");
            for (var i = 0; i < codepoints.Length; i++) advances[glyphs[i].Value] = AdvanceOf(glyphs[i]);
            Raylib.UnloadFontData(glyphs, codepoints.Length);
        }
        return new GlyphTable(advances, FontAtlas.BaseSize);
    }

    public float Advance(int codepoint, float px) => advances.GetValueOrDefault(codepoint, fallback) * px / baseSize;

    public float Step(int codepoint, float px) => Advance(codepoint, px) + FontAtlas.Spacing(px);
}
