/*
 * Checks the ride's display against the state behind it, then the ending shown after the last
 * level. The heart test drives Barrier.hurt, by hand and by riding into barriers, and reads the
 * icons through Hearts; the key test presses the fail panel's buttons and reads two displays
 * through Counts. Both helpers step a frame before reading, so that the display has caught up with
 * the change just made. Barrier.hurt is static and outlives a scene, so tests set it only after
 * RideHost.Start, which begins with ClassWideFields.Reset.
 */
using Splashway.Engine;
using Splashway.Gameplay;
using Splashway.Scenes.Ride;
using Barrier = Splashway.Gameplay.Barrier;

namespace Splashway.Scenes.Tests;

/// <summary>What the ride's display says: the lives left and the spare, and one key count on the HUD and the fail
/// panel.</summary>
public sealed class RideHudTests
{
    /// <summary>
    /// The two lives are read from whether their icons are active, but the spare from its alpha:
    /// only a fully opaque 255 counts as filled.
    /// </summary>
    private static (bool, bool, bool Spare) Hearts(RideHost ride)
    {
        ride.Host.Step();
        var spare = ride.Game.FindComponent<SpareHeart>()!;
        return (ride.Panel("Heart1").ActiveSelf, ride.Panel("Heart2").ActiveSelf, spare.Heart.Color.A == 255);
    }

    [Fact]
    public void The_hearts_show_two_lives_and_a_spare_that_only_a_heart_picked_up_before_a_hit_fills()
    {
        var ride = RideHost.Start(1).Riding();
        Assert.Equal((true, true, false), Hearts(ride));

        // A heart picked up with both lives whole banks a third.
        Barrier.hurt = -1;
        Assert.Equal((true, true, true), Hearts(ride));

        // From a banked spare, the three hits empty the spare, then Heart1, then Heart2, and only
        // the third brings the fail panel. RideInto moves the rider back to four metres before the
        // barrier each time, so no full lap is needed.
        ride.RideInto(ride.BarrierInTheMiddle());
        Assert.Equal((true, true, false), Hearts(ride));
        Assert.False(ride.Manager.FailPanal.ActiveSelf);

        ride.Host.StepSeconds(2.5f, 1f / 30f);
        ride.RideInto(ride.BarrierInTheMiddle());
        Assert.Equal((false, true, false), Hearts(ride));

        ride.Host.StepSeconds(2.5f, 1f / 30f);
        ride.RideInto(ride.BarrierInTheMiddle());
        Assert.Equal((false, false, false), Hearts(ride));
        Assert.True(ride.Manager.FailPanal.ActiveSelf);
        Assert.Equal("Out of hearts!",
            ride.Panel("LevelFailCard").Transform.Find("Header/Title")!.GameObject.GetComponent<Text>()!.Value);
    }

    [Fact]
    public void The_HUD_and_the_fail_panel_count_the_same_keys_after_a_video_key_and_after_using_one()
    {
        var ride = RideHost.Start(1, stored: s => s.SetInt(StoreKeys.Keys, 1)).Riding();
        // One hit is already counted, so the next one ends the ride and opens the fail panel,
        // where the key buttons are.
        Barrier.hurt = 1;
        ride.RideInto(ride.BarrierInTheMiddle());
        Assert.Equal((1, 1), Counts(ride));

        ride.Host.Press(nameof(LevelManager.getKeysVideo));
        ride.Host.Step();
        // The ride began with one stored key and the video adds one: 1 + 1 = 2 on both displays.
        // SaveMe then spends one, which leaves 1.
        Assert.Equal((2, 2), Counts(ride));

        ride.Host.Press(nameof(LevelManager.SaveMe));
        ride.Host.Step();
        Assert.Equal(1, Counts(ride).Hud);
    }

    /// <summary>The HUD's key pill, read from its lit digits, and the fail panel's wallet.</summary>
    private static (int Hud, int Panel) Counts(RideHost ride)
    {
        ride.Host.Step();
        var pill = ride.Game.Objects.First(o => o.Name == "KeyCount");
        var digits = new List<DigitCounter>();
        pill.GetComponentsInChildren(digits);
        // Each place holds one object per figure, and the index of the active one is the figure
        // shown. A place with nothing lit gives -1 and is dropped, so blank leading places do not
        // reach int.Parse.
        var lit = digits.Single().Digits.Select(place => Array.FindIndex(place, d => d.ActiveSelf)).Where(d => d >= 0);
        var hud = int.Parse(string.Concat(lit), System.Globalization.CultureInfo.InvariantCulture);
        var panel = ride.Panel("KeyWallet").Transform.Find("Count")!.GameObject.GetComponent<Text>()!.Value;
        return (hud, int.Parse(panel, System.Globalization.CultureInfo.InvariantCulture));
    }
}

/// <summary>
/// Reaches the ending by switching on level 15's results panel directly, so the totals come from
/// the seeded store and not from a finished ride.
/// </summary>
public sealed class EndOfGameTests
{
    [Fact]
    public void After_the_last_level_Next_shows_the_totals_and_what_is_left_then_goes_to_the_menu()
    {
        var ride = RideHost.Start(15, stored: s =>
        {
            // Fourteen levels at 3 stars and the last at 2 make 14 × 3 + 2 = 44 of 15 × 3 = 45,
            // which leaves the 1 star still to earn. Times are in hundredths of a second, so 6000
            // is one minute.
            for (var n = 1; n <= 15; n++)
            {
                s.SetInt(StoreKeys.BestStars(n), n == 15 ? 2 : 3);
                s.SetInt(StoreKeys.BestTime(n), 6000);
            }
            s.SetInt(StoreKeys.MissionCompleted, 9);
        }).Riding();
        ride.Manager.LevelCompletePannal.SetActive(true);
        ride.Host.Step();
        Assert.Equal("Finish",
            ride.Panel("NextButton").Transform.Find("Caption")!.GameObject.GetComponent<Text>()!.Value);

        ride.Host.Press(nameof(EndOfGame.Next));
        ride.Host.Step();
        var end = ride.Game.FindComponent<EndOfGame>()!;
        Assert.True(end.Card.ActiveSelf);
        Assert.False(ride.Panel("LevelCompleteCard").ActiveInHierarchy);
        Assert.StartsWith("44 of 45 stars", end.Totals.Value, StringComparison.Ordinal);
        Assert.EndsWith("of best rides", end.Totals.Value, StringComparison.Ordinal);
        Assert.Equal("Still to earn: 1 star, 8 daily challenges.", end.Left.Value);

        ride.Host.Press(nameof(EndOfGame.ToMenu));
        // Gives the menu scene two frames to come up before its component is looked for.
        ride.Host.Step(2);
        Assert.NotNull(ride.Game.FindComponent<mainmenumanager>());
    }
}
