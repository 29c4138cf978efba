/*
 * Turns a Style into a Score: a list of timed notes plus the sections they fall in. Compose writes
 * the intro, then takes parts from the endless Order cycle and has a Writer fill in their bars
 * until the body reaches the style's minimum length. Within the Writer, Pad, Arp, Bass, Drums and
 * the tune from Melody count in bars, sixteenth steps and scale degrees or semitones, and they all
 * end in Add, which converts to seconds and stores the note. Add draws on one seeded random stream
 * and numbers notes by their place in the list, so the order of calls is part of the result:
 * moving or inserting one changes the loudness and seed of the notes after it.
 */
namespace Splashway.App.Audio;

/// <summary>
/// Writes a world's piece from its <see cref="Style"/>: a four-bar intro, then a body of contrasting parts (A with
/// the lead over pad and bass, B with the arpeggio driving, a bridge on other chords, a break where the drums drop
/// out), each return of a part with its answer phrase, its fills and its voicing varied, until the body has run
/// long enough; then the body loops back to A. Melodies come from seeded choices within the chords, so every world
/// has tunes of its own and the same ones on every run.
/// </summary>
internal static class Composer
{
    private const int IntroBars = 4;

    /// <summary>
    /// The numeric values index the seen counters in Compose and feed the seeds in Melody, so
    /// reordering the members changes the tunes, and a fifth member needs a longer seen array.
    /// </summary>
    private enum Part { A, B, Bridge, Break }

    /// <summary>
    /// Compose wraps round this list when the body needs more than twelve parts. The variation
    /// counts carry on across the wrap, so the second cycle's first A is variation 4, not 0.
    /// </summary>
    private static readonly Part[] Order = [Part.A, Part.B, Part.A, Part.Bridge, Part.B, Part.Break, Part.A, Part.B,
        Part.Bridge, Part.B, Part.A, Part.B];

    // One bar of melody rhythm in sixteenths: x starts a note, - holds it, . rests.
    private static readonly string[] Rhythms =
    [
        "x-x-x---x-x-x---", "x--x--x-x---x-x-", "x---x-x-x---x---", "x-xx-x-xx---x---",
        "x--x--x---x-x---", "x-x-x-x-x-x-x---", "x---x---x-x-x-x-", "x--x--x-----x-x-",
    ];

    /// <summary>
    /// Rhythms for the closing bar of a tune. Like Rhythms, each must be sixteen characters, since
    /// Melody indexes all sixteen steps. The last note is held for at least four steps, which lets
    /// Melody settle it on the chord's root.
    /// </summary>
    private static readonly string[] Endings = ["x---x---x-------", "x-x-x-----------", "x--x--x---------"];

    public static Score Compose(Style style)
    {
        var w = new Writer(style);
        var sections = new List<Section> { new("intro", 0, IntroBars) };
        w.Intro();
        var bar = IntroBars;
        var seen = new int[4];
        foreach (var part in Forever())
        {
            // Tested before a part is written, so parts are never cut short and the body may
            // overrun AtLeast by up to one part. With 2-second bars and AtLeast 60, A, B, A and
            // Bridge give 64 seconds and the loop stops.
            if ((bar - IntroBars) * style.Bar >= style.AtLeast) break;
            var bars = part == Part.Break ? 4 : 8;
            var variation = seen[(int)part]++;
            sections.Add(new Section(Name(part, variation), bar * style.Bar, bars));
            w.Write(part, bar, bars, variation);
            bar += bars;
        }
        // The intro's length is also where the loop starts, and the body's length is counted
        // without the intro. Both are whole bars, so the beat carries across the wrap.
        return new Score(style.Name, w.Notes, IntroBars * style.Bar, (bar - IntroBars) * style.Bar, sections);
    }

    /// <summary>
    /// Has no end of its own: the break in Compose is the only way out, and that needs style.Bar to
    /// be above zero.
    /// </summary>
    private static IEnumerable<Part> Forever()
    {
        for (var i = 0; ; i++) yield return Order[i % Order.Length];
    }

    private static string Name(Part p, int variation) => p switch
    {
        Part.A => variation == 0 ? "A" : "A" + new string('\'', variation),
        Part.B => variation == 0 ? "B" : "B" + new string('\'', variation),
        Part.Bridge => "bridge",
        _ => "break",
    };

