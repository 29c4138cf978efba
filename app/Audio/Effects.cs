/*
 * Synthesizes each named effect as an array of samples, with Make choosing the recipe by name.
 * One-shots are built from Tone, Glide and Noise, each shaped by Envelope, then joined by Concat
 * or layered by Mix and scaled by Peak. The water and board loops come from Rush, Board and Pool
 * as 2.5 s of raw sound, which Loop folds into 2 s. Nothing is kept between calls, and the noise
 * uses fixed seeds, so a name gives the same sound each time.
 */
namespace Splashway.App.Audio;

/// <summary>
/// Every effect, made from oscillators and noise: pickups, hits, the finish, the UI's answers and the water rush's
/// loops (slide, speed-up, skateboard, pool), each loop's end faded into its start so it repeats without a seam.
/// Mono floats at <see cref="Dsp.Rate"/>, one-shots peaking at <see cref="Level"/>, UI sounds and loops softer.
/// </summary>
internal static class Effects
{
    public const float Level = 0.7f;

    /// <summary>
    /// AudioLibrary makes a clip for each name here, so a name without a case in Make throws while
    /// the library's clips are being built.
    /// </summary>
    public static readonly string[] Names =
    [
        "coin", "drink", "key", "heart", "hurt", "splash", "cheer", "magnet", "swap", "tick",
        "click", "focus", "back", "refused",
        "rush-slide", "rush-speed", "rush-board", "rush-pool",
    ];

    /// <summary>
    /// The prefix alone marks a loop, so a new looping effect needs it as well as a pass through
    /// Loop in Make.
    /// </summary>
    public static bool IsLoop(string name) => name.StartsWith("rush-", StringComparison.Ordinal);

    public static float[] Make(string name) => name switch
    {
        // Softened above 4 kHz, so a coin high in a streak (played up to 2.5 times as fast) stays clean.
        "coin" => Peak(Low(Concat(Tone(988, 0.06f, Wave.Square, 1), Tone(1319, 0.2f, Wave.Square, 1)), 4000), Level),
        "drink" => Peak(Glide(400, 950, 0.3f, Wave.Sine, 1, vibrato: 18), Level),
        "key" => Peak(Concat(Tone(1568, 0.08f, Wave.Triangle, 1), Tone(2093, 0.08f, Wave.Triangle, 1),
            Tone(2637, 0.3f, Wave.Triangle, 1)), Level),
        "heart" => Peak(Concat(Tone(523, 0.12f, Wave.Sine, 1), Tone(784, 0.28f, Wave.Sine, 1)), Level),
        "hurt" => Peak(Mix(Glide(320, 110, 0.35f, Wave.Saw, 0.6f), Noise(0.2f, 0.5f, 1, 2500)), Level),
        "splash" => Peak(Noise(0.9f, 1, 7, 2200), Level),
        "cheer" => Peak(Mix(Noise(1.2f, 0.4f, 3, 3000, wobble: 9), Concat(Tone(523, 0.2f, Wave.Triangle, 0.6f),
            Tone(659, 0.2f, Wave.Triangle, 0.6f), Tone(784, 0.6f, Wave.Triangle, 0.6f))), Level),
        "magnet" => Peak(Glide(220, 260, 0.6f, Wave.Square, 1, vibrato: 40), Level * 0.8f),
        "swap" => Peak(Mix(Glide(300, 1200, 0.3f, Wave.Triangle, 1), Noise(0.3f, 0.4f, 5, 4000)), Level),
        "tick" => Peak(Tone(2400, 0.025f, Wave.Triangle, 1), 0.35f),
        "click" => Peak(Tone(1200, 0.045f, Wave.Square, 1), 0.35f),
        "focus" => Peak(Tone(1760, 0.03f, Wave.Triangle, 1), 0.25f),
        "back" => Peak(Glide(880, 560, 0.09f, Wave.Triangle, 1), 0.35f),
        "refused" => Peak(Concat(Tone(233, 0.07f, Wave.Square, 1), Tone(196, 0.13f, Wave.Square, 1)), 0.35f),
        "rush-slide" => Loop(Rush(seed: 11, cutoff: 900, swell: 0.5, gurgle: 420), 0.5f),
        "rush-speed" => Loop(Rush(seed: 12, cutoff: 2600, swell: 2, gurgle: 900), 0.55f),
        "rush-board" => Loop(Board(), 0.5f),
        "rush-pool" => Loop(Pool(), 0.45f),
        _ => throw new ArgumentException($"no effect named '{name}'"),
    };

