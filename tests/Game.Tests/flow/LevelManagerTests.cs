/*
 * Runs the ride scene inside FlowGame and checks how the level manager starts a level, moves
 * between scenes, pauses, and handles a failed ride. The chosen level travels between scenes in
 * the static mainmenumanager.levelnum, while keys and run counters live in the store, so tests set
 * these first and read them again after the buttons. StartRide has to come before any button,
 * because it loads the scene and runs its first frame. Tap presses and runs a frame; Press alone
 * leaves the state just before a requested scene load, which some tests need to see.
 */
using Splashway.Engine.Testing;

namespace Splashway.Gameplay.Tests.Flow;

public sealed class LevelManagerTests
{
    [Theory]
    [InlineData(3, 3)]
    [InlineData(15, 15)]
    [InlineData(0, 1)]
    public void The_ride_starts_the_chosen_level_with_its_sky_at_full_speed_and_fresh_run_counters(int levelnum,
        int started)
    {
        var game = new FlowGame();
        // Counters, time and sound are all set to wrong values first, so the checks below prove
        // that the start resets them.
        game.Store.SetInt(StoreKeys.CurrentCoin, 7);
        game.Store.SetInt(StoreKeys.CurrentBottle, 4);
        game.Game.Time.TimeScale = 0;
        game.Game.Audio.ListenerVolume = 0;

        game.StartRide(levelnum);

        // Collects the indices of all active slides, so a second slide left on fails too. Level n
        // is slide n - 1: level 15 shows index 14.
        Assert.Equal([started - 1], game.Ride.Slides.Select((s, i) => (s, i)).Where(x => x.s.ActiveSelf)
            .Select(x => x.i));
        Assert.Same(game.Ride.Skies[started - 1], game.Game.Render.Skybox);
        Assert.Equal((0, 0), (game.Store.GetInt(StoreKeys.CurrentCoin), game.Store.GetInt(StoreKeys.CurrentBottle)));
        Assert.Equal((1f, 1f), (game.Game.Time.TimeScale, game.Game.Audio.ListenerVolume));
        // A ride opened without a level chosen is level 1 for the finish and Next too.
        Assert.Equal(started, mainmenumanager.levelnum);
    }

    [Fact]
    public void Next_after_14_starts_15_and_after_15_returns_to_the_menu_keeping_15()
    {
        var game = new FlowGame().StartRide(14);
        // The panel is shown by hand because Next can be pressed only while it is up, and no ride
        // is finished here.
        game.Ride.Manager.LevelCompletePannal.SetActive(true);

        game.Tap("Next");
        game.Step();
        // The ride scene, build index 1, is loaded again with the level raised by one.
        Assert.Equal((1, 15), (game.Game.Scenes.Active!.BuildIndex, mainmenumanager.levelnum));
        Assert.True(game.Ride.Slides[14].ActiveSelf);

        // Next has loaded a fresh ride, so its panel has to be shown again.
        game.Ride.Manager.LevelCompletePannal.SetActive(true);
        game.Tap("Next");
        // Level 15 is the last: Next loads the menu at build index 0 and does not raise the level
        // to 16.
        Assert.Equal((0, 15), (game.Game.Scenes.Active!.BuildIndex, mainmenumanager.levelnum));
    }

    [Fact]
    public void Next_shows_the_loading_overlay_while_the_next_scene_is_requested()
    {
        var game = new FlowGame().StartRide(2);
        game.Ride.Manager.LevelCompletePannal.SetActive(true);

        // Press and not Tap, because a frame would carry out the load and the overlay could no
        // longer be seen.
        game.Press("Next");

        Assert.True(game.Ride.Manager.loadingpanal.ActiveSelf);
        Assert.True(game.Game.Scenes.LoadPending);
    }

    [Fact]
    public void Restart_from_the_pause_panel_starts_the_same_level_with_the_run_counters_back_at_0()
    {
        var game = new FlowGame().StartRide(7);
        // Set after StartRide, since starting a ride puts both counters back to 0.
        game.Store.SetInt(StoreKeys.CurrentCoin, 12);
        game.Store.SetInt(StoreKeys.CurrentBottle, 3);
        game.Tap("Pause");

        game.Press("Restart");
        Assert.True(game.Ride.Manager.loadingpanal.ActiveSelf);
        // Time and sound are running again as soon as the button is pressed, before the new scene
        // has loaded.
        Assert.Equal((1f, 1f), (game.Game.Time.TimeScale, game.Game.Audio.ListenerVolume));
        game.Step(2);

        // One build comes from StartRide and one from Restart, which shows that the scene was
        // really rebuilt and not just reset.
        Assert.Equal(2, game.Ride.Builds);
        Assert.Equal(7, mainmenumanager.levelnum);
        Assert.True(game.Ride.Slides[6].ActiveSelf);
        Assert.Equal((0, 0), (game.Store.GetInt(StoreKeys.CurrentCoin), game.Store.GetInt(StoreKeys.CurrentBottle)));
    }

