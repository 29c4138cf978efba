using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>On Stefani's preview: its price and buy button until bought, then its select button.</summary>
public sealed class BuyStefani : Behaviour, IBackHandler
{
    public GameObject Select = null!;
    public GameObject BuyText = null!;
    public GameObject Buy = null!;
    public GameObject buyjasperbutton = null!;
    public GameObject buyjaspertext = null!;
    /// <summary>Shown when the wallet cannot pay.</summary>
    public GameObject NotEnoughcoins = null!;

    protected override void Update()
    {
        ShopItem.Show(this.Store(), StoreKeys.BuyStefani, Select, BuyText, Buy);
        buyjasperbutton.SetActive(false);
        buyjaspertext.SetActive(false);
    }

    public void BuyStefaniCharachter()
    {
        if (!ShopItem.Pay(this.Store(), ShopPrices.Stefani))
        {
            NotEnoughcoins.SetActive(true);
            this.Bridge().showInterstitialDelayed(0.7f);
        }
    }

    /// <summary>The close button of the not-enough panel.</summary>
    public void CloseNotEnough() => NotEnoughcoins.SetActive(false);

    public bool OnBack(BackReason reason) => ShopItem.Back(reason, NotEnoughcoins);
}
