namespace Splashway.App.Audio;

/// <summary>What makes one world's piece its own: tempo, key and mode, three chord rounds (four bars each, as scale
/// degrees from 0), the instruments, the groove and how bass and arpeggio move.</summary>
internal sealed record Style
{
    public required string Name { get; init; }

    /// <summary>A few words on the piece for the README and the bench.</summary>
    public required string Mood { get; init; }

    public required int Bpm { get; init; }

    /// <summary>The tonic as a MIDI note in the bass octave (48 is C3).</summary>
    public required int Root { get; init; }

    public required string Key { get; init; }
    public required int[] Scale { get; init; }
    public required int[] ChordsA { get; init; }
    public required int[] ChordsB { get; init; }
    public required int[] ChordsBridge { get; init; }
    public required Instrument Lead { get; init; }
    public required Instrument Arp { get; init; }
    public required Instrument Pad { get; init; }
    public required Instrument Bass { get; init; }
    public Kit Kit { get; init; } = Kits.Soft;
    public Groove Groove { get; init; } = Groove.Straight;
    public BassLine BassLine { get; init; } = BassLine.Roots;
    public ArpLine ArpLine { get; init; } = ArpLine.Up;

    /// <summary>How late the off sixteenths fall, 0 straight to 0.33 a full shuffle.</summary>
    public float Swing { get; init; }

    public int Seed { get; init; } = 1;

    /// <summary>Seconds the body runs before it loops; the menu theme needs less than a ride.</summary>
    public double AtLeast { get; init; } = 92;

    public double Beat => 60.0 / Bpm;
    public double Bar => 4 * Beat;
}

internal enum Groove { Straight, Offbeat, Shuffle, Half, Floor, Break }

internal enum BassLine { Roots, Octaves, Walking, Pulse, Offbeat }

internal enum ArpLine { Up, UpDown, Broken, Strum }

/// <summary>The drum voices of a piece.</summary>
internal sealed record Kit(Instrument Kick, Instrument Snare, Instrument Hat, Instrument Perc);

/// <summary>The three modes the pieces are written in, as semitones above the tonic.</summary>
internal static class Scales
{
    public static readonly int[] Major = [0, 2, 4, 5, 7, 9, 11];
    public static readonly int[] Minor = [0, 2, 3, 5, 7, 8, 10];
    public static readonly int[] Dorian = [0, 2, 3, 5, 7, 9, 10];
    public static readonly int[] Mixolydian = [0, 2, 4, 5, 7, 9, 10];
    public static readonly int[] Lydian = [0, 2, 4, 6, 7, 9, 11];
    public static readonly int[] Harmonic = [0, 2, 3, 5, 7, 8, 11];
    public static readonly int[] PhrygianDominant = [0, 1, 4, 5, 7, 8, 10];
}