    public static float Seconds(float[] clip) => clip.Length / (float)Dsp.Rate;

    /// <summary>
    /// Rises over 4 ms, decays to about 2 percent (e^-4) across the whole length n, and fades
    /// linearly over the last 10 ms. Starting at 0 and ending near it keeps clicks away, also where
    /// Concat joins two notes. The decay follows n, so a longer note also dies away more slowly.
    /// </summary>
    private static float Envelope(int i, int n)
    {
        var attack = Math.Min(1f, i / (Dsp.Rate * 0.004f));
        return attack * MathF.Exp(-4f * i / n) * Math.Min(1f, (n - i) / (Dsp.Rate * 0.01f));
    }

    private static float[] Tone(double hz, float seconds, Wave w, float gain) => Glide(hz, hz, seconds, w, gain);

    /// <summary>
    /// Moves the pitch linearly, so "drink" passes 675 Hz halfway from 400 to 950. Vibrato is a
    /// swing in Hz, six times a second, added to that.
    /// </summary>
    private static float[] Glide(double from, double to, float seconds, Wave w, float gain, double vibrato = 0)
    {
        var n = (int)(seconds * Dsp.Rate);
        var s = new float[n];
        double phase = 0;
        for (var i = 0; i < n; i++)
        {
            var hz = from + (to - from) * i / n + vibrato * Math.Sin(2 * Math.PI * 6 * i / Dsp.Rate);
            var inc = hz / Dsp.Rate;
            s[i] = Dsp.Osc(w, phase, inc) * gain * Envelope(i, n);
            // Summing the steps keeps the wave continuous while the pitch moves; computing the
            // phase from the current pitch and time would make it jump.
            phase += inc;
        }
        return s;
    }

    private static float[] Noise(float seconds, float gain, int seed, float cutoff, double wobble = 0)
    {
        var rng = new Random(seed);
        var n = (int)(seconds * Dsp.Rate);
        var s = new float[n];
        var f = new Svf();
        f.Tune(cutoff, 0.1f);
        for (var i = 0; i < n; i++)
        {
            // Wobble is in cycles per second and swings the level between 0.2 and 1; zero leaves
            // it steady.
            var am = wobble > 0 ? 0.6f + 0.4f * (float)Math.Sin(2 * Math.PI * wobble * i / Dsp.Rate) : 1f;
            s[i] = f.Step((float)(rng.NextDouble() * 2 - 1)).Low * gain * am * Envelope(i, n);
        }
        return s;
    }

