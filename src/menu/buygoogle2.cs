using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>On goggles 2's preview: its price and buy button until bought, then its select button.</summary>
public sealed class buygoogle2 : Behaviour, IBackHandler
{
    public GameObject Select = null!;
    public GameObject BuyText = null!;
    public GameObject Buy = null!;
    /// <summary>Shown when the wallet cannot pay.</summary>
    public GameObject NotEnoughEnergy = null!;

    protected override void Update() => ShopItem.Show(this.Store(), StoreKeys.BuyGoogle2, Select, BuyText, Buy);

    public void BuyGoogle2()
    {
        if (!ShopItem.Pay(this.Store(), ShopPrices.Google2))
            NotEnoughEnergy.SetActive(true);
    }

    /// <summary>The close button of the not-enough panel.</summary>
    public void CloseNotEnough() => NotEnoughEnergy.SetActive(false);

    public bool OnBack(BackReason reason) => ShopItem.Back(reason, NotEnoughEnergy);
}
