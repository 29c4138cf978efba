using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>One goal of a mission: its words, and the stored count that must reach <see cref="Target"/>.</summary>
internal sealed record Goal(string Text, string Key, int Target, bool Purchase = false);

/// <summary>A mission's goals and reward as the missions panel says them.</summary>
internal static class MissionWords
{
    public static IReadOnlyList<Goal> Goals(Mission m, Words w)
    {
        var goals = new List<Goal>();
        if (m.Coins > 0) goals.Add(new(w.TrCount("Have {0} coin", "Have {0} coins", m.Coins), StoreKeys.Coins,
            m.Coins));
        if (m.Bottle > 0) goals.Add(new(w.TrCount("Have {0} energy drink", "Have {0} energy drinks", m.Bottle),
            StoreKeys.Bottle, m.Bottle));
        if (m.Magnet > 0)
        {
            goals.Add(new(w.TrCount("Collect {0} coin magnet over all rides", "Collect {0} coin magnets over all rides",
                m.Magnet), StoreKeys.Magnet, m.Magnet));
        }
        if (m.SkateBoard > 0)
        {
            goals.Add(new(w.TrCount("Collect {0} skateboard over all rides", "Collect {0} skateboards over all rides",
                m.SkateBoard), StoreKeys.SkateBoard, m.SkateBoard));
        }
        foreach (var flag in m.Bought) goals.Add(new(Own(flag, w), flag, GoalProgress.Owned, Purchase: true));
        return goals;
    }

    /// <summary>The reward's wallet icon and its amount in words.</summary>
    public static (string Icon, string Text) Reward(Mission m, Words w) => m.RewardKey switch
    {
        StoreKeys.Coins => ("coin", w.TrCount("{0} coin", "{0} coins", m.Reward)),
        StoreKeys.Bottle => ("drink", w.TrCount("{0} energy drink", "{0} energy drinks", m.Reward)),
        _ => ("key", w.TrCount("{0} key", "{0} keys", m.Reward)),
    };

    // Whole sentences, so each language can bend the item's name as its grammar needs.
    private static string Own(string flag, Words w) => flag switch
    {
        StoreKeys.BuyStefani => w.Tr("Own Stefani"),
        StoreKeys.BuyJasper => w.Tr("Own Jasper"),
        StoreKeys.BuyCab2 => w.Tr("Own the duck float"),
        StoreKeys.BuyCab3 => w.Tr("Own the racing sled"),
        _ => w.Tr("Own the mirror visor"),
    };
}
