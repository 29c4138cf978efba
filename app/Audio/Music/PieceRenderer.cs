using System.Diagnostics;

namespace Splashway.App.Audio;

/// <summary>Plays a score into samples, folds the loop, and brings it to the loudness target with its peaks under
/// the ceiling. The working buffers belong to the rendering thread and are reused from piece to piece, so the
/// kept 16-bit result is the only large allocation and the collector has little to do while a ride runs.</summary>
internal static class PieceRenderer
{
    public const double TargetLufs = -16;
    private const double TailSeconds = 3;

    [ThreadStatic] private static float[]? mixScratch;
    [ThreadStatic] private static float[]? sendScratch;
    [ThreadStatic] private static float[]? probeScratch;
    [ThreadStatic] private static float[]? introScratch;

    public static Piece Render(Score score, float? gain = null)
    {
        var watch = Stopwatch.StartNew();
        var length = (int)Math.Round(score.Length * Dsp.Rate);
        var loopStart = score.Loops ? (int)Math.Round(score.LoopStart * Dsp.Rate) : 0;
        var tail = (int)(TailSeconds * Dsp.Rate);
        var mix = Scratch(ref mixScratch, length + tail);
        Raw(score, mix, Scratch(ref sendScratch, length + tail));
        var entry = score.Loops ? mix.AsSpan(loopStart, tail).ToArray() : [];
        if (score.Loops)
        {
            // Round again, the body's start rings on with its own end, not with the intro's last notes.
            var intro = Scratch(ref introScratch, loopStart + tail);
            Raw(score with { Notes = score.Notes.Where(n => n.Start < score.LoopStart).ToList() }, intro,
                Scratch(ref sendScratch, length + tail));
            for (var i = 0; i < tail; i++) mix[loopStart + i] += mix[length + i] - intro[loopStart + i];
        }
        var body = mix.AsSpan(0, length);
        var probe = Scratch(ref probeScratch, length).AsSpan(0, length);
        var g = gain ?? Normalise(body, probe);
        Clip(body, probe, g);
        return new Piece
        {
            Name = score.Name, Samples = Pcm(probe), Entry = Pcm(Clipped(entry, g)), LoopStart = loopStart,
            Loops = score.Loops,
            Score = score, Gain = g, RenderSeconds = watch.Elapsed.TotalSeconds,
            Lufs = Loudness.Integrated(probe), PeakDb = Loudness.PeakDb(probe),
        };
    }

    /// <summary>The notes summed and echoed into <paramref name="mix"/>, before any gain.</summary>
    public static void Raw(Score score, float[] mix, float[] send)
    {
        Array.Clear(mix);
        Array.Clear(send);
        foreach (var n in score.Notes) NoteRenderer.Add(mix, send, n);
        var beat = Styles.All.FirstOrDefault(s => s.Name == score.Name)?.Beat ?? 0.24;
        NoteRenderer.Echo(mix, send, 0.75 * beat, 0.35f);
    }

    private static float[] Scratch(ref float[]? buffer, int length)
    {
        if (buffer == null || buffer.Length < length) buffer = new float[length];
        return buffer;
    }

    private static short[] Pcm(ReadOnlySpan<float> s)
    {
        var pcm = new short[s.Length];
        for (var i = 0; i < s.Length; i++) pcm[i] = (short)Math.Round(Math.Clamp(s[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    private static void Clip(ReadOnlySpan<float> from, Span<float> to, float gain)
    {
        for (var i = 0; i < from.Length; i++) to[i] = Dsp.SoftClip(from[i] * gain);
    }

    private static float[] Clipped(float[] s, float gain)
    {
        Clip(s, s, gain);
        return s;
    }

    // The clipper takes off a little loudness where it works, so the gain is found in a few rounds.
    private static float Normalise(ReadOnlySpan<float> samples, Span<float> probe)
    {
        var g = (float)Math.Pow(10, (TargetLufs - Loudness.Integrated(samples)) / 20);
        for (var round = 0; round < 3; round++)
        {
            Clip(samples, probe, g);
            var off = TargetLufs - Loudness.Integrated(probe);
            if (Math.Abs(off) < 0.1) break;
            g *= (float)Math.Pow(10, off / 20);
        }
        return g;
    }
}
