/*
 * Checks how Variation picks the rate and gain of each play: coins climb in pitch while they
 * follow closely, and other effects wander a little round their normal sound.
 */
using Splashway.App.Audio;

namespace Splashway.App.Tests.Audio;

public sealed class VariationTests
{
    [Fact]
    public void A_coin_streak_climbs_a_step_a_coin_and_starts_again_after_a_pause()
    {
        var v = new Variation(Effects.Names);
        var rates = Enumerable.Range(0, 8).Select(i => v.Next(Variation.Coin, i * 0.2).Rate).ToArray();
        Assert.Equal(1f, rates[0]);
        for (var i = 1; i < rates.Length; i++) Assert.True(rates[i] > rates[i - 1], $"coin {i} did not climb");
        // Rates are semitone ratios: the fourth coin stands 7 semitones up, 2^(7/12), about 1.498.
        Assert.Equal(MathF.Pow(2, 7 / 12f), rates[3], 3);
        // The first coin counts as 0, so eight coins leave a streak of 7.
        Assert.Equal(7, v.Streak);

        // The last coin came at 7 * 0.2 = 1.4 s, so this one falls just beyond the gap.
        Assert.Equal(1f, v.Next(Variation.Coin, 1.4 + Variation.StreakGap + 0.01).Rate);
        Assert.Equal(0, v.Streak);
        // A long streak holds at the top of its climb rather than squeaking off.
        var top = Enumerable.Range(0, 30).Select(i => v.Next(Variation.Coin, 10 + i * 0.1).Rate).Max();
        Assert.Equal(MathF.Pow(2, 16 / 12f), top, 3);
    }

    [Fact]
    public void Other_effects_move_a_little_in_pitch_and_level_and_never_twice_the_same()
    {
        var v = new Variation(Effects.Names);
        var plays = Enumerable.Range(0, 200).Select(i => v.Next("key", i)).ToArray();
        Assert.All(plays, p => Assert.InRange(p.Rate, 0.96f, 1.04f));
        Assert.All(plays, p => Assert.InRange(p.Gain, Dsp.Db(-1.5f), Dsp.Db(1.5f)));
        // Only neighbouring plays must differ; a rate may come back later.
        for (var i = 1; i < plays.Length; i++) Assert.NotEqual(plays[i - 1].Rate, plays[i].Rate);
        Assert.True(plays.Select(p => p.Rate).Distinct().Count() > 150);
    }
}
