/*
 * Sets out, as plain data, the choices that tell one looping piece from another, and composes no
 * notes itself. Each entry joins a tempo, a tonic and a scale from Scales with three chord rounds,
 * then takes its instruments from Voices and its drums from Kits. Style turns the tempo into beat
 * and bar lengths and supplies a default for what an entry leaves out. The table is built once,
 * when Styles is first used, and that in turn initialises Scales, Voices and Kits. Voices and
 * scale arrays are shared between entries, so an edit to one of them reaches each piece that names
 * it.
 */
namespace Splashway.App.Audio;

/// <summary>Every looping piece: the menu theme, one per world of the numbered levels (named after the world's sky)
/// and the classic mode's.</summary>
internal static class Styles
{
    /// <summary>
    /// Chords are indexes into the entry's Scale, counted from 0, and the scales used here have
    /// seven notes, so a degree has to stay within 0 to 6; each round holds four, one per bar. Root
    /// must agree with Key, which is only text: the roots run from 36 (C) to 47 (B), so 41 goes
    /// with F. Scale arrays are shared by reference and must not be written to. The compiler
    /// insists on the required members, but a forgotten Swing, BassLine or ArpLine silently becomes
    /// 0, Roots or Up. Keep each Name and Seed distinct, as they are now.
    /// </summary>
    public static readonly Style[] All =
    [
        new()
        {
            // A worked reading of one entry: in C major, ChordsA 0, 5, 3, 4 picks the scale steps
            // 0, 9, 5 and 7 semitones above the root 36, which are C, A, F and G. At 108 beats a
            // minute a beat lasts 0.556 s, a bar 2.22 s and a four-bar round 8.89 s, so seven
            // rounds (62.2 s) are the first whole number to reach AtLeast = 62. The other entries
            // leave AtLeast at its default of 92. BassLine, ArpLine and Swing are left out here,
            // which gives root notes, a rising arpeggio and straight sixteenths.
            Name = "menu", Mood = "friendly, sunny welcome", Bpm = 108, Root = 36, Key = "C major",
            Scale = Scales.Major, ChordsA = [0, 5, 3, 4], ChordsB = [3, 4, 2, 5], ChordsBridge = [1, 4, 0, 5],
            Lead = Voices.Marimba, Arp = Voices.Pluck, Pad = Voices.WarmPad, Bass = Voices.RoundBass, Kit = Kits.Soft,
            Groove = Groove.Straight, Seed = 3, AtLeast = 62,
        },
        new()
        {
            Name = "beach", Mood = "bouncy island skank", Bpm = 116, Root = 38, Key = "D major", Scale = Scales.Major,
            ChordsA = [0, 4, 5, 3], ChordsB = [5, 3, 0, 4], ChordsBridge = [3, 4, 2, 5], Lead = Voices.Steel,
            Arp = Voices.Pluck, Pad = Voices.WarmPad, Bass = Voices.RoundBass, Kit = Kits.Soft,
            Groove = Groove.Offbeat, BassLine = BassLine.Offbeat, ArpLine = ArpLine.Strum, Seed = 11,
        },
        new()
        {
            Name = "lagoon", Mood = "lazy, dreamy lydian float", Bpm = 98, Root = 41, Key = "F lydian",
            Scale = Scales.Lydian, ChordsA = [0, 1, 0, 4], ChordsB = [5, 1, 3, 4], ChordsBridge = [2, 5, 1, 4],
            Lead = Voices.Flute, Arp = Voices.Marimba, Pad = Voices.GlassPad, Bass = Voices.SubBass, Kit = Kits.Soft,
            Groove = Groove.Half, ArpLine = ArpLine.UpDown, Swing = 0.15f, Seed = 23,
        },
        new()
        {
            Name = "jungle", Mood = "drumming, mysterious dorian", Bpm = 122, Root = 45, Key = "A dorian",
            Scale = Scales.Dorian, ChordsA = [0, 3, 0, 6], ChordsB = [2, 3, 6, 0], ChordsBridge = [5, 6, 3, 4],
            Lead = Voices.Marimba, Arp = Voices.Pluck, Pad = Voices.Strings, Bass = Voices.PluckBass, Kit = Kits.Hand,
            Groove = Groove.Break, ArpLine = ArpLine.Broken, Seed = 37,
        },
        new()
        {
            Name = "desert", Mood = "hot, swaying, snake-charmer reed", Bpm = 104, Root = 40,
            Key = "E phrygian dominant", Scale = Scales.PhrygianDominant, ChordsA = [0, 1, 0, 6],
            ChordsB = [3, 2, 1, 0], ChordsBridge = [5, 6, 5, 1], Lead = Voices.Reed, Arp = Voices.Koto,
            Pad = Voices.Strings, Bass = Voices.RoundBass, Kit = Kits.Hand, Groove = Groove.Half,
            BassLine = BassLine.Pulse, Swing = 0.1f, Seed = 41,
        },
        new()
        {
            Name = "candy", Mood = "sugar-rush chiptune", Bpm = 136, Root = 43, Key = "G major", Scale = Scales.Major,
            ChordsA = [0, 3, 4, 0], ChordsB = [5, 3, 1, 4], ChordsBridge = [3, 2, 1, 4], Lead = Voices.Chip,
            Arp = Voices.ChipArp, Pad = Voices.GlassPad, Bass = Voices.PluckBass, Kit = Kits.Punchy,
            Groove = Groove.Floor, BassLine = BassLine.Octaves, Seed = 53,
        },
        new()
        {
            Name = "snow", Mood = "calm, sparkling sleigh bells", Bpm = 92, Root = 46, Key = "B-flat major",
            Scale = Scales.Major, ChordsA = [0, 2, 3, 4], ChordsB = [5, 2, 3, 0], ChordsBridge = [3, 0, 1, 4],
            Lead = Voices.Bell, Arp = Voices.Keys, Pad = Voices.GlassPad, Bass = Voices.SubBass, Kit = Kits.Brushes,
            Groove = Groove.Half, ArpLine = ArpLine.UpDown, Seed = 61,
        },
        new()
        {
            Name = "autumn", Mood = "warm, wistful folk", Bpm = 100, Root = 40, Key = "E minor", Scale = Scales.Minor,
            ChordsA = [0, 5, 2, 6], ChordsB = [3, 0, 6, 2], ChordsBridge = [5, 6, 0, 4], Lead = Voices.Flute,
            Arp = Voices.Pluck, Pad = Voices.Strings, Bass = Voices.RoundBass, Kit = Kits.Brushes,
            Groove = Groove.Shuffle, ArpLine = ArpLine.Broken, Swing = 0.25f, Seed = 71,
        },
        new()
        {
            Name = "night", Mood = "swinging late-night keys", Bpm = 112, Root = 36, Key = "C dorian",
            Scale = Scales.Dorian, ChordsA = [0, 3, 6, 2], ChordsB = [5, 1, 4, 0], ChordsBridge = [3, 6, 2, 5],
            Lead = Voices.Keys, Arp = Voices.Keys, Pad = Voices.WarmPad, Bass = Voices.RoundBass, Kit = Kits.Brushes,
            Groove = Groove.Shuffle, BassLine = BassLine.Walking, ArpLine = ArpLine.Strum, Swing = 0.3f, Seed = 83,
        },
        new()
        {
            Name = "reef", Mood = "bubbly, underwater echoes", Bpm = 102, Root = 45, Key = "A major",
            Scale = Scales.Major, ChordsA = [0, 3, 5, 4], ChordsB = [1, 4, 0, 5], ChordsBridge = [3, 4, 3, 4],
            Lead = Voices.Steel, Arp = Voices.Bell, Pad = Voices.GlassPad, Bass = Voices.SubBass, Kit = Kits.Soft,
            Groove = Groove.Offbeat, BassLine = BassLine.Offbeat, Seed = 97,
        },
        new()
        {
            Name = "canyon", Mood = "galloping western twang", Bpm = 118, Root = 38, Key = "D mixolydian",
            Scale = Scales.Mixolydian, ChordsA = [0, 6, 3, 0], ChordsB = [3, 0, 4, 6], ChordsBridge = [5, 3, 6, 4],
            Lead = Voices.Twang, Arp = Voices.Pluck, Pad = Voices.Strings, Bass = Voices.PluckBass, Kit = Kits.Hand,
            Groove = Groove.Shuffle, BassLine = BassLine.Walking, Swing = 0.2f, Seed = 101,
        },
        new()
        {
            Name = "blossom", Mood = "gentle garden pentatonic", Bpm = 96, Root = 39, Key = "E-flat major",
            Scale = Scales.Major, ChordsA = [0, 5, 3, 4], ChordsB = [1, 5, 3, 0], ChordsBridge = [5, 1, 4, 0],
            Lead = Voices.Koto, Arp = Voices.Bell, Pad = Voices.GlassPad, Bass = Voices.SubBass, Kit = Kits.Soft,
            Groove = Groove.Half, ArpLine = ArpLine.Broken, Seed = 113,
        },
        new()
        {
            Name = "city", Mood = "neon dance floor", Bpm = 124, Root = 41, Key = "F dorian", Scale = Scales.Dorian,
            ChordsA = [0, 6, 5, 6], ChordsB = [3, 4, 0, 6], ChordsBridge = [5, 3, 6, 4], Lead = Voices.Synth,
            Arp = Voices.ChipArp, Pad = Voices.WarmPad, Bass = Voices.SynthBass, Kit = Kits.Punchy,
            Groove = Groove.Floor, BassLine = BassLine.Octaves, Seed = 127,
        },
        new()
        {
            Name = "aurora", Mood = "slow, shimmering and wide", Bpm = 90, Root = 47, Key = "B minor",
            Scale = Scales.Minor, ChordsA = [0, 5, 2, 6], ChordsB = [3, 5, 0, 4], ChordsBridge = [5, 6, 2, 4],
            Lead = Voices.Bell, Arp = Voices.Keys, Pad = Voices.GlassPad, Bass = Voices.SubBass, Kit = Kits.Brushes,
            Groove = Groove.Half, ArpLine = ArpLine.UpDown, Seed = 131,
        },
        new()
        {
            Name = "volcano", Mood = "driving and fiery", Bpm = 144, Root = 37, Key = "C-sharp harmonic minor",
            Scale = Scales.Harmonic, ChordsA = [0, 5, 3, 4], ChordsB = [0, 6, 5, 4], ChordsBridge = [3, 4, 0, 4],
            Lead = Voices.Synth with { Wave = Wave.Square, Cutoff = 1800 }, Arp = Voices.ChipArp,
            Pad = Voices.Strings, Bass = Voices.SynthBass, Kit = Kits.Punchy, Groove = Groove.Break,
            BassLine = BassLine.Pulse, Seed = 149,
        },
        new()
        {
            Name = "galaxy", Mood = "spacey arpeggios under the stars", Bpm = 128, Root = 45, Key = "A minor",
            Scale = Scales.Minor, ChordsA = [0, 5, 6, 4], ChordsB = [3, 0, 6, 5], ChordsBridge = [5, 6, 3, 4],
            Lead = Voices.Synth, Arp = Voices.Bell, Pad = Voices.GlassPad, Bass = Voices.SynthBass, Kit = Kits.Punchy,
            Groove = Groove.Floor, BassLine = BassLine.Pulse, ArpLine = ArpLine.UpDown, Seed = 157,
        },
        new()
        {
            Name = "classic", Mood = "cheerful arcade chiptune", Bpm = 132, Root = 43, Key = "G major",
            Scale = Scales.Major, ChordsA = [0, 5, 1, 4], ChordsB = [3, 4, 0, 5], ChordsBridge = [1, 4, 2, 5],
            Lead = Voices.Chip, Arp = Voices.ChipArp, Pad = Voices.Strings, Bass = Voices.PluckBass,
            Kit = Kits.Punchy, Groove = Groove.Straight, BassLine = BassLine.Octaves, Seed = 167,
        },
    ];
}
