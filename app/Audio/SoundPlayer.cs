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

    private bool Ready { get; }

    public SoundPlayer(AudioLibrary library, GameLog log)
    {
        desk = new SoundDesk(library, mixer);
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
        Raylib.SetAudioStreamBufferSizeDefault(BlockFrames);
        stream = Raylib.LoadAudioStream(Dsp.Rate, 32, 1);
        live = mixer;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
    }

    /// <summary>After each frame: the frame's requests and the player's volumes to the mix.</summary>
    public void Update(AudioSystem audio, float musicVolume, float effectsVolume, bool muted, bool hold, double now)
    {
        if (Ready) desk.Update(audio, musicVolume, effectsVolume, muted, hold, now);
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
        if (!Ready) return;
        Raylib.StopAudioStream(stream);
        live = null;
        Raylib.UnloadAudioStream(stream);
        Raylib.CloseAudioDevice();
    }
}
