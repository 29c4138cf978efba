using Splashway.Engine;

namespace Splashway.App.Ui;

/// <summary>
/// Measures texts for the UI's layout with the advances and the line breaking the window draws with, so a box sized
/// to its words holds them when they are drawn.
/// </summary>
internal sealed class FontMeasure(IGlyphAdvance font) : ITextMeasure
{
    private readonly TextLayout layout = new(64);

    public int Version => 0;

    public TextExtent Measure(string text, float size, float maxWidth)
    {
        layout.Rebuild(text, size, maxWidth, font);
        var widest = 0f;
        for (var i = 0; i < layout.LineCount; i++) widest = MathF.Max(widest, layout.Width(i));
        return new TextExtent(widest, layout.LineCount, layout.Height);
    }

    /// <summary>The bundled font's measure, read from its file (no window needed); null when the file is missing,
    /// and every box keeps its authored size.</summary>
    public static FontMeasure? OfBundledFont() =>
        File.Exists(FontAtlas.DefaultPath) ? new FontMeasure(GlyphTable.Read(FontAtlas.DefaultPath)) : null;
}
