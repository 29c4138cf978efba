using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.App.Channel;

/// <summary>
/// The app channel's services on the desktop: an interstitial card, a rewarded video that plays for a few seconds of
/// real time, the player's records page as the game center, toasts and a banner. There is no ad network here, so
/// interstitials and banners show only while the player has switched Ads on, and even then not where they would get
/// in the way (<see cref="AdManners"/>); the game asks for them as on the phone either way. This class keeps what
/// shows and reports to the bridge; <see cref="ChannelOverlay"/> draws it and forwards the player's presses.
/// </summary>
internal sealed class DesktopChannel : IChannelServices
{
    public const float VideoSeconds = 5f;
    public const float ToastSeconds = 2f;
    public const float BannerSeconds = 5f;

    /// <summary>Like an ad network's frequency cap: the game asks for an interstitial at many menu presses, and a
    /// player would close the game if every one of them showed.</summary>
    public const float InterstitialGapSeconds = 90f;

    private readonly ChannelSettings settings;
    private readonly GameLog log;
    private readonly Queue<string> waitingToasts = new();
    private readonly int adType;
    private bool showAds;
    private Action<ChannelReport>? report;
    private float toastLeft;
    private float bannerLeft;
    private float sinceInterstitial = float.PositiveInfinity;

    public DesktopChannel(ChannelSettings settings, GameLog log)
    {
        this.settings = settings;
        this.log = log;
        adType = settings.AdType;
        showAds = settings.ShowAds;
    }

    /// <summary>Puts the stand-in and the bridge into the game, both surviving scene loads. Call once, before the
    /// first scene loads, so the overlay is asked about "back" before any scene's handlers.</summary>
    public static DesktopChannel Install(Game game, ChannelSettings settings)
    {
        var manners = new AdManners(game);
        var channel = new DesktopChannel(settings, game.Log)
        {
            HoldInterstitial = manners.Interstitial,
            HoldBanner = manners.Banner
        };
        game.Services.Set(channel);
        ChannelOverlay.Create(game, channel);
        ChannelBridge.Install(game, channel, settings.Region);
        return channel;
    }

    /// <summary>The platform's advertising mode, reported as it is whatever the player's switch says, so nothing the
    /// game hides by it (the video top-ups) changes with the switch.</summary>
    public int AdType => adType;

    /// <summary>The player's Ads switch; flipped off, whatever shows goes at once.</summary>
    public bool ShowAds
    {
        get => showAds;
        set
        {
            showAds = value;
            if (value) return;
            bannerLeft = 0;
            NativeAd = null;
        }
    }

    /// <summary>Why an allowed interstitial should not show just now (a new player, a decision on screen), or
    /// null.</summary>
    public Func<string?>? HoldInterstitial { get; set; }

    /// <summary>Why an allowed banner should not show just now, or null.</summary>
    public Func<string?>? HoldBanner { get; set; }

    /// <summary>True while a full-screen overlay is up: the game under it has lost the player, as an app on a phone
    /// loses its focus to an ad.</summary>
    public bool Covering => Screen != ChannelScreen.None;

    public ChannelScreen Screen { get; private set; }

    /// <summary>0 to 1: how much of the playing video has been watched.</summary>
    public float VideoProgress { get; private set; }

    public float VideoSecondsLeft => (1 - VideoProgress) * VideoSeconds;

    /// <summary>The video runs: its dialog opens ready, and plays from the player's Watch, so a key pressed twice on
    /// the way in cannot close it before it has begun.</summary>
    public bool VideoPlaying { get; private set; }

    /// <summary>The toast on screen, or null.</summary>
    public string? Toast { get; private set; }

    public bool BannerShowing => bannerLeft > 0;

    /// <summary>The native ad's place and size in canvas units, while one shows.</summary>
    public (float X, float Y, float Size)? NativeAd { get; private set; }

    public void Connect(Action<ChannelReport> report) => this.report = report;

