using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>A shop card's price, which reads "Owned" once the item's purchase flag is set.</summary>
public sealed class PriceTag : Behaviour, ILanguageAware
{
    public Text Label = null!;
    /// <summary>Hidden once owned (the price's coin or drink icon).</summary>
    public GameObject Icon = null!;
    public string PurchaseFlag = "";
    /// <summary>The amount as the card shows it; set again when the language changes.</summary>
    public string Price = "";
    public int Amount;

    public void LanguageChanged() => Price = this.Words().Number(Amount);

    protected override void Update()
    {
        var owned = this.Store().GetInt(PurchaseFlag) == 1;
        Label.Value = owned ? this.Tr("Owned") : Price;
        if (Icon.ActiveSelf == owned) Icon.SetActive(!owned);
    }
}