    /// <summary>Places the notes of one piece.</summary>
    private sealed class Writer(Style s)
    {
        public readonly List<Note> Notes = new(4096);
        /// <summary>
        /// One stream serves the whole piece, separate from the generators in Melody, so a change
        /// in the arrangement alters accents but not the tune.
        /// </summary>
        private readonly Random jitter = new(s.Seed * 7919);

        // The tune's tonic: in the octave above middle C for low keys, middle C's own for the higher ones.
        private int Tune => s.Root + (s.Root < 42 ? 36 : 24);

        /// <summary>
        /// Seconds from the start of the piece. Swing delays only odd sixteenths, as a fraction of
        /// a sixteenth. With Beat 0.5, Bar 2 and Swing 0.2, bar 1 step 3 falls at 2 + 3.2 * 0.125 =
        /// 2.4 seconds.
        /// </summary>
        private double At(int bar, double step) =>
            bar * s.Bar + (step + (((int)step & 1) == 1 ? s.Swing : 0)) * s.Beat / 4;

        private double Steps(double n) => n * s.Beat / 4;

        /// <summary>
        /// The break falls through to A's chords. The callers index these with b % 4, so each list
        /// needs at least four entries, given as scale degrees of the chord roots.
        /// </summary>
        private int[] Chords(Part p) => p switch { Part.B => s.ChordsB, Part.Bridge => s.ChordsBridge, _ => s.ChordsA };

        /// <summary>
        /// Turns a scale degree, which may be negative or above 6, into a MIDI number. Floor keeps
        /// the index within 0 to 6 below the tonic too: degree -2 gives octave -1 and index 5, so
        /// with a major scale on 60 it is 60 + 9 - 12 = 57.
        /// </summary>
        private double Degree(int degree, int octaveBase)
        {
            var o = (int)Math.Floor(degree / 7.0);
            var d = degree - 7 * o;
            return octaveBase + s.Scale[d] + 12 * o;
        }

        /// <summary>
        /// Loudness varies by up to 8 percent either way so repeats don't sound mechanical, and
        /// notes are cut to 95 percent of their length to leave a small gap. The clamp bounds the
        /// result: a strong lead note asks for 1.35 and so always lands on 1.2. The last argument
        /// is the note's index in the list, used as its seed.
        /// </summary>
        private void Add(Instrument ins, int bar, double step, double lengthSteps, double midi, float velocity)
        {
            var v = velocity * (1f + 0.08f * (float)(jitter.NextDouble() * 2 - 1));
            Notes.Add(new Note(At(bar, step), Steps(lengthSteps) * 0.95, midi, Math.Clamp(v, 0.1f, 1.2f), ins,
                Notes.Count));
        }

        /// <summary>
        /// Builds up bar by bar: pad and arpeggio grow louder, then bass and a light kick join in
        /// the third bar. The last bar asks for fill 1, a half-bar snare roll that leads into the
        /// body.
        /// </summary>
        public void Intro()
        {
            for (var b = 0; b < IntroBars; b++)
            {
                var chord = s.ChordsA[b % 4];
                Pad(b, chord, 0.5f + 0.15f * b);
                Arp(b, chord, 0.55f + 0.1f * b);
                if (b >= 2) Bass(b, chord, s.ChordsA[(b + 1) % 4], 0.8f);
                Drums(b, b < 2 ? DrumLevel.Hats : DrumLevel.Light, b == IntroBars - 1 ? 1 : -1);
            }
        }

