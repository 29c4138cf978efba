using Splashway.Engine;

namespace Splashway.App.Audio;

/// <summary>The synthesised clips, made once at start-up, with their lengths told to the engine so sources know
/// when a one-shot has finished (in a window and headless alike).</summary>
internal sealed class SoundBank
{
    private readonly Dictionary<string, float[]> clips = new(StringComparer.Ordinal);

    public SoundBank(AudioSystem audio)
    {
        foreach (var name in Synth.Names)
        {
            var samples = Synth.Make(name);
            clips[name] = samples;
            audio.RegisterClip(name, samples.Length / (float)Synth.Rate);
        }
    }

    public IReadOnlyDictionary<string, float[]> Clips => clips;
}
