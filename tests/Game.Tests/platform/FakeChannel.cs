namespace Splashway.Gameplay.Tests;

/// <summary>How the fake channel answers a video request.</summary>
public enum FakeVideo
{
    /// <summary>The video starts (reported as shown) and plays until the test calls CompleteVideo or
    /// CloseVideoEarly.</summary>
    Pending,
    /// <summary>The video is shown and watched to the end at once.</summary>
    Complete,
    /// <summary>The channel has no video.</summary>
    Refuse,
    /// <summary>The video is shown and the player closes it early.</summary>
    CloseEarly,
}

/// <summary>
/// The channel's services for tests: records every request and answers videos and game-center visits on demand.
/// Its reports reach the bridge's queue at once and take effect on the bridge's next frame, as on the phone.
/// </summary>
public sealed class FakeChannel : IChannelServices
{
    private Action<ChannelReport>? report;

    public int AdType { get; set; } = 1;

    /// <summary>How the next video requests are answered.</summary>
    public FakeVideo Videos { get; set; } = FakeVideo.Pending;

    /// <summary>When set, every opening of the game center is reported as entered.</summary>
    public bool GameCenterSucceeds { get; set; }

    /// <summary>Every request the bridge made, by operation name, in order.</summary>
    public List<string> Calls { get; } = new();

    /// <summary>Every toast text, in order.</summary>
    public List<string> Toasts { get; } = new();

    public bool VideoPlaying { get; private set; }

    public int Count(string operation) => Calls.Count(c => c == operation);

    public void Connect(Action<ChannelReport> report) => this.report = report;

    public void ShowInterstitial() => Calls.Add(nameof(ShowInterstitial));

    public void ShowRewardedVideo()
    {
        Calls.Add(nameof(ShowRewardedVideo));
        switch (Videos)
        {
            case FakeVideo.Refuse:
                Report(ChannelReport.NoVideoAvailable);
                break;
            case FakeVideo.Complete:
                Report(ChannelReport.VideoShown);
                Report(ChannelReport.VideoCompleted);
                break;
            case FakeVideo.CloseEarly:
                Report(ChannelReport.VideoShown);
                Report(ChannelReport.VideoClosedEarly);
                break;
            default:
                Report(ChannelReport.VideoShown);
                VideoPlaying = true;
                break;
        }
    }

    /// <summary>The playing video ends with the reward.</summary>
    public void CompleteVideo()
    {
        VideoPlaying = false;
        Report(ChannelReport.VideoCompleted);
    }

    /// <summary>The player closes the playing video before its end.</summary>
    public void CloseVideoEarly()
    {
        VideoPlaying = false;
        Report(ChannelReport.VideoClosedEarly);
    }

    public void OpenGameCenter()
    {
        Calls.Add(nameof(OpenGameCenter));
        if (GameCenterSucceeds) EnterGameCenter();
    }

    /// <summary>The channel reports that the player entered the game center (again).</summary>
    public void EnterGameCenter() => Report(ChannelReport.GameCenterEntered);

    /// <summary>Sends any report, as the channel's SDK could.</summary>
    public void Report(ChannelReport r) =>
        (report ?? throw new InvalidOperationException("the fake channel is not connected to a bridge"))(r);

    public void ShowToast(string text)
    {
        Calls.Add(nameof(ShowToast));
        Toasts.Add(text);
    }

    public void ShowBanner() => Calls.Add(nameof(ShowBanner));
    public void ShowNativeAd(float x, float y, float size) => Calls.Add(nameof(ShowNativeAd));
    public void HideNativeAd() => Calls.Add(nameof(HideNativeAd));
    public void OpenPrivacyPolicy() => Calls.Add(nameof(OpenPrivacyPolicy));
    public void OpenMoreGames() => Calls.Add(nameof(OpenMoreGames));
    public void RequestExit() => Calls.Add(nameof(RequestExit));
}
