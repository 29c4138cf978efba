namespace Splashway.Engine;

/// <summary>
/// A sound an object can play: a clip by name, a volume and whether it loops. Playing records a request for the
/// shell; whether it still plays is counted in real time from the clip's length, as sound runs on while the game
/// is frozen (the pause mutes through the listener volume instead).
/// </summary>
public sealed class AudioSource : Behaviour
{
    public string? Clip;
    public bool Loop;

    /// <summary>Starts playing every time the source becomes active, like music on a menu panel. Off unless
    /// set.</summary>
    public bool PlayOnAwake;

    private float volume = 1f;
    private float pitch = 1f;
    private bool playing;
    private double endsAt;

    public float Volume
    {
        get => volume;
        set => volume = Math.Clamp(value, 0f, 1f);
    }

    /// <summary>The playback rate, 1 as recorded; the shell reads it each frame while a looping source plays, so a
    /// sound can follow a speed.</summary>
    public float Pitch
    {
        get => pitch;
        set => pitch = Math.Clamp(value, 0.25f, 4f);
    }

    public bool IsPlaying => playing && (Loop || Game.Time.UnscaledTime < endsAt);

    /// <summary>Plays the clip from its start (again, if it was playing).</summary>
    public void Play()
    {
        if (string.IsNullOrEmpty(Clip) || GameObject == null || !GameObject.ActiveInHierarchy) return;
        playing = true;
        endsAt = Game.Time.UnscaledTime + Math.Max(Game.Audio.ClipLength(Clip), 1e-6);
        Game.Audio.Request(new AudioRequest(AudioRequestKind.Play, this, Clip, volume, Loop));
    }

    public void Stop()
    {
        if (!playing) return;
        playing = false;
        Game.Audio.Request(new AudioRequest(AudioRequestKind.Stop, this, Clip ?? "", volume, Loop));
    }

    protected internal override void OnEnable()
    {
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable()
    {
        if (IsPlaying) Stop();
        playing = false;
    }

    protected internal override void OnCopied() => playing = false;
}
