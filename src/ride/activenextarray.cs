using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>A zone that switches on the next group of coins when the rider passes.</summary>
public sealed class activenextarray : Behaviour
{
    public GameObject NextCoinarray = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.CompareTag(RideTags.Player)) NextCoinarray.SetActive(true);
    }
}
