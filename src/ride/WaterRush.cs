using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// The water under the rider: four loops, one for each way of riding (the slide, the speed-up, the skateboard,
/// the pool after the finish), crossfaded as the ride changes and following the slide follower's speed, louder and
/// higher the faster it goes and gone when the rider stops (a hit). Eased in real time, so the pause's freeze does
/// not leave a step in it; the pause silences it with every other effect.
/// </summary>
public sealed class WaterRush : Behaviour
{
    /// <summary>Seconds a loop takes to come in or go out.</summary>
    public const float FadeSeconds = 0.4f;

    public SplineFollower Follower = null!;
    public skateboard Board = null!;
    public LevelComplete Finish = null!;
    public AudioSource Slide = null!;
    public AudioSource Speed = null!;
    public AudioSource Skate = null!;
    public AudioSource Pool = null!;

    protected override void Start()
    {
        foreach (var loop in (ReadOnlySpan<AudioSource>)[Slide, Speed, Skate, Pool])
        {
            (loop.Loop, loop.Volume) = (true, 0f);
            loop.Play();
        }
    }

    protected override void Update()
    {
        // Frozen (the control-scheme panel waits at a thousandth of the speed) the rider does not move, so no water
        // runs.
        var pace = Time.TimeScale < 0.5f ? 0f : Math.Max(0f, Follower.Speed);
        var moving = Math.Min(pace, 1f);
        var pool = Finish.Finishing;
        var board = !pool && Board.Carrying;
        var boosted = !pool && !board && pace > 1.5f;
        var step = Time.UnscaledDeltaTime / FadeSeconds;
        Ease(Slide, !pool && !board && !boosted ? 0.8f * moving : 0f, 0.7f + 0.3f * moving, step);
        Ease(Speed, boosted ? 0.9f : 0f, 0.9f + 0.03f * Math.Min(pace, 8f), step);
        Ease(Skate, board ? 0.8f * moving : 0f, 0.6f + 0.4f * Math.Min(pace, 2f), step);
        Ease(Pool, pool ? 0.7f : 0f, 1f, step);
    }

    private static void Ease(AudioSource loop, float volume, float pitch, float step)
    {
        var v = loop.Volume;
        loop.Volume = v < volume ? Math.Min(volume, v + step) : Math.Max(volume, v - step);
        loop.Pitch = pitch;
    }
}
