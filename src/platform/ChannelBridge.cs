using Splashway.Engine;

namespace Splashway.Game;

/// <summary>
/// The bridge to the app channel's SDK: ads, rewarded videos, the game center and toasts. One instance for the
/// whole process (a service of the host), surviving scene loads; its timers count real time.
/// </summary>
public sealed class ChannelBridge
{
    /// <summary>Advertising mode read from the platform at start; 0: the platform shows no ads.</summary>
    public int adType { get; set; } = 1;

    public void showInterstitialDelayed(float seconds) { }

    /// <summary>Requests a rewarded video; the latest pair of callbacks is kept.</summary>
    public void showRewardedVideo(Action onReward, Action? onFail = null) { }

    public void openGameCenter(Action onSuccess) { }

    public void toast(string text) { }
}
