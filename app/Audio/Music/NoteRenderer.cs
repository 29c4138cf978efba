namespace Splashway.App.Audio;

/// <summary>Plays notes into a buffer: each note sums its voice into the mix and its echo send into a second buffer,
/// which <see cref="Echo"/> then runs through a feedback delay.</summary>
internal static class NoteRenderer
{
    private const int TuneEvery = 16;

    /// <summary>Samples a note sounds for, release included.</summary>
    public static int Span(in Note n) => (int)((n.Length + n.Instrument.Release) * Dsp.Rate) + 1;

    public static void Add(Span<float> mix, Span<float> send, in Note n)
    {
        var ins = n.Instrument;
        // Half a sample always rounds up (with room for the sum's last bit), so a note moved by whole samples lands
        // exactly that many later: the loop's second time round is then its first, sample for sample.
        var start = (int)Math.Floor(n.Start * Dsp.Rate + 0.5 + 1e-6);
        var held = Math.Max(1, (int)(n.Length * Dsp.Rate));
        var total = Math.Min(Span(n), mix.Length - start);
        var hz = Dsp.MidiHz(n.Midi);
        var detune = Math.Pow(2, ins.Detune / 1200.0);
        double p1 = 0, p2 = 0.31, p3 = 0;
        var noise = (uint)(n.Seed + 1) * 2654435761u | 1u;
        var filter = new Svf();
        var releaseFrom = 1f;
        for (var i = 0; i < total; i++)
        {
            var t = i / (float)Dsp.Rate;
            var env = Envelope(ins, t, i, held, ref releaseFrom);
            if (i % TuneEvery == 0) filter.Tune(ins.Cutoff + ins.FilterEnv * MathF.Exp(-t / ins.FilterDecay),
                ins.Resonance);
            var bend = ins.Drop * MathF.Exp(-t / ins.DropSeconds)
                + ins.Vibrato / 100f * MathF.Sin(2 * MathF.PI * 5.5f * t) * MathF.Min(1f, t * 3);
            var f = hz * Math.Pow(2, bend / 12.0);
            var inc = f / Dsp.Rate;
            float v;
            if (ins.Wave == Wave.Noise)
            {
                noise ^= noise << 13;
                noise ^= noise >> 17;
                noise ^= noise << 5;
                v = (noise / (float)uint.MaxValue) * 2 - 1;
            }
            else
            {
                v = Dsp.Osc(ins.Wave, p1, inc);
                if (ins.Detune != 0) v = 0.5f * (v + Dsp.Osc(ins.Wave, p2, inc * detune));
                p1 += inc;
                p2 += inc * detune;
            }
            if (ins.Octave > 0)
            {
                v += ins.Octave * (float)Math.Sin(2 * Math.PI * p3);
                p3 += 2 * inc;
            }
            var (low, band, high) = filter.Step(v);
            var shaped = ins.Filter switch { FilterMode.Low => low, FilterMode.Band => band, _ => high };
            var s = shaped * env * ins.Gain * n.Velocity;
            mix[start + i] += s;
            if (ins.Echo > 0) send[start + i] += s * ins.Echo;
        }
    }

    // Attack, decay to the sustain level while held, then a release that eases to nothing so no note ends in a click.
    private static float Envelope(Instrument ins, float t, int i, int held, ref float releaseFrom)
    {
        if (i < held)
        {
            var a = t < ins.Attack ? t / ins.Attack : ins.Sustain
                + (1 - ins.Sustain) * MathF.Exp(-(t - ins.Attack) / ins.Decay);
            releaseFrom = a;
            return a;
        }
        var r = 1f - (i - held) / (ins.Release * Dsp.Rate);
        return r <= 0 ? 0 : releaseFrom * r * r;
    }

    /// <summary>Runs the send through a feedback delay and adds it to the mix.</summary>
    public static void Echo(Span<float> mix, Span<float> send, double seconds, float feedback)
    {
        var delay = (int)(seconds * Dsp.Rate);
        for (var i = delay; i < send.Length; i++) send[i] += send[i - delay] * feedback;
        for (var i = delay; i < mix.Length; i++) mix[i] += send[i - delay];
    }
}
