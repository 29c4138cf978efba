/*
 * Checks the bridge between the game and the channel: requests go out as channel calls, and the
 * channel's reports come back as callbacks and toasts. Each test installs the bridge with a
 * FakeChannel, makes a request, lets the fake report an outcome and steps the host. Reports wait
 * in a queue until the bridge's next frame, so an assertion made before the step sees no effect of
 * them. The timer tests step by Dt and set TimeScale to 0 to show that the bridge counts real
 * seconds.
 */
using Splashway.Engine;

namespace Splashway.Gameplay.Tests;

public sealed class ChannelBridgeTests
{
    // Exact in binary, so counted seconds add up without rounding.
    private const float Dt = 0.125f;

    /// <summary>
    /// Each row gives the outcome, the region, the expected order of effects and the toast texts. A
    /// shown video toasts its instruction first, then runs the callback, then toasts the result; a
    /// refusal is not reported as shown, so its row starts with the fail callback.
    /// </summary>
    public static TheoryData<FakeVideo, ChannelRegion, string[], string[]> VideoOutcomes => new()
    {
        { FakeVideo.Complete, ChannelRegion.EN, ["toast", "reward", "toast"], ["Watch the full video for a reward",
            "Reward for success"] },
        { FakeVideo.Complete, ChannelRegion.CN, ["toast", "reward", "toast"], ["观看完整视频可获得奖励", "成功获得奖励"] },
        { FakeVideo.Refuse, ChannelRegion.APP, ["fail", "toast"], ["暂时无广告"] },
        { FakeVideo.Refuse, ChannelRegion.EN, ["fail", "toast"], ["No advertising for the time being"] },
        { FakeVideo.CloseEarly, ChannelRegion.EN, ["toast", "fail", "toast"], ["Watch the full video for a reward",
            "No reward for not watching full video"] },
        { FakeVideo.CloseEarly, ChannelRegion.APP, ["toast", "fail", "toast"], ["观看完整视频可获得奖励", "未观看完整视频无法获得奖励"] },
    };

    [Theory]
    [MemberData(nameof(VideoOutcomes))]
    public void Video_reports_run_the_callback_and_toast_in_order(FakeVideo outcome, ChannelRegion region,
        string[] effects, string[] toasts)
    {
        var host = GameHost.Create();
        var bridge = host.InstallBridge(out var fake, region);
        fake.Videos = outcome;
        // Installing the bridge already records calls, such as the first banner, which would spoil
        // the timeline.
        fake.Calls.Clear();

        // The callbacks write into the fake's call list, so callbacks and toasts share one timeline.
        bridge.showRewardedVideo(() => fake.Calls.Add("reward"), () => fake.Calls.Add("fail"));
        // With the request itself taken out the list must be empty: the fake has already reported,
        // yet no callback or toast may run before the frame.
        fake.Calls.Remove(nameof(FakeChannel.ShowRewardedVideo));
        Assert.Empty(fake.Calls);
        host.Step(1, Dt);

        Assert.Equal(effects, fake.Calls.Select(c => c == nameof(FakeChannel.ShowToast) ? "toast" : c));
        Assert.Equal(toasts, fake.Toasts);
    }

    [Fact]
    public void Without_a_fail_callback_a_refusal_only_toasts()
    {
        var host = GameHost.Create();
        var bridge = host.InstallBridge(out var fake);
        fake.Videos = FakeVideo.Refuse;
        var rewarded = 0;

        // The fail callback is optional: leaving it out must not stop the refusal's toast.
        bridge.showRewardedVideo(() => rewarded++);
        host.Step(1, Dt);

        Assert.Equal(0, rewarded);
        Assert.Equal(["No advertising for the time being"], fake.Toasts);
    }

