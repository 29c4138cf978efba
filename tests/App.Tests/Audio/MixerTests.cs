/*
 * Drives the mixer without a sound device: time passes only when Run renders samples, so each test
 * sets its own clock exactly. Most tests feed in constant-level pieces and read the gains back,
 * either from the mixer or from the output itself. The effect and limiter tests use real rendered
 * sounds instead, and measure loudness, length and peaks. Steps within a test build on each other,
 * since one mixer carries its fades and positions from one Run to the next.
 */
using Splashway.App.Audio;

namespace Splashway.App.Tests.Audio;

/// <summary>The mix over time: crossfades, ducking under a sting, the pause's lowering, holding on a focus loss,
/// effects at their rate, and the limiter at the busiest moment of the busiest level.</summary>
public sealed class MixerTests
{
    /// <summary>
    /// Static, so the tests share one set of effect clips although xUnit makes a new instance of
    /// the class for each test.
    /// </summary>
    private static readonly AudioLibrary Library = new(new Engine.AudioSystem(), background: false);

    // A level that never changes, so the output shows the gains the mix applies.
    private static Piece Level(string name, float level, double seconds, bool loops = true)
    {
        // A level of 0.2 fills the piece with 6553, the whole part of 0.2 × 32767.
        var s = new short[(int)(seconds * Dsp.Rate)];
        Array.Fill(s, (short)(level * short.MaxValue));
        return new Piece
        {
            Name = name, Samples = s, Entry = [], LoopStart = 0, Loops = loops, Gain = 1, RenderSeconds = 0,
            Score = new Score(name, [], 0, seconds, [], loops),
        };
    }

    private static float[] Run(Mixer m, double seconds)
    {
        // Rounded, because a product such as 0.04 times the rate can land just under a whole
        // number and a plain cast would drop a sample.
        var out0 = new float[(int)Math.Round(seconds * Dsp.Rate)];
        m.Render(out0);
        return out0;
    }

    private static Mixer Playing(Piece piece)
    {
        var m = new Mixer();
        m.SetLevels(1, 1, false, false);
        m.PlayMusic(piece);
        // One second outlasts the 0.8-second fade-in, so tests start with the piece at full gain.
        Run(m, 1);
        return m;
    }

    [Fact]
    public void A_new_piece_crossfades_in_over_0_8_seconds_at_equal_power_and_the_old_one_goes()
    {
        var (menu, ride) = (Level("menu", 0.2f, 10), Level("ride", 0.2f, 10));
        var m = Playing(menu);
        Assert.Equal((1f, 0f), (m.DeckGain("menu"), m.DeckGain("ride")));
        m.PlayMusic(ride);
        Run(m, 0.4);
        // Halfway through the fade both gains are about 0.707; their squares add up to 1, which
        // keeps the power even where a linear fade would give 0.5 each.
        Assert.Equal(MathF.Sqrt(0.5f), m.DeckGain("menu"), 2);
        Assert.Equal(MathF.Sqrt(0.5f), m.DeckGain("ride"), 2);
        Run(m, 0.4);
        Assert.Equal(0f, m.DeckGain("menu"), 3);
        Assert.Equal(1f, m.DeckGain("ride"), 3);
        Assert.Equal("ride", m.Playing);
        // Asking again for what plays carries it on rather than starting it over.
        m.PlayMusic(ride);
        Assert.Equal(1f, m.DeckGain("ride"), 3);
    }

    [Fact]
    public void A_sting_ducks_the_music_under_it_and_the_music_comes_back_after()
    {
        var m = Playing(Level("ride", 0.2f, 10));
        // The sting is silent and lasts one second, so only its effect on the music gain is seen.
        m.PlaySting(Level("sting", 0f, 1.0, loops: false), 1);
        Run(m, 0.1);
        Assert.Equal(Mixer.DuckLevel, m.MusicGain, 2);
        Run(m, 0.8);
        Assert.Equal(Mixer.DuckLevel, m.MusicGain, 2);
        // The first 0.1 brings the total to the sting's full second; the rest stops halfway
        // through the release, where the gain must be between its two ends.
        Run(m, 0.1 + Mixer.DuckRelease / 2);
        Assert.InRange(m.MusicGain, Mixer.DuckLevel + 0.1f, 0.9f);
        Run(m, Mixer.DuckRelease);
        Assert.Equal(1f, m.MusicGain, 3);
    }

