namespace Splashway.App.Audio;

/// <summary>The short pieces that mark a moment; each ducks the music under it while it plays.</summary>
internal static class Stings
{
    public static readonly string[] Names = ["complete", "best", "failed", "purchase", "daily"];

    private static readonly Instrument Brass = Voices.Synth with
    {
        Detune = 8,
        Cutoff = 1600,
        FilterEnv = 2500,
        FilterDecay = 0.3f,
        Echo = 0.2f,
        Release = 0.3f
    };
    private static readonly Instrument Fanfare = Voices.Chip with { Release = 0.25f, Gain = 0.2f };

    public static Score Compose(string name) => name switch
    {
        // G C E G, then a C major chord held under a bell: done, and well done.
        "complete" => Sting(name, 0.14,
            [(0, 1, 67, Brass), (1, 1, 72, Brass), (2, 1, 76, Brass), (3, 5, 79, Brass), (3, 6, 72, Voices.Strings),
                (3, 6, 76, Voices.Strings),
             (3, 6, 48, Voices.RoundBass), (3, 3, 84, Voices.Bell), (0, 1, 36, Drum), (3, 1, 36, Drum)]),
        // A longer climb that lands a step higher, with a trill on top: better than ever before.
        "best" => Sting(name, 0.12,
            [(0, 1, 67, Brass), (1, 1, 71, Brass), (2, 1, 74, Brass), (3, 1, 79, Brass), (4, 1, 77, Brass), (5, 1, 79,
                Brass),
             (6, 1, 81, Brass), (7, 8, 84, Brass), (7, 9, 76, Voices.Strings), (7, 9, 79, Voices.Strings), (7, 9, 41,
                 Voices.RoundBass),
             (7, 2, 88, Voices.Bell), (9, 2, 91, Voices.Bell), (11, 4, 96, Voices.Bell), (0, 1, 36, Drum), (7, 1, 36,
                 Drum)]),
        // Down by semitones to a low minor chord, slowing: a friendly "aw".
        "failed" => Sting(name, 0.22,
            [(0, 1, 67, Fanfare), (1, 1, 66, Fanfare), (2, 1, 65, Fanfare), (3, 5, 64, Fanfare), (3, 6, 55,
                Voices.Strings), (3, 6, 60, Voices.Strings),
             (3, 6, 40, Voices.RoundBass)]),
        // The till: two bright notes and a sparkle.
        "purchase" => Sting(name, 0.08,
            [(0, 1, 84, Voices.Bell), (1, 3, 91, Voices.Bell), (1, 3, 79, Voices.Marimba), (2, 1, 96,
                Voices.Bell with { Gain = 0.2f }),
             (3, 3, 100, Voices.Bell with { Gain = 0.15f })]),
        // A run of bells up a major pentatonic and a warm chord under it: a gift.
        "daily" => Sting(name, 0.09,
            [(0, 1, 72, Voices.Bell), (1, 1, 74, Voices.Bell), (2, 1, 76, Voices.Bell), (3, 1, 79, Voices.Bell), (4,
                1, 81, Voices.Bell),
             (5, 7, 84, Voices.Bell), (5, 8, 60, Voices.GlassPad), (5, 8, 64, Voices.GlassPad), (5, 8, 67,
                 Voices.GlassPad), (5, 8, 48, Voices.SubBass)]),
        _ => throw new ArgumentException($"no sting named '{name}'"),
    };

    private static readonly Instrument Drum = new()
    {
        Wave = Wave.Sine, Drop = 20, DropSeconds = 0.035f,
        Attack = 0.001f, Decay = 0.18f, Sustain = 0, Release = 0.05f, Gain = 0.8f
    };

    private static Score Sting(string name, double step, (int At, int Steps, int Midi, Instrument Ins)[] notes)
    {
        var list = notes.Select(n => new Note(n.At * step, n.Steps * step, n.Midi, 1f, n.Ins)).ToList();
        var end = list.Max(n => n.Start + n.Length + n.Instrument.Release);
        return new Score("sting-" + name, list, 0, end, [new Section("sting", 0, 1)], Loops: false);
    }
}
