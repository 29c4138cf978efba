/*
 * Fixes the settings of the pitched voices and the drums as shared static values. Styles picks
 * lead, arpeggio, pad and bass from Voices and a whole drum set from Kits, while Stings takes its
 * voices directly, so a number changed here can be heard in both. Variants are `with` copies,
 * which follow later edits to whatever they do not override. A setting left out keeps the default
 * of Instrument. The drums are private and reach the pieces through the finished kits declared
 * below them.
 */
namespace Splashway.App.Audio;

/// <summary>The instruments the pieces are played on.</summary>
internal static class Voices
{
    public static readonly Instrument Pluck = new()
    {
        Wave = Wave.Saw, Cutoff = 900, FilterEnv = 3000, FilterDecay = 0.12f, Attack = 0.002f, Decay = 0.25f,
        Sustain = 0.1f, Release = 0.15f, Gain = 0.3f,
    };

    /// <summary>
    /// Sustain 0 lets the note die away after its decay however long it is held, so a long note
    /// sounds no longer than a short one.
    /// </summary>
    public static readonly Instrument Marimba = new()
    {
        Wave = Wave.Sine, Octave = 0.25f, Attack = 0.002f, Decay = 0.18f, Sustain = 0f, Release = 0.1f, Gain = 0.5f,
        Cutoff = 5000,
    };

    public static readonly Instrument Steel = new()
    {
        Wave = Wave.Sine, Octave = 0.5f, Attack = 0.003f, Decay = 0.35f, Sustain = 0.1f, Release = 0.2f, Gain = 0.38f,
        Echo = 0.25f, Cutoff = 6000,
    };

    /// <summary>
    /// The long Release counts towards a sting's length: the last bell of "purchase" ends at 6 ×
    /// 0.08 = 0.48 s and rings 0.6 s more, making the piece 1.08 s.
    /// </summary>
    public static readonly Instrument Bell = new()
    {
        Wave = Wave.Sine, Octave = 0.6f, Attack = 0.002f, Decay = 0.6f, Sustain = 0.15f, Release = 0.6f, Gain = 0.32f,
        Echo = 0.3f, Cutoff = 7000,
    };

    public static readonly Instrument Flute = new()
    {
        Wave = Wave.Triangle, Attack = 0.04f, Decay = 0.3f, Sustain = 0.7f, Release = 0.12f, Vibrato = 18,
        Cutoff = 3000, Gain = 0.4f, Echo = 0.15f,
    };

    public static readonly Instrument Reed = new()
    {
        Wave = Wave.Square, Cutoff = 1400, Resonance = 0.3f, Attack = 0.02f, Decay = 0.3f, Sustain = 0.7f,
        Vibrato = 25, Gain = 0.22f, Echo = 0.15f,
    };

    /// <summary>
    /// Also the base of the stings' Fanfare, which overrides Release and Gain and follows the rest.
    /// </summary>
    public static readonly Instrument Chip = new()
    {
        Wave = Wave.Square, Cutoff = 6000, Attack = 0.002f, Decay = 0.1f, Sustain = 0.6f, Release = 0.05f,
        Gain = 0.18f,
    };

    /// <summary>
    /// Attack and decay take 0.082 s together, so even at volcano's 144 beats a minute they finish
    /// within a sixteenth (0.104 s).
    /// </summary>
    public static readonly Instrument ChipArp = new()
    {
        Wave = Wave.Pulse, Cutoff = 5000, Attack = 0.002f, Decay = 0.08f, Sustain = 0.3f, Release = 0.04f,
        Gain = 0.14f,
    };

    /// <summary>
    /// Volcano's lead and the stings' Brass are copies of this; both keep its Resonance, Sustain
    /// and Gain, so changing those alters them too.
    /// </summary>
    public static readonly Instrument Synth = new()
    {
        Wave = Wave.Saw, Detune = 12, Cutoff = 2200, FilterEnv = 1500, Resonance = 0.3f, Sustain = 0.7f, Gain = 0.22f,
        Echo = 0.25f,
    };

    public static readonly Instrument Keys = new()
    {
        Wave = Wave.Triangle, Octave = 0.25f, Attack = 0.003f, Decay = 0.5f, Sustain = 0.25f, Release = 0.3f,
        Gain = 0.38f, Echo = 0.12f, Cutoff = 3500,
    };

    public static readonly Instrument Twang = new()
    {
        Wave = Wave.Pulse, Cutoff = 1200, FilterEnv = 2500, Decay = 0.3f, Sustain = 0.3f, Vibrato = 10, Gain = 0.22f,
        Echo = 0.2f,
    };

    public static readonly Instrument Koto = new()
    {
        Wave = Wave.Saw, Cutoff = 700, FilterEnv = 3500, FilterDecay = 0.08f, Attack = 0.002f, Decay = 0.4f,
        Sustain = 0f, Release = 0.2f, Gain = 0.32f, Echo = 0.2f,
    };

    public static readonly Instrument WarmPad = new()
    {
        Wave = Wave.Saw, Detune = 14, Attack = 0.3f, Decay = 1f, Sustain = 0.8f, Release = 0.6f, Cutoff = 1100,
        Gain = 0.12f,
    };

    /// <summary>
    /// Gain is low because chord notes add up: "daily" holds three at once, 0.45 together. Its
    /// Release also sets that sting's end, 13 × 0.09 + 0.8 = 1.97 s.
    /// </summary>
    public static readonly Instrument GlassPad = new()
    {
        Wave = Wave.Triangle, Detune = 10, Octave = 0.2f, Attack = 0.4f, Decay = 1f, Sustain = 0.8f, Release = 0.8f,
        Cutoff = 3000, Gain = 0.15f, Echo = 0.2f,
    };

