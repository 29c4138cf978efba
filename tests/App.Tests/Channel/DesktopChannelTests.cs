using System.Numerics;
using Splashway.App.Channel;
using Splashway.Engine;
using Splashway.Engine.Testing;
using Splashway.Gameplay;
using Splashway.Scenes;

namespace Splashway.App.Tests.Channel;

public sealed class DesktopChannelTests
{
    /// <summary>
    /// An eighth of a second is exact in binary, so repeated steps add up without rounding: 0.5 s
    /// is exactly 4 steps.
    /// </summary>
    private const float Dt = 0.125f;

    /// <summary>
    /// Counts presses of the button beneath the overlays, which shows whether input gets through to
    /// the game.
    /// </summary>
    private sealed class Menu : Behaviour
    {
        public int Presses;
        public void Play() => Presses++;
    }

    private readonly TestHost host = new();
    private DesktopChannel channel = null!;
    private ChannelBridge bridge = null!;
    private Menu menu = null!;
    private readonly List<string> outcomes = new();

    /// <summary>The player's Ads switch is on unless a test says otherwise: most tests here are about what the ads
    /// do.</summary>
    private void Start(ChannelSettings? settings = null)
    {
        // Installed before the scene loads, so the bridge is already in the services when the
        // first frame runs.
        channel = DesktopChannel.Install(host.Game, settings ?? new ChannelSettings { ShowAds = true });
        bridge = host.Game.Services.Get<ChannelBridge>();
        host.Load(s =>
        {
            var canvas = s.Create("Canvas");
            canvas.AddComponent<Canvas>();
            menu = canvas.AddComponent<Menu>();
            var play = s.Create("Play", canvas);
            // Placed at the centre, where a modal overlay has to block it.
            play.AddComponent<RectTransform>().Place(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(300, 100));
            play.AddComponent<Image>();
            play.AddComponent<Button>().Bind(menu, nameof(Menu.Play));
        });
        host.Step(1, Dt);
    }

    /// <summary>
    /// Exactly one callback is expected for each request, so tests compare the whole list and would
    /// notice a second report.
    /// </summary>
    private void RequestVideo() => bridge.showRewardedVideo(() => outcomes.Add("reward"), () => outcomes.Add("fail"));

    /// <summary>
    /// Overlays are kept in the game and switched on and off. Single therefore throws if one is
    /// missing or exists twice, rather than reporting it as hidden.
    /// </summary>
    private bool Showing(string overlay) => host.Game.Objects.Single(o => o.Name == overlay).ActiveInHierarchy;

    /// <summary>
    /// Null stands for no toast on screen; the object and its last text may still be there while it
    /// is hidden.
    /// </summary>
    private string? ToastOnScreen => Showing("Toast") ? host.Find("Toast").Transform.GetChild(0)
        .GameObject.GetComponent<Text>()!.Value : null;

    [Fact]
    public void A_video_watched_to_the_end_rewards_and_blocks_the_game_while_it_plays_even_when_frozen()
    {
        Start();
        // Stops scaled time, so the video can only reach its end if it counts unscaled time.
        host.Game.Time.TimeScale = 0;
        RequestVideo();
        host.Step(1, Dt);

        Assert.True(Showing("RewardedVideo"));
        // Press refuses a button that something else covers, so the exception is the proof that
        // the overlay blocks input.
        Assert.Throws<TestStepFailedException>(() => host.Press(nameof(Menu.Play)));
        // It waits for the player's Watch; pressed twice, as a key held a moment, it still just plays.
        host.StepSeconds(DesktopChannel.VideoSeconds, Dt);
        Assert.Empty(outcomes);
        host.Press("WatchVideo");
        host.Press("WatchVideo");
        host.Step(1, Dt);
        Assert.Equal("Watch the full video for a reward", ToastOnScreen);
        var toast = host.Find("Toast").GetComponent<RectTransform>()!.ScreenRect;
        var card = host.Find("RewardedVideoCard").GetComponent<RectTransform>()!.ScreenRect;
        // Y grows downwards, so a bottom edge at or above the card's Y means that the toast lies
        // clear of it.
        Assert.True(toast.Bottom <= card.Y, $"the toast {toast} overlaps the video's card {card}");

        host.StepSeconds(DesktopChannel.VideoSeconds / 2, Dt);
        var fill = host.Find("Fill").GetComponent<Image>()!.FillAmount;
        // Half the running time should fill half the bar; the margin allows for the steps already
        // taken since Watch was pressed.
        Assert.InRange(fill, 0.45f, 0.55f);
        Assert.Empty(outcomes);

        host.RunUntil(() => outcomes.Count > 0, 40, "video ends", Dt);
        // One more step lets the overlay's closing and the reward toast show up in the scene.
        host.Step(1, Dt);
        Assert.Equal(["reward"], outcomes);
        Assert.False(Showing("RewardedVideo"));
        Assert.Equal("Reward for success", ToastOnScreen);
        host.Press(nameof(Menu.Play));
        Assert.Equal(1, menu.Presses);
    }