    [Fact]
    public void The_pause_lowers_the_music_and_a_focus_loss_holds_everything_where_it_is()
    {
        var m = Playing(Level("ride", 0.5f, 10));
        m.SetLevels(1, 1, lowered: true, hold: false);
        Run(m, 0.4);
        Assert.Equal(Mixer.PausedLevel, m.MusicGain, 3);
        Assert.Equal(0.5f * Mixer.PausedLevel, Run(m, 0.01)[^1], 2);

        m.SetLevels(1, 1, lowered: true, hold: true);
        // Silence alone would not prove a hold, so the count of rendered samples must stand still
        // too.
        var before = m.Rendered;
        Assert.All(Run(m, 0.5), s => Assert.Equal(0f, s));
        Assert.Equal(before, m.Rendered);
    }

    [Fact]
    public void An_effect_plays_at_its_rate_and_a_loop_follows_its_source_without_a_step()
    {
        var coin = Library.EffectClips["coin"];
        var m = new Mixer();
        m.SetLevels(0, 1, false, false);
        m.PlayEffect(coin, 1, 2f, null, false);
        var heard = Run(m, Effects.Seconds(coin));
        // The last sample above a tiny threshold marks the end of the sound; a clip of 10,000
        // samples at double rate should end between 4,800 and 5,100.
        var lastSound = Array.FindLastIndex(heard, s => MathF.Abs(s) > 1e-4f);
        // Twice the rate: over in half the time (plus the limiter's few samples of look-ahead).
        Assert.InRange(lastSound, coin.Length / 2 - 200, coin.Length / 2 + 100);

        var owner = new object();
        m.PlayEffect(Library.EffectClips["rush-slide"], 0.2f, 1f, owner, loop: true);
        Run(m, 0.3);
        // Whole turns of the two-second loop, so its own swell does not count.
        var quiet = Rms(Run(m, 2));
        m.SetSource(owner, 0.8f, 1f);
        // The change is captured apart from the loud measurement, so the step check sees the
        // transition and the average does not.
        var ramp = Run(m, 0.3);
        var loud = Rms(Run(m, 2));
        // Going from 0.2 to 0.8 should make the loop four times as loud; the range allows for what
        // the mix does to it.
        Assert.InRange(loud / quiet, 3.4f, 4.6f);
        Assert.True(MaxStep(ramp) < 0.2f, "the level changed in a step");
        m.Stop(owner);
        Run(m, 0.5);
        Assert.True(Rms(Run(m, 0.2)) < 1e-4f, "the loop did not stop");
    }

    [Fact]
    public void The_limiter_keeps_level_15s_coin_rain_with_the_speed_up_and_a_hit_under_full_scale()
    {
        var galaxy = AudioLibrary.RenderAll().Single(p => p.Name == "galaxy");
        var m = new Mixer();
        m.SetLevels(1, 1, false, false);
        m.PlayMusic(galaxy);
        // The music's own loudest moment, with everything on top of it.
        var loudest = Array.IndexOf(galaxy.Samples, galaxy.Samples.MaxBy(s => Math.Abs((int)s)));
        // Stops a second ahead of the peak: for one at 30 seconds, the 60 turns of 0.04 cover 29
        // to 31.4.
        Run(m, Math.Max(1, loudest / (double)Dsp.Rate - 1));
        m.PlayEffect(Library.EffectClips["rush-speed"], 0.9f, 1.08f, new object(), loop: true);
        var variation = new Variation(Effects.Names);
        var peak = 0f;
        for (var i = 0; i < 60; i++)
        {
            // The time passed in matches the audio rendered per turn, so the variation sees 25
            // coins a second.
            var (rate, gain) = variation.Next("coin", i * 0.04);
            m.PlayEffect(Library.EffectClips["coin"], gain, rate, null, false);
            if (i == 5) m.PlayEffect(Library.EffectClips["magnet"], 1, 1, null, false);
            if (i == 10) m.PlayEffect(Library.EffectClips["drink"], 1, 1, null, false);
            if (i == 20) m.PlayEffect(Library.EffectClips["hurt"], 1, 1, null, false);
            // Turn 25 starts one second in, right at the music's peak when the lead-in was not cut
            // short.
            if (i == 25) m.PlayEffect(Library.EffectClips["key"], 1, 1, null, false);
            peak = MathF.Max(peak, Run(m, 0.04).Max(MathF.Abs));
        }
        Assert.True(peak <= Dsp.Ceiling, $"the mix peaked at {peak}");
        // Without this, a mix too quiet to need limiting would pass the peak check and prove
        // nothing.
        Assert.True(m.LimiterLowest < 0.9f, "the moment was not busy enough to need the limiter");
    }

    private static float Rms(float[] s) => MathF.Sqrt(s.Average(v => v * v));

    private static float MaxStep(float[] s)
    {
        var step = 0f;
        // Compares neighbours within one buffer only, so a jump at the join with the previous Run
        // is not seen; fewer than two samples give 0.
        for (var i = 1; i < s.Length; i++) step = MathF.Max(step, MathF.Abs(s[i] - s[i - 1]));
        return step;
    }
}
