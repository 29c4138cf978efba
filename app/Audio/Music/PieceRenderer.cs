using System.Diagnostics;

namespace Splashway.App.Audio;

/// <summary>Plays a score into samples, folds the loop, and brings it to the loudness target with its peaks under
/// the ceiling. The mix is made in a <see cref="RenderScratch"/> given back once the piece is made, and the clipped
/// result is measured as it is written, so the kept 16-bit piece is all that stays.</summary>
internal static class PieceRenderer
{
    public const double TargetLufs = -16;
    private const double TailSeconds = 3;

    public static Piece Render(Score score, float? gain = null)
    {
        var watch = Stopwatch.StartNew();
        var length = (int)Math.Round(score.Length * Dsp.Rate);
        var loopStart = score.Loops ? (int)Math.Round(score.LoopStart * Dsp.Rate) : 0;
        var tail = (int)(TailSeconds * Dsp.Rate);
        using var scratch = new RenderScratch(length + tail, score.Loops ? tail : 0);
        var mix = scratch.Mix;
        var send = scratch.Send;
        var introRinging = scratch.Ringing;
        var entry = scratch.Entry;
        if (score.Loops)
        {
            // The intro alone first: how its last notes ring on into the body, which the fold below takes out again.
            var intro = loopStart + tail;
            Raw(score with { Notes = score.Notes.Where(n => n.Start < score.LoopStart).ToList() }, mix[..intro],
                send[..intro]);
            mix.Slice(loopStart, tail).CopyTo(introRinging);
        }
        Raw(score, mix, send);
        mix.Slice(loopStart, entry.Length).CopyTo(entry);
        // Round again, the body's start rings on with its own end, not with the intro's last notes.
        for (var i = 0; i < introRinging.Length; i++) mix[loopStart + i] += mix[length + i] - introRinging[i];
        var body = mix[..length];
        var g = gain ?? Normalise(body);
        var samples = new short[length];
        var meter = new Loudness.Meter(length);
        var peak = 0f;
        for (var i = 0; i < body.Length; i++)
        {
            var s = Dsp.SoftClip(body[i] * g);
            meter.Add(s);
            peak = MathF.Max(peak, MathF.Abs(s));
            samples[i] = Pcm(s);
        }
        var entryPcm = new short[entry.Length];
        for (var i = 0; i < entry.Length; i++) entryPcm[i] = Pcm(Dsp.SoftClip(entry[i] * g));
        return new Piece
        {
            Name = score.Name, Samples = samples, Entry = entryPcm, LoopStart = loopStart, Loops = score.Loops,
            Score = score, Gain = g, RenderSeconds = watch.Elapsed.TotalSeconds,
            Lufs = meter.Integrated(), PeakDb = Loudness.PeakDb(peak),
        };
    }

    /// <summary>The notes summed and echoed into <paramref name="mix"/>, before any gain.</summary>
    public static void Raw(Score score, Span<float> mix, Span<float> send)
    {
        mix.Clear();
        send.Clear();
        foreach (var n in score.Notes) NoteRenderer.Add(mix, send, n);
        var beat = Styles.All.FirstOrDefault(s => s.Name == score.Name)?.Beat ?? 0.24;
        NoteRenderer.Echo(mix, send, 0.75 * beat, 0.35f);
    }

    private static short Pcm(float s) => (short)Math.Round(Math.Clamp(s, -1f, 1f) * short.MaxValue);

    private static double ClippedLoudness(ReadOnlySpan<float> samples, float gain)
    {
        var meter = new Loudness.Meter(samples.Length);
        foreach (var s in samples) meter.Add(Dsp.SoftClip(s * gain));
        return meter.Integrated();
    }

    // The clipper takes off a little loudness where it works, so the gain is found in a few rounds.
    private static float Normalise(ReadOnlySpan<float> samples)
    {
        var g = (float)Math.Pow(10, (TargetLufs - Loudness.Integrated(samples)) / 20);
        for (var round = 0; round < 3; round++)
        {
            var off = TargetLufs - ClippedLoudness(samples, g);
            if (Math.Abs(off) < 0.1) break;
            g *= (float)Math.Pow(10, off / 20);
        }
        return g;
    }
}
