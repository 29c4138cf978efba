namespace Splashway.App.Audio;

/// <summary>Integrated loudness in LUFS, measured the broadcast way: a K-weighting filter (a high shelf and a
/// high pass, designed for this sample rate), 400 ms blocks a quarter apart, an absolute gate at -70 LUFS and a
/// relative one 10 LU under the ungated mean. One channel: the game plays mono.</summary>
internal static class Loudness
{
    public static double Integrated(ReadOnlySpan<float> samples)
    {
        var meter = new Meter(samples.Length);
        foreach (var s in samples) meter.Add(s);
        return meter.Integrated();
    }

    /// <summary>Measures samples one by one as they are made, so a render needs no buffer of what it
    /// measures.</summary>
    public sealed class Meter(int length)
    {
        private static readonly int Hop = (int)(0.1 * Dsp.Rate);

        // Squares summed per quarter block as the filter runs, so a long piece needs no second buffer.
        private readonly double[] quarters = new double[length / Hop + 1];
        private (Biquad Shelf, Biquad Pass) filter = KWeighting();
        private int count;

        public void Add(float sample)
        {
            var y = filter.Pass.Step(filter.Shelf.Step(sample));
            quarters[count++ / Hop] += y * y;
        }

        public double Integrated()
        {
            var powers = new List<double>(quarters.Length);
            if (count < 4 * Hop) powers.Add(quarters.Sum() / Math.Max(1, count));
            for (var q = 0; q + 4 <= count / Hop; q++) powers.Add((quarters[q] + quarters[q + 1] + quarters[q
                + 2] + quarters[q + 3]) / (4.0 * Hop));
            var loud = powers.Where(p => Lufs(p) > -70).ToList();
            if (loud.Count == 0) return -70;
            var gate = Lufs(loud.Average()) - 10;
            var kept = loud.Where(p => Lufs(p) > gate).ToList();
            return Lufs(kept.Count > 0 ? kept.Average() : loud.Average());
        }
    }

    public static float Peak(ReadOnlySpan<float> samples)
    {
        var peak = 0f;
        foreach (var s in samples) peak = MathF.Max(peak, MathF.Abs(s));
        return peak;
    }

    public static double PeakDb(ReadOnlySpan<float> samples) => PeakDb(Peak(samples));

    public static double PeakDb(float peak) => 20 * Math.Log10(Math.Max(peak, 1e-9f));

    private static double Lufs(double meanSquare) => -0.691 + 10 * Math.Log10(Math.Max(meanSquare, 1e-12));

    private static (Biquad Shelf, Biquad Pass) KWeighting()
    {
        // The shelf: +4 dB above about 1.7 kHz, the ear's presence.
        var k = Math.Tan(Math.PI * 1681.974450955533 / Dsp.Rate);
        const double q = 0.7071752369554196;
        var vh = Math.Pow(10, 3.999843853973347 / 20);
        var vb = Math.Pow(vh, 0.4996667741545416);
        var a0 = 1 + k / q + k * k;
        var shelf = new Biquad((vh + vb * k / q + k * k) / a0, 2 * (k * k - vh) / a0, (vh - vb * k / q + k * k) / a0,
            2 * (k * k - 1) / a0, (1 - k / q + k * k) / a0);
        // The high pass near 38 Hz: what the ear hardly counts.
        k = Math.Tan(Math.PI * 38.13547087602444 / Dsp.Rate);
        const double q2 = 0.5003270373238773;
        var d = 1 + k / q2 + k * k;
        return (shelf, new Biquad(1, -2, 1, 2 * (k * k - 1) / d, (1 - k / q2 + k * k) / d));
    }

    private struct Biquad(double b0, double b1, double b2, double a1, double a2)
    {
        private double x1, x2, y1, y2;

        public double Step(double x)
        {
            var y = b0 * x + b1 * x1 + b2 * x2 - a1 * y1 - a2 * y2;
            (x2, x1, y2, y1) = (x1, x, y1, y);
            return y;
        }
    }
}
