using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>Coins: counted in the wallet and in the run, shown on the ride's coin label.</summary>
public sealed class PlayerTrigger : Behaviour
{
    public AudioSource coinaudio = null!;
    public Text Coin = null!;

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(RideTags.Coins)) return;
        other.GameObject.SetActive(false);
        var store = this.Store();
        store.Add(StoreKeys.Coins, 1);
        Coin.text = this.Words().Count(store.Add(StoreKeys.CurrentCoin, 1));
        coinaudio.Play();
    }
}
