namespace Splashway.Gameplay;

/// <summary>The shop's prices, in one table: the buy buttons charge them and the menu's cards and texts show
/// them.</summary>
internal static class ShopPrices
{
    public static readonly ShopPrice Stefani = new(StoreKeys.BuyStefani, StoreKeys.Coins, 1000);
    public static readonly ShopPrice Jasper = new(StoreKeys.BuyJasper, StoreKeys.Coins, 5000);
    public static readonly ShopPrice Cab2 = new(StoreKeys.BuyCab2, StoreKeys.Bottle, 5);
    public static readonly ShopPrice Cab3 = new(StoreKeys.BuyCab3, StoreKeys.Bottle, 15);
    public static readonly ShopPrice Google2 = new(StoreKeys.BuyGoogle2, StoreKeys.Bottle, 20);
}
