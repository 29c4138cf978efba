using Splashway.Engine;

namespace Splashway.App.Audio;

/// <summary>
/// Turns the frame's sound requests into the mixer's commands, on the frame thread: the playing music source picks
/// the piece (a new one crossfades in once it is rendered), stings go to the sting voice, effects get their
/// <see cref="Variation"/>, looping sources follow their source's volume and pitch every frame. The pause (listener
/// volume 0) silences the game's effects and lowers the music; the shell's own UI sounds stay audible over it.
/// Its tables are made up front, so a ride's frames allocate nothing here.
/// </summary>
internal sealed class SoundDesk(AudioLibrary library, Mixer mixer)
{
    private const int SourcesRoom = 32;
    private readonly Variation variation = new(Effects.Names);
    private readonly Dictionary<AudioSource, float[]> loops = new(SourcesRoom, ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> ended = new(SourcesRoom);
    private const double Grace = 1.0;
    private AudioSource? musicSource;
    private string? musicClip;
    private double quietFrom;

    public Variation Variation => variation;

    /// <summary>After each frame. <paramref name="hold"/> stops all sound where it is (focus lost, an overlay
    /// up).</summary>
    public void Update(AudioSystem audio, float musicVolume, float effectsVolume, bool muted, bool hold, double now)
    {
        library.Register(audio);
        var listener = audio.ListenerVolume;
        lock (mixer.Gate)
        {
            var music = muted ? 0f : Math.Clamp(musicVolume, 0f, 1f);
            var effects = muted ? 0f : Math.Clamp(effectsVolume, 0f, 1f);
            mixer.SetLevels(music, effects, listener < 0.5f, hold);
            foreach (var r in audio.PendingRequests)
            {
                if (r.Kind == AudioRequestKind.Play) Play(r, listener, now);
                else if (r.Source != null) Stop(r.Source, now);
            }
            ended.Clear();
            foreach (var (source, _) in loops)
            {
                if (source.GameObject.IsDestroyed || !source.IsPlaying) ended.Add(source);
                else mixer.SetSource(source, source.Volume * listener, source.Pitch);
            }
            foreach (var s in ended) Stop(s, now);
            if (musicSource is { } m && (m.GameObject.IsDestroyed || !m.IsPlaying)) Silence(now);
            // A scene change stops one scene's music a frame or a load before the next scene asks for its own: what
            // plays carries on a moment (and while the next piece is still being rendered), so one crossfades into
            // the other rather than fading out to silence first.
            if (musicClip == null)
            {
                if (now >= quietFrom) mixer.PlayMusic(null);
            }
            else if (library.Get(musicClip) is { } piece) mixer.PlayMusic(piece);
        }
    }

    private void Play(in AudioRequest r, float listener, double now)
    {
        if (r.Clip.StartsWith(AudioLibrary.MusicPrefix, StringComparison.Ordinal))
        {
            (musicSource, musicClip) = (r.Source, r.Clip);
            return;
        }
        if (r.Clip.StartsWith(AudioLibrary.StingPrefix, StringComparison.Ordinal))
        {
            if (library.Get(r.Clip) is { } sting) mixer.PlaySting(sting, r.Volume);
            return;
        }
        if (!library.EffectClips.TryGetValue(r.Clip, out var clip)) return;
        if (r.Source == null)
        {
            // The shell's own sounds (a click, the focus moving) answer in the pause panel too.
            var (rate, gain) = variation.Next(r.Clip, now);
            mixer.PlayEffect(clip, r.Volume * gain, rate, null, false);
            return;
        }
        if (r.Loop)
        {
            Stop(r.Source, now);
            loops[r.Source] = clip;
            mixer.PlayEffect(clip, r.Volume * listener, r.Source.Pitch, r.Source, true);
            return;
        }
        var (pitch, level) = variation.Next(r.Clip, now);
        mixer.PlayEffect(clip, r.Volume * level * listener, pitch * r.Source.Pitch, r.Source, false);
    }

    private void Silence(double now) => (musicSource, musicClip, quietFrom) = (null, null, now + Grace);

    private void Stop(AudioSource source, double now)
    {
        if (source == musicSource) Silence(now);
        loops.Remove(source);
        mixer.Stop(source);
    }
}