        /// <summary>
        /// The four chords repeat through the part, and next wraps to this part's own first chord.
        /// The fill goes in the last bar only; its number is offset by part, so the first A, B and
        /// bridge get fills 0, 1 and 2.
        /// </summary>
        public void Write(Part part, int start, int bars, int variation)
        {
            var chords = Chords(part);
            var melody = part is Part.Break ? null : Melody(part, bars, variation);
            for (var b = 0; b < bars; b++)
            {
                var bar = start + b;
                var chord = chords[b % 4];
                var next = chords[(b + 1) % 4];
                var last = b == bars - 1;
                switch (part)
                {
                    case Part.A:
                        Pad(bar, chord, 0.8f);
                        if (variation > 0 && b >= 4) Arp(bar, chord, 0.5f);
                        Drums(bar, DrumLevel.Full, last ? variation : -1);
                        break;
                    case Part.B:
                        Arp(bar, chord, 0.9f);
                        if (variation % 2 == 1) Pad(bar, chord, 0.5f);
                        Drums(bar, DrumLevel.Busy, last ? variation + 1 : -1);
                        break;
                    case Part.Bridge:
                        Pad(bar, chord, 0.9f);
                        Arp(bar, chord, 0.45f);
                        Drums(bar, DrumLevel.Toms, last ? variation + 2 : -1);
                        break;
                    default:
                        Pad(bar, chord, 0.7f);
                        Arp(bar, chord, 0.75f);
                        Drums(bar, b < bars - 1 ? DrumLevel.Hats : DrumLevel.Light, last ? variation : -1);
                        break;
                }
                Bass(bar, chord, next, part == Part.Break ? 0.7f : 1f);
            }
            if (melody == null) return;
            // The bridge sings an octave lower on the arpeggio's voice, a change of colour from the lead's parts.
            var (ins, shift, level) = part == Part.Bridge
                ? (s.Arp, -12, 1.1f)
                : (s.Lead, variation >= 2 ? 12 : 0, 1.35f);
            foreach (var (bar, step, length, degree) in melody)
            {
                Add(ins, start + bar, step, length, Degree(degree, Tune) + shift, (step % 8 == 0 ? 1f : 0.85f) * level);
            }
            // A later A answers with a second voice a third below.
            if (part == Part.A && variation >= 1)
            {
                // Two degrees down is a third within the scale, major or minor as it falls. Only
                // the answer half is doubled, and without the lead's octave shift, so from
                // variation 2 the gap is a tenth.
                foreach (var (bar, step, length, degree) in melody)
                {
                    if (bar >= 4) Add(s.Arp, start + bar, step, length, Degree(degree - 2, Tune), 0.45f);
                }
            }
        }

        /// <summary>Eight bars of tune: a motif, its echo, the motif again and an answer that changes with each return,
        /// strong beats on chord tones, the rest stepping through the scale.</summary>
        private List<(int Bar, int Step, int Length, int Degree)> Melody(Part part, int bars, int variation)
        {
            // The seed leaves out variation, so each return of a part opens with the same four
            // bars. The draws below are taken in sequence, so adding or moving one changes the
            // tune.
            var motif = new Random(s.Seed * 131 + (int)part * 17);
            int r1 = motif.Next(Rhythms.Length), r2 = motif.Next(Rhythms.Length), r3 = motif.Next(Rhythms.Length);
            var ending = Endings[motif.Next(Endings.Length)];
            var chords = Chords(part);
            var notes = new List<(int, int, int, int)>(64);
            var degree = chords[0] + 2 * motif.Next(3);
            for (var b = 0; b < bars; b++)
            {
                var answer = b >= bars / 2;
                // Answer bars get a generator of their own that includes variation and the bar, so
                // the second half takes new pitches on each return while the motif stays put.
                var pitches = answer ? new Random(s.Seed * 977 + (int)part * 31 + variation * 7 + b) : motif;
                // Only the third bar of the answer changes rhythm with the variation: with r1 = 6
                // and variation 3 it uses pattern (6 + 3) % 8 = 1.
                var rhythm = (b % 4) switch
                {
                    0 => Rhythms[r1],
                    1 => Rhythms[r2],
                    2 => Rhythms[answer ? (r1 + variation) % Rhythms.Length : r1],
                    _ => b == bars - 1 ? ending : Rhythms[r3],
                };
                var chord = chords[b % 4];
                for (var step = 0; step < 16; step++)
                {
                    if (rhythm[step] != 'x') continue;
                    var length = 1;
                    while (step + length < 16 && rhythm[step + length] == '-') length++;
                    // Steps 0 and 8 move by -2 to 2 degrees, as Next leaves out its upper bound,
                    // and then snap to the chord. The degree carries over from note to note and
                    // bar to bar, which keeps the line connected.
                    degree = step % 8 == 0
                        ? NearestChordTone(degree + pitches.Next(-2, 3), chord)
                        : Step(degree, pitches);
                    if (b == bars - 1 && length >= 4) degree = NearestChordTone(degree, chord, rootOnly: true);
                    notes.Add((b, step, length, degree));
                }
            }
            return notes;
        }

