using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>A trigger that sends a rider back to the start of its spline, for slides that ride round and
/// round.</summary>
public sealed class repeatspline : Behaviour
{
    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(RideTags.Player)) return;
        other.GameObject.GetComponent<SplineFollower>()?.Restart();
    }
}
