using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>What the purchase buttons share: showing an item as owned or for sale, and paying for it.</summary>
internal static class ShopItem
{
    /// <summary>Owned (the flag holds exactly 1): the select button. Otherwise: the price text and the buy
    /// button.</summary>
    public static void Show(SavedProgressStore store, string purchaseFlag, GameObject select, GameObject buyText,
        GameObject buy)
    {
        var owned = store.GetInt(purchaseFlag) == 1;
        select.SetActive(owned);
        buyText.SetActive(!owned);
        buy.SetActive(!owned);
    }

    /// <summary>Pays <paramref name="price"/> from its wallet and marks the item bought; false, with nothing written,
    /// when the wallet cannot pay.</summary>
    public static bool Pay(SavedProgressStore store, ShopPrice price)
    {
        if (store.GetInt(price.Wallet) < price.Amount) return false;
        store.SetInt(price.Flag, 1);
        store.SetInt(price.Wallet, store.GetInt(price.Wallet) - price.Amount);
        return true;
    }

    /// <summary>Esc or the gamepad's back closes the not-enough panel when it is up.</summary>
    public static bool Back(BackReason reason, GameObject notEnough)
    {
        if (reason is not (BackReason.Escape or BackReason.GamepadBack) || !notEnough.ActiveSelf) return false;
        notEnough.SetActive(false);
        return true;
    }
}