        /// <summary>
        /// Moves of one degree are twice as likely as moves of two. A move that would leave -2 to
        /// 10 is turned round: from 10, +1 becomes -1 and gives 9.
        /// </summary>
        private static int Step(int degree, Random r)
        {
            var move = r.Next(6) switch { 0 => -2, 1 or 2 => -1, 3 or 4 => 1, _ => 2 };
            var next = degree + move;
            // The tune stays within about an octave and a half above the tonic.
            return next < -2 || next > 10 ? degree - move : next;
        }

        /// <summary>
        /// Scans upward and replaces the best only on a smaller gap, so a tie goes to the lower
        /// tone: on chord 0, degree 1 becomes 0, not 2. The double modulo keeps negative
        /// differences within 0 to 6. The clamp comes last, so the tune's range takes precedence
        /// over the chord.
        /// </summary>
        private static int NearestChordTone(int degree, int chord, bool rootOnly = false)
        {
            var best = degree;
            var gap = int.MaxValue;
            for (var d = -7; d <= 14; d++)
            {
                var inChord = ((d - chord) % 7 + 7) % 7;
                if (rootOnly ? inChord != 0 : inChord is not (0 or 2 or 4)) continue;
                var g = Math.Abs(d - degree);
                if (g < gap) (best, gap) = (d, g);
            }
            return Math.Clamp(best, -2, 11);
        }

        private void Pad(int bar, int chord, float level)
        {
            for (var i = 0; i < 3; i++) Add(s.Pad, bar, 0, 16, Degree(chord + 2 * i, s.Root + 12), level * 0.6f);
        }

        private void Arp(int bar, int chord, float level)
        {
            int[] order = s.ArpLine switch
            {
                ArpLine.UpDown => [0, 1, 2, 3, 2, 1, 0, 1],
                ArpLine.Broken => [0, 2, 1, 2, 0, 2, 1, 3],
                _ => [0, 1, 2, 3, 0, 1, 2, 3],
            };
            if (s.ArpLine == ArpLine.Strum)
            {
                // Chords on the off-beats, the lilt of an island band.
                foreach (var step in new[] { 4, 12 })
                {
                    for (var i = 0; i < 3; i++)
                    {
                        Add(s.Arp, bar, step, 2, Degree(chord + 2 * i, s.Root + 24), level * 0.55f);
                    }
                }
                return;
            }
            for (var i = 0; i < 8; i++)
            {
                var tone = order[i];
                // Tones 0 to 2 are the root, third and fifth, stacked in scale steps of two; tone
                // 3 is the root seven degrees, one octave, higher.
                var degree = tone == 3 ? chord + 7 : chord + 2 * tone;
                Add(s.Arp, bar, 2 * i, 2, Degree(degree, s.Root + 24), level * (i % 2 == 0 ? 0.8f : 0.6f));
            }
        }

        private void Bass(int bar, int chord, int next, float level)
        {
            var root = Degree(chord, s.Root);
            // Roots more than a fifth above the tonic drop an octave, to keep the bass low: with
            // Root 40, a chord root of 49 is played at 37.
            if (root > s.Root + 7) root -= 12;
            switch (s.BassLine)
            {
                case BassLine.Octaves:
                    for (var i = 0; i < 8; i++) Add(s.Bass, bar, 2 * i, 2, root + (i % 2) * 12, level * 0.9f);
                    break;
                case BassLine.Pulse:
                    for (var i = 0; i < 8; i++) Add(s.Bass, bar, 2 * i, 2, root, level * (i % 2 == 0 ? 1f : 0.75f));
                    break;
                // One note per beat: root, third, fifth, then a semitone beside the next chord's
                // root, on the side the line comes from. Moving from 40 to 45 it plays 44 last;
                // from 45 to 40 it plays 41. The target is folded down like the root so that it
                // matches the next bar's first note.
                case BassLine.Walking:
                    var target = Degree(next, s.Root);
                    if (target > s.Root + 7) target -= 12;
                    Add(s.Bass, bar, 0, 4, root, level);
                    var third = Degree(chord + 2, s.Root);
                    Add(s.Bass, bar, 4, 4, third > s.Root + 9 ? third - 12 : third, level * 0.85f);
                    Add(s.Bass, bar, 8, 4, root + 7, level * 0.9f);
                    Add(s.Bass, bar, 12, 4, target + (target > root ? -1 : 1), level * 0.8f);
                    break;
                case BassLine.Offbeat:
                    Add(s.Bass, bar, 0, 3, root, level);
                    Add(s.Bass, bar, 6, 2, root, level * 0.8f);
                    Add(s.Bass, bar, 8, 3, root + 7, level * 0.9f);
                    Add(s.Bass, bar, 14, 2, root + 12, level * 0.7f);
                    break;
                default:
                    Add(s.Bass, bar, 0, 6, root, level);
                    Add(s.Bass, bar, 6, 2, root, level * 0.7f);
                    Add(s.Bass, bar, 8, 6, root + 7, level * 0.85f);
                    Add(s.Bass, bar, 14, 2, root, level * 0.7f);
                    break;
            }
        }

