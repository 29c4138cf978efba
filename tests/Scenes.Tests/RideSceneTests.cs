/*
 * Follows the ride scene from the steering panel to the scene after it: pausing, backing out,
 * panels over buttons, the second chance, the loadout and Next. Tests press a button by the name
 * of the method it calls, step the host where the change needs a frame, and read the panels, the
 * store and the time scale. The time scale tells the scene's state: 0.001 while steering is
 * chosen, 0 in pause and 1 in a ride. RideHost.Riding takes a scene past the steering panel; tests
 * about the first frames leave it out or call it later.
 */
using System.Numerics;
using Splashway.Engine;
using Splashway.Gameplay;

namespace Splashway.Scenes.Tests;

public sealed class RideSceneTests
{
    [Fact]
    public void The_ride_waits_behind_the_steering_panel_with_only_its_own_level_built()
    {
        var ride = RideHost.Start(7);
        ride.Host.Step();

        Assert.Equal(0.001f, ride.Game.Time.TimeScale);
        Assert.True(ride.Panel("ChooseControl").ActiveSelf);
        Assert.Same(ride.Manager.skyboxes[6], ride.Game.Render.Skybox);
        // Levels are numbered from one and the array from zero, so level 7 is index 6. The other
        // fourteen must be inactive and also have no children, which shows they were not built at
        // all.
        for (var i = 0; i < 15; i++)
        {
            Assert.Equal(i == 6, ride.Manager.Levels[i].ActiveSelf);
            Assert.Equal(i == 6, ride.Manager.Levels[i].Transform.ChildCount > 0);
        }
        // The pause button cannot be found as pressable while the steering panel is up, and can be
        // once a scheme is picked.
        Assert.Null(ride.Game.Ui.FindPressable(nameof(LevelManager.Pause)));

        ride.Host.Press(nameof(choosecontrol.Touch));
        ride.Host.Step();
        Assert.Equal(1f, ride.Game.Time.TimeScale);
        Assert.NotNull(ride.Game.Ui.FindPressable(nameof(LevelManager.Pause)));
    }

    [Fact]
    public void Escape_pauses_only_a_ride_in_progress_and_backs_out_one_step_at_a_time_controls_settings_pause()
    {
        var ride = RideHost.Start(2);
        ride.Host.Step();
        // With the steering panel up no handler takes Escape, so it returns false and the ride
        // goes on waiting.
        Assert.False(ride.Escape());
        Assert.Equal(0.001f, ride.Game.Time.TimeScale);

        ride.Riding();
        Assert.True(ride.Escape());
        Assert.True(ride.Manager.pausepannal.ActiveSelf);
        Assert.Equal(0f, ride.Game.Time.TimeScale);
        ride.Host.Step();
        Assert.Null(ride.Game.Ui.FindPressable(nameof(LevelManager.Pause)));

        // Opens two panels on top of the pause panel. The three presses of Escape that follow must
        // close one each, topmost first, and only the last sets time running again.
        ride.Host.Press(nameof(SettingsPanel.Open));
        ride.Host.Press(nameof(ControlsPanel.Open));
        Assert.True(ride.Escape());
        Assert.False(ride.Panel("Controls").ActiveSelf);
        Assert.True(ride.Panel("Settings").ActiveSelf);
        Assert.True(ride.Escape());
        Assert.False(ride.Panel("Settings").ActiveSelf);
        Assert.True(ride.Manager.pausepannal.ActiveSelf);
        Assert.True(ride.Escape());
        Assert.False(ride.Manager.pausepannal.ActiveSelf);
        Assert.Equal(1f, ride.Game.Time.TimeScale);
    }

    [Theory]
    [InlineData("ChooseControl")]
    [InlineData("Pause")]
    [InlineData("Settings")]
    [InlineData("LevelFail")]
    [InlineData("NotEnoughKeys")]
    [InlineData("LevelComplete")]
    [InlineData("Loading")]
    public void Every_panel_takes_the_presses_meant_for_whatever_is_under_it(string name)
    {
        var ride = RideHost.Start(1).Riding();
        var panel = ride.Panel(name);
        // Shows the panel by force, without the event that normally opens it, since only its cover
        // over the window is tested.
        panel.SetActive(true);
        var screen = ride.Game.Screen;
        // Two corners and the middle of the far edge, each four pixels in, are where a panel that
        // does not fill the window would let a press through.
        foreach (var corner in new[] { new Vector2(4, 4), new Vector2(screen.Width - 4, 4),
            new Vector2(screen.Width / 2f, screen.Height - 4) })
        {
            var hit = ride.Game.Ui.HitTest(corner);
            Assert.NotNull(hit);
            Assert.True(IsUnder(hit!.Transform, panel.Transform),
                $"{hit.GameObject.Name} answers a press at {corner} over {name}");
        }
    }