    [Fact]
    public void Pause_freezes_and_silences_with_an_interstitial_after_1_s_and_Home_arrives_in_the_menu_running()
    {
        var game = new FlowGame().StartRide(5);

        game.Tap("Pause");
        Assert.True(game.Ride.Manager.pausepannal.ActiveSelf);
        Assert.Equal((0f, 0f), (game.Game.Time.TimeScale, game.Game.Audio.ListenerVolume));
        Assert.Throws<TestStepFailedException>(() => game.Press("Pause"));
        // The interstitial counts real time, so it comes up while the game stands still.
        game.Step(6);
        Assert.Equal(0, game.Channel.Count(nameof(FakeChannel.ShowInterstitial)));
        game.Step(2);
        Assert.Equal(1, game.Channel.Count(nameof(FakeChannel.ShowInterstitial)));

        game.Tap("Home");
        Assert.Equal(0, game.Game.Scenes.Active!.BuildIndex);
        Assert.Equal((1f, 1f), (game.Game.Time.TimeScale, game.Game.Audio.ListenerVolume));
        Assert.Equal(5, mainmenumanager.levelnum);
    }

    [Fact]
    public void Resume_hides_the_pause_panel_and_runs_again_also_without_a_pause()
    {
        var game = new FlowGame().StartRide(1);
        game.Tap("Pause");
        game.Tap("Resume");
        Assert.False(game.Ride.Manager.pausepannal.ActiveSelf);
        Assert.Equal((1f, 1f), (game.Game.Time.TimeScale, game.Game.Audio.ListenerVolume));

        // Resume sets full speed rather than bringing back an earlier value, so 0.5 becomes 1. It
        // is called directly because its button is hidden along with the pause panel.
        game.Game.Time.TimeScale = 0.5f;
        game.Ride.Manager.Resume();
        Assert.False(game.Ride.Manager.pausepannal.ActiveSelf);
        Assert.Equal(1f, game.Game.Time.TimeScale);
    }

    /// <summary>
    /// The columns are both key counts before and after. One key is taken from each, but the
    /// current count stops at 0: 3 and 0 become 2 and 0.
    /// </summary>
    [Theory]
    [InlineData(3, 0, 2, 0)]
    [InlineData(3, 2, 2, 1)]
    [InlineData(1, 1, 0, 0)]
    public void SaveMe_spends_a_key_and_carries_on(int keys, int currentKeys, int keysAfter, int currentKeysAfter)
    {
        var game = new FlowGame().StartRide(4);
        game.Store.SetInt(StoreKeys.Keys, keys);
        game.Store.SetInt(StoreKeys.CurrentKeys, currentKeys);
        Barrier.hurt = 2;
        game.Ride.Fail();
        game.Step();

        game.Tap("SaveMe");

        Assert.False(game.Ride.Manager.FailPanal.ActiveSelf);
        Assert.Equal((keysAfter, currentKeysAfter), (game.Store.GetInt(StoreKeys.Keys),
            game.Store.GetInt(StoreKeys.CurrentKeys)));
        Assert.Equal((1f, 1f), (game.Game.Time.TimeScale, game.Game.Audio.ListenerVolume));
        // Carrying on does not wipe the hits taken so far.
        Assert.Equal(2, Barrier.hurt);
        Assert.True(game.Ride.Manager.IsRiding);
    }