    [Theory]
    [InlineData("button")]
    [InlineData("back")]
    public void Closing_the_video_early_is_reported_as_closed_early(string how)
    {
        // The region picks the language of the toast, hence the Chinese text expected below.
        Start(new ChannelSettings { Region = ChannelRegion.CN });
        RequestVideo();
        // Half a second in, without Watch having been pressed: closing counts as early even if the
        // video never started.
        host.Step(4, Dt);

        if (how == "button") host.Press("CloseVideo");
        else Assert.True(channel.Back());
        host.Step(1, Dt);

        Assert.Equal(["fail"], outcomes);
        Assert.False(Showing("RewardedVideo"));
        // With nothing left to close, Back returns false and leaves the key to the scene.
        Assert.False(channel.Back());
        Assert.Equal("未观看完整视频无法获得奖励", ToastOnScreen);
    }

    [Fact]
    public void With_the_ads_switch_off_the_player_still_gets_the_video_they_ask_for()
    {
        // ShowAds stays at its default here. The switch governs banners and interstitials, not a
        // video the player requests.
        Start(new ChannelSettings());
        RequestVideo();
        host.Step(1, Dt);
        Assert.True(Showing("RewardedVideo"));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void With_no_video_available_or_a_platform_without_ads_nothing_opens_and_the_player_is_told(bool noVideo,
        int adType)
    {
        // Two separate reasons to refuse, one in each case: no video to show, or an ad type of 0.
        // Both must call the failure callback, or the game would go on waiting for an answer.
        Start(new ChannelSettings { ShowAds = true, NoVideoAvailable = noVideo, AdType = adType });
        RequestVideo();
        host.Step(1, Dt);

        Assert.False(Showing("RewardedVideo"));
        Assert.Equal(["fail"], outcomes);
        Assert.Equal("No advertising for the time being", ToastOnScreen);
    }

    [Fact]
    public void An_interstitial_card_is_modal_until_its_close_button()
    {
        Start();
        bridge.showInterstitialDelayed(0.5f);
        // The delay is 4 steps of Dt, and the card has to be up on the last of them.
        host.StepSeconds(0.5f, Dt);

        Assert.True(Showing("Interstitial"));
        Assert.Throws<TestStepFailedException>(() => host.Press(nameof(Menu.Play)));
        host.Press("CloseInterstitial");
        host.Step(1, Dt);

        Assert.False(Showing("Interstitial"));
        host.Press(nameof(Menu.Play));
    }

    [Fact]
    public void Interstitials_asked_for_within_90_seconds_of_the_last_one_are_skipped()
    {
        Start();
        bridge.showInterstitialDelayed(0);
        host.Step(1, Dt);
        host.Press("CloseInterstitial");

        // Due one second later, well inside the gap. Stepping two seconds gets past the delay, so
        // a card that is merely late cannot pass for a skipped one.
        bridge.showInterstitialDelayed(1);
        host.StepSeconds(2, Dt);
        Assert.False(Showing("Interstitial"));

        host.StepSeconds(DesktopChannel.InterstitialGapSeconds, Dt);
        bridge.showInterstitialDelayed(0);
        host.Step(1, Dt);
        Assert.True(Showing("Interstitial"));
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void With_the_ads_switch_off_or_a_platform_without_ads_no_interstitial_or_banner_shows(bool showAds,
        int adType)
    {
        Start(new ChannelSettings { ShowAds = showAds, AdType = adType });
        // The bridge reports the platform's ad type as configured, even when the player's switch
        // is off.
        Assert.Equal(adType, bridge.adType);
        bridge.showInterstitialDelayed(0.25f);
        host.StepSeconds(1, Dt);

        Assert.False(Showing("Interstitial"));
        Assert.False(Showing("Banner"));
    }

    [Fact]
    public void The_banner_shows_for_a_while_at_start_and_again_every_25_seconds()
    {
        Start();
        Assert.True(Showing("Banner"));
        host.StepSeconds(DesktopChannel.BannerSeconds, Dt);
        Assert.False(Showing("Banner"));
        // Counts only the rest of the interval, so that the second showing is timed from the start
        // of the first.
        host.StepSeconds(ChannelBridge.BannerInterval - DesktopChannel.BannerSeconds, Dt);
        Assert.True(Showing("Banner"));
    }

    [Fact]
    public void The_banner_keeps_off_a_ride_in_progress_shows_dimmed_under_a_pop_up_and_goes_when_ads_are_switched_off()
    {
        Start();
        host.Load(s =>
        {
            var canvas = UiKit.Canvas(s, "Canvas");
            // The mask marks the area of a ride in progress; while it is uncovered the banner must
            // stay out of sight.
            UiKit.Group(canvas, "PlayField").AddComponent<BannerMask>();
            UiKit.ModalPanel(canvas, "Pause", "Paused", new Vector2(400, 300));
        });
        host.Step(1, Dt);
        // BannerShowing says that the banner's turn is running, while the object's active state
        // says whether it can be seen. Under the mask the first is true and the second false.
        Assert.True(channel.BannerShowing);
        Assert.False(Showing("Banner"));

        // The panel starts inactive; opening it covers the ride, so the banner may return, dimmed
        // like what lies beneath the pop-up.
        host.Find("Pause").SetActive(true);
        host.Step(1, Dt);
        Assert.True(Showing("Banner"));
        Assert.True(Showing("Dim"));

        channel.ShowAds = false;
        host.Step(1, Dt);
        Assert.False(Showing("Banner"));
        // Switching ads off at run time hides the banner but leaves the platform's ad type alone.
        Assert.Equal(1, bridge.adType);
    }

    [Fact]
    public void An_overlay_that_comes_up_tells_the_scene_it_is_covered_once()
    {
        Start();
        var heard = new List<BackReason>();
        host.Load(s => s.Create("Ride").AddComponent<Listener>().Heard = heard);
        bridge.showInterstitialDelayed(0);
        host.Step(3, Dt);
        // Three steps with the card open yield a single Covered: it is sent when the overlay
        // opens, not on each frame.
        Assert.Equal([BackReason.Covered], heard);
        Assert.Equal("Splashway", host.Find("Interstitial").GetComponentInChildren<Text>()!.Value);
        var texts = new List<Text>();
        host.Game.FindComponents(texts);
        Assert.Contains(texts, t => t.Value.StartsWith("Level ", StringComparison.Ordinal));
    }

    /// <summary>
    /// Returns false, unlike a scene that handles back, because only the record of what it heard
    /// matters here.
    /// </summary>
    private sealed class Listener : Behaviour, IBackHandler
    {
        public List<BackReason> Heard = null!;

        public bool OnBack(BackReason reason)
        {
            Heard.Add(reason);
            return false;
        }
    }

    [Fact]
    public void Toasts_show_one_after_another_for_two_seconds_each()
    {
        Start();
        bridge.toast("first");
        // Asked for while the first is still due, so it has to queue: replacing the first would
        // lose it, and showing both would overlap them.
        bridge.toast("second");
        host.Step(1, Dt);

        Assert.Equal("first", ToastOnScreen);
        host.StepSeconds(DesktopChannel.ToastSeconds, Dt);
        Assert.Equal("second", ToastOnScreen);
        host.StepSeconds(DesktopChannel.ToastSeconds, Dt);
        Assert.Null(ToastOnScreen);
        // Toasts sit in the lowest 30 percent of the screen. The rectangle can still be read after
        // the toast is hidden.
        Assert.True(host.Find("Toast").GetComponent<RectTransform>()!.ScreenRect.Y > host.Game.Screen.Height * 0.7f);
    }

    [Fact]
    public void With_ads_on_nothing_shows_before_the_privacy_notice_is_accepted_nor_before_the_first_ride_has_finished()
    {
        var store = SavedProgressStore.InMemory();
        // Attached before Start so that the channel finds the saved progress from its first frame;
        // the banner due at start is held back by it.
        store.AttachTo(host.Game);
        Start();
        Assert.False(Showing("Banner"));
        bridge.showInterstitialDelayed(0);
        host.Step(2, Dt);
        Assert.False(Showing("Interstitial"));

        // Accepting the notice opens only the first gate. The banner is requested again, and the
        // interstitial still waits for a finished ride.
        store.SetInt(StoreKeys.PrivacyPolicy, 1);
        bridge.showBannerAd();
        bridge.showInterstitialDelayed(0);
        host.Step(2, Dt);
        Assert.True(Showing("Banner"));
        Assert.False(Showing("Interstitial"));

        // A best time for a level is what counts as a finished ride.
        store.SetInt(StoreKeys.BestTime(1), 4210);
        bridge.showInterstitialDelayed(0);
        host.Step(2, Dt);
        Assert.True(Showing("Interstitial"));
    }

    [Fact]
    public void With_ads_on_no_interstitial_comes_over_a_panel_that_waits_for_a_decision()
    {
        var store = SavedProgressStore.InMemory();
        store.AttachTo(host.Game);
        // Notice accepted and a ride finished, so the panel is the only thing left that can hold
        // the card back.
        store.SetInt(StoreKeys.PrivacyPolicy, 1);
        store.SetInt(StoreKeys.BestTime(2), 5000);
        Start();
        host.Load(s =>
        {
            var canvas = UiKit.Canvas(s, "Canvas");
            var (fail, _) = UiKit.ModalPanel(canvas, "LevelFail", "Two hits", new Vector2(400, 300), active: true);
            // Marks the open panel as one that waits for a decision, which is what keeps the
            // interstitial away.
            BannerMask.Decision(fail);
        });
        bridge.showInterstitialDelayed(0.5f);
        host.StepSeconds(1, Dt);
        Assert.False(Showing("Interstitial"));

        host.Find("LevelFail").SetActive(false);
        // A fresh request is made once the panel is closed. It shows at once after its delay, so
        // the refused one cannot have started the 90-second gap.
        bridge.showInterstitialDelayed(0.5f);
        host.StepSeconds(1, Dt);
        Assert.True(Showing("Interstitial"));
    }

    [Fact]
    public void The_game_center_is_the_records_page_with_every_level_the_missions_and_the_streak()
    {
        var store = SavedProgressStore.InMemory();
        store.AttachTo(host.Game);
        store.SetInt(StoreKeys.UnlockStatus, 2);
        store.SetInt(StoreKeys.BestStars(1), 2);
        store.SetInt(StoreKeys.BestCoins(1), 57);
        // Times are stored in hundredths of a second: 6235 is 62.35 s, shown as 1:02.35.
        store.SetInt(StoreKeys.BestTime(1), 6235);
        store.SetInt(StoreKeys.MissionCompleted, 3);
        Start();
        bridge.openGameCenter(() => { });
        host.Step(1, Dt);

        var texts = new List<Text>();
        host.Game.FindComponents(texts);
        // Hidden overlays hold texts too, so only those active in the hierarchy count as shown.
        var shown = texts.Where(t => t.GameObject.ActiveInHierarchy).Select(t => t.Value).ToList();
        Assert.Contains("1:02.35", shown);
        Assert.Contains("57", shown);
        Assert.Contains("not yet", shown);
        Assert.Contains("locked", shown);
        Assert.Contains(shown, t => t.StartsWith("Missions done: 3 of 9", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_game_center_reports_an_entry_only_when_set_to(bool succeeds, int entries)
    {
        Start(new ChannelSettings { GameCenterReportsSuccess = succeeds });
        var entered = 0;
        bridge.openGameCenter(() => entered++);
        host.Step(1, Dt);

        Assert.True(Showing("GameCenter"));
        // The page opens either way; the setting decides only whether the entry callback runs.
        Assert.Equal(entries, entered);
        host.Press("CloseGameCenter");
        host.Step(1, Dt);
        Assert.False(Showing("GameCenter"));
    }

    [Fact]
    public void A_second_overlay_is_not_stacked_on_an_open_one()
    {
        Start();
        bridge.openGameCenter(() => { });
        // Requested while the records page is open. The video is refused with the failure callback
        // rather than queued, so the caller still gets its answer.
        RequestVideo();
        host.Step(1, Dt);

        Assert.True(Showing("GameCenter"));
        Assert.False(Showing("RewardedVideo"));
        Assert.Equal(["fail"], outcomes);
    }
}