    [Fact]
    public void Only_the_latest_pair_of_callbacks_is_kept()
    {
        var host = GameHost.Create();
        var bridge = host.InstallBridge(out var fake);
        var paid = new List<string>();

        bridge.showRewardedVideo(() => paid.Add("first"), () => paid.Add("first failed"));
        // This request replaces both callbacks, the fail callback with none. The early close
        // reported below therefore has nothing to run, and "first failed" must not come back from
        // the earlier request.
        bridge.showRewardedVideo(() => paid.Add("second"));
        fake.CompleteVideo();
        fake.Report(ChannelReport.VideoClosedEarly);
        host.Step(1, Dt);

        Assert.Equal(["second"], paid);
    }

    [Fact]
    public void A_video_reported_completed_twice_pays_once_and_the_next_video_pays_again()
    {
        var host = GameHost.Create();
        var bridge = host.InstallBridge(out var fake);
        var paid = 0;

        bridge.showRewardedVideo(() => paid++);
        fake.CompleteVideo();
        // Both completions are queued before the same frame. The first uses up the reward
        // callback, so the second neither pays nor toasts until a new request supplies another.
        fake.CompleteVideo();
        host.Step(1, Dt);
        Assert.Equal(1, paid);
        Assert.Equal(1, fake.Toasts.Count(t => t == "Reward for success"));

        bridge.showRewardedVideo(() => paid++);
        fake.CompleteVideo();
        host.Step(1, Dt);
        Assert.Equal(2, paid);
    }

    [Fact]
    public void A_report_from_another_thread_runs_its_callback_on_the_frame_thread()
    {
        var host = GameHost.Create();
        var bridge = host.InstallBridge(out var fake);
        var frameThread = Environment.CurrentManagedThreadId;
        int? rewardThread = null;
        bridge.showRewardedVideo(() => rewardThread = Environment.CurrentManagedThreadId);

        var sdkThread = new Thread(fake.CompleteVideo);
        sdkThread.Start();
        // Join makes sure the report was made before the check, so a null here means the callback
        // did not run on the reporting thread.
        sdkThread.Join();
        Assert.Null(rewardThread);
        host.Step(1, Dt);

        Assert.Equal(frameThread, rewardThread);
    }

    [Fact]
    public void Every_game_center_entry_runs_the_latest_callback()
    {
        var host = GameHost.Create();
        var bridge = host.InstallBridge(out var fake);
        var entries = new List<string>();

        bridge.openGameCenter(() => entries.Add("old"));
        bridge.openGameCenter(() => entries.Add("new"));
        fake.EnterGameCenter();
        // Unlike a video reward, the game-center callback stays registered after it has run, so
        // two reports give two entries, both from the newer callback.
        fake.EnterGameCenter();
        host.Step(1, Dt);

        Assert.Equal(2, fake.Count(nameof(FakeChannel.OpenGameCenter)));
        Assert.Equal(["new", "new"], entries);
    }

    [Fact]
    public void An_armed_interstitial_falls_due_in_real_time_even_when_frozen_and_shows_once()
    {
        var host = GameHost.Create();
        var bridge = host.InstallBridge(out var fake);
        host.Game.Time.TimeScale = 0;

        bridge.showInterstitialDelayed(1);
        // Seven frames make 0.875 s, just short of the delay of 1 s; the eighth reaches it
        // exactly.
        host.Step(7, Dt);
        Assert.Equal(0, fake.Count(nameof(FakeChannel.ShowInterstitial)));
        host.Step(1, Dt);
        Assert.Equal(1, fake.Count(nameof(FakeChannel.ShowInterstitial)));
        Assert.False(bridge.canShowInterstitial);
        Assert.Equal(0f, bridge.interstitialElapsed);

        // Five more seconds show that the request was disarmed when it fired.
        host.Step(40, Dt);
        Assert.Equal(1, fake.Count(nameof(FakeChannel.ShowInterstitial)));
    }

