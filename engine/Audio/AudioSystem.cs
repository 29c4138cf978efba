using System.Runtime.InteropServices;

namespace Splashway.Engine;

/// <summary>
/// The global listener volume and the sounds asked for. The engine only records play and stop requests; the shell
/// plays them, reading <see cref="PendingRequests"/> after each frame and then calling <see cref="ClearRequests"/>,
/// which allocates nothing. Without a shell (tests) they pile up, so a test can look at every sound of a run; the
/// shell clears them also when it runs headless.
/// </summary>
public sealed class AudioSystem
{
    private readonly List<AudioRequest> requests = new();
    private readonly Dictionary<string, float> clipLengths = new(StringComparer.Ordinal);
    private float listenerVolume = 1f;

    /// <summary>0 mutes everything (the pause does this), 1 is full volume.</summary>
    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = Math.Clamp(value, 0f, 1f);
    }

    public ReadOnlySpan<AudioRequest> PendingRequests => CollectionsMarshal.AsSpan(requests);

    public void ClearRequests() => requests.Clear();

    /// <summary>Tells the engine how long a clip lasts, so a source knows when a one-shot has finished. The shell
    /// registers every clip it makes; a clip never registered counts as over by the next frame.</summary>
    public void RegisterClip(string name, float seconds) => clipLengths[name] = Math.Max(0f, seconds);

    public float ClipLength(string name) => clipLengths.GetValueOrDefault(name);

    /// <summary>A sound not tied to a source (a button click).</summary>
    public void PlayOneShot(string clip, float volume = 1f) =>
        requests.Add(new AudioRequest(AudioRequestKind.Play, null, clip, Math.Clamp(volume, 0f, 1f), false));

    internal void Request(AudioRequest request) => requests.Add(request);
}

public enum AudioRequestKind
{
    Play,
    Stop,
}

/// <summary>One thing the shell should do with a sound. <see cref="Source"/> is null for one-shots; the shell reads
/// a playing source's <see cref="AudioSource.Volume"/> each frame, so volume changes need no request.</summary>
public readonly record struct AudioRequest(AudioRequestKind Kind, AudioSource? Source, string Clip, float Volume,
    bool Loop);
