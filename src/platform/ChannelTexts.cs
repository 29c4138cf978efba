/*
 * Keeps each video toast as a Chinese and English pair, from which For picks one side for
 * ChannelBridge, while All flattens the pairs and the game-center text into one sequence.
 */
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>The bridge's toasts in both languages; the shell subsets its font to cover the Chinese ones.</summary>
public static class ChannelTexts
{
    public static readonly (string Chinese, string English) WatchFullVideo = ("观看完整视频可获得奖励",
        Words.Mark("Watch the full video for a reward"));
    public static readonly (string Chinese, string English) RewardGranted = ("成功获得奖励",
        Words.Mark("Reward for success"));
    public static readonly (string Chinese, string English) NoAdvertising = ("暂时无广告",
        Words.Mark("No advertising for the time being"));
    public static readonly (string Chinese, string English) NoRewardClosedEarly = ("未观看完整视频无法获得奖励",
        Words.Mark("No reward for not watching full video"));

    /// <summary>The game-center congratulation, Chinese in every region.</summary>
    public const string GameCenterReward = "恭喜获得奖励";

    public static IEnumerable<string> All()
    {
        // A new pair must be added to this array by hand, or All leaves out both its strings.
        foreach (var (zh, en) in new[] { WatchFullVideo, RewardGranted, NoAdvertising, NoRewardClosedEarly })
        {
            yield return zh;
            yield return en;
        }
        yield return GameCenterReward;
    }

    /// <summary>
    /// CN, APP and any region added later get Chinese; the English side is returned untranslated,
    /// and the bridge then passes it through Words.Tr.
    /// </summary>
    internal static string For(ChannelRegion region, (string Chinese, string English) text) =>
        region == ChannelRegion.EN ? text.English : text.Chinese;
}
