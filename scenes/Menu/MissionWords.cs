using System.Globalization;
using Splashway.Game;

namespace Splashway.Scenes;

/// <summary>A mission's goal and reward as the missions panel says them.</summary>
internal static class MissionWords
{
    public static IReadOnlyList<string> Goals(Mission m)
    {
        var goals = new List<string>();
        if (m.Coins > 0) goals.Add($"Have {Count(m.Coins, "coin")}");
        if (m.Bottle > 0) goals.Add($"Have {Count(m.Bottle, "energy drink")}");
        if (m.Magnet > 0) goals.Add($"Pick up {Count(m.Magnet, "coin magnet")} in all your rides");
        if (m.SkateBoard > 0) goals.Add($"Pick up {Count(m.SkateBoard, "skateboard")} in all your rides");
        foreach (var flag in m.Bought) goals.Add("Own " + ItemName(flag));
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

    private static string ItemName(string flag) => flag switch
    {
        StoreKeys.BuyStefani => RiderModels.CharacterNames[1],
        StoreKeys.BuyJasper => RiderModels.CharacterNames[2],
        StoreKeys.BuyCab2 => "the " + RiderModels.CabNames[1].ToLowerInvariant(),
        StoreKeys.BuyCab3 => "the " + RiderModels.CabNames[2].ToLowerInvariant(),
        _ => "the " + RiderModels.GoggleNames[1].ToLowerInvariant(),
    };
}
