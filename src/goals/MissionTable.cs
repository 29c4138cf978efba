namespace Splashway.Gameplay;

/// <summary>
/// The nine missions in their fixed order. The payer and the announcer both read this table against the live store,
/// so each condition is written once.
/// </summary>
internal static class MissionTable
{
    public const int Count = 9;

    private static readonly string[] NothingBought = [];

    private static readonly Mission[] Missions =
    [
        new(1, Coins: 250, AnnounceCoins: 250, Bottle: 2, Magnet: 1, SkateBoard: 0, NothingBought, StoreKeys.Coins,
            500),
        new(2, Coins: 750, AnnounceCoins: 750, Bottle: 0, Magnet: 4, SkateBoard: 2, NothingBought, StoreKeys.Bottle, 2),
        new(3, Coins: 1000, AnnounceCoins: 1000, Bottle: 4, Magnet: 0, SkateBoard: 12, [StoreKeys.BuyStefani],
            StoreKeys.Keys, 3),
        new(4, Coins: 2500, AnnounceCoins: 2500, Bottle: 6, Magnet: 0, SkateBoard: 0,
            [StoreKeys.BuyJasper, StoreKeys.BuyCab2], StoreKeys.Coins, 1000),
        new(5, Coins: 5000, AnnounceCoins: 5000, Bottle: 10, Magnet: 0, SkateBoard: 0, NothingBought,
            StoreKeys.Bottle, 5),
        // Its banner waits for ten times the coins that pay it, so a player who is paid at 10000 never sees it.
        new(6, Coins: 10000, AnnounceCoins: 100000, Bottle: 0, Magnet: 0, SkateBoard: 0, NothingBought, StoreKeys.Coins,
            5000),
        new(7, Coins: 50000, AnnounceCoins: 50000, Bottle: 0, Magnet: 0, SkateBoard: 0, [StoreKeys.BuyCab3],
            StoreKeys.Coins, 10000),
        new(8, Coins: 1000000, AnnounceCoins: 1000000, Bottle: 0, Magnet: 0, SkateBoard: 0, [StoreKeys.BuyGoogle2],
            StoreKeys.Coins, 20000),
        new(9, Coins: 5000000, AnnounceCoins: 5000000, Bottle: 50, Magnet: 0, SkateBoard: 0, NothingBought,
            StoreKeys.Coins, 25000),
    ];

    /// <summary>Mission <paramref name="number"/>, 1 to 9.</summary>
    public static Mission Get(int number) => Missions[number - 1];
}

/// <summary>
/// One mission: the balances and lifetime counts it needs held (never spent), the purchases it needs owned, and its
/// reward. It can only be paid or announced while <c>missioncompleted</c> is its number less one.
/// </summary>
internal sealed record Mission(
    int Number, int Coins, int AnnounceCoins, int Bottle, int Magnet, int SkateBoard,
    string[] Bought, string RewardKey, int Reward)
{
    public bool IsCurrent(SavedProgressStore store) => store.GetInt(StoreKeys.MissionCompleted) == Number - 1;

    public bool PaymentHolds(SavedProgressStore store) => Holds(store, Coins);

    public bool AnnouncementHolds(SavedProgressStore store) => Holds(store, AnnounceCoins);

    private bool Holds(SavedProgressStore store, int coins)
    {
        if (store.GetInt(StoreKeys.Coins) < coins
            || store.GetInt(StoreKeys.Bottle) < Bottle
            || store.GetInt(StoreKeys.Magnet) < Magnet
            || store.GetInt(StoreKeys.SkateBoard) < SkateBoard) return false;
        foreach (var key in Bought)
        {
            if (store.GetInt(key) != 1) return false;
        }
        return true;
    }
}
