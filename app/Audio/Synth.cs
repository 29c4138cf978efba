/*
 * Builds a clip from its name: Make picks a recipe, which chains or layers short sounds from Glide
 * and Noise, each a new array already shaped by Envelope. Tone is a Glide whose pitch stays put.
 * Music instead adds its notes straight into one long buffer through AddNote. Nothing carries over
 * between calls and the noise seeds are fixed, so a name gives the same samples each time.
 */
namespace Splashway.App.Audio;

/// <summary>
/// Every sound of the game, made from oscillators and noise at start-up: short effects and a light music loop.
/// Samples are mono floats in -1..1 at <see cref="Rate"/>.
/// </summary>
internal static class Synth
{
    public const int Rate = 22050;

    public static readonly string[] Names = ["coin", "drink", "key", "heart", "hurt", "splash", "cheer", "magnet",
        "swap", "click", "tick", "music"];

    public static float[] Make(string name) => name switch
    {
        "coin" => Concat(Tone(988, 0.07f, Wave.Square, 0.25f), Tone(1319, 0.22f, Wave.Square, 0.25f)),
        "drink" => Glide(400, 950, 0.3f, Wave.Sine, 0.5f, vibrato: 18),
        "key" => Concat(Tone(1568, 0.08f, Wave.Triangle, 0.45f), Tone(2093, 0.08f, Wave.Triangle, 0.45f),
            Tone(2637, 0.3f, Wave.Triangle, 0.45f)),
        "heart" => Concat(Tone(523, 0.12f, Wave.Sine, 0.55f), Tone(784, 0.28f, Wave.Sine, 0.55f)),
        "hurt" => Mix(Glide(320, 110, 0.35f, Wave.Saw, 0.35f), Noise(0.2f, 0.25f, 1)),
        "splash" => Noise(0.9f, 0.6f, 7, smooth: 0.35f),
        "cheer" => Mix(Noise(1.2f, 0.35f, 3, smooth: 0.2f, wobble: 9), Concat(Tone(523, 0.2f, Wave.Triangle, 0.3f),
            Tone(659, 0.2f, Wave.Triangle, 0.3f), Tone(784, 0.6f, Wave.Triangle, 0.3f))),
        "magnet" => Glide(220, 260, 0.6f, Wave.Square, 0.22f, vibrato: 40),
        "swap" => Mix(Glide(300, 1200, 0.3f, Wave.Triangle, 0.35f), Noise(0.3f, 0.15f, 5, smooth: 0.5f)),
        "click" => Tone(1200, 0.045f, Wave.Square, 0.2f),
        "tick" => Tone(2400, 0.025f, Wave.Triangle, 0.18f),
        "music" => Music(),
        _ => throw new ArgumentException($"no sound named '{name}'"),
    };

    private enum Wave { Sine, Square, Triangle, Saw }

    private static float Osc(Wave w, double phase)
    {
        // Only the fraction of a cycle counts, so callers may let phase keep growing: 2.75 is read
        // as 0.75, where Square gives -1 and Triangle 0.
        var p = phase - Math.Floor(phase);
        return w switch
        {
            Wave.Sine => (float)Math.Sin(2 * Math.PI * p),
            Wave.Square => p < 0.5 ? 1f : -1f,
            Wave.Triangle => (float)(4 * Math.Abs(p - 0.5) - 1),
            _ => (float)(2 * p - 1),
        };
    }

    /// <summary>A quick attack and an exponential fade, so nothing clicks.</summary>
    private static float Envelope(int i, int n)
    {
        // Rises from zero over 5 ms, about 110 samples. The last factor below falls over the final
        // 10 ms, as the exponential alone would still stand near 0.018 at the end.
        var attack = Math.Min(1f, i / (Rate * 0.005f));
        return attack * MathF.Exp(-4f * i / n) * Math.Min(1f, (n - i) / (Rate * 0.01f));
    }

    private static float[] Tone(double hz, float seconds, Wave w, float gain) => Glide(hz, hz, seconds, w, gain);

