using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>A pickup of the second challenge's chain: shows the next pickup and always saves under that chain's
/// key.</summary>
public sealed class activenextchar1 : Behaviour
{
    public GameObject NextChar = null!;
    public GameObject thisChar = null!;

    /// <summary>The position saved: the next pickup's index in its chain.</summary>
    public int i;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(RideTags.Player)) return;
        NextChar.SetActive(true);
        thisChar.SetActive(false);
        this.Store().SetInt(StoreKeys.CharUnlock(2), i);
    }
}
