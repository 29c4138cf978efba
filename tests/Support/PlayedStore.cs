/*
 * Writes a fixed set of integers and strings through two setters that the caller passes in, so the
 * same contents can go into whatever store those setters belong to. Nothing is committed here;
 * that is left to the caller.
 */
using Splashway.Gameplay;

namespace Splashway.TestSupport;

/// <summary>A store as a player who has played a while has it: every key the game uses, each with a value of its
/// own.</summary>
public static class PlayedStore
{
    public static void Fill(Action<string, int> setInt, Action<string, string> setString)
    {
        string[] ints =
        [
            StoreKeys.Coins, StoreKeys.Bottle, StoreKeys.Keys, StoreKeys.CurrentCoin, StoreKeys.CurrentBottle,
            StoreKeys.CurrentKeys, StoreKeys.Magnet, StoreKeys.SkateBoard, StoreKeys.UnlockStatus, StoreKeys.BuyStefani,
            StoreKeys.BuyJasper, StoreKeys.BuyCab2, StoreKeys.BuyCab3, StoreKeys.BuyGoogle2, StoreKeys.MissionCompleted,
            StoreKeys.UnlockLetters2, StoreKeys.PrivacyPolicy, StoreKeys.KaruGameCenterDay, StoreKeys.Coin,
                StoreKeys.Player,
            StoreKeys.Level,
        ];
        // Values follow position: Coins gets 100 and Level, the last of the 21 keys, gets 120, so
        // a key inserted in the middle shifts those after it.
        for (var i = 0; i < ints.Length; i++) setInt(ints[i], 100 + i);
        for (var n = 1; n <= 9; n++) setInt(StoreKeys.Showed(n), 1);
        // Odd numbers get 1 and even ones 0, so both states occur.
        for (var n = 1; n <= 8; n++) setInt(StoreKeys.Daily(n), n % 2);
        for (var n = 1; n <= 8; n++) setInt(StoreKeys.CharUnlock(n), n);
        for (var n = 2; n <= 10; n++) setString(StoreKeys.LevelSlide(n), StoreKeys.Unlocked);
        setString(StoreKeys.DateInitialized, "01/06/2026 10:00:00");
    }
}
