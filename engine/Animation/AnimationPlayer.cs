namespace Splashway.Engine;

/// <summary>
/// Plays named clips on its object, one at a time, in game time. A one-shot clip stops at its end, holding its
/// last pose, after which <see cref="IsPlaying(string)"/> is false; a looping clip runs until another is played or
/// it is stopped.
/// </summary>
public sealed class AnimationPlayer : Behaviour
{
    /// <summary>Played when the player first becomes active, if set.</summary>
    public string? PlayOnStart;

    private Dictionary<string, AnimationClip> clips = new(StringComparer.Ordinal);
    private AnimationClip? current;
    private float time;

    public AnimationClip? CurrentClip => current;

    /// <summary>Seconds into the clip that is playing.</summary>
    public float ClipTime => time;

    public void AddClip(AnimationClip clip) => clips[clip.Name] = clip;

    public bool HasClip(string name) => clips.ContainsKey(name);

    /// <summary>Plays a clip from its start; false (and nothing changes) when there is no clip of that name.</summary>
    public bool Play(string name)
    {
        if (!clips.TryGetValue(name, out var clip)) return false;
        current = clip;
        time = 0f;
        clip.Sample(Transform, 0f);
        return true;
    }

    public bool IsPlaying(string name) => current != null && string.Equals(current.Name, name,
        StringComparison.Ordinal);

    public bool IsPlaying() => current != null;

    public void Stop() => current = null;

    protected internal override void Start()
    {
        if (PlayOnStart != null) Play(PlayOnStart);
    }

    protected internal override void Update()
    {
        if (current == null) return;
        time += Time.DeltaTime;
        if (time >= current.Length)
        {
            if (current.Loop)
            {
                time %= current.Length;
            }
            else
            {
                current.Sample(Transform, current.Length);
                current = null;
                return;
            }
        }
        current.Sample(Transform, time);
    }

    protected internal override void OnCopied()
    {
        clips = new Dictionary<string, AnimationClip>(clips, StringComparer.Ordinal);
    }
}
