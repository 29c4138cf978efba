namespace Splashway.Gameplay;

/// <summary>
/// The app channel's own services: its ads, game center and toasts. On the phone they are the channel's SDK; on the
/// desktop a stand-in draws them; tests use a fake. Only <see cref="ChannelBridge"/> talks to them.
/// </summary>
public interface IChannelServices
{
    /// <summary>The channel's advertising mode; 0 means it shows no ads. The bridge reads it once, when it
    /// starts.</summary>
    int AdType { get; }

    /// <summary>Hands over where reports go. The channel may report from any thread; the bridge acts on the frame
    /// thread.</summary>
    void Connect(Action<ChannelReport> report);

    void ShowInterstitial();

    /// <summary>Requests a rewarded video; the outcome comes back as reports.</summary>
    void ShowRewardedVideo();

    /// <summary>Opens the game center; each entry is reported as <see
    /// cref="ChannelReport.GameCenterEntered"/>.</summary>
    void OpenGameCenter();

    void ShowToast(string text);
    void ShowBanner();
    void ShowNativeAd(float x, float y, float size);
    void HideNativeAd();
    void OpenPrivacyPolicy();
    void OpenMoreGames();
    void RequestExit();
}
