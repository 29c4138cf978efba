namespace Splashway.App.Audio;

/// <summary>A composed piece: its notes, where the body begins (after the intro, played once), how long the body runs
/// before it loops, and its sections in order. A sting does not loop: it plays for <see cref="Length"/> and
/// ends.</summary>
internal sealed record Score(string Name, List<Note> Notes, double LoopStart, double LoopLength,
    IReadOnlyList<Section> Sections, bool Loops = true)
{
    public double Length => LoopStart + LoopLength;
}

internal readonly record struct Section(string Name, double Start, int Bars);
