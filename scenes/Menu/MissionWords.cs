using System.Globalization;
using Splashway.Gameplay;

namespace Splashway.Scenes;

/// <summary>One goal of a mission: its words, and the stored count that must reach <see cref="Target"/>.</summary>
internal sealed record Goal(string Text, string Key, int Target, bool Purchase = false);

/// <summary>A mission's goals and reward as the missions panel says them.</summary>
internal static class MissionWords
{
    public static IReadOnlyList<Goal> Goals(Mission m)
    {
        var goals = new List<Goal>();
        if (m.Coins > 0) goals.Add(new($"Have {Count(m.Coins, "coin")}", StoreKeys.Coins, m.Coins));
        if (m.Bottle > 0) goals.Add(new($"Have {Count(m.Bottle, "energy drink")}", StoreKeys.Bottle, m.Bottle));
        if (m.Magnet > 0) goals.Add(new($"Collect {Count(m.Magnet, "coin magnet")} over all rides", StoreKeys.Magnet,
            m.Magnet));
        if (m.SkateBoard > 0) goals.Add(new($"Collect {Count(m.SkateBoard, "skateboard")} over all rides",
            StoreKeys.SkateBoard, m.SkateBoard));
        foreach (var flag in m.Bought)
            goals.Add(new("Own " + ItemName(flag), flag, GoalProgress.Owned, Purchase: true));
        return goals;
    }

    /// <summary>The reward's wallet icon and its amount in words.</summary>
    public static (string Icon, string Text) Reward(Mission m) => m.RewardKey switch
    {
        StoreKeys.Coins => ("coin", Count(m.Reward, "coin")),
        StoreKeys.Bottle => ("drink", Count(m.Reward, "energy drink")),
        _ => ("key", Count(m.Reward, "key")),
    };

    public static string Count(int n, string thing) =>
        n.ToString("N0", CultureInfo.InvariantCulture) + " " + thing + (n == 1 ? "" : "s");

    public static string ItemName(string flag) => flag switch
    {
        StoreKeys.BuyStefani => RiderModels.CharacterNames[1],
        StoreKeys.BuyJasper => RiderModels.CharacterNames[2],
        StoreKeys.BuyCab2 => "the " + RiderModels.CabNames[1].ToLowerInvariant(),
        StoreKeys.BuyCab3 => "the " + RiderModels.CabNames[2].ToLowerInvariant(),
        _ => "the " + RiderModels.GoggleNames[1].ToLowerInvariant(),
    };
}
