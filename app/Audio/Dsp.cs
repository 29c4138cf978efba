namespace Splashway.App.Audio;

/// <summary>The sample rate of every sound the game makes, and the small signal pieces its instruments share.</summary>
internal static class Dsp
{
    public const int Rate = 22050;

    /// <summary>The ceiling every piece and the master mix stay under: 1 dB below full scale.</summary>
    public const float Ceiling = 0.891f;

    public static double MidiHz(double note) => 440.0 * Math.Pow(2, (note - 69) / 12.0);

    public static float Db(float db) => MathF.Pow(10f, db / 20f);

    /// <summary>One cycle of a wave at phase 0..1. Saw and square are band-limited at their jumps (a polynomial
    /// step), so high notes at this low rate do not turn into a hiss of folded overtones.</summary>
    public static float Osc(Wave w, double phase, double inc)
    {
        var p = phase - Math.Floor(phase);
        switch (w)
        {
            case Wave.Sine:
                return (float)Math.Sin(2 * Math.PI * p);
            case Wave.Triangle:
                return (float)(4 * Math.Abs(p - 0.5) - 1);
            case Wave.Saw:
                return (float)(2 * p - 1 - Blep(p, inc));
            case Wave.Square:
                return (float)((p < 0.5 ? 1 : -1) + Blep(p, inc) - Blep((p + 0.5) % 1, inc));
            default:
                return (float)((p < 0.25 ? 1 : -1) + Blep(p, inc) - Blep((p + 0.75) % 1, inc));
        }
    }

    private static double Blep(double t, double dt)
    {
        if (dt <= 0) return 0;
        if (t < dt)
        {
            t /= dt;
            return t + t - t * t - 1;
        }
        if (t > 1 - dt)
        {
            t = (t - 1) / dt;
            return t * t + t + t + 1;
        }
        return 0;
    }

    /// <summary>Gentle above <paramref name="knee"/>, never past <see cref="Ceiling"/>; memoryless, so a loop
    /// stays as continuous after it as before.</summary>
    public static float SoftClip(float x, float knee = 0.6f)
    {
        var a = MathF.Abs(x);
        if (a <= knee) return x;
        var room = Ceiling - knee;
        var over = (a - knee) / room;
        return MathF.CopySign(knee + room * over / (1 + over), x);
    }
}

internal enum Wave { Sine, Triangle, Saw, Square, Pulse, Noise }

/// <summary>A state-variable filter (trapezoidal form), stable while its cutoff moves.</summary>
internal struct Svf
{
    private float ic1, ic2, g, k, a1, a2, a3;

    public void Tune(float hz, float resonance)
    {
        hz = Math.Clamp(hz, 20f, Dsp.Rate * 0.45f);
        g = MathF.Tan(MathF.PI * hz / Dsp.Rate);
        k = 2f - 1.9f * Math.Clamp(resonance, 0f, 1f);
        a1 = 1f / (1f + g * (g + k));
        a2 = g * a1;
        a3 = g * a2;
    }

    /// <summary>One sample in; the low-pass, band-pass and high-pass out.</summary>
    public (float Low, float Band, float High) Step(float x)
    {
        var v3 = x - ic2;
        var v1 = a1 * ic1 + a2 * v3;
        var v2 = ic2 + a2 * ic1 + a3 * v3;
        ic1 = 2 * v1 - ic1;
        ic2 = 2 * v2 - ic2;
        return (v2, v1, x - k * v1 - v2);
    }
}
