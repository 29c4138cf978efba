/*
 * Checks when an AudioSource counts as playing and which requests it leaves in the game's audio
 * queue. Sources are set up inside the load callback, and the tests then read the pending requests
 * and clear them, so that a later check sees only what came after. Playing time is advanced by
 * stepping the host.
 */
using Splashway.Engine;
using Splashway.Engine.Testing;

namespace Splashway.Engine.Tests.Audio;

public sealed class AudioSourceTests
{
    [Fact]
    public void Play_records_a_request_and_plays_for_the_clip_length_in_real_time()
    {
        var host = new TestHost();
        // The source refers to its clip by name, and the length registered here decides when
        // IsPlaying turns false.
        host.Game.Audio.RegisterClip("coin", 0.5f);
        AudioSource coin = null!;
        host.Load(scene =>
        {
            coin = scene.Create("coinaudio").AddComponent<AudioSource>();
            coin.Clip = "coin";
            coin.Volume = 0.8f;
        });
        var audio = host.Game.Audio;
        Assert.Equal(0, audio.PendingRequests.Length);

        coin.Play();
        Assert.True(coin.IsPlaying);
        var request = Assert.Single(audio.PendingRequests.ToArray());
        Assert.Equal(new AudioRequest(AudioRequestKind.Play, coin, "coin", 0.8f, false), request);
        audio.ClearRequests();

        // With game time frozen, the 0.6 s can only outlast the 0.5 s clip if the source counts
        // real time.
        host.Game.Time.TimeScale = 0f;
        host.StepSeconds(0.6f);
        Assert.False(coin.IsPlaying);
    }

    [Fact]
    public void A_looping_source_plays_on_activation_and_stops_when_deactivated()
    {
        var host = new TestHost();
        GameObject menu = null!;
        host.Load(scene =>
        {
            menu = scene.Create("menu");
            // PlayOnAwake has to be set before the load callback returns, because the scene is
            // activated after it.
            var music = menu.AddComponent<AudioSource>();
            (music.Clip, music.Loop, music.PlayOnAwake) = ("music", true, true);
        });
        var music = menu.GetComponent<AudioSource>()!;
        Assert.True(music.IsPlaying);
        Assert.Equal([AudioRequestKind.Play], host.Game.Audio.PendingRequests.ToArray().Select(r => r.Kind));
        host.Game.Audio.ClearRequests();

        host.StepSeconds(10f);
        Assert.True(music.IsPlaying);
        // Looping goes on without a new request, so one Play covers the whole 10 s.
        Assert.Equal(0, host.Game.Audio.PendingRequests.Length);
        menu.SetActive(false);

        Assert.False(music.IsPlaying);
        // The queue was emptied before, so this Stop comes from the deactivation alone.
        Assert.Equal([AudioRequestKind.Stop], host.Game.Audio.PendingRequests.ToArray().Select(r => r.Kind));
    }
}