    [Fact]
    public void Banner_shows_at_start_and_every_25_real_seconds()
    {
        var host = GameHost.Create();
        host.InstallBridge(out var fake);
        Assert.Equal(1, fake.Count(nameof(FakeChannel.ShowBanner)));
        host.Game.Time.TimeScale = 0;

        // 24.875 s is 199 frames of 0.125 s, so the next frame lands exactly on 25 s.
        host.StepSeconds(24.875f, Dt);
        Assert.Equal(1, fake.Count(nameof(FakeChannel.ShowBanner)));
        host.Step(1, Dt);
        Assert.Equal(2, fake.Count(nameof(FakeChannel.ShowBanner)));
        host.StepSeconds(25, Dt);
        Assert.Equal(3, fake.Count(nameof(FakeChannel.ShowBanner)));
    }

    [Fact]
    public void The_offered_operations_reach_the_channel()
    {
        var host = GameHost.Create();
        var bridge = host.InstallBridge(out var fake, adType: 3);
        fake.Calls.Clear();

        bridge.showNativeAd(10, 20, 100);
        bridge.hideNativeAd();
        bridge.openPrivacyPolicy();
        bridge.openMoreGames();
        bridge.requestExit();
        bridge.toast("hello");

        Assert.Equal(3, bridge.adType);
        Assert.Equal(["ShowNativeAd", "HideNativeAd", "OpenPrivacyPolicy", "OpenMoreGames", "RequestExit", "ShowToast"],
            fake.Calls);
        Assert.Equal(["hello"], fake.Toasts);
    }

    [Fact]
    public void The_bridge_keeps_ticking_across_scene_loads()
    {
        var host = GameHost.Create();
        host.Load(s => s.Create("menu"), "Menu");
        var bridge = host.InstallBridge(out var fake);
        host.Step(1, Dt);

        bridge.showInterstitialDelayed(1);
        // The delay is armed in one scene and runs out in the next, so a bridge that belonged to
        // the scene would lose it.
        host.Load(s => s.Create("ride"), "Ride");
        host.StepSeconds(1, Dt);

        Assert.Same(bridge, host.Bridge());
        Assert.Equal(1, fake.Count(nameof(FakeChannel.ShowInterstitial)));
    }

    /// <summary>A ride screen's key video: the reward pays a key, then updates the screen's own objects.</summary>
    private sealed class KeyVideo : Behaviour
    {
        public GameObject panel = null!;
        public Text label = null!;

        public void Watch() => this.Bridge().showRewardedVideo(Paid);

        private void Paid()
        {
            // The key is paid before the screen's objects are touched, because by the time the
            // reward arrives the scene may be gone and the lines below then deal with destroyed
            // objects.
            label.text = this.Store().Add(StoreKeys.Keys, 1).ToString();
            panel.SetActive(false);
            // Asks for the next video a second later, which must not happen once this component is
            // destroyed.
            Invoke(nameof(Watch), 1);
        }
    }

    [Fact]
    public void A_reward_reported_after_its_scene_unloaded_still_pays_and_touches_nothing_of_it()
    {
        var host = GameHost.Create();
        host.InstallBridge(out var fake);
        KeyVideo video = null!;
        host.Load(s =>
        {
            var screen = s.Create("FailPanal");
            video = screen.AddComponent<KeyVideo>();
            video.panel = s.Create("SaveMe", screen);
            video.label = s.Create("Keys", screen).AddComponent<Text>();
        }, "Ride");
        video.Watch();
        host.Step(1, Dt);

        host.Load(s => s.Create("Menu"), "Menu");
        fake.CompleteVideo();
        // Ten frames are 1.25 s, longer than the 1 s Invoke delay, so a repeat that survived the
        // unload would show up as a second video request.
        host.Step(10, Dt);

        Assert.Equal(1, host.Store().GetInt(StoreKeys.Keys));
        Assert.True(video.panel.IsDestroyed);
        Assert.Equal(1, fake.Count(nameof(FakeChannel.ShowRewardedVideo)));
        Assert.Equal("Reward for success", fake.Toasts[^1]);
    }
}
