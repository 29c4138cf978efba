using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>A shop card's price, which gives way to "Owned", centred on the card, once the item's purchase flag is
/// set.</summary>
public sealed class PriceTag : Behaviour
{
    public Text Label = null!;
    /// <summary>Hidden once owned (the price's coin or drink icon).</summary>
    public GameObject Icon = null!;
    public GameObject Owned = null!;
    public string PurchaseFlag = "";

    protected override void Update()
    {
        var owned = this.Store().GetInt(PurchaseFlag) == 1;
        if (Owned.ActiveSelf == owned) return;
        Owned.SetActive(owned);
        Label.GameObject.SetActive(!owned);
        Icon.SetActive(!owned);
    }
}
