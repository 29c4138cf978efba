using System.Collections.Concurrent;
using Splashway.Engine;

namespace Splashway.Gameplay;

/// <summary>
/// The bridge to the app channel's SDK: ads, rewarded videos, the game center and toasts. One instance for the
/// whole process (a service of the host), surviving scene loads; its timers count real time, so an armed ad falls
/// due also while the game is frozen. The channel's reports may arrive on any thread; they are acted on in the
/// bridge's frame tick, so callbacks always run on the frame thread.
/// </summary>
public sealed class ChannelBridge
{
    /// <summary>Real seconds between two banner requests.</summary>
    public const float BannerInterval = 25f;

    private readonly IChannelServices channel;
    private readonly ConcurrentQueue<ChannelReport> reports = new();
    private Action? onReward;
    private Action? onFail;
    private Action? onGameCenterSuccess;
    private float bannerElapsed;

    /// <summary>Real seconds counted since a delayed interstitial was last armed; grows every frame.</summary>
    public float interstitialElapsed;

    /// <summary>Real seconds after arming at which the armed interstitial is shown.</summary>
    public float interstitialDelay;

    /// <summary>True while one delayed interstitial is pending.</summary>
    public bool canShowInterstitial;

    private readonly Words words;

    public ChannelBridge(IChannelServices channel, ChannelRegion region, Words? words = null)
    {
        this.words = words ?? new Words();
        this.channel = channel;
        this.region = region;
        adType = channel.AdType;
        channel.Connect(Report);
    }

    /// <summary>CN and APP get the Chinese toasts, EN the English ones.</summary>
    public ChannelRegion region { get; }

    /// <summary>Advertising mode read from the platform at start; 0: the platform shows no ads.</summary>
    public int adType { get; set; }

    /// <summary>Registers a bridge as the game's service, ticks it every frame from an object that survives scene
    /// loads, and shows the first banner.</summary>
    public static ChannelBridge Install(Game game, IChannelServices channel, ChannelRegion region)
    {
        var bridge = new ChannelBridge(channel, region, game.Words);
        game.Services.Set(bridge);
        var host = game.CreateObject(nameof(ChannelBridge));
        host.AddComponent<ChannelBridgeTicker>().Bridge = bridge;
        game.DontDestroyOnLoad(host);
        bridge.showBannerAd();
        return bridge;
    }

    /// <summary>Arms one delayed interstitial; a new arming restarts the count.</summary>
    public void showInterstitialDelayed(float seconds)
    {
        interstitialElapsed = 0;
        interstitialDelay = seconds;
        canShowInterstitial = true;
    }

    public void showInterstitial() => channel.ShowInterstitial();

    /// <summary>Requests a rewarded video; the latest pair of callbacks is kept.</summary>
    public void showRewardedVideo(Action onReward, Action? onFail = null)
    {
        this.onReward = onReward;
        this.onFail = onFail;
        channel.ShowRewardedVideo();
    }

    /// <summary>Opens the game center; the latest callback runs on every entry the channel reports.</summary>
    public void openGameCenter(Action onSuccess)
    {
        onGameCenterSuccess = onSuccess;
        channel.OpenGameCenter();
    }

    public void toast(string text) => channel.ShowToast(text);

    public void showBannerAd() => channel.ShowBanner();
    public void showNativeAd(float x, float y, float size) => channel.ShowNativeAd(x, y, size);
    public void hideNativeAd() => channel.HideNativeAd();
    public void openPrivacyPolicy() => channel.OpenPrivacyPolicy();
    public void openMoreGames() => channel.OpenMoreGames();
    public void requestExit() => channel.RequestExit();

    /// <summary>Where the channel reports; safe from any thread.</summary>
    public void Report(ChannelReport report) => reports.Enqueue(report);

    /// <summary>One frame of the bridge, with the frame's real (unscaled) seconds.</summary>
    public void Tick(float realSeconds)
    {
        while (reports.TryDequeue(out var report)) Handle(report);

        interstitialElapsed += realSeconds;
        if (canShowInterstitial && interstitialElapsed >= interstitialDelay)
        {
            interstitialElapsed = 0;
            showInterstitial();
            canShowInterstitial = false;
        }

        bannerElapsed += realSeconds;
        if (bannerElapsed >= BannerInterval)
        {
            bannerElapsed -= BannerInterval;
            showBannerAd();
        }
    }

    private void Handle(ChannelReport report)
    {
        switch (report)
        {
            case ChannelReport.VideoShown:
                Toast(ChannelTexts.WatchFullVideo);
                break;
            case ChannelReport.VideoCompleted:
                // One video pays once: a second report of the same video finds nothing left to pay.
                if (onReward is not { } reward) break;
                onReward = null;
                onFail = null;
                reward();
                Toast(ChannelTexts.RewardGranted);
                break;
            case ChannelReport.NoVideoAvailable:
                onFail?.Invoke();
                Toast(ChannelTexts.NoAdvertising);
                break;
            case ChannelReport.VideoClosedEarly:
                onFail?.Invoke();
                Toast(ChannelTexts.NoRewardClosedEarly);
                break;
            case ChannelReport.GameCenterEntered:
                onGameCenterSuccess?.Invoke();
                break;
        }
    }

    // The channel's own regions keep its exact Chinese words; on EN the toast is in the player's language.
    private void Toast((string Chinese, string English) text) =>
        toast(region == ChannelRegion.EN ? words.Tr(ChannelTexts.For(region, text)) : ChannelTexts.For(region, text));
}
