/*
 * Lets Autoplay play whole rides and checks what it hit and what it collected. BeforeFrame is
 * called inside the condition given to RunUntil, which is evaluated ahead of each frame, so the
 * rider's touch is in place when that frame reads the input. Results are read from the panels, the
 * static Barrier.hurt and the saved store.
 */
using Splashway.Engine;
using Splashway.Gameplay.Tests.Ride;

namespace Splashway.Gameplay.Tests.Riders;

public sealed class AutoplayTests
{
    private static readonly float Reach = RideRig.TouchReach();

    /// <summary>Drives a ride with the autoplay rider to the complete panel; fails if it never comes.</summary>
    private static Autoplay RideToTheEnd(RideFixture f)
    {
        var rider = new Autoplay();
        f.Host.RunUntil(() =>
        {
            rider.BeforeFrame(f.Game);
            // The fail panel also ends the wait, so a caller must check which panel is showing.
            return f.LevelCompletePannal.ActiveSelf || f.LevelFail.ActiveSelf;
        }, 6000, "autoplay to the finish");
        return rider;
    }

    [Fact]
    public void It_chooses_touch_only_once_the_panel_waits_and_rides_one_of_each_to_the_finish_without_a_hit()
    {
        var f = RideFixture.Create(RideFixture.Everything);
        mainmenumanager.levelnum = 1;
        var rider = new Autoplay();
        rider.BeforeFrame(f.Game);
        Assert.False(choosecontrol.touch); // nothing has started yet, so a press now would be undone
        f.Host.Step();
        rider.BeforeFrame(f.Game);
        Assert.True(choosecontrol.touch);
        Assert.Equal(1f, f.Game.Time.TimeScale);

        RideToTheEnd(f);

        Assert.True(f.LevelCompletePannal.ActiveSelf);
        Assert.Equal([true, true, true], f.Hearts.Select(h => h.ActiveSelf));
        Assert.Equal(-1, Barrier.hurt); // the heart taken, no barrier hit
        // One loose coin plus the three in the group, so the zone must have switched the group on.
        Assert.Equal(4, f.Store.GetInt(StoreKeys.CurrentCoin));
        Assert.Equal(1, f.Store.GetInt(StoreKeys.UnlockStatus));
    }

    [Theory]
    [InlineData(10f)]
    [InlineData(6f)]
    [InlineData(15f)] // barriers 1 s apart: about the quickest a touch swings the rider across
    public void It_weaves_between_barriers_on_the_straight_and_the_curve_and_takes_the_coins_beside_them(
        float rideSpeed)
    {
        var coins = 0;
        var f = RideFixture.Create(rideSpeed: rideSpeed, place: f =>
        {
            // Three coins 1.5 m apart straddle each barrier: for the one at 15 they lie at 13,
            // 14.5 and 16. This runs while Create builds the scene, so the total of 21 is complete
            // before the ride starts.
            void Coins(float from, int count, float lateral)
            {
                for (var i = 0; i < count; i++) f.Pickup(RideTags.Coins, from + i * 1.5f, lateral);
                coins += count;
            }
            f.Barrier(15, 0); Coins(13, 3, Reach);
            f.Barrier(30, 1f); Coins(28, 3, -Reach);
            f.Barrier(45, -1f); Coins(43, 3, 0);
            f.Barrier(60, 0); Coins(58, 3, -Reach);
            f.Barrier(80, 0); Coins(78, 3, Reach);
            f.Barrier(95, 1f); Coins(93, 3, -Reach);
            f.Barrier(115, 0); Coins(113, 3, Reach);
        });
        RideToTheEnd(f);

        Assert.True(f.LevelCompletePannal.ActiveSelf);
        Assert.Equal(0, Barrier.hurt);
        // 0.8 × 21 is 16.8, so at least 17 coins are needed and up to four may be missed.
        Assert.True(f.Store.GetInt(StoreKeys.CurrentCoin) >= coins * 0.8,
            $"{f.Store.GetInt(StoreKeys.CurrentCoin)} of {coins} coins");
    }

    [Fact]
    public void It_steers_only_through_the_touch_halves()
    {
        var f = RideFixture.Create(f => f.Barrier(30, 0));
        var rider = new Autoplay();
        var seen = new HashSet<int>();
        f.Host.RunUntil(() =>
        {
            rider.BeforeFrame(f.Game);
            var input = f.Game.Input;
            // Records −1 for the left half, 1 for the right and 0 for no touch. It is read after
            // BeforeFrame, so it is the input the coming frame will see.
            seen.Add(input.TouchCount == 0 ? 0 : input.GetTouch(0).Position.X < f.Game.Screen.Width / 2f ? -1 : 1);
            return f.Follower.Distance > 40;
        }, 2000, "past the barrier");
        Assert.Equal(0, Barrier.hurt);
        Assert.Contains(0, seen);
        // The barrier stands in the middle, so either side is a valid way round.
        Assert.True(seen.Contains(-1) || seen.Contains(1));
    }

    [Fact]
    public void After_a_restart_it_sees_the_new_rides_barriers_on_the_same_slide()
    {
        var f = RideFixture.Create(f =>
        {
            f.Barrier(20, 0);
            f.Barrier(45, 0);
        });
        // One rider plays both rides, so anything it remembers about the first ride's barriers
        // would show up as a hit in the second.
        var rider = new Autoplay();
        f.Host.RunUntil(() =>
        {
            rider.BeforeFrame(f.Game);
            return f.LevelCompletePannal.ActiveSelf;
        }, 3000, "first ride");
        Assert.Equal(0, Barrier.hurt);

        // Reloading runs the fixture's build again, which points its properties at the new
        // objects. The complete panel is therefore inactive again, and the second wait does not
        // end at once.
        f.Host.Load("Ride"); // the same slide, new objects along it
        f.Host.RunUntil(() =>
        {
            rider.BeforeFrame(f.Game);
            return f.LevelCompletePannal.ActiveSelf || Barrier.hurt > 0;
        }, 3000, "second ride");
        Assert.Equal(0, Barrier.hurt);
        Assert.True(f.LevelCompletePannal.ActiveSelf);
    }
}
