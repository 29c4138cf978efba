using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>On cab 3's preview: its price and buy button until bought, then its select button.</summary>
public sealed class buycab3 : Behaviour, IBackHandler
{
    public GameObject Select = null!;
    public GameObject BuyText = null!;
    public GameObject Buy = null!;
    public GameObject buycab2text = null!;
    public GameObject buycab2button = null!;
    /// <summary>Shown when the wallet cannot pay.</summary>
    public GameObject NotEnoughEnergy = null!;

    protected override void Update()
    {
        ShopItem.Show(this.Store(), StoreKeys.BuyCab3, Select, BuyText, Buy);
        buycab2text.SetActive(false);
        buycab2button.SetActive(false);
    }

    public void BuyCab2()
    {
        if (!ShopItem.Pay(this.Store(), ShopPrices.Cab3))
            NotEnoughEnergy.SetActive(true);
    }

    /// <summary>The close button of the not-enough panel.</summary>
    public void CloseNotEnough() => NotEnoughEnergy.SetActive(false);

    public bool OnBack(BackReason reason) => ShopItem.Back(reason, NotEnoughEnergy);
}
