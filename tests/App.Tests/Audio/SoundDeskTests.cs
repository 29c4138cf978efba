/*
 * Drives a SoundDesk and a Mixer frame by frame under a TestHost, with no sound device to listen
 * to. Each frame steps the game, lets the desk read the game's audio state and then renders a
 * block, so fades advance with simulated time. OnTheMenu brings the three to a settled start, and
 * the tests then change the scene or the listener volume and read the mixer's gains.
 */
using Splashway.App.Audio;
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.App.Tests.Audio;

/// <summary>The frame side of the sound: scenes' music sources turned into crossfades, the pause into a lowered
/// mix.</summary>
public sealed class SoundDeskTests
{
    private static readonly AudioLibrary Library = new(new AudioSystem(), background: false);

    private static AudioSource Music(Scene s, string clip)
    {
        var a = s.Create("Music").AddComponent<AudioSource>();
        (a.Clip, a.Loop, a.PlayOnAwake) = (clip, true, true);
        return a;
    }

    private static void Frames(TestHost host, SoundDesk desk, Mixer mixer, double seconds)
    {
        // One frame's worth of samples at 60 frames a second, so that the mixer's clock keeps pace
        // with the game's: 2 seconds are 120 steps and 120 blocks.
        var block = new float[(int)(Dsp.Rate / 60f)];
        for (var i = 0; i < seconds * 60; i++)
        {
            host.Step();
            desk.Update(host.Game.Audio, 1, 1, false, false, host.Game.Time.UnscaledTime);
            // Cleared only after the desk has read them; left in place, one frame's requests would
            // still be there in the next.
            host.Game.Audio.ClearRequests();
            mixer.Render(block);
        }
    }

    /// <summary>A desk two seconds into the menu's music, its fade-in done.</summary>
    private static (TestHost Host, Mixer Mixer, SoundDesk Desk) OnTheMenu()
    {
        AudioLibrary.RenderAll();
        var host = new TestHost();
        var mixer = new Mixer();
        var desk = new SoundDesk(Library, mixer);
        host.Load(s => Music(s, "music/menu"), "Menu");
        Frames(host, desk, mixer, 2);
        return (host, mixer, desk);
    }

    [Fact]
    public void A_scene_change_crossfades_from_one_piece_to_the_next_without_a_silence_between()
    {
        var (host, mixer, desk) = OnTheMenu();
        Assert.Equal("menu", mixer.Playing);
        Assert.Equal(1f, mixer.DeckGain("menu"), 3);

        host.Load(s => Music(s, "music/beach"), "Ride");
        Frames(host, desk, mixer, 0.4);
        // At 24 frames into the change both pieces must be audible at once, which rules out a fade
        // to silence followed by a fade in.
        Assert.InRange(mixer.DeckGain("menu"), 0.3f, 0.95f);
        Assert.InRange(mixer.DeckGain("beach"), 0.3f, 0.95f);
        Frames(host, desk, mixer, 1);
        Assert.Equal(("beach", 0f), (mixer.Playing, mixer.DeckGain("menu")));

        // A scene with no music of its own fades the last one out, after a moment's grace.
        host.Load(s => s.Create("Quiet"), "Quiet");
        Frames(host, desk, mixer, 0.5);
        // Half a second without a source is still within the grace; two seconds in all is enough
        // for the fade to finish.
        Assert.Equal("beach", mixer.Playing);
        Frames(host, desk, mixer, 1.5);
        Assert.Null(mixer.Playing);
    }

    [Fact]
    public void The_pause_lowers_the_music_and_the_resume_brings_it_back()
    {
        var (host, mixer, desk) = OnTheMenu();
        // The desk sees a pause as a listener volume of 0, and answers with Mixer.PausedLevel on
        // the music.
        host.Game.Audio.ListenerVolume = 0;
        Frames(host, desk, mixer, 0.5);
        Assert.Equal(Mixer.PausedLevel, mixer.MusicGain, 3);
        host.Game.Audio.ListenerVolume = 1;
        Frames(host, desk, mixer, 0.5);
        Assert.Equal(1f, mixer.MusicGain, 3);
    }
}
