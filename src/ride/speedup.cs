using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>The speed-up: on the rider carrier, it boosts the slide follower for the rest of the level.</summary>
public sealed class speedup : Behaviour
{
    public const float Boosted = 6f;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(RideTags.Speedup)) return;
        Log.Write("hahaha");
        GetComponent<SplineFollower>()!.Speed = Boosted;
    }
}
