namespace Splashway.Engine;

/// <summary>
/// Measures text with the font the window draws it in, so the UI can size its boxes to what their words need.
/// Sizes are in canvas units; the shell supplies it, and in a host without one every box keeps its authored size.
/// </summary>
public interface ITextMeasure
{
    /// <summary>Bumped when the font changes (another language's), so what was measured is measured again.</summary>
    int Version { get; }

    /// <summary>The widest line, the number of lines and the height of <paramref name="text"/> at
    /// <paramref name="size"/>, broken to lines no wider than <paramref name="maxWidth"/> where it can be.</summary>
    TextExtent Measure(string text, float size, float maxWidth);
}

/// <summary>How wide the widest line of a measured text is, how many lines it takes and how tall they stand.</summary>
public readonly record struct TextExtent(float Width, int Lines, float Height);
