using Splashway.Engine;

namespace Splashway.App.Ui;

/// <summary>
/// Converts texts for the native call only when they change: labels by their <see cref="Text.Version"/>, each into a
/// layout of its own rebuilt in place; immediate labels (new strings every frame) by their content.
/// </summary>
internal sealed class TextCache(FontAtlas font)
{
    private const int MaxLooseEntries = 512;
    private readonly Dictionary<Text, TextLayout> labels = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<(string, float, float), TextLayout> loose = new();
    private int fontGeneration;

    public FontAtlas Font => font;

    /// <summary>A label drawn <paramref name="grow"/> times its size (the player's text size), as far as its box
    /// holds it: a text that would overflow its box at the larger size is made smaller again, never below
    /// <paramref name="px"/>, so larger text never spills over a card's edge or into the next line's place.</summary>
    public TextLayout Fitted(Text label, float px, float grow, float maxWidth, float maxHeight, float room)
    {
        ForgetOldFont();
        if (!labels.TryGetValue(label, out var l)) labels[label] = l = new TextLayout(label.Value.Length);
        if (l.Version == label.Version && l.BasePx == px && l.Grow == grow && l.MaxWidth == maxWidth
            && l.MaxHeight == maxHeight && l.Room == room) return l;
        l.RebuildFitted(label.Value, px, grow, maxWidth, maxHeight, font, room);
        l.Version = label.Version;
        return l;
    }

    public TextLayout For(string text, float px, float maxWidth)
    {
        ForgetOldFont();
        var key = (text, px, maxWidth);
        if (loose.TryGetValue(key, out var l)) return l;
        if (loose.Count >= MaxLooseEntries) loose.Clear();
        l = new TextLayout(text.Length);
        l.Rebuild(text, px, maxWidth, font);
        return loose[key] = l;
    }

    // A new atlas (another language) moves the pen by other amounts: every layout is made again.
    private void ForgetOldFont()
    {
        if (font.Generation == fontGeneration) return;
        fontGeneration = font.Generation;
        loose.Clear();
        foreach (var l in labels.Values) l.Version = -1;
    }

    /// <summary>Gives a label its layout before it is first drawn, so one shown mid-ride (a counter's next digit)
    /// costs no garbage.</summary>
    public void Prepare(Text label)
    {
        if (!labels.ContainsKey(label)) labels[label] = new TextLayout(label.Value.Length);
    }

    public void ForgetDestroyed()
    {
        foreach (var (label, _) in labels)
        {
            if (label.GameObject.IsDestroyed) labels.Remove(label);
        }
    }

    /// <summary>Forgets the labels of an unloaded scene.</summary>
    public void Clear()
    {
        labels.Clear();
        loose.Clear();
    }
}