    // Water along the trough: filtered noise that swells, and a band of it that wanders like a gurgle.
    private static float[] Rush(int seed, float cutoff, double swell, float gurgle)
    {
        var rng = new Random(seed);
        var n = (int)(2.5 * Dsp.Rate);
        var s = new float[n];
        Svf body = new(), band = new();
        body.Tune(cutoff, 0.1f);
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Dsp.Rate;
            // Stays within 0.6 and 1.4, so a gurgle of 420 Hz wanders between 252 and 588 Hz at
            // the widest.
            var wander = 1 + 0.4 * Math.Sin(2 * Math.PI * 1.5 * t) * Math.Sin(2 * Math.PI * 0.5 * t);
            // Retuning every 16 samples, under a millisecond, spares a tangent per sample. Sample
            // 0 is included, so the band filter is tuned before its first step.
            if (i % 16 == 0) band.Tune(gurgle * (float)wander, 0.7f);
            var white = (float)(rng.NextDouble() * 2 - 1);
            // Runs from 0.5 to 1. The swells in use, 0.5 and 2 a second, complete whole cycles in
            // the 2 s loop, so the levels agree where Loop blends end and start.
            var level = 0.75f + 0.25f * (float)Math.Sin(2 * Math.PI * swell * t);
            s[i] = (body.Step(white).Low + 0.6f * band.Step(white).Band) * level;
        }
        return s;
    }

    // Wheels on the trough: a low rumble and the click of each seam, six a second at the rider's usual speed.
    private static float[] Board()
    {
        var rng = new Random(21);
        var n = (int)(2.5 * Dsp.Rate);
        var s = new float[n];
        var rumble = new Svf();
        rumble.Tune(320, 0.3f);
        // 3675 samples, which fit the 44100 of the finished loop exactly 12 times, so the clicks
        // stay evenly spaced across the repeat and coincide in the blended part.
        var seam = Dsp.Rate / 6;
        for (var i = 0; i < n; i++)
        {
            var white = (float)(rng.NextDouble() * 2 - 1);
            var k = i % seam;
            // A 180 Hz burst that has decayed to under 1 percent (e^-5) when it is cut off at 200
            // samples.
            var click = k < 200 ? (float)Math.Sin(2 * Math.PI * 180 * k / Dsp.Rate) * MathF.Exp(-k / 40f) : 0f;
            s[i] = rumble.Step(white).Low * 1.5f + 0.5f * click + 0.08f * white;
        }
        return s;
    }

    // Floating in the pool: soft lapping and bubbles rising at random.
    private static float[] Pool()
    {
        var rng = new Random(31);
        var n = (int)(2.5 * Dsp.Rate);
        var s = new float[n];
        var lap = new Svf();
        lap.Tune(500, 0.2f);
        for (var i = 0; i < n; i++)
        {
            var t = i / (double)Dsp.Rate;
            var swell = 0.6f + 0.4f * (float)Math.Sin(2 * Math.PI * 0.8 * t);
            s[i] = lap.Step((float)(rng.NextDouble() * 2 - 1)).Low * swell;
        }
        for (var b = 0; b < 9; b++)
        {
            // Keeps a fifth of a second free at the end, more than the twelfth a bubble lasts, so
            // the writes stay inside the array. The positions come from the same generator as the
            // noise above, so drawing more or fewer noise values moves the bubbles.
            var at = rng.Next(n - Dsp.Rate / 5);
            var hz = 300 + rng.NextDouble() * 600;
            var len = Dsp.Rate / 12;
            double phase = 0;
            for (var i = 0; i < len; i++)
            {
                // The pitch climbs to 2.5 times its start, 400 Hz ending near 1000, while the half
                // sine below brings each bubble in and out at zero.
                phase += hz * (1 + 1.5 * i / len) / Dsp.Rate;
                s[at + i] += 0.25f * (float)Math.Sin(2 * Math.PI * phase) * MathF.Sin(MathF.PI * i / len);
            }
        }
        return s;
    }

    private static float[] Low(float[] s, float hz)
    {
        var f = new Svf();
        f.Tune(hz, 0.1f);
        for (var i = 0; i < s.Length; i++) s[i] = f.Step(s[i]).Low;
        return s;
    }

    /// <summary>Two seconds that repeat without a seam: the last half second is faded into the first.</summary>
    private static float[] Loop(float[] s, float peak)
    {
        var overlap = Dsp.Rate / 2;
        var n = s.Length - overlap;
        var loop = new float[n];
        for (var i = 0; i < n; i++) loop[i] = s[i];
        for (var i = 0; i < overlap; i++)
        {
            var x = i / (float)overlap;
            // At i = 0 this is purely s[n], the sample that followed the loop's last one, so the
            // wrap is continuous; by the end of the overlap it is s[i] again. The squares of the
            // two weights sum to 1, which holds the loudness of noise steady. The input must be at
            // least twice the overlap long.
            loop[i] = s[i] * MathF.Sin(x * MathF.PI / 2) + s[n + i] * MathF.Cos(x * MathF.PI / 2);
        }
        return Peak(loop, peak);
    }

    private static float[] Peak(float[] s, float peak)
    {
        // The floor keeps the gain finite for a silent clip. Scaling happens in place and returns
        // the same array.
        var g = peak / Math.Max(1e-6f, Loudness.Peak(s));
        for (var i = 0; i < s.Length; i++) s[i] *= g;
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
        // As long as the longest part, with shorter ones followed by silence: in "hurt" the noise
        // stops at 0.2 s and the glide runs on to 0.35 s. Sums may pass full scale, so Peak has to
        // come after.
        var s = new float[parts.Max(p => p.Length)];
        foreach (var p in parts)
        {
            for (var i = 0; i < p.Length; i++) s[i] += p[i];
        }
        return s;
    }
}