    public void ShowInterstitial()
    {
        if (adType == 0) return;
        if (!showAds)
        {
            log.Write("channel: interstitial not shown, Ads is off in Settings");
            return;
        }
        if (HoldInterstitial?.Invoke() is { } reason)
        {
            log.Write("channel: interstitial not shown, " + reason);
            return;
        }
        if (sinceInterstitial < InterstitialGapSeconds)
        {
            log.Write("channel: interstitial skipped, one was shown less than 90 s ago");
            return;
        }
        if (!Open(ChannelScreen.Interstitial)) return;
        sinceInterstitial = 0;
        log.Write("channel: interstitial shown");
    }

    public void ShowRewardedVideo()
    {
        // A platform with no ads has no videos either, so the top-up buttons that offer them hide.
        if (settings.NoVideoAvailable || adType == 0 || !Open(ChannelScreen.Video))
        {
            log.Write("channel: no video available");
            Report(ChannelReport.NoVideoAvailable);
            return;
        }
        VideoProgress = 0;
        VideoPlaying = false;
        log.Write("channel: rewarded video offered");
    }

    /// <summary>The player's Watch on the video's dialog; pressed again while it plays, nothing happens.</summary>
    public void Watch()
    {
        if (Screen != ChannelScreen.Video || VideoPlaying) return;
        VideoPlaying = true;
        log.Write("channel: rewarded video started");
        Report(ChannelReport.VideoShown);
    }

    public void OpenGameCenter()
    {
        if (!Open(ChannelScreen.GameCenter)) return;
        var entered = settings.GameCenterReportsSuccess;
        log.Write(entered ? "channel: records page opened as the game center"
            : "channel: records page opened; no entry is reported");
        if (entered) Report(ChannelReport.GameCenterEntered);
    }

    public void ShowToast(string text)
    {
        if (Toast == null)
        {
            Toast = text;
            toastLeft = ToastSeconds;
        }
        else
        {
            waitingToasts.Enqueue(text);
        }
    }

    public void ShowBanner()
    {
        if (!AdsAllowed || HoldBanner?.Invoke() != null) return;
        bannerLeft = BannerSeconds;
        log.Write("channel: banner shown");
    }

    public void ShowNativeAd(float x, float y, float size)
    {
        if (AdsAllowed) NativeAd = (x, y, size);
    }

    private bool AdsAllowed => adType != 0 && showAds;

    public void HideNativeAd() => NativeAd = null;

    public void OpenPrivacyPolicy() =>
        log.Write("channel: the channel's privacy policy page does not exist on the desktop");
    public void OpenMoreGames() => log.Write("channel: the channel's more-games page does not exist on the desktop");
    public void RequestExit() =>
        log.Write("channel: exit requested; on the desktop the window's close button ends the game");

    /// <summary>One frame of real time.</summary>
    public void Tick(float realSeconds)
    {
        sinceInterstitial += realSeconds;
        if (Screen == ChannelScreen.Video && VideoPlaying)
        {
            VideoProgress = Math.Min(1, VideoProgress + realSeconds / VideoSeconds);
            if (VideoProgress >= 1)
            {
                Screen = ChannelScreen.None;
                log.Write("channel: rewarded video watched to the end");
                Report(ChannelReport.VideoCompleted);
            }
        }

        if (Toast != null)
        {
            toastLeft -= realSeconds;
            if (toastLeft <= 0)
            {
                Toast = waitingToasts.Count > 0 ? waitingToasts.Dequeue() : null;
                toastLeft = ToastSeconds;
            }
        }

        if (bannerLeft > 0) bannerLeft -= realSeconds;
    }

    /// <summary>Closes the overlay on screen; a video closed before its end gives no reward.</summary>
    public void Close()
    {
        if (Screen == ChannelScreen.Video)
        {
            log.Write("channel: rewarded video closed early");
            Report(ChannelReport.VideoClosedEarly);
        }
        Screen = ChannelScreen.None;
    }

    /// <summary>"Back" closes the overlay, as its close button does; false when none shows.</summary>
    public bool Back()
    {
        if (Screen == ChannelScreen.None) return false;
        Close();
        return true;
    }

    // One overlay at a time, as on the phone: a request while another shows is not stacked on top of it.
    private bool Open(ChannelScreen screen)
    {
        if (Screen != ChannelScreen.None)
        {
            log.Write($"channel: {screen} not shown while the {Screen} overlay is open");
            return false;
        }
        Screen = screen;
        return true;
    }

    private void Report(ChannelReport r) => report?.Invoke(r);
}
