namespace Splashway.Engine;

/// <summary>The global listener volume and the sounds asked for this frame; the shell plays them.</summary>
public sealed class AudioSystem
{
    private float listenerVolume = 1f;

    public float ListenerVolume
    {
        get => listenerVolume;
        set => listenerVolume = Math.Clamp(value, 0f, 1f);
    }
}
