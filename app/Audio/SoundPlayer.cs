using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Raylib_cs;
using Splashway.Engine;

namespace Splashway.App.Audio;

/// <summary>
/// The sound device: one Raylib audio stream whose callback, on the device's thread, asks the <see cref="Mixer"/>
/// for the next block, so music and effects keep playing smoothly through a slow frame or a scene load. With no
/// device the game runs silent, after one log line.
/// </summary>
internal sealed unsafe class SoundPlayer : IDisposable
{
    // Blocks of about 23 ms: effects answer quickly and the device still has a block in hand.
    private const int BlockFrames = 512;

    // The device's callback carries no state of its own; one game has one mix.
    private static Mixer? live;

    private readonly Mixer mixer = new();
    private readonly SoundDesk desk;
    private AudioStream stream;

    private readonly GameLog log;
    private readonly Thread opener;
    private volatile int state;
    private bool said;

    private const int Opening = 0, Open = 1, Missing = 2;

    /// <summary>Opens the device on a thread of its own (it can take a while, more where there is none to find), so
    /// the game's first frames wait for none of it; the music starts once it is open.</summary>
    public SoundPlayer(AudioLibrary library, GameLog log)
    {
        desk = new SoundDesk(library, mixer);
        this.log = log;
        opener = new Thread(OpenDevice) { IsBackground = true, Name = "audio device" };
        opener.Start();
    }

    /// <summary>After each frame: the frame's requests and the player's volumes to the mix.</summary>
    public void Update(AudioSystem audio, float musicVolume, float effectsVolume, bool muted, bool hold, double now)
    {
        desk.Update(audio, musicVolume, effectsVolume, muted, hold, now);
        if (state != Missing || said) return;
        said = true;
        log.Warn("audio: no sound device found; the game runs silent");
    }

    private void OpenDevice()
    {
        // Raylib and ALSA would report a missing device themselves; the game's own line says it once.
        AlsaQuiet.Apply();
        Raylib.SetTraceLogLevel(TraceLogLevel.Error);
        Raylib.InitAudioDevice();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        if (!Raylib.IsAudioDeviceReady())
        {
            state = Missing;
            return;
        }
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        stream = Raylib.LoadAudioStream(Dsp.Rate, 32, 1);
        live = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        state = Open;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var output = new Span<float>(buffer, (int)frames);
        var m = live;
        if (m == null)
        {
            output.Clear();
            return;
        }
        lock (m.Gate) m.Render(output);
    }

    public void Dispose()
    {
        opener.Join();
        if (state != Open) return;
        Raylib.StopAudioStream(stream);
        live = null;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
