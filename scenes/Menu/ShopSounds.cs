using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>The till's sting when the wallet pays for something in the shop: coins or drinks going down in the menu
/// only ever mean a purchase.</summary>
internal sealed class ShopSounds : Behaviour
{
    public AudioSource Purchase = null!;
    private int coins, drinks;

    protected override void Start() => (coins, drinks) = Wallet();

    protected override void Update()
    {
        var (c, d) = Wallet();
        if (c < coins || d < drinks) Purchase.Play();
        (coins, drinks) = (c, d);
    }

    private (int, int) Wallet()
    {
        var store = this.Store();
        return (store.GetInt(StoreKeys.Coins), store.GetInt(StoreKeys.Bottle));
    }
}
