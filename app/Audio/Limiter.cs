namespace Splashway.App.Audio;

/// <summary>
/// The master limiter: looks a few milliseconds ahead, so it has turned the gain down before a peak arrives, lets
/// it back up over a tenth of a second, and clamps at the ceiling in case a peak still gets through. All its
/// memory is made with it; limiting allocates nothing.
/// </summary>
internal sealed class Limiter
{
    private const int Lookahead = 64;
    private readonly float[] delay = new float[Lookahead];
    private readonly float[] needed = new float[Lookahead];
    private readonly float attack = 1f - MathF.Exp(-5f / Lookahead);
    private readonly float release = 1f - MathF.Exp(-1f / (0.1f * Dsp.Rate));
    private int at;
    private float gain = 1f;

    /// <summary>The lowest gain used since the last call to <see cref="ResetLowest"/>, to report how hard it
    /// worked.</summary>
    public float Lowest { get; private set; } = 1f;

    public void ResetLowest() => Lowest = 1f;

    public float Step(float x)
    {
        var out0 = delay[at];
        delay[at] = x;
        var a = MathF.Abs(x);
        needed[at] = a > Dsp.Ceiling ? Dsp.Ceiling / a : 1f;
        at = (at + 1) % Lookahead;
        var target = 1f;
        for (var i = 0; i < Lookahead; i++) target = MathF.Min(target, needed[i]);
        gain += (target - gain) * (target < gain ? attack : release);
        Lowest = MathF.Min(Lowest, gain);
        return Math.Clamp(out0 * gain, -Dsp.Ceiling, Dsp.Ceiling);
    }
}
