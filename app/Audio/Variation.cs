namespace Splashway.App.Audio;

/// <summary>
/// How each repeated effect differs from the last: coins in a quick run climb a major pentatonic, a step a coin up to
/// an octave and a third, and start again at the bottom after a short pause; every other effect moves a little in
/// pitch and level, never twice the same. Its table is made for every clip up front, so a ride allocates nothing here.
/// </summary>
internal sealed class Variation(IEnumerable<string> clips, int seed = 5)
{
    public const string Coin = "coin";

    /// <summary>A coin later than this after the last one starts a new streak.</summary>
    public const double StreakGap = 0.6;

    // Constant data, not an array: the first coin of a ride then makes no garbage setting it up.
    private static ReadOnlySpan<int> Climb => [0, 2, 4, 7, 9, 12, 14, 16];
    private readonly Random random = new(seed);
    private readonly Dictionary<string, float> lastRate = clips.ToDictionary(c => c, _ => 1f, StringComparer.Ordinal);
    private double lastCoin = double.NegativeInfinity;

    public int Streak { get; private set; }

    /// <summary>The playback rate and gain for a play of <paramref name="clip"/> at <paramref name="now"/>
    /// seconds.</summary>
    public (float Rate, float Gain) Next(string clip, double now)
    {
        if (clip == Coin)
        {
            Streak = now - lastCoin <= StreakGap ? Streak + 1 : 0;
            lastCoin = now;
            return (MathF.Pow(2, Climb[Math.Min(Streak, Climb.Length - 1)] / 12f), 1f);
        }
        if (!lastRate.TryGetValue(clip, out var last)) return (1f, 1f);
        float rate;
        do rate = 1f + (float)(random.NextDouble() * 2 - 1) * 0.04f;
        while (MathF.Abs(rate - last) < 0.01f);
        lastRate[clip] = rate;
        return (rate, Dsp.Db((float)(random.NextDouble() * 2 - 1) * 1.5f));
    }
}
