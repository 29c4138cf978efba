/*
 * Collects a bottle on contact: hides it, adds one to two stored counts and starts a sparkle that
 * a delayed call ends.
 */
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Energy drinks: counted in the wallet and in the run, with a short sparkle.</summary>
public sealed class bottletrigger : Behaviour
{
    public GameObject bottlemagic = null!;
    public AudioSource bottlesound = null!;
    public Text bottles = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(RideTags.Bottle)) return;
        bottlemagic.SetActive(true);
        other.GameObject.SetActive(false);
        var store = this.Store();
        store.Add(StoreKeys.Bottle, 1);
        // The label shows the run's count, taken from this second Add, not the wallet total.
        bottles.text = this.Words().Count(store.Add(StoreKeys.CurrentBottle, 1));
        bottlesound.Play();
        Invoke(nameof(setmagicfalse), 1f);
    }

    public void setmagicfalse() => bottlemagic.SetActive(false);
}
