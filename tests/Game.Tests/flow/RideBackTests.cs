/*
 * Checks what a back request does during a ride, depending on its reason and on the panel that is
 * showing. Each test starts a ride, sends a BackReason through Back and reads its result, the
 * panels and the time scale. Back gives true when the request was acted on and false when it was
 * ignored; a time scale of 0 is a stopped ride and 1 a running one.
 */
using Splashway.Engine;

namespace Splashway.Gameplay.Tests.Flow;

public sealed class RideBackTests
{
    [Theory]
    [InlineData(BackReason.Escape)]
    [InlineData(BackReason.GamepadBack)]
    [InlineData(BackReason.FocusLost)]
    [InlineData(BackReason.GamepadLost)]
    [InlineData(BackReason.Covered)]
    public void Any_interruption_of_a_ride_in_progress_pauses_it(BackReason reason)
    {
        var game = new FlowGame().StartRide(3);

        Assert.True(game.Back(reason));

        Assert.True(game.Ride.Manager.pausepannal.ActiveSelf);
        Assert.Equal(0f, game.Game.Time.TimeScale);
    }

    [Fact]
    public void A_channel_overlay_pauses_the_ride_without_asking_for_an_ad_of_its_own_but_the_players_pause_does()
    {
        var game = new FlowGame().StartRide(3);

        game.Back(BackReason.Covered);
        Assert.False(game.Bridge.canShowInterstitial);
        Assert.True(game.Ride.Manager.pausepannal.ActiveSelf);

        // The ride has to run again first, since Escape on the pause panel would resume instead of
        // pausing.
        game.Tap(nameof(LevelManager.Resume));
        game.Back(BackReason.Escape);
        Assert.True(game.Bridge.canShowInterstitial);
    }

    [Fact]
    public void Esc_on_the_pause_panel_resumes_but_lost_focus_keeps_it_paused()
    {
        var game = new FlowGame().StartRide(3);
        game.Back(BackReason.Escape);

        // Lost focus must not act as a toggle, or it would set a paused ride going again.
        Assert.False(game.Back(BackReason.FocusLost));
        Assert.True(game.Ride.Manager.pausepannal.ActiveSelf);

        Assert.True(game.Back(BackReason.Escape));
        Assert.False(game.Ride.Manager.pausepannal.ActiveSelf);
        Assert.Equal(1f, game.Game.Time.TimeScale);
    }

    [Fact]
    public void Back_never_pauses_behind_the_scheme_crawl_the_fail_panel_or_the_complete_panel()
    {
        var game = new FlowGame().StartRide(3);
        var m = game.Ride.Manager;

        // The slowed time scale has to survive the request exactly; a pause would have set it to
        // 0.
        game.Game.Time.TimeScale = 0.001f;
        Assert.False(game.Back(BackReason.FocusLost));
        Assert.Equal((0.001f, false), (game.Game.Time.TimeScale, m.pausepannal.ActiveSelf));
        game.Game.Time.TimeScale = 1;

        m.LevelCompletePannal.SetActive(true);
        Assert.False(game.Back(BackReason.Escape));
        Assert.False(m.pausepannal.ActiveSelf);
        m.LevelCompletePannal.SetActive(false);

        game.Ride.Fail();
        Assert.False(game.Back(BackReason.Escape));
        // Failing has already stopped time, so it is the pause panel that tells whether a pause
        // slipped in.
        Assert.Equal((0f, false), (game.Game.Time.TimeScale, m.pausepannal.ActiveSelf));
    }

    [Fact]
    public void Esc_on_the_key_panel_goes_back_to_the_fail_panel()
    {
        var game = new FlowGame().StartRide(3);
        game.Ride.Fail();
        game.Tap("SaveMe");

        Assert.True(game.Back(BackReason.Escape));

        Assert.Equal((false, true), (game.Ride.Manager.NotEnoughKeys.ActiveSelf,
            game.Ride.Manager.FailPanal.ActiveSelf));
        // Leaving the key panel goes back one panel and does not restart the ride.
        Assert.Equal(0f, game.Game.Time.TimeScale);
    }
}
