using Splashway.Gameplay;

namespace Splashway.Scenes.Tests;

/// <summary>The channel's services for scene tests: records requests, and answers every video by watching it to the end
/// and every game-center visit with an entry.</summary>
internal sealed class FakeChannel : IChannelServices
{
    private Action<ChannelReport>? report;

    public List<string> Calls { get; } = new();
    public int AdType => 1;

    public void Connect(Action<ChannelReport> report) => this.report = report;
    public void ShowInterstitial() => Calls.Add(nameof(ShowInterstitial));

    public void ShowRewardedVideo()
    {
        Calls.Add(nameof(ShowRewardedVideo));
        report!(ChannelReport.VideoCompleted);
    }

    public void OpenGameCenter()
    {
        Calls.Add(nameof(OpenGameCenter));
        report!(ChannelReport.GameCenterEntered);
    }

    public void ShowToast(string text) => Calls.Add(nameof(ShowToast));
    public void ShowBanner() { }
    public void ShowNativeAd(float x, float y, float size) { }
    public void HideNativeAd() { }
    public void OpenPrivacyPolicy() { }
    public void OpenMoreGames() { }
    public void RequestExit() { }
}
