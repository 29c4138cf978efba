using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>A shop card's price, which gives way to "Owned", centred on the card, once the item's purchase flag is
/// set.</summary>
internal sealed class PriceTag : Behaviour, ILanguageAware
{
    public Text Label = null!;
    /// <summary>Hidden once owned (the price's coin or drink icon).</summary>
    public GameObject Icon = null!;
    public GameObject Owned = null!;
    public string PurchaseFlag = "";
    /// <summary>The amount as the card shows it; set again when the language changes.</summary>
    public string Price = "";
    public int Amount;

    public void LanguageChanged() => Price = this.Words().Number(Amount);

    protected override void Update()
    {
        var owned = this.Store().GetInt(PurchaseFlag) == 1;
        Label.Value = Price;
        if (Owned.ActiveSelf == owned) return;
        Owned.SetActive(owned);
        Label.GameObject.SetActive(!owned);
        Icon.SetActive(!owned);
    }
}
