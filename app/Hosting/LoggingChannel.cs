using Splashway.Engine;
using Splashway.Game;

namespace Splashway.App.Hosting;

/// <summary>
/// The channel's services while the desktop stand-in with its overlays is not in: every request is a log line and
/// no report ever comes back (no video is shown, so none completes).
/// </summary>
internal sealed class LoggingChannel(GameLog log, int adType) : IChannelServices
{
    public int AdType => adType;
    public void Connect(Action<ChannelReport> report) { }
    public void ShowInterstitial() => log.Write("channel: interstitial");
    public void ShowRewardedVideo() => log.Write("channel: rewarded video requested");
    public void OpenGameCenter() => log.Write("channel: game center requested");
    public void ShowToast(string text) => log.Write($"channel: toast {text}");
    public void ShowBanner() { }
    public void ShowNativeAd(float x, float y, float size) { }
    public void HideNativeAd() { }
    public void OpenPrivacyPolicy() => log.Write("channel: privacy policy requested");
    public void OpenMoreGames() => log.Write("channel: more games requested");
    public void RequestExit() => log.Write("channel: exit requested");
}
