using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>On Jasper's preview: its price and buy button until bought, then its select button.</summary>
public sealed class buyjasper : Behaviour, IBackHandler
{
    public GameObject Select = null!;
    public GameObject BuyText = null!;
    public GameObject Buy = null!;
    public GameObject buystefanitext = null!;
    public GameObject buystefanibutton = null!;
    /// <summary>Shown when the wallet cannot pay.</summary>
    public GameObject NotEnoughCoins = null!;

    protected override void Update()
    {
        ShopItem.Show(this.Store(), StoreKeys.BuyJasper, Select, BuyText, Buy);
        buystefanitext.SetActive(false);
        buystefanibutton.SetActive(false);
    }

    public void BuyJasperCharachter()
    {
        if (!ShopItem.Pay(this.Store(), ShopPrices.Jasper))
        {
            NotEnoughCoins.SetActive(true);
            this.Bridge().showInterstitialDelayed(0.7f);
        }
    }

    /// <summary>The close button of the not-enough panel.</summary>
    public void CloseNotEnough() => NotEnoughCoins.SetActive(false);

    public bool OnBack(BackReason reason) => ShopItem.Back(reason, NotEnoughCoins);
}