    /// <summary>
    /// Walks up the parents from t. The root counts as under itself, so a press answered by the
    /// panel's own backdrop passes too.
    /// </summary>
    private static bool IsUnder(Transform t, Transform root)
    {
        for (var p = t; p != null; p = p.Parent)
        {
            if (p == root) return true;
        }
        return false;
    }

    [Fact]
    public void A_second_hit_with_no_key_offers_the_key_video_whose_key_then_buys_the_second_chance()
    {
        var ride = RideHost.Start(1).Riding();
        // One hit is already counted, so the next ends the ride, and the store holds no key, so
        // SaveMe opens the key panel instead of spending one.
        Splashway.Gameplay.Barrier.hurt = 1;
        ride.RideInto(ride.BarrierInTheMiddle());

        Assert.True(ride.Manager.FailPanal.ActiveSelf);
        var failCard = ride.Panel("LevelFailCard");
        ride.Host.Press(nameof(LevelManager.SaveMe));
        Assert.True(ride.Manager.NotEnoughKeys.ActiveSelf);
        // One dialog at a time: the fail panel waits behind the key panel, its card out of sight.
        Assert.True(ride.Manager.FailPanal.ActiveSelf);
        Assert.False(failCard.ActiveInHierarchy);
        ride.Host.Press(nameof(LevelManager.getKeysVideo));
        ride.Host.Step();
        Assert.False(ride.Manager.NotEnoughKeys.ActiveSelf);
        Assert.True(failCard.ActiveInHierarchy);
        // The video's key takes the count from 0 to 1; the second SaveMe spends it, closes the
        // fail panel and sets the ride going again.
        Assert.Equal(1, ride.Store.GetInt(StoreKeys.Keys));

        ride.Host.Press(nameof(LevelManager.SaveMe));
        Assert.False(ride.Manager.FailPanal.ActiveSelf);
        Assert.Equal(0, ride.Store.GetInt(StoreKeys.Keys));
        Assert.Equal(1f, ride.Game.Time.TimeScale);
    }

    [Fact]
    public void The_rider_wears_the_loadout_chosen_in_the_menu_and_the_calendar_starts()
    {
        var ride = RideHost.Start(4);
        (mainmenumanager.charachternum, mainmenumanager.cabnum, mainmenumanager.gogglenum) = (2, 1, 1);
        // The loadout is set after the scene has loaded but before its first frame, so these two
        // steps must pick it up.
        ride.Host.Step(2);

        var seat = ride.Level.Rider!.Cab.Transform;
        // The seat's active children, in order, must be one cab, one character and one pair of
        // goggles; a model left on by mistake would lengthen the list and fail the comparison.
        var shown = Enumerable.Range(0, seat.ChildCount).Select(seat.GetChild).Where(t => t.GameObject.ActiveSelf)
            .Select(t => t.Name).ToList();
        Assert.Equal([RiderModels.CabNames[1], RiderModels.CharacterNames[2], RiderModels.GoggleNames[1]], shown);
        Assert.True(ride.Store.HasKey(StoreKeys.DateInitialized));
    }

    [Theory]
    [InlineData(1, SceneCatalog.Ride, 2)]
    [InlineData(15, SceneCatalog.Menu, 15)]
    public void Next_on_the_complete_panel_starts_the_following_level_or_after_the_last_goes_home(int level,
        string scene, int levelAfter)
    {
        var ride = RideHost.Start(level).Riding();
        // Starts three metres before the end of the course, so only the drop into the pool is
        // ridden.
        ride.Level.Rider!.Follower.Distance = ride.Level.Course!.EndAt - 3f;
        ride.Host.RunUntil(() => ride.Manager.LevelCompletePannal.ActiveSelf, 600, "drop into the pool");
        Assert.Equal(level, ride.Store.GetInt(StoreKeys.UnlockStatus));

        ride.Host.Press(nameof(LevelManager.Next));
        // After the last level the end of the game has its moment first.
        if (level == 15) ride.Host.Press(nameof(Splashway.Scenes.Ride.EndOfGame.ToMenu));
        ride.Host.Step(2);

        Assert.Equal(scene, ride.Game.Scenes.Active!.Name);
        // Next moves levelnum from 1 to 2, but after level 15 it stays at 15 and the menu opens.
        Assert.Equal(levelAfter, mainmenumanager.levelnum);
        if (scene == SceneCatalog.Ride) Assert.True(ride.Manager.Levels[levelAfter - 1].ActiveSelf);
    }
}
