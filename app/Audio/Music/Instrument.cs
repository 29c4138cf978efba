namespace Splashway.App.Audio;

/// <summary>One voice of the sequencer: an oscillator pair or noise, an envelope, a filter with its own envelope,
/// vibrato, a pitch drop for drums and a send to the echo.</summary>
internal sealed record Instrument
{
    public Wave Wave { get; init; } = Wave.Saw;

    /// <summary>A second oscillator of the same wave, this many cents apart, for width.</summary>
    public float Detune { get; init; }

    /// <summary>An octave-up sine on top, for bells and steel drums.</summary>
    public float Octave { get; init; }

    public float Gain { get; init; } = 0.3f;
    public float Attack { get; init; } = 0.005f;
    public float Decay { get; init; } = 0.2f;
    public float Sustain { get; init; } = 0.6f;
    public float Release { get; init; } = 0.12f;
    public float Cutoff { get; init; } = 4000f;
    public float Resonance { get; init; } = 0.15f;

    /// <summary>Hertz added to the cutoff at the note's start, fading over <see cref="FilterDecay"/>.</summary>
    public float FilterEnv { get; init; }

    public float FilterDecay { get; init; } = 0.2f;
    public FilterMode Filter { get; init; } = FilterMode.Low;
    public float Vibrato { get; init; }

    /// <summary>Semitones the pitch starts above the note, falling over <see cref="DropSeconds"/> (kicks,
    /// toms).</summary>
    public float Drop { get; init; }

    public float DropSeconds { get; init; } = 0.05f;
    public float Echo { get; init; }
}

internal enum FilterMode { Low, Band, High }

/// <summary>A note on the timeline, in seconds; <see cref="Midi"/> is a MIDI note number (69 is A 440 Hz).
/// <see cref="Seed"/> picks a noise voice's grain, so the same note sounds the same wherever it is placed.</summary>
internal readonly record struct Note(double Start, double Length, double Midi, float Velocity, Instrument Instrument,
    int Seed = 0);
