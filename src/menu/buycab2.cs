using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>On cab 2's preview: its price and buy button until bought, then its select button.</summary>
public sealed class buycab2 : Behaviour, IBackHandler
{
    public GameObject Select = null!;
    public GameObject BuyText = null!;
    public GameObject Buy = null!;
    public GameObject buycab3text = null!;
    public GameObject buycab3button = null!;
    /// <summary>Shown when the wallet cannot pay.</summary>
    public GameObject NotEnoughEnergy = null!;

    protected override void Update()
    {
        ShopItem.Show(this.Store(), StoreKeys.BuyCab2, Select, BuyText, Buy);
        buycab3text.SetActive(false);
        buycab3button.SetActive(false);
    }

    public void BuyCab2()
    {
        if (!ShopItem.Pay(this.Store(), ShopPrices.Cab2))
            NotEnoughEnergy.SetActive(true);
    }

    /// <summary>The close button of the not-enough panel.</summary>
    public void CloseNotEnough() => NotEnoughEnergy.SetActive(false);

    public bool OnBack(BackReason reason) => ShopItem.Back(reason, NotEnoughEnergy);
}
