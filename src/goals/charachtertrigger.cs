using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>A letter of the letters chain: saves the next letter's position and hides itself.</summary>
public sealed class charachtertrigger : Behaviour
{
    /// <summary>This letter's own index in the chain.</summary>
    public int i;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(RideTags.Player)) return;
        this.Store().SetInt(StoreKeys.UnlockLetters2, i + 1);
        GameObject.SetActive(false);
    }
}