    private static float[] Glide(double from, double to, float seconds, Wave w, float gain, double vibrato = 0)
    {
        var n = (int)(seconds * Rate);
        var s = new float[n];
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)n;
            var hz = from + (to - from) * t + vibrato * Math.Sin(2 * Math.PI * 6 * i / Rate);
            // Phase is summed step by step because the pitch moves; hz * i / Rate would apply the
            // present pitch to all past samples and bend the glide.
            phase += hz / Rate;
            s[i] = Osc(w, phase) * gain * Envelope(i, n);
        }
        return s;
    }

    private static float[] Noise(float seconds, float gain, int seed, float smooth = 0f, double wobble = 0)
    {
        var rng = new Random(seed);
        var n = (int)(seconds * Rate);
        var s = new float[n];
        float last = 0;
        for (var i = 0; i < n; i++)
        {
            var v = (float)(rng.NextDouble() * 2 - 1);
            // A simple low-pass: smooth 0 leaves the raw noise, and a value nearer 1 makes it
            // duller and quieter.
            last = last * smooth + v * (1 - smooth);
            var am = wobble > 0 ? 0.6f + 0.4f * (float)Math.Sin(2 * Math.PI * wobble * i / Rate) : 1f;
            s[i] = last * gain * am * Envelope(i, n);
        }
        return s;
    }

    private static float[] Concat(params float[][] parts)
    {
        var s = new float[parts.Sum(p => p.Length)];
        var at = 0;
        foreach (var p in parts)
        {
            p.CopyTo(s, at);
            at += p.Length;
        }
        return s;
    }

    private static float[] Mix(params float[][] parts)
    {
        // Shorter parts simply end early. Sums are not limited here, so the gains must leave room:
        // "hurt" stays within 0.35 + 0.25 = 0.6.
        var s = new float[parts.Max(p => p.Length)];
        foreach (var p in parts)
        {
            for (var i = 0; i < p.Length; i++) s[i] += p[i];
        }
        return s;
    }

    /// <summary>Eight bars at 120 beats a minute over C, A minor, F and G: a soft bass, plucked arpeggios and a
    /// hi-hat tick. The loop ends where it began, so it repeats without a seam.</summary>
    private static float[] Music()
    {
        const double beat = 0.5;
        double[][] chords = [[261.63, 329.63, 392.0], [220.0, 261.63, 329.63], [174.61, 220.0, 261.63],
            [196.0, 246.94, 293.66]];
        var bars = 8;
        var n = (int)(bars * 4 * beat * Rate);
        var s = new float[n];
        var rng = new Random(11);
        for (var bar = 0; bar < bars; bar++)
        {
            var chord = chords[bar % 4];
            var barStart = (int)(bar * 4 * beat * Rate);
            AddNote(s, barStart, chord[0] / 2, 4 * beat, Wave.Triangle, 0.22f);
            for (var step = 0; step < 8; step++)
            {
                // Steps are 5512.5 samples apart; truncating from the bar's start each time keeps
                // the error below one sample instead of letting it add up.
                var at = barStart + (int)(step * beat / 2 * Rate);
                // Steps 0 to 7 play chord notes 0, 1, 2, 0 and then 1, 2, 0, 1 an octave higher.
                AddNote(s, at, chord[step % 3] * (step >= 4 ? 2 : 1), beat / 2, Wave.Sine, 0.12f);
                var len = (int)(0.03 * Rate);
                for (var i = 0; i < len && at + i < n; i++) s[at + i] += (float)(rng.NextDouble() * 2 - 1) * 0.04f
                    * (1 - i / (float)len);
            }
        }
        return s;
    }

    private static void AddNote(float[] s, int at, double hz, double seconds, Wave w, float gain)
    {
        var len = (int)(seconds * Rate);
        // The pitch is constant, so phase can come straight from i. Samples past the end of the
        // buffer are dropped, not wrapped to the start.
        for (var i = 0; i < len && at + i < s.Length; i++) s[at + i] += Osc(w, hz * i / Rate) * gain * Envelope(i, len);
    }
}
