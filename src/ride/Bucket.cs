/*
 * Switches a touched bucket off rather than destroying it, shows the one droplets object and hides
 * that again through a delayed call two seconds later.
 */
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Water buckets: a splash of drops, nothing counted.</summary>
public sealed class Bucket : Behaviour
{
    public GameObject waterdroplets = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(RideTags.Bucket)) return;
        other.GameObject.SetActive(false);
        waterdroplets.SetActive(true);
        Invoke(nameof(WaterDropsFalse), 2f);
    }

    public void WaterDropsFalse() => waterdroplets.SetActive(false);
}