        private enum DrumLevel { Hats, Light, Full, Busy, Toms }

        /// <summary>
        /// A negative fill means none. Otherwise its parity sets the length and its remainder by
        /// three the voice: 0 is one beat of snare, 1 two beats of snare, 2 one beat of percussion.
        /// The level then overrides parts of the groove's patterns.
        /// </summary>
        private void Drums(int bar, DrumLevel level, int fill)
        {
            var (kick, snare, hat) = s.Groove switch
            {
                Groove.Offbeat => ("........x.......", "........x.......", "..x...x...x...x."),
                Groove.Shuffle => ("x.....x.x.......", "....x.......x...", "x.xxx.xxx.xxx.xx"),
                Groove.Half => ("x.........x.....", "........x.......", "x...x...x...x..."),
                Groove.Floor => ("x...x...x...x...", "....x.......x...", "..x...x...x...x."),
                Groove.Break => ("x.....x...x.....", "....x.......x..x", "x.xxx.x.x.xxx.x."),
                _ => ("x.......x.x.....", "....x.......x...", "x.x.x.x.x.x.x.x."),
            };
            var perc = level == DrumLevel.Busy ? "..x..x....x..x.." : level == DrumLevel.Toms ? "......x.....x.x." : "";
            // Busy runs the hat on every sixteenth, but a shuffle keeps its own pattern, whose
            // gaps make the rhythm.
            if (level == DrumLevel.Busy && s.Groove != Groove.Shuffle) hat = "xxxxxxxxxxxxxxxx";
            if (level == DrumLevel.Toms) (kick, snare) = ("x.......x.......", "................");
            if (level is DrumLevel.Hats or DrumLevel.Light)
            {
                kick = level == DrumLevel.Light ? "x.......x......." : "";
                snare = "";
            }
            var fillFrom = fill < 0 ? 16 : 16 - 4 * (1 + fill % 2);
            for (var step = 0; step < 16; step++)
            {
                var accent = step % 4 == 0 ? 1f : 0.7f;
                if (step >= fillFrom)
                {
                    // Climbs from 0.55 towards 1 without reaching it: a one-beat fill ends at 0.55
                    // + 0.45 * 3 / 4, about 0.89. The divisor can't be zero, because with no fill
                    // fillFrom is 16 and this branch is not entered.
                    var rising = 0.55f + 0.45f * (step - fillFrom) / (16f - fillFrom);
                    if (fill % 3 == 2) Add(s.Kit.Perc, bar, step, 1, 45 - (step - fillFrom), rising);
                    else Add(s.Kit.Snare, bar, step, 1, 50, rising * 0.9f);
                    // The fill replaces the groove, so kick, snare and hat patterns are silent
                    // under it.
                    continue;
                }
                if (At(kick, step)) Add(s.Kit.Kick, bar, step, 2, 36, accent);
                if (At(snare, step)) Add(s.Kit.Snare, bar, step, 2, 50, 0.9f);
                if (At(hat, step)) Add(s.Kit.Hat, bar, step, 1, 80,
                    (step % 2 == 1 ? 0.6f : accent) * (level == DrumLevel.Hats ? 0.7f : 0.85f));
                // The toms pattern hits steps 6, 12 and 14, which gives pitches 43, 43 and 47.
                var tom = level == DrumLevel.Toms ? 43 + step % 3 * 2 : 60;
                if (At(perc, step)) Add(s.Kit.Perc, bar, step, 2, tom, 0.7f);
            }
        }

        /// <summary>
        /// Steps past the end of a pattern count as rests, so a pattern may be shorter than a bar.
        /// </summary>
        private static bool At(string pattern, int step) => step < pattern.Length && pattern[step] == 'x';
    }
}
