using Splashway.Engine;

namespace Splashway.App.Ui;

/// <summary>
/// Measures texts for the UI's layout with the advances and the line breaking the window draws with, in the faces of
/// the language being shown (read again when the player switches), so a box sized to its words holds them when they
/// are drawn.
/// </summary>
internal sealed class FontMeasure(Words words, Func<Words, IGlyphAdvance> faces) : ITextMeasure
{
    private readonly TextLayout layout = new(64);
    private IGlyphAdvance? font;
    private int builtFor = -1;

    public int Version => words.Version;

    public TextExtent Measure(string text, float size, float maxWidth)
    {
        if (font == null || builtFor != words.Version) (font, builtFor) = (faces(words), words.Version);
        layout.Rebuild(text, size, maxWidth, font);
        var widest = 0f;
        for (var i = 0; i < layout.LineCount; i++) widest = MathF.Max(widest, layout.Width(i));
        return new TextExtent(widest, layout.LineCount, layout.Height);
    }
}
