using Raylib_cs;
using Splashway.Engine;

namespace Splashway.App.Audio;

/// <summary>
/// Plays the engine's sound requests on Raylib's audio device: one-shots from a few voices per clip so quick repeats
/// overlap, sources until they stop or end, looping sources again and again, the "music" clip as a stream. Volume is
/// the listener volume times the player's music or effects volume, times each source's own. With no device the game
/// runs silent, after one log line.
/// </summary>
internal sealed unsafe class SoundPlayer : IDisposable
{
    private const int VoicesPerClip = 4;
    private const string MusicClip = "music";
    // More sources than a scene ever plays at once, so a ride's first drink or coin sound grows no table.
    private const int SourcesRoom = 32;

    private readonly Dictionary<string, (Sound Main, Sound[] Voices)> sounds = new(StringComparer.Ordinal);
    private readonly Dictionary<string, int> nextVoice = new(StringComparer.Ordinal);
    private readonly Dictionary<AudioSource, Sound> playing = new(SourcesRoom, ReferenceEqualityComparer.Instance);
    private readonly List<AudioSource> ended = new(SourcesRoom);
    private Music music;
    private bool musicLoaded;
    private AudioSource? musicSource;
    private byte* musicData;
    private float effects = 1f;

    private bool Ready { get; }

    public SoundPlayer(SoundBank bank, GameLog log)
    {
        // Raylib and ALSA would report a missing device themselves; the game's own line below says it once.
        AlsaQuiet.Apply();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready)
        {
            log.Warn("audio: no sound device found; the game runs silent");
            return;
        }
        foreach (var (name, samples) in bank.Clips)
        {
            if (name == MusicClip)
            {
                LoadMusic(samples);
                continue;
            }
            var main = LoadSound(samples);
            var voices = new Sound[VoicesPerClip];
            for (var i = 0; i < voices.Length; i++) voices[i] = Raylib.LoadSoundAlias(main);
            sounds[name] = (main, voices);
            // Each clip's turn exists from the start: adding it at a first play mid-ride would grow the table.
            nextVoice[name] = 0;
        }
    }

    /// <summary>After each frame: plays and stops what the frame asked for, keeps volumes and loops going. Paused
    /// (a channel overlay has the player) or muted, nothing is heard and the music holds its place.</summary>
    public void Update(AudioSystem audio, float musicVolume, float effectsVolume, bool silent)
    {
        if (!Ready) return;
        effects = Math.Clamp(effectsVolume, 0f, 1f);
        Raylib.SetMasterVolume(silent ? 0f : Math.Clamp(audio.ListenerVolume, 0f, 1f));
        foreach (var r in audio.PendingRequests)
        {
            if (r.Kind == AudioRequestKind.Play) Play(r);
            else if (r.Source != null) Stop(r.Source);
        }
        ended.Clear();
        foreach (var (source, sound) in playing)
        {
            if (source.GameObject.IsDestroyed || !source.IsPlaying) ended.Add(source);
            else if (!Raylib.IsSoundPlaying(sound) && source.Loop) Raylib.PlaySound(sound);
            else Raylib.SetSoundVolume(sound, source.Volume * effects);
        }
        foreach (var s in ended) Stop(s);
        UpdateMusic(musicVolume, !silent && musicVolume > 0);
    }

    private void Play(in AudioRequest r)
    {
        if (r.Clip == MusicClip)
        {
            musicSource = r.Source;
            if (musicLoaded) Raylib.SeekMusicStream(music, 0);
            return;
        }
        if (!sounds.TryGetValue(r.Clip, out var clip)) return;
        if (r.Source != null)
        {
            Stop(r.Source);
            // A source keeps a voice of its own, so stopping it never cuts someone else's one-shot.
            var voice = Raylib.LoadSoundAlias(clip.Main);
            playing[r.Source] = voice;
            Raylib.SetSoundVolume(voice, r.Volume * effects);
            Raylib.PlaySound(voice);
            return;
        }
        var i = nextVoice[r.Clip];
        nextVoice[r.Clip] = (i + 1) % VoicesPerClip;
        Raylib.SetSoundVolume(clip.Voices[i], r.Volume * effects);
        Raylib.PlaySound(clip.Voices[i]);
    }

    private void Stop(AudioSource source)
    {
        if (source == musicSource) musicSource = null;
        if (!playing.Remove(source, out var voice)) return;
        Raylib.StopSound(voice);
        Raylib.UnloadSoundAlias(voice);
    }

    private void UpdateMusic(float volume, bool musicOn)
    {
        if (!musicLoaded) return;
        var source = musicSource;
        if (source != null && (source.GameObject.IsDestroyed || !source.IsPlaying)) source = musicSource = null;
        var play = source != null && musicOn;
        var isPlaying = Raylib.IsMusicStreamPlaying(music);
        if (play && !isPlaying) Raylib.PlayMusicStream(music);
        else if (!play && isPlaying) Raylib.PauseMusicStream(music);
        if (!play) return;
        Raylib.SetMusicVolume(music, source!.Volume * volume);
        Raylib.UpdateMusicStream(music);
    }

    private static Sound LoadSound(float[] samples)
    {
        var pcm = ToPcm(samples);
        fixed (short* p = pcm)
        {
            var wave = new Wave
            {
                SampleCount = (uint)pcm.Length, SampleRate = Synth.Rate, SampleSize = 16,
                Channels = 1, Data = p
            };
            return Raylib.LoadSoundFromWave(wave);
        }
    }

    // A music stream reads its WAV data as it plays, so the bytes live in native memory as long as the stream does.
    private void LoadMusic(float[] samples)
    {
        var wav = WavFile.Encode(ToPcm(samples), Synth.Rate);
        musicData = (byte*)Raylib.MemAlloc((uint)wav.Length);
        wav.CopyTo(new Span<byte>(musicData, wav.Length));
        fixed (byte* ext = ".wav\0"u8) music = Raylib.LoadMusicStreamFromMemory((sbyte*)ext, musicData, wav.Length);
        music.Looping = true;
        musicLoaded = Raylib.IsMusicValid(music);
    }

    private static short[] ToPcm(float[] samples)
    {
        var pcm = new short[samples.Length];
        for (var i = 0; i < samples.Length; i++) pcm[i] = (short)(Math.Clamp(samples[i], -1f, 1f) * short.MaxValue);
        return pcm;
    }

    public void Dispose()
    {
        if (!Ready) return;
        foreach (var v in playing.Values) Raylib.UnloadSoundAlias(v);
        playing.Clear();
        foreach (var (main, voices) in sounds.Values)
        {
            foreach (var v in voices) Raylib.UnloadSoundAlias(v);
            Raylib.UnloadSound(main);
        }
        if (musicLoaded) Raylib.UnloadMusicStream(music);
        if (musicData != null) Raylib.MemFree(musicData);
        Raylib.CloseAudioDevice();
    }
}
