using Raylib_cs;
using Splashway.Engine;

namespace Splashway.App.Audio;

/// <summary>
/// Plays the synthesised sounds on Raylib's audio device at the listener volume times the settings volume. With no
/// device the game runs silent, after one log line.
/// </summary>
internal sealed unsafe class SoundPlayer : IDisposable
{
    private readonly Dictionary<string, Sound> sounds = new(StringComparer.Ordinal);
    private readonly Queue<string> requests = new();
    private Music music;
    private bool musicLoaded;
    private bool musicWanted;
    private byte* musicData;

    public bool Ready { get; }

    public SoundPlayer(GameLog log)
    {
        Raylib.InitAudioDevice();
        Ready = Raylib.IsAudioDeviceReady();
        if (!Ready)
        {
            log.Write("audio: no sound device found; the game runs silent");
            return;
        }
        foreach (var name in Synth.Names)
        {
            var samples = Synth.Make(name);
            if (name == "music") LoadMusic(samples);
            else sounds[name] = LoadSound(samples);
        }
    }

    /// <summary>Asks for a sound by name; it plays at the next <see cref="Update"/>.</summary>
    public void Request(string clip) => requests.Enqueue(clip);

    public bool MusicPlaying
    {
        get => musicWanted;
        set => musicWanted = value;
    }

    /// <summary>Once a frame: volumes, the music stream, and the sounds asked for.</summary>
    public void Update(float listenerVolume, float masterVolume, bool musicOn)
    {
        if (!Ready)
        {
            requests.Clear();
            return;
        }
        Raylib.SetMasterVolume(Math.Clamp(listenerVolume * masterVolume, 0f, 1f));
        while (requests.TryDequeue(out var clip))
        {
            if (sounds.TryGetValue(clip, out var s)) Raylib.PlaySound(s);
        }
        if (!musicLoaded) return;
        var play = musicWanted && musicOn;
        var playing = Raylib.IsMusicStreamPlaying(music);
        if (play && !playing) Raylib.PlayMusicStream(music);
        else if (!play && playing) Raylib.PauseMusicStream(music);
        if (play) Raylib.UpdateMusicStream(music);
    }

    private static Sound LoadSound(float[] samples)
    {
        var pcm = ToPcm(samples);
        fixed (short* p = pcm)
        {
            var wave = new Wave { SampleCount = (uint)pcm.Length, SampleRate = Synth.Rate, SampleSize = 16, Channels = 1, Data = p };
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
        foreach (var s in sounds.Values) Raylib.UnloadSound(s);
        if (musicLoaded) Raylib.UnloadMusicStream(music);
        if (musicData != null) Raylib.MemFree(musicData);
        Raylib.CloseAudioDevice();
    }
}