    /// <summary>
    /// Release decides how long "complete" (1.66 s) and "failed" (2.38 s) last, as their string
    /// notes end last.
    /// </summary>
    public static readonly Instrument Strings = new()
    {
        Wave = Wave.Saw, Detune = 8, Attack = 0.15f, Decay = 0.8f, Sustain = 0.75f, Release = 0.4f, Cutoff = 1800,
        Gain = 0.11f,
    };

    public static readonly Instrument RoundBass = new()
    {
        Wave = Wave.Triangle, Cutoff = 600, Decay = 0.2f, Sustain = 0.7f, Release = 0.08f, Gain = 0.45f,
    };

    public static readonly Instrument SynthBass = new()
    {
        Wave = Wave.Saw, Cutoff = 400, FilterEnv = 900, Resonance = 0.35f, Decay = 0.2f, Sustain = 0.6f,
        Release = 0.06f, Gain = 0.3f,
    };

    public static readonly Instrument PluckBass = new()
    {
        Wave = Wave.Square, Cutoff = 500, FilterEnv = 800, Decay = 0.15f, Sustain = 0.3f, Release = 0.06f,
        Gain = 0.3f,
    };

    public static readonly Instrument SubBass = new()
    {
        Wave = Wave.Sine, Octave = 0.15f, Decay = 0.3f, Sustain = 0.8f, Release = 0.08f, Gain = 0.5f,
    };
}

/// <summary>Drum kits made from pitched sines and filtered noise.</summary>
internal static class Kits
{
    /// <summary>
    /// The stings have a similar Drum of their own, so a change here does not reach them.
    /// </summary>
    private static readonly Instrument Kick = new()
    {
        Wave = Wave.Sine, Drop = 20, DropSeconds = 0.035f, Attack = 0.001f, Decay = 0.16f, Sustain = 0,
        Release = 0.05f, Cutoff = 3000, Gain = 0.8f,
    };

    private static readonly Instrument Snare = new()
    {
        Wave = Wave.Noise, Filter = FilterMode.Band, Cutoff = 1800, Resonance = 0.2f, Attack = 0.001f, Decay = 0.11f,
        Sustain = 0, Release = 0.05f, Gain = 0.8f,
    };

    /// <summary>
    /// Fills the snare place in Punchy; the slower attack and the echo set it apart from Snare.
    /// </summary>
    private static readonly Instrument Clap = new()
    {
        Wave = Wave.Noise, Filter = FilterMode.Band, Cutoff = 1200, Resonance = 0.35f, Attack = 0.004f, Decay = 0.09f,
        Sustain = 0, Release = 0.08f, Gain = 0.9f, Echo = 0.15f,
    };

    private static readonly Instrument Brush = new()
    {
        Wave = Wave.Noise, Filter = FilterMode.Band, Cutoff = 3000, Attack = 0.01f, Decay = 0.12f, Sustain = 0,
        Release = 0.06f, Gain = 0.45f,
    };

    private static readonly Instrument Hat = new()
    {
        Wave = Wave.Noise, Filter = FilterMode.High, Cutoff = 7000, Attack = 0.001f, Decay = 0.03f, Sustain = 0,
        Release = 0.02f, Gain = 0.3f,
    };

    /// <summary>
    /// Stands in the hat place of Soft and Hand, with a softer attack than Hat (0.015 against
    /// 0.001).
    /// </summary>
    private static readonly Instrument Shaker = new()
    {
        Wave = Wave.Noise, Filter = FilterMode.High, Cutoff = 5000, Attack = 0.015f, Decay = 0.05f, Sustain = 0,
        Release = 0.03f, Gain = 0.28f,
    };

    private static readonly Instrument Tom = new()
    {
        Wave = Wave.Sine, Drop = 7, DropSeconds = 0.08f, Attack = 0.001f, Decay = 0.2f, Sustain = 0, Release = 0.08f,
        Cutoff = 2000, Gain = 0.6f,
    };

    private static readonly Instrument Conga = new()
    {
        Wave = Wave.Sine, Drop = 4, DropSeconds = 0.03f, Octave = 0.2f, Attack = 0.001f, Decay = 0.14f, Sustain = 0,
        Release = 0.05f, Gain = 0.5f,
    };

    /// <summary>
    /// Hand's snare: a narrow band of a pitched triangle, where the other kits use noise.
    /// </summary>
    private static readonly Instrument Rim = new()
    {
        Wave = Wave.Triangle, Filter = FilterMode.Band, Cutoff = 1700, Resonance = 0.5f, Attack = 0.001f,
        Decay = 0.04f, Sustain = 0, Release = 0.02f, Gain = 0.6f,
    };

    /// <summary>
    /// Static fields initialise from top to bottom, so the kits must stay below the drums they
    /// read. The arguments go kick, snare, hat, perc and share one type, so the compiler would not
    /// notice a swap.
    /// </summary>
    public static readonly Kit Soft = new(Kick with { Gain = 0.8f }, Snare with { Gain = 0.6f }, Shaker, Conga);
    /// <summary>
    /// Takes its drums unchanged, so it follows an edit to Kick's Gain, while the other kits set
    /// their own.
    /// </summary>
    public static readonly Kit Punchy = new(Kick, Clap, Hat, Tom);
    public static readonly Kit Hand = new(Kick with { Gain = 0.75f }, Rim, Shaker, Conga);
    /// <summary>
    /// Kick, hat and tom are turned down to sit with Brush, whose own Gain is 0.45.
    /// </summary>
    public static readonly Kit Brushes =
        new(Kick with { Gain = 0.7f }, Brush, Hat with { Gain = 0.2f }, Tom with { Gain = 0.45f });
}
