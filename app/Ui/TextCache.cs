using Splashway.Engine;

namespace Splashway.App.Ui;

/// <summary>
/// Converts texts for the native call only when they change: labels by their <see cref="Text.Version"/>, immediate
/// labels (new strings every frame) by their content.
/// </summary>
internal sealed class TextCache(FontAtlas font)
{
    private const int MaxLooseEntries = 512;
    private readonly Dictionary<Text, TextLayout> labels = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(string, float, float), TextLayout> loose = new();

    public FontAtlas Font => font;

    public TextLayout For(Text label, float px, float maxWidth)
    {
        if (labels.TryGetValue(label, out var l) && l.Version == label.Version && l.Px == px && l.MaxWidth == maxWidth) return l;
        l = TextLayout.Build(font, label.Value, px, maxWidth);
        l.Version = label.Version;
        labels[label] = l;
        return l;
    }

    public TextLayout For(string text, float px, float maxWidth)
    {
        var key = (text, px, maxWidth);
        if (loose.TryGetValue(key, out var l)) return l;
        if (loose.Count >= MaxLooseEntries) loose.Clear();
        return loose[key] = TextLayout.Build(font, text, px, maxWidth);
    }

    /// <summary>Forgets the labels of an unloaded scene.</summary>
    public void Clear()
    {
        labels.Clear();
        loose.Clear();
    }
}