    [Fact]
    public void SaveMe_without_keys_offers_the_key_panel_over_the_frozen_fail_panel_and_spends_nothing()
    {
        var game = new FlowGame().StartRide(4);
        game.Store.SetInt(StoreKeys.CurrentKeys, 0);
        game.Ride.Fail();
        // An unusual volume set after the failure shows that opening the key panel leaves the
        // sound alone; the time scale of 0 comes from the failure itself.
        game.Game.Audio.ListenerVolume = 0.5f;
        game.Step();

        game.Tap("SaveMe");

        var m = game.Ride.Manager;
        Assert.True(m.NotEnoughKeys.ActiveSelf);
        Assert.True(m.FailPanal.ActiveSelf);
        Assert.Equal((0f, 0.5f), (game.Game.Time.TimeScale, game.Game.Audio.ListenerVolume));
        Assert.Equal((0, 0), (game.Store.GetInt(StoreKeys.Keys), game.Store.GetInt(StoreKeys.CurrentKeys)));
        // Asking without a key also leaves the bridge with an interstitial allowed after a delay
        // of 1.
        Assert.Equal((1f, true), (game.Bridge.interstitialDelay, game.Bridge.canShowInterstitial));
        // The key panel is modal: the fail panel's buttons cannot be reached until it closes.
        Assert.Throws<TestStepFailedException>(() => game.Press("SaveMe"));

        game.Tap("BackFromNotEnoughCoins");
        Assert.False(m.NotEnoughKeys.ActiveSelf);
        Assert.True(m.FailPanal.ActiveSelf);
    }

    [Fact]
    public void Two_completed_key_videos_add_2_keys_and_close_the_panel_so_SaveMe_can_spend_one()
    {
        var game = new FlowGame().StartRide(9);
        game.Ride.Fail();
        game.Step();
        game.Tap("SaveMe");
        // The outcome is chosen before the button is pressed, because the fake channel plays the
        // video during that tap.
        game.Channel.Videos = FakeVideo.Complete;

        game.Tap("getKeysVideo");
        // Each video grants one key, so the count goes to 1, then 2, and back to 1 when SaveMe
        // spends one.
        Assert.Equal(1, game.Store.GetInt(StoreKeys.Keys));
        Assert.False(game.Ride.Manager.NotEnoughKeys.ActiveSelf);
        Assert.True(game.Ride.Manager.FailPanal.ActiveSelf);

        // The panel is opened by hand because SaveMe would now spend the key instead of offering
        // more.
        game.Ride.Manager.NotEnoughKeys.SetActive(true);
        game.Tap("getKeysVideo");
        Assert.Equal(2, game.Store.GetInt(StoreKeys.Keys));

        game.Tap("SaveMe");
        Assert.Equal(1, game.Store.GetInt(StoreKeys.Keys));
        Assert.False(game.Ride.Manager.FailPanal.ActiveSelf);
    }

    /// <summary>
    /// A video closed early and one that is refused have to end alike: no key, and the panel still
    /// open for another try.
    /// </summary>
    [Theory]
    [InlineData(FakeVideo.CloseEarly)]
    [InlineData(FakeVideo.Refuse)]
    public void A_key_video_not_watched_to_the_end_grants_nothing_and_the_panel_stays(FakeVideo outcome)
    {
        var game = new FlowGame().StartRide(9);
        game.Ride.Fail();
        game.Step();
        game.Tap("SaveMe");
        game.Channel.Videos = outcome;

        game.Tap("getKeysVideo");

        Assert.Equal(0, game.Store.GetInt(StoreKeys.Keys));
        Assert.True(game.Ride.Manager.NotEnoughKeys.ActiveSelf);
    }

    [Fact]
    public void Riding_is_only_at_full_speed_with_no_panel_up()
    {
        var game = new FlowGame().StartRide(2);
        var m = game.Ride.Manager;
        Assert.True(m.IsRiding);

        // The control-scheme crawl.
        game.Game.Time.TimeScale = 0.001f;
        // Any slowed time counts as not riding, even with no panel up and the game still moving.
        Assert.False(m.IsRiding);
        game.Game.Time.TimeScale = 1;

        game.Tap("Pause");
        Assert.False(m.IsRiding);
        game.Tap("Resume");
        Assert.True(m.IsRiding);

        game.Ride.Fail();
        // Read without running a frame, so the answer has to change at the moment of failing.
        Assert.False(m.IsRiding);
        // Without a key SaveMe would open the key panel and the ride would stay frozen.
        game.Store.SetInt(StoreKeys.Keys, 1);
        game.Tap("SaveMe");
        Assert.True(m.IsRiding);

        // Time still runs at full speed here, so the panel alone has to turn the answer to false.
        m.LevelCompletePannal.SetActive(true);
        Assert.False(m.IsRiding);
    }
}
