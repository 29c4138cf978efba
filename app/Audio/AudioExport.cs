/*
 * Renders the game's sounds to WAV files in one folder. Write creates the folder, takes finished
 * pieces and effect clips from AudioLibrary, passes each effect through Resample at two rates,
 * with loops lengthened by Repeat first, and saves the results. Only the coin streak is played by
 * a Mixer, so it carries overlapping voices and the limiter, while the other effects are the bare
 * clips.
 */
using System.Globalization;
using Splashway.Engine;

namespace Splashway.App.Audio;

/// <summary>
/// <c>--render-audio DIR</c>: every piece as heard once through (music-NAME.wav, intro and body up to the loop),
/// every sting (sting-NAME.wav) and every effect in two of its variations (effect-NAME-1.wav, -2.wav; the water
/// loops at a slow and a fast ride), and a coin streak through the mixer (effect-coin-streak.wav), all 16-bit WAV.
/// </summary>
internal static class AudioExport
{
    public static int Write(string dir, TextWriter stdout)
    {
        try
        {
            Directory.CreateDirectory(dir);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException
                                       or NotSupportedException)
        {
            throw new Hosting.StartupException(
                $"cannot write the sounds to {dir} ({e.Message}); name a folder that can be created");
        }
        // With background false the effects are made before the constructor returns; otherwise
        // EffectClips could still be empty in the loop below.
        var library = new AudioLibrary(new AudioSystem(), background: false);
        var written = 0;
        void Save(string name, ReadOnlySpan<float> samples)
        {
            File.WriteAllBytes(Path.Combine(dir, name + ".wav"), WavFile.Encode(samples, Dsp.Rate));
            written++;
        }
        foreach (var piece in AudioLibrary.RenderAll())
        {
            var heard = new float[piece.LoopEnd];
            for (var i = 0; i < heard.Length; i++) heard[i] = piece.At(i);
            Save(piece.Name.StartsWith("sting-", StringComparison.Ordinal) ? piece.Name : "music-" + piece.Name, heard);
        }
        var variation = new Variation(Effects.Names, seed: 9);
        foreach (var (name, clip) in library.EffectClips)
        {
            for (var v = 1; v <= 2; v++)
            {
                // Loops get fixed rates and three rounds: 2 s becomes 6 s, heard as 7.5 s at 0.8
                // and 4.8 s at 1.25. One-shots take rate and gain from the variation, asked at 10
                // and 20 s.
                var (rate, gain) = Effects.IsLoop(name) ? (v == 1 ? 0.8f : 1.25f, 1f) : variation.Next(name, v * 10.0);
                Save(string.Create(CultureInfo.InvariantCulture, $"effect-{name}-{v}"),
                    Resample(Effects.IsLoop(name) ? Repeat(clip, 3) : clip, rate, gain));
            }
        }
        Save("effect-coin-streak", CoinStreak(library));
        stdout.WriteLine($"wrote {written} sounds to {Path.GetFullPath(dir)}");
        return 0;
    }

    /// <summary>Ten coins 0.15 s apart, a second's pause, then three more: the climb, and its reset.</summary>
    public static float[] CoinStreak(AudioLibrary library)
    {
        var mixer = new Mixer();
        var variation = new Variation(Effects.Names);
        var coin = library.EffectClips[Variation.Coin];
        var output = new float[(int)(3.2 * Dsp.Rate)];
        double[] times = [0, 0.15, 0.3, 0.45, 0.6, 0.75, 0.9, 1.05, 1.2, 1.35, 2.35, 2.5, 2.65];
        var at = 0;
        mixer.SetLevels(1, 1, false, false);
        foreach (var t in times)
        {
            // Rendering up to the coin's sample before starting it makes it begin exactly there:
            // 0.15 s is sample 3307. The times must ascend, since a step back would ask for a span
            // of negative length.
            var to = (int)(t * Dsp.Rate);
            mixer.Render(output.AsSpan(at, to - at));
            at = to;
            var (rate, gain) = variation.Next(Variation.Coin, t);
            mixer.PlayEffect(coin, gain, rate, null, false);
        }
        // The last coin starts at 2.65 s and rings out in the remaining 0.55 s.
        mixer.Render(output.AsSpan(at));
        return output;
    }

    private static float[] Repeat(float[] clip, int times)
    {
        var s = new float[clip.Length * times];
        for (var i = 0; i < times; i++) clip.CopyTo(s, i * clip.Length);
        return s;
    }

    /// <summary>
    /// Reads the clip at steps of rate, blending neighbouring samples linearly: at rate 1.25,
    /// output sample 3 reads position 3.75, a quarter of sample 3 and three quarters of sample 4. A
    /// higher rate is shorter and higher in pitch.
    /// </summary>
    private static float[] Resample(float[] clip, float rate, float gain)
    {
        var s = new float[(int)((clip.Length - 1) / rate)];
        for (var i = 0; i < s.Length; i++)
        {
            var at = i * (double)rate;
            var j = (int)at;
            var f = (float)(at - j);
            s[i] = gain * (clip[j] + (clip[Math.Min(j + 1, clip.Length - 1)] - clip[j]) * f);
        }
        return s;
    }
}
