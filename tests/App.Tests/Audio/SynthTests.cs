/*
 * Builds the sound bank over a fresh audio system and checks that it holds exactly the named
 * clips, each audible, within range and registered with its true length.
 */
using Splashway.App.Audio;
using Splashway.Engine;

namespace Splashway.App.Tests.Audio;

public sealed class SynthTests
{
    [Fact]
    public void Every_sound_is_made_within_range_and_its_length_is_told_to_the_engine()
    {
        var audio = new AudioSystem();
        var bank = new SoundBank(audio);
        Assert.Equal(Synth.Names.Order(), bank.Clips.Keys.Order());
        foreach (var (name, samples) in bank.Clips)
        {
            // A fiftieth of the sample rate is 20 milliseconds of sound.
            Assert.True(samples.Length > Synth.Rate / 50, $"{name} is too short");
            Assert.All(samples, s => Assert.InRange(s, -1f, 1f));
            Assert.True(samples.Max(MathF.Abs) > 0.05f, $"{name} is silent");
            Assert.Equal(samples.Length / (float)Synth.Rate, audio.ClipLength(name), 4);
        }
        Assert.Equal(16f, audio.ClipLength("music"), 2);
    }
}
